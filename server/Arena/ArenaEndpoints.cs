/*
 * Serves an arena run over four POST routes, each working on the caller's own account inside the
 * call's transaction. Queue opens a run or hands back the held one, Ready fights a battle for it,
 * Watch answers for that battle and Abandon lets the run go. A battle must be watched before Ready
 * will arrange the next.
 */
namespace Quillmark.Server;

internal static class ArenaEndpoints
{
    public static void Map(Api api)
    {
        api.Post<QueueArenaRequest>("arena/queue", Queue);
        api.Post<ReadyArenaRequest>("arena/ready", Ready);
        api.Post<WatchArenaRequest>("arena/watch", Watch);
        api.Post<AbandonArenaRequest>("arena/abandon", Abandon);
    }

    private static UserMatchModel Queue(Call call, QueueArenaRequest request)
    {
        var (db, account) = (call.Db, call.Caller);
        // While a run is held its match is returned as it is, and the request's difficulty and
        // pack choice are ignored.
        if (db.FindHeld(account, Mode.Arena) is { } running)
            return running.Match;

        var build = Runs.NewBuild(db.Random, Mode.Arena, account.Pack, db.GetEquippedDeck(account), account.Looks);
        var board = build.Board;
        board.Difficulty = request.Difficulty ?? Difficulty.Standard;
        if (board.Difficulty == Difficulty.Easy)
            board.SummonRelic(board.GenerateMinion(MinionEnum.RelicTricycle, level: 1, Owner.Player, Location.Relic));

        var match = new UserMatchModel(Guid.NewGuid(), new UserMatchModelArena())
        {
            MatchId = Guid.NewGuid(),
            MatchState = MatchState.Active,
            Version = CoreConstants.Version,
            Difficulty = board.Difficulty,
            Players = 1,
            PlayersMax = 1,
            Build = build,
        };
        db.Begin(account, new() { AccountId = account.Id, Match = match, SamePack = request.SamePack });
        return match;
    }

    private static UserMatchModel Ready(Call call, ReadyArenaRequest request)
    {
        var (db, account) = (call.Db, call.Caller);
        var run = db.GetParticipation(account, request.ParticipationId, Mode.Arena);
        if (!run.Held)
            throw Refusal.NotFound(ErrorCode.ArenaMatchNotFound);
        // A repeated request gets the same match back, with no second battle drawn.
        if (run.HasUnwatchedBattle)
            return run.Match;

        run.RequireReadyBoard();
        var battle = db.Arrange(new(account.Name, run.Board), FindOpponent(db, run));
        // The ghost is taken before Fight is given the run, so it shows the board that went into
        // battle.
        db.LeaveGhost(account, run.Board);
        db.Fight(account, run, battle);
        return run.Match;
    }

    private static Fighter FindOpponent(Transaction db, Participation run)
    {
        var board = run.Board;
        var packs = run.SamePack ? [board.Pack] : board.Pack.GetPossibleOpponents();
        // A player's board is preferred. Only when none fits is a bot played up to the same turn,
        // so at turn 3 it has finished three shops.
        if (db.FindGhost(run, packs) is { } ghost)
            return ghost;

        var pack = packs.TakeRandom(db.Random);
        return BotRun.PlayArena(db.Random.Next(), pack, pack == Pack.Challenge ? board.Deck : null, board.Turn, db.Logger);
    }

    private static object Watch(Call call, WatchArenaRequest request)
    {
        var (db, account) = (call.Db, call.Caller);
        var run = db.GetParticipation(account, request.ParticipationId, Mode.Arena);
        var battleId = run.Match.BattleId ?? throw Refusal.NotFound(ErrorCode.BattleNotFoundWithParticipationId);
        // Looked up before the Held check, so that a repeat still gets its reply once the run has
        // ended.
        if (db.FindWatchReply(account, battleId) is { } repeated)
            return repeated;
        if (!run.Held)
            throw Refusal.Conflict(ErrorCode.BattleCantWatch);

        // Victories are tested first, so enough of them win even with no lives left. Null means
        // that the run goes on.
        return db.Watch(account, run, db.GetBattle(account, battleId), won: run.Board switch
        {
            { Victories: >= ArenaConstants.Victories } => true,
            { Lives: <= 0 } => false,
            _ => null,
        });
    }

    private static AbandonArenaResponse Abandon(Call call, AbandonArenaRequest request)
    {
        var (db, account) = (call.Db, call.Caller);
        Participation run;
        try
        {
            run = db.GetParticipation(account, request.ParticipationId, Mode.Arena);
        }
        catch (Refusal refusal) when (refusal.IsDamage)
        {
            // Nothing of it can be counted, but the player can go on to another run.
            db.ReleaseDamaged(account, request.ParticipationId, Mode.Arena);
            return new();
        }

        // A run no longer held is left alone and gets the same empty reply, which makes repeats
        // harmless.
        if (run.Held)
            db.Abandon(account, run);
        return new();
    }
}
