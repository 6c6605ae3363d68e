using System.Diagnostics;
using System.Net;

namespace Quillmark.Server;

/// <summary>
/// The few slots on which passwords are hashed, and the order in which attempts take them. No address holds all of them, and one
/// account hashes one password at a time. When a slot comes free, the address with the fewest attempts under way, waiting or
/// hashing, takes it: an address that asks little goes before those that flood, however many they are, and waits for one hash
/// at most. Within an address, the account that has hashed there least lately goes first, so that one who is new there waits
/// for none of the address's own flood. Of the accounts that are new there, the newest and the oldest go by turns: a flood of
/// accounts new to the address holds a newcomer back for no more than a hash or two, and a stream of them holds an early one back
/// for no more than as many turns again as it had before it. Of the attempts for one account, those from a device or a place
/// that it knows go before the others, wherever each waits.
/// </summary>
/// <remarks>
/// An attempt waits for all that it needs at once, and holds nothing meanwhile: the slot, its account's turn and the tries of its
/// budgets (see <see cref="ITries"/>) are taken together, when all are free, and given back together. So a guess that waits at a
/// busy address holds up neither the account that it is for, nor the budgets of others at that address. An attempt that is
/// not hashed, because its password is made up, needs no slot, and waits only for its tries.
/// What strangers send waits within a bound at each address and at each account. The attempts of a known device or place are
/// bounded only by their own account's room, at the account and at each address: nobody else's attempts can fill a bound that
/// the account's own player needs. An attempt whose budget a wrong password at its address or for its account spends while it
/// waits is refused as soon as that password has been compared, and any other once a slot reaches it; one that is given up
/// leaves the queue at once, unhashed: what waits is only what somebody still waits for.
/// </remarks>
internal sealed partial class HashingTurns(int slots)
{
    /// <summary>
    /// More than the players behind one address ever send at once from devices and places that their accounts do not know,
    /// however many they are.
    /// </summary>
    public const int WaitingPerAddress = 256;

    /// <summary>
    /// More than the devices of one player ever send at once, at the account and at each address: as many again may come from
    /// elsewhere.
    /// </summary>
    public const int WaitingPerAccount = 32;

    // How many accounts are remembered as having hashed at an address, the latest: more than ever wait at one at once.
    private const int ServedKept = 16 * WaitingPerAddress;

    private readonly int _slots = slots;

    // What one address may hold at once, so that another finds a slot free.
    private readonly int _perAddress = Math.Max(1, slots - 1);
    private readonly Lock _lock = new();

    // The addresses with attempts under way.
    private readonly Dictionary<IPAddress, Asker> _askers = [];

    // The accounts with attempts under way that are hashed.
    private readonly Dictionary<Guid, Owned> _accounts = [];

    // When each account last took a slot at each address, of those that did lately: kept while the address is quiet, for the
    // turns that it takes in a flood that follows.
    private readonly Dictionary<(IPAddress Address, Guid Account), long> _served = [];

    // The attempts that need no slot, and wait only for their tries, the earliest first.
    private readonly List<Attempt> _unhashed = [];
    private long _order;
    private int _free = slots;

    // The slots that are held all at once, which no attempt has.
    private int _holding;
    private TimeSpan _usualHash = TimeSpan.FromMilliseconds(100);

    /// <summary>What an attempt holds of its budgets while its password is compared.</summary>
    internal interface ITries
    {
        /// <summary>Holds a try of every budget, or of none.</summary>
        /// <param name="refused">How long until a spent budget has a try again; none while the tries are only held by others.</param>
        bool TryHold(out TimeSpan? refused);

        /// <summary>How long until every budget has a try again, if one has none now, whoever holds the others.</summary>
        TimeSpan? Refuses();

        /// <summary>Gives the held tries back, or spends them if the password was wrong.</summary>
        void Settle(bool wrong);
    }

    /// <summary>How many attempts wait, hashed or not.</summary>
    internal int Waiting
    {
        get
        {
            lock (_lock)
                return _askers.Values.Sum(asker => asker.Waiting.Count + asker.Unhashed.Count);
        }
    }

    /// <summary>
    /// Waits until the account's turn, a slot and the tries are all free, and holds them until the turn is disposed of, which
    /// settles the tries: spent if the turn was marked <see cref="Wrong"/>, and given back otherwise.
    /// </summary>
    /// <param name="address">Where the attempt comes from, as it is counted.</param>
    /// <param name="account">The account whose password is compared, if any.</param>
    /// <param name="known">Whether the attempt comes from a device or a place that the account knows: of the account's attempts,
    /// it goes first.</param>
    /// <param name="tries">What the attempt holds of its budgets while it is compared, if anything.</param>
    /// <param name="hashes">Whether the password is hashed, and so needs a slot; otherwise only the tries are waited for.</param>
    /// <param name="cancel">Gives the attempt up: it leaves its place at once, holds nothing, and is not hashed.</param>
    /// <exception cref="Refusal">Too many attempts from the address, or at the account, wait already; or a budget is spent.</exception>
    /// <exception cref="OperationCanceledException">The attempt was given up before its turn came.</exception>
    public async Task<IDisposable> TakeAsync(
        IPAddress address, Guid? account = null, bool known = false, ITries? tries = null, bool hashes = true, CancellationToken cancel = default)
    {
        cancel.ThrowIfCancellationRequested();
        var attempt = new Attempt(address, account, known, tries, hashes);
        List<Attempt> taken = [];
        List<(Attempt Attempt, Refusal Refusal)> refused = [];
        lock (_lock)
        {
            attempt.Order = ++_order;
            if (!hashes && Admit(attempt))
                return new Turn(this, attempt);

            if (!_askers.TryGetValue(address, out var asker))
                _askers[address] = asker = new(_order);
            try
            {
                Wait(asker, attempt);
            }
            catch (Refusal)
            {
                Forget(address, asker);
                throw;
            }

            // It may go at once, or give its turn to one that waits there before it.
            if (hashes && _free > 0)
                Next(taken, refused);
            Tidy(refused);
        }

        Start(taken.Where(other => other != attempt), refused.Where(other => other.Attempt != attempt));
        if (refused.Find(other => other.Attempt == attempt) is ({ }, var refusal))
            throw refusal;
        if (!taken.Contains(attempt))
        {
            using (cancel.Register(static state => ((Abandoning)state!).Abandon(), new Abandoning(this, attempt, cancel)))
                await attempt.Taken.Task;
        }

        var turn = new Turn(this, attempt);
        if (cancel.IsCancellationRequested)
        {
            // Its turn came as it was given up: the turn goes to another.
            turn.Dispose();
            cancel.ThrowIfCancellationRequested();
        }

        return turn;
    }

    /// <summary>Marks the turn's password as wrong, so that its tries are spent when it is disposed of.</summary>
    public static void Wrong(IDisposable turn) => ((Turn)turn).Spend();

    /// <summary>Takes every free slot at once, until it is disposed of. Nothing is hashed meanwhile but what had a slot already.</summary>
    internal IDisposable HoldAll()
    {
        lock (_lock)
        {
            var held = _free;
            _free = 0;
            _holding += held;
            return new Held(this, held);
        }
    }

    /// <summary>Whole seconds, and never fewer than one.</summary>
    public static int Seconds(TimeSpan wait) => Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));

    /// <summary>
    /// Puts the attempt in its address's queue, and in its account's, unless too many of its kind wait there already: those of
    /// known devices and places are counted apart from the others.
    /// </summary>
    private void Wait(Asker asker, Attempt attempt)
    {
        // Strangers share the address's room. An attempt from a known device or place takes only its own account's room there,
        // which nobody else's attempts can fill, however many accounts they know at the address.
        var full = attempt is { Known: true, Account: { } mine }
            ? asker.Known.GetValueOrDefault(mine) >= WaitingPerAccount
            : asker.Strangers >= WaitingPerAddress;
        if (full)
            throw Refusal.HashesWaiting(Seconds(Drained(asker)));

        // Each waits for one hash of the account before it.
        Owned? owned = null;
        if (attempt is { Hashes: true, Account: { } id } && (owned = _accounts.GetValueOrDefault(id))?.Count(attempt.Known) >= WaitingPerAccount)
            throw Refusal.TooMany(Seconds(_usualHash * (WaitingPerAccount + 1)));

        if (attempt.Hashes)
        {
            asker.Waiting.Add(attempt);
            if (attempt.Account is { } account)
                (owned ??= _accounts[account] = new()).Waiting.Add(attempt);
        }
        else
        {
            asker.Unhashed.Add(attempt);
            _unhashed.Add(attempt);
        }

        if (attempt is { Known: true, Account: { } known })
            asker.Known[known] = asker.Known.GetValueOrDefault(known) + 1;
        else
            asker.Strangers++;
        attempt.State = State.Waiting;
    }

    /// <summary>
    /// Takes the attempt out of every queue that it waits in, and forgets its account and its address if nothing else of theirs
    /// is under way.
    /// </summary>
    private void Unwait(Attempt attempt, State state)
    {
        attempt.State = state;
        var asker = _askers[attempt.Address];
        if (attempt.Hashes)
        {
            asker.Waiting.Remove(attempt);
            if (attempt.Account is { } id && _accounts[id] is var owned && owned.Waiting.Remove(attempt) && owned.Idle)
                _accounts.Remove(id);
        }
        else
        {
            asker.Unhashed.Remove(attempt);
            _unhashed.Remove(attempt);
        }

        if (attempt is { Known: true, Account: { } known })
        {
            if (--asker.Known[known] == 0)
                asker.Known.Remove(known);
        }
        else
        {
            asker.Strangers--;
        }

        Forget(attempt.Address, asker);
    }

    /// <summary>Holds the attempt's tries, if they are free.</summary>
    /// <exception cref="Refusal">A budget is spent.</exception>
    private static bool Admit(Attempt attempt)
    {
        if (attempt.Tries is null || attempt.Tries.TryHold(out var refused))
            return true;
        return refused is { } wait ? throw Refusal.TooMany(Seconds(wait)) : false;
    }

    /// <summary>How long until what the address has waiting has all been hashed, as the slots are shared now.</summary>
    private TimeSpan Drained(Asker asker)
    {
        var sharing = _askers.Values.Count(other => other.Waiting.Count > 0);
        var share = Math.Min(_perAddress, (double)_slots / Math.Max(1, sharing));
        return _usualHash * (asker.Waiting.Count / share);
    }

    private void Take(Asker asker, Attempt attempt)
    {
        // Under way still, as it leaves the queues.
        _free--;
        asker.Hashing++;
        asker.Order = ++_order;
        if (attempt.Account is { } account)
            _accounts[account].Hashing = true;
        Unwait(attempt, State.Taken);
        if (attempt.Account is not { } id)
            return;

        _served[(attempt.Address, id)] = _order;

        // The oldest half goes, so that this happens seldom.
        if (_served.Count > ServedKept)
        {
            var oldest = _served.Values.Order().ElementAt(ServedKept / 2);
            foreach (var (key, served) in _served)
            {
                if (served <= oldest)
                    _served.Remove(key);
            }
        }
    }

    private void Forget(IPAddress address, Asker asker)
    {
        if (asker.Hashing == 0 && asker.Waiting.Count == 0 && asker.Unhashed.Count == 0)
            _askers.Remove(address);
    }

    /// <summary>
    /// Gives the waiting attempts what has come free: first to those that need no slot, then each free slot to the address that
    /// has the fewest under way, of those that may hash more, and there to the account that has hashed there least lately, unless
    /// a known device or place of that account waits for it elsewhere.
    /// </summary>
    /// <param name="taken">The attempts that now have all that they need.</param>
    /// <param name="refused">The attempts whose budgets are spent, with their refusals.</param>
    private void Next(List<Attempt> taken, List<(Attempt, Refusal)> refused)
    {
        for (var index = 0; index < _unhashed.Count; index++)
        {
            var attempt = _unhashed[index];
            if (Decide(attempt, refused) is not { } admitted)
                continue;
            Unwait(attempt, admitted ? State.Taken : State.Refused);
            if (admitted)
                taken.Add(attempt);
            index--;
        }

        while (_free > 0 && NextHash(refused) is { } attempt)
            taken.Add(attempt);
    }

    private Attempt? NextHash(List<(Attempt, Refusal)> refused)
    {
        var askers = _askers.Values.Where(asker => asker.Waiting.Count > 0 && asker.Hashing < _perAddress).ToList();
        askers.Sort((one, other) => one.Before(other) ? -1 : other.Before(one) ? 1 : 0);
        foreach (var asker in askers)
        {
            asker.Waiting.Sort((one, other) => asker.Compare(one, other, _served));
            for (var index = 0; index < asker.Waiting.Count; index++)
            {
                var attempt = asker.Waiting[index];
                if (attempt.Account is { } id && _accounts[id] is var owned && (owned.Hashing || (!attempt.Known && owned.Count(known: true) > 0)))
                    continue;
                if (Decide(attempt, refused) is not { } admitted)
                    continue;
                if (!admitted)
                {
                    Unwait(attempt, State.Refused);
                    index--;
                    continue;
                }

                if (Asker.Last(attempt, _served) == 0)
                    asker.NewestFirst = !asker.NewestFirst;
                Take(asker, attempt);
                return attempt;
            }
        }

        return null;
    }

    /// <returns>Whether the attempt holds its tries now, or must be refused; nothing while others hold them.</returns>
    private static bool? Decide(Attempt attempt, List<(Attempt, Refusal)> refused)
    {
        try
        {
            return Admit(attempt) ? true : null;
        }
        catch (Refusal refusal)
        {
            refused.Add((attempt, refusal));
            return false;
        }
    }

    /// <summary>Refuses at once the attempts waiting beside a wrong one whose budgets it has spent.</summary>
    private void RefuseSpent(Attempt wrong, List<(Attempt, Refusal)> refused)
    {
        IEnumerable<Attempt> beside = _askers.GetValueOrDefault(wrong.Address) is { } asker ? asker.Waiting.Concat(asker.Unhashed) : [];
        if (wrong.Account is { } id && _accounts.GetValueOrDefault(id) is { } owned)
            beside = beside.Concat(owned.Waiting);
        foreach (var attempt in beside.Distinct().ToList())
        {
            if (attempt.Tries?.Refuses() is { } wait)
            {
                Unwait(attempt, State.Refused);
                refused.Add((attempt, Refusal.TooMany(Seconds(wait))));
            }
        }
    }

    /// <param name="attempt">The attempt that held the slot or its tries, if any.</param>
    /// <param name="hashed">How long the slot was held for a hash, if it was.</param>
    private void Release(Attempt? attempt, TimeSpan? hashed)
    {
        List<Attempt> taken = [];
        List<(Attempt Attempt, Refusal Refusal)> refused = [];
        lock (_lock)
        {
            if (attempt?.Hashes is not false)
            {
                if (hashed is { } time)
                    _usualHash = (_usualHash * 7 + time) / 8;
                if (attempt is not null && _askers[attempt.Address] is var asker && --asker.Hashing == 0)
                    Forget(attempt.Address, asker);
                if (attempt?.Account is { } id && _accounts[id] is var owned)
                {
                    owned.Hashing = false;
                    if (owned.Idle)
                        _accounts.Remove(id);
                }

                if (attempt is null)
                    _holding--;
                _free++;
            }

            if (attempt is { Wrong: true })
                RefuseSpent(attempt, refused);
            Next(taken, refused);
            Tidy(refused);

            // After a flood, a dictionary would keep the room of its largest size.
            if (_askers.Count == 0)
                _askers.TrimExcess();
            if (_accounts.Count == 0)
                _accounts.TrimExcess();
        }

        Start(taken, refused);
    }

    /// <summary>Takes a given-up attempt out of its queues, if its turn has not come yet, and lets another go in its place.</summary>
    private void Abandon(Attempt attempt, CancellationToken cancel)
    {
        List<Attempt> taken = [];
        List<(Attempt Attempt, Refusal Refusal)> refused = [];
        lock (_lock)
        {
            if (attempt.State != State.Waiting)
                return;
            Unwait(attempt, State.Abandoned);

            // Another attempt for its account may have waited for it.
            if (_free > 0)
                Next(taken, refused);
            Tidy(refused);
        }

        Start(taken, refused);
        attempt.Taken.TrySetCanceled(cancel);
    }

    /// <summary>Forgets the addresses that have nothing under way, now that their refused attempts have gone.</summary>
    private void Tidy(List<(Attempt Attempt, Refusal Refusal)> refused)
    {
        foreach (var (waiting, _) in refused)
        {
            if (_askers.TryGetValue(waiting.Address, out var asker))
                Forget(waiting.Address, asker);
        }
    }

    /// <summary>Lets each attempt go on with its turn, or with its refusal.</summary>
    private static void Start(IEnumerable<Attempt> taken, IEnumerable<(Attempt Attempt, Refusal Refusal)> refused)
    {
        // On the pool's common queue, which goes oldest first: a thread's own would take the newest, and the turns with it.
        foreach (var next in taken)
            ThreadPool.UnsafeQueueUserWorkItem(static next => next.Taken.TrySetResult(), next, preferLocal: false);
        foreach (var waiting in refused)
            ThreadPool.UnsafeQueueUserWorkItem(static refused => refused.Attempt.Taken.TrySetException(refused.Refusal), waiting, preferLocal: false);
    }

    private enum State
    {
        Coming,
        Waiting,
        Taken,
        Refused,
        Abandoned,
    }

    private sealed class Attempt(IPAddress address, Guid? account, bool known, ITries? tries, bool hashes)
    {
        public IPAddress Address => address;
        public Guid? Account => account;
        public bool Known => known;
        public ITries? Tries => tries;
        public bool Hashes => hashes;

        /// <summary>When it came: of two that are otherwise alike, the earlier goes first.</summary>
        public long Order { get; set; }

        public State State { get; set; }

        /// <summary>Whether its password proved wrong, and so spent its tries.</summary>
        public bool Wrong { get; set; }

        /// <summary>Ends on the pool's thread that gives the attempt its turn, which then goes on with it.</summary>
        public TaskCompletionSource Taken { get; } = new();
    }

    private sealed record Abandoning(HashingTurns Turns, Attempt Attempt, CancellationToken Cancel)
    {
        public void Abandon() => Turns.Abandon(Attempt, Cancel);
    }

    /// <summary>An account's attempts that wait to be hashed, and whether one of them is hashed now.</summary>
    private sealed class Owned
    {
        public List<Attempt> Waiting { get; } = [];
        public bool Hashing { get; set; }
        public bool Idle => !Hashing && Waiting.Count == 0;

        public int Count(bool known) => Waiting.Count(attempt => attempt.Known == known);
    }

    /// <param name="order">When it last took a slot, or came: of two with as many under way, the earlier goes first.</param>
    private sealed class Asker(long order)
    {
        /// <summary>The attempts that wait for a slot.</summary>
        public List<Attempt> Waiting { get; } = [];

        /// <summary>The attempts that need no slot, and wait only for their tries.</summary>
        public List<Attempt> Unhashed { get; } = [];

        public int Hashing { get; set; }
        public long Order { get; set; } = order;

        /// <summary>Whether the next of the accounts new here to go is the one that came last, rather than first.</summary>
        public bool NewestFirst { get; set; } = true;

        private int UnderWay => Waiting.Count + Hashing;

        public bool Before(Asker other) => UnderWay < other.UnderWay || (UnderWay == other.UnderWay && Order < other.Order);

        /// <summary>How many of the attempts waiting here come from devices and places that their accounts do not know.</summary>
        public int Strangers { get; set; }

        /// <summary>How many of the attempts waiting here come from a device or a place that their account knows, for each account.</summary>
        public Dictionary<Guid, int> Known { get; } = [];

        /// <summary>When the attempt's account last took a slot at its address, if it did lately; otherwise 0.</summary>
        /// <param name="served">When each account last took a slot at each address, of those that did lately.</param>
        public static long Last(Attempt attempt, Dictionary<(IPAddress, Guid), long> served) =>
            attempt.Account is { } id ? served.GetValueOrDefault((attempt.Address, id)) : 0;

        /// <summary>
        /// The account that has not hashed here lately first, a known device or place before others, then the earlier; but of those
        /// new here, the later when it is the newest's turn.
        /// </summary>
        /// <param name="served">When each account last took a slot at each address, of those that did lately.</param>
        public int Compare(Attempt one, Attempt other, Dictionary<(IPAddress, Guid), long> served)
        {
            var last = Last(one, served);
            var order = last.CompareTo(Last(other, served));
            if (order == 0)
                order = other.Known.CompareTo(one.Known);
            if (order == 0 && last == 0 && NewestFirst)
                order = other.Order.CompareTo(one.Order);
            return order != 0 ? order : one.Order.CompareTo(other.Order);
        }
    }

    /// <summary>The one place where an attempt's tries are settled: when its turn ends, before its slot goes to another.</summary>
    private sealed class Turn(HashingTurns turns, Attempt attempt) : IDisposable
    {
        private readonly long _taken = Stopwatch.GetTimestamp();
        private int _released;

        public void Spend() => attempt.Wrong = true;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) != 0)
                return;
            attempt.Tries?.Settle(attempt.Wrong);
            turns.Release(attempt, attempt.Hashes ? Stopwatch.GetElapsedTime(_taken) : null);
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
