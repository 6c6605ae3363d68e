namespace Quillmark.Core.Models.Abilities;

/// <summary>Takes pets from one end of a search, in the direction that the owner faces or against it.</summary>
public sealed class TargetsScan(RelativeDirection start, ParameterInt amount, bool wrap) : TargetsBase, IMinionFiltering
{
    public RelativeDirection Direction { get; } = start;
    public ParameterInt Amount { get; } = amount;

    /// <summary>Starts over at the end, so that a pet may be picked more than once.</summary>
    public bool Wrap { get; } = wrap;
    public MinionFinder MinionFinder { get; set; } = new();

    public override List<ItemId>? GetTargetsRaw(TargetsArgs args)
    {
        if (args.OwnerMinion is not { } owner)
            return null;

        var minions = MinionFinder.FindMinions(args.Board, owner, args.Random);
        if (minions.Count == 0)
            return [];

        // The board may already have handed its pets out from right to left.
        var leftwards = owner.Owner.Direction(Direction) == DirectionEnum.Left;
        if (leftwards != args.Board.ReverseMinionAccess)
            minions.Reverse();

        var count = Amount.GetValue(args);
        var targets = new List<ItemId>();
        for (var i = 0; i < count && (Wrap || i < minions.Count); i++)
            targets.Add(minions[i % minions.Count].Id);

        return targets;
    }
}
