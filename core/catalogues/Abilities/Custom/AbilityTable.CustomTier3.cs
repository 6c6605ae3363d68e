/*
 * Registers abilities for the third custom tier. Several of them derive their amount from a pet's
 * current stats or perk when the effect is applied, so the origin of a parameter, source or
 * target, decides whose value counts.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateCustomTier3()
    {
        // The second condition turns away a summoned friend that already holds this pet's perk, as
        // copying it would change nothing. The trigger limit equals the level.
        CreateAbility(AbilityEnum.SeagullAbility, (ability, level) => ability
            .SetTrigger(
                CreateTrigger.FriendSummoned()
                    .AddCondition(CreateCondition.IsWithPerk())
                    .AddCondition(CreateCondition.IsSource().WithoutPerk(OwnPerk())))
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.GivePerkInherit())
            .SetTriggerLimit(level)
            .SetAbout($"Copy this pet's {Text.Perk(true)} food perk to it."));

        // OwnAttack and OwnHealth tie the amounts to the sold pet, not to the shop pet that
        // receives them. A 4/6 pet gives 2/3 at level 1, 4/6 at level 2 and 6/9 at level 3.
        CreateAbility(AbilityEnum.EmperorTamarinAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.GiveShopBuff(OwnAttack().SetMultiplier(0.5m * level), OwnHealth().SetMultiplier(0.5m * level))
                    .WithLeftmost(1))
            .SetAbout($"Give {Text.Percent(0.5m * level)} {{AttackIcon}} attack and {{HealthIcon}} health to the leftmost shop pet."));

        // The plain parameter is enough here, because target and source are the same pet. With 10
        // attack, level 1 adds 5; the null leaves health out of the buff.
        CreateAbility(AbilityEnum.WaspAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ShopUpgrade())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(new ParameterMinionAttack().SetMultiplier(0.5m * level), null))
            .SetAbout($"Gain +{Text.Percent(0.5m * level)} {{AttackIcon}} attack."));

        // Level widens the reach rather than strengthening the perk. The targets carry no team
        // filter, in line with a text that speaks of all pets.
        CreateAbility(AbilityEnum.BearAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.Adjacent().Alive().SetDistance(level), CreateEffect.GivePerk(Perk.Honey))
            .SetExplainPerk(Perk.Honey)
            .SetAbout(level == 1
                ? $"Give {Text.Perk(Perk.Honey)} perk to all pets within one space."
                : $"Give {Text.Perk(Perk.Honey)} perk to all pets within {Text.Number(level, "one")} spaces."));

        CreateAbility(AbilityEnum.AardvarkAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EnemySummoned())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(2 * level, 2 * level))
            .SetAbout($"Gain {Text.GainBuff(2 * level, 2 * level)}."));
    }
}
