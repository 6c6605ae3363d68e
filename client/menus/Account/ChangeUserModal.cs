/*
 * Lets the signed-in user change the display name, the e-mail address and the choice about news
 * mails. OnEnabled fills the form from ServiceWeb each time the modal is enabled, and Confirm
 * sends the edits back. OnSuccess is raised only if the service accepts them, and after a refusal
 * the typed text stays in the fields for another try.
 */
namespace Quillmark.Client;

public sealed class ChangeUserModal : Modal
{
    public ChangeUserModal()
    {
        Active = false;
        Content = new Column
        {
            new PaperTitle(Texts.Account.ChangeTitle),
            DisplayNameInput,
            EmailInput,
            EmailContentNotifications,
            new GridLayout(2) { CancelButton, ConfirmButton },
        };
        Forms.Chain(ConfirmButton, DisplayNameInput, EmailInput);
        // Flips the choice on the form only. The service hears of it in Confirm.
        EmailContentNotifications.OnSubmit = _ => NewEmailContentNotifications = !NewEmailContentNotifications;
        ConfirmButton.OnSubmit = _ => Confirm().Forget();
        CancelButton.OnSubmit = _ => OnCancel?.Invoke(this);
        OnClose = _ => OnCancel?.Invoke(this);
    }

    public Action<ChangeUserModal>? OnSuccess { get; set; }
    public Action<ChangeUserModal>? OnCancel { get; set; }

    public InputFieldBase DisplayNameInput { get; } = new(Texts.Account.Name);
    public InputFieldBase EmailInput { get; } = new(Texts.Account.Email);
    public ButtonBase EmailContentNotifications { get; } = new(Texts.Account.EmailContentNotification);
    public ButtonBase ConfirmButton { get; } = new(Texts.Account.Save, ButtonStyle.Green);
    public ButtonBase CancelButton { get; } = new(Texts.Common.Cancel);

    public bool NewEmailContentNotifications
    {
        get;
        private set
        {
            // Every assignment also rewrites the button's label, so the one in OnEnabled gives it
            // On or Off even if the value stays the same.
            field = value;
            EmailContentNotifications.SetLabelValuePair(value ? Texts.Common.On : Texts.Common.Off);
        }
    }

    public async Task Confirm()
    {
        var web = ServiceWeb.Instance;
        // With "Ann" stored, " ann " gives null and "Anna" gives "Anna". If nothing is stored, any
        // text that is not blank counts as changed.
        var (name, email) = (Changed(DisplayNameInput, web.User?.DisplayName), Changed(EmailInput, web.UserLogin?.Email));
        // The choice about mails is sent each time, changed or not, unlike the two texts.
        if (await web.ChangeUserAsync(name, email, NewEmailContentNotifications))
            OnSuccess?.Invoke(this);
    }

    protected override void OnEnabled()
    {
        if (ServiceWeb.Instance.User is not { } user)
            return;

        // A user who has not answered yet is shown as Off, and saving then sends false.
        NewEmailContentNotifications = user.EmailContentNotification ?? false;
        (DisplayNameInput.Text, EmailInput.Text) = (user.DisplayName, ServiceWeb.Instance.UserLogin?.Email);
        EmailInput.InputField.Kind = Forms.EmailKind;
        DisplayNameInput.Select();
    }

    /// <summary>Null, which leaves it as it is, for a blank field or one that differs in case only.</summary>
    private static string? Changed(InputFieldBase field, string? current) =>
        field.Text.Trim() is { Length: > 0 } text && !text.Equals(current, StringComparison.OrdinalIgnoreCase) ? text : null;
}
