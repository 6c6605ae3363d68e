namespace Quillmark.Client;

/// <summary>What every control of the game shares: its events, its click sound and its press, punch and shake.</summary>
public abstract partial class SelectableBase : Widget
{
    private const float PunchDuration = 0.2f;
    private const float Reach = 32;

    private static bool _isChangingSelection;

    private readonly Control _control;

    protected SelectableBase(Control control)
    {
        _control = control;
        control.Notified += HandleNotification;
        Add(Activator);
    }

    public Action<SelectableBase>? OnSelect { get; set; }
    public Action<SelectableBase>? OnDeselect { get; set; }

    /// <summary>Raised by a click as well as by Enter, so it is the one event that most screens need.</summary>
    public Action<SelectableBase>? OnSubmit { get; set; }

    public Action<SelectableBase>? OnCancel { get; set; }
    public new Action<SelectableBase>? OnPointerClick { get; set; }
    public new Action<SelectableBase>? OnPointerDown { get; set; }
    public new Action<SelectableBase>? OnPointerUp { get; set; }
    public new Action<SelectableBase>? OnPointerExit { get; set; }
    public new Action<SelectableBase>? OnPointerEnter { get; set; }

    /// <summary>The part that a press, a shake and a punch move.</summary>
    public Widget? Tween { get; protected init; }

    public Selector? Selector
    {
        get;
        init
        {
            field = value;
            if (value is not null)
                Add(value.Hidden());
        }
    }

    /// <summary>A tick at the corner, which a screen shows on the equipped or active choice.</summary>
    public Image Activator { get; } = new Image("icons/Check", Theme.Icon).Floating(Anchor.TopRight, -Theme.SmallGap).Hidden();

    public bool DisableSounds { get; set; }

    public bool IsPressed => _control.IsPressed;

    /// <summary>One lock for each part of a screen that may block the widget without knowing of the others.</summary>
    public Dictionary<int, bool> Interactables { get; } = [];

    public void SetInteractable(bool interactable)
    {
        Interactable = interactable;
        _control.Interactable = !Interactables.ContainsValue(false);
    }

    public void SetInteractable(int key, bool interactable)
    {
        Interactables[key] = interactable;
        SetInteractable(Interactable);
    }

    public bool GetInteractable() => _control.IsInteractable;

    public void Select()
    {
        if (!GetInteractable())
            return;

        if (!_isChangingSelection)
            Input.Focus = _control;
        Selector?.Active = true;
    }

    public void Deselect()
    {
        if (!_isChangingSelection && _control.HasFocus)
            Input.Focus = null;
        Selector?.Active = false;
    }

    public void SetPressed(bool pressed) => _control.IsPressed = pressed;

    public void Shake(float duration) =>
        Settle(complete: false)?.ShakePosition(duration, Reach, vibrato: 200, randomness: 90, snapping: true).SetUnscaled();

    public void Punch(float duration) => Settle(complete: true)?.PunchPosition(new(0, -Reach), duration, snapping: true).SetUnscaled();

    public void Click()
    {
        if (!GetInteractable())
            return;

        if (!DisableSounds)
            AudioManager.Play(Sounds.Click);
        Punch(PunchDuration);
        OnClickEvent();
    }

    protected virtual void OnClickEvent()
    {
        OnPointerClick?.Invoke(this);
        OnSubmit?.Invoke(this);
    }

    protected virtual void OnSubmitEvent() => OnSubmit?.Invoke(this);

    protected override void OnDisabled()
    {
        Settle(complete: true);
        Deselect();
    }

    /// <summary>Brings the moving part to rest, and returns it when it may be set in motion.</summary>
    private Widget? Settle(bool complete)
    {
        if (Tween is null || Device.IsHandheld)
            return null;

        Tween.KillTweens(complete);
        Tween.Position = Vector2.Zero;
        return Tween;
    }
}
