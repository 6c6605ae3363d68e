namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The outcome of a battle or a run, in a picture and in words.</summary>
public sealed class TallyBanner : Column
{
    private const float PictureSize = 216;

    private readonly Image _rays = TallyEffects.Rays(2.2f * PictureSize);

    public TallyBanner() : base(0, Align.Center, Align.Center)
    {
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
        var pose = tally.Mascot == Mascot.None ? null : MascotLibrary.Instance.Get(tally.Mascot).GameAsset.Get(look.Pose);
        Image.Picture = pose ?? Pictures.Get($"banners/{look.Picture}");
        (Status.Localized, Status.Color, _rays.Color) = (look.Text, look.Color, look.Color);
        _rays.Alpha = tally.Outcome == BattleOutcome.PlayerWon ? 1 : 0.4f;
        Detail.Text = DetailOf(tally);
        return look.Sound;
    }

    private static Look LookOf(RunTally tally)
    {
        var (won, lost, drawn) = (Theme.Gold, Theme.Blue.Lighten(0.55f), Theme.Heather.Lighten(0.4f));
        return (tally.Outcome, tally.Finale) switch
        {
            (BattleOutcome.PlayerWon, false) =>
                new(Texts.Tally.BattleVictory, won, "Victory", MascotPose.TallyVictory, Sounds.TallyVictory),
            (BattleOutcome.PlayerWon, true) =>
                new(Texts.Tally.GameWon, won, "VictoryFinale", MascotPose.TallyVictoryFinale, Sounds.TallyVictoryFinale),
            (BattleOutcome.EnemyWon, false) => new(Texts.Tally.BattleDefeat, lost, "Defeat", MascotPose.TallyLoss, Sounds.TallyDefeat),
            (BattleOutcome.EnemyWon, true) =>
                new(Texts.Tally.GameLost, lost, "DefeatFinale", MascotPose.TallyLossFinale, Sounds.TallyDefeatFinale),
            (_, var finale) => new(Texts.Tally.BattleDraw, drawn, finale ? "DrawFinale" : "Draw", MascotPose.TallyDraw, Sounds.TallyDraw),
        };
    }

    private static string DetailOf(RunTally tally)
    {
        var turn = $"{Texts.Tally.Turn} {(object?)tally.Board?.Turn ?? "?"}";
        return tally switch
        {
            { Finale: true, Outcome: BattleOutcome.PlayerWon, Board.Difficulty: not Difficulty.Standard and var difficulty } =>
                $"{turn}\n{LanguageLibrary.Instance.Difficulties.GetValue(difficulty)}",
            { Finale: true, Outcome: BattleOutcome.PlayerWon or BattleOutcome.EnemyWon } => turn,
            _ => "",
        };
    }

    private sealed record Look(LocalizedString Text, Color Color, string Picture, MascotPose Pose, string Sound);
}
