/*
 * Wraps a Button in the shared behaviour of SelectableBase and adds a localized label and an
 * optional list to pick from. The public constructors all end in the private one, which hands the
 * control to the base class. Clicks and Enter arrive through separate overrides, and both consult
 * OpensPicker before raising events.
 */
namespace Quillmark.Client;

/// <summary>The game's button. Given picker items, it opens the <see cref="Picker"/> instead of raising its events.</summary>
public class ButtonBase : SelectableBase
{
    public ButtonBase(string? text = null, ButtonStyle style = ButtonStyle.Paper, string? icon = null) : this(new Button(text, style)) =>
        Icon.Picture = icon is null ? null : Pictures.Get(icon);

    public ButtonBase(LocalizedString text, ButtonStyle style = ButtonStyle.Paper, string? icon = null) : this("", style, icon) =>
        LocalizedTextMesh.LocalizedString = text;

    /// <summary>A tile or a list row: a button whose whole face is the given content.</summary>
    public ButtonBase(Widget content, ButtonStyle style = ButtonStyle.Paper) : this("", style) =>
        Button.Face.Add(content.Grown()).SendToBack();

    /// <summary>
    /// The base constructor has put the tick on this widget; adding it to the face, which is also
    /// Tween, lets it move with a punch.
    /// </summary>
    private ButtonBase(Button button) : base(button)
    {
        (Button, Tween, LocalizedTextMesh) = (Add(button), button.Face, new(button.Label));
        button.Face.Add(Activator);
    }

    public Button Button { get; }
    public Image Icon => Button.Icon;
    public TextBlock Label => Button.Label;
    public TextBlock RightLabel => Button.Value;
    public BestLocalizeTextMesh LocalizedTextMesh { get; }

    public ButtonStyle Style
    {
        get => Button.Style;
        set => Button.Style = value;
    }

    public ButtonSize ButtonSize
    {
        get => Button.ButtonSize;
        set => Button.ButtonSize = value;
    }

    /// <summary>
    /// Called by the picker once the Picked flags are up to date.
    /// </summary>
    public Action<ButtonBase, PickerItem>? OnPick { get; set; }
    public bool PickerEnabled { get; set; } = true;
    public LocalizedString? PickerTitle { get; set; }
    public bool PickerMultiple { get; set; }
    /// <summary>
    /// Read afresh at each opening; the picker writes Picked into these same items.
    /// </summary>
    public List<PickerItem> PickerItems { get; set; } = [];

    private bool OpensPicker => PickerEnabled && PickerItems.Count > 0;

    /// <summary>Shows the label at the left and a value at the right.</summary>
    public void SetLabelValuePair(string text)
    {
        // Brings the localized name back if the label was showing something else; without one the
        // label stays as it is.
        LocalizedTextMesh.Refresh();
        (Icon.Active, Button.Spacer.Active, RightLabel.Active, RightLabel.Text) = (false, true, true, text);
    }

    protected override void OnClickEvent()
    {
        if (OpensPicker)
            Picker.Instance.Open(this);
        else
            base.OnClickEvent();
    }

    /// <summary>
    /// Enter does not pass through Click, so it needs the same check as OnClickEvent.
    /// </summary>
    protected override void OnSubmitEvent()
    {
        if (OpensPicker)
            Picker.Instance.Open(this);
        else
            base.OnSubmitEvent();
    }
}
