/*
 * Gathers what the introduction shows of one side, so that the cards can be filled without knowing
 * the board model.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>What the battle screen shows of one side.</summary>
public sealed record BattleIntroArgs(
    string Name, string Team, Mascot Mascot, Entrance Entrance, Background Background, int Turn, int Victories, int LivesLeft)
{
    /// <summary>
    /// A team without a name becomes an empty string, never null.
    /// </summary>
    public static BattleIntroArgs Of(string name, BoardModel board) =>
        new(name, board.GetNameLocalized() ?? "", board.Mascot, board.Entrance, board.Background, board.Turn, board.Victories, board.Lives);
}
