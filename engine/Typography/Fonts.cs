using System.Collections.Concurrent;

namespace Quillmark.Engine.Typography;

public enum FontWeight
{
    /// <summary>For sentences.</summary>
    SemiBold,

    /// <summary>For headings, buttons and numbers.</summary>
    ExtraBold,
}

/// <summary>The shape of one character in one typeface. The advance is in ems.</summary>
internal readonly record struct Letterform(SKTypeface Typeface, ushort Id, float Advance);

/// <summary>The embedded typefaces, with the system's fonts behind them for the scripts that they lack.</summary>
internal static class Fonts
{
    private const float MeasuringSize = 256;

    private static readonly SKTypeface[] Embedded = [.. Enum.GetValues<FontWeight>().Select(Load)];
    private static readonly ConcurrentDictionary<(int CodePoint, FontWeight Weight), Letterform> Letterforms = new();

    public static Letterform Find(int codePoint, FontWeight weight) => Letterforms.GetOrAdd((codePoint, weight), LookUp);

    // Unhinted, so that a line is equally wide at every window size and can be laid out once.
    public static SKFont Create(SKTypeface typeface, float size) => new(typeface, size)
    {
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
        BaselineSnap = false,
        Edging = SKFontEdging.Antialias,
    };

    private static Letterform LookUp((int CodePoint, FontWeight Weight) key)
    {
        var own = Measure(Embedded[(int)key.Weight], key.CodePoint);
        if (own.Id != 0)
            return own;

        var fallback = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, key.CodePoint);
        return fallback is null ? own : Measure(fallback, key.CodePoint);
    }

    private static Letterform Measure(SKTypeface typeface, int codePoint)
    {
        using var font = Create(typeface, MeasuringSize);
        var id = font.GetGlyph(codePoint);
        return new(typeface, id, font.MeasureText([id]) / MeasuringSize);
    }

    private static SKTypeface Load(FontWeight weight)
    {
        using var stream = typeof(Fonts).Assembly.GetManifestResourceStream($"Fonts/{weight}.ttf");
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    }
}
