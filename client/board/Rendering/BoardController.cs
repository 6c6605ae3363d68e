namespace Quillmark.Client.Behaviours.Board;

/// <summary>How a screen plays board events. The rules run only as far as the animation has come, so a pause holds both.</summary>
public sealed class BoardController : SceneSingleton<BoardController>
{
    private readonly EngineLogger _logger = new();
    private readonly BoardRenderer _boardRenderer;
    private BattleState? _lastState;

    /// <param name="hangar">The shop screen, if this is its controller.</param>
    public BoardController(BoardView boardView, BestCamera camera, CardController cardController, IHangarView? hangar = null)
    {
        (BoardView, CardController) = (boardView, cardController);
        _boardRenderer = new(_logger, camera, hangar, cardController);
        _boardRenderer.OnStartRenderEvent += Record;
        _boardRenderer.OnRendererPause += () => OnRendererPaused?.Invoke();
    }

    /// <summary>The playback has stopped by itself where the player should look. It goes on when <see cref="Paused"/> is cleared.</summary>
    public event Action? OnRendererPaused;

    public event Action<BattleState>? OnBoardStateUpdate;

    public BoardView BoardView { get; }

    public CardController CardController { get; }

    /// <summary>Every event that a playback has come to since the last reset.</summary>
    public List<IBoardEvent> RenderEvents { get; private set; } = [];

    /// <summary>A copy of the battle's event log so far.</summary>
    public List<IBoardEvent> ResolverEvents => [.. _lastState?.EventLog ?? []];

    /// <summary>For debugging: pauses as <see cref="RenderEvents"/> reaches <see cref="PauseOnRenderEventIndex"/> entries.</summary>
    public bool PauseOnEvent { get; set; }

    public int PauseOnRenderEventIndex { get; set; }

    public bool Paused
    {
        get => _boardRenderer.Paused;
        set => _boardRenderer.Paused = value;
    }

    public void Reset()
    {
        _logger.Trace("[BoardController] Resetting");
        (RenderEvents, _lastState) = ([], null);
        CardController.HideAllCards(CardInvoker.Ability);
        BoardView.Clear();
    }

    public Task PlayEvent(IBoardEvent playBoardEvent, BoardModel boardModel, int seed) => PlayEvents([playBoardEvent], boardModel, seed);

    public Task PlayEvent(IBoardEvent playBoardEvent, BattleGrid battleGrid, int seed) =>
        Play(new BoardResolver(_logger).PlayEvent(playBoardEvent, battleGrid.Model, seed), battleGrid.Model, battleGrid.View);

    public Task PlayEvents(List<IBoardEvent> events, BoardModel boardModel, int seed) =>
        Play(new BoardResolver(_logger).PlayEvent(events, boardModel, seed), boardModel, BoardView);

    /// <returns>The battle's last state, which carries its outcome.</returns>
    public async Task<BattleState?> PlayBattle(BattleGrid battleGrid, int masterSeed, int playerSeed, int opponentSeed)
    {
        _logger.Trace("Playing battle (resolving and rendering)...");
        _lastState = null;
        var states = new BoardResolver(_logger).ProcessBattle(battleGrid.Model, masterSeed, playerSeed, opponentSeed);
        await Play(states.Select(Follow).OfType<IBoardEvent>(), battleGrid.Model, battleGrid.View);
        _logger.Trace("Playing battle (resolving and rendering) complete.");
        return _lastState;
    }

    /// <summary>Resolves an action to its end without showing anything.</summary>
    public List<IBoardEvent> ResolveEventImmediately(IBoardEvent boardEvent, BoardModel boardModel, int seed) =>
        [.. new BoardResolver(_logger).PlayEvent(boardEvent, boardModel, seed)];

    private Task Play(IEnumerable<IBoardEvent> events, BoardModel model, BoardView view)
    {
        _boardRenderer.Set(model, view);
        return _boardRenderer.RenderBoardEventStream(events);
    }

    private IBoardEvent? Follow(BattleState state)
    {
        _lastState = state;
        OnBoardStateUpdate?.Invoke(state);
        return state.LastEvent;
    }

    private void Record(IBoardEvent boardEvent)
    {
        RenderEvents.Add(boardEvent);
        if (PauseOnEvent && RenderEvents.Count == PauseOnRenderEventIndex)
            Paused = true;
    }
}
