using Newtonsoft.Json.Linq;

namespace Quillmark.Client.Tests;

/// <summary>The order of the team and the freezes outlive the ways out of the shop that leave no time or no service to ask.</summary>
public sealed class UnsentChangesTests : ShopFixture
{
    private Guid _player;

    public enum Ending
    {
        MainMenu,
        MainMenuThenClosed,
        Closed,
        DisplayLost,
    }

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

        // A commit that the game did not see answered may not have been taken: it is kept, and what it carried is sent again.
        var answered = replyMilliseconds < SceneU.LeaveMilliseconds;
        Assert.Equal(!answered, Kept.Exists);
        Game.Boot();
        ContinueArena();
        Assert.Equal((frozen, true, moved), (Board.MinionShop[0]?.Id, Board.MinionShop[0]?.Frozen, Board.Minions[0, 0]?.Id));
        Assert.Equal((!answered, !answered), (Board.DirtyFreezes, Board.DirtyPositions));
    }

    [Theory]
    [InlineData(Ending.MainMenu, false)]
    [InlineData(Ending.MainMenu, true)]
    [InlineData(Ending.MainMenuThenClosed, false)]
    [InlineData(Ending.Closed, false)]
    [InlineData(Ending.Closed, true)]
    [InlineData(Ending.DisplayLost, false)]
    public void Changes_that_the_service_could_not_take_as_the_shop_was_left_go_with_the_next_request_when_the_run_is_opened_again(
        Ending ending, bool movedOnElsewhere)
    {
        var (match, frozen, moved) = OpenChanged();
        Game.Network.IsDown = true;
        Leave(ending);
        Game.Network.IsDown = false;
        Assert.Contains("build/commit", Game.Network.Paths);
        Assert.True(Kept.Exists);
        Assert.NotEqual(moved, Game.WithStored(match).Board.Minions[0, 0]?.Id);

        if (ending != Ending.MainMenu)
            Game.Boot();
        if (movedOnElsewhere)
            Game.Rewrite(match, board => board.Hash++);
        if (ending == Ending.MainMenu)
        {
            Game.Reach<GuestUpgrade>();
            Game.Click("Not now");
        }

        ContinueArena();

        // A board that the service has moved on from since would not take them, and the run would be out of step.
        var kept = !movedOnElsewhere;
        Assert.Equal((kept, kept), (Board.DirtyFreezes, Board.DirtyPositions));
        Assert.Equal((kept, kept), (Board.MinionShop[0]?.Frozen == true, Board.Minions[0, 0]?.Id == moved));
        var roll = Roll();
        Assert.Equal((kept, kept), (roll?.BoardOrders is not null, roll?.BoardFreezes is not null));
        AssertInStep();
        Assert.Equal(kept, Board.MinionShop[0]?.Id == frozen);
        Assert.False(Kept.Exists);
    }

    [Fact]
    public void Nothing_is_left_in_the_data_folder_once_the_service_has_taken_the_changes()
    {
        var (match, _, moved) = OpenChanged();
        Assert.True(Kept.Exists);

        Game.Close();

        Assert.Contains("build/commit", Game.Network.Paths);
        Assert.Equal(moved, Game.WithStored(match).Board.Minions[0, 0]?.Id);
        Assert.Empty(Directory.GetFiles(DataFolder.Root, "FBM_Unsent*"));
    }

    // As when the game crashes, is killed, or its display's backstop ends it with the frames stuck: the leaving never runs.
    [Fact]
    public void Changes_outlive_an_end_that_skips_the_leaving_and_are_kept_through_each_opening_until_the_service_takes_them()
    {
        var (match, frozen, moved) = OpenChanged();

        // A request that the service never answered has not taken them.
        Game.Network.IsDown = true;
        Shop.Roll();
        Game.ExpectError("build/roll");
        Game.ExpectError("Connection refused");
        Game.Network.IsDown = false;

        for (var opening = 0; opening < 2; opening++)
        {
            Game.Restart();
            Assert.DoesNotContain("build/commit", Game.Network.Paths);
            Assert.True(Kept.Exists);
            Assert.NotEqual(moved, Game.WithStored(match).Board.Minions[0, 0]?.Id);

            Game.Boot();
            ContinueArena();
            Assert.Equal((true, true), (Board.DirtyFreezes, Board.DirtyPositions));
            Assert.Equal((true, moved), (Board.MinionShop[0]?.Frozen, Board.Minions[0, 0]?.Id));
        }

        var roll = Roll();
        Assert.True(roll is { BoardOrders: not null, BoardFreezes: not null });
        AssertInStep();
        Assert.Equal((frozen, moved), (Board.MinionShop[0]?.Id, Board.Minions[0, 0]?.Id));
        Assert.False(Kept.Exists);
    }

    [Fact]
    public void Accounts_that_share_a_computer_and_a_service_each_keep_their_own_changes()
    {
        Game.Restart();
        Game.Register("Ansel");
        var (ana, anaFrozen, anaMoved) = OpenChanged();
        Game.Restart();
        Game.Register("Bramble");
        var (bo, boFrozen, boMoved) = OpenChanged();
        Game.Restart();

        foreach (var (name, match, frozen, moved) in new[] { ("Ansel", ana, anaFrozen, anaMoved), ("Bramble", bo, boFrozen, boMoved) })
        {
            Assert.True(Game.Run(Game.Web.LoginAsync($"{name}@moor.test", MenuPlayer.Password)).Success);
            Game.Boot();
            ContinueArena();
            Assert.Equal(match.Build?.Id, Hangar.BuildModel.Id);
            Assert.Equal((frozen, true, moved), (Board.MinionShop[0]?.Id, Board.MinionShop[0]?.Frozen, Board.Minions[0, 0]?.Id));
            Game.Restart();
        }

        Assert.Empty(Directory.GetFiles(DataFolder.Root, "*.old"));
    }

    public static TheoryData<string, Func<string, string>> Unusable => new()
    {
        { "is damaged", text => text[..(text.Length / 2)] },
        { "could not be read", text => Changed(text, UnsentChanges.BuildsKey, 5) },
        { "could not be read", text => Changed(text, UnsentChanges.UserKey, "the player") },
        { "another service or account", text => Changed(text, UnsentChanges.ServiceKey, "http://elsewhere.example/api/") },
        { "another service or account", text => Changed(text, UnsentChanges.UserKey, Guid.NewGuid()) },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_file_of_kept_changes_that_is_damaged_or_foreign_is_set_aside_and_nothing_of_it_is_put_back(
        string logged, Func<string, string> spoil)
    {
        OpenChanged();
        Game.Network.IsDown = true;
        Game.Close();
        Game.Network.IsDown = false;
        var path = DataFolder.PathOf(Kept.Name);
        var spoilt = spoil(File.ReadAllText(path));
        File.WriteAllText(path, spoilt);

        Game.Boot();
        ContinueArena();

        Assert.True(Game.HasLogged($"'{Kept.Name}'") && Game.HasLogged(logged));
        Assert.False(Kept.Exists);
        Assert.Equal(spoilt, File.ReadAllText(path + ".1.old"));
        Assert.False(Board.DirtyFreezes || Board.DirtyPositions || Board.MinionShop[0]?.Frozen == true);
        var roll = Roll();
        Assert.True(roll is { BoardOrders: null, BoardFreezes: null });
        AssertInStep();
    }

    private static string Changed(string text, string key, object value)
    {
        var contents = JObject.Parse(text);
        contents[key] = JToken.FromObject(value);
        return contents.ToString();
    }

    /// <summary>The file of the player who opened the shop last, once what the game has kept or forgotten so far is in it.</summary>
    private SaveFile Kept
    {
        get
        {
            UnsentChanges.Flush();
            return UnsentChanges.FileOf(_player);
        }
    }

    private (UserMatchModel Match, ItemId Frozen, ItemId Moved) OpenChanged()
    {
        Open("Pig, Ant", "Otter, Fish");
        _player = Game.Web.User!.Id;
        var (frozen, moved) = (Board.MinionShop[0]!.Id, Board.At(3).Id);
        Shop.Freeze(Shop.Pet(0));
        Shop.Move(3, 0);
        Shop.WaitUntilIdle();
        Assert.True(Board.DirtyFreezes && Board.DirtyPositions);
        Game.Network.Requests.Clear();
        return (Hangar.MatchModel, frozen, moved);
    }

    private void Leave(Ending ending)
    {
        if (ending == Ending.Closed)
        {
            Game.Close();
        }
        else if (ending == Ending.DisplayLost)
        {
            Game.LoseDisplay();
        }
        else
        {
            Game.Click(Shop.Scene.Overlay.OptionsButton);
            Game.Click("Main menu");
            Game.WaitForScene(SceneU.Menu);
            if (ending == Ending.MainMenuThenClosed)
                Game.Close();
        }
    }

    private BuildRequestData? Roll()
    {
        Game.Network.Requests.Clear();
        Shop.Roll();
        return CoreJson.Read<RollShopRequest>(Game.Network.Requests.Single(request => request.Path == "build/roll").Body)?.Data;
    }

    private void ContinueArena()
    {
        Game.Click(Game.Reach<Lobby>().PlayBox.Button);
        Game.WaitForScene(SceneU.Build);
        Shop.WaitUntilIdle();
    }
}
