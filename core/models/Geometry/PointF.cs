/*
 * Represents a position with fractional coordinates and mirrors the operations of Point. The
 * static operations return a new value, and the instance methods of the same names assign their
 * result to this, so calling them on a copy leaves the source unchanged. Bounds are still given as
 * whole cells, which lets a position be tested against the size of a grid.
 */
namespace Quillmark.Core.System;

/// <summary>A position between cells. Up is +y.</summary>
public struct PointF(float x, float y) : IEquatable<PointF>
{
    public const int X_INDEX = 0;
    public const int Y_INDEX = 1;

    public static readonly PointF Zero = new(0, 0);
    public static readonly PointF One = new(1, 1);
    public static readonly PointF Up = new(0, 1);
    public static readonly PointF Right = new(1, 0);
    public static readonly PointF Down = new(0, -1);
    public static readonly PointF Left = new(-1, 0);

    public float x = x;
    public float y = y;

    [JsonIgnore] public readonly float SqrMagnitude => Dot(this, this);
    [JsonIgnore] public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);
    [JsonIgnore] public readonly float Area => x * y;

    public static PointF operator +(PointF a, PointF b) => new(a.x + b.x, a.y + b.y);
    public static PointF operator -(PointF a, PointF b) => new(a.x - b.x, a.y - b.y);
    public static PointF operator -(PointF a) => new(-a.x, -a.y);
    /// <summary>
    /// Factors are whole numbers. To scale by a fraction, use Scale with the factor in both
    /// coordinates.
    /// </summary>
    public static PointF operator *(PointF a, int d) => new(a.x * d, a.y * d);
    public static PointF operator *(int d, PointF a) => a * d;
    /// <summary>
    /// The division is done in float, so (3, 1) / 2 is (1.5, 0.5), and a zero divisor gives
    /// infinity or NaN instead of throwing.
    /// </summary>
    public static PointF operator /(PointF a, int d) => new(a.x / d, a.y / d);
    /// <summary>
    /// Compares exactly, without a tolerance, so results of different calculations may differ in
    /// the last bit. A point with a NaN coordinate is not even equal to itself.
    /// </summary>
    public static bool operator ==(PointF a, PointF b) => (a.x, a.y) == (b.x, b.y);
    public static bool operator !=(PointF a, PointF b) => !(a == b);

    public static PointF Scale(PointF a, PointF b) => new(a.x * b.x, a.y * b.y);
    public static PointF RotateCW(PointF a) => new(a.y, -a.x);
    public static PointF RotateCCW(PointF a) => new(-a.y, a.x);
    public static PointF Min(PointF a, PointF b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    public static PointF Max(PointF a, PointF b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    public static float Distance(PointF a, PointF b) => (a - b).Magnitude;
    public static float Dot(PointF a, PointF b) => a.x * b.x + a.y * b.y;

    /// <summary>Visits a rectangle column by column in steps of one, without its upper bounds.</summary>
    public static void RectLoop(PointF from, PointF to, Action<PointF> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        // Steps start at the lower bound and are not rounded to cells: from (0.5, 0) to (2, 1),
        // the body gets (0.5, 0) and (1.5, 0).
        for (var at = from; at.x < to.x; at.x++)
        {
            // Resetting y starts each column at the bottom again. The body receives a copy, so
            // changing its argument doesn't disturb the loop.
            for (at.y = from.y; at.y < to.y; at.y++)
                body(at);
        }
    }

    /// <summary>
    /// Takes whole numbers only; assign the fields to set a fraction.
    /// </summary>
    public void Set(int newX, int newY) => (x, y) = (newX, newY);
    public void Scale(PointF scale) => this = Scale(this, scale);
    public void RotateCW() => this = RotateCW(this);
    public void RotateCCW() => this = RotateCCW(this);

    /// <summary>
    /// With a size of (5, 3) as the upper bound, x = 4.9 is inside and x = 5 is not. A NaN
    /// coordinate fails the comparisons and counts as outside.
    /// </summary>
    public readonly bool IsWithinBounds(Point from, Point to) => x >= from.x && y >= from.y && x < to.x && y < to.y;
    public readonly bool Equals(PointF other) => this == other;
    public override readonly bool Equals(object? obj) => obj is PointF other && Equals(other);
    public override readonly int GetHashCode() => y.GetHashCode() ^ (x.GetHashCode() << 6);
    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");
}
