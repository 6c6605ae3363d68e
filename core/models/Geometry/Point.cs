/*
 * Represents a cell, an offset or a size as two integers. The static operations return a new
 * value, while the instance methods of the same names assign to this, so they change just the
 * variable on which they are called. Called on a copy, such as the value of a property, they leave
 * the source as it was. Grid relies on IsWithinBounds for its bounds and on the addition operator
 * to step from cell to cell.
 */
namespace Quillmark.Core.System;

/// <summary>A cell of a grid, or a grid's size. Up is +y.</summary>
public struct Point(int x, int y) : IEquatable<Point>
{
    public const int X_INDEX = 0;
    public const int Y_INDEX = 1;

    public static readonly Point Zero = new(0, 0);
    public static readonly Point One = new(1, 1);
    public static readonly Point Up = new(0, 1);
    public static readonly Point Right = new(1, 0);
    public static readonly Point Down = new(0, -1);
    public static readonly Point Left = new(-1, 0);

    public int x = x;
    public int y = y;

    /// <summary>
    /// The casts come before the multiplication, so large coordinates don't overflow an int. (3, 4)
    /// gives 25, and Magnitude 5.
    /// </summary>
    [JsonIgnore] public readonly float SqrMagnitude => (float)x * x + (float)y * y;
    [JsonIgnore] public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);
    /// <summary>
    /// One negative side makes the result negative, as this is a plain product.
    /// </summary>
    [JsonIgnore] public readonly float Area => x * y;

    public int this[int index]
    {
        readonly get => index switch { X_INDEX => x, Y_INDEX => y, _ => throw InvalidIndex() };
        // Replaces the whole struct with one coordinate changed; an index other than 0 or 1 throws
        // and changes nothing.
        set => this = index switch { X_INDEX => new(value, y), Y_INDEX => new(x, value), _ => throw InvalidIndex() };
    }

    public static Point operator +(Point a, Point b) => new(a.x + b.x, a.y + b.y);
    public static Point operator -(Point a, Point b) => new(a.x - b.x, a.y - b.y);
    public static Point operator -(Point a) => new(-a.x, -a.y);
    public static Point operator *(Point a, int d) => new(a.x * d, a.y * d);
    public static Point operator *(int d, Point a) => a * d;
    /// <summary>
    /// Integer division drops the fraction towards zero, so (-3, 3) / 2 is (-1, 1). A zero divisor
    /// throws.
    /// </summary>
    public static Point operator /(Point a, int d) => new(a.x / d, a.y / d);
    public static bool operator ==(Point a, Point b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Point a, Point b) => !(a == b);

    public static Point Scale(Point a, Point b) => new(a.x * b.x, a.y * b.y);
    /// <summary>
    /// The signs depend on +y being up: Up (0, 1) becomes (1, 0), which is Right. With y pointing
    /// down this would turn the other way.
    /// </summary>
    public static Point RotateCW(Point a) => new(a.y, -a.x);
    public static Point RotateCCW(Point a) => new(-a.y, a.x);
    public static Point Min(Point a, Point b) => new(Math.Min(a.x, b.x), Math.Min(a.y, b.y));
    public static Point Max(Point a, Point b) => new(Math.Max(a.x, b.x), Math.Max(a.y, b.y));
    public static float Distance(Point a, Point b) => (a - b).Magnitude;
    public static int Dot(Point a, Point b) => a.x * b.x + a.y * b.y;

    /// <summary>Visits a rectangle column by column, without its upper bounds.</summary>
    public static void RectLoop(Point from, Point to, Action<Point> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        // Nothing is visited when an upper bound is equal to or below its lower one.
        for (var column = from.x; column < to.x; column++)
        {
            for (var row = from.y; row < to.y; row++)
                body(new(column, row));
        }
    }

    public void Set(int newX, int newY) => this = new(newX, newY);
    public void Scale(Point scale) => this = Scale(this, scale);
    public void RotateCW() => this = RotateCW(this);
    public void RotateCCW() => this = RotateCCW(this);

    /// <summary>
    /// The lower bounds are included and the upper ones are not, so a size can serve as the upper
    /// bound: with (0, 0) and (5, 3), (4, 2) is inside and (5, 2) is not.
    /// </summary>
    public readonly bool IsWithinBounds(Point from, Point to) => from.x <= x && x < to.x && from.y <= y && y < to.y;
    public readonly bool Equals(Point other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Point other && this == other;
    /// <summary>
    /// Shifting x by 6 bits keeps points apart while both coordinates are from 0 to 63. Beyond that
    /// they may collide, as (1, 0) and (0, 64) both give 64, and Equals decides.
    /// </summary>
    public override readonly int GetHashCode() => y ^ (x << 6);
    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");

    private static IndexOutOfRangeException InvalidIndex() => new("Invalid Point index!");
}
