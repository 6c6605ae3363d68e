/*
 * Registers a new account from the inherited form and a second password field. RegisterAsync calls
 * the inherited Validate, which runs the FindFault below and shows the fault it returns. Only a
 * form without a fault reaches the service, and OnSignedUp follows only a successful reply.
 */
namespace Quillmark.Client;

public sealed class SignUp : NewAccountPage
{
    public SignUp() : base(Texts.Account.SignUp)
    {
        Content.Add(DisplayNameInput);
        Content.Add(new GridLayout(2) { EmailInput, Email2Input, PasswordInput, Password2Input });
        Content.Add(new Row { SubmitButton }.Padded(new(0, Theme.SmallGap, 0, 0)));
        Forms.Chain(SubmitButton, DisplayNameInput, EmailInput, Email2Input, PasswordInput, Password2Input);
        SubmitButton.OnSubmit = _ => RegisterAsync().Forget();
        BackButton.OnSubmit = _ => OnCancel?.Invoke(this);
    }

    public Action<SignUp>? OnCancel { get; set; }
    public Action<SignUp>? OnSignedUp { get; set; }

    public InputFieldBase Password2Input { get; } = new(Texts.Account.PasswordAgain, TextFieldKind.Password);

    public override void Open() => AnalyticsManager.Instance.VisitScreen("sign_up");

    public async Task RegisterAsync()
    {
        var (name, email) = (DisplayNameInput.Trim(), EmailInput.Trim());
        if (!Validate())
            return;

        Input.Focus = null;
        // If the service refuses, the page stays open with the fields still filled.
        if ((await ServiceWeb.Instance.RegisterAsync(name, email, PasswordInput.Text)).Success)
            OnSignedUp?.Invoke(this);
    }

    /// <summary>
    /// The first fault found wins, so the player gets one message at a time: blanks and unequal
    /// addresses, then the name, then the passwords.
    /// </summary>
    protected override LocalizedString? FindFault()
    {
        if (base.FindFault() is { } fault)
            return fault;
        // CheckUsername gives a code or null, and the code is the key to the translated message.
        if (UserExtensions.CheckUsername(DisplayNameInput.Text) is { } code)
            return LanguageLibrary.Instance.ErrorCodes.GetValue(code);

        return PasswordInput.Text == Password2Input.Text ? null : Texts.Account.PasswordsDoNotMatch;
    }
}
