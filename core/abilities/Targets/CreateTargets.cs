/*
 * Builds target selectors with their usual settings filled in, so that content can name a choice
 * instead of assembling it. The groups cover single pets, filtered finds, positions relative to
 * the owner or a team's row, and rankings by health, stats or tier. Nothing is selected here: a
 * selector looks at the board only when it is later asked for its targets.
 */
namespace Quillmark.Core.Models.Abilities;

/// <summary>The words in which content says whom an effect applies to. Every call makes a new selector.</summary>
public static class CreateTargets
{
    public static TargetsEmpty Empty() => new();
    public static TargetsSelf Self() => new();
    public static TargetsAim Aim() => new();
    public static TargetsMirror Mirror() => new();
    public static TargetsTriggerSource TriggerSource() => new();
    public static TargetsTriggerTarget TriggerTarget() => new();

    public static TargetsFind All() => new();
    /// <summary>
    /// Null skips WithLimit altogether, while 0 is passed on as a limit.
    /// </summary>
    public static TargetsFind Find(int? limit = null) => limit is { } value ? All().WithLimit(value) : All();
    public static TargetsFind PlayerMinions() => new(new MinionFinder { IsPlayerMinion = true });
    public static TargetsFind Friendly(int? limit = null) => Find(limit).Friendly();
    public static TargetsFind OtherFriendly(int? limit = null) => Find(limit).Other().Friendly();
    public static TargetsFind Enemies(int? limit = null) => Find(limit).Other().Enemy();

    public static TargetsRelative Behind(int amount = 1) => new(RelativePosition.Behind, amount);
    public static TargetsRelative InFront(int amount = 1) => new(RelativePosition.Ahead, amount);
    public static TargetsRelative Adjacent() => new(RelativePosition.Both, 1);

    /// <summary>
    /// The fixed amount is wrapped in a ParameterFlat so that both overloads build the same kind of
    /// selector.
    /// </summary>
    public static TargetsScan Scan(RelativeDirection direction, int amount, bool wrap) => new(direction, new ParameterFlat(amount), wrap);
    public static TargetsScan Scan(RelativeDirection direction, ParameterInt amount, bool wrap) => new(direction, amount, wrap);

    public static TargetsAbsolute FriendlyFront() => new(AbsolutePosition.First, Team.Friendly, 1);
    public static TargetsAbsolute FriendlyBack() => new(AbsolutePosition.Last, Team.Friendly, 1);
    public static TargetsAbsolute EnemyFirst() => new(AbsolutePosition.First, Team.Enemy, 1);

    /// <summary>
    /// The walk runs from the enemy's back towards the other side, and the finder keeps pets over
    /// there out of the result. They still use up the amount, since FinderUntil is false: with
    /// amount 2 and one live enemy, that enemy is the only target.
    /// </summary>
    public static TargetsAbsolute EnemyLast(int amount = 1) =>
        new(AbsolutePosition.Last, Team.Enemy, amount, new MinionFinder { Team = Team.Enemy });

    /// <summary>
    /// This and the ranked selectors below keep the default limit of 1.
    /// </summary>
    public static TargetsLowestHealth LowestHealthEnemy() => new(Others(Team.Enemy));
    /// <summary>
    /// Leaves Other unset, unlike the finders made by Others, so the owner is not ruled out.
    /// </summary>
    public static TargetsLowestHealth LowestHealthFriendly() => new(new MinionFinder { Alive = true, Team = Team.Friendly });
    public static TargetsLowestHealth LowestHealthOtherFriend() => new(Others(Team.Friendly));
    public static TargetsHighestHealth HighestHealthEnemy() => new(Others(Team.Enemy));
    public static TargetsHighestHealth HighestHealthFriend() => new(Others(Team.Friendly));
    public static TargetsHighestHealth HighestHealthOtherFriend() => HighestHealthFriend();
    public static TargetsHighestStats HighestStatsFriend() => new(Others(Team.Friendly));
    public static TargetsHighestTier HighestTierEnemy() => new(Others(Team.Enemy));

    /// <summary>
    /// A new finder for each call means that changing one selector's filter does not affect
    /// another's.
    /// </summary>
    private static MinionFinder Others(Team team) => new() { Alive = true, Other = true, Team = team };
}
