namespace Quillmark.Engine.Timing;

// A wait ends in a later frame than it began in. Cancelling one resumes its flow at once, with the cancellation.
public static partial class Clock
{
    // Frame times do not add up exactly, and a delay of whole frames should not take one more.
    private const double Tolerance = 1e-5;

    private static readonly List<Wait> Waits = [];

    /// <summary>Waits in game time.</summary>
    public static Task Delay(int milliseconds, CancellationToken token = default) => DelaySeconds(milliseconds / 1000f, token);

    /// <inheritdoc cref="Delay"/>
    public static Task DelaySeconds(float seconds, CancellationToken token = default)
    {
        var due = _time + seconds - Tolerance;
        return Start(() => _time >= due, token);
    }

    /// <summary>Waits in real time, whatever the time scale.</summary>
    public static Task DelayUnscaled(int milliseconds, CancellationToken token = default)
    {
        var due = _realTime + milliseconds / 1000.0 - Tolerance;
        return Start(() => _realTime >= due, token);
    }

    public static Task NextFrame(CancellationToken token = default) => Start(static () => true, token);

    /// <summary>Asks once a frame. It does not wait at all when the condition already holds.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default) =>
        !token.IsCancellationRequested && condition() ? Task.CompletedTask : Start(condition, token);

    public static Task WaitWhile(Func<bool> condition, CancellationToken token = default) => WaitUntil(() => !condition(), token);

    internal static void ResumeWaits()
    {
        for (var i = 0; i < Waits.Count; i++)
            Waits[i].Poll();
        Waits.RemoveAll(static wait => wait.Task.IsCompleted);
    }

    private static Task Start(Func<bool> isOver, CancellationToken token)
    {
        var wait = new Wait(isOver, token);
        Waits.Add(wait);
        return wait.Task;
    }

    private sealed class Wait : TaskCompletionSource
    {
        private readonly Func<bool> _isOver;
        private readonly CancellationTokenRegistration _registration;
        private readonly long _firstFrame = Frame + 1;

        public Wait(Func<bool> isOver, CancellationToken token)
        {
            _isOver = isOver;
            _registration = token.Register(() => TrySetCanceled(token));
        }

        public void Poll()
        {
            try
            {
                if (Task.IsCompleted || Frame < _firstFrame || !_isOver())
                    return;

                TrySetResult();
            }
            catch (Exception exception)
            {
                TrySetException(exception);
            }

            _registration.Unregister();
        }
    }
}
