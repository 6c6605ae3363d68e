/*
 * Builds ready-made conditions by choosing a condition type, a description key and a chain of
 * filters. Pet questions come in three forms: ConditionCountMinions compares how many pets match,
 * ConditionHasMinion needs at least one match, and ConditionMinion needs all the selected pets to
 * pass. The private helpers hold the beginnings that several conditions share. As the object is
 * new each time, a caller can chain further filters onto it without changing a condition built
 * earlier.
 */
namespace Quillmark.Core.Models.Abilities;

/// <summary>The words in which content says what must hold. Every call makes a new condition.</summary>
public static class CreateCondition
{
    /// <summary>
    /// The enemy's side is measured against this size as well, in HasEmptySpaceForEnemy.
    /// </summary>
    private const int FullTeam = BoardConstants.PlayerBoardSize;

    public static ConditionBattle IsBattle() => new(ConditionEnum.IsBattle);
    public static ConditionBuild IsBuild() => new(ConditionEnum.IsBuild);
    public static ConditionPreviousOutcome WasPreviousOutcomeLost() => new(ConditionEnum.WasPreviousOutcomeLost, BattleOutcome.EnemyWon);
    public static ConditionIsPositive IsPositive(ParameterInt parameter) => new(ConditionEnum.None, parameter);
    /// <summary>
    /// A maximum of zero with no minimum holds only when the shop has no foods at all.
    /// </summary>
    public static ConditionCountSpells HasEmptyFoodShop() => new(ConditionEnum.IsSpellShopEmpty) { Maximum = 0 };

    public static ConditionHasTrumpets HasTrumpet() => new(ConditionEnum.HasTrumpet);
    public static ConditionHasTrumpets HasTrumpets(int value) => new(ConditionEnum.HasTrumpets) { Min = value, AboutArgs = [value] };
    public static ConditionIsTrumpetNotDone IsTrumpetNotDone() => new(ConditionEnum.None);

    public static ConditionGold HasGold(int value)
    {
        // Amounts of 1, 2 and 3 have description keys of their own, and other amounts share the
        // general one. The key affects only the description: HasGold(2) gets Has2Gold, yet still
        // holds with 5 gold, because only Min is set.
        var kind = value switch
        {
            1 => ConditionEnum.Has1Gold,
            2 => ConditionEnum.Has2Gold,
            3 => ConditionEnum.Has3Gold,
            _ => ConditionEnum.HasGold,
        };
        return new ConditionGold(kind) { Min = value, AboutArgs = [value] };
    }

    /// <summary>
    /// One below a full team is the largest count that leaves a place free. HasNoEmptySpace starts
    /// at exactly the next count, so the two never hold together for the same board.
    /// </summary>
    public static ConditionCountMinions HasEmptySpace() => Count(ConditionEnum.HasEmptySpace).Friendly().WithMaximum(FullTeam - 1);
    public static ConditionCountMinions HasNoEmptySpace() => Count(ConditionEnum.HasNoEmptySpace).Friendly().WithMinimum(FullTeam);
    public static ConditionCountMinions HasEmptySpaceForEnemy() => Count(ConditionEnum.None).Enemy().WithMaximum(FullTeam - 1);

    public static ConditionHighestTier IsHighestFriendlyTier() => new ConditionHighestTier(ConditionEnum.IsHighestFriendlyTier).Friendly();
    public static ConditionLowestTier IsLowestFriendlyTier() => new ConditionLowestTier(ConditionEnum.IsLowestFriendlyTier).Friendly();

    /// <summary>
    /// With no filter added, this holds when there is a pet anywhere in the grid, on either side.
    /// The methods below narrow it.
    /// </summary>
    public static ConditionHasMinion HasMinion() => new(ConditionEnum.None);

    /// <summary>
    /// Other keeps the owner out of the search, so its own perk can't satisfy the condition.
    /// </summary>
    public static ConditionHasMinion HasStrawberryFriend() =>
        new ConditionHasMinion(ConditionEnum.HasStrawberryFriend).Other().Friendly().WithPerk(Perk.Strawberry).IncludeDead();

    /// <summary>
    /// The comparison is "at least", so a level above 3 would pass too.
    /// </summary>
    public static ConditionHasMinion HasLevel3Pet() =>
        new ConditionHasMinion(ConditionEnum.HasLevel3Friend).Other().Friendly().WithLevel(3, Operator.GreaterThanOrEqual);

    /// <summary>
    /// The pet must be exactly one step ahead, so an enemy further along the line doesn't count.
    /// The two variants below add a perk test to the same search.
    /// </summary>
    public static ConditionHasMinion IsEnemyAheadAlive() => HasNeighbour(RelativePosition.Ahead).Enemy();
    public static ConditionHasMinion IsEnemyAheadAliveWithPerk() => IsEnemyAheadAlive().WithPerk();
    public static ConditionHasMinion IsEnemyAheadAliveWithoutWeak() => IsEnemyAheadAlive().WithoutPerk(Perk.Weak);
    public static ConditionHasMinion IsEnemyAnywhereAliveWithoutPerk(Perk perk) => HasMinion().Enemy().Alive().WithoutPerk(perk);
    public static ConditionHasMinion IsFriendAhead() => HasNeighbour(RelativePosition.Ahead).Friendly();
    /// <summary>
    /// Sets no distance, so a friend two or more steps ahead counts here but not in IsFriendAhead.
    /// </summary>
    public static ConditionHasMinion IsAnyFriendAhead() => HasMinion().Friendly().Alive().ByDirection(RelativePosition.Ahead);
    public static ConditionHasMinion IsFriendBehindAlive() => HasNeighbour(RelativePosition.Behind).Friendly();
    public static ConditionHasMinion IsFriendBehindAliveWithDeathTrigger() => IsFriendBehindAlive().WithDeathTrigger();

    /// <summary>Unlike <see cref="IsFriendAhead"/>, this also holds when nobody is ahead.</summary>
    public static ConditionMinion IsFriendAheadAlive(ConditionEnum conditionEnum = ConditionEnum.None) =>
        new ConditionMinion(conditionEnum, CreateTargets.InFront(1)).Alive().Friendly();

    /// <summary>
    /// Applies the filter to the owner itself rather than looking for a pet at the front.
    /// </summary>
    public static ConditionMinion IsInfront() => IsSelf().WithFrontDistance(0);
    public static ConditionMinion IsAlive() => IsSelf().Alive();
    public static ConditionMinion IsWithPerk() => IsSelf().WithPerk();

    /// <summary>
    /// The value goes both into the description and into the filter, so the text and the test can't
    /// disagree.
    /// </summary>
    public static ConditionMinion IsAttackOrLess(int value) =>
        Described(ConditionEnum.IsAttackOrLess, CreateTargets.Self(), value).WithAttack(Operator.LessThanOrEqual, value);

    /// <summary>
    /// Adds no filter of its own; the variants below build on it. As with other ConditionMinion
    /// objects, the condition holds if the selector picks nobody.
    /// </summary>
    public static ConditionMinion IsTarget() => new(ConditionEnum.None, CreateTargets.TriggerTarget());
    public static ConditionMinion IsTargetAlive() => IsTarget().Alive();
    public static ConditionMinion IsTargetAliveWithoutWeak() => IsTargetAlive().WithoutPerk(Perk.Weak);
    public static ConditionMinion IsTargetMinion() => IsTarget().WithType(MinionType.Minion);
    public static ConditionMinion IsTargetTier(int value) => IsTier(CreateTargets.TriggerTarget(), value);

    public static ConditionMinion IsSource() => new(ConditionEnum.None, CreateTargets.TriggerSource());
    public static ConditionMinion IsSourceAlive() => IsSource().Alive();
    public static ConditionMinion IsSourceAliveAndWithoutWeak() => IsSourceAlive().WithoutPerk(Perk.Weak);
    public static ConditionMinion IsSourceMinion() => IsSource().WithType(MinionType.Minion);
    public static ConditionMinion IsSourceTier(int value) => IsTier(CreateTargets.TriggerSource(), value);

    private static ConditionCountMinions Count(ConditionEnum kind) => new(kind);
    private static ConditionMinion IsSelf() => new(ConditionEnum.None, CreateTargets.Self());
    /// <summary>
    /// Targets and sources share one description key, so the text doesn't tell which of the two was
    /// tested.
    /// </summary>
    private static ConditionMinion IsTier(TargetsBase target, int tier) => Described(ConditionEnum.IsItTier, target, tier).WithTier(tier);

    private static ConditionMinion Described(ConditionEnum kind, TargetsBase target, int value) =>
        new(kind, target) { AboutArgs = [value] };

    /// <summary>
    /// Leaves the side open, so callers must add Friendly or Enemy; otherwise a neighbour from
    /// either side would do.
    /// </summary>
    private static ConditionHasMinion HasNeighbour(RelativePosition direction) =>
        HasMinion().Alive().ByDirection(direction).ByDistance(1, Operator.Equal);
}
