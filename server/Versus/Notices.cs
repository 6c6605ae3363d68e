namespace Quillmark.Server;

/// <summary>A message for the hub, which is sent only if its transaction is committed.</summary>
internal sealed record Notice(Guid AccountId, string Message, string Json);

internal static class Notices
{
    /// <summary>Stores the match, and sends these players their records of it.</summary>
    public static void Publish(this Transaction db, VersusMatch match, List<Player> players)
    {
        db.Save(match);
        foreach (var player in players)
            db.Announce(match, player.Run);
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
