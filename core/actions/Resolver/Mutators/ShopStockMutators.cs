/*
 * Changes what the shop has on offer: adds or replaces pets and food, swallows offers, buffs pets
 * on sale, and steals a food for a pet. Apart from the theft, the work is done by a single call to
 * the board, and the additions are reported only if the board accepted them. The theft prepares a
 * food itself and then queues a PlaySpell, so it ends in the same handler as a food that was
 * bought.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

public sealed class AddMinionToShopMutator : BoardMutator<Try<AddMinionToShop>>
{
    protected override void Execute(Try<AddMinionToShop> request)
    {
        if (Board.AddMinionToShop(request.Event.Minion))
            Add(request.AsDone());
    }
}

public sealed class AddSpellToShopMutator : BoardMutator<Try<AddSpellToShop>>
{
    protected override void Execute(Try<AddSpellToShop> request)
    {
        if (Board.AddSpellToShop(request.Event.Spell))
            Add(request.AsDone());
    }
}

/// <summary>
/// The counterpart of ReplaceSpellShopMutator: each replaces one kind of offer and passes on a flag
/// about clearing the other kind.
/// </summary>
public sealed class ReplaceMinionShopMutator : BoardMutator<Try<ReplaceMinionShop>>
{
    protected override void Execute(Try<ReplaceMinionShop> request)
    {
        Board.ReplaceMinionsShop(request.Event.Minions, request.Event.ClearSpells);
        Add(request.AsDone());
    }
}

public sealed class ReplaceSpellShopMutator : BoardMutator<Try<ReplaceSpellShop>>
{
    protected override void Execute(Try<ReplaceSpellShop> request)
    {
        Board.ReplaceSpellShop(request.Event.Spells, request.Event.ClearMinions);
        Add(request.AsDone());
    }
}

public sealed class SwallowShopMutator : BoardMutator<Try<SwallowShop>>
{
    protected override void Execute(Try<SwallowShop> request)
    {
        Board.SwallowShop(request.Event.SourceId, request.Event.TargetIds);
        Add(request.AsDone());
    }
}

/// <summary>Feeds a random shop food to a pet for free.</summary>
public sealed class StealSpellMutator : BoardMutator<Try<StealSpell>>
{
    protected override void Execute(Try<StealSpell> request)
    {
        // Ends without an event if there is no food to take. With no food list at all, the
        // randomizer is not even fetched.
        if (Board.SpellShop?.TakeRandomOrDefault(GetRandomizer(request.Owner)) is not { } spell)
            return;

        var theft = request.Event;
        // The queued play carries this same object, so price, power and mark must be set before it
        // is handled. The price of 0 is what makes the food free.
        spell.Price = 0;
        spell.Power = theft.SpellPower;
        spell.Stolen = true;
        theft.ResultSpellId = spell.Id;
        Add(request.AsDone());
        // The pet is passed as target only if the food's template has an aim; otherwise the target
        // is null. Author.Logic tells this play apart from one made by the player.
        Add(new PlaySpell(request.Owner, Author.Logic, spell, spell.Template.Aim is null ? null : theft.TargetId).Try());
    }
}

/// <summary>
/// Buffs the pets named by id, unlike the permanent buff below, which has no ids to pass on and
/// hands the board only the two amounts.
/// </summary>
public sealed class GiveShopMinionBuffMutator : BoardMutator<Try<BuffShopMinion>>
{
    protected override void Execute(Try<BuffShopMinion> request)
    {
        Board.GiveShopMinionBuff(request.Event.TargetIds, request.Event.Attack, request.Event.Health);
        Add(request.AsDone());
    }
}

public sealed class GiveShopMinionPermanentBuffMutator : BoardMutator<Try<BuffShopMinionPermanent>>
{
    protected override void Execute(Try<BuffShopMinionPermanent> request)
    {
        Board.GiveShopMinionPermanentBuff(request.Event.Attack, request.Event.Health);
        Add(request.AsDone());
    }
}
