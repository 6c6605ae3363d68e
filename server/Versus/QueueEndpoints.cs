/*
 * Turns the versus queue requests into calls on Seating, which seats the players and starts the
 * matches. Private matches are looked up by their trimmed name, while a public one is picked from
 * the open queues. A caller's held run decides much of this: it answers a repeated request, and it
 * bars the caller from entering another match. Refusals are thrown, and all reads and writes go
 * through the transaction of the call.
 */
namespace Quillmark.Server;

/// <summary>The ways into a versus match. Whoever repeats a request is given the match that the first one led to.</summary>
internal static class QueueEndpoints
{
    public static void Map(Api api)
    {
        api.Post<QueuePublicVersusRequest>("versus/queue-public", QueuePublic);
        api.Post<CreatePrivateVersusRequest>("versus/create-private", Create);
        api.Post<JoinPrivateVersusRequest>("versus/join-private", Join);
        api.Post<PublicizePrivateVersusRequest>("versus/publicize-private", Publicize);
        api.Post<StartPrivateVersusRequest>("versus/start-private", Start);
    }

    private static UserMatchModel QueuePublic(Call call, QueuePublicVersusRequest request)
    {
        var (db, account) = (call.Db, call.Caller);
        // Whoever already holds a versus run gets that one back, even if it is in a private match,
        // and takes no second seat.
        if (db.FindHeldVersus(account) is { } running)
            return db.Present(running);

        // The seat is made before a match is chosen, because CanMeet compares it with those
        // already seated.
        var seat = Seating.NewSeat(account, new(), request.SamePack);
        var match = db.PublicQueues().Find(queue => queue.Version == CoreConstants.Version && queue.Seats.TrueForAll(seat.CanMeet));
        // If no queue fits, a new one opens with a deadline 15 seconds from now. Join starts the
        // match at once if this seat fills it.
        return db.Join(match ?? new() { Deadline = db.Now + Seating.PublicWait }, account, seat);
    }

    private static UserMatchModel Create(Call call, CreatePrivateVersusRequest request)
    {
        var (db, account, name) = (call.Db, call.Caller, RequireName(request.MatchName));
        if (name.Length > VersusConstants.NameLengthMax || name.Any(char.IsControl))
            throw Refusal.Invalid($"A match's name is one line of at most {VersusConstants.NameLengthMax} characters.");
        // A taken name is no conflict for a host who still holds a run in that match. A host who
        // has left it is refused like anyone else.
        if (db.FindMatchByName(name) is { } taken)
        {
            return taken.Host == account.Id && FindOwn(call, taken) is { } repeated
                ? repeated
                : throw Refusal.Conflict(ErrorCode.MatchNameAlreadyTaken);
        }

        // Must follow the check above: a host who repeats the request does hold a run, and would
        // be refused here.
        RequireFree(call);
        var rules = VersusRules.Of(request, account.Pack, db.GetEquippedDeck(account));
        return db.Join(new() { Name = name, Host = account.Id, Private = true, Rules = rules }, account, Seating.NewSeat(account, rules));
    }

    private static UserMatchModel Join(Call call, JoinPrivateVersusRequest request)
    {
        var match = GetByName(call, request.MatchName);
        // Asked before the checks below, so that a seated player is answered even if the match has
        // since started or filled up.
        if (FindOwn(call, match) is { } repeated)
            return repeated;

        RequireFree(call);
        // The first arm that fits decides: a match both started and full is reported as started.
        return match switch
        {
            { Version: not CoreConstants.Version } =>
                throw Refusal.Conflict(ErrorCode.MatchVersionNotMatching, match.Version, CoreConstants.Version),
            { State: not MatchState.Queue } => throw Refusal.Conflict(ErrorCode.MatchAlreadyStarted),
            { Private: false } => throw Refusal.NotFound(ErrorCode.VersusNotFoundWithName),
            { IsFull: true } => throw Refusal.Conflict(ErrorCode.VersusAlreadyFull),
            _ => call.Db.Join(match, call.Caller, Seating.NewSeat(call.Caller, match.Rules)),
        };
    }

    private static PublicizeVersusResponse Publicize(Call call, PublicizePrivateVersusRequest request)
    {
        var match = GetByName(call, request.MatchName);
        if (match.Host != call.Caller.Id)
            throw Refusal.Conflict(ErrorCode.VersusCantPublicizeByNonHost);

        // A repeat finds the match public already, skips this block and is answered by the return
        // below.
        if (match is { Private: true, State: MatchState.Queue })
        {
            if (match.Seats.Count > VersusConstants.PublicPlayers)
                throw Refusal.Conflict(ErrorCode.VersusPlayersMustBeAtMost, VersusConstants.PublicPlayers);
            // Compares each seat with the whole list, itself included, so four seats take up to 16
            // calls. CanMeet must therefore hold between a seat and itself.
            if (!match.Seats.TrueForAll(seat => match.Seats.TrueForAll(seat.CanMeet)))
                throw Refusal.Conflict(ErrorCode.VersusCantPublicizeWithDifferentPacks);
            call.Db.Publicize(match);
        }

        // A match still private here had left its queue before it could be publicized.
        return !match.Private && FindOwn(call, match) is { } own ? new(own) : throw Refusal.Conflict(ErrorCode.MatchAlreadyStarted);
    }

    private static StartPrivateVersusResponse Start(Call call, StartPrivateVersusRequest request)
    {
        var match = GetByName(call, request.MatchName);
        if (match.Host != call.Caller.Id)
            throw Refusal.Conflict(ErrorCode.VersusCantStartByNonHost);
        if (!match.Private)
            throw Refusal.Conflict(ErrorCode.VersusCantStartWhenNotPrivate);
        if (match.Seats.Count < VersusConstants.MinPlayers)
            throw Refusal.Conflict(ErrorCode.VersusCantStartWithOnePlayer);

        // A repeat finds the match out of its queue and only reads the record, so nothing is
        // started twice.
        if (match.State == MatchState.Queue)
            call.Db.Start(match);
        return new(FindOwn(call, match) ?? throw Refusal.Conflict(ErrorCode.VersusCantStart));
    }

    /// <summary>
    /// Null, empty and blank names are refused alike. " Duel " and "Duel" name the same match.
    /// </summary>
    private static string RequireName(string? name) =>
        name?.Trim() is { Length: > 0 } trimmed ? trimmed : throw Refusal.Invalid(ErrorCode.VersusNameMissing);

    private static void RequireFree(Call call)
    {
        if (call.Db.FindHeldVersus(call.Caller) is not null)
            throw Refusal.Conflict(ErrorCode.MatchAlreadyJoined);
    }

    private static VersusMatch GetByName(Call call, string? name) =>
        call.Db.FindMatchByName(RequireName(name)) ?? throw Refusal.NotFound(ErrorCode.VersusNotFoundWithName);

    /// <summary>
    /// Gives null both when the caller holds no versus run and when the held one belongs to another
    /// match.
    /// </summary>
    private static UserMatchModel? FindOwn(Call call, VersusMatch match) =>
        call.Db.FindHeldVersus(call.Caller) is { } run && run.Match.MatchId == match.Id ? match.Present(run) : null;
}
