namespace Quillmark.Engine.World;

/// <summary>A picture in the world.</summary>
public class Sprite(Picture? picture = null) : Node, IColored
{
    /// <summary>A picture whose view box is this wide is one slot wide.</summary>
    public const float PictureUnitsPerSlot = 256;

    private const int OutlineCopies = 12;

    private Vector2? _size;

    public Sprite(string pictureKey) : this(Pictures.Get(pictureKey))
    {
    }

    public Picture? Picture { get; set; } = picture;

    /// <summary>In world units. Until it is set it follows the picture.</summary>
    public Vector2 Size
    {
        get => _size ?? Picture?.Size / PictureUnitsPerSlot ?? Vector2.Zero;
        set => _size = value;
    }

    /// <summary>The point of the picture that sits at the position, from (0, 0) at its lower left to (1, 1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Multiplies the picture. Unlike <see cref="Node.Alpha"/>, it leaves the children alone.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public Color TintColor { get; set; } = Color.White;

    /// <summary>How far the tint colour covers the picture, from 0 to 1.</summary>
    public float TintBlend { get; set; }

    /// <summary>How much of the picture is eaten away, from 0 to 1.</summary>
    public float Dissolve { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>In world units.</summary>
    public float OutlineWidth { get; set; } = 0.03f;

    /// <summary>The outline is off until this is above 0.</summary>
    public float OutlineAlpha { get; set; }

    public override Rect Bounds => Rect.Between(-Pivot * Size * Stretch, (Vector2.One - Pivot) * Size * Stretch);

    /// <summary>Scales the picture about its pivot without moving the children.</summary>
    private protected virtual Vector2 Stretch => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    protected override void Draw(DrawContext context)
    {
        if (Picture is not { } picture)
            return;

        var rect = new Rect(-Pivot * Size, Size);
        context.Canvas.Scale(Stretch.X, Stretch.Y);
        if (OutlineAlpha > 0 && OutlineWidth > 0)
        {
            var fade = Color.White.WithAlpha(Color.A * OutlineAlpha * OutlineColor.A);
            for (var i = 0; i < OutlineCopies; i++)
            {
                var offset = new Vector2(OutlineWidth, 0).Rotated(360f * i / OutlineCopies);
                context.DrawPicture(picture, rect.Offset(offset), fade, OutlineColor.WithAlpha(1), Dissolve);
            }
        }

        context.DrawPicture(picture, rect, Color, TintColor.WithAlpha(Math.Clamp(TintBlend, 0, 1)), Dissolve);
    }
}
