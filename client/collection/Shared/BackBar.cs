namespace Quillmark.Client;

/// <summary>The top of a page whose paper is too wide to have Back beside it.</summary>
public class BackBar : Row
{
    /// <summary>How far down the screen the bar reaches.</summary>
    public const float Clearance = Theme.ControlHeight + Theme.Lip + 2 * Theme.Gap;

    public BackBar()
    {
        // The menu's settings button has the corner.
        (Anchor, Margin) = (Anchor.TopBar, new(Theme.Gap, Theme.Gap, Clearance, 0));
        Add(BackButton);
    }

    public BackButton BackButton { get; } = new();
}
