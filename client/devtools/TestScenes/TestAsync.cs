/*
 * Starts one numbered run with the scene: log lines, a delay, a tween on the sprite, then closing
 * log lines. The delay and the tween share the token of _run, which is cancelled both by Space and
 * by the end of the scene, so a run cut short does not log its After line.
 */
namespace Quillmark.Client;

/// <summary>Shows in the log that a delay and a tween end with the scene that began them.</summary>
public sealed class TestAsync : TestScene
{
    public const string SceneName = "Test";

    private readonly CancellationTokenSource _run = new();
    private readonly Sprite _subject = new(MinionEnum.Ant.ToAsset().Sprite);

    static TestAsync() => ProcessState.OnReset(() => Count = 0);

    public TestAsync() : base("Space cancels this run and starts the next.") => Add(_subject);

    /// <summary>The runs that this process has started.</summary>
    public static int Count { get; private set; }

    public int DelayDuration { get; init; } = 1000;
    public int TweenDuration { get; init; } = 1000;

    public static void Load() => SceneU.Load(SceneName, () => new TestAsync());

    protected override void OnStart() => StartTest(_run.Token).Forget();

    protected override void Update()
    {
        if (!Input.WasPressed(Key.Space) || Input.IsTyping)
            return;

        _run.Cancel();
        Load();
    }

    protected override void OnDestroyed() => _run.Cancel();

    private async Task StartTest(CancellationToken token)
    {
        // The old value names this run: the first after a reset logs 0 and leaves Count at 1.
        var count = Count++;
        Log.Info($"Before {count}");
        Log.Info($"{nameof(TestAsync)} {count}");
        Log.Info($"Start delay {count}");
        await Clock.Delay(DelayDuration, token);

        Log.Info($"Start tween {count}");
        // PunchScale gets the duration divided by 1000, so 1000 becomes 1.
        await _subject.PunchScale(2, TweenDuration / 1000f).ToTask(token);
        // Stops a cancelled run here even if the awaited tween came back without throwing.
        token.ThrowIfCancellationRequested();
        Log.Info($"After {count}");
        Log.Info($"{nameof(TestAsync)} {count}");
    }
}
