namespace Quillmark.Client;

/// <summary>Pictures evenly spaced on a ring that turns in real time.</summary>
public sealed class Carousel : Widget
{
    private readonly List<Image> _images = [];

    public float Radius { get; set; } = 100;

    /// <summary>In radians a second.</summary>
    public float Speed { get; set; } = 10;

    public IReadOnlyList<Image> Images => _images;

    public void SetSprites(IEnumerable<Picture> sprites)
    {
        DestroyChildren();
        _images.Clear();
        _images.AddRange(sprites.Select(sprite => Add(new Image(sprite, Theme.Tile).Floating(Anchor.Center))));
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < _images.Count; i++)
        {
            var (sin, cos) = MathF.SinCos(Clock.UnscaledTime * Speed + i * MathF.Tau / _images.Count);
            _images[i].Position = new Vector2(cos, -sin) * Radius;
        }
    }
}
