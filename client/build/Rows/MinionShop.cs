/*
 * Fits the generic shop row to pets. The public methods mostly forward to the base class, while
 * the overrides tell it where a board keeps its shop pets and how a space shows, redraws, punches
 * and swaps them. Buffs and splashes are played here, on the space that holds the given id.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>The pets on offer, from the left.</summary>
public sealed class MinionShop() : ShopRow<MinionModel>(Vector2.UnitX), IMinionShopView
{
    public void AddMinion(MinionModel minion) => AddItem(minion);

    public void RemoveMinion(ItemId id) => RemoveItem(id);

    public void ReorderMinions(BoardModel board) => Reorder(board);

    public void FreezeMinion(MinionModel minion, bool frozen) => FreezeItem(minion, frozen);

    public void DiscountMinion(MinionModel minion) => DiscountItem(minion);

    public void SetMinionPrice(ItemId id, int price) => SpawnParticles(id, Bursts.Buff);

    public void GiveMinionBuff(MinionModel minion, int? attack = null, int? health = null)
    {
        // A pet without a space or a view is skipped entirely, with no splash and no sound.
        if (GetSpace(minion.Id)?.MinionView is not { } view)
            return;

        view.SetAttack(minion);
        view.SetHealth(minion);
        view.DOBuff();
        PlaySplash(minion.Id, Splash.Buff);
    }

    /// <summary>
    /// Goes through the board's list, so each pet there that has a view gets its own splash and
    /// sound.
    /// </summary>
    public void GivePermanentBuff(BoardModel board) => board.MinionShop.ForEach(minion => GiveMinionBuff(minion));

    public void PlaySplash(ItemId target, Splash splash)
    {
        var (template, sound) = Splashes.Of(splash);
        SpawnParticles(target, template);
        AudioManager.Play(sound);
    }

    protected override List<MinionModel>? ItemsOf(BoardModel board) => board.MinionShop;

    protected override int CapacityOf(BoardModel board) => board.MinionShopCapacity;

    protected override MinionModel? ItemIn(Space space) => space.MinionModel;

    protected override void Show(Space space, MinionModel? item) => space.SetMinion(item, MinionViewMode.Shop);

    protected override void Redraw(Space space, MinionModel item) => space.ResetMinion(item, MinionViewMode.Shop);

    protected override void Punch(Space space) => space.MinionView?.DOPositive(1);

    protected override void Swap(Space first, Space second)
    {
        // The first space's pair is kept aside because the next call overwrites it, and the second
        // space still needs it.
        var (minion, view) = (first.MinionModel, first.MinionView);
        first.SwapMinion(second.MinionModel, second.MinionView);
        second.SwapMinion(minion, view);
    }

    protected override void ShowHints(Space space, MinionModel item, BoardModel board)
    {
        space.MinionView?.SetStackable(board.FindStackableMinion(item) is not null);
        // Only highlights that are a ConditionBase count, and the last one wins: with none on the
        // first ability and conditions on the second and third, the third is checked. If there is
        // none at all, the effect highlight is left untouched.
        if (item.Abilities?.Select(ability => ability.Template.Highlight).OfType<ConditionBase>().LastOrDefault() is { } highlight)
            space.MinionView?.SetEffectHighlight(highlight.Check(new(null, board, null, item.Id, TriggerPhase.Activation)));
    }
}
