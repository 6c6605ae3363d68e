namespace Quillmark.Engine.Audio.Synthesis;

/// <summary>Layers tones and noise into a one-shot sound or a loop. Times are seconds and pitches hertz; a seed fixes the noise.</summary>
public sealed class Synth(int seed = 0)
{
    private const int Rate = AudioClip.SampleRate;
    private const int TableSize = 8192;
    private const float Inaudible = 0.001f;

    private static readonly float[] Sine = [.. Enumerable.Range(0, TableSize).Select(i => MathF.Sin(MathF.Tau * i / TableSize))];

    private readonly Random _random = new(seed);
    private float[] _samples = [];
    private int _length;

    /// <summary>A seeded draw, for recipes that scatter their parts.</summary>
    public float Between(float low, float high) => float.Lerp(low, high, _random.NextSingle());

    public Synth Tone(Timbre timbre, float pitch, float length, float? to = null, float at = 0, float gain = 1)
    {
        var output = Reserve(at, length + timbre.Release);
        var glide = Math.Pow((to ?? pitch) / pitch, 1.0 / output.Length);
        var vibratoStep = (double)timbre.VibratoRate * TableSize / Rate;
        foreach (var overtone in timbre.Overtones)
        {
            var level = gain * overtone.Level;
            var decay = MathF.Exp(-overtone.Decay / Rate);
            var step = (double)pitch * overtone.Ratio * TableSize / Rate;
            var phase = 0.0;
            for (var i = 0; i < output.Length && level > Inaudible * gain && step < TableSize / 2; i++)
            {
                output[i] += SineAt(phase) * level * Envelope(i, output.Length, timbre.Attack, timbre.Release);
                phase += step * (1 + timbre.Vibrato * SineAt(i * vibratoStep));
                step *= glide;
                level *= decay;
            }
        }

        return this;
    }

    /// <summary>A band of noise that swells for the given share of its length and then dies away.</summary>
    public Synth Noise(float pitch, float length, float? to = null, float at = 0, float gain = 1, float swell = 0.03f, float width = 1)
    {
        var output = Reserve(at, length);
        var glide = MathF.Pow((to ?? pitch) / pitch, 1f / output.Length);
        var cutoff = MathF.Tau * pitch / Rate;
        var evenLoudness = gain * MathF.Sqrt(width / cutoff);
        float low = 0, band = 0;
        for (var i = 0; i < output.Length; i++, cutoff *= glide)
        {
            // A state-variable filter, which is only stable below about a sixth of the sample rate.
            var tuning = Math.Min(cutoff, 0.9f);
            low += tuning * band;
            band += tuning * (Between(-1, 1) - low - width * band);
            var envelope = Envelope(i, output.Length, swell * length, (1 - swell) * length);
            output[i] += band * evenLoudness * envelope * envelope;
        }

        return this;
    }

    /// <summary>Plays a line in <see cref="Notation"/>.</summary>
    public Synth Notes(Timbre timbre, float step, string line, float at = 0, float gain = 1)
    {
        foreach (var note in Notation.Parse(line))
            Tone(timbre, note.Pitch, note.Length * step * 0.92f, at: at + note.Start * step, gain: gain * Between(0.85f, 1));

        return this;
    }

    /// <summary>
    /// Calls <paramref name="layer"/> with evenly spaced times, each put off by up to <paramref name="jitter"/> of the spacing.
    /// </summary>
    public Synth Repeat(int count, float spacing, Action<float> layer, float jitter = 0)
    {
        for (var i = 0; i < count; i++)
            layer((i + Between(0, jitter)) * spacing);

        return this;
    }

    /// <summary>Adds three ever softer repeats of everything so far.</summary>
    public Synth Echo(float delay, float feedback)
    {
        var output = Reserve(0, (float)_length / Rate + 3 * delay);
        var offset = (int)(delay * Rate);
        for (var i = offset; i < output.Length; i++)
            output[i] += output[i - offset] * feedback;

        return this;
    }

    public float[] ToSound(float peak)
    {
        var sound = _samples[.._length];
        for (var i = 0; i < sound.Length; i++)
            sound[i] *= Envelope(i, sound.Length, 0.0005f, 0.01f);

        return Normalize(sound, peak);
    }

    /// <summary>Whatever rings on past the end sounds at the start, so the loop has no seam.</summary>
    public float[] ToLoop(float seconds, float peak)
    {
        var loop = new float[(int)(seconds * Rate)];
        for (var i = 0; i < _length; i++)
            loop[i % loop.Length] += _samples[i];

        return Normalize(loop, peak);
    }

    private static float SineAt(double phase) => Sine[(long)phase & (TableSize - 1)];

    private static float Envelope(int index, int count, float attack, float release) =>
        Math.Min(1, index / (attack * Rate)) * Math.Min(1, (count - 1 - index) / (release * Rate));

    private static float[] Normalize(float[] samples, float peak)
    {
        var scale = peak / Math.Max(samples.Max(), -samples.Min());
        foreach (ref var sample in samples.AsSpan())
            sample *= scale;

        return samples;
    }

    private Span<float> Reserve(float at, float seconds)
    {
        var (start, count) = ((int)(at * Rate), (int)(seconds * Rate));
        _length = Math.Max(_length, start + count);
        if (_samples.Length < _length)
            Array.Resize(ref _samples, Math.Max(_length, 2 * _samples.Length));

        return _samples.AsSpan(start, count);
    }
}
