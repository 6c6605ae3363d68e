/*
 * Signs the player in with a typed login, a saved one or a guest's, and hands sign-up and
 * forgotten passwords to callbacks. Open empties the form, loads the saved login and either sends
 * it or fills it in, depending on AutoLogin. Each way in ends in LogInAsync, which sets AutoLogin
 * to the outcome, so a saved login that has just failed is not sent again at the next opening.
 */
namespace Quillmark.Client;

public sealed class SignIn : Page
{
    private const float ColumnWidth = 368;

    /// <summary>
    /// AutoLogin is static and outlives the page, so a reset of the process state has to put it
    /// back to its initial value.
    /// </summary>
    static SignIn() => ProcessState.OnReset(() => AutoLogin = true);

    public SignIn()
    {
        var returning = new Column(Theme.SmallGap)
        {
            new Heading(Texts.Account.HaveAccount).Colored(Theme.OrangeText),
            UsernameInput,
            PasswordInput,
            new Spacer(),
            SubmitButton,
            ForgotButton,
        };
        var newcomer = new Column
        {
            new Heading(Texts.Account.NewHere).Colored(Theme.OrangeText),
            new TextBlock(Texts.Account.Pitch).Grown(),
            GuestButton,
            RegisterButton,
        };
        var sides = new Row(Theme.LargeGap, alignItems: Align.Stretch)
        {
            returning.Sized(ColumnWidth),
            new Box(Theme.Rule, Theme.ThinEdge).Sized(Theme.ThinEdge),
            newcomer.Sized(ColumnWidth),
        };
        Add(new TitleBanner { new Panel { TestNotification, sides } }.At(Anchor.Center));

        ForgotButton.Label.Color = Theme.Muted;
        UsernameInput.OnValueChanged = (_, text) => HandleUsernameChange(text);
        Forms.Chain(SubmitButton, UsernameInput, PasswordInput);
        SubmitButton.OnSubmit = _ => HandleSubmit();
        RegisterButton.OnSubmit = _ => OnSignUp?.Invoke(this);
        ForgotButton.OnSubmit = _ => OnForgotPassword?.Invoke(this);
        GuestButton.OnSubmit = _ => PlayAsGuestAsync().Forget();
    }

    /// <summary>Whether opening the page signs in at once with the saved login.</summary>
    public static bool AutoLogin { get; set; } = true;

    public Action<SignIn>? OnSignIn { get; set; }
    public Action<SignIn>? OnSignUp { get; set; }
    public Action<SignIn>? OnForgotPassword { get; set; }

    /// <summary>The player wants to play as a guest, and this device has no guest's login yet.</summary>
    public Action<SignIn>? OnPlayAsGuest { get; set; }

    public TextBlock TestNotification { get; } = new(Texts.Account.TestNotification) { Active = App.IsPublicTesting };
    public InputFieldBase UsernameInput { get; } = new(Texts.Account.Email);
    public InputFieldBase PasswordInput { get; } = new(Texts.Account.Password, TextFieldKind.Password);
    public ButtonBase SubmitButton { get; } = new(Texts.Account.SignIn, ButtonStyle.Orange);
    public ButtonBase RegisterButton { get; } = new(Texts.Account.SignUp);
    public ButtonBase ForgotButton { get; } = new(Texts.Account.Forgot, ButtonStyle.Flat) { ButtonSize = ButtonSize.Small };

    public ButtonBase GuestButton { get; } =
        new(Texts.Account.PlayAsGuest, ButtonStyle.Green, "icons/Paw") { ButtonSize = ButtonSize.Large };

    public override void Open()
    {
        (UsernameInput.Text, PasswordInput.Text, UsernameInput.InputField.Kind) = ("", "", Forms.EmailKind);
        // A saved login that fits neither case, such as a full account while AutoLogin is off,
        // leaves the fields blank.
        switch (LoadLogin())
        {
            // Takes guests and full accounts alike. If no password was saved, only the address is
            // filled in and the player types the rest.
            case { } login when AutoLogin:
                UsernameInput.Text = login.Email;
                if (!string.IsNullOrWhiteSpace(login.Password))
                    LogInAsync(login.Email, login.Password).Forget();
                break;
            // Reached only while AutoLogin is off: the guest's login is filled in but waits for
            // the player to submit it.
            case { Guest: true } login:
                (UsernameInput.Text, PasswordInput.Text) = (login.Email, login.Password);
                break;
        }

        AnalyticsManager.Instance.VisitScreen("sign_in");
    }

    public async Task LogInAsync(string email, string password)
    {
        Input.Focus = null;
        // One failure turns AutoLogin off and a later success turns it on again, whether the login
        // was typed or saved.
        AutoLogin = (await ServiceWeb.Instance.LoginAsync(email, password)).Success;
        if (AutoLogin)
            OnSignIn?.Invoke(this);
    }

    /// <summary>
    /// Reuses a saved login only if it is a guest's. With a full account's login or none, the owner
    /// decides through OnPlayAsGuest.
    /// </summary>
    public async Task PlayAsGuestAsync()
    {
        if (LoadLogin() is { Guest: true } login)
            await LogInAsync(login.Email, login.Password);
        else
            OnPlayAsGuest?.Invoke(this);
    }

    /// <summary>
    /// Tab goes round from the name to the password, to the submit button and back to the name.
    /// From anywhere else it also goes to the name. With a modifier such as Shift the key is left
    /// unhandled.
    /// </summary>
    protected override bool OnKeyDown(KeyEvent key)
    {
        if (key is not { Key: Key.Tab, Modifiers: KeyModifiers.None })
            return false;

        Control next = UsernameInput.InputField.HasFocus ? PasswordInput.InputField
            : PasswordInput.InputField.HasFocus ? SubmitButton.Button
            : UsernameInput.InputField;
        next.FocusByKeyboard();
        return true;
    }

    /// <summary>
    /// Has ServiceWeb load the login before reading it, so callers do not act on an earlier value.
    /// Null means there is none.
    /// </summary>
    private static UserLoginModel? LoadLogin()
    {
        ServiceWeb.Instance.LoadLogin();
        return ServiceWeb.Instance.UserLogin;
    }

    /// <summary>
    /// The password goes out exactly as typed, because spaces at its ends may belong to it.
    /// </summary>
    private void HandleSubmit() => LogInAsync(UsernameInput.Trim(), PasswordInput.Text).Forget();

    // For developers: FABBLEMOOR_TEST_ACCOUNTS holds "shortcut,e-mail,password" entries with semicolons between them.
    private void HandleUsernameChange(string text)
    {
        // Outside the editor the variable is not even read.
        if (!Device.IsEditor)
            return;

        foreach (var account in Environment.GetEnvironmentVariable("FABBLEMOOR_TEST_ACCOUNTS")?.Split(';') ?? [])
        {
            // The limit of 3 leaves commas in the password alone: "x,mail,p,q" gives the password
            // "p,q". Entries with fewer than three parts are skipped. The whole text of the field
            // must equal the shortcut, and the login starts without a press of the button.
            if (account.Split(',', 3) is [var shortcut, var email, var password] && shortcut == text)
                LogInAsync(email, password).Forget();
        }
    }
}
