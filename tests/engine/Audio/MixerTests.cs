/*
 * Checks the mixer by its output samples. Tests queue constant-level clips with Play or SetMusic,
 * then pull samples through Read, which moves the mixer on, so a second Read continues where the
 * first ended. A separate test covers Notation, which turns written notes into pitches, starts and
 * lengths.
 */
using Quillmark.Engine.Audio;
using Quillmark.Engine.Audio.Synthesis;

namespace Quillmark.Engine.Tests.Audio;

public sealed class MixerTests
{
    private const int Second = AudioClip.SampleRate;

    private readonly Mixer _mixer = new();

    [Theory]
    [InlineData(1, 0, 0, 1)]
    [InlineData(2, 0, 0, 0.5)]
    [InlineData(2, 0.25f, 0.25, 0.75)]
    public void Pitch_shortens_a_sound_and_delay_puts_it_off(float pitch, float delay, double start, double end)
    {
        // The clip lasts one second, so at pitch 2 with a delay of 0.25 it sounds from 0.25 to
        // 0.25 + 1 / 2 = 0.75.
        _mixer.Play(Level(0.1f), 1, pitch, delay);

        var output = Read(2);
        Assert.Equal(start, (double)Array.FindIndex(output, sample => sample > 0) / Second, 3);
        Assert.Equal(end, (double)Array.FindLastIndex(output, sample => sample > 0) / Second, 3);
    }

    [Fact]
    public void A_pile_of_sounds_does_not_clip()
    {
        for (var i = 0; i < 5; i++)
            _mixer.Play(Level(0.6f), 1, 1, 0);

        // Five levels of 0.6 add up to 3, which must be brought under 1 without making the pile
        // quiet.
        Assert.InRange(Read(1).Max(), 0.9f, 1);
    }

    [Fact]
    public void Music_loops_under_its_own_volume_until_it_is_stopped()
    {
        (_mixer.SoundVolume, _mixer.MusicVolume) = (0, 0.5f);
        // This sound would cover the last sample of the three seconds read below, so it shows that
        // a sound volume of 0 mutes it.
        _mixer.Play(Level(0.5f), 1, 1, 2.5f);
        _mixer.SetMusic(Level(0.1f));
        // The music clip is one second long, so a sample at the end of the third second exists
        // only if it loops: 0.1 * 0.5 = 0.05.
        Assert.Equal(0.05f, Read(3)[^1], 0.001f);

        _mixer.SetMusic(null);
        Assert.Equal(0, Read(1)[^1]);
    }

    /// <summary>
    /// Starts and lengths count steps: A4 is held by two dashes for 3, the dot rests at step 3, the
    /// chord shares step 4, and the bar line takes no step.
    /// </summary>
    [Fact]
    public void Notation_gives_pitches_starts_and_lengths() => Assert.Equal(
        [(440, 0, 3), (262, 4, 1), (311, 4, 1), (92, 5, 1)],
        Notation.Parse("A4 - | - . C4+Eb4 F#2").Select(note => ((int)MathF.Round(note.Pitch), note.Start, note.Length)));

    private static float[] Level(float level) => [.. Enumerable.Repeat(level, Second)];

    private float[] Read(int seconds)
    {
        var output = new float[seconds * Second];
        _mixer.Read(output);
        return output;
    }
}
