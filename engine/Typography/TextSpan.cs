namespace Quillmark.Engine.Typography;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>What markup has changed for a stretch of text. A missing colour or alignment is the label's own.</summary>
internal sealed record SpanStyle(
    bool Bold = false, bool Underline = false, bool Bounce = false, float Scale = 1, Color? Color = null, TextAlign? Align = null)
{
    public static readonly SpanStyle Plain = new();
}

/// <summary>A stretch of text in one style, or the name of one inline sprite.</summary>
internal readonly record struct TextSpan(string Content, SpanStyle Style, bool IsSprite = false);
