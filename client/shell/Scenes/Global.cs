namespace Quillmark.Client;

/// <summary>What the shell needs of the developer console, which lies above it.</summary>
public interface IDeveloperConsole
{
    bool IsOpen { get; }

    /// <summary>Whether its HTTP self-test is running.</summary>
    bool IsTestingHttps { get; }

    void Toggle();
}

/// <summary>The pools, the dialog and the console that all scenes share.</summary>
public sealed class Global : SceneSingleton<Global>
{
    public Global()
    {
        Add(Pool);
        Add(PoolFx);
        Stage.Persistent.Add(Alert);
        Stage.SceneChanging += LeaveScene;
        Stage.SceneChanging += Settings.FollowScene;
        Stage.QuitAsked += () => Stage.HoldQuit(SceneU.FinishSceneAsync(), SceneU.LeaveMilliseconds);
        Stage.Quitting += OrrinTasks.StopAll;
    }

    public static Global Singleton => Instance;

    public NodePool Pool { get; } = new();
    public NodePool PoolFx { get; } = new();
    public Alert2 Alert { get; } = new();
    public IDeveloperConsole? Console { get; set; }

    private void LeaveScene()
    {
        Log.Info($"Loading the scene {SceneU.Current}.");
        OrrinTasks.StopAll();
        PoolFx.DespawnAll();
        Clock.TimeScale = 1;
    }
}
