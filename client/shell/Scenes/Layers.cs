namespace Quillmark.Client;

/// <summary>The sorting orders of what lies over every screen and its modals.</summary>
public static class Layers
{
    /// <summary>Added to the order of a modal that the alert is inside, so it comes out on top of that too.</summary>
    public const int Alert = 2 * Theme.DialogOrder;

    public const int GlobalAlert = 2000;
    public const int Toast = 3000;
    public const int Console = 4000;
}
