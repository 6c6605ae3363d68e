/*
 * Shows how a battle ended, as a title, a picture on rays and a line of detail. SetStatus picks
 * one Look from the outcome and the finale flag, and fills the title, colours and picture from it.
 * It plays no sound itself but hands the look's sound to the caller.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The outcome of a battle or a run, in a picture and in words.</summary>
public sealed class TallyBanner : Column
{
    private const float PictureSize = 216;

    private readonly Image _rays = TallyEffects.Rays(2.2f * PictureSize);

    public TallyBanner() : base(0, Align.Center, Align.Center)
    {
        // The rays are 2.2 times the picture's 216, about 475 across, and reach past it, so the
        // title is sorted in front.
        Add(Status).SortingOrder = 1;
        Add(new Stack { _rays, Image });
        Add(Detail);
    }

    public Image Image { get; } = new(size: PictureSize);
    public Heading Status { get; } = new Heading("", Theme.HugeText).OneLine(Theme.TitleText).Outlined();

    /// <summary>The turn that a run ended on, and its difficulty.</summary>
    public Heading Detail { get; } = new Heading { CollapsesWhenEmpty = true }.Outlined();

    /// <summary>Fills the banner, and returns the sound that it opens with.</summary>
    public string SetStatus(RunTally tally)
    {
        var look = LookOf(tally);
        // The pose is null without a mascot, and the look's banner picture then takes its place.
        var pose = tally.Mascot == Mascot.None ? null : MascotLibrary.Instance.Get(tally.Mascot).GameAsset.Get(look.Pose);
        Image.Picture = pose ?? Pictures.Get($"banners/{look.Picture}");
        (Status.Localized, Status.Color, _rays.Color) = (look.Text, look.Tint.Text, look.Tint.Glow);
        _rays.Alpha = tally.Outcome == BattleOutcome.PlayerWon ? 1 : 0.4f;
        Detail.Text = DetailOf(tally);
        return look.Sound;
    }

    /// <summary>
    /// The last arm takes each outcome that is neither side's win, finale or not. There the finale
    /// changes only the picture's name.
    /// </summary>
    private static Look LookOf(RunTally tally)
    {
        return (tally.Outcome, tally.Finale) switch
        {
            (BattleOutcome.PlayerWon, false) =>
                new(Texts.Tally.BattleVictory, Won, "Victory", MascotPose.TallyVictory, Sounds.TallyVictory),
            (BattleOutcome.PlayerWon, true) =>
                new(Texts.Tally.GameWon, Won, "VictoryFinale", MascotPose.TallyVictoryFinale, Sounds.TallyVictoryFinale),
            (BattleOutcome.EnemyWon, false) => new(Texts.Tally.BattleDefeat, Lost, "Defeat", MascotPose.TallyLoss, Sounds.TallyDefeat),
            (BattleOutcome.EnemyWon, true) =>
                new(Texts.Tally.GameLost, Lost, "DefeatFinale", MascotPose.TallyLossFinale, Sounds.TallyDefeatFinale),
            (_, var finale) => new(Texts.Tally.BattleDraw, Drawn, finale ? "DrawFinale" : "Draw", MascotPose.TallyDraw, Sounds.TallyDraw),
        };
    }

    /// <summary>
    /// Gives text only for a finale that was won or lost. The arm with the difficulty must stay
    /// first, since the next one matches such wins too. Without a board the difficulty pattern
    /// fails, so a won finale shows just the turn line, with a question mark for the number.
    /// </summary>
    private static string DetailOf(RunTally tally)
    {
        // The cast to object lets a missing number fall back to a string in the same expression.
        var turn = $"{Texts.Tally.Turn} {(object?)tally.Board?.Turn ?? "?"}";
        return tally switch
        {
            { Finale: true, Outcome: BattleOutcome.PlayerWon, Board.Difficulty: not Difficulty.Standard and var difficulty } =>
                $"{turn}\n{LanguageLibrary.Instance.Difficulties.GetValue(difficulty)}",
            { Finale: true, Outcome: BattleOutcome.PlayerWon or BattleOutcome.EnemyWon } => turn,
            _ => "",
        };
    }

    /// <summary>The colour of the words, and of the rays behind the picture.</summary>
    private sealed record Tint(Color Text, Color Glow);

    private static readonly Tint Won = new(Theme.Gold, Theme.Gold);
    private static readonly Tint Lost = new(Theme.BlueTitle, Theme.Blue);
    private static readonly Tint Drawn = new(Theme.HeatherTitle, Theme.Heather);

    private sealed record Look(LocalizedString Text, Tint Tint, string Picture, MascotPose Pose, string Sound);
}
