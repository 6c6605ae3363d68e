/*
 * Shows changes in what the shop holds: a roll, an added offer, a replaced row, and offers that
 * are swallowed. The instant systems have a row redraw from the board or take in the new offer,
 * then return. The two swallowing systems await the animation before they touch the space, then
 * wait for a time worked out from its duration. In a battle the rows are null and calls to them do
 * nothing.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderSystems;

public sealed class RollShopRenderer : InstantRendererSystem<RollShopResult>
{
    protected override void Show(RollShopResult roll)
    {
        // The roll that opens a turn stays silent.
        if (!roll.StartOfTurn)
            AudioManager.Play(Sounds.Cash);
        MinionShopView?.Roll(BoardModel);
        // One offer that could stack with a pet is enough for the happy pose, and Exists stops at
        // the first.
        if (BoardModel.MinionShop.Exists(offer => BoardModel.FindStackableMinion(offer) is not null))
            BoardView.PlayerView.MascotView.AddPose(MascotPose.GameHappy);
        SpellShopView?.Roll(BoardModel);
        HangarOverlayView?.EnableRoll();
    }
}

public sealed class AddMinionToShopRenderer : InstantRendererSystem<IDone<AddMinionToShop>>
{
    protected override void Show(IDone<AddMinionToShop> done)
    {
        // A battle has no row to add to, but without this check the mascot would still take its
        // pose there.
        if (!BoardModel.IsBuild())
            return;

        MinionShopView?.AddMinion(done.Event.Minion);
        BoardView.PlayerView.MascotView.AddPose(MascotPose.GameHappy);
    }
}

public sealed class AddSpellToShopRenderer : InstantRendererSystem<IDone<AddSpellToShop>>
{
    protected override void Show(IDone<AddSpellToShop> done) => SpellShopView?.AddSpell(done.Event.Spell);
}

public sealed class ReplaceMinionShopRenderer : InstantRendererSystem<IDone<ReplaceMinionShop>>
{
    protected override void Show(IDone<ReplaceMinionShop> done)
    {
        MinionShopView?.Replace(BoardModel);
        // The flag reaches into the other row: a replacement of the pets can also clear the foods.
        if (done.Event.ClearSpells)
            SpellShopView?.Clear(BoardModel);
    }
}

public sealed class ReplaceSpellShopRenderer : InstantRendererSystem<IDone<ReplaceSpellShop>>
{
    protected override void Show(IDone<ReplaceSpellShop> done)
    {
        SpellShopView?.Replace(BoardModel);
        if (done.Event.ClearMinions)
            MinionShopView?.Clear(BoardModel);
    }
}

public sealed class SwallowShopMinionRenderer : BoardEventRendererSystem<IDone<SwallowShop>>
{
    /// <summary>
    /// Shared with StealSpellRenderer, which adds it to its own wait.
    /// </summary>
    internal const int SettleMilliseconds = 100;

    protected override async Task RenderEvent(IDone<SwallowShop> done)
    {
        if (MinionShopView is not { } row)
            return;

        // Stays 0 if none of the targets has a space; the row is then still reordered and the
        // settle delay still runs.
        var longest = 0f;
        foreach (var space in done.Event.TargetIds.Select(row.GetSpace).OfType<Space>())
        {
            var duration = BoardView.GetSwallowDuration(done.Event.SourceId, space.WorldPosition);
            // Awaited inside the loop, so the next swallow does not start before this one's task
            // is done.
            await Watch(BoardView.Swallow(done.Event.SourceId, space.WorldPosition, duration));
            if (space.MinionView is not null)
                space.SetMinion(null, MinionViewMode.Board);
            // Only the largest duration sets the wait after the loop: 0.25 s and 0.5 s give 500
            // ms, not 750.
            longest = Math.Max(longest, duration);
        }

        await Delay(WholeMilliseconds(longest));
        // Comes after the wait, so that the row does not shift under a swallow.
        row.ReorderMinions(BoardModel);
        await Delay(SettleMilliseconds);
    }
}

public sealed class StealSpellRenderer : BoardEventRendererSystem<IDone<StealSpell>>
{
    protected override async Task RenderEvent(IDone<StealSpell> done)
    {
        // One check covers both a battle, which has no food row, and a food without a space.
        if (SpellShopView?.GetSpace(done.Event.ResultSpellId) is not { } space)
            return;

        var duration = BoardView.GetSwallowDuration(done.Event.TargetId, space.WorldPosition);
        await Watch(BoardView.Swallow(done.Event.TargetId, space.WorldPosition, duration));
        space.SpellView?.Active = false;
        // The duration comes in seconds and the settle time in milliseconds: 0.25 s gives 250 +
        // 100 = 350 ms.
        await Delay(WholeMilliseconds(duration) + SwallowShopMinionRenderer.SettleMilliseconds);
    }
}
