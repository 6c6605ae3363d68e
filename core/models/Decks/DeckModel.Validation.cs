/*
 * Checks a deck against the shop's rules and trims it. Validate chains its searches with ??, where
 * null means no fault, so the first fault wins: tier counts when hard, then pets, then foods.
 * FindWrongEntry walks a list and calls ValidateMinion or ValidateSpell for an entry. Those two
 * and TrimInvalid rest on IsOffered, so whatever is trimmed would also have failed validation.
 */
namespace Quillmark.Core.Models;

public sealed partial class DeckModel
{
    /// <summary>Gives the first fault. A hard check also wants every tier to be exactly full.</summary>
    public DeckValidResult Validate(bool hard) =>
        (hard ? FindWrongCount() : null)
        ?? FindWrongEntry(Minions, ErrorCode.CustomPackPetAlreadyAdded, ValidateMinion)
        ?? FindWrongEntry(Spells, ErrorCode.CustomPackFoodAlreadyAdded, ValidateSpell)
        ?? new();

    public DeckValidResult ValidateMinion(MinionEnum minion) =>
        IsOffered(minion) && MinionConstants.GetMinion(minion) is { Type: MinionType.Minion, Packs.Count: > 0 }
            ? new()
            : new(ErrorCode.CustomPackPetNotOwned, minion);

    public DeckValidResult ValidateSpell(SpellEnum spell) =>
        IsOffered(spell) && SpellConstants.GetSpell(spell).Packs.Count > 0 ? new() : new(ErrorCode.CustomPackFoodNotOwned, spell);

    /// <summary>Drops what no shop offers.</summary>
    public void TrimInvalid()
    {
        // A trimmed deck can still fail Validate: this drops neither duplicates nor items without
        // a pack.
        Minions.RemoveAll(minion => !IsOffered(minion));
        Spells.RemoveAll(spell => !IsOffered(spell));
    }

    private static bool IsOffered(MinionEnum minion) => MinionConstants.HasMinion(minion) && IsOffered(MinionConstants.GetMinion(minion));
    private static bool IsOffered(SpellEnum spell) => SpellConstants.HasSpell(spell) && IsOffered(SpellConstants.GetSpell(spell));
    private static bool IsOffered(ItemTemplate template) => template is { Active: true, Rollable: true, Unreleased: false };

    private static DeckValidResult? FindWrongEntry<T>(List<T>? entries, ErrorCode duplicate, Func<T, DeckValidResult> validate)
        where T : struct
    {
        // A null list gives a null Count, which makes the comparison false, so the result is no
        // fault.
        for (var index = 0; index < entries?.Count; index++)
        {
            // The search starts behind the current entry, so with A, B, A the duplicate is
            // reported at the first A, before B is validated.
            if (entries.IndexOf(entries[index], index + 1) >= 0)
                return new(duplicate, entries[index]);
            if (validate(entries[index]) is { Success: false } fault)
                return fault;
        }
        return null;
    }

    private DeckValidResult? FindWrongCount()
    {
        for (var tier = 1; tier <= GameConstants.TierMax; tier++)
        {
            if (!IsMinionTierComplete(tier))
            {
                // The tier is known to be incomplete here, so what is not too high is too low,
                // such as 9 of 10 pets.
                var code = IsMinionTierOverdone(tier) ? ErrorCode.CustomPackTierPetAmountTooHigh : ErrorCode.CustomPackTierPetAmountTooLow;
                return new(code, tier, GetMinionMax(tier));
            }
            if (!IsSpellTierComplete(tier))
            {
                var code = IsSpellTierOverdone(tier) ? ErrorCode.CustomPackTierFoodAmountTooHigh : ErrorCode.CustomPackTierFoodAmountTooLow;
                return new(code, tier, GetSpellMax(tier));
            }
        }
        return null;
    }
}
