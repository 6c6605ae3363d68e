/*
 * Runs start-up as one sequence in StartInitAsync: language and settings, consent, ping, version
 * check, analytics, then the menu. When the settings fail or the version is refused, Stop shows
 * the message and the sequence returns, leaving the title screen up. Text holds the main message
 * and Cmd the current step, both on that screen. Waits take DestroyToken, so that they end with
 * the scene.
 */
namespace Quillmark.Client;

/// <summary>The first scene, which brings the game from nothing to the menu, or says why it cannot.</summary>
public sealed partial class Bootstrap : Scene
{
    private const float RegionSeconds = 10;

    private readonly TitleScreen _screen = new();
    /// <summary>
    /// Set by the picker's event, which Open can raise before ChooseLanguageAsync begins to wait.
    /// Being a flag, it is still there for that wait to find.
    /// </summary>
    private bool _hasLanguage;

    public Bootstrap()
    {
        Add(_screen);
        Add(LanguagePicker).OnChangeLanguage += _ => _hasLanguage = true;
        Add(ConsoleButton);
    }

    public LanguagePicker LanguagePicker { get; } = new();
    public ConsoleButton ConsoleButton { get; } = new ConsoleButton().Sized(Theme.Tile, Theme.Tile).At(Anchor.TopLeft);

    /// <summary>Asks for consent even outside the region that requires it.</summary>
    public bool ConsentForce { get; init; }

    /// <summary>The message.</summary>
    public TextBlock Text => _screen.Text;

    /// <summary>The step under way.</summary>
    public TextBlock Cmd => _screen.Detail;

    public LoaderIcon LoaderIcon => _screen.Loader;

    /// <summary>Runs once, before the first scene.</summary>
    public static void BeforeLoad()
    {
        // Stays off until StartInitAsync has got past the consent step and the version check.
        AnalyticsService.Enabled = false;
        var console = new EngineLogger();
        if (App.GetArg("-http-log") is { } path)
            ServiceWeb.Instance.HttpLogger = new(console) { Level = HttpLogLevel.All, Output = new HttpFileOutput(path, console) };
    }

    protected override void OnStart() => StartInitAsync().Forget();

    private async Task StartInitAsync()
    {
        (Text.Localized, LoaderIcon.Active) = (Texts.Startup.Loading, true);
        // Started first so that the pictures load during the steps below, and awaited only just
        // before the menu.
        var preloading = WarmUp.LoadInterfacePicturesAsync();
        if (!await PrepareSettingsAsync())
            return;

        if (await NeedsConsentAsync())
            await AskConsentAsync();
        await PingAsync();
        if (!await CheckVersionAsync())
        {
            Stop(Texts.Startup.MustBeUpdated + (App.IsWeb ? $"<size=50%>{Texts.Startup.MustBeUpdatedBrowserInstructions}" : ""));
            return;
        }

        Cmd.Localized = Texts.Startup.InitializeAnalytics;
        AnalyticsService.Enabled = true;
        Log.Info($"Analytics enabled: {AnalyticsService.Enabled}");
        MobileServices.InitializeNotifications();

        Cmd.Localized = Texts.Startup.PreloadingShaders;
        WarmUp.FillLibraries();
        await preloading.WaitAsync(DestroyToken);

        Cmd.Localized = Texts.Startup.LoadMenuScene;
        SceneU.LoadMenuScene();
    }

    private async Task<bool> PrepareSettingsAsync()
    {
        try
        {
            await ChooseLanguageAsync();

            // The file work blocks, so let the screen be drawn first.
            await Clock.NextFrame(DestroyToken);
            Cmd.Localized = Texts.Startup.TestingFile;
            // Migrate writes old settings into the file of Persist, so Verify has to come after it
            // to cover them too.
            LegacySave.Migrate();
            Cmd.Localized = Texts.Startup.VerifyingSettings;
            Persist.Verify();
            return true;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
            Stop($"{Texts.Startup.SettingsFailed}\n<size=75%>{Markup.Escape(exception.Message)}");
            return false;
        }
    }

    private async Task ChooseLanguageAsync()
    {
        if (!LanguagePicker.ForceOpen && Persist.Get<string?>(PersistKey.Language) is { } stored)
        {
            Language.Change(stored, persist: false);
            return;
        }

        Cmd.Localized = Texts.Startup.PickingLanguage;
        LanguagePicker.Open();
        await WaitForPlayerAsync(Clock.WaitUntil(() => _hasLanguage, DestroyToken));
        LanguagePicker.Close();
    }

    private async Task<bool> NeedsConsentAsync()
    {
        if (App.IsWeb)
            return true;

        Cmd.Localized = Texts.Startup.CheckingEEA;
        PrivacyRegion? region = null;
        var deadline = Clock.UnscaledTime + RegionSeconds;
        MobileServices.RegionCheck(answer => region = answer);
        // No answer within ten seconds leaves the region null, which differs from NotInEEA, so
        // consent is asked for. Only a definite answer of NotInEEA skips it, and ConsentForce
        // overrides even that.
        await Clock.WaitUntil(() => region is not null || Clock.UnscaledTime > deadline, DestroyToken);
        return region != PrivacyRegion.NotInEEA || ConsentForce;
    }

    private Task AskConsentAsync()
    {
        Cmd.Localized = Texts.Startup.WaitingForConsent;
        return WaitForPlayerAsync(ConsentManager.Instance.CheckAsync().WaitAsync(DestroyToken));
    }

    /// <summary>
    /// Clears the paper and the loader away while the picker or the consent check has the player's
    /// attention. If the answer fails or is cancelled, the await throws and they stay hidden.
    /// </summary>
    private async Task WaitForPlayerAsync(Task answer)
    {
        _screen.Paper.Active = LoaderIcon.Active = false;
        await answer;
        _screen.Paper.Active = LoaderIcon.Active = true;
    }

    /// <summary>
    /// Only shows the message: the caller must itself return or try again. Messages may carry
    /// markup, so callers escape what comes from exceptions and replies.
    /// </summary>
    private void Stop(string message) => (Text.Text, LoaderIcon.Active) = (message, false);
}
