namespace Quillmark.Client;

/// <summary>Takes clicks without any sign of it: no face, no sound and no place in the order of Tab.</summary>
public sealed class HiddenButton : Widget
{
    public HiddenButton() => ReceivesPointer = true;

    public event Action? Clicked;

    protected override void OnPointerClick(PointerEvent pointer) => Clicked?.Invoke();
}
