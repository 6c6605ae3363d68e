namespace Quillmark.Engine.Widgets;

public enum ControlEvent
{
    Select,
    Deselect,
    Submit,
    Cancel,
    PointerClick,
    PointerUp,
    PointerDown,
    PointerEnter,
    PointerExit,
}

/// <summary>A widget that the player works with the pointer or the keyboard. Tab reaches it; Enter submits it; Escape cancels it.</summary>
public abstract class Control : Widget
{
    // A control that is locked only while a quick request is under way must not flicker.
    private const float DimmingDelay = 0.12f;
    private const float DimmingTime = 0.08f;

    private float _disabledFor;
    private bool _looksDisabled;
    private bool _lockedByItsPress;
    private bool _isHeld;
    private bool _isPressRefused;
    private bool _showsFocus;

    protected Control() => (ReceivesPointer, ReceivesKeys) = (true, true);

    /// <summary>Raised whether or not the control is interactable, before the control itself reacts.</summary>
    public event Action<ControlEvent>? Notified;

    public bool IsHovered { get; private set; }

    /// <summary>
    /// The control that takes turns with this one at the same spot, as Pause does with Play. One that comes up there as the other
    /// goes is no stranger to the hand that was pressing the other.
    /// </summary>
    public Control? Counterpart { get; set; }

    public virtual bool IsPressed { get; set; }

    /// <summary>
    /// Whether the control would refuse a press now, because it came up under the pointer so lately, or while the hand was busy
    /// with what stood there before, that the press is not yet meant for it. A click must not take a choice not yet seen.
    /// </summary>
    public bool RefusesPress => Input.RefusesPress(this);

    /// <summary>How far the control looks disabled, from 0 to 1.</summary>
    protected float Dimming =>
        _disabledFor > DimmingDelay && !IsInteractable ? MathF.Min((_disabledFor - DimmingDelay) / DimmingTime, 1) : 0;

    protected bool IsLit => IsHovered && !Input.IsTouch && IsInteractable;

    protected Color EdgeColor => Dimmed(Theme.Ink, Theme.DisabledEdge);

    /// <summary>Takes the focus, shows that it has it, and scrolls into view.</summary>
    public virtual void FocusByKeyboard()
    {
        Input.Focus = this;
        _showsFocus = HasFocus;
        FindAbove<ScrollView>()?.Reveal(this);
    }

    /// <summary>The control was clicked or submitted.</summary>
    protected virtual void OnActivated()
    {
    }

    /// <summary>Follows the pointer, in the control's own coordinates, from a press on the control until its release.</summary>
    protected virtual void OnHeld(Vector2 local)
    {
    }

    /// <summary>A key while the control has the focus and is interactable. Returns whether the key was used up.</summary>
    protected virtual bool OnFocusedKey(KeyEvent key)
    {
        if (key.Key is not (Key.Enter or Key.Space))
            return false;

        if (!key.IsRepeat)
            Activate(ControlEvent.Submit);
        return true;
    }

    protected Color Dimmed(Color normal, Color disabled) => Color.Lerp(normal, disabled, Dimming);

    protected void DrawFocus(DrawContext context, Rect area, float radius)
    {
        if (!_showsFocus)
            return;

        // Two tones, so that one of them stands out on any ground.
        context.StrokeRect(area.Inflate(4), Theme.Blue, 4, radius + 4);
        context.StrokeRect(area.Inflate(1), Color.White, 2, radius + 1);
    }

    protected override void OnEnabled() => (_disabledFor, _looksDisabled, _lockedByItsPress) = (float.PositiveInfinity, false, false);

    protected override void OnDisabled()
    {
        (IsPressed, IsHovered, _isHeld) = (false, false, false);
        if (HasFocus)
            Input.Focus = null;
    }

    protected override void LateUpdate()
    {
        NoticeUsable();
        _disabledFor = IsInteractable ? 0 : _disabledFor + Clock.UnscaledDeltaTime;
        _looksDisabled = Dimming > 0;
        if (_isHeld)
            Follow(Input.PointerPosition);
    }

    protected override void OnFocusChanged(bool focused)
    {
        _showsFocus = false;
        Notified?.Invoke(focused ? ControlEvent.Select : ControlEvent.Deselect);
    }

    // Tab is left to the focused control's parents first, and then comes back to whichever other control is topmost.
    protected sealed override bool OnKeyDown(KeyEvent key)
    {
        if (HasFocus)
        {
            if (key is { Key: Key.Escape, IsRepeat: false })
                Notified?.Invoke(ControlEvent.Cancel);
            return IsInteractable && OnFocusedKey(key);
        }

        if (key is not { Key: Key.Tab, Control: false, Alt: false })
            return false;

        Navigation.Move(backwards: key.Shift);
        return true;
    }

    protected override void OnPointerEnter(PointerEvent pointer)
    {
        IsHovered = true;
        if (Counterpart is { } other)
            Input.TakeTurnFrom(this, other);
        Notified?.Invoke(ControlEvent.PointerEnter);
    }

    protected override void OnPointerExit(PointerEvent pointer)
    {
        (IsHovered, IsPressed) = (false, false);
        Notified?.Invoke(ControlEvent.PointerExit);
    }

    // A press that the control refuses leaves it as it was: it neither sinks nor tells of it.
    protected override void OnPointerDown(PointerEvent pointer)
    {
        NoticeUsable();
        _isPressRefused = RefusesPress;
        if (_isPressRefused)
            return;

        IsPressed = _isHeld = IsInteractable;
        if (_isHeld)
            Input.Focus = this;
        _showsFocus = false;
        Notified?.Invoke(ControlEvent.PointerDown);
        Follow(pointer.Position);
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        if (_isPressRefused)
            return;

        Follow(pointer.Position);
        IsPressed = _isHeld = false;
        Notified?.Invoke(ControlEvent.PointerUp);
    }

    protected override void OnPointerClick(PointerEvent pointer)
    {
        var refused = _isPressRefused;
        _isPressRefused = false;
        if (!refused)
            Activate(ControlEvent.PointerClick);
    }

    // A control that the player saw disabled, and that becomes usable under the pointer, has come up there. One that was locked
    // too briefly to look disabled has not, nor has one that its own press locked, as Roll is while its request is out: the hand
    // that pressed it is still there for it.
    private void NoticeUsable()
    {
        if (!IsInteractable)
            return;

        if (_looksDisabled && !_lockedByItsPress)
            Input.ComeUp(this);
        (_looksDisabled, _lockedByItsPress) = (false, false);
    }

    private void Follow(Vector2 screen)
    {
        if (_isHeld && IsInteractable)
            OnHeld(FromScreen(screen));
    }

    private void Activate(ControlEvent cause)
    {
        var wasInteractable = IsInteractable;
        Notified?.Invoke(cause);
        if (wasInteractable)
            OnActivated();
        _lockedByItsPress |= wasInteractable && !IsInteractable;
    }
}
