namespace Quillmark.Client;

/// <summary>The only way to change scenes. A load takes effect at the start of the next frame.</summary>
public static class SceneU
{
    public const string Bootstrap = "Bootstrap";
    public const string Menu = "Menu";
    public const string Build = "Build";
    public const string Battle = "Battle";
    public const string Performance = "Performance";
    public const string Empty = "Empty";
    public const string UpdateClient = "UpdateClient";

    /// <summary>How long leaving a scene, by loading another or by closing the game, waits for what the scene has to finish.</summary>
    public const int LeaveMilliseconds = 2_000;

    // The bars take half a second. Stopped, or with time standing still, they hold the load back no longer than this.
    private const int CoverMilliseconds = 1_000;

    private static (Scene Scene, Task Work)? _leaving;

    static SceneU() =>
        ProcessState.OnReset(() => (BeforeSceneChange, OnBuildLoaded, OnBattleLoaded, _leaving) = (null, null, null, null));

    public static event Action? BeforeSceneChange;
    public static event Action? OnBuildLoaded;
    public static event Action? OnBattleLoaded;

    public static string Current => Stage.SceneName;

    internal static Dictionary<string, Func<Scene>> Factories { get; set; } = [];

    /// <summary>
    /// What the current scene has to finish before it goes, once however often it is asked. It has ended already when there is
    /// nothing to finish, and it never fails.
    /// </summary>
    public static Task FinishSceneAsync()
    {
        if (_leaving is { } leaving && leaving.Scene == Stage.Scene)
            return leaving.Work;

        var work = Stage.Scene is ILeavingScene scene ? FinishAsync(scene) : Task.CompletedTask;
        _leaving = (Stage.Scene, work);
        return work;
    }

    public static void LoadBootstrap() => Load(Bootstrap);

    /// <param name="cover">
    /// Shown before the scene loads, such as the bars closing over the screen. The old scene is on its way out from its start.
    /// </param>
    public static void LoadMenuScene(Func<Task>? cover = null) => Load(Menu, cover);

    public static void LoadPerformanceScene() => Load(Performance);

    public static void LoadEmptyScene() => Load(Empty);

    public static void LoadUpgradeClient() => Load(UpdateClient);

    /// <inheritdoc cref="LoadMenuScene"/>
    public static void LoadBuildScene(Func<Task>? cover = null)
    {
        Load(Build, cover);
        OnBuildLoaded?.Invoke();
    }

    /// <inheritdoc cref="LoadMenuScene"/>
    public static void LoadBattleScene(Func<Task>? cover = null)
    {
        Load(Battle, cover);
        OnBattleLoaded?.Invoke();
    }

    public static async Task LoadBuildSceneAsync()
    {
        await LoadAsync(Build);
        OnBuildLoaded?.Invoke();
    }

    public static async Task LoadBattleSceneAsync()
    {
        await LoadAsync(Battle);
        OnBattleLoaded?.Invoke();
    }

    /// <summary>Loads a scene that is no part of the game, such as a test scene.</summary>
    public static void Load(string name, Func<Scene> create) => LoadAsync(name, create).Forget();

    private static void Load(string name, Func<Task>? cover = null) => LoadAsync(name, cover: cover).Forget();

    // From the moment that the scene is asked to go, it goes where it was sent first, and the game's quit outranks that: the player
    // clicks nothing more in it meanwhile, and a later load, which would throw away the choice that the first one made, is dropped.
    private static async Task LoadAsync(string name, Func<Scene>? create = null, Func<Task>? cover = null)
    {
        if (Stage.IsSceneLeaving)
        {
            Log.Info($"The scene {name} is not loaded: {(Stage.IsQuitRequested ? "the game is closing" : $"{Current} is on its way out")}.");
            return;
        }

        Stage.LeaveScene();
        BeforeSceneChange?.Invoke();
        if (cover is not null)
            await Task.WhenAny(cover(), Clock.DelayUnscaled(CoverMilliseconds));
        await FinishSceneAsync();
        if (Stage.IsQuitRequested)
            return;

        try
        {
            await Stage.LoadAsync(name, create ?? Factories[name]);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // The old scene is gone by now, and the player would be left with a blank window.
            Stage.Scene.Add(new TitleScreen()).ShowFailure(exception);
            throw;
        }
    }

    // Leaving is the player's choice, and goes ahead whatever the scene could not finish, or not in time.
    private static async Task FinishAsync(ILeavingScene scene)
    {
        var work = scene.FinishAsync();
        work.Forget();
        if (!work.IsCompleted)
            await Task.WhenAny(work, Clock.DelayUnscaled(LeaveMilliseconds));
    }
}
