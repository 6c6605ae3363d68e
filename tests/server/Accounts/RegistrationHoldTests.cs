using System.Net;
using Microsoft.Extensions.Time.Testing;

namespace Quillmark.Server.Tests;

/// <summary>
/// An account about to be made holds a try of its address's budgets of accounts made. One that finds every try left held by
/// others under way waits among the turns for one to come back, holding nothing meanwhile, and is told the true wait when the
/// tries are spent.
/// </summary>
public sealed class RegistrationHoldTests : IDisposable
{
    private static readonly IPAddress Shared = IPAddress.Parse("192.0.2.7");
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(5);

    private readonly FakeTimeProvider _time = new();
    private readonly SignInBudget _budget;
    private readonly HashingTurns _turns;

    public RegistrationHoldTests() => (_budget, _turns) = (new(_time), new(1, _time));

    public void Dispose() => _budget.Dispose();

    /// <param name="later">How long after the address made its last account its /48 is spent.</param>
    /// <param name="seconds">The longer of the two waits: the address's until it fills again, or the /48's.</param>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(9.9, 3)]
    public async Task A_registration_is_told_the_longest_wait_of_its_spent_budgets(double later, int seconds)
    {
        foreach (var other in new[] { "2001:db8:1:101::1", "2001:db8:1:102::1", "2001:db8:1:201::1" })
            Assert.Equal(SignInBudget.PerAddress.Made, await MakeAsync(HeldTries.Arriving(other), SignInBudget.PerAddress.Made));
        _time.Advance(TimeSpan.FromSeconds(0.125));
        var address = HeldTries.Arriving("2001:db8:1:1::1");
        Assert.Equal(SignInBudget.PerAddress.Made, await MakeAsync(address, SignInBudget.PerAddress.Made));
        _time.Advance(TimeSpan.FromSeconds(later));
        await MakeAsync(HeldTries.Arriving("2001:db8:1:202::1"), SignInBudget.PerAddress.Made);

        var (_, refused) = await _budget.HoldAsync(address, _turns, Cancel);
        Assert.Equal((429, seconds), (refused?.Status, refused?.RetryAfter));
        Assert.Equal(0, _turns.Waiting);
    }

    [Theory]
    [InlineData("one of them is given up")]
    [InlineData("all of them are committed")]
    [InlineData("its client goes")]
    [InlineData("it waits too long")]
    public async Task A_registration_behind_as_many_held_as_the_address_may_make_waits_holding_nothing(string then)
    {
        var held = await HoldAsync(SignInBudget.PerAddress.Made);
        using var gone = CancellationTokenSource.CreateLinkedTokenSource(Cancel);
        var waiting = _budget.HoldAsync(Shared, _turns, gone.Token);
        Assert.False(waiting.IsCompleted);
        Assert.Equal(1, _turns.Waiting);
        _turns.Verify();

        switch (then)
        {
            case "one of them is given up":
                held[0].Dispose();
                using (Assert.IsType<Registration>((await waiting.WaitAsync(Within, Cancel)).Taken()))
                {
                    // It holds the try that came back, and the next waits in its turn.
                    var next = _budget.HoldAsync(Shared, _turns, Cancel);
                    Assert.False(next.IsCompleted);
                    held[1].Dispose();
                    (await next.WaitAsync(Within, Cancel)).Taken().Dispose();
                }

                break;
            case "all of them are committed":
                held.ForEach(registration => registration.Commit());
                var (_, refused) = await waiting.WaitAsync(Within, Cancel);
                Assert.Equal((429, 10), (refused?.Status, refused?.RetryAfter));
                Assert.Equal("Too many new accounts have come from here. Try again in 10 seconds.", refused?.Error.Message);
                break;
            case "its client goes":
                await gone.CancelAsync();
                await Assert.ThrowsAnyAsync<OperationCanceledException>(() => waiting.WaitAsync(Within, Cancel));
                Assert.Equal(0, _turns.Waiting);

                // It spent nothing, and holds nothing that the next would wait for.
                held.ForEach(registration => registration.Dispose());
                Assert.Equal(SignInBudget.PerAddress.Made, (await HoldAsync(SignInBudget.PerAddress.Made)).Count);
                break;
            default:
                _time.Advance(HashingTurns.LongestWait);
                var (_, expired) = await waiting.WaitAsync(Within, Cancel);
                Assert.Equal((429, "Too many new accounts have come from here. Try again in 1 second."), (expired?.Status, expired?.Error.Message));
                break;
        }

        Assert.Equal(0, _turns.Waiting);
        _turns.Verify();
    }

    [Fact]
    public async Task As_many_wait_at_an_address_as_a_sender_may_keep_waiting_the_next_is_refused_at_once_and_the_first_goes_first()
    {
        var held = await HoldAsync(SignInBudget.PerAddress.Made);
        var waiting = Enumerable.Range(0, HashingTurns.WaitingPerBlock).Select(_ => _budget.HoldAsync(Shared, _turns, Cancel)).ToList();
        Assert.Equal(HashingTurns.WaitingPerBlock, _turns.Waiting);

        var (_, refused) = await _budget.HoldAsync(Shared, _turns, Cancel);
        Assert.Equal((429, Refusal.Unlisted), (refused?.Status, refused?.Error.Code));
        Assert.StartsWith("Too many new accounts have come from here.", refused?.Error.Message, StringComparison.Ordinal);
        Assert.Equal(HashingTurns.WaitingPerBlock, _turns.Waiting);
        _turns.Verify();

        // Another address has a budget of its own, and waits for nobody.
        (await _budget.HoldAsync(IPAddress.Parse("192.0.2.8"), _turns, Cancel)).Taken().Dispose();

        held[0].Dispose();
        (await waiting[0].WaitAsync(Within, Cancel)).Taken().Commit();
        Assert.All(waiting.Skip(1), registration => Assert.False(registration.IsCompleted));
        held.Skip(1).ToList().ForEach(registration => registration.Commit());
        Assert.All(await Task.WhenAll(waiting.Skip(1)).WaitAsync(Within, Cancel), registration => Assert.Equal(429, registration.Refusal?.Status));
        _turns.Verify();
    }

    [Fact]
    public async Task Registrations_held_over_the_64s_of_a_48_keep_the_next_waiting_at_the_site_and_those_given_up_give_back_every_block_s_try()
    {
        static IPAddress Host(int index) => HeldTries.Arriving($"2001:db8:1:{index:x}::1");
        var most = SignInBudget.PerSiteBlockMade.Made;
        for (var round = 0; round < 2; round++)
        {
            // Two homes full, and the site with them; the next waits at the site and holds nothing of its home or its /64.
            var held = new List<Api.IHeld>();
            for (var index = 0; index < most; index++)
                held.Add((await _budget.HoldAsync(Host(index), _turns, Cancel)).Taken());
            var next = _budget.HoldAsync(Host(most), _turns, Cancel);
            Assert.False(next.IsCompleted);
            if (round == 0)
            {
                held.ForEach(registration => registration.Dispose());
                (await next.WaitAsync(Within, Cancel)).Taken().Dispose();
            }
            else
            {
                held.ForEach(registration => registration.Commit());
                Assert.Equal(429, (await next.WaitAsync(Within, Cancel)).Refusal?.Status);
            }
        }

        _time.Advance(SignInBudget.PerSiteBlockMade.Each);
        Assert.Equal(1, await MakeAsync(Host(most), 2));
    }

    /// <summary>Makes accounts at the address one after the other, until it is refused or has made as many as asked.</summary>
    /// <returns>How many it made.</returns>
    private async Task<int> MakeAsync(IPAddress from, int most)
    {
        for (var made = 0; made < most; made++)
        {
            var (held, refused) = await _budget.HoldAsync(from, _turns, Cancel);
            if (refused is not null)
                return made;
            held.Commit();
        }

        return most;
    }

    /// <summary>Holds as many tries at the shared address as asked, each at once.</summary>
    private async Task<List<Api.IHeld>> HoldAsync(int count)
    {
        var held = new List<Api.IHeld>();
        for (var index = 0; index < count; index++)
        {
            var hold = _budget.HoldAsync(Shared, _turns, Cancel);
            Assert.True(hold.IsCompleted, $"hold {index + 1} of {count} waited");
            held.Add((await hold).Taken());
        }

        return held;
    }

    private static CancellationToken Cancel => TestContext.Current.CancellationToken;
}
