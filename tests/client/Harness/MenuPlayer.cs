namespace Quillmark.Client.Tests;

/// <summary>The steps through the menu that many tests begin with.</summary>
public static class MenuPlayer
{
    public const string Password = "heather-honey";

    extension(TestGame game)
    {
        /// <summary>The menu's own page that is open, if any.</summary>
        public Page? OpenPage => game.Find<Menu>().PageManager.Pages.Find(page => page.Active);

        public Menu LoadMenu() => Assert.IsType<Menu>(game.Load(SceneU.Menu));

        /// <summary>Waits until the page is open and takes input, and dismisses any announcement over it.</summary>
        public T Reach<T>() where T : Page
        {
            var page = game.Find<T>();
            game.WaitUntilIdle();
            if (game.Find<Menu>().Announcement is { Active: true } announcement)
                game.Click(announcement.DismissButton);
            return page;
        }

        /// <summary>Loads the menu for a player who is signed in, or has a saved login.</summary>
        public Lobby EnterLobby()
        {
            game.LoadMenu();
            return game.Reach<Lobby>();
        }

        /// <summary>Signs in as a new registered player, without the pages.</summary>
        public void Register(string name)
        {
            Assert.True(game.Run(game.Web.RegisterAsync(name, $"{name}@moor.test", Password)).Success);
            Assert.True(game.Run(game.Web.GetCurrentUserAsync()).Success);
        }

        public void ClickAndWait(string text)
        {
            game.Click(text);
            game.WaitUntilIdle();
        }

        public int CountRequests(string path) => game.Network.Paths.Count(sent => sent.StartsWith(path));
    }
}

/// <summary>Sets one of the game's environment variables for the length of a test.</summary>
public sealed class ScopedVariable : IDisposable
{
    private readonly string _name;

    public ScopedVariable(string name, string value) => Environment.SetEnvironmentVariable(_name = name, value);

    public void Dispose() => Environment.SetEnvironmentVariable(_name, null);
}
