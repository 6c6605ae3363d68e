namespace Quillmark.Client;

/// <summary>Puts the client together. The shell lies below the screens, so this is the one place that names them all.</summary>
public static class Game
{
    private static readonly Dictionary<string, Func<Scene>> Scenes = new()
    {
        [SceneU.Bootstrap] = () => new Bootstrap(),
        [SceneU.Menu] = () => new Menu(),
        [SceneU.Build] = () => new BuildMain(),
        [SceneU.Battle] = () => new BattleScene(),
        [SceneU.Performance] = () => new Scene(),
        [SceneU.Empty] = () => new Scene(),
        [SceneU.UpdateClient] = () => new UpdateClient(),
    };

    /// <summary>Starts the game on the open host.</summary>
    public static void Start(string serviceAddress, bool embedded)
    {
        Prepare(serviceAddress, embedded);
        Bootstrap.BeforeLoad();
        SceneU.LoadBootstrap();
    }

    /// <summary>Makes everything that outlives scenes, and loads none.</summary>
    /// <param name="network">Takes the place of the real network.</param>
    public static void Prepare(string serviceAddress, bool embedded, HttpMessageHandler? network = null)
    {
        SceneU.Factories = new(Scenes);
        ServiceWebGlobal.UseService(serviceAddress, embedded);
        ServiceWeb.Instance = new(null, new ServiceHost(), new StoredServiceSettings(), new LoginFile(), network);
        InitGlobal.Wake();
        DeveloperConsole.Install();
    }
}
