namespace BoardEvents;

/// <summary>The payload is asked for.</summary>
public sealed class Try<T>(T @event, Owner owner) : BoardEvent<T>(@event, owner), ITry<T>, IAny<T>
{
    public Do<T> AsDo() => new(Event, Owner) { Number = Number };
    public Done<T> AsDone() => new(Event, Owner) { Number = Number };
}

/// <summary>The payload is accepted and being carried out.</summary>
public sealed class Do<T>(T @event, Owner owner) : BoardEvent<T>(@event, owner), IDo<T>, IAny<T>
{
    public Done<T> AsDone() => new(Event, Owner) { Number = Number };
}

/// <summary>The payload has been carried out.</summary>
public sealed class Done<T>(T @event, Owner owner) : BoardEvent<T>(@event, owner), IDone<T>, IAny<T>;

/// <summary>The payload is refused. The cause is kept in the payload.</summary>
public sealed class Fail<T, TCause> : BoardEvent<T>, IFail<T>, IAny<T> where T : ICanFail<TCause>
{
    public Fail(T @event, Owner owner, TCause failCause) : base(@event, owner) => @event.FailCause = failCause;
}

public static class TryExtensions
{
    public static Fail<T, TCause> AsFail<T, TCause>(this Try<T> attempt, TCause cause) where T : ICanFail<TCause> =>
        new(attempt.Event, attempt.Owner, cause);
}
