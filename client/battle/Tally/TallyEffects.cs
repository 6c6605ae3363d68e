/*
 * Builds the particle emitters and the ray picture that decorate the tallies. Sparkles, Explosion
 * and Confetti each return a new emitter that belongs to no widget yet, and Burst attaches such an
 * emitter to a widget for a single showing. Confetti doesn't play when enabled, so its holder has
 * to start it.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The particles and the glory of the tallies.</summary>
internal static class TallyEffects
{
    private const int Order = 3;

    public static ParticleEmitter Sparkles() => new()
    {
        Picture = Pictures.Get("effects/Sparkle"),
        Palette = [Theme.Gold, Theme.Orange, Color.White],
        Burst = 16,
        Life = (0.5f, 0.9f),
        Speed = (2, 4),
        Size = (0.22f, 0.44f),
        EndScale = 0.3f,
        Drag = 3,
    };

    /// <summary>
    /// Directions are in degrees, and Confetti rains down at around 270, so 10 to 170 throws the
    /// shards upwards in a wide fan before gravity pulls them back.
    /// </summary>
    public static ParticleEmitter Explosion() => new()
    {
        Picture = Pictures.Get("effects/Shard"),
        Palette = [Theme.Red, Theme.RedText, Theme.Red.Lighten(0.4f)],
        Burst = 18,
        Life = (0.5f, 0.9f),
        Speed = (2.5f, 5),
        Direction = (10, 170),
        Size = (0.2f, 0.4f),
        Angle = (0, 360),
        Spin = (-400, 400),
        Gravity = new(0, -12),
    };

    /// <summary>Rains down from above the widget that holds it, once played.</summary>
    public static ParticleEmitter Confetti() => new()
    {
        Picture = Pictures.Get("effects/Confetti"),
        Palette = [Theme.Gold, Theme.Orange, Theme.Red, Theme.Green, Theme.Heather, Theme.Blue.Lighten(0.3f)],
        PlaysOnEnable = false,
        SortingOrder = Order,
        Position = new(0, -Stage.Size.Y / 2),
        Box = new(Stage.Size.X / Node.PixelsPerUnit, 0),
        Burst = 40,
        Rate = 30,
        Life = (3, 4),
        Speed = (1.4f, 3),
        Direction = (250, 290),
        Size = (0.14f, 0.24f),
        Angle = (0, 360),
        Spin = (-300, 300),
    };

    /// <summary>Slowly turning rays, to lie behind a picture.</summary>
    public static Image Rays(float size)
    {
        var rays = new Image("effects/Glory", size).Floating(Anchor.Center);
        rays.AddComponent(new Loader { Speed = 0.12f });
        return rays;
    }

    /// <summary>Plays the particles once, over the middle of the widget.</summary>
    public static void Burst(this Widget widget, ParticleEmitter particles)
    {
        // Replaces whatever order the emitter was built with, so that the particles lie over the
        // widget's content.
        particles.SortingOrder = Order;
        // Add returns the emitter, so AutoDestroy sits on the emitter and not on the widget. Pass
        // a fresh emitter for each burst.
        widget.Add(particles).AddComponent(new AutoDestroy());
    }
}
