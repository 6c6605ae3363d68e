namespace Quillmark.Client;

/// <summary>A form that asks for a name, an e-mail address twice and a password.</summary>
public abstract class NewAccountPage : PaperPage
{
    private const float PaperWidth = 768;

    protected NewAccountPage(LocalizedString title) : base(title, PaperWidth) =>
        DisplayNameInput.InputField.Placeholder.Localized = Texts.Account.NameRules;

    public InputFieldBase DisplayNameInput { get; } = new(Texts.Account.Name);
    public InputFieldBase EmailInput { get; } = new(Texts.Account.Email, TextFieldKind.Email);
    public InputFieldBase Email2Input { get; } = new(Texts.Account.EmailAgain, TextFieldKind.Email);
    public InputFieldBase PasswordInput { get; } = new(Texts.Account.NewPassword, TextFieldKind.Password);
    public ButtonBase SubmitButton { get; } = new(Texts.Account.SignUp, ButtonStyle.Green);

    /// <summary>Leaves nothing behind for whoever is at the keyboard next.</summary>
    public override void Close()
    {
        foreach (var field in FindAll<InputFieldBase>())
            field.Text = "";
    }

    /// <summary>Tells the player what is wrong with the form, if anything.</summary>
    protected bool Validate()
    {
        if (FindFault() is not { } fault)
            return true;

        PopupManager.Instance.AddMessage(fault);
        return false;
    }

    protected virtual LocalizedString? FindFault()
    {
        if (EmailInput.Text == "" || Email2Input.Text == "" || DisplayNameInput.Text == "" || PasswordInput.Text == "")
            return Texts.Account.PleaseFillOutAllFields;

        return EmailInput.Text == Email2Input.Text ? null : Texts.Account.EmailsDoNotMatch;
    }
}
