/*
 * Adds the rows of Pack4 and marks two foods of CreatePack1 as belonging to it too. It therefore
 * has to run after CreatePack1, as ShareWith looks among the rows already made. Rows take their
 * tier and pack from the latest StartGroup call.
 */
namespace Quillmark.Core.Enums;

internal sealed partial class SpellTable
{
    private void CreatePack4()
    {
        StartGroup(tier: 1, Pack.Pack4);
        // Adds no row: the Apple keeps its index, price and tier from CreatePack1, and only its
        // set of packs grows. The current group has no effect on it.
        ShareWith(Pack.Pack4, SpellEnum.Apple);
        CreatePerk(SpellEnum.Egg, "Egg", Perk.Egg);

        StartGroup(tier: 2, Pack.Pack4);
        CreatePerk(SpellEnum.Cherries, "Cherry", Perk.Cherries).SetArchetype(Archetype.Trumpet);
        CreatePerk(SpellEnum.ChocolateCake, "Chocolate Cake", Perk.ChocolateCake).SetArchetype(Archetype.Diva);

        StartGroup(tier: 3, Pack.Pack4);
        CreatePerk(SpellEnum.EggPlant, "Eggplant", Perk.EggPlant);
        // The tier filter reads the shop tier through a parameter instead of a fixed number, so
        // the choice of pets follows the shop as it grows.
        CreateSpell(SpellEnum.Salad, "Lettuce")
            .AddAllEffect(CreateTargets.Friendly(3).WithTier(new ParameterShopTier(), Operator.GreaterThanOrEqual), Buff(1, 1))
            .SetAbout($"Give three pets from the current shop tier or higher {Text.GainBuff(1, 1)}.");
        CreateSpell(SpellEnum.Avocado, "Avocado")
            .AddGlobalEffect(CreateEffect.GainGold(SpellConstants.AvocadoGold).SetFuture(true))
            .SetAbout($"Gain {Text.GainGold(SpellConstants.AvocadoGold)} on next turn.")
            .SetArchetype(Archetype.Banker);

        StartGroup(tier: 4, Pack.Pack4);
        CreatePerk(SpellEnum.Potato, "Potato", Perk.Potato);
        CreatePerk(SpellEnum.Banana, "Banana", Perk.Banana).SetArchetype(Archetype.Spawner);
        // The aim is narrowed to pets with a play trigger, since the effect has nothing to
        // activate on others.
        CreateAimed(SpellEnum.Waffle, "Waffle", CreateEffect.ForceActivateAbility(), CreateTargets.Friendly().WithPlayTrigger())
            .SetAbout("Activate buy ability.");

        StartGroup(tier: 5, Pack.Pack4);
        CreatePerk(SpellEnum.Onion, "Onion", Perk.Onion).SetArchetype(Archetype.Guard);
        ShareWith(Pack.Pack4, SpellEnum.Chocolate);

        StartGroup(tier: 6, Pack.Pack4);
        CreatePerk(SpellEnum.PitaBread, "Pita Bread", Perk.PitaBread);
        // Attack and health each get their own parameter object. The text names the base value of
        // 2 and puts the doubling in words.
        CreateAimed(SpellEnum.Pretzel, "Pretzel", CreateEffect.GiveBuff(PretzelStat(), PretzelStat()).WithSpellPower())
            .SetAbout($"Give one pet {Text.GainBuff(2, 2)}. Double if all pets are tier 4 or higher.");
        CreatePerk(SpellEnum.Tomato, "Tomato", Perk.Tomato);
    }

    /// <summary>
    /// Compares the lowest tier among the pets with 4 and picks 4 if it is at least that, else 2.
    /// Pets of tiers 4, 5 and 6 give 4; a single tier 3 pet among them brings it down to 2.
    /// </summary>
    private static ParameterWhenValue PretzelStat() =>
        new(new ParameterLowestMinionTier(), new ParameterFlat(4), Operator.GreaterThanOrEqual, new ParameterFlat(4), new ParameterFlat(2));
}
