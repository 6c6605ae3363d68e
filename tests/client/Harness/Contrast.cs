using SkiaSharp;

namespace Quillmark.Client.Tests;

/// <summary>Contrast as the web's accessibility guidelines measure it: 1:1 for a colour on itself, up to 21:1 for black on white.</summary>
public static class Contrast
{
    public static double Ratio(Color color, double luminance)
    {
        var (lighter, darker) = (Math.Max(Luminance(color), luminance), Math.Min(Luminance(color), luminance));
        return (lighter + 0.05) / (darker + 0.05);
    }

    public static bool IsSaturated(Color color)
    {
        var (high, low) = (MathF.Max(color.R, MathF.Max(color.G, color.B)), MathF.Min(color.R, MathF.Min(color.G, color.B)));
        return high > 0 && (high - low) / high >= 0.5f;
    }

    /// <summary>The luminance that a tenth of the pixels in the area, given in design pixels, reach or exceed.</summary>
    public static double BrightestTenth(SKBitmap screen, Rect area)
    {
        List<double> seen = [];
        var (left, top) = ((int)(area.Left * Stage.PixelScale), (int)(area.Top * Stage.PixelScale));
        var (right, bottom) = ((int)(area.Right * Stage.PixelScale), (int)(area.Bottom * Stage.PixelScale));
        for (var y = Math.Max(top, 0); y < Math.Min(bottom, screen.Height); y++)
        {
            for (var x = Math.Max(left, 0); x < Math.Min(right, screen.Width); x++)
            {
                var pixel = screen.GetPixel(x, y);
                seen.Add(Luminance(new(pixel.Red / 255f, pixel.Green / 255f, pixel.Blue / 255f)));
            }
        }

        seen.Sort();
        return seen[(int)(seen.Count * 0.9)];
    }

    private static double Luminance(Color color) => color.Luminance;
}
