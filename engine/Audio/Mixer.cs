namespace Quillmark.Engine.Audio;

/// <summary>Sums the playing sounds and the music. The game starts voices while the sound device's thread reads.</summary>
public sealed class Mixer
{
    private const int MaxSounds = 24;
    private const float MusicFadeStep = 1 / (0.4f * AudioClip.SampleRate);

    private readonly Lock _gate = new();
    private readonly List<Voice> _sounds = [];
    private readonly List<Voice> _music = [];

    public float SoundVolume { get; set; } = 1;

    public float MusicVolume { get; set; } = 1;

    public void Play(float[] samples, float volume, float pitch, float delay)
    {
        var voice = new Voice(samples, Math.Max(pitch, 0.01f)) { Gain = volume };
        voice.Position = -delay * AudioClip.SampleRate * voice.Pitch;
        lock (_gate)
        {
            // A whole team buffed in one frame should sound like one buff, not like one five times as loud.
            if (_sounds.Count < MaxSounds && !_sounds.Exists(voice.Doubles))
                _sounds.Add(voice);
        }
    }

    /// <summary>Fades the music out, and a new loop in if one is given.</summary>
    public void SetMusic(float[]? loop)
    {
        lock (_gate)
        {
            foreach (var voice in _music)
                voice.Fade = -MusicFadeStep;

            if (loop is not null)
                _music.Add(new Voice(loop, 1) { Fade = MusicFadeStep });
        }
    }

    public void Read(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            foreach (var voice in _sounds)
                voice.MixOnce(output, SoundVolume);
            foreach (var voice in _music)
                voice.MixLoop(output, MusicVolume);

            _sounds.RemoveAll(voice => voice.Ended);
            _music.RemoveAll(voice => voice.Ended);
        }

        // Nearly linear for a few voices, and bends a pile of them instead of clipping it.
        foreach (ref var sample in output)
            sample = MathF.Tanh(sample);
    }

    private sealed class Voice(float[] samples, float pitch)
    {
        private const int SameMoment = AudioClip.SampleRate / 50;

        private readonly float[] _samples = samples;

        public float Pitch => pitch;

        public double Position { get; set; }

        public float Gain { get; set; }

        public float Fade { get; set; }

        public bool Ended { get; private set; }

        public bool Doubles(Voice other) => other._samples == _samples && Math.Abs(other.Position - Position) < SameMoment;

        public void MixOnce(Span<float> output, float volume)
        {
            for (var i = 0; i < output.Length && Position < _samples.Length - 1; i++, Position += pitch)
            {
                if (Position < 0)
                    continue;

                var index = (int)Position;
                output[i] += float.Lerp(_samples[index], _samples[index + 1], (float)(Position - index)) * Gain * volume;
            }

            Ended = Position >= _samples.Length - 1;
        }

        public void MixLoop(Span<float> output, float volume)
        {
            var index = (int)Position;
            foreach (ref var sample in output)
            {
                Gain = Math.Clamp(Gain + Fade, 0, 1);
                sample += _samples[index] * Gain * volume;
                index = (index + 1) % _samples.Length;
            }

            Position = index;
            Ended = Fade < 0 && Gain == 0;
        }
    }
}
