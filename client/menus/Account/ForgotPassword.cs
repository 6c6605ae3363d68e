/*
 * Takes an e-mail address and asks the service to send a password link to it. On success
 * SubmitAsync shows a message and then raises OnSuccess. On failure it ends early, with the
 * address still in the field for another try.
 */
namespace Quillmark.Client;

public sealed class ForgotPassword : PaperPage
{
    public ForgotPassword() : base(Texts.Account.ForgotTitle)
    {
        Content.Add(new Image("pets/Elephant", Theme.Tile));
        Content.Add(new TextBlock(Texts.Account.ForgotAbout));
        Content.Add(EmailInput);
        Content.Add(SubmitButton);
        Forms.Chain(SubmitButton, EmailInput);
        SubmitButton.OnSubmit = _ => SubmitAsync(EmailInput.Trim()).Forget();
        BackButton.OnSubmit = _ => OnCancel?.Invoke(this);
    }

    public Action<ForgotPassword>? OnSuccess { get; set; }
    public Action<ForgotPassword>? OnCancel { get; set; }

    public InputFieldBase EmailInput { get; } = new(Texts.Account.Email, TextFieldKind.Email);
    public ButtonBase SubmitButton { get; } = new(Texts.Account.SendLink, ButtonStyle.Green);

    /// <summary>
    /// Empties the field, so the address is gone when the page is next opened.
    /// </summary>
    public override void Close() => EmailInput.Text = "";

    public async Task SubmitAsync(string email)
    {
        // Gives up the focus first, so typing does not reach the field during the request.
        Input.Focus = null;
        if (!await ServiceWeb.Instance.ForgotPasswordAsync(email))
            return;

        PopupManager.Instance.AddMessage(Texts.Account.LinkSent);
        OnSuccess?.Invoke(this);
    }
}
