namespace Quillmark.Client;

/// <summary>A text with two answers. It is hidden until it is opened, and Escape cancels it.</summary>
public abstract class AlertDialog : Modal
{
    private Action<bool>? _callback;

    protected AlertDialog()
    {
        (Active, SortingOrder) = (false, Layers.Alert);
        Container.Gap = Theme.LargeGap;
        Container.Add(TextMesh);
        Container.Add(new Row { CancelButton, ConfirmButton });
        ConfirmButton.OnSubmit = _ => Confirm();
        CancelButton.OnSubmit = _ => Cancel();
        OnClose = _ =>
        {
            if (CancelButton.Active)
                Cancel();
        };
    }

    public TextBlock TextMesh { get; } = new(size: Theme.ButtonText);
    public ButtonBase CancelButton { get; } = new(Texts.Common.Cancel);
    public ButtonBase ConfirmButton { get; } = new(Texts.Common.Confirm, ButtonStyle.Green);

    public bool? Result { get; protected set; }

    public virtual void Confirm() => Answer(true);

    public void Cancel() => Answer(false);

    protected void Show(string? text, Action<bool>? callback) => (TextMesh.Text, _callback, Active) = (text, callback, true);

    private void Answer(bool confirmed)
    {
        // The callback may open the dialog again, with another.
        var callback = _callback;
        (_callback, Result, Active) = (null, confirmed, false);
        callback?.Invoke(confirmed);
    }
}
