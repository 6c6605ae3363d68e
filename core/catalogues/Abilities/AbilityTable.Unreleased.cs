/*
 * Registers a single ant ability through the same CreateAbility path as the pack tiers.
 */
using static Quillmark.Core.Models.Abilities.AbilityEnum;

namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    /// <summary>
    /// At level 2 the chosen friend gets 4 attack and 2 health.
    /// </summary>
    private void CreateUnreleased() =>
        CreateAbility(TribeAntAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.Find(1).Other().Friendly().SameTribe(), CreateEffect.GiveBuff(2 * level, level))
            .SetAbout($"Give one random {{Tribe}} friend {Text.GainBuff(2 * level, level)}."));
}
