/*
 * Small factories that keep the ability configurators short: they pick a value by level or build
 * parameters, pet searches and the processors that adjust a summoned pet.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    /// <summary>
    /// Levels other than 1 and 2, even 0 or 4, fall through to level3. All three arguments are
    /// evaluated before one is picked.
    /// </summary>
    private static T ByLevel<T>(int level, T level1, T level2, T level3) => level switch { 1 => level1, 2 => level2, _ => level3 };

    private static ParameterFlat Flat(int value) => new(value);

    // A pet parameter reads the effect's target unless told otherwise; these read the pet that has the ability.
    private static ParameterInt OwnAttack() => new ParameterMinionAttack().SetOrigin(Origin.Source);

    private static ParameterInt OwnHealth() => new ParameterMinionHealth().SetOrigin(Origin.Source);

    private static ParameterInt OwnPower() => new ParameterMinionPower().SetOrigin(Origin.Source);

    private static ParameterMinionPerk OwnPerk() => new ParameterMinionPerk().SetOrigin(Origin.Source);

    /// <summary>
    /// Leaving out except passes a null Exclude. Stoat passes its own kind here to keep itself out
    /// of the draw.
    /// </summary>
    private static MinionCatalogueFind RandomPetOfTier(ParameterInt tier, MinionEnum? except = null) =>
        new() { Tier = tier, Shuffle = true, Exclude = except };

    private static EffectSummonProcessorSetAttack SetAttack(int value) => new(value);

    private static EffectSummonProcessorSetHealth SetHealth(int value) => new(value);

    private static EffectSummonProcessorCopyLevel CopyLevel() => new();

    private static EffectSummonProcessorCopyPerk CopyPerk() => new();

    private static EffectSummonProcessorMakeEnemy MakeEnemy() => new();
}
