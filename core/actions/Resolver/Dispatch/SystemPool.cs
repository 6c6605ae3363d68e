namespace Quillmark.Core.Actions.Resolver;

/// <summary>One system and the events that wait for it, oldest first.</summary>
public sealed class SystemPool(BoardSystem system)
{
    private readonly Queue<IBoardEvent> _pendingEvents = [];

    public BoardSystem System => system;

    public bool HasNext => _pendingEvents.Count > 0;

    public bool TryAdd(IBoardEvent boardEvent)
    {
        if (!system.SubscribesTo(boardEvent))
            return false;

        _pendingEvents.Enqueue(boardEvent);
        return true;
    }

    public IBoardEvent Next() => _pendingEvents.Dequeue();
}
