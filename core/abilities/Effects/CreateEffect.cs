/*
 * Turns short calls into effect objects, wrapping plain numbers as parameters through the private
 * Flat helper, which the shop calls use too. A parameter is evaluated when a step activates the
 * effect, so one effect can give different values at different times. Several calls set only the
 * common options, and content chains the effect's own setters for the rest. Composite and Random
 * take other effects, so calls can be nested.
 */
namespace Quillmark.Core.Models.Abilities.Effects;

/// <summary>The words in which content says what an ability or a food does. Every call makes a new effect.</summary>
public static partial class CreateEffect
{
    /// <summary>
    /// The order of the arguments is the order in which the parts run.
    /// </summary>
    public static EffectComposite Composite(params EffectBase[] effects) => new([.. effects]);
    /// <summary>
    /// The draw goes by position, so an effect listed twice among three holds two of the three
    /// places.
    /// </summary>
    public static EffectRandom Random(params EffectBase[] effects) => new([.. effects]);
    /// <summary>
    /// Only fits abilities fired by an event: without a trigger event the effect throws when it
    /// runs.
    /// </summary>
    public static EffectRepeatTrigger RepeatTrigger() => new();

    public static EffectSummon Summon(MinionEnum minion) => new(minion);
    public static EffectSummon Summon(MinionCatalogueBase catalogue) => new(catalogue);
    public static EffectSummonGlobal SummonEnemy(MinionEnum minion) => new(minion);
    public static EffectSummonGlobal SummonEnemy(MinionCatalogueBase catalogue) => new(catalogue);
    public static EffectTransform Transform(MinionEnum minion) => new(minion);

    public static EffectTransform Transform(MinionCatalogueBase catalogue, bool keepStats = false) =>
        new(catalogue) { KeepStats = keepStats };

    public static EffectDamage Damage(int amount) => new(Flat(amount));
    public static EffectDamage Damage(ParameterInt parameter) => new(parameter);

    /// <summary>
    /// The number comes from the source pet's attack when the parameter is evaluated, not when the
    /// effect is built. EffectDamage also hands the parameter on to the rules, so a change of
    /// attack before the hit lands still counts.
    /// </summary>
    public static EffectDamage DamageWithAttack(decimal? multiplier = null) =>
        new(new ParameterMinionAttack { Origin = Origin.Source, Multiplier = multiplier });

    public static EffectDestroyMinion Destroy() => new();
    public static EffectDestroyMinionImmediate DestroyImmediate() => new();
    public static EffectRemoveMinion Remove() => new();
    public static EffectSwallowTeam SwallowTeam() => new();

    public static EffectGiveBuff GiveBuff(int attack, int health, Duration duration = Duration.Perm) =>
        GiveBuff(Flat(attack), Flat(health), duration);

    /// <summary>
    /// Null can leave a stat without a parameter. The int overload cannot, since it turns 0 into
    /// Flat(0).
    /// </summary>
    public static EffectGiveBuff GiveBuff(ParameterInt? attack, ParameterInt? health, Duration duration = Duration.Perm) =>
        new() { Attack = attack, Health = health, Duration = duration };

    public static EffectGiveDebuff GiveDebuff(int attack, int health, Duration duration = Duration.Perm) =>
        GiveDebuff(Flat(attack), Flat(health), duration);

    /// <summary>
    /// The amounts are handed on with the sign the caller wrote; nothing is negated here, unlike in
    /// SpendTrumpets.
    /// </summary>
    public static EffectGiveDebuff GiveDebuff(ParameterInt attack, ParameterInt health, Duration duration = Duration.Perm) =>
        new() { Attack = attack, Health = health, Duration = duration };

    public static EffectGivePower GivePower(int amount) => GivePower(Flat(amount));
    public static EffectGivePower GivePower(ParameterInt amount) => new() { Amount = amount };
    public static EffectGiveExp GiveExp(int amount) => new() { Amount = amount };

    /// <summary>
    /// Null and 0 differ: SetStats(null, 5) leaves attack alone and sets health to 5, while
    /// SetStats(0, 5) also sets attack to 0.
    /// </summary>
    public static EffectSetStats SetStats(int? attack, int? health) => SetStats(FlatOrNull(attack), FlatOrNull(health));
    public static EffectSetStats SetStats(ParameterInt? attack, ParameterInt? health) => new() { Attack = attack, Health = health };

    public static EffectCopyStats CopyStats(bool attack, bool health, decimal? attackMultiplier = null, decimal? healthMultiplier = null) =>
        new() { Attack = attack, Health = health, AttackMultiplier = attackMultiplier, HealthMultiplier = healthMultiplier };

    public static EffectSwapStats SwapStats() => new();
    public static EffectExchangeStats ExchangeStats() => new();
    public static EffectBalance BalanceStats() => new();
    public static EffectPermarize Permarize() => new();

    public static EffectGivePerk GivePerk(Perk? perk) => new(perk);
    /// <summary>
    /// The perk is null because the source pet's perk is not known until the effect is applied.
    /// </summary>
    public static EffectGivePerk GivePerkInherit() => new(null) { Inherit = true };
    public static EffectLosePerk LosePerk(Perk perk) => new(perk);
    public static EffectStealPerk StealPerk() => new();

    public static EffectGiveAbility GiveAbility(AbilityEnum ability) => new() { Ability = ability };
    /// <summary>
    /// The copy is given Duration.Temp, and callers have no argument to change that.
    /// </summary>
    public static EffectCopyAbility CopyAbility(AbilityFilter? filter = null, int? level = null) => new(filter, level, Duration.Temp);
    public static EffectForceActivateAbility ForceActivateAbility(int? level = null) => new(level);
    public static EffectRememberMinion Remember() => new();
    public static EffectFumble Fumble() => new();

    public static EffectPush Push(RelativeDirection direction, int distance) => new(direction, distance);
    public static EffectReorder Reorder(RelativeDirection direction) => new() { Direction = direction };
    public static EffectShuffle Shuffle() => new();

    private static ParameterFlat Flat(int value) => new(value);
    /// <summary>
    /// Keeps null as null instead of 0, which is what lets SetStats skip a stat.
    /// </summary>
    private static ParameterFlat? FlatOrNull(int? value) => value is { } number ? Flat(number) : null;
}
