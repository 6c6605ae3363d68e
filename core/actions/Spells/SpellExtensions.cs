/*
 * Stores a spell's price with zero as the floor, so -2 becomes 0 while 3 stays 3.
 */
namespace Quillmark.Core.Actions.Spells;

public static class SpellExtensions
{
    public static void SetPrice(this SpellModel spell, int value) => spell.Price = Math.Max(0, value);
}
