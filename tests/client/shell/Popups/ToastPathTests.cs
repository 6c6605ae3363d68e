namespace Quillmark.Client.Tests;

/// <summary>A notice and an achievement at once, watched frame by frame as they slide in and stand, over the screens they show on.</summary>
public static class ToastPath
{
    public static readonly int[][] Shapes = [[1280, 720], [1024, 768], [1920, 1080], [1080, 1350]];

    /// <param name="achievement">Achievements come with the replies of the shop and of the battle, and end with their screen.</param>
    public static void Raise(bool achievement = true)
    {
        PopupManager.Instance.AddMessage(Texts.Shop.NotEnoughGold);
        if (!achievement)
            return;

        var unlocked = new AchievementCollection();
        unlocked.AddAchievement(AchievementType.MinionsVictory, MinionEnum.Otter);
        AchievementManager.Instance.UnlockAchievement(unlocked);
    }

    /// <summary>Steps through the slides and the stay, and at every frame looks under each toast that shows.</summary>
    public static void AssertHidesNothing(TestGame game, string shot, float seconds = 2.5f)
    {
        var (screenshot, frame) = (true, 0);
        for (var time = 0f; time < seconds; time += game.Host.FrameTime, frame++)
        {
            game.Host.Step();

            // The notice halfway in, and then the achievement.
            if (frame is 7 or 75)
                game.Screenshot($"{shot}-sliding-{frame}");
            // Where each stands is read before anything is looked at beneath, for looking hides them all for a moment.
            var shown = ((Widget[])[PopupManager.Instance.MessageBox, AchievementManager.Instance.Button])
                .Where(toast => toast.ActiveInHierarchy)
                .Select(toast => (Toast: toast, Area: toast.ScreenBounds.Intersect(toast.Parent!.ScreenBounds).Intersect(new(Vector2.Zero, Stage.Size))))
                .Where(toast => !toast.Area.IsEmpty)
                .ToList();
            foreach (var (toast, area) in shown)
            {
                if (Beneath(area).FirstOrDefault() is { } hidden)
                {
                    if (screenshot)
                        game.Screenshot($"{shot}-hidden");
                    screenshot = false;
                    Assert.Fail($"{(toast.IsWithin(PopupManager.Instance) ? "The notice" : "The achievement")} at {area}, {time:0.00} s in, hides {hidden}.");
                }
            }
        }

        game.Screenshot(shot);
    }

    // What the player reads or works with, toasts aside: words that nothing else covers, controls that the pointer reaches, be they in a
    // list or not, and the slots of a board.
    private static IEnumerable<string> Beneath(Rect area)
    {
        Widget[] toasts = [PopupManager.Instance.MessageBox, AchievementManager.Instance.Button];
        var shown = toasts.Select(toast => toast.Active).ToArray();
        Array.ForEach(toasts, toast => toast.Active = false);
        try
        {
            Stage.UpdateLayout();
            var widgets = Stage.FindAll<Widget>().Where(node => node.ScreenBounds.Overlaps(area) && Matters(node));
            var slots = Stage.FindAll<Space>().Where(slot => slot.PointerCapture.IsDrawn && slot.PointerCapture.ScreenBounds.Overlaps(area));
            return [.. widgets.Select(node => $"the {node.GetType().Name} '{Words(node)}' at {node.ScreenBounds}"),
                .. slots.Select(slot => $"the slot at {slot.Point.x} {slot.PointerCapture.ScreenBounds}")];
        }
        finally
        {
            for (var i = 0; i < toasts.Length; i++)
                toasts[i].Active = shown[i];
        }
    }

    private static bool Matters(Widget node) => node switch
    {
        Control => HeadlessHost.CanReach(node),
        TextBlock { Text.Length: > 0 } => IsShown(node),
        Image { Picture: not null } => IsShown(node) && node.ScreenBounds.Width * node.ScreenBounds.Height < Stage.Size.X * Stage.Size.Y / 4,
        _ => false,
    };

    private static bool IsShown(Widget node) => node.IsDrawn && Stage.Scene.Bounds.Contains(HeadlessHost.CenterOf(node)) && IsUncovered(node);

    // Words on the board, as on its signs, are covered by nothing but the toasts: the board takes the pointer wherever it lies.
    private static bool IsUncovered(Widget node) =>
        IsOnTheBoard(node) || Input.Raycast(HeadlessHost.CenterOf(node)).FirstOrDefault() is not { } top || node.IsWithin(top);

    private static bool IsOnTheBoard(Node node) => node.Parent is { } parent && (parent.Units == Units.World || IsOnTheBoard(parent));

    private static string Words(Widget node) => (node as TextBlock ?? node.Find<TextBlock>())?.Text ?? "";
}

public sealed class ShopToastPathTests : ShopFixture
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1350)]
    public void Toasts_over_the_shop_keep_off_the_prompt_the_slots_and_the_buttons_that_a_held_pet_brings(int width, int height)
    {
        Host.Resize(width, height);
        HangarTutorialMain.Model = new() { CompletedGoals = [HangarTutorialGoal.PlayMinion, HangarTutorialGoal.PlaySpell] };
        Open("Ant, Fish", "Duck, Pig, Ant, Apple");
        Game.Advance(0.5f);
        Assert.Same(Hangar.Tutorial.PromptPressRoll, Hangar.Tutorial.Prompt);

        ToastPath.Raise();
        ToastPath.AssertHidesNothing(Game, $"toast-path-shop-{width}x{height}");

        // The pet is taken up while the toasts show, and its buttons come up where the toasts might have stood.
        ToastPath.Raise();
        Game.Advance(1.5f);
        Shop.Take(Shop.Slot(4));
        Assert.True(Shop.Overlay.SellButton.ActiveInHierarchy);
        ToastPath.AssertHidesNothing(Game, $"toast-path-shop-held-{width}x{height}", seconds: 0.5f);
    }
}

public sealed class MenuToastPathTests : IDisposable
{
    private readonly TestGame _game = TestGame.WithServer();

    public void Dispose() => _game.Dispose();

    public static MatrixTheoryData<string, int> Pages => new(["Survey", "Hats"], [0, 1, 2, 3]);

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_toast_over_a_page_of_cards_keeps_off_its_cards_counters_and_buttons(string page, int shape)
    {
        var (width, height) = (ToastPath.Shapes[shape][0], ToastPath.Shapes[shape][1]);
        _game.Host.Resize(width, height);
        _game.Register("Pip");
        _game.EnterLobby();
        if (page == "Survey")
        {
            _game.Click("Feedback");
            _game.Click("Take the survey");
            _game.Reach<SurveyForm>();
        }
        else
        {
            _game.Click("Customize");
            _game.Reach<Customize>().OpenCosmeticShop();
        }

        _game.WaitUntilIdle();
        _game.Advance(1f);
        ToastPath.Raise(achievement: false);
        ToastPath.AssertHidesNothing(_game, $"toast-path-{page}-{width}x{height}");
    }
}

public sealed class BattleToastPathTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    // The reply to the watch report brings the achievements of a battle, and they show over its tally.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Toasts_over_the_tally_keep_off_its_trophies_hearts_and_button(int shape)
    {
        var (width, height) = (ToastPath.Shapes[shape][0], ToastPath.Shapes[shape][1]);
        _game.Host.Resize(width, height);
        var staged = new StagedBattle(_game, "Hippo 9/9, Fish 4/4", "Ant 1/1");
        staged.After.Victories = 1;
        staged.Enter();
        _game.RunUntil(() => staged.UI.TallyArena is { ActiveInHierarchy: true, Banner.Scale.X: > 0.99f }, 120f);

        ToastPath.Raise();
        ToastPath.AssertHidesNothing(_game, $"toast-path-tally-{width}x{height}");
    }
}
