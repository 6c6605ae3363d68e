/*
 * Plays whole stretches of a run through the shop's user interface: buying, ending the turn,
 * naming the team, waiting for an opponent, watching the battle and returning to the next turn.
 * The fixture opens the shop against a test network whose answers and delays a test can replace
 * for a given path, and which records the requests made. Tests on failures first make a request be
 * refused, let game time pass to count the attempts, and then lift the refusal to see the flow
 * recover. Others prepare the match or board in Memory before the build scene is loaded, because
 * the scene starts from what it finds there.
 */
namespace Quillmark.Client.Tests;

public sealed class BuildFlowTests : ShopFixture
{
    /// <summary>
    /// The body of the refused answers; the status that goes with it is chosen by each test.
    /// </summary>
    private static readonly ServiceError Refusal = new() { Message = "No." };

    [Theory]
    [InlineData(Gesture.Click)]
    [InlineData(Gesture.Drag)]
    public void A_run_goes_from_its_first_turn_through_the_naming_and_the_battles_to_a_new_tier(Gesture gesture)
    {
        var shop = Game.OpenShop(gesture: gesture);
        Game.Advance(1f);
        Game.Screenshot("flow-first-turn");
        Assert.Equal((1, 10, true, true), (Board.Turn, Board.Gold, Hangar.Tutorial.Active, Memory.PromptGuestUpdate));
        shop.Buy(0, 4);
        shop.Buy(0, 3);
        shop.EndTurn();
        Game.Advance(1f);
        Game.Screenshot("flow-naming");
        var build = shop.Scene.BuildModel;
        // Worked out from the offered words before the team is named, with the same positions that
        // are picked below, so the name can be looked for on the screen.
        var name = TeamNames.GetNameLocalized(build.AvailableAdjectives?[1], build.AvailableNouns?[2]);

        shop.NameTeam(adjective: 1, noun: 2);
        Game.Advance(0.9f);
        Game.Screenshot("flow-waiting");
        Assert.True(Game.Shows("Looking for an opponent") && Game.Shows(name));
        // While the screen is still looking for an opponent, the battle must not have been asked
        // for.
        Assert.DoesNotContain(Game.Network.Paths, path => path.StartsWith("battle/get"));
        Assert.True(Game.SkipBattle());

        shop.PlayTurn();
        Assert.True(Game.SkipBattle());
        Game.RunUntil(() => Hangar.IconAlert.Active);
        Game.Advance(1f);
        Game.Screenshot("flow-tier-up");
        AssertInStep();
        Assert.Equal((3, 2, name), (Board.Turn, Board.Tier, shop.Overlay.Name.Text));
        Game.Screenshot("flow-third-turn");

        Game.Click(shop.Overlay.Menu.DeckViewerButton);
        Game.Advance(0.5f);
        Game.Screenshot("flow-pack");
        Assert.True(Hangar.DeckViewer.Active);
        Host.Click(new Vector2(4));
        var battleId = Hangar.MatchModel.BattleId;
        // Forgetting the battle forces the button to obtain it again by the id of the match, which
        // was noted beforehand.
        Memory.Battle = null;
        Game.Click(shop.Overlay.Menu.BattleButton);
        Game.WaitForScene(SceneU.Battle);
        Assert.Equal(battleId, Memory.Battle?.Id);
    }

    [Fact]
    public void A_new_turn_keeps_the_frozen_offer_and_shows_fresh_ones_in_the_other_slots()
    {
        var shop = Game.OpenShop();
        shop.Freeze(shop.Pet(0));
        shop.Buy(1, 4);
        shop.WaitUntilIdle();
        var frozen = Board.MinionShop[0]?.Id;
        // Ids of the offers that are not frozen. An empty slot gives null, so if the purchase has
        // left one, the check at the end also fails on a slot that was not refilled.
        var unfrozen = Board.MinionShop.Skip(1).Concat<ItemModel?>(Board.SpellShop).Select(item => item?.Id).ToList();
        // Lets the battle play to its tally without clicks.
        Persist.Set(PersistKey.BattleAutoPlay, true);
        shop.EndTurn();
        shop.NameTeam();
        Game.WaitForScene(SceneU.Battle);
        Game.RunUntil(() => UIBattle.Instance.TallyArena.Active, 120f);
        Game.Click("Continue");
        Game.WaitForScene(SceneU.Build);

        AssertInStep();
        Assert.Equal(2, Board.Turn);
        Assert.Equal((frozen, true), (Board.MinionShop[0]?.Id, Board.MinionShop[0]?.Frozen));
        Assert.DoesNotContain(Board.MinionShop.Skip(1).Concat<ItemModel?>(Board.SpellShop), item => unfrozen.Contains(item?.Id));
    }

    [Fact]
    public void The_last_battle_is_not_shown_again_while_a_move_awaits_its_answer()
    {
        Game.OpenShop().PlayTurn();
        Game.SkipBattle();
        Shop.WaitUntilIdle();
        // The roll takes 2 seconds to be answered and other requests 30 milliseconds, so the one
        // second that passes below lies within the wait for the roll.
        Game.Network.Route = (request, _) => new(request.Path == "build/roll" ? 2000 : 30);

        Game.Click(Shop.Overlay.Roll.Button);
        Game.Click(Shop.Overlay.Menu.BattleButton);
        Game.Advance(1f);

        Assert.Equal(SceneU.Build, SceneU.Current);
        AssertInStep();
    }

    [Fact]
    public void A_shop_that_opens_on_an_unwatched_battle_goes_on_to_it()
    {
        OpenNamed();
        Shop.EndTurn();
        Game.WaitForScene(SceneU.Battle);

        // Returns to the shop without playing the battle, so the match still has one to show.
        Game.Load(SceneU.Build);

        Game.WaitForScene(SceneU.Battle, timeout: 5f);
    }

    [Fact]
    public void A_captain_is_asked_for_first_when_the_run_has_none()
    {
        var match = Queue();
        // The queued match is rewritten to a board without a captain, and this has to happen
        // before the scene loads and reads it.
        Memory.UserMatch = Game.Rewrite(match, board => (board.Captain, board.State) = (null, BoardState.PickCaptain));
        Game.Load(SceneU.Build);
        Game.Find<AcadamyCaptain>();
        Game.Advance(1f);
        Game.Screenshot("flow-captain");

        AssertInStep();

        Assert.Equal(["captain"], Actions);
        Assert.False(Shop.Scene.Academy.Active);
    }

    [Fact]
    public void Signed_out_a_local_run_takes_the_board_handed_over_and_sends_nothing()
    {
        Game.Restart();
        // Drops what the restart itself has sent, so that the count of zero at the end speaks for
        // the run alone.
        Game.Network.Requests.Clear();
        var board = Memory.OverrideBoard = Scenario.Shop("Hippo");
        board.Offer("Ant");
        (board.Adjective, board.Noun) = ("Big", "Pets");
        // The name was given above, so the turn can end without the naming step.
        Game.Load(SceneU.Build);

        Shop.PlayTurn();
        Game.Advance(5f);

        // The override is null again because the shop takes the board over once.
        Assert.Equal((HangarMode.WaitingRoom, null, 0), (Hangar.Mode, Memory.OverrideBoard, Game.Network.Requests.Count));
        // The Ant began as an offer, so its place in the team shows that the turn was really
        // played on this board.
        Assert.StartsWith("Hippo, Ant", Board.Kinds());
    }

    [Fact]
    public void Without_a_match_the_player_is_told_and_taken_to_the_menu()
    {
        Game.Load(SceneU.Build);

        Game.WaitForScene(SceneU.Menu);

        Assert.Equal("Match no longer exists.", Game.Toast);
    }

    [Fact]
    public void A_refused_start_is_tried_again_after_a_pause_with_the_screen_locked()
    {
        Memory.UserMatch = Queue();
        Game.Network.Answer("build/start", Refusal, status: 409);
        Game.Load(SceneU.Build);

        Game.Advance(3f);
        // One refused attempt and one repeat fit into 3 seconds, and input stays locked
        // throughout.
        Assert.Equal((2, false), (Actions.Count(action => action == "start"), Hangar.TakesInput));
        Game.Network.StopAnswering("build/start");

        AssertInStep();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_automatic_name_skips_the_naming_unless_it_is_refused(bool refused)
    {
        Persist.Set(PersistKey.BuildAutoPickName, true);
        Open("Ant");
        if (refused)
            Game.Network.Answer("build/name", Refusal, status: 409);

        Shop.EndTurn();

        var build = Shop.Scene.BuildModel;
        // When accepted, the overlay stays closed and the noun is the first one offered. When
        // refused, the overlay opens for the player and the board has no noun.
        Assert.Equal((refused, refused ? null : Hangar.BuildModel.AvailableNouns?[0]), (Shop.Scene.Dock.Overlay.Active, build.Board.Noun));
    }

    [Fact]
    public void Refused_readiness_gets_one_reload_and_then_gives_up()
    {
        OpenNamed();
        Game.Network.Answer("arena/ready", Refusal, status: 409);
        Game.Network.Requests.Clear();

        Shop.EndTurn();
        Game.WaitForText("needs to be fixed by the developers");

        // The order is the point: the refusal is followed by one reload of the participation and
        // one more try, and the second refusal ends in the message.
        Assert.Equal(["build/end", "arena/ready", "user/participation", "arena/ready"], Game.Network.Paths.Select(WithoutId));
    }

    [Fact]
    public void A_battle_that_cannot_be_fetched_is_asked_for_until_it_can()
    {
        OpenNamed();
        Game.Network.Answer("battle/get", Refusal, status: 404);

        Shop.EndTurn();
        Game.Advance(9f);
        // The requests are spaced out: 9 seconds of refusals bring two of them and not one per
        // frame.
        Assert.Equal(2, Game.Network.Paths.Count(path => path.StartsWith("battle/get")));
        Game.Network.StopAnswering("battle/get");

        Game.WaitForScene(SceneU.Battle);
        Assert.Equal(Memory.UserMatch?.BattleId, Memory.Battle?.Id);
    }

    [Fact]
    public void Leaving_in_the_middle_of_an_action_unlocks_the_game_and_logs_nothing()
    {
        Open("Pig", "Otter, Fish");
        Shop.Take(Shop.Pet(0));
        Shop.Put(Shop.Slot(0));
        Game.WaitUntilIdle();
        // Set after the purchase has settled, so that only the roll is held up, for 5 seconds.
        Game.Network.LatencyMilliseconds = 5000;
        Host.Click(Shop.Overlay.Roll.Button);
        Assert.Equal((true, false), (Hangar.IsResolving, Service.Instance.IsInteractable));

        Game.Load(SceneU.Empty);
        // One second is well short of the answer, so the lock has to be lifted by leaving the
        // scene and not by the request coming back.
        Game.Advance(1f);

        Assert.Equal((true, null), (Service.Instance.IsInteractable, Game.Toast));
    }

    /// <summary>
    /// Keeps the first two segments, so "battle/get/7" becomes "battle/get" and paths can be
    /// compared without knowing ids.
    /// </summary>
    private static string WithoutId(string path) => string.Join('/', path.Split('/').Take(2));

    /// <summary>
    /// The type check also fails on a missing result, so callers get a match or the test stops
    /// here.
    /// </summary>
    private UserMatchModel Queue() => Assert.IsType<UserMatchModel>(Game.Run(Game.Web.QueueArenaAsync()).Data);

    /// <summary>
    /// A board that already has a name goes straight on at the end of the turn.
    /// </summary>
    private void OpenNamed() => Open("Ant", more: board => (board.Adjective, board.Noun) = ("Big", "Pets"));
}
