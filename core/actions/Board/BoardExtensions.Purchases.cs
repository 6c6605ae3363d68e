/*
 * Carries out the player's dealings with the shop and the team. The overloads that take an id find
 * the offer and pass it on; the others ask the matching Can method, then take the item away,
 * charge gold through SpendGold and return a result that describes the change. A refusal comes
 * back as a failed result for pets and as null elsewhere. Follow-up effects such as placing,
 * experience or food effects are not applied here.
 */
namespace Quillmark.Core.Actions.Board;

// Buying, stacking, selling and feeding. Each checks everything first, so a refusal leaves the board as it was.
public static partial class BoardExtensions
{
    public static CanPlayMinionResult PlayMinion(this BoardModel board, Author author, ItemId minionId, Point point, ItemId? aimId) =>
        board.FindShopMinion(minionId) is { } minion ? board.PlayMinion(author, minion, point, aimId) : new(PlayFailure.NullMinion);

    /// <summary>Pays for the pet and takes it out of the shop. Placing it is left to the events that follow.</summary>
    public static CanPlayMinionResult PlayMinion(this BoardModel board, Author author, MinionModel minion, Point point, ItemId? aimId)
    {
        var result = board.CanPlayMinion(author, minion, point);
        if (!result.Success)
            return result;
        // Tested before anything is changed, so a bad aim costs neither the gold nor the offer. No
        // aim at all passes.
        if (aimId is { } aim && !board.CanAimMinionAt(minion, aim))
            return new(PlayFailure.IllegalPoint);

        minion.Frozen = false;
        board.MinionShop?.RemoveAll(offer => offer.Id == minion.Id);
        board.SpendGold(Owner.Player, minion.Price);
        result.SpentGold = minion.Price;
        // Must be read after SpendGold, since it reports what is left.
        result.NewGoldValue = board.Gold;
        return result;
    }

    /// <summary>Merges a team pet into another, which keeps the better of everything. The experience is still to be given.</summary>
    public static StackMinionResult? StackMinion(this BoardModel board, Author author, MinionModel minion, ItemId targetMinionId)
    {
        if (!board.CanStackMinion(author, minion, targetMinionId) || board.FindLiveMinion(targetMinionId) is not { } target)
            return null;

        // The merged pet only leaves its cell; it is neither buried nor marked as destroyed.
        board.SetMinion(minion.Point, null);
        // Worked out before the target's experience is raised. With target 1 and minion 3 the gain
        // is 2 and the target goes to 3; computed afterwards, the gain would be 4.
        var result = new StackMinionResult { ExpGain = Math.Min(target.Exp, minion.Exp) + 1 };
        if (target.Exp < minion.Exp)
        {
            target.Exp = minion.Exp;
            target.Level = minion.Level;
            // Only native abilities follow the pet's level; those gained otherwise keep their own.
            foreach (var ability in target.Abilities.Where(ability => ability.Native))
                ability.Level = target.Level;
        }

        // Both temporary maxima are read before the permanent values are written, so the setters
        // cannot disturb them.
        var temporaryAttack = Math.Max(target.Attack.Temporary, minion.Attack.Temporary);
        var temporaryHealth = Math.Max(target.Health.Temporary, minion.Health.Temporary);
        target.SetAttackPerm(Math.Max(target.Attack.Permanent, minion.Attack.Permanent));
        target.SetHealthPerm(Math.Max(target.Health.Permanent, minion.Health.Permanent));
        target.SetAttackTemp(temporaryAttack);
        target.SetHealthTemp(temporaryHealth);

        var power = Math.Max(target.Power ?? 0, minion.Power ?? 0);
        // Zero is stored as null, so a pet without power has one form only.
        target.Power = power == 0 ? null : power;
        // The target's own perk wins; the other pet's is used only to fill an empty place.
        if (target.Perk is null)
            target.SetPerk(minion.Perk);
        return result;
    }

    public static SellMinionResult? SellMinion(this BoardModel board, Author author, ItemId minionId)
    {
        // The team lookup leaves relics out, because the cell cleared below belongs to the team
        // grid.
        if (!board.CanSell(author, minionId) || board.FindTeamMinion(minionId) is not { } minion)
            return null;

        // Hides the pet from live lookups, while FindMinion can still reach it through the sold
        // list. No gold is paid here.
        minion.Destroyed = true;
        minion.Location = Location.Sold;
        board.MinionSold.Add(minion);
        board.SetMinion(minion.Point, null);
        return new SellMinionResult(minion.Id);
    }

    public static PlaySpellResult? PlaySpell(this BoardModel board, Author author, ItemId spellId, ItemId? aim) =>
        board.FindShopSpell(spellId) is { } spell ? board.PlaySpell(author, spell, aim) : null;

    /// <summary>Pays for the food and takes it out of the shop. Its effect is left to the caller.</summary>
    public static PlaySpellResult? PlaySpell(this BoardModel board, Author author, SpellModel spell, ItemId? aim)
    {
        if (board.CanPlaySpell(author, spell) != CanPlaySpellResult.Ok || (aim is { } aimId && !board.CanAimSpellAt(spell, aimId)))
            return null;

        spell.Frozen = false;
        // Conjured and relic foods leave the shop's offers alone; an unset flag counts as false.
        // They are still recorded as played and charged below.
        if (spell is { Conjured: not true, Relic: not true })
            board.SpellShop?.RemoveAll(offer => offer.Id == spell.Id);
        board.SpellPlayed.Add(spell.Enum);
        board.SpendGold(Owner.Player, spell.Price);
        return new PlaySpellResult(spell, board.Gold, spell.Price);
    }

    public static void FreezeItems(this BoardModel board, IEnumerable<BoardFreeze?> newFreezes)
    {
        // Null entries and unknown ids are passed over, and if an item is listed twice the later
        // entry wins.
        foreach (var freeze in newFreezes.OfType<BoardFreeze>())
            board.FindItem(freeze.ItemId)?.Frozen = freeze.Freeze;
    }
}
