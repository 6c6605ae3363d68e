/*
 * Turns a guest's account into a full one, using the fields and checks inherited from
 * NewAccountPage. UpgradeGuest validates, calls the service and raises OnSuccess only if the reply
 * reports success. Cancel and Back both raise OnCancel.
 */
namespace Quillmark.Client;

public sealed class GuestUpgrade : NewAccountPage
{
    public GuestUpgrade() : base(Texts.Account.UpgradeTitle)
    {
        Content.Add(new Row { new Image("pets/Squirrel", Theme.Tile), new TextBlock(Texts.Account.UpgradeAbout).AlignedLeft() });
        Content.Add(new GridLayout(2) { DisplayNameInput, PasswordInput, EmailInput, Email2Input });
        Content.Add(new Row { CancelButton, SubmitButton }.Padded(new(0, Theme.SmallGap, 0, 0)));
        Forms.Chain(SubmitButton, DisplayNameInput, PasswordInput, EmailInput, Email2Input);
        SubmitButton.OnSubmit = _ => UpgradeGuest().Forget();
        CancelButton.OnSubmit = BackButton.OnSubmit = _ => OnCancel?.Invoke(this);
    }

    public Action<GuestUpgrade>? OnSuccess { get; set; }
    public Action<GuestUpgrade>? OnCancel { get; set; }

    public ButtonBase CancelButton { get; } = new(Texts.Account.NotNow);

    public async Task UpgradeGuest()
    {
        // A form with a fault stops at Validate, which has already told the player why. The
        // inherited checks apply as they are: no blank field, and two equal e-mail addresses.
        if (Validate() && (await ServiceWeb.Instance.UpgradeGuest(DisplayNameInput.Text, EmailInput.Text, PasswordInput.Text)).Success)
            OnSuccess?.Invoke(this);
    }
}
