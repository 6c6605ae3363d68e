namespace Quillmark.Engine.Audio;

/// <summary>Mono samples, made once on first use. Any thread may ask for them.</summary>
public sealed class AudioClip(string name, Func<float[]> render)
{
    public const int SampleRate = 44_100;

    private readonly Lazy<float[]> _samples = new(render);

    public string Name => name;

    public float[] Samples => _samples.Value;
}

/// <summary>A named sound. Each play takes one of its variations, detuned by up to <paramref name="PitchSpread"/> either way.</summary>
public sealed record SoundGroup(string Name, IReadOnlyList<AudioClip> Variations, float Volume = 1, float PitchSpread = 0);

public readonly record struct PlayedSound(string Group, string Variation, float Volume, float Pitch, float Delay);
