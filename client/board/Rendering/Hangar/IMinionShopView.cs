/*
 * Systems reach this row through a property that is null in a battle, and call it once the board
 * has changed, so calls that concern the whole row take the board to read from.
 */
namespace Quillmark.Client.Behaviours.Board;

/// <summary>The row of pets on offer, as the render systems drive it.</summary>
public interface IMinionShopView
{
    Space? GetSpace(ItemId id);
    void Roll(BoardModel board);
    void Replace(BoardModel board);
    void Clear(BoardModel board);
    void ReorderMinions(BoardModel board);
    void AddMinion(MinionModel minion);
    void RemoveMinion(ItemId id);
    void FreezeMinion(MinionModel minion, bool frozen);
    void DiscountMinion(MinionModel minion);
    void SetMinionPrice(ItemId id, int price);
    void GiveMinionBuff(MinionModel minion, int? attack, int? health);
    void GivePermanentBuff(BoardModel board);
}
