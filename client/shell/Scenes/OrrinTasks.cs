namespace Quillmark.Client;

/// <summary>The waits that end, as cancelled, when the scene changes or the game quits.</summary>
public static class OrrinTasks
{
    private const int SettleMilliseconds = 100;

    private static readonly EngineLogger Logger = new();
    private static readonly List<CancellationTokenSource> Sources = [];
    private static CancellationTokenSource _renderSource = new();

    static OrrinTasks() => ProcessState.OnReset(Sources.Clear);

    public static CancellationToken RenderToken => _renderSource.Token;

    public static CancellationToken GenerateCancellationToken(out CancellationTokenSource source)
    {
        Sources.Add(source = new());
        return source.Token;
    }

    /// <summary>Waits in game time, in whole milliseconds only: a float here would read as the seconds that tweens take.</summary>
    public static Task Delay(int milliseconds) => Clock.Delay(milliseconds, GenerateCancellationToken(out _));

    public static void StopAll()
    {
        Logger.Trace($"Initiating cancellation of {Sources.Count} tasks");

        // A cancelled flow resumes at once, and may register another source.
        var stopping = Sources.ToList();
        Sources.Clear();
        stopping.ForEach(source => source.Cancel());
    }

    /// <summary>Gives the cancelled flows time to unwind: real time, since a paused battle has no other.</summary>
    public static Task StopAllAsync()
    {
        StopAll();
        return Clock.DelayUnscaled(SettleMilliseconds);
    }

    public static void ResetRenderToken() => _renderSource = new();

    public static void Remove(CancellationTokenSource source) => Sources.Remove(source);
}

public static class OrrinTasksExtensions
{
    public static Task ToOrrinTask(this Tween tween) => tween.ToTask(OrrinTasks.GenerateCancellationToken(out _));

    public static Task ToRenderTask(this Tween tween) => tween.ToOrrinTask();
}
