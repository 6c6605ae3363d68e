using System.Diagnostics.CodeAnalysis;
using Quillmark.Engine.Localization;

namespace Quillmark.Engine.Widgets;

/// <summary>Text with <see cref="Markup"/>, centred and wrapped by default. Given a localized string, it follows the language.</summary>
public class TextBlock : Widget, IColored
{
    // What a player wrote may have any length. On one line, the ellipsis comes long before this many characters.
    private const int LongestPlainLine = 1024;

    private string _text = "";
    private Locale? _locale;
    private TextLayout? _layout;
    private TextPainter? _painter;
    private float _paintedHeight;

    public TextBlock(string? text = null, float size = Theme.BodyText) => (Text, FontSize) = (text, size);

    public TextBlock(LocalizedString text, float size = Theme.BodyText) => (Localized, FontSize) = (text, size);

    /// <summary>Setting it ends the following of <see cref="Localized"/>.</summary>
    [AllowNull]
    public string Text
    {
        get => Localized?.Value ?? _text;
        set
        {
            Localized = null;
            Reshape(ref _text, value ?? "");
        }
    }

    public LocalizedString? Localized
    {
        get;
        set
        {
            field = value;
            Translate();
        }
    }

    public Color Color { get; set; } = Theme.Ink;
    public Color OutlineColor { get; set; } = Theme.Ink;
    public float OutlineWidth { get; set; }
    public FontWeight Weight { get; set => Reshape(ref field, value); }
    public float FontSize { get; set => SetAndLayOut(ref field, value); }

    /// <summary>When set, the text shrinks as far as this to fit the room that it is given.</summary>
    public float? MinFontSize { get; set => SetAndLayOut(ref field, value); }

    /// <summary>A line that does not wrap and does not fit ends in an ellipsis.</summary>
    public bool Wraps { get; set => Reshape(ref field, value); } = true;

    /// <summary>Shows tags as they are written. For whatever a player wrote.</summary>
    public bool IsPlain { get; set => Reshape(ref field, value); }

    public bool Underline { get; set => SetAndLayOut(ref field, value); }
    public TextAlign TextAlign { get; set => SetAndLayOut(ref field, value); } = TextAlign.Center;
    public Align VerticalAlign { get; set; } = Align.Center;
    public bool CollapsesWhenEmpty { get; init; }

    /// <summary>Lets a control show the text as disabled without losing the colour that its owner chose.</summary>
    internal float Dimming { get; set; }

    protected override bool IsCollapsed => CollapsesWhenEmpty && _text.Length == 0;

    /// <summary>The size of its smallest letters as they are drawn, in its own pixels: after fitting and markup, before any scale.</summary>
    public float SmallestLetterSize
    {
        get
        {
            if (_text.Length == 0)
                return 0;
            var area = ContentBounds;
            Shaped.Fit(FontSize, MinFontSize ?? FontSize, area.Width, area.Height, Wraps);
            return Shaped.SmallestLetterSize;
        }
    }

    private TextLayout Shaped =>
        _layout ??= new(IsPlain && !Wraps && _text.Length > LongestPlainLine ? _text[..LongestPlainLine] : _text, Weight, IsPlain);

    protected override Vector2 MeasureContent(float width)
    {
        Shaped.Break(FontSize, width, Wraps);
        return new(Shaped.IsCramped ? width : Shaped.Width, Shaped.Height);
    }

    protected override void ArrangeContent(Rect area)
    {
        DropPainter();
        base.ArrangeContent(area);
    }

    protected override void OnEnabled() => Translate();

    protected override void LateUpdate()
    {
        if (_locale != Locales.Selected)
            Translate();
    }

    protected override void OnDestroyed() => DropPainter();

    protected override void Draw(DrawContext context)
    {
        base.Draw(context);
        if (_text.Length == 0)
            return;

        var area = ContentBounds;
        if (_painter is null)
        {
            Shaped.Fit(FontSize, MinFontSize ?? FontSize, area.Width, area.Height, Wraps);
            (_painter, _paintedHeight) = (new(Shaped, area.Width, TextAlign, Underline), Shaped.Height);
        }

        var origin = new Vector2(area.X, MathF.Round(area.Y + VerticalAlign.Lead(area.Height - _paintedHeight)));
        _painter.Draw(context, origin, Color.Lerp(Color, Theme.Muted, Dimming), OutlineColor, OutlineWidth * (1 - Dimming));
    }

    private void Translate()
    {
        _locale = Locales.Selected;
        if (Localized is not null)
            Reshape(ref _text, Localized.Value);
    }

    private void Reshape<T>(ref T field, T value)
    {
        if (SetAndLayOut(ref field, value))
            _layout = null;
    }

    private void DropPainter()
    {
        _painter?.Dispose();
        _painter = null;
    }
}
