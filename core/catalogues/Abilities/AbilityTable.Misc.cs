/*
 * Configures a few abilities that stand apart from the packs. Three have only a text, with neither
 * trigger nor effect, so they can be shown but do nothing. Their places in the catalogue come from
 * Groups, not from this method.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateMisc()
    {
        CreateAbility(AbilityEnum.None, (ability, _) => ability
            .SetAbout("Something went wrong..."));

        CreateAbility(AbilityEnum.GoldenRetrieverAbility, (ability, _) => ability
            .SetAbout("Always there for his friends!"));

        CreateAbility(AbilityEnum.Joke, (ability, _) => ability
            .SetAbout("Has no special ability. Is kind of lame combat-wise. But he truly believes in you!"));

        // The one entry here that acts: its faint summons the Test pet. It uses the plain faint
        // trigger, where the perks use FaintForPerks.
        CreateAbility(AbilityEnum.OnDeathSummonTest, (ability, _) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(CreateTargets.Self(), CreateEffect.Summon(MinionEnum.Test)));
    }
}
