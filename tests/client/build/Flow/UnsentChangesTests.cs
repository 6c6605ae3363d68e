using Newtonsoft.Json.Linq;

namespace Quillmark.Client.Tests;

/// <summary>The order of the team and the freezes outlive the ways out of the shop that leave no time or no service to ask.</summary>
public sealed class UnsentChangesTests : ShopFixture
{
    private Guid _player;

    [Flags]
    public enum Change
    {
        Freeze = 1,
        Move = 2,
        Both = Freeze | Move,
    }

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

        // A commit that the game did not see answered may not have been taken, so it is kept; this one was, and the board that
        // comes back already holds what it carried, so nothing is sent again.
        Assert.Equal(replyMilliseconds > SceneU.LeaveMilliseconds, Kept.Exists);
        Game.Boot();
        ContinueArena();
        Assert.Equal((frozen, true, moved), (Board.MinionShop[0]?.Id, Board.MinionShop[0]?.Frozen, Board.Minions[0, 0]?.Id));
        Assert.False(Board.DirtyFreezes || Board.DirtyPositions || Kept.Exists);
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

    // As when the game crashes, is killed, or its display's backstop ends it with the frames stuck: the leaving never runs. Each
    // change is written on its own, not only with the next one, and one made onto changes that were put back keeps them all: they
    // are all still made on the board that the service has.
    [Theory]
    [InlineData(Change.Freeze, false)]
    [InlineData(Change.Move, false)]
    [InlineData(Change.Both, false)]
    [InlineData(Change.Both, true)]
    public void Changes_outlive_an_end_that_skips_the_leaving_and_are_kept_through_each_opening_until_the_service_takes_them(
        Change made, bool rolledBefore)
    {
        var (match, frozen, moved) = OpenChanged(made, rolledBefore: rolledBefore);
        var (freezes, moves) = (made.HasFlag(Change.Freeze), made.HasFlag(Change.Move));
        var frozenLater = Board.MinionShop[1]!.Id;

        // A request that the service never answered has not taken them.
        Game.Network.IsDown = true;
        Shop.Roll();
        Game.ExpectError("build/roll");
        Game.ExpectError("Connection refused");
        Game.Network.IsDown = false;

        for (var opening = 0; opening < 3; opening++)
        {
            Game.Restart();
            Assert.DoesNotContain("build/commit", Game.Network.Paths);
            Assert.True(Kept.Exists);
            Assert.NotEqual(moved, Game.WithStored(match).Board.Minions[0, 0]?.Id);

            Game.Boot();
            ContinueArena();
            var later = opening > 0;
            Assert.Equal((freezes || later, moves), (Board.DirtyFreezes, Board.DirtyPositions));
            Assert.Equal((freezes, moves), (Board.MinionShop[0]?.Frozen == true, Board.Minions[0, 0]?.Id == moved));
            Assert.Equal(later, Board.MinionShop[1]?.Frozen == true);
            if (opening == 0)
            {
                Shop.Freeze(Shop.Pet(1));
                Shop.WaitUntilIdle();
            }
        }

        var roll = Roll();
        Assert.Equal((moves, true), (roll?.BoardOrders is not null, roll?.BoardFreezes is not null));
        AssertInStep();
        Assert.Equal((freezes, moves), (Board.MinionShop[0]?.Id == frozen, Board.Minions[0, 0]?.Id == moved));
        Assert.Contains(Board.MinionShop, pet => pet is { Frozen: true } && pet.Id == frozenLater);
        Assert.False(Kept.Exists);
    }

    public static TheoryData<string, Func<BuildModel, ServiceWeb, Task<bool>>> Elsewhere => new()
    {
        { "freezes the food", (build, web) => Commit(build, web, board => board.SpellShop[0]!.Frozen = true) },
        { "freezes the pet", (build, web) => Commit(build, web, board => board.MinionShop[0]!.Frozen = true) },
        { "swaps two pets", (build, web) => Commit(build, web, board => board.OrderMinions([Swapped(board, 3, 4), Swapped(board, 4, 3)])) },
        { "rolls", async (build, web) => (await web.RollShopAsync(build)).Success },
    };

    /// <summary>
    /// The same account plays the run on another computer while this one is away with changes that the service has not taken. What
    /// the service takes there stands: the changes kept here fitted only the board that it had when they were made.
    /// </summary>
    [Theory]
    [MemberData(nameof(Elsewhere))]
    public void A_choice_that_the_service_took_from_another_install_since_is_never_undone_by_what_this_one_kept(
        string what, Func<BuildModel, ServiceWeb, Task<bool>> act)
    {
        var (match, _, _) = OpenChanged(Change.Both, "Otter, Fish, Apple");
        Game.Restart();
        Game.Boot();
        Assert.True(Game.Run(act(Game.Fetch(match).Build!, Game.Web)), what);
        var taken = Game.Fetch(match).Build!.Board;

        ContinueArena();

        Assert.False(Board.DirtyFreezes || Board.DirtyPositions || Kept.Exists);
        Assert.Equal(CoreJson.Write(taken), CoreJson.Write(Board));
        var roll = Roll();
        Assert.True(roll is { BoardOrders: null, BoardFreezes: null });
        AssertInStep();
        Assert.All(taken.MinionShop.Concat<ItemModel?>(taken.SpellShop).OfType<ItemModel>().Where(item => item.Frozen),
            item => Assert.True(Board.FindItem(item.Id)?.Frozen));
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
        { "kept by an older version of the game, without the board", Earlier },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_file_of_kept_changes_that_is_damaged_foreign_or_of_an_older_version_is_set_aside_and_nothing_of_it_is_put_back(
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

    /// <summary>
    /// A slow disk holds up the last change until the game ends, and the end waits for it: only a kill can lose it. The disk is
    /// slower than the close's own hold of the quit, and quicker than the end's wait for it.
    /// </summary>
    [Theory]
    [InlineData(Ending.Closed)]
    [InlineData(Ending.DisplayLost)]
    public void A_change_made_just_before_the_game_ends_is_on_disk_once_it_has_ended(Ending ending)
    {
        OpenChanged(Change.Freeze);
        UnsentChanges.Flush();
        UnsentChanges.OnDisk = () => Thread.Sleep(SlowDiskMilliseconds);
        try
        {
            var frozen = Board.MinionShop[1]!.Id;
            Shop.Freeze(Shop.Pet(1));
            Game.Network.IsDown = true;
            Leave(ending);
        }
        finally
        {
            UnsentChanges.OnDisk = null;
        }

        var file = UnsentChanges.FileOf(_player);
        Assert.True(file.Exists);
        var kept = Assert.Single(file.Load<List<KeptChanges>>(UnsentChanges.BuildsKey)!);
        Assert.Equal([true, true], kept.Changes?.BoardFreezes?.Take(2).Select(freeze => freeze.Freeze));
    }

    /// <summary>
    /// The frames go on while the disk is slow, and the shop that opens the run again waits for the file, which holds every change
    /// made before, and only then takes input.
    /// </summary>
    [Fact]
    public void The_shop_that_opens_while_the_last_changes_are_still_being_written_puts_them_back_once_they_are_in()
    {
        var (match, frozen, moved) = OpenChanged(Change.Both);
        UnsentChanges.Flush();
        using var disk = new ManualResetEventSlim();
        var frames = Environment.CurrentManagedThreadId;
        var onFrames = false;
        UnsentChanges.OnDisk = () =>
        {
            onFrames |= Environment.CurrentManagedThreadId == frames;
            disk.Wait(TimeSpan.FromSeconds(20));
        };
        try
        {
            Shop.Freeze(Shop.Pet(1));
            Game.Network.IsDown = true;
            Leave(Ending.MainMenu);
            Game.Network.IsDown = false;
            Game.Reach<GuestUpgrade>();
            Game.Click("Not now");
            Game.Click(Game.Reach<Lobby>().PlayBox.Button);
            Game.WaitForScene(SceneU.Build);
            Host.Advance(1f);
            Assert.False(Hangar.TakesInput);
            disk.Set();
            Shop.WaitUntilIdle();
        }
        finally
        {
            UnsentChanges.OnDisk = null;
            disk.Set();
        }

        Assert.False(onFrames);
        Assert.Equal((true, true, moved), (Board.MinionShop[0]?.Frozen, Board.MinionShop[1]?.Frozen, Board.Minions[0, 0]?.Id));
        Assert.Equal(frozen, Board.MinionShop[0]?.Id);
        Assert.True(Board.DirtyFreezes && Board.DirtyPositions);
        Assert.NotEqual(moved, Game.WithStored(match).Board.Minions[0, 0]?.Id);
    }

    /// <summary>What is worked out from the rest is not written, and a file that has it, as the last version wrote, still reads.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kept_changes_are_written_without_what_is_worked_out_from_them_and_read_with_it_or_without(bool workedOutIn)
    {
        var (_, frozen, moved) = OpenChanged();
        Game.Network.IsDown = true;
        Game.Close();
        Game.Network.IsDown = false;
        var path = DataFolder.PathOf(Kept.Name);
        var text = File.ReadAllText(path);
        Assert.DoesNotContain(nameof(KeptChanges.IsComplete), text);
        if (workedOutIn)
            File.WriteAllText(path, WorkedOutIn(text));

        Game.Boot();
        ContinueArena();

        Assert.Equal((frozen, true, moved), (Board.MinionShop[0]?.Id, Board.MinionShop[0]?.Frozen, Board.Minions[0, 0]?.Id));
        Assert.True(Board.DirtyFreezes && Board.DirtyPositions);
        Assert.Empty(Directory.GetFiles(DataFolder.Root, "*.old"));
    }

    /// <summary>Every entry and the board in it say that they are not complete, which is worked out again as they are read.</summary>
    private static string WorkedOutIn(string text)
    {
        var contents = JObject.Parse(text);
        foreach (var entry in contents[UnsentChanges.BuildsKey]!.Children<JObject>())
        {
            entry[nameof(KeptChanges.IsComplete)] = false;
            ((JObject)entry[nameof(KeptChanges.Taken)]!)[nameof(TakenBoard.IsComplete)] = false;
        }

        return contents.ToString();
    }

    /// <summary>The form that earlier versions kept: what a request would carry, without the board that it was made on.</summary>
    private static string Earlier(string text)
    {
        var contents = JObject.Parse(text);
        var builds = contents[UnsentChanges.BuildsKey]!;
        contents[UnsentChanges.BuildsKey] = new JArray(builds.Select(entry => entry[nameof(KeptChanges.Changes)]));
        return contents.ToString();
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

    private const int SlowDiskMilliseconds = 4_000;

    /// <param name="rolledBefore">The service has taken a roll before the changes, and so has another shop than the opened one.</param>
    private (UserMatchModel Match, ItemId Frozen, ItemId Moved) OpenChanged(
        Change made = Change.Both, string offers = "Otter, Fish", bool rolledBefore = false)
    {
        Open("Pig, Ant", offers);
        _player = Game.Web.User!.Id;
        if (rolledBefore)
            Roll();
        var (frozen, moved) = (Board.MinionShop[0]!.Id, Board.At(3).Id);
        if (made.HasFlag(Change.Freeze))
            Shop.Freeze(Shop.Pet(0));
        if (made.HasFlag(Change.Move))
            Shop.Move(3, 0);
        Shop.WaitUntilIdle();
        Assert.Equal((made.HasFlag(Change.Freeze), made.HasFlag(Change.Move)), (Board.DirtyFreezes, Board.DirtyPositions));
        Game.Network.Requests.Clear();
        return (Hangar.MatchModel, frozen, moved);
    }

    /// <summary>Sends what another install of the account would send as its shop closes, with the change that it made.</summary>
    private static async Task<bool> Commit(BuildModel build, ServiceWeb web, Action<BoardModel> change)
    {
        change(build.Board);
        build.Board.DirtyFreezes = build.Board.DirtyPositions = true;
        return (await web.CommitBoardAsync(build)).Success;
    }

    private static Core.DTO.BoardOrder Swapped(BoardModel board, int from, int to) => new(board.At(from).Id, new(to, 0));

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
