using System.Collections;

namespace Quillmark.Engine.Tree;

/// <summary>Anything in the game. A view derives from it and adds its children in its constructor.</summary>
public partial class Node : IEnumerable
{
    private readonly List<Node> _children = [];

    public Node? Parent { get; private set; }

    /// <summary>Back to front. Copy the list before looping over it to remove or destroy.</summary>
    public IReadOnlyList<Node> Children => _children;

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { } parent)
                return;

            parent._children.Remove(this);
            parent._children.Insert(Math.Clamp(value, 0, parent._children.Count), this);
            parent.OnChildrenChanged();
        }
    }

    /// <summary>Makes the node the last child, taking it from any other parent, and returns it.</summary>
    public T Add<T>(T child) where T : Node
    {
        child.SetParent(this);
        return child;
    }

    public void AddRange(params ReadOnlySpan<Node> children)
    {
        foreach (var child in children)
            Add(child);
    }

    /// <summary>Moves the node under another, or out of the tree without destroying it.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (IsDestroyed)
            return;
        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException("A node cannot be put inside itself.");
        if (parent is { IsDestroyed: true })
        {
            // A flow that outlives its view may still make children for it.
            Destroy();
            return;
        }

        var worldPosition = keepWorldPosition ? WorldPosition : default;
        Relink(parent);
        if (keepWorldPosition)
            WorldPosition = worldPosition;
        RefreshActivity();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Whether this is the given node or lies beneath it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The first node of the type, among this one and those beneath it.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            if (node is T match && !node.IsDestroyed)
                yield return match;
            for (var i = node._children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || node._children[i].Active)
                    pending.Push(node._children[i]);
            }
        }
    }

    /// <summary>The nearest node of the type, among this one and those above it.</summary>
    public T? FindAbove<T>() where T : class => this as T ?? Parent?.FindAbove<T>();

    IEnumerator IEnumerable.GetEnumerator() => _children.GetEnumerator();

    /// <summary>A child was added, removed, reordered, shown or hidden.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    private void Relink(Node? parent)
    {
        var previous = Parent;
        previous?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        previous?.OnChildrenChanged();
        parent?.OnChildrenChanged();
    }
}
