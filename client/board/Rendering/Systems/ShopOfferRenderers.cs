/*
 * Shows changes to offers that are already in the shop: buffs, discounts, prices and freezing.
 * Where a row needs the pet or food itself, it is looked up by the event's id in the board, which
 * already carries the new values. The two buff systems leave before their delay when there is no
 * row, so a battle is not held up; the others skip a missing row and return at once.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderSystems;

public sealed class BuffShopMinionRenderer : BoardEventRendererSystem<IDone<BuffShopMinion>>
{
    protected override async Task RenderEvent(IDone<BuffShopMinion> done)
    {
        if (MinionShopView is not { } row)
            return;

        // OfType drops null results, so an id whose pet is not found in the shop is passed over.
        foreach (var minion in done.Event.TargetIds.Select(BoardModel.FindShopMinion).OfType<MinionModel>())
            row.GiveMinionBuff(minion, done.Event.Attack, done.Event.Health);
        await Delay(Timings.BuffShopMinionDelay);
    }
}

public sealed class BuffShopMinionPermanentRenderer : BoardEventRendererSystem<IDone<BuffShopMinionPermanent>>
{
    private const int PunchMilliseconds = 300;

    protected override async Task RenderEvent(IDone<BuffShopMinionPermanent> done)
    {
        if (MinionShopView is not { } row)
            return;

        row.GivePermanentBuff(BoardModel);
        await Delay(PunchMilliseconds);
    }
}

public sealed class DiscountItemsRenderer : InstantRendererSystem<IDone<DiscountItems>>
{
    protected override void Show(IDone<DiscountItems> done)
    {
        var discount = done.Event;
        // Leaves only if both lists are empty; a single discounted food is enough for the sound.
        if (discount is { DiscountedMinions: [], DiscountedSpells: [] })
            return;

        AudioManager.Play(Sounds.Gold);
        foreach (var minion in discount.DiscountedMinions.Select(BoardModel.FindShopMinion).OfType<MinionModel>())
            MinionShopView?.DiscountMinion(minion);
        foreach (var spell in discount.DiscountedSpells.Select(BoardModel.FindShopSpell).OfType<SpellModel>())
            SpellShopView?.DiscountSpell(spell);
    }
}

public sealed class SetMinionPriceRenderer : InstantRendererSystem<IDone<SetMinionPrice>>
{
    protected override void Show(IDone<SetMinionPrice> done)
    {
        foreach (var id in done.Event.MinionIds)
            MinionShopView?.SetMinionPrice(id, done.Event.Price);
    }
}

public sealed class FreezeShopRenderer : InstantRendererSystem<IDone<FreezeItem>>
{
    protected override void Show(IDone<FreezeItem> done)
    {
        // The frozen state is read from the model and not from the event, so freezing and thawing
        // take the same path. An id that yields neither a pet nor a food changes nothing.
        switch (BoardModel.FindItem(done.Event.Id))
        {
            case MinionModel minion:
                MinionShopView?.FreezeMinion(minion, minion.Frozen);
                break;
            case SpellModel spell:
                SpellShopView?.FreezeSpell(spell, spell.Frozen);
                break;
        }
    }
}
