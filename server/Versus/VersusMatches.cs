namespace Quillmark.Server;

internal static class VersusMatches
{
    public static VersusMatch? FindMatch(this Transaction db, Guid id) =>
        db.Record<VersusMatch>($"SELECT record, id FROM versus_matches WHERE id = {id}");

    /// <summary>The match of a run that is held. A match goes only with the last of its players, so a run without one is damaged.</summary>
    public static VersusMatch GetMatch(this Transaction db, Participation run) => db.FindMatch(run.Match.MatchId)
        ?? throw db.Damaged("participations", run.Id.ToString(), new UnusableRecordException("its match is gone"));

    public static VersusMatch? FindMatchByName(this Transaction db, string name) =>
        db.Record<VersusMatch>($"SELECT record, id, name FROM versus_matches WHERE name = {NameKey(name)}");

    public static List<VersusMatch> PublicQueues(this Transaction db) => db.RecordsPassingDamage(
        $"SELECT record, id FROM versus_matches WHERE state = {MatchState.Queue} AND due IS NOT NULL ORDER BY due", db.FindMatch);

    /// <summary>A user is in one versus match at a time.</summary>
    public static Participation? FindHeldVersus(this Transaction db, Account account) => db.FindHeld(account, Mode.Versus);

    /// <summary>
    /// The seats that are among some user's matches, with that user and the run. A seat whose user is gone, whose user or run is
    /// damaged, or whose run is not of this match, is given up as lost, and the others play on without it.
    /// </summary>
    public static List<Player> PlayersOf(this Transaction db, VersusMatch match, IEnumerable<Seat> seats)
    {
        List<Player> players = [];
        foreach (var seat in seats)
        {
            if (seat.AccountId is not { } id)
                continue;

            var player = UsableRecords.UnlessDamaged(() => db.FindAccount(id) is { } account
                && db.FindParticipation(account, seat.Id, Mode.Versus) is { } run && run.Match.MatchId == match.Id
                    ? new Player(seat, account, run)
                    : null);
            if (player is not null)
                players.Add(player);
            else
                (seat.AccountId, seat.Build, seat.Won) = (null, null, false);
        }

        return players;
    }

    /// <summary>The seat of one of the match's players, whose run is held. A run that its match has no seat for is damaged.</summary>
    public static Seat SeatOf(this Transaction db, VersusMatch match, Participation run) =>
        match.FindSeat(run) ?? throw db.Damaged("participations", run.Id.ToString(), new UnusableRecordException("its match has no seat for it"));

    /// <summary>A match gives up its name when it is decided, and is dropped when no user holds it any more.</summary>
    public static void Save(this Transaction db, VersusMatch match)
    {
        if (match.Seats.TrueForAll(seat => seat.AccountId is null))
        {
            db.Execute($"DELETE FROM versus_matches WHERE id = {match.Id}");
            return;
        }

        var name = match.State == MatchState.Inactive ? null : NameKey(match.Name);
        db.Execute($"""
            INSERT OR REPLACE INTO versus_matches
            VALUES ({match.Id}, {name}, {match.State}, {match.Due?.UtcTicks}, {db.Now.UtcTicks}, {CoreJson.Write(match)})
            """);
    }

    /// <summary>
    /// The record that the client is sent: the run with its match, or on its own when the match is gone or damaged. What a versus
    /// match's players share is stored once, and filled in here.
    /// </summary>
    public static UserMatchModel Present(this Transaction db, Participation run) =>
        run.Match.Mode == Mode.Versus && UsableRecords.UnlessDamaged(() => db.FindMatch(run.Match.MatchId)) is { } match
            ? match.Present(run)
            : run.Match;

    public static UserMatchModel Present(this VersusMatch match, Participation run)
    {
        var (own, seat) = (run.Match, match.Seats.Find(seat => seat.Id == run.Id));
        var versus = new UserMatchModelVersus
        {
            Name = match.Name,
            Opponents = [.. match.Seats.Where(other => other != seat).Select(other => other.Standing)],

            // A shop that finds its time run out reloads, and so learns of the battle.
            TurnEndTime = (run.HasUnwatchedBattle ? seat?.FoughtOn : match.Deadline)?.UtcDateTime,
            MaxLives = match.Rules.Lives,
            CurrentTurn = match.State == MatchState.Active ? match.TurnsPlayed + 1 : match.TurnsPlayed,
            ActivePlayerCount = match.ActiveCount,
            ReadyPlayerCount = match.ReadyCount,
        };
        return new(run.Id, versus)
        {
            MatchId = match.Id,
            Version = match.Version,
            Private = match.Private,
            CreatorUserId = match.Host,
            Players = match.Seats.Count,
            PlayersMax = match.Rules.Seats,
            Ready = seat is { Ready: true },
            MatchState = own.MatchState,
            Build = own.Build,
            BattleId = own.BattleId,
            BattleWatchedOn = own.BattleWatchedOn,
            Kicked = own.Kicked,
        };
    }

    // Friends tell each other the name by word of mouth.
    internal static string? NameKey(string? name) => name?.Trim().ToUpperInvariant();
}

internal sealed record Player(Seat Seat, Account Account, Participation Run);
