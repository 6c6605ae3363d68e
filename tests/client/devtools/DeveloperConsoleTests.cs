/*
 * Exercises the developer console as a player or tester meets it: unlocking it, keeping it open
 * across scenes, and running commands that touch the account, a match or the save files. Each test
 * starts from a signed-in game with a service behind it, and most type through the Command helper.
 * The unlocking test uses keys and buttons directly, because opening and closing the window is
 * what it checks.
 */
namespace Quillmark.Client.Tests;

public sealed class DeveloperConsoleTests : IDisposable
{
    private readonly TestGame _game = TestGame.SignedIn();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_hidden_button_unlocks_the_console_and_it_stays_open_across_scenes()
    {
        var console = DeveloperConsole.Instance;
        _game.Boot();
        _game.Reach<Lobby>();
        // F1 does nothing until the hidden button has been pressed ten times; the same key opens
        // the console at the end of the test.
        _game.Host.PressKey(Key.F1);
        Assert.False(console.IsOpen);

        for (var press = 0; press < 10; press++)
            _game.Click(_game.Find<ConsoleButton>());
        _game.Host.Type("help");
        _game.Click("Run");
        _game.Screenshot("console-help");
        _game.Host.Type("tb");
        _game.Host.PressKey(Key.Enter);
        _game.WaitForScene(SceneU.Build);
        _game.Advance(3f);
        Assert.True(console.Window.Line.HasFocus);

        _game.Click("Close");
        Assert.False(console.IsOpen);
        _game.Host.PressKey(Key.F1);
        Assert.True(console.IsOpen);
    }

    [Fact]
    public void The_user_s_details_hold_no_password()
    {
        var (user, login) = (_game.Web.User, _game.Web.UserLogin);

        // The whole output is compared, so any additional line, such as a password, would fail the
        // test.
        Assert.Equal(
            $"User ID: {user?.Id}\nUser Email: {login?.Email}\nUser Username: {user?.DisplayName}\nUser Guest: True",
            _game.Command("user-info"));
    }

    [Fact]
    public void The_players_of_a_real_private_match_are_checked()
    {
        // A second client on the same server and network plays the rival. Fetching its user fills
        // in the display name that is looked for below, and it has to join before the match for
        // two can start.
        var rival = new ServiceWeb(_game.Server?.Address, handler: _game.Network);
        _game.Run(rival.RegisterGuestAsync());
        _game.Run(rival.GetCurrentUserAsync());
        _game.Run(_game.Web.CreateVersusAsync("moor", playerCount: 2, request => request.OpenDecks = true));
        _game.Run(rival.JoinVersusAsync("moor"));
        Assert.True(_game.Run(_game.Web.StartVersusAsync("moor")).Success);

        Assert.Contains($"{rival.User?.DisplayName}: Valid", _game.Command("check-private-versus Ant", thenWait: 1));
        _game.Command("check-private-versus-list", thenWait: 1);
        Assert.Contains($"Player: {rival.User?.DisplayName}\nPack: ", Device.Clipboard);
    }

    [Fact]
    public void Deleting_the_saves_spares_the_service_and_the_game_starts_afresh()
    {
        Persist.Set(PersistKey.GlobalHideEmail, true);
        // Taken before the deletion, this list is exactly what must be left: every save file gone,
        // and everything else, the service's database included, still there.
        var others = Directory.GetFiles(DataFolder.Root).Where(file => !file.EndsWith(SaveFile.Extension)).ToList();
        Assert.Contains(DataFolder.PathOf("service.db"), others);

        _game.Command("save-files-delete-directory");
        Assert.Equal(others.Order(), Directory.GetFiles(DataFolder.Root).Order());

        _game.Command("reboot");
        Assert.Equal(SceneU.Bootstrap, SceneU.Current);
        _game.WaitForScene(SceneU.Menu);
        // The setting was stored as true above, so reading false shows that the restarted game
        // fell back to the default.
        Assert.False(Persist.Get<bool>(PersistKey.GlobalHideEmail));
    }
}
