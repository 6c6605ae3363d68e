namespace Quillmark.Engine.Tree;

// Presses, clicks, the wheel and keys pass up to the parent until a node overrides their hook.
public partial class Node
{
    /// <summary>Whether the pointer hits the node, which hides whatever is behind it from the pointer.</summary>
    public bool ReceivesPointer { get; set; }

    /// <summary>Whether a press on the node or beneath it turns into a drag of this node once the pointer moves.</summary>
    public bool ReceivesDrag { get; set; }

    /// <summary>Whether the node is offered the keys that the focused node left, the topmost such node first.</summary>
    public bool ReceivesKeys { get; set; }

    public bool HasFocus => Input.Focus == this;

    /// <summary>While this is set and the node has the focus, typing arrives as text. Composition is shown near this area.</summary>
    public virtual Rect? TextInputArea => null;

    /// <summary>Delivers a pointer event as if the pointer had caused it.</summary>
    public void Send(PointerEventKind kind) => Send(kind, new(Input.PointerPosition));

    public void Send(PointerEventKind kind, PointerEvent pointer) =>
        Guard.Run((Node: this, Kind: kind, Pointer: pointer), static call => call.Node.Dispatch(call.Kind, call.Pointer));

    public virtual bool HitTest(Vector2 local) => Bounds.Contains(local);

    /// <summary>The pointer came over this node or one beneath it.</summary>
    protected virtual void OnPointerEnter(PointerEvent pointer)
    {
    }

    protected virtual void OnPointerExit(PointerEvent pointer)
    {
    }

    protected virtual void OnPointerDown(PointerEvent pointer) => Parent?.OnPointerDown(pointer);

    /// <summary>Goes to where the press began, wherever the pointer is now.</summary>
    protected virtual void OnPointerUp(PointerEvent pointer) => Parent?.OnPointerUp(pointer);

    protected virtual void OnPointerClick(PointerEvent pointer) => Parent?.OnPointerClick(pointer);

    protected virtual void OnPointerRightClick(PointerEvent pointer) => Parent?.OnPointerRightClick(pointer);

    protected virtual void OnPointerWheel(PointerEvent pointer) => Parent?.OnPointerWheel(pointer);

    protected virtual void OnPointerDragStart(PointerEvent pointer)
    {
    }

    protected virtual void OnPointerDrag(PointerEvent pointer)
    {
    }

    protected virtual void OnPointerDragEnd(PointerEvent pointer)
    {
    }

    /// <summary>Returns whether the key was used up.</summary>
    protected virtual bool OnKeyDown(KeyEvent key) => false;

    protected virtual void OnTextInput(string text)
    {
    }

    /// <summary>The text that an input method is still composing; empty when it has finished.</summary>
    protected virtual void OnTextComposition(string text)
    {
    }

    protected virtual void OnFocusChanged(bool focused)
    {
    }

    internal bool SendKey(KeyEvent key) => OnKeyDown(key);

    internal void SendText(string text) => OnTextInput(text);

    internal void SendComposition(string text) => OnTextComposition(text);

    internal void SendFocus(bool focused) => OnFocusChanged(focused);

    private void Dispatch(PointerEventKind kind, PointerEvent pointer)
    {
        Action<PointerEvent> hook = kind switch
        {
            PointerEventKind.Enter => OnPointerEnter,
            PointerEventKind.Exit => OnPointerExit,
            PointerEventKind.Down => OnPointerDown,
            PointerEventKind.Up => OnPointerUp,
            PointerEventKind.Click => OnPointerClick,
            PointerEventKind.RightClick => OnPointerRightClick,
            PointerEventKind.Wheel => OnPointerWheel,
            PointerEventKind.DragStart => OnPointerDragStart,
            PointerEventKind.Drag => OnPointerDrag,
            PointerEventKind.DragEnd => OnPointerDragEnd,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        if (!IsDestroyed)
            hook(pointer);
    }
}
