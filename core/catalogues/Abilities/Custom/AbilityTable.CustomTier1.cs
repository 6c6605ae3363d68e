/*
 * Registers abilities for the first custom tier. The lambdas do not run here: Register calls them
 * once per level, and the level then scales the effect and the text. Effect and text hold their
 * numbers separately, so a balance change has to be made in both.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateCustomTier1()
    {
        CreateAbility(AbilityEnum.ChinchillaAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddEffect(CreateTargets.Self(), CreateEffect.Summon(MinionEnum.ChinchillaToken).SetAmount(level))
            .SetAbout($"Summon {Text.Number(level, "one")} Loyal {Text.Plural(level, "Chinchilla", "Chinchillas")}."));

        // Only attack grows: 3, 6 and 9 over the three levels.
        CreateAbility(AbilityEnum.MothAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.FriendlyFront(), CreateEffect.GiveBuff(3 * level, 0))
            .SetAbout($"Give front-most friend {Text.GainBuff(3 * level, 0)}."));

        // Needs a block body because one finder feeds both the attack and the health parameter.
        // IncludeDead keeps friends that have already fainted in the count. With three matching
        // friends at level 2, the gain is 6 attack and 6 health.
        CreateAbility(AbilityEnum.FrilledDragonAbility, (ability, level) =>
        {
            var fainters = new MinionFinder { Other = true, Team = Team.Friendly, IncludeDead = true, HasDeathTrigger = true };
            return ability
                .SetTrigger(CreateTrigger.StartBattle())
                .AddEffect(
                    CreateTargets.Self(),
                    CreateEffect.GiveBuff(
                        new ParameterPerMinion(fainters).SetMultiplier(level),
                        new ParameterPerMinion(fainters).SetMultiplier(level)))
                .SetAbout($"Gain {Text.GainBuff(level, level)} per {{0}} friend.", TriggerEnum.ThisDied);
        });

        CreateAbility(AbilityEnum.MarmosetAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddGlobalEffect(CreateEffect.GainRolls(level))
            .SetAbout(level == 1
                ? "Your next roll is free."
                : $"Your next {Text.Number(level, "one")} rolls are free"));
    }
}
