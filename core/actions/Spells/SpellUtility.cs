/*
 * Turns a SpellEnum value into its template by extension syntax, leaving the search to
 * SpellConstants.
 */
namespace Quillmark.Core.Actions.Spells;

public static class SpellUtility
{
    public static Spell GetTemplate(this SpellEnum spell) => SpellConstants.GetSpell(spell);
}
