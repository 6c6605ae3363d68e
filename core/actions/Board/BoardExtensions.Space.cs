/*
 * Answers questions about the cells of a board and builds event lists that the caller has yet to
 * apply. CanPushMinion follows a line of pets to its end, and CanSummonMinion combines that answer
 * with the capacity count. TrySummonMinion asks CanSummonMinion first, lets TryClearSpace pick a
 * direction and TryMove list the pushes, then adds the summon. A destroyed pet counts as empty
 * space throughout these checks.
 */
namespace Quillmark.Core.Actions.Board;

// Where there is room, and the moves that would make some. Nothing here changes the board.
public static partial class BoardExtensions
{
    public static bool IsOccupied(this BoardModel board, Point point) => board.FindMinion(point, ignoreDestroyed: true) is not null;

    /// <summary>
    /// Each side owns its own range of x on the single row y == 0. An owner that is neither side is
    /// held only to that row, whatever x is.
    /// </summary>
    public static bool IsInside(this BoardModel board, Point point, Owner owner) => point.y == 0 && owner switch
    {
        Owner.Player => point.x is >= 0 and < BoardConstants.PlayerBoardSize,
        Owner.Opponent => point.x is >= BoardConstants.PlayerBoardSize and < BoardConstants.FullBoardSize,
        _ => true,
    };

    /// <summary>
    /// Counts living pets of both owners together, so destroyed pets still on the grid take up no
    /// capacity.
    /// </summary>
    public static int GetCapacityFilled(this BoardModel board)
    {
        var filled = 0;
        foreach (var minion in board.Minions.Cells())
        {
            if (minion.IsAlive())
                filled++;
        }

        return filled;
    }

    public static (MinionModel? Minion, Point Point) GetAdjacent(
        this BoardModel board, MinionModel? minion, RelativeDirection relativeDirection)
    {
        if (minion is null)
            throw new ArgumentException("Minion is null");

        var point = minion.Point + minion.Owner.Direction(relativeDirection).ToPoint();
        return (board.Minions.Get(point), point);
    }

    public static bool CanPushMinion(this BoardModel board, MinionModel minion) =>
        board.CanPushMinion(minion, RelativeDirection.Forward) || board.CanPushMinion(minion, RelativeDirection.Backwards);

    /// <summary>
    /// True when the unbroken line of pets starting here ends at a free cell before it leaves the
    /// owner's side. Each pet in the way is asked the same question in turn.
    /// </summary>
    public static bool CanPushMinion(this BoardModel board, MinionModel minion, RelativeDirection direction)
    {
        var next = minion.Point + minion.Owner.Direction(direction).ToPoint();
        if (!board.IsInside(next, minion.Owner))
            return false;
        if (board.FindMinion(next, ignoreDestroyed: true) is not { } other)
            return true;
        // Both id and point must differ before going on, since meeting the same pet or cell again
        // would recurse without end.
        if (other.Id != minion.Id && other.Point != minion.Point)
            return board.CanPushMinion(other, direction);

        throw new EndlessLoopException($"Continously checking if we can push the same point/minion id: {minion.Id}, point: {minion.Point}");
    }

    public static bool CanSummonMinion(this BoardModel board, MinionModel minion, Point point)
    {
        if (!board.Minions.HasPoint(point))
            return false;

        var occupant = board.Minions.Get(point);
        // An occupied target will do if its pet can be pushed either way, but capacity must be
        // left even when the cell is empty.
        return (!occupant.IsAlive() || board.CanPushMinion(occupant)) && board.HasCapacityFor(minion);
    }

    public static Point? GetSummonSpot(this BoardModel board, MinionModel minion, Point point)
    {
        // Order is preference: the cell asked for, then the one behind it, then the one in front.
        // The first that can take the pet wins.
        ReadOnlySpan<Point> spots = [point, point + minion.Owner.Backward().ToPoint(), point + minion.Owner.Forward().ToPoint()];
        foreach (var spot in spots)
        {
            if (board.CanSummonMinion(minion, spot))
                return spot;
        }

        return null;
    }

    /// <summary>Plans a step for the pet and the unbroken line beyond it, the farthest pet first.</summary>
    public static bool TryMove(this BoardModel board, MinionModel minion, DirectionEnum direction, out List<IBoardEvent> events)
    {
        events = [];
        var from = minion.Point;
        // With pets at x 1 and 2, x 3 free and a step of +1, the loop plans 1 to 2, then 2 to 3,
        // and stops at the free cell.
        while (board.FindMinion(from, ignoreDestroyed: true) is { } mover)
        {
            var to = from + direction.ToPoint();
            // A false result can leave moves already planned in the list, so callers must check
            // the result before using the events.
            if (!board.IsInside(to, minion.Owner))
                return false;

            events.Add(new MoveMinion(minion.Owner, mover.Id, from, to, direction) { Quick = true }.Do());
            if (events.Count == BoardConstants.PlayerBoardSize)
                return false;
            from = to;
        }

        // The farthest pet has to go first, or each move would land on a cell that is still taken.
        events.Reverse();
        return true;
    }

    /// <summary>Plans the moves that free a cell: in the given direction if there is room, else the other way.</summary>
    public static bool TryClearSpace(this BoardModel board, Point point, RelativeDirection direction, out List<IBoardEvent> events)
    {
        events = [];
        if (board.FindMinion(point, ignoreDestroyed: true) is not { } occupant)
            return true;

        // Direction is relative to the occupant's owner, and is turned round only when the first
        // way is blocked.
        if (!board.CanPushMinion(occupant, direction))
        {
            direction = direction.Reverse();
            if (!board.CanPushMinion(occupant, direction))
                return false;
        }

        return board.TryMove(occupant, occupant.Owner.Direction(direction), out events);
    }

    public static bool TrySummonMinion(
        this BoardModel board, MinionModel minion, SummonType type, Point point, out List<IBoardEvent> events)
    {
        events = [];
        if (!board.CanSummonMinion(minion, point) || !board.TryClearSpace(point, RelativeDirection.Forward, out events))
            return false;

        // The summon comes after the pushes because its cell is free only once they have run.
        events.Add(new SummonMinion(minion.Owner, minion, type, SummonSubType.Summon, point).Do());
        return true;
    }

    /// <summary>
    /// Needs at least two counted cells. An empty cell that GetLine returns counts too, as only a
    /// destroyed pet is filtered out.
    /// </summary>
    public static bool HasMinionsInFront(this BoardModel board, Point point, bool includeNullParts, bool includeDestroyedParts) =>
        board.Minions.GetLine(point, DirectionEnum.Right, includeNullParts)
            .Count(cell => includeDestroyedParts || cell.Item is not { Destroyed: true }) > 1;

    public static List<GridItem<MinionModel>> GetSquare(this BoardModel board, Point center) =>
        board.Minions.FindAll(cell => cell.Point == center || cell.Point.IsAdjacentOrDiagonal(center));

    /// <summary>Searches outwards from a cell. The neighbour found last is visited first.</summary>
    public static MinionModel? GetBreadthFirst(this BoardModel board, Point startPoint, Func<MinionModel?, bool> predicate)
    {
        if (!board.Minions.HasPoint(startPoint))
            return null;

        HashSet<Point> visited = [startPoint];
        var open = new Stack<Point>(visited);
        // The stack follows the newest branch first, so the match returned need not be the
        // nearest. The predicate also sees empty cells, and accepting one ends the search with
        // null.
        while (open.TryPop(out var point))
        {
            var content = board.Minions.Get(point);
            if (predicate(content))
                return content;

            foreach (var neighbour in board.Minions.GetAdjacent(point))
            {
                // Marking a cell when it is pushed keeps it from being queued twice, which is what
                // ends the search.
                if (visited.Add(neighbour.Point))
                    open.Push(neighbour.Point);
            }
        }

        return null;
    }
}
