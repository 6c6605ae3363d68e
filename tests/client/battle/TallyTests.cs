/*
 * Checks the screens that follow a battle: the tally of the run, the points of a finished match
 * and the reward. The constructor enters a replay held before its first step, so the battle's UI
 * exists while nothing is being fought. Each test then hands made-up results to EndBattle,
 * EndMatch or a screen's own Play. These return a task that the tests keep while they step the
 * game, and run to its end after pressing the screen's button.
 */
using System.Globalization;

namespace Quillmark.Client.Tests;

public sealed class TallyTests : IDisposable
{
    /// <summary>
    /// The parts add up: 3 + 3 + 4 for the wins and 20 for the quest make the 30 gained, so
    /// counting towards 130 starts at 100.
    /// </summary>
    private static readonly PointsTally Points =
        new(30, 130, [3, 3, 4], new Dictionary<QuestEnum, int> { [QuestEnum.DailyGame] = 20 }, 200);

    private readonly TestGame _game = new();
    private readonly UIBattle _ui;

    public TallyTests()
    {
        var staged = new StagedBattle(_game, "Bee 5/5");
        (Memory.HistoryPlaying, staged.Battle.WatchedOn) = (true, DateTimeOffset.UnixEpoch);
        staged.Enter(autoplay: false);
        _game.RunUntil(() => staged.UI.Speed.PlayButton.ActiveInHierarchy);
        _ui = staged.UI;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The counts are filled trophies over filled hearts. A win adds one trophy, from 3/3 to 4/3,
    /// and a draw changes nothing. A defeat costs a heart for each of the three enemies listed in
    /// the result, so 2 lives left means 5 before. With -1 left there were 2, and the row ends at 0
    /// hearts.
    /// </summary>
    [Theory]
    [InlineData(BattleOutcome.PlayerWon, 4, 3, "3/3", "4/3", Sounds.TallyVictory, "Victory!")]
    [InlineData(BattleOutcome.EnemyWon, 4, 2, "4/5", "4/2", Sounds.TallyDefeat, "Defeat")]
    [InlineData(BattleOutcome.TimeoutDraw, 4, 3, "4/3", "4/3", Sounds.TallyDraw, "Draw")]
    [InlineData(BattleOutcome.PlayerWon, 10, 1, "9/1", "10/1", Sounds.TallyVictoryFinale, "Turn 14\nHard")]
    [InlineData(BattleOutcome.EnemyWon, 6, -1, "6/2", "6/0", Sounds.TallyDefeatFinale, "Game over")]
    public void The_tally_opens_as_the_run_stood_and_then_shows_the_change(
        BattleOutcome outcome, int victories, int lives, string before, string after, string sound, string text)
    {
        // Ten victories or no lives left end the match, which decides between EndMatch and
        // EndBattle below.
        var (tally, finale) = (_ui.TallyArena, victories == 10 || lives <= 0);
        var match = Match();
        var result = new BattleResult(match, outcome, victories, lives, [MinionEnum.Hippo, MinionEnum.Fish, MinionEnum.Pig], false);
        // No points are gained here, so a single Continue is enough to end the finale too.
        var playing = finale ? _ui.EndMatch(result, new(Points with { PointsGained = 0 }, null)) : _ui.EndBattle(result);

        _game.RunUntil(() => tally.Active);
        // Read as soon as the tally is active, before the change has begun to show.
        Assert.Equal(before, Counts());
        _game.Advance(2.45f);
        _game.Screenshot($"tally-{sound}-changing");
        _game.Advance(3);
        _game.Screenshot($"tally-{sound}");
        // Only a finale shows the team. Match() has four pets and a gap, and five entries are
        // expected, so the gap keeps its place.
        Assert.Equal((after, finale ? 5 : 0), (Counts(), tally.Minions.Count));
        Assert.True(_game.Shows(text));
        Assert.Single(_game.Host.Sounds, played => played.Group == sound);

        _game.Click("Continue");
        _game.Run(playing, timeout: 1);

        // Counts afresh at each call, so the same function serves before and after the change.
        string Counts() => $"{tally.Trophies.Count(item => item.Filled)}/{tally.Hearts.Count(item => item.Filled)}";
    }

    [Fact]
    public void Continuing_as_soon_as_the_outcome_shows_skips_the_change_and_closes_at_once()
    {
        var victory = new RunTally { Mascot = Mascot.Test, Victories = 1, VictoriesMax = 10, Outcome = BattleOutcome.PlayerWon };
        var playing = _ui.TallyArena.Play(victory);
        Assert.Equal("mascots/TestTallyVictory", _ui.TallyArena.Banner.Image.Picture?.Key);

        // No time passes between Play and this click. The missing gain sound below shows that the
        // change was skipped and not merely played faster.
        _game.Click("Continue");
        _game.Run(playing, timeout: 0.6f);
        Assert.DoesNotContain(_game.Host.Sounds, played => played.Group == Sounds.TallyGain);
    }

    [Theory]
    [InlineData(200, 0.65f, "Continue")]
    [InlineData(120, 1, "Claim reward")]
    [InlineData(null, 1, "Continue")]
    public void The_points_land_one_after_another_and_wait_for_the_player(int? goal, float fraction, string button)
    {
        var bar = _ui.TallyArenaFinale.Snackbar;
        // The bar shows the total against the goal: 130 of 200 is 0.65, while 130 of 120 stops at
        // 1 and offers the reward. Without a goal the bar is full, but there is nothing to claim.
        var playing = _ui.EndMatch(new(new(), default, 0, 0, [], false), new(Points with { GoalPoints = goal }, null));
        _game.RunUntil(() => bar.ActiveInHierarchy);

        List<string> shown = [];
        // The texts are noted at every single frame, so no intermediate sum can slip by. Distinct
        // then folds the repeats into the steps in which the points landed.
        for (var frame = 0; frame < 300; frame++, _game.Host.Step())
        {
            shown.Add($"{bar.Sum.Text}{bar.Added.Text}");
            if (frame is 122 or 299)
                _game.Screenshot($"points-{goal}-{frame}");
        }

        Assert.Equal(["100+0", "103+3", "106+6", "110+10", "130+30"], shown.Distinct());
        // After 300 frames the task must still be open, since only the player's click may end it.
        Assert.Equal((fraction, false), (bar.Bar.Fraction, playing.IsCompleted));
        _game.Click(button);
        _game.Run(playing, timeout: 1);
    }

    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(10, 1024, 768)]
    public void Every_token_names_its_points_which_add_up_to_the_total_and_stay_behind_as_spent(int victories, int width, int height)
    {
        _game.Host.Resize(width, height);
        var (finale, matchPoints) = (_ui.TallyArenaFinale, Quillmark.Core.Utility.ArenaUtility.GetVictoryPointsList(victories));
        var quests = new Dictionary<QuestEnum, int> { [QuestEnum.DailyGame] = 20, [QuestEnum.DailyWin] = 50 };
        // The quests give 20 + 50 = 70 on top of the wins; one victory is worth 3, so 73 in that
        // row. The total is always above the goal of 50, hence the claim button at the end.
        var gained = matchPoints.Sum() + 70;
        var playing = _ui.EndMatch(new(new(), default, 0, 0, [], false), new(new(gained, gained + 50, matchPoints, quests, 50), null));
        _game.RunUntil(() => finale.Snackbar.Added.Text == $"+{gained}");
        _game.Advance(1);
        _game.Screenshot($"points-add-up-{victories}-{width}x{height}");

        // A token without a label becomes an empty text here and fails the parsing below. Wins
        // come first and the two quests last, so there are two more tokens than victories.
        var labels = finale.TrophyItems.Select(token => token.ExtraText?.Text ?? "").ToList();
        Assert.Equal((victories + 2, "WIN 1 +3", "DAILY GAME +20", "DAILY WIN +50"), (labels.Count, labels[0], labels[^2], labels[^1]));
        // The points follow the last plus sign: "WIN 1 +3" gives 3, and the 1 is not mistaken for
        // points.
        Assert.Equal(gained, labels.Sum(label => int.Parse(label[(label.LastIndexOf('+') + 1)..], CultureInfo.InvariantCulture)));
        // With the main image off, only the shadow of the snack remains, which is the spent look.
        Assert.All(finale.TrophyItems, token => Assert.Equal(("icons/Snack", false), (token.ShadowImage.Picture?.Key, token.MainImage.Active)));
        Assert.True(_game.Shows("points") && _game.Shows("Next reward at"));

        _game.Click("Claim reward");
        _game.Run(playing, timeout: 1);
    }

    [Fact]
    public void Continuing_hurries_the_points_and_then_puts_time_right()
    {
        var playing = _ui.TallyArenaFinale.Play(Points);
        _game.Click("Continue");
        // The hurry works through the global time scale, so it has to be back at 1 once the screen
        // closes, with the full 130 still counted.
        Assert.Equal(3, Clock.TimeScale);

        _game.Run(playing, timeout: 1.5f);
        Assert.Equal(("130", 1), (_ui.TallyArenaFinale.Snackbar.Sum.Text, Clock.TimeScale));
    }

    /// <summary>
    /// The task must already be complete when Play returns, with no frame stepped and no button
    /// pressed.
    /// </summary>
    [Fact]
    public void A_reward_without_a_picture_shows_no_card() =>
        Assert.True(_ui.TallyArenaReward.Play(new() { Pack = Pack.Pack2 }, missing: 1).IsCompletedSuccessfully);

    [Theory]
    [InlineData("")]
    [InlineData("<svg><rect")]
    public void A_picture_that_cannot_be_read_stops_no_tally(string damaged)
    {
        var (mascot, match) = (MascotLibrary.Instance.Get(Mascot.Test), Match());
        // The poses belong to the shared mascot library, so the intact ones are listed before they
        // are replaced and put back in the finally block. Looping over that list also leaves the
        // collection free to be changed.
        var (poses, intact) = (mascot.GameAsset.Poses, mascot.GameAsset.Poses.ToList());
        var reward = new UserProductModel { NameId = MascotConstants.Singleton.Get(Mascot.Test).NameId };
        match.Build?.Board.Mascot = Mascot.Test;
        try
        {
            intact.ForEach(pose => poses.Add(pose.Key, Picture.FromSvg(damaged)));
            // The view loads its mascot after the swap, so that it meets the damaged pictures too.
            _game.Run(BattleController.Instance.BattleGrid.View.PlayerView.MascotView.LoadMascotAsync(Mascot.Test));
            var result = new BattleResult(match, BattleOutcome.PlayerWon, 10, 1, [], false);
            var playing = _ui.EndMatch(result, new(Points with { PointsGained = 0 }, reward));
            // The tally and then the reward must each still show their button. An unreadable
            // picture that broke the sequence would leave the wait here without an end.
            foreach (var button in (ButtonBase[])[_ui.TallyArena.Button, _ui.TallyArenaReward.Button])
            {
                _game.RunUntil(() => button.ActiveInHierarchy);
                _game.Advance(2);
                _game.Screenshot("tally-damaged");
                _game.Click(button);
            }

            _game.Run(playing, timeout: 1);
            // The damage may not pass in silence either: an error about it is expected.
            _game.ExpectError("cannot be read");
        }
        finally
        {
            intact.ForEach(pose => poses.Add(pose.Key, pose.Value));
        }
    }

    /// <summary>
    /// Makes the match of a run in turn 14 on Hard, which the winning finale spells out. Its
    /// previous enemies are a single Ant, unlike the three in the results, so a tally that counted
    /// the wrong battle would lose one heart and not three.
    /// </summary>
    private static UserMatchModel Match()
    {
        var board = StagedBattle.Team("Hippo 24/31 L3 Melon, Otter 8/9 L2, -, Flamingo 12/7 Honey, Ant", 0);
        (board.Turn, board.Difficulty, board.Recovery) = (14, Difficulty.Hard, 1);

        // A defeat costs a heart for each pet that this battle left standing, whatever the one before did.
        (board.LossPointsMode, board.PreviousEnemies) = (LossPointsMode.PerMinion, [MinionEnum.Ant]);
        return new(Guid.NewGuid(), new UserMatchModelArena()) { Build = new() { Board = board } };
    }
}
