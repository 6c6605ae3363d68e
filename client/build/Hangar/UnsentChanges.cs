namespace Quillmark.Client.Behaviours.Build;

/// <summary>
/// The team's order and the freezes that the player changed in the shop and that the service had not taken when the shop was left,
/// as when it could not be reached. They are kept for as long as the game runs, and go back onto the run's board when the shop
/// opens it again, marked for the next request to carry.
/// </summary>
internal static class UnsentChanges
{
    private static readonly Dictionary<Guid, BuildRequestData> Kept = [];

    static UnsentChanges() => ProcessState.OnReset(Kept.Clear);

    /// <summary>Keeps what a request for the build would carry now.</summary>
    public static void Keep(BuildModel build) => Kept[build.Id] = new(build);

    /// <summary>The service has taken the changes, or a move has carried them.</summary>
    public static void Forget(BuildModel build) => Kept.Remove(build.Id);

    /// <summary>
    /// Puts back what was kept for the build, once, as long as its board is still the one that the service had when they were made:
    /// the service then takes them just as it would have then.
    /// </summary>
    public static void Restore(BuildModel build)
    {
        if (!Kept.Remove(build.Id, out var kept) || build.Board is not { State: BoardState.Build } board || board.Hash != kept.BoardHash)
            return;

        if (kept.BoardOrders is { } orders && board.OrderMinions(orders) is not null)
            board.DirtyPositions = true;
        if (kept.BoardFreezes is { } freezes)
        {
            board.FreezeItems(freezes);
            board.DirtyFreezes = true;
        }
    }
}
