/*
 * Gathers pets through Search and then judges the list by its size or by comparing tiers with the
 * owner. The tier conditions need an owner and fail without one, while the counting ones pass a
 * missing owner on to the finder.
 */
namespace Quillmark.Core.Models.Abilities.Conditions;

/// <summary>Judges the pets that its finder describes or, without one, every pet in the grid.</summary>
public abstract class ConditionSearch(ConditionEnum conditionEnum) : ConditionBase(conditionEnum), IMinionFiltering
{
    /// <summary>
    /// Null means no filtering at all, and Search then lists the whole grid.
    /// </summary>
    public MinionFinder? MinionFinder { get; set; }

    protected List<MinionModel> Search(ConditionArgs args) =>
        MinionFinder?.FindMinions(args.Board, args.OwnerMinion, args.Random) ?? [.. args.Board.PetsInGrid()];
}

public sealed class ConditionHasMinion(ConditionEnum conditionEnum) : ConditionSearch(conditionEnum)
{
    public override bool Check(ConditionArgs args) => Search(args).Count > 0;
}

public sealed class ConditionCountMinions(ConditionEnum conditionEnum) : ConditionSearch(conditionEnum)
{
    public int? Minimum { get; set; }
    public int? Maximum { get; set; }

    public ConditionCountMinions WithMinimum(int? value) => this.With(Minimum = value);
    public ConditionCountMinions WithMaximum(int? value) => this.With(Maximum = value);

    /// <summary>
    /// Both bounds are inclusive, and with neither set any count passes, including zero.
    /// </summary>
    public override bool Check(ConditionArgs args) => IsWithin(Search(args).Count, Minimum, Maximum);
}

public sealed class ConditionHighestTier(ConditionEnum conditionEnum) : ConditionSearch(conditionEnum)
{
    /// <summary>
    /// The owner is skipped by id, since it can't be below its own tier. A tie fails: an owner of
    /// tier 3 needs the others at 2 or less. If the search finds nobody else, the condition holds.
    /// </summary>
    public override bool Check(ConditionArgs args) =>
        args.OwnerMinion is { } owner && Search(args).TrueForAll(other => other.Id == owner.Id || other.Tier < owner.Tier);
}

public sealed class ConditionLowestTier(ConditionEnum conditionEnum) : ConditionSearch(conditionEnum)
{
    /// <summary>
    /// Equally strict in the other direction, so sharing the lowest tier fails.
    /// </summary>
    public override bool Check(ConditionArgs args) =>
        args.OwnerMinion is { } owner && Search(args).TrueForAll(other => other.Id == owner.Id || other.Tier > owner.Tier);
}
