/*
 * Drives the versus pages by clicks and typing, from the lobby to the shop, while friends on the
 * same test service host, join and start matches. The constructor leaves each test on the front
 * page of VersusLobby. What the client asked for is read from the recorded requests, through
 * BodyOf and SentRules; what came of it is read from toasts, scenes and boards. A friend's deeds
 * finish before the next line runs, so their order in a test is the order the service sees.
 */
using static Quillmark.Client.Tests.Friends;

namespace Quillmark.Client.Tests;

public sealed class VersusLobbyTests : IDisposable
{
    private readonly TestGame _game = TestGame.SignedIn();
    private readonly VersusLobby _lobby;

    public VersusLobbyTests()
    {
        Persist.Set(PersistKey.LobbyVersusWarning, true);
        _game.EnterLobby();
        _game.Click("Versus");
        _lobby = _game.Reach<VersusLobby>();
    }

    private VersusSettingsModal Rules => _lobby.SettingsModal;
    private CreatePrivateVersusRequest? SentRules => CoreJson.Read<CreatePrivateVersusRequest>(BodyOf("versus/create-private"));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Back_and_escape_go_up_one_level_at_a_time()
    {
        _game.Screenshot("versus-front");
        _game.Click("Join a game");
        _game.Screenshot("versus-join");
        _game.Click("Back");
        OpenRules();
        _game.Screenshot("versus-rules-off");

        _game.Host.PressKey(Key.Escape);
        // The first escape closes only the rules and leaves the page beneath them open.
        Assert.Equal((false, true), (Rules.Active, _lobby.CreatorPage.Active));
        _game.Screenshot("versus-create");
        _game.Click("Back");
        Assert.True(_lobby.FrontPage.Active);
        _game.Host.PressKey(Key.Escape);
        Assert.IsType<Lobby>(_game.OpenPage);
    }

    [Fact]
    public void The_public_queue_is_joined_with_the_chosen_packs()
    {
        _game.Click("Options");
        Assert.True(_lobby.PublicSettingsModal.Disclaimer.Active);
        _game.Screenshot("versus-options");
        _game.Click("All packs");
        Assert.False(_lobby.PublicSettingsModal.Disclaimer.Active);
        _game.Click("Done");

        _game.ClickAndWait("Find a match");

        Assert.Contains("\"SamePack\":true", BodyOf("versus/queue-public"));
        Assert.True(_game.Shows("Starting in 0:1"));
        _game.Screenshot("versus-queue");
    }

    [Fact]
    public void Custom_rules_reach_the_boards_of_host_and_friend_alike()
    {
        Persist.Set(PersistKey.GlobalAdvancedVersusOptions, true);
        // The host's own pack is set first, because the rule PackMode.Host is to carry it to the
        // friend's board as well.
        _game.Run(_game.Web.CustomizePackAsync(Pack.Pack2));
        OpenRules();
        Array.ForEach(["Custom rules", "Packs", "Starting lives", "Turn length", "Open packs"], _game.Click);
        // These three clicks end on LossPointsMode.PerMinion, which the expected request holds.
        Array.ForEach(["Standard", "One per tier, up to 3", "Always one"], _game.Click);
        _game.Type(Rules.StartLivesAmountButton, "12");
        _game.Type(Rules.TurnDurationAmountButton, "45");
        _game.Screenshot("versus-rules");
        _game.Click("Done");
        Submit("Create", " Moor ");

        // The name is sent with its spaces, just as typed, yet the friend below joins the same
        // match as "Moor".
        var expected = new CreatePrivateVersusRequest(" Moor ", 64)
        {
            Version = CoreConstants.Version,
            PacksMode = PackMode.Host,
            StartLivesMode = StartLivesMode.Custom,
            StartLivesAmount = 12,
            LossLivesMode = LossPointsMode.PerMinion,
            TurnDuration = TurnDurationMode.Fixed,
            TurnDurationAmount = 45,
            OpenDecks = true,
        };
        Assert.Equal(expected, SentRules);

        var friend = _game.AddFriend();
        friend.Joins();
        _game.WaitForText("Players: 2", timeout: 1f);
        _game.Screenshot("versus-host");
        _game.Click(_game.Find<PlayBox>().Button);
        var shop = new ShopDriver(_game.Host);
        shop.WaitUntilIdle();

        // The friend's board comes from the service and not from this client, so equal values show
        // that the service applied the rules to both.
        Assert.All([shop.Board, friend.Board], board =>
            Assert.Equal((Pack.Pack2, 12, LossPointsMode.PerMinion), (board.Pack, board.Lives, board.LossPointsMode)));
        // The turn lasts 45 seconds; the lower bound leaves 10 for what has run off since it
        // began.
        Assert.InRange((shop.Overlay.Timer.EndTime - TimeU.GetServerDateTime()).TotalSeconds, 35, 45);
        _game.Screenshot("versus-shop-custom");
    }

    [Fact]
    public void Amounts_are_capped_and_can_be_reset_and_rules_that_are_off_are_neither_edited_nor_sent()
    {
        OpenRules();
        Assert.False(Rules.PacksButton.GetInteractable() || Rules.OpenDecksButton.Active || Rules.StartLivesAmountButton.Active);
        // The second click on the turn length moves on from the fixed mode to another that also
        // takes an amount.
        Array.ForEach(["Custom rules", "Starting lives", "Turn length", "Turn length"], _game.Click);
        _game.Type(Rules.StartLivesAmountButton, "45");
        _game.Type(Rules.TurnDurationAmountButton, "500");
        // 45 lives become 30 and 500 seconds become 300; one is read from the button, the other
        // from the stored setting.
        Assert.Equal(("30", 300), (Rules.StartLivesAmountButton.Text, Persist.Get<int>(PersistKey.PrivateVersusTurnDurationAmount)));
        _game.Screenshot("versus-rules-scaling");

        _game.Click("Reset");
        Assert.Equal((false, 10), (Rules.TurnDurationAmountButton.Active, Persist.Get<int>(PersistKey.PrivateVersusStartLivesAmount)));
        Array.ForEach(["On", "Done"], _game.Click);
        Submit("Create", GameName);

        // With the rules off, the request differs from a bare one in its version alone.
        Assert.Equal(new(GameName, 64) { Version = CoreConstants.Version }, SentRules);
    }

    [Fact]
    public void Each_refusal_is_told_and_leaves_the_page_open()
    {
        // The host and one friend fill both seats, so the same name is first refused as full and,
        // once the host starts, as already started.
        var host = _game.AddFriend();
        host.Hosts(seats: 2);
        _game.AddFriend().Joins();

        _game.Click("Join a game");
        Refused("Join", "  ", "Please enter game name.");
        Refused("Join", "Fen", "not found with the provided name");
        Refused("Join", GameName, "is full");
        host.Starts();
        Refused("Join", GameName, "already started");
        // Four attempts make three requests, since the blank name is refused without asking the
        // service.
        Assert.Equal(3, _game.CountRequests("versus/join-private"));

        _game.Click("Back");
        OpenRules();
        Array.ForEach(["Custom rules", "Starting lives", "Turn length"], _game.Click);
        // Neither amount is raised to its minimum here, so both reach the service too low. It
        // complains of the name first, then of the lives, then of the turn length, and each
        // complaint shows only when the one before it is settled.
        _game.Type(Rules.StartLivesAmountButton, "0");
        _game.Type(Rules.TurnDurationAmountButton, "5");
        _game.Click("Done");
        Refused("Create", "", "Please enter game name.");
        Refused("Create", GameName, "already taken");
        Refused("Create", "Fen", "lives must be at least: 1");
        // Changing the stored setting is enough, without opening the rules again, because the
        // request takes its amounts from there.
        Persist.Set(PersistKey.PrivateVersusStartLivesAmount, 1);
        Refused("Create", "Fen", "at least: 15 seconds");
        _game.Screenshot("versus-refused");

        // Each message differs from that of the call before, so a toast still showing from the
        // last refusal cannot end the wait early.
        void Refused(string button, string name, string message)
        {
            Submit(button, name);
            _game.RunUntil(() => _game.Toast?.Contains(message) == true, what: message);
            Assert.Same(_lobby, _game.OpenPage);
        }
    }

    [Fact]
    public void A_guest_is_taken_into_the_shop_by_the_hub_when_the_host_starts()
    {
        var host = _game.AddFriend();
        host.Hosts();
        _game.Click("Join a game");
        // The host named the match "Moor", so this join also shows that case does not matter.
        Submit("Join", "moor");
        // The start is told through the hub, so the host must not start before the connection
        // stands.
        _game.RunUntil(() => _game.Web.HubConnected);
        _game.Screenshot("versus-guest");

        host.Starts();

        _game.WaitForScene(SceneU.Build, timeout: 1f);
        // No request for the participation means that the hub brought the news, and not the
        // lobby's regular look.
        Assert.Equal(0, _game.CountRequests("user/participation"));
    }

    [Fact]
    public void A_stored_number_outside_its_cycle_is_shown_as_the_pack_rule_that_is_sent()
    {
        Persist.Set(PersistKey.PrivateVersusPacks, -1);

        var modal = _game.Add(new VersusSettingsModal { Active = true });

        Assert.Equal("Same as host", modal.PacksButton.RightLabel.Text);
    }

    [Fact]
    public void A_private_match_made_public_starts_by_itself_with_bots()
    {
        _game.Click("Create a game");
        Submit("Create", GameName);
        _game.AddFriend().Joins();

        _game.Click("Make public");

        _game.WaitForText("Starting in 0:1");
        _game.WaitForScene(SceneU.Build);
        // Seven opponents are the friend who joined and six bots.
        Assert.Equal(7, Memory.UserMatch?.Versus?.Opponents.Count);
    }

    [Fact]
    public void A_click_is_taken_while_the_lobby_looks_again_at_a_private_match()
    {
        _game.Click("Create a game");
        Submit("Create", GameName);
        _game.AddFriend().Joins();
        var button = _game.Find<PlayBox>().PublicizePrivate;
        _game.RunUntil(() => button.IsInteractable, timeout: 20f);

        var looks = _game.CountRequests("user/participation");
        // The pointer is in place beforehand, so that only the press falls into the moment when a
        // look has just been sent.
        _game.Host.Hover(button);
        // A count above the earlier one means that a new look has gone out; the press follows at
        // once.
        _game.RunUntil(() => _game.CountRequests("user/participation") > looks, timeout: 11f);
        _game.Host.Press();
        _game.Host.Release();

        _game.WaitForText("Starting in 0:1", timeout: 1f);
    }

    [Theory]
    [InlineData("versus/queue-public", "Find a match")]
    [InlineData("versus/join-private", "Join a game", "Join")]
    public void A_match_that_is_running_already_is_entered_at_once(string path, params string[] clicks)
    {
        var host = _game.AddFriend();
        host.Hosts();
        // Joining through the web client passes the page by, so the page is still at its front
        // when the match starts.
        _game.Run(_game.Web.JoinVersusAsync(GameName));
        host.Starts();
        // Only the join case needs the name; the public queue does not read it.
        _lobby.JoinerPage.GameName.Text = GameName;

        Array.ForEach(clicks, _game.Click);

        _game.WaitForScene(SceneU.Build, timeout: 1f);
        // The last versus request is the one the click sent, so no further one was needed to enter
        // the match.
        Assert.Equal(path, _game.Network.Paths.Last(sent => sent.StartsWith("versus/")));
    }

    /// <summary>
    /// The newest request counts, as a test may send several to one path; with none at all, Last
    /// throws.
    /// </summary>
    private string BodyOf(string path) => _game.Network.Requests.Last(request => request.Path == path).Body;

    private void OpenRules() => Array.ForEach(["Create a game", "Rules"], _game.Click);

    private void Submit(string button, string name)
    {
        _game.Type("Game name", name);
        _game.ClickAndWait(button);
    }
}
