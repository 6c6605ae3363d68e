namespace Quillmark.Engine.Audio.Synthesis;

/// <summary>One sine component of a tone: its multiple of the pitch, its level, and how fast it dies away (per second).</summary>
public readonly record struct Overtone(float Ratio, float Level, float Decay = 0);

/// <summary>The character of a tone, as a sum of sines with an attack and a release in seconds.</summary>
public sealed record Timbre(Overtone[] Overtones, float Attack = 0.004f, float Release = 0.04f, float Vibrato = 0, float VibratoRate = 5.5f)
{
    public static readonly Timbre Pure = new([new(1, 1)], Attack: 0.01f);
    public static readonly Timbre Drop = new([new(1, 1, 14)], Attack: 0.002f, Release: 0.02f);
    public static readonly Timbre Wood = new([new(1, 1, 38), new(2.6f, 0.4f, 70)], Attack: 0.001f, Release: 0.02f);
    public static readonly Timbre Marimba = new([new(1, 1, 6), new(4, 0.28f, 22), new(9.2f, 0.05f, 50)], Release: 0.15f);
    public static readonly Timbre Harp = new([new(1, 1, 3), new(2, 0.4f, 5), new(3, 0.2f, 8), new(4, 0.08f, 12)], Release: 0.25f);
    public static readonly Timbre Bell = new([new(1, 1, 4), new(2, 0.35f, 6), new(3.01f, 0.16f, 9), new(4.2f, 0.1f, 14)], Release: 0.3f);
    public static readonly Timbre Metal = new([new(1, 1, 11), new(2.76f, 0.55f, 15), new(5.4f, 0.22f, 24)], Attack: 0.001f, Release: 0.1f);
    public static readonly Timbre Bass = new([new(1, 1, 2.5f), new(2, 0.5f, 4), new(3, 0.2f, 7)], Attack: 0.008f, Release: 0.08f);
    public static readonly Timbre Flute = new([new(1, 1, 0.4f), new(2, 0.2f, 0.8f), new(3, 0.07f, 1)], 0.035f, 0.1f, Vibrato: 0.004f);
    public static readonly Timbre Reed = new([new(1, 1, 1), new(3, 0.35f, 2), new(5, 0.14f, 3), new(7, 0.05f, 4)], 0.015f, 0.06f, 0.003f);
    public static readonly Timbre Pad = new([new(1, 0.6f), new(1.003f, 0.4f), new(2, 0.14f)], Attack: 0.5f, Release: 0.9f);

    public static readonly Timbre Brass =
        new([new(1, 0.8f, 0.6f), new(2, 0.6f, 1), new(3, 0.45f, 1.5f), new(4, 0.28f, 2), new(5, 0.15f, 3)], 0.025f, 0.08f, 0.003f);
}
