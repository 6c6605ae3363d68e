namespace Quillmark.Engine.Tree;

public partial class Node
{
    private CancellationTokenSource? _lifetime;
    private bool _started;

    /// <summary>The node's own switch. An inactive node and all beneath it are not updated, drawn or hit.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Parent?.OnChildrenChanged();
            RefreshActivity();
        }
    } = true;

    /// <summary>Whether the node is on the stage and it and all above it are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when the node is destroyed.</summary>
    public CancellationToken DestroyToken => IsDestroyed ? new(canceled: true) : (_lifetime ??= new()).Token;

    private protected virtual bool IsOnStage => false;

    /// <summary>Removes the node and all beneath it for good, at once. Its tweens die with it.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        List<Node> doomed = [];
        MarkDestroyed(doomed);
        RefreshActivity();
        foreach (var node in doomed)
        {
            Guard.Run(node, static node => node._lifetime?.Cancel());
            Guard.Run(node, static node => node.OnDestroyed());
        }

        Relink(null);
    }

    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
            child.Destroy();
    }

    /// <summary>The node became active in the hierarchy.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs once, before the node's first update, when the whole tree around it exists. Flows start here.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>Runs after every update, wait and tween of the frame.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs every frame after the late updates, parents before children.</summary>
    protected virtual void OnLayout()
    {
    }

    /// <summary>The node stopped being active in the hierarchy, which destroying it also causes.</summary>
    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    internal void CollectActive(List<Node> nodes)
    {
        if (!ActiveInHierarchy)
            return;

        nodes.Add(this);
        foreach (var child in _children)
            child.CollectActive(nodes);
    }

    internal void RunStart()
    {
        if (_started || !ActiveInHierarchy)
            return;

        _started = true;
        Guard.Run(this, static node => node.OnStart());
    }

    internal void RunUpdate()
    {
        if (_started && ActiveInHierarchy)
            Guard.Run(this, static node => node.Update());
    }

    internal void RunLateUpdate()
    {
        if (_started && ActiveInHierarchy)
            Guard.Run(this, static node => node.LateUpdate());
    }

    internal void RunLayout()
    {
        if (!ActiveInHierarchy)
            return;

        Guard.Run(this, static node => node.OnLayout());
        for (var i = 0; i < _children.Count; i++)
            _children[i].RunLayout();
    }

    internal void RefreshActivity()
    {
        var active = Active && !IsDestroyed && (Parent?.ActiveInHierarchy ?? IsOnStage);
        if (active == ActiveInHierarchy)
            return;

        // The whole branch changes before any hook runs, so that a hook never sees it half done.
        List<Node> changed = [];
        SetActivity(active, changed);
        foreach (var node in changed)
            node.AnnounceActivity();
    }

    private bool AnnouncedActive { get; set; }

    private void AnnounceActivity()
    {
        if (AnnouncedActive == ActiveInHierarchy)
            return;

        AnnouncedActive = ActiveInHierarchy;
        Guard.Run(this, ActiveInHierarchy ? static node => node.OnEnabled() : static node => node.OnDisabled());
    }

    private void SetActivity(bool active, List<Node> changed)
    {
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        changed.Add(this);
        foreach (var child in _children)
            child.SetActivity(active && child.Active && !child.IsDestroyed, changed);
    }

    private void MarkDestroyed(List<Node> doomed)
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        doomed.Add(this);
        foreach (var child in _children)
            child.MarkDestroyed(doomed);
    }
}
