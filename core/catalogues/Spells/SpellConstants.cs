/*
 * Answers lookups of foods by enum and hands out the lists made from SpellTable's rows. The
 * released list is filtered from the active one, and that from all rows; each filter runs once, on
 * first use, so a later change to Active or Unreleased is not seen.
 */
namespace Quillmark.Core.Enums;

/// <summary>The catalogue of foods. Its lists are in registration order; callers must not change the shared ones.</summary>
public static class SpellConstants
{
    /// <summary>
    /// Shared by the Avocado's effect and its text, so the two cannot disagree.
    /// </summary>
    public const int AvocadoGold = 3;

    private static readonly Catalogue<SpellEnum, Spell> Spells =
        new(SpellTable.Build, template => template.Enum, spell => $"Spell with enum '{spell}' already exists.");

    private static readonly Lazy<List<Spell>> ActiveSpells = new(() => Spells.Rows.FindAll(template => template.Active));

    private static readonly Lazy<List<Spell>> ReleasedSpells = new(() => ActiveSpells.Value.FindAll(template => !template.Unreleased));

    public static bool HasSpell(SpellEnum spell) => Spells.Find(spell) is not null;

    public static Spell GetSpell(SpellEnum spell) =>
        Spells.Find(spell) ?? throw new KeyNotFoundException($"Spell '{spell}' has no template.");

    /// <summary>
    /// Makes a new list on each call, but the Spell objects in it are the shared ones.
    /// </summary>
    public static List<Spell> GetSpells() => [.. Spells.Rows];

    public static List<Spell> GetActiveSpells() => ActiveSpells.Value;

    public static List<Spell> GetReleasedSpells() => ReleasedSpells.Value;
}
