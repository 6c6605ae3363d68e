namespace Quillmark.Core.Actions.Board;

// What a board says of its run as a whole, and the setters of its looks.
public static partial class BoardExtensions
{
    public static int GetRollPrice(this BoardModel board) => 1;

    /// <summary>The factor by which the team's cats multiply the stats that foods give.</summary>
    public static int GetSpellPower(this BoardModel board) => 1 + board.Minions.Occupants()
        .SelectMany(minion => minion.Abilities)
        .Where(ability => ability.Enum == AbilityEnum.CatAbility)
        .Sum(ability => ability.Level);

    public static int GetLossPointsMax(this BoardModel board) => board.LossPointsMode switch
    {
        LossPointsMode.PerTier or LossPointsMode.CappedPerMinion => Math.Min(board.Tier, 3),
        LossPointsMode.PerMinion => BoardConstants.DefaultArmySize,
        _ => 1,
    };

    public static bool HasName(this BoardModel board) => board is { Adjective: not null, Noun: not null };

    public static string? GetName(this BoardModel? board) => board?.HasName() is true ? $"The {board.Adjective} {board.Noun}" : null;

    public static bool IsPointsDisabled(this BoardModel board) =>
        board.Difficulty == Difficulty.Easy || board.Cosmetic == Cosmetic.DunceHat;

    public static bool IsAchievementsDisabled(this BoardModel board) => board.IsPointsDisabled();

    public static bool IsGhostsDisabled(this BoardModel board) => board.Difficulty is Difficulty.Easy or Difficulty.Hard;

    /// <summary>Puts the board's hat on every pet of the team and the shop.</summary>
    public static void Reconstruct(this BoardModel board)
    {
        foreach (var minion in board.Minions.Occupants().Concat(board.MinionShop ?? []))
            minion.Cosmetic = board.Cosmetic;
    }

    public static void SetCosmetic(this BoardModel board, Cosmetic cosmetic)
    {
        board.Cosmetic = cosmetic;
        board.Reconstruct();
    }

    public static void SetBackground(this BoardModel board, Background background) => board.Background = background;

    public static void SetEntrance(this BoardModel board, Entrance entrance) => board.Entrance = entrance;

    public static void SetMascot(this BoardModel board, Mascot mascot) => board.Mascot = mascot;

    public static void SetPack(this BoardModel board, Pack pack) => board.Pack = pack;
}
