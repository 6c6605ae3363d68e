namespace Quillmark.Client.Tests;

public sealed class LobbyVersusTests : IDisposable
{
    private const string Name = "Moor";

    private readonly TestGame _game = TestGame.SignedIn();
    private readonly ServiceWeb _friend;

    public LobbyVersusTests()
    {
        _friend = new(_game.Web.Endpoint);
        AsFriend(friend => friend.RegisterGuestAsync());
        AsFriend(friend => friend.GetCurrentUserAsync());
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_host_sees_a_friend_arrive_and_can_try_a_failed_start_again()
    {
        _game.Run(_game.Web.CreateVersusAsync(Name, 4));
        var lobby = _game.EnterLobby();
        Assert.False(lobby.FeedbackButton.GetInteractable() || lobby.LogoutButton.GetInteractable());

        AsFriend(friend => friend.JoinVersusAsync(Name));
        _game.WaitForText("Players: 2");
        _game.Network.Answer("versus/start-private", null, status: 500);
        _game.Click(lobby.PlayBox.Button);
        _game.WaitUntilIdle();
        Assert.NotNull(_game.Web.HubConnection);

        _game.Network.StopAnswering("versus/start-private");
        _game.Click(lobby.PlayBox.Button);
        _game.WaitForScene(SceneU.Build);
        Assert.Equal(MatchState.Active, Memory.UserMatch?.MatchState);
    }

    [Fact]
    public void A_match_made_public_counts_down_and_starts_by_itself()
    {
        _game.Run(_game.Web.CreateVersusAsync(Name, 4));
        AsFriend(friend => friend.JoinVersusAsync(Name));
        _game.EnterLobby();

        _game.Click("Make public");

        _game.WaitForText("Starting in 0:1");
        _game.WaitForScene(SceneU.Build);
    }

    [Fact]
    public void Without_the_hub_the_lobby_finds_the_start_by_asking_every_ten_seconds()
    {
        AsFriend(friend => friend.CreateVersusAsync(Name, 4));
        _game.Run(_game.Web.JoinVersusAsync(Name));
        _game.EnterLobby();
        _game.Web.StopHub();
        _game.Network.Answer("user/participation", null, status: 500);

        _game.Advance(16);
        Assert.Equal((2, null), (_game.CountRequests("user/participation"), _game.Toast));

        _game.Network.StopAnswering("user/participation");
        AsFriend(friend => friend.StartVersusAsync(Name));
        _game.WaitForScene(SceneU.Build, timeout: 11);
    }

    [Fact]
    public void A_public_queue_is_not_asked_after_before_its_time_and_is_left_without_a_question()
    {
        _game.Run(_game.Web.QueuePublicVersusAsync());
        var lobby = _game.EnterLobby();
        _game.Advance(8);

        _game.ClickAndWait("Leave");

        Assert.Equal((0, 1), (_game.CountRequests("user/participation"), _game.CountRequests("versus/leave")));
        Assert.True(lobby.ArenaButton.GetInteractable() && _game.Web.HubConnection is null);
    }

    [Fact]
    public void A_running_match_waits_in_the_lobby_and_is_given_up_after_a_question()
    {
        _game.Run(_game.Web.CreateVersusAsync(Name, 4));
        AsFriend(friend => friend.JoinVersusAsync(Name));
        _game.Run(_game.Web.StartVersusAsync(Name));
        _game.EnterLobby();
        _game.WaitForText("Continue versus");

        _game.Click("Give up");
        _game.ClickAndWait("Confirm");

        Assert.Equal(("versus/abandon", true), (_game.Network.Paths.Last(), _game.Shows("Play arena")));
    }

    // Off the game's thread, so that no game time passes meanwhile.
    private void AsFriend<T>(Func<ServiceWeb, Task<ServiceResponse<T>>> request) =>
        Assert.True(Task.Run(() => request(_friend)).Result.Success);
}
