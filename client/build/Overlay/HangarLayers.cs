namespace Quillmark.Client.Behaviours.Build;

/// <summary>The sorting orders of what lies over the shop, all of them below the dialogs.</summary>
public static class HangarLayers
{
    public const int Tutorial = 10;
    public const int Choice = 20;

    /// <summary>The counters and the menus stay within reach while a choice is pending.</summary>
    public const int Topbar = 30;

    /// <summary>Above the card of a pet that still has the focus.</summary>
    public const int Sheet = 60;
}
