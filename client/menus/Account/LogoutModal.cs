/*
 * Asks for confirmation and leaves the logging out to OnLogout. Cancel calls the same OnClose that
 * the owner sets on the modal, so one handler serves both.
 */
namespace Quillmark.Client;

public sealed class LogoutModal : Modal
{
    private readonly TextBlock _guestNote = new(Texts.Account.LogOutGuest) { MaxWidth = Theme.FormWidth };

    public LogoutModal()
    {
        Active = false;
        Content = new Column(Theme.LargeGap)
        {
            new Heading(Texts.Account.LogOutQuestion),
            _guestNote,
            new Row { CancelButton, LogoutButton },
        };
        LogoutButton.OnSubmit = _ => OnLogout?.Invoke(this);
        CancelButton.OnSubmit = _ => OnClose?.Invoke(this);
    }

    public Action<LogoutModal>? OnLogout { get; set; }

    public ButtonBase LogoutButton { get; } = new(Texts.Account.LogOut, ButtonStyle.Orange);
    public ButtonBase CancelButton { get; } = new(Texts.Common.Cancel);

    /// <summary>
    /// Decided anew at each enabling, as the user may have changed. Without a user the note is
    /// hidden.
    /// </summary>
    protected override void OnEnabled() => _guestNote.Active = ServiceWeb.Instance.User is { Guest: true };
}
