/*
 * Holds the price, gold and capacity rules that purchases and summons are checked against.
 */
namespace Quillmark.Core.Actions.Board;

public static partial class BoardUtility
{
    public static int GetItemPrice(this BoardModel board, ItemModel item) => item.Price;

    public static int GetRefreshGold(int turn) => BoardConstants.DefaultGold;

    /// <summary>
    /// The comparison is strict: at a capacity of 99, 98 living pets leave room and 99 do not.
    /// </summary>
    public static bool HasCapacityFor(this BoardModel board, MinionModel minion) => board.GetCapacityFilled() < board.BoardCapacity;

    public static bool HasGoldFor(this BoardModel board, ItemModel item) => board.Gold >= board.GetItemPrice(item);
}
