/*
 * Builds the colour matrix that DrawContext.DrawPicture puts on its paint and caches it by colour
 * and tint, with null standing for no change at all.
 */
namespace Quillmark.Engine.Drawing;

/// <summary>The filters that colour and tint pictures, kept so that a still frame makes none.</summary>
internal static class ColorFilters
{
    private const int Capacity = 256;

    private static readonly Dictionary<(uint Color, uint Tint), SKColorFilter> Filters = [];

    public static SKColorFilter? Get(Color color, Color tint)
    {
        if (color is { R: 1, G: 1, B: 1 } && tint.A <= 0)
            return null;

        // The colour's alpha stays out of the key because the paint carries it, so a fading
        // picture keeps one filter.
        var key = ((uint)(SKColor)color.WithAlpha(1), (uint)(SKColor)tint);
        if (Filters.TryGetValue(key, out var filter))
            return filter;

        if (Filters.Count == Capacity)
        {
            foreach (var old in Filters.Values)
                old.Dispose();
            Filters.Clear();
        }

        // Red 0.5 under a red tint of 1 at alpha 0.4 gives scale 0.3 and offset 0.4, so white
        // comes out at 0.7.
        var kept = 1 - tint.A;
        return Filters[key] = SKColorFilter.CreateColorMatrix(
        [
            color.R * kept, 0, 0, 0, tint.R * tint.A,
            0, color.G * kept, 0, 0, tint.G * tint.A,
            0, 0, color.B * kept, 0, tint.B * tint.A,
            0, 0, 0, 1, 0,
        ]);
    }
}
