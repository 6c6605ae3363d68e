using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Core.Tests.Actions;

public class DispatchTests
{
    private readonly BattleState _state = new() { BoardModel = Shop() };
    private readonly List<string> _steps = [];

    [Fact]
    public void An_added_event_goes_to_the_earliest_system_before_later_ones_carry_on()
    {
        Run(
            [
                new Rule<PhaseCleanup>(_steps, "first"),
                new Rule<PhaseTrade>(_steps, "second", () => new PhaseCleanup()),
                new Rule<IBoardEvent>(_steps, "third"),
            ],
            new PhaseTrade(), new PhaseTrade());
        Assert.Equal(
            "second 0, first 2, second 1, first 3, third 0, third 1, third 2, third 3, show 0, show 2, show 1, show 3",
            string.Join(", ", _steps));
    }

    [Fact]
    public void Everything_logged_is_shown_before_a_mutator_runs()
    {
        Run([new Rule<PhaseTrade>(_steps, "rule", () => new PhaseMove()), new Mutator(_steps)], new PhaseTrade(), new StartBattle());
        Assert.Equal(["rule 0", "show 0", "show 2", "mutate 2"], _steps);
    }

    [Fact]
    public void A_system_that_throws_is_logged_and_skipped()
    {
        var logger = new RecordingLogger();
        var broken = new Rule<PhaseTrade>(_steps, "broken", () => throw new FormatException());
        Run(logger, [broken, new Rule<PhaseTrade>(_steps, "next")], new PhaseTrade());
        Assert.Equal(["broken 0", "next 0", "show 0"], _steps);
        Assert.Equal(["An exception occured while running system, will skip."], logger.Lines);
    }

    [Fact]
    public void A_cascade_that_never_ends_is_stopped() =>
        Assert.Throws<EndlessLoopException>(() => Run([new Rule<PhaseTrade>(_steps, "again", () => new PhaseTrade())], new PhaseTrade()));

    [Fact]
    public void An_action_changes_the_board_only_as_far_as_it_has_been_read()
    {
        var board = Shop("Bee");
        var sale = new SellMinion(Owner.Player, Author.Player, board.At(4).Id).Try();
        var seen = new BoardResolver(StrictLogger.Instance).PlayEvent(sale, board, 1)
            .Where(boardEvent => boardEvent is IAny)
            .Select(boardEvent => (DebugPrinters.PrettyName(boardEvent.GetType()), board.Kinds(), board.Gold));
        Assert.Equal(
            [("Try<SellMinion>", "Bee", 10), ("Done<SellMinion>", "", 10), ("Try<GainGold>", "", 10), ("Done<GainGold>", "", 11)], seen);
    }

    [Fact]
    public void The_same_event_object_resolves_again_on_a_copy()
    {
        var board = Shop("Bee, Bee, Bee");
        var purchase = new PlayMinion(Owner.Player, Author.Player, board.Offer("Otter").Id, Cell(0), null);
        var copy = board.Copy();
        Assert.Equal(board.Play(purchase, seed: 5).Story(), copy.Play(purchase, seed: 5).Story());
        Assert.Equal(board.Hash(), copy.Hash());
    }

    [Fact]
    public void Tracing_a_battle_does_not_change_it()
    {
        var logger = new RecordingLogger { IsTraceEnabled = true };
        var traced = new BoardResolver(logger).RunBattle(Battlefield("Ant, Mosquito", "Fish"), 42, 1, 2);
        Assert.Equal(Battlefield("Ant, Mosquito", "Fish").Fight().EndResult, traced.EndResult);
        Assert.Contains("Opponent goes first.", logger.Lines);
    }

    [Fact]
    public void Equal_user_seeds_leave_a_battle_without_a_starting_side()
    {
        var logger = new RecordingLogger();
        var result = new BoardResolver(logger).RunBattle(Battlefield("Bee 2/2", "Bee"), 42, 7, 7);
        Assert.Equal((Owner.World, BattleOutcome.PlayerWon), (result.StartingPlayer, result.Outcome));
        Assert.StartsWith("Rerolling a hundred times", Assert.Single(logger.Lines));
    }

    private void Run(List<BoardSystem> systems, params IBoardEvent[] events) => Run(StrictLogger.Instance, systems, events);

    private void Run(ICoreLogger logger, List<BoardSystem> systems, params IBoardEvent[] events)
    {
        var manager = new SystemManager(logger, systems, _state);
        var resolution = new Resolution(logger, _state.BoardModel, _state, manager, default);
        systems.ForEach(system => system.InitializeSystem(resolution));
        Array.ForEach(events, manager.Add);
        foreach (var checkpoint in manager.Loop())
            _steps.Add($"show {checkpoint.LastEvent?.Number}");
    }

    private sealed class Rule<T>(List<string> steps, string name, Func<IBoardEvent>? answer = null) : BoardSystem<T>
        where T : class, IBoardEvent
    {
        protected override void Execute(T boardEvent)
        {
            steps.Add($"{name} {boardEvent.Number}");
            if (answer is not null)
                Add(answer());
        }
    }

    private sealed class Mutator(List<string> steps) : BoardMutator<PhaseMove>
    {
        protected override void Execute(PhaseMove boardEvent) => steps.Add($"mutate {boardEvent.Number}");
    }

    private sealed class RecordingLogger : ICoreLogger
    {
        public List<string> Lines { get; } = [];

        public bool IsTraceEnabled { get; init; }

        public void Trace(string message) => Lines.Add(message);
        public void Debug(string message) => Lines.Add(message);
        public void Info(string message) => Lines.Add(message);
        public void Warn(string message) => Lines.Add(message);
        public void Error(string message) => Lines.Add(message);
        public void Exception(Exception error, string message) => Lines.Add(message);
        public void Fatal(string message) => Lines.Add(message);
    }
}
