namespace Quillmark.Client;

/// <summary>A behaviour that can be attached to any node, and follows that node's life.</summary>
public abstract class Component
{
    /// <summary>The node that the component acts on.</summary>
    public Node Node
    {
        get => field ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");
        private set;
    }

    /// <summary>A component that is switched off rests, as it does while its node is inactive.</summary>
    public bool Enabled
    {
        get => Link.Active;
        set => Link.Active = value;
    }

    private Carrier Link => field ??= new(this);

    internal static T? FindOn<T>(Node node) where T : Component =>
        node.Children.OfType<Carrier>().Select(carrier => carrier.Component).OfType<T>().FirstOrDefault();

    internal void AttachTo(Node node) => (Node = node).Add(Link);

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    private sealed class Carrier(Component component) : Node
    {
        public Component Component => component;

        protected override void OnEnabled() => component.OnEnabled();

        protected override void OnStart() => component.OnStart();

        protected override void Update() => component.Update();

        protected override void OnDisabled() => component.OnDisabled();
    }
}

public static class ComponentExtensions
{
    public static T AddComponent<T>(this Node node, T component) where T : Component
    {
        component.AttachTo(node);
        return component;
    }

    public static T? GetComponent<T>(this Node node) where T : Component => Component.FindOn<T>(node);

    public static T GetOrAddComponent<T>(this Node node) where T : Component, new() => node.GetComponent<T>() ?? node.AddComponent(new T());
}
