/*
 * Ties abilities to events about a single pet by binding each kind of event to the matching logic
 * of the base classes. Unless forced, IsTriggered calls IsTriggeredRaw, which tests the event's
 * type, then IsTriggeredByEvent, and only then looks up the pet and puts it to the MinionFinder.
 * Classes without a body leave the choice to the finder; those with one override
 * IsTriggeredByEvent to narrow the event first. Conditions come last, and only in the activation
 * phase.
 */
namespace Quillmark.Core.Models.Abilities.Triggers;

public sealed class TriggerBeforeAttack(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.BeforeAttack>(triggerEnum, minionFinder);

public sealed class TriggerAttack(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.Attack>(triggerEnum, minionFinder);

public sealed class TriggerHurt(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.Hurt>(triggerEnum, minionFinder);

public sealed class TriggerKill(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.Kill>(triggerEnum, minionFinder);

public sealed class TriggerBeforeDeath(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.BeforeDeath>(triggerEnum, minionFinder);

public sealed class TriggerDeath(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.Death>(triggerEnum, minionFinder);

public sealed class TriggerDeathPerk(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.DeathPerk>(triggerEnum, minionFinder);

public sealed class TriggerCharged(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.Charged>(triggerEnum, minionFinder);

/// <summary>
/// The finder may be left out here. With a null finder the base class accepts the event without
/// requiring that its source can be found on the board.
/// </summary>
public sealed class TriggerInfront(TriggerEnum triggerEnum, MinionFinder? minionFinder = null)
    : TriggerBaseSource<TriggerEvent.Infront>(triggerEnum, minionFinder);

public sealed class TriggerLevelup(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.Levelup>(triggerEnum, minionFinder);

public sealed class TriggerPlayMinion(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.Play>(triggerEnum, minionFinder);

public sealed class TriggerSell(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.Sell>(triggerEnum, minionFinder);

public sealed class TriggerPushed(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.Pushed>(triggerEnum, minionFinder);

public sealed class TriggerTransform(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.Transform>(triggerEnum, minionFinder);

/// <summary>
/// Takes no enum and starts as TriggerEnum.None; SetEnum can still give it another value.
/// </summary>
public sealed class TriggerShieldLost(MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.ShieldLost>(TriggerEnum.None, minionFinder);

public sealed class TriggerSummon(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.Summon>(triggerEnum, minionFinder)
{
    /// <summary>
    /// Turns down summons of the Transform subtype before the finder is asked, so abilities on
    /// summons do not answer them. TriggerTransform listens to a separate event.
    /// </summary>
    protected override bool IsTriggeredByEvent(TriggerArgs args, TriggerEvent.Summon triggerEvent) =>
        triggerEvent.SubType != SummonSubType.Transform;
}

public sealed class TriggerPerkGained(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.PerkGained>(triggerEnum, minionFinder)
{
    /// <summary>
    /// Null, the initial value, matches the gain of any perk; otherwise only an equal perk passes.
    /// </summary>
    public Perk? Perk { get; set; }

    public TriggerPerkGained WithPerk(Perk? value) => this.With(Perk = value);

    protected override bool IsTriggeredByEvent(TriggerArgs args, TriggerEvent.PerkGained triggerEvent) =>
        Perk is null || triggerEvent.Perk == Perk;
}

public sealed class TriggerPerkLost(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseSource<TriggerEvent.PerkLost>(triggerEnum, minionFinder)
{
    /// <summary>
    /// Left null, the trigger answers the loss of any perk.
    /// </summary>
    public Perk? Perk { get; set; }

    public TriggerPerkLost WithPerk(Perk value) => this.With(Perk = value);

    protected override bool IsTriggeredByEvent(TriggerArgs args, TriggerEvent.PerkLost triggerEvent) =>
        Perk is null || triggerEvent.Perk == Perk;
}

/// <summary>
/// Built on TriggerBaseMinion rather than TriggerBaseSource because its event has no source: the
/// pet put to the finder is the event's target, the one that ate the food.
/// </summary>
public sealed class TriggerPlayedSpellOn(TriggerEnum triggerEnum, MinionFinder minionFinder)
    : TriggerBaseMinion<TriggerEvent.PlayedSpellOn>(triggerEnum, minionFinder), ISpellFiltering
{
    public SpellFilter? SpellFilter { get; set; }

    protected override ItemId GetMinionId(TriggerEvent.PlayedSpellOn triggerEvent) => triggerEvent.TargetId;

    /// <summary>
    /// Without a filter any food passes. The filter is given both the eater and the ability's
    /// owner.
    /// </summary>
    protected override bool IsTriggeredByEvent(TriggerArgs args, TriggerEvent.PlayedSpellOn triggerEvent) =>
        SpellFilter?.Predicate(triggerEvent.Spell, triggerEvent.TargetId, args.OwnerId) ?? true;
}
