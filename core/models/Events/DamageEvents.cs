/*
 * Carries the steps by which pets lose health or leave the board: an ability's request to damage
 * or destroy, the damage itself, the mark of death, the destruction and the plain removal. The
 * classes are payloads for Try, Do and Done. Those phases share one object, so a result that one
 * phase writes, such as ResultHealth, is there for the next. Where a step has a source, it may be
 * null, but the target must be given.
 */
namespace BoardEvents;

public sealed class DamageMinion(Owner owner, DamageType damageType, int amount, ItemId targetId, ItemId? sourceId, bool criticalHit)
    : BoardEventBuilder<DamageMinion>(owner), IHitEvent, ITargetEvent
{
    public int Amount { get; set; } = amount;
    public ItemId TargetId { get; set; } = targetId;
    public ItemId? SourceId { get; set; } = sourceId;
    public bool CriticalHit { get; set; } = criticalHit;
    /// <summary>
    /// The lost perks stay null until they are set; the constructor takes neither.
    /// </summary>
    public Perk? AttackerPerkLost { get; set; }
    public Perk? DefenderPerkLost { get; set; }
    public DamageType DamageType { get; set; } = damageType;
    public bool CriticalDisabled { get; set; }
    public DamagePresentation Presentation { get; set; }
    public IntegerStat? ResultHealth { get; set; }
}

/// <summary>
/// Not an IHitEvent, unlike DamageMinion, so code that looks for hits passes over it.
/// </summary>
public sealed class MinionAbilityDamage(Owner owner, int amount, ItemId targetId, ItemId? sourceId)
    : BoardEventBuilder<MinionAbilityDamage>(owner), ITargetEvent, IPerkCast
{
    /// <summary>
    /// Null unless set. Amount comes from the constructor and does not follow it.
    /// </summary>
    public ParameterInt? AmountParameter { get; set; }
    public int Amount { get; set; } = amount;
    public ItemId TargetId { get; set; } = targetId;
    public ItemId? SourceId { get; set; } = sourceId;
    public bool CriticalDisabled { get; set; }
    public DamagePresentation Presentation { get; set; }
    public Perk? SourcePerk { get; set; }
}

public sealed class MinionAbilityDestroy(Owner owner, ItemId targetId, ItemId? sourceId, DestroyType type)
    : BoardEventBuilder<MinionAbilityDestroy>(owner), ISpellCast
{
    public ItemId TargetId { get; set; } = targetId;
    public ItemId? SourceId { get; set; } = sourceId;
    public DestroyType Type { get; set; } = type;
    public SpellEnum? SourceSpell { get; set; }
}

/// <summary>
/// Holds the same values as DestroyMinion but is a type of its own, so the mark can be told from
/// the destruction.
/// </summary>
public sealed class MarkMinionDead(Owner owner, ItemId targetId, ItemId? sourceId, DamageType damageType)
    : BoardEventBuilder<MarkMinionDead>(owner)
{
    public ItemId TargetId { get; set; } = targetId;
    public ItemId? SourceId { get; set; } = sourceId;
    public DamageType DamageType { get; set; } = damageType;
}

public sealed class DestroyMinion(Owner owner, ItemId targetId, ItemId? sourceId, DamageType damageType)
    : BoardEventBuilder<DestroyMinion>(owner)
{
    public ItemId TargetId { get; set; } = targetId;
    public ItemId? SourceId { get; set; } = sourceId;
    public DamageType DamageType { get; set; } = damageType;
}

/// <summary>Takes a pet off the board without a death.</summary>
public sealed class RemoveMinion(Owner owner, ItemId minionId) : BoardEventBuilder<RemoveMinion>(owner)
{
    public ItemId MinionId { get; set; } = minionId;
}

public sealed class RemoveRelic(Owner owner, ItemId targetId) : BoardEventBuilder<RemoveRelic>(owner)
{
    public ItemId TargetId { get; set; } = targetId;
}
