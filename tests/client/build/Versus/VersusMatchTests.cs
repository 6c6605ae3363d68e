/*
 * Plays versus matches through the real pages of a headless client, with remote friends or bots as
 * opponents. StartMatch makes a match, lets the friends join and takes the player into the shop;
 * _shop then plays the turn and WatchBattle sees the battle through to the next scene. Both
 * drivers act on the one host of _game, so a step must leave the client in the scene that the next
 * step expects. Several tests stop the hub or slow down replies to settle which news reaches the
 * client first.
 */
using Quillmark.Server;
using Quillmark.Server.Tests;

namespace Quillmark.Client.Tests;

public sealed class VersusMatchTests : IDisposable
{
    private readonly TestGame _game = TestGame.SignedIn();
    private readonly ShopDriver _shop;

    public VersusMatchTests()
    {
        _shop = new(_game.Host);
        // Both values are stored before a test opens the lobby, because no step here would answer
        // a warning there.
        Persist.Set(PersistKey.LobbyVersusWarning, true);
        Persist.Set(PersistKey.BattleFastForward, true);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void One_player_queues_and_plays_against_bots_to_the_end()
    {
        // Longer frames take the client through a whole match in fewer steps.
        _game.Host.FrameTime = 1 / 20f;
        _game.EnterLobby();
        Array.ForEach(["Versus", "Find a match"], _game.Click);
        _game.WaitForScene(SceneU.Build);

        var turns = 0;
        while (SceneU.Current == SceneU.Build)
        {
            _shop.WaitUntilIdle();
            // The increment inside the assertion makes turns the number of the current turn from
            // here on, and the number of turns played once the loop ends.
            Assert.Equal(++turns, _shop.Board.Turn);
            if (turns is 1 or 8)
                LookAtStandings($"versus-standings-{turns}");
            _shop.PlayTurn();
            // A picture name makes WatchBattle wait for TallyArena, so only a battle that shows
            // that tally may be given one.
            WatchBattle(turns == 8 ? "versus-tally" : null);
        }

        _game.Reach<Page>();
        Assert.True(_game.Web.User is { VersusMatches: [], MatchesStarted: 1 });
        // One request of both kinds belongs to a turn: a match of 8 turns must give (8, 8), so a
        // repeated or a skipped call shows up here.
        Assert.Equal((turns, turns), (_game.CountRequests("versus/ready"), _game.CountRequests("versus/watch")));
        Assert.False(_game.HasLogged("End result differed"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_waiting_room_counts_who_is_ready_and_finds_the_battle_with_or_without_the_hub(bool hasHub)
    {
        _game.Network.IsHubDown = !hasHub;
        // Two friends and the player make the 3 in the counts below, and 300 seconds keep the turn
        // from running out during the test.
        var friends = StartMatch(friends: 2, seconds: 300);
        _shop.PlayTurn();
        _game.WaitForText("(1/3)");
        // A friend who got ready before the hub was connected could be missed by it, so the
        // connection has to stand first.
        _game.RunUntil(() => _game.Web.HubConnected == hasHub);

        friends[0].Readies();
        // With the hub, the notice has to arrive within a second; without it, the longer limit
        // leaves time for the client to ask the service again.
        _game.WaitForText("(2/3)", timeout: hasHub ? 1f : 10);
        _game.Advance(1f);
        _game.Screenshot("versus-waiting");
        friends[1].Readies();
        _game.WaitForScene(SceneU.Battle, timeout: hasHub ? 1f : 11);

        WatchBattle();
        _shop.PlayTurn();
        _game.WaitForText("(1/3)");

        // Coming back from the replay, the shop has only a record from before the player was ready.
        _game.Click(_shop.Overlay.Menu.BattleButton);
        WatchBattle();
        // Only the end of the text is awaited, since the number before it depends on whether the
        // older record is still showing.
        _game.WaitForText("/3)");
        friends.ForEach(friend => friend.Readies());
        _game.WaitForScene(SceneU.Battle, timeout: 11f);
        // Turn 2 proves that this is the new battle and not another replay of the first.
        Assert.Equal(2, Memory.Battle?.UserBoard.Turn);
    }

    [Fact]
    public void A_count_from_the_hub_outlives_a_reload_that_the_service_answered_before_it()
    {
        // The second friend never gets ready, so the count stops at 2 of 3 and no battle takes the
        // waiting room away.
        var friend = StartMatch(friends: 2, seconds: 300)[0];
        _shop.PlayTurn();
        _game.WaitForText("(1/3)");
        _game.RunUntil(() => _game.Web.HubConnected);

        // The service reads the participation as the request comes, but its reply is slow, and the friend's notice overtakes it.
        var reloads = _game.CountRequests("user/participation");
        _game.Network.Route = (request, _) => new(request.Path.StartsWith("user/participation") ? 500 : 30);
        // Goes on only when the next reload has been sent. Its answer, still with a count of 1, is
        // then under way while the friend's notice brings 2.
        _game.RunUntil(() => _game.CountRequests("user/participation") > reloads, timeout: 11f);
        friend.Readies();
        _game.WaitForText("(2/3)", timeout: 1f);
        // Lets the slow answer arrive; checked any earlier, the count would prove nothing about
        // it.
        _game.WaitUntilIdle();

        Assert.True(_game.Shows("(2/3)"), string.Join(" | ", _game.VisibleTexts));
        // The stored record is checked besides the text, because a late answer could overwrite it
        // while the screen still looks right.
        Assert.Equal(2, _game.Web.User?.GetVersus(_shop.Hangar.MatchModel.ParticipationId)?.Versus?.ReadyPlayerCount);
    }

    [Fact]
    public void A_turn_that_runs_out_ends_itself_once_and_names_the_team()
    {
        var friend = StartMatch(friends: 1, seconds: 15, lives: 1)[0];
        _shop.Buy(pet: 0, slot: 4);
        // With the friend ready first, only the player's own turn holds the battle back.
        friend.Readies();
        _game.WaitForText("0:05");
        _game.Screenshot("versus-timer");

        _game.WaitForScene(SceneU.Battle, timeout: 9f);

        // The timer stays at zero for many frames after the turn runs out, so a second ending
        // would raise one of these counts.
        Assert.Equal((1, 1, 1), (_game.CountRequests("build/end"), _game.CountRequests("build/name"), _game.CountRequests("versus/ready")));
        WatchBattle("versus-victory");
        // With one life each, the first battle can decide the match, and the way then leads to the
        // menu instead of the next shop.
        Assert.Equal(SceneU.Menu, SceneU.Current);
    }

    // The commit of the leaving shop is out as the turn runs out; once it is answered, the shop has no turn to end any more.
    [Fact]
    public void A_turn_that_runs_out_while_the_shop_is_left_is_not_ended_by_the_shop()
    {
        StartMatch(friends: 1, seconds: 15);
        // Freezing a pet gives the shop a change that it has to commit when it is left.
        _shop.Freeze(_shop.Pet(0));
        _shop.WaitUntilIdle();
        _game.WaitForText("0:01");
        // The timer rounds down, so 0:01 appears with just under two seconds left. The slow commit
        // and the clicks together outlast that.
        _game.Network.Route = (request, _) => new(request.Path == "build/commit" ? 1_900 : 30);
        var match = _shop.Hangar.MatchModel;

        _game.Click(_shop.Scene.Overlay.OptionsButton);
        _game.Click("Main menu");
        _game.WaitForScene(SceneU.Menu);

        // Guards the premise: had the turn still been running, the absence of build/end would say
        // nothing.
        Assert.True(match.IsOutOfTime(), "The turn had not run out by the end of the leaving.");
        Assert.Equal((1, 0), (_game.CountRequests("build/commit"), _game.CountRequests("build/end")));
    }

    [Fact]
    public void A_deadline_that_the_service_has_put_off_reaches_the_timer()
    {
        StartMatch(friends: 1, seconds: 60);
        var end = _shop.Overlay.Timer.EndTime;
        // With the hub stopped, the new deadline can reach the client only through the fetch that
        // the restart asks for.
        _game.Web.StopHub();
        PutOffDeadline(TimeSpan.FromMinutes(1));

        _game.Run(_game.Web.StartHubAsync(fetchActiveMatch: true));

        Assert.Equal(end.AddMinutes(1), _shop.Overlay.Timer.EndTime);
    }

    [Fact]
    public void A_player_who_stayed_away_for_three_turns_is_told_so_and_is_free_to_play_again()
    {
        StartMatch(friends: 1, seconds: 15);
        _game.LoadMenu();
        _game.Click("Not now");
        var lobby = _game.Reach<Lobby>();
        _game.Web.StopHub();
        _game.Host.FrameTime = 0.1f;
        // The waits add up to 135 seconds: 25 for the first turn and 55 for each of the two that
        // follow.
        _game.Advance(25f + 2 * 55);

        _game.Click(lobby.PlayBox.Button);

        _game.RunUntil(() => _game.Toast == "You got timed out from the match.");
        _game.Click(_shop.Scene.Overlay.OptionsButton);
        _game.Click(_game.Find<GameMenuFront>().ReturnButton);
        _game.Click("Not now");
        _game.WaitForText("Play arena");
    }

    [Fact]
    public void The_click_that_skips_a_replay_does_nothing_in_the_shop_that_follows()
    {
        var friend = StartMatch(friends: 1, seconds: 300)[0];
        _shop.PlayTurn();
        friend.Readies();
        WatchBattle();
        _shop.WaitUntilIdle();
        // Noted before the replay, so that a stray click that spends gold in the shop can be told
        // afterwards.
        var gold = _shop.Board.Gold;
        _game.Click(_shop.Overlay.Menu.BattleButton);
        _game.WaitForScene(SceneU.Battle);
        var skip = UIBattle.Instance.Speed.SkipButton.Button;
        _game.RunUntil(() => skip.ActiveInHierarchy && HeadlessHost.CanReach(skip));

        // An impatient player goes on clicking where the button was, until the shop is there to take it.
        _game.Host.Hover(skip);
        for (var frame = 0; frame < 120; frame++)
        {
            _game.Host.Press();
            _game.Host.Release();
        }

        _shop.WaitUntilIdle();
        Assert.False(_shop.Hangar.Alert.Active);
        // The one build/end belongs to the turn played at the start; a stray click on the button
        // that ends a turn would make it two.
        Assert.Equal((HangarMode.Build, gold, 1), (_shop.Hangar.Mode, _shop.Board.Gold, _game.CountRequests("build/end")));
    }

    private List<RemotePlayer> StartMatch(int friends, int seconds, int lives = 10)
    {
        _game.Run(_game.Web.CreateVersusAsync(Friends.GameName, 8, rules =>
        {
            (rules.TurnDuration, rules.TurnDurationAmount) = (TurnDurationMode.Fixed, seconds);
            (rules.StartLivesMode, rules.StartLivesAmount) = (StartLivesMode.Custom, lives);
        }));
        // ToList is needed because Select is lazy: without it, going through the sequence again
        // would add new friends.
        var others = Enumerable.Range(0, friends).Select(_ => _game.AddFriend()).ToList();
        // The friends join before the player enters, so the match is complete when the shop opens.
        others.ForEach(friend => friend.Joins());
        _game.Click(_game.EnterLobby().PlayBox.Button);
        _shop.WaitUntilIdle();
        return others;
    }

    /// <summary>
    /// Writes to the database of the server directly, past the client. Task.Run keeps the commit
    /// off the blocked thread, where its continuations could otherwise wait for the thread that
    /// waits for them.
    /// </summary>
    private void PutOffDeadline(TimeSpan delay) => Task.Run(() => _game.Server?.Database.CommitAsync(db =>
    {
        var match = Assert.IsType<VersusMatch>(db.FindMatchByName(Friends.GameName));
        match.Deadline += delay;
        db.Save(match);
        return match;
    })).Wait();

    private void LookAtStandings(string picture)
    {
        _game.Click(_shop.Overlay.Menu.OpponentButton);
        Assert.Equal(8, _shop.Hangar.Scoreboard.Entries.Count);
        _game.Screenshot(picture);
        // A click beside the scoreboard closes it, so that the shop can be played again.
        _game.Host.Click(new Vector2(8, 400));
    }

    /// <summary>Only the tallies at the end of the match need a click.</summary>
    private void WatchBattle(string? picture = null)
    {
        _game.WaitForScene(SceneU.Battle);
        var ui = UIBattle.Instance;
        if (picture is not null)
        {
            _game.RunUntil(() => ui.TallyArena.Active);
            _game.Advance(2f);
            _game.Screenshot(picture);
        }

        // In the middle of a match the scene changes by itself; at the end it stays, and the
        // inactive match state is the sign to go on.
        _game.RunUntil(() => SceneU.Current != SceneU.Battle || Memory.UserMatch?.MatchState == MatchState.Inactive, timeout: 120f);
        ButtonBase[] buttons =
            [ui.TallyArena.Button, ui.TallyArenaFinale.Button, ui.TallyArenaFinale.ClaimButton, ui.TallyArenaReward.Button];
        for (var second = 0; second < 60 && SceneU.Current == SceneU.Battle; second++)
        {
            // Clicks at most one button a second, the first in the list that is shown and not
            // covered, since one tally may lie over another. The loop gives up after 60 rounds
            // without failing, so the callers check where the client has arrived.
            if (Array.Find(buttons, button => button.ActiveInHierarchy && HeadlessHost.CanReach(button)) is { } button)
                _game.Host.Click(button);
            _game.Advance(1f);
        }
    }
}
