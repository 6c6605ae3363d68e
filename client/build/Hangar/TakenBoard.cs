using Newtonsoft.Json;

namespace Quillmark.Client.Behaviours.Build;

using BoardOrder = Core.DTO.BoardOrder;

/// <summary>
/// The team's order and the freezes of a board as the service has taken them. Another install of the account may have changed
/// either since without moving the board's hash, so changes kept from then fit only a board that still holds exactly these.
/// </summary>
/// <param name="Orders">Every team pet's point, in the order of the grid.</param>
/// <param name="Freezes">Every shop item's frozen flag, pets and then foods, in the order of the shop.</param>
internal sealed record TakenBoard(List<BoardOrder>? Orders, List<BoardFreeze>? Freezes)
{
    public static TakenBoard Of(BoardModel board) => new(
        [.. board.Minions.Items.OfType<MinionModel>().Select(minion => new BoardOrder(minion.Id, minion.Point))],
        [.. board.MinionShop.Concat<ItemModel>(board.SpellShop).RemoveNulls().Select(item => new BoardFreeze(item.Id, item.Frozen))]);

    [JsonIgnore]
    public bool IsComplete => Orders is not null && Freezes is not null;

    public bool Holds(TakenBoard other) =>
        IsComplete && other.IsComplete && Orders!.SequenceEqual(other.Orders!) && Freezes!.SequenceEqual(other.Freezes!);
}
