namespace Quillmark.Client;

/// <summary>Edits the setting that the next public match is queued with.</summary>
public sealed class VersusPublicSettingsModal : Modal
{
    public VersusPublicSettingsModal()
    {
        (Active, Container.Width) = (false, Theme.DialogWidth);
        Content = new Column { new PaperTitle(Texts.Versus.Public), PackButton, Disclaimer, ConfirmButton.At(Anchor.Center) };

        // A disclaimer that appears must not move the button from under the pointer.
        Container.At(Anchor.Top, new(0, 2 * Theme.Tile));
        ConfirmButton.OnSubmit = _ => OnClose?.Invoke(this);
        PackButton.Changed += UpdateState;
    }

    public SettingButton PackButton { get; } =
        SettingButton.Toggle(Texts.Lobby.OpponentPacks, PersistKey.VersusOpponentAllPacks, Texts.Lobby.PackAll, Texts.Lobby.PackOwn);

    public TextBlock Disclaimer { get; } = new TextBlock(Texts.Lobby.PackDisclaimer).Colored(Theme.Muted);
    public ButtonBase ConfirmButton { get; } = new(Texts.Lobby.Done, ButtonStyle.Green);

    public void UpdateState() => Disclaimer.Active = Persist.Get<bool>(PersistKey.VersusOpponentAllPacks);

    protected override void OnEnabled() => UpdateState();
}
