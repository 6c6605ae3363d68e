/*
 * Renders the shop's background loops, one for each SoundScape. Render seeds a Synth with the
 * scape's number, lets Play lay down an Air as lead, pad and bass, and adds noises through Wash,
 * Scatter and Repeat before ToLoop cuts the mix to length. The small helpers such as Bird and
 * Bubble return nothing: they add to the Synth they are given, at the start time that Scatter
 * passes them.
 */
using Quillmark.Core.Enums;
using Quillmark.Engine.Audio.Synthesis;
using static Quillmark.Engine.Audio.Synthesis.Timbre;

namespace Quillmark.Client;

/// <summary>What is heard in the shop: the noises of a place, under a slow air of eight bars.</summary>
public static class SoundScapes
{
    /// <summary>
    /// Must equal the length of an Air: 8 bars * 4 steps * 1 s = 32 s. Changing Step or the number
    /// of bars means changing this too.
    /// </summary>
    private const float Seconds = 32;
    private const float Step = 1;

    /// <summary>
    /// One chord and four melody tokens to a bar. A missing token would shift the rest of the
    /// melody against the chords.
    /// </summary>
    private static readonly Air Sunny = new(
        "C Am F G | C Em F G", "E5 G5 - . | A5 E5 - . | F5 A5 C6 A5 | G5 - . . | E5 G5 - C6 | B5 G5 - . | A5 F5 C5 E5 | D5 - . .");

    private static readonly Air Drifting = new(
        "F C Dm Am | F C G G", "A5 - C6 . | G5 - E5 . | F5 - D5 F5 | E5 - . . | C5 F5 A5 . | G5 - C5 . | D5 - G5 A5 | B5 - . .");

    private static readonly Air Deep = new(
        "Am F Dm Em | Am C Dm E", "E5 - . C5 | A4 - . . | D5 - F5 D5 | B4 - . . | C5 - E5 A5 | G5 - . . | F5 - D5 A4 | B4 - . .");

    public static float[] Render(SoundScape scape)
    {
        var s = new Synth((int)scape);
        // A new SoundScape needs its own arm, or Render throws for it.
        var mix = scape switch
        {
            SoundScape.Field => s.Play(Sunny, Harp).Wash(500, 0.1f).Scatter(9, at => s.Cricket(at)).Scatter(3, at => s.Bird(at)),
            SoundScape.Birds => s.Play(Sunny, Flute).Wash(1400, 0.05f).Scatter(17, at => s.Bird(at)),
            SoundScape.Cave => s.Play(Deep, Bell).Wash(140, 0.15f).Scatter(15, at => s.Bubble(at, 1100)).Echo(0.31f, 0.4f),
            SoundScape.Lava => s.Play(Deep, Reed).Wash(90, 0.5f).Scatter(26, at => s.Bubble(at, 130)).Scatter(50, at => s.Crackle(at)),
            SoundScape.Ocean => s.Play(Drifting, Marimba).Repeat(5, Seconds / 5, at => s.Noise(500, 9, 1500, at, 0.4f, swell: 0.35f)),
            SoundScape.River => s.Play(Drifting, Harp).Wash(1700, 0.13f).Scatter(170, at => s.Bubble(at, 800, 0.08f)),
            SoundScape.Underwater => s.Play(Drifting, Pad).Wash(190, 0.25f).Scatter(36, at => s.Bubble(at, 380)).Echo(0.19f, 0.35f),
            SoundScape.Wind => s.Play(Deep, Flute)
                .Scatter(10, at => s.Noise(s.Between(300, 800), 8, s.Between(300, 900), at, 0.3f, 0.5f, 0.12f)),
            SoundScape.People => s.Play(Sunny, Marimba).Wash(420, 0.1f).Scatter(190, at => s.Murmur(at)),
            _ => throw new ArgumentOutOfRangeException(nameof(scape), scape, null),
        };
        // About half the Soft peak of the sound effects, which keeps the loop beneath them.
        return mix.ToLoop(Seconds, peak: 0.13f);
    }

    /// <summary>
    /// The lead needs at least one overtone, as the first one's Decay chooses its gain. Both chord
    /// patterns have four tokens, so each chord fills exactly one bar of the melody.
    /// </summary>
    private static Synth Play(this Synth s, Air air, Timbre lead) => s
        .Notes(lead, Step, air.Melody, gain: lead.Overtones[0].Decay > 2 ? 0.45f : 0.2f)
        .Notes(Pad, Step, Music.Spell(air.Chords, "2+3+4 - - -"), gain: 0.09f)
        .Notes(Bass, Step, Music.Spell(air.Chords, "0 - 1 -"), gain: 0.35f);

    /// <summary>
    /// Spreads the count over the whole loop, with jitter to break up the even spacing.
    /// </summary>
    private static Synth Scatter(this Synth s, int count, Action<float> layer) => s.Repeat(count, Seconds / count, layer, jitter: 1);

    /// <summary>
    /// Twelve bursts of 8 s start about 2.7 s apart, so some three sound at once and no gap is
    /// heard between them. The last ones run past 32 s, which is left to ToLoop.
    /// </summary>
    private static Synth Wash(this Synth s, float pitch, float gain) =>
        s.Repeat(12, Seconds / 12, at => s.Noise(pitch * s.Between(0.8f, 1.25f), 8, at: at, gain: gain, swell: 0.5f));

    private static void Bird(this Synth s, float start)
    {
        // Drawn once for the whole call, so its chirps match; only another call sounds different.
        var (pitch, bend) = (s.Between(2200, 3600), s.Between(0.7f, 1.4f));
        s.Repeat((int)s.Between(2, 6), s.Between(0.1f, 0.17f), at => s.Tone(Pure, pitch, 0.04f, pitch * bend, start + at, 0.09f));
    }

    private static void Cricket(this Synth s, float start) =>
        s.Repeat(6, 0.055f, at => s.Tone(Wood, 4300, 0.02f, at: start + at, gain: 0.04f));

    private static void Crackle(this Synth s, float at) => s.Noise(s.Between(1800, 4000), 0.02f, at: at, gain: 0.12f);

    /// <summary>
    /// Glides to twice the nominal pitch, not the drawn one, so bubbles that start lower rise
    /// further.
    /// </summary>
    private static void Bubble(this Synth s, float at, float pitch, float gain = 0.2f) =>
        s.Tone(Drop, pitch * s.Between(0.7f, 1.3f), 0.07f, pitch * 2, at, gain);

    private static void Murmur(this Synth s, float at) =>
        s.Tone(Brass with { Attack = 0.06f }, s.Between(120, 280), s.Between(0.08f, 0.2f), s.Between(140, 250), at, 0.03f);

    private sealed record Air(string Chords, string Melody);
}
