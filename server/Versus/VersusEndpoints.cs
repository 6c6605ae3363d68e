/*
 * Serves the requests about a match in which the caller already has a run. Map ties each route to
 * a handler, and the handlers find the run through GetRun, or through GetHeldRun when it must
 * still be held. Changes then go through the call's transaction: Ready marks the seat and lets the
 * turn advance, Watch hands out a battle's result, and Leave and Abandon quit the match.
 */
namespace Quillmark.Server;

/// <summary>What a player does with a versus match that is already theirs.</summary>
internal static class VersusEndpoints
{
    public static void Map(Api api)
    {
        // Deadlines are set and judged by this same clock, so a client can correct its countdown
        // by it.
        api.Get("versus/datetime", call => new FetchVersusDateTimeResponse(call.Db.Now));
        api.Post<ReadyVersusRequest>("versus/ready", Ready);
        api.Post<WatchVersusRequest>("versus/watch", Watch);
        api.Post<LeaveVersusRequest>("versus/leave", Leave);
        api.Post<AbandonVersusRequest>("versus/abandon", Abandon);
        api.Post<CheckPrivateVersusRequest>("versus/check-private", Check);
    }

    // The request's turn is not looked at: the client takes it from a record that can be stale.
    private static UserMatchModel Ready(Call call, ReadyVersusRequest request)
    {
        var run = GetHeldRun(call, request.MatchId, request.ParticipationId);
        // A repeated request, or one sent while a battle is still unwatched, gets the current
        // record back and changes nothing.
        var match = call.Db.GetMatch(run);
        var seat = call.Db.SeatOf(match, run);
        if (run.HasUnwatchedBattle || seat.Ready)
            return match.Present(run);

        run.RequireReadyBoard();
        (seat.Ready, seat.TurnsMissed) = (true, 0);
        // The seat must be marked first, because the match counts its ready seats from these
        // flags.
        call.Db.UpdateTurn(match);
        // The run is read again because the one in hand dates from before the turn was updated.
        return match.Present(call.Db.GetParticipation(call.Caller, run.Id));
    }

    private static object Watch(Call call, WatchVersusRequest request)
    {
        var (db, run) = (call.Db, GetRun(call, request.MatchId, request.ParticipationId));
        var battle = db.Record<BattleModel>(
                $"SELECT record, id, turn, opponent_board FROM battles WHERE participation = {run.Id} AND turn = {request.Turn}")
            ?? throw Refusal.NotFound(ErrorCode.BattleNotFoundWithParticipationId);

        // Either a repeat, or the match has gone on without this player.
        if (db.FindWatchReply(call.Caller, battle.Id) is { } stored)
        {
            // A repeat keeps the time of the first watch.
            battle.WatchedOn ??= db.Now;
            db.SaveWatched(call.Caller, battle, stored);
            return stored;
        }

        // This comes after the search for a stored reply: watching can end the hold, and a repeat
        // of that last watch must get its reply, not a conflict.
        if (!run.Held)
            throw Refusal.Conflict(ErrorCode.BattleCantWatch);

        var match = db.GetMatch(run);
        var seat = call.Db.SeatOf(match, run);
        var reply = db.Watch(call.Caller, run, battle, seat.Won);
        if (!run.Held)
        {
            // The run was held above, so this watch has ended it. Clearing the account gives up
            // the seat, and Save deletes the match once no seat has an account: with two players
            // left, the first to get here rewrites the row and the second removes it.
            seat.AccountId = null;
            db.Save(match);
        }

        return reply;
    }

    private static LeaveVersusResponse Leave(Call call, LeaveVersusRequest request)
    {
        var run = GetRun(call, request.MatchId, request.ParticipationId);
        // The state is read from the run's own record, and a running match is refused whether or
        // not the run is held. Only Abandon quits one.
        if (run.Match.MatchState == MatchState.Active)
            throw Refusal.Conflict(ErrorCode.MatchAlreadyStarted);
        if (run.Held)
            call.Db.Quit(call.Caller, run);
        return new();
    }

    // A run or match that is damaged is left at once, before anything is written: the match gives up the seat as soon as it looks
    // for the player, and a damaged match is no longer played.
    private static AbandonVersusResponse Abandon(Call call, AbandonVersusRequest request)
    {
        try
        {
            // A run that is no longer held needs no work and still gets a normal reply, so a
            // repeat does no harm.
            if (GetRun(call, request.MatchId, request.ParticipationId) is { Held: true } run)
                call.Db.Quit(call.Caller, run);
        }
        catch (Refusal refusal) when (refusal.IsDamage)
        {
            call.Db.ReleaseDamaged(call.Caller, request.ParticipationId, Mode.Versus);
        }

        return new();
    }

    private static CheckPrivateVersusResponse Check(Call call, CheckPrivateVersusRequest request)
    {
        var match = call.Db.GetMatch(GetHeldRun(call, request.MatchId, request.ParticipationId));
        // PlayersOf passes over seats without an account, so bots and players who have left are
        // not listed. Decks stay hidden unless the rules open them, except the caller's own.
        return new(call.Db.PlayersOf(match, match.Seats).ConvertAll(player => new VersusCheckModel
        {
            DisplayName = player.Seat.Standing.DisplayName,
            Pack = player.Seat.Pack,
            Deck = match.Rules.OpenDecks || player.Account.Id == call.Caller.Id ? player.Run.Board.Deck : null,
        }));
    }

    /// <summary>
    /// The run is looked up for the caller, and must also belong to the match that the request
    /// names. The var pattern matches anything and serves only to name the run.
    /// </summary>
    private static Participation GetRun(Call call, Guid matchId, Guid participationId) =>
        call.Db.GetParticipation(call.Caller, participationId, Mode.Versus) is var run && run.Match.MatchId == matchId
            ? run
            : throw Refusal.NotFound(ErrorCode.MatchNotFoundWithId);

    private static Participation GetHeldRun(Call call, Guid matchId, Guid participationId) =>
        GetRun(call, matchId, participationId) is { Held: true } run ? run : throw Refusal.NotFound(ErrorCode.MatchNotFound);
}
