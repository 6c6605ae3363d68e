/*
 * Names how a battle stands, with Incomplete as the default value.
 */
namespace Quillmark.Core.Enums;

public enum BattleOutcome
{
    Incomplete = 0,
    PlayerWon = 1,
    EnemyWon = 2,
    Draw = 3,
    TimeoutDraw = 4,
}
