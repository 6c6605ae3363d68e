namespace Quillmark.Engine.Layout;

/// <summary>Lays its children over one another, the first at the back.</summary>
public class Stack : Widget;

/// <summary>Takes the room that is left over in a row or column, and so pushes its neighbours apart.</summary>
public sealed class Spacer : Widget
{
    public Spacer() => Grow = 1;
}
