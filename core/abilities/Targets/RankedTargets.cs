namespace Quillmark.Core.Models.Abilities;

/// <summary>The live pets that come first by some measure, with ties falling at random.</summary>
public abstract class TargetsRanked(MinionFinder? finder, int? limit, Comparison<MinionModel> comparison) : TargetsBase, IMinionFiltering
{
    public MinionFinder MinionFinder { get; set; } = finder ?? new MinionFinder();
    public int? Limit { get; set; } = limit;

    public sealed override List<ItemId> GetTargetsRaw(TargetsArgs args)
    {
        var minions = MinionFinder.FindLiveMinions(args.Board, args.OwnerMinion, args.Random, MinionFinder.Limit);
        minions.Shuffle(args.Random);

        // Not a stable sort: how it reorders ties among three pets is part of every replay.
        minions.ListSort(comparison);
        minions.KeepFirst(Limit);
        return minions.ToIDs();
    }
}

public sealed class TargetsHighestHealth(MinionFinder? finder = null, int? limit = 1)
    : TargetsRanked(finder, limit, (x, y) => y.Health.Total.CompareTo(x.Health.Total));

public sealed class TargetsLowestHealth(MinionFinder? finder = null, int? limit = 1)
    : TargetsRanked(finder, limit, (x, y) => x.Health.Total.CompareTo(y.Health.Total));

public sealed class TargetsHighestStats(MinionFinder? finder = null, int? limit = 1)
    : TargetsRanked(finder, limit, (x, y) => (y.Health.Total + y.Attack.Total).CompareTo(x.Health.Total + x.Attack.Total));

public sealed class TargetsHighestTier(MinionFinder? finder = null, int? limit = 1)
    : TargetsRanked(finder, limit, (x, y) => y.Tier.CompareTo(x.Tier));
