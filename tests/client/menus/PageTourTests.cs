/*
 * Walks through the pages and dialogs of the menu, takes a picture of each and checks its layout.
 * The theory runs Tour twice for each window size, first for a newly registered player and then
 * after a run, packs, settings and a vote have filled the pages. Tour opens pages through the
 * menu's PageManager and switches dialogs on and off directly, and hands each to Look, which holds
 * the assertions. The names of the pictures join the window size, the page and the state, so the
 * runs do not overwrite one another.
 */
namespace Quillmark.Client.Tests;

/// <summary>Every page and dialog of the menu, for a new player and for one with a finished run, on two shapes of window.</summary>
public sealed class PageTourTests : IDisposable
{
    private readonly TestGame _game = TestGame.WithServer();
    /// <summary>
    /// Part of the name of each picture, so it has to be set before the first Look.
    /// </summary>
    private string _size = "";

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Every_page_keeps_its_texts_and_buttons_on_the_screen_empty_and_full(int width, int height)
    {
        _size = $"{width}x{height}";
        _game.Host.Resize(width, height);
        _game.Register("Pip");
        // The empty tour must come first, since what follows fills the same player's pages for
        // good.
        Tour("empty");

        _game.WinArenaRun(["Fish"]);
        _game.StorePack("Small Zoo");
        // An incomplete pack is stored beside the complete one, so the full tour meets both kinds.
        _game.StorePack("Unfinished", complete: false);

        // Every rule of a match, and every disclaimer, on show.
        foreach (var key in (PersistKey[])[PersistKey.PrivateVersusCustom, PersistKey.GlobalAdvancedVersusOptions, PersistKey.ArenaOpponentAllPacks])
            Persist.Set(key, true);
        foreach (var key in (PersistKey[])[PersistKey.PrivateVersusStartLives, PersistKey.PrivateVersusTurnDuration, PersistKey.ArenaDifficulty])
            Persist.Set(key, 1);
        List<SubmitSurveyItem> vote = [new(MinionEnum.Ant, SurveyWant.Stronger), new(MinionEnum.Fish, SurveyWant.Weaker)];
        // A refused vote would leave the full tour with less to show and nobody would notice,
        // hence the assertion.
        Assert.True(_game.Run(_game.Web.SubmitSurvey(vote, null)).Success);
        Tour("full");
    }

    private void Tour(string state)
    {
        var lobby = _game.EnterLobby();
        var menu = _game.Find<Menu>();
        Look(lobby, $"lobby-{state}");
        // Dialogs are switched on directly instead of through their buttons, and off again before
        // the next, so that no two share a picture.
        foreach (var modal in (Widget[])[lobby.ChangeUserModal, lobby.LogoutModal, lobby.ArenaSettingsModal])
        {
            modal.Active = true;
            Look(modal, $"lobby-{modal.GetType().Name}-{state}");
            modal.Active = false;
        }

        var versus = menu.VersusLobby;
        Open(menu, versus, $"versus-{state}");
        foreach (var page in (Page[])[versus.JoinerPage, versus.CreatorPage])
        {
            // The versus lobby has a PageManager of its own for its inner pages, apart from the
            // menu's.
            versus.PageManager.Open(page);
            Look(page, $"versus-{page.GetType().Name}-{state}");
        }

        // Returns to the front page, so the two dialogs are pictured over it and the next tour
        // finds it open.
        versus.PageManager.Open(versus.FrontPage);
        foreach (var modal in (Widget[])[versus.SettingsModal, versus.PublicSettingsModal])
        {
            modal.Active = true;
            Look(modal, $"versus-{modal.GetType().Name}-{state}");
            modal.Active = false;
        }

        Open(menu, menu.HistoryMenu, $"history-{state}");
        // One page serves both the replays and the hall of fame, so the flag is set before each
        // opening.
        menu.Replay.HallFame = false;
        Open(menu, menu.Replay, $"replays-{state}");
        menu.Replay.SetMode(Mode.Versus);
        Look(menu.Replay, $"replays-versus-{state}");
        menu.Replay.HallFame = true;
        Open(menu, menu.Replay, $"hall-{state}");
        Open(menu, menu.Stats, $"stats-{state}");
        foreach (var modal in (Widget[])[menu.Stats.ModeFilterModal, menu.Stats.PackFilterModal])
        {
            modal.Active = true;
            Look(modal, $"stats-{modal.GetType().Name}-{state}");
            modal.Active = false;
        }

        Open(menu, menu.Achievements, $"achievements-{state}");
        Open(menu, menu.Feedback, $"feedback-{state}");
        Open(menu, menu.SurveyForm, $"survey-{state}");
        // Take yields fewer when the list is shorter. Each vote is two clicks, the item first and
        // then the wish.
        foreach (var item in menu.SurveyForm.Items.Take(3))
        {
            _game.Click(item.Button);
            _game.Click(Texts.Surveys.Stronger);
        }
        Look(menu.SurveyForm, $"survey-voted-{state}");
        // Jumps straight to the message step without sending the votes.
        menu.SurveyForm.SetState(SurveyForm.MessageStep);
        Look(menu.SurveyForm, $"survey-message-{state}");
        Open(menu, menu.SurveyResult, $"survey-result-{state}");

        Open(menu, menu.GuestUpgrade, $"guest-upgrade-{state}");
        Open(menu, menu.ForgotPassword, $"forgot-{state}");
        Open(menu, menu.EmailContentNotification, $"mail-question-{state}");

        // Twenty repeats of 19 characters after a lead of 23 make a text of 403 characters, long
        // enough to show whether the announcement wraps within the screen.
        menu.Announcement.Open(new() { Text = "The moor has new pets. " + string.Concat(Enumerable.Repeat("Come and see them! ", 20)) });
        Look(menu.Announcement, $"announcement-{state}");
        menu.Announcement.Active = false;

        // The settings lie outside the menu's PageManager, with their own Open, Close and canvas,
        // so they must be closed by hand before the tour goes on.
        var settings = SettingsMenu.Instance;
        settings.Open();
        foreach (var group in settings.Groups)
        {
            settings.FocusGroup(group);
            Look(settings.Canvas, $"settings-{group.Button.Label.Text}-{state}");
        }

        settings.LanguageModal.Active = true;
        Look(settings.LanguageModal, $"settings-language-{state}");
        settings.LanguageModal.Active = false;
        settings.Close();

        Open(menu, menu.Customize, $"customize-{state}");
        // Each shop is opened by a method of the same page, so the page is looked at again after
        // each one.
        foreach (var (open, name) in ((Action, string)[])[
            (menu.Customize.OpenCosmeticShop, "hats"), (menu.Customize.OpenBackgroundShop, "backgrounds"),
            (menu.Customize.OpenEntranceShop, "entrances"), (menu.Customize.OpenMascotShop, "mascots")])
        {
            open();
            Look(menu.Customize, $"customize-{name}-{state}");
        }

        Open(menu, menu.PetCustomizer, $"pet-skins-{state}");
        Open(menu, menu.PackShop, $"packs-{state}");
        menu.PackShop.Codec.Open(Pack.Pack1);
        Look(menu.PackShop.Codec, $"packs-catalogue-{state}");
        menu.PackShop.Codec.Active = false;
        menu.PackShop.Preview(Pack.Pack1, null);
        Look(menu.PackShop.DeckViewer, $"packs-viewer-{state}");
        // Ends the preview before the next page is opened.
        menu.PackShop.PreviewStop();

        var builder = menu.DeckBuilder;
        menu.PageManager.Open(builder);
        // The page is shown first and then given a deck. A player without decks passes null here.
        builder.Open(_game.Web.Decks.FirstOrDefault()?.Id);
        Look(builder, $"builder-{state}");
        _game.Host.Hover(builder.MinionTiers[0].Items[0]);
        // The card is looked at half a second after the pointer arrives, which leaves time for it
        // to appear.
        _game.Advance(0.5f);
        Look(builder.CodecContainer, $"builder-card-{state}");
        foreach (var modal in (Widget[])[builder.IconPicker, builder.ImportModal, builder.ExportModal])
        {
            // The export dialog has to be given the deck it shows, unlike the other two.
            if (modal == builder.ExportModal)
                builder.ExportModal.Open(builder.DeckModel);
            modal.Active = true;
            Look(modal, $"builder-{modal.GetType().Name}-{state}");
            modal.Active = false;
        }

        // Ends where EnterLobby and the code between the two tours can take over.
        menu.PageManager.Open(menu.Lobby);
        _game.Reach<Lobby>();
    }

    /// <summary>
    /// Waits until the game is idle, so that a page that fetches its content is pictured with it.
    /// </summary>
    private void Open(Menu menu, Page page, string name)
    {
        menu.PageManager.Open(page);
        _game.WaitUntilIdle();
        Look(page, name);
    }

    /// <summary>
    /// Takes a picture, and checks that every text and button outside a scrolling list lies wholly on the screen, and that no text but
    /// a badge is smaller than the look allows.
    /// </summary>
    private void Look(Widget shown, string name)
    {
        // Half a second lets a page or dialog settle before it is pictured and measured.
        _game.Advance(0.5f);
        _game.Screenshot($"tour-{_size}-{name}");
        // The half unit is slack for rounding: with a screen 1280 wide, a right edge at 1280.4
        // passes and one at 1280.6 fails.
        var screen = new Rect(Vector2.Zero, Stage.Size).Inflate(0.5f);
        // The pattern "TextBlock or Button" is tested as one, and the other conditions apply to
        // both types. Widgets without a size take up no room and are left out.
        var placed = shown.FindAll<Widget>().Where(widget => widget is TextBlock or Button && !IsScrolled(widget) && widget.Size != Vector2.Zero);
        foreach (var widget in placed)
        {
            var bounds = widget.ScreenBounds;
            Assert.True(
                bounds.Left >= screen.Left && bounds.Top >= screen.Top && bounds.Right <= screen.Right && bounds.Bottom <= screen.Bottom,
                $"{name}: the {widget.GetType().Name} '{(widget as TextBlock)?.Text}' at {bounds} leaves the screen");
        }

        // An error logged at any earlier point of the tour also surfaces here, so the page named
        // may not be the one that caused it.
        Assert.Empty(_game.Host.Errors);
        Assert.True(TypeFloor.Under(shown) is [], $"{name}: {string.Join(", ", TypeFloor.Under(shown))}");
    }

    /// <summary>
    /// Climbs the parents until it meets a ScrollView or the root. The node itself is not tested,
    /// so a ScrollView counts as scrolled only when it lies within another.
    /// </summary>
    private static bool IsScrolled(Node node) => node.Parent is { } parent && (parent is ScrollView || IsScrolled(parent));
}
