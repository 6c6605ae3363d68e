/*
 * Brings the hangar's overlay and the minions up to date when a turn starts, a tier is gained or
 * lives are gained. The values come from BoardModel, so it must already hold the new state. The
 * turn renderer finishes at once, while the other two can open an alert and hold the stream in
 * WaitForConfirmation until it has a result.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderSystems;

public sealed class StartTurnRenderer : InstantRendererSystem<IDone<StartTurn>>
{
    protected override void Show(IDone<StartTurn> done)
    {
        HangarOverlayView?.SetGold(BoardModel.Gold);
        HangarOverlayView?.SetTurn(BoardModel.Turn);
        // Each live minion's view is redrawn from its model, and a minion without a view is
        // skipped.
        foreach (var minion in BoardModel.FindLiveMinions())
            BoardView.FindMinionView(minion)?.ResetModel(minion, MinionViewMode.Board);
    }
}

/// <summary>A render system that holds the stream until the player has confirmed an alert.</summary>
public abstract class AlertRendererSystem<T> : BoardEventRendererSystem<T> where T : IBoardEvent
{
    protected async Task WaitForConfirmation(IconAlert alert)
    {
        // Checks the alert's Result until it is true, so the caller has to open the alert first.
        // Token is passed along so that the wait can be cancelled.
        await Clock.WaitUntil(() => alert.Result, Token);
        await Delay(Timings.UpgradeTierDelay);
    }
}

public sealed class UpgradeTierRenderer : AlertRendererSystem<Done<UpgradeTier>>
{
    protected override async Task RenderEvent(Done<UpgradeTier> done)
    {
        AudioManager.Play(Sounds.UpgradeTier);
        Hangar?.RedrawDeck(BoardModel);
        HangarOverlayView?.SetLoss(BoardModel.LossPointsMode, BoardModel.GetLossPointsMax());
        HangarOverlayView?.SetTier(BoardModel.Tier);
        // The overlay is already updated at this point, so without an alert the new tier still
        // shows, only with no pause.
        if (IconAlert is not { } alert)
            return;

        alert.Open(BoardModel, done.Event);
        await WaitForConfirmation(alert);
    }
}

public sealed class GainLivesRenderer : AlertRendererSystem<IDone<GainLives>>
{
    protected override async Task RenderEvent(IDone<GainLives> done)
    {
        // Only regained lives ask for confirmation, and the counter below changes after it. Other
        // gains go straight to the counter.
        if (done.Event.Type == GainLivesType.Regain && IconAlert is { } alert)
        {
            AudioManager.Play(Sounds.Regain);
            alert.Open(BoardModel, done.Event);
            await WaitForConfirmation(alert);
        }

        // Without an overlay there is no counter to change, so the life sound is left out too.
        if (HangarOverlayView is not { } overlay)
            return;

        AudioManager.Play(Sounds.Life);
        overlay.SetLives(BoardModel.Lives, BoardModel.LivesMax);
        overlay.FlashLivesGained();
    }
}
