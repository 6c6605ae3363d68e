namespace Quillmark.Core.Actions.Board.Mutators;

/// <summary>A system that changes the board. Whoever watches the resolution is shown the board before it runs.</summary>
public abstract class BoardMutator : BoardSystem
{
    protected BoardModel Board => ReadonlyBoard;

    /// <summary>A pet can faint between a request and its turn in the queue, so a missing one is only logged.</summary>
    protected MinionModel? FindLiveOrWarn(ItemId id, string warning)
    {
        var minion = Board.FindLiveMinion(id);
        if (minion is null)
            Logger.Warn(warning);
        return minion;
    }
}

public abstract class BoardMutator<T> : BoardMutator
    where T : class, IBoardEvent
{
    public sealed override Type EventType => typeof(T);

    public sealed override bool TryExecute(IBoardEvent boardEvent)
    {
        if (boardEvent is not T handled)
            return false;

        Execute(handled);
        return true;
    }

    protected abstract void Execute(T boardEvent);
}
