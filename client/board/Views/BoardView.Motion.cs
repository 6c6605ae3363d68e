/*
 * Moves pets within the board, swaps them, throws them and knocks them off the screen. Methods
 * that return a running flight can be awaited to its end, while OrderMinion and ShuffleMinions set
 * the new places at once. Moves along the rows place views with GetLocalPosition or
 * GetWorldPosition, and exits aim at PickExit, beyond the owner's edge of the camera. None of this
 * changes the points in the models, so a lookup by point still answers by the models during a
 * move.
 */
namespace Quillmark.Client;

// Pets that move along the board, or off it. Durations are in seconds.
public sealed partial class BoardView
{
    private const float TiltPerSlot = 8;

    public async Task MoveMinion(ItemId id, Point to, float duration)
    {
        if (FindMinionView(id) is not { } view)
            return;

        var target = GetWorldPosition(to);
        // The sign follows the direction: 2 units to the right tilt by 16, 2 to the left by -16.
        var tilt = (target.X - view.WorldPosition.X) * TiltPerSlot;
        // The slide and the tilt start together. The tilt takes the first 70% of the time and the
        // return to upright the last 30%, so both end with the slide. The overshoot of the return
        // grows with the tilt: 16 gives 3.2.
        await Tweens.Sequence(view)
            .Join(view.TweenWorldPosition(target, duration).SetEase(Ease.InOutQuad))
            .Join(view.Mini.TweenRotationBy(tilt, 0.7f * duration).SetEase(Ease.InOutQuad))
            .Insert(0.7f * duration, view.Mini.TweenRotation(0, 0.3f * duration).SetEase(Ease.OutBack, MathF.Abs(tilt / 5)))
            .ToOrrinTask();
    }

    /// <summary>Swaps the pet with whichever stands at the point, at once.</summary>
    public void OrderMinion(ItemId id, Point to, float duration)
    {
        if (FindMinionView(id) is not { Minion: { } minion } view)
            return;

        // This lookup goes by the models' points, so the views' models must still hold the old
        // ones. The other pet is then sent to the point this one leaves; if nobody stands there,
        // the pet simply moves.
        var other = FindMinionView(to);
        view.Position = GetLocalPosition(to);
        view.DOOrder(duration);
        other?.Position = GetLocalPosition(minion.Point);
        other?.DOOrder(duration);
    }

    public Task ShuffleMinions(IEnumerable<ShuffleMinionsItem> items)
    {
        foreach (var (id, point) in items)
        {
            if (FindMinionView(id) is not { } view)
                continue;

            // The smoke comes before the move, so it marks the place the pet leaves.
            Spawn(id, SmokeFX);
            view.Position = GetLocalPosition(point);
        }

        return Task.CompletedTask;
    }

    /// <summary>Throws a pushed pet along the board: in a tumble when forcefully, else in a hop of its own.</summary>
    public async Task LaunchMinion(ItemId id, Point offset, float duration, bool forcefully)
    {
        if (FindMinionView(id) is not { } view)
            return;

        var token = OrrinTasks.GenerateCancellationToken(out var source);
        try
        {
            await (forcefully ? TumbleAsync(view, offset, duration, token) : HopAsync(view, offset, duration, token));
        }
        finally
        {
            // Runs also when the flight fails or is cancelled, so the token does not stay
            // registered in OrrinTasks.
            source.Cancel();
            OrrinTasks.Remove(source);
        }
    }

    /// <summary>Drops the pet onto the point from above.</summary>
    public async Task PushMinion(MinionModel minion, Point point)
    {
        if (FindMinionView(minion) is not { } view)
            return;

        // Lifted before the jump starts, so that the jump begins in the air and ends on the point.
        view.Position += new Vector2(0, 5);
        await view.JumpLocal(point.ToVector2(), power: 1, jumps: 1, 0.5f).ToOrrinTask();
    }

    /// <summary>Knocks the pet off the screen, on its owner's side.</summary>
    public async Task DestroyPunch(MinionModel minion, float speedFactor, float jumpPower)
    {
        if (FindMinionView(minion) is not { } view)
            return;

        var trail = Spawn(minion.Id, SmokeTrailFX);
        // Marked but still visible: during the flight a lookup by point skips the pet, and
        // TryDestroyPuff leaves it alone.
        UnsetMinion(view);
        var (start, target) = (view.WorldPosition, PickExit(view, minion.Owner));
        // The time grows with the distance, so near and far pets fly equally fast: 10 units at
        // factor 1 take 0.25 seconds, at factor 2 half of that. The factor must be above zero.
        var seconds = MathF.Abs(target.X - start.X) * 0.025f / speedFactor;
        // Both flights start here and are awaited further down, so the sound and the mascots'
        // poses come at the launch. Pet and trail share one target, time and token, and so stay
        // together.
        var flights = Task.WhenAll(Fly(view), Fly(trail));

        AudioManager.Play(Sounds.Launch);
        var isPlayers = minion.Owner.IsPlayer();
        PlayerView.MascotView.AddPose(isPlayers ? MascotPose.GameUpset : MascotPose.GameHappy);
        OpponentView?.MascotView.AddPose(isPlayers ? MascotPose.GameHappy : MascotPose.GameUpset);
        await flights;

        Shake(Camera?.ShakeDamage, 0.5f);
        Spawn(target.WithX(GetCameraEdgePosition(minion.Owner).X), DestroyOutsideFX).Rotation = isPlayers ? 0 : -180;
        RemoveMinion(view);
        // The hidden view goes back to where it stood. A lookup by id still finds it, so later
        // effects for this pet appear on the board and not off the screen.
        view.WorldPosition = start;
        AudioManager.Play(Sounds.Smash);

        Task Fly(Node node) => node.JumpWorld(target, jumpPower, jumps: 1, seconds).SetEase(Ease.Linear).ToTask(view.DestroyToken);
    }

    /// <summary>A pet that finds no room bounces off the one in its place, and out of the picture.</summary>
    public async Task SummonMinionFailAsync(MinionModel minion, float jumpPower, int jumps, float duration)
    {
        // A new view stays out of MinionViews, so the lookup by point below finds the pet that
        // holds the place and not the newcomer.
        var view = SetMinion(minion, persist: false);
        _ = Spin(view, duration);
        FindMinionView(minion.Point)?.DOShakeCosmetic(1.5f);
        await view.JumpWorld(PickExit(view, minion.Owner), jumpPower, jumps: 1, duration).ToTask(view.DestroyToken);

        RemoveMinion(view);
        // CleanupMarkedMinions cannot reach a view that is not in the list, so it is destroyed
        // here. If SetMinion found a view of the board's, that one waits for the clean-up.
        if (!MinionViews.Contains(view))
            view.Destroy();
    }

    private static Tween Spin(MinionView view, float duration) => view.Mini.TweenRotationBy(520, 0.8f * duration);

    /// <summary>
    /// The spin runs beside the jump and ends at 80% of it. It turns by 520, which leaves the pet
    /// 160 off upright, so a last short turn sets it straight, 0.1 seconds after the landing. The
    /// jump is a fifth as high as the throw is long.
    /// </summary>
    private static async Task TumbleAsync(MinionView view, Point offset, float duration, CancellationToken token)
    {
        Spin(view, duration).ToTask(token).Forget();
        var end = view.Position + offset.ToVector2();
        await view.JumpLocal(end, offset.Magnitude / 5, jumps: 1, duration).SetEase(Ease.OutQuint).ToTask(token);
        await view.Mini.TweenRotation(0, 0.1f).ToTask(token);
    }

    private static async Task HopAsync(MinionView view, Point offset, float duration, CancellationToken token)
    {
        var end = view.Position.X + offset.x;
        await view.Mini.TweenScale(new Vector2(1.2f, 0.8f), 0.2f).SetEase(Ease.OutQuint).ToTask(token);
        view.Mini.Scale = Vector2.One;
        // Up and down take 0.15 of the duration each, and the way across 0.3, so both end
        // together. The hop is flatter the farther it goes: 1 slot peaks at 1.1, 3 slots at 0.9.
        // The floor of 1 keeps a zero offset from dividing by zero.
        await Tweens.Sequence(view)
            .Join(view.TweenPositionX(end, 0.3f * duration))
            .Join(view.TweenPositionY(0.8f + 0.3f / MathF.Max(offset.Magnitude, 1), 0.15f * duration).SetLoops(2, LoopType.Yoyo))
            .ToTask(token);

        view.DOLand();
        AudioManager.Play(Sounds.Step);
        await Clock.Delay(500, token);
        view.Mini.Scale = Vector2.One;
    }

    /// <summary>
    /// The height is drawn anew on each call, 1 to 2 above the pet, so a caller that needs one exit
    /// twice has to keep the result.
    /// </summary>
    private Vector2 PickExit(MinionView view, Owner owner) =>
        GetOutsideCameraPositionX(view.WorldPosition + new Vector2(0, Chance.Range(1f, 2f)), owner);
}
