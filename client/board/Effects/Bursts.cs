/*
 * Describes effects as layers of particle settings. Most public methods build new emitters and
 * wrap them in one FxParticles, while GoldShower returns a bare emitter that does not play on
 * being enabled, so its holder has to start it. The private helpers (Flash, Ring, Sparks, Cloud,
 * Behind) supply the recurring layers and, like the palettes, also serve the hits and knock-outs
 * in the other half of the class. A change to a helper or palette therefore alters several effects
 * at once.
 */
namespace Quillmark.Client;

/// <summary>The board's particle effects, each about the middle of a slot. This half is what does a pet good.</summary>
internal static partial class Bursts
{
    /// <summary>
    /// Shared by reference between the emitters that use it, so treat the array as fixed.
    /// </summary>
    private static readonly Color[] Shine = [Theme.Gold, Theme.Paper, Color.White];
    private static readonly Color[] Party = [Theme.Gold, Theme.Red, Theme.Blue, Theme.Heather, Color.White];

    public static FxParticles Buff() => new(Ring(Theme.Paper, 1.3f), ParticlesLibrary.Instance.Buff());

    public static FxParticles Eat() => new(ParticlesLibrary.Instance.Eats());

    public static FxParticles Debuff() => new(ParticlesLibrary.Instance.Debuff());

    /// <summary>
    /// A coin thrown straight up at 4.4 against a gravity of 11 turns after 0.4 and is back at its
    /// starting height after 0.8, just as the longest life ends.
    /// </summary>
    public static FxParticles Coins() => new(new ParticleEmitter
    {
        Picture = Pictures.Get("icons/Gold"),
        Burst = 6,
        Life = (0.6f, 0.8f),
        Speed = (3.2f, 4.4f),
        Direction = (65, 115),
        Size = (0.24f, 0.3f),
        Gravity = new(0, -11),
        FadeOut = 0.2f,
    });

    /// <summary>
    /// The burst gives 2 icons at once and the rate adds about 14 × 0.25 = 3.5 more, so some five
    /// rise in a short stream.
    /// </summary>
    public static FxParticles Exp() => new(new ParticleEmitter
    {
        Picture = Pictures.Get("icons/Exp"),
        Burst = 2,
        Rate = 14,
        Duration = 0.25f,
        Box = new(0.8f, 0.3f),
        Life = 0.5f,
        Speed = (1.3f, 1.9f),
        Direction = 90,
        Size = (0.22f, 0.3f),
        FadeIn = 0.15f,
    });

    /// <summary>
    /// The rays go behind the pet, while the ring and the stars keep the effect's own order. The
    /// stars leave upwards, between 30 and 150 degrees, and gravity bends them back down.
    /// </summary>
    public static FxParticles Level() => new(
        Behind(Flash("effects/Rays", Theme.Gold, size: 1.3f, endScale: 1.6f, life: 0.9f, spin: 70)),
        Ring(Color.White, 1.9f),
        new()
        {
            Picture = Effect("Star"),
            Palette = Party,
            Burst = 16,
            Life = (0.65f, 0.9f),
            Speed = (2.4f, 4.4f),
            Direction = (30, 150),
            Size = (0.16f, 0.3f),
            Spin = (-300, 300),
            Gravity = new(0, -6),
            Drag = 1.2f,
        });

    public static FxParticles Transform() =>
        new(Cloud(Theme.Heather.Lighten(0.55f), Color.White), Sparks("Sparkle", Shine, count: 9, speed: 4));

    /// <summary>
    /// One note appears at once, and the rate adds about 9 × 0.25, or two more.
    /// </summary>
    public static FxParticles Sound() => new(new ParticleEmitter
    {
        Picture = Effect("MusicNote"),
        Burst = 1,
        Rate = 9,
        Duration = 0.25f,
        Radius = 0.35f,
        Life = 0.65f,
        Speed = (0.9f, 1.3f),
        Direction = (40, 140),
        Size = (0.26f, 0.34f),
        Angle = (-20, 20),
    });

    public static FxParticles Swallow() => new(Ring(Color.White, 1.2f), ParticlesLibrary.Instance.Eats());

    public static FxParticles Portal() => new(
        Behind(Flash("effects/Portal", Color.White, size: 1.3f, endScale: 1.2f, life: 0.95f)),
        Sparks("Sparkle", [Theme.Heather, Color.White], count: 10, speed: 3));

    /// <summary>
    /// There is no burst, so the streaks come from the rate alone, about 60 × 0.55 = 33. The last
    /// start at 0.55 and live 0.4, ending at 0.95, within the one second that FxBase allows by
    /// default. Raise the lifespan too if you lengthen either.
    /// </summary>
    public static FxParticles Teleport() => new(
        Flash("effects/Glow", Color.Hex(0xbfe8fb), size: 1.8f, endScale: 1, life: 0.9f),
        new()
        {
            Picture = Effect("Streak"),
            Palette = [Color.Hex(0x8fd8f8), Color.White],
            Rate = 60,
            Duration = 0.55f,
            Box = new(0.8f, 0.8f),
            Life = 0.4f,
            Speed = (2, 4),
            Direction = 90,
            Size = (0.4f, 0.7f),
            FacesTravel = true,
            FadeIn = 0.2f,
        });

    /// <summary>Falls across the top of the screen whenever it is played.</summary>
    public static ParticleEmitter GoldShower() => new()
    {
        Picture = Pictures.Get("icons/Gold"),
        SortingOrder = BoardOrder.Effects,
        PlaysOnEnable = false,
        Rate = 45,
        Duration = 0.6f,
        Box = new(9, 0),
        Life = (0.8f, 1.1f),
        Speed = (0.5f, 2),
        Direction = 270,
        Size = (0.24f, 0.34f),
        Gravity = new(0, -6),
        FadeIn = 0.1f,
    };

    /// <summary>
    /// Takes the bare name of a picture in the effects folder. Flash wants the whole path instead,
    /// which lets it show icons as well.
    /// </summary>
    private static Picture Effect(string name) => Pictures.Get($"effects/{name}");

    /// <summary>One picture that swells and fades where it is.</summary>
    private static ParticleEmitter Flash(string picture, Color color, float size, float endScale, float life, float spin = 0) => new()
    {
        Picture = Pictures.Get(picture),
        Color = color,
        Burst = 1,
        Life = life,
        Speed = 0,
        Size = size,
        EndScale = endScale,
        Spin = spin,
    };

    /// <summary>
    /// EndScale is a factor on the starting size, so the wanted end size is divided by 0.5: for 1.3
    /// the factor is 2.6, and 0.5 × 2.6 = 1.3. Change both 0.5s together.
    /// </summary>
    private static ParticleEmitter Ring(Color color, float endSize)
    {
        var ring = Flash("effects/Ring", color, size: 0.5f, endScale: endSize / 0.5f, life: 0.28f);
        ring.FadeOut = 0.7f;
        return ring;
    }

    /// <summary>
    /// The layer's order is relative to its effect's. Taking off Effects, the order FxBase starts
    /// from, leaves the layer level with Shadows. It changes and returns the same emitter, so the
    /// call can wrap a layer in place.
    /// </summary>
    private static ParticleEmitter Behind(ParticleEmitter layer)
    {
        layer.SortingOrder = BoardOrder.Shadows - BoardOrder.Effects;
        return layer;
    }

    /// <summary>
    /// The speed given is the fastest: 5 yields sparks between 3 and 5. Without a direction they
    /// fly out all round.
    /// </summary>
    private static ParticleEmitter Sparks(string picture, Color[] palette, int count, float speed, Spread? direction = null) => new()
    {
        Picture = Effect(picture),
        Palette = palette,
        Burst = count,
        Radius = 0.15f,
        Life = (0.35f, 0.55f),
        Speed = (0.6f * speed, speed),
        Direction = direction ?? (0, 360),
        Size = (0.18f, 0.32f),
        EndScale = 0.4f,
        Spin = (-360, 360),
        Drag = 3.5f,
    };

    /// <summary>
    /// The positive gravity makes the puffs drift upwards while drag slows them. They shrink to a
    /// quarter, from 0.75 to about 0.19 for the largest.
    /// </summary>
    private static ParticleEmitter Cloud(params Color[] palette) => new()
    {
        Picture = Effect("Puff"),
        Palette = palette,
        Burst = 12,
        Radius = (0, 0.3f),
        Life = (0.4f, 0.65f),
        Speed = (0.6f, 1.8f),
        Size = (0.45f, 0.75f),
        EndScale = 0.25f,
        Angle = (0, 360),
        Gravity = new(0, 1.2f),
        Drag = 3.5f,
        FadeOut = 0.25f,
    };
}
