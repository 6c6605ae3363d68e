namespace Quillmark.Engine.Widgets;

/// <summary>
/// Shades the whole screen and keeps the pointer and the keyboard from the controls behind it. What it sets off is added after it,
/// not inside it.
/// </summary>
public sealed class Backdrop : Box
{
    private bool _isPressRefused;

    public Backdrop() : base(Theme.Shade) => (IsFloating, ReceivesPointer, ReceivesKeys) = (true, true, true);

    /// <summary>It was clicked, unless it does not hear clicks, or Escape was pressed.</summary>
    public event Action? Clicked;

    /// <summary>Whether a click on it counts. A notice that must be read to the end takes Escape or its own button only.</summary>
    public bool HearsClicks { get; init; } = true;

    public override Rect Bounds => Rect.Between(FromScreen(Vector2.Zero), FromScreen(Stage.Size));

    protected override void OnEnabled()
    {
        if (Input.Focus is Control focus && !Navigation.CanReach(focus))
            Input.Focus = null;
    }

    // A screen that comes up over a clicking hand is not dismissed by the clicks that were meant for what was there.
    protected override void OnPointerDown(PointerEvent pointer) => _isPressRefused = Input.RefusesPress(this);

    protected override void OnPointerUp(PointerEvent pointer)
    {
    }

    protected override void OnPointerWheel(PointerEvent pointer)
    {
    }

    protected override void OnPointerClick(PointerEvent pointer)
    {
        if (HearsClicks && !_isPressRefused)
            Dismiss();
    }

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
