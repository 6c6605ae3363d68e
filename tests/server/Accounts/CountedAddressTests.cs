using System.Globalization;
using System.Net;
using Microsoft.Extensions.Time.Testing;

namespace Quillmark.Server.Tests;

/// <summary>
/// A client is counted by the host or network that it cannot leave at will: an IPv6 host by its /64, an IPv4 one by its address
/// however it connected, in every budget and in the turns at the hashing slots.
/// </summary>
public sealed class CountedAddressTests : IDisposable
{
    private const int Tries = 400;

    private readonly SignInBudget _budget = new(new FakeTimeProvider());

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
    // A /64 each, a link each, or an IPv4 address each: as many hosts.
    [InlineData("wrong passwords", "2001:db8:1:{0:x}::1", Tries)]
    [InlineData("wrong passwords", "fe80::1%{0}", Tries)]
    [InlineData("accounts made", "2001:db8:{0:x}::1", Tries)]
    [InlineData("accounts made", "{1}198.18.{2}.{3}", Tries)]
    public async Task A_host_spends_one_budget_whichever_of_its_addresses_it_comes_from(string budget, string pattern, int allowed)
    {
        List<Account> accounts = [.. Enumerable.Range(0, Tries / 2).Select(_ => new Account())];
        var passed = 0;
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            var from = IPAddress.Parse(string.Format(CultureInfo.InvariantCulture, pattern, attempt, attempt % 2 == 0 ? "" : "::ffff:", attempt >> 8, attempt & 255));
            try
            {
                if (budget == "accounts made")
                    _budget.Make(from);
                else
                    await _budget.CompareAsync(accounts[attempt % accounts.Count], from, null, HeldTries.Compare(_ => false), matched => matched);
                passed++;
            }
            catch (Refusal refusal) when (refusal.Status == 429)
            {
            }
        }

        Assert.Equal(allowed, passed);
    }

    [Fact]
    public async Task The_addresses_of_one_64_share_the_slots_of_one_host_and_another_64_finds_one_free()
    {
        var within = TimeSpan.FromSeconds(5);
        var turns = new HashingTurns(3);
        var flood = Enumerable.Range(0, 10).Select(index => turns.TakeAsync(IPAddress.Parse($"2001:db8:1:1::{index + 1:x}"), cancel: Cancel)).ToList();
        await Task.WhenAll(flood.Take(2)).WaitAsync(within, Cancel);
        Assert.Equal(8, turns.Waiting);
        using (await turns.TakeAsync(IPAddress.Parse("::ffff:192.0.2.7"), cancel: Cancel).WaitAsync(within, Cancel))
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

    private static CancellationToken Cancel => TestContext.Current.CancellationToken;
}
