/*
 * Holds the numbers behind the arena and versus modes. The versus values sit inside their own
 * limits, 10 lives within 1 to 30 and 8 public players within 2 to 64, and should stay there when
 * either changes.
 */
namespace Quillmark.Core.Models.Modes;

public static class ArenaConstants
{
    public const int Lives = 5;
    public const int Victories = 10;
    public const LossPointsMode LossMode = LossPointsMode.SingleRegain;

    /// <summary>The turns at whose start a lost life comes back.</summary>
    public static readonly IReadOnlyList<int> RegainTurns = [3];
}

public static class VersusConstants
{
    /// <summary>
    /// The constant shares its type's name, so the Enums prefix makes plain that the value comes
    /// from the type.
    /// </summary>
    public const LossPointsMode LossPointsMode = Enums.LossPointsMode.SingleRegain;
    public const int Lives = 10;
    public const int LivesMin = 1;
    public const int LivesMax = 30;
    public const int MinPlayers = 2;
    public const int MaxPlayers = 64;
    public const int PublicPlayers = 8;
    public const int TurnDurationMin = 15;
    public const int TurnDurationMax = 300;
    public const int NameLengthMax = 24;
}
