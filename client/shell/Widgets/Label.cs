namespace Quillmark.Client;

/// <summary>A short text on a pill of its own: a tag on a tile, or a notice over the board.</summary>
public sealed class Label : Widget
{
    public Label(string? text = null, float size = Theme.BodyText)
    {
        Add(Background);
        Text = Add(new Heading(text, size).Padded(new(size, size / 2.5f)));
    }

    public Label(LocalizedString text, float size = Theme.BodyText) : this("", size) => Text.Localized = text;

    public Box Background { get; } = new Box(Theme.Paper).On(Plate.Pill with { Radius = Theme.LargeGap, Edge = Theme.ThinEdge });

    public TextBlock Text { get; }
}
