namespace Quillmark.Client;

/// <summary>The sheet under a <see cref="BackBar"/>. It is as tall as its content, as far as the screen allows.</summary>
public sealed class WidePaper : Panel
{
    private const float SheetWidth = 1152;

    public WidePaper() : base(Theme.SmallGap) =>
        (Width, Anchor, Margin, Padding) = (SheetWidth, Anchor.Center, new(0, BackBar.Clearance, 0, Theme.HugeGap), Theme.Gap);

    /// <summary>For lists, whose paper must not jump as they are filtered.</summary>
    public WidePaper FillingHeight() => this.At(new(Align.Center, Align.Stretch));
}
