namespace Quillmark.Engine.Drawing;

/// <summary>
/// Pictures as pixels. One shown at a steady size gets exactly that size; one that is growing or squashing borrows the next
/// size up, so that an animation does not rasterise on every frame. Past the budget, the least recently shown go.
/// </summary>
internal static partial class RasterCache
{
    private const float LongestSide = 4096;
    private const float LargestShrink = 1.5f;

    private static readonly List<Raster> All = [];
    private static long _frame;

    public static long Budget { get; set; } = 64 << 20;

    public static long Bytes { get; private set; }

    /// <summary>
    /// The cache owns the returned image: EndFrame or Evict may dispose it, so callers use it at
    /// once and do not keep it.
    /// </summary>
    public static SKImage? Get(Picture picture, Vector2 shown, bool isInView)
    {
        // Both sides shrink alike: 8192 by 2048 becomes 4096 by 1024.
        shown *= MathF.Min(1, LongestSide / MathF.Max(shown.X, shown.Y));
        var set = picture.Rasters;
        CollectOrder(set);
        var steady = set.NoteShown(shown, _frame) || set.Items.Count == 0;
        var raster = Exact(set, shown)
            ?? (steady ? Obtain(picture, shown, isInView) : NextUp(set, shown) ?? Obtain(picture, RoundUp(picture.Size, shown), isInView));
        raster?.LastShown = _frame;
        return raster?.Image;
    }

    public static void EndFrame()
    {
        // Rasters shown in this frame stay even when they alone exceed the budget.
        while (Bytes > Budget && All.MinBy(raster => raster.LastShown) is { } oldest && oldest.LastShown < _frame)
            Remove(oldest);
        _frame++;
        _spent = TimeSpan.Zero;
    }

    public static void Evict(Picture picture)
    {
        // Without its order, a raster still being made cannot be added after the eviction.
        picture.Rasters.Order = null;
        while (picture.Rasters.Items is [.., var last])
            Remove(last);
    }

    private static Raster? Exact(RasterSet set, Vector2 shown)
    {
        foreach (var raster in set.Items)
        {
            if (raster.Size == Vector2.Round(shown))
                return raster;
        }

        return null;
    }

    private static Raster? NextUp(RasterSet set, Vector2 shown)
    {
        Raster? best = null;
        foreach (var raster in set.Items)
        {
            var shrink = raster.Size / shown;
            // Only the tighter axis counts: a 200 by 200 raster serves 200 by 100, with ratios 1
            // and 2. Down to 0.97, slight enlarging is accepted.
            if (MathF.Min(shrink.X, shrink.Y) is >= 0.97f and <= LargestShrink && (best is null || raster.Size.X < best.Size.X))
                best = raster;
        }

        return best;
    }

    private static Vector2 RoundUp(Vector2 natural, Vector2 shown)
    {
        var scale = MathF.Max(shown.X / natural.X, shown.Y / natural.Y);
        // Rounds up to a third of a doubling. For 256 shown at 300, scale 1.17 becomes 1.26 and
        // the side 323, which NextUp can reuse as the picture grows.
        var step = MathF.Pow(2, MathF.Ceiling(MathF.Log2(scale) * 3) / 3);
        return Vector2.Min(Vector2.Round(natural * step + new Vector2(0.5f)), new(LongestSide));
    }

    private static Raster? Add(RasterSet set, SKImage? image)
    {
        if (image is null)
            return null;

        var raster = new Raster(set, image, new(image.Width, image.Height)) { LastShown = _frame };
        set.Items.Add(raster);
        All.Add(raster);
        Bytes += raster.Bytes;
        return raster;
    }

    private static void Remove(Raster raster)
    {
        raster.Set.Items.Remove(raster);
        All.Remove(raster);
        Bytes -= raster.Bytes;
        raster.Image.Dispose();
    }
}
