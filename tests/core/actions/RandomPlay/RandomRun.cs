/*
 * Plays two builds against each other from one random stream. Each round of Play lets both shop
 * and then resolves one battle from either side, until both runs are over or the turn limit is
 * reached. Act resolves every shop action and checks the board after it, with an optional twin
 * alongside; FightAs does the same for battles and moves the build to its next turn. All draws
 * come from _random in a fixed order, so adding, dropping or moving one changes everything that
 * follows.
 */
namespace Quillmark.Core.Tests.Actions;

/// <summary>Two random shoppers play whole runs against each other. The seed decides everything, packs and difficulties included.</summary>
public sealed class RandomRun(int seed)
{
    private const int MaxTurns = 30;
    private const int MaxActionsPerTurn = 40;

    private static readonly List<Pack> Packs = [.. PackConstants.GetPacks().Where(pack => !pack.Unreleased).Select(pack => pack.Enum)];

    private readonly CoreRandom _random = new(seed);
    private readonly BoardResolver _resolver = new(StrictLogger.Instance);
    /// <summary>
    /// Each round adds four entries: a board hash for each shopper, then an end result for each
    /// side.
    /// </summary>
    private readonly List<int> _fingerprint = [];
    private BoardModel? _twin;

    /// <summary>Also plays every action on a twin that is read back from its JSON first, and compares the hashes.</summary>
    public bool WithTwin { get; init; }

    /// <summary>Shown each action with the board and the seed that it is about to be resolved with.</summary>
    public Action<IBoardEvent, BoardModel, int>? BeforeAction { get; init; }

    /// <summary>
    /// Called twice a round before resolving, the second time with the battle as the opponent sees
    /// it.
    /// </summary>
    public Action<BattleModel>? BeforeBattle { get; init; }

    public HashSet<AbilityEnum> FiredAbilities { get; } = [];

    /// <returns>The board hash after every turn and the end result of every battle.</returns>
    public List<int> Play()
    {
        try
        {
            var (first, second) = (NewBuild(), NewBuild());
            // A build that is over keeps shopping and fighting until the other is over too. The
            // limit looks at the first board only.
            while (first.Board.Turn < MaxTurns && !(IsOver(first.Board) && IsOver(second.Board)))
            {
                Shop(first);
                Shop(second);
                Fight(first, second);
            }

            return _fingerprint;
        }
        catch (Exception exception)
        {
            // The seed in the message is what it takes to repeat the failure; the innermost cause
            // is quoted and the whole exception kept inside.
            throw new InvalidOperationException($"The run with seed {seed} failed: {exception.GetBaseException().Message}", exception);
        }
    }

    private static bool IsOver(BoardModel board) => board.Lives <= 0 || board.Victories >= board.VictoriesMax;

    private BuildModel NewBuild()
    {
        var pack = Packs.TakeRandom(_random);
        var deck = pack == Pack.Challenge ? DeckExtensions.GenerateRandomWeekly(_random) : DeckExtensions.GenerateRandom(_random, null);
        deck.Id = NewId();

        // Only a player can put this pair in a deck: generated ones leave the jerboa out.
        if (pack == Pack.Custom && _random.Next(4) == 0)
        {
            deck.Minions.Add(MinionEnum.Jerboa);
            deck.Spells.Add(SpellEnum.Apple);
        }

        var build = BuildUtility.GenerateBuild(_random, Mode.Arena, pack, default, default, default, default, deck);
        // Build and board share one id. Battles are seeded from the ids of their users, so an id
        // from outside the stream would make runs with the same seed differ.
        build.Id = build.Board.Id = NewId();
        build.Board.Difficulty = Enum.GetValues<Difficulty>().TakeRandom(_random);
        // SingleRegain comes up in more than half of the runs, because the second branch can pick
        // it as well.
        build.Board.LossPointsMode = _random.FiftyFifty()
            ? LossPointsMode.SingleRegain
            : Enum.GetValues<LossPointsMode>().TakeRandom(_random);
        if (build.Board.Difficulty == Difficulty.Easy)
            build.Board.SummonRelic(build.Board.GenerateMinion(MinionEnum.RelicTricycle, 1, Owner.Player, Location.Relic));

        // The first shop still carries the board's unseeded id.
        build.Wipe(_random);
        return build;
    }

    private Guid NewId()
    {
        // A Guid takes exactly 16 bytes; drawing them here keeps ids repeatable, which
        // Guid.NewGuid would not.
        var bytes = new byte[16];
        _random.NextBytes(bytes);
        return new Guid(bytes);
    }

    private void Shop(BuildModel build)
    {
        // Each turn goes on with a board read back from JSON, so state that is not written is lost
        // here. The build has to take over the same object, as Fight reads the board from it.
        var board = build.Board = CoreJson.Copy(build.Board);
        _twin = WithTwin ? board.Copy() : null;

        var shopper = new RandomShopper(_random);
        Act(new StartTurn(Owner.Player, board.PreviousOutcome).Try(), board);
        // The turn ends when the shopper returns null or after 40 actions. EndTurn follows in both
        // cases.
        for (var actions = 0; actions < MaxActionsPerTurn && shopper.NextAction(board) is { } action; actions++)
            Act(action, board);
        Act(new EndTurn(Owner.Player).Try(), board);

        build.PickName(build.AvailableAdjectives?[0], build.AvailableNouns?[0]);
        Invariants.Require(board.State == BoardState.Ready, $"the turn ended in state {board.State}");
        _fingerprint.Add(board.Hash());
    }

    private void Act(IBoardEvent action, BoardModel board)
    {
        // Drawn once and used for board and twin alike, so playing with a twin does not change the
        // course of the run.
        var actionSeed = _random.Next();
        BeforeAction?.Invoke(action, board, actionSeed);
        NoteAbilities(_resolver.PlayEvent(action, board, actionSeed));
        Invariants.Check(board);
        if (_twin is null)
            return;

        // Reading the twin back before every action makes state that JSON drops show up as a
        // different hash at the action that first depends on it.
        _twin = CoreJson.Copy(_twin);
        NoteAbilities(_resolver.PlayEvent(action, _twin, actionSeed));
        board.Hash = board.Hash();
        _twin.Hash = _twin.Hash();
        Invariants.Require(board.Hash == _twin.Hash, $"the twin differs after {DebugPrinters.PrettyName(action.GetType())}");
    }

    private void Fight(BuildModel first, BuildModel second)
    {
        var battle = new BattleModel
        {
            Seed = _random.Next(),
            User = new() { Id = first.Id },
            UserBoard = first.Board,
            Opponent = new() { Id = second.Id },
            OpponentBoard = second.Board,
        };
        FightAs(first, battle);
        // The opponent's view is made only after the first side has been resolved and has started
        // its new turn.
        FightAs(second, battle.ToOpponentBattleModel());
    }

    private void FightAs(BuildModel build, BattleModel battle)
    {
        BeforeBattle?.Invoke(battle);
        // A new resolver for each battle, so the log read from its state belongs to this battle
        // alone.
        var resolver = new BoardResolver(StrictLogger.Instance);
        var battleBoard = resolver.Resolve(battle);
        NoteAbilities(resolver.State.EventLog);
        Invariants.Check(battleBoard);
        // EndResult, and Outcome below, are read only once Resolve has run.
        _fingerprint.Add(battle.EndResult);

        build.Complete(battleBoard, battle.Outcome);
        build.NewTurn();
    }

    /// <summary>
    /// Only abilities that were carried out count; failed tries are in the log but not of this
    /// type.
    /// </summary>
    private void NoteAbilities(IEnumerable<IBoardEvent> events) =>
        FiredAbilities.UnionWith(events.OfType<Done<AbilityTriggered>>().Select(done => done.Event.Ability));
}
