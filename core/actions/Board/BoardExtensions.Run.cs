namespace Quillmark.Core.Actions.Board;

public static partial class BoardExtensions
{
    /// <summary>The lives that the defeat recorded on the board costs.</summary>
    public static int GetLossPoints(this BoardModel board) => board.LossPointsMode switch
    {
        LossPointsMode.PerTier => board.GetLossPointsMax(),
        LossPointsMode.PerMinion => board.PreviousEnemies?.Count ?? 1,
        LossPointsMode.CappedPerMinion when board.PreviousEnemies is { } enemies => Math.Min(enemies.Count, board.GetLossPointsMax()),
        _ => 1,
    };

    /// <summary>Empties the pet shop. The food shop stays.</summary>
    public static bool Clear(this BoardModel board)
    {
        board.MinionShop.Clear();
        return true;
    }
}
