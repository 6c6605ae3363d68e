/*
 * Plays the entrance of one pet. Build it while the view is at rest, because the positions to
 * return to are read at construction. MinionEnter chooses the entrance, and the returned task ends
 * when the pet is in place. Paths move or scale the view, while shakes and squashes act on
 * view.Tween inside it, which MinionEnterComplete resets. The index sets how long a pet waits for
 * its turn, and the token ends the waits when the intro is cancelled.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>One pet's entrance. Whichever it makes, it ends where its view stood when the intro began.</summary>
/// <param name="index">The pet's place in its team's order of entry.</param>
/// <param name="card">Where the card that introduces the team is in the world.</param>
internal sealed partial class UIBattleIntroMinion(BoardView board, MinionView view, int index, Vector2 card, CancellationToken token)
{
    private static readonly Vector2 Up = Vector2.UnitY;

    /// <summary>
    /// A view without a pet is refused here, before anything has been moved.
    /// </summary>
    private readonly MinionModel _pet = view.Minion ?? throw new ArgumentException("The view shows no pet.", nameof(view));
    private readonly Vector2 _target = view.WorldPosition;
    /// <summary>
    /// The inner node's own rest position, kept apart from _target because shakes displace it
    /// within the view.
    /// </summary>
    private readonly Vector2 _innerRest = view.Tween.Position;

    private bool IsPlayer => _pet.Owner == Owner.Player;

    /// <summary>
    /// The way a pet travels as it enters. Starting points subtract it, so one formula serves both
    /// sides, mirrored.
    /// </summary>
    private Vector2 Direction => IsPlayer ? Vector2.UnitX : -Vector2.UnitX;

    public Task MinionEnter(Entrance entrance)
    {
        // Entrances that begin hidden switch this off again before their first await, within the
        // same call, so the pet does not flash up.
        view.Active = true;
        // Relics ignore the team's entrance, and an entrance not listed here falls back to the
        // standard one.
        return _pet.Template.Type == MinionType.Relic ? MinionEnterPop(step: 50) : entrance switch
        {
            Entrance.RocketLanding => MinionEnterRocketLanding(),
            Entrance.BusDelivery => MinionEnterBusDelivery(),
            Entrance.MeteorRain => MinionEnterMeteorRain(),
            Entrance.RandomRoll => MinionEnterRandomRoll(),
            Entrance.SpaceTeleporter => MinionEnterTeleporter(),
            Entrance.WormHole => MinionEnterPortal(),
            Entrance.StealthHats => MinionEnterStealthHats(),
            Entrance.PetChoir => MinionEnterPetChoir(),
            _ => MinionEnterStandard(),
        };
    }

    private async Task MinionEnterPop(int step)
    {
        view.Active = false;
        await Stagger(step);
        view.Active = true;
        await board.SummonMinionAsync(_pet, SummonType.Play);
        // The summon takes no token, so a cancellation is noticed here; the pet choir then stops
        // before it speaks.
        token.ThrowIfCancellationRequested();
    }

    private async Task MinionEnterStandard()
    {
        // The random part differs for each pet, so a team does not hop in like a rigid line.
        var offset = Direction * -Chance.Range(5, 5.25f);
        view.Position += offset;
        await Stagger(50);
        // Four hops cover nine tenths of the way: from an offset of 5 they end 0.5 short, and the
        // slide below does the rest.
        await Play(view.JumpWorld(_target + offset * 0.1f, Chance.Range(0.2f, 0.4f), jumps: 4, 0.6f).SetEase(Ease.Linear));
        await Play(view.TweenWorldPosition(_target, 0.3f));
    }

    private async Task MinionEnterRandomRoll()
    {
        var templates = MinionConstants.GetReleasedMinions();
        view.Scale = Vector2.Zero;
        _ = view.TweenScale(1, 0.25f);
        // Later pets roll longer instead of starting later: index 0 makes 10 flicks of 120 ms, 1.2
        // seconds, and index 2 makes 20, 2.4 seconds. They settle one after another.
        for (var flick = 0; flick < 10 + 5 * index; flick++)
        {
            view.SetAttack(new IntegerStat { Permanent = Chance.Range(1, 50) });
            view.SetHealth(new IntegerStat { Permanent = Chance.Range(1, 50) });
            view.Mini.SetView(_pet.Owner, templates.TakeRandom().Enum, _pet.Cosmetic, _pet.Tribe);
            await Clock.Delay(120, token);
            // A tap on the intro sets the scale to 5, which ends the roll after the current flick.
            if (Clock.TimeScale > 1.2f)
                break;
        }

        // Puts the pet's real model back over the random numbers and looks.
        view.SetModel(_pet, MinionViewMode.Board);
        AudioManager.Play(Sounds.Pop);
        MinionEnterComplete();
        // Started after the reset, which would have ended it.
        _ = view.Tween.PunchScale(0.6f, 0.25f);
    }

    private async Task MinionEnterStealthHats()
    {
        view.Active = false;
        // The pet's own cosmetic is thrown if it wears one, otherwise a bowler hat.
        var picture = view.Mini.CosmeticRenderer.Picture ?? CosmeticLibrary.Instance.Get(Cosmetic.BowlerHat).Sprite;
        var hat = board.SpawnSprite(_pet.Id, board.SpriteFx);
        var landing = _target - Up * 0.25f;
        hat.SetSprite(picture);
        (hat.AutoDestroy.Lifespan, hat.SpriteRenderer.FlipX) = (null, !IsPlayer);
        hat.WorldPosition = landing - Direction * Chance.Range(5, 5.25f);
        // Fits the sprite to the size of a worn hat: a picture twice that size is scaled by 0.5.
        hat.Scale = CosmeticAsset.WornSize / hat.SpriteRenderer.Size;
        // The hat is given a null lifespan, so the finally block has to remove it, also when a
        // cancelled wait throws.
        try
        {
            await Stagger(50);
            await Play(hat.JumpWorld(landing, Chance.Range(2, 3.25f), jumps: 1, 0.75f).SetEase(Ease.Linear));
            // Starts and ends on the landing point, as a small bounce.
            await Play(hat.JumpWorld(landing, Chance.Range(0.2f, 0.4f), jumps: 1, 0.25f).SetEase(Ease.Linear));
            await Clock.Delay(200, token);
        }
        finally
        {
            hat.AutoDestroy.Destroy();
        }

        // The view itself was never moved, so there is nothing to reset.
        view.Active = true;
        view.Mini.DOShakeCosmetic(1);
        AudioManager.Play(Sounds.Pop);
    }

    private async Task MinionEnterPetChoir()
    {
        // The wide step of 500 ms lets the pets speak in turn.
        await MinionEnterPop(step: 500);
        board.Speak(_pet);
    }

    private void MinionEnterComplete()
    {
        // Running tweens are ended first, or they would overwrite the values set next. The view's
        // own position is not touched: the entrance must already have brought it to _target.
        view.Tween.KillTweens();
        view.Scale = view.Tween.Scale = Vector2.One;
        (view.Tween.Position, view.Tween.Rotation) = (_innerRest, 0);
    }

    /// <summary>
    /// The first pet does not wait; with a step of 200, the one at index 3 waits 600 ms.
    /// </summary>
    private Task Stagger(int step) => Clock.Delay(index * step, token);

    private Task Play(Tween tween) => tween.ToTask(token);

    /// <summary>A sound that is heard once for the whole team.</summary>
    private void PlayIfFirst(string sound, float delay = 0)
    {
        if (index == 0)
            AudioManager.Play(sound, delay: delay);
    }
}
