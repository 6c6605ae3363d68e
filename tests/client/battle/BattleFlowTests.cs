/*
 * Plays battles through the game's battle scene on a client without a service, and checks what the
 * player sees, what is reported and which scene comes next. A test builds a StagedBattle on the
 * shared game, adjusts its boards, results or network answers, and calls Enter; from there it
 * waits on the game's clock. Those answers stand in for the service, and a path without one gets a
 * 404. The tests of hurried clicking begin with Hurry, which fixes the spot that ClickOnce and
 * TapOnce then aim at.
 */
namespace Quillmark.Client.Tests;

/// <summary>
/// xUnit builds a new instance for each test case, so every case, each row of a theory included,
/// has a game of its own. Disposing of that game fails the case if an error was logged that it did
/// not expect.
/// </summary>
public sealed class BattleFlowTests : IDisposable
{
    private readonly TestGame _game = new();

    /// <summary>
    /// Screen position set by Hurry. It is zero until then, so ClickOnce and TapOnce must not be
    /// used before it.
    /// </summary>
    private Vector2 _playSpot;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_watch_is_reported_once_and_tallied_before_the_shop()
    {
        var staged = new StagedBattle(_game, "Ant 3/4 Melon, Otter 2/6 L2, Mosquito, Flamingo", "Hedgehog, Fish, Horse, Pig, Beaver");
        (staged.After.Victories, staged.Battle.OpponentBoard.Background) = (1, Background.Beach);
        staged.Battle.UserBoard.Mascot = staged.Battle.OpponentBoard.Mascot = Mascot.Test;
        staged.Enter(intro: true);

        _game.RunUntil(() => staged.UI.Intro.Active);
        _game.Advance(4.5f);
        _game.Screenshot("battle-intro");
        _game.RunUntil(() => staged.UI.Speed.Active);
        // A battle watched for the first time can be neither skipped nor rewound.
        Assert.False(staged.UI.Speed.SkipButton.Active || staged.UI.Speed.RewindButton.Active);
        _game.Advance(1.8f);
        _game.Screenshot("battle");

        _game.RunUntil(() => staged.UI.TallyArena.Active, 120f);
        _game.Click("Continue");
        _game.WaitForScene(SceneU.Build);
        // The single report and the one victory set on After are checked in the shop, so a second
        // report sent while leaving the tally would count too.
        Assert.Equal(1, staged.Reports);
        Assert.Equal(1, Memory.UserMatch?.Build?.Board.Victories);
        Assert.False(_game.HasLogged("End result differed"));
    }

    [Theory]
    [InlineData(BattleOutcome.EnemyWon, 1280, 720)]
    [InlineData(BattleOutcome.PlayerWon, 1280, 720)]
    [InlineData(BattleOutcome.EnemyWon, 1024, 768)]
    [InlineData(BattleOutcome.PlayerWon, 1024, 768)]
    [InlineData(BattleOutcome.EnemyWon, 1920, 1080)]
    [InlineData(BattleOutcome.PlayerWon, 1920, 1080)]
    [InlineData(BattleOutcome.EnemyWon, 1080, 1350)]
    [InlineData(BattleOutcome.PlayerWon, 1080, 1350)]
    [InlineData(BattleOutcome.EnemyWon, 1280, 720, true)]
    [InlineData(BattleOutcome.PlayerWon, 1920, 1080, true)]
    public void Clicking_on_and_on_where_play_stood_hides_nothing_of_how_the_battle_went(
        BattleOutcome outcome, int width, int height, bool taps = false)
    {
        // Resizing comes before Hurry, because the spot to click is measured from the button's
        // bounds in the current layout.
        _game.Host.Resize(width, height);
        var lost = outcome == BattleOutcome.EnemyWon;
        // The seed comes from the window size, 2000 for 1280 by 720, so a failing case repeats
        // with the same movements of the hand.
        var (tally, hand) = (Hurry(lost), new Random(width + height));
        var change = lost ? Sounds.TallyLose : Sounds.TallyGain;

        // The player goes on clicking for as long as the tally shows what the battle changed, and a little longer.
        var (shown, clicks) = (false, 0);
        // Ends once the change has been heard and the tally has logged, or early if the scene is
        // left. The cap of 200 clicks, at least 20 s at 0.1 s each, keeps a stuck battle from
        // looping forever.
        for (; SceneU.Current == SceneU.Battle && clicks < 200 && !(shown && _game.HasLogged("[TallyArena]")); clicks++)
        {
            if (taps)
                TapOnce(hand);
            else
                ClickOnce(hand);
            // Looks at the flag before the line below sets it, so the picture is taken once, at
            // the first click by which the change has sounded.
            if (!shown && _game.Host.Sounds.Any(played => played.Group == change))
                _game.Screenshot($"tally-{outcome}-{width}x{height}-under-clicks");
            shown |= _game.Host.Sounds.Any(played => played.Group == change);
        }

        // Fails both when a click closed the tally too early and when the change never sounded.
        Assert.True(tally.Active && shown, $"After {clicks} clicks the tally is {(tally.Active ? "open" : "gone")}, without {change}.");

        // The hand has stopped, and goes to Continue, which takes the click at once.
        _game.Advance(Arrival.PauseTime);
        _game.Click(tally.Button);
        _game.WaitForScene(SceneU.Build, timeout: 1f);
    }

    [Fact]
    public void Continue_pressed_where_play_stood_once_the_clicking_has_stopped_skips_the_change_at_once()
    {
        var (tally, hand) = (Hurry(lost: true), new Random(3));

        // The hand clicks on for a moment after Continue has come up over the spot, as it takes a player to see it.
        var (after, clicks) = (0, 0);
        for (; after < 3 && clicks < 200; clicks++)
        {
            ClickOnce(hand);
            // Counts only clicks after which Continue is what the pointer would hit, so those
            // spent on Play itself do not add up to the three.
            after += tally is { Active: true, Button.Button.ReceivesPointer: true } ? 1 : 0;
        }

        Assert.True(after == 3, $"After {clicks} clicks on Play, the tally's Continue has not come up.");

        // Then it stops, and clicks where it is once it has seen Continue there, which does not wait for the heart to go.
        Assert.True(Input.Hovered?.IsWithin(tally.Button));
        _game.Advance(Arrival.PauseTime);
        // Continue may still refuse a press just after the hand has paused, but for no longer than
        // the grace time.
        _game.RunUntil(() => !tally.Button.Button.RefusesPress, Arrival.Grace, "Continue to take a press");
        // Checked before the press as well as after the scene has changed: the heart must not have
        // gone yet, or the test would not prove that the press skipped it.
        Assert.DoesNotContain(_game.Host.Sounds, played => played.Group == Sounds.TallyLose);
        // Pressed directly rather than through Click, which would wait by itself for the button to
        // become usable and so hide a delay.
        _game.Host.Press();
        _game.Host.Release();
        _game.WaitForScene(SceneU.Build, timeout: 1f);
        Assert.DoesNotContain(_game.Host.Sounds, played => played.Group == Sounds.TallyLose);
    }

    /// <summary>
    /// A battle counts as a replay if it is played from the history or already has a watch date.
    /// The history leads back to the menu without any request, while a watched battle of the
    /// current run makes one request and goes on to the shop.
    /// </summary>
    [Theory]
    [InlineData(false, true, SceneU.Build, 1)]
    [InlineData(true, true, SceneU.Menu, 0)]
    [InlineData(true, false, SceneU.Menu, 0)]
    public void A_replay_is_not_reported(bool history, bool watched, string next, int requests)
    {
        var staged = new StagedBattle(_game);
        (Memory.HistoryPlaying, staged.Battle.WatchedOn) = (history, watched ? DateTimeOffset.UnixEpoch : null);
        staged.Enter();

        _game.WaitForScene(next);
        Assert.Equal((0, requests), (staged.Reports, _game.Network.Requests.Count));
    }

    [Fact]
    public void A_battle_that_cannot_be_fetched_leads_to_the_menu()
    {
        var staged = new StagedBattle(_game);
        // With its answer removed, the path falls through to the 404 that TestNetwork gives when
        // there is no service.
        _game.Network.StopAnswering("battle/get");
        staged.Enter();

        _game.WaitForScene(SceneU.Menu, timeout: 2f);
    }

    [Fact]
    public void A_refused_report_leaves_the_player_on_the_screen_with_the_menu()
    {
        var staged = new StagedBattle(_game);
        _game.Network.StopAnswering("arena/watch");
        staged.Enter();

        _game.RunUntil(() => _game.Toast == Texts.Battle.WatchFailed);
        // Time for a wrong change of scene or a late tally to show itself before the screen is
        // checked.
        _game.Advance(5f);
        _game.Click(staged.UI.GameMenuButton);
        Assert.True(staged.UI.GameMenu.IsOpen);
        Assert.False(staged.UI.TallyArena.Active);
        Assert.Same(staged.Match, Memory.UserMatch);
    }

    [Theory]
    [InlineData("battle/get")]
    [InlineData("arena/watch")]
    public void Leaving_during_a_request_is_not_taken_for_its_failure(string path)
    {
        new StagedBattle(_game).Enter();
        // TestNetwork notes a path when the request is sent but delivers the reply 30 ms later on
        // the game's clock, so the scene can be left with the reply still on its way.
        _game.RunUntil(() => _game.Network.Paths.Any(sent => sent.StartsWith(path)));

        SceneU.LoadBuildScene();
        // Long enough for the abandoned request to end, which must neither raise a toast nor move
        // the player on.
        _game.Advance(2f);
        Assert.Equal((SceneU.Build, null), (SceneU.Current, _game.Toast));
    }

    [Fact]
    public void A_defeat_drops_each_enemy_left_standing_onto_a_heart_the_hindmost_onto_the_rightmost()
    {
        var staged = new StagedBattle(_game, "Ant 1/1", "Fish 50/50, Pig 50/50, Beaver 50/50");
        staged.Match.Build!.Board.LossPointsMode = LossPointsMode.PerMinion;
        (staged.After.LivesMax, staged.After.LossPoints) = (5, 3);
        staged.Enter();

        var hearts = staged.UI.TallyArena.Hearts;
        // Five hearts less three lost points leave two filled, so the hearts from index 2 on are
        // the lost ones.
        _game.RunUntil(() => staged.UI.TallyArena.Active && hearts.Count == 5 && hearts.Count(heart => heart.Filled) == 2, 120f);
        _game.Advance(1f);
        // From the front pet to the hindmost: Fish belongs on index 2 and Beaver on index 4. The
        // type is nullable so that a heart whose picture matches no pet yields null instead of the
        // enum's default value.
        MinionEnum?[] standing = [MinionEnum.Fish, MinionEnum.Pig, MinionEnum.Beaver];
        Assert.Equal(standing, hearts.Skip(2).Select(heart => standing.FirstOrDefault(pet => pet?.ToAsset().Sprite == heart.ExtraImage.Picture)));
        _game.Click("Continue");
        _game.WaitForScene(SceneU.Build);
    }

    [Fact]
    public void The_tally_darkens_the_battlefield_behind_it_and_leaves_the_board_and_labels_under_the_dimmer()
    {
        var staged = new StagedBattle(_game, "Ant 1/1", "Fish 50/50, Pig 50/50");
        staged.Enter();
        _game.RunUntil(() => staged.UI.Background.Active, 120f);
        // Must be rendered before the tally opens, as it is the undimmed picture that the later
        // one is measured against.
        using var before = _game.Host.Render();
        _game.Screenshot("tally-undimmed");
        _game.RunUntil(() => staged.UI.TallyArena.Active);
        using var after = _game.Host.Render();
        _game.Screenshot("tally-dimmed");

        // The labels in the corners, the two pets left standing and the grass.
        (int X, int Y)[] spots = [(60, 690), (1220, 690), (720, 345), (845, 345), (640, 560)];
        Assert.All(spots, spot =>
        {
            // Each colour channel must fall to a tenth, give or take 2 for rounding: 200 may
            // become 18 to 22.
            var (was, now) = (before.GetPixel(spot.X, spot.Y), after.GetPixel(spot.X, spot.Y));
            Assert.True(
                Math.Abs(now.Red - was.Red / 10f) <= 2 && Math.Abs(now.Green - was.Green / 10f) <= 2 && Math.Abs(now.Blue - was.Blue / 10f) <= 2,
                $"At {spot} {was} became {now}, not a tenth of it");
        });
        _game.Click("Continue");
        _game.WaitForScene(SceneU.Build);
    }

    [Fact]
    public void The_outcome_of_the_service_is_shown_when_the_client_disagrees()
    {
        var staged = new StagedBattle(_game);
        staged.Enter();
        (staged.Battle.Outcome, staged.Battle.EndResult) = (BattleOutcome.Draw, 12345);

        // The tally has to follow the draw set on the battle record, and the logged number shows
        // that the differing end results were noticed.
        _game.WaitForText(Texts.Tally.BattleDraw);
        Assert.True(_game.HasLogged("Server:12345"));
    }

    /// <summary>
    /// A claim needs a missing reward, a price within the 50 points the player has, and a
    /// difficulty other than Easy: 50 is enough for 50, but not for 51. Hiding rewards drops the
    /// screens, not the claim.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Standard, 3, 50, false, true)]
    [InlineData(Difficulty.Standard, 3, 50, true, true)]
    [InlineData(Difficulty.Standard, 3, 51, false, false)]
    [InlineData(Difficulty.Standard, 0, 50, false, false)]
    [InlineData(Difficulty.Easy, 3, 50, false, false)]
    public void The_end_of_a_run_claims_a_reward_that_is_due(Difficulty difficulty, int missing, int price, bool hidden, bool claims)
    {
        var staged = new StagedBattle(_game);
        (staged.After.Difficulty, staged.After.Victories) = (difficulty, 10);
        staged.Watched = new(MatchOutcome.Victory, 20) { PlayerPoints = 50, MatchPoints = [5, 15] };
        _game.Web.User = new() { RewardMissing = missing, RewardPrice = price };
        _game.Network.Answer("product/claim", new UserProductModel { NameId = CosmeticConstants.Singleton.Get(Cosmetic.BowlerHat).NameId });
        Persist.Set(PersistKey.GlobalRewardsDisabled, hidden);
        staged.Enter();

        _game.Click(staged.UI.TallyArena.Button);
        if (!hidden)
            _game.Click(claims ? staged.UI.TallyArenaFinale.ClaimButton : staged.UI.TallyArenaFinale.Button);
        if (claims && !hidden)
        {
            // Three rewards were missing, so two are left after the claim.
            _game.WaitForText($"{Texts.Tally.Missing} 2");
            _game.Advance(1f);
            _game.Screenshot("reward");
            _game.Click(staged.UI.TallyArenaReward.Button);
        }

        _game.WaitForScene(SceneU.Menu);
        // Judged by the request sent, since a hidden reward leaves nothing on the screen to check.
        Assert.Equal(claims, _game.Network.Paths.Contains("product/claim"));
    }

    [Theory]
    [InlineData(MatchOutcome.Continue, 10)]
    [InlineData(MatchOutcome.Loss, 30)]
    public void A_versus_battle_plays_through_to_the_scoreboard(MatchOutcome outcome, int maxLives)
    {
        var staged = new StagedBattle(_game, "Bee 1/1, Otter 1/1, Fish 1/1", "Hippo 9/20");
        // Lives run from 0 to 6, so Rival 0 is already out, and wins and losses alternate.
        var opponents = Enumerable.Range(0, 7).Select(i => new UserVersusOpponent
        {
            DisplayName = $"Rival {i}",
            BoardAdjective = AdjectiveConstants.Adjectives[i + 1],
            BoardNoun = NounConstants.Nouns[i + 1],
            Lives = i,
            Outcome = i % 2 == 0 ? BattleOutcome.EnemyWon : BattleOutcome.PlayerWon,
        });
        (staged.Match.Mode, staged.Match.Versus) = (Mode.Versus, new() { MaxLives = maxLives, Opponents = [.. opponents] });
        (staged.Watched.Outcome, staged.After.LossPoints) = (outcome, outcome == MatchOutcome.Loss ? 5 : 1);
        staged.Enter(autoplay: false);

        _game.RunUntil(() => staged.UI.Speed.Active);
        Assert.Equal([staged.UI.Speed.FastForwardButton], staged.UI.Speed.FindAll<UIBattleControlButton>());
        _game.WaitForText("Rival 6");
        _game.Advance(3.3f);
        _game.Screenshot($"tally-versus-{outcome}");
        Assert.Equal((0, maxLives), (staged.UI.TallyArena.Trophies.Count, staged.UI.TallyArena.Hearts.Count));
        // The battle was played through with autoplay off, and must not have switched the player's
        // setting on.
        Assert.False(Persist.Get<bool>(PersistKey.BattleAutoPlay));

        // Only a lost run waits for Continue; otherwise the tally must move on to the shop by
        // itself within the 3 s.
        if (outcome == MatchOutcome.Loss)
            _game.Click("Continue");
        _game.WaitForScene(outcome == MatchOutcome.Loss ? SceneU.Menu : SceneU.Build, timeout: 3f);
    }

    /// <summary>A battle that the player steps through with Play, and is about to lose or win, with the pointer on Play.</summary>
    private TallyArena Hurry(bool lost)
    {
        // The lopsided stats settle the outcome: a 1/1 Ant stands against a 9/9 Hippo, on
        // whichever side is to lose.
        var staged = lost ? new StagedBattle(_game, "Ant 1/1", "Hippo 9/9, Fish 4/4") : new StagedBattle(_game, "Hippo 9/9", "Ant 1/1");
        (staged.After.LossPoints, staged.After.Victories) = (lost ? 1 : 0, lost ? 0 : 1);
        staged.Enter(autoplay: false);
        var play = staged.UI.Speed.PlayButton.Button.Button;
        // The button's bounds are read only once it is on the screen.
        _game.RunUntil(() => play.ActiveInHierarchy);

        // High on the button, where the tally's Continue comes up over it in a landscape window.
        var bounds = play.ScreenBounds;
        // A third of the way down: a button 60 pixels high with its top at 600 gives 620.
        _playSpot = new(bounds.Center.X, bounds.Top + bounds.Height / 3);
        _game.Host.Hover(_playSpot);
        return staged.UI.TallyArena;
    }

    // A new player clicks Play every 0.15 s to hurry the battle, with a hand that moves a pixel or two between clicks.
    private void ClickOnce(Random hand)
    {
        _game.Host.Waver(_playSpot, hand);
        _game.Host.Press();
        _game.Host.Release();
        _game.Advance(0.1f);
    }

    // A finger is lifted between taps, and put down again a pixel or two from where it was.
    private void TapOnce(Random hand)
    {
        // The upper bound of Next is exclusive, so each offset lies between -2 and 2. It is added
        // to the fixed spot, so the taps do not drift away.
        _game.Host.Tap(_playSpot + new Vector2(hand.Next(-2, 3), hand.Next(-2, 3)));
        _game.Advance(0.1f);
    }
}
