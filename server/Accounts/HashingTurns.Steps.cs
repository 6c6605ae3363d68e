using System.Net;

namespace Quillmark.Server;

/// <summary>The steps of an attempt through the queue, each taken under the lock.</summary>
internal sealed partial class HashingTurns
{
    private enum Holding
    {
        Held,
        Busy,
        Refused,
    }

    /// <summary>
    /// Refuses the attempt if a bound that it would wait in is full, unless it may make room there: then a stranger's attempt is
    /// refused instead while one waits there, that of the account with the most strangers' attempts in the sender that holds the
    /// most of them; an owner's only for another owner, once no stranger's is left there.
    /// </summary>
    /// <returns>The refusal, if a bound is full and the attempt may not make room in it: then nothing has changed.</returns>
    private Refusal? MakeRoom(Attempt attempt)
    {
        var owned = attempt.Account is { } id ? _accounts.GetValueOrDefault(id) : null;
        var (top, home, host) = Senders(attempt.Address);
        var sender = _service.Children.GetValueOrDefault(top);
        Block?[] blocks = [sender, sender?.Children.GetValueOrDefault(home), sender?.Children.GetValueOrDefault(home)?.Children.GetValueOrDefault(host)];

        // Refused before anything else is, so that a refusal changes nothing.
        if (!attempt.Known)
        {
            if (owned?.Waiting.Count >= WaitingPerAccount)
                return Refusal.TooMany(Seconds(_usualHash * (WaitingPerAccount + 1)));
            if (Array.Exists(blocks, block => block?.Waiting >= WaitingPerBlock))
                return Refusal.HashesWaiting(Seconds(Drained(sender)));
            if (_service.Waiting >= _inService && RoomInService(attempt, sender) is null)
                return Refusal.HashesWaiting(Seconds(Drained(null)));
        }

        if (owned?.Waiting.Count >= WaitingPerAccount)
            Evict(owned.Evicted());
        foreach (var block in blocks)
        {
            if (block?.Waiting >= WaitingPerBlock)
                Evict(block.Fullest());
        }

        if (_service.Waiting >= _inService)
            Evict(RoomInService(attempt, sender)!);
        return null;
    }

    /// <summary>
    /// The attempt to refuse so that the newcomer may wait in the full service, if any: of the sender that holds the most
    /// strangers', its latest stranger's, or else the latest of the sender that holds the most. An owner takes a stranger's
    /// place only at a sender that holds as many as its own or more, and otherwise the fullest sender's. A stranger takes no
    /// place at a sender that holds as few as its own; an owner's only while its own holds fewer than its share of the bound,
    /// and a stranger's then too, or where the other holds more strangers' than its own would.
    /// </summary>
    private Attempt? RoomInService(Attempt attempt, Block? sender)
    {
        var holds = sender?.Waiting ?? 0;
        var (most, strangers) = (_service.Holders.Min!, _service.StrangerHolders.Min);
        if (attempt.Known)
            return (strangers?.Waiting >= holds ? strangers : most).Fullest();
        var senders = _service.Holders.Count + (sender is null ? 1 : 0);
        var underShare = (long)holds * senders < _inService;
        if (strangers is not null && strangers != sender && strangers.Waiting > holds
            && (underShare || (sender?.Strangers ?? 0) + 1 < strangers.Strangers))
            return strangers.Fullest();
        return underShare && most != sender && most.Waiting > holds ? most.Fullest() : null;
    }

    /// <summary>Puts the attempt in its blocks, at its account and at its budgets' keys: among those that may go if it may.</summary>
    /// <param name="busy">The budget whose tries others hold, which an attempt that needs no slot waits for.</param>
    /// <param name="frees">How long until time alone makes a try of that budget whole, if it will.</param>
    private void Enqueue(Attempt attempt, ITry? busy, TimeSpan? frees)
    {
        var (top, home, host) = Senders(attempt.Address);
        var block = _service.Child(top, ref _order).Child(home, ref _order).Child(host, ref _order);
        attempt.Host = block;
        attempt.State = State.Waiting;
        _live.Add(attempt);
        Adjust(block, waiting: 1, strangers: attempt.Known ? 0 : 1, hashed: attempt.Hashes ? 1 : 0);
        for (var within = block; within.Parent is not null; within = within.Parent)
            within.Join(attempt);
        foreach (var key in attempt.Tries?.Each ?? [])
        {
            if (!_keys.TryGetValue(key, out var keyed))
                _keys[key] = keyed = new();
            keyed.Waiting.Add(attempt);
        }

        if (attempt.Account is { } id)
        {
            if (!_accounts.TryGetValue(id, out var owned))
                _accounts[id] = owned = new();
            owned.Join(attempt);
        }

        if (busy is not null)
            Park(attempt, busy, frees);
        else
            Update(attempt);
    }

    /// <summary>
    /// Gives each free slot to the sender with the fewest hashing, and of those the fewest under way, of those that may hash more,
    /// there to the block within it so chosen, and so to a /64 and its next attempt; one whose tries others hold waits for them instead, and one whose
    /// budget is spent is refused.
    /// </summary>
    private void Next()
    {
        while (_free > 0 && _service.Ready.Min is { } block)
        {
            while (block.Depth < Block.HostDepth)
                block = block.Ready.Min!;
            var attempt = block.NextUp();
            switch (Hold(attempt, out var refusal, out var busy, out var frees))
            {
                case Holding.Held:
                    Drop(attempt, State.Taken);
                    _going.Add(attempt);
                    break;
                case Holding.Busy:
                    Park(attempt, busy!, frees);
                    break;
                default:
                    Drop(attempt, State.Refused);
                    _refusing.Add((attempt, refusal!));
                    break;
            }
        }
    }

    /// <summary>Holds the attempt's tries, if they are free.</summary>
    /// <param name="refusal">Why it is refused: a spent budget, or what its budget threw, which it is refused with so that the
    /// step goes on for the others and no slot stays taken by a step that never ended.</param>
    /// <param name="busy">The budget whose tries others hold, if that is what keeps it.</param>
    /// <param name="frees">How long until time alone makes a try of that budget whole, if it will.</param>
    private static Holding Hold(Attempt attempt, out Exception? refusal, out ITry? busy, out TimeSpan? frees)
    {
        (refusal, busy, frees) = (null, null, null);
        TimeSpan? refused;
        try
        {
            if (attempt.Tries is null || attempt.Tries.TryHold(out refused, out busy))
                return Holding.Held;
            frees = busy?.Frees();
        }
        catch (Exception failed)
        {
            (busy, frees) = (null, null);
            refusal = failed;
            return Holding.Refused;
        }

        if (refused is not { } wait)
            return Holding.Busy;
        refusal = attempt.Tries.Refused(Seconds(wait));
        return Holding.Refused;
    }

    /// <summary>
    /// Lets those that wait for the budget try again in turn, now that one of its tries was settled or has filled again with time,
    /// until one finds it held still, which keeps its place. One that is hashed tries when a slot reaches it, and wakes the
    /// next once it has taken the try, or passes the wake on if it does not; while no slot is free for it, those behind it that
    /// need none take what is whole meanwhile, up to the next that is hashed.
    /// </summary>
    private void Wake(ITry key)
    {
        var woke = false;
        while (_keys.TryGetValue(key, out var keyed) && keyed.Parked.First is { } first)
        {
            var attempt = first.Value;
            if (attempt.Hashes)
            {
                if (woke)
                    return;
                Unpark(attempt);
                attempt.Woken = key;
                Update(attempt);
                if (_free > 0 && attempt.Host!.Sender.InReady)
                    return;
                woke = true;
                continue;
            }

            Unpark(attempt);

            switch (Hold(attempt, out var refusal, out var busy, out var frees))
            {
                case Holding.Held:
                    Drop(attempt, State.Taken);
                    _going.Add(attempt);
                    break;
                case Holding.Busy when busy!.Equals(key):
                    // The tries that are left are held: it keeps its place.
                    attempt.Parked = key;
                    attempt.InParked = keyed.Parked.AddFirst(attempt);
                    Refill(key, keyed, frees);
                    return;
                case Holding.Busy:
                    Park(attempt, busy, frees);
                    break;
                default:
                    Drop(attempt, State.Refused);
                    _refusing.Add((attempt, refusal!));
                    break;
            }
        }
    }

    /// <summary>Refuses at once every attempt waiting on a budget that a wrong password has spent.</summary>
    private void RefuseAll(ITry key, TimeSpan wait)
    {
        if (!_keys.TryGetValue(key, out var keyed))
            return;
        foreach (var attempt in keyed.Waiting.ToList())
        {
            if (attempt.State != State.Waiting)
                continue;
            Drop(attempt, State.Refused);
            _refusing.Add((attempt, attempt.Tries!.Refused(Seconds(wait))));
        }
    }

    /// <summary>
    /// Sets the attempt to wait for the budget whose tries others hold, out of the way of the slots, until one of theirs is
    /// settled or time makes one more whole.
    /// </summary>
    /// <param name="frees">How long until time alone makes a try of the budget whole, if it will.</param>
    private void Park(Attempt attempt, ITry key, TimeSpan? frees)
    {
        var woken = attempt.Woken;
        attempt.Woken = null;
        attempt.Parked = key;
        var keyed = _keys[key];

        // Woken first of those waiting for the budget, and found it held still, it keeps its place.
        attempt.InParked = key.Equals(woken) ? keyed.Parked.AddFirst(attempt) : keyed.Parked.AddLast(attempt);
        Refill(key, keyed, frees);
        Update(attempt);

        // The wake that brought it here was for a budget that it does not wait for now: the next in line there has it.
        if (woken is not null && !woken.Equals(key))
            Wake(woken);
    }

    /// <summary>Wakes what waits for the budget when time alone has made one more try whole, if that is sooner than already set.</summary>
    private void Refill(ITry key, Keyed keyed, TimeSpan? frees)
    {
        if (frees is not { } after)
            return;
        var due = _time.GetUtcNow() + after;
        if (keyed.Refill is not null && keyed.Due <= due)
            return;
        keyed.Due = due;
        if (keyed.Refill is null)
            keyed.Refill = _time.CreateTimer(Refilled, (key, keyed), after, Timeout.InfiniteTimeSpan);
        else
            keyed.Refill.Change(after, Timeout.InfiniteTimeSpan);
    }

    private void Refilled(object? state)
    {
        var (key, keyed) = ((ITry, Keyed))state!;
        (Attempt[] Going, (Attempt Attempt, Exception Refusal)[] Refusing) told;
        lock (_lock)
        {
            // The budget's attempts may all have gone since, and others come to it.
            if (_keys.GetValueOrDefault(key) != keyed)
                return;
            keyed.Due = DateTimeOffset.MaxValue;
            Wake(key);
            Next();
            told = Told();
        }

        Start(told.Going, told.Refusing);
    }

    private void Unpark(Attempt attempt)
    {
        _keys[attempt.Parked!].Parked.Remove(attempt.InParked!);
        (attempt.Parked, attempt.InParked) = (null, null);
    }

    /// <summary>Refuses a waiting attempt to make room for another.</summary>
    private void Evict(Attempt attempt)
    {
        var sender = attempt.Host!.Sender;
        Drop(attempt, State.Refused);
        _refusing.Add((attempt, Refusal.HashesWaiting(Seconds(Drained(sender)))));
    }

    /// <summary>
    /// Takes the attempt out of every queue and count that it waits in: it hashes now, holds its tries, or has left. Forgets its
    /// account and blocks once nothing else of theirs is under way.
    /// </summary>
    private void Drop(Attempt attempt, State state)
    {
        var host = attempt.Host!;
        var took = state == State.Taken && attempt.Hashes;
        var ready = attempt.Ready;
        if (ready)
            host.Leave(attempt);
        if (attempt.Parked is not null)
            Unpark(attempt);
        foreach (var key in attempt.Tries?.Each ?? [])
        {
            var keyed = _keys[key];
            keyed.Waiting.Remove(attempt);
            if (keyed.Waiting.Count == 0)
            {
                keyed.Refill?.Dispose();
                _keys.Remove(key);
            }
        }

        for (var within = host; within.Parent is not null; within = within.Parent)
            within.Part(attempt);
        attempt.State = state;
        if (took)
        {
            _free--;
            Adjust(host, waiting: -1, strangers: attempt.Known ? 0 : -1, hashed: -1, hashing: 1, ready: ready ? -1 : 0, order: ++_order);
            if (attempt.Account is { } served)
                _served.Touch(host.Address, served, _order);

            // Of the accounts new there, the newest and the oldest go by turns.
            if (attempt.Last == 0)
                host.NewestFirst = !host.NewestFirst;
        }
        else
        {
            Adjust(host, waiting: -1, strangers: attempt.Known ? 0 : -1, hashed: attempt.Hashes ? -1 : 0, ready: ready ? -1 : 0);
            _live.Remove(attempt);
        }

        if (attempt.Account is { } id && _accounts[id] is var owned)
        {
            owned.Part(attempt);
            owned.Hashing |= took;
            Settle(id, owned);
        }

        // The wake that it had goes on to the next that waits for the budget: to try for a try that is left if it took one, or
        // for the one that it leaves.
        var woken = attempt.Woken;
        attempt.Woken = null;
        if (woken is not null)
            Wake(woken);
    }

    /// <summary>Gives back the slot of an attempt whose hash has ended.</summary>
    private void Finish(Attempt attempt)
    {
        _free++;
        Adjust(attempt.Host!, hashing: -1);
        _live.Remove(attempt);
        if (attempt.Account is { } id && _accounts[id] is var owned)
        {
            owned.Hashing = false;
            Settle(id, owned);
        }
    }

    /// <summary>Forgets an account with nothing under way, or lets those of its attempts go that may now.</summary>
    private void Settle(Guid id, Owned owned)
    {
        if (owned.Idle)
        {
            _accounts.Remove(id);
            return;
        }

        foreach (var attempt in owned.Waiting)
            SetReady(attempt, MayGo(attempt));
    }

    /// <summary>Puts the attempt among those that a slot may take, or takes it out, as it may go now.</summary>
    private void Update(Attempt attempt)
    {
        if (attempt.Account is { } id)
            Settle(id, _accounts[id]);
        else
            SetReady(attempt, MayGo(attempt));
    }

    /// <summary>
    /// Whether a slot may take the attempt now: it is hashed, nobody holds the tries that it waits for, its account hashes nothing,
    /// and no attempt from a device or place that the account knows waits while it comes from elsewhere.
    /// </summary>
    private bool MayGo(Attempt attempt) =>
        attempt is { Hashes: true, State: State.Waiting, Parked: null }
        && (attempt.Account is not { } id || (_accounts[id] is { Hashing: false } owned && (attempt.Known || owned.KnownWaiting == 0)));

    private void SetReady(Attempt attempt, bool ready)
    {
        if (attempt.Ready == ready)
            return;
        if (ready)
            attempt.Last = attempt.Account is { } id ? _served.Last(attempt.Host!.Address, id) : 0;
        if (ready)
            attempt.Host!.Line(attempt);
        else
            attempt.Host!.Leave(attempt);
        Adjust(attempt.Host!, ready: ready ? 1 : -1);
    }

    /// <summary>
    /// Changes the counts of a /64 and of every block that holds it, keeping each in its place among its neighbours: takes each
    /// out of its parent's orders first, and puts it back, or forgets it once nothing of it is under way. What waits orders the
    /// holding, and what hashes, is under way and was served the turn; each is left in place where only the rest changes, as it
    /// is when only how many may go changes, the most frequent change of all.
    /// </summary>
    private void Adjust(Block host, int waiting = 0, int strangers = 0, int hashed = 0, int hashing = 0, int ready = 0, long? order = null)
    {
        var holding = waiting != 0 || strangers != 0;
        var turn = hashing != 0 || hashed != 0 || order is not null;
        for (var block = host; block.Parent is { } parent; block = parent)
            parent.Unrank(block, turn, holding);
        for (Block? block = host; block is not null; block = block.Parent)
        {
            block.Waiting += waiting;
            block.Strangers += strangers;
            block.WaitingHashed += hashed;
            block.Hashing += hashing;
            block.ReadyBelow += ready;
            if (order is { } last && block.Parent is not null)
                block.Order = last;
        }

        for (var block = host; block.Parent is { } parent; block = parent)
            parent.Rank(block, block.Parent == _service ? _perSender : int.MaxValue, holding);
    }

    /// <summary>How long until what the sender has waiting has all been hashed, as the slots are shared now; or the whole service's.</summary>
    private TimeSpan Drained(Block? sender)
    {
        if (sender is null)
            return _usualHash * (_service.WaitingHashed / (double)_slots);
        var share = Math.Min(_perSender, (double)_slots / Math.Max(1, _service.Holders.Count));
        return _usualHash * (sender.WaitingHashed / share);
    }

    /// <summary>After a flood, a dictionary would keep the room of its largest size.</summary>
    private void Trim()
    {
        _service.Children.TrimExcess();
        _accounts.TrimExcess();
        _keys.TrimExcess();
    }

    /// <summary>The sender, the block within it and the /64 of a counted address: an IPv4 address, the loopback or a link is all three.</summary>
    private static (IPAddress Sender, IPAddress Home, IPAddress Host) Senders(IPAddress address) =>
        ClientAddress.BlocksOf(address) is (var home, var site) ? (site, home, address) : (address, address, address);
}
