namespace Quillmark.Client;

// Hits, smoke and knock-outs. Those with a direction throw their sparks to the right.
internal static partial class Bursts
{
    private static readonly Color[] Smoky = [Color.White, Theme.Paper, Theme.Disabled];
    private static readonly Color[] Fiery = [Theme.Gold, Theme.Orange, Theme.Red];

    public static FxParticles Generic() => new(Ring(Color.White, 1.4f), Sparks("Star", Shine, count: 8, speed: 4.5f));

    public static FxParticles Smoke() => new(Cloud(Smoky));

    public static FxParticles StickerBlast()
    {
        var blast = Flash("effects/Blast", Color.White, size: 0.6f, endScale: 1.6f, life: 0.2f);
        (blast.Position, blast.Angle) = (new(-0.22f, 0), (0, 360));
        return new(blast, Sparks("Star", Shine, count: 7, speed: 5, direction: (-40, 80)));
    }

    /// <summary>Lies behind the number of the hit.</summary>
    public static FxParticles CriticalHit() => new(
        Flash("icons/Damage", Color.White, size: 1.05f, endScale: 1.25f, life: 0.97f),
        Sparks("Shard", Fiery, count: 12, speed: 6));

    public static FxParticles SmokeTrail() => new(new ParticleEmitter
    {
        Picture = Effect("Puff"),
        SortingOrder = BoardOrder.Shadows - BoardOrder.Effects,
        Palette = Smoky,
        LeavesTrail = true,
        Rate = 90,
        Box = new(0.25f),
        Life = (0.35f, 0.55f),
        Speed = (0, 0.4f),
        Size = (0.35f, 0.6f),
        EndScale = 0.2f,
        Angle = (0, 360),
    });

    /// <summary>Bursts in from the edge of the screen over which a pet has flown.</summary>
    public static FxParticles DestroyOutside() => new(
        Flash("effects/Blast", Color.White, size: 1.4f, endScale: 1.6f, life: 0.3f),
        new()
        {
            Picture = Effect("Streak"),
            Palette = Shine,
            Burst = 8,
            Life = (0.25f, 0.4f),
            Speed = (6, 11),
            Direction = (-50, 50),
            Size = (0.6f, 1),
            FacesTravel = true,
            Drag = 4,
        },
        Sparks("Star", Party, count: 12, speed: 9, direction: (-65, 65)));

    public static FxParticles Explosion() => new(
        Cloud(Theme.Muted, Theme.DisabledEdge, Theme.Orange),
        Flash("effects/Blast", Color.White, size: 1.1f, endScale: 1.7f, life: 0.22f),
        Sparks("Shard", Fiery, count: 14, speed: 7, direction: (0, 180)));

    /// <summary>Goes on until it is taken away.</summary>
    public static ParticleEmitter Sweat() => new()
    {
        Picture = Effect("Liquid"),
        SortingOrder = BoardOrder.Effects,
        Burst = 1,
        Rate = 6,
        Radius = 0.35f,
        Life = 0.55f,
        Speed = (1, 1.5f),
        Direction = (40, 140),
        Size = (0.15f, 0.2f),
        Gravity = new(0, -5),
    };

    /// <summary>Rises about a pet for as long as an aura acts on it.</summary>
    public static ParticleEmitter Aura() => new()
    {
        Picture = Effect("Sparkle"),
        SortingOrder = BoardOrder.Marks,
        Position = new(0, -0.25f),
        Rate = 7,
        Box = new(0.85f, 0.3f),
        Life = (0.8f, 1.1f),
        Speed = (0.4f, 0.7f),
        Direction = 90,
        Size = (0.12f, 0.22f),
        FadeIn = 0.2f,
    };

    /// <summary>Small copies of a perk, falling away from the pet that has lost it.</summary>
    public static ParticleEmitter PerkLost() => new()
    {
        SortingOrder = BoardOrder.Effects,
        Active = false,
        Burst = 6,
        Radius = 0.15f,
        Life = (0.55f, 0.75f),
        Speed = (2.2f, 3.4f),
        Direction = (35, 145),
        Size = (0.26f, 0.36f),
        EndScale = 0.6f,
        Spin = (-400, 400),
        Gravity = new(0, -10),
    };
}
