namespace Quillmark.Client.Behaviours.Build;

/// <summary>The aiming arrow. It runs from an item to the pointer, and snaps to a target that the pointer is over.</summary>
public sealed class Arrow : Node
{
    private const float FullArch = 0.5f;

    // The renderer divides by the height.
    private const float LeastArch = 0.0001f;

    private bool _followMouse;
    private bool _touchFriendly;

    public Arrow() => Add(ArrowRenderer);

    public ArrowRenderer ArrowRenderer { get; } = new() { Active = false, SegmentLength = 0.3f };

    public void StartFollow()
    {
        ArrowRenderer.Active = true;
        Redraw();
    }

    public void StopFollow() => ArrowRenderer.Active = false;

    public void SetFrom(Vector2 position)
    {
        ArrowRenderer.Start = position;
        Redraw();
    }

    public void SetTo(Vector2 position)
    {
        (_followMouse, ArrowRenderer.End, ArrowRenderer.Color) = (false, position, Color.Black);
        Redraw();
    }

    /// <param name="touchFriendly">On a touch screen, end above the finger instead of under it.</param>
    public void SetToMouse(bool touchFriendly)
    {
        (_followMouse, _touchFriendly, ArrowRenderer.Color) = (true, touchFriendly, Color.White);
        Redraw();
    }

    protected override void Update()
    {
        if (ArrowRenderer.Active)
            Aim();
    }

    private void Redraw()
    {
        Aim();
        ArrowRenderer.UpdateSegments();
    }

    private void Aim()
    {
        if (_followMouse)
            ArrowRenderer.End = Input.PointerWorldPosition + (_touchFriendly && App.TouchFriendly() ? Vector2.UnitY : Vector2.Zero);
        ArrowRenderer.Height = MathF.Abs((ArrowRenderer.End - ArrowRenderer.Start).Normalized().X) * FullArch + LeastArch;
    }
}
