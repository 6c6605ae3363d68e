using System.Globalization;
using System.Xml;
using Svg.Skia;

namespace Quillmark.Engine.Drawing;

/// <summary>Where a hat's brim sits, in the picture's own coordinates, and how far it leans clockwise.</summary>
public readonly record struct HatAnchor(Vector2 Position, float Degrees);

/// <summary>An SVG drawing, got from <see cref="Pictures"/>. Holding one costs nothing: it is read when first needed.</summary>
public sealed class Picture
{
    private static readonly Header Blank = new(new(256), null);
    private static int _loading;

    private readonly Func<string> _readSource;
    private readonly Lazy<SKPicture?> _drawing;
    private Header? _header;

    internal Picture(string key, Func<string> readSource) => (Key, _readSource, _drawing) = (key, readSource, new(Parse));

    public string Key { get; }

    /// <summary>The size of the view box.</summary>
    public Vector2 Size => (_header ??= ReadHeader()).Size;

    public HatAnchor? Hat => (_header ??= ReadHeader()).Hat;

    internal static bool PreloadsInPlace { get; set; }

    internal static bool IsAnyLoading => Volatile.Read(ref _loading) > 0;

    internal RasterSet Rasters { get; } = new();

    /// <summary>A picture from SVG text rather than from a file.</summary>
    public static Picture FromSvg(string svg) => new("inline", () => svg);

    /// <summary>Parses the picture off the main thread, so that first showing it does not hold up a frame.</summary>
    public Task PreloadAsync()
    {
        if (PreloadsInPlace)
        {
            Load();
            return Task.CompletedTask;
        }

        Interlocked.Increment(ref _loading);
        var parsing = Task.Run(Load);
        parsing.ContinueWith(_ => Interlocked.Decrement(ref _loading), TaskScheduler.Default);
        return parsing;
    }

    /// <summary>Frees the picture's pixels. Showing it again makes them again.</summary>
    public void Release() => RasterCache.Evict(this);

    /// <summary>The mean colour of one row: 0 is the top edge and 1 the bottom.</summary>
    public Color AverageColorAt(float height)
    {
        const int Columns = 32, Rows = 128;
        using var image = Rasterize(Columns, Rows);
        if (image is null)
            return Color.Clear;

        using var bitmap = SKBitmap.FromImage(image);
        var row = (int)(Math.Clamp(height, 0, 1) * (Rows - 1));
        var sum = Enumerable.Range(0, Columns)
            .Select(column => bitmap.GetPixel(column, row))
            .Aggregate(Vector3.Zero, (total, pixel) => total + new Vector3(pixel.Red, pixel.Green, pixel.Blue));
        var mean = sum / (255 * Columns);
        return new(mean.X, mean.Y, mean.Z);
    }

    public override string ToString() => Key;

    /// <summary>Safe to call from any thread.</summary>
    public SKImage? Rasterize(int width, int height)
    {
        if (_drawing.Value is not { CullRect: { Width: > 0, Height: > 0 } box } drawing)
            return null;

        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / box.Width, height / box.Height);
        surface.Canvas.DrawPicture(drawing);
        return surface.Snapshot();
    }

    private void Load() => _ = (Size, _drawing.Value);

    private SKPicture? Parse()
    {
        try
        {
            // The parser's document is many times the size of the drawing. It is dropped undisposed, or the drawing would go with it.
            return new SKSvg().FromSvg(_readSource());
        }
        catch (Exception exception)
        {
            // The parser has no one way of refusing a damaged file, and whoever waits for the picture must go on without it.
            Log.Error($"The picture {Key} cannot be read: {exception.Message}");
            return null;
        }
    }

    private Header ReadHeader()
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(_readSource()), new() { DtdProcessing = DtdProcessing.Ignore });
            reader.MoveToContent();
            return new(
                Numbers(reader.GetAttribute("viewBox")) is [_, _, > 0 and var width, > 0 and var height] ? new(width, height) : Blank.Size,
                Numbers(reader.GetAttribute("data-hat")) is [var x, var y, var degrees] ? new HatAnchor(new(x, y), degrees) : null);
        }
        catch (Exception exception) when (exception is XmlException or IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"The picture {Key} cannot be read: {exception.Message}");
            return Blank;
        }
    }

    private static float[] Numbers(string? text) =>
    [
        .. (text ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
    ];

    private sealed record Header(Vector2 Size, HatAnchor? Hat);
}
