/*
 * Does direction arithmetic by mapping each direction to a number of clockwise quarter turns and
 * back. Rotate does the work through ToRotation and FromRotation, and Reverse, Relative and
 * RotationList build on it. Nothing here holds state.
 */
namespace Quillmark.Core.Actions.Direction;

public static class DirectionUtility
{
    public static Point ToPoint(this DirectionEnum direction) => direction switch
    {
        DirectionEnum.Up => Point.Up,
        DirectionEnum.Right => Point.Right,
        DirectionEnum.Down => Point.Down,
        DirectionEnum.Left => Point.Left,
        _ => Point.Zero,
    };

    public static DirectionEnum Reverse(this DirectionEnum direction) => direction.Rotate(counterClockwise: false, times: 2);

    public static DirectionEnum Relative(this DirectionEnum value, RelativeDirection relative) =>
        relative == RelativeDirection.Forward ? value : value.Reverse();

    /// <summary>
    /// A counter-clockwise turn counts as three clockwise ones: Up turned once that way is 0 + 3,
    /// which is Left. Taking times modulo 4 first keeps the sum small. A times of zero or less, or
    /// an undefined direction, returns the input unchanged.
    /// </summary>
    public static DirectionEnum Rotate(this DirectionEnum direction, bool counterClockwise, int times = 1) =>
        direction is >= DirectionEnum.Up and <= DirectionEnum.Left && times > 0
            ? FromRotation(direction.ToRotation() + times % 4 * (counterClockwise ? 3 : 1))
            : direction;

    /// <summary>
    /// For Up and clockwise the order is Up, Right, Down, Left.
    /// </summary>
    public static DirectionEnum[] RotationList(this DirectionEnum direction, bool counterClockwise) =>
        [direction, direction.Rotate(counterClockwise), direction.Reverse(), direction.Rotate(!counterClockwise)];

    /// <summary>Clockwise quarter turns from up.</summary>
    public static int ToRotation(this DirectionEnum direction) =>
        direction is >= DirectionEnum.Up and <= DirectionEnum.Left ? (int)direction : 3;

    public static DirectionEnum FromRotation(int rotation) => (rotation % 4) switch
    {
        0 => DirectionEnum.Up,
        1 => DirectionEnum.Right,
        2 => DirectionEnum.Down,
        _ => DirectionEnum.Left,
    };
}
