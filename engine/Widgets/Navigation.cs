/*
 * Lists the controls in front of the topmost backdrop, in tree order, and steps the focus through
 * the usable ones, wrapping at the ends.
 */
namespace Quillmark.Engine.Widgets;

/// <summary>Moves the focus between controls in the order of the tree, never to one behind a <see cref="Backdrop"/>.</summary>
internal static class Navigation
{
    public static bool CanReach(Control control) => Reachable().Contains(control);

    public static void Move(bool backwards)
    {
        var stops = Reachable().FindAll(control => control.IsInteractable && control.Size != Vector2.Zero);
        if (stops.Count == 0)
            return;

        if (backwards)
            stops.Reverse();
        // With nothing focused FindIndex gives -1, so the first stop is taken.
        stops[(stops.FindIndex(control => control.HasFocus) + 1) % stops.Count].FocusByKeyboard();
    }

    private static List<Control> Reachable()
    {
        var widgets = Stage.FindAll<Widget>().Where(widget => widget is Control or Backdrop).ToList();
        // The sort is stable, so after reversing, the later of two equal widgets counts as in
        // front.
        var inFront = widgets.OrderBy(OrderOf).Reverse().TakeWhile(widget => widget is not Backdrop).ToHashSet();
        return [.. widgets.Where(inFront.Contains).Cast<Control>()];
    }

    private static int OrderOf(Node node) => node.SortingOrder + (node.Parent is { } parent ? OrderOf(parent) : 0);
}
