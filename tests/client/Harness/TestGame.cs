using System.Runtime.CompilerServices;

namespace Quillmark.Client.Tests;

/// <summary>
/// A fresh client on a headless host, with a data folder of its own and no scene loaded. Disposing of it fails the test if an error
/// was logged that the test did not expect. Tests are synchronous: they wait with <c>Run</c> and <c>RunUntil</c>.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    private const int LoggedOnFailure = 40;

    private readonly List<string> _allowedErrors = [];
    private readonly bool _isInWindow;

    /// <summary>A client without a service: every request gets a 404, unless <see cref="Network"/> has an answer for it.</summary>
    public TestGame() : this(serverSeed: null)
    {
    }

    private TestGame(int? serverSeed, WindowHost? window = null)
    {
        (Host, _isInWindow) = (window is null ? new() : new(window), window is not null);
        Server = serverSeed is { } seed ? StartServer(seed) : null;
        Network = new(reachesServer: Server is not null);
        Host.IsBusy = () => Web.HubConnection is { IsConnected: false, IsClosed: false };
        Prepare();
    }

    public HeadlessHost Host { get; }
    public TestNetwork Network { get; }
    public ServiceWeb Web => ServiceWeb.Instance;

    /// <summary>The text of the toast that is showing.</summary>
    public string? Toast => PopupManager.Instance is { MessageBox.Active: true } toast ? toast.TextRender.Text : null;

    /// <summary>Quits and starts a new process on the same data folder and service, with no scene loaded and nobody signed in.</summary>
    public void Restart()
    {
        Host.Reset();
        Prepare();
    }

    /// <summary>Closes the game as its window's close or a signal to end does, and starts a new process as <see cref="Restart"/>.</summary>
    public void Close()
    {
        Host.Quit();
        Prepare();
    }

    /// <summary>
    /// Ends the game as a display that drops its connection does, and starts a new process as <see cref="Restart"/>.
    /// </summary>
    /// <inheritdoc cref="HeadlessHost.LoseDisplay"/>
    public float LoseDisplay(bool heardElsewhere = false, float? reachedAgainAfter = null)
    {
        var seconds = Host.LoseDisplay(heardElsewhere, reachedAgainAfter);
        Prepare();
        return seconds;
    }

    /// <summary>Goes through the real start-up, as far as the menu.</summary>
    public void Boot()
    {
        Load(SceneU.Bootstrap);
        WaitForScene(SceneU.Menu);
    }

    /// <summary>Loads one of the game's scenes by its name in <see cref="SceneU"/>, and runs its first frame.</summary>
    public Scene Load(string name) => Host.Load(name, SceneU.Factories[name]);

    public T Add<T>(T node) where T : Node => Host.Add(node);

    public void WaitForScene(string name, float timeout = 60) => RunUntil(() => SceneU.Current == name, timeout, $"the scene {name}");

    /// <summary>Waits until no request is running and nothing else locks the interface.</summary>
    public void WaitUntilIdle()
    {
        Host.Step();
        RunUntil(() => Web.RequestGroups.Count == 0 && Service.Instance.IsInteractable);
    }

    public void Advance(float seconds) => Host.Advance(seconds);

    public void RunUntil(Func<bool> condition, float timeout = 60, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        try
        {
            Host.RunUntil(condition, timeout, what);
        }
        catch (TimeoutException exception)
        {
            // What the game did last is all that a failure on a busy machine leaves to go by.
            var lately = string.Join('\n', Host.Logs.TakeLast(LoggedOnFailure).Select(entry => entry.Message));
            throw new TimeoutException(
                $"{exception.Message}\nThe scene '{SceneU.Current}' shows: {string.Join(" | ", VisibleTexts)}\nIt logged lately:\n{lately}");
        }
    }

    public void Run(Task task, float timeout = 60) => Host.Run(task, timeout);

    public T Run<T>(Task<T> task, float timeout = 60) => Host.Run(task, timeout);

    public bool HasLogged(string fragment) => Host.Logs.Any(entry => entry.Message.Contains(fragment));

    /// <summary>Asserts that an error with this in it has been logged, and excuses all such errors.</summary>
    public void ExpectError(string fragment)
    {
        Assert.Contains(Host.Errors, error => error.Message.Contains(fragment));
        _allowedErrors.Add(fragment);
    }

    /// <summary>Writes a picture of the screen into the folder that FABBLEMOOR_SHOTS names, if it names one.</summary>
    public void Screenshot(string name)
    {
        if (Environment.GetEnvironmentVariable("FABBLEMOOR_SHOTS") is { Length: > 0 } folder)
            Host.SavePng(Path.Combine(folder, name + ".png"));
        else
            Host.Render().Dispose();
    }

    public void Dispose()
    {
        // Closing the stage first lets the failures of tearing a scene down count too.
        Host.Reset();
        var unexpected = Host.Errors.Where(error => !_allowedErrors.Exists(error.Message.Contains)).Distinct().ToList();
        Server?.Dispose();
        Network.Dispose();
        Host.Dispose();
        if (unexpected.Count > 0)
            Assert.Fail($"The game logged errors:\n{string.Join('\n', unexpected.Take(10))}");
    }

    private void Prepare()
    {
        Game.Prepare(Server?.Address ?? "http://localhost/", embedded: true, _isInWindow ? null : Network);
        Stage.Persistent.Add(new ServerClock(_serverTime, Server));
    }
}
