/*
 * Compares rectangles and moves them. Area is a struct, so the methods work on copies and return
 * the moved one, which the caller has to keep.
 */
namespace Quillmark.Core.Extensions;

public static class AreaExtensions
{
    /// <summary>Areas that only touch intersect too.</summary>
    public static bool Intersects(this Area area, Area other) => !area.IsOutsideArea(other);

    /// <summary>Unlike in <see cref="IsInside"/>, the margin makes no difference.</summary>
    public static bool IsOutsideArea(this Area area, Area other, float margin = 0) =>
        area.Bottom > other.Top || area.Left > other.Right || area.Right < other.Left || area.Top < other.Bottom;

    /// <summary>
    /// The margin widens the other area on all four sides. The comparisons are strict, so at margin
    /// 0 an area is not inside itself.
    /// </summary>
    public static bool IsInside(this Area area, Area other, float margin = 0)
    {
        other.extent += new PointF(margin, margin);
        return area.Bottom > other.Bottom && area.Left > other.Left && area.Right < other.Right && area.Top < other.Top;
    }

    public static Area Push(this Area area, PointF direction) => area with { center = area.center + direction };
    /// <summary>
    /// Moves the whole area and keeps its size: with Top at 5, SetTop(8) pushes it up by 3.
    /// </summary>
    public static Area SetTop(this Area area, float y) => area.Push(new(0, y - area.Top));
    public static Area SetBottom(this Area area, float y) => area.Push(new(0, y - area.Bottom));
    public static Area SetRight(this Area area, float x) => area.Push(new(x - area.Right, 0));
    public static Area SetLeft(this Area area, float x) => area.Push(new(x - area.Left, 0));
    public static Area SetCenterX(this Area area, float x) => area with { center = new(x, area.center.y) };
    public static Area SetCenterY(this Area area, float y) => area with { center = new(area.center.x, y) };
}
