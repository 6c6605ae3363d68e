using System.Diagnostics;
using System.Net;

namespace Quillmark.Server;

/// <summary>
/// The few slots on which passwords are hashed. No address holds all of them, and when it would, or when all are taken, the
/// addresses that wait take turns at the next free one, each with its oldest attempt: a flood from one address waits behind
/// itself, and an attempt from another finds a slot free, or waits for one turn at most.
/// </summary>
internal sealed class HashingTurns(int slots)
{
    /// <summary>More than the players behind one address ever send at once, however many they are.</summary>
    public const int WaitingPerAddress = 256;

    private readonly int _slots = slots;

    // What one address may hold at once, so that another finds a slot free.
    private readonly int _perAddress = Math.Max(1, slots - 1);
    private readonly Lock _lock = new();
    private readonly Dictionary<IPAddress, Queue<TaskCompletionSource>> _waiting = [];

    // The addresses that have attempts waiting, in the order of their next turn.
    private readonly Queue<IPAddress> _turns = [];
    private readonly Dictionary<IPAddress, int> _hashing = [];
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
            if (_free > 0 && !_waiting.ContainsKey(address) && _hashing.GetValueOrDefault(address) < _perAddress)
                return Grant(address);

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
        return new Turn(this, address);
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

    private Turn Grant(IPAddress address)
    {
        Take(address);
        return new Turn(this, address);
    }

    /// <summary>Takes a free slot for the address.</summary>
    private void Take(IPAddress address)
    {
        _free--;
        _hashing[address] = _hashing.GetValueOrDefault(address) + 1;
    }

    /// <summary>The next attempt to take a free slot, from the first address in turn that holds fewer than it may.</summary>
    private TaskCompletionSource? Next()
    {
        for (var looked = _turns.Count; looked > 0; looked--)
        {
            var address = _turns.Dequeue();
            var queue = _waiting[address];
            if (_hashing.GetValueOrDefault(address) >= _perAddress)
            {
                _turns.Enqueue(address);
                continue;
            }

            Take(address);
            if (queue.Count > 1)
                _turns.Enqueue(address);
            else
                _waiting.Remove(address);
            return queue.Dequeue();
        }

        return null;
    }

    /// <summary>Whole seconds, and never fewer than one.</summary>
    public static int Seconds(TimeSpan wait) => Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));

    /// <param name="address">The address that held the slot, if any.</param>
    /// <param name="hashed">How long the slot was held for a hash, if it was.</param>
    private void Release(IPAddress? address, TimeSpan? hashed)
    {
        TaskCompletionSource? next;
        lock (_lock)
        {
            if (hashed is { } time)
                _usualHash = (_usualHash * 7 + time) / 8;
            if (address is not null && --_hashing[address] == 0)
                _hashing.Remove(address);
            _free++;
            next = Next();

            // After a flood, a dictionary would keep the room of its largest size.
            if (_turns.Count == 0)
            {
                _waiting.TrimExcess();
                _turns.TrimExcess();
                _hashing.TrimExcess();
            }
        }

        // On the pool's common queue, which goes oldest first: a thread's own would take the newest, and the turns with it.
        if (next is not null)
            ThreadPool.UnsafeQueueUserWorkItem(static turn => turn.SetResult(), next, preferLocal: false);
    }

    private sealed class Turn(HashingTurns turns, IPAddress address) : IDisposable
    {
        private readonly long _taken = Stopwatch.GetTimestamp();
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
                turns.Release(address, Stopwatch.GetElapsedTime(_taken));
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
                turns.Release(null, null);
        }
    }
}
