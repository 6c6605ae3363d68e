namespace Quillmark.Client;

public static class Tabs
{
    /// <summary>Makes a button look like the tab whose content is on show, or like one of the others.</summary>
    public static void ShowAsTab(this ButtonBase tab, bool isSelected)
    {
        tab.Style = isSelected ? ButtonStyle.Orange : ButtonStyle.Paper;
        (tab.Label.Color, tab.Label.OutlineWidth) = isSelected ? (Color.White, Theme.ThinEdge) : (Colors.GreyButtonLabel, 0);
    }
}
