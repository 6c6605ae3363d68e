namespace Quillmark.Client;

/// <summary>The top of a page whose paper is too wide to have Back beside it. Escape presses Back too.</summary>
public class BackBar : Row
{
    /// <summary>How far down the screen the bar reaches.</summary>
    public const float Clearance = Theme.ControlHeight + Theme.Lip + 2 * Theme.Gap;

    public BackBar()
    {
        // The menu's settings button has the corner.
        (Anchor, Margin, ReceivesKeys) = (Anchor.TopBar, new(Theme.Gap, Theme.Gap, Clearance, 0), true);
        Add(BackButton);
    }

    public ButtonBase BackButton { get; } = new(Texts.Common.Back, icon: "icons/Back");

    protected override bool OnKeyDown(KeyEvent key)
    {
        if (key is not { Key: Key.Escape, IsRepeat: false })
            return false;

        BackButton.Click();
        return true;
    }
}
