/*
 * Collects the pets that fit the finder, puts them in order and cuts them to a limit. Both public
 * methods run Search, which filters, shuffles if needed, arranges, removes duplicates and cuts, in
 * that order. The shuffle comes before the sorts because these are stable and keep its order among
 * pets with equal keys. The limit comes last so that duplicates do not use up places.
 */
namespace Quillmark.Core.Models.Abilities;

public sealed partial class MinionFinder
{
    public List<MinionModel> FindMinions(BoardModel board, MinionModel? otherMinion, IRandom? random) =>
        Search(board, otherMinion, random, Alive, Limit);

    /// <summary>A search for live pets, with the caller's limit in place of <see cref="Limit"/>.</summary>
    public List<MinionModel> FindLiveMinions(BoardModel board, MinionModel? otherMinion, IRandom? random, int? limit) =>
        Search(board, otherMinion, random, alive: true, limit);

    private List<MinionModel> Search(BoardModel board, MinionModel? reference, IRandom? random, bool? alive, int? limit)
    {
        // IncludeDead only widens the list to look through. The alive test still applies, so a
        // search for live pets drops the dead ones again.
        var minions = IncludeDead ? board.FindMinions(ignoreDestroyed: false, ignoreDead: false) : board.FindLiveMinions();
        var kept = 0;
        for (var i = 0; i < minions.Count; i++)
        {
            // Packs the matches at the front of the same list. The write position never passes i,
            // so no unread pet is overwritten: matches at 0 and 2 land at 0 and 1.
            if (Matches(board, minions[i], reference, alive))
                minions[kept++] = minions[i];
        }

        minions.KeepFirst(kept);

        // A limit that cuts nothing draws nothing.
        if (Order == Order.Random || (Order == Order.Unordered && limit < minions.Count))
            minions.Shuffle(random);

        Arrange(minions, reference);
        // DistinctBy keeps the first pet of each level, so the arranging above decides which one
        // stays. Levels 1, 1, 2 with a limit of 2 leave 1 and 2.
        if (UniqueLevels)
            minions = [.. minions.DistinctBy(minion => minion.Level)];
        if (UniqueTiers)
            minions = [.. minions.DistinctBy(minion => minion.Tier)];

        minions.KeepFirst(limit);
        return minions;
    }

    private void Arrange(List<MinionModel> minions, MinionModel? reference)
    {
        // Runs before the main sort, so it decides who comes first in random and unordered
        // searches but only breaks ties by health or distance. A random search with a limit of 1
        // returns an attracting pet if there is one.
        if (reference is { Owner: not Owner.World })
            SortStably(minions, reference.Owner, static (minion, side) => AttractsAbilities(minion, side) ? 0 : 1);

        switch (Order)
        {
            case Order.LeastHealth or Order.MostHealth:
                // Negating the key sorts downwards and still leaves ties in their earlier order,
                // which reversing a sorted list would not.
                SortStably(minions, Order == Order.LeastHealth ? 1 : -1, static (minion, sign) => sign * minion.Health.Total);
                break;
            case Order.LeastDistance when reference is not null:
                SortStably(minions, reference.Point.x, static (minion, x) => Math.Abs(minion.Point.x - x));
                break;
            case Order.MostDistance when reference is not null:
                SortStably(minions, reference.Point.x, static (minion, x) => -Math.Abs(minion.Point.x - x));
                break;
        }
    }

    private static bool AttractsAbilities(MinionModel minion, Owner side) => minion.Perk switch
    {
        Enums.Perk.Doughnut => minion.Owner == side,
        Enums.Perk.BlueBerries => minion.Owner == side.GetOther(),
        _ => false,
    };

    // An insertion sort: the lists are a handful of pets, and it allocates nothing.
    private static void SortStably<TContext>(List<MinionModel> minions, TContext context, Func<MinionModel, TContext, int> keyOf)
    {
        for (var i = 1; i < minions.Count; i++)
        {
            var minion = minions[i];
            var key = keyOf(minion, context);
            var slot = i;
            // The comparison is strict so that pets with equal keys never pass each other.
            for (; slot > 0 && keyOf(minions[slot - 1], context) > key; slot--)
                minions[slot] = minions[slot - 1];

            minions[slot] = minion;
        }
    }
}
