namespace BoardEvents;

/// <summary>One step of a resolution. The rules number it as they add it.</summary>
public abstract class BoardEvent(Owner owner = Owner.World) : IBoardEvent
{
    public Owner Owner { get; set; } = owner;

    [JsonIgnore] public int Number { get; set; }

    // Filled only while the resolver is being debugged.
    [JsonIgnore] public int Depth { get; set; }
    [JsonIgnore] public BoardEvent? Parent { get; set; }
}

/// <summary>A phase of a payload. All phases of one payload share the same object, and so see its results.</summary>
public abstract class BoardEvent<T>(T @event, Owner owner) : BoardEvent(owner), IBoardEvent<T>
{
    public T Event { get; set; } = @event;
}

/// <summary>A payload: not an event itself, it enters the stream wrapped in a phase.</summary>
public abstract class BoardEventBuilder<T>(Owner owner = Owner.World) : IBoardEventBuilder where T : BoardEventBuilder<T>
{
    public Owner Owner { get; set; } = owner;
    public int Number { get; set; }

    public Try<T> Try() => new((T)this, Owner) { Number = Number };
    public Do<T> Do() => new((T)this, Owner) { Number = Number };
    public Done<T> Done() => new((T)this, Owner) { Number = Number };
}
