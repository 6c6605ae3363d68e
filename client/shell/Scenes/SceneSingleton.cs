namespace Quillmark.Client;

/// <summary>A node of which there is one at a time, known from its construction on. A second one destroys itself.</summary>
public abstract class SceneSingleton<T> : Node where T : SceneSingleton<T>
{
    private static T? _instance;

    private readonly long _madeInFrame = Clock.Frame;

    static SceneSingleton() => ProcessState.OnReset(() => _instance = null);

    protected SceneSingleton()
    {
        if (HasInstance)
            Destroy();
        else
            _instance = (T)this;
    }

    /// <summary>Logs an error and throws when there is none.</summary>
    public static T Instance => UncheckedInstance ?? throw ReportMissing();

    public static T? UncheckedInstance => _instance is { IsAlive: true } ? _instance : null;

    public static bool HasInstance => UncheckedInstance is not null;

    // One that never reached the stage, because its scene failed to build, must not keep out the next.
    private bool IsAlive => !IsDestroyed && (_madeInFrame == Clock.Frame || IsWithin(Stage.Scene) || IsWithin(Stage.Persistent));

    private static InvalidOperationException ReportMissing()
    {
        var message = $"{typeof(T).FullName} was not found anywhere in the scene";
        Log.Error(message);
        return new(message);
    }
}

/// <summary>A singleton that covers the screen, so that the widgets added to it find their places by their anchors.</summary>
public abstract class ScreenSingleton<T> : SceneSingleton<T> where T : ScreenSingleton<T>
{
    public sealed override Units Units => Units.Interface;

    public sealed override Rect Bounds => new(Vector2.Zero, Stage.Size);
}
