/*
 * Decides whether one pet fits the finder's criteria, both for a direct test and for each
 * candidate of a search. Matches joins groups of criteria with "and" and stops at the first that
 * fails. Some criteria compare the pet with a reference pet, and they differ when there is none:
 * Other and Direction then reject the pet, while Team and SameTribe are skipped.
 */
namespace Quillmark.Core.Models.Abilities;

public sealed partial class MinionFinder
{
    /// <summary>
    /// Tests the pet by itself: IncludeDead, the order, the uniqueness flags and the limit play no
    /// part here.
    /// </summary>
    public bool Predicate(BoardModel board, MinionModel minion, MinionModel? otherMinion) => Matches(board, minion, otherMinion, Alive);

    // The order matters only around the two parameters, which may draw.
    private bool Matches(BoardModel board, MinionModel minion, MinionModel? reference, bool? alive) =>
        (alive is null || minion.IsAlive() == alive)
        && MatchesRelation(minion, reference)
        && MatchesPerk(board, minion, reference)
        && (Tag is not { } tag || HasTag(minion, tag))
        && MatchesStats(minion)
        && MatchesKind(board, minion)
        && (SameTribe is null || reference is null || (minion.Tribe is not null && minion.Tribe == reference.Tribe) == SameTribe)
        && MatchesPosition(board, minion, reference)
        && MatchesTriggers(minion);

    /// <summary>
    /// Ids decide whether two pets are the same one. Team compares owners: Friendly wants the same
    /// owner, another value wants a different one. IsPlayerMinion narrows only when it is true.
    /// </summary>
    private bool MatchesRelation(MinionModel minion, MinionModel? reference) =>
        (Other is null || (reference is not null && (minion.Id != reference.Id) == Other))
        && (Team is null || reference is null || (minion.Owner == reference.Owner) == (Team == Enums.Team.Friendly))
        && (IsPlayerMinion is not true || minion.Owner == Owner.Player);

    /// <summary>
    /// A pet with no perk passes WithoutPerk, since null differs from a perk. The parameter is
    /// asked only about pets that passed the checks before it, and a null answer excludes nothing.
    /// Asking it earlier could change how many random draws are made.
    /// </summary>
    private bool MatchesPerk(BoardModel board, MinionModel minion, MinionModel? reference) =>
        (Perk is null || minion.Perk == Perk)
        && (WithoutPerk is null || minion.Perk != WithoutPerk)
        && (WithoutPerkPara?.GetValue(board, minion.Id, reference?.Id, null) is not { } unwanted || minion.Perk != unwanted)
        && (HasPerk is null || minion.Perk.HasValue == HasPerk);

    /// <summary>
    /// One ability with the tag is enough, and a template whose tags are null counts as not having
    /// it.
    /// </summary>
    private static bool HasTag(MinionModel minion, BoardTag tag) =>
        minion.Abilities.Exists(ability => ability.Template.Tags?.Contains(tag) is true);

    /// <summary>
    /// Temporary points in either stat satisfy HasTempStats, so 0 in attack and 2 in health is
    /// enough.
    /// </summary>
    private bool MatchesStats(MinionModel minion) =>
        MatchesStat(minion.Attack, AttackEven, AttackOperator, Attack)
        && MatchesStat(minion.Health, HealthEven, HealthOperator, Health)
        && (Level is not { } level || OperatorUtility.Check(LevelOperator, minion.Level, level))
        && (HasTempStats is null || (minion.Attack.Temporary > 0 || minion.Health.Temporary > 0) == HasTempStats);

    // A negative odd total leaves a remainder of -1, and so passes as both even and odd.
    private static bool MatchesStat(IntegerStat stat, bool? even, Operator comparison, int? bound) =>
        (even is not { } wantsEven || stat.Total % 2 != (wantsEven ? 1 : 0))
        && (bound is not { } value || OperatorUtility.Check(comparison, stat.Total, value));

    /// <summary>
    /// The pet's tier is the left operand and the parameter's value the right. The parameter is
    /// asked about the tested pet and, unlike the perk parameter, is not given the reference.
    /// </summary>
    private bool MatchesKind(BoardModel board, MinionModel minion) =>
        (Tier is null || OperatorUtility.Check(TierOperator, minion.Tier, Tier.GetValue(board, minion.Id, null, null)))
        && (Minion is null || minion.Enum == Minion)
        && (Type is null || minion.Template.Type == Type)
        && minion.Enum != Exclude
        && Excludes?.Contains(minion.Enum) is not true;

    private bool MatchesPosition(BoardModel board, MinionModel minion, MinionModel? reference) =>
        (Direction is null || (reference is not null && MatchesDirection(minion, reference)))
        && (Distance is not { } distance
            || OperatorUtility.Check(DistanceOperator, board.GetDistance(minion, reference, DistanceEmptySpaces), distance))
        && (FrontDistance is not { } frontDistance
            || OperatorUtility.Check(FrontDistanceOperator, board.GetFrontDistance(minion, considerEmptySpaces: true), frontDistance));

    private bool MatchesDirection(MinionModel minion, MinionModel reference)
    {
        // The reference is zero slots from itself and would fail both Ahead and Behind, so it has
        // to be let in before the comparison.
        if (DirectionIncludeSelf is true && minion.Id == reference.Id)
            return true;

        // Ahead is a higher x for the player's side and a lower x otherwise, so the subtraction is
        // turned round. A player's pet at 2 sees one at 4 as 2 ahead; an opponent's pet at 2 gets
        // -2, which is behind.
        var slotsAhead = reference.Owner == Owner.Player ? minion.Point.x - reference.Point.x : reference.Point.x - minion.Point.x;
        return Direction switch
        {
            RelativePosition.Ahead => slotsAhead > 0,
            RelativePosition.Behind => slotsAhead < 0,
            _ => true,
        };
    }
}
