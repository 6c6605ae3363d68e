/*
 * Creates pets and moves them between the team grid, the relic grid and the graveyard. SetMinion
 * writes the team cell and the pet's Point together, and the other methods rely on the two
 * agreeing when they later clear a cell through Point. A fainting pet is first flagged by
 * MarkAsDead, which leaves it in its cell, and then taken off by DestroyMinion. Refused changes
 * are reported by false or null and leave the grids as they were.
 */
namespace Quillmark.Core.Actions.Board;

// Making pets, and putting them on and off the board.
public static partial class BoardExtensions
{
    public static MinionModel GenerateMinion(
        this BoardModel board, MinionEnum minionEnum, int level, Owner owner, Location location, IRandom? random = null)
    {
        var minion = new MinionModel(board.GenerateItemId(), minionEnum, level, owner, location)
        {
            Cosmetic = owner.IsPlayer() ? board.Cosmetic : board.OpponentCosmetic,
        };
        // The tribe is drawn only when there is a random source and the template has tribes, so
        // other pets use up no random number.
        if (random is not null && minion.Template.Tribes is { } tribes)
            minion.Tribe = tribes.TakeRandom(random);
        return minion;
    }

    /// <summary>Overwrites the cell. The cell that the pet came from is the caller's to clear.</summary>
    public static void SetMinion(this BoardModel board, Point point, MinionModel? minion)
    {
        board.Minions.Set(point, minion);
        // Clearing a cell does not touch the Point of the pet that stood there, so callers can
        // still read where it was.
        minion?.Point = point;
    }

    public static bool SummonMinion(this BoardModel board, MinionModel minion, Point point)
    {
        if (!board.CanSummonMinion(minion, point))
            return false;

        minion.Location = Location.Team;
        board.SetMinion(point, minion);
        return true;
    }

    public static bool SummonRelic(this BoardModel board, MinionModel? relic)
    {
        // Relics fill the row from its highest free index down: with cells 0 and 1 empty and 2
        // taken, the next goes to 1. A full or missing row gives -1 and is refused.
        var x = board.Relics.Items?.LastIndexOf(null) ?? -1;
        if (relic is null || x < 0)
            return false;

        relic.Location = Location.Relic;
        relic.Point = new Point(x, 0);
        // Written directly, because SetMinion would put the relic into the team grid.
        board.Relics.Set(relic.Point, relic);
        return true;
    }

    public static bool RemoveRelic(this BoardModel board, ItemId relicId)
    {
        // The lookup also covers the team and its lists, so the type test keeps a pet's id from
        // clearing a relic cell.
        if (board.FindMinion(relicId) is not { Template.Type: MinionType.Relic } relic)
            return false;

        board.Relics.Set(relic.Point, null);
        return true;
    }

    public static bool MarkAsDead(this BoardModel board, ItemId targetId)
    {
        var minion = board.FindLiveMinion(targetId);
        // A team pet marked once is no longer live, so marking it again returns false.
        minion?.Dead = true;
        return minion is not null;
    }

    /// <summary>Takes a pet off the board without its having fainted.</summary>
    public static bool RemoveMinion(this BoardModel board, ItemId minionId)
    {
        if (board.FindLiveMinion(minionId) is not { } minion)
            return false;

        board.Bury(minion);
        return true;
    }

    public static bool DestroyMinion(this BoardModel board, ItemId targetId, ItemId? sourceId)
    {
        // Uses FindMinion without flags, because a pet that MarkAsDead has flagged would be missed
        // by the live lookup.
        if (!board.CanDestroyMinion(targetId) || board.FindMinion(targetId) is not { } minion)
            return false;

        minion.DestroyedBy = sourceId;
        minion.Location = Location.Graveyard;
        board.Bury(minion);
        return true;
    }

    public static bool TransformMinion(this BoardModel board, ItemId minionId, MinionModel intoMinion) =>
        board.FindLiveMinion(minionId) is { } minion && board.TransformMinion(minion, intoMinion);

    public static bool TransformMinion(this BoardModel board, MinionModel minion, MinionModel intoMinion)
    {
        if (!board.CanTransformMinion(minion, intoMinion))
            return false;

        // The old pet is overwritten without being buried, so it gets no graveyard entry and its
        // Destroyed flag is not set.
        board.SetMinion(minion.Point, intoMinion);
        return true;
    }

    /// <summary>Moves the pet to a cell, changing places with whoever stands there.</summary>
    public static OrderMinionResult? OrderMinion(this BoardModel board, ItemId minionId, Point to)
    {
        if (board.FindLiveMinion(minionId) is not { } minion || !board.CanOrder(minion, to))
            return null;

        // Kept before the writes, since SetMinion changes the pet's Point. If nobody live stands
        // at the goal, the first write empties the old cell.
        var from = minion.Point;
        var other = board.FindLiveMinion(to);
        board.SetMinion(from, other);
        board.SetMinion(to, minion);
        return new OrderMinionResult(minion, other, from, to);
    }

    /// <summary>Moves several pets at once. Unknown ids are skipped, and only a pet's first order counts.</summary>
    /// <returns>How many pets were placed; null, with the board unchanged, if a pet would be lost or a relic moved.</returns>
    public static int? OrderMinions(this BoardModel board, IEnumerable<BoardOrder?> newOrders)
    {
        Dictionary<MinionModel, Point> targets = [];
        foreach (var order in newOrders)
        {
            if (order is not null && board.FindLiveMinion(order.MinionId) is { } minion)
                targets.TryAdd(minion, order.Point);
        }

        // The cell where each team pet would end up, with those not ordered staying put. If A is
        // sent to cell 1 while B stays there, the list holds 1 twice and the whole order is
        // refused.
        var finalCells = board.Minions.Occupants().Select(minion => targets.GetValueOrDefault(minion, minion.Point)).ToList();
        var movesRelic = targets.Keys.Any(minion => minion.Location == Location.Relic);
        if (movesRelic || !finalCells.TrueForAll(board.Minions.HasPoint) || finalCells.Distinct().Count() < finalCells.Count)
            return null;

        // All movers leave before any is placed. If A and B swap cells 0 and 1 one at a time,
        // clearing B's old cell would wipe out A, who has just arrived there.
        foreach (var minion in targets.Keys)
            board.SetMinion(minion.Point, null);
        foreach (var (minion, point) in targets)
            board.SetMinion(point, minion);
        return targets.Count;
    }

    private static void Bury(this BoardModel board, MinionModel minion)
    {
        // Destroyed hides the pet from live lookups even though it is now in the graveyard list.
        // Location is left to the caller.
        minion.Destroyed = true;
        board.SetMinion(minion.Point, null);
        board.MinionGraveyard.Add(minion);
    }
}
