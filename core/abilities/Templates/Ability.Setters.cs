/*
 * Configures an ability through chained calls. A setter passes its assignment to With as an
 * argument, so the property is written first and the same instance comes back; nothing is copied,
 * and a call on an ability already in use changes it for everyone who shares it. Setters overwrite
 * what an earlier call stored, while AddEffect appends to Pairs, whose order is the order in which
 * Activate runs the steps.
 */
namespace Quillmark.Core.Models.Abilities;

public sealed partial class Ability
{
    public Ability SetTrigger(TriggerBase trigger) => this.With(Trigger = trigger);

    /// <summary>
    /// Replaces any trigger set before; a later SetTrigger replaces this one but leaves the aim.
    /// </summary>
    public Ability SetAimAndTrigger(TargetsBase? aim = null) =>
        SetTrigger(CreateTrigger.ThisBought()).With(Aim = aim ?? CreateTargets.OtherFriendly());

    public Ability AddEffect(TargetsBase targets, EffectBase effect, bool global = false)
    {
        Pairs.Add(new AbilityPair(targets, effect) { Global = global });
        // Writes into the effect itself, so an instance added to two abilities carries the perk of
        // the last.
        effect.PerkSource = Perk;
        return this;
    }

    /// <summary>
    /// Global keeps Activate going past this step, which would otherwise end it for lack of
    /// targets.
    /// </summary>
    public Ability AddGlobalEffect(EffectBase effect) => AddEffect(CreateTargets.Empty(), effect, global: true);

    /// <summary>
    /// Leaving out the type resets it to All.
    /// </summary>
    public Ability SetTriggerLimit(int? value, TriggerLimitType type = TriggerLimitType.All) =>
        this.With((TriggerLimit, TriggerLimitType) = (value, type));

    /// <summary>
    /// With a value of 0, ChargeTriggered answers WrongTrigger without asking the trigger.
    /// </summary>
    public Ability SetCharges(int value, TriggerBase trigger) => this.With((Charges, ChargeTrigger) = (value, trigger));

    /// <summary>
    /// Leaving out the direction or distance clears it.
    /// </summary>
    public Ability SetAura(Aura value, RelativeDirection? direction = null, int? distance = null) =>
        this.With((Aura, AuraDirection, AuraDistance) = (value, direction, distance));

    public Ability SetAbout(string value, params object[] args) => this.With((About, AboutArgs) = (value, args));

    /// <summary>
    /// Without args this stores an empty array, not null, so GetAboutArgs returns it instead of
    /// AboutArgs.
    /// </summary>
    public Ability SetAboutUncommitted(string value, params object[] args) =>
        this.With((AboutUncommitted, AboutArgsUncommitted) = (value, args));

    public Ability SetRepeat(int repeat) => this.With(Repeat = repeat);
    public Ability SetRepeat(ParameterInt repeat) => this.With(RepeatParameter = repeat);
    public Ability SetRepeatTurn() => SetRepeat(new ParameterTurn());
    public Ability SetRepeatText(bool value = true) => this.With(RepeatText = value);
    public Ability SetMagicVariable(int value) => this.With(MagicVariable = value);

    /// <summary>Only the effects added after this call carry the perk.</summary>
    public Ability SetPerk(Perk value) => this.With(Perk = value);
    public Ability SetExplainPerk(Perk value) => this.With(ExplainPerk = value);
    public Ability SetPower(PowerEnum power) => this.With(Power = power);
    public Ability SetTags(params BoardTag[] tags) => this.With(Tags = [.. tags]);
    public Ability SetFinePrint(string? value) => this.With(FinePrint = value);
    public Ability SetHighlight(ConditionBase condition) => this.With(Highlight = condition);
    public Ability SetGoldPrompt(int value) => this.With(GoldPrompt = value);
    public Ability SetCompoundGoldPrompt(int value) => this.With(CompoundGoldPrompt = value);
    public Ability SetHidden(bool value = true) => this.With(Hidden = value);
    public Ability SetHiddenAbilityCard(bool value = true) => this.With(HiddenAbilityCard = value);
    public Ability SetHiddenCharges(bool value = true) => this.With(HiddenCharges = value);
    public Ability SetShowGoldSpent(bool value = true) => this.With(ShowGoldSpent = value);
    public Ability SetElite(bool value = true) => this.With(Elite = value);
    public Ability SetRegain(bool value = true) => this.With(Regain = value);
    public Ability SetAlwaysActivateAllPairs(bool value = true) => this.With(AlwaysActivateAllPairs = value);
    public Ability SetTodo() => this.With(Todo = true);
    public Ability SkipLocalizaiton() => this.With(Localization = false);
    public Ability RememberShopSpells(bool value = true) => this.With(RememberSpells = value);
    public Ability IgnoreRenderOrder() => this.With(RenderAsOneEffect = true);
}
