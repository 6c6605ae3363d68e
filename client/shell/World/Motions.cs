namespace Quillmark.Client;

/// <summary>Flies and falls. It comes out of a pool at rest.</summary>
public sealed class Body : Component
{
    public Vector2 Velocity { get; set; }

    public Vector2 Gravity { get; set; }

    protected override void Update()
    {
        Velocity += Gravity * Clock.DeltaTime;
        Node.WorldPosition += Velocity * Clock.DeltaTime;
    }

    protected override void OnDisabled() => Velocity = Gravity = Vector2.Zero;
}

/// <summary>Keeps its node at another's place in the world.</summary>
public sealed class Follow : Component
{
    public Node? Target { get; set; }

    public Vector2 FollowOffset { get; set; }

    protected override void Update()
    {
        if (Target is { IsDestroyed: false })
            Node.WorldPosition = Target.WorldPosition + FollowOffset;
    }

    protected override void OnDisabled() => Target = null;
}

/// <summary>Points the top of its node where the node is going.</summary>
public sealed class FaceDirection : Component
{
    private const float LeastMovement = 0.01f;

    private Vector2 _lastPosition;

    protected override void OnEnabled() => _lastPosition = Node.WorldPosition;

    protected override void Update()
    {
        var movement = Node.WorldPosition - _lastPosition;
        if (movement.Length() > LeastMovement)
            Node.WorldRotation = Rotate2D.LookRotationUp(movement);
        _lastPosition = Node.WorldPosition;
    }
}

/// <summary>Fades its node in, after a pause, whenever the node is shown.</summary>
public sealed class FadeIn : Component
{
    private Tween? _fade;

    protected override void OnEnabled()
    {
        Node.Alpha = 0;
        _fade = Node.TweenAlpha(1, 0.5f).SetDelay(0.5f);
    }

    protected override void OnDisabled() => _fade?.Kill();
}

/// <summary>Grows its node from nothing, the first time that it is shown.</summary>
public sealed class BounceScaleOnEnable : Component
{
    public float Duration { get; set; } = 0.25f;

    protected override void OnStart()
    {
        Node.TweenScale(Node.Scale, Duration);
        Node.Scale = Vector2.Zero;
    }
}
