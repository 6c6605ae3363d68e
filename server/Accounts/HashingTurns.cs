using System.Diagnostics;
using System.Net;

namespace Quillmark.Server;

/// <summary>
/// The few slots on which passwords are hashed, and the order in which attempts take them. No address holds all of them, and one
/// account hashes one password at a time. When a slot comes free, the address with the fewest attempts under way, waiting or
/// hashing, takes it with its oldest: an address that asks little goes before those that flood, however many they are, and
/// waits for one hash at most.
/// </summary>
internal sealed class HashingTurns(int slots)
{
    /// <summary>More than the players behind one address ever send at once, however many they are.</summary>
    public const int WaitingPerAddress = 256;

    /// <summary>More than the devices of one player ever send at once.</summary>
    public const int WaitingPerAccount = 32;

    private readonly int _slots = slots;

    // What one address may hold at once, so that another finds a slot free.
    private readonly int _perAddress = Math.Max(1, slots - 1);
    private readonly Lock _lock = new();

    // The addresses with attempts under way.
    private readonly Dictionary<IPAddress, Asker> _askers = [];

    // The accounts that hash a password now, with the attempts that wait for them.
    private readonly Dictionary<Guid, AccountTurn> _accounts = [];
    private long _order;
    private int _free = slots;
    private TimeSpan _usualHash = TimeSpan.FromMilliseconds(100);

    /// <summary>How many attempts wait for a slot.</summary>
    internal int Waiting
    {
        get
        {
            lock (_lock)
                return _askers.Values.Sum(asker => asker.Waiting.Count);
        }
    }

    /// <summary>Waits for the account's turn and a slot, and holds both until the turn is disposed of.</summary>
    /// <param name="account">The account whose password is compared, if any.</param>
    /// <param name="known">Whether the attempt comes from a device or a place that the account knows: it goes before the others.</param>
    /// <exception cref="Refusal">Too many attempts from the address, or at the account, wait already.</exception>
    public async Task<IDisposable> TakeAsync(IPAddress address, Guid? account = null, bool known = false)
    {
        address = ClientAddress.Counted(address);
        if (account is { } id)
            await EnterAsync(id, known);
        try
        {
            await SlotAsync(address);
        }
        catch
        {
            if (account is { } taken)
                Leave(taken);
            throw;
        }

        return new Turn(this, address, account);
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

    private async Task EnterAsync(Guid account, bool known)
    {
        TaskCompletionSource entered;
        lock (_lock)
        {
            if (!_accounts.TryGetValue(account, out var turn))
            {
                _accounts[account] = new();
                return;
            }

            // Each waits for one hash of the account before it.
            if (turn.Known.Count + turn.Others.Count >= WaitingPerAccount)
                throw Refusal.TooMany(Seconds(_usualHash * (WaitingPerAccount + 1)));
            entered = new(TaskCreationOptions.RunContinuationsAsynchronously);
            (known ? turn.Known : turn.Others).Enqueue(entered);
        }

        await entered.Task;
    }

    private void Leave(Guid account)
    {
        TaskCompletionSource? next;
        lock (_lock)
        {
            var turn = _accounts[account];
            if (!turn.Known.TryDequeue(out next) && !turn.Others.TryDequeue(out next))
                _accounts.Remove(account);
            if (_accounts.Count == 0)
                _accounts.TrimExcess();
        }

        next?.SetResult();
    }

    private async Task SlotAsync(IPAddress address)
    {
        TaskCompletionSource turn;
        lock (_lock)
        {
            if (!_askers.TryGetValue(address, out var asker))
                _askers[address] = asker = new(++_order);
            if (_free > 0 && asker.Waiting.Count == 0 && asker.Hashing < _perAddress)
            {
                Take(asker);
                return;
            }

            if (asker.Waiting.Count >= WaitingPerAddress)
                throw Refusal.HashesWaiting(Seconds(Drained(asker)));
            asker.Waiting.Enqueue(turn = new());
        }

        await turn.Task;
    }

    /// <summary>How long until what the address has waiting has all been hashed, as the slots are shared now.</summary>
    private TimeSpan Drained(Asker asker)
    {
        var sharing = _askers.Values.Count(other => other.Waiting.Count > 0);
        var share = Math.Min(_perAddress, (double)_slots / Math.Max(1, sharing));
        return _usualHash * (asker.Waiting.Count / share);
    }

    private void Take(Asker asker)
    {
        _free--;
        asker.Hashing++;
        asker.Order = ++_order;
    }

    /// <summary>The next attempt to take a free slot: the oldest of the address that has the fewest under way, of those that may hash more.</summary>
    private TaskCompletionSource? Next()
    {
        Asker? next = null;
        foreach (var asker in _askers.Values)
        {
            if (asker.Waiting.Count > 0 && asker.Hashing < _perAddress && (next is null || asker.Before(next)))
                next = asker;
        }

        if (next is null)
            return null;
        Take(next);
        return next.Waiting.Dequeue();
    }

    /// <param name="address">The address that held the slot, if any.</param>
    /// <param name="hashed">How long the slot was held for a hash, if it was.</param>
    private void Release(IPAddress? address, TimeSpan? hashed)
    {
        TaskCompletionSource? next;
        lock (_lock)
        {
            if (hashed is { } time)
                _usualHash = (_usualHash * 7 + time) / 8;
            if (address is not null && _askers[address] is var asker && --asker.Hashing == 0 && asker.Waiting.Count == 0)
                _askers.Remove(address);
            _free++;
            next = Next();

            // After a flood, a dictionary would keep the room of its largest size.
            if (_askers.Count == 0)
                _askers.TrimExcess();
        }

        // On the pool's common queue, which goes oldest first: a thread's own would take the newest, and the turns with it.
        if (next is not null)
            ThreadPool.UnsafeQueueUserWorkItem(static turn => turn.SetResult(), next, preferLocal: false);
    }

    /// <param name="order">When it last took a slot, or came: of two with as many under way, the earlier goes first.</param>
    private sealed class Asker(long order)
    {
        public Queue<TaskCompletionSource> Waiting { get; } = new();
        public int Hashing { get; set; }
        public long Order { get; set; } = order;

        private int UnderWay => Waiting.Count + Hashing;

        public bool Before(Asker other) => UnderWay < other.UnderWay || (UnderWay == other.UnderWay && Order < other.Order);
    }

    /// <summary>The attempts that wait for the account, those from a device or a place that it knows first.</summary>
    private sealed class AccountTurn
    {
        public Queue<TaskCompletionSource> Known { get; } = new();
        public Queue<TaskCompletionSource> Others { get; } = new();
    }

    private sealed class Turn(HashingTurns turns, IPAddress address, Guid? account) : IDisposable
    {
        private readonly long _taken = Stopwatch.GetTimestamp();
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) != 0)
                return;
            turns.Release(address, Stopwatch.GetElapsedTime(_taken));
            if (account is { } id)
                turns.Leave(id);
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
