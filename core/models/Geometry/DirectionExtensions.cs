/*
 * Classifies directions by axis and reverses relative ones. ToLane builds on IsHorizontal: moving
 * right through (2, 5) stays in row 5, moving up stays in column 2.
 */
namespace Quillmark.Core.Extensions;

public static class DirectionEnumExtensions
{
    public static bool IsHorizontal(this DirectionEnum direction) => direction is DirectionEnum.Right or DirectionEnum.Left;
    public static bool IsVertical(this DirectionEnum direction) => direction is DirectionEnum.Up or DirectionEnum.Down;

    /// <summary>The row or column along which the direction passes through the point.</summary>
    public static int ToLane(this DirectionEnum direction, Point point) => direction.IsHorizontal() ? point.y : point.x;
}

public static class RelativeDirectionEnumExtensions
{
    /// <summary>
    /// Whatever is not Forward, Backwards included, turns into Forward.
    /// </summary>
    public static RelativeDirection Reverse(this RelativeDirection direction) =>
        direction == RelativeDirection.Forward ? RelativeDirection.Backwards : RelativeDirection.Forward;
}
