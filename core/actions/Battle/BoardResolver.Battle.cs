/*
 * Runs a whole battle on one merged board and reduces it to an outcome and a checksum. Resolve and
 * Run merge the two sides and go through RunBattle, which reads ProcessBattle to its end. That
 * sequence sets up State and new systems in OpenBattle, plays the pre-battle phases, repeats the
 * turn phases until IsBattleResolved gives an outcome, and lets Finalise draw the end result.
 * State and _systems are shared by the resolver's battles, so one battle must be read to its end
 * before the next starts.
 */
namespace Quillmark.Core.Actions.Battle;

public sealed partial class BoardResolver
{
    /// <summary>
    /// Turns count from 0 and the test follows a turn's phases, so turn 40, the 41st, is still
    /// fought but ends in a draw whatever is left on the board.
    /// </summary>
    private const int DrawTurn = 40;
    /// <summary>
    /// Lies below DrawTurn, so a check before turn 0 cannot hit the turn limit.
    /// </summary>
    private const int BeforeFirstTurn = -1;
    private const int StartingRolls = 101;

    /// <summary>
    /// Builds new events at each read, so battles do not share event objects.
    /// </summary>
    private static IBoardEvent[] PreBattlePhases => [new StartBattle(), new PhaseCleanup()];

    private static IBoardEvent[] BattleTurnPhases => [new PhaseTrade(), new PhaseCleanup(), new PhaseEmptyFront(), new PhaseMove()];

    /// <summary>A user's seed depends on the id alone. The master seed is mixed in when the streams are made.</summary>
    public static int CalculateUserSeed(Guid userId, int masterSeed) => userId.ToLossyInt();

    /// <summary>
    /// A side is in play while it has live pets or pending trumpets. With 0 player pets but
    /// trumpets pending against 2 opponents, the battle goes on; without the trumpets the opponent
    /// wins. The order of the cases matters: the turn limit overrides all else, and two sides out
    /// of play must draw before the case for no pets could call them incomplete.
    /// </summary>
    public static bool IsBattleResolved(int turn, BoardModel battleGrid, out BattleOutcome outcome)
    {
        var (playerPets, opponentPets) = (battleGrid.CountLiveMinions(Owner.Player), battleGrid.CountLiveMinions(Owner.Opponent));
        var playerInPlay = playerPets > 0 || battleGrid.HasPendingTrumpets(Owner.Player);
        var opponentInPlay = opponentPets > 0 || battleGrid.HasPendingTrumpets(Owner.Opponent);
        outcome = (playerInPlay, opponentInPlay) switch
        {
            _ when turn >= DrawTurn => BattleOutcome.Draw,
            (false, false) => BattleOutcome.Draw,

            // Trumpets alone win nothing until their pet has arrived.
            _ when playerPets + opponentPets == 0 => BattleOutcome.Incomplete,
            (true, true) => BattleOutcome.Incomplete,
            (true, false) => BattleOutcome.PlayerWon,
            (false, true) => BattleOutcome.EnemyWon,
        };
        return outcome != BattleOutcome.Incomplete;
    }

    /// <summary>Fights on copies of the record's boards and writes the outcome and the end result into the record.</summary>
    /// <returns>The battle board as the battle left it.</returns>
    public BoardModel Resolve(BattleModel battleModel)
    {
        var board = battleModel.UserBoard.Copy().Merge(battleModel.OpponentBoard.Copy().MirrorHorizontally());
        var playerSeed = CalculateUserSeed(battleModel.User.Id, battleModel.Seed);
        if (playerSeed == 0)
            logger.Warn($"Calculated a zero seed from player user id {battleModel.User.Id} and master seed {battleModel.Seed}");
        var opponentSeed = CalculateUserSeed(battleModel.Opponent.Id, battleModel.Seed);
        if (opponentSeed == 0)
            logger.Warn($"Calculated a zero seed from opponentSeed user id {battleModel.Opponent.Id}  and master seed {battleModel.Seed}");

        var result = RunBattle(board, battleModel.Seed, playerSeed, opponentSeed);
        battleModel.Outcome = result.Outcome;
        battleModel.EndResult = result.EndResult.GetValueOrDefault();
        return board;
    }

    /// <summary>Fights with the given boards themselves, which the battle changes.</summary>
    public BattleState Run(
        BoardModel playerBoard, BoardModel opponentBoard, int masterSeed, BattleUserModel player, BattleUserModel opponent,
        bool mirrorOpponentShip)
    {
        var board = playerBoard.Merge(mirrorOpponentShip ? opponentBoard.MirrorHorizontally() : opponentBoard);
        return RunBattle(board, masterSeed, CalculateUserSeed(player.Id, masterSeed), CalculateUserSeed(opponent.Id, masterSeed));
    }

    /// <summary>
    /// ProcessBattle is lazy; Last reads it through, which is what makes the battle happen.
    /// </summary>
    public BattleState RunBattle(BoardModel battleGrid, int masterSeed, int playerSeed, int opponentSeed) =>
        ProcessBattle(battleGrid, masterSeed, playerSeed, opponentSeed).Last();

    /// <summary>
    /// Fights on a merged board, only as far as the sequence is read. Every element is the same state, at the next event;
    /// the last one repeats the final event and carries the outcome.
    /// </summary>
    public IEnumerable<BattleState> ProcessBattle(BoardModel board, int masterSeed, int playerSeed, int opponentSeed)
    {
        // Even this set-up waits until the first element is asked for.
        var manager = OpenBattle(board, masterSeed, playerSeed, opponentSeed);
        var outcome = BattleOutcome.Incomplete;

        logger.TraceIfEnabled($"[Resolver] Resolving prebattle events...");
        foreach (var phase in PreBattlePhases)
        {
            manager.Add(phase);
            foreach (var checkpoint in manager.Loop())
                yield return checkpoint;
            // The fight can be decided before the first turn. If that happens after StartBattle,
            // the cleanup phase is skipped, and the turn loop does not run.
            if (IsBattleResolved(BeforeFirstTurn, board, out outcome))
                break;
        }

        logger.TraceIfEnabled($"[Resolver] Resolving prebattle events completed.");
        logger.TraceIfEnabled($"[Resolver] Resolving battle turn phases events.");
        for (var turn = 0; outcome == BattleOutcome.Incomplete; turn++)
        {
            logger.TraceIfEnabled($"[Resolver] Starting resolution of turn {turn}.");
            State.Turn = turn;
            logger.TraceIfEnabled($"[Resolver] Starting main turn resolution loop.");
            // The four phases all run even if a side falls in the first, since the outcome is
            // tested only once per turn.
            foreach (var phase in BattleTurnPhases)
            {
                manager.Add(phase);
                foreach (var checkpoint in manager.Loop())
                {
                    logger.TraceIfEnabled($"[Resolver] Resolving {checkpoint.LastEvent}");
                    yield return checkpoint;
                }
            }

            if (!IsBattleResolved(turn, board, out outcome))
                logger.TraceIfEnabled($"[Resolver] Main turn resolution loop finished.");
        }

        logger.TraceIfEnabled($"[Resolver] Battle resolved with outcome {outcome}.");
        State.Outcome = outcome;
        yield return Finalise(State);
    }

    /// <summary>
    /// Fills State before starting the systems, because they are initialised with that state and
    /// board.
    /// </summary>
    private SystemManager OpenBattle(BoardModel board, int masterSeed, int playerSeed, int opponentSeed)
    {
        if (playerSeed == 0 && opponentSeed == 0)
            logger.Debug("[Resolver] Running with default player seed and opponent seed");
        logger.TraceIfEnabled(
            $"[Resolver] Initiating new battle with master seed {masterSeed}, player seed {playerSeed}, opponent seed {opponentSeed}");

        State.Seed = masterSeed;
        State.PlayerSeed = playerSeed;
        State.OpponentSeed = opponentSeed;
        State.BoardModel = board;
        // Keeps the former starting player if every roll tied.
        State.StartingPlayer = RollStartingPlayer(playerSeed, opponentSeed) ?? State.StartingPlayer;
        board.IsBattle = true;
        board.ReverseMinionAccess = State.StartingPlayer.IsOpponent();

        // Mixing in the master seed lets the same two users get other streams in another battle:
        // player seed 10 and master seed 3 give 7. The subtraction may overflow, and unchecked
        // lets it wrap.
        var seeds = new StreamSeeds(unchecked(playerSeed - masterSeed), unchecked(opponentSeed - masterSeed), masterSeed);
        logger.TraceIfEnabled($"Master seed for battle: {seeds.World}");
        logger.TraceIfEnabled($"Player seed for battle: {seeds.Player}");
        logger.TraceIfEnabled($"Opponent seed for battle: {seeds.Opponent}");
        logger.TraceIfEnabled($"[Resolver] Initializing systems...");
        var manager = StartSystems(board, seeds);
        logger.TraceIfEnabled($"[Resolver] Initializing systems complete.");
        return manager;
    }

    private Owner? RollStartingPlayer(int playerSeed, int opponentSeed)
    {
        // Uses generators of its own on the unmixed seeds, so it takes no draws from the systems'
        // streams and the master seed has no say in who starts.
        var (player, opponent) = (new CoreRandom(playerSeed), new CoreRandom(opponentSeed));
        for (var attempt = 0; attempt < StartingRolls; attempt++)
        {
            var (playerRoll, opponentRoll) = (player.Next(int.MaxValue), opponent.Next(int.MaxValue));
            logger.TraceIfEnabled($"[Resolver] Who starts roll (player) {playerRoll}");
            logger.TraceIfEnabled($"[Resolver] Who starts roll (opponent) {opponentRoll}");
            // After a tie both roll again. Equal seeds tie every time, so the method then gives
            // null after 101 attempts.
            if (playerRoll == opponentRoll)
                continue;

            var starter = playerRoll > opponentRoll ? Owner.Player : Owner.Opponent;
            logger.TraceIfEnabled($"{starter} goes first.");
            return starter;
        }

        logger.Error("Rerolling a hundred times and got same results, most likely the playerSeed and opponentSeed are the same, "
            + $"player: {playerSeed}, opponent: {opponentSeed}");
        return null;
    }

    private BattleState Finalise(BattleState result)
    {
        // Must come after the last event, because the checksum itself draws from the streams.
        result.DebugResults = CalculateBattleSystemsHash(out var endRoll);
        result.EndResult = endRoll;
        logger.TraceIfEnabled($"Board resolved (EndResult: {endRoll})");
        return result;
    }

    // A checksum of how far the two sides' streams have come: a single stray draw anywhere in the battle changes it.
    private List<DebugOwnerSystemState> CalculateBattleSystemsHash(out int endRoll)
    {
        // The starting side comes first. World is recorded for debugging but left out of the sum,
        // which uses only the first two.
        ReadOnlySpan<Owner> owners = [State.StartingPlayer, State.StartingPlayer.GetOther(), Owner.World];
        var records = new List<DebugOwnerSystemState>(_systems.Count * owners.Length);
        endRoll = 0;
        foreach (var system in _systems)
        {
            // Records the stream states before the draws below move them on.
            foreach (var owner in owners)
                records.Add(system.DebugCurrentRandomState(owner));
            // The sum may pass the range of int and wraps: int.MaxValue + 1 becomes int.MinValue.
            endRoll = unchecked(endRoll + system.RandomInt(owners[0], int.MaxValue) + system.RandomInt(owners[1], int.MaxValue));
        }

        return records;
    }
}
