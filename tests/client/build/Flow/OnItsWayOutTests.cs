namespace Quillmark.Client.Tests;

/// <summary>
/// A shop that has been asked to go, while it still sends the player's last changes, takes nothing more from the player and goes
/// nowhere else than it was sent, unless the game closes meanwhile.
/// </summary>
public sealed class OnItsWayOutTests : ShopFixture
{
    private const int CommitMilliseconds = 1_500;

    /// <param name="closes">Whether the game's window is closed, rather than Main menu chosen.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clicks_while_the_commit_is_out_do_nothing_and_the_commit_still_ends_the_leaving(bool closes)
    {
        var match = OpenChanged();
        var (gold, roll, pet, slot) = (Board.Gold, Centre(Shop.Overlay.Roll.Button), Centre(Shop.Pet(0)), Centre(Shop.Slot(0)));
        var cog = Centre(Shop.Scene.Overlay.OptionsButton);
        var start = Clock.UnscaledTime;
        Leave(closes);
        var menuOpen = Shop.Scene.Menu.IsOpen;

        // The first click would also close the menu that Main menu was chosen in, and the cog would open it.
        Game.ClickOnto(roll);
        Game.ClickOnto(roll);
        Game.ClickOnto(pet);
        Host.Drag(pet, slot);
        Game.ClickOnto(cog);
        Game.Advance(0.1f);
        Assert.True(Clock.UnscaledTime - start < CommitMilliseconds / 1000f, "The clicks came too late to fall within the leaving.");
        Assert.Equal((SceneU.Build, HangarState.Default, gold), (SceneU.Current, Shop.State, Board.Gold));
        Assert.Equal(menuOpen, Shop.Scene.Menu.IsOpen);

        if (closes)
            Game.RunUntil(() => Stage.IsQuitDue);
        else
            Game.WaitForScene(SceneU.Menu);

        Assert.InRange(Clock.UnscaledTime - start, CommitMilliseconds / 1000f, SceneU.LeaveMilliseconds / 1000f);
        Assert.Equal(["commit"], Actions);
        Assert.True(Game.WithStored(match).Board.MinionShop[0]?.Frozen);
        if (closes)
            Game.Restart();
    }

    // A quit outranks a scene change, and the first place that the shop was sent to outranks any later one.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void What_is_asked_for_during_the_leaving_goes_after_what_was_asked_first_unless_it_is_the_quit(bool closes, bool thenQuits)
    {
        var match = OpenChanged();
        var start = Clock.UnscaledTime;
        Leave(closes);
        Game.Advance(0.3f);

        if (thenQuits)
            Stage.Quit();
        else
            SceneU.LoadBattleScene();
        var quits = closes || thenQuits;
        Game.RunUntil(() => quits ? Stage.IsQuitDue : SceneU.Current != SceneU.Build);
        Game.Advance(0.5f);

        Assert.Equal(quits ? SceneU.Build : SceneU.Menu, SceneU.Current);
        Assert.InRange(Clock.UnscaledTime - start, CommitMilliseconds / 1000f, SceneU.LeaveMilliseconds / 1000f + 0.5f);
        Assert.Equal(["commit"], Actions);
        Assert.True(Game.WithStored(match).Board.MinionShop[0]?.Frozen);
        if (quits)
            Game.Restart();
    }

    // The display may drop the game while the shop is already being left: the commit that the leaving sent is the one awaited,
    // and the leaving's own two seconds still bound the end.
    [Theory]
    [InlineData(false, CommitMilliseconds, 1.1f, 1.3f)]
    [InlineData(false, 60_000, 1.6f, 1.8f)]
    [InlineData(true, CommitMilliseconds, 1.1f, 1.3f)]
    [InlineData(true, 60_000, 1.6f, 1.8f)]
    public void A_display_lost_during_the_leaving_ends_the_game_with_the_one_commit_within_the_leaving(
        bool closes, int replyMilliseconds, float least, float most)
    {
        var match = OpenChanged();
        Game.Network.Route = (request, _) => new(request.Path == "build/commit" ? replyMilliseconds : 30);
        Leave(closes);
        Game.Advance(0.3f);
        Assert.Equal(SceneU.Build, SceneU.Current);

        var seconds = Game.LoseDisplay();

        Assert.InRange(seconds, least, most);
        Assert.Equal(["commit"], Actions);
        if (replyMilliseconds == CommitMilliseconds)
            Assert.True(Game.WithStored(match).Board.MinionShop[0]?.Frozen);
    }

    // The bars that close over the shop on its way to the battle are its leaving already: the cog clicked then opens nothing, and
    // Main menu in a menu that was open before takes the player nowhere else. Only the window's close still comes first.
    [Theory]
    [InlineData("cog, Main menu")]
    [InlineData("menu open, Main menu")]
    [InlineData("close")]
    public void The_shop_on_its_way_to_the_battle_goes_to_it_unless_the_game_closes(string during)
    {
        Open("Ant", more: board => (board.Adjective, board.Noun) = ("Big", "Pets"));
        var (cog, menu) = (Centre(Shop.Scene.Overlay.OptionsButton), Shop.Scene.Menu);
        Game.Click(Shop.Scene.Overlay.OptionsButton);
        Game.Advance(0.5f);
        Assert.True(menu.IsOpen);
        var mainMenu = Centre(menu.Front.ReturnButton);
        Game.Click(menu.Front.ResumeButton);
        Game.RunUntil(() => !menu.IsOpen, 5f);

        Game.Network.Route = (request, _) => new(request.Path.StartsWith("battle/get") ? 1_000 : 30);
        Shop.EndTurn();
        if (during.StartsWith("menu open"))
            Game.Click(Shop.Scene.Overlay.OptionsButton);
        Game.RunUntil(() => Memory.Battle is not null, 10f);

        Assert.Equal(during == "close" ? "quit" : SceneU.Battle, Game.LeaveDuringTheBars(during, cog, menu, mainMenu));
    }

    // The bars are only what the player sees of the leaving: stopped, or with time standing still, they hold the battle back no
    // longer than they would have taken.
    [Theory]
    [InlineData("killed")]
    [InlineData("time frozen")]
    public void The_shop_goes_to_the_battle_whatever_stops_its_closing_bars(string stopped)
    {
        Open("Ant", more: board => (board.Adjective, board.Noun) = ("Big", "Pets"));
        Shop.EndTurn();
        Game.RunUntil(() => Memory.Battle is not null, 10f);
        Game.RunUntil(() => Hangar.Camera.TransitionTop.Scale.Y > 0, 1f);

        if (stopped == "killed")
            Hangar.Camera.KillTweens();
        else
            Clock.TimeScale = 0;

        Game.WaitForScene(SceneU.Battle, timeout: 2f);
    }

    [Fact]
    public void The_scene_that_comes_next_takes_the_player_and_its_own_leaving_as_the_shop_did()
    {
        OpenChanged();
        Leave(closes: false);
        Game.WaitForScene(SceneU.Menu);
        Game.Reach<GuestUpgrade>();
        Game.Click("Not now");

        Game.Click(Game.Reach<Lobby>().PlayBox.Button);
        Game.WaitForScene(SceneU.Build);
        Shop.WaitUntilIdle();
        Shop.Roll();
        Shop.WaitUntilIdle();

        Assert.Equal("roll", Actions[^1]);
    }

    private static Vector2 Centre(Node node) => HeadlessHost.CenterOf(node);

    private static Vector2 Centre(Space space) => Centre(space.PointerCapture);

    // A freeze, which only the commit tells the service of.
    private UserMatchModel OpenChanged()
    {
        Open("Pig, Ant", "Otter, Fish");
        Shop.Freeze(Shop.Pet(0));
        Shop.WaitUntilIdle();
        Game.Network.Requests.Clear();
        Game.Network.Route = (request, _) => new(request.Path == "build/commit" ? CommitMilliseconds : 30);
        return Hangar.MatchModel;
    }

    private void Leave(bool closes)
    {
        if (closes)
        {
            Stage.Quit();
            Host.Step();
        }
        else
        {
            Game.Click(Shop.Scene.Overlay.OptionsButton);
            Game.Click("Main menu");
        }
    }
}
