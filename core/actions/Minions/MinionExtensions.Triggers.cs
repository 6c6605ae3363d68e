/*
 * Tells whether an ability, a pet or a template reacts to a given kind of trigger. The named
 * checks choose a trigger type and hand it to HasTrigger, which goes from the abilities to their
 * templates and ends in IsTrigger. The checks for death, hurt, kill, play and sale also pass
 * IsSelf as a filter, while those for the end of a turn and the start of a battle accept any
 * trigger of their type.
 */
namespace Quillmark.Core.Actions.Minions;

// Which kinds of event a pet has a visible ability for.
public static partial class MinionExtensions
{
    /// <summary>
    /// A composite matches as soon as one of its parts does, however deeply it is nested, because
    /// the call repeats itself on each part with the same filter. Type and filter must both hold
    /// for the same trigger, so two parts cannot each supply one half. A null trigger gives false.
    /// </summary>
    public static bool IsTrigger<T>(this TriggerBase? trigger, Func<T, bool>? and = null)
        where T : TriggerBase =>
        (trigger is T match && (and is null || and(match)))
        || (trigger is TriggerComposite composite && composite.Triggers.Any(part => part.IsTrigger(and)));

    /// <summary>
    /// An ability that is hidden or has no template gives false whatever its trigger is, and the
    /// checks on pets and templates inherit this rule.
    /// </summary>
    public static bool HasTrigger<T>(this MinionAbilityModel ability, Func<T, bool>? and = null)
        where T : TriggerBase => ability.Template is { Hidden: false } template && template.Trigger.IsTrigger(and);

    public static bool HasTrigger<T>(this MinionModel minion, Func<T, bool>? and = null)
        where T : TriggerBase => minion.Abilities.Any(ability => ability.HasTrigger(and));

    public static bool HasTrigger<T>(this MinionTemplate template, Func<T, bool>? and = null)
        where T : TriggerBase => template.Abilities.Any(ability => ability.HasTrigger(and));

    public static bool HasAfterDeathEffect(this MinionAbilityModel ability) => ability.HasTrigger<TriggerDeath>(IsSelf);

    public static bool HasAfterDeathEffect(this MinionModel minion) => minion.HasTrigger<TriggerDeath>(IsSelf);

    public static bool HasAfterDeathEffect(this MinionTemplate template) => template.HasTrigger<TriggerDeath>(IsSelf);

    public static bool HasBeforeDeathEffect(this MinionAbilityModel ability) => ability.HasTrigger<TriggerBeforeDeath>(IsSelf);

    public static bool HasBeforeDeathEffect(this MinionModel minion) => minion.HasTrigger<TriggerBeforeDeath>(IsSelf);

    public static bool HasBeforeDeathEffect(this MinionTemplate template) => template.HasTrigger<TriggerBeforeDeath>(IsSelf);

    public static bool HasDeathEffect(this MinionAbilityModel ability) => ability.HasAfterDeathEffect() || ability.HasBeforeDeathEffect();

    public static bool HasDeathEffect(this MinionModel minion) => minion.HasAfterDeathEffect() || minion.HasBeforeDeathEffect();

    public static bool HasDeathEffect(this MinionTemplate template) => template.HasAfterDeathEffect() || template.HasBeforeDeathEffect();

    public static bool HasHurtEffect(this MinionModel minion) => minion.HasTrigger<TriggerHurt>(IsSelf);

    public static bool HasHurtEffect(this MinionTemplate template) => template.HasTrigger<TriggerHurt>(IsSelf);

    public static bool HasKillEffect(this MinionModel minion) => minion.HasTrigger<TriggerKill>(IsSelf);

    public static bool HasPlayEffect(this MinionModel minion) => minion.HasTrigger<TriggerPlayMinion>(IsSelf);

    public static bool HasPlayEffect(this MinionTemplate template) => template.HasTrigger<TriggerPlayMinion>(IsSelf);

    public static bool HasSellEffect(this MinionModel minion) => minion.HasTrigger<TriggerSell>(IsSelf);

    public static bool HasSellEffect(this MinionTemplate template) => template.HasTrigger<TriggerSell>(IsSelf);

    public static bool HasEndTurnEffect(this MinionModel minion) => minion.HasTrigger<TriggerEndTurn>();

    public static bool HasStartBattleEffect(this MinionModel minion) => minion.HasTrigger<TriggerStartBattle>();

    public static bool HasStartBattleEffect(this MinionTemplate template) => template.HasTrigger<TriggerStartBattle>();

    /// <summary>
    /// Passes only when the finder has Other set to false. Without a finder the value compared is
    /// null, which is not false, so the trigger does not count as the pet's own.
    /// </summary>
    private static bool IsSelf(IMinionFiltering trigger) => trigger.MinionFinder?.Other is false;
}
