namespace Quillmark.Engine.World;

public interface IPooled
{
    /// <summary>Taken from the pool, already placed and active.</summary>
    void OnSpawned();

    void OnDespawned();
}

/// <summary>Reuses short-lived nodes. A template is a factory: keep it in a field, since copies are reused for each delegate.</summary>
public sealed class NodePool : Node
{
    private readonly Dictionary<Delegate, Stack<Node>> _idle = [];
    private readonly Dictionary<Node, Stack<Node>> _spawned = [];

    /// <summary>Raised with each node that is taken out, and the template it comes from, for whoever follows what is shown.</summary>
    public event Action<Node, Delegate>? Taken;

    public IReadOnlyCollection<Node> Spawned => _spawned.Keys;

    public T Spawn<T>(Func<T> template, Vector2 worldPosition = default, Node? parent = null) where T : Node
    {
        if (!_idle.TryGetValue(template, out var idle))
            _idle[template] = idle = [];
        while (idle.TryPeek(out var top) && top.IsDestroyed)
            idle.Pop();

        var node = idle.TryPop(out var reused) ? (T)reused : Create(template);
        _spawned[node] = idle;
        node.SetParent(parent ?? this);
        node.WorldPosition = worldPosition;
        node.Active = true;
        (node as IPooled)?.OnSpawned();
        Taken?.Invoke(node, template);
        return node;
    }

    /// <summary>Takes a node back and kills the tweens on and beneath it. Does nothing for a node that is not out.</summary>
    public void Despawn(Node node)
    {
        if (!_spawned.Remove(node, out var idle))
            return;

        (node as IPooled)?.OnDespawned();
        node.Active = false;
        node.SetParent(this);
        Tweens.Kill(tween => tween.Id == node || (tween.Target is Node target && target.IsWithin(node)), complete: false);
        idle.Push(node);
    }

    public void DespawnAll()
    {
        foreach (var node in _spawned.Keys.ToArray())
            Despawn(node);
    }

    private T Create<T>(Func<T> template) where T : Node
    {
        var node = template();
        node.Active = false;
        node.DestroyToken.Register(() => _spawned.Remove(node));
        return node;
    }
}
