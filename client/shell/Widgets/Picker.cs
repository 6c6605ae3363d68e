/*
 * Lets the player choose one or several items of the button that opened it. ButtonBase calls Open
 * on the scene's Instance, which rebuilds the list, and a chosen row runs Submit, which updates
 * the item and tells the owner through OnPick. The Picked flags live in the owner's items, so they
 * outlast the closing.
 */
namespace Quillmark.Client;

public sealed class PickerItem
{
    public required LocalizedString Label { get; set; }
    public Picture? Icon { get; set; }

    /// <summary>For the owner's own use.</summary>
    public string? Value { get; set; }

    public bool Picked { get; set; }
}

/// <summary>The scene's one chooser, which shows the items of whichever button opened it.</summary>
public sealed class Picker : Widget
{
    private static readonly Picture Checkbox = Pictures.Get("icons/Checkbox");
    private static readonly Picture CheckboxChecked = Pictures.Get("icons/CheckboxChecked");

    private readonly ScrollView _list;

    private Picker()
    {
        (Active, _list) = (false, new(Container));
        var content = new Column { Title, _list, CloseButton.At(Anchor.Center) };
        // A Modal only reports a click on its backdrop, so hiding the picker is done here.
        BackdropButton = Add(new Modal(content) { SortingOrder = Theme.ChooserOrder, OnClose = _ => Close() }).BackdropButton;
        CloseButton.OnSubmit = _ => Close();
    }

    /// <summary>Made when a scene first needs it.</summary>
    public static Picker Instance => Stage.Scene.Children.OfType<Picker>().FirstOrDefault() ?? Stage.Scene.Add(new Picker());

    public Heading Title { get; } = new Heading().Colored(Theme.OrangeText);
    public Column Container { get; } = new(Theme.SmallGap);
    public Backdrop BackdropButton { get; }
    public ButtonBase CloseButton { get; } = new(Texts.Common.Close);
    /// <summary>
    /// Still names the last owner after Close, which only hides the picker.
    /// </summary>
    public ButtonBase? ButtonTarget { get; private set; }

    public void Open(ButtonBase button)
    {
        (Active, ButtonTarget) = (true, button);
        (Title.Active, Title.Localized) = (button.PickerTitle is not null, button.PickerTitle);
        Container.DestroyChildren();
        foreach (var item in button.PickerItems)
        {
            var choice = Container.Add(new ButtonBase(item.Label) { Button = { Spacer = { Active = true } } });
            // OnSubmit covers both click and Enter, and the captured button ties the row to the
            // owner it was built for.
            choice.OnSubmit = _ => Submit(button, item, choice);
            ShowState(button, item, choice);
        }

        _list.ScrollToStart();
    }

    public void Close() => Active = false;

    private static void ShowState(ButtonBase owner, PickerItem item, ButtonBase choice)
    {
        // With multiple choice the checkbox takes the place of the item's own icon, and the corner
        // tick stays hidden.
        choice.Icon.Picture = owner.PickerMultiple ? item.Picked ? CheckboxChecked : Checkbox : item.Icon;
        choice.Activator.Active = item.Picked && !owner.PickerMultiple;
    }

    private void Submit(ButtonBase owner, PickerItem item, ButtonBase choice)
    {
        if (!owner.PickerMultiple)
            owner.PickerItems.ForEach(other => other.Picked = false);
        // A single choice always ends up picked, even when it was before; a multiple one flips, so
        // true becomes false.
        item.Picked = !owner.PickerMultiple || !item.Picked;
        // Only this row is redrawn. After a single choice the other rows may show old ticks, but
        // Close hides them and the next Open rebuilds them.
        ShowState(owner, item, choice);
        owner.OnPick?.Invoke(owner, item);
        if (!owner.PickerMultiple)
            Close();
    }
}
