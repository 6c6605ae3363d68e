/*
 * Defines triggers for events of the battle, the turn, the shop and the playing of food. The type
 * argument of TriggerBase names the event that a trigger reacts to, and triggerEnum is handed to
 * the base as its name. Classes without a body add no test of their own; the others override
 * IsTriggeredByEvent to compare the event with a setting or with the owner. TriggerAura alone
 * derives from the non-generic base and refuses every event.
 */
namespace Quillmark.Core.Models.Abilities.Triggers;

public sealed class TriggerStartBattle(TriggerEnum triggerEnum) : TriggerBase<TriggerEvent.StartBattle>(triggerEnum);

public sealed class TriggerEndTurn(TriggerEnum triggerEnum) : TriggerBase<TriggerEvent.EndTurn>(triggerEnum);

public sealed class TriggerRoll(TriggerEnum triggerEnum) : TriggerBase<TriggerEvent.RollShop>(triggerEnum);

public sealed class TriggerUpgradeShopTier(TriggerEnum triggerEnum) : TriggerBase<TriggerEvent.UpgradeTier>(triggerEnum);

public sealed class TriggerGoldSpent(TriggerEnum triggerEnum) : TriggerBase<TriggerEvent.GoldSpent>(triggerEnum);

public sealed class TriggerStartTurn(TriggerEnum triggerEnum) : TriggerBase<TriggerEvent.StartTurn>(triggerEnum)
{
    public BattleOutcome? Outcome { get; set; }

    public TriggerStartTurn SetOutcomeRequirement(BattleOutcome outcome) => this.With(Outcome = outcome);

    /// <summary>
    /// With no outcome required, any start of turn passes.
    /// </summary>
    protected override bool IsTriggeredByEvent(TriggerArgs args, TriggerEvent.StartTurn triggerEvent) =>
        Outcome is null || triggerEvent.Outcome == Outcome;
}

/// <summary>Watches one fixed side, whichever side owns the ability.</summary>
public sealed class TriggerAllFaint(TriggerEnum triggerEnum, Owner owner) : TriggerBase<TriggerEvent.AllFaint>(triggerEnum)
{
    public Owner Owner { get; } = owner;

    protected override bool IsTriggeredByEvent(TriggerArgs args, TriggerEvent.AllFaint triggerEvent) => triggerEvent.Owner == Owner;
}

public sealed class TriggerEmptyFriendlyFront(TriggerEnum triggerEnum) : TriggerBase<TriggerEvent.EmptyFront>(triggerEnum)
{
    /// <summary>
    /// Without an owner pet the right side is null, which matches no side.
    /// </summary>
    protected override bool IsTriggeredByEvent(TriggerArgs args, TriggerEvent.EmptyFront triggerEvent) =>
        triggerEvent.Owner == args.OwnerMinion?.Owner;
}

public sealed class TriggerPlaySpell(TriggerEnum triggerEnum) : TriggerBase<TriggerEvent.PlaySpell>(triggerEnum), ISpellFiltering
{
    public SpellFilter? SpellFilter { get; set; }

    /// <summary>
    /// Without a filter any food passes, whoever it is played on.
    /// </summary>
    protected override bool IsTriggeredByEvent(TriggerArgs args, TriggerEvent.PlaySpell triggerEvent) =>
        SpellFilter?.Predicate(triggerEvent.Spell, triggerEvent.TargetId, args.OwnerId) ?? true;
}

/// <summary>Never fires: the rules look auras up instead.</summary>
public sealed class TriggerAura(bool undo, MinionFinder finder) : TriggerBase(TriggerEnum.None)
{
    public bool Undo { get; } = undo;
    public MinionFinder Finder { get; } = finder;

    /// <summary>
    /// Ability.ListensTo can then be true only through a charge trigger.
    /// </summary>
    public override bool ListensTo(TriggerEvent triggerEvent) => false;

    public override bool IsTriggeredRaw(TriggerArgs args) => false;
}
