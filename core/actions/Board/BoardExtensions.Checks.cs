/*
 * Checks plays, purchases, stacking, sales, rolls and moves against the board's state, and
 * abilities against their trigger limits. Overloads that take an id look the item up and hand it
 * to the overload that takes the model; an id that is not found gives null, false or a failure
 * result. CanAct and CanShop are the shared gates: the first stops a player while a choice is
 * pending, the second also demands the Build state.
 */
namespace Quillmark.Core.Actions.Board;

// Whether an action is allowed. The shop screen asks these before it offers one, and the mutators ask again.
public static partial class BoardExtensions
{
    /// <summary>
    /// An unset flag counts as no battle, so IsBuild is then true.
    /// </summary>
    public static bool IsBattle(this BoardModel board) => board.IsBattle ?? false;

    public static bool IsBuild(this BoardModel board) => !board.IsBattle();

    public static bool CanPlayerAction(this BoardModel board) => !board.HasChoices();

    public static PlayType? CanPlayMinionOn(this BoardModel board, ItemId minionId, Point point) =>
        board.FindShopMinion(minionId) is { } minion ? board.CanPlayMinionOn(minion, point) : null;

    /// <summary>
    /// Stacking is tried first, so a point whose live pet can take this one gives Stack even if a
    /// summon were possible too. Null means neither.
    /// </summary>
    public static PlayType? CanPlayMinionOn(this BoardModel board, MinionModel minion, Point point)
    {
        if (board.FindLiveMinion(point) is { } other && minion.CanStack(other))
            return PlayType.Stack;
        return board.CanSummonMinion(minion, point) ? PlayType.Play : null;
    }

    public static List<MinionPlay> FindPlayPointsByMinion(this BoardModel board, MinionModel minion)
    {
        List<MinionPlay> plays = [];
        foreach (var cell in board.Minions)
        {
            if (board.CanPlayMinionOn(minion, cell.Point) is { } type)
                plays.Add(new MinionPlay(cell.Point, type));
        }

        return plays;
    }

    public static CanPlayMinionResult CanPlayMinion(this BoardModel board, Author author, ItemId minionId, Point? point = null) =>
        board.FindShopMinion(minionId) is { } minion ? board.CanPlayMinion(author, minion, point) : new(PlayFailure.NullMinion);

    /// <summary>
    /// The first failed check names the failure: board state, then gold, then space. Without a
    /// point, one possible play anywhere is enough; with one, that point must be among the plays.
    /// </summary>
    public static CanPlayMinionResult CanPlayMinion(this BoardModel board, Author author, MinionModel minion, Point? point = null)
    {
        if (!board.CanShop(author))
            return new(PlayFailure.WrongBoardState);
        if (!board.HasGoldFor(minion))
            return new(PlayFailure.NeedGold);

        var plays = board.FindPlayPointsByMinion(minion);
        if (plays.Count == 0)
            return new(PlayFailure.NoSpace);

        var result = new CanPlayMinionResult(plays);
        return point is { } chosen && result.GetPlay(chosen) is null ? new(PlayFailure.IllegalPoint) : result;
    }

    public static CanPlaySpellResult CanPlaySpell(this BoardModel board, Author author, ItemId spellId) =>
        board.FindShopSpell(spellId) is { } spell ? board.CanPlaySpell(author, spell) : CanPlaySpellResult.NullSpell;

    public static CanPlaySpellResult CanPlaySpell(this BoardModel board, Author author, SpellModel spell)
    {
        // Conjured, stolen and relic foods skip the gold check and can be played outside the Build
        // state. An unset flag counts as false.
        var isBought = spell is { Conjured: not true, Stolen: not true, Relic: not true };
        if (!board.CanAct(author) || (isBought && board.State != BoardState.Build))
            return CanPlaySpellResult.WrongBoardState;
        if (isBought && !board.HasGoldFor(spell))
            return CanPlaySpellResult.NeedGold;
        // A food without an aim needs no target, so only aimed ones can fail with NoTargets.
        return spell.Template.Aim is null || board.CanAimSpell(spell) ? CanPlaySpellResult.Ok : CanPlaySpellResult.NoTargets;
    }

    public static List<MinionModel> FindMinionsByAimSpell(this BoardModel board, SpellModel spell) =>
        [.. board.Minions.Occupants().Where(minion => minion.IsAlive() && board.CanAimSpellAt(spell, minion.Id))];

    public static bool CanStackMinion(this BoardModel board, Author author, ItemId sourceMinionId, ItemId targetMinionId) =>
        board.FindLiveMinion(sourceMinionId) is { } source && board.CanStackMinion(author, source, targetMinionId);

    /// <summary>
    /// Asks CanAct, not CanShop, so stacking is not tied to the Build state. The id comparison
    /// keeps a pet from being stacked onto itself.
    /// </summary>
    public static bool CanStackMinion(this BoardModel board, Author author, MinionModel sourceMinion, ItemId targetMinionId) =>
        board.CanAct(author)
        && sourceMinion.Id != targetMinionId
        && sourceMinion.Location == Location.Team
        && board.FindLiveMinion(targetMinionId) is { Location: Location.Team, Dead: false } target
        && sourceMinion.CanStack(target);

    /// <summary>
    /// The location test keeps a pet already marked Sold from being sold again.
    /// </summary>
    public static bool CanSell(this BoardModel board, Author author, ItemId itemId) =>
        board.CanShop(author) && board.FindTeamMinion(itemId) is { Location: not Location.Sold };

    /// <summary>
    /// One of the three is enough: with too little gold and FreeRolls at 1, the roll is allowed.
    /// </summary>
    public static bool CanRollShop(this BoardModel board, Author author, bool free) =>
        board.CanShop(author) && (free || board.Gold >= board.GetRollPrice() || board.FreeRolls > 0);

    public static bool CanOrder(this BoardModel board, ItemId minionId, Point to) =>
        board.FindLiveMinion(minionId) is { } minion && board.CanOrder(minion, to);

    /// <summary>
    /// Takes no author, so a pending choice does not block a move. Whether another pet holds the
    /// target point is not asked here.
    /// </summary>
    public static bool CanOrder(this BoardModel board, MinionModel minion, Point to) =>
        board.State == BoardState.Build && minion.Location != Location.Relic && minion.Point != to && board.Minions.HasPoint(to);

    public static bool CanRemove(this BoardModel board, ItemId itemId) => board.FindLiveMinion(itemId) is not null;

    public static bool CanDestroyMinion(this BoardModel board, ItemId minionId) =>
        board.FindMinion(minionId, ignoreDestroyed: true) is not null;

    public static bool CanTransformMinion(this BoardModel board, MinionModel? minion, MinionModel intoMinion) => minion.IsAlive();

    public static bool CanUpgrade(this BoardModel board) => true;

    /// <summary>Whether the ability has a trigger limit that counts in the board's present phase.</summary>
    public static bool CanAbilityCountLimit(this BoardModel board, MinionAbilityModel ability) =>
        ability.Template is { TriggerLimit: not null } template && template.TriggerLimitType switch
        {
            TriggerLimitType.All => true,
            TriggerLimitType.Battle => board.IsBattle(),
            TriggerLimitType.Build => board.IsBuild(),
            _ => false,
        };

    /// <summary>
    /// A limit that does not count in this phase blocks nothing, so a Battle limit is ignored in
    /// the shop. A limit of 2 lets counts 0 and 1 through and stops 2. The first test also lets
    /// abilities without a limit through, since comparing with null would give false.
    /// </summary>
    public static bool CanMinionAbilityTrigger(this BoardModel board, MinionAbilityModel ability) =>
        !board.CanAbilityCountLimit(ability) || ability.TriggerCount < ability.Template.TriggerLimit;

    // A pending choice holds the player up, but not the abilities that act for them.
    private static bool CanAct(this BoardModel board, Author author) => author == Author.Logic || board.CanPlayerAction();

    /// <summary>
    /// Stricter than CanAct: even Author.Logic is held to the Build state.
    /// </summary>
    private static bool CanShop(this BoardModel board, Author author) => board.CanAct(author) && board.State == BoardState.Build;
}
