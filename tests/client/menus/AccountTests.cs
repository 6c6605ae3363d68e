/*
 * Plays the account screens against the service that TestGame.WithServer sets up: guests,
 * upgrades, registration, signing in and out, and changes of name or address. Tests load the menu,
 * type and click, and then Reach hands over the page or lobby that must have come up. Restart in
 * mid-test shows what the device has kept. Network.Answer scripts the reply for one path, and the
 * recorded requests tell whether a form sent anything. LogOut, FillSignUp and Fill hold the steps
 * that several tests share.
 */
namespace Quillmark.Client.Tests;

public sealed class AccountTests : IDisposable
{
    private const string Password = MenuPlayer.Password;

    private readonly TestGame _game = TestGame.WithServer();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_device_keeps_its_one_guest_through_restarts_and_logging_out()
    {
        _game.Boot();
        _game.Click("Play as guest");
        var name = _game.Reach<Lobby>().LabelTextMesh.Text;

        _game.Restart();
        LogOut(_game.EnterLobby());
        var page = _game.Reach<SignIn>();
        // Logging out drops the user but not the guest's login: the form is filled with the stored
        // password, the only way back into an account whose owner never chose one.
        Assert.Equal((false, _game.Web.UserLogin?.Password), (_game.Web.HasUser, page.PasswordInput.Text));
        _game.Click("Play as guest");
        var lobby = _game.Reach<Lobby>();

        Assert.Equal((name, false), (lobby.LabelTextMesh.Text, lobby.LabelButton.Active));
        // The count spans the restart, so the second click on the guest button must have reused
        // the first account.
        Assert.Equal(1, _game.CountRequests("user/register-guest"));
    }

    [Fact]
    public void A_guest_whose_sign_in_was_cut_short_is_not_replaced_by_a_new_one()
    {
        var guest = _game.Run(_game.Web.RegisterGuestAsync()).Data?.Email;
        _game.Restart();
        // The login is on the device, but the failed fetch of the user leaves the menu at the
        // sign-in page. A guest button that looked only for a signed-in user would register a
        // second guest here.
        _game.Network.Answer("user/current", null, status: 500);
        _game.LoadMenu();
        _game.Reach<SignIn>();

        _game.Network.StopAnswering("user/current");
        _game.Click("Play as guest");
        _game.Reach<Lobby>();

        Assert.Equal(guest, _game.Web.UserLogin?.Email);
    }

    [Fact]
    public void An_upgraded_guest_is_signed_in_after_a_restart_and_keeps_a_changed_name_and_address()
    {
        // With this set, a guest who starts to play is led to the upgrade page before the lobby.
        Memory.PromptGuestUpdate = true;
        _game.LoadMenu();
        _game.Click("Play as guest");
        // The id is taken before the upgrade, so that the last check can tell an upgraded account
        // from a new one.
        var (page, id) = (_game.Reach<GuestUpgrade>(), _game.Web.User?.Id);
        Fill(page, "Pip", "pip@moor.test", "pip@moor.test", "short");
        _game.ClickAndWait("Create account");
        Assert.Equal((page, "Pip"), (_game.OpenPage, page.DisplayNameInput.Text));
        Assert.Contains("password", _game.Toast, StringComparison.OrdinalIgnoreCase);
        // Only the password is typed again; the upgrade can succeed only if the refused form kept
        // its other fields.
        _game.Type(page.PasswordInput, Password);
        _game.Click("Create account");
        _game.Reach<Lobby>();

        _game.Restart();
        var lobby = _game.EnterLobby();
        _game.Click("Edit");
        _game.Type("Username", " Pippin ");
        _game.Type("Email", "pippin@moor.test");
        _game.Click("News by email");
        _game.ClickAndWait("Save");
        Assert.Equal(("Pippin", false), (lobby.LabelTextMesh.Text, lobby.ChangeUserModal.Active));

        // This restart signs in from the saved login, so the new address must have been written
        // there as well as to the service.
        _game.Restart();
        _game.EnterLobby();
        Assert.Equal((id, "pippin@moor.test"), (_game.Web.User?.Id, _game.Web.UserLogin?.Email));
        Assert.True(_game.Web.User is { DisplayName: "Pippin", Guest: false, EmailContentNotification: true });
    }

    [Fact]
    public void A_guest_upgrade_sends_its_fields_as_typed_and_only_once_both_addresses_match_exactly()
    {
        Memory.PromptGuestUpdate = true;
        _game.LoadMenu();
        _game.Click("Play as guest");
        var page = _game.Reach<GuestUpgrade>();
        // Registering the guest has already sent requests. Without this the check for an empty
        // list below would fail for a reason that has nothing to do with the form.
        _game.Network.Requests.Clear();
        // The second pair of addresses differs only in the case of one letter, which is enough to
        // be refused.
        foreach (var (name, email2, complaint) in new[] { ("", "pip@moor.test", "fill out all"), ("Pip", "Pip@moor.test", "do not match") })
        {
            Fill(page, name, "pip@moor.test", email2, Password);
            _game.ClickAndWait("Create account");
            Assert.Contains(complaint, _game.Toast);
            _game.Advance(4f);
        }

        Assert.Empty(_game.Network.Requests);
        Fill(page, " Pip ", "pip@moor.test", "pip@moor.test", Password);
        _game.ClickAndWait("Create account");

        // Single throws on a second upgrade request, so this also proves that the form was sent
        // once. The name must arrive with its spaces, untrimmed by the page.
        var sent = CoreJson.Read<UpgradeGuestRequest>(_game.Network.Requests.Single(request => request.Path == "user/upgrade-guest").Body);
        Assert.Equal(" Pip ", sent?.DisplayName);
    }

    [Fact]
    public void Logging_out_forgets_the_password_and_lets_another_player_in()
    {
        _game.Register("Bramble");
        // The later registration takes over the device's login, which is why Pip's address is the
        // one offered after logging out.
        _game.Register("Pip");
        LogOut(_game.EnterLobby());
        // Hiding the address turns its field into a password field; the text in it stays readable
        // to the test.
        Persist.Set(PersistKey.GlobalHideEmail, true);
        _game.Restart();
        _game.LoadMenu();
        var page = _game.Reach<SignIn>();
        Assert.Equal(("Pip@moor.test", TextFieldKind.Password), (page.UsernameInput.Text, page.UsernameInput.InputField.Kind));
        // Neither registering nor restarting may use this path, so a count of zero shows that the
        // menu did not sign in by itself after the logout.
        Assert.Equal(0, _game.CountRequests("user/login"));

        _game.Type(page.UsernameInput, " Bramble@moor.test ");
        // Tab moves the focus to the password field, and the host then types into whatever has the
        // focus. The check below finds the text there, and the address without its outer spaces.
        _game.Host.PressKey(Key.Tab);
        _game.Host.Type("not-the-password");
        _game.ClickAndWait("Log in");
        Assert.Equal(("Bramble@moor.test", "not-the-password"), (page.UsernameInput.Text, page.PasswordInput.Text));
        Assert.False(SignIn.AutoLogin);
        Assert.Contains("password", _game.Toast, StringComparison.OrdinalIgnoreCase);

        _game.Type(page.PasswordInput, Password);
        // Enter submits the form just as the button does.
        _game.Host.PressKey(Key.Enter);
        Assert.Equal("Bramble", _game.Reach<Lobby>().LabelTextMesh.Text);
    }

    [Fact]
    public void Sign_ins_held_after_too_many_wrong_passwords_say_how_long_to_wait()
    {
        _game.Register("Bramble");
        LogOut(_game.EnterLobby());
        var page = _game.Reach<SignIn>();
        _game.Type(page.UsernameInput, "Bramble@moor.test");
        _game.Type(page.PasswordInput, "not-the-password");
        // The account was made on this device, so it is the device's own budget that runs out.
        for (var attempt = 0; attempt < Server.SignInBudget.PerDevice.Wrong; attempt++)
        {
            _game.ClickAndWait("Log in");
            Assert.Contains("password", _game.Toast, StringComparison.OrdinalIgnoreCase);
        }

        _game.ClickAndWait("Log in");

        var seconds = (int)Server.SignInBudget.PerDevice.Each.TotalSeconds;
        Assert.Equal($"Too many attempts to sign in. Try again in {seconds} seconds.", _game.Toast);
        Assert.False(SignIn.AutoLogin);
        _game.Advance(0.5f);
        _game.Screenshot("sign-in-held");
    }

    [Theory]
    [InlineData(1, "Too many new accounts have come from here. Try again in 1 second.")]
    [InlineData(600, "Too many new accounts have come from here. Try again in 600 seconds.")]
    public void A_held_registration_says_how_long_to_wait_and_keeps_the_form(int seconds, string told)
    {
        var page = FillSignUp("Pip", "pip@moor.test", Password);
        // The error is built by the service's own Refusal, so the test breaks if the form and the
        // service stop agreeing on how the seconds are passed. The two rows cover the singular and
        // the plural.
        _game.Network.Answer("user/register", Server.Refusal.RegistrationsHeld(seconds).Error, status: 429);

        _game.ClickAndWait("Create account");

        Assert.Equal(told, _game.Toast);
        // Comparing references shows that the page was never left, where a fresh page with the
        // same text would pass a check of the name alone.
        Assert.Equal(("Pip", true), (page.DisplayNameInput.Text, ReferenceEquals(page, _game.OpenPage)));
        _game.Advance(0.5f);
        _game.Screenshot($"sign-up-held-{seconds}");
    }

    [Theory]
    [InlineData("  ", "pip@moor.test", Password, "fill out all")]
    [InlineData("Pip", "", Password, "fill out all")]
    [InlineData("Pip", "Pip@moor.test", Password, "addresses do not match")]
    [InlineData("Pip Pip", "pip@moor.test", Password, "name")]
    [InlineData("Pip", "pip@moor.test", "heather-money", "passwords do not match")]
    public void A_faulty_form_is_refused_before_anything_is_sent(string name, string email2, string password2, string complaint)
    {
        // The first address and first password are fixed in FillSignUp, so a row spoils the form
        // by what it passes for the name or the two repeats. Blanks alone count as an empty name,
        // and addresses are compared with their case.
        FillSignUp(name, email2, password2);

        _game.ClickAndWait("Create account");

        Assert.Contains(complaint, _game.Toast);
        // No login is stored on this device, so even loading the menu sends nothing and the list
        // can be checked whole.
        Assert.Empty(_game.Network.Requests);
    }

    // One rule for a name: the form checks its characters before it sends, the service its length and its characters.
    [Theory]
    [InlineData("Bo", ErrorCode.UserInvalidUsername, 1)]
    [InlineData("Twenty.one.characters", ErrorCode.UserInvalidUsername, 1)]
    [InlineData("Pip Pip", ErrorCode.UserInvalidUsernameCharacters, 0)]
    [InlineData("Zoë", ErrorCode.UserInvalidUsernameCharacters, 0)]
    [InlineData("Bob'; --", ErrorCode.UserInvalidUsernameCharacters, 0)]
    [InlineData("Bob", null, 1)]
    [InlineData("alice_b", null, 1)]
    [InlineData("Ada-09.z", null, 1)]
    [InlineData("Twenty.characters.ok", null, 1)]
    public void The_form_and_the_service_hold_a_name_to_one_rule_and_say_what_it_is(string name, ErrorCode? fault, int sent)
    {
        var page = FillSignUp(name, "pip@moor.test", Password);
        var placeholder = page.DisplayNameInput.InputField.Placeholder.Text;
        _game.ClickAndWait("Create account");

        // Two and 21 characters pass the form and are refused by the service, hence one request; a
        // space, an accent or a quote stops at the form, hence none. Names of 3 and 20 characters
        // are accepted, which pins both ends of the range. The count must be read before the
        // direct call below adds a request.
        Assert.Equal(sent, _game.CountRequests("user/register"));
        if (fault is not { } code)
        {
            Assert.Equal(name, _game.Reach<Lobby>().LabelTextMesh.Text);
            return;
        }

        var told = LanguageLibrary.Instance.ErrorCodes.GetValue(code)?.Value;
        Assert.Equal(told, _game.Toast);
        // This goes past the form to the service, which must give the same code by itself. For the
        // names the form stopped, it is the only proof that the service checks characters too.
        Assert.Equal(code, _game.Run(_game.Web.RegisterAsync(name, "bo@moor.test", Password)).Error?.Code);
        Assert.Equal(told, _game.Toast);

        var lengths = $"{UserExtensions.UsernameMinLength} to {UserExtensions.UsernameMaxLength}";
        Assert.Contains(lengths, placeholder);
        Assert.Contains(lengths, LanguageLibrary.Instance.ErrorCodes.GetValue(ErrorCode.UserInvalidUsername)?.Value);
        // The placeholder has to name the marks a player may use, so a change to the allowed
        // characters needs a change to this text.
        Assert.All(["-", ".", "_"], allowed => Assert.Contains(allowed, placeholder));
        _game.Advance(0.5f);
        _game.Screenshot($"sign-up-refused-{code}");
    }

    [Fact]
    public void A_taken_name_is_refused_with_the_form_still_filled_in()
    {
        _game.Register("Bramble");
        // Without its login file the device opens at the sign-in page, while the service still
        // holds Bramble's account.
        _game.Web.DeleteLoginFile();
        var page = FillSignUp("Bramble", "pip@moor.test", Password);
        _game.ClickAndWait("Create account");
        Assert.Contains("name", _game.Toast, StringComparison.OrdinalIgnoreCase);

        _game.Type(page.DisplayNameInput, " Pip ");
        _game.Click("Create account");

        // The form keeps its password while it is refused, or this second click could not succeed,
        // and empties the field once the account is made.
        Assert.Equal(("Pip", ""), (_game.Reach<Lobby>().LabelTextMesh.Text, page.PasswordInput.Text));
    }

    [Fact]
    public void A_blank_or_recased_field_is_no_change_and_a_refused_one_stays_in_the_form()
    {
        _game.Register("Bramble");
        _game.Register("Pip");
        var modal = _game.EnterLobby().ChangeUserModal;
        _game.Click("Edit");
        // Bramble registered with a capital B. The refusal shows that the service looks for taken
        // addresses without regard to case.
        _game.Type("Email", "bramble@moor.test");
        _game.ClickAndWait("Save");
        Assert.Equal((true, "bramble@moor.test"), (modal.Active, modal.EmailInput.Text));
        Assert.Contains("mail", _game.Toast, StringComparison.OrdinalIgnoreCase);

        _game.Type("Email", "PIP@moor.test");
        _game.Type("Username", " ");
        _game.ClickAndWait("Save");

        // The address differs from Pip's own only in case and the name is blank, so both are sent
        // as null, meaning no change. Sending them as typed would ask the service to store them.
        var sent = CoreJson.Read<ChangeUserRequest>(_game.Network.Requests[^1].Body);
        Assert.True(sent is { DisplayName: null, Email: null, EmailContentNotification: false });
    }

    [Fact]
    public void A_reset_link_leads_back_to_signing_in_only_when_it_was_sent()
    {
        _game.LoadMenu();
        _game.Click("Forgot your password?");
        _game.Type("Email", "pip@moor.test");
        _game.ClickAndWait("Send link");
        // No account has this address, so the service refuses and the page must stay for another
        // try.
        Assert.IsType<ForgotPassword>(_game.OpenPage);
        Assert.Contains("mail", _game.Toast);

        _game.Network.Answer("user/forgot-password", new UserModel());
        _game.Click("Send link");
        _game.Reach<SignIn>();
        Assert.Equal("Go to your email to reset password.", _game.Toast);
    }

    [Theory]
    [InlineData("Yes, please", true)]
    [InlineData("No, thanks", false)]
    public void The_mail_question_stays_until_its_answer_is_stored(string answer, bool stored)
    {
        _game.Register("Pip");
        _game.EnterLobby();
        _game.Find<Menu>().StartEmailContentNotification();
        // The first answer is made to fail. The same button can be clicked again only if the
        // question is still open, and that second click is the one that stores the answer.
        _game.Network.Answer("user/change-user", null, status: 500);
        _game.ClickAndWait(answer);
        _game.Network.StopAnswering("user/change-user");

        _game.Click(answer);
        _game.Reach<Lobby>();

        // The value is fetched from the service, since the game's own copy could be right without
        // having been stored.
        Assert.Equal(stored, _game.Run(_game.Web.GetCurrentUserAsync()).Data?.EmailContentNotification);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shortcut_signs_in_for_developers_only(bool isEditor)
    {
        // Accounts are parted by semicolons, and their shortcut, address and password by commas.
        // The a2 entry is second and is the one that matches a real account, so the lookup has to
        // go by shortcut and not take the first.
        using var accounts = new ScopedVariable("FABBLEMOOR_TEST_ACCOUNTS", $"a1,nobody@moor.test,x;a2,pip@moor.test,{Password}");
        _game.Register("Pip");
        _game.Web.DeleteLoginFile();
        Device.IsEditor = isEditor;
        _game.LoadMenu();

        // Nothing is clicked after this: for a developer, typing the shortcut is itself the
        // sign-in. For others it stays plain text in the field.
        _game.Type("Email", "a2");
        _game.WaitUntilIdle();

        Assert.Equal(isEditor, _game.Web.HasUser);
    }

    /// <summary>
    /// The first button only opens the question; the player is logged out by the one in the modal.
    /// </summary>
    private void LogOut(Lobby lobby)
    {
        _game.Click(lobby.LogoutButton);
        _game.Click(lobby.LogoutModal.LogoutButton);
    }

    /// <summary>
    /// Leaves the form filled but not sent, so that the caller can script an answer or look at the
    /// page before clicking.
    /// </summary>
    private SignUp FillSignUp(string name, string email2, string password2)
    {
        _game.LoadMenu();
        _game.Click("Create account");
        var page = _game.Reach<SignUp>();
        Fill(page, name, "pip@moor.test", email2, Password);
        _game.Type(page.Password2Input, password2);
        return page;
    }

    /// <summary>
    /// Covers the fields that signing up and upgrading a guest have in common; the repeated
    /// password is on the sign-up page alone and is typed by FillSignUp.
    /// </summary>
    private void Fill(NewAccountPage page, string name, string email, string email2, string password)
    {
        _game.Type(page.DisplayNameInput, name);
        _game.Type(page.EmailInput, email);
        _game.Type(page.Email2Input, email2);
        _game.Type(page.PasswordInput, password);
    }
}
