namespace Quillmark.Client.Tests;

public sealed class ToastPlacementTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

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
        _game.RunUntil(() => _game.Toast is not null);
        _game.Advance(0.5f);
        _game.Screenshot($"toast-{page}-{shape}");
        AssertHidesNothing(PopupManager.Instance.Place, "The toast");

        // Achievements come with the replies of play, which the account pages never see; the settings stand over every scene.
        if (page != "Settings")
            return;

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

    // What a player reads or works with: words that nothing covers, and controls that the pointer reaches.
    private static bool Matters(Widget node) => node switch
    {
        _ when node.IsWithin(PopupManager.Instance) || node.IsWithin(AchievementManager.Instance) => false,
        Control => HeadlessHost.CanReach(node),
        TextBlock { Text.Length: > 0 } => IsUncovered(node),
        _ => false,
    };

    private static bool IsUncovered(Widget node)
    {
        var middle = HeadlessHost.CenterOf(node);
        return Stage.Scene.Bounds.Contains(middle) && (Input.Raycast(middle).FirstOrDefault() is not { } top || node.IsWithin(top));
    }

    private static string Words(Widget node) => (node as TextBlock ?? node.Find<TextBlock>())?.Text ?? "";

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
                _game.Click(Texts.Settings.General);
                break;
        }
    }

    private static void AssertHidesNothing(Rect toast, string what)
    {
        Assert.True(new Rect(Vector2.Zero, Stage.Size).Contains(toast.Center), $"{what} at {toast} is off the screen.");
        Stage.UpdateLayout();
        foreach (var node in Stage.FindAll<Widget>().Where(Matters))
            Assert.False(node.ScreenBounds.Overlaps(toast), $"{what} at {toast} hides the {node.GetType().Name} '{Words(node)}'.");
    }
}
