/*
 * Checks where TextLayout breaks lines, how tall they are, and how Fit shrinks or cuts text. Room
 * is mostly given as the measured width of a sample string, so expectations do not depend on the
 * font's own metrics. Lay builds a layout and breaks it at Size; tests of Fit then call it on that
 * same layout.
 */
using Quillmark.Engine.Typography;

namespace Quillmark.Engine.Tests.Typography;

public sealed class TextLayoutTests
{
    private const float Size = 20;

    [Theory]
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("one two\u00A0six", "one two", "one|two\u00A0six")]
    [InlineData("one\n\ntwo", "one two", "one||two")]
    [InlineData("hedge-hog", "hedge-h", "hedge-|hog")]
    [InlineData("0123456789", "0123", "0123|4567|89")]
    [InlineData("ab", "", "a|b")]
    public void Lines_break_where_a_reader_expects(string text, string asWideAs, string lines)
    {
        // Even the empty sample must leave one letter on a line, giving a|b. The slices also show
        // that the space or newline at a break belongs to neither line.
        var layout = Lay(text, Lay(asWideAs).Width);

        Assert.Equal(lines, string.Join('|', layout.Lines.Select(line => text[line.Start..line.End])));
    }

    [Fact]
    public void An_icon_stays_with_the_words_on_either_side()
    {
        // The resolver is static, so it is put back once the layout is made.
        var resolver = Markup.SpriteResolver;
        Markup.SpriteResolver = _ => Picture.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1 1"/>""");
        var layout = Lay("Gain +1 <sprite name=\"Gold\"> gold", Lay("Gain +1 <sprite name=\"Gold\"> g").Width);
        Markup.SpriteResolver = resolver;

        // Only the g of gold fits, yet the break falls before +1, at index 5: the spaces around
        // the icon are no place to break.
        Assert.Equal([0, "Gain ".Length], layout.Lines.Select(line => line.Start));
    }

    /// <summary>
    /// The lines count 1.5 for b, which outgrows a, then 0.2 for the lone break set at 20%, then
    /// 0.8 for c.
    /// </summary>
    [Fact]
    public void A_line_is_as_tall_as_its_largest_letter_and_an_empty_one_as_its_break() =>
        Assert.Equal((1.5f + 0.2f + 0.8f) * Lay("a").Height, Lay("a<size=150%>b\n<size=20%>\n<size=80%>c").Height, 0.01f);

    [Fact]
    public void Text_shrinks_to_fit_and_is_cut_only_at_the_smallest_size()
    {
        var layout = Lay("The Saucy Sprouts");
        var width = layout.Width;

        layout.Fit(Size, Size / 2, width * 0.75f, Size, wrap: false);
        Assert.InRange(layout.Width, width * 0.7f, width * 0.75f);
        Assert.False(layout.Lines.Single().IsCut);

        // A quarter of the width would need size 5, below the minimum of 10, so the size stops at
        // 10 and the line is cut.
        layout.Fit(Size, Size / 2, width * 0.25f, Size, wrap: false);
        Assert.Equal(Size / 2, layout.FontSize);
        Assert.True(layout.Lines.Single().IsCut);
        Assert.InRange(layout.Width, 1, width * 0.25f);
    }

    /// <summary>
    /// At size 20, a 50% run gives 10 and an 80% run 16. Small spaces do not count, and text
    /// without letters gives 0.
    /// </summary>
    [Theory]
    [InlineData("Make public\n<size=50%>with the standard rules", 1, 10)]
    [InlineData("<size=150%>Big</size> and <size=80%>small</size>", 1, 16)]
    [InlineData("The Saucy Sprouts", 0.75f, 14.4f)]
    [InlineData("<size=50%>   </size>word", 1, 20)]
    [InlineData("", 1, 0)]
    public void The_smallest_letter_is_measured_as_it_is_laid_out(string text, float room, float smallest)
    {
        var layout = Lay(text);
        layout.Fit(Size, Size / 2, room * layout.Width, float.PositiveInfinity, wrap: false);

        Assert.Equal(smallest, layout.SmallestLetterSize, 0.5f);
    }

    [Fact]
    public void Plain_text_keeps_its_tags_and_survives_broken_characters() =>
        Assert.Equal(5, new TextLayout("<b>\ud800\u202e\U0001F994", FontWeight.SemiBold, isPlain: true).Glyphs.Count);

    private static TextLayout Lay(string text, float width = float.PositiveInfinity)
    {
        var layout = new TextLayout(text, FontWeight.SemiBold, isPlain: false);
        layout.Break(Size, width, wrap: true);
        return layout;
    }
}
