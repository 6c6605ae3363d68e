/*
 * Lays out the first page of the menu in a match and turns each button into a callback. GameMenu
 * owns the page and sets the callbacks, so this class knows nothing of settings, tips or scenes.
 */
namespace Quillmark.Client;

public sealed class GameMenuFront : Page
{
    public GameMenuFront()
    {
        Add(new Column { new PaperTitle(Texts.Tips.MenuTitle), ResumeButton, SettingsButton, TipsButton, ReturnButton });
        // The callback is looked up at each press, so the owner can set it after construction.
        // Until then a press does nothing.
        ResumeButton.OnSubmit = _ => OnResume?.Invoke(this);
        SettingsButton.OnSubmit = _ => OnSettings?.Invoke(this);
        TipsButton.OnSubmit = _ => OnTips?.Invoke(this);
        ReturnButton.OnSubmit = _ => OnMenu?.Invoke(this);
    }

    public Action<GameMenuFront>? OnResume { get; set; }
    public Action<GameMenuFront>? OnSettings { get; set; }
    public Action<GameMenuFront>? OnTips { get; set; }
    public Action<GameMenuFront>? OnMenu { get; set; }

    public ButtonBase ResumeButton { get; } = new(Texts.Tips.Resume, ButtonStyle.Green) { ButtonSize = ButtonSize.Large };
    public ButtonBase SettingsButton { get; } = new(Texts.Settings.Title, icon: "icons/Settings");
    public ButtonBase TipsButton { get; } = new(Texts.Tips.Title, icon: "icons/Help");
    public ButtonBase ReturnButton { get; } = new(Texts.Tips.MainMenu, icon: "icons/Door");
}
