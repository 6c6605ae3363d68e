/*
 * Selects at most one pet directly from what TargetsArgs holds: the owner, the aimed pet, the pet
 * opposite or one named by the trigger event. GetTargetsRaw returns null when it cannot determine
 * a pet, and ErrorForNoList then decides which exception fits, if any. An empty list is different:
 * it is a valid answer of nobody.
 */
namespace Quillmark.Core.Models.Abilities;

public sealed class TargetsEmpty : TargetsBase
{
    public override List<ItemId> GetTargetsRaw(TargetsArgs args) => [];
}

public sealed class TargetsSelf : TargetsBase
{
    public bool Alive { get; set; }

    public TargetsSelf SetAlive() => this.With(Alive = true);

    /// <summary>
    /// With Alive set, a fainted owner gives null, just as a missing owner does.
    /// </summary>
    public override List<ItemId>? GetTargetsRaw(TargetsArgs args) =>
        args.OwnerMinion is { } owner && (!Alive || owner.IsAlive()) ? [owner.Id] : null;
}

/// <summary>The pet that the player aimed at, if any.</summary>
public sealed class TargetsAim : TargetsBase
{
    public override List<ItemId> GetTargetsRaw(TargetsArgs args) => args.Aim is { } aim ? [aim] : [];
}

/// <summary>The pet in the slot that faces the owner's, live or not.</summary>
public sealed class TargetsMirror : TargetsBase
{
    public override List<ItemId>? GetTargetsRaw(TargetsArgs args)
    {
        var grid = args.Board.Minions;
        // Reflects x across the grid and keeps y: with an Items count of 10, an owner at x 3 faces
        // x 6.
        return args.OwnerMinion is { } owner && grid[grid.Items.Count - 1 - owner.Point.x, owner.Point.y] is { } opposite
            ? [opposite.Id]
            : null;
    }

    // Facing an empty slot happens in ordinary play.
    protected override Exception? ErrorForNoList(TargetsArgs args) => args.OwnerMinion is null ? base.ErrorForNoList(args) : null;
}

/// <summary>A pet that the trigger event names.</summary>
public abstract class TargetsOfEvent : TargetsBase
{
    /// <summary>
    /// Sealed and never null, so both event selectors treat a missing pet as an error. With no
    /// event at all, the parentheses in the message are empty.
    /// </summary>
    protected sealed override Exception ErrorForNoList(TargetsArgs args) => new ArgumentException(
        $"Trying to determine target from a TriggerEvent that doesnt have an origin ({args.TriggerEvent?.GetType().Name})");
}

public sealed class TargetsTriggerSource : TargetsOfEvent
{
    public override List<ItemId>? GetTargetsRaw(TargetsArgs args) => args.TriggerEvent.GetSourceOrNull() is { } id ? [id] : null;
}

public sealed class TargetsTriggerTarget : TargetsOfEvent
{
    public override List<ItemId>? GetTargetsRaw(TargetsArgs args) => args.TriggerEvent.GetTargetOrNull() is { } id ? [id] : null;
}
