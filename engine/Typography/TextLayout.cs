using System.Text;

namespace Quillmark.Engine.Typography;

/// <summary>The glyphs from Start up to End, without the spaces at which the line was broken. The width is in ems.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Scale, bool IsCut = false)
{
    public float Height => Scale * TextLayout.LineHeight;
}

/// <summary>A text that is shaped once and can then be broken into lines for any width and size without allocating.</summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.32f;

    /// <summary>How far under the top of a line its baseline lies, so that capitals and digits are centred in the line.</summary>
    public const float Baseline = 1.017f;

    // A label that is given exactly the width it asked for must not wrap over a rounding error.
    private const float Tolerance = 0.002f;

    public TextLayout(string text, FontWeight weight, bool isPlain)
    {
        Glyphs = Glyph.Shape(isPlain ? [new(text, SpanStyle.Plain)] : Markup.Parse(text), weight);
        Ellipsis = Glyph.Of(new Rune('…'), SpanStyle.Plain, weight, text.Length);
    }

    public List<Glyph> Glyphs { get; }
    public Glyph Ellipsis { get; }
    public List<TextLine> Lines { get; } = [];
    public float FontSize { get; private set; }
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Whether a word had to be split or a line cut short.</summary>
    public bool IsCramped { get; private set; }

    /// <summary>The size of the smallest letter that the lines show, or 0 when they show none.</summary>
    public float SmallestLetterSize
    {
        get
        {
            var smallest = float.PositiveInfinity;
            foreach (var line in Lines)
            {
                for (var i = line.Start; i < line.End; i++)
                {
                    if (Glyphs[i].Kind is GlyphKind.Letter or GlyphKind.Breakable)
                        smallest = Math.Min(smallest, Glyphs[i].Style.Scale);
                }
            }

            return float.IsPositiveInfinity(smallest) ? 0 : smallest * FontSize;
        }
    }

    /// <summary>Breaks at the largest size at which the text fits the box, or else at the smallest.</summary>
    public void Fit(float fontSize, float minFontSize, float width, float height, bool wrap)
    {
        Break(fontSize, width, wrap);
        while (FontSize > minFontSize && (IsCramped || (Lines.Count > 1 && Height > height + Tolerance * FontSize)))
            Break(Math.Max(minFontSize, FontSize * 0.96f), width, wrap);
    }

    /// <summary>Without wrapping, a line that is too long ends in an ellipsis.</summary>
    public void Break(float fontSize, float width, bool wrap)
    {
        (FontSize, Width, Height, IsCramped) = (fontSize, 0, 0, false);
        Lines.Clear();
        var room = width / fontSize + Tolerance;
        for (var start = 0; start < Glyphs.Count;)
            start = wrap ? AddWrappedLine(start, room) : AddCutLine(start, room);
        if (Lines.Count == 0)
            AddLine(0, 0);
    }

    /// <summary>How far from the left a position in a plain, unbroken text lies.</summary>
    public float OffsetOf(int index)
    {
        var offset = 0f;
        for (var i = 0; i < Glyphs.Count && Glyphs[i].Index < index; i++)
            offset += Glyphs[i].Advance;
        return offset * FontSize;
    }

    /// <summary>The position in a plain, unbroken text that is nearest to an offset from its left.</summary>
    public int IndexAt(float offset)
    {
        var left = offset / FontSize;
        foreach (var glyph in Glyphs)
        {
            if (left < glyph.Advance / 2)
                return glyph.Index;
            left -= glyph.Advance;
        }

        return Ellipsis.Index;
    }

    private int AddWrappedLine(int start, float room)
    {
        var (width, afterBreak) = (0f, start);
        for (var i = start; i < Glyphs.Count; i++)
        {
            var glyph = Glyphs[i];
            if (glyph.Kind == GlyphKind.LineBreak)
            {
                AddLine(start, i);
                return i + 1;
            }

            width += glyph.Advance;
            if (width > room && glyph.Kind != GlyphKind.Space && i > start)
            {
                IsCramped |= afterBreak == start;
                var next = afterBreak > start ? afterBreak : i;
                AddLine(start, TrimSpaces(start, next));
                return next;
            }

            if (glyph.Kind is GlyphKind.Space or GlyphKind.Breakable && !IsSprite(i - 1) && !IsSprite(i + 1))
                afterBreak = i + 1;
        }

        AddLine(start, TrimSpaces(start, Glyphs.Count));
        return Glyphs.Count;
    }

    // An icon stays with the number before it and the word after it.
    private bool IsSprite(int index) => index >= 0 && index < Glyphs.Count && Glyphs[index].Kind == GlyphKind.Sprite;

    private int AddCutLine(int start, float room)
    {
        var (width, end, lastThatFits) = (0f, start, start);
        for (; end < Glyphs.Count && Glyphs[end].Kind != GlyphKind.LineBreak; end++)
        {
            width += Glyphs[end].Advance;
            if (width + Ellipsis.Advance <= room)
                lastThatFits = end + 1;
        }

        var isCut = width > room;
        IsCramped |= isCut;
        AddLine(start, isCut ? TrimSpaces(start, lastThatFits) : end, isCut);
        return end + 1;
    }

    private int TrimSpaces(int start, int end)
    {
        while (end > start && Glyphs[end - 1].Kind == GlyphKind.Space)
            end--;
        return end;
    }

    private void AddLine(int start, int end, bool isCut = false)
    {
        // An empty line is as tall as the break that ends it.
        var scale = start < end ? 0 : start < Glyphs.Count ? Glyphs[start].Style.Scale : 1;
        var width = isCut ? Ellipsis.Advance : 0;
        for (var i = start; i < end; i++)
        {
            width += Glyphs[i].Advance;
            scale = Math.Max(scale, Glyphs[i].Style.Scale);
        }

        var line = new TextLine(start, end, width, scale, isCut);
        Lines.Add(line);
        Width = Math.Max(Width, width * FontSize);
        Height += line.Height * FontSize;
    }
}
