/*
 * Shows what is done with pets, foods and choices, from playing and selling to ordering, shuffling
 * and choosing. The board already holds the result, so the systems pass ids to a view or have it
 * redraw from the model. The shop's views are nullable, and calls to them do nothing in a battle.
 * The awaiting systems hold the playback with a delay, which is all that a made choice gets.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderSystems;

public sealed class PlayMinionRenderer : InstantRendererSystem<PlayMinionResult>
{
    protected override void Show(PlayMinionResult purchase)
    {
        MinionShopView?.RemoveMinion(purchase.NewMinion.Id);
        // Follows the removal, so that the row is laid out without the pet that was played.
        MinionShopView?.ReorderMinions(BoardModel);
    }
}

public sealed class PlaySpellRenderer : InstantRendererSystem<IDone<PlaySpell>>
{
    protected override void Show(IDone<PlaySpell> done)
    {
        // Foods can also be played in a battle, which has no shop row to take them from.
        if (BoardModel.IsBattle())
            return;

        SpellShopView?.RemoveSpell(done.Event.Spell.Id);
        SpellShopView?.Reorder(BoardModel);
    }
}

public sealed class SellMinionRenderer : BoardEventRendererSystem<IDone<SellMinion>>
{
    protected override Task RenderEvent(IDone<SellMinion> done)
    {
        BoardView.SellMinion(done.Event.MinionId);
        return Delay(Timings.SellMinionDelay);
    }
}

public sealed class StackMinionRenderer : InstantRendererSystem<IDone<StackMinion>>
{
    protected override void Show(IDone<StackMinion> done)
    {
        // The source's view goes first. The target is then reset from the board, which already
        // holds the merged pet, and is left alone if it is not alive.
        BoardView.RemoveMinion(done.Event.SourceMinionId);
        if (BoardModel.FindLiveMinion(done.Event.TargetMinionId) is { } minion)
            BoardView.FindMinionView(minion)?.ResetModel(minion, MinionViewMode.Board);
    }
}

public sealed class OrderMinionRenderer : BoardEventRendererSystem<IDone<OrderMinion>>
{
    private const int OrderMilliseconds = 500;

    protected override Task RenderEvent(IDone<OrderMinion> done)
    {
        // The view takes seconds and the wait below milliseconds, so 500 becomes 0.5 here.
        BoardView.OrderMinion(done.Event.MinionId, done.Event.To, Seconds(OrderMilliseconds));

        // The board has already swapped the two, so the view cannot find the one that gave way by its old point.
        foreach (var minion in BoardModel.FindLiveMinions())
        {
            // Moves the pets whose view is not yet where the board has them, over the same time as
            // the first, so that they arrive together.
            if (BoardView.FindMinionView(minion)?.Position != BoardView.GetLocalPosition(minion.Point))
                BoardView.OrderMinion(minion.Id, minion.Point, Seconds(OrderMilliseconds));
        }

        return Delay(OrderMilliseconds);
    }
}

public sealed class ShuffleMinionsRenderer : BoardEventRendererSystem<IDone<ShuffleMinions>>
{
    private const int SmokeMilliseconds = 500;

    protected override async Task RenderEvent(IDone<ShuffleMinions> done)
    {
        await BoardView.ShuffleMinions(done.Event.ResultItems);
        await Delay(SmokeMilliseconds);
    }
}

public sealed class ClearSpaceRenderer : InstantRendererSystem<IDone<ClearSpace>>
{
    /// <summary>
    /// Resets the view of the whole board from the model, not just the cleared space.
    /// </summary>
    protected override void Show(IDone<ClearSpace> done) => BoardView.ResetModel(BoardModel);
}

public sealed class OfferChoicesRenderer : InstantRendererSystem<Done<OfferChoice>>
{
    /// <summary>
    /// ShowChoice gives nothing to await, so this system does not hold the playback while the
    /// player chooses.
    /// </summary>
    protected override void Show(Done<OfferChoice> done) => Hangar?.ShowChoice(BoardModel);
}

public sealed class ChooseRenderer : BoardEventRendererSystem<Done<Choose>>
{
    protected override Task RenderEvent(Done<Choose> done) => Delay(Timings.SummonMinionDelay);
}
