namespace Quillmark.Client;

/// <summary>The targeting arrow: dots that stream along an arc towards a head. Lengths are world units.</summary>
public sealed class ArrowRenderer : Node
{
    private const float DotRadius = 0.075f;
    private const float DotEdge = 0.025f;

    private readonly List<Segment> _segments = [];
    private readonly Sprite _head = new("icons/Arrow") { Size = new(0.5f) };

    public ArrowRenderer() => Add(_head);

    public Vector2 Start { get; set; }

    public Vector2 End { get; set; }

    /// <summary>How far the middle of the arc stands from the straight line.</summary>
    public float Height { get; set; } = 0.5f;

    public Vector2 Upwards { get; set; } = Vector2.UnitY;

    public float SegmentLength { get; set; } = 0.5f;

    /// <summary>How far before the end the dots have faded away, to leave room for the head.</summary>
    public float FadeDistance { get; set; } = 0.35f;

    /// <summary>Segments a second.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Of the dots; the head keeps its own.</summary>
    public Color Color { get; set; } = Color.White;

    public IReadOnlyList<Segment> Segments => _segments;

    public void SetTarget(Vector2 start, Vector2 end) => (Start, End) = (start, end);

    public void UpdateSegments()
    {
        if (Start.X == End.X)
            Start += new Vector2(0.001f, 0);

        WorldPosition = Start;
        var forward = (End - Start).Normalized();
        var up = Rotate2D.Rotate90(forward);
        up *= Vector2.Dot(up, Upwards) < 0 ? -1 : 1;

        // A nearly straight arrow has a radius of thousands, too much for single precision.
        double length = Vector2.Distance(Start, End);
        var radius = Height / 2.0 + length * length / (8 * Height);
        var halfAngle = Math.Acos((radius - Height) / radius);
        var step = SegmentLength / radius;
        var scroll = Clock.Time * Speed % 1;
        var fadeLength = Along(step / 2);

        _segments.Clear();
        for (var i = 0; i <= 2 * halfAngle / step; i++)
        {
            var angle = (i + scroll) * step;
            var along = Along(angle);
            var rise = (float)(radius * Math.Cos(angle - halfAngle) - radius + Height);
            var alpha = Clamp01(along / fadeLength) + Clamp01(((float)length - FadeDistance - along) / fadeLength) - 1;
            _segments.Add(new(forward * along + up * rise, Clamp01(alpha)));
        }

        // Until the pointer has left the item, the head would only hide it.
        (_head.Active, _head.Position) = (length > _head.Size.Y, End - Start);

        // The head is drawn pointing down.
        _head.Rotation = Rotate2D.LookRotationUp(up * (float)Math.Sin(halfAngle) - forward * (float)Math.Cos(halfAngle));

        float Along(double angle) => (float)(length / 2 + radius * Math.Sin(angle - halfAngle));
    }

    protected override void LateUpdate() => UpdateSegments();

    protected override void Draw(DrawContext context)
    {
        foreach (var (position, alpha) in _segments)
        {
            context.FillCircle(position, DotRadius + DotEdge, Theme.Ink.WithAlpha(alpha));
            context.FillCircle(position, DotRadius, Color.WithAlpha(alpha));
        }
    }

    private static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <param name="Position">From the arrow's start.</param>
    public readonly record struct Segment(Vector2 Position, float Alpha);
}
