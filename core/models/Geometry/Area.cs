/*
 * Stores a rectangle as center and half size and derives its corners, edges and full size on each
 * read, so they cannot disagree with the fields. Y grows upwards: Top is the center's y plus the
 * extent's.
 */
namespace Quillmark.Core.System;

/// <summary>An upright rectangle: its center, and half its width and height.</summary>
public struct Area
{
    public PointF center;
    public PointF extent;

    public readonly PointF LowerLeft => center - extent;
    public readonly PointF UpperRight => center + extent;
    public readonly PointF UpperLeft => LowerLeft + new PointF(0, Height);
    public readonly PointF LowerRight => UpperRight - new PointF(0, Height);
    public readonly float Width => 2 * extent.x;
    public readonly float Height => 2 * extent.y;
    public readonly float Left => LowerLeft.x;
    public readonly float Right => UpperRight.x;
    public readonly float Bottom => LowerLeft.y;
    public readonly float Top => UpperRight.y;
    public readonly float X1 => Left;
    public readonly float X2 => Right;
    public readonly float Y1 => Bottom;
    public readonly float Y2 => Top;

    public static Area FromCenter(PointF center, PointF extent) => new() { center = center, extent = extent };

    /// <summary>
    /// Points (0, 0) and (4, 2) give half (2, 1) and center (2, 1). Swapped points would give a
    /// negative extent.
    /// </summary>
    public static Area FromPoints(PointF lowerLeft, PointF upperRight)
    {
        var half = (upperRight - lowerLeft) / 2;
        return FromCenter(lowerLeft + half, half);
    }
}
