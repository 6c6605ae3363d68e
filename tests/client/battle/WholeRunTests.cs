/*
 * Both tests drive the client by pointer from the constructor, which boots it, signs in as a guest
 * and opens the arena. The ShopDriver buys and ends the turn, then WatchBattle takes over from the
 * battle scene until the tally or an earlier condition. What the client shows is checked against
 * the shop board and the number of requests sent to each path. Reopen can cut in between these
 * steps, and it ends with the arena entered again from the lobby.
 */
namespace Quillmark.Client.Tests;

/// <summary>The real game against the real service, from an empty data folder, with nothing but the pointer.</summary>
public sealed class WholeRunTests : IDisposable
{
    private readonly TestGame _game = TestGame.WithServer();
    private readonly ShopDriver _shop;

    /// <summary>
    /// The driver and the frame time of 50 ms are set before the boot, so each later wait runs in
    /// those larger steps.
    /// </summary>
    public WholeRunTests()
    {
        (_shop, _game.Host.FrameTime) = (new(_game.Host), 1 / 20f);
        _game.Boot();
        _game.Click(Texts.Account.PlayAsGuest);
        _game.Reach<Lobby>();
        _game.Click("Play arena");
    }

    public enum Moment
    {
        Shop,
        WaitingRoom,
        Battle,
        Report,
        Tally,
    }

    private static UIBattle UI => UIBattle.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_player_goes_through_a_run_to_the_reward_and_back_to_the_lobby()
    {
        // The trophies read from one tally must be the victories of the next shop: after two
        // battles with one win the board shows turn 3 and 1 victory. The counter goes up after the
        // last battle too, so it ends as the number of battles watched.
        var (battles, trophies) = (0, 0);
        for (var isOver = false; !isOver; battles++)
        {
            _shop.WaitUntilIdle();
            Assert.Equal((battles + 1, trophies), (_shop.Board.Turn, _shop.Board.Victories));
            _shop.PlayTurn();
            WatchBattle();
            _game.Advance(3f);
            (trophies, isOver) = (UI.TallyArena.Trophies.Count(trophy => trophy.Filled), UI.TallyArena.Minions.Count > 0);
            // The tally lists minions just when the run is over, and that must agree with its own
            // marks: all trophies won, or no heart left filled.
            Assert.Equal(isOver, trophies == ArenaConstants.Victories || !UI.TallyArena.Hearts.Exists(heart => heart.Filled));
            if (isOver)
                _game.Screenshot("run-finale");
            _game.Click(UI.TallyArena.Button);
        }

        _game.RunUntil(() => UI.TallyArenaFinale.ClaimButton.ActiveInHierarchy);
        _game.Advance(1f);
        _game.Screenshot("run-points");
        _game.Click(UI.TallyArenaFinale.ClaimButton);
        _game.Advance(1f);
        _game.Screenshot("run-reward");
        _game.Click(UI.TallyArenaReward.Button);
        _game.Reach<GuestUpgrade>();
        _game.Screenshot("run-upgrade");
        _game.Click("Not now");
        _game.Reach<Lobby>();
        _game.Screenshot("run-lobby");

        Assert.True(_game.Web.User is { ArenaMatch: null, RewardClaims: 1 });
        Assert.True(_game.Shows("Play arena"));
        Assert.Equal(battles, _game.CountRequests("arena/watch"));
        Assert.False(_game.HasLogged("End result differed"));
    }

    [Theory]
    [InlineData(Moment.Shop)]
    [InlineData(Moment.WaitingRoom)]
    [InlineData(Moment.Battle)]
    [InlineData(Moment.Report)]
    [InlineData(Moment.Tally)]
    public void A_run_goes_on_after_the_game_is_closed_and_its_battle_counts_once(Moment moment)
    {
        _shop.WaitUntilIdle();
        _shop.Buy(pet: 0, slot: 4);
        var (run, pet) = (_shop.Board.Id, _shop.Board.Minions[4, 0]?.Id);
        // The purchase leaves 7 gold. The same pet in slot 4 and the same 7 after reopening show
        // that the purchase was neither lost nor charged twice.
        if (moment == Moment.Shop)
        {
            Reopen();
            _shop.WaitUntilIdle();
            Assert.Equal((pet, 7), (_shop.Board.Minions[4, 0]?.Id, _shop.Board.Gold));
        }

        _shop.PlayTurn();
        // Waiting for the ready request makes sure the turn has been sent before the client is
        // closed.
        _game.RunUntil(() => _game.CountRequests("arena/ready") > 0);
        if (moment == Moment.WaitingRoom)
            Reopen();
        if (moment == Moment.Battle)
        {
            _game.WaitForScene(SceneU.Battle);
            _game.Click(UI.Speed.PlayButton.Button);
            Reopen();
        }

        // Report stops as soon as the watch request is counted, which may be before the tally is
        // up; the other moments wait for the tally.
        WatchBattle(until: moment == Moment.Report ? () => _game.CountRequests("arena/watch") > 0 : null);
        // The outcome is read before the client restarts or leaves the tally, to be compared with
        // the next shop's board.
        var outcome = Memory.Battle?.Outcome;
        if (moment is Moment.Report or Moment.Tally)
            Reopen();
        else
            _game.Click(UI.TallyArena.Button);

        _shop.WaitUntilIdle();
        var board = _shop.Board;
        // Whatever the moment, the run is on turn 2 with one watch request in all. A draw adds
        // neither a victory nor a loss.
        Assert.Equal((run, 2, 1), (board.Id, board.Turn, _game.CountRequests("arena/watch")));
        Assert.Equal(outcome == BattleOutcome.PlayerWon ? 1 : 0, board.Victories);
        Assert.Equal(outcome == BattleOutcome.EnemyWon ? 1 : 0, board.Losses);
    }

    private void WatchBattle(Func<bool>? until = null)
    {
        _game.WaitForScene(SceneU.Battle);
        _game.Click(UI.Intro.ClickArea);
        // The autoplay setting is stored, so the two buttons are clicked just when it is off.
        if (!Persist.Get<bool>(PersistKey.BattleAutoPlay))
        {
            _game.Click(UI.Speed.AutoPlayButton.Button);
            _game.Click(UI.Speed.FastForwardButton.Button);
        }

        _game.RunUntil(until ?? (() => UI.TallyArena.Active), timeout: 300f);
    }

    /// <summary>
    /// There is no guest sign-in here: the restarted client has to reach the lobby with the account
    /// it already had.
    /// </summary>
    private void Reopen()
    {
        _game.Restart();
        _game.Boot();
        _game.Click(_game.Reach<Lobby>().PlayBox.Button);
    }
}
