namespace Quillmark.Client.Behaviours.Battle;

/// <summary>Takes every click on the screen that nothing in front of it has taken.</summary>
public sealed class TapArea : Node
{
    public TapArea() => ReceivesPointer = true;

    public event Action? Clicked;

    public override Rect Bounds => Rect.Between(FromScreen(Vector2.Zero), FromScreen(Stage.Size));

    protected override void OnPointerClick(PointerEvent pointer) => Clicked?.Invoke();
}
