/*
 * Renders the menu and battle tunes as looping sample buffers. Each method puts its melody on one
 * synth, adds the harp and bass that Spell writes out from the chord row, and sets the loop's
 * length from the melody's steps. Melody and chords must therefore cover the same bars, and each
 * figure needs as many steps as a bar of its melody.
 */
using Quillmark.Engine.Audio.Synthesis;
using static Quillmark.Engine.Audio.Synthesis.Timbre;

namespace Quillmark.Client;

/// <summary>The two tunes: a melody, and one chord to a bar from which bass and accompaniment are spelt out.</summary>
public static class Music
{
    /// <summary>
    /// Six steps to a bar and 24 bars make 144 steps, so the chord row below needs 24 chords.
    /// </summary>
    private const string MenuMelody = """
        E5 - G5  E5 - C5 | D5 - E5  D5 - G4 | A4 - C5  E5 - A5 | G5 - -   E5 - .  |
        F5 - A5  F5 - C5 | E5 - G5  E5 - C5 | D5 - F5  E5 - C5 | D5 - -   -  . G4 |
        E5 - G5  E5 - C5 | D5 - E5  D5 - G4 | A4 - C5  E5 - A5 | B5 - -   G5 - .  |
        A5 - G5  F5 - A5 | G5 - E5  C5 - E5 | D5 - G4  B4 - D5 | C5 - -   -  . .  |
        A5 - -   C6 - A5 | G5 - -   D5 - F5 | E5 - G5  B5 - G5 | A5 - -   E5 - .  |
        F5 - -   A5 - F5 | E5 - -   C5 - E5 | F5 E5 D5 C5 - A4 | B4 - -   D5 - .  |
        """;

    private const string MenuChords = "C G Am Em | F C Dm G | C G Am Em | F C G C | F G Em Am | Dm C F G";

    /// <summary>
    /// Eight steps to a bar here, so 24 bars make 192 steps.
    /// </summary>
    private const string BattleMelody = """
        A4 . A4 C5 E5 - D5 C5 | A4 . A4 C5 F5 - E5 D5 | E5 . G5 E5 C5 - D5 E5 | D5 - B4 G4 B4 - .  .  |
        A4 . A4 C5 E5 - D5 C5 | A4 . C5 F5 A5 - G5 F5 | G5 . D5 G5 B4 - C5 D5 | E5 - C5 - A4 - .  .  |
        F5 - -  E5 F5 - A5 -  | G5 - -  F5 G5 - D5 -  | E5 - -  D5 E5 - G5 -  | A5 - G5 E5 C5 - .  .  |
        D5 - F5 -  A5 - F5 D5 | C5 - E5 -  A5 - E5 C5 | F5 E5 D5 C5 A4 - C5 - | B4 - G#4 B4 E5 - .  . |
        A5 . E5 .  C5 D5 E5 . | F5 . C5 .  A4 B4 C5 . | G5 . E5 .  C5 D5 E5 . | D5 E5 D5 B4 G4 - .  . |
        A4 B4 C5 D5 E5 - A5 - | A5 G5 F5 E5 F5 - C5 - | D5 - F5 - E5 D5 C5 A4 | B4 - E5 - G#4 - B4 .  |
        """;

    private const string BattleChords = "Am F C G | Am F G Am | F G C Am | Dm Am F E | Am F C G | Am F Dm E";

    // Root and fifth for the bass, then three close notes for the accompaniment.
    private static readonly Dictionary<string, string[]> Chords = new()
    {
        ["C"] = ["C3", "G2", "G3", "C4", "E4"],
        ["Dm"] = ["D3", "A2", "A3", "D4", "F4"],
        ["E"] = ["E2", "B2", "G#3", "B3", "E4"],
        ["Em"] = ["E2", "B2", "G3", "B3", "E4"],
        ["F"] = ["F2", "C3", "A3", "C4", "F4"],
        ["G"] = ["G2", "D3", "G3", "B3", "D4"],
        ["Am"] = ["A2", "E3", "A3", "C4", "E4"],
    };

    /// <summary>A stroll in six-eight time.</summary>
    public static float[] Menu()
    {
        // The length of one step; 144 steps of 0.27 make a loop of 38.88.
        const float Step = 0.27f;
        // For a C chord, Spell turns the bass figure into C3 - - G2 - -, since digits 0 and 1 pick
        // the root and fifth and other signs pass through. Digits stop at 4, the last note of a
        // chord.
        return new Synth()
            .Notes(Flute, Step, MenuMelody, gain: 0.55f)
            .Notes(Harp, Step, Spell(MenuChords, ". 2 3 4 3 2"), gain: 0.4f)
            .Notes(Bass, Step, Spell(MenuChords, "0 - - 1 - -"), gain: 0.6f)
            .Echo(Step, 0.16f)
            .ToLoop(Notation.Steps(MenuMelody).Length * Step, peak: 0.2f);
    }

    /// <summary>A quick march.</summary>
    public static float[] Battle()
    {
        const float Step = 0.215f;
        var steps = Notation.Steps(BattleMelody).Length;
        // Kept in a local because the callbacks below add their sounds to the same synth.
        var s = new Synth();
        // The drop sounds on every fourth step, 192 / 4 = 48 times, with a noise two steps after
        // it; a shorter noise marks each step. The division drops any remainder, so a melody whose
        // steps are not a multiple of 4 would end without its last drop.
        return s.Notes(Reed, Step, BattleMelody, gain: 0.35f)
            .Notes(Marimba, Step, BattleMelody, gain: 0.35f)
            .Notes(Harp, Step, Spell(BattleChords, ". 2+3+4 . 2+3+4 . 2+3+4 . 2+3+4"), gain: 0.15f)
            .Notes(Bass, Step, Spell(BattleChords, "0 . 1 . 0 . 1 0"), gain: 0.7f)
            .Repeat(steps / 4, 4 * Step, at => s.Tone(Drop, 120, 0.12f, 50, at, 0.6f).Noise(2200, 0.11f, at: at + 2 * Step, gain: 0.25f))
            .Repeat(steps, Step, at => s.Noise(6000, 0.035f, at: at, gain: 0.08f))
            .ToLoop(steps * Step, peak: 0.22f);
    }

    /// <summary>Plays one bar's figure over each chord. A digit in the figure picks a note of the chord.</summary>
    internal static string Spell(string chords, string figure) => string.Join(" | ", Notation.Steps(chords)
        .Select(chord => string.Concat(figure.Select(sign => char.IsAsciiDigit(sign) ? Chords[chord][sign - '0'] : sign.ToString()))));
}
