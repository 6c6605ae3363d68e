namespace Quillmark.Engine.Widgets;

/// <summary>
/// Shades the whole screen and keeps the pointer and the keyboard from the controls behind it. What it sets off is added after it,
/// not inside it.
/// </summary>
public sealed class Backdrop : Box
{
    public Backdrop() : base(Theme.Shade) => (IsFloating, ReceivesPointer, ReceivesKeys) = (true, true, true);

    /// <summary>It was clicked, or Escape was pressed.</summary>
    public event Action? Clicked;

    public override Rect Bounds => Rect.Between(FromScreen(Vector2.Zero), FromScreen(Stage.Size));

    protected override void OnEnabled()
    {
        if (Input.Focus is Control focus && !Navigation.CanReach(focus))
            Input.Focus = null;
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
    }

    protected override void OnPointerWheel(PointerEvent pointer)
    {
    }

    protected override void OnPointerClick(PointerEvent pointer) => Dismiss();

    protected override bool OnKeyDown(KeyEvent key)
    {
        if (key is { Key: Key.Escape, IsRepeat: false })
            Dismiss();
        return key.Key == Key.Escape;
    }

    private void Dismiss()
    {
        if (IsInteractable)
            Clicked?.Invoke();
    }
}
