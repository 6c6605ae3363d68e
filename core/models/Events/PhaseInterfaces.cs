namespace BoardEvents.Interfaces;

// These are covariant so that, say, IDone<IHitEvent> matches a Done<DamageMinion>.
public interface IBoardEvent<out T> : IBoardEvent
{
    T Event { get; }
}

public interface IBoardEvent
{
    int Number { get; set; }
    Owner Owner { get; }
}

/// <summary>Any phase of any payload.</summary>
public interface IAny : IBoardEvent;

public interface IAny<out T> : IAny, IBoardEvent<T>;

public interface ITry;

public interface ITry<out T> : ITry;

public interface IDo;

public interface IDo<out T> : IDo;

public interface IDone : IBoardEvent;

public interface IDone<out T> : IDone, IBoardEvent<T>;

public interface IFail : IBoardEvent;

public interface IFail<out T> : IFail, IBoardEvent<T>;
