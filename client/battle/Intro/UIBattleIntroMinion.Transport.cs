/*
 * Holds the entrances that use a vehicle or an effect: rocket, bus, meteor, teleporter and portal.
 * They share a pattern: place or hide the view, wait for the pet's turn with Stagger, spawn the
 * effects under the pet's id, bring the view to _target, and finish with MinionEnterComplete.
 * Their waits use the intro's token, so a cancelled intro stops them midway.
 */
namespace Quillmark.Client.Behaviours.Battle;

// The entrances in which something brings the pet.
internal sealed partial class UIBattleIntroMinion
{
    /// <summary>
    /// The rocket is needed for 0.75 + 0.5 = 1.25, so this does not cut its flight short, yet a
    /// prop left by a cancelled entrance still goes by itself.
    /// </summary>
    private const float PropLifespan = 2;

    private async Task MinionEnterRocketLanding()
    {
        // Moved before the wait, so the pet does not stand on its place until its turn comes.
        view.WorldPosition = _target + Up * 6;
        await Stagger(200);

        var rocket = Attach(board.SpawnSprite(_pet.Id, board.RocketFx), view, new(Direction.X * 0.125f, -0.5f));
        // The smoke follows the rocket, not the pet, and the offsets add up: 0.125 - 0.125 = 0
        // across and -0.5 - 0.125 = -0.625 down, straight below the pet.
        var trail = Attach(board.SpawnParticles(_pet.Id, board.SmokeTrailFX), rocket, new(Direction.X * -0.125f, -0.125f));
        rocket.SpriteRenderer.FlipX = !IsPlayer;
        // The shakes act on the inner node while the flight moves the view itself, so neither
        // overwrites the other. MinionEnterComplete ends whatever is left of them.
        _ = view.Tween.ShakePosition(1f, 0.1f);
        _ = view.Tween.ShakeRotation(1f, 15, vibrato: 2);
        PlayIfFirst(Sounds.Fire);
        await Play(view.TweenWorldPosition(_target + Direction * 0.25f + Up, 0.75f));

        // Let go before the jump, or rocket and smoke would come down with the pet.
        rocket.FollowTarget(null);
        trail.FollowTarget(null);
        _ = rocket.TweenScale(0, 0.25f);
        await Play(view.JumpWorld(_target, 1.5f, jumps: 1, 0.5f).SetEase(Ease.Linear));

        AudioManager.Play(Sounds.Step);
        rocket.AutoDestroy.Destroy();
        trail.AutoDestroy.Destroy();
        MinionEnterComplete();
        // Comes after the reset, whose KillTweens could otherwise cut the landing off.
        view.DOLand();
    }

    private async Task MinionEnterBusDelivery()
    {
        view.Active = false;
        await Stagger(200);

        // The bus moves on its own while the view waits hidden at its place, so nothing has to be
        // attached.
        var bus = board.SpawnSprite(_pet.Id, board.BusFx);
        (bus.WorldPosition, bus.SpriteRenderer.FlipX) = (_target - Direction * 6 - Up * 0.75f, IsPlayer);
        PlayIfFirst(Sounds.Bus, delay: 0.2f);
        await Play(bus.TweenWorldPosition(_target, 0.6f).SetEase(Ease.Linear));

        bus.AutoDestroy.Destroy();
        AudioManager.Play(Sounds.Pop);
        view.Active = true;
        // The view has not moved, so this is a hop on the spot.
        await Play(view.JumpWorld(_target, 1, jumps: 1, 0.25f));

        view.DOLand();
        // Leaves the landing time to play before the reset ends the inner tweens.
        await Clock.Delay(500, token);
        MinionEnterComplete();
    }

    private async Task MinionEnterMeteorRain()
    {
        (view.Active, view.WorldPosition) = (false, _target + (Up - Direction) * 10);
        await Stagger(200);

        // The view is hidden but still flies, and carries the smoke and the meteor along.
        Attach(board.SpawnParticles(_pet.Id, board.SmokeTrailFX), view);
        var meteor = Attach(board.SpawnSprite(_pet.Id, board.MeteorFx), view);
        // The path drops 10 while it crosses 10, hence 45 degrees; the sign mirrors it for the
        // opponent.
        meteor.Rotation = IsPlayer ? 45 : -45;
        PlayIfFirst(Sounds.Fire, delay: 0.5f);
        await Play(view.TweenWorldPosition(_target, 1f).SetEase(Ease.Linear));

        board.Shake(board.Camera?.ShakeDamage, 0.5f);
        view.Active = true;
        meteor.AutoDestroy.Destroy();
        board.SpawnParticles(_pet.Id, board.ExplosionFX);
        AudioManager.Play(Sounds.TallyLose);
        MinionEnterComplete();
    }

    private async Task MinionEnterTeleporter()
    {
        (view.Active, view.WorldPosition) = (false, _target + Up * 0.1f);
        await Stagger(200);

        // Heard for each pet, unlike the fire and bus sounds, which the first pet plays for its
        // team.
        AudioManager.Play(Sounds.Teleport);
        board.SpawnParticles(_pet.Id, board.TeleportFX).WorldPosition = _target;
        (view.Active, view.Tween.Scale) = (true, new(0.001f, 1.5f));
        // The inner node widens from a thin, tall strip while the view sinks the last 0.1 to its
        // place; the tweens can overlap because they move different nodes.
        await Task.WhenAll(
            Play(view.Tween.TweenScale(1, 0.2f).SetEase(Ease.InOutBack)),
            Play(view.TweenWorldPosition(_target, 0.2f).SetEase(Ease.Linear)));
        MinionEnterComplete();
    }

    private async Task MinionEnterPortal()
    {
        (view.Active, view.WorldPosition) = (false, card - Up * 0.5f);
        await Stagger(100);

        PlayIfFirst(Sounds.Portal);
        var portal = board.SpawnParticles(_pet.Id, board.PortalFX);
        (view.Active, view.Scale) = (true, Vector2.Zero);
        await Clock.Delay(200, token);

        AudioManager.Play(Sounds.Pop);
        await Task.WhenAll(
            Play(view.TweenScale(1, 0.2f).SetEase(Ease.OutBack)),
            Play(view.TweenWorldPosition(_target, 0.2f).SetEase(Ease.InOutQuad)));
        // The pet is already in place; the shrinking portal holds back just the end of the
        // entrance.
        await Play(portal.TweenScale(0, 0.25f));
        portal.AutoDestroy.Destroy();
        MinionEnterComplete();
    }

    /// <summary>
    /// Returns the prop it was given, so spawning and attaching fit in one expression. A prop can
    /// itself be the leader, as the rocket is for its smoke.
    /// </summary>
    private static T Attach<T>(T prop, Node leader, Vector2 offset = default) where T : FxBase
    {
        prop.FollowTarget(leader);
        (prop.Follow.FollowOffset, prop.AutoDestroy.Lifespan) = (offset, PropLifespan);
        return prop;
    }
}
