namespace Quillmark.Client;

/// <summary>A marker for hovering and aiming, whose colour tells its state.</summary>
public sealed class Indicator(string pictureKey) : Sprite(pictureKey)
{
    public void SetColor(Color color) => Color = color;
}

/// <summary>Records which cell of a grid a node stands for.</summary>
public sealed class GridLocation : Component
{
    public Point Point { get; set; }
}
