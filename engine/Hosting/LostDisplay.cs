using System.Diagnostics;
using System.Globalization;

namespace Quillmark.Engine.Hosting;

/// <summary>
/// Ends a game whose display has dropped its connection, as when a program kills the game's connection, the display's server
/// stops, or the desktop logs out. Nothing can be shown or asked of the display any more, yet what holds the quit, such as telling
/// the service what the player has changed, still needs its frames, and what the program stops after the game, such as its
/// service, is stopped as after a close. A backstop that needs nothing of the display ends the process if that gets stuck. A game
/// that loses its display while it ends as it quit is left to that end, which stops what outlives the game here too, so that it
/// is stopped once whoever gets to it first, and then ends the process from there rather than returning to the program.
/// </summary>
/// <param name="backstopMilliseconds">How long a frame, or the game's own finish, may take before the backstop ends the game.</param>
/// <param name="stopMilliseconds">How long the stop of what outlives the game may take before the backstop ends the game.</param>
internal sealed class LostDisplay(
    LostDisplay.Ways ways, int backstopMilliseconds = LostDisplay.BackstopMilliseconds, int stopMilliseconds = LostDisplay.StopMilliseconds)
{
    /// <summary>
    /// What holds the quit ends these frames far sooner: this only keeps a hold that is given again and again from keeping a game
    /// alive that has no window.
    /// </summary>
    internal const int MostMilliseconds = 10_000;

    /// <summary>Far longer than a frame, or the game's own finish.</summary>
    internal const int BackstopMilliseconds = 3_000;

    /// <summary>
    /// Far longer than the service's own stop, which gives its requests two seconds and then lets its database write what is
    /// queued and copy its log into its file.
    /// </summary>
    internal const int StopMilliseconds = 10_000;

    private const int WatchMilliseconds = 20;

    private readonly Lock _gate = new();
    private Task? _outlived;
    private Thread? _backstop;
    private long _deadline;
    private int _hasExited;
    private bool _isOver;
    private double _passed;
    private bool _isFinishing;
    private bool _isClosing;
    private bool _hasClosed;
    private bool _isEnded;

    /// <param name="RunFrame">Runs a frame that neither draws nor asks the display anything, and tells its unscaled seconds.</param>
    /// <param name="Close">The game's own finish once its frames have run, on the thread that ran them.</param>
    /// <param name="Outlived">Stops what the program stops after the game, on any thread.</param>
    /// <param name="Exit">Ends the process with the status.</param>
    /// <param name="Park">Keeps a thread other than the frames' from going back to the display library.</param>
    internal sealed record Ways(Func<float> RunFrame, Action Close, Action Outlived, Action<int> Exit, Action Park);

    /// <summary>The display library has told of the loss, inside the call that met it, on this thread.</summary>
    /// <param name="onFrameThread">The thread is the one that runs the frames, which then finishes the game from here.</param>
    public void Hear(bool onFrameThread)
    {
        Arm();
        if (onFrameThread)
            End();
        else
            ways.Park();
    }

    /// <summary>
    /// Runs the frames that hold the quit, the game's own finish and the stop of what outlives it, and ends the process. Asked again
    /// while it runs, as when a frame reaches the display once more, it goes on from there.
    /// </summary>
    /// <returns>The seconds that the frames took.</returns>
    public float End()
    {
        Arm();
        if (_isEnded)
            return (float)_passed;

        if (_isFinishing)
        {
            Log.Warning("The display was asked for something after it had been lost.");
        }
        else
        {
            _isFinishing = true;
            Log.Info("The display has closed its connection to the game.");
            Stage.Quit();
        }

        while (!_isEnded && !_isClosing && !Stage.IsQuitDue && _passed < MostMilliseconds / 1000.0)
        {
            var seconds = ways.RunFrame();
            if (!_isEnded)
                _passed += seconds;
            Beat();
        }

        // A frame that reached the display again has ended the game from in there.
        if (_isEnded)
            return (float)_passed;

        _isEnded = true;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"The game has ended without its display, {_passed:0.00} s after losing it."));
        var status = 0;

        // The frames that ended as the game quit have begun its finish already. Cut off in there, it cannot go on.
        if (_isClosing)
        {
            status = _hasClosed ? 0 : 1;
        }
        else
        {
            _isClosing = true;
            try
            {
                ways.Close();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                status = 1;
            }
        }

        if (!Wait(StopOutlived(), Timeout.Infinite))
            status = 1;
        Exit(status);
        return (float)_passed;
    }

    /// <summary>
    /// Runs the game's own finish once its frames have ended as it quit, on the thread that ran them. From here on, a loss of the
    /// display that any thread meets leaves it to the end of this and of <see cref="Stop"/>, unless they get stuck.
    /// </summary>
    public void Finish()
    {
        _isClosing = true;
        Beat();
        try
        {
            ways.Close();
        }
        catch (Exception exception) when (IsLost)
        {
            // The end that follows ends the process, and the program never hears of this.
            Log.Exception(exception);
            throw;
        }

        Volatile.Write(ref _hasClosed, true);
        Beat();
    }

    /// <summary>
    /// Stops what outlives the game once the game has finished, unless that has begun already, and waits for it. A game whose
    /// display is lost by then ends the process here: with 0 if its finish and the stop have run, and with 1 if either failed.
    /// </summary>
    public void Stop()
    {
        var hasStopped = false;
        try
        {
            StopOutlived().GetAwaiter().GetResult();
            hasStopped = true;
        }
        catch (Exception exception) when (IsLost)
        {
            Log.Exception(exception);
        }
        finally
        {
            Volatile.Write(ref _isOver, true);
        }

        // On any thread but the one that met the loss, the libraries' own exit, after the program returns, waits for good for the
        // display: the way out without it ends the process once the program's work at its exit has run.
        if (IsLost)
        {
            Log.Info("The game has ended without its display, which was lost as the game finished.");
            Exit(Volatile.Read(ref _hasClosed) && hasStopped ? 0 : 1);
        }
    }

    private void Arm()
    {
        lock (_gate)
        {
            if (_backstop is not null)
                return;

            Beat();
            _backstop = new(Watch) { IsBackground = true, Name = "Backstop of the lost display" };
            _backstop.Start();
        }
    }

    // Once the stop has begun, its own bound holds.
    private void Beat()
    {
        lock (_gate)
        {
            if (_outlived is null)
                _deadline = Later(backstopMilliseconds);
        }
    }

    // The game's own end has come back from stopping what outlives it, and ends the process or leaves that to the program.
    private bool IsOver => Volatile.Read(ref _hasExited) != 0 || Volatile.Read(ref _isOver);

    private bool IsLost
    {
        get
        {
            lock (_gate)
                return _backstop is not null;
        }
    }

    private static long Later(int milliseconds) => Stopwatch.GetTimestamp() + milliseconds * Stopwatch.Frequency / 1000;

    private void Watch()
    {
        bool isStopping;
        while (!IsDue(out isStopping))
        {
            if (IsOver)
                return;
            Thread.Sleep(WatchMilliseconds);
        }

        if (IsOver)
            return;

        if (isStopping)
        {
            Log.Error("What outlives the game did not stop in time once the display was lost, and the game was ended where it stood.");
            Exit(1);
        }
        else if (Volatile.Read(ref _hasClosed))
        {
            // All that is left of the game's own end is the window's, which the loss can leave waiting for the display for good.
            Log.Warning("The window could not be closed once the display was lost, after the game had finished.");
            Exit(Wait(StopOutlived(), stopMilliseconds) ? 0 : 1);
        }
        else
        {
            Log.Error("The game got stuck while it ended without its display, and was ended where it stood.");
            Wait(StopOutlived(), stopMilliseconds);
            Exit(1);
        }
    }

    /// <param name="isStopping">The stop of what outlives the game has begun, and the time is its own.</param>
    private bool IsDue(out bool isStopping)
    {
        lock (_gate)
        {
            isStopping = _outlived is not null;
            return Stopwatch.GetTimestamp() >= _deadline;
        }
    }

    /// <summary>Stops what outlives the game once, whoever asks first, and gives the stop its own time from there.</summary>
    private Task StopOutlived()
    {
        lock (_gate)
        {
            if (_outlived is null)
            {
                _deadline = Later(stopMilliseconds);
                _outlived = Task.Run(ways.Outlived);
            }

            return _outlived;
        }
    }

    /// <returns>It has stopped without failing within the time given.</returns>
    private static bool Wait(Task stop, int milliseconds)
    {
        try
        {
            return stop.Wait(milliseconds);
        }
        catch (AggregateException failure)
        {
            Log.Exception(failure.InnerException ?? failure);
            return false;
        }
    }

    private void Exit(int status)
    {
        if (Interlocked.Exchange(ref _hasExited, 1) == 0)
            ways.Exit(status);
    }
}
