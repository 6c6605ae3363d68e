/*
 * Turns a finished layout into positioned text blobs, sprite areas and underlines once, in the
 * constructor, so that each frame only adds an origin and colours. Lines pass through AddLine,
 * which cuts them into runs and hands the text among them to AddRun. Positions are kept relative
 * to the label's origin. Draw needs the blobs alive, so it must not follow Dispose.
 */
namespace Quillmark.Engine.Typography;

/// <summary>A laid-out text in the form that is cheapest to draw, frame after frame.</summary>
internal sealed class TextPainter : IDisposable
{
    private const float BounceHeight = 0.12f;
    private const float BounceSpeed = 7;
    private const float BounceLag = 0.45f;

    private readonly List<Run> _runs = [];
    private readonly List<(Picture Picture, Rect Area)> _sprites = [];
    private readonly List<(Rect Area, Color? Color)> _underlines = [];
    private readonly TextLayout _layout;

    public TextPainter(TextLayout layout, float width, TextAlign align, bool underline)
    {
        _layout = layout;
        var top = 0f;
        foreach (var line in layout.Lines)
        {
            var glyphs = layout.Glyphs[line.Start..line.End];
            if (line.IsCut)
                glyphs.Add(layout.Ellipsis);

            // The first glyph's own alignment decides for the whole line; an empty line takes the
            // label's.
            var lineAlign = glyphs is [{ Style.Align: { } own }, ..] ? own : align;
            // Layout widths are in units of the font size: with width 300, a line of 10 and a font
            // of 20, 100 is spare, so centred text starts at 50.
            var spare = width - line.Width * layout.FontSize;
            var left = lineAlign switch { TextAlign.Left => 0, TextAlign.Center => spare / 2, _ => spare };
            // Only the baseline is rounded. The running top keeps its fraction, so rounding does
            // not add up over many lines.
            AddLine(glyphs, new(left, MathF.Round(top + line.Scale * TextLayout.Baseline * layout.FontSize)), underline);
            top += line.Height * layout.FontSize;
        }
    }

    public void Draw(DrawContext context, Vector2 origin, Color color, Color outline = default, float outlineWidth = 0)
    {
        if (outlineWidth > 0)
        {
            // Outlines go down before any fill. Half of a stroke falls inside the letter, where
            // the fill covers it, hence twice the width.
            foreach (var run in _runs)
                run.Draw(context.Canvas, origin, context.Stroke(outline.WithAlpha(outline.A * color.A), 2 * outlineWidth));
            foreach (var (area, _) in _underlines)
                context.FillRect(area.Offset(origin).Inflate(outlineWidth), outline.WithAlpha(outline.A * color.A), outlineWidth);
        }

        foreach (var run in _runs)
            run.Draw(context.Canvas, origin, context.Fill(Blend(run.Color, color)));
        foreach (var (area, own) in _underlines)
            context.FillRect(area.Offset(origin), Blend(own, color));
        foreach (var (picture, area) in _sprites)
            context.DrawPicture(picture, area.Offset(origin), Color.White.WithAlpha(color.A));
    }

    public void Dispose() => _runs.ForEach(run => run.Blob.Dispose());

    private static Color Blend(Color? own, Color label) => own is { } color ? color.WithAlpha(color.A * label.A) : label;

    /// <summary>
    /// A sprite or a bouncing glyph stays alone, which gives each bouncing letter its own phase.
    /// </summary>
    private static bool ShareRun(Glyph first, Glyph other) =>
        first is { Picture: null, Style.Bounce: false } && other.Style == first.Style && other.Form.Typeface == first.Form.Typeface;

    private void AddLine(List<Glyph> glyphs, Vector2 pen, bool underline)
    {
        // The step moves start to the old end and end one past it, so a run holds at least one
        // glyph: styles AAABB give 0..3, then 3..5.
        for (int start = 0, end = 1; start < glyphs.Count; start = end++)
        {
            var first = glyphs[start];
            while (end < glyphs.Count && ShareRun(first, glyphs[end]))
                end++;

            var size = first.Style.Scale * _layout.FontSize;
            var width = glyphs[start..end].Sum(glyph => glyph.Advance) * _layout.FontSize;
            if (first.Picture is { } picture)
                _sprites.Add((picture, Rect.Around(pen + new Vector2(width / 2, -0.36f * size), new(width)).Fit(picture.Size)));
            else
                AddRun(glyphs[start..end], pen, size);
            if (underline || first.Style.Underline)
                _underlines.Add((new(pen.X, pen.Y + 0.1f * size, width, 0.1f * size), first.Style.Color));
            pen.X += width;
        }
    }

    private void AddRun(List<Glyph> glyphs, Vector2 pen, float size)
    {
        var places = new float[glyphs.Count];
        // Advances are scaled by the label's font size, not by the run's: from 50, advances of 0.5
        // at size 20 give 50, 60, 70.
        for (var i = 0; i < places.Length; i++)
            places[i] = i == 0 ? pen.X : places[i - 1] + glyphs[i - 1].Advance * _layout.FontSize;

        var (form, style) = (glyphs[0].Form, glyphs[0].Style);
        using var font = Fonts.Create(form.Typeface, size);
        using var builder = new SKTextBlobBuilder();
        builder.AddHorizontalRun([.. glyphs.Select(glyph => glyph.Form.Id)], font, places, pen.Y);
        if (builder.Build() is { } blob)
            _runs.Add(new(blob, style.Color, style.Bounce ? BounceHeight * size : 0, _runs.Count * BounceLag));
    }

    private readonly record struct Run(SKTextBlob Blob, Color? Color, float Bounce, float Phase)
    {
        /// <summary>
        /// The negative half of the sine is cut to 0, so a run rests between hops.
        /// </summary>
        public void Draw(SKCanvas canvas, Vector2 origin, SKPaint paint) =>
            canvas.DrawText(Blob, origin.X, origin.Y - Bounce * MathF.Max(0, MathF.Sin(Clock.UnscaledTime * BounceSpeed - Phase)), paint);
    }
}
