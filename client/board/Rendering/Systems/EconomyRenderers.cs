/*
 * Updates the shop's counters for gold and free rolls. The overlay is null in a battle, so its
 * calls fall away there, while the coin sound and the effects on the board still play.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderSystems;

public sealed class GainGoldRenderer : BoardEventRendererSystem<Done<GainGold>>
{
    private const int CoinMilliseconds = 100;

    protected override Task RenderEvent(Done<GainGold> done)
    {
        var gain = done.Event;
        AudioManager.Play(Sounds.Gold);
        // Gold marked Future leaves the counter alone, as does a gain without a resulting value.
        if (gain is { Future: false, ResultNewValue: { } gold })
        {
            HangarOverlayView?.SetGold(gold);
            HangarOverlayView?.FlashGoldGained();
        }

        // A known source wins over the shower, even for future gold.
        if (gain.SourceId is { } source)
            BoardView.GainGold(source);
        else if (gain.Future)
            BoardView.GoldShower.Play();
        return Delay(CoinMilliseconds);
    }
}

public sealed class SpendGoldRenderer : InstantRendererSystem<IDone<SpendGold>>
{
    protected override void Show(IDone<SpendGold> done)
    {
        // The pattern also matches null, so a spend of null or 0 does not flash the counter.
        if (done.Event.ResultSpent is not > 0)
            return;

        HangarOverlayView?.SetGold(BoardModel.Gold);
        HangarOverlayView?.FlashGoldSpent();
    }
}

public sealed class ChangeFreeRollsRenderer : InstantRendererSystem<ChangeFreeRolls>
{
    protected override void Show(ChangeFreeRolls change) => HangarOverlayView?.SetFreeRolls(BoardModel.FreeRolls);
}
