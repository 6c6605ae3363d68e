namespace Quillmark.Engine.Geometry;

/// <summary>A rectangle from its least corner. The edge names are the interface's, where y grows downwards.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Bottom);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    public static Rect Between(Vector2 corner, Vector2 opposite) => new(Vector2.Min(corner, opposite), Vector2.Abs(opposite - corner));

    public static implicit operator SKRect(Rect rect) => new(rect.Left, rect.Top, rect.Right, rect.Bottom);

    public bool Contains(Vector2 point) => point.X >= Left && point.X < Right && point.Y >= Top && point.Y < Bottom;

    public bool Overlaps(Rect other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public Rect Offset(Vector2 by) => new(Min + by, Size);

    public Rect Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }

    /// <summary>The largest rectangle of the given proportions inside this one, centred.</summary>
    public Rect Fit(Vector2 shape) => Around(Center, shape * MathF.Min(Width / shape.X, Height / shape.Y));

    /// <summary>The smallest rectangle of the given proportions that covers this one, centred.</summary>
    public Rect Cover(Vector2 shape) => Around(Center, shape * MathF.Max(Width / shape.X, Height / shape.Y));

    /// <summary>The upright rectangle that encloses this one once transformed.</summary>
    public Rect Transform(Matrix3x2 matrix)
    {
        var size = new Vector2(
            MathF.Abs(matrix.M11) * Width + MathF.Abs(matrix.M21) * Height,
            MathF.Abs(matrix.M12) * Width + MathF.Abs(matrix.M22) * Height);
        return Around(Vector2.Transform(Center, matrix), size);
    }
}
