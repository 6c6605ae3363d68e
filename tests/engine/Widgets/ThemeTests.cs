/*
 * Checks that the theme's text colours stand out enough from their grounds, and that
 * Theme.Readable moves a faint colour only as far as it must. Both are judged by ContrastWith
 * against Theme.ReadableContrast. The local Hue helper shows that the adjusted colour keeps its
 * tint.
 */
namespace Quillmark.Engine.Tests;

public sealed class ThemeTests
{
    public static TheoryData<string, Color, Color> InksOnPaper => new()
    {
        { "ink", Theme.Ink, Theme.Paper },
        { "muted", Theme.Muted, Theme.Paper },
        { "orange", Theme.OrangeText, Theme.Paper },
        { "red", Theme.RedText, Theme.Paper },
        { "green", Theme.GreenText, Theme.Paper },
        { "gold", Theme.GoldText, Theme.Paper },
        { "blue", Theme.Blue, Theme.Paper },
        { "fine print", Theme.FinePrint, Theme.Paper },
        { "ink on a well", Theme.Ink, Theme.PaperShade },
    };

    [Theory]
    [MemberData(nameof(InksOnPaper))]
    public void Words_in_the_colours_of_the_theme_can_be_read_on_its_paper(string ink, Color color, Color ground) =>
        Assert.True(color.ContrastWith(ground) >= Theme.ReadableContrast, $"{ink} stands out at {color.ContrastWith(ground):0.00}:1");

    /// <summary>
    /// The first three inks lie on a light ground and the last on a dark one, so the search has to
    /// work both darker and lighter.
    /// </summary>
    [Theory]
    [InlineData(0x999999, 0xfdf6e3)]
    [InlineData(0x8292b5, 0xfdf6e3)]
    [InlineData(0xd07774, 0xfdf6e3)]
    [InlineData(0x4f6fb5, 0x33263b)]
    public void A_colour_too_faint_to_read_gives_way_to_the_nearest_of_its_hue_that_can_be_read(uint ink, uint ground)
    {
        var (given, paper) = (Color.Hex(ink), Color.Hex(ground));
        var readable = Theme.Readable(given, paper);

        var ratio = readable.ContrastWith(paper);
        // The narrow upper bound is what proves "nearest": plain black or white would be readable
        // too, but would overshoot it.
        Assert.InRange(ratio, Theme.ReadableContrast, Theme.ReadableContrast + 0.1);
        Assert.Equal(Hue(given), Hue(readable), 0.02);
    }

    [Fact]
    public void A_readable_colour_is_left_as_it_is_and_a_translucent_one_counts_as_painted_on_its_ground()
    {
        Assert.Equal(Theme.Ink, Theme.Readable(Theme.Ink, Theme.Paper));
        Assert.Equal(21, Color.Black.ContrastWith(Color.White), 0.001);
        // Fully transparent black on white paints as white, hence a ratio of 1.
        Assert.Equal(1, Color.Black.WithAlpha(0).ContrastWith(Color.White), 0.001);
        Assert.True(Theme.Readable(Color.White.WithAlpha(0.3f), Theme.Ink).ContrastWith(Theme.Ink) >= Theme.ReadableContrast);
    }

    private static double Hue(Color color)
    {
        var (high, low) = (MathF.Max(color.R, MathF.Max(color.G, color.B)), MathF.Min(color.R, MathF.Min(color.G, color.B)));
        // A grey has no spread between its channels, and the division below would fail on it.
        if (high - low < 1e-4)
            return 0;

        // Gives the hue as a fraction of the colour circle. Red with more blue than green comes
        // out negative, so 6 is added before the remainder: -0.5 becomes 5.5, or about 0.92.
        var hue = high == color.R ? (color.G - color.B) / (high - low) : high == color.G ? 2 + (color.B - color.R) / (high - low) : 4 + (color.R - color.G) / (high - low);
        return (hue + 6) % 6 / 6;
    }
}
