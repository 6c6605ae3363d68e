namespace Quillmark.Engine.Tree;

public partial class Node
{
    /// <summary>Fades the node and all beneath it. A node faded to nothing is still hit.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Whether the node itself is drawn. Those beneath it are not affected.</summary>
    public bool IsDrawn { get; set; } = true;

    /// <summary>
    /// Added to the parent's. Higher orders are drawn later and hit first; equal ones keep the tree's order. The interface is
    /// always above the world, and the orders of world nodes inside a widget count only among themselves.
    /// </summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether what lies beneath the node is drawn and hit only inside its <see cref="Bounds"/>.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Draws the node itself, under its children.</summary>
    protected virtual void Draw(DrawContext context)
    {
    }

    internal void RunDraw(DrawContext context) => Guard.Run((Node: this, Context: context), static call => call.Node.Draw(call.Context));
}
