/*
 * These tests follow the player from the menu into a match, and check which scene opens, which
 * requests go out and what Memory holds afterwards. The constructor registers bare scenes for shop
 * and battle, signs in a user and starts from the empty scene, so staying there means that entry
 * did not happen.
 */
namespace Quillmark.Client.Tests;

public sealed class MatchEntryTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly UserMatchModel _match = new() { ParticipationId = Guid.NewGuid(), Mode = Mode.Arena };

    public MatchEntryTests()
    {
        SceneU.Factories[SceneU.Build] = SceneU.Factories[SceneU.Battle] = () => new Scene();
        _game.Web.User = new();
        _game.Load(SceneU.Empty);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(200, SceneU.Build)]
    [InlineData(409, SceneU.Empty)]
    public void Queueing_for_the_arena_enters_the_shop_unless_it_is_refused(int status, string scene)
    {
        _game.Network.Answer("arena/queue", _match, status);
        var queued = _game.Run(ArenaUtility.QueueArena());
        // Gives the scene change a frame to take effect before Current is read.
        _game.Host.Step();

        Assert.Equal((status == 200, scene), (queued, SceneU.Current));
        Assert.Equal(queued ? _match.ParticipationId : null, Memory.UserMatch?.ParticipationId);
        Assert.Equal(["arena/queue"], _game.Network.Paths);
        // Queueing is logged even when it is refused; joining is logged only on success.
        Assert.Equal((true, queued), (_game.HasLogged("queued_match"), _game.HasLogged("joined_match")));
    }

    [Fact]
    public void A_random_look_is_put_on_before_the_run_is_asked_for()
    {
        Persist.Set(PersistKey.GlobalRandomBackground, true);
        _game.Run(ArenaUtility.QueueArena());
        // The order matters: the background must be changed before the queue request is sent.
        Assert.Equal(["customize/background", "arena/queue"], _game.Network.Paths);
    }

    /// <summary>
    /// The battle opens only if there is one, it is unwatched and it can be fetched. With none, or
    /// one already watched, the shop opens; if the fetch fails with 404, the player stays where
    /// they were.
    /// </summary>
    [Theory]
    [InlineData(false, false, 200, SceneU.Build)]
    [InlineData(true, true, 200, SceneU.Build)]
    [InlineData(true, false, 200, SceneU.Battle)]
    [InlineData(true, false, 404, SceneU.Empty)]
    public void A_running_match_goes_on_with_its_unwatched_battle(bool hasBattle, bool isWatched, int status, string scene)
    {
        (_match.BattleId, _match.BattleWatchedOn) = (hasBattle ? Guid.NewGuid() : null, isWatched ? Clock.UtcNow : null);
        _game.Network.Answer("battle/get", new BattleModel(), status);
        _game.Run(MenuUtility.PlayMatchAsync(_match));
        _game.Host.Step();

        Assert.Equal((scene, scene == SceneU.Battle), (SceneU.Current, Memory.Battle is not null));
    }
}
