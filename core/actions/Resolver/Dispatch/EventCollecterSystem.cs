namespace Quillmark.Core.Actions.Resolver.Systems;

/// <summary>Takes events and does nothing, so that they are logged at this place in the order.</summary>
public class EventCollecterSystem<T> : BoardSystem<T>
    where T : class, IBoardEvent
{
    protected sealed override void Execute(T boardEvent)
    {
    }
}

public sealed class EventCollecterSystem : EventCollecterSystem<IBoardEvent>;
