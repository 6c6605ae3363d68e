/*
 * Checks what the lobby offers a signed-in player: starting, continuing and giving up an arena
 * run, the difficulty setting, and the versus button and play box. Some tests play against the
 * service and ask it for the outcome; others script an answer before EnterLobby, so that the lobby
 * is built from it. The play box tests skip the lobby and hand a model straight to a PlayBox.
 * Settings go through Persist, which the modal reads when it is opened.
 */
namespace Quillmark.Client.Tests;

public sealed class LobbyTests : IDisposable
{
    private readonly TestGame _game = TestGame.SignedIn();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, " (easy)")]
    public void An_arena_run_is_started_continued_and_given_up(bool isEasy, string suffix)
    {
        Persist.Set(PersistKey.GlobalDisablePrompts, true);
        _game.EnterLobby();
        // One press of the difficulty button leads to easy, and one of the packs button turns
        // SamePack off, which is why the request below is expected to differ between the two rows.
        if (isEasy)
            Array.ForEach(["Arena rules", "Difficulty", "Opponents' packs", "Done"], _game.Click);
        _game.Click("Play arena");
        _game.WaitForScene(SceneU.Build);
        var queued = CoreJson.Read<QueueArenaRequest>(_game.Network.Requests.Single(request => request.Path == "arena/queue").Body);
        Assert.Equal(!isEasy, queued?.SamePack);
        var id = Memory.UserMatch?.ParticipationId;
        _game.WaitUntilIdle();

        _game.Restart();
        _game.EnterLobby();
        _game.Click($"Continue arena\nTurn: {_game.Web.User?.ArenaMatch?.Build?.Board.Turn}{suffix}");
        _game.WaitForScene(SceneU.Build);
        // The same participation id means that the stored run was taken up again and no new one
        // was queued.
        Assert.Equal(id, Memory.UserMatch?.ParticipationId);

        Memory.PromptGuestUpdate = false;
        var lobby = _game.EnterLobby();
        _game.Click("Give up");
        // An easy run is given up at the first click, while a standard one asks first.
        Assert.Equal(!isEasy, lobby.Alert.Active);
        if (!isEasy)
            _game.Click("Confirm");
        _game.WaitForText("Play arena");
        Assert.Null(_game.Run(_game.Web.GetCurrentUserAsync()).Data?.ArenaMatch);
    }

    [Fact]
    public void A_run_whose_stored_record_is_damaged_lets_the_menu_open_and_is_given_up_there()
    {
        Persist.Set(PersistKey.GlobalDisablePrompts, true);
        _game.StartArenaRun();
        var shop = new ShopDriver(_game.Host);
        shop.WaitUntilIdle();
        var id = Memory.UserMatch?.ParticipationId;
        var server = _game.Server ?? throw new InvalidOperationException("The game has no service.");
        _game.Run(server.Database.CommitAsync(db =>
        {
            // An empty object is still valid JSON but holds none of the run's data, so the row can
            // be found and yet not be used.
            db.Execute($"UPDATE participations SET record = '{{}}' WHERE id = {id}");
            return true;
        }));

        // The game has no words of its own for this refusal, and shows the service's.
        shop.Roll();
        _game.WaitForText("The service's record of this is damaged, and cannot be used. Its host can find where in its log.", timeout: 10f);

        _game.Restart();
        _game.EnterLobby();
        // The turn is missing from the label because a damaged record yields no build to read it
        // from. The button is still there, and clicking it must lead back to the menu instead of
        // leaving the player stuck.
        _game.Click("Continue arena\nTurn: ");
        _game.WaitForText("Match no longer exists.");
        _game.WaitForScene(SceneU.Menu);

        Memory.PromptGuestUpdate = false;
        var lobby = _game.EnterLobby();
        _game.Click("Give up");
        _game.Click("Confirm");
        _game.WaitForText("Play arena");
        Assert.Equal((false, null), (lobby.PlayBox.Active, _game.Web.User?.ArenaMatch));
        // The service logs the damaged row under its id in capitals, and this names that error as
        // one the test expects.
        _game.ExpectError($"row {id?.ToString("D").ToUpperInvariant()} of the table participations is damaged");
    }

    [Fact]
    public void A_stored_hard_difficulty_is_shown_but_never_reached_again()
    {
        Persist.Set(PersistKey.ArenaDifficulty, (int)Difficulty.Hard);
        var modal = _game.EnterLobby().ArenaSettingsModal;
        _game.Click("Arena rules");

        // A step checks the label and then presses, so the order is Hard, Easy, Standard, Easy.
        // Hard can be left but is not part of the round, and the practice note goes with Easy
        // alone.
        foreach (var expected in new[] { "Hard", "Easy", "Standard", "Easy" })
        {
            Assert.Equal(expected, modal.DifficultyButton.RightLabel.Text);
            Assert.Equal(expected == "Easy", modal.DifficultyDisclaimerPractice.Active);
            _game.Click("Difficulty");
        }
    }

    [Fact]
    public void A_stored_number_that_is_no_difficulty_leaves_the_button_as_it_was_until_pressed()
    {
        Persist.Set(PersistKey.ArenaDifficulty, (int)Difficulty.Easy);
        var modal = _game.EnterLobby().ArenaSettingsModal;
        _game.Click("Arena rules");
        _game.Click("Done");

        // The modal was opened once with Easy, so the button has a known label to keep when the
        // stored number matches nothing.
        Persist.Set(PersistKey.ArenaDifficulty, 7);
        _game.Click("Arena rules");
        Assert.Equal(("Easy", true), (modal.DifficultyButton.RightLabel.Text, modal.DifficultyDisclaimerPractice.Active));

        _game.Click("Difficulty");
        Assert.Equal(("Standard", false), (modal.DifficultyButton.RightLabel.Text, modal.DifficultyDisclaimerPractice.Active));
        // The press also replaces the stored 7, so the bad value is gone the next time the setting
        // is read.
        Assert.Equal((int)Difficulty.Standard, Persist.Get<int>(PersistKey.ArenaDifficulty));
    }

    [Fact]
    public void A_newcomer_is_warned_of_versus_until_the_warning_is_confirmed()
    {
        _game.Network.Answer("clientconfig", new ClientConfigResponse(new()));
        var (lobby, opened) = (_game.EnterLobby(), 0);
        lobby.OnVersus = _ => opened++;
        lobby.UpdateUserView();

        // The first warning is cancelled and opens nothing. The second is confirmed and opens
        // versus once; the last click meets no warning and opens it again, which makes two.
        Array.ForEach(["Versus", "Cancel", "Versus", "Confirm", "Versus"], _game.Click);

        Assert.Equal((2, false), (opened, lobby.Alert.Active));
    }

    [Fact]
    public void Versus_is_closed_during_maintenance()
    {
        _game.Network.Answer("clientconfig", new ClientConfigResponse(new() { VersusMaintenance = true }));

        var button = _game.EnterLobby().VersusButton;

        Assert.Equal((false, "Versus\nUnder maintenance"), (button.GetInteractable(), Markup.Strip(button.Label.Text)));
    }

    [Theory]
    [InlineData(MatchState.Queue, true, 1, "Waiting to start\n\"<b>Moor\"\nPlayers: 1", false, false)]
    [InlineData(MatchState.Queue, true, 2, "Start game\n\"<b>Moor\"\nPlayers: 2", true, true)]
    [InlineData(MatchState.Queue, true, 8, "Start game\n\"<b>Moor\"\nPlayers: 8", true, false)]
    [InlineData(MatchState.Queue, false, 2, "Waiting to start\n\"<b>Moor\"\nPlayers: 2", false, null)]
    [InlineData(MatchState.Active, true, 2, "Continue versus\n Turn: 4", true, null)]
    public void The_play_box_offers_what_a_private_match_allows(
        MatchState state, bool isHost, int players, string label, bool canGo, bool? canPublicize)
    {
        var box = _game.Add(new PlayBox(new()));

        box.SetModel(new(Guid.NewGuid(), new UserMatchModelVersus { Name = "<b>Moor" })
        {
            Version = CoreConstants.Version,
            Private = true,
            MatchState = state,
            Players = players,
            CreatorUserId = isHost ? _game.Web.User?.Id : Guid.NewGuid(),
            Build = new() { Board = new() { Turn = 4 } },
        });

        // A host needs a second player to start. The match's name holds a tag, and it must survive
        // Strip as plain text: a name that was taken as markup would lose it here.
        Assert.Equal((label, canGo), (Markup.Strip(box.Button.Label.Text), box.Button.GetInteractable()));
        // Null stands for hidden controls, as for a guest of the match or a running one. A host
        // sees them, but can use them in the row with 2 players and not in those with 1 or 8.
        Assert.Equal(canPublicize, box.VersusControls.Active ? box.PublicizePrivate.GetInteractable() : null);
    }

    [Theory]
    [InlineData(3723.5, "2:03", "2:01")]
    [InlineData(60.5, "1:00", "0:58")]
    [InlineData(-59, "0:00", "0:00")]
    public void The_countdown_shows_from_the_first_frame_and_stops_at_zero(double secondsLeft, string atFirst, string twoSecondsLater)
    {
        var box = _game.Add(new PlayBox(new()));
        var versus = new UserMatchModelVersus { TurnEndTime = Clock.UtcNow.AddSeconds(secondsLeft) };

        box.SetModel(new(Guid.NewGuid(), versus) { Version = CoreConstants.Version });

        // Hours and fractions are dropped: 3723.5 seconds are 1 hour, 2 minutes and 3.5 seconds,
        // shown as 2:03, and two seconds later as 2:01. The half second keeps the value clear of
        // the edge between two seconds. A time already past shows as 0:00.
        Assert.Equal($"Starting in {atFirst}", box.Note.Text);
        _game.Advance(2f);
        Assert.Equal($"Starting in {twoSecondsLater}", box.Note.Text);
    }

    [Fact]
    public void A_match_of_another_version_can_only_be_given_up()
    {
        // This number has to differ from CoreConstants.Version, or the match would count as
        // playable.
        var match = new UserMatchModel(Guid.NewGuid(), new UserMatchModelVersus()) { Version = 24 };
        _game.Network.Answer("user/current", new UserModel { VersusMatches = [match] });

        var lobby = _game.EnterLobby();

        Assert.True(_game.Shows("version 24") && lobby.AbandonButton.GetInteractable());
        Assert.Equal((false, false, null), (lobby.PlayBox.Button.GetInteractable(), lobby.PlayBox.Loader.Active, _game.Web.HubConnection));
    }
}
