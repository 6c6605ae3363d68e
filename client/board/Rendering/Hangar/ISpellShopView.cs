namespace Quillmark.Client.Behaviours.Board;

/// <summary>The row of foods on offer, as the render systems drive it.</summary>
public interface ISpellShopView
{
    Space? GetSpace(ItemId id);
    void Roll(BoardModel board);
    void Replace(BoardModel board);
    void Clear(BoardModel board);
    void Reorder(BoardModel board);
    void AddSpell(SpellModel spell);
    void RemoveSpell(ItemId id);
    void FreezeSpell(SpellModel spell, bool frozen);
    void DiscountSpell(SpellModel spell);
}
