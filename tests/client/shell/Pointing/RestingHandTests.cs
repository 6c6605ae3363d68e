namespace Quillmark.Client.Tests;

/// <summary>
/// A hand that rests on one spot and clicks there, never moving the pointer, each click quicker than a frame: what it pressed
/// takes its clicks, and what its clicks brought up does not.
/// </summary>
public sealed class RestingHandTests : ShopFixture
{
    // Replies come 150 ms each way, as from a friend's host, so Roll looks locked while its request is out. Unlocked, it is still
    // the button that the hand pressed.
    [Fact]
    public void Roll_clicked_at_one_spot_every_0_6_s_rolls_every_time_while_replies_come_from_afar()
    {
        Open("Ant", "Fish, Pig");
        Game.Network.LatencyMilliseconds = 300;
        var roll = Shop.Overlay.Roll.Button.Button;
        RestOn(roll);

        var locked = false;
        for (var click = 0; click < 8; click++)
        {
            Host.Click();
            Game.Advance(0.3f);
            locked |= !roll.IsInteractable;
            Game.Advance(0.3f - Host.FrameTime);
        }

        Game.WaitUntilIdle();
        Assert.True(locked, "Roll never looked locked while its request was out.");
        Assert.Equal(8, Actions.Count(action => action.StartsWith("roll")));
    }

    // The first click opens the settings, or asks whether to give up; the rest of the burst was meant for the cog or for Give up,
    // and what opened stays open, with the run kept, until the hand has paused.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_leaves_open_what_its_first_click_opened_until_the_hand_pauses(bool givesUp)
    {
        Game.StartArenaRun();
        var menu = Game.LoadMenu();
        var lobby = Game.Reach<Lobby>();
        var (opener, isOpen) = givesUp
            ? (lobby.AbandonButton.Button, () => lobby.Alert.Active)
            : (menu.SettingsMenuButton.Button, (Func<bool>)(() => SettingsMenu.Instance.Canvas.Active));
        RestOn(opener);

        for (var click = 0; click < 8; click++)
        {
            Host.Click();
            Game.Advance(0.15f - Host.FrameTime);
        }

        Assert.True(isOpen(), "The burst closed what its first click opened.");
        Assert.NotNull(Game.Run(Game.Web.GetCurrentUserAsync()).Data?.ArenaMatch);

        Game.Advance(Arrival.PauseTime);
        Host.Click();
        Game.WaitUntilIdle();
        Assert.False(isOpen());
    }

    // The hand confirms that it gives up, and clicks on at the spot: Play arena comes up there in place of the run, and waits
    // for the hand to pause.
    [Fact]
    public void Play_arena_that_comes_up_under_a_hand_that_clicks_on_after_a_confirm_waits_for_it_to_pause()
    {
        Game.StartArenaRun();
        var (lobby, queued) = (Game.EnterLobby(), Game.CountRequests("arena/queue"));
        Game.Click("Give up");
        Host.Glide(HeadlessHost.CenterOf(lobby.Alert.ConfirmButton), 0.2f);
        for (var click = 0; click < 12; click++)
        {
            Host.Click();
            Game.Advance(0.15f - Host.FrameTime);
        }

        Assert.True(Input.Hovered is Button { Label.Text: "Play arena" }, $"Play arena is not under the pointer, but {Input.Hovered}.");
        Assert.Equal(queued, Game.CountRequests("arena/queue"));
        Game.Advance(Arrival.PauseTime);
        Host.Click();
        Game.WaitForScene(SceneU.Build);
    }

    private void RestOn(Control control)
    {
        Host.Glide(HeadlessHost.CenterOf(control), 0.2f);
        Game.Advance(1f);
    }
}
