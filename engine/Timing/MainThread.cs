using System.Collections.Concurrent;

namespace Quillmark.Engine.Timing;

/// <summary>Brings continuations and other threads' notices into the frame loop.</summary>
public static class MainThread
{
    private static FrameContext _context = new();
    private static SynchronizationContext? _previous;

    /// <summary>Runs the action in the next frame. Safe to call from any thread.</summary>
    public static void Post(Action action) => _context.Post(_ => action(), null);

    internal static bool HasPosted => !_context.Posted.IsEmpty;

    /// <summary>Each run of the stage has its own queue, so that what an earlier run left in flight never reaches a later one.</summary>
    internal static void Install()
    {
        _previous = SynchronizationContext.Current;
        _context = new();
        Enter();
    }

    internal static void Enter() => SynchronizationContext.SetSynchronizationContext(_context);

    internal static void Uninstall() => SynchronizationContext.SetSynchronizationContext(_previous);

    internal static void RunPosted()
    {
        // What these post in turn is left for the next frame, or a loop that yields would never let the frame end.
        for (var left = _context.Posted.Count; left > 0 && _context.Posted.TryDequeue(out var work); left--)
            Guard.Run(work, static work => work.Callback(work.State));
    }

    private sealed class FrameContext : SynchronizationContext
    {
        public ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Posted { get; } = new();

        public override void Post(SendOrPostCallback callback, object? state) => Posted.Enqueue((callback, state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
