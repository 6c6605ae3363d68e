/*
 * Filters the shop's pets through Predicate and, if there is a limit, picks from the matches at
 * random.
 */
namespace Quillmark.Core.Models.Abilities;

/// <summary>Describes pets in the shop. An unset criterion is not tested.</summary>
public sealed class ShopMinionFinder : TriggerCriteria
{
    public bool? Frozen { get; set; }
    public int? Tier { get; set; }
    public Operator TierOperator { get; set; }
    /// <summary>
    /// Counts places in the whole shop, not among the matches. With 5 pets, a value of 2 accepts
    /// indexes 3 and 4; together with a Leftmost of 4, only index 3 is left.
    /// </summary>
    public int? Rightmost { get; set; }
    public int? Leftmost { get; set; }

    /// <summary>Picks at random, and draws even when it cuts nothing.</summary>
    public int? Limit { get; set; }

    public List<MinionModel> FindMinions(BoardModel board, IRandom? random)
    {
        var matches = board.MinionShop.FindAll(minion => Predicate(board, minion));
        return Limit is { } limit ? matches.TakeRandoms(limit, random) : matches;
    }

    public bool Predicate(BoardModel board, MinionModel minion) =>
        (Frozen is null || minion.Frozen == Frozen)
        && (Tier is not { } tier || OperatorUtility.Check(TierOperator, minion.Tier, tier))
        && (Rightmost is null || board.MinionShop.IndexOf(minion) >= board.MinionShop.Count - Rightmost)
        && (Leftmost is null || board.MinionShop.IndexOf(minion) < Leftmost)
        && MatchesTriggers(minion);
}

public static class ShopMinionFinderExtensions
{
    /// <summary>
    /// Only a missing finder means the whole shop, and then nothing is drawn. A finder that matches
    /// nothing gives an empty list.
    /// </summary>
    public static List<ItemId> FindMinionsOrAll(this ShopMinionFinder? finder, BoardModel board, IRandom? random) =>
        (finder?.FindMinions(board, random) ?? board.MinionShop).ToIDs();
}
