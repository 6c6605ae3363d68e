namespace Quillmark.Client;

/// <summary>A tab, and what it shows.</summary>
public sealed record SettingsMenuGroup(ButtonBase Button, Widget Container);

/// <summary>The settings overlay of the menu, the shop and the battle. Every change is stored at once.</summary>
public sealed partial class SettingsMenu : ScreenSingleton<SettingsMenu>
{
    private const float TabWidth = 192;

    private readonly Column _tabs = new Column(Theme.SmallGap).Sized(TabWidth).Padded(new(0, Theme.SmallGap));
    private readonly Stack _containers = new();
    private readonly List<SettingsMenuGroup> _groups = [];

    static SettingsMenu() => ProcessState.OnReset(() => OnMenuBackground = null);

    public SettingsMenu()
    {
        AddTabs();
        WireOptions();
        HideWhatThePlatformLacks();

        // The tabs decide the height, so that the paper is the same for all of them and a long list scrolls.
        var header = new PaperTitle(Texts.Settings.Title);
        header.Add(ExitButton.Floating(Anchor.TopRight, -Theme.SmallGap));
        var body = new Row(alignItems: Align.Stretch) { _tabs, _containers.Grown() };
        Canvas = new Modal(new Column(Theme.SmallGap) { header, body }) { Active = false, OnClose = _ => Close() };
        Canvas.Container.Width = Theme.PageWidth;
        Canvas.AddRange(LanguageModal, DeleteAlert);
        Add(Canvas);
        ExitButton.OnSubmit = _ => Close();
        FocusGroup(_groups[0]);
    }

    /// <summary>The choice between the player's own menu background and the fixed one has changed.</summary>
    public static event Action? OnMenuBackground;

    public Modal Canvas { get; }
    public ButtonBase ExitButton { get; } = new(Texts.Common.Close) { ButtonSize = ButtonSize.Small };
    public IReadOnlyList<SettingsMenuGroup> Groups => _groups;

    public void Open()
    {
        Canvas.Active = true;
        UpdateState();
        AnalyticsManager.Instance.VisitScreen(ScreenName.Settings);
    }

    public void Close() => Canvas.Active = false;

    public void FocusGroup(SettingsMenuGroup focused)
    {
        foreach (var group in _groups)
        {
            group.Container.Active = group == focused;
            group.Button.ShowAsTab(group == focused);
        }

        UpdateState();
    }

    private void AddTab(LocalizedString name, string icon, params ReadOnlySpan<Node> controls)
    {
        var column = new Column();
        column.AddRange(controls);
        var tab = new ButtonBase(name, icon: icon) { ButtonSize = ButtonSize.Small, Button = { Face = { Justify = Align.Start } } };
        var group = new SettingsMenuGroup(tab, new ScrollView(column).Floating(Anchor.Fill));
        _tabs.Add(tab).OnSubmit = _ => FocusGroup(group);
        _containers.Add(group.Container);
        _groups.Add(group);
    }
}
