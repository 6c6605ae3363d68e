namespace Quillmark.Client;

/// <summary>The game's console. A hidden button opens it the first time; after that, or on a developer's machine, so does F1.</summary>
public sealed class DeveloperConsole : ScreenSingleton<DeveloperConsole>, IDeveloperConsole
{
    private bool _isUnlocked;

    public DeveloperConsole()
    {
        SortingOrder = Layers.Console;
        Add(Window);
    }

    public ConsoleWindow Window { get; } = new(ConsoleUtility.Commands);

    public bool IsOpen => Window.Active;

    public bool IsTestingHttps => ConsoleUtility.TestingWebLog;

    /// <summary>Puts the developer tools on the stage, and into the hooks that the shell has for them.</summary>
    public static void Install()
    {
        Stage.Persistent.Add(new DebugOverlays());
        Global.Singleton.Console = Stage.Persistent.Add(new DeveloperConsole());
        InitGlobal.Bot = () => new Bot();
    }

    public void Toggle() => (_isUnlocked, Window.Active) = (true, !IsOpen);

    protected override void Update()
    {
        if (Input.WasPressed(Key.F1) && (_isUnlocked || Device.IsEditor))
            Toggle();
    }
}
