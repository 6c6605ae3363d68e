/*
 * Holds a player's deck and its limits per tier. The Count methods are compared with the Max
 * methods: above is overdone, equal is complete, below leaves room to add. Toggling a pet or a
 * food goes through Toggle, which changes the list and answers whether it did. Counting takes a
 * null list as 0, while toggling needs the list to be set.
 */
namespace Quillmark.Core.Models;

/// <summary>A custom pack: the pets and foods that a player has chosen for the shop.</summary>
public sealed partial class DeckModel
{
    public const int MaxPerUser = 10;

    public Guid Id { get; set; }
    public string? Title { get; set; }
    public MinionEnum? Minion { get; set; }

    // A list that a text leaves out stays null, as the hashed JSON of a board must. Whoever takes in a player's text checks for that.
    public required List<MinionEnum> Minions { get; set; }
    public required List<SpellEnum> Spells { get; set; }

    public static DeckModel Empty() => new() { Minions = [], Spells = [] };

    public void SetTitle(string? value) => Title = value;

    /// <summary>
    /// A tier outside 1 to TierMax has a limit of 0, so nothing can be toggled on there.
    /// </summary>
    public int GetMinionMax(int tier) => tier is >= 1 and <= GameConstants.TierMax ? 10 : 0;
    /// <summary>
    /// When the lookup gives null, the tier is null too and equals no number, so that pet counts
    /// nowhere.
    /// </summary>
    public int CountMinions(int tier) => Minions?.Count(minion => MinionConstants.TryGetMinion(minion)?.Tier == tier) ?? 0;
    public bool IsMinionTierOverdone(int tier) => CountMinions(tier) > GetMinionMax(tier);
    public bool IsMinionTierComplete(int tier) => CountMinions(tier) == GetMinionMax(tier);
    public bool CanToggleMinionOff(MinionEnum minion) => Minions.Contains(minion);
    public bool CanToggleMinionOn(MinionEnum minion) => CountMinions(TierOf(minion)) < GetMinionMax(TierOf(minion));
    public bool CanToggleMinion(MinionEnum minion) => CanToggleMinionOff(minion) || CanToggleMinionOn(minion);
    public bool ToggleMinion(MinionEnum minion) => Toggle(Minions, minion, CanToggleMinionOn);

    public int GetSpellMax(int tier) => tier switch { 1 => 2, > 1 and <= GameConstants.TierMax => 3, _ => 0 };
    /// <summary>
    /// HasSpell is asked first, so TierOf runs only for known foods.
    /// </summary>
    public int CountSpells(int tier) => Spells?.Count(spell => SpellConstants.HasSpell(spell) && TierOf(spell) == tier) ?? 0;
    public bool IsSpellTierOverdone(int tier) => CountSpells(tier) > GetSpellMax(tier);
    public bool IsSpellTierComplete(int tier) => CountSpells(tier) == GetSpellMax(tier);
    public bool CanToggleSpellOff(SpellEnum spell) => Spells.Contains(spell);
    public bool CanToggleSpellOn(SpellEnum spell) => CountSpells(TierOf(spell)) < GetSpellMax(TierOf(spell));
    public bool CanToggleSpell(SpellEnum spell) => CanToggleSpellOff(spell) || CanToggleSpellOn(spell);
    public bool ToggleSpell(SpellEnum spell) => Toggle(Spells, spell, CanToggleSpellOn);

    private static int TierOf(MinionEnum minion) => MinionConstants.GetMinion(minion).Tier;
    private static int TierOf(SpellEnum spell) => SpellConstants.GetSpell(spell).Tier;

    private static bool Toggle<T>(List<T> entries, T entry, Func<T, bool> hasRoom)
    {
        // Removal comes first and needs no room, so a chosen entry comes off even in a full tier.
        // With two tier 1 foods chosen, a third is refused and the list stays as it is.
        if (entries.Remove(entry))
            return true;
        if (!hasRoom(entry))
            return false;

        entries.Add(entry);
        return true;
    }
}
