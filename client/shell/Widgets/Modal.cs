namespace Quillmark.Client;

/// <summary>Paper in the middle of a shaded screen. It never closes itself: its owner decides.</summary>
public class Modal : Widget
{
    public Modal(Widget? content = null)
    {
        (IsFloating, SortingOrder) = (true, Theme.DialogOrder);
        Add(BackdropButton).Clicked += () => OnClose?.Invoke(this);
        Add(Container);
        Content = content;
    }

    /// <summary>The backdrop was clicked, or Escape was pressed.</summary>
    public Action<Modal>? OnClose { get; set; }

    public Backdrop BackdropButton { get; } = new();

    public Panel Container { get; } =
        new Panel { MinWidth = Theme.FormWidth, MaxWidth = Theme.DialogWidth }.At(Anchor.Center, Theme.LargeGap);

    public Widget? Content
    {
        get;
        set
        {
            field?.SetParent(null);
            field = value;
            value?.SetParent(Container);
        }
    }
}
