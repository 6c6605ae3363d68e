using System.Globalization;
using System.Net;

namespace Quillmark.Server.Tests;

/// <summary>The order in which attempts take the slots on which passwords are hashed, with three slots as on a machine of twelve cores.</summary>
public sealed class HashingTurnsTests
{
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(5);

    private readonly HashingTurns _turns = new(3);

    [Fact]
    public async Task Slots_come_back_to_be_taken_again_and_again()
    {
        for (var turn = 0; turn < 20; turn++)
        {
            using (await _turns.TakeAsync(Address(turn % 2), cancel: Cancel).WaitAsync(Within, Cancel))
            using (await _turns.TakeAsync(Address(2), Guid.NewGuid(), cancel: Cancel).WaitAsync(Within, Cancel))
            {
            }
        }

        // Every slot is free: three at once from three addresses.
        var taken = await Task.WhenAll(Enumerable.Range(0, 3).Select(index => _turns.TakeAsync(Address(index), cancel: Cancel))).WaitAsync(Within, Cancel);
        Assert.All(taken, turn => turn.Dispose());
    }

    [Fact]
    public async Task One_address_never_holds_every_slot_and_another_finds_one_free()
    {
        var flood = Enumerable.Range(0, 10).Select(_ => _turns.TakeAsync(Address(0), cancel: Cancel)).ToList();
        await Task.WhenAll(flood.Take(2)).WaitAsync(Within, Cancel);
        Assert.Equal(8, _turns.Waiting);
        using var other = await _turns.TakeAsync(Address(1), cancel: Cancel).WaitAsync(Within, Cancel);
        Assert.Equal(8, _turns.Waiting);
        await ReleaseAllAsync(flood);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(20)]
    public async Task An_address_that_asks_little_takes_the_next_free_slot_however_many_flood(int flooding)
    {
        List<Task<IDisposable>> flood = [];
        Task<IDisposable> bystander;
        using (_turns.HoldAll())
        {
            for (var attempt = 0; attempt < 64; attempt++)
                flood.Add(_turns.TakeAsync(Address(attempt % flooding), cancel: Cancel));
            bystander = _turns.TakeAsync(Address(99), cancel: Cancel);
            Assert.Equal(65, _turns.Waiting);
        }

        // The three slots came free: the bystander took one of them at once.
        using (await bystander.WaitAsync(Within, Cancel))
            Assert.Equal(62, _turns.Waiting);
        await ReleaseAllAsync(flood);
    }

    [Fact]
    public async Task One_account_hashes_one_password_at_a_time_and_its_known_devices_go_first()
    {
        var (account, other) = (Guid.NewGuid(), Guid.NewGuid());
        var first = await _turns.TakeAsync(Address(0), account, cancel: Cancel).WaitAsync(Within, Cancel);
        var stranger = _turns.TakeAsync(Address(1), account, cancel: Cancel);
        var owner = _turns.TakeAsync(Address(2), account, known: true, cancel: Cancel);
        using (await _turns.TakeAsync(Address(1), other, cancel: Cancel).WaitAsync(Within, Cancel))
        {
            await Task.Delay(50, Cancel);
            Assert.False(stranger.IsCompleted || owner.IsCompleted);
        }

        first.Dispose();
        var next = await owner.WaitAsync(Within, Cancel);
        Assert.False(stranger.IsCompleted);
        next.Dispose();
        (await stranger.WaitAsync(Within, Cancel)).Dispose();
    }

    [Fact]
    public async Task A_guess_waiting_at_a_busy_address_holds_up_none_of_its_account_elsewhere()
    {
        var (victim, busy, elsewhere) = (Guid.NewGuid(), Address(0), Address(1));
        List<Task<IDisposable>> flood = [];
        Task<IDisposable> guess;
        using (_turns.HoldAll())
        {
            for (var attempt = 0; attempt < 5; attempt++)
                flood.Add(_turns.TakeAsync(busy, Guid.NewGuid(), cancel: Cancel));
            guess = _turns.TakeAsync(busy, victim, cancel: Cancel);
            for (var attempt = 0; attempt < 5; attempt++)
                flood.Add(_turns.TakeAsync(busy, Guid.NewGuid(), cancel: Cancel));
        }

        // The busy address hashes two of its own, the newest and the oldest, and the guess waits among the rest: the victim takes
        // the third slot.
        using (await _turns.TakeAsync(elsewhere, victim, known: true, cancel: Cancel).WaitAsync(Within, Cancel))
            Assert.False(guess.IsCompleted);
        flood.Add(guess);
        await ReleaseAllAsync(flood);
    }

    [Fact]
    public async Task Within_a_busy_address_an_account_new_there_goes_before_those_that_hashed_there_lately()
    {
        var busy = Address(0);
        var regulars = Enumerable.Range(0, 8).Select(_ => Guid.NewGuid()).ToList();
        var heavy = regulars[0];
        using var keepsItBusy = await _turns.TakeAsync(busy, cancel: Cancel).WaitAsync(Within, Cancel);
        foreach (var account in regulars)
            (await _turns.TakeAsync(busy, account, cancel: Cancel).WaitAsync(Within, Cancel)).Dispose();

        var (flood, newcomer) = QueueNewcomerBehind(busy, regulars.Concat(Enumerable.Repeat(heavy, 7)));

        // The one slot left to the address goes to the newcomer, however many of the others wait before it.
        using (await newcomer.WaitAsync(Within, Cancel))
            Assert.Equal(15, _turns.Waiting);
        await ReleaseAllAsync(flood);
    }

    [Fact]
    public async Task A_newcomer_waits_for_no_round_of_a_flood_of_accounts_as_new_there_as_it_is()
    {
        var busy = Address(0);
        var (flood, newcomer) = QueueNewcomerBehind(busy, Enumerable.Range(0, 40).Select(_ => Guid.NewGuid()));

        // The two slots that the address may hold: the newcomer has one of them, however many came before it.
        using (await newcomer.WaitAsync(Within, Cancel))
            Assert.Equal(39, _turns.Waiting);
        await ReleaseAllAsync(flood);
    }

    [Fact]
    public async Task A_stream_of_accounts_new_to_an_address_holds_an_early_one_back_for_a_few_turns_only()
    {
        var busy = Address(0);
        List<Task<IDisposable>> early = [], pending = [];
        using (_turns.HoldAll())
        {
            for (var attempt = 0; attempt < 4; attempt++)
                early.Add(_turns.TakeAsync(busy, Guid.NewGuid(), cancel: Cancel));
            pending.AddRange(early);
            pending.Add(_turns.TakeAsync(busy, Guid.NewGuid(), cancel: Cancel));
        }

        // Each time a slot comes free, another account new there has come first.
        for (var turn = 0; turn < 10; turn++)
        {
            var hashed = await Task.WhenAny(pending).WaitAsync(Within, Cancel);
            pending.Add(_turns.TakeAsync(busy, Guid.NewGuid(), cancel: Cancel));
            pending.Remove(hashed);
            (await hashed).Dispose();
        }

        // The four early ones took every other turn, at the latest.
        await Task.WhenAll(early).WaitAsync(Within, Cancel);
        await ReleaseAllAsync(pending);
    }

    [Fact]
    public async Task An_address_with_too_many_waiting_is_told_how_long_its_queue_takes()
    {
        List<Task<IDisposable>> waiting = [];
        using (_turns.HoldAll())
        {
            for (var attempt = 0; attempt < HashingTurns.WaitingPerAddress; attempt++)
                waiting.Add(_turns.TakeAsync(Address(0), cancel: Cancel));
            var refusal = await Assert.ThrowsAsync<Refusal>(() => _turns.TakeAsync(Address(0), cancel: Cancel));

            // 256 hashes of 100 ms, before anything was measured, two at a time.
            Assert.Equal(13, Convert.ToInt32(Assert.Single(refusal.Error.Args!), CultureInfo.InvariantCulture));
        }

        await ReleaseAllAsync(waiting);
    }

    private static CancellationToken Cancel => TestContext.Current.CancellationToken;

    private static IPAddress Address(int index) => IPAddress.Parse($"127.0.20.{index + 1}");

    /// <summary>While every slot is held: an attempt for each of the flooding accounts, then one for an account new everywhere.</summary>
    private (List<Task<IDisposable>> Flood, Task<IDisposable> Newcomer) QueueNewcomerBehind(IPAddress busy, IEnumerable<Guid> flooding)
    {
        using (_turns.HoldAll())
            return ([.. flooding.Select(account => _turns.TakeAsync(busy, account, cancel: Cancel))], _turns.TakeAsync(busy, Guid.NewGuid(), cancel: Cancel));
    }

    /// <summary>Gives each turn back as it comes.</summary>
    private static async Task ReleaseAllAsync(List<Task<IDisposable>> turns)
    {
        while (turns.Count > 0)
        {
            var taken = await Task.WhenAny(turns).WaitAsync(Within, Cancel);
            turns.Remove(taken);
            (await taken).Dispose();
        }
    }
}
