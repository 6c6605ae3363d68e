using System.Globalization;
using System.Text;

namespace Quillmark.Engine.Typography;

internal enum GlyphKind
{
    Letter,

    /// <summary>A line may end after it: a hyphen, or a character of a script that is written without spaces.</summary>
    Breakable,
    Space,
    LineBreak,
    Sprite,
}

/// <summary>One character or inline sprite. The index is its place in a plain text; the advance is in ems of the label's size.</summary>
internal readonly record struct Glyph(GlyphKind Kind, Letterform Form, float Advance, SpanStyle Style, int Index, Picture? Picture = null)
{
    public const float SpriteSize = 1.25f;

    public static List<Glyph> Shape(List<TextSpan> spans, FontWeight weight)
    {
        var glyphs = new List<Glyph>(spans.Sum(span => span.Content.Length));
        var index = 0;
        foreach (var (content, style, isSprite) in spans)
        {
            if (isSprite)
            {
                if (Markup.SpriteResolver(content) is { } picture)
                    glyphs.Add(new(GlyphKind.Sprite, default, SpriteSize * style.Scale, style, index, picture));
                continue;
            }

            foreach (var rune in content.EnumerateRunes())
            {
                if (!IsInvisible(rune))
                    glyphs.Add(Of(rune, style, weight, index));
                index += rune.Utf16SequenceLength;
            }
        }

        return glyphs;
    }

    public static Glyph Of(Rune rune, SpanStyle style, FontWeight weight, int index)
    {
        var kind = rune.Value switch
        {
            '\n' => GlyphKind.LineBreak,
            ' ' or '\t' => GlyphKind.Space,
            '-' or (>= 0x2E80 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF) => GlyphKind.Breakable,
            _ => GlyphKind.Letter,
        };
        var form = Fonts.Find(Rune.IsWhiteSpace(rune) ? ' ' : rune.Value, style.Bold ? FontWeight.ExtraBold : weight);
        return new(kind, form, kind == GlyphKind.LineBreak ? 0 : form.Advance * style.Scale, style, index);
    }

    private static bool IsInvisible(Rune rune) =>
        rune.Value is not ('\n' or '\t') && Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format;
}
