/*
 * Draws the field and keeps what it draws in step with the editor. Refresh builds the visible
 * string from the text and the composition, and drops the layout and painter if that string
 * changed; Shaped and Draw make them again when next needed. Draw also settles the scroll, which
 * IndexAt then uses to turn a pointer position into a text index.
 */
namespace Quillmark.Engine.Widgets;

public sealed partial class TextField
{
    private const float NaturalWidth = 280;
    private const float CaretWidth = 2;
    private const float BlinkPeriod = 1.06f;
    private const float LineHeight = Theme.BodyText * TextLayout.LineHeight;

    // Anything can be pasted in, so only so many characters on each side of the caret are shaped: more than any field has room for.
    private const int Reach = 1024;

    private string _shown = "";
    /// <summary>
    /// Where _shown begins within the text and its composition. OffsetOf subtracts it and IndexAt
    /// adds it.
    /// </summary>
    private int _shownFrom;
    private TextLayout? _layout;
    private TextPainter? _painter;
    private float _scroll;
    private float _editedAt;

    private TextLayout Shaped
    {
        get
        {
            if (_layout is null)
            {
                _layout = new(_shown, FontWeight.SemiBold, isPlain: true);
                // Laid out as one endless line; Draw clips and scrolls it.
                _layout.Break(Theme.BodyText, float.PositiveInfinity, wrap: false);
            }

            return _layout;
        }
    }

    protected override Vector2 MeasureContent(float width) => new(NaturalWidth, LineHeight);

    protected override void OnDestroyed() => _painter?.Dispose();

    protected override void Draw(DrawContext context)
    {
        var fill = IsReadOnly ? Theme.PaperShade : IsLit && !HasFocus ? Color.White with { B = 0.9f } : Color.White;
        var plate = new Plate(Dimmed(fill, Theme.Disabled), Theme.ControlRadius, HasFocus ? Theme.Edge : Theme.ThinEdge);
        (plate with { EdgeColor = HasFocus ? Theme.Blue : EdgeColor }).Draw(context, Bounds);

        var area = ContentBounds;
        var caret = OffsetOf(_editor.Caret + _composition.Length);
        // Moves only as far as the caret demands: with the caret at 500 in a width of 200, the
        // scroll must lie within 300 and 500. Without focus the start shows.
        _scroll = HasFocus ? Math.Clamp(_scroll, caret - area.Width, caret) : 0;
        // Keeps a gap from opening at the right once text has been deleted.
        _scroll = Math.Clamp(_scroll, 0, MathF.Max(Shaped.Width - area.Width, 0));
        var origin = new Vector2(area.X - _scroll, MathF.Round((Size.Y - LineHeight) / 2));

        context.Canvas.Save();
        // Wider by the caret, which would otherwise be cut at either edge.
        context.Canvas.ClipRect(area.Inflate(CaretWidth));
        var composed = Span(origin, _editor.Caret, _editor.Caret + _composition.Length);
        if (!composed.IsEmpty)
            context.FillRect(composed with { Y = composed.Bottom, Height = CaretWidth }, Theme.Ink);
        else if (HasFocus && _editor.HasSelection)
            context.FillRect(Span(origin, _editor.SelectionStart, _editor.SelectionEnd), Theme.Blue.WithAlpha(0.3f), 2);

        _painter ??= new(Shaped, 0, TextAlign.Left, underline: false);
        _painter.Draw(context, origin, Dimmed(Theme.Ink, Theme.Muted));
        // Counted from the last refresh, so the caret is visible for the first 0.53 seconds after
        // an edit.
        if (HasFocus && IsEditable && (Clock.UnscaledTime - _editedAt) % BlinkPeriod < BlinkPeriod / 2)
            context.FillRect(new(MathF.Round(origin.X + caret - CaretWidth / 2), origin.Y, CaretWidth, LineHeight), Theme.Ink);
        context.Canvas.Restore();
    }

    private Rect Span(Vector2 origin, int start, int end) =>
        Rect.Between(origin + new Vector2(OffsetOf(start), 0), origin + new Vector2(OffsetOf(end), LineHeight));

    private float OffsetOf(int index) => Shaped.OffsetOf(index - _shownFrom);

    private int IndexAt(Vector2 local) => _shownFrom + Shaped.IndexAt(local.X - ContentBounds.X + _scroll);

    private void Refresh()
    {
        _editedAt = Clock.UnscaledTime;
        var text = Text.Insert(_editor.Caret, _composition);
        var (middle, length) = (HasFocus ? _editor.Caret : 0, Math.Min(text.Length, 2 * Reach));
        // The window stays until the caret is more than 512 from its middle, which spares shaping
        // anew at each step. From 0, a caret at 3000 in 5000 characters moves it to 1976.
        if (Math.Abs(middle - (_shownFrom + Reach)) > Reach / 2)
            _shownFrom = middle - Reach;
        _shownFrom = Math.Clamp(_shownFrom, 0, text.Length - length);
        // One bullet for each UTF-16 unit, so that indices into the text hold for the bullets too.
        var shown = IsMasked ? new('•', length) : text.Substring(_shownFrom, length);
        if (shown == _shown)
            return;

        _painter?.Dispose();
        (_shown, _layout, _painter, Placeholder.Active) = (shown, null, null, shown.Length == 0);
    }
}
