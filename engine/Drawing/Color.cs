using System.Globalization;

namespace Quillmark.Engine.Drawing;

/// <summary>A colour whose channels run from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads #RGB, #RRGGBB or #RRGGBBAA.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 3 or 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;

        color = digits.Length switch
        {
            3 => new((value >> 8) / 15f, (value >> 4 & 15) / 15f, (value & 15) / 15f),
            6 => Hex(value),
            _ => Hex(value >> 8).WithAlpha((value & 255) / 255f),
        };
        return true;
    }

    public static Color Lerp(Color from, Color to, float amount) => new(
        float.Lerp(from.R, to.R, amount),
        float.Lerp(from.G, to.G, amount),
        float.Lerp(from.B, to.B, amount),
        float.Lerp(from.A, to.A, amount));

    public static Color operator *(Color left, Color right) => new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    public static implicit operator SKColor(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Color Lighten(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public Color Darken(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    /// <summary>The colour painted over an opaque ground, as one opaque colour.</summary>
    public Color Over(Color ground) => Lerp(ground, this, A) with { A = 1 };

    /// <summary>How bright the eye finds the colour, from 0 for black to 1 for white, as the web's accessibility guidelines reckon it.</summary>
    public double Luminance => 0.2126 * Linear(R) + 0.7152 * Linear(G) + 0.0722 * Linear(B);

    /// <summary>From 1:1 for a colour on itself up to 21:1 for black on white; a translucent colour counts as painted over the other.</summary>
    public double ContrastWith(Color other)
    {
        var (mine, theirs) = (Over(other).Luminance, other.Luminance);
        return (Math.Max(mine, theirs) + 0.05) / (Math.Min(mine, theirs) + 0.05);
    }

    /// <summary>
    /// The nearest colour of the same hue and saturation that stands out from an opaque ground by the given ratio: darker on a light
    /// ground, lighter on a dark one.
    /// </summary>
    public Color ReadableOn(Color ground, double ratio)
    {
        var opaque = Over(ground);
        if (opaque.ContrastWith(ground) >= ratio)
            return this;

        // Darkening scales the channels, which keeps hue and saturation; lightening moves towards white, which keeps the hue.
        var darken = ground.Luminance > 0.18;
        var (low, high) = (0f, 1f);
        for (var step = 0; step < 24; step++)
        {
            var middle = (low + high) / 2;
            if (Shifted(opaque, darken, middle).ContrastWith(ground) >= ratio)
                high = middle;
            else
                low = middle;
        }

        return Shifted(opaque, darken, high);
    }

    // Rounded to what a screen shows, so that the ratio holds for the pixels drawn.
    private static Color Shifted(Color color, bool darken, float amount) =>
        (darken ? new(color.R * (1 - amount), color.G * (1 - amount), color.B * (1 - amount)) : color.Lighten(amount)) is var shifted
            ? new(ToByte(shifted.R) / 255f, ToByte(shifted.G) / 255f, ToByte(shifted.B) / 255f)
            : shifted;

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    /// <summary>The colour as #RRGGBBAA.</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}

/// <summary>Something with one main colour, which a tween can change.</summary>
public interface IColored
{
    Color Color { get; set; }
}
