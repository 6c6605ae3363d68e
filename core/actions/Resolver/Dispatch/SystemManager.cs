namespace Quillmark.Core.Actions.Resolver;

/// <summary>The dispatcher of one resolution: it always runs the earliest system in the list that has an event waiting.</summary>
public sealed partial class SystemManager
{
    private const int MaxIterations = 100_000;
    private const int MaxSystems = 128;

    private readonly ICoreLogger _logger;
    private readonly BattleState _state;
    private readonly List<BoardSystem> _systems;
    private readonly EventRoutes _routes;

    // Made on first use, since a resolution wakes few of the systems.
    private readonly SystemPool?[] _pools;

    // By event number. The mark cannot sit on the event, which may be resolved again on a copy of the board.
    private readonly List<bool> _isLogged = [];
    private readonly List<IBoardEvent> _taken = [];

    // One bit for each pool that has events waiting.
    private UInt128 _busyPools;

    public SystemManager(ICoreLogger logger, List<BoardSystem> systems, BattleState state, EventRoutes? routes = null)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(systems.Count, MaxSystems);
        _logger = logger;
        _state = state;
        _systems = systems;
        _routes = routes ?? new EventRoutes(systems);
        _pools = new SystemPool?[systems.Count];
    }

    public void Add(IBoardEvent boardEvent)
    {
        boardEvent.Number = _isLogged.Count;
        _isLogged.Add(false);
        if (Debugging.Enabled)
            RecordParent(boardEvent);

        foreach (var place in _routes.For(boardEvent))
        {
            if (GetPool(place).TryAdd(boardEvent))
                _busyPools |= UInt128.One << place;
        }
    }

    /// <summary>
    /// Runs until no event is left, but only as far as it is asked to. Each logged event is handed out once, as the state's
    /// <see cref="BattleState.LastEvent"/>, and always before the next mutator changes the board.
    /// </summary>
    public IEnumerable<BattleState> Loop()
    {
        var passes = 0;
        while (_busyPools != UInt128.Zero)
        {
            var pool = TakeEvents();
            while (pool.System is BoardMutator && TryHandOut())
            {
                yield return _state;
                _state.ReturnIndex++;
            }

            var eventsBefore = _isLogged.Count;
            Execute(pool);
            if (_isLogged.Count == eventsBefore)
                continue;

            _logger.TraceIfEnabled($"Event has been added, restarting iteration");
            if (++passes >= MaxIterations)
                throw new EndlessLoopException();
        }

        while (TryHandOut())
        {
            yield return _state;
            _state.ReturnIndex++;
        }
    }

    private SystemPool GetPool(int place) => _pools[place] ??= new SystemPool(_systems[place]);

    private SystemPool TakeEvents()
    {
        var place = (int)UInt128.TrailingZeroCount(_busyPools);
        var pool = GetPool(place);
        _taken.Clear();
        do
            Take(pool.Next());
        while (pool.HasNext && pool.System is IGreedySystem);

        if (!pool.HasNext)
            _busyPools &= ~(UInt128.One << place);
        return pool;
    }

    private void Take(IBoardEvent boardEvent)
    {
        _taken.Add(boardEvent);
        if (_isLogged[boardEvent.Number])
        {
            _state.NextEvent = boardEvent;
            return;
        }

        _isLogged[boardEvent.Number] = true;
        _state.EventLog.Add(boardEvent);
        _state.NextEvent = null;
        _state.LastEvent = boardEvent;
    }

    private bool TryHandOut()
    {
        if (_state.ReturnIndex >= _state.EventLog.Count)
            return false;

        _state.LastEvent = _state.EventLog[_state.ReturnIndex];
        return true;
    }

    private void Execute(SystemPool pool)
    {
        if (Debugging.Enabled)
            BeginDiagnostics(pool);

        try
        {
            if (!(pool.System is IGreedySystem greedy ? greedy.TryExecute(_taken) : pool.System.TryExecute(_taken[0])))
                _logger.Error("This shouldn't happen!");
        }
        catch (Exception exception)
        {
            _logger.Exception(exception, "An exception occured while running system, will skip.");
        }

        _executingEvent = null;
        if (Debugging.PrintBoard)
            _logger.Debug(_state.BoardModel.FormatFieldMinions());
    }
}
