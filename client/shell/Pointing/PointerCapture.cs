namespace Quillmark.Client;

/// <summary>A box in the world that turns the pointer into the events that slots, pets and zones react to.</summary>
public class PointerCapture : HitBox
{
    private static readonly Vector2 PressedOffset = new(0, -0.05f);

    public PointerCapture() => ReceivesDrag = true;

    public Action<PointerCapture>? OnClick { get; set; }
    public Action<PointerCapture>? OnDown { get; set; }
    public Action<PointerCapture>? OnUp { get; set; }
    public Action<PointerCapture>? OnEnter { get; set; }
    public Action<PointerCapture>? OnExit { get; set; }
    public Action<PointerCapture>? OnDragStart { get; set; }
    public Action<PointerCapture>? OnDrag { get; set; }
    public Action<PointerCapture>? OnDragEnd { get; set; }

    /// <summary>The pointer left the box for the first time in a drag that began here.</summary>
    public Action<PointerCapture>? OnDragOut { get; set; }

    public Action<PointerCapture>? OnInteractive { get; set; }

    /// <summary>What sinks a little while the box is pressed.</summary>
    public Node? Tween { get; set; }

    /// <summary>Shown while the pointer hovers.</summary>
    public Indicator? Selector
    {
        get;
        set
        {
            field = value;
            value?.Active = false;
        }
    }

    public bool CanEnterAfterDraggedOut { get; set; }
    public bool InternalInteractable { get; private set; } = true;
    public bool IsDragging { get; private set; }
    public bool IsDraggedOut { get; private set; }
    public bool IsPressed { get; private set; }
    public bool CanOverWhileInactive { get; private set; }

    public bool Interactable => ActiveInHierarchy && ReceivesPointer && InternalInteractable;

    private bool ReportsHover => Interactable || CanOverWhileInactive;

    /// <summary>Switching off ends a drag without raising <see cref="OnDragEnd"/>.</summary>
    public void SetInteractable(bool interactable)
    {
        if (interactable == InternalInteractable)
            return;

        InternalInteractable = interactable;
        ReceivesPointer = interactable || CanOverWhileInactive;
        Selector?.Active = false;
        if (!interactable)
        {
            IsDragging = IsDraggedOut = false;

            // The release will not be heard any more.
            SetPressed(false);
        }

        OnInteractive?.Invoke(this);
    }

    public void SetCanOverWhileInactive(bool canOver) =>
        (CanOverWhileInactive, ReceivesPointer) = (canOver, canOver || InternalInteractable);

    public void SetPressed(bool pressed)
    {
        if (pressed == IsPressed)
            return;

        IsPressed = pressed;
        Tween?.Position = pressed ? PressedOffset : Vector2.Zero;
    }

    /// <summary>Raises the click whether the box is interactable or not.</summary>
    public void Click() => OnClick?.Invoke(this);

    public void StartDrag()
    {
        if (!IsDragging)
            SetDragging(true);
    }

    public void StopDrag()
    {
        if (IsDragging)
            SetDragging(false);
    }

    protected override void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
            Click();
    }

    protected override void OnPointerDown(PointerEvent pointer) => Press(true, OnDown);

    protected override void OnPointerUp(PointerEvent pointer) => Press(false, OnUp);

    protected override void OnPointerEnter(PointerEvent pointer)
    {
        if (!ReportsHover || (IsDraggedOut && !CanEnterAfterDraggedOut))
            return;

        Selector?.Active = InternalInteractable;
        OnEnter?.Invoke(this);
    }

    protected override void OnPointerExit(PointerEvent pointer)
    {
        if (!ReportsHover)
            return;

        Selector?.Active = false;
        SetPressed(false);
        OnExit?.Invoke(this);
        if (!IsDragging || IsDraggedOut)
            return;

        OnDragOut?.Invoke(this);

        // A handler may have ended the drag, and a mark left behind would keep the pointer from entering again.
        IsDraggedOut = IsDragging;
    }

    protected override void OnPointerDragStart(PointerEvent pointer)
    {
        if (Interactable)
            SetDragging(true);
    }

    protected override void OnPointerDrag(PointerEvent pointer)
    {
        if (Interactable)
            OnDrag?.Invoke(this);
    }

    protected override void OnPointerDragEnd(PointerEvent pointer)
    {
        if (Interactable)
            SetDragging(false);
    }

    protected override void OnDisabled() => Tween?.KillTweens(complete: true);

    private void Press(bool pressed, Action<PointerCapture>? handler)
    {
        if (!Interactable)
            return;

        SetPressed(pressed);
        handler?.Invoke(this);
    }

    private void SetDragging(bool dragging)
    {
        (IsDragging, IsDraggedOut) = (dragging, false);
        (dragging ? OnDragStart : OnDragEnd)?.Invoke(this);
    }
}
