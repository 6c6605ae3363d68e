using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Net;

namespace Quillmark.Server;

/// <summary>
/// The few slots on which passwords are hashed, and the order in which attempts take them. A sender is a block of addresses as
/// the budgets count it: an IPv4 address, the loopback or a link, or an IPv6 /48 with its /56s and their /64s. No sender holds
/// every slot, and one account hashes one password at a time. When a slot comes free, the sender with the fewest hashing takes it,
/// of those the one with the fewest attempts under way, waiting or hashing, and then the one served the earliest; within it the
/// /56 so chosen, and there the /64. So every sender that waits has its share of the slots, however the others keep their counts,
/// and one that asks little goes before those that flood, however many addresses they flood from, and waits for one hash at
/// most. Within a /64, the account that has hashed there least lately goes first, so that one who is new there waits for none
/// of its own flood. Of the accounts that are new there, the newest and the oldest go by turns. Of the attempts for one account,
/// those from a device or a place that it knows go before the others, wherever each waits.
/// </summary>
/// <remarks>
/// An attempt waits for all that it needs at once, and holds nothing meanwhile: the slot, its account's turn and the tries of its
/// budgets (see <see cref="ITries"/>) are taken together, when all are free, and given back together, but for a slot let go once
/// its hash is done while the work goes on. One whose tries others hold waits on the budget that it found held, and only a settle
/// of that budget wakes it, or time that makes one of its tries whole; one whose password is made up needs no slot, and waits
/// only so.
/// What waits is bounded in the whole service, in each block at each level and at each account, whoever sends it. When a bound
/// is full a newcomer is refused, unless it comes from a device or a place that its account knows: then a stranger's attempt is
/// refused instead, the latest of the account with the most strangers' attempts in the sender that holds the most of them there,
/// so that what strangers keep waiting never fills a bound that an owner needs. Only once no stranger's attempt is left in the
/// bound does an owner make room of another owner's, the latest of the account that holds the most in the fullest sender. In the
/// service's bound, which the senders share, what one sender keeps waiting never fills it for another either: a newcomer from a
/// sender that holds fewer than its share (the bound over the senders waiting) makes room likewise, of the strangers' first;
/// and neither an owner's attempt nor a stranger's is refused for a stranger from a sender that holds as many or more, nor a
/// stranger's for an owner from a sender that holds more, which makes room of the fullest sender instead. Nothing waits
/// longer than <see cref="LongestWait"/>, and what is given up leaves at once, unhashed. Every step costs a few operations on sorted sets of
/// what waits, never a look at all of it.
/// </remarks>
/// <param name="slots">How many passwords are hashed at once.</param>
/// <param name="time">The clock of the longest wait.</param>
/// <param name="inService">How many attempts wait in the whole service at most.</param>
internal sealed partial class HashingTurns(int slots, TimeProvider? time = null, int inService = HashingTurns.WaitingInService)
{
    /// <summary>
    /// How many attempts wait in the whole service at most: each holds a connection, and this leaves most of the files that the
    /// service may open to the players who are not signing in.
    /// </summary>
    public const int WaitingInService = 1024;

    /// <summary>More than the players behind one sender, or any block within it, ever send at once.</summary>
    public const int WaitingPerBlock = 256;

    /// <summary>More than the devices of one player ever send at once, as many again as may come from elsewhere.</summary>
    public const int WaitingPerAccount = 32;

    /// <summary>How long an attempt waits at most, before it is told when to try again.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(30);

    // How many accounts are remembered as having hashed at a /64, the latest: more than ever wait in one block at once.
    private const int ServedKept = 16 * WaitingPerBlock;

    private readonly int _slots = slots;

    // What one sender may hold at once, so that another finds a slot free.
    private readonly int _perSender = Math.Max(1, slots - 1);
    private readonly int _inService = inService;
    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private readonly Lock _lock = new();

    // The whole service, whose blocks are the senders.
    private readonly Block _service = new(null, IPAddress.None, 0);

    // The accounts with attempts waiting or hashing.
    private readonly Dictionary<Guid, Owned> _accounts = [];

    // The waiting attempts of each budget's key, and those that wait for it to be settled.
    private readonly Dictionary<ITry, Keyed> _keys = [];

    // When each account last took a slot at each /64, of those that did lately.
    private readonly Served _served = new(ServedKept);

    // The attempts that wait or hash: what every count is checked against.
    private readonly HashSet<Attempt> _live = [];

    // What a step has let go or refused, told once the lock is let go.
    private readonly List<Attempt> _going = [];
    private readonly List<(Attempt Attempt, Exception Refusal)> _refusing = [];

    private long _order;
    private int _free = slots;
    private int _heldAll;
    private TimeSpan _usualHash = TimeSpan.FromMilliseconds(100);

    /// <summary>What an attempt holds of its budgets while its password is compared.</summary>
    internal interface ITries
    {
        /// <summary>A try of each budget, each equal to that of every other attempt that counts against the same key.</summary>
        IReadOnlyList<ITry> Each { get; }

        /// <summary>Holds a try of every budget, or of none.</summary>
        /// <param name="refused">How long until a spent budget has a try again; none while the tries are only held by others.</param>
        /// <param name="busy">The budget whose tries others hold, if that is what keeps it.</param>
        bool TryHold(out TimeSpan? refused, out ITry? busy);

        /// <summary>How long until every budget has a try again, if one has none now, whoever holds the others.</summary>
        TimeSpan? Refuses();

        /// <summary>Gives the held tries back, or spends them if the password was wrong.</summary>
        void Settle(bool wrong);

        /// <summary>How the attempt is told when to try again once its tries are spent, or others held them too long.</summary>
        Refusal Refused(int seconds);
    }

    /// <summary>One budget's try at one key.</summary>
    internal interface ITry
    {
        /// <summary>How long until the budget has a try again, if it has none now.</summary>
        TimeSpan? Refuses();

        /// <summary>
        /// While others hold the tries that are left, how long until time alone makes one more whole: nothing if only a settle
        /// of theirs gives one back, or one is free now.
        /// </summary>
        TimeSpan? Frees();
    }

    /// <summary>
    /// Waits until the account's turn, a slot and the tries are all free, and holds them until the turn is disposed of, which
    /// settles the tries: spent if the turn was marked <see cref="Wrong"/>, and given back otherwise.
    /// </summary>
    /// <exception cref="Refusal">Too many attempts wait already, or waited too long; or a budget is spent.</exception>
    /// <exception cref="OperationCanceledException">The attempt was given up before its turn came.</exception>
    /// <inheritdoc cref="AwaitTurnAsync"/>
    public async Task<IDisposable> TakeAsync(
        IPAddress address, Guid? account = null, bool known = false, ITries? tries = null, bool hashes = true, CancellationToken cancel = default) =>
        (await AwaitTurnAsync(address, account, known, tries, hashes, cancel)).Taken();

    /// <summary>As <see cref="TakeAsync"/>, but a refusal is given back rather than thrown.</summary>
    /// <param name="address">Where the attempt comes from, as it is counted.</param>
    /// <param name="account">The account whose password is compared, if any.</param>
    /// <param name="known">Whether the attempt comes from a device or a place that the account knows: of the account's attempts,
    /// it goes first, and a full bound makes room for it.</param>
    /// <param name="tries">What the attempt holds of its budgets while it is compared, if anything.</param>
    /// <param name="hashes">Whether the password is hashed, and so needs a slot; otherwise only the tries are waited for.</param>
    /// <param name="cancel">Gives the attempt up: it leaves its place at once, holds nothing, and is not hashed.</param>
    /// <returns>The turn; or the refusal, if too many attempts wait already, or it waited too long, or a budget is spent.</returns>
    /// <exception cref="OperationCanceledException">The attempt was given up before its turn came.</exception>
    public async Task<Refusable<IDisposable>> AwaitTurnAsync(
        IPAddress address, Guid? account = null, bool known = false, ITries? tries = null, bool hashes = true, CancellationToken cancel = default)
    {
        cancel.ThrowIfCancellationRequested();
        var attempt = new Attempt(address, account, known, tries, hashes);
        (Attempt[] Going, (Attempt Attempt, Exception Refusal)[] Refusing) told;
        lock (_lock)
        {
            attempt.Order = ++_order;
            (ITry? busy, TimeSpan? frees) = (null, null);
            if (!hashes)
            {
                switch (Hold(attempt, out var refusal, out busy, out frees))
                {
                    case Holding.Held:
                        attempt.State = State.Taken;
                        return new Turn(this, attempt);
                    case Holding.Refused:
                        return Refused(refusal!);
                }
            }

            if (MakeRoom(attempt) is { } full)
                return full;
            Enqueue(attempt, busy, frees);
            Next();
            told = Told();
        }

        Start(told.Going.Where(other => other != attempt), told.Refusing.Where(other => other.Attempt != attempt));
        if (Array.Find(told.Refusing, other => other.Attempt == attempt) is ({ }, var refused))
            return Refused(refused);
        if (Array.IndexOf(told.Going, attempt) < 0)
        {
            Exception? refusal;
            try
            {
                refusal = await attempt.Taken.Task.WaitAsync(LongestWait, _time, cancel);
            }
            catch (Exception left) when (left is TimeoutException || (left is OperationCanceledException && cancel.IsCancellationRequested))
            {
                var (waited, expired) = Leave(attempt, left is TimeoutException);
                if (expired is not null)
                    return expired;
                if (waited)
                    cancel.ThrowIfCancellationRequested();

                // Its turn, or its refusal, came as it left.
                refusal = await attempt.Taken.Task;
                if (refusal is not null)
                    cancel.ThrowIfCancellationRequested();
            }

            if (refusal is not null)
                return Refused(refusal);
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

    /// <summary>
    /// Lets the turn's slot go to the next, once its hash is done, and keeps its tries held until the turn is disposed of: for
    /// work that goes on past the hash, as a registration's does until its account is committed.
    /// </summary>
    public static void LetSlotGo(IDisposable turn) => ((Turn)turn).LetSlotGo();

    /// <summary>Takes every free slot at once, until it is disposed of. Nothing is hashed meanwhile but what had a slot already.</summary>
    internal IDisposable HoldAll()
    {
        lock (_lock)
        {
            var held = _free;
            (_free, _heldAll) = (0, _heldAll + held);
            return new Held(this, held);
        }
    }

    /// <summary>A refusal of the queue's or of a budget's is given back; anything else that a budget threw goes on as it was thrown.</summary>
    private static Refusal Refused(Exception refusal)
    {
        if (refusal is Refusal refused)
            return refused;
        ExceptionDispatchInfo.Throw(refusal);
        throw new UnreachableException();
    }

    /// <summary>Whole seconds, and never fewer than one.</summary>
    public static int Seconds(TimeSpan wait) => Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));

    /// <summary>Takes what the step let go or refused, to be told once the lock is let go.</summary>
    private (Attempt[] Going, (Attempt Attempt, Exception Refusal)[] Refusing) Told()
    {
        var told = (_going.ToArray(), _refusing.ToArray());
        _going.Clear();
        _refusing.Clear();
        return told;
    }

    /// <summary>Takes a given-up or expired attempt out of its queues, if its turn has not come yet, and lets others go.</summary>
    /// <returns>Whether it was still waiting, and the refusal that it is given if it expired so.</returns>
    private (bool Waited, Refusal? Expired) Leave(Attempt attempt, bool expired)
    {
        (Attempt[] Going, (Attempt Attempt, Exception Refusal)[] Refusing) told;
        Refusal? refusal = null;
        bool waited;
        lock (_lock)
        {
            waited = attempt.State == State.Waiting;
            if (waited)
            {
                var (sender, parked) = (attempt.Host!.Sender, attempt.Parked is not null);
                Drop(attempt, expired ? State.Refused : State.Abandoned);
                if (expired)
                {
                    var seconds = Seconds(Drained(sender));
                    refusal = parked ? attempt.Tries!.Refused(seconds) : Refusal.HashesWaiting(seconds);
                }

                Next();
            }

            told = Told();
        }

        Start(told.Going, told.Refusing);
        return (waited, refusal);
    }

    /// <param name="attempt">The attempt that held the slot or its tries, if any.</param>
    /// <param name="hashed">How long the slot was held for a hash, if it is given back now.</param>
    /// <param name="settled">Whether the attempt's tries have been settled, and what waits for them may go.</param>
    private void Release(Attempt? attempt, TimeSpan? hashed, bool settled = true)
    {
        (Attempt[] Going, (Attempt Attempt, Exception Refusal)[] Refusing) told = ([], []);
        Exception? thrown = null;
        try
        {
            lock (_lock)
            {
                if (attempt is null)
                {
                    (_free, _heldAll) = (_free + 1, _heldAll - 1);
                }
                else if (hashed is { } took)
                {
                    _usualHash = (_usualHash * 7 + took) / 8;
                    Finish(attempt);
                }

                try
                {
                    // What waited for these tries may go now, or is refused at once if a wrong password spent them.
                    foreach (var key in settled ? attempt?.Tries?.Each ?? [] : [])
                        thrown = Settled(key, attempt!.Wrong) ?? thrown;
                }
                finally
                {
                    // Whatever a budget threw, the slot given back goes on to the next.
                    Next();
                    told = Told();
                    if (_live.Count == 0)
                        Trim();
                }
            }
        }
        finally
        {
            // And what was handed out is told, before the budget's exception goes on.
            Start(told.Going, told.Refusing);
        }

        if (thrown is not null)
            ExceptionDispatchInfo.Throw(thrown);
    }

    /// <summary>
    /// Lets what waited for the budget's tries go, or refuses it at once if a wrong password spent them. A budget that throws
    /// when asked has its waiting try again, and them told what it throws; the others' are let go or refused all the same.
    /// </summary>
    /// <returns>What the budget threw, if anything.</returns>
    private Exception? Settled(ITry key, bool wrong)
    {
        try
        {
            if (wrong && key.Refuses() is { } wait)
                RefuseAll(key, wait);
            else
                Wake(key);
            return null;
        }
        catch (Exception error)
        {
            Wake(key);
            return error;
        }
    }

    /// <summary>Lets each attempt go on with its turn, or with its refusal.</summary>
    private static void Start(IEnumerable<Attempt> taken, IEnumerable<(Attempt Attempt, Exception Refusal)> refused)
    {
        // On the pool's common queue, which goes oldest first: a thread's own would take the newest, and the turns with it.
        foreach (var next in taken)
            ThreadPool.UnsafeQueueUserWorkItem(static next => next.Taken.TrySetResult(null), next, preferLocal: false);
        foreach (var waiting in refused)
            ThreadPool.UnsafeQueueUserWorkItem(static refused => refused.Attempt.Taken.TrySetResult(refused.Refusal), waiting, preferLocal: false);
    }

    /// <summary>
    /// The one place where an attempt's tries are settled: when its turn ends, before its slot goes to another, if the slot was
    /// not let go before.
    /// </summary>
    private sealed class Turn(HashingTurns turns, Attempt attempt) : IDisposable
    {
        private readonly long _taken = Stopwatch.GetTimestamp();
        private int _released;
        private int _slotGone = attempt.Hashes ? 0 : 1;

        public void Spend() => attempt.Wrong = true;

        public void LetSlotGo()
        {
            if (Interlocked.Exchange(ref _slotGone, 1) == 0)
                turns.Release(attempt, Stopwatch.GetElapsedTime(_taken), settled: false);
        }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) != 0)
                return;
            var slot = Interlocked.Exchange(ref _slotGone, 1) == 0;
            try
            {
                attempt.Tries?.Settle(attempt.Wrong);
            }
            finally
            {
                turns.Release(attempt, slot ? Stopwatch.GetElapsedTime(_taken) : null);
            }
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
