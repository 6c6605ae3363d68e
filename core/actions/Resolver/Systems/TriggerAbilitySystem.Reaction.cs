/*
 * Works out one pet's answer to one TriggerEvent. ListensTo only asks whether an ability of the
 * pet or its perk cares about the event, while TryTriggerMinion goes through the same two groups
 * and returns the resulting events for its caller to queue. Charge counters are the exception, as
 * they are written at once. An accepted ability leaves as a Do of AbilityTriggered, which
 * ActivateAbilityTrySystem turns into runs.
 */
using System.Runtime.InteropServices;

namespace Quillmark.Core.Actions.Resolver.Systems;

// How one pet answers one trigger event.
public abstract partial class TriggerAbilitySystem
{
    /// <summary>
    /// Perk abilities run at this fixed level; CreatePerkTriggered turns updateLevel off so that
    /// the pet's level does not replace it.
    /// </summary>
    private const int PerkLevel = 1;

    private static bool ListensTo(MinionModel minion, TriggerEvent triggerEvent)
    {
        foreach (var entry in minion.Abilities)
        {
            if (entry.Template.ListensTo(triggerEvent))
                return true;
        }

        foreach (var kind in GetPerkAbilities(minion))
        {
            if (AbilityConstants.GetAbility(kind, PerkLevel).ListensTo(triggerEvent))
                return true;
        }

        return false;
    }

    /// <summary>
    /// A perk without abilities gives an empty span, since AsSpan accepts null. The list must not
    /// change size while the span is in use.
    /// </summary>
    private static ReadOnlySpan<AbilityEnum> GetPerkAbilities(MinionModel minion) =>
        minion.Perk is { } perk ? CollectionsMarshal.AsSpan(PerkConstants.GetPerk(perk)?.Abilities) : [];

    /// <summary>A refusal or a step of charge counts as a reaction too: the pet has then had its turn.</summary>
    private List<IBoardEvent> TryTriggerMinion(MinionModel minion, TriggerEvent triggerEvent)
    {
        List<IBoardEvent> reaction = [];
        var random = GetRandomizer(minion.Owner);
        var aim = (triggerEvent as TriggerEvent.Play)?.AimId;
        foreach (var entry in minion.Abilities)
        {
            var ability = entry.Template;
            // Charging is judged apart from triggering, so one event can do either, both or
            // neither for the same ability.
            if (ability.Charges is { } needed
                && ability.ChargeTriggered(triggerEvent, ReadonlyBoard, random, minion.Id).Status == TriggerStatus.Ok)
            {
                // An event with a value charges by that amount, others by one.
                Charge(minion, entry, needed, triggerEvent is ITriggerValue valued ? valued.Value : 1, reaction);
            }

            var result = ability.Triggered(entry, triggerEvent, force: false, ReadonlyBoard, random, minion.Id);
            // WrongTrigger means the event does not concern this ability and leaves no trace;
            // other refusals are reported as a fail.
            if (result.Status == TriggerStatus.WrongTrigger)
                continue;

            var triggered = new AbilityTriggered(
                minion.Owner, triggerEvent, entry.Enum, entry.Level, minion.Id, aim, updateLevel: true, AbilityType.Minion);
            reaction.Add(result.Status == TriggerStatus.Ok ? triggered.Do() : triggered.Try().AsFail(result));
        }

        foreach (var kind in GetPerkAbilities(minion))
        {
            var ability = AbilityConstants.GetAbility(kind, PerkLevel);
            // Perks have no entry to pass, and their refusals are dropped without a fail event.
            if (ability.Triggered(null, triggerEvent, force: false, ReadonlyBoard, random, minion.Id).Status == TriggerStatus.Ok)
                reaction.Add(CreatePerkTriggered(minion, triggerEvent, aim, kind).Do());
        }

        return reaction;
    }

    private static AbilityTriggered CreatePerkTriggered(MinionModel minion, TriggerEvent triggerEvent, ItemId? aim, AbilityEnum ability) =>
        new(minion.Owner, triggerEvent, ability, PerkLevel, minion.Id, aim, updateLevel: false, AbilityType.Perk);

    // The counter is never reset: the pet is charged each time it passes a multiple of what the ability needs.
    private static void Charge(MinionModel minion, MinionAbilityModel entry, int needed, int amount, List<IBoardEvent> reaction)
    {
        var before = entry.Charges ?? 0;
        var after = before + amount;
        entry.Charges = after;

        var hidden = entry.Template.HiddenCharges;
        // Whole multiples passed, by integer division: needing 3, a step of 5 from 2 reaches 7,
        // and 7 / 3 - 2 / 3 = 2 charges. The spare 1 stays in the counter for next time. A need of
        // zero would throw.
        var completed = after / needed - before / needed;
        // Progress is reported only when no charge was completed: from 3 to 4 with a need of 3
        // shows 4 % 3 = 1.
        if (completed < 1)
            reaction.Add(new ChargedMinionPartially(minion.Owner, minion.Id, needed, after % needed) { Hidden = hidden });
        for (; completed > 0; completed--)
            reaction.Add(new ChargedMinion(minion.Owner, minion.Id) { Hidden = hidden }.Done());
    }
}
