/*
 * Works through the settings menu: what each option stores and shows, which options a platform
 * offers, and what the language, privacy, credits and account entries do. OpenSettings sets the
 * platform, enters the lobby and opens the menu by its button. The tests then click by label and
 * check the stored values, the network requests or the opened links. Several restart the game to
 * tell a value that was stored from one that is merely shown. The deletion tests also search the
 * data folder and the logs for what must be gone.
 */
namespace Quillmark.Client.Tests;

public sealed class SettingsMenuTests : IDisposable
{
    private readonly TestGame _game = TestGame.SignedIn();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_option_stores_its_own_setting_and_shows_it_after_a_restart()
    {
        (string Tab, string Option, PersistKey Key, object Stored, string Shown)[] options =
        [
            ("General", "Ask before risky moves", PersistKey.GlobalDisablePrompts, true, "Off"),
            ("General", "Ask before stacking pets", PersistKey.GlobalMergePrompts, true, "On"),
            ("Privacy", "Hide other players' names", PersistKey.GlobalHideUsernames, true, "On"),
            ("Privacy", "Hide my email address", PersistKey.GlobalHideEmail, true, "On"),
            ("Gameplay", "Fast-forward speed", PersistKey.BattleFastForwardFactor, 1.5f, "150%"),
            ("Gameplay", "Name my team for me", PersistKey.BuildAutoPickName, true, "On"),
            ("Display", "Screen shake", PersistKey.GlobalShakeMultiplier, 0f, "Off"),
            ("Display", "Perk effects", PersistKey.GlobalPerk, 1, "Still"),
            ("Display", "Windowed", PersistKey.GlobalWindowMode, true, "On"),
            ("Customize", "Menu background", PersistKey.GlobalMenuBackground, 1, "Classic"),
            ("Customize", "Buff effect", PersistKey.GlobalBuffStyle, 1, "Classic"),
            ("Customize", "Pet pictures", PersistKey.GlobalMinionSkins, 1, "Classic"),
            ("Customize", "Food pictures", PersistKey.GlobalSpellSkins, 1, "Classic"),
            ("Customize", "Background pictures", PersistKey.GlobalBackgroundSkins, 1, "Classic"),
            ("Audio", "Experience sound", PersistKey.SoundExperienceVariant, 1, "Variation 1"),
        ];
        // The web platform shows the window and picture options in the list, which Linux does not
        // offer.
        OpenSettings(DevicePlatform.Web);
        foreach (var (tab, option, key, stored, _) in options)
        {
            _game.Click(tab);
            _game.Click(option);
            // Reads the value without naming its type, so a setting stored as true does not pass
            // for one stored as 1.
            Assert.Equal(stored, Persist.Get<object>(key));
        }

        // The experience sound is last in the list, and changing it plays the new choice, so it is
        // the last sound heard.
        Assert.Equal(Sounds.Exp, _game.Host.Sounds[^1].Group);
        Assert.True(_game.Find<MenuBackground>().BackgroundWallpaper.Active);

        // After the restart the labels can come only from the stored values. Nothing but the tabs
        // is clicked this time, as another click would move an option on.
        _game.Restart();
        OpenSettings(DevicePlatform.Web);
        foreach (var (tab, option, _, _, shown) in options)
        {
            _game.Click(tab);
            Assert.Equal(shown, _game.Find<SettingButton>(button => button.Label.Text == option).RightLabel.Text);
        }
    }

    [Fact]
    public void A_background_chosen_under_the_classic_wallpaper_shows_as_soon_as_the_wallpaper_goes()
    {
        OpenSettings();
        _game.Click("Customize");
        // The first click puts the classic wallpaper in front, and the second one below takes it
        // away again.
        _game.Click("Menu background");
        _game.Run(_game.Web.CustomizeBackgroundAsync(Background.Beach));
        // The background changes while the wallpaper hides it, so the picture must be right
        // without a further change once the wallpaper goes.
        _game.Find<Menu>().ChangeBackgroundByUser(force: false);

        _game.Click("Menu background");
        var background = _game.Find<MenuBackground>();
        _game.Advance(0.5f);
        _game.Screenshot("menu-background-after-classic");
        Assert.Equal((false, true, "backgrounds/Beach"),
            (background.BackgroundWallpaper.Active, background.BackgroundImage.Active, background.BackgroundImage.Picture?.Key));
    }

    /// <summary>
    /// From 1.5 the next step is 2. From 2 it goes back to 1, and so does 1.75, which lies between
    /// two steps.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "200%")]
    [InlineData(1.75f, "100%")]
    [InlineData(2f, "100%")]
    public void Fast_forward_goes_round_after_double_speed(float factor, string next)
    {
        // Stored before the menu opens, so the button starts from this factor.
        Persist.Set(PersistKey.BattleFastForwardFactor, factor);
        var button = OpenSettings().FastForwardFactorButton;

        _game.Click("Gameplay");
        _game.Click(button);

        Assert.Equal(next, button.RightLabel.Text);
    }

    [Fact]
    public void A_slider_sets_its_volume_at_once_and_for_good()
    {
        var sound = OpenSettings().SoundSlider.Control;
        _game.Click("Audio");

        // The click lands in the middle of the slider, at 10, and three steps to the left give 7.
        // At 5% a step that is 35%.
        _game.Click(sound);
        for (var i = 0; i < 3; i++)
            _game.Host.PressKey(Key.Left);

        // The music volume stays at 1, so the slider moves its own volume and no other.
        Assert.Equal(("35%", 0.35f, 1), (sound.RightLabel.Text, AudioManager.MasterVolume, AudioManager.PlaylistMasterVolume));
        _game.Restart();
        Assert.Equal(7, OpenSettings().SoundSlider.Control.Slider.Value);
    }

    [Theory]
    [InlineData(DevicePlatform.Linux, false, "tutorial")]
    [InlineData(DevicePlatform.Web, false, "tutorial window notifications skins")]
    [InlineData(DevicePlatform.Android, true, "resolution skins")]
    [InlineData(DevicePlatform.IOS, false, "resolution skins delete")]
    public void A_platform_shows_only_what_it_can_use(DevicePlatform platform, bool isGuest, string expected)
    {
        // The game starts with a guest, so registering is what makes the player one with an
        // account to delete.
        if (!isGuest)
            _game.Register("Pip");
        var menu = OpenSettings(platform);

        (string Name, Node Control)[] optional =
        [
            ("tutorial", menu.TutorialButton), ("window", menu.WindowButton), ("notifications", menu.NotificationsButton),
            ("resolution", menu.MobileResolutionButton), ("skins", menu.SpellSkinsButton), ("delete", menu.DeleteAccountButton),
            ("policy", menu.PrivacyPolicyButton), ("consent", menu.ConsentButton),
        ];
        // Compares in the order of the list above, so the expected words must keep that order. No
        // row names the policy or the consent, which proves that they stay hidden here.
        Assert.Equal(expected.Split(), optional.Where(option => option.Control.Active).Select(option => option.Name));
    }

    [Fact]
    public void In_a_match_the_settings_open_over_the_game_menu_with_the_skins_locked()
    {
        // The game menu is added by itself, without a match being played.
        var menu = _game.Add(new GameMenu());
        menu.Open();

        _game.Click("Settings");
        Assert.False(SettingsMenu.Instance.MinionSkinsButton.GetInteractable());
        // One press closes only the settings and leaves the game menu open beneath them.
        _game.Host.PressKey(Key.Escape);

        Assert.Equal((false, true), (SettingsMenu.Instance.Canvas.Active, menu.IsOpen));
    }

    [Fact]
    public void Deleting_the_account_asks_even_without_prompts_and_a_refusal_changes_nothing()
    {
        _game.Register("Pip");
        // With prompts switched off the deletion must still ask, or Delete would find no password
        // field to type in.
        Persist.Set(PersistKey.GlobalDisablePrompts, true);
        var menu = OpenSettings(DevicePlatform.Android);
        _game.Click("Other");
        _game.Network.Answer("user/delete", null, status: 500);
        Delete();
        // After the refusal the player is still signed in and the menu still open, so the second
        // attempt can begin from there.
        Assert.True(_game.Web.HasUser && menu.Canvas.Active);

        _game.Network.StopAnswering("user/delete");
        Delete();

        Assert.Equal("", _game.Reach<SignIn>().UsernameInput.Text);
        // The former password no longer opens the account, which shows that the service deleted it
        // and the game did not merely sign out.
        Assert.False(_game.Run(_game.Web.LoginAsync("pip@moor.test", MenuPlayer.Password)).Success);

        void Delete()
        {
            _game.Click("Delete my account");
            _game.Type(menu.DeleteAlert.PasswordInput, MenuPlayer.Password);
            _game.ClickAndWait("Confirm");
        }
    }

    [Fact]
    public void Deleting_the_account_leaves_no_file_that_holds_its_addresses_or_the_proofs_of_this_device()
    {
        string[] emails = ["Pip@moor.test", "pippin@moor.test"];
        _game.Register("Pip");
        var logins = new LoginFile();
        // The proof is looked up by address, so the first is taken before the address changes and
        // the second after it.
        var proofs = new List<string?> { logins.LoadDevice(ServiceWebGlobal.EmbeddedService, emails[0]) };
        _game.EnterLobby();
        _game.Click("Edit");
        _game.Type("Email", emails[1]);
        _game.ClickAndWait("Save");
        proofs.Add(logins.LoadDevice(ServiceWebGlobal.EmbeddedService, emails[1]));
        // A proof that was never there would make the searches below pass without testing
        // anything.
        Assert.All(proofs, Assert.NotNull);
        var menu = OpenSettings(DevicePlatform.Android);
        _game.Click("Other");

        _game.Click("Delete my account");
        _game.Type(menu.DeleteAlert.PasswordInput, MenuPlayer.Password);
        _game.ClickAndWait("Confirm");
        _game.Reach<SignIn>();

        // The saves are sealed, so each is asked as well as searched. The embedded service's database and its log are searched too.
        Assert.All(emails, email => Assert.Null(logins.LoadDevice(ServiceWebGlobal.EmbeddedService, email)));
        string[] secrets = [.. emails, .. proofs.OfType<string>()];
        // Goes through all files below the data folder. The "is var" always matches and merely
        // names the text, and the file names are kept so that a failure tells where to look.
        var holders = Directory.EnumerateFiles(DataFolder.Root, "*", SearchOption.AllDirectories)
            .Where(path => File.ReadAllText(path) is var text && secrets.Any(text.Contains))
            .Select(Path.GetFileName);
        Assert.Empty(holders);
        Assert.DoesNotContain(_game.Host.Logs, entry => secrets.Any(entry.Message.Contains));
    }

    [Fact]
    public void A_new_language_relabels_the_values_and_fetches_the_news_again()
    {
        // One added language has a name and a single translated word, the other is empty. The
        // count of two buttons below shows that the empty one is not offered.
        Locales.Load([.. Locales.Available, new("de", "[Locale]\nNativeName = Deutsch\n[Common]\nOn = An"), new("da", "")]);
        var menu = OpenSettings();
        _game.Click("Language");
        Assert.Equal(2, menu.LanguageModal.ButtonContainer.FindAll<ButtonBase>().Count());
        _game.Network.Answer("news/1", null, status: 500);
        _game.ClickAndWait("Deutsch");
        // When the news cannot be fetched the dialog stays open for another try, although the
        // language is already stored.
        Assert.Equal((true, "de"), (menu.LanguageModal.Active, Persist.Get<string?>(PersistKey.Language)));

        _game.Network.Answer("news/1", new NewsResponse(new() { Text = "Hallo!" }));
        _game.ClickAndWait("Deutsch");

        // news/0 was asked once at the start and once on the second try. The first try stopped at
        // news/1, which comes before it, so the count is 2.
        Assert.Equal((false, "Hallo!", 2), (menu.LanguageModal.Active, _game.Find<Menu>().OneLiner.Text, _game.CountRequests("news/0")));
        Assert.Equal(("Deutsch", "An"), (menu.LanguageButton.RightLabel.Text, menu.DisablePromptsButton.RightLabel.Text));
    }

    [Fact]
    public void The_language_can_be_changed_before_signing_in()
    {
        // Without a login file the menu stops at the sign-in page, so nobody is signed in when the
        // language changes.
        _game.Web.DeleteLoginFile();
        _game.Click(_game.LoadMenu().SettingsMenuButton);
        var modal = SettingsMenu.Instance.LanguageModal;

        _game.Click("Language");
        _game.Click(modal.ButtonContainer.Children.OfType<ButtonBase>().First());

        // There is no player to fetch news for yet, so the dialog closes without a request.
        Assert.Equal((false, 0), (modal.Active, _game.CountRequests("news")));
    }

    [Fact]
    public void The_privacy_controls_reach_the_consent_record_and_their_pages()
    {
        using var website = new ScopedVariable("FABBLEMOOR_WEBSITE", "https://moor.test");
        using var dataPage = new ScopedVariable("FABBLEMOOR_DATA_PRIVACY", "https://moor.test/data");
        var menu = OpenSettings(DevicePlatform.Web);

        // Clicks the three labels in turn. The last one fails because analytics are still off, so
        // it raises a toast and opens no page.
        Array.ForEach(["Privacy", "Privacy policy", "Manage my data"], _game.Click);
        Assert.StartsWith("Failed to get data privacy page URL: ", _game.Toast);
        AnalyticsService.Enabled = true;
        _game.Click("Manage my data");
        _game.Click(menu.NotificationsButton);

        // Two links for three attempts: the policy page, and the data page from the second try
        // after analytics were enabled.
        Assert.Equal(["https://moor.test/privacy", "https://moor.test/data"], _game.Host.OpenedLinks);
        Assert.True(ConsentManager.Instance.Data is { Notifications: true } && MobileServices.NotificationsInitialized);
    }

    [Fact]
    public void Every_credit_can_be_scrolled_to_and_opens_its_two_addresses()
    {
        OpenSettings();
        _game.Click("Credits");

        // The links are gathered into a list before the first click, so the clicking cannot
        // disturb the search.
        Stage.FindAll<Link>().ToList().ForEach(_game.Click);

        // Each entry must give its licence first and its source second, in the order of the
        // credits.
        Assert.Equal(Credits.Entries.SelectMany(entry => new[] { entry.LicenseLink, entry.SourceLink }), _game.Host.OpenedLinks);
    }

    /// <summary>
    /// The platform is set before the lobby is entered, so the menu is opened under it. After a
    /// restart this has to be called again, as the tests above do.
    /// </summary>
    private SettingsMenu OpenSettings(DevicePlatform platform = DevicePlatform.Linux)
    {
        Device.Platform = platform;
        _game.EnterLobby();
        _game.Click(_game.Find<Menu>().SettingsMenuButton);
        return SettingsMenu.Instance;
    }
}
