using System.Net;
using System.Net.Http.Json;

namespace Quillmark.Server.Tests;

public sealed class SignInBudgetTests : IDisposable
{
    private const string Password = "correct horse";

    private static readonly IPAddress Player = IPAddress.Parse("127.0.0.2");

    private readonly TestService _service = new();
    private readonly List<HttpClient> _clients = [];

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _service.Dispose();
    }

    [Theory]
    [InlineData("at one account, from many addresses")]
    [InlineData("from one address, at many accounts")]
    public async Task Wrong_passwords_past_their_budget_are_held_before_they_are_hashed(string flood)
    {
        var atOneAccount = flood.StartsWith("at one account", StringComparison.Ordinal);
        var budget = atOneAccount ? SignInBudget.PerAccount.Wrong : SignInBudget.PerAddress.Wrong;
        List<string> accounts = [];
        for (var index = 0; index <= (atOneAccount ? 0 : budget); index++)
            accounts.Add(await RegisterAsync($"Victim{index}"));
        var bystander = await RegisterAsync("Bystander");
        IPAddress From(int attempt) => atOneAccount ? IPAddress.Parse($"127.0.1.{attempt + 1}") : IPAddress.Parse("127.0.2.1");
        string At(int attempt) => accounts[attempt % accounts.Count];

        for (var attempt = 0; attempt < budget; attempt++)
            Assert.Equal((422, ErrorCode.UserPasswordWrong), (await SignInAsync(From(attempt), At(attempt), "a wrong password")).Said);

        // Every slot is taken, so an attempt that were hashed would not be answered.
        var slots = _service.Server.Passwords.Slots;
        var held = 0;
        while (slots.Wait(0, TestContext.Current.CancellationToken))
            held++;
        var refused = await SignInAsync(From(budget), At(budget), "another wrong password");
        var right = await SignInAsync(From(budget), At(budget), Password);
        slots.Release(held);

        foreach (var reply in new[] { refused, right })
        {
            Assert.Equal((429, Refusal.Unlisted), reply.Said);
            var seconds = Assert.IsType<int>(reply.Error?.Args?.Single() is long wait ? (int)wait : null);
            Assert.InRange(seconds, 2, 30);
            Assert.Equal(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), reply.RetryAfter);
            Assert.Contains($"{seconds} seconds", reply.Error?.Message, StringComparison.Ordinal);
        }

        // Whoever the flood is not aimed at signs in as before.
        Assert.Equal(200, (await SignInAsync(Player, bystander, Password)).Status);
    }

    [Fact]
    public async Task A_player_who_mistypes_a_few_times_or_signs_in_at_every_start_is_never_held()
    {
        var email = await RegisterAsync("Ada");
        for (var mistake = 0; mistake < 3; mistake++)
            Assert.Equal(422, (await SignInAsync(Player, email, "correct hrose")).Status);

        // More sign-ins than either budget has room for wrong ones: a right password spends none of it.
        for (var start = 0; start < SignInBudget.PerAddress.Wrong + 5; start++)
            Assert.Equal(200, (await SignInAsync(Player, email, Password)).Status);
        Assert.Equal((422, ErrorCode.UserPasswordWrong), (await SignInAsync(Player, email, "correct hrose")).Said);
    }

    // A wait of one second would read "1 seconds".
    [Fact(Timeout = 60_000)]
    public async Task Attempts_past_those_that_may_wait_are_refused_and_told_to_wait_some_seconds()
    {
        var email = await RegisterAsync("Ada");
        var slots = _service.Server.Passwords.Slots;
        var held = 0;
        while (slots.Wait(0, TestContext.Current.CancellationToken))
            held++;

        // The first is compared, and stays so while no slot is free; the others wait behind it, until they are too many.
        List<Task<SignIn>> waiting = [];
        SignIn? refused = null;
        while (refused is null && waiting.Count < 20)
        {
            var attempt = SignInAsync(Player, email, Password);
            await Task.WhenAny(attempt, Task.Delay(200, TestContext.Current.CancellationToken));
            if (attempt.IsCompleted)
                refused = await attempt;
            else
                waiting.Add(attempt);
        }

        slots.Release(held);
        Assert.Equal((429, Refusal.Unlisted), refused?.Said);
        Assert.Equal("2", refused?.RetryAfter);
        Assert.Contains("2 seconds", refused?.Error?.Message, StringComparison.Ordinal);
        Assert.All(await Task.WhenAll(waiting), reply => Assert.Equal(200, reply.Status));
    }

    [Fact]
    public async Task Guesses_at_addresses_that_have_no_account_are_answered_at_once_and_hold_nobody()
    {
        var email = await RegisterAsync("Ada");
        for (var name = 0; name < 2 * SignInBudget.PerAddress.Wrong; name++)
            Assert.Equal(404, (await SignInAsync(Player, $"nobody{name}@mail.test", Password)).Status);

        Assert.Equal(200, (await SignInAsync(Player, email, Password)).Status);
    }

    private async Task<string> RegisterAsync(string name)
    {
        var email = $"{name.ToLowerInvariant()}@mail.test";
        await _service.Connect().RegisterAsync(name, email, Password).Granted();
        return email;
    }

    private async Task<SignIn> SignInAsync(IPAddress from, string email, string password)
    {
        using var reply = await Client(from).PostAsJsonAsync(
            "user/login", new { Email = email, Password = password, Version = CoreConstants.Version }, TestContext.Current.CancellationToken);
        var text = await reply.Content.ReadAsStringAsync(TestContext.Current.CancellationToken);
        var error = reply.IsSuccessStatusCode ? null : CoreJson.Read<ServiceError>(text);
        return new((int)reply.StatusCode, error, reply.Headers.RetryAfter?.ToString());
    }

    private HttpClient Client(IPAddress from)
    {
        var client = AddressedClient.From(from, _service.Server.Address);
        _clients.Add(client);
        return client;
    }

    private sealed record SignIn(int Status, ServiceError? Error, string? RetryAfter)
    {
        public (int, ErrorCode?) Said => (Status, Error?.Code);
    }
}
