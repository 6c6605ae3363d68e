/*
 * Checks what becomes of a stored login as an account is registered, upgraded, signed in, changed,
 * logged out or deleted. Replies are scripted in the order in which the requests go out, and the
 * assertions then compare the login store with what the connection itself holds. xUnit builds a
 * new instance for each test, so no login passes from one test to another through the store.
 */
namespace Quillmark.Web.Tests;

public sealed class AccountTests
{
    private readonly MemoryLoginStore _logins = new();

    private UserLoginModel? Login => _logins.Load(FakeService.Address);
    /// <summary>
    /// Reads the store anew on each use, so it shows what was saved rather than what the connection
    /// remembers. With nothing stored, all three parts are null.
    /// </summary>
    private (string?, string?, bool?) Saved => (Login?.Email, Login?.Password, Login?.Guest);

    [Fact]
    public async Task A_guest_keeps_its_login_until_an_upgrade_succeeds_and_then_has_the_chosen_password()
    {
        using var fake = new FakeService(logins: _logins);
        fake.Answer(new RegisterGuestResponse(Guid.Empty, "Guest", "guest@mail.test", "made up", "token"));
        fake.Answer(new UserModel { Guest = true });
        fake.Refuse(ErrorCode.UserEmailAlreadyTaken).Answer(new UpgradeGuestResponse());

        await fake.Web.RegisterGuestAsync();
        await fake.Web.GetCurrentUserAsync();
        await fake.Web.UpgradeGuest("Me", "taken@mail.test", "chosen");
        // The refused upgrade must not touch the store: the made-up password is the one that still
        // opens the guest account.
        Assert.Equal(("guest@mail.test", "made up", true), Saved);

        // The spaces around the address are trimmed before it is saved. The reply brings no new
        // token, so the one from the registration stays in use.
        await fake.Web.UpgradeGuest("Me", " me@mail.test ", "chosen");
        Assert.Equal(("me@mail.test", "chosen", false), Saved);
        Assert.Equal(("token", "Me", false), (fake.Web.AuthToken, fake.Web.User?.DisplayName, fake.Web.User?.Guest));
    }

    [Fact]
    public async Task The_proof_that_this_device_signed_in_before_goes_with_the_next_sign_in_to_that_account_only()
    {
        using var fake = new FakeService(logins: _logins)
            .Answer(new LoginResponse("first"))
            .Answer(new LoginResponse("second") { Device = "proof" })
            .Answer(new LoginResponse("third"))
            .Answer(new LoginResponse("fourth"));

        await fake.Web.LoginAsync("me@mail.test", "pw");
        await fake.Web.LoginAsync("me@mail.test", "pw");
        // The leading space still leads to the same account, so the proof from the second reply
        // goes along.
        await fake.Web.LoginAsync(" me@mail.test", "pw");
        await fake.Web.LoginAsync("other@mail.test", "pw");

        // A service that gives no proof is sent none, as before, and one that gave it gets it again.
        Assert.Equal(
            [null, null, "proof", null],
            fake.Sent.Select(sent => (string?)Newtonsoft.Json.Linq.JObject.Parse(sent.Body!)["Device"]));
        // The indexer above gives null for a missing property as well as for a null one. This line
        // makes sure that the property is left out altogether.
        Assert.DoesNotContain("Device", fake.Sent[0].Body, StringComparison.Ordinal);
        // The third reply carried no proof, and another account signed in after it, yet the stored
        // proof stays.
        Assert.Equal(("fourth", "proof"), (fake.Web.AuthToken, _logins.LoadDevice(FakeService.Address, "me@mail.test")));
    }

    [Fact]
    public async Task A_changed_address_is_saved_even_when_signing_in_again_fails()
    {
        // The first reply grants the change and the 500 meets the sign-in that follows. The result
        // is still true, because the address has changed by then.
        using var fake = new FakeService(logins: _logins).SignIn(new() { EmailConfirmed = true }).Answer(new UserModel()).Answer(500);

        Assert.True(await fake.Web.ChangeUserAsync(email: "new@mail.test"));

        Assert.Equal(("new@mail.test", "old password", false), Saved);
        Assert.False(fake.Web.User?.EmailConfirmed);
    }

    [Fact]
    public async Task Logging_out_keeps_the_login_and_deleting_the_account_does_not()
    {
        using var fake = new FakeService(logins: _logins).SignIn().Answer(200, "{}");

        fake.Web.LogOut();
        Assert.True(fake.Web.LoadLogin());
        await fake.Web.DeleteUserAsync();

        // Loading the login after the logout does not bring the old token back, so this request
        // goes out without one.
        Assert.Null(fake.Sent[0].Authorization);
        Assert.False(fake.Web.LoadLogin());
        Assert.Null(fake.Web.UserLogin);
    }

    [Fact]
    public void A_broken_store_is_cleared_and_the_login_lives_on_in_memory()
    {
        var store = new BrokenStore();
        using var fake = new FakeService(logins: store).SignIn();

        Assert.False(fake.Web.LoadLogin());
        // Signing in makes the first three calls: the save fails, the store is cleared and the
        // save is tried once more. Loading makes the last two.
        Assert.Equal(["save", "delete", "save", "load", "delete"], store.Calls);
        Assert.Equal(("me@mail.test", "old token"), (fake.Web.UserLogin?.Email, fake.Web.AuthToken));
    }

    [Fact]
    public async Task A_login_follows_the_embedded_service_to_a_new_port_but_never_reaches_another_service()
    {
        ServiceWebGlobal.UseService("http://127.0.0.1:1000", embedded: true);
        // With no address of its own, the connection follows the static endpoint, which the test
        // moves between requests.
        using var fake = new FakeService(address: null, _logins).SignIn().Answer(200).Answer(401);

        ServiceWebGlobal.UseService("http://127.0.0.1:2000", embedded: true);
        await fake.Web.GetHttpRequestAsync<bool>("a");
        ServiceWebGlobal.Endpoint = "https://other.test/api";
        await fake.Web.GetHttpRequestAsync<bool>("a");

        Assert.Equal(
            [("GET http://127.0.0.1:2000/0.25/api/a", "Bearer old token"), ("GET https://other.test/api/a", null)],
            fake.Sent.Select(sent => (sent.Line, sent.Authorization)));
        Assert.False(fake.Web.LoadLogin());
        ServiceWebGlobal.Endpoint = ServiceWebGlobal.ProdEndpoint;
        // The login saved under the embedded service is found under the production endpoint too,
        // but not under the other service.
        Assert.True(fake.Web.LoadLogin());
    }

    private sealed class BrokenStore : ILoginStore
    {
        public List<string> Calls { get; } = [];

        public UserLoginModel? Load(string service) => throw Broken("load");
        public void Save(string service, UserLoginModel login) => throw Broken("save");
        public void Delete(string service) => Calls.Add("delete");

        /// <summary>
        /// Notes the call before the caller throws, so failed calls are listed too.
        /// </summary>
        private IOException Broken(string call)
        {
            Calls.Add(call);
            return new();
        }
    }
}
