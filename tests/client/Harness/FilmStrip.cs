using SkiaSharp;

namespace Quillmark.Client.Tests;

/// <summary>
/// Frames of a stretch of play, side by side in one picture with the time of each, written into the folder that FABBLEMOOR_SHOTS
/// names. Without that folder it takes no pictures.
/// </summary>
/// <param name="crop">The part of the screen that is kept, in pixels.</param>
public sealed class FilmStrip(HeadlessHost host, string name, SKRectI crop) : IDisposable
{
    private const int Columns = 4;
    private const float Scale = 0.75f;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private static readonly string? Folder = Environment.GetEnvironmentVariable("FABBLEMOOR_SHOTS") is { Length: > 0 } folder
        ? folder
        : null;

    private readonly List<(int Milliseconds, SKBitmap Frame)> _frames = [];

    public void Take(int milliseconds)
    {
        if (Folder is null)
            return;

        using var screen = host.Render();
        var frame = new SKBitmap((int)(crop.Width * Scale), (int)(crop.Height * Scale));
        using (var canvas = new SKCanvas(frame))
        using (var image = SKImage.FromBitmap(screen))
            canvas.DrawImage(image, crop, new SKRect(0, 0, frame.Width, frame.Height), Smooth);
        _frames.Add((milliseconds, frame));
    }

    public void Dispose()
    {
        if (Folder is not null && _frames is [var (_, first), ..])
        {
            var rows = (_frames.Count + Columns - 1) / Columns;
            using var strip = new SKBitmap(first.Width * Columns, first.Height * rows);
            using (var canvas = new SKCanvas(strip))
            {
                canvas.Clear(SKColors.White);
                using var typeface = Typeface();
                using var font = new SKFont(typeface, 22);
                using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
                foreach (var (index, (milliseconds, frame)) in _frames.Index())
                {
                    var (x, y) = (index % Columns * first.Width, index / Columns * first.Height);
                    using var image = SKImage.FromBitmap(frame);
                    canvas.DrawImage(image, x, y, Smooth);
                    canvas.DrawText($"{milliseconds} ms", x + 8, y + 26, SKTextAlign.Left, font, ink);
                }
            }

            using var png = strip.Encode(SKEncodedImageFormat.Png, 100);
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(Path.Combine(Folder, $"{name}.png"), png.ToArray());
        }

        _frames.ForEach(frame => frame.Frame.Dispose());
    }

    // The host's machine may have no fonts of its own.
    private static SKTypeface Typeface()
    {
        using var stream = typeof(HeadlessHost).Assembly.GetManifestResourceStream("Fonts/SemiBold.ttf");
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    }
}
