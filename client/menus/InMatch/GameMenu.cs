namespace Quillmark.Client;

/// <summary>The menu of the shop and the battle. It stops nothing: the match goes on beneath it.</summary>
public sealed class GameMenu : Widget
{
    public GameMenu()
    {
        PageManager = [Front, Tips];
        Container = Add(new Modal(PageManager) { OnClose = _ => Close() }.Hidden());
        Add(new SettingsMenu());
        Front.OnResume = _ => Close();
        Front.OnSettings = _ => SettingsMenu.Instance.Open();
        Front.OnTips = _ => PageManager.Open(Tips);
        Front.OnMenu = _ => SceneU.LoadMenuScene();
        Tips.OnBack = _ => PageManager.Open(Front);
    }

    public PageManager PageManager { get; }
    public Modal Container { get; }
    public GameMenuFront Front { get; } = new();
    public GameMenuTips Tips { get; } = new();

    public bool IsOpen => Container.Active;

    /// <summary>The menu is the same in every match, so it keeps nothing of this one.</summary>
    public void SetModel(UserMatchModel? model)
    {
    }

    public void Open()
    {
        Container.Active = true;
        PageManager.Open(Front);
    }

    public void Close() => Container.Active = false;
}
