/*
 * Holds added events in one queue per system and runs the systems by their place in the list, the
 * first having priority. Attach wires the systems so that their events reach Add through a Relay;
 * the caller adds the opening event and then enumerates Loop to the end. Take moves events from a
 * queue to the state's log, Execute runs the system, and HandOut yields the state once for each
 * logged event not yet shown. Nothing runs unless Loop is enumerated.
 */
namespace Quillmark.Core.Tests.Actions.Literal;

/// <summary>
/// The dispatch rule in its plainest form: a queue for every system, a scan from the top of the list after every added event,
/// and a count of passes. The resolver's own dispatcher must give the same log, checkpoints and draws.
/// </summary>
public sealed class LiteralDispatcher
{
    /// <summary>
    /// Counts scans within one call of Loop, not events: each added event can cost one more scan.
    /// </summary>
    private const int MaxPasses = 100_000;

    private readonly ICoreLogger _logger;
    private readonly List<BoardSystem> _systems;
    private readonly BattleState _state;
    private readonly List<Queue<IBoardEvent>> _queues;
    private readonly HashSet<int> _logged = [];
    private int _added;
    /// <summary>
    /// Counts queue entries rather than events, so an event with three subscribers adds three. It
    /// must match the sum of all queue lengths, as Loop ends when it reaches zero.
    /// </summary>
    private int _queued;
    /// <summary>
    /// Set by Add and cleared at the start of a scan; it breaks off the current scan so that
    /// systems higher in the list get the new event first.
    /// </summary>
    private bool _restart;

    private LiteralDispatcher(ICoreLogger logger, List<BoardSystem> systems, BattleState state)
    {
        (_logger, _systems, _state) = (logger, systems, state);
        _queues = [.. systems.Select(_ => new Queue<IBoardEvent>())];
    }

    /// <summary>Initializes the systems so that every event they add comes here.</summary>
    public static LiteralDispatcher Attach(
        ICoreLogger logger, List<BoardSystem> systems, BoardModel board, BattleState state, StreamSeeds seeds)
    {
        var dispatcher = new LiteralDispatcher(logger, systems, state);
        // The systems add their events to this manager, whose only system is the relay, so it
        // serves as an inbox and runs none of them.
        var inbox = new SystemManager(logger, [new Relay(dispatcher)], state);
        var resolution = new Resolution(logger, board, state, inbox, seeds);
        foreach (var system in systems)
            system.InitializeSystem(resolution);
        return dispatcher;
    }

    public void Add(IBoardEvent boardEvent)
    {
        // An event without subscribers still uses up a number but is never logged, so a log can go
        // from 3 to 5.
        boardEvent.Number = _added++;
        _restart = true;
        for (var place = 0; place < _systems.Count; place++)
        {
            if (_systems[place].EventType.IsInstanceOfType(boardEvent) && _systems[place].SubscribesTo(boardEvent))
            {
                _queues[place].Enqueue(boardEvent);
                _queued++;
            }
        }
    }

    public IEnumerable<BattleState> Loop()
    {
        for (var passes = 0; ; passes++)
        {
            if (passes >= MaxPasses)
                throw new EndlessLoopException();

            _restart = false;
            for (var place = 0; !_restart && place < _systems.Count;)
            {
                // The only way out apart from the exception. The rest of the log is handed out
                // first, so events logged since the last mutator still get a checkpoint.
                if (_queued <= 0)
                {
                    foreach (var checkpoint in HandOut())
                        yield return checkpoint;
                    yield break;
                }

                if (_queues[place].Count == 0)
                {
                    place++;
                    continue;
                }

                var system = _systems[place];
                // With three events queued, a greedy system gets all three in one call. Another
                // gets one and keeps its place until its queue is empty or an added event restarts
                // the scan.
                var taken = Take(place, system is IGreedySystem ? _queues[place].Count : 1);
                // Take has already logged the mutator's own events, so they are shown too, while
                // the board is still as it was before the mutator ran.
                if (system is BoardMutator)
                {
                    foreach (var checkpoint in HandOut())
                        yield return checkpoint;
                }

                if (!Execute(system, taken))
                {
                    place++;
                    continue;
                }

                if (!_restart && _queues[place].Count == 0)
                    place++;
            }
        }
    }

    private List<IBoardEvent> Take(int place, int count)
    {
        List<IBoardEvent> taken = [];
        for (var index = 0; index < count; index++)
        {
            var boardEvent = _queues[place].Dequeue();
            taken.Add(boardEvent);
            _state.NextEvent = boardEvent;
            _queued--;
            // The first system to take an event logs it. For later takers only NextEvent is set,
            // so the log holds each event once.
            if (!_logged.Add(boardEvent.Number))
                continue;

            _state.EventLog.Add(boardEvent);
            _state.NextEvent = null;
            _state.LastEvent = boardEvent;
        }

        return taken;
    }

    private IEnumerable<BattleState> HandOut()
    {
        // LastEvent is set back to the event being shown. With five logged and ReturnIndex at 3,
        // this yields twice, for entries 3 and 4. The index moves only when the caller asks for
        // more.
        while (_state.ReturnIndex < _state.EventLog.Count)
        {
            _state.LastEvent = _state.EventLog[_state.ReturnIndex];
            yield return _state;
            _state.ReturnIndex++;
        }
    }

    /// <summary>
    /// Kept apart from Loop because an iterator cannot yield inside a try that has a catch. An
    /// exception counts as done: the taken events are gone and the scan goes on.
    /// </summary>
    private bool Execute(BoardSystem system, List<IBoardEvent> taken)
    {
        try
        {
            if (system is IGreedySystem greedy ? greedy.TryExecute(taken) : system.TryExecute(taken[0]))
                return true;

            _logger.Error("This shouldn't happen!");
            return false;
        }
        catch (Exception exception)
        {
            _logger.Exception(exception, "An exception occured while running system, will skip.");
            return true;
        }
    }

    /// <summary>Passes every event on as it is added, and keeps none.</summary>
    private sealed class Relay(LiteralDispatcher dispatcher) : BoardSystem
    {
        public override Type EventType => typeof(IBoardEvent);

        public override bool SubscribesTo(IBoardEvent boardEvent)
        {
            // The event is passed on as a side effect of being asked, so this relies on the inbox
            // asking once per event; a second question would add it twice.
            dispatcher.Add(boardEvent);
            return false;
        }

        public override bool TryExecute(IBoardEvent boardEvent) => true;
    }
}
