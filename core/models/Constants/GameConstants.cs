/*
 * Holds upper limits for tier, level, gold and stats; as constants they are compiled into their
 * users, which need rebuilding after a change.
 */
namespace Quillmark.Core.Constants;

public static class GameConstants
{
    public const int TierMax = 6;
    public const int LevelMax = 3;
    public const int GoldMax = 30;
    public const int StatsMax = 50;
}
