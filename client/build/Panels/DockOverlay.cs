namespace Quillmark.Client.Behaviours.Build;

/// <summary>What the <see cref="Dock"/> shows on the screen: its request above the words, and the name so far below them.</summary>
public sealed class DockOverlay : Widget
{
    private const float WordsHeight = 184;
    private const float ConfirmWidth = 240;

    public DockOverlay()
    {
        var name = new Stack { NameTextMesh }.On(Plate.Pill).Padded(new(Theme.HugeGap, Theme.SmallGap)).Sized(Theme.DialogWidth);
        var column = new Column(Theme.Gap, alignItems: Align.Center)
        {
            CtaTextMesh,
            new Widget { Height = WordsHeight },
            name,
            ConfirmButton.Sized(ConfirmWidth),
        };

        // The camera keeps the words around the middle of a window of any shape, and this stays with them.
        Add(column.Sized(height: Stage.DesignSize.Y).Padded(Theme.Gap).At(Anchor.Center));
    }

    public TextBlock CtaTextMesh { get; } = new Heading(Texts.Choices.PickName, Theme.TitleText).Outlined();
    public TextBlock NameTextMesh { get; } = new Heading(size: Theme.TitleText).Colored(Theme.OrangeText).OneLine();
    public ButtonBase ConfirmButton { get; } = new(Texts.Common.Confirm, ButtonStyle.Green) { ButtonSize = ButtonSize.Large };
}
