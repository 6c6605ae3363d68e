/*
 * Checks how Markup.Parse splits tagged text into styled spans and how Markup.Escape protects text
 * that merely looks like tags. Malformed or unknown tags must come back as one plain span holding
 * the input unchanged. Each test calls the static methods directly and compares whole results.
 */
using Quillmark.Engine.Typography;

namespace Quillmark.Engine.Tests.Typography;

public sealed class MarkupTests
{
    [Theory]
    [InlineData("1 < 2 > 0")]
    [InlineData("<")]
    [InlineData("<>")]
    [InlineData("<b")]
    [InlineData("<blink>x</blink>")]
    [InlineData("<size=big>x")]
    [InlineData("<size=NaN%>x")]
    [InlineData("<size=99999%>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("<color=>x")]
    [InlineData("<align=\"up\">x")]
    [InlineData("<sprite name=\"\">")]
    public void Bad_markup_stays_in_the_text(string text) => Assert.Equal([new TextSpan(text, SpanStyle.Plain)], Markup.Parse(text));

    [Fact]
    public void Tags_may_overlap_or_stay_open()
    {
        // A size replaces the one around it instead of multiplying it, so d is 0.8 and not 0.4,
        // and its closing tag returns e to the 50% still open.
        var spans = Markup.Parse("<b>a<color=#ff000080>b</b><size=50%>c<size=80%>d</size>e<br></color><sprite name=\"Gold\">");

        var red = new Color(1, 0, 0, 128 / 255f);
        Assert.Equal(
            [
                new("a", new(Bold: true)),
                new("b", new(Bold: true, Color: red)),
                new("c", new(Scale: 0.5f, Color: red)),
                new("d", new(Scale: 0.8f, Color: red)),
                new("e\n", new(Scale: 0.5f, Color: red)),
                new TextSpan("Gold", new(Scale: 0.5f), IsSprite: true),
            ],
            spans);
    }

    [Theory]
    [InlineData("<size=900%>Big")]
    [InlineData("<lt><<b>b>")]
    public void Escaped_text_is_shown_as_written(string name) =>
        Assert.Equal($"Hi {name}", Markup.Strip($"<b>Hi</b> {Markup.Escape(name)}"));
}
