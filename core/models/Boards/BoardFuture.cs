namespace Quillmark.Core.Models.Board;

/// <summary>A change to a board that is due later.</summary>
public abstract class BoardFuture(Owner owner = Owner.World)
{
    public Owner Owner { get; set; } = owner;

    public abstract void Apply(BoardModel board);
}

public sealed class BoardFutureGold(Owner owner = Owner.World, int gold = 0) : BoardFuture(owner)
{
    public int Gold { get; } = gold;

    public override void Apply(BoardModel board) => board.SetGold(board.Gold + Gold);
}
