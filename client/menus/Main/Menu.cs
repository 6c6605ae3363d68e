namespace Quillmark.Client;

/// <summary>
/// The menu scene, and the only place where one page leads to another. Each group of pages has a file of its own, with the pages, their
/// openers and their events.
/// </summary>
public sealed partial class Menu : Scene
{
    public Menu()
    {
        Add(MenuBackground);
        Add(new NotchLayout
        {
            PageManager.LockedWhileBusy(),
            OneLinerButton.At(Anchor.Bottom, Theme.SmallGap).LockedWhileBusy(),
            ConsoleButton.At(Anchor.BottomRight, Theme.SmallGap),
            SettingsMenuButton.At(Anchor.TopRight, Theme.Gap).LockedWhileBusy(),
        });
        Add(Announcement);
        Add(new SettingsMenu());
        Add(ServiceBehaviourLoader.CreateIndicator());
        ConsoleButton.Add(VersionLabel);

        PageManager.OnOpen = (_, _) => ShowOneLiner(null);
        SettingsMenuButton.OnSubmit = _ => SettingsMenu.Instance.Open();
        SetUpNews();
        AddAccountPages();
        AddLobbyPages();
        AddRecordPages();
        AddSurveyPages();
        AddVersusPages();
        AddCollectionPages();
    }

    public MenuBackground MenuBackground { get; } = new();
    public PageManager PageManager { get; } = new();
    public TextBlock VersionLabel { get; } = new Heading(App.GetVersionLabel(), Theme.SmallText).Outlined();
    public ButtonBase SettingsMenuButton { get; } = new(icon: "icons/Settings");

    /// <summary>Hides behind the version label, and is no larger.</summary>
    public ConsoleButton ConsoleButton { get; } = new();

    private static ServiceWeb Web => ServiceWeb.Instance;

    public void ChangeBackgroundByUser(bool force) => MenuBackground.ChangeBackground(Web.User?.Background, force);

    protected override void OnEnabled()
    {
        ShowChosenBackground();
        SettingsMenu.OnMenuBackground += ShowChosenBackground;
        Web.OnNewsOneLineChanged += HandleNewsOneLineChanged;
    }

    protected override void OnStart() => StartAsync().Forget();

    // A background chosen under the classic wallpaper was not shown then, and is due as soon as the wallpaper goes.
    private void ShowChosenBackground()
    {
        MenuBackground.UpdateBackground();
        ChangeBackgroundByUser(force: true);
    }

    protected override void OnDisabled()
    {
        SettingsMenu.OnMenuBackground -= ShowChosenBackground;
        Web.OnNewsOneLineChanged -= HandleNewsOneLineChanged;
    }

    protected override void OnDestroyed()
    {
        Web.AbortAllRequests();
        Tweens.KillAll();
    }
}
