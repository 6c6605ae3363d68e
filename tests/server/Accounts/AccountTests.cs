using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Quillmark.Server.Tests;

public sealed class AccountTests : IDisposable
{
    private const string Password = "correct horse";

    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    [Fact]
    public async Task A_guest_signs_in_again_and_an_upgrade_keeps_the_token_and_takes_the_new_password()
    {
        var web = _service.Connect();
        var guest = await web.RegisterGuestAsync().Granted();
        await web.LoginAsync(guest.Email, guest.Password).Granted();
        Assert.Equivalent(new { Id = guest.UserId, guest.DisplayName, Guest = true }, await web.GetCurrentUserAsync().Granted());
        await _service.AssertRefusedAsync(409, ErrorCode.GuestCantChangeAccount, () => Change(web, new("Other")));

        var token = web.AuthToken;
        await _service.AssertRepeatableAsync(() => web.UpgradeGuest("Ada", "ada@mail.test", Password).Granted());
        Assert.Equivalent(new { Id = guest.UserId, DisplayName = "Ada", Guest = false }, await web.GetCurrentUserAsync().Granted());
        Assert.Equal(token, web.AuthToken);

        await _service.AssertRefusedAsync(409, ErrorCode.UserNotGuest, () => web.UpgradeGuest("Eve", "eve@mail.test", Password));
        await _service.AssertRefusedAsync(404, ErrorCode.UserNotFoundWithEmail, () => web.LoginAsync(guest.Email, guest.Password));
        await _service.AssertRefusedAsync(422, ErrorCode.UserPasswordWrong, () => web.LoginAsync("ada@mail.test", guest.Password));
        await web.LoginAsync(" ADA@mail.test ", Password).Granted();

        var stored = string.Concat(await _service.DumpAsync());
        Assert.All([Password, guest.Password, token], secret => Assert.DoesNotContain(secret, stored));
    }

    [Theory]
    [InlineData("Bo", "bo@mail.test", Password, 422, ErrorCode.UserInvalidUsername)]
    [InlineData("Twenty.one.characters", "bo@mail.test", Password, 422, ErrorCode.UserInvalidUsername)]
    [InlineData("Bob'; --", "bo@mail.test", Password, 422, ErrorCode.UserInvalidUsernameCharacters)]
    [InlineData("ADA", "bo@mail.test", Password, 409, ErrorCode.UserUsernameAlreadyTaken)]
    [InlineData("Bob", "Bob <bo@mail.test>", Password, 422, ErrorCode.UserInvalidEmail)]
    [InlineData("Bob", "", Password, 422, ErrorCode.UserInvalidEmail)]
    [InlineData("Bob", "Ada@mail.test", Password, 409, ErrorCode.UserEmailAlreadyTaken)]
    [InlineData("Bob", "bo@mail.test", "7 chars", 422, ErrorCode.UserPasswordTooShort)]
    [InlineData("Ada", "ada@mail.test", "another password", 409, ErrorCode.UserUsernameAlreadyTaken)]
    public async Task Registering_and_upgrading_check_the_details(string name, string email, string password, int status, ErrorCode code)
    {
        await _service.Connect().RegisterAsync("Ada", "ada@mail.test", Password).Granted();
        var guest = (await _service.JoinAsync()).Web;

        await _service.AssertRefusedAsync(status, code, () => _service.Connect().RegisterAsync(name, email, password));
        await _service.AssertRefusedAsync(status, code, () => guest.UpgradeGuest(name, email, password));
    }

    [Fact]
    public async Task A_registered_user_changes_name_and_address_without_any_mail()
    {
        var web = _service.Connect();
        await web.RegisterAsync("Ada", "ada@mail.test", Password).Granted();
        await web.RegisterAsync("Ada", "ada@mail.test", Password).Granted();
        await _service.AssertRefusedAsync(422, ErrorCode.UserInvalidEmail, () => Change(web, new("Grace", "nonsense")));

        Assert.True(await web.ChangeUserAsync("Grace", "grace@mail.test", emailContentNotification: false));
        await web.LoginAsync("grace@mail.test", Password).Granted();
        var user = await web.GetCurrentUserAsync().Granted();
        Assert.Equal(("Grace", true, false), (user.DisplayName, user.EmailConfirmed, user.EmailContentNotification));
        Assert.Equal(_service.Time.GetUtcNow(), user.EmailContentNotificationUpdatedOn);
        Assert.Equal(ConfirmedEmail.AlreadyConfirmed, (await web.RequestConfirmEmail().Granted()).State);

        web.OnError += (_, text) => Assert.Contains("no email", text);
        Assert.False(await web.ForgotPasswordAsync("grace@mail.test"));
    }

    [Fact]
    public async Task Looks_are_equipped_by_name_and_worn_in_the_next_run()
    {
        var player = await _service.JoinAsync();
        await player.Web.CustomizeCosmeticAsync(Cosmetic.TopHat).Granted();
        await player.Web.CustomizeBackgroundAsync(Background.Cave).Granted();
        await player.Web.CustomizeMascotAsync(Mascot.Test).Granted();
        await player.QueueAsync();
        var user = await player.Web.CustomizeEntranceAsync(Entrance.PetChoir).Granted();

        Assert.Equal((Entrance.PetChoir, player.Match.ParticipationId), (user.Entrance, user.ArenaMatch?.ParticipationId));
        Assert.Equivalent(new { Cosmetic = Cosmetic.TopHat, Background = Background.Cave, Mascot = Mascot.Test }, player.Board);
        await _service.AssertRefusedAsync(422, ErrorCode.ProductNameInvalid, () => player.Web.CustomizeCosmeticAsync((Cosmetic)9999));
        await _service.AssertRefusedAsync(404, ErrorCode.ProductNotFoundWithId, () => player.Web.CustomizePackAsync(Pack.Pack7));
    }

    [Fact]
    public async Task Deleting_an_account_removes_all_its_rows_and_no_others()
    {
        await (await _service.JoinShopAsync()).PlayTurnAsync();
        var before = await _service.DumpAsync();

        var player = await _service.JoinShopAsync();
        await _service.WinRunAsync(player);
        await player.Web.ClaimProductAsync().Granted();
        await player.Web.AddOrUpdateDeckAsync(null, DeckModel.Empty()).Granted();
        await player.Web.SubmitSurvey([new(MinionEnum.Ant, SurveyWant.Weaker)], null).Granted();
        var (token, id) = (player.Web.AuthToken, player.Web.User!.Id.ToString());
        await player.Web.DeleteUserAsync().Granted();

        var after = await _service.DumpAsync();
        Assert.Equal(before, after.FindAll(row => !row.StartsWith("voided_tokens:", StringComparison.Ordinal)));

        // The reply was lost, and the client repeats the request after the service has started again.
        _service.Restart(TimeSpan.FromMinutes(5), player);
        player.Web.AuthToken = token;
        await player.Web.DeleteUserAsync().Granted();

        // All that was left for it is the hash of the token, which names nobody.
        var kept = Assert.Single(after.Except(before));
        Assert.StartsWith("voided_tokens:", kept, StringComparison.Ordinal);
        Assert.DoesNotContain(token, kept, StringComparison.Ordinal);
        Assert.DoesNotContain(id, kept, StringComparison.Ordinal);
        player.Web.AuthToken = token;
        await _service.AssertRefusedAsync(401, ErrorCode.UserInvalidToken, player.Web.GetCurrentUserAsync);

        // The reply is kept only while a client could still be repeating the request, and goes when another is kept.
        _service.Time.Advance(TimeSpan.FromHours(1));
        player.Web.AuthToken = token;
        await _service.AssertRefusedAsync(401, ErrorCode.UserInvalidToken, player.Web.DeleteUserAsync);
        await (await _service.JoinAsync(2)).Web.DeleteUserAsync().Granted();
        Assert.Equal(1, await _service.Server.Database.CommitAsync(db => db.Count($"SELECT count(*) FROM voided_tokens")));
    }

    // SQLite leaves what it deletes in the free space of its pages, and the log keeps older copies of the pages until it starts over.
    [Fact]
    public async Task A_deleted_account_leaves_nothing_of_itself_in_the_files_of_the_data_folder()
    {
        var other = await _service.JoinShopAsync(seed: 2);
        var player = new RemotePlayer(_service.Server.Address) { Shopper = new ShopBot(new CoreRandom(3)).NextAction };
        var web = player.Web;
        const string name = "Quentavius", first = "quentavius.first@mail.test", email = "quentavius@mail.test";
        var registered = await web.RegisterAsync(name, first, Password).Granted();
        Assert.True(await web.ChangeUserAsync(null, email, emailContentNotification: true));
        var signedIn = await web.LoginAsync(email, Password).Granted();
        await web.GetCurrentUserAsync().Granted();
        await player.QueueAsync();
        await player.PlayTurnAsync();
        await player.Web.AddOrUpdateDeckAsync(null, DeckModel.Empty()).Granted();
        string? key = null;
        await _service.AsUserAsync(player, (_, account) => key = account.PasswordHash);
        var id = web.User!.Id;

        // What names the account, and what would let a copy of the files sign in as it or pass for its device. The token that
        // deletes it is kept as a hash for a repeat of the request, which names nobody; the ones before it go with the account.
        Dictionary<string, byte[]> traces = new()
        {
            ["id"] = Encoding.UTF8.GetBytes(id.ToString()),
            ["the proof's key"] = Encoding.UTF8.GetBytes(key!),
            ["the device's proof"] = Encoding.UTF8.GetBytes(signedIn.Device!),
            ["a token's hash"] = SHA256.HashData(Encoding.UTF8.GetBytes(registered.Token)),
        };
        foreach (var (what, text) in new[] { ("name", name), ("e-mail", email), ("first e-mail", first) })
            (traces[what], traces[$"{what} in UTF-16"]) = (Encoding.UTF8.GetBytes(text), Encoding.Unicode.GetBytes(text));

        // Text is stored as UTF-8, and an address given up may be written over. A proof is signed, not stored; the key that signs
        // it is.
        var stored = FindInDataFolder(traces);
        Assert.Superset(new HashSet<string> { "id", "the proof's key", "a token's hash", "name", "e-mail" }, stored.ToHashSet());
        Assert.DoesNotContain("the device's proof", stored);

        // Others read beside it on snapshots of their own, which the log's start waits out.
        using var deleted = new CancellationTokenSource();
        var others = Enumerable.Range(0, 4).Select(_ => Task.Run(async () =>
        {
            var again = _service.Connect(other);
            for (var count = 0; count < 2_000 && !deleted.IsCancellationRequested; count++)
                await again.GetCurrentUserAsync().Granted();
        })).ToList();
        await web.DeleteUserAsync().Granted();
        Assert.Empty(FindInDataFolder(traces));
        await deleted.CancelAsync();
        await Task.WhenAll(others).WaitAsync(TestContext.Current.CancellationToken);

        // The other player's rows stay, and the other player goes on.
        await other.ActAsync(ShopRules.Roll(other.Board));
        Dictionary<string, byte[]> kept = new() { ["another's name"] = Encoding.UTF8.GetBytes(other.Web.User!.DisplayName) };
        Assert.Equal(["another's name"], FindInDataFolder(kept));
    }

    // A reader outside the service keeps the log from starting over, as a copy of the files being taken would.
    [Fact(Timeout = 60_000)]
    public async Task A_deletion_replies_once_its_rows_are_wiped_from_the_files_or_says_after_a_while_that_they_are_wiped_later()
    {
        var (first, second) = (_service.Connect(), _service.Connect());
        await first.RegisterAsync("Quentavius", "quentavius@mail.test", Password).Granted();
        await second.RegisterAsync("Berenike", "berenike@mail.test", Password).Granted();
        Dictionary<string, byte[]> traces = new() { ["first"] = Encoding.UTF8.GetBytes("Quentavius"), ["second"] = Encoding.UTF8.GetBytes("Berenike") };

        await first.DeleteUserAsync().Granted();
        Assert.Equal(["second"], FindInDataFolder(traces));
        Assert.Empty(_service.Faults);

        using (new LogReader(_service.Folder))
        {
            await second.DeleteUserAsync().Granted();
            Assert.Contains("The log was not started over within", Assert.Single(_service.Faults), StringComparison.Ordinal);
            _service.Faults.Clear();
        }

        var wiping = Stopwatch.StartNew();
        while (FindInDataFolder(traces) is not [])
        {
            Assert.True(wiping.Elapsed < TimeSpan.FromSeconds(10), "The deleted rows were not wiped once the reader had gone.");
            await Task.Delay(20, TestContext.Current.CancellationToken);
        }
    }

    // A reader outside the service kept the log from starting over while others wrote, so it is many slices long when the account
    // goes, and the account's first pages lie at its head: the rest of the file is cut away beside the writer, and the deletion
    // replies once nothing of the log before is left.
    [Fact(Timeout = 60_000)]
    public async Task An_account_deleted_while_the_log_is_long_is_wiped_from_all_of_it_before_the_deletion_replies()
    {
        var (web, other) = (_service.Connect(), await _service.JoinAsync());
        var (database, id) = (_service.Server.Database, other.Web.User?.Id ?? default);
        var path = Path.Combine(_service.Folder, Database.FileName);
        Dictionary<string, byte[]> traces = new()
        {
            ["name"] = Encoding.UTF8.GetBytes("Quentavius"),
            ["e-mail"] = Encoding.UTF8.GetBytes("quentavius@mail.test"),
        };
        long length;
        using (new LogReader(_service.Folder))
        {
            await web.RegisterAsync("Quentavius", "quentavius@mail.test", Password).Granted();
            for (var write = 0; write < 40; write++)
            {
                var record = new string((char)('a' + write), 1 << 20);
                await database.CommitAsync(db =>
                {
                    db.Execute($"INSERT INTO surveys VALUES ({id}, {record}) ON CONFLICT DO UPDATE SET record = excluded.record", id);
                    return true;
                }).WaitAsync(TestContext.Current.CancellationToken);
            }

            length = new FileInfo(path + "-wal").Length;
        }

        Assert.True(length > 32 << 20, $"The log held {length} bytes.");
        Assert.Equal(["name", "e-mail"], FindInDataFolder(traces));
        await web.DeleteUserAsync().Granted();
        Assert.Empty(FindInDataFolder(traces));
        Assert.Empty(_service.Faults);
    }

    /// <summary>Which of the byte strings some file of the data folder holds, as it is on the disk now.</summary>
    private List<string> FindInDataFolder(Dictionary<string, byte[]> traces)
    {
        // The service may cut its log short meanwhile: what is read is what is there, to the end.
        var files = Directory.GetFiles(_service.Folder).Select(path =>
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var bytes = new MemoryStream();
            file.CopyTo(bytes);
            return bytes.ToArray();
        }).ToList();
        Assert.Contains(files, bytes => bytes.Length > 0);
        return [.. traces.Where(trace => files.Exists(bytes => bytes.AsSpan().IndexOf(trace.Value) >= 0)).Select(trace => trace.Key)];
    }

    [Fact]
    public async Task A_guest_whose_made_up_names_are_all_taken_is_refused_at_once_and_holds_nobody_up()
    {
        // Dice that always fall alike make the same short name, and the same long one, every time.
        using var service = new TestService(dice: new AlwaysLowest());
        var first = await Bounded(service.Connect().RegisterGuestAsync().Granted());
        var second = await Bounded(service.Connect().RegisterGuestAsync().Granted());
        Assert.Equal(UserExtensions.UsernameMaxLength, second.DisplayName.Length);
        Assert.NotEqual(first.DisplayName, second.DisplayName);

        await service.AssertRefusedAsync(409, ErrorCode.UserUsernameAlreadyTaken, () => Bounded(service.Connect().RegisterGuestAsync()));
        await Bounded(service.Connect().LoginAsync(first.Email, first.Password).Granted());

        // A service whose writer never comes back cannot stop: the test fails in seconds rather than hang on its replies.
        static Task<T> Bounded<T>(Task<T> call) => call.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
    }

    // Hashed inside its transaction, a password would hold up the writer while the slots are taken: a time-out, not a hang.
    [Fact(Timeout = 60_000)]
    public async Task Passwords_are_hashed_on_a_few_slots_while_nobody_else_waits_for_them()
    {
        await _service.Connect().RegisterAsync("Ada", "ada@mail.test", Password).Granted();
        var player = await _service.JoinShopAsync();
        var guest = await _service.Connect().RegisterGuestAsync().Granted();
        var upgrading = (await _service.JoinAsync()).Web;
        var slots = _service.Server.Passwords.Slots.HoldAll();

        List<Task<ServiceResponse>> hashing =
        [
            Untyped(_service.Connect().LoginAsync("ada@mail.test", "a wrong password")),
            Untyped(_service.Connect().RegisterAsync("Bob", "bob@mail.test", Password)),
            Untyped(upgrading.UpgradeGuest("Cyd", "cyd@mail.test", Password)),
        ];

        // Signed in or not, writing or only reading: all of it goes on while every slot is taken.
        await player.Web.GetCurrentUserAsync().Granted();
        await player.ActAsync(ShopRules.Roll(player.Board));
        await _service.JoinAsync(seed: 2);
        await _service.Connect().LoginAsync(guest.Email, guest.Password).Granted();
        Assert.All(hashing, task => Assert.False(task.IsCompleted));

        slots.Dispose();
        var replies = await Task.WhenAll(hashing).WaitAsync(TestContext.Current.CancellationToken);
        Assert.Equal([false, true, true], replies.Select(reply => reply.Success));
        Assert.Equal(ErrorCode.UserPasswordWrong, replies[0].Error?.Code);
        await _service.Connect().LoginAsync("cyd@mail.test", Password).Granted();
    }

    [Fact(Timeout = 60_000)]
    public async Task A_registration_or_upgrade_sent_again_while_the_first_waits_for_its_hash_succeeds_as_a_repeat()
    {
        var guest = (await _service.JoinAsync()).Web;
        var slots = _service.Server.Passwords.Slots.HoldAll();

        // Each copy looks the address up before any of them is hashed, and so finds no account there yet.
        List<Task<ServiceResponse>> sent = [];
        for (var copy = 0; copy < 2; copy++)
        {
            var again = new ServiceWeb(_service.Server.Address) { AuthToken = guest.AuthToken, User = guest.User };
            sent.Add(Untyped(_service.Connect().RegisterAsync("Bob", "bob@mail.test", Password)));
            sent.Add(Untyped(again.UpgradeGuest("Cyd", "cyd@mail.test", Password)));
        }

        await Task.Delay(TimeSpan.FromMilliseconds(300), TestContext.Current.CancellationToken);
        slots.Dispose();
        var replies = await Task.WhenAll(sent);

        Assert.All(replies, reply => Assert.Null(reply.Error?.Code));
        await _service.Connect().LoginAsync("bob@mail.test", Password).Granted();
        await _service.Connect().LoginAsync("cyd@mail.test", Password).Granted();
    }

    private static async Task<ServiceResponse> Untyped<T>(Task<ServiceResponse<T>> call) => await call;

    private static Task<ServiceResponse<UserModel>> Change(ServiceWeb web, ChangeUserRequest request) =>
        web.PostHttpRequestAsync<UserModel>("user/change-user", request);

    private sealed class AlwaysLowest : IRandom
    {
        public int Next() => 0;
        public int Next(int maxValue) => 0;
        public int Next(int minValue, int maxValue) => minValue;
        public void NextBytes(byte[] buffer) => Array.Clear(buffer);
        public double NextDouble() => 0;
    }
}
