/*
 * Carries the player's actions on a build to the service. Each action is a record over
 * BuildRequest, which joins the action's own arguments to a BuildRequestData and gets its version
 * from BaseRequest. A BuildModel converts to that data implicitly, so a caller can pass the build
 * itself. The conversion reads the id and the hash, and lists positions or freezes only where the
 * board is marked dirty.
 */
using Newtonsoft.Json;

namespace Quillmark.Core.DTO;

/// <summary>Which build an action is for, the hash last agreed for it, and what the player has moved or frozen since.</summary>
[method: JsonConstructor]
public sealed record BuildRequestData(Guid BuildId, int BoardHash, List<BoardOrder>? BoardOrders, List<BoardFreeze>? BoardFreezes)
{
    /// <summary>
    /// Takes a snapshot: a change made to the board afterwards does not reach a request that is
    /// already built.
    /// </summary>
    public BuildRequestData(BuildModel build) : this(build.Id, build.Board.Hash, OrdersOf(build.Board), FreezesOf(build.Board)) { }

    public static implicit operator BuildRequestData(BuildModel build) => new(build);

    /// <summary>
    /// Null means that nothing has moved. Otherwise the list holds the point of every minion on the
    /// board, not only of those that moved; OfType skips the empty slots.
    /// </summary>
    private static List<BoardOrder>? OrdersOf(BoardModel board) => board.DirtyPositions
        ? [.. board.Minions.Items.OfType<MinionModel>().Select(minion => new BoardOrder(minion.Id, minion.Point))]
        : null;

    /// <summary>
    /// Covers both shops in one list, with the flag as it now stands, so an item that was thawed is
    /// sent with false.
    /// </summary>
    private static List<BoardFreeze>? FreezesOf(BoardModel board) => board.DirtyFreezes
        ? [.. board.MinionShop.Concat<ItemModel>(board.SpellShop).RemoveNulls().Select(item => new BoardFreeze(item.Id, item.Frozen))]
        : null;
}

public abstract record BuildRequest(BuildRequestData? Data) : BaseRequest;

public sealed record PickCaptainRequest(BuildRequestData? Data, CaptainEnum Captain) : BuildRequest(Data);

public sealed record CommitBoardRequest(BuildRequestData? Data) : BuildRequest(Data);

public sealed record RollShopRequest(BuildRequestData? Data) : BuildRequest(Data);

public sealed record PlayMinionRequest(BuildRequestData? Data, ItemId MinionId, Point Point, ItemId? Aim) : BuildRequest(Data);

public sealed record StackMinionRequest(BuildRequestData? Data, ItemId SourceMinionId, ItemId TargetMinionId) : BuildRequest(Data);

public sealed record PlaySpellRequest(BuildRequestData? Data, ItemId SpellId, ItemId? Aim) : BuildRequest(Data);

public sealed record SellMinionRequest(BuildRequestData? Data, ItemId Minion) : BuildRequest(Data);

public sealed record ChooseRequest(BuildRequestData? Data, ItemId ChoiceId) : BuildRequest(Data);

public sealed record StartTurnRequest(BuildRequestData? Data) : BuildRequest(Data);

public sealed record EndTurnRequest(BuildRequestData? Data) : BuildRequest(Data);

public sealed record NameBoardRequest(BuildRequestData? Data, string? Adjective, string? Noun) : BuildRequest(Data);

public sealed record OrderMinionRequest(BuildRequestData? Data, ItemId MinionId, Point To) : BuildRequest(Data);

public sealed record ReorderMinionRequest(BuildRequestData? Data, ItemId MinionId, Point To) : BuildRequest(Data);
