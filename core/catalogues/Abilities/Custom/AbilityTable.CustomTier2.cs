/*
 * Registers abilities for the second custom tier, where level sometimes scales the strength of an
 * effect and sometimes how many targets or uses it gets.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateCustomTier2()
    {
        // OwnPerk reads the perk from the pet that has the ability. With the default origin, the
        // filter would compare each candidate with its own perk instead of skipping friends that
        // already hold this one.
        CreateAbility(AbilityEnum.ToucanAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.Behind(level).SetKeepFinding().WithoutPerk(OwnPerk()), CreateEffect.GivePerkInherit())
            .SetFinePrint("Does not give food that only works once.")
            .SetAbout(level == 1
                ? $"Give this pet's {Text.Perk(true)} food perk to the nearest friend behind."
                : $"Give this pet's {Text.Perk(true)} food perk to the {Text.Number(level, "one")} nearest friends behind."));

        // The count of two shop pets is fixed; level raises only the discount, so level 3 takes 3
        // off both.
        CreateAbility(AbilityEnum.GoldFishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartTurn())
            .AddGlobalEffect(CreateEffect.DiscountMinion(level).WithLeftmost(2))
            .SetAbout($"Discount the two left-most shop pets by {Text.Discount(level)}."));

        // Level changes the number of uses, not the effect: one steal per battle at level 1, three
        // at level 3. The condition demands a living enemy ahead that has a perk to take.
        CreateAbility(AbilityEnum.RacoonAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeAttack().AddCondition(CreateCondition.IsEnemyAheadAliveWithPerk()))
            .AddEffect(CreateTargets.InFront(1), CreateEffect.StealPerk())
            .SetTriggerLimit(level, TriggerLimitType.Battle)
            .SetAbout("Steal food perk from the nearest enemy ahead."));

        CreateAbility(AbilityEnum.FrigatebirdAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisBought())
            .AddEffect(CreateTargets.Friendly().WithHurtTrigger().WithLimit(1), CreateEffect.GiveBuff(0, 2 * level))
            .SetAbout($"Give one random {{0}} friend {Text.GainBuff(0, 2 * level)}.", TriggerEnum.ThisHurt));

        // The copied ability runs at this pet's level, whatever level the enemy has.
        CreateAbility(AbilityEnum.WombatAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.HighestTierEnemy().WithDeathTrigger(), CreateEffect.CopyAbility(null, level))
            .SetAbout($"Copy {{0}} Ability as level {level} from the highest tier enemy.", TriggerEnum.ThisDied));
    }
}
