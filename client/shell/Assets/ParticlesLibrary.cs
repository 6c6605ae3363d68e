/*
 * Holds three recipes for particle bursts, each a function rather than a finished emitter. Every
 * call builds a new emitter and asks for its picture again, so changes that one caller makes to
 * its emitter do not reach another's.
 */
namespace Quillmark.Client;

/// <summary>Templates of the splashes on a pet. Each is one burst, about the middle of a slot.</summary>
public sealed class ParticlesLibrary : Library<ParticlesLibrary>
{
    public Func<ParticleEmitter> Eats { get; } = () => new()
    {
        Picture = Pictures.Get("effects/Crumb"),
        Palette = [Theme.Wood, Theme.Orange, Theme.Paper],
        Burst = 12,
        Life = (0.45f, 0.7f),
        Speed = (1.6f, 3),
        Direction = (35, 145),
        Size = (0.12f, 0.22f),
        Spin = (-360, 360),
        Gravity = new(0, -9),
    };

    /// <summary>
    /// Its directions span 15 either side of 90, where those of Eats span 55, and it sets drag
    /// instead of gravity.
    /// </summary>
    public Func<ParticleEmitter> Buff { get; } = () => new()
    {
        Picture = Pictures.Get("effects/Sparkle"),
        Palette = [Theme.Gold, Theme.Paper, Color.White],
        Burst = 10,
        Box = new(0.8f, 0.5f),
        Life = (0.45f, 0.75f),
        Speed = (0.8f, 1.8f),
        Direction = (75, 105),
        Size = (0.2f, 0.36f),
        EndScale = 0.4f,
        Drag = 1.5f,
    };

    /// <summary>
    /// Takes one direction, not a range, so the drops do not fan out.
    /// </summary>
    public Func<ParticleEmitter> Debuff { get; } = () => new()
    {
        Picture = Pictures.Get("effects/Drop"),
        Palette = [Theme.Heather, Theme.Heather.Darken(0.35f)],
        Burst = 10,
        Box = new(0.8f, 0.7f),
        Life = (0.45f, 0.7f),
        Speed = (0.1f, 0.5f),
        Direction = 270,
        Size = (0.16f, 0.26f),
        Gravity = new(0, -2),
        FadeIn = 0.15f,
    };
}
