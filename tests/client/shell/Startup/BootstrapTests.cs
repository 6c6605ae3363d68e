/*
 * Runs the start of the game against a scripted network and checks each way it can end: at the
 * menu, at a question about language or consent, or at a message that explains why it stopped. The
 * constructor prepares the good case, with a bare scene as the menu, a ping that answers and a
 * matching version. A test changes one of these, or the device, the settings or the consent,
 * before it calls Start, and then waits for a text or a scene. The recorded requests show how far
 * the start came and how often it tried.
 */
using System.Globalization;

namespace Quillmark.Client.Tests;

public sealed class BootstrapTests : IDisposable
{
    private const string VersionPath = "version/current";

    private readonly TestGame _game = new();

    public BootstrapTests()
    {
        // An empty scene is enough for the menu, since most of these tests only ask whether it is
        // reached.
        SceneU.Factories[SceneU.Menu] = () => new Scene();
        _game.Network.Answer("ping", null);
        AnswerVersion(CoreConstants.Version);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_launch_reaches_the_menu_without_a_question_and_only_then_turns_analytics_on()
    {
        SceneU.LoadBootstrap();
        _game.WaitForText(Texts.Startup.ConnectingToServers);
        _game.Screenshot("startup");
        Assert.False(AnalyticsService.Enabled);

        _game.WaitForScene(SceneU.Menu);

        // The whole list is compared, so both the order and the absence of any further request are
        // part of the check.
        Assert.Equal(["ping", VersionPath], _game.Network.Paths);
        Assert.True(_game.HasLogged("Analytics enabled: True"));
        Assert.False(MobileServices.HasNotificationConsent);
        Assert.False(_game.HasLogged("Migrating"));
    }

    /// <summary>
    /// The client calls itself 0.25.2, so 24 is an older service and 26 a newer one, and both stop
    /// it. With null the service answers without a version: the start stops as well, but without
    /// the text that compares two numbers.
    /// </summary>
    [Theory]
    [InlineData(24, DevicePlatform.Linux)]
    [InlineData(26, DevicePlatform.Web)]
    [InlineData(null, DevicePlatform.Linux)]
    public void Another_version_stops_the_start_for_good(int? minor, DevicePlatform platform)
    {
        Device.Platform = platform;
        // A web start would otherwise stop at the question of consent, before it asks for the
        // version.
        ConsentManager.Instance.SetNotifications(false);
        AnswerVersion(minor);

        var scene = Start();
        _game.WaitForText(Texts.Startup.MustBeUpdated);
        // Half a minute is ample for the retry that an unreachable service gets, yet the requests
        // below must still be just two.
        _game.Advance(30);
        _game.Screenshot($"startup-version-{minor}");

        Assert.Equal(minor is not null, scene.Cmd.Text == Texts.Startup.VersionMismatch.Format("0.25.2", $"0.{minor}.1"));
        Assert.Equal(platform == DevicePlatform.Web, _game.Shows(Texts.Startup.MustBeUpdatedBrowserInstructions));
        Assert.False(scene.LoaderIcon.Active);
        Assert.Equal(["ping", VersionPath], _game.Network.Paths);
    }

    [Fact]
    public void An_unreachable_service_is_tried_again_every_ten_seconds_but_not_behind_the_console()
    {
        var console = Global.Singleton.Console = new FakeConsole();
        _game.Network.IsDown = true;
        var scene = Start();
        _game.WaitForText(Texts.Startup.NoConnection);
        _game.Screenshot("startup-unreachable");
        _game.Host.Resize(1024, 768);
        _game.Screenshot("startup-unreachable-1024x768");
        Assert.Matches(@"\nNothing answers at [^ ]+\. The service may not be running\.$", Markup.Strip(scene.Text.Text));
        Assert.DoesNotContain("Exception", scene.Text.Text);
        _game.ExpectError("Ping exception.");
        _game.ExpectError("Connection refused");

        // Ten seconds bring no second request and the eleventh does, which pins the pause between
        // tries from both sides.
        _game.Advance(10);
        Assert.Equal(1, Count(VersionPath));
        _game.Advance(1);
        Assert.Equal(2, Count(VersionPath));

        // The console must still be closed before the tenth press, so nine presses are not enough
        // to open it.
        for (var press = 1; press <= 10; press++)
        {
            Assert.False(console.IsOpen);
            _game.Click(scene.ConsoleButton);
        }

        _game.Network.IsDown = false;
        // The network is back, but the count stays at 2 for thirty seconds while the console is
        // open. One more press closes it, and the next try leads to the menu within two seconds.
        _game.Advance(30);
        Assert.Equal(2, Count(VersionPath));
        _game.Click(scene.ConsoleButton);
        _game.WaitForScene(SceneU.Menu, timeout: 2);
    }

    [Fact]
    public void A_refusal_is_shown_in_the_words_of_the_service_and_tried_again()
    {
        _game.Network.Answer(VersionPath, new ServiceError { Message = "Closed for lunch." }, 503);
        Start();
        _game.WaitForText("Closed for lunch.");

        AnswerVersion(CoreConstants.Version);
        _game.WaitForScene(SceneU.Menu);
        // A refusal that the service words itself is an answer, not an error of the client, so
        // nothing is reported.
        Assert.Equal(0, Count("ClientError"));
    }

    [Fact]
    public void A_failed_request_is_reported_once_without_the_folders_of_the_player()
    {
        // Both folders before the game's own must give way to "anonymous", the home folder as well
        // as "/u/0", and the null character must be gone from the report.
        _game.Network.Fail(VersionPath, new IOException("Cannot open '/home/robin/Fabblemoor/a'\0 or '/u/0/com.quillmark.fabblemoor/b'."));
        _game.Network.Answer("ClientError", null);
        Start();
        _game.RunUntil(() => Count(VersionPath) == 3);

        // Three tries have failed by now, and Single throws unless exactly one report was sent for
        // them.
        var report = CoreJson.Read<string>(_game.Network.Requests.Single(request => request.Path == "ClientError").Body);
        Assert.Contains("'anonymous/Fabblemoor/a' or 'anonymous/com.quillmark.fabblemoor/b'", report);
        _game.ExpectError("Cannot open");
    }

    [Fact]
    public void The_http_log_goes_to_the_named_file_until_the_version_is_known()
    {
        var path = DataFolder.PathOf("http.log");
        Device.Arguments = ["-http-log", path];
        // The arguments have to be in place before this call, and the call before the boot, or the
        // first requests would miss the file.
        Bootstrap.BeforeLoad();
        _game.Boot();
        _game.Run(_game.Web.GetPlainAsync("later", TestContext.Current.CancellationToken));

        Assert.Contains($"{VersionPath} gave 200", File.ReadAllText(path));
        Assert.DoesNotContain("later", File.ReadAllText(path));
        Assert.True(_game.HasLogged("later gave 404"));
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_and_the_game_starts_afresh()
    {
        File.WriteAllText(DataFolder.PathOf(Persist.File.Name), "{ half a fi");
        // The file is damaged before the restart, so that the new run is the one that finds it.
        // Its text must survive unchanged under the name ending in ".1.old".
        _game.Restart();
        SceneU.Factories[SceneU.Menu] = () => new Scene();
        _game.Boot();

        Assert.Equal("{ half a fi", File.ReadAllText(DataFolder.PathOf($"{Persist.File.Name}.1.old")));
    }

    [Fact]
    public void Settings_that_cannot_be_written_stop_the_start_with_the_reason()
    {
        Persist.File.Delete();
        // A folder under the name of the settings file makes writing fail. The file has to be
        // deleted first, because a folder cannot be created where a file of that name exists.
        Directory.CreateDirectory(DataFolder.PathOf(Persist.File.Name));
        _game.Restart();

        var scene = Start();
        _game.WaitForText(Texts.Startup.SettingsFailed);
        _game.Advance(5);
        _game.Screenshot("startup-settings");

        Assert.Contains(Persist.File.Name, scene.Text.Text);
        Assert.Empty(_game.Network.Requests);
        _game.ExpectError(Persist.File.Name);
    }

    [Fact]
    public void A_menu_that_cannot_be_built_leaves_its_failure_on_the_screen()
    {
        // The factory throws only when the menu is built, so everything before it succeeds and the
        // failure falls in the last step.
        SceneU.Factories[SceneU.Menu] = () => throw new InvalidOperationException("No menu today.");
        Start();
        _game.WaitForText("No menu today.");
        _game.Screenshot("startup-failure");
        _game.ExpectError("No menu today.");
    }

    /// <summary>
    /// On a German device, German and English are offered at once, while French shows only after a
    /// click on the button for all languages.
    /// </summary>
    [Theory]
    [InlineData("Deutsch", "de", false)]
    [InlineData("English", "en", false)]
    [InlineData("Français", "fr", true)]
    public void The_language_is_asked_for_once(string choice, string code, bool isUnlikely)
    {
        UseGermanDevice();
        Start();
        _game.WaitForText(Texts.Startup.ChooseLanguage);
        _game.Screenshot("startup-language");
        Assert.Equal(!isUnlikely, _game.Shows(choice));
        if (isUnlikely)
            _game.Click(Texts.Startup.AllLanguages);
        _game.Click(choice);
        _game.WaitForScene(SceneU.Menu);

        UseGermanDevice();
        // Nobody answers a picker in this second boot, so the code can only come from the choice
        // made in the first.
        _game.Boot();
        Assert.Equal(code, Language.GetCurrentCode());
    }

    [Fact]
    public void Forcing_shows_the_picker_and_the_consent_window_where_neither_is_needed()
    {
        Persist.Set(PersistKey.Language, "en");
        // Loaded with a factory of its own instead of through Start, because both switches must be
        // set before the scene runs. The stored language would otherwise spare the player the
        // picker.
        _game.Host.Load(SceneU.Bootstrap, () => new Bootstrap { ConsentForce = true, LanguagePicker = { ForceOpen = true } });

        _game.WaitForText(Texts.Startup.ChooseLanguage);
        _game.Advance(1);
        _game.Screenshot("startup-language-forced");
        _game.Click("English");
        _game.WaitForText(Texts.Startup.ConsentTitle);
        _game.Advance(1);
        _game.Screenshot("startup-consent");
        // Consent comes before the network: no request may leave until Continue is clicked.
        Assert.Empty(_game.Network.Requests);
        _game.Click(Texts.Common.Continue);
        _game.WaitForScene(SceneU.Menu);
    }

    /// <summary>
    /// The web asks even outside the region, and Android asks at once inside it. With null the
    /// region check never calls back, so the question comes when the wait for it runs out after ten
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Web, PrivacyRegion.NotInEEA, 0)]
    [InlineData(DevicePlatform.Android, PrivacyRegion.InEEA, 0)]
    [InlineData(DevicePlatform.Android, null, 10)]
    public void Consent_is_asked_for_unless_the_player_is_known_not_to_need_it(DevicePlatform platform, PrivacyRegion? region, int seconds)
    {
        Device.Platform = platform;
        MobileServices.RegionCheck = region is { } known ? answer => answer(known) : _ => { };
        Start();
        _game.WaitForText(Texts.Startup.ConsentTitle);
        Assert.Equal(seconds, Clock.UnscaledTime, tolerance: 0.2);
    }

    /// <summary>
    /// Status 426 is HTTP's "Upgrade Required". Here it meets an ordinary request with no start
    /// under way, and must still lead to the update scene with advice that fits the platform.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Linux, "Please update")]
    [InlineData(DevicePlatform.Android, "in the store")]
    [InlineData(DevicePlatform.Web, "F5")]
    public void A_service_that_refuses_the_version_later_leads_to_the_update_scene(DevicePlatform platform, string advice)
    {
        Device.Platform = platform;
        _game.Network.Answer("clientconfig", null, 426);
        _game.Run(_game.Web.GetClientConfigAsync());
        _game.WaitForScene(SceneU.UpdateClient);
        _game.Advance(4);
        _game.Screenshot($"update-{platform}");
        _game.Host.Click(new Vector2(100));

        Assert.True(_game.Shows(advice));
        Assert.True(_game.HasLogged("Click"));
    }

    /// <summary>
    /// The device speaks Austrian German while the list holds only plain "de", so the match has to
    /// be made by language, not by region. Of the available locales just English is kept, which
    /// leaves three to choose from whatever the game ships.
    /// </summary>
    private static void UseGermanDevice()
    {
        Device.Language = CultureInfo.GetCultureInfo("de-AT");
        Locales.Load(
        [
            .. Locales.Available.Where(locale => locale.Code == Language.EnglishCode),
            new("de", "[Locale]\nName = German\nNativeName = Deutsch"),
            new("fr", "[Locale]\nName = French\nNativeName = Français"),
        ]);
    }

    /// <summary>
    /// Returns as soon as the scene is loaded; the start itself goes on only as the test advances
    /// or waits.
    /// </summary>
    private Bootstrap Start() => (Bootstrap)_game.Load(SceneU.Bootstrap);

    private int Count(string path) => _game.Network.Paths.Count(sent => sent == path);

    /// <summary>
    /// The number fills the second place: 24 gives VersionResponse(0, 24, 7, 1), which the mismatch
    /// text shows as "0.24.1". A null number sends an empty answer. A later call replaces the
    /// answer of an earlier one, which is how a test overrides the constructor.
    /// </summary>
    private void AnswerVersion(int? minor) => _game.Network.Answer(VersionPath, minor is { } it ? new VersionResponse(0, it, 7, 1) : null);

    private sealed class FakeConsole : IDeveloperConsole
    {
        public bool IsOpen { get; private set; }
        public bool IsTestingHttps => false;

        public void Toggle() => IsOpen = !IsOpen;
    }
}
