/*
 * Carries the data of ability steps: giving, copying and charging, then triggering, activating and
 * casting. Payloads built on BoardEventBuilder enter the stream through Try, Do or Done, and name
 * themselves as the type argument because those methods cast to it. The classes built on
 * BoardEvent are events already and need no phase. An AbilityActivate takes its values from an
 * AbilityTriggered, and a CastEffect exposes the events that an effect produced.
 */
namespace BoardEvents;

/// <summary>
/// The target comes before the source in the parameters, and both are ItemId, so swapped arguments
/// still compile.
/// </summary>
public sealed class CopyMinionAbility(
    Owner owner, ItemId copyTo, ItemId copyFrom, int? level, Duration duration, List<AbilityEnum> abilities)
    : BoardEventBuilder<CopyMinionAbility>(owner)
{
    public ItemId CopyFrom { get; set; } = copyFrom;
    public ItemId CopyTo { get; set; } = copyTo;
    public int? Level { get; set; } = level;
    public Duration Duration { get; set; } = duration;
    public List<AbilityEnum> Abilities { get; set; } = abilities;
}

public sealed class GiveMinionAbility(Owner owner, AbilityEnum ability, int level, Duration duration, ItemId target, ItemId? source)
    : BoardEventBuilder<GiveMinionAbility>(owner)
{
    public ItemId Target { get; set; } = target;
    public ItemId? Source { get; set; } = source;
    public AbilityEnum Ability { get; set; } = ability;
    public int Level { get; set; } = level;
    public Duration Duration { get; set; } = duration;
}

public sealed class ChargedMinion(Owner owner, ItemId minionId) : BoardEventBuilder<ChargedMinion>(owner)
{
    public ItemId MinionId { get; set; } = minionId;
    public bool Hidden { get; set; }
}

/// <summary>
/// Has no Try, Do and Done, unlike ChargedMinion, as it derives from BoardEvent directly.
/// </summary>
public sealed class ChargedMinionPartially(Owner owner, ItemId minionId, int max, int current) : BoardEvent(owner)
{
    public ItemId MinionId { get; set; } = minionId;
    public int Max { get; set; } = max;
    public int Current { get; set; } = current;
    public bool Hidden { get; set; }
}

/// <summary>Only shown; it changes nothing.</summary>
public sealed class FumbleMinion(Owner owner, ItemId minionId) : BoardEventBuilder<FumbleMinion>(owner)
{
    public ItemId MinionId { get; set; } = minionId;
}

public sealed class AbilityTriggered(
    Owner owner, TriggerEvent triggerEvent, AbilityEnum ability, int level, ItemId minionId, ItemId? aim, bool updateLevel,
    AbilityType type) : BoardEventBuilder<AbilityTriggered>(owner), ICanFail<TriggerResult>
{
    public AbilityEnum Ability { get; set; } = ability;
    public int Level { get; set; } = level;
    public ItemId MinionId { get; set; } = minionId;
    public ItemId? Aim { get; set; } = aim;
    public TriggerEvent TriggerEvent { get; set; } = triggerEvent;
    public bool UpdateLevel { get; set; } = updateLevel;
    public AbilityType Type { get; set; } = type;
    public bool Force { get; set; }
    public TriggerResult FailCause { get; set; }

    /// <summary>
    /// Copies the values that the main constructor takes. Force, FailCause and Number are not among
    /// them and start at their defaults in the copy.
    /// </summary>
    public AbilityTriggered(AbilityTriggered other)
        : this(other.Owner, other.TriggerEvent, other.Ability, other.Level, other.MinionId, other.Aim, other.UpdateLevel, other.Type) { }
}

/// <summary>One activation of a triggered ability.</summary>
public sealed class AbilityActivate(AbilityTriggered abilityTriggered) : BoardEvent(abilityTriggered.Owner)
{
    /// <summary>
    /// The values are read once, at construction, so giving the trigger another level afterwards
    /// does not change an activation that already exists.
    /// </summary>
    public AbilityEnum Ability { get; set; } = abilityTriggered.Ability;
    public ItemId MinionId { get; set; } = abilityTriggered.MinionId;
    public int Level { get; set; } = abilityTriggered.Level;
    public ItemId? Aim { get; set; } = abilityTriggered.Aim;
    public TriggerEvent TriggerEvent { get; set; } = abilityTriggered.TriggerEvent;
    public AbilityType Type { get; set; }
    public bool Force { get; set; } = abilityTriggered.Force;
    /// <summary>
    /// The trigger has no repeat values, so these three stay at their defaults unless the creator
    /// sets them.
    /// </summary>
    public int RepeatIndex { get; set; }
    public int RepeatMax { get; set; }
    public Guid RepeatGroup { get; set; }
    public TriggerResult FailCause { get; set; }
}

/// <summary>Activates a pet's ability without its trigger.</summary>
public sealed class ForceActivateAbility(
    Owner owner, TriggerEvent triggerEvent, AbilityEnum ability, int? level, ItemId targetId, ItemId? sourceId)
    : BoardEvent(owner), ISpellCast
{
    public AbilityEnum Ability { get; set; } = ability;
    /// <summary>
    /// Null when the caller names no level, whereas AbilityTriggered and AbilityActivate need a
    /// number.
    /// </summary>
    public int? Level { get; set; } = level;
    public ItemId TargetId { get; set; } = targetId;
    public ItemId? SourceId { get; set; } = sourceId;
    public TriggerEvent TriggerEvent { get; set; } = triggerEvent;
    public SpellEnum? SourceSpell { get; set; }
}

/// <summary>The result of one effect, whose events the rules then add.</summary>
public sealed class CastEffect(EffectResult effectResult, Owner owner) : BoardEvent(owner)
{
    public EffectResult EffectResult { get; set; } = effectResult;

    /// <summary>
    /// Reads through to EffectResult, so it follows a replaced result, and is null when the result
    /// has no list.
    /// </summary>
    public List<IBoardEvent>? Events => EffectResult.Events;
}
