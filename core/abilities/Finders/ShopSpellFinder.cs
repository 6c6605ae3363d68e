/*
 * Lists the shop's foods that pass the criteria, in shop order and with no limit or random pick.
 */
namespace Quillmark.Core.Models.Abilities;

/// <summary>Describes foods in the shop. An unset criterion is not tested.</summary>
public sealed class ShopSpellFinder
{
    public bool? Frozen { get; set; }
    public HashSet<SpellEnum>? Excludes { get; set; }

    public List<SpellModel> FindSpells(BoardModel board) => board.SpellShop.FindAll(Predicate);

    public bool Predicate(SpellModel spell) => (Frozen is null || spell.Frozen == Frozen) && Excludes?.Contains(spell.Enum) is not true;
}

public static class ShopSpellFinderExtensions
{
    /// <summary>
    /// A null finder gives the whole shop, but one that matches nothing gives an empty list.
    /// </summary>
    public static List<ItemId> FindSpellsOrAll(this ShopSpellFinder? finder, BoardModel board) =>
        (finder?.FindSpells(board) ?? board.SpellShop).ToIDs();
}
