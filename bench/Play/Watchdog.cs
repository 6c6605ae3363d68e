namespace Quillmark.Bench;

/// <summary>Looks at every frame for errors, desyncs and a screen that has come to a stand.</summary>
internal sealed class Watchdog(TestGame game, BadLine line, PlayTotals totals)
{
    private const int TrailLength = 12;

    private readonly Queue<string> _trail = [];
    private readonly List<WeakReference<Scene>> _scenes = [];
    private (int Scenes, int? Hash, BoardState? State, bool IsDesynced, bool IsAtRest) _seen;
    private int _scenesSeen;
    private bool _hasChanged;
    private string? _fault;

    /// <summary>Since the scene, the board or the phase last changed.</summary>
    public float StillSeconds { get; private set; }

    /// <summary>The last lines of the log.</summary>
    public IEnumerable<string> Trail => _trail;

    /// <summary>Whether there has been such a change since this was last asked.</summary>
    public bool TakeChange() => Interlocked.Exchange(ref _hasChanged, false);

    /// <summary>Needed again after each restart.</summary>
    public void Attach() => Stage.Persistent.Add(new EachFrame(Look));

    /// <summary>Throws what has gone wrong, if anything has. Empties the harness's records, which would pass for a leak.</summary>
    public void Check()
    {
        var logs = game.Host.Logs;
        foreach (var (index, entry) in logs.Index().Where(log => !IsOfTheLine(log.Item)))
        {
            // A failed request logs a heading, and then its cause.
            var isHeading = entry.Type == LogType.Error
                && logs.ElementAtOrDefault(index + 1) is { IsFailure: true } next && IsOfTheLine(next);
            if (entry.IsFailure ? !isHeading : entry.Message.Contains("End result differed"))
                _fault ??= $"Error: {entry}";
            _trail.Enqueue(entry.Message.Split('\n')[0]);
            if (_trail.Count > TrailLength)
                _trail.Dequeue();
        }

        game.Host.ClearLogs();
        game.Host.Sounds.Clear();
        game.Network.Requests.Clear();
        if ((_fault ?? line.UnexplainedRefusal) is { } fault)
            Assert.Fail(fault);
    }

    /// <summary>A static member may hold on to the latest scene of a kind, which costs no more as the game goes on.</summary>
    public void CheckClosedScenesAreFreed()
    {
        // The last frame that was drawn holds on to its scene.
        game.Host.Render().Dispose();
        GC.Collect();
        _scenes.RemoveAll(scene => !scene.TryGetTarget(out _));
        foreach (var (kind, count) in _scenes.CountBy(held => held.TryGetTarget(out var scene) ? scene.GetType().Name : ""))
            Assert.True(count <= 1, $"Memory: {count} scenes of the kind {kind} are still held.");
    }

    private static bool IsOfTheLine(LogEntry entry) => entry.Message.Contains(BadLine.Dropped);

    private void Look()
    {
        if (_scenes is not [.., var last] || !last.TryGetTarget(out var scene) || scene != Stage.Scene)
        {
            _scenes.Add(new(Stage.Scene));
            _scenesSeen++;
        }

        var shop = Stage.Scene as BuildMain;
        var board = shop is { Hangar.HasBuild: true } ? shop.BuildModel.Board : null;
        var isDesynced = shop is { Hangar.DesyncAlert.Active: true };
        if (isDesynced && !_seen.IsDesynced)
        {
            if (line.IsClientBehind)
                totals.Add("desyncs_explained");
            else
                _fault ??= "Desync: no dropped reply explains it.";
        }

        var isAtRest = UIBattle.UncheckedInstance is { TallyArena.Active: true } || Stage.Scene is Menu { Lobby.Active: true };
        var now = (_scenesSeen, board?.Hash, board?.State, isDesynced, isAtRest);
        (StillSeconds, _hasChanged) = now == _seen ? (StillSeconds + Clock.UnscaledDeltaTime, _hasChanged) : (0, true);
        _seen = now;
    }

    private sealed class EachFrame(Action look) : Node
    {
        protected override void LateUpdate() => look();
    }
}
