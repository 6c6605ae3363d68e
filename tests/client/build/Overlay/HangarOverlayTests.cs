/*
 * Feeds a HangarOverlay through its setters and reads back which badges, buttons, bars and texts
 * are active. xUnit builds a new instance of the class for each test case, so the constructor
 * gives every case a fresh overlay in a fresh TestGame, and Dispose ends that game. The overlay
 * stands alone here: values come straight from the test, clicks go through the headless host, and
 * Advance moves the clock for the flashes.
 */
namespace Quillmark.Client.Tests;

public sealed class HangarOverlayTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly HangarOverlay _overlay;

    public HangarOverlayTests() => _overlay = _game.Add(new HangarOverlay());

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(LossPointsMode.PerTier, 1, null)]
    [InlineData(LossPointsMode.PerTier, 2, "-2")]
    [InlineData(LossPointsMode.PerMinion, 1, "-1*")]
    [InlineData(LossPointsMode.CappedPerMinion, 1, null)]
    [InlineData(LossPointsMode.CappedPerMinion, 3, "-3*")]
    [InlineData(LossPointsMode.SingleRegain, 3, null)]
    [InlineData(null, 3, null)]
    public void The_cost_of_a_defeat_shows_only_when_it_can_exceed_one_life(LossPointsMode? mode, int lives, string? shown)
    {
        // A loss of 9 per tier turns the badge on first, so the cases that expect null prove that
        // the second call hides it again.
        _overlay.SetLoss(LossPointsMode.PerTier, 9);
        _overlay.SetLoss(mode, lives);

        // The last word of the text is compared, so "-3*" matches whatever stands before it. An
        // inactive badge counts as null even if it still holds old text.
        Assert.Equal(shown, _overlay.Loss.Active ? _overlay.Loss.TextMesh.Text.Split(' ')[^1] : null);
    }

    [Theory]
    [InlineData(29, null, 1, false, "icons/Dice1")]
    [InlineData(0, 0, 6, false, "icons/Dice6")]
    [InlineData(30, 1, 9, true, "icons/Dice6")]
    public void The_badges_and_the_die_follow_the_numbers(int gold, int? freeRolls, int tier, bool badges, string die)
    {
        _overlay.SetGold(gold);
        _overlay.SetFreeRolls(freeRolls);
        _overlay.SetTier(tier);

        // One flag covers both badges: gold is maxed at 30 but not at 29, and free rolls show at 1
        // but not at 0 or null. Tier 9 still gets the picture with six.
        Assert.Equal((badges, badges), (_overlay.Gold.MaxedContainer.Active, _overlay.Roll.Free.Active));
        Assert.Same(Pictures.Get(die), _overlay.Roll.Button.Icon.Picture);
    }

    [Theory]
    [InlineData(HangarMode.Build, false, true, true)]
    [InlineData(HangarMode.Build, true, true, false)]
    [InlineData(HangarMode.WaitingRoom, false, true, false)]
    [InlineData(HangarMode.Backdrop, false, false, false)]
    public void The_mode_and_a_pending_choice_decide_which_bars_show(HangarMode mode, bool hasChoice, bool top, bool bottom)
    {
        _overlay.SetBoardModel(new() { Choices = hasChoice ? Samples.Choice(MinionEnum.RelicPen) : null });
        _overlay.SetMode(mode);

        Assert.Equal((top, bottom), (_overlay.Topbar.Active, _overlay.Bottombar.Active));
    }

    [Fact]
    public void Only_the_bottom_bar_locks()
    {
        var presses = 0;
        // Roll adds ten and the menu button one, so the sum tells who answered: 1 is the menu
        // alone, 11 would be both.
        _overlay.Roll.Button.OnSubmit = _ => presses += 10;
        _overlay.Menu.DeckViewerButton.OnSubmit = _ => presses++;
        _overlay.SetInteractable(false);

        _game.Host.Click(_overlay.Roll);
        _game.Host.Click(_overlay.Menu.DeckViewerButton);

        Assert.Equal(1, presses);
    }

    [Fact]
    public void Flashes_that_cut_into_each_other_leave_the_counters_as_they_were()
    {
        var (gold, lives) = (_overlay.Gold, _overlay.Lives);
        foreach (var flash in (Action[])[gold.Insufficient, gold.Gain, gold.Insufficient, gold.Spend])
        {
            flash();
            lives.Gain();
            _game.Advance(0.1f);
            // A colour that is still off its resting value shows that the next flash starts in the
            // middle of this one.
            Assert.NotEqual(Theme.Paper, gold.BackgroundImage.Color);
        }

        _game.Advance(1f);

        // A flash that took its resting values from the middle of another would leave a tint, a
        // tilt or a wrong scale here.
        Assert.Equal((Theme.Paper, 0f), (gold.BackgroundImage.Color, gold.Tween.Rotation));
        Assert.Equal((Theme.Paper, Vector2.One), (lives.BackgroundImage.Color, lives.Tween.Scale));
    }

    [Fact]
    public void A_match_brings_the_buttons_and_the_timer_that_apply_to_it()
    {
        var versus = Samples.Versus();
        Assert.Equal((true, false, false), Show(versus));

        (versus.BattleId, versus.Versus) = (Guid.NewGuid(), new() { TurnEndTime = Clock.UtcNow });
        Assert.Equal((true, true, true), Show(versus));
        // Arena comes last, so the buttons and the timer that versus turned on have to be turned
        // off again.
        Assert.Equal((false, false, false), Show(Samples.Arena()));

        (bool Opponents, bool Battle, bool Timer) Show(UserMatchModel match)
        {
            _overlay.SetMatchModel(match);
            return (_overlay.Menu.OpponentButton.Active, _overlay.Menu.BattleButton.Active, _overlay.Timer.Active);
        }
    }
}
