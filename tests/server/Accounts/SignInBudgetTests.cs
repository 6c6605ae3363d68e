using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;
using Newtonsoft.Json.Linq;

namespace Quillmark.Server.Tests;

public sealed class SignInBudgetTests : IDisposable
{
    private const string Password = "correct horse";

    private static readonly IPAddress Player = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress OldGame = IPAddress.Parse("127.0.0.3");
    private static readonly IPAddress Shared = IPAddress.Parse("127.0.3.1");
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(20);

    private TestService _service = new();
    private readonly Dictionary<IPAddress, HttpClient> _clients = [];
    private int _accounts;
    private int _attempts;

    public void Dispose()
    {
        ForgetClients();
        _service.Dispose();
    }

    [Fact]
    public async Task A_device_that_signed_in_before_is_let_in_while_guesses_from_elsewhere_stay_few()
    {
        var (email, _, _) = await RegisterAsync(Player);
        var device = (await SignInAsync(Player, email, Password)).Device;
        var (compared, guesses) = (0, 0);
        async Task GuessAsync(int guesser)
        {
            var guess = await SignInAsync(IPAddress.Parse($"127.0.1.{guesser + 1}"), email, "a wrong password");
            Assert.Contains(guess.Status, new[] { 422, 429 });
            compared += guess.Status == 422 ? 1 : 0;
            guesses++;
        }

        // Ten guessers as fast as the answers come, and then a trickle that takes each try as it fills again.
        for (var round = 0; round < 5; round++)
        {
            for (var guesser = 0; guesser < 10; guesser++)
                await GuessAsync(guesser);
            Assert.Equal(200, (await SignInAsync(Player, email, Password, device)).Status);
        }

        for (var trickle = 0; trickle < 10; trickle++)
        {
            _service.Time.Advance(SignInBudget.PerAccount.Each);
            await GuessAsync(trickle);
            await GuessAsync(trickle);
            Assert.Equal(200, (await SignInAsync(Player, email, Password, device)).Status);
        }

        Assert.Equal((70, 20), (guesses, compared));

        // A game that keeps no proof is let in from where it signed in before. From anywhere else, it shares the account's budget
        // with the guessers, and so it does at its place once a wrong password has come from there.
        Assert.Equal(200, (await SignInAsync(Player, email, Password)).Status);
        Assert.Equal(429, (await SignInAsync(OldGame, email, Password)).Status);
        Assert.Equal(422, (await SignInAsync(Player, email, "correct hrose")).Status);
        Assert.Equal(429, (await SignInAsync(Player, email, Password)).Status);
        Assert.Equal(200, (await SignInAsync(Player, email, Password, device)).Status);
    }

    [Fact]
    public async Task An_address_that_sprays_a_password_over_many_accounts_has_few_compared_and_holds_back_no_proof_or_place()
    {
        List<string> targets = [];
        for (var index = 0; index < 60; index++)
            targets.Add((await RegisterAsync(IPAddress.Parse($"127.0.7.{1 + index / 30}"))).Email);

        // Players behind the sprayer's address: one with its proof, one from its place, one new there.
        var (withProof, proof, _) = await RegisterAsync(Player);
        var (atPlace, _, _) = await RegisterAsync(Player);
        var (newcomer, _, _) = await RegisterAsync(Player);
        Assert.Equal(200, (await SignInAsync(Shared, atPlace, Password)).Status);

        async Task<int> SprayAsync(int attempts)
        {
            var compared = 0;
            for (var attempt = 0; attempt < attempts; attempt++)
            {
                var guess = await SignInAsync(Shared, targets[_attempts++ % targets.Count], "Summer2030!");
                Assert.Contains(guess.Status, new[] { 422, 429 });
                compared += guess.Status == 422 ? 1 : 0;
            }

            return compared;
        }

        Assert.Equal(20, await SprayAsync(100));
        Assert.Equal(200, (await SignInAsync(Shared, withProof, Password, proof)).Status);
        Assert.Equal(200, (await SignInAsync(Shared, atPlace, Password)).Status);
        Assert.Equal(429, (await SignInAsync(Shared, newcomer, Password)).Status);
        Assert.Equal(200, (await SignInAsync(OldGame, newcomer, Password)).Status);

        // One more every five seconds.
        _service.Time.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(1, await SprayAsync(10));
        _service.Time.Advance(TimeSpan.FromSeconds(50));
        Assert.Equal(10, await SprayAsync(30));
    }

    [Fact]
    public async Task Players_behind_one_address_who_signed_in_before_are_let_in_while_one_guesses_at_its_guests_and_made_up_addresses()
    {
        List<(string Email, string? Device)> players = [];
        for (var index = 0; index < 10; index++)
        {
            var (email, _, _) = await RegisterAsync(IPAddress.Parse($"127.0.4.{index + 1}"));
            players.Add((email, (await SignInAsync(Shared, email, Password)).Device));
        }

        List<JObject> guests = [];
        for (var index = 0; index < 10; index++)
            guests.Add(await RegisterGuestAsync(Shared));

        for (var round = 0; round < 10; round++)
        {
            foreach (var guest in guests)
                Assert.Contains((await SignInAsync(Shared, (string)guest["Email"]!, "a wrong password")).Status, new[] { 422, 429 });
            for (var name = 0; name < 10; name++)
                Assert.Equal(404, (await SignInAsync(Shared, $"nobody{round}.{name}@mail.test", "a guess")).Status);
            foreach (var (email, device) in players)
                Assert.Equal(200, (await SignInAsync(Shared, email, Password, device)).Status);
        }
    }

    [Fact]
    public async Task Players_signing_in_at_once_from_one_address_all_wait_their_turns_and_another_address_waits_for_none()
    {
        // Hashes that take their time, so that who waits for whom shows in the order of the replies.
        _service.Dispose();
        _service = new(passwordIterations: 20_000);
        List<string> players = [];
        for (var index = 0; index < 41; index++)
            players.Add((await RegisterAsync(IPAddress.Parse($"127.0.5.{index + 1}"))).Email);

        List<Task<string>> signIns = [];
        var done = new List<string>();
        using (HoldSlots())
        {
            for (var index = 0; index < 40; index++)
                signIns.Add(SignInLabelledAsync(Shared, players[index], $"{index}", done));
            // New to the address, they all wait for a slot, and hold none of its budget of wrong passwords meanwhile.
            await WaitForAsync(() => _service.Server.Passwords.Slots.Waiting == 40);
            signIns.Add(SignInLabelledAsync(Player, players[40], "another address", done));
            await WaitForAsync(() => _service.Server.Passwords.Slots.Waiting == 41);
        }

        Assert.All(await Task.WhenAll(signIns), Assert.Empty);

        // Its turn comes before the second of the others.
        Assert.InRange(done.IndexOf("another address"), 0, 10);
    }

    [Fact]
    public async Task Guesses_waiting_for_a_slot_hold_no_try_that_a_guest_needs_and_no_more_are_compared_than_the_budget_has()
    {
        var guest = await RegisterGuestAsync(Shared);
        List<string> accounts = [];
        for (var index = 0; index < SignInBudget.PerAddressUnknown.Wrong + 5; index++)
            accounts.Add((await RegisterAsync(IPAddress.Parse($"127.0.5.{index + 1}"))).Email);

        List<Task<SignIn>> guesses;
        using (HoldSlots())
        {
            guesses = accounts.ConvertAll(email => SignInAsync(Shared, email, "a wrong password"));
            await WaitForAsync(() => _service.Server.Passwords.Slots.Waiting >= SignInBudget.PerAddressUnknown.Wrong);

            // The guest's made-up password is compared on no slot, and the budget that it shares with the guesses is whole.
            var signIn = SignInAsync(Shared, (string)guest["Email"]!, (string)guest["Password"]!);
            Assert.Equal(200, (await signIn.WaitAsync(Within, Cancel)).Status);
        }

        // Those whose turn came after the budget was spent are refused unhashed.
        var answers = (await Task.WhenAll(guesses)).Select(guess => guess.Status).Order().ToList();
        Assert.Equal([.. Enumerable.Repeat(422, SignInBudget.PerAddressUnknown.Wrong), .. Enumerable.Repeat(429, 5)], answers);
    }

    [Fact]
    public async Task A_sign_in_that_waits_for_its_turn_as_long_as_the_service_lets_one_is_told_when_to_try_again()
    {
        var (email, _, _) = await RegisterAsync(Player);
        using (HoldSlots())
        {
            var signIn = SignInAsync(Shared, email, Password);
            await WaitForAsync(() => _service.Server.Passwords.Slots.Waiting == 1);
            _service.Time.Advance(HashingTurns.LongestWait - TimeSpan.FromSeconds(1));
            await Task.Delay(50, Cancel);
            Assert.False(signIn.IsCompleted);

            // On the service's own clock, as every other wait of the service goes.
            _service.Time.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(429, (await signIn.WaitAsync(Within, Cancel)).Status);
            Assert.Equal(0, _service.Server.Passwords.Slots.Waiting);
        }

        Assert.Equal(200, (await SignInAsync(Shared, email, Password).WaitAsync(Within, Cancel)).Status);
    }

    [Fact]
    public async Task Sign_ins_and_registrations_whose_clients_have_gone_leave_the_queue_unhashed()
    {
        var (email, _, _) = await RegisterAsync(Player);
        var places = _service.Server.SignIns.Places;
        using (HoldSlots())
        {
            using var gone = CancellationTokenSource.CreateLinkedTokenSource(Cancel);
            var sent = Enumerable.Range(0, 10).Select(index => Client(Shared).PostAsJsonAsync(
                    index % 2 == 0 ? "user/login" : "user/register",
                    new { Email = index % 2 == 0 ? email : $"left{index}@mail.test", DisplayName = $"Left{index}", Password, Version = CoreConstants.Version },
                    gone.Token))
                .ToList();
            await WaitForAsync(() => _service.Server.Passwords.Slots.Waiting == sent.Count);
            await gone.CancelAsync();
            await WaitForAsync(() => _service.Server.Passwords.Slots.Waiting == 0);
            foreach (var request in sent)
                await Assert.ThrowsAnyAsync<OperationCanceledException>(() => request);
        }

        // None of them was hashed: no place, no account.
        Assert.Equal(200, (await SignInAsync(OldGame, email, Password)).Status);
        Assert.Equal(places + 1, _service.Server.SignIns.Places);
        Assert.Equal(404, (await SignInAsync(OldGame, "left1@mail.test", Password)).Status);
    }

    [Fact]
    public async Task An_address_s_registrations_spend_its_budget_only_once_committed_and_hold_none_of_it_while_they_wait_for_a_slot()
    {
        var made = SignInBudget.PerAddress.Made;
        Task<(int Status, string? RetryAfter)> account;
        using (HoldSlots())
        {
            using var gone = CancellationTokenSource.CreateLinkedTokenSource(Cancel);
            var sent = Enumerable.Range(0, made).Select(index => Client(Shared).PostAsJsonAsync(
                    "user/register", new { DisplayName = $"Left{index}", Email = $"left{index}@mail.test", Password }, gone.Token))
                .ToList();
            await WaitForAsync(() => _service.Server.Passwords.Slots.Waiting == made);

            // Waiting for a slot with their tries, they hold none of the budget: a guest, who needs no slot, is made meanwhile,
            // and a newcomer's registration waits with them, and one whose client leaves leaves its place at once.
            Assert.Equal((200, null), await RegisterStatusAsync(Shared, guest: true).WaitAsync(Within, Cancel));
            using var leaving = CancellationTokenSource.CreateLinkedTokenSource(Cancel);
            var left = Client(Shared).PostAsJsonAsync("user/register", new { DisplayName = "Leaving", Email = "leaving@mail.test", Password }, leaving.Token);
            account = RegisterStatusAsync(Shared, guest: false);
            await WaitForAsync(() => _service.Server.Passwords.Slots.Waiting == made + 2);
            await leaving.CancelAsync();
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => left);
            await gone.CancelAsync();
            await WaitForAsync(() => _service.Server.Passwords.Slots.Waiting == 1);
            foreach (var request in sent)
                await Assert.ThrowsAnyAsync<OperationCanceledException>(() => request);
            Assert.False(account.IsCompleted);
        }

        Assert.Equal((200, null), await account.WaitAsync(Within, Cancel));

        // A password too short is refused in the transaction, which commits nothing; a body that is not one at all is refused
        // before it waits for anything, however busy the address.
        var refused = await SendAsync(Shared, "user/register", new { DisplayName = "Short", Email = "short@mail.test", Password = "short" });
        Assert.Equal((422, ErrorCode.UserPasswordTooShort), refused.Said);

        // None of those counted but the two made: the rest of the budget is left for accounts that are made.
        for (var index = 2; index < made; index++)
            Assert.Equal(200, (await RegisterAsync(Shared)).Reply.Status);
        using (var garbled = await Client(Shared).PostAsync("user/register", new StringContent("{\"DisplayName\": "), Cancel))
            Assert.Equal(HttpStatusCode.UnprocessableEntity, garbled.StatusCode);
        var (status, retryAfter) = await RegisterStatusAsync(Shared, guest: true);
        Assert.Equal((429, $"{SignInBudget.PerAddress.Each.TotalSeconds:0}"), (status, retryAfter));
        Assert.Equal(404, (await SignInAsync(OldGame, "left0@mail.test", Password)).Status);

        // Once the budget is spent, a registration is refused at once, not once a slot comes free.
        using (HoldSlots())
            Assert.Equal((429, "10"), await RegisterStatusAsync(Shared, guest: false).WaitAsync(Within, Cancel));
    }

    // A game whose reply was lost sends the same registration again, and is given the account made before: no account more is
    // made, and none more counts against the address.
    [Fact]
    public async Task A_registration_sent_again_after_its_account_was_made_counts_as_the_one_account()
    {
        var registration = new { DisplayName = "Again", Email = "again@mail.test", Password };
        Assert.Equal(200, (await SendAsync(Shared, "user/register", registration)).Status);
        Assert.Equal(200, (await SendAsync(Shared, "user/register", registration)).Status);
        for (var index = 1; index < SignInBudget.PerAddress.Made; index++)
            Assert.Equal(200, (await RegisterAsync(Shared)).Reply.Status);
    }

    [Fact]
    public async Task A_registration_sent_again_after_its_account_was_made_compares_its_password_on_the_one_slot_that_there_is()
    {
        _service.Dispose();
        _service = new(signIns: new(1, () => Task.CompletedTask, connection => connection.RemoteIpAddress!));
        var registration = new { DisplayName = "Again", Email = "again@mail.test", Password };
        Assert.Equal(200, (await SendAsync(Player, "user/register", registration)).Status);

        // Its reply lost, the game sends it again: the slot that its try was held with goes to the comparison.
        Assert.Equal(200, (await SendAsync(Player, "user/register", registration).WaitAsync(Within, Cancel)).Status);
        Assert.Equal(409, (await SendAsync(Player, "user/register", registration with { Password = "not the password" }).WaitAsync(Within, Cancel)).Status);
    }

    // A registration sent again finds its account made, and waits for a turn of its own to compare its password: it makes no
    // account, and what waits for a slot holds none of its address's tries meanwhile, so a guest there is made at once.
    [Fact]
    public async Task A_registration_sent_again_holds_no_try_of_its_address_while_it_waits_for_a_turn_to_compare_its_password()
    {
        ConcurrentQueue<TaskCompletionSource> hashes = [];
        var gated = 0;
        _service.Dispose();
        _service = new(signIns: new(1, () =>
        {
            if (Volatile.Read(ref gated) == 0)
                return Task.CompletedTask;
            var hash = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            hashes.Enqueue(hash);
            return hash.Task;
        }, connection => connection.RemoteIpAddress!));
        var registration = new { DisplayName = "Again", Email = "again@mail.test", Password };
        Assert.Equal(200, (await SendAsync(Player, "user/register", registration)).Status);
        for (var index = 2; index < SignInBudget.PerAddress.Made; index++)
            Assert.Equal(200, (await RegisterAsync(Player)).Reply.Status);
        var (one, _, _) = await RegisterAsync(IPAddress.Parse("127.0.9.1"));
        var (other, _, _) = await RegisterAsync(IPAddress.Parse("127.0.9.2"));

        // A sign-in elsewhere hashes on the one slot; the registration sent again waits for it, and another sign-in behind it.
        Volatile.Write(ref gated, 1);
        var slots = _service.Server.Passwords.Slots;
        var first = SignInAsync(IPAddress.Parse("127.0.9.1"), one, Password);
        await WaitForAsync(() => hashes.Count == 1);
        var again = SendAsync(Player, "user/register", registration);
        await WaitForAsync(() => slots.Waiting == 1);
        var next = SignInAsync(IPAddress.Parse("127.0.9.3"), other, Password);
        await WaitForAsync(() => slots.Waiting == 2);
        Task<SignIn>? guest = null;
        try
        {
            // The registration takes its try with the slot, finds its account, and lets the slot go to the sign-in behind it.
            Assert.True(hashes.TryDequeue(out var hash));
            hash.SetResult();
            await WaitForAsync(() => hashes.Count == 1 && slots.Waiting == 1);
            guest = RegisterGuestStatusAsync(Player);
            await Task.WhenAny(guest, Task.Delay(TimeSpan.FromSeconds(2), Cancel));
            Assert.True(guest.IsCompleted, "the guest waits for the try held by a registration that waits to compare its password");
            Assert.Equal(200, (await guest).Status);
        }
        finally
        {
            Volatile.Write(ref gated, 0);
            while (hashes.TryDequeue(out var hash))
                hash.SetResult();
            await WaitForAsync(() => hashes.Count == 0 && slots.Waiting == 0);
            while (hashes.TryDequeue(out var hash))
                hash.SetResult();
        }

        Assert.Equal([200, 200, 200], (await Task.WhenAll(first, again, next).WaitAsync(Within, Cancel)).Select(reply => reply.Status));
    }

    [Fact]
    public async Task A_registration_sent_again_whose_account_goes_while_it_compares_its_password_makes_none_without_a_try()
    {
        var (gate, hashing) = (new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously), 0);
        _service.Dispose();
        _service = new(signIns: new(1, () => Interlocked.Increment(ref hashing) == 2 ? gate.Task : Task.CompletedTask, connection => connection.RemoteIpAddress!));
        var registration = new { DisplayName = "Gone", Email = "gone@mail.test", Password };
        string token;
        using (var made = await Client(Player).PostAsJsonAsync("user/register", registration, Cancel))
            token = (string)JObject.Parse(await made.Content.ReadAsStringAsync(Cancel))["Token"]!;

        // Sent again, it finds its account and gives its tries back to compare; the account goes meanwhile.
        var again = SendAsync(Player, "user/register", registration);
        await WaitForAsync(() => Volatile.Read(ref hashing) == 2);
        using (var client = AddressedClient.From(OldGame, _service.Server.Address))
        {
            client.DefaultRequestHeaders.Authorization = new("Bearer", token);
            using var deleted = await client.PostAsJsonAsync("user/delete", new { }, Cancel);
            Assert.Equal(HttpStatusCode.OK, deleted.StatusCode);
        }

        gate.SetResult();
        Assert.Equal((409, ErrorCode.UserConcurrencyFailure), (await again.WaitAsync(Within, Cancel)).Said);
        Assert.Equal(404, (await SignInAsync(OldGame, "gone@mail.test", Password)).Status);
    }

    // What no wait can mend is told at once, however busy the address: a garbled body, and a password, name or address that the
    // account would refuse in any case, rather than "try again" and then the refusal.
    [Fact]
    public async Task A_registration_that_no_account_could_be_made_from_is_refused_as_such_at_a_spent_address()
    {
        for (var index = 0; index < SignInBudget.PerAddress.Made; index++)
            Assert.Equal(200, (await RegisterAsync(Shared)).Reply.Status);
        Assert.Equal(429, (await RegisterStatusAsync(Shared, guest: true)).Status);

        var refused = await SendAsync(Shared, "user/register", new { DisplayName = "Short", Email = "short@mail.test", Password = "short" });
        Assert.Equal((422, ErrorCode.UserPasswordTooShort), refused.Said);
    }

    [Fact]
    public async Task A_registration_that_finds_the_budget_spent_as_its_turn_comes_is_told_the_true_wait()
    {
        var made = SignInBudget.PerAddress.Made;
        Task<(string Email, string? Device, SignIn Reply)>[] sent;
        using (HoldSlots())
        {
            sent = [.. Enumerable.Range(0, made).Select(_ => RegisterAsync(Shared))];
            await WaitForAsync(() => _service.Server.Passwords.Slots.Waiting == made);
            Assert.Equal((200, null), await RegisterStatusAsync(Shared, guest: true).WaitAsync(Within, Cancel));
        }

        // The guest took one of the tries that they waited for: the last to have its turn finds none left.
        var replies = await Task.WhenAll(sent).WaitAsync(Within, Cancel);
        Assert.Equal(made - 1, replies.Count(one => one.Reply.Status == 200));
        Assert.Equal($"{SignInBudget.PerAddress.Each.TotalSeconds:0}", Assert.Single(replies, one => one.Reply.Status == 429).Reply.RetryAfter);
        Assert.Equal(0, _service.Server.Passwords.Slots.Waiting);
    }

    [Fact]
    public async Task As_many_registrations_at_once_as_an_address_may_make_are_all_made_and_then_one_for_each_period()
    {
        var made = SignInBudget.PerAddress.Made;
        var together = await Task.WhenAll(Enumerable.Range(0, made).Select(_ => RegisterAsync(Shared)));
        Assert.All(together, one => Assert.Equal(200, one.Reply.Status));
        Assert.Equal(429, (await RegisterStatusAsync(Shared, guest: false)).Status);

        for (var period = 0; period < 3; period++)
        {
            _service.Time.Advance(SignInBudget.PerAddress.Each);
            var (first, second) = (await RegisterStatusAsync(Shared, guest: period % 2 == 0), await RegisterStatusAsync(Shared, guest: true));
            Assert.Equal((200, 429), (first.Status, second.Status));
        }
    }

    [Theory]
    [InlineData(int.MaxValue, 32)]
    [InlineData(3, 32)]
    [InlineData(0, 32)]
    [InlineData(2, 4096)]
    [InlineData(2, 32, 8)]
    [InlineData(2, 32, 4096)]
    public async Task A_stored_hash_that_the_service_never_writes_is_damaged_at_once_and_holds_up_nobody(
        int iterations, int digestBytes, int saltBytes = 16)
    {
        var (owner, _, _) = await RegisterAsync(Player);
        var (other, proof, _) = await RegisterAsync(OldGame);
        var hash = new byte[13 + 16 + digestBytes];
        hash[0] = 1;
        BinaryPrimitives.WriteUInt32BigEndian(hash.AsSpan(1), 2);
        BinaryPrimitives.WriteUInt32BigEndian(hash.AsSpan(5), (uint)iterations);
        BinaryPrimitives.WriteUInt32BigEndian(hash.AsSpan(9), (uint)saltBytes);
        _service.Tamper($"UPDATE accounts SET record = json_set(record, '$.PasswordHash', {Convert.ToBase64String(hash)}) WHERE email = {owner}");
        ForgetClients();

        // However many at once, and from wherever: each of them would hash for hours.
        var attempts = Enumerable.Range(0, 3).Select(index => SignInAsync(IPAddress.Parse($"127.0.2.{index + 1}"), owner, Password)).ToList();
        Assert.Equal(200, (await SignInAsync(OldGame, other, Password, proof)).Status);
        Assert.All(await Task.WhenAll(attempts), attempt => Assert.Equal(409, attempt.Status));
        Assert.All(_service.Faults, fault => Assert.Contains("of the table accounts is damaged", fault, StringComparison.Ordinal));
        _service.Faults.Clear();
    }

    [Fact]
    public async Task A_hash_of_an_earlier_cost_signs_in_and_is_stored_again_at_todays_where_the_devices_keep_their_proofs()
    {
        const int earlier = 10_000, today = 20_000;
        _service.Dispose();
        _service = new(passwordIterations: today);
        var (email, _, _) = await RegisterAsync(Player);
        static PasswordHasher<object> Hasher(int iterations) => new(Options.Create(new PasswordHasherOptions { IterationCount = iterations }));
        var hash = Hasher(earlier).HashPassword(new(), Password);
        _service.Tamper($"UPDATE accounts SET record = json_set(record, '$.PasswordHash', {hash}) WHERE email = {email}");
        ForgetClients();
        Task<string> StoredAsync() => _service.Server.Database.CommitAsync(db => db.FindAccountByEmail(email)!.PasswordHash);
        static uint CostOf(string stored) => BinaryPrimitives.ReadUInt32BigEndian(Convert.FromBase64String(stored).AsSpan(5, 4));

        // What a device was given when it last signed in, before the cost was raised.
        var proof = await _service.Server.Database.CommitAsync(db => DeviceProofs.Make(db.FindAccountByEmail(email)!));

        Assert.Equal((422, ErrorCode.UserPasswordWrong), (await SignInAsync(OldGame, email, "correct hrose")).Said);
        Assert.Equal(hash, await StoredAsync());

        // At once from three places: those compared with the hash that another has just replaced are compared again.
        var signIns = await Task.WhenAll(Enumerable.Range(0, 3).Select(index => SignInAsync(IPAddress.Parse($"127.0.4.{index + 1}"), email, Password)));
        Assert.All(signIns, signIn => Assert.Equal(200, signIn.Status));
        var renewed = await StoredAsync();
        Assert.Equal((uint)today, CostOf(renewed));
        Assert.Equal(PasswordVerificationResult.Success, Hasher(today).VerifyHashedPassword(new(), renewed, Password));

        // The same password: the device's proof still names it, and a wrong password is still wrong.
        Assert.Equal(proof[..32], (await SignInAsync(Shared, email, Password, proof)).Device?[..32]);
        Assert.Equal((422, ErrorCode.UserPasswordWrong), (await SignInAsync(OldGame, email, "correct hrose")).Said);
        Assert.Equal(renewed, await StoredAsync());
        Assert.Empty(_service.Faults);
    }

    [Theory]
    [InlineData("wrong passwords", "Too many attempts to sign in.")]
    [InlineData("passwords waiting", "Too many passwords from this address are waiting to be checked.")]
    [InlineData("accounts made", "Too many new accounts have come from here.")]
    public async Task A_refusal_says_what_it_is_for_and_when_to_try_again(string flood, string sentence)
    {
        var (email, _, _) = await RegisterAsync(Player);
        List<(string Email, string? Device, SignIn _)> others = [];
        for (var index = 0; flood == "passwords waiting" && index <= HashingTurns.WaitingPerBlock; index++)
            others.Add(await RegisterAsync(IPAddress.Parse($"127.0.6.{1 + index / 40}")));
        Func<Task<SignIn>> attempt = flood switch
        {
            "wrong passwords" => () => SignInAsync(Shared, email, "a wrong password"),
            // Where those accounts are not known: the attempts of known devices and places take only their own accounts' room.
            "passwords waiting" => () => SignInAsync(Shared, others[_attempts++].Email, Password),
            _ => async () => (await RegisterAsync(Shared)).Reply,
        };

        // Right passwords wait while no slot is free, until too many do.
        List<Task<SignIn>> waiting = [];
        SignIn? refused = null;
        using (flood == "passwords waiting" ? HoldSlots() : null)
        {
            for (var sent = 0; refused is null; sent++)
            {
                Assert.True(sent < 1000, "Nothing was refused.");
                var next = attempt();
                if (flood == "passwords waiting")
                    await WaitForAsync(() => next.IsCompleted || _service.Server.Passwords.Slots.Waiting > waiting.Count);
                if (flood != "passwords waiting" || next.IsCompleted)
                    refused = await next is { Status: 429 } reply ? reply : null;
                else
                    waiting.Add(next);
            }
        }

        var seconds = Assert.IsType<long>(Assert.Single(refused.Error!.Args!));
        Assert.Equal(seconds.ToString(CultureInfo.InvariantCulture), refused.RetryAfter);
        Assert.StartsWith(sentence, refused.Error.Message, StringComparison.Ordinal);
        Assert.Contains($"Try again in {seconds} second", refused.Error.Message, StringComparison.Ordinal);
        Assert.Equal(flood == "passwords waiting" ? HashingTurns.WaitingPerBlock : 0, waiting.Count);
        Assert.All(await Task.WhenAll(waiting), reply => Assert.Equal(200, reply.Status));
        if (flood == "passwords waiting")
            return;

        // The time is the real one: a moment before it, the next try is still refused, and at it, it is let through.
        _service.Time.Advance(TimeSpan.FromSeconds(seconds) - TimeSpan.FromMilliseconds(100));
        Assert.Equal(429, (await attempt()).Status);
        _service.Time.Advance(TimeSpan.FromMilliseconds(100));
        Assert.Equal(flood == "wrong passwords" ? 422 : 200, (await attempt()).Status);
    }

    [Theory]
    [InlineData("made room for the owner")]
    [InlineData("waited too long")]
    public async Task A_sign_in_refused_while_it_waits_is_told_what_for_and_when_to_try_again_as_one_refused_at_once_is(string why)
    {
        var (email, device, _) = await RegisterAsync(Player);
        Task<SignIn>? owner = null;
        List<Task<SignIn>> strangers;
        using (HoldSlots())
        {
            // As many as wait for one account from elsewhere: the owner's own sign-in makes room of the latest.
            strangers = [.. Enumerable.Range(0, HashingTurns.WaitingPerAccount).Select(_ => SignInAsync(Shared, email, Password))];
            await WaitForAsync(() => _service.Server.Passwords.Slots.Waiting == strangers.Count);
            if (why == "made room for the owner")
                owner = SignInAsync(Player, email, Password, device);
            else
                _service.Time.Advance(HashingTurns.LongestWait);
            await WaitForAsync(() => strangers.Any(stranger => stranger.IsCompleted));
        }

        var answers = await Task.WhenAll(strangers).WaitAsync(Within, Cancel);
        var refused = answers.Where(answer => answer.Status != 200).ToList();
        Assert.Equal(why == "made room for the owner" ? 1 : strangers.Count, refused.Count);
        Assert.All(refused, answer =>
        {
            Assert.Equal((429, Refusal.Unlisted), (answer.Status, answer.Error!.Code));
            var seconds = Assert.IsType<long>(Assert.Single(answer.Error.Args!));
            Assert.Equal(seconds.ToString(CultureInfo.InvariantCulture), answer.RetryAfter);
            Assert.Equal($"Too many passwords from this address are waiting to be checked. Try again in {seconds} second{(seconds == 1 ? "" : "s")}.", answer.Error.Message);
        });
        if (owner is not null)
            Assert.Equal(200, (await owner.WaitAsync(Within, Cancel)).Status);
    }

    [Fact]
    public async Task A_flood_of_registrations_from_one_address_is_held_and_holds_no_other()
    {
        // Twice the largest match of friends, at once.
        for (var made = 0; made < 128; made++)
        {
            if (made % 2 == 0)
                await RegisterGuestAsync(Shared);
            else
                Assert.Equal(200, (await RegisterAsync(Shared)).Reply.Status);
        }

        Assert.Equal(429, (await RegisterAsync(Shared)).Reply.Status);
        using (var guest = await Client(Shared).PostAsJsonAsync("user/register-guest", new { Version = CoreConstants.Version }, Cancel))
            Assert.Equal(HttpStatusCode.TooManyRequests, guest.StatusCode);

        Assert.Equal(200, (await RegisterAsync(Player)).Reply.Status);
        await RegisterGuestAsync(Player);
    }

    /// <param name="hosts">The /64s that register, each as the /56 and the /64 within it of one /48.</param>
    /// <param name="seconds">How long until the block that held them makes one more.</param>
    [Theory]
    // Friends behind one /64, and two /64s of a home each within its own: as many as from one IPv4 address each.
    [InlineData("0.1", 129, 128, "200 200", 10)]
    [InlineData("0.1 0.2", 128, 256, "429 200", 5)]
    // A home's many /64s make twice one's, and a site's many /56s four times, however many /64s they spread over.
    [InlineData("0.1 0.2 0.3 0.4 0.5 0.6 0.7 0.8", 40, 256, "429 200", 5)]
    [InlineData("0.1 1.1 2.1 3.1 4.1 5.1 6.1 7.1 8.1 9.1", 64, 512, "429 429", 2.5)]
    public async Task The_64s_of_a_block_make_accounts_within_the_block_s_budget_and_each_within_its_own(
        string hosts, int each, int made, string thenNext, double seconds)
    {
        _service.Dispose();
        _service = new(signIns: new(4, () => Task.CompletedTask, InBlocks));
        var senders = hosts.Split(' ').Select(host => IPAddress.Parse($"127.6.{host}")).ToList();
        var sent = await Task.WhenAll(senders.Select(async sender =>
        {
            var statuses = new List<int>();
            for (var index = 0; index < each; index++)
                statuses.Add((await (index % 2 == 0 ? RegisterGuestStatusAsync(sender) : RegisterReplyAsync(sender))).Status);
            return statuses;
        }));
        Assert.Equal(made, sent.Sum(statuses => statuses.Count(status => status == 200)));
        Assert.All(sent.SelectMany(statuses => statuses), status => Assert.Contains(status, new[] { 200, 429 }));
        Assert.All(sent, statuses => Assert.InRange(statuses.Count(status => status == 200), 1, SignInBudget.PerAddress.Made));

        // Another /64 of the first home, and another home of the site; and another site, whose budget is whole.
        var next = hosts.Split(' ')[0].Split('.')[0];
        var (sameHome, sameSite) = (IPAddress.Parse($"127.6.{next}.200"), IPAddress.Parse("127.6.200.1"));
        Assert.Equal(thenNext, $"{(await RegisterReplyAsync(sameHome)).Status} {(await RegisterGuestStatusAsync(sameSite)).Status}");
        Assert.Equal(200, (await RegisterReplyAsync(IPAddress.Parse("127.7.0.1"))).Status);

        // Then one more each period of the block that is spent: the first /64 itself, if its home had room for another.
        var spent = thenNext.StartsWith("200", StringComparison.Ordinal) ? senders[0] : sameHome;
        for (var period = 0; period < 2; period++)
        {
            _service.Time.Advance(TimeSpan.FromSeconds(seconds));
            Assert.Equal((200, 429), ((await RegisterGuestStatusAsync(spent)).Status, (await RegisterReplyAsync(spent)).Status));
        }
    }

    [Theory]
    [InlineData("a device that signed in before", 10, 30)]
    [InlineData("an account, from elsewhere", 10, 180)]
    [InlineData("an address, at accounts it is new to", 20, 5)]
    [InlineData("the accounts made at an address", 128, 10)]
    public async Task A_spent_budget_fills_again_by_one_try_each_period_and_is_forgotten_once_whole(string budget, int tries, int seconds)
    {
        var (email, device, _) = await RegisterAsync(Player);
        var each = TimeSpan.FromSeconds(seconds);
        List<string> others = [];
        for (var index = 0; budget.StartsWith("an address", StringComparison.Ordinal) && index < 2 * tries; index++)
            others.Add((await RegisterAsync(IPAddress.Parse($"127.0.8.{1 + index / 30}"))).Email);
        Func<Task<SignIn>> attempt = budget switch
        {
            "a device that signed in before" => () => SignInAsync(Player, email, "a wrong password", device),
            "an account, from elsewhere" => () => SignInAsync(Shared, email, "a wrong password"),
            "an address, at accounts it is new to" => () => SignInAsync(Shared, others[_attempts++ % others.Count], "a wrong password"),
            _ => async () => (await RegisterAsync(Player)).Reply,
        };
        var allowed = budget.StartsWith("the accounts", StringComparison.Ordinal) ? 200 : 422;
        if (allowed == 200)
            tries--;

        for (var spent = 0; spent < tries; spent++)
            Assert.Equal(allowed, (await attempt()).Status);
        Assert.Equal(429, (await attempt()).Status);
        for (var period = 0; period < 3; period++)
        {
            _service.Time.Advance(each);
            Assert.Equal(allowed, (await attempt()).Status);
            Assert.Equal(429, (await attempt()).Status);
        }

        // Spraying spends a try or two of each account too, which fill again in their own time.
        Assert.NotEqual(0, _service.Server.SignIns.Kept);
        _service.Time.Advance(others.Count > 0 ? TimeSpan.FromMinutes(6) : each * (tries + 1));
        Assert.Equal(0, _service.Server.SignIns.Kept);
    }

    [Fact]
    public async Task A_player_who_mistypes_a_few_times_or_signs_in_at_every_start_is_never_held()
    {
        var (email, device, _) = await RegisterAsync(Player);
        for (var mistake = 0; mistake < 3; mistake++)
            Assert.Equal(422, (await SignInAsync(Player, email, "correct hrose")).Status);

        // More sign-ins than any budget has room for wrong ones: a right password spends none of it.
        for (var start = 0; start < 3 * SignInBudget.PerAccount.Wrong; start++)
            Assert.Equal(200, (await SignInAsync(Player, email, Password, start % 2 == 0 ? device : null)).Status);
        Assert.Equal((422, ErrorCode.UserPasswordWrong), (await SignInAsync(Player, email, "correct hrose")).Said);
    }

    [Fact]
    public async Task Guesses_at_addresses_that_have_no_account_are_answered_at_once_and_hold_nobody()
    {
        var (email, _, _) = await RegisterAsync(Player);
        var kept = _service.Server.SignIns.Kept;
        using (HoldSlots())
        {
            for (var name = 0; name < 100; name++)
                Assert.Equal(404, (await SignInAsync(Player, $"nobody{name}@mail.test", Password)).Status);
        }

        Assert.Equal(200, (await SignInAsync(Player, email, Password)).Status);
        Assert.Equal(kept, _service.Server.SignIns.Kept);
    }

    private static CancellationToken Cancel => TestContext.Current.CancellationToken;

    private IDisposable HoldSlots() => _service.Server.Passwords.Slots.HoldAll();

    private static async Task WaitForAsync(Func<bool> condition)
    {
        var started = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(started.Elapsed < Within, "The attempts did not arrive in time.");
            await Task.Delay(1, Cancel);
        }
    }

    private async Task<string> SignInLabelledAsync(IPAddress from, string email, string label, List<string> done)
    {
        var reply = await SignInAsync(from, email, Password);
        lock (done)
            done.Add(label);
        return reply.Status == 200 ? "" : $"{label}: {reply.Status} {reply.Error?.Message}";
    }

    private async Task<(string Email, string? Device, SignIn Reply)> RegisterAsync(IPAddress from)
    {
        var name = $"Player{Interlocked.Increment(ref _accounts)}";
        var email = $"{name.ToLowerInvariant()}@mail.test";
        var reply = await SendAsync(from, "user/register", new { DisplayName = name, Email = email, Password });
        return (email, reply.Device, reply);
    }

    private async Task<SignIn> RegisterReplyAsync(IPAddress from) => (await RegisterAsync(from)).Reply;

    /// <summary>Each loopback address 127.6.h.l, or 127.7.h.l, as the /64 l of the /56 h of one IPv6 /48, or of another.</summary>
    private static IPAddress InBlocks(ConnectionInfo connection)
    {
        var bytes = connection.RemoteIpAddress!.MapToIPv4().GetAddressBytes();
        return IPAddress.Parse($"2001:db8:{bytes[1]:x}:{bytes[2]:x2}{bytes[3]:x2}::{connection.RemotePort:x}");
    }

    private async Task<JObject> RegisterGuestAsync(IPAddress from)
    {
        using var reply = await Client(from).PostAsJsonAsync("user/register-guest", new { Version = CoreConstants.Version }, Cancel);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return JObject.Parse(await reply.Content.ReadAsStringAsync(Cancel));
    }

    private async Task<(int Status, string? RetryAfter)> RegisterStatusAsync(IPAddress from, bool guest)
    {
        var reply = guest ? await RegisterGuestStatusAsync(from) : (await RegisterAsync(from)).Reply;
        return (reply.Status, reply.RetryAfter);
    }

    private Task<SignIn> RegisterGuestStatusAsync(IPAddress from) => SendAsync(from, "user/register-guest", new { Version = CoreConstants.Version });

    private Task<SignIn> SignInAsync(IPAddress from, string email, string password, string? device = null) =>
        SendAsync(from, "user/login", new { Email = email, Password = password, Device = device, Version = CoreConstants.Version });

    private async Task<SignIn> SendAsync(IPAddress from, string path, object body)
    {
        using var reply = await Client(from).PostAsJsonAsync(path, body, Cancel);
        var text = await reply.Content.ReadAsStringAsync(Cancel);
        var error = reply.IsSuccessStatusCode ? null : CoreJson.Read<ServiceError>(text);
        var device = reply.IsSuccessStatusCode ? (string?)JObject.Parse(text)["Device"] : null;
        return new((int)reply.StatusCode, error, reply.Headers.RetryAfter?.ToString(), device);
    }

    /// <summary>Closes the connections, as to a service that has gone.</summary>
    private void ForgetClients()
    {
        foreach (var client in _clients.Values)
            client.Dispose();
        _clients.Clear();
    }

    private HttpClient Client(IPAddress from)
    {
        lock (_clients)
        {
            if (!_clients.TryGetValue(from, out var client))
                _clients[from] = client = AddressedClient.From(from, _service.Server.Address);
            return client;
        }
    }

    private sealed record SignIn(int Status, ServiceError? Error, string? RetryAfter, string? Device)
    {
        public (int, ErrorCode?) Said => (Status, Error?.Code);
    }
}
