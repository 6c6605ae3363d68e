/*
 * Classifies neighbouring cells by squared distance: 1 means one step along a single axis, 2 one
 * step along both, and 0 the same cell.
 */
namespace Quillmark.Core.Extensions;

public static class PointExtensions
{
    public static bool IsAdjacent(this Point point, Point other) => (point - other).SqrMagnitude == 1;
    public static bool IsDiagional(this Point point, Point other) => (point - other).SqrMagnitude == 2;
    public static bool IsAdjacentOrDiagonal(this Point point, Point other) => point.IsAdjacent(other) || point.IsDiagional(other);
    public static bool IsAdjacentOrIs(this Point point, Point other) => point == other || point.IsAdjacent(other);
}
