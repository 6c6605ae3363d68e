/*
 * Carries out what is done in the shop: buying pets and food, rolling, stacking, selling and
 * freezing. Freezing is checked here; for the others the board applies the action, and the handler
 * stops without an event when it gets no result back. What follows from an action, such as a
 * summon, experience or the gold from a sale, is queued for other handlers. PurchaseMutator gives
 * the paid actions a common way to report their cost.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

/// <summary>An action that the player pays for.</summary>
public abstract class PurchaseMutator<T> : BoardMutator<T>
    where T : class, IBoardEvent
{
    /// <summary>
    /// The board has already taken the gold by now, so the event is queued as Done with its result
    /// filled in. A Try would make SpendGoldMutator take the gold a second time. An action that
    /// cost nothing reports no spending.
    /// </summary>
    protected void ReportSpending(Owner owner, int spent)
    {
        if (spent > 0)
            Add(new SpendGold(owner, spent).SetResult(spent, Board.Gold).Done());
    }
}

public sealed class PlayMinionMutator : PurchaseMutator<PlayMinion>
{
    protected override void Execute(PlayMinion request)
    {
        if (Board.FindShopMinion(request.MinionId) is not { } bought)
            return;

        var purchase = Board.PlayMinion(request.Author, bought, request.Point, request.AimId);
        if (purchase.GetPlay(request.Point) is not { } play)
            return;

        ReportSpending(request.Owner, purchase.SpentGold ?? 0);
        // The twin is the live pet that the bought one is stacked on. It is null for any other
        // type of play, and then the bought pet is summoned as one of its own.
        var twin = play.Type == PlayType.Stack ? Board.FindLiveMinion(request.Point) : null;
        if (twin is null)
        {
            Add(new SummonMinion(request.Owner, bought, SummonType.Play, SummonSubType.Summon, request.Point).Try());
        }
        else
        {
            // Health and attack are compared separately, so the twin ends with the better of each:
            // 2 attack and 5 health stacked with 4 and 3 become 4 and 5.
            twin.Health.SetIfBigger(bought.Health);
            twin.Attack.SetIfBigger(bought.Attack);
            Add(new GiveMinionExp(request.Owner, twin.Id, null, 1, ExpType.MinionStack).Try());
        }

        Add(new PlayMinionResult(request.Owner, play.Type, bought, twin, request.Point, request.AimId));
    }
}

public sealed class PlaySpellMutator : PurchaseMutator<Try<PlaySpell>>
{
    protected override void Execute(Try<PlaySpell> request)
    {
        var play = request.Event;
        if (Board.PlaySpell(play.Author, play.Spell, play.Target) is not { } purchase)
            return;

        // Reached only after the board has accepted the purchase, so a refused food has no effect.
        // The effects are queued first, then the events for being played on, the spending and the
        // report.
        var activation = play.Spell.Template.Activate(Board, play.Spell, play.Target, GetRandomizer(request.Owner));
        foreach (var result in activation.Effects)
            Add(new CastEffect(result, request.Owner));
        Add(activation.PlayedOnEvents);
        ReportSpending(request.Owner, purchase.Spent);
        Add(request.AsDone());
    }
}

public sealed class RollShopMutator : PurchaseMutator<Try<RollShop>>
{
    protected override void Execute(Try<RollShop> request)
    {
        // Read before the roll, because the roll may change the count. A change is reported only
        // if the two numbers differ, and null counts as 0.
        var rollsBefore = Board.FreeRolls ?? 0;
        if (Board.RollShop(request.Event.Author, GetRandomizer(request.Owner), request.Event.Free) is not { } roll)
            return;

        var rollsAfter = Board.FreeRolls ?? 0;
        if (rollsAfter != rollsBefore)
            Add(new ChangeFreeRolls(request.Owner, rollsBefore, rollsAfter));
        ReportSpending(request.Owner, roll.Price);
        Add(new RollShopResult(request.Owner, roll.Minions, roll.Spells, roll.Price, request.Event.StartOfTurn));
    }
}

public sealed class StackMinionMutator : BoardMutator<Try<StackMinion>>
{
    protected override void Execute(Try<StackMinion> request)
    {
        var stack = request.Event;
        if (Board.FindLiveMinion(stack.SourceMinionId) is not { } source
            || Board.StackMinion(Author.Player, source, stack.TargetMinionId) is not { } result)
        {
            return;
        }

        // One point at a time, so that each level-up earns its own reward.
        Add(request.AsDone());
        // An ExpGain of 3 queues three requests of 1 point each, and 0 queues none.
        for (var point = 0; point < result.ExpGain; point++)
            Add(new GiveMinionExp(request.Owner, stack.TargetMinionId, null, 1, ExpType.MinionStack).Try());
    }
}

public sealed class SellMinionMutator : BoardMutator<Try<SellMinion>>
{
    protected override void Execute(Try<SellMinion> request)
    {
        // The pet is fetched before the sale because its level and id are needed afterwards. The
        // level is also the gold it brings: a pet of level 2 earns 2, which is added when
        // GainGoldMutator handles the request.
        if (Board.FindLiveMinion(request.Event.MinionId) is not { } minion || Board.SellMinion(request.Event.Author, minion.Id) is null)
            return;

        Add(new GainGold(Owner.Player, minion.Level, minion.Id).Try());
        Add(request.AsDone());
    }
}

public sealed class FreezeShopMutator : BoardMutator<Try<FreezeItem>>
{
    protected override void Execute(Try<FreezeItem> request)
    {
        // An item that is already in the wanted state is skipped, so a done event always stands
        // for a real change.
        if (Board.FindItem(request.Event.Id) is not { } item || item.Frozen == request.Event.Value)
            return;

        item.Frozen = request.Event.Value;
        Add(request.AsDone());
    }
}
