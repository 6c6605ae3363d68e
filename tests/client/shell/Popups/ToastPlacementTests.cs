/*
 * Brings up toasts over the account pages, the settings, the pack builder and the rules of a
 * match, at several screen shapes, and checks that they cover nothing the player reads or works
 * with. A test opens a page, has a notice raised by the page or by hand, lets half a second pass
 * and hands the manager's Place to AssertHidesNothing. That method filters the widgets of the
 * stage through Matters and compares bounds; the signed-in tests and the shop tests share it.
 */
namespace Quillmark.Client.Tests;

public sealed class ToastPlacementTests : IDisposable
{
    private const string TwoLines = "That name is taken, or it holds words that are not allowed. Please choose another name.";

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Four shapes by four pages make sixteen cases. A shape is a string such as "1080x1350", which
    /// the test splits into width 1080 and height 1350.
    /// </summary>
    public static MatrixTheoryData<string, string> Pages =>
        new(["1280x720", "1024x768", "1080x1350", "2560x1080"], ["SignIn", "SignUp", "ForgotPassword", "Settings"]);

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_toast_hides_no_title_text_or_control_of_the_page_beneath(string shape, string page)
    {
        var size = shape.Split('x').Select(int.Parse).ToArray();
        _game.Host.Resize(size[0], size[1]);
        _game.LoadMenu();
        _game.Reach<SignIn>();
        Provoke(page);
        // The page raises this notice itself in answer to Provoke, so the test waits for it rather
        // than for a fixed time.
        _game.RunUntil(() => _game.Toast is not null);
        _game.Advance(0.5f);
        _game.Screenshot($"toast-{page}-{shape}");
        AssertHidesNothing(PopupManager.Instance.Place, "The toast");

        // A complaint of two lines, as the service may give.
        PopupManager.Instance.AddMessage(TwoLines);
        _game.Advance(0.5f);
        _game.Screenshot($"toast-{page}-{shape}-long");
        AssertHidesNothing(PopupManager.Instance.Place, "The long toast");

        // Achievements come with the replies of play, which the account pages never see; the settings stand over every scene.
        if (page != "Settings")
            return;

        // The notice has to be gone first, so that the achievement is placed and judged alone.
        _game.RunUntil(() => _game.Toast is null);
        AchievementManager.Instance.UnlockAchievement(Unlocked());
        _game.Advance(2);
        _game.Screenshot($"achievement-{page}-{shape}");
        AssertHidesNothing(AchievementManager.Instance.Place, "The achievement");
    }

    private static AchievementCollection Unlocked()
    {
        var unlocked = new AchievementCollection();
        unlocked.AddAchievement(AchievementType.MinionsMax, MinionEnum.Otter);
        return unlocked;
    }

    // What a player reads or works with: words that nothing covers, and controls that the pointer reaches. What a list holds can
    // be scrolled out from under a toast.
    private static bool Matters(Widget node) => node switch
    {
        _ when node.IsWithin(PopupManager.Instance) || node.IsWithin(AchievementManager.Instance) => false,
        _ when node.FindAbove<ScrollView>() is not null => false,
        Control => HeadlessHost.CanReach(node),
        TextBlock { Text.Length: > 0 } => IsUncovered(node),
        _ => false,
    };

    /// <summary>
    /// Judges a text by its middle alone. It counts if nothing is hit there, or if the topmost hit
    /// is the text or something that holds it: the label of a button counts, as the button holds
    /// it, while a text behind a window does not.
    /// </summary>
    private static bool IsUncovered(Widget node)
    {
        var middle = HeadlessHost.CenterOf(node);
        return Stage.Scene.Bounds.Contains(middle) && (Input.Raycast(middle).FirstOrDefault() is not { } top || node.IsWithin(top));
    }

    /// <summary>
    /// Serves the failure message only: a control without words of its own is named by the first
    /// text found inside it.
    /// </summary>
    private static string Words(Widget node) => (node as TextBlock ?? node.Find<TextBlock>())?.Text ?? "";

    /// <summary>
    /// Leads to the page and makes it complain without filling in any field. A name without a case
    /// of its own falls through to the settings, so a new entry in Pages needs a case here.
    /// </summary>
    private void Provoke(string page)
    {
        switch (page)
        {
            case "SignIn":
                _game.Click(Texts.Account.SignIn);
                break;
            case "SignUp":
                _game.Click(Texts.Account.SignUp);
                _game.Click(_game.Reach<SignUp>().SubmitButton);
                break;
            case "ForgotPassword":
                _game.Click(Texts.Account.Forgot);
                _game.Reach<ForgotPassword>();
                _game.Click(Texts.Account.SendLink);
                break;
            default:
                _game.Click(_game.Find<Menu>().SettingsMenuButton);
                _game.Click(Texts.Settings.Misc);
                _game.Click(SettingsMenu.Instance.TutorialButton);
                // The notice comes from the tutorial button under Misc, but it is the General tab
                // that it must be judged over.
                _game.Click(Texts.Settings.General);
                break;
        }
    }

    internal static void AssertHidesNothing(Rect toast, string what)
    {
        // An area off the screen would overlap nothing and pass, so its centre must lie on the
        // stage.
        Assert.True(new Rect(Vector2.Zero, Stage.Size).Contains(toast.Center), $"{what} at {toast} is off the screen.");
        // Bounds are compared only after a fresh layout, since stale ones would put widgets where
        // they no longer are.
        Stage.UpdateLayout();
        foreach (var node in Stage.FindAll<Widget>().Where(Matters))
            Assert.False(node.ScreenBounds.Overlaps(toast), $"{what} at {toast} hides the {node.GetType().Name} '{Words(node)}'.");
    }
}

/// <summary>The pages of a signed-in player, which need the service.</summary>
public sealed class ToastPlacementSignedInTests : IDisposable
{
    private readonly TestGame _game = TestGame.WithServer();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_toast_keeps_off_the_pack_builder_and_the_rules_of_a_match_at_every_shape()
    {
        _game.Register("Pip");
        _game.StorePack("Small Zoo");
        var pack = _game.FetchPacks().Single(deck => deck.Title == "Small Zoo");
        _game.EnterLobby();
        // The stored pack becomes the player's active one, which is why Delete below is refused
        // with a notice instead of removing it. The pack thus lasts through all four shapes.
        _game.Web.User?.DeckId = pack.Id;
        var menu = _game.Find<Menu>();
        foreach (var shape in (int[][])[[1280, 720], [1024, 768], [1080, 1350], [2560, 1080]])
        {
            _game.Host.Resize(shape[0], shape[1]);
            menu.PageManager.Open(menu.DeckBuilder);
            menu.DeckBuilder.Open(pack.Id);
            _game.WaitUntilIdle();
            menu.DeckBuilder.Delete();
            _game.Advance(0.5f);
            _game.Screenshot($"toast-builder-{shape[0]}x{shape[1]}");
            Assert.Equal(Texts.Packs.CantDeleteBecauseActive, _game.Toast);
            ToastPlacementTests.AssertHidesNothing(PopupManager.Instance.Place, "The toast over the builder");

            menu.PageManager.Open(menu.VersusLobby);
            _game.WaitUntilIdle();
            menu.VersusLobby.SettingsModal.Active = true;
            PopupManager.Instance.AddMessage(Texts.Versus.EnterName);
            _game.Advance(0.5f);
            _game.Screenshot($"toast-rules-{shape[0]}x{shape[1]}");
            ToastPlacementTests.AssertHidesNothing(PopupManager.Instance.Place, "The toast over the rules");
            // One session serves every shape, so the window is closed again before the next round
            // opens the builder.
            menu.VersusLobby.SettingsModal.Active = false;
        }
    }
}
