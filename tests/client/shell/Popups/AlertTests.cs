/*
 * These tests cover what pops up over the game: toasts, yes-or-no questions, notices with an icon
 * and the desync alert. Questions report through a callback that adds to _answers, so the list
 * shows both what was answered and how often. Icon notices are instead read through Result and
 * Active after each step. A background picture is added first, behind what the screenshots
 * capture.
 */
namespace Quillmark.Client.Tests;

public sealed class AlertTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<bool> _answers = [];

    public AlertTests() => _game.Add(new Image("backgrounds/Field") { Fit = ImageFit.Cover });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_toast_replaces_the_one_before_and_stays_for_its_own_time()
    {
        PopupManager.Instance.AddMessage("First", 3f);
        _game.Advance(2f);
        // The first toast would have ended at 3 s. This one replaces it at 2 s, is still there 3.2
        // s later and is gone after 3.6 s, so its time runs from its own start.
        PopupManager.Instance.AddMessage("That name is taken. Please choose another.", 3f);
        // A blank message is ignored and does not wipe out the toast on show.
        PopupManager.Instance.AddMessage("  ", 3f);
        _game.Advance(3.2f);
        _game.Screenshot("toast");
        Assert.StartsWith("That name", _game.Toast);
        // By now the box has to have come to rest at its place.
        Assert.Equal(PopupManager.Instance.Place.Min, PopupManager.Instance.MessageBox.Position);

        _game.Advance(0.4f);
        Assert.Null(_game.Toast);
    }

    /// <summary>
    /// A question that is not asked is answered with true at once, as if confirmed. One that is
    /// asked gets false here, from the click on Cancel.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void With_prompts_off_only_a_mandatory_question_is_asked(bool promptsOff, bool mandatory, bool isAsked)
    {
        Persist.Set(PersistKey.GlobalDisablePrompts, promptsOff);
        var alert = _game.Add(new Alert());
        alert.Open("You have gold left. End the turn anyway?", mandatory, _answers.Add);
        if (isAsked)
        {
            _game.Advance(1f);
            _game.Screenshot("alert");
            _game.Click(Texts.Common.Cancel);
        }

        Assert.Equal([!isAsked], _answers);
        Assert.False(alert.Active);
    }

    [Fact]
    public void A_guarded_question_needs_the_password_even_with_prompts_off()
    {
        Persist.Set(PersistKey.GlobalDisablePrompts, true);
        // The password typed below is checked against this saved login.
        _game.Web.SaveLogin("robin@example.com", "secret", "token", guest: false);
        var alert = _game.Add(new Alert { RequirePasswordValidation = true });
        alert.Open("Delete your account for good?", "Keep it", "Delete", _answers.Add);

        // With the password field still empty, the click gives a toast and no answer, and the
        // dialog stays open for another try.
        _game.Click("Delete");
        _game.Advance(1f);
        _game.Screenshot("alert-password");
        Assert.Equal(Texts.Alerts.PasswordWrong, _game.Toast);
        Assert.Empty(_answers);

        _game.Type(alert.PasswordInput, "secret");
        _game.Click("Delete");
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void The_global_dialog_outlives_the_scene_and_leaves_out_a_button_without_a_label()
    {
        // The first label belongs to the refusing button, so OK answers false. The blank second
        // label hides the confirm button.
        Global.Singleton.Alert.Open("You missed three turns, and have left the match.", "OK", " ", _answers.Add);
        _game.Advance(1f);
        _game.Screenshot("alert-global");
        // Changing the scene must neither close the dialog nor lose its callback.
        _game.Load(SceneU.Empty);

        Assert.False(Global.Singleton.Alert.ConfirmButton.Active);
        _game.Click("OK");
        Assert.Equal([false], _answers);
    }

    /// <summary>
    /// Turn 3 announces a capped loss of up to 2 lives and turn 5 a flat 3 by tier. PerMinion gives
    /// no cost line, and turn 8 shows neither heading nor cost, only the pets.
    /// </summary>
    [Theory]
    [InlineData(3, 2, LossPointsMode.CappedPerMinion, "You reached turn 3!", "<size=50%>A defeat now costs up to 2 lives.")]
    [InlineData(5, 3, LossPointsMode.PerTier, "You reached turn 5!", "<size=50%>A defeat now costs 3 lives.")]
    [InlineData(5, 3, LossPointsMode.PerMinion, "You reached turn 5!", "")]
    [InlineData(8, 4, LossPointsMode.PerTier, "", "")]
    public void A_new_tier_shows_its_pets_and_what_a_defeat_costs(int turn, int tier, LossPointsMode loss, string above, string cost)
    {
        var board = new BoardModel { Turn = turn, Tier = tier, LossPointsMode = loss, Pack = Pack.Pack1 };
        var alert = _game.Add(new IconAlert());
        alert.Open(board, new UpgradeTier(Owner.Player));
        _game.Advance(1f);
        _game.Screenshot($"alert-tier-{tier}-{loss}");

        Assert.Equal((above, $"icons/Dice{tier}"), (alert.TextMeshAbove.Text, alert.Icon.Picture?.Key));
        Assert.Equal($"Tier {tier} pets are now in the shop.\n{cost}", alert.TextMeshBelow.Text);
        var pets = alert.Carousel.Images;
        Assert.Equal(board.GetAvailableMinionsByTier(tier).Select(pet => $"pets/{pet}"), pets.Select(pet => pet.Picture?.Key));
        // Neighbours among n points spread evenly on a circle are 2r·sin(π/n) apart; for six
        // points that is exactly r. Measuring from the first pet to the last shows that the ring
        // closes without a gap or an overlap.
        var chord = 2 * alert.Carousel.Radius * MathF.Sin(MathF.PI / pets.Count);
        Assert.Equal(chord, Vector2.Distance(pets[0].Position, pets[^1].Position), tolerance: 0.01);
    }

    [Fact]
    public void A_regained_life_after_a_new_tier_waits_for_its_own_confirmation()
    {
        var board = new BoardModel { Turn = 3, Tier = 2, Pack = Pack.Pack1 };
        var alert = _game.Add(new IconAlert());
        alert.Open(board, new UpgradeTier(Owner.Player));
        _game.Click(Texts.Common.Continue);
        Assert.Equal((true, false), (alert.Result, alert.Active));

        // Opening the same alert again must reset Result to false and clear away the carousel and
        // heading of the tier notice, or the old confirmation would count for this one.
        alert.Open(board, new GainLives(Owner.Player, 1));
        _game.Advance(1f);
        _game.Screenshot("alert-life");
        Assert.Equal((false, false), (alert.Result, alert.Carousel.Active));
        Assert.True(_game.Shows(Texts.Alerts.Regain));
        Assert.DoesNotContain("turn 3", alert.TextMeshAbove.Text);

        // Escape confirms this notice, just as its button does.
        _game.Host.PressKey(Key.Escape);
        Assert.Equal((true, false), (alert.Result, alert.Active));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_notice_that_comes_up_under_a_clicking_hand_stays_until_its_button_is_pressed_after_a_pause(bool onButton)
    {
        var (board, alert, hand) = (new BoardModel { Turn = 3, Tier = 1, Pack = Pack.Pack1 }, _game.Add(new IconAlert()), new Random(7));
        alert.Open(board, new GainLives(Owner.Player, 1));
        // The alert is opened once just to learn where its button settles, then confirmed away
        // before the clicking starts.
        _game.Advance(1f);
        var spot = onButton ? HeadlessHost.CenterOf(alert.ConfirmButton.Button) : new Vector2(60, 600);
        alert.Confirm();
        _game.Host.Hover(spot);

        // The player clicks on and on in the shop, a pixel or two apart, while the notice comes up and for two seconds after.
        for (var click = 0; click < 16; click++)
        {
            // Three clicks land before the notice is up. The other thirteen come while it is
            // opening or open, and none of them may confirm it.
            if (click == 3)
                alert.Open(board, new GainLives(Owner.Player, 1));
            _game.Host.Waver(spot, hand);
            _game.Host.Press();
            _game.Host.Release();
            _game.Advance(0.1f);
        }

        Assert.Equal((false, true), (alert.Result, alert.Active));
        // Only after this pause does a press count, and then only on the button: a press elsewhere
        // leaves the notice open.
        _game.Advance(Arrival.PauseTime);
        _game.Host.Press();
        _game.Host.Release();
        Assert.Equal((onButton, !onButton), (alert.Result, alert.Active));
    }

    [Fact]
    public void The_desync_alert_stays_until_the_run_has_been_reloaded()
    {
        // A bare scene stands in for the shop, so that the reload has somewhere to go.
        SceneU.Factories[SceneU.Build] = () => new Scene();
        var match = new UserMatchModel { ParticipationId = Guid.NewGuid() };
        var alert = _game.Add(new DesyncAlert { Active = true });
        _game.Screenshot("alert-desync");
        // Escape does not close this alert, and the first reload has no user to fetch, so it stays
        // up and can be tried again.
        _game.Host.PressKey(Key.Escape);
        _game.Click(Texts.Alerts.DesyncReload);
        _game.WaitUntilIdle();
        Assert.True(alert.ActiveInHierarchy);

        // Now the server knows the user and the running match, and the same button leads back into
        // the shop with that match in Memory.
        _game.Network.Answer("user/current", new UserModel { ArenaMatch = match });
        _game.Click(Texts.Alerts.DesyncReload);
        _game.WaitForScene(SceneU.Build);
        Assert.Equal(match.ParticipationId, Memory.UserMatch?.ParticipationId);
    }
}
