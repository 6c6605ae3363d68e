/*
 * Builds the shell's sound effects from synthesis recipes, one SoundGroup for each name in Sounds.
 * CreateGroups joins five private tables whose rows go through Tuned or Foley, and both use Take
 * to pair a recipe with a seeded Synth and a peak level. Tuned rows get one take, Foley rows get
 * two and a pitch spread. CreateVoice stands apart: it derives a voice from a seed and a size,
 * under a name its caller supplies. Recipes chain layers onto one Synth, with times in seconds and
 * pitches in hertz or note names.
 */
using Quillmark.Engine.Audio;
using Quillmark.Engine.Audio.Synthesis;
using static Quillmark.Engine.Audio.Synthesis.Timbre;

namespace Quillmark.Client;

/// <summary>How each of the <see cref="Sounds"/> is made. Tuned sounds are in C, like the music, and are never detuned.</summary>
public static class SoundRecipes
{
    /// <summary>
    /// Peak levels for the finished mix, which Take hands to ToSound. The gain inside a recipe is
    /// separate: it balances one layer against the others.
    /// </summary>
    private const float Soft = 0.25f;
    private const float Plain = 0.42f;
    private const float Loud = 0.6f;

    /// <summary>
    /// The with expression copies Pure, so tuning these values leaves recipes that use Pure itself
    /// alone.
    /// </summary>
    private static readonly Timbre Wail = Pure with { Attack = 0.12f, Release = 0.25f, Vibrato = 0.035f };
    private static readonly Timbre Warble = Pure with { Attack = 0.05f, Release = 0.12f, Vibrato = 0.14f, VibratoRate = 17 };

    /// <summary>
    /// Each call builds a new list. A constant added to Sounds needs a row in one of these tables,
    /// or no group will carry its name.
    /// </summary>
    public static List<SoundGroup> CreateGroups() => [.. Interface(), .. Shop(), .. Battle(), .. Entrances(), .. Tally()];

    /// <summary>A short call that is the same for one seed and differs from the next. A larger size is a lower voice.</summary>
    public static SoundGroup CreateVoice(string name, int seed, int size) => new(name, [new(name, () =>
    {
        // Created inside the delegate, so each run starts from the same seed and draws the same
        // pitch and bends. Adding or reordering s.Between calls changes the voices that existing
        // seeds give.
        var s = new Synth(seed);
        // The seed picks a throat by remainder, so it must not be negative, and adding or
        // reordering entries gives existing seeds another throat.
        Timbre[] throats = [Reed, Flute, Brass, Warble];
        // Each size step divides the pitch by 1.3: a draw of 1000 stays 1000 at size 0 and becomes
        // about 592 at size 2.
        var pitch = s.Between(700, 1100) / MathF.Pow(1.3f, size);
        var syllables = 1 + seed % 3;
        // The syllables share 0.28 s of sound, so more of them means shorter ones. Seed 5 gives 1
        // + 2 = 3 syllables of about 0.093 s, on throat 5 % 4 = 1, the Flute.
        var length = 0.28f / syllables;
        // The pitch is shared but the bend is drawn for each syllable, so they start alike and
        // glide to different ends.
        return s.Repeat(syllables, length + 0.04f, at =>
                s.Tone(throats[seed % throats.Length], pitch, length, pitch * s.Between(0.65f, 1.5f), at))
            .ToSound(Plain);
    })]);

    /// <summary>
    /// Clock has no melody but goes through Tuned, so it has a single take and its ticks do not
    /// vary as Foley sounds do.
    /// </summary>
    private static SoundGroup[] Interface() =>
    [
        Foley(Sounds.Click, Soft, s => s.Tone(Wood, 760, 0.06f)),
        Foley(Sounds.Click2, Soft, s => s.Tone(Wood, 520, 0.05f).Tone(Wood, 880, 0.06f, at: 0.035f, gain: 0.7f)),
        Foley(Sounds.Pop, Plain, s => s.Tone(Drop, 320, 0.07f, to: 1100)),
        Tuned(Sounds.Deny, Soft, s => s.Notes(Reed, 0.09f, "Eb3 . B2 -")),
        Tuned(Sounds.Clock, Plain, s => s.Tone(Wood, 1500, 0.04f).Noise(3500, 0.02f, gain: 0.4f)),
        Tuned(Sounds.AchievementUnlocked, Plain, s => s.Notes(Bell, 0.08f, "G5 C6 E6 G6 . E6 G6+C7 - - - - -").Echo(0.13f, 0.25f)),
    ];

    /// <summary>
    /// Formulas on at depend on the count and spacing of their Repeat: in Fumble the seventh strike
    /// starts near 6 * 0.045 = 0.27 s, where 1 - 2 * at has fallen to 0.46. Lengthening such a run
    /// can push the gain below zero. Layers are also lined up by hand: in Levelup2 seven harp steps
    /// of 0.045 s end at 0.315 s, and the bells enter at 0.32 s.
    /// </summary>
    private static SoundGroup[] Shop() =>
    [
        Foley(Sounds.Fumble, Plain, s =>
            s.Repeat(7, 0.045f, at => s.Tone(Wood, s.Between(450, 1100), 0.04f, at: at, gain: 1 - 2 * at), 0.7f)),
        Foley(Sounds.FumbleLight, Soft, s => s.Repeat(3, 0.04f, at => s.Tone(Wood, s.Between(900, 1500), 0.03f, at: at), 0.6f)),
        Foley(Sounds.Eat, Plain, s => s.Repeat(3, 0.12f, at => s.Noise(1900, 0.09f, 700, at).Tone(Drop, 190, 0.05f, 120, at, 0.6f))),
        Foley(Sounds.Drink, Plain, s => s.Repeat(3, 0.14f, at => s.Tone(Drop, 180 + 160 * at, 0.09f, 460 + 300 * at, at))),
        Foley(Sounds.Cash, Plain, s => s.Noise(2400, 0.06f)
            .Repeat(5, 0.04f, at => s.Tone(Metal, s.Between(1700, 2700), 0.15f, at: at + 0.04f), 0.8f)),
        Foley(Sounds.Freeze, Soft, s => s.Noise(2000, 0.3f, 6000, swell: 0.7f, gain: 0.6f).Notes(Metal, 0.06f, ". E6 A6 B6 E7 - -")),
        Foley(Sounds.Unfreeze, Soft, s => s.Noise(5000, 0.16f, 1400).Tone(Drop, 700, 0.06f, 1300, at: 0.09f)
            .Tone(Drop, 520, 0.06f, 950, at: 0.18f)),
        Tuned(Sounds.Gold, Soft, s => s.Notes(Metal, 0.065f, "G6 C7 - - -")),
        Tuned(Sounds.Exp, Plain, s => s.Notes(Marimba, 0.07f, "G5 C6 - -")),
        Tuned(Sounds.Exp2, Plain, s => s.Notes(Harp, 0.045f, "E5 G5 D6 - - -")),
        Tuned(Sounds.Levelup, Plain, s => s.Notes(Marimba, 0.07f, "C5 E5 G5 C6 G5 C6+E6 - - - -")),
        Tuned(Sounds.Levelup2, Plain, s => s.Notes(Harp, 0.045f, "C5 D5 E5 G5 A5 C6 D6")
            .Notes(Bell, 0.5f, "E6+G6+C7", at: 0.32f, gain: 0.5f)),
        Tuned(Sounds.UpgradeTier, Plain, s => s.Notes(Flute, 0.11f, "G4+C5 A4+D5 C5+E5 - E5+G5 - - -")
            .Notes(Bell, 0.11f, ". . . . G6 - - -")),
        Tuned(Sounds.Life, Plain, s => s.Tone(Drop, 150, 0.12f, 90).Tone(Drop, 130, 0.18f, 70, at: 0.17f)
            .Notes(Harp, 0.17f, "E4 C4 -", gain: 0.4f)),
        Tuned(Sounds.Regain, Plain, s => s.Notes(Flute, 0.12f, "E5 G5 C6 - -").Notes(Harp, 0.12f, "C4 . C5 - -")),
    ];

    /// <summary>
    /// ShieldLost steps its metal pitch down with time, roughly 1500, 1290, 1080 and 870, so more
    /// or wider repeats need a smaller factor than 4200 to keep the pitch positive.
    /// </summary>
    private static SoundGroup[] Battle() =>
    [
        Foley(Sounds.Buff, Soft, s => s.Tone(Harp, 520, 0.08f, to: 1250)),
        Foley(Sounds.Debuff, Soft, s => s.Tone(Reed, 440, 0.24f, to: 190)),
        Foley(Sounds.Punch, Loud, s => s.Tone(Drop, 210, 0.14f, to: 60).Noise(1100, 0.09f, 350, gain: 0.8f)),
        Foley(Sounds.CriticalHit, Loud, s => s.Tone(Drop, 260, 0.25f, to: 45).Noise(2600, 0.2f, 400).Tone(Metal, 930, 0.25f, gain: 0.4f)),
        Foley(Sounds.Smash, Loud, s => s.Tone(Drop, 130, 0.3f, to: 40)
            .Repeat(4, 0.05f, at => s.Noise(s.Between(500, 1600), 0.25f, 200, at, 0.6f), 0.6f)),
        Foley(Sounds.Launch, Soft, s => s.Tone(Pure, 380, 0.3f, to: 1700, gain: 0.5f).Noise(700, 0.34f, 2800, swell: 0.2f)),
        Foley(Sounds.Swing, Soft, s => s.Noise(450, 0.2f, 2200, swell: 0.6f, width: 0.5f)),
        Foley(Sounds.Smoke, Plain, s => s.Noise(900, 0.42f, 220, swell: 0.08f, width: 1.2f)),
        Foley(Sounds.Squirt, Plain, s => s.Noise(2800, 0.18f, 900, width: 0.25f).Tone(Warble, 900, 0.06f, to: 300, gain: 0.6f)),
        Foley(Sounds.ShieldLost, Plain, s => s.Noise(4200, 0.12f)
            .Repeat(4, 0.05f, at => s.Tone(Metal, 1500 - 4200 * at, 0.16f, at: at), 0.4f)),
        Foley(Sounds.Ghost, Soft, s => s.Tone(Wail, 430, 0.45f, to: 700).Echo(0.12f, 0.3f)),
        Foley(Sounds.Charge, Soft, s => s.Tone(Reed with { Attack = 0.25f }, 160, 0.36f, to: 620)),
        Tuned(Sounds.GainTrumpets, Soft, s => s.Notes(Brass, 0.08f, "G4 C5 -")),
        Tuned(Sounds.SpendTrumpets, Soft, s => s.Notes(Brass, 0.08f, "E5 C5 G4 -")),
        Tuned(Sounds.SummonTrumpets, Plain, s => s.Notes(Brass, 0.085f, "G4 G4 G4 C5 - C5+E5 - - -")),
    ];

    /// <summary>
    /// Bus fades its engine tone in over 0.3 s, and the three leading rests of 0.1 s make the first
    /// reed chord land just as that attack ends.
    /// </summary>
    private static SoundGroup[] Entrances() =>
    [
        Foley(Sounds.Portal, Soft, s => s.Tone(Warble, 170, 0.55f, to: 420).Noise(400, 0.7f, 1400, swell: 0.5f, width: 0.2f)),
        Foley(Sounds.Teleport, Soft, s => s.Tone(Warble, 600, 0.2f, to: 2600).Echo(0.07f, 0.35f)),
        Foley(Sounds.Fire, Plain, s => s.Noise(260, 0.9f, 600, swell: 0.2f)
            .Repeat(12, 0.06f, at => s.Noise(3200, 0.015f, at: at, gain: 0.6f), 1)),
        Foley(Sounds.Step, Soft, s => s.Noise(620, 0.07f, 260).Tone(Wood, 170, 0.05f)),
        Foley(Sounds.Bus, Plain, s =>
            s.Tone(Brass with { Attack = 0.3f, Release = 0.4f, Vibrato = 0.1f, VibratoRate = 21 }, 62, 0.9f, to: 88)
            .Notes(Reed, 0.1f, ". . . F4+A4 . F4+A4 - -", gain: 0.6f)),
    ];

    /// <summary>
    /// Parts stay together because their step lengths are multiples: in the victory sounds one bass
    /// step equals three brass steps. In TallyVictoryFinale the last brass chord is token 16, at 15
    /// * 0.12 = 1.8 s, which is where the bells are placed. In TallyDefeatFinale three notes of
    /// 0.34 s end at 1.02 s, where the sliding tone takes over. Changing a step length means moving
    /// these offsets too.
    /// </summary>
    private static SoundGroup[] Tally() =>
    [
        Tuned(Sounds.TallyVictory, Plain, s => s.Notes(Brass, 0.11f, "C4 E4 G4 C5+E4 - G4 C5+E5+G4 - - - -")
            .Notes(Bass, 0.33f, "C3 G2 C3 -")),
        Tuned(Sounds.TallyVictoryFinale, Loud, s => s
            .Notes(Brass, 0.12f, "G4 G4 G4 C5+E4 - - E5+G4 - - F5+A4 - E5 D5+B4 - G5 C6+G5+E5 - - - - - - - -")
            .Notes(Bass, 0.36f, ". C3 E3 F3 G3 C3 - -")
            .Notes(Bell, 0.09f, "C6 E6 G6 C7 G6 C7 - - - -", at: 1.8f, gain: 0.5f)),
        Tuned(Sounds.TallyDraw, Plain, s => s.Notes(Marimba, 0.15f, "G4+D5 A4+E5 G4+D5 - -")),
        Tuned(Sounds.TallyDrawFinale, Plain, s => s.Notes(Flute, 0.2f, "E5 D5 G5 E5 D5 - - -")
            .Notes(Harp, 0.4f, "C3+G3 A2+E3 G2+D3+A3 - -")),
        Tuned(Sounds.TallyDefeat, Plain, s => s.Notes(Reed, 0.2f, "G4 F4 Eb4 - -").Notes(Bass, 0.4f, "G2 C3 -")),
        Tuned(Sounds.TallyDefeatFinale, Plain, s => s.Notes(Brass, 0.34f, "Eb4 D4 Db4")
            .Tone(Brass with { Vibrato = 0.025f, Release = 0.4f }, 262, 0.9f, to: 240, at: 1.02f)),
        Tuned(Sounds.TallyGain, Plain, s => s.Notes(Bell, 0.07f, "C6 G6 - - - -")),
        Foley(Sounds.TallyLose, Plain, s => s.Noise(1800, 0.06f).Tone(Bass, 260, 0.3f, to: 95)),
        Foley(Sounds.TallyPoint, Soft, s => s.Tone(Marimba, 1320, 0.02f)),
        Foley(Sounds.TallyMove, Soft, s => s.Noise(1600, 0.3f, 600, swell: 0.35f, width: 0.6f)),
    ];

    /// <summary>
    /// For sounds with a melody or a fixed identity: one take, with no pitch spread asked for.
    /// </summary>
    private static SoundGroup Tuned(string name, float peak, Func<Synth, Synth> recipe) => new(name, [Take(name, 1, peak, recipe)]);

    /// <summary>
    /// Both takes run the same recipe, with seeds 1 and 2, so they differ only in what the Synth
    /// draws from its seed.
    /// </summary>
    private static SoundGroup Foley(string name, float peak, Func<Synth, Synth> recipe) =>
        new(name, [Take(name, 1, peak, recipe), Take(name, 2, peak, recipe)], PitchSpread: 0.06f);

    /// <summary>
    /// The take number is both the seed and the suffix of the clip's name, as in "Punch 2". The
    /// Synth is made inside the delegate, so a second run does not continue on an already filled
    /// one.
    /// </summary>
    private static AudioClip Take(string name, int take, float peak, Func<Synth, Synth> recipe) =>
        new($"{name} {take}", () => recipe(new Synth(take)).ToSound(peak));
}
