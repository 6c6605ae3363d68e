/*
 * Plays a two-player match in which the game under test is the host and the rival is only a second
 * service client, with no shop of its own on screen. The constructor starts the match before each
 * test, so every test begins from the freshly fetched `_match`. A test may alter that match, then
 * opens the shop on it through `EnterShop` or by setting `Memory.UserMatch` and loading the scene.
 * From there time is run forward, and the requests recorded on the network show what the shop did
 * by itself.
 */
namespace Quillmark.Client.Tests;

public sealed class VersusShopTests : ShopFixture
{
    private readonly ServiceWeb _rival;
    private readonly UserMatchModel _rivalMatch;
    private readonly UserMatchModel _match;

    /// <summary>
    /// The rival must be registered before it can join, and must have joined before the host
    /// starts. Both matches are fetched again after the start, because `hosted` and `joined` were
    /// answered before it.
    /// </summary>
    public VersusShopTests()
    {
        _rival = new(Game.Server?.Address, handler: Game.Network);
        Game.Run(_rival.RegisterGuestAsync());
        Game.Run(_rival.GetCurrentUserAsync());
        var hosted = Game.Run(Game.Web.CreateVersusAsync("moor", playerCount: 2)).Data;
        var joined = Game.Run(_rival.JoinVersusAsync("moor")).Data;
        Assert.True(hosted is not null && joined is not null && Game.Run(Game.Web.StartVersusAsync("moor")).Success);
        (_match, _rivalMatch) = (Game.Fetch(hosted), Assert.IsType<UserMatchModel>(Game.Run(_rival.GetParticipationAsync(joined)).Data));
    }

    /// <summary>
    /// The rival sends through the same network, so its fetches would count too. Compare with an
    /// earlier count rather than with a fixed number.
    /// </summary>
    private int Fetches => Game.Network.Paths.Count(path => path.StartsWith("user/participation"));

    [Fact]
    public void A_ready_player_waits_with_a_shop_that_can_only_be_looked_at_until_the_hub_brings_the_battle()
    {
        Game.EnterShop(_match);
        Game.Click(Shop.Overlay.Menu.OpponentButton);
        Game.Advance(1f);
        Game.Screenshot("versus-scoreboard");
        Assert.True(Game.Shows(_rival.User?.DisplayName ?? "?"));
        Host.Click(new Vector2(4));

        Shop.PlayTurn();
        Game.WaitForText("(1/2)");
        Game.Advance(1f);
        // While waiting, a click still shows the pet's name but leaves the state at `Default`.
        Shop.Click(Shop.Pet(0));
        Game.Advance(0.5f);
        Game.Screenshot("versus-waiting");
        Assert.Equal(HangarState.Default, Shop.State);
        Assert.True(Game.Shows(Board.MinionShop[0].GetNameLocalized()));
        var fetches = Fetches;
        Game.Advance(10f);
        // Ten seconds of waiting cost one fetch, and the battle must then arrive without a second.
        Assert.Equal(fetches + 1, Fetches);

        ReadyTheRival();
        Host.IsBusy = () => true;
        Game.WaitForScene(SceneU.Battle);
        Assert.Equal((fetches + 1, Memory.UserMatch?.BattleId), (Fetches, Memory.Battle?.Id));
    }

    [Fact]
    public void When_time_runs_out_the_turn_ends_and_the_team_is_named_without_a_question()
    {
        Game.EnterShop(_match);
        Shop.Click(Shop.Pet(0));
        Host.FrameTime = 0.1f;

        Game.RunUntil(() => Hangar.Overlay.Timer.SecondsDelta is > 0 and < 10, timeout: 200f);
        Game.Screenshot("versus-timer");
        // With under ten seconds left, the turn must not have ended yet.
        Assert.Equal(["start"], Actions.Except(["captain"]));
        Game.WaitForScene(SceneU.Battle);

        Assert.Equal(["start", "end", "name"], Actions.Where(action => action != "captain"));
    }

    [Fact]
    public void A_question_that_is_open_when_time_runs_out_is_withdrawn()
    {
        Persist.Set(PersistKey.GlobalMergePrompts, true);
        Game.EnterShop(Game.Rewrite(_match, board => Field(board, "Ant, Ant")));
        Shop.Move(3, 4);
        Assert.True(Hangar.Alert.Active);
        Host.FrameTime = 0.1f;

        Game.RunUntil(() => Actions.Contains("end"), timeout: 200f);

        Assert.False(Hangar.Alert.Active);
    }

    [Fact]
    public void A_turn_without_a_deadline_does_not_end_by_itself()
    {
        _match.Versus?.TurnEndTime = null;
        Game.EnterShop(_match);

        Game.Advance(2f);

        Assert.DoesNotContain("end", Actions);
    }

    [Fact]
    public void A_shop_opened_after_the_deadline_finds_the_battle()
    {
        // The clock passes the deadline before the shop opens, while `_match` stays as fetched
        // earlier.
        Host.FrameTime = 0.25f;
        Game.Advance(200f);

        Memory.UserMatch = _match;
        Game.Load(SceneU.Build);

        Game.WaitForScene(SceneU.Battle);
        Assert.Empty(Actions);
    }

    [Theory]
    [InlineData(200, "You got timed out from the match.")]
    [InlineData(404, "Match no longer exists.")]
    public void A_player_who_is_out_of_the_match_is_told_and_can_reach_the_menu(int status, string message)
    {
        (_match.Kicked, Memory.UserMatch) = (true, _match);
        _match.Versus?.TurnEndTime = Clock.UtcNow.AddSeconds(-1);
        // With 200 the service answers the kicked match, with 404 no match at all.
        Game.Network.Answer("user/participation", status == 200 ? _match : null, status);

        Game.Load(SceneU.Build);
        Game.WaitForText(message);
        Game.Click(Shop.Scene.Overlay.OptionsButton);

        Assert.True(Shop.Scene.Menu.IsOpen);
    }

    private void ReadyTheRival()
    {
        // Each answer's hash goes into the next request, so the order matters. A failed step
        // leaves 0, and only the last call is asserted.
        var build = Assert.IsType<BuildModel>(_rivalMatch.Build);
        build.Board.Hash = Game.Run(_rival.StartTurnAsync(build)).Data?.Data.Hash ?? 0;
        build.Board.Hash = Game.Run(_rival.EndTurnAsync(build)).Data?.Data.Hash ?? 0;
        Game.Run(_rival.PickNameAsync(build, build.AvailableAdjectives?[0] ?? "", build.AvailableNouns?[0] ?? ""));
        Assert.True(Game.Run(_rival.ReadyVersusAsync(_rivalMatch)).Success);
    }
}
