/*
 * Replays each action and battle of a random run twice on copies of the board, once through
 * SystemManager and once through LiteralDispatcher, and compares the two records. RandomRun calls
 * CompareAction and CompareBattle just before it resolves the same thing itself. Both pass a
 * driver to Run, which builds the systems, chooses the dispatcher and collects the log,
 * checkpoints, final board and stream position. The driver is a single loop call for an action and
 * Fight for a battle.
 */
namespace Quillmark.Core.Tests.Actions.Literal;

/// <summary>
/// The resolver's dispatcher and trigger ordering take short cuts for speed. Replayed on the plain forms, every battle and
/// shop action of a few random runs must log the same events, show the same board at every checkpoint and leave the three
/// streams at the same place.
/// </summary>
public class LiteralDispatchTests
{
    private static readonly ICoreLogger Logger = StrictLogger.Instance;

    /// <summary>
    /// Record equality would compare the two lists by reference, so replays are compared member by
    /// member in AssertSame.
    /// </summary>
    private sealed record Replay(List<string> Log, List<string> Checkpoints, string Board, int Streams);

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void The_fast_resolution_matches_the_plain_one(int seed)
    {
        var (battles, actions) = (0, 0);
        new RandomRun(seed)
        {
            BeforeAction = (action, board, actionSeed) => actions += CompareAction(action, board, actionSeed),
            BeforeBattle = battle => battles += CompareBattle(battle),
        }.Play();

        // A run that never reached one of the hooks would otherwise pass without having compared
        // anything.
        Assert.True(battles > 0 && actions > 0, $"only {battles} battles and {actions} actions");
    }

    private static int CompareAction(IBoardEvent action, BoardModel board, int seed)
    {
        var seeder = new CoreRandom(seed);
        // Made once, outside Resolve, so that both replays start from the same streams. The
        // arguments are evaluated left to right: the first draw is the player's seed, the second
        // the opponent's.
        var seeds = new StreamSeeds(seeder.Next(int.MaxValue), seeder.Next(int.MaxValue), seed);
        Replay Resolve(bool plain)
        {
            // Each replay changes its board, and RandomRun still has to resolve the action on the
            // one passed in, so neither may touch it.
            var copy = board.Copy();
            var state = new BattleState { Seed = seed, PlayerSeed = seeds.Player, OpponentSeed = seeds.Opponent, BoardModel = copy };
            return Run(plain, copy, state, seeds, loop => loop(action));
        }

        AssertSame(DebugPrinters.PrettyName(action.GetType()), Resolve(plain: false), Resolve(plain: true));
        return 1;
    }

    private static int CompareBattle(BattleModel battle)
    {
        var merged = battle.UserBoard.Copy().Merge(battle.OpponentBoard.Copy().MirrorHorizontally());
        var playerSeed = BoardResolver.CalculateUserSeed(battle.User.Id, battle.Seed);
        var opponentSeed = BoardResolver.CalculateUserSeed(battle.Opponent.Id, battle.Seed);
        // The real resolver goes first because both replays need its starting player, which also
        // sets the direction in which pets are read. Its log serves as a third result to compare
        // with.
        var resolved = new BoardResolver(Logger).RunBattle(merged.Copy(), battle.Seed, playerSeed, opponentSeed);
        // The streams start from the difference to the battle seed, while BattleState keeps the
        // full values. The subtraction may wrap: -2147483648 minus 1 gives 2147483647.
        var seeds = new StreamSeeds(unchecked(playerSeed - battle.Seed), unchecked(opponentSeed - battle.Seed), battle.Seed);
        Replay Resolve(bool plain)
        {
            var board = merged.Copy();
            board.IsBattle = true;
            board.ReverseMinionAccess = resolved.StartingPlayer.IsOpponent();
            var state = new BattleState
            {
                Seed = battle.Seed,
                PlayerSeed = playerSeed,
                OpponentSeed = opponentSeed,
                BoardModel = board,
                StartingPlayer = resolved.StartingPlayer,
            };
            return Run(plain, board, state, seeds, loop => Fight(loop, board, state));
        }

        var fast = Resolve(plain: false);
        AssertSame("battle", fast, Resolve(plain: true));
        // Together with AssertSame this ties all three logs to each other, so a mistake in Fight's
        // order of phases shows up here even when both replays share it.
        Assert.Equal(resolved.EventLog.ConvertAll(Describe), fast.Log);
        return 1;
    }

    // The battle driver's turns, so that both forms of the dispatcher can be driven alike.
    private static IEnumerable<BattleState> Fight(Func<IBoardEvent, IEnumerable<BattleState>> loop, BoardModel board, BattleState state)
    {
        var outcome = BattleOutcome.Incomplete;
        foreach (var phase in new IBoardEvent[] { new StartBattle(), new PhaseCleanup() })
        {
            foreach (var checkpoint in loop(phase))
                yield return checkpoint;
            // Turn -1 comes before the first real turn, 0. A battle decided by StartBattle skips
            // the cleanup, and the outcome set here then keeps the turn loop from starting.
            if (BoardResolver.IsBattleResolved(-1, board, out outcome))
                break;
        }

        for (var turn = 0; outcome == BattleOutcome.Incomplete; turn++)
        {
            state.Turn = turn;
            foreach (var phase in new IBoardEvent[] { new PhaseTrade(), new PhaseCleanup(), new PhaseEmptyFront(), new PhaseMove() })
            {
                foreach (var checkpoint in loop(phase))
                    yield return checkpoint;
            }

            // The return value is not needed, as the loop ends on the outcome. It is asked only
            // after all four phases, so a side that falls in PhaseTrade still goes through the
            // cleanup and both moves.
            BoardResolver.IsBattleResolved(turn, board, out outcome);
        }
    }

    private static Replay Run(
        bool plain, BoardModel board, BattleState state, StreamSeeds seeds,
        Func<Func<IBoardEvent, IEnumerable<BattleState>>, IEnumerable<BattleState>> drive)
    {
        // Systems are tied to one resolution when initialized, so every replay needs a new set.
        var systems = BoardResolver.CreateSystems();
        Func<IBoardEvent, IEnumerable<BattleState>> loop;
        if (plain)
        {
            // Each replacement takes the place of the system it stands for. The place in the list
            // is the priority, so it must not shift.
            systems = systems.ConvertAll<BoardSystem>(system => system switch
            {
                TriggerMinionsSystem => new LiteralTriggerGathering(),
                TriggerAbilitySystem.Hurt => new LiteralTriggerStep.Hurt(),
                TriggerAbilitySystem.Remaining => new LiteralTriggerStep.Remaining(),
                TriggerAbilitySystem.Death => new LiteralTriggerStep.Death(),
                _ => system,
            });
            var dispatcher = LiteralDispatcher.Attach(Logger, systems, board, state, seeds);
            loop = boardEvent =>
            {
                dispatcher.Add(boardEvent);
                return dispatcher.Loop();
            };
        }
        else
        {
            var manager = new SystemManager(Logger, systems, state);
            var resolution = new Resolution(Logger, board, state, manager, seeds);
            systems.ForEach(system => system.InitializeSystem(resolution));
            loop = boardEvent =>
            {
                manager.Add(boardEvent);
                return manager.Loop();
            };
        }

        // ToList is what runs the resolution, since the loops are lazy; the log, board and streams
        // are right only after it. Each checkpoint is written to text as it arrives, because the
        // same state and board objects go on changing.
        var checkpoints = drive(loop).Select(checkpoint => $"{checkpoint.LastEvent!.Number} {CoreJson.Write(board.Minions)}").ToList();

        // Where the streams stand: a stray or missing draw anywhere moves every later value.
        var streams = 0;
        // Both forms have as many systems in the same order, so equal streams give equal sums. The
        // sum wraps on overflow.
        foreach (var system in systems)
            streams = unchecked(streams + system.RandomInt(Owner.Player, int.MaxValue) + system.RandomInt(Owner.World, int.MaxValue));

        // The log is turned into text now because both replays of an action use the same event
        // object, and LiteralDispatcher.Add numbers it again.
        return new Replay(state.EventLog.ConvertAll(Describe), checkpoints, CoreJson.Write(board), streams);
    }

    private static string Describe(IBoardEvent boardEvent) =>
        $"{boardEvent.Number} {DebugPrinters.PrettyName(boardEvent.GetType())} {boardEvent.Owner}";

    private static void AssertSame(string what, Replay fast, Replay plain)
    {
        // The logs come first, as their difference names an event; the later checks can only say
        // which part differs.
        Assert.Equal(plain.Log, fast.Log);
        Assert.True(plain.Checkpoints.SequenceEqual(fast.Checkpoints), $"{what}: the checkpoints differ");
        Assert.True(plain.Board == fast.Board, $"{what}: the boards differ");
        Assert.True(plain.Streams == fast.Streams, $"{what}: the streams differ");
    }
}
