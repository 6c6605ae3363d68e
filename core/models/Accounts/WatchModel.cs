/*
 * Reports the outcome of the match and the points it brought. Null points mean that no number was
 * given, which is not the same as 0.
 */
namespace Quillmark.Core.Models;

/// <summary>What reporting a battle as watched brought.</summary>
public sealed class WatchModel
{
    public MatchOutcome Outcome { get; set; }
    public int? PointsGained { get; set; }
    public int? PlayerPoints { get; set; }
    public List<int> MatchPoints { get; set; } = [];
    public Dictionary<QuestEnum, int> QuestPoints { get; set; } = [];

    public WatchModel() { }

    /// <summary>
    /// Leaves PlayerPoints null and both collections empty, for the caller to fill.
    /// </summary>
    public WatchModel(MatchOutcome outcome, int? pointsGained) => (Outcome, PointsGained) = (outcome, pointsGained);
}

public enum QuestEnum
{
    DailyGame = 0,
    DailyWin = 1,
}
