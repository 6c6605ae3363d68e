/*
 * Turns text with inline tags into a list of spans, each with one style. Parse finds what may be a
 * tag and offers it to the Reader, which either takes it or leaves its characters to be added as
 * text. The Reader gathers characters until a tag may change the style or places a sprite, then
 * closes the span under the style that was in force.
 */
using System.Globalization;
using System.Text;

namespace Quillmark.Engine.Typography;

/// <summary>
/// Reads the tags b, u, br, size, color, align, sprite and bounce. A tag left open lasts to the end of the text;
/// anything that is not a well-formed tag stays in the text.
/// </summary>
public static class Markup
{
    /// <summary>
    /// TryTag adds the character straight to the pending text, so it is not read as the start of a
    /// tag: an escaped "&lt;b&gt;" becomes "&lt;lt&gt;b&gt;" and shows as "&lt;b&gt;".
    /// </summary>
    private const string LessThan = "<lt>";

    /// <summary>Turns the name in a sprite tag into its picture. A sprite without one takes no room.</summary>
    public static Func<string, Picture?> SpriteResolver { get; set; } = name => Pictures.Find($"icons/{name}");

    /// <summary>Makes what a player wrote safe to put into text that has markup of its own.</summary>
    public static string Escape(string text) => text.Replace("<", LessThan, StringComparison.Ordinal);

    /// <summary>The words of a text as they are shown, without its tags and sprites.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Where(span => !span.IsSprite).Select(span => span.Content));

    internal static List<TextSpan> Parse(string text)
    {
        var reader = new Reader();
        for (var i = 0; i < text.Length; i++)
        {
            // The search stops at another '<' too, so in "1 < 2 <b>" the first one stays text and
            // the tag is still found.
            var length = text[i] == '<' ? text.AsSpan(i + 1).IndexOfAny('<', '>') : -1;
            if (length > 0 && text[i + 1 + length] == '>' && reader.TryTag(text.Substring(i + 1, length)))
                i += length + 1;
            else
                reader.Append(text[i]);
        }

        return reader.Finish();
    }

    /// <summary>
    /// Null means that this is no style tag, and it stays in the text. The name comes in lower
    /// case, but values are compared as written.
    /// </summary>
    private static Func<SpanStyle, SpanStyle>? ReadChange(string name, string? value) => (name, value) switch
    {
        ("b", null) => style => style with { Bold = true },
        ("u", null) => style => style with { Underline = true },
        ("bounce", null) => style => style with { Bounce = true },
        ("size", { }) when ReadScale(value) is { } scale => style => style with { Scale = scale },
        ("color", { }) when ReadColor(value) is { } color => style => style with { Color = color },
        ("align", "left") => style => style with { Align = TextAlign.Left },
        ("align", "center") => style => style with { Align = TextAlign.Center },
        ("align", "right") => style => style with { Align = TextAlign.Right },
        _ => null,
    };

    /// <summary>
    /// "150%" gives 1.5. Signs, spaces and a missing percent sign give null, as does anything
    /// outside the range.
    /// </summary>
    private static float? ReadScale(string value) =>
        value.EndsWith('%')
        && float.TryParse(value[..^1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var percent)
        && percent is > 0 and <= 1000
            ? percent / 100
            : null;

    private static Color? ReadColor(string value) => value switch
    {
        "red" => Theme.RedText,
        "green" => Theme.GreenText,
        "yellow" => Theme.GoldText,
        "orange" => Theme.OrangeText,
        "blue" => Theme.Blue,
        "grey" or "gray" => Theme.Muted,
        "white" => Color.White,
        "black" => Theme.Ink,
        _ => Color.TryParse(value, out var color) ? color : null,
    };

    private sealed class Reader
    {
        private readonly List<TextSpan> _spans = [];
        /// <summary>
        /// In the order opened, but not a strict stack: a closing tag removes the latest of its
        /// name, so tags may overlap.
        /// </summary>
        private readonly List<(string Name, Func<SpanStyle, SpanStyle> Change)> _open = [];
        private readonly StringBuilder _pending = new();
        private SpanStyle _style = SpanStyle.Plain;

        public void Append(char character) => _pending.Append(character);

        public List<TextSpan> Finish()
        {
            Flush();
            return _spans;
        }

        public bool TryTag(string tag)
        {
            var parts = tag.Split('=', 2);
            var (name, value) = (parts[0].ToLowerInvariant(), parts.ElementAtOrDefault(1)?.Trim('"'));
            switch (name, value)
            {
                case ("br", null):
                    Append('\n');
                    return true;
                case ("lt", null):
                    Append('<');
                    return true;
                case ("sprite name", { Length: > 0 }):
                    Flush();
                    _spans.Add(new(value, _style, IsSprite: true));
                    return true;
                // A closing tag with nothing to close is still taken out of the text.
                case ("/b" or "/u" or "/bounce" or "/size" or "/color" or "/align", null):
                    if (_open.FindLastIndex(open => open.Name == name[1..]) is >= 0 and var index)
                        _open.RemoveAt(index);
                    break;
                case var _ when ReadChange(name, value) is { } change:
                    _open.Add((name, change));
                    break;
                default:
                    return false;
            }

            // Must come before the style changes, as the pending text belongs to the old one.
            Flush();
            // Built anew from the tags still open, so closing an inner color brings back the outer
            // one. Of two sizes the later replaces the earlier; they do not multiply.
            _style = _open.Aggregate(SpanStyle.Plain, (style, open) => open.Change(style));
            return true;
        }

        private void Flush()
        {
            // Tags side by side leave nothing pending and make no empty span.
            if (_pending.Length > 0)
                _spans.Add(new(_pending.ToString(), _style));
            _pending.Clear();
        }
    }
}
