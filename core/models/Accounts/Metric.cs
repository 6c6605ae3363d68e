namespace Quillmark.Core.Models.Metric;

/// <summary>One statistic. The secondary metric is the number of the pet or food counted.</summary>
public sealed class Metric
{
    public MetricEnum PrimaryMetric { get; set; }
    public int? SecondaryMetric { get; set; }
    public Mode? Mode { get; set; }
    public Pack? Pack { get; set; }
    public int? Turn { get; set; }
    public int Value { get; set; }
}

public enum MetricEnum
{
    MatchesLost = 0,
    MatchesWon = 1,
    MatchesAbandon = 2,
    BattlesLost = 3,
    BattlesTied = 4,
    BattlesWon = 5,
    PointsWon = 6,
    MinionBought = 7,
    MinionEndTurn = 8,
    SpellBought = 9,
}
