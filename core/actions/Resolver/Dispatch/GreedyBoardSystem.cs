namespace Quillmark.Core.Actions.Board.Systems;

/// <summary>A system that takes its whole queue at once.</summary>
public interface IGreedySystem
{
    /// <param name="boardEvents">Valid for the length of the call only.</param>
    bool TryExecute(List<IBoardEvent> boardEvents);
}

public abstract class GreedyBoardSystem<T> : BoardSystem<T>, IGreedySystem
    where T : class, IBoardEvent
{
    public bool TryExecute(List<IBoardEvent> boardEvents)
    {
        Execute(boardEvents.ConvertAll(boardEvent => (T)boardEvent));
        return true;
    }

    protected sealed override void Execute(T boardEvent) => throw new NotSupportedException("A greedy system takes no single events.");

    protected abstract void Execute(List<T> boardEvents);
}
