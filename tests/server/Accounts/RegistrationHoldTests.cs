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

        var (_, refused) = await _budget.HoldAsync(address, _turns, hashes: false, Cancel);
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
        var waiting = _budget.HoldAsync(Shared, _turns, hashes: false, gone.Token);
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
                    var next = _budget.HoldAsync(Shared, _turns, hashes: false, Cancel);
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
        var waiting = Enumerable.Range(0, HashingTurns.WaitingPerBlock).Select(_ => _budget.HoldAsync(Shared, _turns, hashes: false, Cancel)).ToList();
        Assert.Equal(HashingTurns.WaitingPerBlock, _turns.Waiting);

        var (_, refused) = await _budget.HoldAsync(Shared, _turns, hashes: false, Cancel);
        Assert.Equal((429, Refusal.Unlisted), (refused?.Status, refused?.Error.Code));
        Assert.StartsWith("Too many new accounts have come from here.", refused?.Error.Message, StringComparison.Ordinal);
        Assert.Equal(HashingTurns.WaitingPerBlock, _turns.Waiting);
        _turns.Verify();

        // Another address has a budget of its own, and waits for nobody.
        (await _budget.HoldAsync(IPAddress.Parse("192.0.2.8"), _turns, hashes: false, Cancel)).Taken().Dispose();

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
            var held = new List<Registration>();
            for (var index = 0; index < most; index++)
                held.Add((await _budget.HoldAsync(Host(index), _turns, hashes: false, Cancel)).Taken());
            var next = _budget.HoldAsync(Host(most), _turns, hashes: false, Cancel);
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

    [Fact]
    public async Task A_registration_that_waited_for_its_try_hashes_on_the_slot_that_it_took_with_it_while_others_keep_coming()
    {
        // As many as the address may make hold their tries past their hashes; as many more wait as the address may keep waiting,
        // with a stranger's sign-in hashing on the one slot.
        var held = new List<Registration>();
        for (var index = 0; index < SignInBudget.PerAddress.Made; index++)
        {
            held.Add((await _budget.HoldAsync(Shared, _turns, hashes: true, Cancel).WaitAsync(Within, Cancel)).Taken());
            Hashed(held[^1]);
        }

        var hashing = await _turns.TakeAsync(Shared, Guid.NewGuid(), cancel: Cancel);
        var parked = Enumerable.Range(0, HashingTurns.WaitingPerBlock).Select(_ => _budget.HoldAsync(Shared, _turns, hashes: true, Cancel)).ToList();
        Assert.Equal(HashingTurns.WaitingPerBlock, _turns.Waiting);

        // The first that waited has the try that came back and the slot, both at once; and more keep coming as it hashes, as
        // many as there is room for.
        hashing.Dispose();
        held[0].Dispose();
        using var first = (await parked[0].WaitAsync(Within, Cancel)).Taken();
        Assert.Equal((1, HashingTurns.WaitingPerBlock - 1), (_turns.Hashing, _turns.Waiting));
        var coming = Enumerable.Range(0, 2).Select(_ => _budget.HoldAsync(Shared, _turns, hashes: true, Cancel)).ToList();
        Assert.Equal(429, (await coming[1].WaitAsync(Within, Cancel)).Refusal?.Status);

        // Its hash waits for nobody, and lets the slot go to the next while it keeps its try.
        var passwords = new Passwords(1, _time) { Slots = _turns };
        Assert.NotNull((await passwords.GiveNewAsync("correct horse", first.TakeSlot()!).WaitAsync(Within, Cancel)).Hash);
        Assert.Null(first.TakeSlot());
        Assert.Equal((0, HashingTurns.WaitingPerBlock), (_turns.Hashing, _turns.Waiting));
        _turns.Verify();
        first.Commit();
        held[1].Dispose();
        (await parked[1].WaitAsync(Within, Cancel)).Taken().Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_registration_waiting_for_a_held_try_has_one_that_its_address_gains_back_meanwhile(bool hashes)
    {
        using var first = await HoldTheLastTryAsync(hashes);
        var waiting = Enumerable.Range(0, 2).Select(_ => _budget.HoldAsync(Shared, _turns, hashes, Cancel)).ToList();
        await Task.Delay(50, Cancel);
        Assert.DoesNotContain(waiting, registration => registration.IsCompleted);

        // Two more tries are whole again, and only one is held: both that wait have one, and the next waits for the next.
        _time.Advance(2 * SignInBudget.PerAddress.Each);
        using var second = (await waiting[0].WaitAsync(Within, Cancel)).Taken();
        Hashed(second);
        using var third = (await waiting[1].WaitAsync(Within, Cancel)).Taken();
        Hashed(third);
        var next = _budget.HoldAsync(Shared, _turns, hashes, Cancel);
        await Task.Delay(50, Cancel);
        Assert.False(next.IsCompleted);
        _time.Advance(SignInBudget.PerAddress.Each + TimeSpan.FromMilliseconds(1));
        (await next.WaitAsync(Within, Cancel)).Taken().Dispose();
        _turns.Verify();
    }

    // A registration woken for a try waits for a slot to take it with; the guest behind it needs none, and is not left waiting
    // while a try that it could hold is whole, nor passed by one that comes later.
    [Theory]
    [InlineData("a try comes back")]
    [InlineData("time makes two whole")]
    public async Task A_guest_behind_a_registration_waiting_for_a_slot_has_a_try_that_is_whole_before_a_newcomer_does(string then)
    {
        var first = await HoldTheLastTryAsync(hashes: false);
        var registration = _budget.HoldAsync(Shared, _turns, hashes: true, Cancel);
        var guest = _budget.HoldAsync(Shared, _turns, hashes: false, Cancel);
        Assert.Equal(2, _turns.Waiting);

        // A stranger's sign-in elsewhere hashes on the one slot meanwhile.
        using var hashing = await _turns.TakeAsync(IPAddress.Parse("198.51.100.1"), Guid.NewGuid(), cancel: Cancel).WaitAsync(Within, Cancel);
        if (then == "a try comes back")
            first.Dispose();
        else
            _time.Advance(2 * SignInBudget.PerAddress.Each);
        _turns.Verify();
        await Task.Delay(50, Cancel);
        if (then != "a try comes back")
            Assert.True(guest.IsCompleted, "the guest waits while a try is whole");
        var newcomer = _budget.HoldAsync(Shared, _turns, hashes: false, Cancel);
        await Task.Delay(50, Cancel);
        Assert.True(guest.IsCompleted || !newcomer.IsCompleted, "a newcomer had the try that the guest waited for");
        (await guest.WaitAsync(Within, Cancel)).Taken().Dispose();
        first.Dispose();
    }

    // No account has been made at the address, nor is one under way: what keeps the registration out is the passwords waiting to
    // be checked there, and the game is told that, as a sign-in would be.
    [Theory]
    [InlineData("the address keeps as many sign-ins waiting as it may")]
    [InlineData("it waits too long for the slot")]
    public async Task A_registration_kept_out_only_by_the_passwords_waiting_is_told_so_and_not_that_too_many_accounts_came_from_here(string then)
    {
        using var hashing = await _turns.TakeAsync(Shared, Guid.NewGuid(), cancel: Cancel).WaitAsync(Within, Cancel);
        var signIns = then == "it waits too long for the slot"
            ? []
            : Enumerable.Range(0, HashingTurns.WaitingPerBlock).Select(_ => _turns.AwaitTurnAsync(Shared, Guid.NewGuid(), cancel: Cancel)).ToList();
        var registration = _budget.HoldAsync(Shared, _turns, hashes: true, Cancel);
        if (signIns.Count == 0)
            _time.Advance(HashingTurns.LongestWait);

        var (_, refused) = await registration.WaitAsync(Within, Cancel);
        Assert.Equal(429, refused?.Status);
        Assert.StartsWith("Too many passwords from this address are waiting to be checked.", refused?.Error.Message, StringComparison.Ordinal);
    }

    /// <summary>Makes accounts at the address one after the other, until it is refused or has made as many as asked.</summary>
    /// <returns>How many it made.</returns>
    private async Task<int> MakeAsync(IPAddress from, int most)
    {
        for (var made = 0; made < most; made++)
        {
            var (held, refused) = await _budget.HoldAsync(from, _turns, hashes: false, Cancel);
            if (refused is not null)
                return made;
            held.Commit();
        }

        return most;
    }

    /// <summary>
    /// Makes as many accounts at the shared address as it may, lets one try fill again, and holds it, past its hash if it has one.
    /// </summary>
    private async Task<Registration> HoldTheLastTryAsync(bool hashes)
    {
        Assert.Equal(SignInBudget.PerAddress.Made, await MakeAsync(Shared, SignInBudget.PerAddress.Made));
        _time.Advance(SignInBudget.PerAddress.Each);
        var held = (await _budget.HoldAsync(Shared, _turns, hashes, Cancel).WaitAsync(Within, Cancel)).Taken();
        Hashed(held);
        return held;
    }

    /// <summary>Holds as many tries at the shared address as asked, each at once.</summary>
    private async Task<List<Registration>> HoldAsync(int count)
    {
        var held = new List<Registration>();
        for (var index = 0; index < count; index++)
        {
            var hold = _budget.HoldAsync(Shared, _turns, hashes: false, Cancel);
            Assert.True(hold.IsCompleted, $"hold {index + 1} of {count} waited");
            held.Add((await hold).Taken());
        }

        return held;
    }

    /// <summary>Lets the registration's slot go, as its password's hash does once it is done.</summary>
    private static void Hashed(Registration registration)
    {
        if (registration.TakeSlot() is { } turn)
            HashingTurns.LetSlotGo(turn);
    }

    private static CancellationToken Cancel => TestContext.Current.CancellationToken;
}
