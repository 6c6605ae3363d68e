/*
 * Adds foods that belong to no pack: inactive drafts and two perk tokens. Build runs the two
 * methods apart, with CreatePack4 between them, so joining them would move rows.
 */
namespace Quillmark.Core.Enums;

internal sealed partial class SpellTable
{
    private void CreateDraft()
    {
        // Inactive rows still take an index and can be found by enum; only the active and released
        // lists leave them out.
        StartGroup(tier: 0);
        CreatePerk(SpellEnum.Skewer, "Skewer", Perk.Skewer, CreateTargets.Aim()).SetActive(false);
        CreateAimed(SpellEnum.Sandwich, "Sandwich", CreateEffect.BalanceStats(), CreateTargets.Aim())
            .SetAbout("Balance out attack and health.")
            .SetActive(false);
        CreatePerk(SpellEnum.Pancakes, "Pancakes", Perk.Pancakes).SetActive(false);
    }

    private void CreateTokens()
    {
        StartGroup(tier: 6);
        CreatePerk(SpellEnum.Coconut, "Coconut", Perk.Coconut).SetToken().SkipLocalization();
        CreatePerk(SpellEnum.Peanut, "Peanut", Perk.Peanut).SetToken().SkipLocalization();
    }
}
