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
        MenuBackground.UpdateBackground();
        ChangeBackgroundByUser(force: true);
        SettingsMenu.OnMenuBackground += MenuBackground.UpdateBackground;
        Web.OnNewsOneLineChanged += HandleNewsOneLineChanged;
    }

    protected override void OnStart() => StartAsync().Forget();

    protected override void OnDisabled()
    {
        SettingsMenu.OnMenuBackground -= MenuBackground.UpdateBackground;
        Web.OnNewsOneLineChanged -= HandleNewsOneLineChanged;
    }

    protected override void OnDestroyed()
    {
        Web.AbortAllRequests();
        Tweens.KillAll();
    }
}
