namespace Quillmark.Client.Behaviours.Build;

/// <summary>A layer of scenery that follows the camera sideways by a fraction of its way.</summary>
public sealed class Scroller : Node
{
    /// <summary>1 keeps the layer fixed in the world, and 0 moves it fully with the camera.</summary>
    public float Magnitude { get; set; } = 1;

    public Vector2 OriginalPosition { get; private set; }

    protected override void OnStart() => OriginalPosition = WorldPosition;

    protected override void LateUpdate() => WorldPosition = OriginalPosition + new Vector2(Camera.Main.Position.X * (1 - Magnitude), 0);
}
