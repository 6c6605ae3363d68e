namespace Quillmark.Client;

/// <summary>Labels a pet's view with its id, and with the point at which it stood when the label was first asked for.</summary>
public sealed class DebugPartView : Component
{
    private TextBlock? _label;

    public bool IsShown => _label is { Active: true };

    public void ToggleDebug()
    {
        if (_label is not null)
            _label.Active = !_label.Active;
        else if (Node is MinionView { Minion.Point: var point } view)
            _label = view.Add(CreateLabel($"{view.MinionId.ReadableID}\n ({point.x}, {point.y})"));
    }

    private static TextBlock CreateLabel(string text) => new(text, Theme.BadgeText)
    {
        Color = Color.White,
        Plate = new(Theme.Ink.WithAlpha(0.75f), Theme.SmallGap),
        Padding = Theme.TinyGap,
        SortingOrder = BoardOrder.Numbers,
    };
}
