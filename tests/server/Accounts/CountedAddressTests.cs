using System.Globalization;
using System.Net;
using Microsoft.Extensions.Time.Testing;

namespace Quillmark.Server.Tests;

/// <summary>
/// A client is counted by the host or network that it cannot leave at will: an IPv6 host by its /64, an IPv4 one by its address
/// however it connected, in every budget and in the turns at the hashing slots. It is counted where its request comes in, and
/// each of those takes the address as it is given. Its wrong passwords, and the accounts that it makes, count as well towards the
/// IPv6 /56 and /48 that hold its /64, which a home or a site is given whole.
/// </summary>
public sealed class CountedAddressTests : IDisposable
{
    private const int Tries = 640;

    private readonly FakeTimeProvider _time = new();
    private readonly SignInBudget _budget;

    // Where a registration would wait, if one ever found its address's tries held by another.
    private static readonly HashingTurns Turns = new(1);

    public CountedAddressTests() => _budget = new(_time);

    public void Dispose() => _budget.Dispose();

    /// <param name="pattern">The address of each try, from its number, whether it is odd, and its number's two bytes.</param>
    /// <param name="allowed">How many of the tries are let through.</param>
    [Theory]
    // One host, whichever addresses of its /64 it takes.
    [InlineData("wrong passwords", "2001:db8:1:1::{0:x}", 20)]
    [InlineData("wrong passwords", "2001:db8:1:1:{0:x}:{0:x}:ffff:{0:x}", 20)]
    [InlineData("accounts made", "2001:db8:1:1::{0:x}", 128)]
    // One IPv4 client, whether it came in over IPv4 or IPv6.
    [InlineData("wrong passwords", "{1}192.0.2.7", 20)]
    [InlineData("accounts made", "{1}192.0.2.7", 128)]
    // One link, whatever link-local addresses its hosts make up.
    [InlineData("accounts made", "fe80::{0:x}%3", 128)]
    // The /64s of one /56, and those of one /48 over its /56s: one home, one site.
    [InlineData("wrong passwords", "2001:db8:1:{3:x}::1", 40)]
    [InlineData("wrong passwords", "2001:db8:1:{3:x}00::1", 80)]
    [InlineData("accounts made", "2001:db8:1:{3:x}::1", 256)]
    [InlineData("accounts made", "2001:db8:1:{3:x}00::1", 512)]
    // A /64 each of as many /48s, a link each, or an IPv4 address each: as many hosts.
    [InlineData("wrong passwords", "2001:db8:{0:x}:1::1", Tries)]
    [InlineData("wrong passwords", "fe80::1%{0}", Tries)]
    [InlineData("accounts made", "2001:db8:{0:x}::1", Tries)]
    [InlineData("accounts made", "{1}198.18.{2}.{3}", Tries)]
    public async Task A_host_spends_one_budget_whichever_of_its_addresses_it_comes_from(string budget, string pattern, int allowed)
    {
        List<Account> accounts = [.. Enumerable.Range(0, Tries / 2).Select(_ => new Account())];
        var passed = 0;
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            var from = HeldTries.Arriving(string.Format(CultureInfo.InvariantCulture, pattern, attempt, attempt % 2 == 0 ? "" : "::ffff:", attempt >> 8, attempt & 255));
            try
            {
                if (budget == "accounts made")
                    (await _budget.HoldAsync(from, Turns, hashes: false, Cancel)).Taken().Commit();
                else
                    (await _budget.CompareAsync(accounts[attempt % accounts.Count], from, null, HeldTries.Compare(right: false), _ => false)).Taken();
                passed++;
            }
            catch (Refusal refusal) when (refusal.Status == 429)
            {
            }
        }

        Assert.Equal(allowed, passed);
    }

    [Fact]
    public async Task A_guesser_over_a_48_holds_back_only_those_new_to_their_accounts_there_and_each_for_seconds_at_a_time()
    {
        // The player signed in at its place before the guesses came, from the very /64 that one of them comes from.
        var player = new Account();
        const string place = "2001:db8:1:ab::1";
        Assert.Null(await TryAsync(player, place, right: true));
        var proof = DeviceProofs.Make(player);

        List<Account> targets = [.. Enumerable.Range(0, 300).Select(_ => new Account())];
        var compared = 0;
        for (var attempt = 0; attempt < 1024; attempt++)
            compared += await TryAsync(targets[attempt % targets.Count], $"2001:db8:1:{attempt:x}::1", right: false) is null ? 1 : 0;
        Assert.Equal(SignInBudget.PerSiteBlock.Wrong, compared);

        // A proof and a place spend budgets of their own, and another site's newcomer those of its own site.
        Assert.Null(await TryAsync(player, place, right: true));
        Assert.Null(await TryAsync(player, "2001:db8:1:ff01::1", right: true, proof));
        Assert.Null(await TryAsync(new(), "2001:db8:2::1", right: true));

        // A newcomer in a quiet /64 of the site waits for the site's next try, and takes it if nobody else does first.
        var newcomer = new Account();
        Assert.InRange(await TryAsync(newcomer, "2001:db8:1:ff00::1", right: true) ?? 0, 1, HashingTurns.Seconds(SignInBudget.PerSiteBlock.Each));
        _time.Advance(SignInBudget.PerSiteBlock.Each);
        Assert.Null(await TryAsync(newcomer, "2001:db8:1:ff00::1", right: true));

        // Nor does a spray over many sites leave anything behind once their budgets are whole again.
        for (var attempt = 0; attempt < 1024; attempt++)
            Assert.Null(await TryAsync(targets[attempt % targets.Count], $"2001:db8:{attempt + 16:x}::1", right: false));
        Assert.NotEqual(0, _budget.Kept);
        _time.Advance(TimeSpan.FromMinutes(40));
        Assert.Equal(0, _budget.Kept);
    }

    [Fact]
    public async Task The_addresses_of_one_64_share_the_slots_of_one_host_and_another_64_finds_one_free()
    {
        var within = TimeSpan.FromSeconds(5);
        var turns = new HashingTurns(3);
        var flood = Enumerable.Range(0, 10).Select(index => turns.TakeAsync(HeldTries.Arriving($"2001:db8:1:1::{index + 1:x}"), cancel: Cancel)).ToList();
        await Task.WhenAll(flood.Take(2)).WaitAsync(within, Cancel);
        Assert.Equal(8, turns.Waiting);
        using (await turns.TakeAsync(HeldTries.Arriving("::ffff:192.0.2.7"), cancel: Cancel).WaitAsync(within, Cancel))
            Assert.Equal(8, turns.Waiting);

        // Given back as they come, in whatever order the host's turns go.
        while (flood.Count > 0)
        {
            var taken = await Task.WhenAny(flood).WaitAsync(within, Cancel);
            flood.Remove(taken);
            (await taken).Dispose();
        }

        Assert.Equal(0, turns.Waiting);
    }

    /// <returns>How many seconds the attempt was told to wait, or none if its password was compared.</returns>
    private async Task<int?> TryAsync(Account account, string from, bool right, string? proof = null)
    {
        try
        {
            (await _budget.CompareAsync(account, HeldTries.Arriving(from), proof, HeldTries.Compare(right), _ => right)).Taken();
            return null;
        }
        catch (Refusal refusal) when (refusal.Status == 429)
        {
            return refusal.RetryAfter;
        }
    }

    private static CancellationToken Cancel => TestContext.Current.CancellationToken;
}
