namespace Quillmark.Server;

/// <summary>What the tests read of the queue's bookkeeping, and the one check of every count that it keeps against what it counts.</summary>
internal sealed partial class HashingTurns
{
    /// <summary>How many slots attempts have now, between their turns and the turns' ends.</summary>
    internal int Hashing
    {
        get
        {
            lock (_lock)
                return _slots - _free - _holding;
        }
    }

    /// <summary>Recounts every count that the queue keeps from what it counts.</summary>
    /// <exception cref="InvalidOperationException">Names the first count that differs.</exception>
    internal void Verify()
    {
        lock (_lock)
        {
            var hashing = 0;
            List<Attempt> unhashed = [];
            Dictionary<Guid, List<Attempt>> owned = [];
            foreach (var (address, asker) in _askers)
            {
                if (asker.Hashing == 0 && asker.Waiting.Count == 0 && asker.Unhashed.Count == 0)
                    Differs($"{address} is kept with nothing under way");
                if (asker.Hashing < 0 || asker.Hashing > _perAddress)
                    Differs($"{address} counts {asker.Hashing} hashing, of at most {_perAddress}");
                hashing += asker.Hashing;

                var waiting = asker.Waiting.Concat(asker.Unhashed).ToList();
                foreach (var attempt in waiting)
                {
                    if (attempt.State != State.Waiting || !attempt.Address.Equals(address))
                        Differs($"an attempt {attempt.State} from {attempt.Address} waits at {address}");
                }

                if (asker.Waiting.Exists(attempt => !attempt.Hashes) || asker.Unhashed.Exists(attempt => attempt.Hashes))
                    Differs($"{address} keeps an attempt in the wrong list");
                var strangers = waiting.Count(attempt => attempt is not { Known: true, Account: not null });
                if (asker.Strangers != strangers)
                    Differs($"{address} counts {asker.Strangers} strangers waiting, and {strangers} wait");
                var known = waiting.Where(attempt => attempt is { Known: true, Account: not null }).CountBy(attempt => attempt.Account!.Value).ToDictionary();
                if (asker.Known.Count != known.Count || asker.Known.Any(pair => known.GetValueOrDefault(pair.Key) != pair.Value))
                    Differs($"{address} counts {asker.Known.Values.Sum()} known attempts waiting, and {known.Values.Sum()} wait");

                unhashed.AddRange(asker.Unhashed);
                foreach (var attempt in asker.Waiting.Where(attempt => attempt.Account is not null))
                {
                    if (!owned.TryGetValue(attempt.Account!.Value, out var mine))
                        owned[attempt.Account.Value] = mine = [];
                    mine.Add(attempt);
                }
            }

            if (hashing != _slots - _free - _holding)
                Differs($"the addresses count {hashing} hashing, and {_slots - _free - _holding} slots are taken");
            if (_free < 0 || _holding < 0 || _free + _holding > _slots)
                Differs($"{_free} slots are free and {_holding} held, of {_slots}");
            if (_unhashed.Count != unhashed.Count || !_unhashed.ToHashSet().SetEquals(unhashed))
                Differs($"{_unhashed.Count} attempts wait for their tries, and the addresses keep {unhashed.Count}");

            var accountsHashing = 0;
            foreach (var (id, account) in _accounts)
            {
                if (account.Idle)
                    Differs($"account {id} is kept with nothing under way");
                if (account.Hashing)
                    accountsHashing++;
                var waiting = owned.GetValueOrDefault(id) ?? [];
                if (account.Waiting.Count != waiting.Count || !account.Waiting.ToHashSet().SetEquals(waiting))
                    Differs($"account {id} counts {account.Waiting.Count} waiting, and {waiting.Count} wait at the addresses");
            }

            if (owned.Keys.FirstOrDefault(id => !_accounts.ContainsKey(id)) is var lost && lost != Guid.Empty)
                Differs($"attempts for account {lost} wait, and the account is not kept");
            if (accountsHashing > hashing)
                Differs($"{accountsHashing} accounts are hashing on {hashing} slots");
        }
    }

    private static void Differs(string what) => throw new InvalidOperationException($"The queue's count differs: {what}.");
}
