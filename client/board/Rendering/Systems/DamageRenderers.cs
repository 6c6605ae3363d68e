/*
 * Shows harm to pets: the thrown projectile, the hit, the destruction, the removal and the fumble.
 * The damage and destroy systems look the pet up by the event's id and report through MissingPet
 * when it is gone; removal and fumble pass the id straight to the board view. Projectiles and
 * punches are awaited through Watch, so the wait ends with the playback. The throw ends with its
 * projectile, while the other systems close a shown event with a delay.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderSystems;

/// <summary>Only the throw. The hit is an event of its own.</summary>
public sealed class AbilityDamageRenderer : BoardEventRendererSystem<Done<MinionAbilityDamage>>
{
    protected override async Task RenderEvent(Done<MinionAbilityDamage> done)
    {
        var damage = done.Event;
        if (damage.SourceId is not { } source)
        {
            MissingPet(Report.EngineWarning, "Trying to show minion damage ability, but no source location was specified");
            return;
        }

        // A missing view is only reported and the projectile is still asked for, whereas a missing
        // source id above ends the method.
        if (BoardView.FindMinionView(source) is null)
            MissingPet(Report.EngineWarning, $"Could not find minion view for id {source.ReadableID}");
        await Watch(BoardView.PlayProjectileAsync(source, damage.TargetId, null, damage.SourcePerk, Projectile.Damage));
    }
}

public sealed class AbilityDestroyRenderer : BoardEventRendererSystem<IDone<MinionAbilityDestroy>>
{
    protected override async Task RenderEvent(IDone<MinionAbilityDestroy> done)
    {
        var destroy = done.Event;
        // Without a source the target stands in for it, so the strike starts and ends at the same
        // pet.
        var source = destroy.SourceId ?? destroy.TargetId;
        // The checks stop at the first thing missing, so one event makes one report at most, and
        // Strike runs only when the target's view, its model and the source's view were all found.
        if (BoardView.FindMinionView(destroy.TargetId) is not { } targetView)
            MissingPet(Report.EngineWarning, $"Could not find destroy target view, id {destroy.TargetId.ReadableID}");
        else if (BoardModel.FindMinion(destroy.TargetId) is not { } target)
            MissingPet(Report.EngineWarning, $"Could not find destroy target, id {destroy.TargetId.ReadableID}");
        else if (BoardView.FindMinionView(source) is null)
            MissingPet(Report.EngineWarning, $"Could not find minion view for destroy source, id {source.ReadableID}");
        else
            await Strike(destroy, source, target, targetView);
    }

    private async Task Strike(MinionAbilityDestroy destroy, ItemId source, MinionModel target, MinionView targetView)
    {
        if (destroy.Type == DestroyType.Swallow)
        {
            await Watch(BoardView.Swallow(source, targetView.WorldPosition));
            // Switched off only once the swallow has been awaited, so it is not hidden while the
            // animation runs.
            targetView.Mini.Active = false;
        }
        else
        {
            await Watch(BoardView.DestroyProjectile(source, target.Id, destroy.SourceSpell));
        }

        // The board already holds the outcome. The view catches up here, after the animation, as
        // an earlier update would show the result before the strike lands.
        targetView.SetModel(target, MinionViewMode.Board);
        await Delay(Timings.DamageDelay);
    }
}

public sealed class DamageRenderer : BoardEventRendererSystem<Done<DamageMinion>>
{
    protected override async Task RenderEvent(Done<DamageMinion> done)
    {
        var damage = done.Event;
        // The board already holds this hit, so a lookup limited to living pets could miss one that
        // it killed.
        if (BoardModel.FindMinion(damage.TargetId) is not { } minion)
        {
            MissingPet(Report.EngineWarning, $"No minion found {damage.TargetId.ReadableID}");
            return;
        }

        BoardView.DamageMinion(minion.Id, minion, damage.Amount, damage.CriticalHit, damage.ResultHealth);
        BoardView.Shake(damage.CriticalHit ? Camera.ShakeCritical : Camera.ShakeDamage, scale: 1);
        await Delay(Timings.DamageDelay);
    }
}

public sealed class DestroyMinionRenderer : BoardEventRendererSystem<Done<DestroyMinion>>
{
    protected override async Task RenderEvent(Done<DestroyMinion> done)
    {
        if (BoardModel.FindMinion(done.Event.TargetId) is not { } minion)
        {
            MissingPet(Report.Warning, $"Trying to render destroying minion {done.Event.TargetId.ReadableID}, but it couldn't be found.");
            return;
        }

        // A kill by attack is awaited to the end of its punch. Any other cause gets a puff that is
        // started and not awaited, so the delay below is all the time it is given.
        if (done.Event.DamageType == DamageType.Attack)
            await Watch(BoardView.DestroyPunch(minion, Timings.DestroyPunchSpeedFactor, Timings.DestroyPunchJumpPower));
        else
            BoardView.TryDestroyPuff(minion);
        await Delay(Timings.DestroyMinionPuffDelay);
    }
}

public sealed class RemoveMinionRenderer : BoardEventRendererSystem<IDone<RemoveMinion>>
{
    protected override Task RenderEvent(IDone<RemoveMinion> done)
    {
        BoardView.RemoveMinionEvent(done.Event.MinionId);
        // A removal holds the playback for as long as a sale does.
        return Delay(Timings.SellMinionDelay);
    }
}

public sealed class FumbleMinionRenderer : BoardEventRendererSystem<IDone<FumbleMinion>>
{
    /// <summary>
    /// Shared with the renderer of failed abilities, which calls the same fumble itself and waits
    /// just as long.
    /// </summary>
    internal const int FumbleMilliseconds = 500;

    protected override Task RenderEvent(IDone<FumbleMinion> done)
    {
        BoardView.FumbleMinion(done.Event.MinionId);
        return Delay(FumbleMilliseconds);
    }
}
