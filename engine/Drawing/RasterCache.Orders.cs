using System.Diagnostics;

namespace Quillmark.Engine.Drawing;

// What would hold up a frame is ordered from another thread. For the frame or two that this takes, another size of the picture stands in.
internal static partial class RasterCache
{
    private const float LargeArea = 300 * 300;
    private const float DraftScale = 0.25f;

    private static TimeSpan _spent;

    /// <summary>How long a frame may spend on making rasters. Without a limit it makes them all, and no stand-in is ever seen.</summary>
    public static TimeSpan? TimeLimit { get; set; }

    private static Raster? Obtain(Picture picture, Vector2 size, bool isInView)
    {
        var set = picture.Rasters;
        size = Vector2.Max(Vector2.Round(size), Vector2.One);
        if (Exact(set, size) is { } existing)
            return existing;

        var isLarge = size.X * size.Y > LargeArea;
        if (TimeLimit is null || (isInView && !isLarge && _spent < TimeLimit))
            return MakeNow(picture, size);

        // A small picture that comes a frame late goes unnoticed, but a backdrop would flash.
        var standIn = set.NearestTo(size);
        if (isInView && isLarge && (standIn is null || standIn.Size.X < size.X * DraftScale))
            standIn = MakeNow(picture, size * DraftScale + Vector2.One);

        set.Order ??= MakeAsync(picture, size);
        return standIn;
    }

    private static Task<SKImage?> MakeAsync(Picture picture, Vector2 size) => Task.Run(() => picture.Rasterize((int)size.X, (int)size.Y));

    private static Raster? MakeNow(Picture picture, Vector2 size)
    {
        var start = Stopwatch.GetTimestamp();
        var image = picture.Rasterize((int)size.X, (int)size.Y);
        _spent += Stopwatch.GetElapsedTime(start);
        return Add(picture.Rasters, image);
    }

    private static void CollectOrder(RasterSet set)
    {
        if (set.Order is not { IsCompleted: true } order)
            return;

        set.Order = null;
        Add(set, order.Result);
    }
}
