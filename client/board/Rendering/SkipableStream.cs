namespace Quillmark.Client.Behaviours.Board;

/// <summary>A cursor over a lazy sequence, whose head can be looked at before it is taken. It drops repeats and skipped elements.</summary>
public sealed class SkipableStream<T>(IEnumerable<T> source, Predicate<T> shouldSkip, ICoreLogger logger, CancellationToken token = default)
    : IDisposable where T : class
{
    private const int MaxLoops = 1_000_000;
    private const int PausePollMilliseconds = 1000;

    private readonly IEnumerator<T> _enumerator = source.GetEnumerator();

    public event Action<T>? StreamMoved;

    /// <summary>The head: null before the first advance and after the last.</summary>
    public T? NextEvent { get; private set; }

    /// <summary>Set by every advance, and cleared only by the consumer.</summary>
    public bool Modified { get; set; }

    public bool Paused { get; set; }

    public bool NextIs<TKind>() => NextEvent is TKind;

    public bool NextIsNot<TKind>() => NextEvent is not TKind;

    /// <returns>False at the end of the source.</returns>
    public async Task<bool> MoveNext()
    {
        while (_enumerator.MoveNext())
        {
            var next = _enumerator.Current;
            if (ReferenceEquals(next, NextEvent))
                continue;

            if (Paused)
                logger.Info("Pausing stream..");
            while (Paused)
                await Clock.Delay(PausePollMilliseconds, token);

            (NextEvent, Modified) = (next, true);
            if (shouldSkip(next))
                continue;

            StreamMoved?.Invoke(next);
            return true;
        }

        NextEvent = null;
        return false;
    }

    /// <summary>Takes the head if it is of the kind, and otherwise leaves the stream alone.</summary>
    public async Task<TKind?> GetNext<TKind>() where TKind : class
    {
        if (NextEvent is not TKind head)
            return null;

        await MoveNext();
        return head;
    }

    /// <summary>Takes elements from the head on, and stops at the first that fails the test.</summary>
    public async Task<List<T>> GetManyWhile(Predicate<T> belongs)
    {
        List<T> run = [];
        while (NextEvent is { } head && belongs(head))
        {
            run.Add(head);
            if (await MoveNext() && run.Count >= MaxLoops)
                throw new EndlessLoopException($"Stream ran for {MaxLoops} loops and still isn't finished");
        }

        return run;
    }

    public void Dispose() => _enumerator.Dispose();
}
