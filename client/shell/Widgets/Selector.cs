namespace Quillmark.Client;

/// <summary>A golden frame round a widget while it is selected.</summary>
public sealed class Selector : Widget
{
    public Selector() =>
        (IsFloating, Margin, Plate) = (true, -Theme.Edge, new(Color.Clear, Theme.Radius, Theme.Edge) { EdgeColor = Theme.Gold });
}
