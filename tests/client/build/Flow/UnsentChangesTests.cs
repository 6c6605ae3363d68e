namespace Quillmark.Client.Tests;

/// <summary>The order of the team and the freezes outlive the ways out of the shop that leave no time or no service to ask.</summary>
public sealed class UnsentChangesTests : ShopFixture
{
    [Theory]
    [InlineData(600, 0.6f, 1f)]
    [InlineData(60_000, 2f, 2.5f)]
    public void A_display_that_drops_the_game_still_has_the_changes_sent_and_the_game_ends_once_they_are_in_or_after_two_seconds(
        int replyMilliseconds, float least, float most)
    {
        var (match, frozen, moved) = OpenChanged();
        Game.Network.Route = (request, _) => new(request.Path == "build/commit" ? replyMilliseconds : 30);

        var seconds = Game.LoseDisplay();

        Assert.InRange(seconds, least, most);
        Assert.Equal("build/commit", Assert.Single(Game.Network.Paths, path => path.StartsWith("build/")));
        Assert.True(Game.HasLogged("The display has closed its connection") && Game.HasLogged("ended without its display"));
        var stored = Game.WithStored(match).Board;
        Assert.Equal((true, moved), (stored.MinionShop[0]?.Frozen, stored.Minions[0, 0]?.Id));

        Game.Boot();
        ContinueArena();
        Assert.Equal((frozen, true, moved), (Board.MinionShop[0]?.Id, Board.MinionShop[0]?.Frozen, Board.Minions[0, 0]?.Id));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changes_that_the_service_could_not_take_as_the_shop_was_left_go_with_the_next_request_when_the_run_is_opened_again(
        bool movedOnElsewhere)
    {
        var (match, frozen, moved) = OpenChanged();
        Game.Network.IsDown = true;
        Game.Click(Shop.Scene.Overlay.OptionsButton);
        Game.Click("Main menu");
        Game.WaitForScene(SceneU.Menu);
        Game.Network.IsDown = false;
        Assert.Contains("build/commit", Game.Network.Paths);
        Assert.NotEqual(moved, Game.WithStored(match).Board.Minions[0, 0]?.Id);
        if (movedOnElsewhere)
            Game.Rewrite(match, board => board.Hash++);

        Game.Reach<GuestUpgrade>();
        Game.Click("Not now");
        ContinueArena();

        // A board that the service has moved on from since would not take them, and the run would be out of step.
        var kept = !movedOnElsewhere;
        Assert.Equal((kept, kept), (Board.DirtyFreezes, Board.DirtyPositions));
        Assert.Equal((kept, kept), (Board.MinionShop[0]?.Frozen == true, Board.Minions[0, 0]?.Id == moved));
        Game.Network.Requests.Clear();
        Shop.Roll();
        var roll = CoreJson.Read<RollShopRequest>(Game.Network.Requests.Single(request => request.Path == "build/roll").Body)?.Data;
        Assert.Equal((kept, kept), (roll?.BoardOrders is not null, roll?.BoardFreezes is not null));
        AssertInStep();
        Assert.Equal(kept, Board.MinionShop[0]?.Id == frozen);
    }

    private (UserMatchModel Match, ItemId Frozen, ItemId Moved) OpenChanged()
    {
        Open("Pig, Ant", "Otter, Fish");
        var (frozen, moved) = (Board.MinionShop[0]!.Id, Board.At(3).Id);
        Shop.Freeze(Shop.Pet(0));
        Shop.Move(3, 0);
        Shop.WaitUntilIdle();
        Assert.True(Board.DirtyFreezes && Board.DirtyPositions);
        Game.Network.Requests.Clear();
        return (Hangar.MatchModel, frozen, moved);
    }

    private void ContinueArena()
    {
        Game.Click(Game.Reach<Lobby>().PlayBox.Button);
        Game.WaitForScene(SceneU.Build);
        Shop.WaitUntilIdle();
    }
}
