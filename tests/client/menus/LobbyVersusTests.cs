/*
 * Follows a private versus match through the lobby: starting it, asking after it, making it public
 * and leaving it. The constructor builds one user and one match, scripts them as the answers for
 * the current user and for the refetch, and makes the user the host. A test then changes the
 * match, scripts the next answer and lets time pass or clicks. Success shows as the Build scene, a
 * count of refetches or a closed hub connection.
 */
namespace Quillmark.Client.Tests;

// The service's part is scripted, so that each test decides when the match changes, and no notice of the hub tells of it.
public sealed class LobbyVersusTests : IDisposable
{
    private const string Refetch = "user/participation";

    private readonly TestGame _game = TestGame.SignedIn();
    private readonly UserModel _user = new() { Id = Guid.NewGuid() };
    private readonly UserMatchModelVersus _versus = new() { Name = "Moor" };
    private readonly UserMatchModel _match;

    public LobbyVersusTests()
    {
        _match = new(Guid.NewGuid(), _versus) { Version = CoreConstants.Version, Private = true, Players = 2, CreatorUserId = _user.Id };
        _user.VersusMatches.Add(_match);
        _game.Network.Answer("user/current", _user);
        _game.Network.Answer(Refetch, _match);
        // An empty scene takes the place of the real one, so the tests can see that Build was
        // reached without running it.
        SceneU.Factories[SceneU.Build] = () => new();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_host_can_try_a_failed_start_again_while_the_rest_of_the_lobby_is_locked()
    {
        var lobby = _game.EnterLobby();
        Assert.False(lobby.FeedbackButton.GetInteractable() || lobby.LogoutButton.GetInteractable());
        _game.Network.Answer("versus/start-private", null, status: 500);
        _game.Click(lobby.PlayBox.Button);
        _game.WaitUntilIdle();
        // A failed start must leave the hub connected, since the player is still waiting in the
        // lobby.
        Assert.NotNull(_game.Web.HubConnection);

        _match.MatchState = MatchState.Active;
        _game.Network.Answer("versus/start-private", new StartPrivateVersusResponse(_match));
        _game.Click(lobby.PlayBox.Button);

        _game.WaitForScene(SceneU.Build, timeout: 1);
        Assert.Equal((_match.ParticipationId, null), (Memory.UserMatch?.ParticipationId, _game.Web.HubConnection));
    }

    [Fact]
    public void A_private_match_is_asked_after_every_ten_seconds_and_a_failure_is_kept_quiet()
    {
        _game.EnterLobby();
        _game.Network.Answer(Refetch, null, status: 500);
        _game.Advance(16);
        // The count takes in asks made while the lobby was being entered. A failed ask must
        // neither show a toast nor end the asking, as the later answer has to be picked up.
        Assert.Equal((2, null), (_game.CountRequests(Refetch), _game.Toast));

        _match.MatchState = MatchState.Active;
        _game.Network.Answer(Refetch, _match);

        _game.WaitForScene(SceneU.Build, timeout: 10);
    }

    [Fact]
    public void A_match_made_public_counts_down_and_is_asked_after_only_once_it_is_overdue()
    {
        _game.EnterLobby();
        (_match.Private, _versus.TurnEndTime) = (false, TimeU.GetServerDateTime().UtcDateTime.AddSeconds(15));
        _game.Network.Answer("versus/publicize-private", new PublicizeVersusResponse(_match));

        _game.ClickAndWait("Make public");
        // The end is 15 seconds off and the click takes a little time, so with fractions dropped
        // 14 is shown.
        Assert.True(_game.Shows("Starting in 0:14"));
        _game.Advance(22);
        // By now the countdown is some 7 seconds overdue and still nothing was asked; the next 9
        // seconds bring both requests.
        Assert.Equal(0, _game.CountRequests(Refetch));
        _game.Advance(9);
        Assert.Equal(2, _game.CountRequests(Refetch));
    }

    [Theory]
    [InlineData(MatchState.Queue, "versus/leave", "Leave")]
    [InlineData(MatchState.Active, "versus/abandon", "Give up", "Confirm")]
    public void A_queue_is_left_at_once_and_a_running_match_after_a_question(MatchState state, string path, params string[] clicks)
    {
        _match.MatchState = state;
        _game.Network.Answer(path, null);
        var lobby = _game.EnterLobby();

        foreach (var click in clicks)
        {
            _game.ClickAndWait(click);
            if (click == "Give up")
            {
                _game.Screenshot("versus-give-up");
                // Giving up an arena run has its own wording, which must not appear for a versus
                // match.
                Assert.True(_game.Shows("Give up this game?") && !_game.Shows("this run"));
            }
        }

        // The path must be the last one requested, so the lobby frees itself without fetching the
        // user again.
        Assert.Equal((path, null), (_game.Network.Paths.Last(), _game.Web.HubConnection));
        Assert.True(lobby.ArenaButton.ActiveInHierarchy && lobby.ArenaButton.GetInteractable());
    }
}
