/*
 * Turns a control's notifications into the events and effects of SelectableBase, whose constructor
 * subscribes HandleNotification. A pointer click goes through Click with its sound, while Submit
 * punches and raises its event silently. Selection handlers run under a static flag shared by all
 * controls, during which Select and Deselect change frames but leave the input focus alone.
 */
namespace Quillmark.Client;

public abstract partial class SelectableBase
{
    // A pointer that merely passes by must neither start nor end the player's typing.
    private bool FollowsPointer => _control is not TextField && !Input.IsTyping;

    private void HandleNotification(ControlEvent notification)
    {
        // Comes before the check below, so a control blocked while selected still loses its frame,
        // though OnDeselect is not raised.
        if (notification == ControlEvent.Deselect)
            Selector?.Active = false;
        if (!GetInteractable())
            return;

        switch (notification)
        {
            case ControlEvent.Select:
                Selector?.Active = true;
                RaiseSelectionChange(OnSelect);
                break;
            case ControlEvent.Deselect:
                RaiseSelectionChange(OnDeselect);
                break;
            case ControlEvent.Submit:
                Punch(PunchDuration);
                OnSubmitEvent();
                break;
            case ControlEvent.Cancel:
                OnCancel?.Invoke(this);
                break;
            case ControlEvent.PointerClick:
                Click();
                break;
            case ControlEvent.PointerDown:
                OnPointerDown?.Invoke(this);
                break;
            case ControlEvent.PointerUp:
                OnPointerUp?.Invoke(this);
                break;
            case ControlEvent.PointerEnter:
                if (FollowsPointer)
                    Select();
                OnPointerEnter?.Invoke(this);
                break;
            case ControlEvent.PointerExit:
                if (FollowsPointer)
                    Deselect();
                OnPointerExit?.Invoke(this);
                break;
        }
    }

    private void RaiseSelectionChange(Action<SelectableBase>? handler)
    {
        // Restoring the earlier value keeps nested changes right: an inner call puts back true,
        // and only the outermost puts back false, even if a handler throws.
        var wasChanging = _isChangingSelection;
        _isChangingSelection = true;
        try
        {
            handler?.Invoke(this);
        }
        finally
        {
            _isChangingSelection = wasChanging;
        }
    }
}
