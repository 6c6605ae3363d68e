namespace Quillmark.Engine.Tree;

/// <summary>The running game: the current scene, the nodes that outlive scenes, and the screen they are shown on.</summary>
public static partial class Stage
{
    public static readonly Vector2 DesignSize = new(1280, 720);

    private static PendingLoad? _pending;
    private static Scene? _leaving;
    private static bool _isQuitAnnounced;
    private static Task _quitHold = Task.CompletedTask;
    private static float _quitHoldEnd;

    /// <summary>A load is taking effect: <see cref="SceneName"/> is the new one, and the old scene is about to be destroyed.</summary>
    public static event Action? SceneChanging;

    /// <summary>The new scene is built and enabled, and has not started yet.</summary>
    public static event Action? SceneChanged;

    public static event Action<bool>? FocusChanged;

    /// <summary>Raised once, at the start of the first frame after a quit was asked for, while the scene still runs.</summary>
    public static event Action? QuitAsked;

    public static event Action? Quitting;

    public static Scene Scene { get; private set; } = new();

    public static string SceneName { get; private set; } = "";

    /// <summary>The parent of nodes that are kept across scenes. At equal sorting orders they are above the scene's.</summary>
    public static Scene Persistent { get; private set; } = new();

    /// <summary>The screen in design pixels: the design size, extended in whichever direction the window has to spare.</summary>
    public static Vector2 Size { get; private set; } = DesignSize;

    /// <summary>Device pixels to a design pixel.</summary>
    public static float PixelScale { get; private set; } = 1;

    public static bool IsFocused { get; private set; } = true;

    public static bool IsQuitRequested { get; private set; }

    /// <summary>A quit was asked for, and nothing holds it back any longer: the frames may stop.</summary>
    public static bool IsQuitDue => IsQuitRequested && _isQuitAnnounced && (_quitHold.IsCompleted || Clock.UnscaledTime >= _quitHoldEnd);

    internal static bool IsLoadPending => _pending is not null;

    /// <summary>
    /// The current scene has been asked to go, by a load or a quit. It runs on, to finish what it has to before it goes, but the
    /// pointer and the keys no longer reach it.
    /// </summary>
    public static bool IsSceneLeaving => IsQuitRequested || _pending is not null || _leaving == Scene;

    /// <summary>Marks the current scene as going, ahead of the load that will replace it. See <see cref="IsSceneLeaving"/>.</summary>
    public static void LeaveScene() => _leaving = Scene;

    /// <summary>Replaces the scene at the start of the next frame. Of several requests in one frame, the last wins.</summary>
    public static void Load(string name, Func<Scene> create) => LoadAsync(name, create).Forget();

    /// <inheritdoc cref="Load"/>
    public static Task LoadAsync(string name, Func<Scene> create)
    {
        var (replaced, load) = (_pending, new PendingLoad(name, create, new()));
        _pending = load;
        replaced?.Done.SetCanceled();
        return load.Done.Task;
    }

    public static T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        Scene.FindAll<T>(includeInactive).Concat(Persistent.FindAll<T>(includeInactive));

    /// <summary>Ends the game after the next frame, or once what <see cref="HoldQuit"/> was given ends. Safe to call from any thread.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Lets frames run on after a quit until the work has ended, or for the given time at most (of several, the longest).</summary>
    public static void HoldQuit(Task work, int milliseconds)
    {
        _quitHold = _quitHold.IsCompleted ? work : Task.WhenAll(_quitHold, work);
        _quitHoldEnd = Math.Max(_quitHoldEnd, Clock.UnscaledTime + milliseconds / 1000f);
    }

    /// <summary>A scene is the current one from the start of its constructor, so that the views it builds can reach it.</summary>
    internal static void NoteConstructing(Scene scene)
    {
        if (Scene is { IsDestroyed: true })
            Scene = scene;
    }

    private static void LoadPendingScene()
    {
        if (_pending is not { } load)
            return;

        (_pending, SceneName) = (null, load.Name);
        Guard.Run(SceneChanging);
        Scene.Destroy();
        Camera.Main = new();
        try
        {
            Show(load.Create());
        }
        catch (Exception exception)
        {
            Scene.Destroy();
            Show(new());
            load.Done.SetException(exception);
            return;
        }

        Guard.Run(SceneChanged);
        load.Done.SetResult();
    }

    private static void Show(Scene scene)
    {
        Scene = scene;
        scene.RefreshActivity();
        UpdateLayout();
    }

    private sealed record PendingLoad(string Name, Func<Scene> Create, TaskCompletionSource Done);
}
