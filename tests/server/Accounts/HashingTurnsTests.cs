using System.Globalization;
using System.Net;
using Microsoft.Extensions.Time.Testing;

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
            for (var attempt = 0; attempt < HashingTurns.WaitingPerBlock; attempt++)
                waiting.Add(_turns.TakeAsync(Address(0), cancel: Cancel));
            var refusal = await Assert.ThrowsAsync<Refusal>(() => _turns.TakeAsync(Address(0), cancel: Cancel).WaitAsync(Within, Cancel));

            // 256 hashes of 100 ms, before anything was measured, two at a time.
            Assert.Equal(13, Convert.ToInt32(Assert.Single(refusal.Error.Args!), CultureInfo.InvariantCulture));
        }

        await ReleaseAllAsync(waiting);
    }

    /// <param name="owner">Where the owner's attempt waits: at the stranger's address, behind more there, or at a quiet one.</param>
    [Theory]
    [InlineData("with the stranger")]
    [InlineData("behind a busy address")]
    [InlineData("at a quiet address")]
    public async Task Of_the_attempts_for_one_account_the_owners_go_before_the_strangers_wherever_each_waits(string owner)
    {
        var (account, busy, quiet) = (Guid.NewGuid(), Address(0), Address(1));
        var (strangerAt, ownerAt) = owner switch
        {
            "with the stranger" => (busy, busy),
            "behind a busy address" => (quiet, busy),
            _ => (busy, quiet),
        };
        var first = await _turns.TakeAsync(Address(5), account, cancel: Cancel).WaitAsync(Within, Cancel);
        List<Task<IDisposable>> others;
        Task<IDisposable> stranger, known;
        using (_turns.HoldAll())
        {
            // The busy address has others of its own to hash, and so goes after the quiet one.
            others = [.. Enumerable.Range(0, 3).Select(_ => _turns.TakeAsync(busy, Guid.NewGuid(), cancel: Cancel))];
            stranger = _turns.TakeAsync(strangerAt, account, cancel: Cancel);
            known = _turns.TakeAsync(ownerAt, account, known: true, cancel: Cancel);
        }

        first.Dispose();
        var turns = others.Append(stranger).Append(known).ToList();
        List<Task<IDisposable>> order = [];
        while (turns.Count > 0)
        {
            var taken = await Task.WhenAny(turns).WaitAsync(Within, Cancel);
            turns.Remove(taken);
            order.Add(taken);
            (await taken).Dispose();
        }

        Assert.True(order.IndexOf(known) < order.IndexOf(stranger));
    }

    [Fact]
    public async Task At_a_busy_address_a_known_device_goes_before_the_guesses_for_accounts_as_new_there()
    {
        var busy = Address(0);
        var (guesses, owner) = QueueNewcomerBehind(busy, Enumerable.Range(0, 10).Select(_ => Guid.NewGuid()), known: true);

        // Of the two slots that the address may hold, one is the owner's at once.
        using (await owner.WaitAsync(Within, Cancel))
            Assert.Equal(9, _turns.Waiting);
        await ReleaseAllAsync(guesses);
    }

    /// <param name="filling">Whose attempts fill the account's bound: strangers', the owner's own, or the owner's at the fullest
    /// address and strangers' elsewhere.</param>
    /// <param name="refused">Which of them is refused when the owner comes once more.</param>
    [Theory]
    [InlineData("strangers", 19)]
    [InlineData("the owner", 19)]
    [InlineData("both", 31)]
    public async Task The_waiting_of_an_account_is_bounded_and_its_owner_makes_room_a_strangers_first_at_the_fullest_sender(string filling, int refused)
    {
        var (account, bound) = (Guid.NewGuid(), HashingTurns.WaitingPerAccount);
        List<Task<IDisposable>> waiting = [];
        using (_turns.HoldAll())
        {
            // Most of them from one address.
            for (var attempt = 0; attempt < bound; attempt++)
            {
                var known = filling == "the owner" || (filling == "both" && attempt < 20);
                waiting.Add(_turns.TakeAsync(Address(attempt < 20 ? 0 : 1 + attempt % 3), account, known, cancel: Cancel));
            }

            var refusal = await Assert.ThrowsAsync<Refusal>(() => _turns.TakeAsync(Address(9), account, cancel: Cancel).WaitAsync(Within, Cancel));
            Assert.Equal(429, refusal.Status);

            // The owner finds room: the latest of a stranger, or else of the fullest address, is refused in its place.
            waiting.Add(_turns.TakeAsync(Address(9), account, known: true, cancel: Cancel));
            Assert.Equal(429, (await Assert.ThrowsAsync<Refusal>(() => waiting[refused].WaitAsync(Within, Cancel))).Status);
            Assert.Equal(bound, _turns.Waiting);
            Assert.DoesNotContain(waiting.Except([waiting[refused]]), turn => turn.IsCompleted);
            waiting.RemoveAt(refused);
        }

        await ReleaseAllAsync(waiting);
    }

    /// <summary>
    /// A block filled with the sign-ins of its own accounts, each of which knows the place: one IPv4 address, one /64, the /64s of
    /// one /56, the /56s of one /48. A guess from within is refused, another sender still finds room, and so does another account
    /// from a place that knows it, for which the latest of the account that holds the most there is refused.
    /// </summary>
    [Theory]
    [InlineData("192.0.2.1", "192.0.2.1", "192.0.2.2")]
    [InlineData("2001:db8:1:1::{0:x}", "2001:db8:1:1::ffff", "2001:db8:2:1::1")]
    [InlineData("2001:db8:1:1{0:x2}::1", "2001:db8:1:1ff::1", "2001:db8:2::1")]
    [InlineData("2001:db8:1:{0:x2}00::1", "2001:db8:1:ff00::1", "2001:db8:2::1")]
    public async Task A_block_holds_no_more_than_its_bound_whatever_its_places_and_an_owner_there_makes_room(string flood, string within, string elsewhere)
    {
        // Some of them made-up passwords, waiting for a try that another holds.
        var budget = BudgetOf(tries: 1);
        var holder = await _turns.TakeAsync(Address(5), tries: new Tries(budget), hashes: false, cancel: Cancel).WaitAsync(Within, Cancel);
        var (accounts, bound) = (Enumerable.Range(0, 21).Select(_ => Guid.NewGuid()).ToList(), HashingTurns.WaitingPerBlock);
        List<Task<IDisposable>> waiting = [];
        using (_turns.HoldAll())
        {
            for (var attempt = 0; attempt < bound; attempt++)
            {
                // One account holds a few more than the others.
                var account = Account(attempt);
                var from = HeldTries.Arriving(string.Format(CultureInfo.InvariantCulture, flood, attempt % 200));
                waiting.Add(_turns.TakeAsync(from, account, known: true, tries: attempt % 4 == 0 ? new Tries(budget) : null, hashes: attempt % 4 != 0, cancel: Cancel));
            }

            Assert.Equal(bound, _turns.Waiting);
            await Assert.ThrowsAsync<Refusal>(() => _turns.TakeAsync(HeldTries.Arriving(within), Guid.NewGuid(), cancel: Cancel).WaitAsync(Within, Cancel));
            waiting.Add(_turns.TakeAsync(HeldTries.Arriving(within), accounts[20], known: true, cancel: Cancel));
            var refused = await Task.WhenAny(waiting).WaitAsync(Within, Cancel);
            Assert.Equal(429, (await Assert.ThrowsAsync<Refusal>(() => refused)).Status);
            Assert.Equal(accounts[0], Account(waiting.IndexOf(refused)));
            waiting.Remove(refused);
            Assert.Equal(bound, _turns.Waiting);

            waiting.Add(_turns.TakeAsync(HeldTries.Arriving(elsewhere), Guid.NewGuid(), cancel: Cancel));
            Assert.Equal(bound + 1, _turns.Waiting);
            _turns.Verify();
        }

        holder.Dispose();
        await ReleaseAllAsync(waiting);
        Guid Account(int index) => accounts[index < 30 ? 0 : 1 + index % 19];
    }

    [Fact]
    public async Task The_service_holds_no_more_than_its_bound_and_a_sender_that_holds_less_or_an_owner_makes_room_at_the_fullest()
    {
        var turns = new HashingTurns(3, inService: 40);
        List<(int Sender, Task<IDisposable> Turn)> waiting = [];
        Task<IDisposable> Send(int sender, bool known = false) => turns.TakeAsync(Address(sender), Guid.NewGuid(), known, cancel: Cancel);
        using (turns.HoldAll())
        {
            foreach (var (sender, count) in new[] { (0, 20), (1, 12), (2, 8) })
            {
                for (var attempt = 0; attempt < count; attempt++)
                    waiting.Add((sender, Send(sender)));
            }

            // The fullest is refused; one that holds less, a new one, and an owner at the fullest each take the room of its latest.
            await Assert.ThrowsAsync<Refusal>(() => Send(0).WaitAsync(Within, Cancel));
            foreach (var (sender, known) in new[] { (1, false), (3, false), (0, true) })
            {
                var last = waiting.FindLastIndex(turn => turn.Sender == 0);
                waiting.Add((sender, Send(sender, known)));
                Assert.Equal(429, (await Assert.ThrowsAsync<Refusal>(() => waiting[last].Turn.WaitAsync(Within, Cancel))).Status);
                waiting.RemoveAt(last);
                Assert.Equal(40, turns.Waiting);
            }

            // The fullest is still refused, a stranger there too.
            await Assert.ThrowsAsync<Refusal>(() => Send(0).WaitAsync(Within, Cancel));
            turns.Verify();
        }

        await ReleaseAllAsync([.. waiting.Select(turn => turn.Turn)], turns);
    }

    /// <summary>
    /// The service full: 20 attempts from the fullest sender, 12 and 8 from two others, each for an account of its own. Room is made
    /// of a stranger's attempt while one waits, at the sender that holds the most strangers', if it holds as many as the newcomer's
    /// or more; a stranger takes an owner's place only at a sender that holds more than its own, while its own holds less than
    /// its share (40 over the senders waiting).
    /// </summary>
    /// <param name="owners">Whose attempts are the owners' (from places that their accounts know): none, the fullest sender's,
    /// the fullest sender's latest 6, or all.</param>
    /// <param name="from">The sender that a newcomer comes from.</param>
    /// <param name="known">Whether the newcomer is an owner.</param>
    /// <param name="refused">Whose latest attempt is refused: "a stranger at" or "an owner at" a sender, or "the newcomer".</param>
    [Theory]
    [InlineData("none", 1, false, "a stranger at 0")]
    [InlineData("the fullest", 2, false, "a stranger at 1")]
    [InlineData("the fullest", 1, false, "an owner at 0")]
    [InlineData("the fullest", 0, false, "the newcomer")]
    [InlineData("the fullest", 2, true, "a stranger at 1")]
    [InlineData("the fullest", 0, true, "an owner at 0")]
    [InlineData("the fullest's latest", 2, false, "a stranger at 0")]
    [InlineData("the fullest's latest", 3, true, "a stranger at 0")]
    [InlineData("all", 3, false, "an owner at 0")]
    [InlineData("all", 0, false, "the newcomer")]
    [InlineData("all", 3, true, "an owner at 0")]
    public async Task Room_in_a_full_service_is_made_of_a_strangers_attempt_first_and_of_an_owners_only_for_a_sender_that_holds_less(
        string owners, int from, bool known, string refused)
    {
        var turns = new HashingTurns(3, inService: 40);
        List<(int Sender, bool Known, Task<IDisposable> Turn)> waiting = [];
        using (turns.HoldAll())
        {
            foreach (var (sender, count) in new[] { (0, 20), (1, 12), (2, 8) })
            {
                for (var attempt = 0; attempt < count; attempt++)
                {
                    var owner = owners == "all" || (sender == 0 && (owners == "the fullest" || (owners == "the fullest's latest" && attempt >= 14)));
                    waiting.Add((sender, owner, turns.TakeAsync(Address(sender), Guid.NewGuid(), owner, cancel: Cancel)));
                }
            }

            var newcomer = turns.TakeAsync(Address(from), Guid.NewGuid(), known, cancel: Cancel);
            if (refused == "the newcomer")
            {
                Assert.Equal(429, (await Assert.ThrowsAsync<Refusal>(() => newcomer.WaitAsync(Within, Cancel))).Status);
            }
            else
            {
                var (stranger, at) = (refused.StartsWith("a stranger", StringComparison.Ordinal), refused[^1] - '0');
                var last = waiting.FindLastIndex(turn => turn.Sender == at && turn.Known != stranger);
                Assert.Equal(429, (await Assert.ThrowsAsync<Refusal>(() => waiting[last].Turn.WaitAsync(Within, Cancel))).Status);
                waiting.RemoveAt(last);
                waiting.Add((from, known, newcomer));
            }

            Assert.Equal(40, turns.Waiting);
            Assert.DoesNotContain(waiting, turn => turn.Turn.IsCompleted);
            turns.Verify();
        }

        await ReleaseAllAsync([.. waiting.Select(turn => turn.Turn)], turns);
    }

    /// <summary>
    /// The whole service full, as attackers fill it: four senders each with the 256 that a sender may keep waiting, all owners'
    /// (an attacker's own address is a place of each of its own accounts); or a stranger's attempt at each of 1,024 senders. A
    /// newcomer from elsewhere, and one from a sender already waiting, finds room, and keeps it while the flood goes on.
    /// </summary>
    [Theory]
    [InlineData("four senders of owners", false)]
    [InlineData("four senders of owners", true)]
    [InlineData("a stranger at each sender", false)]
    [InlineData("a stranger at each sender", true)]
    public async Task A_sender_that_holds_less_than_its_share_finds_room_in_a_full_service_and_keeps_it(string filled, bool known)
    {
        var turns = new HashingTurns(3);
        var attackers = filled == "a stranger at each sender" ? HashingTurns.WaitingInService : 4;
        IPAddress Sender(int index) => IPAddress.Parse($"10.0.{index / 256}.{index % 256}");
        var accounts = Enumerable.Range(0, HashingTurns.WaitingInService).Select(_ => Guid.NewGuid()).ToArray();
        Task<IDisposable> Flood(int attempt) =>
            attackers == 4
                ? turns.TakeAsync(Sender(attempt % 4), accounts[attempt / HashingTurns.WaitingPerAccount], known: true, cancel: Cancel)
                : turns.TakeAsync(Sender(attempt % attackers), accounts[attempt % accounts.Length], cancel: Cancel);

        List<Task<IDisposable>> flood;
        Task<IDisposable> elsewhere, beside;
        using (turns.HoldAll())
        {
            flood = [.. Enumerable.Range(0, HashingTurns.WaitingInService).Select(Flood)];
            Assert.Equal(HashingTurns.WaitingInService, turns.Waiting);

            // One from elsewhere, and one from a sender that waits already: a stranger there is refused, at its full block or
            // for a sender that holds its share already.
            elsewhere = turns.TakeAsync(IPAddress.Parse("192.0.2.1"), Guid.NewGuid(), known, cancel: Cancel);
            beside = turns.TakeAsync(Sender(1), Guid.NewGuid(), known, cancel: Cancel);
            Assert.False(elsewhere.IsCompleted);
            Assert.Equal(!known, beside.IsFaulted);

            // The flood goes on: each that comes takes the place of one of its own sender's, or is refused.
            flood.AddRange(Enumerable.Range(HashingTurns.WaitingInService, 64).Select(Flood));
            Assert.Equal(HashingTurns.WaitingInService, turns.Waiting);
            turns.Verify();
        }

        List<Task<IDisposable>> all = [.. flood, elsewhere, beside], served = [];
        while (all.Count > 0)
        {
            var taken = await Task.WhenAny(all).WaitAsync(Within, Cancel);
            all.Remove(taken);
            try
            {
                (await taken).Dispose();
                served.Add(taken);
            }
            catch (Refusal refusal) when (refusal.Status == 429)
            {
            }
        }

        Assert.Contains(elsewhere, served);
        Assert.Equal(!beside.IsFaulted, served.Contains(beside));
        Assert.Equal((0, 0), (turns.Waiting, turns.Hashing));
        turns.Verify();
    }

    /// <summary>
    /// One address full of strangers' guesses and a few owners' sign-ins: an owner who comes makes room of a stranger's attempt,
    /// that of the account with the most strangers' attempts there, however many the owners hold; and never of another owner's.
    /// </summary>
    /// <param name="shape">Two owners of one attempt each among the guesses; an owner of six, the most there; or an account whose
    /// strangers hold twenty, the most of any.</param>
    /// <param name="refused">Which attempt of the filling is refused for the first owner who comes, and which for the next.</param>
    [Theory]
    [InlineData("two owners last", 253, 252)]
    [InlineData("an owner of six", 249, 248)]
    [InlineData("an account of twenty strangers", 229, 228)]
    public async Task Room_in_a_full_block_is_made_of_a_strangers_attempt_while_one_waits_however_many_the_owners_hold(
        string shape, int refused, int then)
    {
        var (busy, bound, guessed) = (Address(0), HashingTurns.WaitingPerBlock, Guid.NewGuid());
        var (first, second) = (Guid.NewGuid(), Guid.NewGuid());
        List<(bool Known, Task<IDisposable> Turn)> waiting = [];
        using (_turns.HoldAll())
        {
            for (var attempt = 0; attempt < bound; attempt++)
            {
                var (account, known) = shape switch
                {
                    "two owners last" when attempt >= bound - 2 => (attempt == bound - 2 ? first : second, true),
                    "an owner of six" when attempt >= bound - 6 => (first, true),
                    "an account of twenty strangers" when attempt >= 210 && attempt < 230 => (guessed, false),
                    "an account of twenty strangers" when attempt >= bound - 6 => (first, true),
                    _ => (Guid.NewGuid(), false),
                };
                waiting.Add((known, _turns.TakeAsync(busy, account, known, cancel: Cancel)));
            }

            // A stranger finds no room; an owner does, and so does the next, each in a stranger's place.
            await Assert.ThrowsAsync<Refusal>(() => _turns.TakeAsync(busy, Guid.NewGuid(), cancel: Cancel).WaitAsync(Within, Cancel));
            for (var owner = 0; owner < 2; owner++)
            {
                var expected = owner == 0 ? refused : then;
                waiting.Add((true, _turns.TakeAsync(busy, Guid.NewGuid(), known: true, cancel: Cancel)));
                Assert.False(waiting[expected].Known);
                Assert.Equal(429, (await Assert.ThrowsAsync<Refusal>(() => waiting[expected].Turn.WaitAsync(Within, Cancel))).Status);
                waiting.RemoveAt(expected);
                Assert.Equal(bound, _turns.Waiting);
                Assert.DoesNotContain(waiting, turn => turn.Turn.IsCompleted);
            }

            _turns.Verify();
        }

        await ReleaseAllAsync([.. waiting.Select(turn => turn.Turn)]);
    }

    [Fact]
    public async Task Of_two_senders_with_as_much_under_way_the_one_served_the_earlier_goes_first_not_the_one_that_came_first()
    {
        // One slot. The first sender came first and was served first; by the time its hash ends it has as much under way again.
        var turns = new HashingTurns(1);
        var held = turns.HoldAll();
        List<Task<IDisposable>> first = [.. Enumerable.Range(0, 2).Select(_ => turns.TakeAsync(Address(0), Guid.NewGuid(), cancel: Cancel))];
        List<Task<IDisposable>> second = [.. Enumerable.Range(0, 2).Select(_ => turns.TakeAsync(Address(1), Guid.NewGuid(), cancel: Cancel))];
        held.Dispose();
        var served = await Task.WhenAny(first).WaitAsync(Within, Cancel);
        Assert.DoesNotContain(second, turn => turn.IsCompleted);
        first.Remove(served);
        first.Add(turns.TakeAsync(Address(0), Guid.NewGuid(), cancel: Cancel));
        (await served).Dispose();

        var next = await Task.WhenAny([.. first, .. second]).WaitAsync(Within, Cancel);
        Assert.Contains(next, second);
        second.Remove(next);
        (await next).Dispose();
        await ReleaseAllAsync([.. first, .. second], turns);
    }

    [Fact]
    public async Task Every_sender_that_waits_has_its_share_of_the_slots_while_two_others_keep_fewer_under_way_than_it()
    {
        // The busiest sender's owner waits behind its strangers; the two others each keep one fewer under way, turn after turn.
        List<(int Sender, Task<IDisposable> Turn)> waiting = [];
        Task<IDisposable> owner;
        using (_turns.HoldAll())
        {
            foreach (var (sender, count) in new[] { (0, 5), (1, 5), (2, 5) })
            {
                for (var attempt = 0; attempt < count; attempt++)
                    waiting.Add((sender, _turns.TakeAsync(Address(sender), Guid.NewGuid(), cancel: Cancel)));
            }

            owner = _turns.TakeAsync(Address(2), Guid.NewGuid(), known: true, cancel: Cancel);
        }

        for (var turn = 0; turn < 12 && !owner.IsCompleted; turn++)
        {
            var taken = await Task.WhenAny(waiting.Select(other => other.Turn).Append(owner)).WaitAsync(Within, Cancel);
            if (taken == owner)
                break;
            var index = waiting.FindIndex(other => other.Turn == taken);
            var sender = waiting[index].Sender;
            waiting.RemoveAt(index);
            (await taken).Dispose();
            if (sender < 2)
                waiting.Add((sender, _turns.TakeAsync(Address(sender), Guid.NewGuid(), cancel: Cancel)));
        }

        Assert.True(owner.IsCompleted);
        await ReleaseAllAsync([.. waiting.Select(other => other.Turn).Append(owner)]);
    }

    /// <param name="hashes">Whether the attempt waits for a slot, or only for a try that another holds.</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_attempt_that_waits_too_long_is_told_when_to_try_again(bool hashes)
    {
        var time = new FakeTimeProvider();
        var turns = new HashingTurns(3, time);
        var budget = BudgetOf(tries: 1);
        var holder = await turns.TakeAsync(Address(5), tries: new Tries(budget), hashes: false, cancel: Cancel).WaitAsync(Within, Cancel);
        using (turns.HoldAll())
        {
            var waiting = turns.TakeAsync(Address(0), Guid.NewGuid(), tries: new Tries(budget), hashes: hashes, cancel: Cancel);
            time.Advance(HashingTurns.LongestWait - TimeSpan.FromMilliseconds(1));
            await Task.Delay(20, Cancel);
            Assert.False(waiting.IsCompleted);
            time.Advance(TimeSpan.FromMilliseconds(1));
            var refusal = await Assert.ThrowsAsync<Refusal>(() => waiting.WaitAsync(Within, Cancel));
            Assert.Equal(429, refusal.Status);
            Assert.Equal(0, turns.Waiting);
            turns.Verify();
        }

        holder.Dispose();
    }

    /// <summary>
    /// A sender that floods from many blocks takes one share: many /64s of one /48 against an address elsewhere, and within the
    /// /48 the quiet /56, and within the /56 the quiet /64, goes first.
    /// </summary>
    [Theory]
    [InlineData("2001:db8:1:{0:x}::1", "192.0.2.9")]
    [InlineData("2001:db8:1:1{0:x2}::1", "2001:db8:1:200::1")]
    [InlineData("2001:db8:1:100::{0:x}", "2001:db8:1:101::1")]
    public async Task A_sender_of_many_blocks_takes_one_share_and_within_it_the_quietest_block_goes_first(string flood, string quiet)
    {
        List<Task<IDisposable>> flooding;
        Task<IDisposable> bystander;
        using (_turns.HoldAll())
        {
            flooding = [.. Enumerable.Range(1, 64).Select(index =>
                _turns.TakeAsync(HeldTries.Arriving(string.Format(CultureInfo.InvariantCulture, flood, index)), Guid.NewGuid(), cancel: Cancel))];
            bystander = _turns.TakeAsync(HeldTries.Arriving(quiet), Guid.NewGuid(), cancel: Cancel);
        }

        // None of the flood's turns has ended: the bystander had one of the first.
        (await bystander.WaitAsync(Within, Cancel)).Dispose();
        await ReleaseAllAsync(flooding);
    }

    [Fact]
    public async Task Guesses_whose_budget_a_wrong_password_spends_are_refused_at_once_while_every_slot_is_held()
    {
        // The guess that spends the budget needs no slot, so that none comes free as it ends.
        var (account, budget) = (Guid.NewGuid(), BudgetOf(tries: 1));
        var guess = await _turns.TakeAsync(Address(0), account, tries: new Tries(budget), hashes: false, cancel: Cancel).WaitAsync(Within, Cancel);
        List<Task<IDisposable>> waiting = [];
        using (_turns.HoldAll())
        {
            for (var attempt = 0; attempt < 8; attempt++)
                waiting.Add(_turns.TakeAsync(Address(attempt % 2), account, tries: new Tries(budget), cancel: Cancel));
            HashingTurns.Wrong(guess);
            guess.Dispose();

            foreach (var refused in waiting)
                Assert.Equal(429, (await Assert.ThrowsAsync<Refusal>(() => refused.WaitAsync(Within, Cancel))).Status);
            Assert.Equal(0, _turns.Waiting);
        }
    }

    /// <param name="wrong">Whether the password proved wrong.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_turn_settles_its_tries_once_as_it_ends_spent_only_if_the_password_was_wrong(bool wrong)
    {
        var budget = BudgetOf(tries: 1);
        foreach (var hashes in new[] { true, false })
        {
            var turn = await _turns.TakeAsync(Address(0), Guid.NewGuid(), tries: new Tries(budget), hashes: hashes, cancel: Cancel).WaitAsync(Within, Cancel);
            if (wrong)
                HashingTurns.Wrong(turn);
            turn.Dispose();
            turn.Dispose();
            if (wrong)
                break;
        }

        var next = _turns.TakeAsync(Address(1), Guid.NewGuid(), tries: new Tries(budget), cancel: Cancel).WaitAsync(Within, Cancel);
        if (wrong)
            Assert.Equal(429, (await Assert.ThrowsAsync<Refusal>(() => next)).Status);
        else
            (await next).Dispose();
    }

    /// <param name="hashes">Whether the attempt waits for a slot, or only for tries that another holds.</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_attempt_given_up_leaves_its_place_at_once_unhashed_and_leaves_its_room_to_others(bool hashes)
    {
        var (account, budget) = (Guid.NewGuid(), BudgetOf(tries: 1));
        using var holder = await _turns.TakeAsync(Address(5), Guid.NewGuid(), tries: new Tries(budget), cancel: Cancel).WaitAsync(Within, Cancel);
        for (var round = 0; round < 3; round++)
        {
            using var giveUp = CancellationTokenSource.CreateLinkedTokenSource(Cancel);
            List<Task<IDisposable>> waiting = [];
            using (_turns.HoldAll())
            {
                // As many as may wait, each round: those given up before leave nothing behind.
                for (var attempt = 0; attempt < HashingTurns.WaitingPerAccount; attempt++)
                    waiting.Add(_turns.TakeAsync(Address(0), account, tries: new Tries(budget), hashes: hashes, cancel: giveUp.Token));
                Assert.Equal(HashingTurns.WaitingPerAccount, _turns.Waiting);
                await giveUp.CancelAsync();
                foreach (var givenUp in waiting)
                    await Assert.ThrowsAnyAsync<OperationCanceledException>(() => givenUp.WaitAsync(Within, Cancel));
                Assert.Equal(0, _turns.Waiting);
            }
        }

        // Nothing was hashed, and nothing holds a slot or a try but the holder.
        var slots = await Task.WhenAll(Enumerable.Range(0, 2).Select(index => _turns.TakeAsync(Address(index), cancel: Cancel))).WaitAsync(Within, Cancel);
        Assert.All(slots, slot => slot.Dispose());
        holder.Dispose();
        (await _turns.TakeAsync(Address(0), account, tries: new Tries(budget), cancel: Cancel).WaitAsync(Within, Cancel)).Dispose();
    }

    /// <param name="moment">What happens to the attempt as it is given up: its turn comes, or a wrong password refuses it.</param>
    [Theory]
    [InlineData("its turn comes")]
    [InlineData("it is refused")]
    public async Task An_attempt_given_up_at_the_moment_it_is_let_go_or_refused_leaves_nothing_held(string moment)
    {
        for (var round = 0; round < 200; round++)
        {
            var budget = BudgetOf(tries: 1);
            using var giveUp = CancellationTokenSource.CreateLinkedTokenSource(Cancel);
            var held = _turns.HoldAll();
            var spender = moment == "it is refused"
                ? await _turns.TakeAsync(Address(1), tries: new Tries(budget), hashes: false, cancel: Cancel).WaitAsync(Within, Cancel)
                : null;
            var attempt = _turns.TakeAsync(Address(0), Guid.NewGuid(), tries: new Tries(budget), cancel: giveUp.Token);
            if (spender is null)
            {
                held.Dispose();
            }
            else
            {
                HashingTurns.Wrong(spender);
                spender.Dispose();
            }

            await giveUp.CancelAsync();
            try
            {
                (await attempt.WaitAsync(Within, Cancel)).Dispose();
            }
            catch (OperationCanceledException) when (!Cancel.IsCancellationRequested)
            {
            }
            catch (Refusal refusal) when (refusal.Status == 429 && spender is not null)
            {
            }

            held.Dispose();
            Assert.Equal((0, 0), (_turns.Waiting, _turns.Hashing));
            _turns.Verify();
        }
    }

    [Fact]
    public async Task An_attempt_given_up_lets_those_that_it_held_back_go_at_once()
    {
        // The owner's attempt waits for a try that another holds, and a stranger's for the same account waits behind it.
        var (account, budget) = (Guid.NewGuid(), BudgetOf(tries: 1));
        var holder = await _turns.TakeAsync(Address(5), tries: new Tries(budget), hashes: false, cancel: Cancel).WaitAsync(Within, Cancel);
        using var giveUp = CancellationTokenSource.CreateLinkedTokenSource(Cancel);
        var owner = _turns.TakeAsync(Address(1), account, known: true, tries: new Tries(budget), cancel: giveUp.Token);
        var stranger = _turns.TakeAsync(Address(2), account, cancel: Cancel);
        await Task.Delay(50, Cancel);
        Assert.False(owner.IsCompleted || stranger.IsCompleted);

        await giveUp.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => owner.WaitAsync(Within, Cancel));
        (await stranger.WaitAsync(Within, Cancel)).Dispose();
        holder.Dispose();
        _turns.Verify();
    }

    [Fact]
    public async Task A_try_given_back_wakes_the_first_that_waits_for_it_and_a_wake_that_is_not_taken_goes_on()
    {
        // Two budgets: the first that waits for the shared one also needs one that a third holds, and so passes its wake on.
        var (shared, own) = (BudgetOf(tries: 1), BudgetOf(tries: 1));
        var holder = await _turns.TakeAsync(Address(5), tries: new Tries(shared), hashes: false, cancel: Cancel).WaitAsync(Within, Cancel);
        var third = await _turns.TakeAsync(Address(6), tries: new Tries(own), hashes: false, cancel: Cancel).WaitAsync(Within, Cancel);
        var blocked = _turns.TakeAsync(Address(0), Guid.NewGuid(), tries: new Tries(shared, own), cancel: Cancel);
        List<Task<IDisposable>> waiting = [.. Enumerable.Range(1, 3).Select(index => _turns.TakeAsync(Address(index), Guid.NewGuid(), tries: new Tries(shared), hashes: index % 2 == 0, cancel: Cancel))];
        await Task.Delay(20, Cancel);
        Assert.Equal(4, _turns.Waiting);

        holder.Dispose();
        await ReleaseAllAsync(waiting, left: 1);
        Assert.False(blocked.IsCompleted);
        third.Dispose();
        (await blocked.WaitAsync(Within, Cancel)).Dispose();
        _turns.Verify();
    }

    /// <summary>
    /// A budget that throws as its slot is handed to it, as its tries are settled, or as its spent tries are looked at once its
    /// password proved wrong: the one attempt fails with what it threw, and the slot goes on to the next as it would have.
    /// </summary>
    [Theory]
    [InlineData("holding")]
    [InlineData("settling")]
    [InlineData("refusing")]
    public async Task A_budget_that_throws_as_a_slot_is_handed_or_given_back_leaves_no_slot_taken(string throws)
    {
        var turns = new HashingTurns(1);
        Task<IDisposable> planted, next;
        var held = turns.HoldAll();
        planted = turns.TakeAsync(Address(0), Guid.NewGuid(), tries: new Throwing(throws), cancel: Cancel);
        next = turns.TakeAsync(Address(1), Guid.NewGuid(), cancel: Cancel);
        held.Dispose();
        if (throws == "holding")
        {
            await Assert.ThrowsAsync<Planted>(() => planted.WaitAsync(Within, Cancel));
        }
        else
        {
            var turn = await planted.WaitAsync(Within, Cancel);
            if (throws == "refusing")
                HashingTurns.Wrong(turn);
            Assert.Throws<Planted>(turn.Dispose);
        }

        turns.Verify();
        (await next.WaitAsync(Within, Cancel)).Dispose();
        (await turns.TakeAsync(Address(2), cancel: Cancel).WaitAsync(Within, Cancel)).Dispose();
        Assert.Equal((0, 0), (turns.Waiting, turns.Hashing));
        turns.Verify();
    }

    /// <summary>
    /// A wrong password whose tries are of two budgets, the first of which throws when asked whether it is spent: those that wait
    /// for the other budget, which the wrong password spent, are still refused at once, not left waiting for a settle that never
    /// comes.
    /// </summary>
    [Fact]
    public async Task A_budget_that_throws_as_a_wrong_password_is_given_back_still_lets_the_others_budgets_refuse_their_waiting()
    {
        var turns = new HashingTurns(2);
        var shared = BudgetOf(tries: 1);
        var holder = await turns.TakeAsync(Address(0), tries: new ThrowingThenShared(shared), hashes: false, cancel: Cancel).WaitAsync(Within, Cancel);
        var waiting = turns.TakeAsync(Address(1), tries: new Tries(shared), hashes: false, cancel: Cancel);
        await Task.Delay(20, Cancel);
        Assert.False(waiting.IsCompleted);

        HashingTurns.Wrong(holder);
        Assert.Throws<Planted>(holder.Dispose);
        Assert.Equal(429, (await Assert.ThrowsAsync<Refusal>(() => waiting.WaitAsync(Within, Cancel))).Status);
        Assert.Equal((0, 0), (turns.Waiting, turns.Hashing));
        turns.Verify();
    }

    private static CancellationToken Cancel => TestContext.Current.CancellationToken;

    private static IPAddress Address(int index) => IPAddress.Parse($"127.0.20.{index + 1}");

    /// <summary>While every slot is held: an attempt for each of the flooding accounts, then one for an account new everywhere.</summary>
    /// <param name="known">Whether the last comes from a device that its account knows.</param>
    private (List<Task<IDisposable>> Flood, Task<IDisposable> Newcomer) QueueNewcomerBehind(IPAddress busy, IEnumerable<Guid> flooding, bool known = false)
    {
        using (_turns.HoldAll())
            return ([.. flooding.Select(account => _turns.TakeAsync(busy, account, cancel: Cancel))], _turns.TakeAsync(busy, Guid.NewGuid(), known, cancel: Cancel));
    }

    /// <summary>A budget of the given tries, whole, for one key.</summary>
    private static Budget<int> BudgetOf(int tries) => new(tries, TimeSpan.FromMinutes(1), new FakeTimeProvider());

    /// <summary>The tries of one budget or two, as a sign-in holds them: all or none.</summary>
    private sealed class Tries(params Budget<int>[] budgets) : HashingTurns.ITries
    {
        public IReadOnlyList<HashingTurns.ITry> Each { get; } = [.. budgets.Select(budget => new Key(budget))];

        public bool TryHold(out TimeSpan? refused, out HashingTurns.ITry? busy)
        {
            for (var index = 0; index < budgets.Length; index++)
            {
                if (budgets[index].TryHold(0, out refused))
                    continue;
                for (var taken = 0; taken < index; taken++)
                    budgets[taken].Settle(0, wrong: false);
                busy = refused is null ? Each[index] : null;
                return false;
            }

            (refused, busy) = (null, null);
            return true;
        }

        public TimeSpan? Refuses() => budgets.Select(budget => budget.Refuses(0)).Max();

        public Refusal Refused(int seconds) => Refusal.TooMany(seconds);

        public void Settle(bool wrong)
        {
            foreach (var budget in budgets)
                budget.Settle(0, wrong);
        }
    }

    /// <summary>The one key of a budget, the same for every attempt that counts against it.</summary>
    private sealed record Key(Budget<int> Budget) : HashingTurns.ITry
    {
        public TimeSpan? Refuses() => Budget.Refuses(0);
        public TimeSpan? Frees() => Budget.Frees(0);
    }

    private sealed class Planted : Exception;

    /// <summary>Tries that throw at the given moment: "holding", "settling", or "refusing" once spent.</summary>
    private sealed class Throwing(string at) : HashingTurns.ITries, HashingTurns.ITry
    {
        public IReadOnlyList<HashingTurns.ITry> Each => [this];

        public bool TryHold(out TimeSpan? refused, out HashingTurns.ITry? busy)
        {
            (refused, busy) = (null, null);
            return at == "holding" ? throw new Planted() : true;
        }

        TimeSpan? HashingTurns.ITries.Refuses() => null;

        public Refusal Refused(int seconds) => Refusal.TooMany(seconds);

        TimeSpan? HashingTurns.ITry.Refuses() => at == "refusing" ? throw new Planted() : null;

        public TimeSpan? Frees() => null;

        public void Settle(bool wrong)
        {
            if (at == "settling")
                throw new Planted();
        }
    }

    /// <summary>Tries of a budget whose key throws when asked whether it is spent, and then of a real one.</summary>
    private sealed class ThrowingThenShared(Budget<int> shared) : HashingTurns.ITries
    {
        public IReadOnlyList<HashingTurns.ITry> Each { get; } = [new Throwing("refusing"), new Key(shared)];

        public bool TryHold(out TimeSpan? refused, out HashingTurns.ITry? busy)
        {
            busy = null;
            return shared.TryHold(0, out refused);
        }

        public TimeSpan? Refuses() => shared.Refuses(0);

        public Refusal Refused(int seconds) => Refusal.TooMany(seconds);

        public void Settle(bool wrong) => shared.Settle(0, wrong);
    }

    /// <summary>Gives each turn back as it comes, and checks that nothing is left counted.</summary>
    /// <param name="left">How many wait for other reasons.</param>
    private Task ReleaseAllAsync(List<Task<IDisposable>> turns, int left = 0) => ReleaseAllAsync(turns, _turns, left);

    private static async Task ReleaseAllAsync(List<Task<IDisposable>> turns, HashingTurns queue, int left = 0)
    {
        while (turns.Count > 0)
        {
            var taken = await Task.WhenAny(turns).WaitAsync(Within, Cancel);
            turns.Remove(taken);
            (await taken).Dispose();
            queue.Verify();
        }

        Assert.Equal(left, queue.Waiting);
    }
}
