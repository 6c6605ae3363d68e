/*
 * The first page of the versus lobby, with public play in one column and private play in the
 * other. It decides nothing itself: each button raises a callback with this page as its argument,
 * and VersusLobby sets those callbacks to open a page, open a modal or queue.
 */
namespace Quillmark.Client;

public sealed class VersusFront : PaperPage
{
    private const float PaperWidth = 800;

    public VersusFront() : base(Texts.Lobby.Versus, PaperWidth)
    {
        Content.Add(new TextBlock(Texts.Versus.About));
        Content.Add(new Row(Theme.HugeGap, Align.Stretch)
        {
            Way("icons/Globe", Texts.Versus.Public, Texts.Versus.PublicAbout, JoinPublicButton, PublicSettingsButton),
            Way("icons/People", Texts.Versus.Private, Texts.Versus.PrivateAbout, CreatePrivateButton, JoinPrivateButton),
        });

        // The callbacks are read when a button is pressed, so they can be set after construction.
        // While one is null, its button does nothing.
        PublicSettingsButton.OnSubmit = _ => OnSettingsPublic?.Invoke(this);
        JoinPublicButton.OnSubmit = _ => OnJoinPublic?.Invoke(this);
        JoinPrivateButton.OnSubmit = _ => OnJoinPrivate?.Invoke(this);
        CreatePrivateButton.OnSubmit = _ => OnCreatePrivate?.Invoke(this);
    }

    public Action<VersusFront>? OnSettingsPublic { get; set; }
    public Action<VersusFront>? OnJoinPublic { get; set; }
    public Action<VersusFront>? OnJoinPrivate { get; set; }
    public Action<VersusFront>? OnCreatePrivate { get; set; }

    public ButtonBase JoinPublicButton { get; } = new(Texts.Versus.FindMatch, ButtonStyle.Green, "icons/Swords");
    public ButtonBase PublicSettingsButton { get; } = new(Texts.Versus.Options, icon: "icons/Filter");
    public ButtonBase CreatePrivateButton { get; } = new(Texts.Versus.CreateTitle, icon: "icons/Plus");
    public ButtonBase JoinPrivateButton { get; } = new(Texts.Versus.JoinTitle, icon: "icons/Door");

    /// <summary>
    /// Only the text between heading and buttons grows, which takes up the spare height and keeps
    /// the buttons of both columns level when one text is longer.
    /// </summary>
    private static Column Way(string icon, LocalizedString title, LocalizedString about, ButtonBase first, ButtonBase second) => new Column
    {
        new Image(icon, Theme.Tile),
        new Heading(title),
        new TextBlock(about).Colored(Theme.Muted).Grown(),
        first,
        second,
    }.Grown();
}
