/*
 * Covers console commands that need neither shop nor battle, and the refusals of those that do.
 * The game starts without a signed-in user, so tests that need an account or a service reply put
 * them in place first. Nearly every test types lines through Command and compares the printed
 * text, then looks for the lasting effect in the web client, the save files, the clipboard or the
 * logs.
 */
namespace Quillmark.Client.Tests;

public sealed class GeneralCommandTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Commands that need a user or a match print nothing here, because there is neither. Those
    /// bound to a scene, to developer mode or to a staging setting name what is missing instead.
    /// </summary>
    [Theory]
    [InlineData("version", "Core: 25\nApp: 1.0\nClient: 0.25.2")]
    [InlineData("log-safe-area", "(x: 0, y: 0, width: 1280, height: 720)")]
    [InlineData("user-info", "")]
    [InlineData("check-private-versus", "")]
    [InlineData("show-tally-arena None", "")]
    [InlineData("set-http-client-fallback true", "")]
    [InlineData("server-date-time-offset", "")]
    [InlineData("dam 0", "This command works only in the shop.")]
    [InlineData("battle.restart", "This command works only in a battle.")]
    [InlineData("start-bot", "This command works only when the game is started with FABBLEMOOR_DEV=1.")]
    [InlineData("test-hats", "This command works only when the game is started with FABBLEMOOR_DEV=1.")]
    [InlineData("connect-server-to-stag", "FABBLEMOOR_STAGING names no staging service.")]
    [InlineData("csrvraw moor", "'moor' is not an http or https address.")]
    public void A_command_prints(string line, string printed) => Assert.Equal(printed, _game.Command(line));

    /// <summary>
    /// The error is both printed in the console and logged, so it is checked once in each place.
    /// </summary>
    [Theory]
    [InlineData("evaluate-board", "Cannot evaluate from current scene")]
    [InlineData("log-exception", "Exception: Test")]
    public void A_command_logs_an_error(string line, string error)
    {
        Assert.Equal(error, _game.Command(line));
        _game.ExpectError(error);
    }

    /// <summary>
    /// A bare host gets http, port 5000 and the api path; a second argument replaces the port. A
    /// raw address is taken exactly as typed.
    /// </summary>
    [Theory]
    [InlineData("csrvip 10.0.0.7", "http://10.0.0.7:5000/api/")]
    [InlineData("connect-server-ip moor 81", "http://moor:81/api/")]
    [InlineData("connect-server-raw https://moor/v1/", "https://moor/v1/")]
    [InlineData("connect-server-to-local", ServiceWebGlobal.LocalEndpoint)]
    public void The_endpoint_is_switched_and_switched_back(string line, string endpoint)
    {
        // Read before the switch, since the last step must lead back to this very endpoint.
        var production = _game.Web.Endpoint;

        _game.Command(line);
        Assert.Equal(endpoint, _game.Web.Endpoint);
        _game.Command("connect-server-to-prod");
        Assert.Equal(production, _game.Web.Endpoint);
    }

    [Fact]
    public void A_changed_token_survives_a_switch_of_service_and_is_written_nowhere()
    {
        _game.Web.SaveLogin("pip@moor.test", "hunter2", "old", guest: false);
        // No service exists at the new address, so the queue request gets a canned match.
        _game.Network.Answer("arena/queue", new UserMatchModel());
        // Full logging to a file gives the token its best chance to leak, which makes its absence
        // below meaningful.
        _game.Command("web-log-level All");
        _game.Command($"web-log-file \"{DataFolder.PathOf("http.log")}\"");
        _game.Command("csrvip moor");

        _game.Command("change-token s3cret");
        // Command closes the window when it is done, so the typed line could only be found among
        // inactive text blocks.
        Assert.DoesNotContain(Stage.FindAll<TextBlock>(includeInactive: true), block => block.Text.Contains("s3cret"));
        _game.Command("service-queue-arena", thenWait: 1);

        Assert.Equal("s3cret", _game.Web.AuthToken);
        // The request must appear in the log file; otherwise a log that recorded nothing would
        // pass the search for the token.
        Assert.Contains("http://moor:5000/api/arena/queue", File.ReadAllText(DataFolder.PathOf("http.log")));
        Assert.False(_game.HasLogged("s3cret"));
        Assert.All(Directory.GetFiles(DataFolder.Root), file => Assert.DoesNotContain("s3cret", File.ReadAllText(file)));
    }

    [Theory]
    [InlineData("web-log-test", "version/current gave 200", false)]
    [InlineData("web-log-test ping", "ping failed", true)]
    public void The_http_test_keeps_its_log_and_puts_the_set_up_back(string line, string logged, bool isDown)
    {
        _game.Network.Answer("version/current", null);
        (_game.Network.LatencyMilliseconds, _game.Network.IsDown) = (1500, isDown);
        _game.Command("web-log-level Warning");

        Assert.Equal("Testing...", _game.Command(line, thenWait: 1.2f));
        Assert.True(Global.Singleton.Console?.IsTestingHttps);
        Assert.Equal("A test is running already.", _game.Command(line));
        _game.RunUntil(() => !ConsoleUtility.TestingWebLog);

        Assert.Contains(logged, Device.Clipboard);
        Assert.Contains(logged, File.ReadAllText(DataFolder.PathOf("HttpTest.log")));
        // The test swaps in a logger of its own; the Warning level set above and the console
        // output must both be back once it ends.
        Assert.True(_game.Web.HttpLogger is { Level: HttpLogLevel.Warning, Output: HttpConsoleOutput });
        if (isDown)
            _game.ExpectError("The test request failed");
    }

    /// <summary>
    /// Values are compared as JSON, hence the quotes around strings and dates. Resetting the
    /// difficulty gives 0. The old skin is stored as 1, and going back to the new one removes the
    /// entry, whereas setting Bee to 0 explicitly keeps it.
    /// </summary>
    [Theory]
    [InlineData("set-persist-bool GlobalHideEmail true", PersistKey.GlobalHideEmail, "true")]
    [InlineData("set-persist-int ArenaDifficulty 2", PersistKey.ArenaDifficulty, "2")]
    [InlineData("set-persist-string Language de", PersistKey.Language, "\"de\"")]
    [InlineData("set-persist-datetime Language 2031-02-03", PersistKey.Language, "\"2031-02-03T00:00:00\"")]
    [InlineData("set-advanced-versus-options true", PersistKey.GlobalAdvancedVersusOptions, "true")]
    [InlineData("set-persist-int ArenaDifficulty 2; reset-persist ArenaDifficulty", PersistKey.ArenaDifficulty, "0")]
    [InlineData("use-old-pet-skin Ant; set-persist-minion-skin Bee 0", PersistKey.GlobalMinionSkinsMap, """{"Ant":1,"Bee":0}""")]
    [InlineData("use-old-pet-skin Ant; use-new-pet-skin Ant; use-new-pet-skin Bee", PersistKey.GlobalMinionSkinsMap, "{}")]
    public void A_setting_is_stored_at_once(string lines, PersistKey key, string json)
    {
        // A row may hold several commands split at semicolons; the space left at the front of the
        // second is harmless, and each must print nothing.
        foreach (var line in lines.Split(';'))
            Assert.Equal("", _game.Command(line));

        // The value is loaded through the save file instead of the typed getter, to show that it
        // was stored and not just remembered.
        Assert.Equal(json, CoreJson.Write(Persist.File.Load<object>(Persist.Stringify(key))));
    }

    /// <summary>
    /// Clearing the preferences empties the default file but leaves it in place, while the other
    /// command removes it. The settings live in a file of their own, which must survive both.
    /// </summary>
    [Theory]
    [InlineData("clear-player-prefs", true)]
    [InlineData("save-files-delete-file", false)]
    public void The_default_file_is_cleared_without_touching_the_settings(string line, bool remains)
    {
        _game.Command("save-files-test");
        Assert.True(SaveFile.Default.Has("test"));

        _game.Command(line);

        Assert.Equal((false, remains, true), (SaveFile.Default.Has("test"), SaveFile.Default.Exists, Persist.File.Exists));
    }

    [Fact]
    public void Sounds_toasts_traces_and_the_clock_can_be_tried()
    {
        Assert.StartsWith("Played: ", _game.Command("play-sound Pop"));
        Assert.StartsWith("Played: ", _game.Command("play-sound-minion Ant"));
        Assert.DoesNotContain("Played: ", _game.Command("play-sound Kazoo"));

        _game.Command("unlock-achievement MinionsVictory Ant");
        Assert.NotNull(AchievementManager.Instance.CurrentItem);
        // The achievement is only displayed: no request may have gone out to the service.
        Assert.Empty(_game.Network.Requests);

        _game.Command("update-server-date-time-offset -1500.5");
        Assert.Equal("-1500.5", _game.Command("server-date-time-offset"));

        _game.Command("logging.trace.enable");
        Assert.True(Settings.Logging.Trace);
        _game.Command("logging.trace.disable");
        Assert.False(Settings.Logging.Trace);
    }

    [Fact]
    public void Open_decks_are_judged_and_listed()
    {
        // The printed text is compared as a whole, so info lines must not mix with it.
        Settings.Logging.Info = false;
        _game.Web.User = new() { ArenaMatch = new() };
        // The three players cover no deck at all, a deck with pets only and a deck with food only.
        // The stray tag in the first name must come out literally, although Command strips markup
        // from what it reads.
        _game.Network.Answer("versus/check-private", new CheckPrivateVersusResponse(
        [
            new() { DisplayName = "<b>Pip", Pack = Pack.Pack1 },
            new() { DisplayName = "Moss", Pack = Pack.Pack1, Deck = new() { Minions = [MinionEnum.Ant, MinionEnum.Fish], Spells = [] } },
            new() { DisplayName = "Fern", Pack = Pack.Pack1, Deck = new() { Minions = [], Spells = [SpellEnum.MeatBone] } },
        ]));
        // 27 signs match the width of the heading, which has 17 characters between two runs of
        // five.
        var (rule, pack) = (new string('=', 27), PackConstants.GetPack(Pack.Pack1).Name);

        // The unknown Fsh is reported and skipped, while "a NT" is read as Ant despite its space
        // and capitals. Moss holds an Ant and is therefore invalid; Pip has no deck to break the
        // rule. With no pets and MeatBone named instead, the verdicts on Moss and Fern swap.
        Assert.Equal(
            $"===== CHECKING VERSUS =====\nNo pet exists with name: Fsh\n<b>Pip: Valid\n{rule}\nMoss: Invalid\n{rule}\nFern: Valid\n{rule}",
            _game.Command("check-private-versus [Fsh, a NT]", thenWait: 1));
        Assert.Contains($"Moss: Valid\n{rule}\nFern: Invalid", _game.Command("check-private-versus [] meatbone", thenWait: 1));

        _game.Command("check-private-versus-list", thenWait: 1);
        // A missing deck is written as null, an empty list as nothing after the colon.
        Assert.StartsWith(
            $"Player: <b>Pip\nPack: {pack}\nPets: null\nFood: null\n\nPlayer: Moss\nPack: {pack}\nPets: Ant, Fish\nFood: \n\n",
            Device.Clipboard);

        _game.Network.Answer("versus/check-private", new object());
        Assert.Equal("Open decks is disabled.", _game.Command("check-private-versus Ant", thenWait: 1));
        Assert.Equal("Open decks is disabled.", _game.Command("check-private-versus-list", thenWait: 1));
    }

    [Fact]
    public void A_debug_panel_ignores_rows_beyond_its_last()
    {
        // Rows a and b fill the panel, so c is dropped, while the second a overwrites its own row,
        // leaving 4 and 2. The children are toggled on first because only visible texts are
        // compared.
        var panel = _game.Add(new DebugPanel(rowCount: 2));
        panel.ToggleChildren();

        foreach (var (description, value) in ((string, string)[])[("a", "1"), ("b", "2"), ("c", "3"), ("a", "4")])
            panel.SetRow(description, value);

        Assert.Equal(["a", "4", "b", "2"], _game.VisibleTexts);
    }
}
