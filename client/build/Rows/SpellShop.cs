/*
 * Adapts the generic shop row to the board's spells. The public methods forward to the base class,
 * which finds slots by item id and calls back into the overrides to read, draw and swap what a
 * slot holds. The negative direction puts slot 0 at the right end.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>The foods on offer, from the right.</summary>
public sealed class SpellShop() : ShopRow<SpellModel>(-Vector2.UnitX), ISpellShopView
{
    public void AddSpell(SpellModel spell) => AddItem(spell);

    public void RemoveSpell(ItemId id) => RemoveItem(id);

    public void FreezeSpell(SpellModel spell, bool frozen) => FreezeItem(spell, frozen);

    public void DiscountSpell(SpellModel spell) => DiscountItem(spell);

    /// <summary>Shakes the foods that a roll would replace.</summary>
    public void DoShake()
    {
        // The pattern also leaves out empty slots, whose SpellModel is null.
        foreach (var space in Spaces.Where(space => space.SpellModel is { Frozen: false }))
            space.Shake();
    }

    protected override List<SpellModel>? ItemsOf(BoardModel board) => board.SpellShop;

    protected override int CapacityOf(BoardModel board) => board.SpellShopCapacity;

    protected override SpellModel? ItemIn(Space space) => space.SpellModel;

    protected override void Show(Space space, SpellModel? item) => space.SetSpell(item);

    protected override void Redraw(Space space, SpellModel item) => space.ResetSpell(item);

    protected override void Punch(Space space) => space.SpellView?.DOPositive(1);

    protected override void Swap(Space first, Space second)
    {
        // The first slot's pair is kept before it is overwritten, and model and view move together
        // so that they still match.
        var (spell, view) = (first.SpellModel, first.SpellView);
        first.SwapSpell(second.SpellModel, second.SpellView);
        second.SwapSpell(spell, view);
    }
}
