/*
 * Drives the start of the menu scene in a test game: the paths it fetches and their order, what a
 * failed or abandoned fetch leaves behind, which page or prompt opens first, and how the news, the
 * background and the feedback links behave. The tests prepare network answers and shared state
 * such as Memory, SignIn and Device before they call LoadMenu, because the menu starts its work as
 * soon as it is loaded. After that they wait for a page or a condition and compare what was
 * requested and what is shown. xUnit makes a new instance for each test, so each has its own game,
 * disposed at the end.
 */
namespace Quillmark.Client.Tests;

public sealed class MenuStartTests : IDisposable
{
    private readonly TestGame _game = TestGame.SignedIn();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_menu_fetches_in_a_fixed_order_and_stays_locked_throughout()
    {
        // Requests made before the menu loads would otherwise stand at the head of the compared
        // list.
        _game.Network.Requests.Clear();
        var menu = _game.LoadMenu();
        // The settings button becoming usable is taken as the sign that the whole start has
        // finished.
        _game.RunUntil(() => menu.SettingsMenuButton.GetInteractable());

        string[] expected =
        [
            "user/current", "achievement/fetch", "clientconfig", "product/all", "deck/all", "challenge/current", "news/1", "news/0",
            "versus/datetime",
        ];
        // Distinct keeps the first occurrence of each path, so a path may be asked twice but must
        // first appear in this order.
        Assert.Equal(expected, _game.Network.Paths.Distinct());
        Assert.Same(menu.Lobby, _game.OpenPage);
    }

    [Theory]
    [InlineData("user/current")]
    [InlineData("deck/all")]
    [InlineData("versus/datetime")]
    public void A_failed_fetch_stops_there_and_leaves_nothing_of_the_player_behind(string path)
    {
        (SignIn.AutoLogin, _game.Web.Surveyed) = (false, true);
        // The named path gets no body and status 500, while the paths before it are answered as
        // usual.
        _game.Network.Answer(path, null, status: 500);

        _game.LoadMenu();
        _game.Reach<SignIn>();

        // The failing path being the last one requested proves that the fetch did not go on to the
        // next.
        Assert.Equal(path, _game.Network.Paths.Last());
        // Surveyed was set to true above, so null here shows that it was cleared and not merely
        // never filled.
        Assert.Equal((null, null), (_game.Web.Surveyed, _game.Web.Achievements));
    }

    [Fact]
    public void Leaving_in_the_middle_of_the_fetch_ends_it_quietly()
    {
        _game.LoadMenu();
        // This is the third path of the fixed order, so a fetch that survived the change of scene
        // would ask for product/all next.
        _game.RunUntil(() => _game.Network.Paths.Contains("clientconfig"));

        _game.Load(SceneU.Empty);
        // Two seconds give an abandoned fetch time to betray itself by another request or a toast.
        _game.Advance(2f);

        Assert.Equal(("clientconfig", true, null), (_game.Network.Paths.Last(), Service.Instance.IsInteractable, _game.Toast));
        Assert.False(_game.HasLogged("below 0"));
    }

    /// <summary>
    /// The rows hold each limit from both sides. 20 matches are too few and 21 are enough; a
    /// refusal 29 days old still counts and one 31 days old does not. A yes still counts after 99
    /// days, and a refusal without a date is treated as still valid.
    /// </summary>
    [Theory]
    [InlineData(false, 20, null, null, false)]
    [InlineData(false, 21, null, null, true)]
    [InlineData(true, 21, null, null, false)]
    [InlineData(false, 21, true, 99, false)]
    [InlineData(false, 21, false, 29, false)]
    [InlineData(false, 21, false, 31, true)]
    [InlineData(false, 21, false, null, false)]
    public void Only_a_regular_player_who_has_not_lately_answered_is_asked_about_mail(
        bool guest, int matches, bool? answer, int? daysAgo, bool isAsked)
    {
        _game.Network.Answer("user/current", new UserModel
        {
            Guest = guest,
            MatchesStarted = matches,
            EmailContentNotification = answer,
            EmailContentNotificationUpdatedOn = daysAgo is { } days ? Clock.UtcNow.AddDays(-days) : null,
        });
        // For a guest the upgrade prompt is switched off, since it would hide whether the mail
        // question came up. For a registered player the flag is on and must have no effect.
        Memory.PromptGuestUpdate = !guest;

        _game.LoadMenu();
        _game.WaitUntilIdle();

        Assert.IsType(isAsked ? typeof(EmailContentNotification) : typeof(Lobby), _game.OpenPage);
    }

    [Fact]
    public void Coming_back_from_a_replay_fetches_nothing_and_ends_the_replay_even_when_a_prompt_comes_first()
    {
        (Memory.HistoryPlaying, Memory.ShowcaseEntrance, Memory.PromptGuestUpdate) = (true, Entrance.Standard, true);
        _game.Network.Requests.Clear();

        _game.LoadMenu();
        // The prompt delays the lobby, which is why the replay state is checked only after it has
        // been declined.
        _game.Reach<GuestUpgrade>();
        _game.Click("Not now");

        Assert.IsType<Lobby>(_game.OpenPage);
        Assert.Empty(_game.Network.Requests);
        Assert.Equal((false, null, false), (Memory.HistoryPlaying, Memory.ShowcaseEntrance, Memory.PromptGuestUpdate));
    }

    [Fact]
    public void An_announcement_opens_by_itself_once_and_whenever_the_one_liner_is_pressed()
    {
        // One model is changed on each round, and the answer is a function, so each request wraps
        // the values of that moment.
        var news = new NewsModel();
        _game.Network.Answer("news/0", () => new NewsResponse(news));
        // The date decides, not the text. A blank text of day 2 opens nothing but still uses up
        // that day, so "Owls!" with the same date stays closed too.
        foreach (var (text, day, opens) in new[] { ("Otters!", 1, true), ("Otters!", 1, false), (" ", 2, false), ("Owls!", 2, false) })
        {
            (news.Text, news.UpdatedOn) = (text, DateTimeOffset.UnixEpoch.AddDays(day));
            // Restarting shows that what has been seen is remembered beyond the running game.
            _game.Restart();
            var menu = _game.LoadMenu();
            _game.Find<Lobby>();
            Assert.Equal(opens, menu.Announcement.Active);
        }

        // The last round left "Owls!" unopened, so its appearance now can only come from this
        // press.
        _game.Click(_game.Find<Menu>().OneLinerButton);
        Assert.True(_game.Shows("Owls!"));
        _game.Host.PressKey(Key.Escape);
        _game.Click("Feedback");
        Assert.False(_game.Shows("Owls!") || _game.Find<Menu>().OneLinerButton.Active);
    }

    [Theory]
    [InlineData("pets/Otter", true)]
    [InlineData("../assets/pets/Otter", false)]
    [InlineData("https://moor.test/otter.svg", false)]
    public void An_announcement_shows_only_the_games_own_pictures(string address, bool isShown)
    {
        _game.Network.Answer("news/0", new NewsResponse(new() { Text = "Look!", ImageAddress = address, ImageRatio = 2 }));

        _game.LoadMenu();
        var image = _game.Find<Announcement>().Image;

        // The width must be twice the height in all rows, so the ratio is applied even when the
        // picture is refused and hidden.
        Assert.Equal((isShown, 2 * image.Height), (image.Active, image.Width));
    }

    [Theory]
    [InlineData(Background.Field, false)]
    [InlineData(Background.Beach, true)]
    public void The_background_follows_the_player_in_and_out(Background background, bool fades)
    {
        _game.Run(_game.Web.CustomizeBackgroundAsync(background));
        // The restart makes the chosen background come back with the player instead of staying on
        // from the change itself.
        _game.Restart();
        var image = _game.LoadMenu().MenuBackground.BackgroundImage;
        // Stops at the first moment the image is active, while a fading one still has an alpha
        // below 1.
        _game.RunUntil(() => image.Active);
        Assert.Equal(($"backgrounds/{background}", fades), (image.Picture?.Key, image.Color.A < 1));

        var lobby = _game.Reach<Lobby>();
        _game.Click(lobby.LogoutButton);
        _game.Click(lobby.LogoutModal.LogoutButton);
        // Right after logging out a fading image is still on its way out, while the other has gone
        // at once.
        Assert.Equal(fades, image.Active);
        _game.Advance(1.1f);
        Assert.False(image.Active);
    }

    [Fact]
    public void Only_links_with_an_address_are_offered_and_the_feedback_mail_is_encoded()
    {
        // Just the feedback address is given a value here, which is why a single link is expected
        // on the page below.
        using var address = new ScopedVariable("FABBLEMOOR_FEEDBACK", "makers@moor.test");
        _game.EnterLobby();

        _game.Click("Feedback");
        _game.Click("Write to us");

        var link = Assert.Single(_game.Host.OpenedLinks);
        // The body starts with four encoded line breaks, room for the player to write, and the
        // rest may hold nothing but characters allowed in an encoded address.
        Assert.Matches(@"^mailto:makers@moor\.test\?subject=&body=(%0D%0A){4}[\w%.~-]+$", link);
        Assert.Contains($"\r\nVersion: {App.GetVersionLabel()}\r\n", Uri.UnescapeDataString(link));
        Assert.Single(Stage.FindAll<Link>());
    }

    [Theory]
    [InlineData(DevicePlatform.Windows, false)]
    [InlineData(DevicePlatform.Linux, true)]
    [InlineData(DevicePlatform.Android, true)]
    public void The_website_is_offered_everywhere_but_in_the_windows_game(DevicePlatform platform, bool isOffered)
    {
        // The website has an address in all rows, so the platform alone decides whether the button
        // shows.
        using var website = new ScopedVariable("FABBLEMOOR_WEBSITE", "https://moor.test/");
        Device.Platform = platform;
        _game.EnterLobby();

        _game.Click("Feedback");

        Assert.Equal(isOffered, _game.Find<CommunityFeedback>().WebsiteButton.ActiveInHierarchy);
    }
}
