/*
 * Throws pictures from one pet to another and shows what they do on landing. The overloads of
 * PlayProjectileAsync turn a projectile kind, a perk or a spell into a picture, a sound and a
 * spin, and end in the one that launches the sprite. The methods built on them await the landing
 * before they play the result. A view may vanish during that wait, so they look it up again
 * afterwards.
 */
namespace Quillmark.Client;

// What one pet throws at another. Without a source, a projectile jumps up from its target and falls back on it.
public sealed partial class BoardView
{
    public const float DefaultScale = 0.75f;

    /// <summary>Ends when the projectile lands.</summary>
    public async Task PlayProjectileAsync(ItemId? sourceId, ItemId targetId, Picture? sprite, string sound, float scale, bool rotate)
    {
        if (sourceId is { } source)
            FindMinionView(source)?.DOLaunchProjectile();
        // The source has made its lunge by now, but without a target there is neither sound nor
        // flight, and the task ends at once.
        if (ExpectView(targetId) is not { } target)
            return;

        AudioManager.Play(sound);
        var projectile = SpawnSprite(sourceId ?? targetId, sprite ?? SpriteLibrary.Instance.Rock);
        // Between 1.4 and 1.6, so that projectiles thrown together do not follow quite the same
        // arc.
        var power = 1.5f + Chance.Range(-0.1f, 0.1f);
        // The timing is in milliseconds and the jump takes seconds: 400 becomes 0.4.
        await projectile.Jump(target.WorldPosition, Timings.ProjectileDuration / 1000f, power, randomStartRotation: true, scale, rotate);
    }

    public Task PlayProjectileAsync(ItemId? sourceId, ItemId targetId, Projectile projectile)
    {
        var sprites = SpriteLibrary.Instance;
        // The guarded case must stay first: with food buffs on it catches all three stat kinds,
        // and otherwise they fall through to their own pictures. Kinds not named here, such as
        // Damage, become a spinning rock.
        var (sprite, spins) = projectile switch
        {
            Projectile.Health or Projectile.Attack or Projectile.HealthAndAttack when Splashes.BuffsAreFood => (sprites.Burger, true),
            Projectile.Health => (sprites.StatsHealth, false),
            Projectile.Attack => (sprites.StatsAttack, false),
            Projectile.HealthAndAttack => (sprites.StatsBoth, false),
            Projectile.Experience => (sprites.Chocolate, true),
            Projectile.SwapStats => (sprites.Lollipop, false),
            Projectile.Ability => (sprites.MusicNote, false),
            Projectile.AbilityActivation => (sprites.Coffee, false),
            Projectile.GasYellow => (sprites.Gas, true),
            _ => (sprites.Rock, true),
        };
        var sound = projectile == Projectile.GasYellow ? Sounds.Squirt : Sounds.Swing;
        return PlayProjectileAsync(sourceId, targetId, sprite, sound, DefaultScale, spins);
    }

    public Task PlayProjectileAsync(ItemId? sourceId, ItemId targetId, Perk perk) =>
        PlayProjectileAsync(sourceId, targetId, PerkLibrary.Instance.Get(perk).GetSprite(), Sounds.Swing, DefaultScale, rotate: true);

    public Task PlayProjectileAsync(ItemId? sourceId, ItemId targetId, SpellEnum spell) =>
        PlayProjectileAsync(sourceId, targetId, spell.ToAsset().Sprite, Sounds.Swing, DefaultScale, rotate: true);

    /// <summary>
    /// A spell outranks a perk, and the fallback is used when both are null.
    /// </summary>
    public Task PlayProjectileAsync(ItemId? sourceId, ItemId targetId, SpellEnum? spell, Perk? perk, Projectile fallback) =>
        spell is { } food ? PlayProjectileAsync(sourceId, targetId, food)
        : perk is { } worn ? PlayProjectileAsync(sourceId, targetId, worn)
        : PlayProjectileAsync(sourceId, targetId, fallback);

    public async Task PushProjectile(ItemId? sourceId, ItemId targetId, Perk? perk)
    {
        await PlayProjectileAsync(sourceId, targetId, null, perk, Projectile.Damage);
        Impact(targetId, GenericFX, Camera?.ShakeDamage);
    }

    public async Task DestroyProjectile(ItemId? sourceId, ItemId targetId, SpellEnum? spell)
    {
        await PlayProjectileAsync(sourceId, targetId, spell, null, Projectile.Damage);
        Impact(targetId, StickerBlastFX, Camera?.ShakeCritical);
    }

    public async Task StealMinionPerk(ItemId victimId, MinionModel victim, ItemId thiefId, MinionModel thief, Perk perk)
    {
        // The thief's model is expected to hold the perk already. If it holds none, nothing is
        // shown, not even the victim's loss.
        if (thief.Perk is null)
            return;

        Redraw(victimId, victim)?.Mini.SetLostPerk(perk);
        await PlayProjectileAsync(victimId, thiefId, perk);
        // GiveMinionPerk would play its splash even without a view, so the thief is checked again
        // after the flight.
        if (FindMinionView(thiefId) is not null)
            GiveMinionPerk(thief.Id, thief, eats: false);
    }

    public async Task ExchangeMinionAsync(ItemId firstId, MinionModel first, ItemId secondId, MinionModel second)
    {
        // Both flights run at once, and neither pet shows its new stats until both have landed.
        await Task.WhenAll(
            PlayProjectileAsync(firstId, secondId, Projectile.HealthAndAttack),
            PlayProjectileAsync(secondId, firstId, Projectile.HealthAndAttack));

        foreach (var (id, minion) in new[] { (firstId, first), (secondId, second) })
        {
            // Checked for each pet by itself, so that one which is gone does not keep the other
            // from its new stats, and gets no boost on an empty place.
            if (FindMinionView(id) is not null)
                GenericPositiveFX(id, minion);
        }
    }

    /// <summary>
    /// A base of 0.3 seconds plus 0.04 for each unit of distance: 5 units take 0.5 seconds.
    /// </summary>
    public float GetSwallowDuration(ItemId id, Vector2 position) => 0.3f + 0.04f * Vector2.Distance(FindMinionPosition(id), position);

    public async Task Swallow(ItemId id, Vector2 position, float? duration = null)
    {
        if (FindMinionView(id) is not { } view)
            return;

        view.DOPositive(1);
        var seconds = duration ?? GetSwallowDuration(id, position);
        var bite = Spawn(id, SwallowProjectileFx);
        bite.SpriteRenderer.FlipX = position.X < view.WorldPosition.X;
        // Tied to the swallowing pet's view, so the wait does not outlast it when the board is
        // cleared.
        await bite.Launch(bite.TweenWorldPosition(position, seconds).SetEase(Ease.InOutQuad), growSeconds: 0.05f).ToTask(view.DestroyToken);

        AudioManager.Play(Sounds.Eat);
        Spawn(position, SwallowFX);
    }

    // Clearing the board ends a flight early, and nothing may land on what is gone.
    private void Impact(ItemId targetId, Func<FxParticles> template, CameraShake? shake)
    {
        if (FindMinionView(targetId) is null)
            return;

        SpawnOnSprite(targetId, template);
        Shake(shake, 1);
        AudioManager.Play(Sounds.Punch);
    }
}
