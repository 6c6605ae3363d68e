/*
 * Opens test scenes, starts the bot and calls a local service, all for developers. Each command
 * calls RequireEditor first, which throws on other machines, so nothing has changed by the time a
 * command is refused. A new command here needs the same first line.
 */
namespace Quillmark.Client;

// Players never meet the bot or a test scene.
public static partial class ConsoleUtility
{
    [Command("start-bot", "Lets a bot spend the gold of every turn. Needs FABBLEMOOR_DEV.")]
    public static void StartBot()
    {
        RequireEditor();
        // A bot that is already on the persistent stage goes first, so that starting twice does
        // not leave two of them playing.
        Stage.Persistent.Find<Bot>()?.Destroy();
        InitGlobal.StartBot();
    }

    [Command("test-async", "Opens a scene whose waits the space bar cancels. Needs FABBLEMOOR_DEV.")]
    public static void OpenAsyncTest()
    {
        RequireEditor();
        TestAsync.Load();
    }

    [Command("test-hats", "Opens a scene with every pet in every hat. Needs FABBLEMOOR_DEV.")]
    public static void OpenHatTest(Pack? pack = null, Cosmetic? hat = null)
    {
        RequireEditor();
        SceneU.Load(nameof(TestHat), () => new TestHat(pack, hat));
    }

    [Command("test-scoreboard", "Opens a scene with the scoreboard of the active match. Needs FABBLEMOOR_DEV.")]
    public static void OpenScoreboardTest()
    {
        RequireEditor();
        // The match is looked up before the scene changes, so a player without one stays where
        // they are.
        var match = Web.User.GetActiveMatch() ?? throw new CommandException("This command needs a signed-in player who is in a match.");
        SceneU.Load(nameof(TestScoreboard), () => new TestScoreboard(match));
    }

    [Command("test-service", "Sends one request to a development service on this machine. Needs FABBLEMOOR_DEV.")]
    public static Task RequestLocalService(string endPoint)
    {
        RequireEditor();
        return new TestService().Request(endPoint);
    }

    private static void RequireEditor()
    {
        // Throwing, and not returning, is what stops the calling command; the callers test no
        // result.
        if (!Device.IsEditor)
            throw new CommandException("This command works only when the game is started with FABBLEMOOR_DEV=1.");
    }
}
