using System.Net;

namespace Quillmark.Server;

/// <summary>
/// Holds the comparisons of passwords with an account to budgets of wrong ones, and the accounts made at an address to a budget
/// of their own. A device that has signed in to the account before, and shows its proof of it, spends a budget of its own that
/// nobody else can touch, and so does a place: an address where the account signed in with its password, and no wrong one has
/// come from since. A sign-in from anywhere else spends both the account's budget and its address's, and both stay small:
/// guesses are few at one account from everywhere, and few from one address at all accounts. An IPv6 address spends those of
/// its /56 and its /48 as well, each larger than the one inside it, so that the many /64s of a block guess only a few times as
/// often as one, and so it does for the accounts that it makes. Past a budget, an attempt is refused before its password is
/// hashed. Only a wrong password spends it: the game signs in at every start.
/// </summary>
/// <remarks>
/// A try is held while a password is compared, and spent only if it was wrong: attempts at once never pass a budget, and only
/// wrong passwords can refuse a right one.
/// Budgets are kept only while they are not whole, and a sweep drops the others: memory grows with the accounts under attack
/// for as long as their budgets take to fill, and made-up names grow nothing. Each account keeps its latest places up to a
/// number, and only a password of its own that was hashed and matched makes one: nobody else's sign-ins, however many, push a
/// player's place out, and every place kept cost its account a hash. A guest's made-up password is checked without one, and
/// makes none. An account's places go with it.
/// </remarks>
internal sealed class SignInBudget : IDisposable
{
    /// <summary>Wrong passwords from a device or a place that has signed in before, and how often one more is allowed.</summary>
    public static readonly (int Wrong, TimeSpan Each) PerDevice = (10, TimeSpan.FromSeconds(30));

    /// <summary>Wrong passwords at one account from everywhere else together: a few tens an hour.</summary>
    public static readonly (int Wrong, TimeSpan Each) PerAccount = (10, TimeSpan.FromMinutes(3));

    /// <summary>
    /// Wrong passwords from one address for accounts that it is not known to: more than the players behind a router mistype in
    /// an evening, and one every few seconds after.
    /// </summary>
    public static readonly (int Wrong, TimeSpan Each) PerAddressUnknown = (20, TimeSpan.FromSeconds(5));

    /// <summary>
    /// The same from one IPv6 /56, a home's block of 256 /64s: twice an address's budget, filled twice as fast, so that a home
    /// that spreads its guesses over its /64s has no more than twice those of one.
    /// </summary>
    public static readonly (int Wrong, TimeSpan Each) PerHomeBlock = (2 * PerAddressUnknown.Wrong, PerAddressUnknown.Each / 2);

    /// <summary>The same from one IPv6 /48, a site's block of 65,536 /64s: twice a home's.</summary>
    public static readonly (int Wrong, TimeSpan Each) PerSiteBlock = (2 * PerHomeBlock.Wrong, PerHomeBlock.Each / 2);

    /// <summary>
    /// Accounts and guests made from one address: the largest match of friends behind one router twice over at once, and some
    /// hundreds an hour, more than a club makes in an evening.
    /// </summary>
    public static readonly (int Made, TimeSpan Each) PerAddress = (2 * VersusConstants.MaxPlayers, TimeSpan.FromSeconds(10));

    /// <summary>The same from one IPv6 /56, as for wrong passwords: twice an address's, filled twice as fast.</summary>
    public static readonly (int Made, TimeSpan Each) PerHomeBlockMade = (2 * PerAddress.Made, PerAddress.Each / 2);

    /// <summary>The same from one IPv6 /48: twice a home's.</summary>
    public static readonly (int Made, TimeSpan Each) PerSiteBlockMade = (2 * PerHomeBlockMade.Made, PerHomeBlockMade.Each / 2);

    /// <summary>How many places each account remembers, the latest: more than the homes, clubs and networks of one player.</summary>
    public const int PlacesPerAccount = 16;

    private readonly Budget<(Guid Account, Guid Device, IPAddress? Place)> _devices;
    private readonly Budget<Guid> _accounts;
    private readonly Budget<IPAddress> _unknown;
    private readonly Budget<IPAddress> _homes;
    private readonly Budget<IPAddress> _sites;
    private readonly Budget<IPAddress> _made;
    private readonly Budget<IPAddress> _homesMade;
    private readonly Budget<IPAddress> _sitesMade;
    private readonly ITimer _sweeps;

    // Where each account has signed in with its password, the latest last.
    private readonly Dictionary<Guid, List<IPAddress>> _places = [];

    public SignInBudget(TimeProvider time)
    {
        _devices = new(PerDevice.Wrong, PerDevice.Each, time);
        _accounts = new(PerAccount.Wrong, PerAccount.Each, time);
        _unknown = new(PerAddressUnknown.Wrong, PerAddressUnknown.Each, time);
        _homes = new(PerHomeBlock.Wrong, PerHomeBlock.Each, time);
        _sites = new(PerSiteBlock.Wrong, PerSiteBlock.Each, time);
        _made = new(PerAddress.Made, PerAddress.Each, time);
        _homesMade = new(PerHomeBlockMade.Made, PerHomeBlockMade.Each, time);
        _sitesMade = new(PerSiteBlockMade.Made, PerSiteBlockMade.Each, time);
        _sweeps = time.CreateTimer(_ => Sweep(), null, PerAddressUnknown.Each, PerAddressUnknown.Each);
    }

    /// <summary>How many budgets are kept, because they are not whole.</summary>
    internal int Kept =>
        _devices.Count + _accounts.Count + _unknown.Count + _homes.Count + _sites.Count + _made.Count + _homesMade.Count + _sitesMade.Count;

    /// <summary>How many places the accounts remember together.</summary>
    internal int Places
    {
        get
        {
            lock (_places)
                return _places.Values.Sum(places => places.Count);
        }
    }

    /// <summary>Compares a password with an account, if its budgets allow it, and counts it if it was wrong.</summary>
    /// <param name="from">Where the attempt comes from, as it is counted.</param>
    /// <param name="proof">What the device showed of having signed in to the account before, if anything.</param>
    /// <param name="compare">Hashes the password and compares it, told whether the device or the place is known, and given the
    /// tries to hold while it does, which its turn at a slot settles.</param>
    /// <param name="matched">Tells whether the password was the account's.</param>
    /// <returns>What the comparison gave, or the refusal if a budget is spent, or the comparison was refused its turn.</returns>
    public async Task<Refusable<T>> CompareAsync<T>(
        Account account, IPAddress from, string? proof, Func<bool, HashingTurns.ITries, Task<Refusable<T>>> compare, Func<T, bool> matched)
    {
        var device = DeviceProofs.Recognise(account, proof);
        bool known;
        lock (_places)
            known = device is not null || (_places.TryGetValue(account.Id, out var places) && places.Contains(from));

        var tries = device is { } id ? new Tries(Refusal.TooMany, TryOf(_devices, (account.Id, id, null)))
            : known ? new Tries(Refusal.TooMany, TryOf(_devices, (account.Id, Guid.Empty, from)))
            : new Tries(Refusal.TooMany, [TryOf(_unknown, from), .. TriesOfBlocks(from), TryOf(_accounts, account.Id)]);

        // Refused before it waits for its turn, as it is again when its turn comes if a budget was spent meanwhile.
        if (tries.Refuses() is { } wait)
            return tries.Refused(HashingTurns.Seconds(wait));

        var result = await compare(known, tries);
        if (result.Refusal is null)
            Remember(account, from, matched(result.Value));
        return result;
    }

    /// <summary>
    /// Holds a try of the address's budget of accounts made, and of its /56's and its /48's, for an account about to be made
    /// there: spent once the account has been committed, and given back if it is not, as when its client has gone first. The
    /// tries are waited for among the turns, as one attempt, together with the slot where its password is hashed if it has one,
    /// as a sign-in waits; while those that are left are all held by others under way, it waits for one of them to come back, or
    /// for time to make one whole, and holds nothing meanwhile.
    /// </summary>
    /// <param name="turns">Where it waits.</param>
    /// <param name="hashes">Whether its password is hashed, on the slot that it takes with the tries.</param>
    /// <param name="gone">Gives the wait up, as when its client has gone: it leaves at once, and holds and spends nothing.</param>
    /// <returns>The held tries, or the refusal if the address or a block of it has made too many of late, or the tries held by
    /// others did not come back within the longest wait, or too many wait already.</returns>
    /// <exception cref="OperationCanceledException">The wait was given up.</exception>
    public async Task<Refusable<Registration>> HoldAsync(IPAddress address, HashingTurns turns, bool hashes, CancellationToken gone)
    {
        var tries = ClientAddress.BlocksOf(address) is (var home, var site)
            ? new Tries(Refusal.RegistrationsHeld, TryOf(_made, address), TryOf(_homesMade, home), TryOf(_sitesMade, site))
            : new Tries(Refusal.RegistrationsHeld, TryOf(_made, address));

        // Refused before it waits, as a sign-in is. What is refused for its tries is told in the words of a registration, and so
        // is all that one without a password to hash is refused; one with a password is told of the passwords waiting as they are.
        if (tries.Refuses() is { } wait)
            return tries.Refused(HashingTurns.Seconds(wait));
        var (turn, refused) = await turns.AwaitTurnAsync(address, tries: tries, hashes: hashes, cancel: gone);
        if (refused is not null)
            return hashes ? refused : tries.Refused(refused.RetryAfter ?? 1);
        return new Registration(turn, hashes);
    }

    /// <summary>Forgets the places of an account whose deletion has been committed.</summary>
    public void Forget(Guid account)
    {
        lock (_places)
            _places.Remove(account);
    }

    public void Dispose() => _sweeps.Dispose();

    private static Try<TKey> TryOf<TKey>(Budget<TKey> budget, TKey key) where TKey : notnull => new(budget, key);

    private ITry[] TriesOfBlocks(IPAddress from) =>
        ClientAddress.BlocksOf(from) is (var home, var site) ? [TryOf(_homes, home), TryOf(_sites, site)] : [];

    /// <summary>
    /// Remembers the place as the account's latest after its own right password, and forgets it after a wrong one. A guest's
    /// password, which was made up and checked without a hash, changes nothing.
    /// </summary>
    private void Remember(Account account, IPAddress from, bool right)
    {
        if (right && account.Guest)
            return;

        lock (_places)
        {
            var places = _places.GetValueOrDefault(account.Id);
            places?.Remove(from);
            if (right)
            {
                if (places is null)
                    _places[account.Id] = places = new(1);
                else if (places.Count == PlacesPerAccount)
                    places.RemoveAt(0);
                places.Add(from);
            }
            else if (places is { Count: 0 })
            {
                _places.Remove(account.Id);
            }
        }
    }

    private void Sweep()
    {
        _devices.Sweep();
        _accounts.Sweep();
        _unknown.Sweep();
        _homes.Sweep();
        _sites.Sweep();
        _made.Sweep();
        _homesMade.Sweep();
        _sitesMade.Sweep();
    }

    private interface ITry : HashingTurns.ITry
    {
        bool TryHold(out TimeSpan? refused);
        void Settle(bool wrong);
    }

    private sealed record Try<TKey>(Budget<TKey> Budget, TKey Key) : ITry where TKey : notnull
    {
        public TimeSpan? Refuses() => Budget.Refuses(Key);
        public TimeSpan? Frees() => Budget.Frees(Key);
        public bool TryHold(out TimeSpan? refused) => Budget.TryHold(Key, out refused);
        public void Settle(bool wrong) => Budget.Settle(Key, wrong);
    }

    /// <summary>A try of each of the attempt's budgets, held all together or not at all.</summary>
    /// <param name="refused">How an attempt is told when to try again once they are spent.</param>
    private sealed class Tries(Func<int, Refusal> refused, params ITry[] tries) : HashingTurns.ITries
    {
        public IReadOnlyList<HashingTurns.ITry> Each => tries;

        public Refusal Refused(int seconds) => refused(seconds);

        public TimeSpan? Refuses() => tries.Select(one => one.Refuses()).Max();

        public bool TryHold(out TimeSpan? refused, out HashingTurns.ITry? busy)
        {
            for (var index = 0; index < tries.Length; index++)
            {
                if (tries[index].TryHold(out refused))
                    continue;
                for (var taken = 0; taken < index; taken++)
                    tries[taken].Settle(wrong: false);

                // A budget further on may be spent for longer, or be spent where this one is only held: the wait told is the
                // longest of them all.
                for (var later = index + 1; later < tries.Length; later++)
                    refused = Longest(refused, tries[later].Refuses());
                busy = refused is null ? tries[index] : null;
                return false;
            }

            (refused, busy) = (null, null);
            return true;
        }

        public void Settle(bool wrong)
        {
            foreach (var one in tries)
                one.Settle(wrong);
        }

        private static TimeSpan? Longest(TimeSpan? one, TimeSpan? other) => one is null || other > one ? other : one;
    }
}
