using System.Diagnostics;
using System.Globalization;

namespace Quillmark.Engine.Hosting;

/// <summary>
/// Ends a game whose display has dropped its connection, as when a program kills the game's connection, the display's server
/// stops, or the desktop logs out. Nothing can be shown or asked of the display any more, yet what holds the quit, such as telling
/// the service what the player has changed, still needs its frames, and what the program stops after the game, such as its
/// service, is stopped as after a close. A backstop that needs nothing of the display ends the process if that gets stuck.
/// </summary>
/// <param name="backstopMilliseconds">How long a frame, or the stop after the frames, may take before the backstop ends the game.</param>
internal sealed class LostDisplay(LostDisplay.Ways ways, int backstopMilliseconds = LostDisplay.BackstopMilliseconds)
{
    /// <summary>
    /// What holds the quit ends these frames far sooner: this only keeps a hold that is given again and again from keeping a game
    /// alive that has no window.
    /// </summary>
    internal const int MostMilliseconds = 10_000;

    /// <summary>Far longer than a frame, and than the service's own stop, which gives its requests two seconds.</summary>
    internal const int BackstopMilliseconds = 3_000;

    private const int WatchMilliseconds = 20;

    private readonly Lock _gate = new();
    private Task? _outlived;
    private Thread? _backstop;
    private long _deadline;
    private int _hasExited;
    private double _passed;
    private bool _isFinishing;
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

        while (!_isEnded && !Stage.IsQuitDue && _passed < MostMilliseconds / 1000.0)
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
        try
        {
            ways.Close();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            status = 1;
        }

        Beat();
        if (!StopOutlived(Timeout.Infinite))
            status = 1;
        Exit(status);
        return (float)_passed;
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

    private void Beat() => Interlocked.Exchange(ref _deadline, Stopwatch.GetTimestamp() + backstopMilliseconds * Stopwatch.Frequency / 1000);

    private void Watch()
    {
        while (Stopwatch.GetTimestamp() < Interlocked.Read(ref _deadline))
        {
            if (Volatile.Read(ref _hasExited) != 0)
                return;
            Thread.Sleep(WatchMilliseconds);
        }

        if (Volatile.Read(ref _hasExited) != 0)
            return;

        Log.Error("The game got stuck while it ended without its display, and was ended where it stood.");
        StopOutlived(backstopMilliseconds);
        Exit(1);
    }

    /// <summary>Stops what outlives the game once, whoever asks first, and waits for it for the time given.</summary>
    /// <returns>It has stopped without failing.</returns>
    private bool StopOutlived(int milliseconds)
    {
        lock (_gate)
            _outlived ??= Task.Run(ways.Outlived);
        try
        {
            return _outlived.Wait(milliseconds);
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
