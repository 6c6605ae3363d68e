using System.Net;
using System.Threading.RateLimiting;

namespace Quillmark.Server;

/// <summary>
/// Holds the comparisons of passwords with an account to a budget of wrong ones, for each account and for each client address.
/// Past either, an attempt is refused before its password is hashed, so that a flood of guesses leaves the hashing slots to
/// everyone else. Only a wrong password spends the budget: the game signs in at every start, and a player who mistypes a few
/// times, or many players behind one address, are never held.
/// </summary>
/// <remarks>
/// One comparison at a time for an account, and a few for an address, so that a budget is checked after the last comparison
/// has been counted, not beside it. A limiter is kept only while it is busy or its budget is not whole again, and an address
/// gets one only once an account's budget let its attempt through: memory grows with the accounts, not with made-up names.
/// </remarks>
internal sealed class SignInBudget : IDisposable
{
    /// <summary>Wrong passwords for one account, and how often one more is allowed.</summary>
    public static readonly (int Wrong, TimeSpan Each) PerAccount = (10, TimeSpan.FromSeconds(30));

    /// <summary>Wrong passwords from one client address, at any accounts.</summary>
    public static readonly (int Wrong, TimeSpan Each) PerAddress = (30, TimeSpan.FromSeconds(6));

    private const int ComparingPerAddress = 4;

    // Attempts beyond those wait for a comparison of the same account or address to end, and beyond this many are refused.
    private const int Waiting = 8;

    private readonly PartitionedRateLimiter<Guid> _accounts = Budget<Guid>(PerAccount);
    private readonly PartitionedRateLimiter<IPAddress> _addresses = Budget<IPAddress>(PerAddress);
    private readonly PartitionedRateLimiter<Guid> _comparingAccounts = Comparing<Guid>(1);
    private readonly PartitionedRateLimiter<IPAddress> _comparingAddresses = Comparing<IPAddress>(ComparingPerAddress);

    /// <summary>Compares a password with an account, if the budgets allow it, and counts it if it was wrong.</summary>
    /// <param name="compare">Hashes the password and compares it.</param>
    /// <param name="matched">Tells whether the password was the account's.</param>
    /// <exception cref="Refusal">A budget is spent, or too many attempts wait.</exception>
    public async Task<T> CompareAsync<T>(Guid account, IPAddress? address, Func<Task<T>> compare, Func<T, bool> matched)
    {
        address = address?.IsIPv4MappedToIPv6 is true ? address.MapToIPv4() : address ?? IPAddress.None;
        using var accountTurn = await TakeTurnAsync(_comparingAccounts, account);
        Check(_accounts, account, PerAccount.Each);
        using var addressTurn = await TakeTurnAsync(_comparingAddresses, address);
        Check(_addresses, address, PerAddress.Each);

        var result = await compare();
        if (!matched(result))
        {
            // Either may have been spent meanwhile by a comparison of the other: it is spent all the same.
            _accounts.AttemptAcquire(account).Dispose();
            _addresses.AttemptAcquire(address).Dispose();
        }

        return result;
    }

    public void Dispose()
    {
        _accounts.Dispose();
        _addresses.Dispose();
        _comparingAccounts.Dispose();
        _comparingAddresses.Dispose();
    }

    private static async Task<RateLimitLease> TakeTurnAsync<TKey>(PartitionedRateLimiter<TKey> limiter, TKey key)
    {
        var lease = await limiter.AcquireAsync(key);
        if (lease.IsAcquired)
            return lease;
        lease.Dispose();

        // Not one second, which the refusal would call "1 seconds".
        throw Held(TimeSpan.FromSeconds(2));
    }

    // The bucket fills by fractions, and asking it for no permit would say yes to any fraction: only a whole one is a try.
    private static void Check<TKey>(PartitionedRateLimiter<TKey> budget, TKey key, TimeSpan each)
    {
        if (budget.GetStatistics(key) is not { CurrentAvailablePermits: >= 1 })
            throw Held(each);
    }

    private static Refusal Held(TimeSpan wait) => Refusal.TooMany((int)Math.Ceiling(wait.TotalSeconds));

    private static PartitionedRateLimiter<TKey> Budget<TKey>((int Wrong, TimeSpan Each) budget) where TKey : notnull =>
        PartitionedRateLimiter.Create<TKey, TKey>(key => RateLimitPartition.GetTokenBucketLimiter(key, _ => new()
        {
            TokenLimit = budget.Wrong,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = budget.Each,
            QueueLimit = 0,
        }));

    private static PartitionedRateLimiter<TKey> Comparing<TKey>(int atOnce) where TKey : notnull =>
        PartitionedRateLimiter.Create<TKey, TKey>(key => RateLimitPartition.GetConcurrencyLimiter(key, _ => new()
        {
            PermitLimit = atOnce,
            QueueLimit = Waiting,
            QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
        }));
}
