/*
 * Changes what the player can spend or lose: gold, free rolls, loss points and the prices of shop
 * offers. Each handler changes the board or the offers first and queues its event afterwards.
 * Where the board or the shop decides the outcome, as with gold and discounts, the result is
 * written into the event before it is reported.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

public sealed class SpendGoldMutator : BoardMutator<Try<SpendGold>>
{
    protected override void Execute(Try<SpendGold> request)
    {
        var spent = Board.SpendGold(request.Owner, request.Event.Amount);
        // Stores the amount the board returned, which is what listeners should go by, next to the
        // gold left after the spending.
        request.Event.SetResult(spent, Board.Gold);
        Add(request.AsDone());
    }
}

public sealed class GainGoldMutator : BoardMutator<Try<GainGold>>
{
    protected override void Execute(Try<GainGold> request)
    {
        var gained = Board.GainGold(request.Owner, request.Event.Amount, request.Event.Future);
        request.Event.SetResult(gained, Board.Gold);
        Add(request.AsDone());
    }
}

public sealed class GainRollsMutator : BoardMutator<Try<GainRolls>>
{
    protected override void Execute(Try<GainRolls> request)
    {
        // Has to be read before the gain, and null counts as 0. The new count is worked out from
        // what the board returned: 1 roll before and 2 gained are reported as a change from 1 to
        // 3.
        var before = Board.FreeRolls ?? 0;
        var gained = Board.GainRolls(request.Event.Rolls);
        Add(new ChangeFreeRolls(request.Owner, before, before + gained));
    }
}

public sealed class GainLivesMutator : BoardMutator<Try<GainLives>>
{
    protected override void Execute(Try<GainLives> request)
    {
        // Lives come back by taking away loss points, and not below 0: with 2 loss points, a gain
        // of 3 leaves 0 and the rest is lost.
        Board.LossPoints = Math.Max(0, Board.LossPoints - request.Event.Amount);
        Add(request.AsDone());
    }
}

public sealed class DiscountMutator : BoardMutator<Try<DiscountItems>>
{
    protected override void Execute(Try<DiscountItems> request)
    {
        var discount = request.Event;
        // A shop list that is null is treated as empty, so its result is an empty list.
        discount.DiscountedMinions = Apply(discount, Board.MinionShop ?? [], discount.AllMinions);
        discount.DiscountedSpells = Apply(discount, Board.SpellShop ?? [], discount.AllSpells);
        Add(request.AsDone());
    }

    /// <summary>
    /// Picks offers by the flag or by id, and ids that are not on offer are ignored. Prices stop at
    /// 0: an offer at 3 with a discount of 5 becomes 0 and is still listed as discounted.
    /// </summary>
    private static List<ItemId> Apply(DiscountItems discount, IEnumerable<ItemModel> offers, bool all)
    {
        var discounted = offers.Where(offer => all || discount.ItemIds.Contains(offer.Id)).ToList();
        foreach (var offer in discounted)
            offer.Price = Math.Max(0, offer.Price - discount.Amount);
        return discounted.ToIDs();
    }
}

/// <summary>
/// Reports once, however many pets the ids matched.
/// </summary>
public sealed class SetMinionPriceMutator : BoardMutator<Try<SetMinionPrice>>
{
    protected override void Execute(Try<SetMinionPrice> request)
    {
        foreach (var minion in Board.FindShopMinions(request.Event.MinionIds))
            minion.SetPrice(request.Event.Price);
        Add(request.AsDone());
    }
}

/// <summary>Reports once for each food that it found.</summary>
public sealed class SetSpellPriceMutator : BoardMutator<Try<SetSpellPrice>>
{
    protected override void Execute(Try<SetSpellPrice> request)
    {
        // An id with no food in the shop gives null, which OfType drops, so it is neither priced
        // nor reported.
        foreach (var spell in request.Event.SpellIds.Select(Board.FindShopSpell).OfType<SpellModel>())
        {
            spell.SetPrice(request.Event.Price);
            Add(request.AsDone());
        }
    }
}
