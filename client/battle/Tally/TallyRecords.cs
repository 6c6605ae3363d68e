namespace Quillmark.Client.Behaviours.Battle;

/// <summary>How a battle left a match.</summary>
/// <param name="Match">The match as it was before the battle was reported as watched.</param>
/// <param name="Enemies">The opposing pets that were left standing.</param>
public sealed record BattleResult(
    UserMatchModel Match, BattleOutcome Outcome, int Victories, int LivesRemaining, IReadOnlyList<MinionEnum> Enemies, bool SkipConfirm);

/// <param name="Product">What the reward claim unlocked, if there was one.</param>
public sealed record MatchRewards(PointsTally Points, UserProductModel? Product);

/// <param name="PlayerPoints">The player's points with those gained.</param>
/// <param name="GoalPoints">The price of the next reward, when one can be earned.</param>
public sealed record PointsTally(
    int PointsGained, int PlayerPoints, IReadOnlyList<int> MatchPoints, IReadOnlyDictionary<QuestEnum, int>? QuestPoints, int? GoalPoints)
{
    public int PointsBefore => PlayerPoints - PointsGained;
}

/// <summary>What the arena tally shows. The counts are those after the battle.</summary>
public sealed record RunTally
{
    public Mascot Mascot { get; init; }
    public int Victories { get; init; }
    public int VictoriesMax { get; init; }
    public int Lives { get; init; }
    public int LivesMax { get; init; }

    /// <summary>The hearts that a defeat costs.</summary>
    public int LossIncrementer { get; init; } = 1;

    public BattleOutcome Outcome { get; init; }

    /// <summary>Whether the run ends with this battle.</summary>
    public bool Finale { get; init; }

    public IReadOnlyList<MinionEnum> Enemies { get; init; } = [];
    public BoardModel? Board { get; init; }

    /// <summary>Whether a tally that is no finale closes by itself.</summary>
    public bool SkipConfirm { get; init; }

    public int VictoriesBefore => Outcome == BattleOutcome.PlayerWon ? Victories - 1 : Victories;

    public int LivesBefore => Outcome == BattleOutcome.EnemyWon ? Lives + LossIncrementer : Lives;
}
