/*
 * Reads the queue's counts and audits them, under the queue's own lock so that no attempt moves
 * meanwhile. Verify walks the attempts under way once, tallying them by block, by account and by
 * budget key, then compares the tallies with what the queue keeps. VerifyBlock does the same for
 * the tree of blocks, from the service down to each /64. The first mismatch ends the audit with an
 * exception.
 */
namespace Quillmark.Server;

/// <summary>What the queue holds, as tests see it, and the one place where every count is checked against what it counts.</summary>
internal sealed partial class HashingTurns
{
    /// <summary>How many attempts wait, hashed or not.</summary>
    internal int Waiting
    {
        get
        {
            lock (_lock)
                return _service.Waiting;
        }
    }

    /// <summary>How many slots are taken by attempts between their turn and its release.</summary>
    internal int Hashing
    {
        get
        {
            // What is neither free nor held is being hashed: of 8 slots with 3 free and 1 held, 4
            // are. Verify checks this against the attempts in the Taken state.
            lock (_lock)
                return _slots - _free - _heldAll;
        }
    }

    /// <summary>
    /// Recomputes every count that the queue keeps from the attempts under way, and every order and bound from those counts.
    /// </summary>
    /// <exception cref="InvalidOperationException">Names the first that differs.</exception>
    internal void Verify()
    {
        lock (_lock)
        {
            var hashing = _live.Count(attempt => attempt.State == State.Taken);
            Check(hashing == _slots - _free - _heldAll && _free >= 0 && _heldAll >= 0, "slots taken");

            // Every step ends by handing out what it freed, so that no slot stays free while an attempt may take it.
            Check(_free == 0 || _service.Ready.Count == 0, "free slots, while an attempt may take one");
            // Keyed by the block itself, not its address: a /64 whose seventh and eighth bytes are
            // zero has the same address as the /56 and the /48 around it.
            Dictionary<Block, (int Waiting, int Strangers, int Hashed, int Hashing, int Ready)> counted = new(ReferenceEqualityComparer.Instance);

            // What each account and each budget's key has under way, gathered in one look at the attempts, as the blocks' counts are.
            Dictionary<Guid, (int Waiting, int Known, bool Hashing)> accounts = [];
            Dictionary<ITry, HashSet<Attempt>> keys = [];
            foreach (var attempt in _live)
            {
                var waiting = attempt.State == State.Waiting;
                // An attempt that is coming, refused or abandoned has no place among the live
                // ones, and one that needs no hashing may wait but takes no slot.
                Check(waiting || attempt is { State: State.Taken, Hashes: true }, "attempts under way");
                // Counts the attempt at its /64 and at every block around it, up to the service,
                // which has no parent. A stranger's attempt that waits to be hashed and may go
                // adds 1 to all but the hashing count.
                for (var block = attempt.Host; block is not null; block = block.Parent)
                {
                    var (w, t, h, s, r) = counted.GetValueOrDefault(block);
                    counted[block] = (w + (waiting ? 1 : 0), t + (waiting && !attempt.Known ? 1 : 0), h + (waiting && attempt.Hashes ? 1 : 0),
                        s + (waiting ? 0 : 1), r + (attempt.Ready ? 1 : 0));
                }

                if (attempt.Account is { } mine)
                {
                    var (w, k, h) = accounts.GetValueOrDefault(mine);
                    accounts[mine] = (w + (waiting ? 1 : 0), k + (waiting && attempt is { Known: true, Hashes: true } ? 1 : 0), h || !waiting);
                }

                // The lists of accounts and of budget keys hold waiting attempts only, so the
                // checks below do not apply to one that has its slot.
                if (!waiting)
                    continue;
                foreach (var key in attempt.Tries?.Each ?? [])
                {
                    if (!keys.TryGetValue(key, out var sharing))
                        keys[key] = sharing = [];
                    sharing.Add(attempt);
                }

                Check(attempt.Ready == MayGo(attempt), "attempts that may go");
                // The node must still be in the list of the key it is parked on: a node that was
                // removed has no list, so a stale one fails here.
                Check(attempt.Parked is null || (_keys.TryGetValue(attempt.Parked, out var parked) && attempt.InParked is { } place
                    && place.List == parked.Parked && place.Value == attempt), "attempts waiting for tries");
                Check(attempt.Tries?.Each.All(key => _keys.TryGetValue(key, out var keyed) && keyed.Waiting.Contains(attempt)) ?? true, "attempts of a budget");
                Check(attempt.Account is not { } id || (_accounts.TryGetValue(id, out var owned) && owned.Waiting.Contains(attempt)), "attempts of an account");
            }

            Check(_service.Waiting <= _inService, "attempts waiting in the service");
            VerifyBlock(_service, counted);
            // An account with nothing under way must have been forgotten: its tally is then all
            // zeros, and the entry fails for being idle.
            foreach (var (id, owned) in _accounts)
            {
                var under = accounts.GetValueOrDefault(id);
                Check(owned.Waiting.Count == under.Waiting && owned.Waiting.Count <= WaitingPerAccount && !owned.Idle, "attempts of an account");
                Check(owned.KnownWaiting == under.Known, "known attempts of an account");
                Check(owned.Hashing == under.Hashing, "accounts hashing");
            }

            foreach (var (key, keyed) in _keys)
            {
                var waiting = keys.GetValueOrDefault(key) ?? [];
                Check(keyed.Waiting.SetEquals(waiting) && waiting.Count > 0, "attempts of a budget");
                Check(keyed.Parked.All(attempt => waiting.Contains(attempt) && key.Equals(attempt.Parked)), "attempts waiting for tries");
            }
        }
    }

    private void VerifyBlock(Block block, Dictionary<Block, (int Waiting, int Strangers, int Hashed, int Hashing, int Ready)> counted)
    {
        // Compares all five counts at once, so both tuples must name them in the same order.
        Check(counted.GetValueOrDefault(block) == (block.Waiting, block.Strangers, block.WaitingHashed, block.Hashing, block.ReadyBelow), $"attempts at {block.Address}");
        // The service keeps no groups: an attempt's places in them are indexed by depth less one,
        // which starts at the sender.
        if (block.Depth > 0)
        {
            var (lined, groups, strangers, owners) = block.Contents();
            Check(block.Waiting <= WaitingPerBlock && groups.Sum(group => group.Group.Attempts.Count) == block.Waiting
                && groups.Where(group => !group.Known).Sum(group => group.Group.Attempts.Count) == block.Strangers, $"attempts of each account at {block.Address}");
            // Each group is found in its own order, and the two orders together are as long as the
            // list of groups, so neither holds one that is gone.
            Check(groups.All(group => group.Group.Attempts.All(attempt => attempt.Known == group.Known) && block.Orders(group.Group, group.Known))
                && strangers + owners == groups.Count(), $"accounts holding attempts at {block.Address}");
            if (block.Depth == Block.HostDepth)
            {
                Check(lined.Count() == block.ReadyBelow && lined.All(attempt => attempt.Ready && attempt.Host == block), $"attempts that may go at {block.Address}");
                return;
            }
        }

        // Only the service's children, the senders, are capped. With a cap of 2, a sender hashing
        // 2 must be out of the turn even if more of its attempts may go; deeper blocks have no cap
        // of their own.
        var most = block.Parent is null ? _perSender : int.MaxValue;
        foreach (var child in block.Children.Values)
        {
            Check(child.Parent == block && counted.ContainsKey(child), $"blocks under way in {block.Address}");
            // A sorted set finds a block by the counts that order it, so this also fails if they
            // changed while the block stood in the set, without Unrank first.
            Check(child.InReady == (child.ReadyBelow > 0 && child.Hashing < most) && block.Ready.Contains(child) == child.InReady, $"blocks that may go in {block.Address}");
            Check(child.InHolders == (child.Waiting > 0 && block.Parent is null) && block.Holders.Contains(child) == child.InHolders, $"blocks holding attempts in {block.Address}");
            Check(child.InStrangerHolders == (child.Strangers > 0 && block.Parent is null) && block.StrangerHolders.Contains(child) == child.InStrangerHolders,
                $"blocks holding strangers' attempts in {block.Address}");
            VerifyBlock(child, counted);
        }

        // With each child matched to its flags above, equal sizes prove that the orders hold no
        // block that has left Children.
        Check(block.Ready.Count == block.Children.Values.Count(child => child.InReady) && block.Holders.Count == block.Children.Values.Count(child => child.InHolders)
            && block.StrangerHolders.Count == block.Children.Values.Count(child => child.InStrangerHolders), $"orders of {block.Address}");
    }

    /// <summary>
    /// The description is built before the call, even when the check holds, so the interpolated
    /// ones cost a string each time.
    /// </summary>
    private static void Check(bool holds, string what)
    {
        if (!holds)
            throw new InvalidOperationException($"The queue's count of {what} differs from what it counts.");
    }
}
