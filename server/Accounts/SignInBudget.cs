using System.Net;

namespace Quillmark.Server;

/// <summary>
/// Holds the comparisons of passwords with an account to budgets of wrong ones, and the accounts made at an address to a budget
/// of their own. A device that has signed in to the account before, and shows its proof of it, spends a budget of its own that
/// nobody else can touch; everywhere else shares the account's one, which stays small. Past a budget, an attempt is refused
/// before its password is hashed. Only a wrong password spends it: the game signs in at every start.
/// </summary>
/// <remarks>
/// A try is held while a password is compared, and spent only if it was wrong: attempts at once never pass a budget, and only
/// wrong passwords can refuse a right one.
/// Budgets are kept only while they are not whole, and a sweep drops the others: memory grows with the accounts under attack
/// for as long as their budgets take to fill, and made-up names grow nothing.
/// </remarks>
internal sealed class SignInBudget : IDisposable
{
    /// <summary>Wrong passwords from a device that has signed in before, and how often one more is allowed.</summary>
    public static readonly (int Wrong, TimeSpan Each) PerDevice = (10, TimeSpan.FromSeconds(30));

    /// <summary>Wrong passwords at one account from everywhere else together: a few tens an hour.</summary>
    public static readonly (int Wrong, TimeSpan Each) PerAccount = (10, TimeSpan.FromMinutes(3));

    /// <summary>
    /// Accounts and guests made from one address: the largest match of friends behind one router twice over at once, and some
    /// hundreds an hour, more than a club makes in an evening.
    /// </summary>
    public static readonly (int Made, TimeSpan Each) PerAddress = (2 * VersusConstants.MaxPlayers, TimeSpan.FromSeconds(10));

    private readonly Budget<(Guid Account, Guid Device)> _devices;
    private readonly Budget<(Guid Account, Guid Device)> _accounts;
    private readonly Budget<IPAddress> _made;
    private readonly ITimer _sweeps;

    public SignInBudget(TimeProvider time)
    {
        _devices = new(PerDevice.Wrong, PerDevice.Each, time);
        _accounts = new(PerAccount.Wrong, PerAccount.Each, time);
        _made = new(PerAddress.Made, PerAddress.Each, time);
        _sweeps = time.CreateTimer(_ => Sweep(), null, PerDevice.Each, PerDevice.Each);
    }

    /// <summary>How many budgets are kept, because they are not whole.</summary>
    internal int Kept => _devices.Count + _accounts.Count + _made.Count;

    /// <summary>The address as a budget knows it: one for each computer, however it connected.</summary>
    public static IPAddress Place(IPAddress? address) =>
        address?.IsIPv4MappedToIPv6 is true ? address.MapToIPv4() : address ?? IPAddress.None;

    /// <summary>Compares a password with an account, if its budget allows it, and counts it if it was wrong.</summary>
    /// <param name="proof">What the device showed of having signed in to the account before, if anything.</param>
    /// <param name="compare">Hashes the password and compares it.</param>
    /// <param name="matched">Tells whether the password was the account's.</param>
    /// <exception cref="Refusal">The budget is spent.</exception>
    public async Task<T> CompareAsync<T>(Account account, string? proof, Func<Task<T>> compare, Func<T, bool> matched)
    {
        var (budget, key) = DeviceProofs.Recognise(account, proof) is { } device
            ? (_devices, (account.Id, device))
            : (_accounts, (account.Id, Guid.Empty));
        if (await budget.HoldAsync(key) is { } wait)
            throw Refusal.TooMany(HashingTurns.Seconds(wait));

        // Nor was a password wrong that could not be compared.
        var wrong = false;
        try
        {
            var result = await compare();
            wrong = !matched(result);
            return result;
        }
        finally
        {
            budget.Settle(key, wrong);
        }
    }

    /// <summary>Counts an account about to be made at the address.</summary>
    /// <exception cref="Refusal">The address has made too many of late.</exception>
    public void Make(IPAddress? address)
    {
        if (!_made.TrySpend(Place(address), out var wait))
            throw Refusal.RegistrationsHeld(HashingTurns.Seconds(wait));
    }

    public void Dispose() => _sweeps.Dispose();

    private void Sweep()
    {
        _devices.Sweep();
        _accounts.Sweep();
        _made.Sweep();
    }
}
