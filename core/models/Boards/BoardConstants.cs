/*
 * Collects the limits and starting values of a board and the end points of the battle grid.
 */
namespace Quillmark.Core.Models;

public static class BoardConstants
{
    public const int MaxLevel = 6;
    public const int MaxHealth = GameConstants.StatsMax;
    public const int MaxAttack = GameConstants.StatsMax;
    public const int MaxShop = 7;
    public const int DefaultArmySize = 5;
    public const int DefaultRelicSize = 2;
    public const int DefaultCaptainChoices = 3;
    public const int DefaultGold = 10;
    public const int DefaultGoldExtra = 1;
    public const int DefaultBoardCapacity = 7;
    public const int DefaultReserveCapacity = 0;
    public const int PlayerBoardSize = 5;
    /// <summary>
    /// Twice PlayerBoardSize, as a battle puts both teams in one row.
    /// </summary>
    public const int FullBoardSize = 10;

    /// <summary>
    /// The player holds x 0 to 4 and the opponent 5 to 9, so the fronts meet at 4 and 5. A new
    /// board size means new points here.
    /// </summary>
    public static readonly Point PlayerBack = new(0, 0);
    public static readonly Point PlayerFront = new(4, 0);
    public static readonly Point OpponentFront = new(5, 0);
    public static readonly Point OpponentBack = new(9, 0);
}
