/*
 * Shows minions and relics arriving, failing to arrive, leaving and transforming. A summon is
 * drawn first, and its SummonType then decides between a leap from outside the camera, an extra
 * pause and speech. Summons and transformations prefer the minion the board holds now and fall
 * back on the one in the event. The relic renderers go through the same BoardView calls as
 * minions, but only when there is a Hangar.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderSystems;

public sealed class SummonMinionRenderer : BoardEventRendererSystem<Done<SummonMinion>>
{
    /// <summary>
    /// Length of the whole leap. Rise and fall take half each, 0.35 seconds, so they end together
    /// with the sideways move.
    /// </summary>
    private const float LeapSeconds = 0.7f;
    private const float LeapHeight = 2;
    private const int LandingMilliseconds = 500;

    protected override async Task RenderEvent(Done<SummonMinion> done)
    {
        var summon = done.Event;
        // The board may no longer hold the minion, and the event's own copy then lets the arrival
        // be shown all the same.
        var minion = BoardModel.FindMinion(summon.Target) ?? summon.Minion;
        await BoardView.SummonMinionAsync(minion, summon.Type);
        // The leap replaces the rest of the method, including speech and the usual delay. Without
        // a view to move, the summon carries on as an ordinary one.
        if (summon.Type == SummonType.Trumpets && BoardView.FindMinionView(minion) is { } view)
        {
            await LeapIn(view, minion.Owner);
            return;
        }

        // This pause comes before the trigger check, so a push waits once even with triggers
        // disabled, and twice otherwise.
        if (summon.Type == SummonType.Push)
            await Delay(Timings.SummonMinionDelay);
        if (summon.TriggerDisabled)
            return;

        if (summon.Type == SummonType.Play || (summon.Type == SummonType.Ability && minion.Enum == MinionEnum.Bus))
            BoardView.Speak(minion);
        await Delay(Timings.SummonMinionDelay);
    }

    private async Task LeapIn(MinionView view, Owner owner)
    {
        AudioManager.Play(Sounds.SummonTrumpets);
        // Must be read before the view is moved away, because the leap's horizontal and vertical
        // targets both come from it.
        var slot = view.WorldPosition;
        view.WorldPosition = BoardView.GetOutsideCameraPositionX(slot, owner);
        BoardView.SideOf(owner)?.ExplodeTrumpets();

        // Deliberately not awaited yet: the steady sideways move runs while the two vertical
        // tweens below play in turn, and together they draw an arc.
        var approach = view.TweenWorldPositionX(slot.X, LeapSeconds).SetEase(Ease.Linear).ToTask(Token);
        view.PlayAnimation("_PoseJump");
        // OutQuad slows towards the top and InQuad speeds up on the way down, as with a thrown
        // body.
        await view.TweenWorldPositionY(slot.Y + LeapHeight, LeapSeconds / 2).SetEase(Ease.OutQuad).ToTask(Token);
        view.PlayAnimation("_PoseFall");
        await view.TweenWorldPositionY(slot.Y, LeapSeconds / 2).SetEase(Ease.InQuad).ToTask(Token);
        view.DOLand();
        view.ResetAnimation();
        // Makes sure the sideways move has also finished before the landing pause starts.
        await approach;
        await Delay(LandingMilliseconds);
    }
}

public sealed class SummonMinionRendererFail : BoardEventRendererSystem<IFail<SummonMinion>>
{
    protected override async Task RenderEvent(IFail<SummonMinion> fail)
    {
        var summon = fail.Event;
        // Only a lack of space has an animation. Any other cause is logged and takes no time on
        // the board.
        if (summon.FailCause != SummonMinion.FailCauseEnum.NoSpace)
        {
            Logger.Warn($"Summon minion failed, but cause {summon.FailCause} is not supported");
            return;
        }

        AudioManager.Play(Sounds.Pop);
        // The minion never got a place, so it is given the point it was meant for before the view
        // draws it.
        summon.Minion.Point = summon.TargetPoint;
        var duration = Seconds(Timings.SummonMinionFailDuration);
        await Watch(BoardView.SummonMinionFailAsync(summon.Minion, Timings.SummonMinionFailJumpPower, jumps: 1, duration));
        await Delay(Timings.SummonMinionDelay);
    }
}

public sealed class SummonRelicRenderer : BoardEventRendererSystem<Done<SummonRelic>>
{
    protected override async Task RenderEvent(Done<SummonRelic> done)
    {
        if (Hangar is null)
            return;

        await BoardView.SummonMinionAsync(done.Event.Relic, SummonType.Ability);
        await Delay(Timings.SummonMinionDelay);
    }
}

public sealed class RemoveRelicRenderer : BoardEventRendererSystem<Done<RemoveRelic>>
{
    protected override async Task RenderEvent(Done<RemoveRelic> done)
    {
        if (Hangar is null)
            return;

        BoardView.RemoveMinion(done.Event.TargetId);
        await Delay(Timings.SummonMinionDelay);
    }
}

public sealed class TransformMinionRenderer : BoardEventRendererSystem<Done<TransformMinion>>
{
    /// <summary>
    /// Nothing follows the delay, so its task is returned directly instead of being awaited.
    /// </summary>
    protected override Task RenderEvent(Done<TransformMinion> done)
    {
        var newMinion = done.Event.NewMinion;
        BoardView.TransformMinion(done.Event.Target, BoardModel.FindMinion(newMinion.Id) ?? newMinion);
        return Delay(Timings.TransformMinionDelay);
    }
}
