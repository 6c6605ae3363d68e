namespace Quillmark.Server;

/// <summary>
/// What work outside a transaction gave: its value, or the refusal that ends the request in its place. A flood is refused in
/// the thousands a second, and each refusal thrown would be caught and thrown again at every await between where it is made and
/// the endpoint; handed up as a value it costs no more than the answer.
/// </summary>
internal readonly record struct Refusable<T>(T Value, Refusal? Refusal)
{
    public static implicit operator Refusable<T>(T value) => new(value, null);
    public static implicit operator Refusable<T>(Refusal refusal) => new(default!, refusal);

    /// <summary>The value, or else the refusal thrown, for a caller that has no answer of its own to give.</summary>
    public T Taken() => Refusal is { } refusal ? throw refusal : Value;
}
