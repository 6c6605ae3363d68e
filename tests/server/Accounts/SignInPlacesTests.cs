/*
 * Tests which addresses the sign-in budget remembers for an account, and when it forgets them. The
 * first three tests call the budget directly through SignInAsync, which both asks and changes: its
 * result tells whether the place was known before, while a right password records the place and a
 * wrong one removes it. The order of the calls is therefore part of each test. The last test runs
 * a whole service instead, to tie the places to the deletion of the account in the database.
 */
using System.Net;
using System.Net.Http.Json;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Quillmark.Server.Tests;

/// <summary>The places where an account signed in with its password, which let a game that keeps no proof in past the guessers.</summary>
public sealed class SignInPlacesTests : IDisposable
{
    private static readonly IPAddress Home = IPAddress.Parse("127.0.0.2");

    /// <summary>
    /// xUnit makes a new instance for each test case, so the budget and the player start afresh
    /// every time. The clock is fake and is not advanced here, so no result depends on time
    /// passing.
    /// </summary>
    private readonly SignInBudget _budget = new(new FakeTimeProvider());
    private readonly Account _player = new();

    public void Dispose() => _budget.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_place_stays_however_many_others_sign_in_from_wherever_and_a_guest_makes_none(bool guests)
    {
        Assert.False(await SignInAsync(_player, Home));
        Assert.True(await SignInAsync(_player, Home));

        // More sign-ins than all places together were once kept for, each from an address of its own.
        const int others = 100_001;
        for (var other = 0; other < others; other++)
            Assert.False(await SignInAsync(new() { Guest = guests }, Address(other)));

        Assert.True(await SignInAsync(_player, Home));
        var guest = new Account { Guest = true };
        // The second answer is the telling one: it would be true if the guest's first right
        // sign-in had made a place.
        Assert.False(await SignInAsync(guest, Home));
        Assert.False(await SignInAsync(guest, Home));
        Assert.Equal(guests ? 1 : 1 + others, _budget.Places);
    }

    [Fact]
    public async Task An_account_keeps_its_latest_places_and_forgets_one_that_a_wrong_password_came_from()
    {
        // Runs one past the limit on purpose, so that address 0 is already pushed out when the
        // loop ends.
        for (var place = 0; place <= SignInBudget.PlacesPerAccount; place++)
            await SignInAsync(_player, Address(place));

        // Signing in again makes a place the latest, and a new one pushes out the oldest: the first, then the third.
        await SignInAsync(_player, Address(1));
        await SignInAsync(_player, Address(SignInBudget.PlacesPerAccount + 1));
        // Address 0 is asked last because asking signs in: as a new place it pushes out the
        // oldest, which would be address 3 if it came first.
        bool[] known = [await SignInAsync(_player, Address(1)), await SignInAsync(_player, Address(3)), await SignInAsync(_player, Address(0))];
        Assert.Equal([true, true, false], known);
        Assert.Equal(SignInBudget.PlacesPerAccount, _budget.Places);

        // The wrong password still finds the place known, as the answer tells of the time before
        // it; only the next sign-in sees it gone.
        Assert.True(await SignInAsync(_player, Address(1), right: false));
        Assert.False(await SignInAsync(_player, Address(1)));
    }

    /// <summary>
    /// IPv6 addresses that share their first 64 bits are one place, and an IPv4 address is the same
    /// place in its IPv6-mapped form.
    /// </summary>
    [Theory]
    [InlineData("2001:db8:1:1::1", "2001:db8:1:1:ffff:2:3:4", true)]
    [InlineData("192.0.2.7", "::ffff:192.0.2.7", true)]
    [InlineData("2001:db8:1:1::1", "2001:db8:1:2::1", false)]
    [InlineData("192.0.2.7", "192.0.2.8", false)]
    public async Task A_place_is_the_host_whichever_of_its_addresses_it_signs_in_from(string first, string then, bool known)
    {
        await SignInAsync(_player, HeldTries.Arriving(first));
        Assert.Equal(known, await SignInAsync(_player, HeldTries.Arriving(then)));
    }

    [Fact]
    public async Task A_deleted_account_leaves_no_place_behind_and_one_whose_deletion_fails_keeps_them()
    {
        using var service = new TestService();
        var web = service.Connect();
        await web.RegisterAsync("Leaver", "leaver@mail.test", "correct horse").Granted();
        await web.LoginAsync("leaver@mail.test", "correct horse").Granted();
        Assert.Equal(1, service.Server.SignIns.Places);

        // A row outside the service's own that refers to the account, which fails the deletion only as it is committed.
        using var outside = new SqliteConnection($"Data Source={Path.Combine(service.Folder, Database.FileName)};Pooling=False");
        outside.Open();
        Run(outside, """
            CREATE TABLE holds (account TEXT REFERENCES accounts DEFERRABLE INITIALLY DEFERRED);
            INSERT INTO holds SELECT id FROM accounts WHERE name = 'Leaver'
            """);
        using (var client = AddressedClient.From(Home, service.Server.Address))
        {
            client.DefaultRequestHeaders.Authorization = new("Bearer", web.AuthToken);
            using var failed = await client.PostAsJsonAsync("user/delete", new { }, TestContext.Current.CancellationToken);
            Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
        }

        Assert.Contains("FOREIGN KEY constraint failed", Assert.Single(service.Faults), StringComparison.Ordinal);
        service.Faults.Clear();
        // The place outlives the failed commit, so the account that is still there keeps it.
        Assert.Equal(1, service.Server.SignIns.Places);

        Run(outside, "DELETE FROM holds");
        await web.DeleteUserAsync().Granted();
        Assert.Equal(0, service.Server.SignIns.Places);
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <returns>Whether the account knew the place before.</returns>
    private async Task<bool> SignInAsync(Account account, IPAddress from, bool right = true) =>
        (await _budget.CompareAsync(account, from, proof: null, HeldTries.Compare(right), _ => right)).Taken();

    /// <summary>
    /// Distinct for each index used here, and never Home, as the second byte starts at 1: index
    /// 100,000 gives 127.2.134.160.
    /// </summary>
    private static IPAddress Address(int index) => new([127, (byte)(1 + (index >> 16)), (byte)(index >> 8), (byte)index]);
}
