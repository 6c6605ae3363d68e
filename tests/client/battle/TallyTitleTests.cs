namespace Quillmark.Client.Tests;

/// <summary>The word that tells how a battle or a run ended is read at a glance, on the screen that the tally dims.</summary>
public sealed class TallyTitleTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly UIBattle _ui;

    public TallyTitleTests()
    {
        var staged = new StagedBattle(_game, "Bee 5/5");
        (Memory.HistoryPlaying, staged.Battle.WatchedOn) = (true, DateTimeOffset.UnixEpoch);
        staged.Enter(autoplay: false);
        _game.RunUntil(() => staged.UI.Speed.PlayButton.ActiveInHierarchy);
        _ui = staged.UI;
    }

    public void Dispose() => _game.Dispose();

    /// <remarks>
    /// The contrast is that of the words' colour with the brightest tenth of the screen behind them. The rays are left out: they are
    /// the words' own glow. A pale colour has nothing but its lightness to stand out by, so it needs the ratio that is asked of small
    /// print; a saturated one stands out by its hue as well.
    /// </remarks>
    [Theory]
    [InlineData(BattleOutcome.PlayerWon, false, 1280, 720)]
    [InlineData(BattleOutcome.EnemyWon, false, 1280, 720)]
    [InlineData(BattleOutcome.TimeoutDraw, false, 1280, 720)]
    [InlineData(BattleOutcome.PlayerWon, true, 1024, 768)]
    [InlineData(BattleOutcome.EnemyWon, true, 1024, 768)]
    [InlineData(BattleOutcome.TimeoutDraw, true, 1024, 768)]
    public void The_outcome_stands_out_from_the_dimmed_screen(BattleOutcome outcome, bool finale, int width, int height)
    {
        _game.Host.Resize(width, height);
        var board = StagedBattle.Team("Hippo 24/31 L3, Ant", 0);
        var match = new UserMatchModel(Guid.NewGuid(), new UserMatchModelArena()) { Build = new() { Board = board } };
        var (victories, lives) = (finale && outcome == BattleOutcome.PlayerWon ? 10 : 4, finale && outcome != BattleOutcome.PlayerWon ? 0 : 3);
        var result = new BattleResult(match, outcome, victories, lives, [MinionEnum.Hippo], false);
        _ = finale ? _ui.EndMatch(result, new(new(30, 130, [3, 3, 4], null, 200), null)) : _ui.EndBattle(result);
        _game.RunUntil(() => _ui.TallyArena.Active);
        _game.Advance(6);
        _game.Screenshot($"tally-title-{outcome}-{(finale ? "run" : "battle")}-{width}x{height}");

        var banner = _ui.TallyArena.Banner;
        var behind = banner.FindAll<Image>().Where(image => image != banner.Image).Append<Node>(banner.Status).ToList();
        behind.ForEach(node => node.Alpha = 0);
        using var screen = _game.Host.Render();
        var ratio = Contrast.Ratio(banner.Status.Color, Contrast.BrightestTenth(screen, banner.Status.ScreenBounds));

        Assert.True(ratio >= (Contrast.IsSaturated(banner.Status.Color) ? 4.5 : 7), $"'{banner.Status.Text}' stands out at {ratio:0.0}:1");
    }
}
