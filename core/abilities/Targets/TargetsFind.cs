namespace Quillmark.Core.Models.Abilities;

/// <summary>The live pets that a finder describes. A limit that cuts some of them off makes the choice random.</summary>
public sealed class TargetsFind(MinionFinder finder, ParameterBase<int>? limit = null) : TargetsBase, IMinionFiltering
{
    public TargetsFind()
        : this(new MinionFinder())
    {
    }

    public TargetsFind(MinionFinder finder, int limit)
        : this(finder, new ParameterFlat(limit))
    {
    }

    public MinionFinder MinionFinder { get; set; } = finder;
    public ParameterBase<int>? Limit { get; set; } = limit;

    public TargetsFind WithLimit(int value) => WithLimit(new ParameterFlat(value));
    public TargetsFind WithLimit(ParameterBase<int> value) => this.With(Limit = value);

    public override List<ItemId> GetTargetsRaw(TargetsArgs args) =>
        MinionFinder.FindLiveMinions(args.Board, args.OwnerMinion, args.Random, Limit?.GetValue(args)).ToIDs();
}

/// <summary>The live pets other than the owner that a finder describes.</summary>
public sealed class TargetsPlay : TargetsBase
{
    public TargetsPlay(MinionFinder finder)
    {
        Finder = finder;
        Finder.Other = true;
    }

    public MinionFinder Finder { get; }

    public override List<ItemId> GetTargetsRaw(TargetsArgs args) =>
        Finder.FindLiveMinions(args.Board, args.OwnerMinion, args.Random, Finder.Limit).ToIDs();
}
