/*
 * Freezes an offer and reorders the team, steps which send nothing by themselves, and then leaves
 * the shop by the main menu, by closing the game or for a battle. The board marks such changes as
 * dirty until a request carries them, either a commit sent on leaving or a move such as a roll.
 * OpenChanged sets up this state, Leave goes out by the chosen way and ContinueArena comes back
 * in, so a test can compare what was sent, what was stored and what the player finds again. Delays
 * set on the test network show how long leaving waits for the answer.
 */
namespace Quillmark.Client.Tests;

/// <summary>What the player changed in the shop alone, the order of the team and the freezes, outlives leaving the shop.</summary>
public sealed class LeavingTests : ShopFixture
{
    // What the game promises the player: leaving waits for the shop no longer than this.
    private const float PatienceSeconds = 2f;

    public enum Way
    {
        /// <summary>
        /// Leaves through the options while the game keeps running.
        /// </summary>
        MainMenu,
        /// <summary>
        /// Quits the game, so the run can go on only after a new boot.
        /// </summary>
        Close,
    }

    [Theory]
    [InlineData(Way.MainMenu)]
    [InlineData(Way.Close)]
    public void Leaving_with_changes_not_yet_sent_commits_them_once_and_the_run_goes_on_with_them(Way way)
    {
        var match = OpenChanged();
        // Noted before leaving, because the board is loaded anew when the run goes on.
        var (frozen, moved) = (Board.MinionShop[0]!.Id, Board.At(0).Id);

        Leave(way);

        // Fails on two matching requests as well as on none, which is what proves that the commit
        // is sent once.
        var sent = Assert.Single(Game.Network.Requests, request => request.Path.StartsWith("build/"));
        var data = CoreJson.Read<CommitBoardRequest>(sent.Body)?.Data;
        Assert.Equal("build/commit", sent.Path);
        Assert.Contains(data?.BoardFreezes ?? [], freeze => freeze.ItemId == frozen && freeze.Freeze);
        Assert.Contains(data?.BoardOrders ?? [], order => order.MinionId == moved && order.Point == new Point(0, 0));
        var stored = Game.WithStored(match).Board;
        Assert.Equal((true, moved), (stored.MinionShop[0]?.Frozen, stored.Minions[0, 0]?.Id));

        ContinueArena(way);
        // The dirty marks must be off after the return, or the next request would send the same
        // changes again.
        Assert.Equal((true, moved, false, false), (Board.MinionShop[0]?.Frozen, Board.Minions[0, 0]?.Id, Board.DirtyFreezes, Board.DirtyPositions));
        // A roll replaces the offers that are not frozen, so the pet still being in its slot shows
        // that the freeze really holds.
        Shop.Roll();
        AssertInStep();
        Assert.Equal(frozen, Board.MinionShop[0]?.Id);
    }

    [Theory]
    [InlineData(Way.MainMenu)]
    [InlineData(Way.Close)]
    public void Leaving_with_nothing_new_sends_nothing_and_waits_for_nothing(Way way)
    {
        Open("Pig, Ant", "Otter");
        Shop.Freeze(Shop.Pet(0));
        // The roll carries the freeze with it, which leaves nothing unsent by the time of leaving.
        Shop.Roll();
        Shop.WaitUntilIdle();
        Game.Network.Requests.Clear();

        var start = Clock.UnscaledTime;
        Leave(way, stop: () => Assert.InRange(Clock.UnscaledTime - start, 0, 1f));

        Assert.DoesNotContain(Game.Network.Paths, path => path.StartsWith("build/"));
    }

    [Fact]
    public void Leaving_while_a_move_is_on_its_way_lets_the_move_carry_the_changes()
    {
        var match = OpenChanged();
        // Holds the roll for a second, so the click on the menu comes while it is still
        // unanswered.
        Game.Network.Route = (request, _) => new(request.Path == "build/roll" ? 1000 : 30);
        Host.Click(Shop.Overlay.Roll.Button);
        Game.Click(Shop.Scene.Overlay.OptionsButton);
        Game.Click("Main menu");
        // The scene has not changed yet because leaving waits for the roll.
        Assert.Equal(SceneU.Build, SceneU.Current);

        Game.WaitForScene(SceneU.Menu);

        // No commit follows, since the roll already took the freeze along, as the stored board
        // confirms below.
        Assert.Equal(["build/roll"], Game.Network.Paths.Where(path => path.StartsWith("build/")));
        Assert.Null(Game.Toast);
        Assert.True(Game.WithStored(match).Board.MinionShop[0]?.Frozen);
    }

    [Fact]
    public void Closing_waits_for_the_commit_only_so_long()
    {
        OpenChanged();
        // A minute is far beyond both the patience and the timeout below, so the quit can become
        // due only by giving up on the answer.
        Game.Network.Route = (request, _) => new(request.Path == "build/commit" ? 60_000 : 30);

        var start = Clock.UnscaledTime;
        Stage.Quit();
        Game.RunUntil(() => Stage.IsQuitDue, timeout: 10f);

        // With a patience of 2 seconds the quit has to fall between 2 and 2.1: not earlier, as the
        // commit is still open, and hardly later.
        Assert.InRange(Clock.UnscaledTime - start, PatienceSeconds, PatienceSeconds + 0.1f);
        Assert.Equal("build/commit", Game.Network.Paths.Last());
        Game.Restart();
    }

    [Theory]
    [InlineData(Way.MainMenu)]
    [InlineData(Way.Close)]
    public void Leaving_waits_for_a_slow_commit_that_answers_in_time(Way way)
    {
        OpenChanged();
        // An answer after 1.8 seconds comes just inside the patience of 2, so leaving has to wait
        // for it instead of giving up.
        Game.Network.Route = (request, _) => new(request.Path == "build/commit" ? 1_800 : 30);

        var start = Clock.UnscaledTime;
        Leave(way, stop: () => Assert.InRange(Clock.UnscaledTime - start, 1.8f, PatienceSeconds));

        Assert.Equal(["build/commit"], Game.Network.Paths.Where(path => path.StartsWith("build/")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moves_not_yet_sent_outlive_watching_the_last_battle_and_a_failed_commit_leaves_them_to_the_next_request(bool fails)
    {
        // A first turn is played because the battle button needs a last battle to show.
        Game.OpenShop().PlayTurn();
        Game.SkipBattle();
        Shop.WaitUntilIdle();
        Shop.Buy(0, 4);
        Shop.Buy(0, 3);
        Shop.Move(4, 1);
        Shop.Freeze(Shop.Pet(0));
        Shop.WaitUntilIdle();
        // The order of the team after the move, to be compared once the shop has been left and
        // loaded again.
        var team = Board.Kinds();
        Persist.Set(PersistKey.BattleAutoPlay, true);
        if (fails)
            Game.Network.Answer("build/commit", new ServiceError { Message = "Not now." }, status: 500);

        Game.Click(Shop.Overlay.Menu.BattleButton);
        Game.WaitForScene(SceneU.Battle);
        Game.WaitForScene(SceneU.Build, timeout: 200f);
        Shop.WaitUntilIdle();

        // The team is the same in both rows. After a failed commit both dirty marks stay on, after
        // a good one both are off.
        Assert.Equal((team, fails, fails), (Board.Kinds(), Board.DirtyPositions, Board.DirtyFreezes));
        Shop.Roll();
        var roll = CoreJson.Read<RollShopRequest>(Game.Network.Requests.Last(request => request.Path == "build/roll").Body)?.Data;
        // The roll brings the orders and freezes only if the commit failed; otherwise both are
        // null.
        Assert.Equal((fails, fails), (roll?.BoardOrders is not null, roll?.BoardFreezes is not null));
        // A failed commit is not repeated: the next move takes its load instead.
        Assert.Single(Game.Network.Paths, path => path == "build/commit");
        AssertInStep();
    }

    [Fact]
    public void Signed_out_leaving_sends_nothing_and_goes_at_once()
    {
        Game.Restart();
        Game.Network.Requests.Clear();
        Memory.OverrideBoard = Scenario.Shop("Hippo, Ant");
        Memory.OverrideBoard.Offer("Pig");
        Game.Load(SceneU.Build);
        Shop.WaitUntilIdle();
        Shop.Freeze(Shop.Pet(0));
        Shop.Move(4, 0);
        Shop.WaitUntilIdle();

        Game.Click(Shop.Scene.Overlay.OptionsButton);
        Game.Click("Main menu");
        // Two steps are enough to reach the menu although there are unsaved changes, as there is
        // no commit to wait for.
        Host.Step(2);

        Assert.Equal(SceneU.Menu, SceneU.Current);
        Assert.DoesNotContain(Game.Network.Paths, path => path.StartsWith("build/"));
    }

    private UserMatchModel OpenChanged()
    {
        Open("Pig, Ant", "Otter, Fish");
        Shop.Freeze(Shop.Pet(0));
        Shop.Move(3, 0);
        Shop.WaitUntilIdle();
        // Makes sure that the changes are still unsent; without this, tests that expect a commit
        // could fail for a misleading reason.
        Assert.True(Board.DirtyFreezes && Board.DirtyPositions);
        // Forgets the requests made while opening, so that tests count only those made by leaving.
        Game.Network.Requests.Clear();
        return Hangar.MatchModel;
    }

    /// <summary>
    /// Leaves the shop and calls stop as soon as the menu is reached or the quit is due. For
    /// closing this comes before Game.Close, so a measured time covers the wait and not the
    /// shutdown.
    /// </summary>
    private void Leave(Way way, Action? stop = null)
    {
        if (way == Way.MainMenu)
        {
            Game.Click(Shop.Scene.Overlay.OptionsButton);
            Game.Click("Main menu");
            Game.WaitForScene(SceneU.Menu);
            stop?.Invoke();
            return;
        }

        Stage.Quit();
        // Quit only asks for the end; the wait for the commit goes on until the quit is due, so
        // the game has to keep running until then.
        Game.RunUntil(() => Stage.IsQuitDue, timeout: 10f);
        stop?.Invoke();
        Game.Close();
    }

    /// <summary>
    /// Goes back into the run from where Leave ended: closing needs a new boot, while the main menu
    /// first shows the guest upgrade, which has to be declined. Both then reach the lobby and press
    /// play.
    /// </summary>
    private void ContinueArena(Way way)
    {
        if (way == Way.Close)
        {
            Game.Boot();
        }
        else
        {
            Game.Reach<GuestUpgrade>();
            Game.Click("Not now");
        }

        Game.Click(Game.Reach<Lobby>().PlayBox.Button);
        Game.WaitForScene(SceneU.Build);
        Shop.WaitUntilIdle();
    }
}
