/*
 * Pairs each side's user with their board, next to the seed and the outcome. ToOpponentBattleModel
 * swaps the pairs and flips the outcome for the other player.
 */
namespace Quillmark.Core.Models;

/// <summary>A battle as the service hands it out. The outcome is from the user's side.</summary>
public sealed class BattleModel
{
    public Guid Id { get; set; }
    public int Seed { get; set; }
    public BattleOutcome Outcome { get; set; }
    public DateTimeOffset ResolvedOn { get; set; }
    public DateTimeOffset? WatchedOn { get; set; }
    public BattleUserModel User { get; set; } = new();
    public BoardModel UserBoard { get; set; } = new();
    public BattleUserModel Opponent { get; set; } = new();
    public BoardModel OpponentBoard { get; set; } = new();
    public int EndResult { get; set; }

    /// <summary>
    /// Tests only the User side: any other id, even one from neither player, gets the opponent's
    /// board.
    /// </summary>
    public BoardModel GetShipByUser(Guid userId) => User.Id == userId ? UserBoard : OpponentBoard;
}

public sealed class BattleUserModel
{
    public Guid Id { get; set; }
    public string DisplayName { get; set; } = "";
}
