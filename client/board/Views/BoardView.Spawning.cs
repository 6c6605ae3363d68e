/*
 * Holds the templates of the board's effects and spawns them from the shared pool. The overloads
 * end in the Spawn that takes a position, and those that take an id first ask FindMinionPosition
 * for it. The position is read once, at the spawn, so an effect does not follow a pet that moves
 * on. The caller gets the node back to set, tween or turn it, and Clear sends the effects back
 * with DespawnAll.
 */
namespace Quillmark.Client;

// The templates capture nothing, so every board view shares one stock of each in the pool.
public sealed partial class BoardView
{
    public Func<FxParticles> GenericFX { get; } = Bursts.Generic;
    public Func<FxParticles> BuffFX { get; } = Bursts.Buff;
    public Func<FxParticles> EatFX { get; } = Bursts.Eat;
    public Func<FxParticles> CoinsFX { get; } = Bursts.Coins;
    public Func<FxParticles> SmokeFX { get; } = Bursts.Smoke;
    public Func<FxParticles> SmokeTrailFX { get; } = Bursts.SmokeTrail;
    public Func<FxParticles> DestroyOutsideFX { get; } = Bursts.DestroyOutside;
    public Func<FxParticles> TransformFX { get; } = Bursts.Transform;
    public Func<FxParticles> ExpFX { get; } = Bursts.Exp;
    public Func<FxParticles> LevelFX { get; } = Bursts.Level;
    public Func<FxParticles> StickerBlastFX { get; } = Bursts.StickerBlast;
    public Func<FxParticles> CriticalHitFX { get; } = Bursts.CriticalHit;
    public Func<FxParticles> SoundFX { get; } = Bursts.Sound;
    public Func<FxParticles> SwallowFX { get; } = Bursts.Swallow;
    public Func<FxParticles> ExplosionFX { get; } = Bursts.Explosion;
    public Func<FxParticles> PortalFX { get; } = Bursts.Portal;
    public Func<FxParticles> TeleportFX { get; } = Bursts.Teleport;

    /// <summary>
    /// The static keyword makes the compiler refuse a captured variable. A template that caught
    /// something of its board would be a different delegate for each board, and the stock would no
    /// longer be shared.
    /// </summary>
    public Func<FxText> Text { get; } = static () => new();
    public Func<FxGain> HealthGainFX { get; } = static () => new("icons/Health");
    public Func<FxGain> AttackGainFX { get; } = static () => new("icons/Attack");

    /// <summary>
    /// Has a size but no picture; SpawnSprite gives it one at each use.
    /// </summary>
    public Func<FxSprite> SpriteFx { get; } = static () => new(new() { Size = new(0.75f) });
    public Func<FxSprite> SwallowProjectileFx { get; } = static () => new(new("effects/Bite") { Size = new(0.6f) });
    public Func<FxSprite> TrumpetProjectileFx { get; } = static () => new(new("icons/Backup") { Size = new(0.55f) });
    public Func<FxSprite> RocketFx { get; } = static () => new(new("effects/Rocket") { Size = new(0.9f) });

    /// <summary>Faces left until it is mirrored.</summary>
    public Func<FxSprite> BusFx { get; } = static () => new(new("effects/Bus") { Size = new(2.2f), Scale = new(-1, 1) });

    /// <summary>Falls straight down until it is turned.</summary>
    public Func<FxSprite> MeteorFx { get; } =
        static () => new(new("effects/Meteor") { Size = new(1.5f), Pivot = new(0.65f, 0.35f), Rotation = -45 });

    /// <summary>
    /// The one way to the pool here, so a change to how effects are spawned belongs in this line.
    /// </summary>
    public T Spawn<T>(Vector2 position, Func<T> template) where T : Node => Global.Singleton.PoolFx.Spawn(template, position);

    /// <summary>
    /// Works for a pet without a view too: the place then comes from the board's model, and if the
    /// pet is not there either, from the world's origin.
    /// </summary>
    public T Spawn<T>(ItemId id, Func<T> template) where T : Node => Spawn(FindMinionPosition(id), template);

    public FxBase SpawnBase(ItemId id, Func<FxBase> template) => Spawn(id, template);

    public FxParticles SpawnParticles(ItemId id, Func<FxParticles> template) => Spawn(id, template);

    public FxSprite SpawnSprite(ItemId id, Func<FxSprite> template) => Spawn(id, template);

    public FxSprite SpawnSprite(ItemId id, Picture? sprite)
    {
        var effect = Spawn(id, SpriteFx);
        // Set on each spawn, because a sprite from the pool may still show the picture of its last
        // use.
        effect.SetSprite(sprite);
        return effect;
    }

    public FxText SpawnText(ItemId id, string text, Color? color = null)
    {
        var effect = Spawn(id, Text);
        effect.SetText(text);
        // White is set outright and not left to the template, because a text from the pool may
        // still have the red that DamageMinion gave it.
        effect.SetColor(color ?? Color.White);
        return effect;
    }

    public FxText SpawnNumber(ItemId id, int amount) => SpawnText(id, $"{amount}");

    /// <summary>Shakes the camera, and every pet with its hat.</summary>
    public void Shake(CameraShake? preset, float scale)
    {
        // Callers pass a preset read through a camera that may be null. Without one the picture
        // stands still, but the pets shake all the same.
        if (preset is { } shake)
            Camera?.ShakeStart(shake);
        foreach (var view in MinionViews)
            view.DOShakeCosmetic(scale);
    }

    /// <summary>On the pet's picture, which may have left its place in a lunge or a hop.</summary>
    private FxParticles SpawnOnSprite(ItemId id, Func<FxParticles> template) =>
        Spawn(FindMinionView(id)?.Mini.WorldPosition ?? FindMinionPosition(id), template);
}
