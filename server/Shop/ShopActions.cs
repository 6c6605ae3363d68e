namespace Quillmark.Server;

internal static class ShopActions
{
    /// <summary>Checks that the client's board is the service's, then takes over what the player has moved and frozen.</summary>
    public static void CatchUp(this BoardModel board, BuildRequestData data)
    {
        if (data.BoardHash != board.Hash)
            throw Refusal.OutOfStep();
        if (data.BoardOrders is { } orders && !(AreDistinctCells(board, orders) && board.OrderMinions(orders) is not null))
            throw Refusal.OutOfStep();
        if (data.BoardFreezes is not { } freezes)
            return;

        if (!freezes.TrueForAll(freeze => freeze is not null && IsInShop(board, freeze.ItemId)))
            throw Refusal.OutOfStep();
        board.FreezeItems(freezes);
    }

    /// <summary>Resolves an allowed action as the client will, and counts it. The event itself is left as it was, for the reply.</summary>
    public static BuildResponseData Play<TEvent>(this Transaction db, Account account, BoardModel board, TEvent action)
        where TEvent : class, IBoardEvent
    {
        foreach (var (metric, item) in MetricsOf(board, action))
            db.Tally(account, board, metric, item);

        var seed = db.Random.Next();
        board.Resolve(CoreJson.Copy(action), seed, db.Logger);

        // The digest covers the hash before it, so no two states of a run share one.
        board.Hash = board.Hash();
        return new(seed, board.Hash, db.UnlockLevels(account, board));
    }

    public static void Resolve(this BoardModel board, IBoardEvent action, int seed, ICoreLogger logger)
    {
        foreach (var _ in new BoardResolver(logger).PlayEvent(action, board, seed)) { }
    }

    private static bool AreDistinctCells(BoardModel board, List<BoardOrder> orders) =>
        orders.TrueForAll(order => order is not null && board.Minions.HasPoint(order.Point))
        && orders.DistinctBy(order => order.Point).Count() == orders.Count;

    private static bool IsInShop(BoardModel board, ItemId id) =>
        board.FindShopMinion(id) is not null || board.FindShopSpell(id) is not null;

    private static IEnumerable<(MetricEnum, int)> MetricsOf(BoardModel board, IBoardEvent action) => action switch
    {
        PlayMinion purchase when board.FindShopMinion(purchase.MinionId) is { } pet => [(MetricEnum.MinionBought, (int)pet.Enum)],
        Try<PlaySpell> purchase => [(MetricEnum.SpellBought, (int)purchase.Event.Spell.Enum)],
        Try<EndTurn> => board.FindLiveMinions().Select(pet => (MetricEnum.MinionEndTurn, (int)pet.Enum)),
        _ => [],
    };
}
