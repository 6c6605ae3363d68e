namespace Quillmark.Engine.Drawing;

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

    /// <summary>The raster that another thread is making, or has made and nobody has yet asked for.</summary>
    public Task<SKImage?>? Order { get; set; }

    public Raster? NearestTo(Vector2 size) => Items.MinBy(raster => MathF.Abs(MathF.Log(raster.Size.X / size.X)));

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
