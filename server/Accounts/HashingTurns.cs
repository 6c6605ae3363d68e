using System.Diagnostics;
using System.Net;

namespace Quillmark.Server;

/// <summary>
/// The few slots on which passwords are hashed. When all are taken, the addresses that wait take turns at the next free one, each
/// with its oldest attempt: a flood from one address waits behind itself, and an attempt from another waits for one turn at most.
/// </summary>
internal sealed class HashingTurns(int slots)
{
    private readonly int _slots = slots;
    /// <summary>More than the players behind one address ever send at once, however many they are.</summary>
    public const int WaitingPerAddress = 256;

    private readonly Lock _lock = new();
    private readonly Dictionary<IPAddress, Queue<TaskCompletionSource>> _waiting = [];

    // The addresses that have attempts waiting, in the order of their next turn.
    private readonly Queue<IPAddress> _turns = [];
    private int _free = slots;
    private TimeSpan _usualHash = TimeSpan.FromMilliseconds(100);

    /// <summary>How many attempts wait for a slot.</summary>
    internal int Waiting
    {
        get
        {
            lock (_lock)
                return _waiting.Values.Sum(queue => queue.Count);
        }
    }

    /// <summary>Waits for a slot, and holds it until the turn is disposed of.</summary>
    /// <exception cref="Refusal">Too many attempts from the address wait already.</exception>
    public async Task<IDisposable> TakeAsync(IPAddress address)
    {
        TaskCompletionSource turn;
        lock (_lock)
        {
            if (_free > 0 && _turns.Count == 0)
            {
                _free--;
                return new Turn(this);
            }

            if (!_waiting.TryGetValue(address, out var queue))
            {
                _waiting[address] = queue = new();
                _turns.Enqueue(address);
            }

            // Its next turn comes once each of the others ahead of it has had one.
            if (queue.Count >= WaitingPerAddress)
                throw Refusal.HashesWaiting(Seconds(_usualHash * Math.Ceiling((double)_turns.Count / _slots)));
            queue.Enqueue(turn = new());
        }

        await turn.Task;
        return new Turn(this);
    }

    /// <summary>Takes every free slot at once, until it is disposed of. Nothing is hashed meanwhile but what had a slot already.</summary>
    internal IDisposable HoldAll()
    {
        lock (_lock)
        {
            var held = _free;
            _free = 0;
            return new Held(this, held);
        }
    }

    /// <summary>Whole seconds, and never fewer than one.</summary>
    public static int Seconds(TimeSpan wait) => Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));

    /// <param name="hashed">How long the slot was held for a hash, if it was.</param>
    private void Release(TimeSpan? hashed)
    {
        TaskCompletionSource? next = null;
        lock (_lock)
        {
            if (hashed is { } time)
                _usualHash = (_usualHash * 7 + time) / 8;
            if (_turns.TryDequeue(out var address))
            {
                var queue = _waiting[address];
                next = queue.Dequeue();
                if (queue.Count > 0)
                    _turns.Enqueue(address);
                else
                    _waiting.Remove(address);
            }
            else
            {
                _free++;
            }

            // After a flood, a dictionary would keep the room of its largest size.
            if (_turns.Count == 0)
            {
                _waiting.TrimExcess();
                _turns.TrimExcess();
            }
        }

        // On the pool's common queue, which goes oldest first: a thread's own would take the newest, and the turns with it.
        if (next is not null)
            ThreadPool.UnsafeQueueUserWorkItem(static turn => turn.SetResult(), next, preferLocal: false);
    }

    private sealed class Turn(HashingTurns turns) : IDisposable
    {
        private readonly long _taken = Stopwatch.GetTimestamp();
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
                turns.Release(Stopwatch.GetElapsedTime(_taken));
        }
    }

    private sealed class Held(HashingTurns turns, int slots) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) != 0)
                return;
            for (var slot = 0; slot < slots; slot++)
                turns.Release(null);
        }
    }
}
