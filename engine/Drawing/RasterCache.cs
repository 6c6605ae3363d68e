namespace Quillmark.Engine.Drawing;

/// <summary>
/// Pictures as pixels. One shown at a steady size gets exactly that size; one that is growing or squashing borrows the next
/// size up, so that an animation does not rasterise on every frame. Past the budget, the least recently shown go.
/// </summary>
internal static class RasterCache
{
    private const float LongestSide = 4096;
    private const float LargestShrink = 1.5f;

    private static readonly List<Raster> All = [];
    private static long _frame;

    public static long Budget { get; set; } = 192 << 20;

    public static long Bytes { get; private set; }

    public static SKImage? Get(Picture picture, Vector2 shown)
    {
        shown *= MathF.Min(1, LongestSide / MathF.Max(shown.X, shown.Y));
        var set = picture.Rasters;
        var steady = set.NoteShown(shown, _frame) || set.Items.Count == 0;
        var raster = Exact(set, shown)
            ?? (steady ? Add(picture, shown) : NextUp(set, shown) ?? Add(picture, RoundUp(picture.Size, shown)));
        raster?.LastShown = _frame;
        return raster?.Image;
    }

    public static void EndFrame()
    {
        while (Bytes > Budget && All.MinBy(raster => raster.LastShown) is { } oldest && oldest.LastShown < _frame)
            Remove(oldest);
        _frame++;
    }

    public static void Evict(Picture picture)
    {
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
            if (MathF.Min(shrink.X, shrink.Y) is >= 0.97f and <= LargestShrink && (best is null || raster.Size.X < best.Size.X))
                best = raster;
        }

        return best;
    }

    private static Vector2 RoundUp(Vector2 natural, Vector2 shown)
    {
        var scale = MathF.Max(shown.X / natural.X, shown.Y / natural.Y);
        var step = MathF.Pow(2, MathF.Ceiling(MathF.Log2(scale) * 3) / 3);
        return Vector2.Min(Vector2.Round(natural * step + new Vector2(0.5f)), new(LongestSide));
    }

    private static Raster? Add(Picture picture, Vector2 size)
    {
        size = Vector2.Max(Vector2.Round(size), Vector2.One);
        if (Exact(picture.Rasters, size) is { } existing)
            return existing;
        if (picture.Rasterize((int)size.X, (int)size.Y) is not { } image)
            return null;

        var raster = new Raster(picture.Rasters, image, size);
        picture.Rasters.Items.Add(raster);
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

internal sealed class Raster(RasterSet set, SKImage image, Vector2 size)
{
    public RasterSet Set => set;
    public SKImage Image => image;
    public Vector2 Size => size;
    public long Bytes => (long)size.X * (long)size.Y * 4;
    public long LastShown { get; set; }
}

/// <summary>One picture's rasters and the sizes it was lately shown at.</summary>
internal sealed class RasterSet
{
    private readonly (Vector2 Size, long Frame)[] _recent = new (Vector2, long)[6];
    private int _next;

    public List<Raster> Items { get; } = [];

    /// <summary>Remembers the size and tells whether the picture was shown at the very same one in an earlier frame.</summary>
    public bool NoteShown(Vector2 size, long frame)
    {
        foreach (var recent in _recent)
        {
            if (recent.Size == size)
                return recent.Frame < frame;
        }

        _recent[_next] = (size, frame);
        _next = (_next + 1) % _recent.Length;
        return false;
    }
}
