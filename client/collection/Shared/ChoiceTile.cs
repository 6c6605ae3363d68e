namespace Quillmark.Client;

/// <summary>A button that is a picture over a name: one of several things, of which the player uses one.</summary>
public sealed class ChoiceTile : ButtonBase
{
    private static readonly Insets Inset = new(Theme.TinyGap, Theme.SmallGap, Theme.TinyGap, Theme.TinyGap);

    public ChoiceTile(Widget picture, float nameSize = Theme.SmallText + 2) : this(picture, new Heading(size: nameSize).OneLine().Plain())
    {
    }

    private ChoiceTile(Widget picture, TextBlock name)
        : base(new Column(Theme.TinyGap, Align.Center) { picture, name }.Padded(Inset))
    {
        Name = name;
        Activator.OnDisc(Theme.Icon + Theme.TinyGap);
        Button.Face.Add(Badge.Floating(Anchor.TopLeft, new(-Theme.TinyGap, -Theme.SmallGap, 0, 0)).Hidden());
    }

    public TextBlock Name { get; }

    /// <summary>Hidden at first.</summary>
    public Label Badge { get; } = new(Texts.Lobby.New, Theme.BadgeText) { Background = { Color = Theme.Gold } };

    public void SetEquipped(bool equipped) => (Activator.Active, Style) = (equipped, equipped ? ButtonStyle.Green : ButtonStyle.Paper);
}
