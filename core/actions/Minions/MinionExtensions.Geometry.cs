/*
 * Works out how pets stand to each other and to their owner's front, measuring along the x axis
 * only. The sides face each other, so GetRelativeDirection takes rightwards as forward for the
 * player and leftwards as forward for the opponent. Both distance methods turn a missing pet into
 * 0 and leave the counting to CountSteps.
 */
namespace Quillmark.Core.Actions.Minions;

public static partial class MinionExtensions
{
    public static Point GetFront(this Owner owner) => owner.IsPlayer() ? BoardConstants.PlayerFront : BoardConstants.OpponentFront;

    public static DirectionEnum GetMoveDirection(this MinionModel minion) => minion.Owner.Forward();

    public static DirectionEnum GetDirection(this BoardModel board, MinionModel minion, RelativeDirection relative) =>
        minion.Owner.Direction(relative);

    /// <summary>
    /// Null means that no direction applies: both share a column, or the source belongs to the
    /// world. For an opponent's pet at x 6 and a target at x 3, both sides of the comparison are
    /// false, which gives Forward.
    /// </summary>
    public static RelativeDirection? GetRelativeDirection(this BoardModel board, MinionModel source, MinionModel target)
    {
        if (source.Point.x == target.Point.x || source.Owner == Owner.World)
            return null;

        var isToTheRight = target.Point.x > source.Point.x;
        return isToTheRight == source.Owner.IsPlayer() ? RelativeDirection.Forward : RelativeDirection.Backwards;
    }

    public static int GetDistance(this BoardModel board, MinionModel? minion, MinionModel? otherMinion, bool considerEmptySpaces) =>
        minion is null || otherMinion is null ? 0 : CountSteps(board, minion.Point.x, otherMinion.Point.x, considerEmptySpaces);

    public static int GetFrontDistance(this BoardModel board, MinionModel? minion, bool considerEmptySpaces) =>
        minion is null ? 0 : CountSteps(board, minion.Point.x, minion.Owner.GetFront().x, considerEmptySpaces);

    /// <summary>
    /// From 2 to 5 with only cell 3 filled in between, the result is 3 when empty spaces count and
    /// 2 when they do not. Only row 0 is examined.
    /// </summary>
    private static int CountSteps(BoardModel board, int from, int to, bool considerEmptySpaces)
    {
        if (considerEmptySpaces || from == to)
            return Math.Abs(to - from);

        // The last step counts even when it ends on an empty cell.
        var steps = 1;
        for (var x = Math.Min(from, to) + 1; x < Math.Max(from, to); x++)
        {
            if (board.Minions[x, 0] is not null)
                steps++;
        }

        return steps;
    }
}
