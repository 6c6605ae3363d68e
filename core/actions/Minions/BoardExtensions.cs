namespace Quillmark.Core.Actions.Minions;

public static class BoardExtensions
{
    /// <summary>Clamps a point into the pet's half of the grid.</summary>
    public static Point GetMinMaxPoint(this BoardModel board, MinionModel? minion, Point point)
    {
        if (minion is null)
            return point;

        var cells = board.Minions.Cells().Length;
        var (min, max) = minion.Owner.IsOpponent() ? (cells / 2, cells - 1) : (0, cells / 2 - 1);
        return new Point(Math.Clamp(point.x, min, max), point.y);
    }
}
