namespace Quillmark.Server;

/// <summary>A message for the hub, which is sent only if its transaction is committed.</summary>
internal sealed record Notice(Guid AccountId, string Message, string Json);

internal static class Notices
{
    /// <summary>Stores the match, and sends these players their records of it.</summary>
    public static void Publish(this Transaction db, VersusMatch match, List<Player> players)
    {
        db.Save(match);

        // Each record holds every other team whole, some 200 KB in a full match: written one after another, a round's records
        // kept the writer longer than its battles did. Writing one only reads the match and its player's run.
        var records = new string[players.Count];
        Parallel.For(0, players.Count, index => records[index] = CoreJson.Write(match.Present(players[index].Run)));
        for (var index = 0; index < players.Count; index++)
            db.Notices.Add(new(players[index].Run.AccountId, "Changed", records[index]));
    }

    public static void Announce(this Transaction db, VersusMatch match, Participation run) =>
        db.Notices.Add(new(run.AccountId, "Changed", CoreJson.Write(match.Present(run))));

    public static void AnnounceCounts(this Transaction db, VersusMatch match)
    {
        var change = new UserMatchChangeVersusPlayerCount { ActivePlayerCount = match.ActiveCount, ReadyPlayerCount = match.ReadyCount };
        foreach (var seat in match.Contenders)
        {
            change.ParticipationId = seat.Id;
            if (seat.AccountId is { } account)
                db.Notices.Add(new(account, "ChangedPlayerCount", CoreJson.Write(change)));
        }
    }
}
