namespace Quillmark.Core.Actions.Board.Systems;

/// <summary>One rule of the game: it is handed the events it subscribes to and answers by adding further events.</summary>
public abstract class BoardSystem
{
    private Resolution? _resolution;

    /// <summary>The widest type of event that the system can subscribe to.</summary>
    public abstract Type EventType { get; }

    protected BattleState State => Resolution.State;

    protected BoardModel ReadonlyBoard => Resolution.Board;

    protected List<IBoardEvent> EventLog => State.EventLog;

    protected ICoreLogger Logger => Resolution.Logger;

    private Resolution Resolution => _resolution ?? throw new InvalidOperationException($"{GetType().Name} has not been initialized.");

    public void InitializeSystem(Resolution resolution) => _resolution = resolution;

    /// <summary>Narrows the subscription. Only events of <see cref="EventType"/> are offered.</summary>
    public virtual bool SubscribesTo(IBoardEvent boardEvent) => true;

    public abstract bool TryExecute(IBoardEvent boardEvent);

    public int RandomInt(Owner owner, int maxInt)
    {
        // The other side draws too, and discards it, so that both streams stay in step with the service.
        GetRandomizer(owner.GetOther()).Next(maxInt);
        return GetRandomizer(owner).Next(maxInt);
    }

    public bool RandomFiftyFifty(Owner owner) => RandomInt(owner, 2) == 1;

    public DebugOwnerSystemState DebugCurrentRandomState(Owner owner) =>
        new(Resolution.SystemName, owner, Resolution.GetRandom(owner).Rolls);

    protected IRandom GetRandomizer(Owner owner) => Resolution.GetRandom(owner);

    protected void Add(IBoardEvent boardEvent) => Resolution.Add(boardEvent);

    protected void Add(List<IBoardEvent> boardEvents)
    {
        foreach (var boardEvent in boardEvents)
            Add(boardEvent);
    }
}

public abstract class BoardSystem<T> : BoardSystem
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
