/*
 * Carries the steps that put pets and relics on the board, transform them or move them. The
 * classes are payloads for Try, Do and Done, with room for results that later phases can read:
 * FinalDelta for a push, ResultItems for a shuffle, FailCause for a summon. New pets come in as
 * whole models, while pets already there are named by ItemId. ShuffleMinionsItem is no payload,
 * only an entry of ResultItems.
 */
namespace BoardEvents;

public sealed class SummonMinion(Owner owner, MinionModel minion, SummonType type, SummonSubType subType, Point targetPoint)
    : BoardEventBuilder<SummonMinion>(owner), ICanFail<SummonMinion.FailCauseEnum>
{
    /// <summary>
    /// Null means that no direction was given, as Forward already takes the value 0.
    /// </summary>
    public RelativeDirection? PushDirection { get; set; }
    public MinionModel Minion { get; set; } = minion;
    public SummonType Type { get; set; } = type;
    public SummonSubType SubType { get; set; } = subType;
    public bool TriggerDisabled { get; set; }
    public Point TargetPoint { get; set; } = targetPoint;
    public FailCauseEnum FailCause { get; set; }

    /// <summary>
    /// Read from the model each time, so it follows when Minion is replaced.
    /// </summary>
    public ItemId Target => Minion.Id;

    public enum FailCauseEnum
    {
        /// <summary>
        /// The zero value, so FailCause reads Undefined until a cause is set.
        /// </summary>
        Undefined = 0,
        NoSpace = 1,
        EnemySummonDuringBuild = 2,
    }
}

public sealed class SummonRelic(Owner owner, MinionModel relic) : BoardEventBuilder<SummonRelic>(owner)
{
    public MinionModel Relic { get; set; } = relic;
}

public sealed class TransformMinion(Owner owner, ItemId target, MinionModel newMinion) : BoardEventBuilder<TransformMinion>(owner)
{
    public ItemId Target { get; set; } = target;
    public MinionModel NewMinion { get; set; } = newMinion;
    public bool KeepStats { get; set; }
}

public sealed class MoveMinion(Owner owner, ItemId minionId, Point from, Point to, DirectionEnum direction)
    : BoardEventBuilder<MoveMinion>(owner), IMoveEvent
{
    public ItemId MinionId { get; set; } = minionId;
    public Point From { get; set; } = from;
    public Point To { get; set; } = to;
    public DirectionEnum Direction { get; set; } = direction;
    public bool Quick { get; set; }

    /// <summary>
    /// Leaves the points and the direction at their defaults for the static Try, which is given
    /// only the owner and the pet. Direction then reads Up, its zero value, which is not yet a real
    /// direction.
    /// </summary>
    public MoveMinion() : this(Owner.World, default, default, default, default) { }

    /// <summary>Asks for one step forward; the rules work out from where to where.</summary>
    public static Try<MoveMinion> Try(Owner owner, ItemId minionId) => new MoveMinion { Owner = owner, MinionId = minionId }.Try();
}

public sealed class PushMinion(Owner owner, ItemId targetId, ItemId? sourceId, RelativeDirection direction, int distance)
    : BoardEventBuilder<PushMinion>(owner), IPerkCast
{
    public ItemId TargetId { get; set; } = targetId;
    public ItemId? SourceId { get; set; } = sourceId;
    public RelativeDirection Direction { get; set; } = direction;
    public int Distance { get; set; } = distance;
    public Point? FinalDelta { get; set; }
    public Perk? SourcePerk { get; set; }
}

public sealed class ShuffleMinions(Owner owner, List<ItemId> targetIds, ItemId? sourceId) : BoardEventBuilder<ShuffleMinions>(owner)
{
    public List<ItemId> TargetIds { get; set; } = targetIds;
    public ItemId? SourceId { get; set; } = sourceId;
    /// <summary>
    /// Starts as an empty list, not null, so it can be read or filled at once.
    /// </summary>
    public List<ShuffleMinionsItem> ResultItems { get; set; } = [];
}

/// <summary>A shuffled pet and its new point.</summary>
public readonly record struct ShuffleMinionsItem(ItemId Id, Point Point);
