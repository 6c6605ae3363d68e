namespace Quillmark.Client.Behaviours.Board;

/// <summary>Plays a stream of board events. Each is offered to the aggregators first, and otherwise to the render systems.</summary>
public sealed partial class BoardRenderer
{
    private const int MaxLoops = 1_000_000;
    private const int PausePollMilliseconds = 100;

    private SkipableStream<IBoardEvent>? _stream;

    public BoardRenderer(EngineLogger logger, BestCamera camera, IHangarView? hangar, CardController cardController)
    {
        (Logger, Camera, Hangar, CardController) = (logger, camera, hangar, cardController);
        foreach (var system in Systems)
        {
            system.Initialize(this);
            system.OnPause += () => OnRendererPause?.Invoke();
        }
    }

    /// <summary>A playback has come to an event, which nobody has been offered yet.</summary>
    public event Action<IBoardEvent>? OnStartRenderEvent;

    /// <summary>A system has begun a pause of its own.</summary>
    public event Action? OnRendererPause;

    public bool Paused
    {
        get;
        set
        {
            field = value;
            _stream?.Paused = value;
            foreach (var system in Systems)
                system.Paused = value;
        }
    }

    internal EngineLogger Logger { get; }
    internal BestCamera Camera { get; }
    internal IHangarView? Hangar { get; }
    internal CardController CardController { get; }
    internal BoardModel BoardModel { get => field ?? throw NoBoard(); private set; }
    internal BoardView BoardView { get => field ?? throw NoBoard(); private set; }

    /// <summary>Ends every wait of the latest playback when the registered tasks are stopped.</summary>
    internal CancellationToken Token { get; private set; }

    /// <summary>The rules' own bookkeeping, which is never shown.</summary>
    public static bool ShouldSkip(IBoardEvent? boardEvent) => boardEvent is null or AbilityActivate or TriggerMinions or TriggerEvent;

    public static bool ShouldNotWaitFor(IBoardEvent boardEvent) => boardEvent is IDone<MoveMinion> or IAny<SummonMinion>;

    /// <summary>Names the board that the next stream will change, and the view that shows it.</summary>
    public void Set(BoardModel boardModel, BoardView boardView) => (BoardModel, BoardView) = (boardModel, boardView);

    /// <summary>Completes at the end of the stream, though a last summon may still be under way.</summary>
    public async Task RenderBoardEventStream(IEnumerable<IBoardEvent> boardEventstream)
    {
        var token = Token = OrrinTasks.GenerateCancellationToken(out var source);
        List<Task> rendering = [];
        using var stream = _stream = new(boardEventstream, ShouldSkip, Logger, token);
        stream.StreamMoved += OnStartRenderEvent;
        try
        {
            await Play(stream, rendering, token);
        }
        finally
        {
            if (_stream == stream)
                _stream = null;
            ReleaseAfter(rendering, source).Forget();
        }
    }

    /// <summary>Shows one event through every render system that takes it. A system's failure is logged and passed over.</summary>
    public async Task RenderEvent(IBoardEvent boardEvent)
    {
        var token = Token;
        foreach (var renderer in Renderers)
        {
            try
            {
                if (renderer.SubscribesTo(boardEvent))
                    await renderer.RenderEvent(boardEvent);
            }
            catch (OperationCanceledException)
            {
                // A wait also ends like this when its view is destroyed, and that is no reason to stop.
                token.ThrowIfCancellationRequested();
            }
            catch (Exception exception)
            {
                var kind = DebugPrinters.PrettyName(boardEvent.GetType());
                Logger.Exception(exception, $"An exception occured while rendering {kind} with renderer {renderer.GetType().Name}");
            }
        }
    }

    private static InvalidOperationException NoBoard() => new("The renderer has not been given a board.");

    private static async Task ReleaseAfter(List<Task> rendering, CancellationTokenSource source)
    {
        await Task.WhenAll(rendering);
        OrrinTasks.Remove(source);
    }

    private async Task Play(SkipableStream<IBoardEvent> stream, List<Task> rendering, CancellationToken token)
    {
        for (var pass = 0; pass < MaxLoops; pass++)
        {
            token.ThrowIfCancellationRequested();
            stream.Modified = false;
            if (stream.NextEvent is not { } current)
            {
                if (await stream.MoveNext())
                    continue;
                return;
            }

            if (Paused)
                Logger.Info("[BoardRenderer] Paused..");
            while (Paused)
                await Clock.Delay(PausePollMilliseconds, token);

            if (await OfferToAggregators(stream, token))
                continue;

            rendering.Add(RenderEvent(current));
            if (!ShouldNotWaitFor(current))
            {
                await Task.WhenAll(rendering);
                rendering.Clear();
            }

            token.ThrowIfCancellationRequested();
            await stream.MoveNext();
        }

        throw new EndlessLoopException();
    }

    /// <returns>Whether one of them took events from the stream.</returns>
    private async Task<bool> OfferToAggregators(SkipableStream<IBoardEvent> stream, CancellationToken token)
    {
        foreach (var aggregator in Aggregators)
        {
            try
            {
                await aggregator.Run(stream);
            }
            catch (OperationCanceledException)
            {
                token.ThrowIfCancellationRequested();
            }
            catch (Exception exception) when (exception is not EndlessLoopException)
            {
                Logger.Exception(exception);
            }

            if (stream.Modified)
            {
                Logger.Trace("[BoardRenderer] Stream modified by aggregator, restarting loop.");
                return true;
            }
        }

        return false;
    }
}
