/*
 * A button that opens a list of flat buttons over a clear backdrop, added to the scene and not to
 * itself. OnActivated builds the list and Close destroys it; _list is null exactly while it is
 * shut. Choosing a row closes the list, then stores the index and raises Changed, which setting
 * SelectedIndex from code does not.
 */
namespace Quillmark.Engine.Widgets;

/// <summary>A button that shows one of its options, and the list of them when it is pressed.</summary>
public sealed class Dropdown : Button
{
    private const float TallestList = 320;

    private Widget? _list;

    public Dropdown(params IReadOnlyList<string> options)
    {
        Spacer.Active = true;
        Face.Add(new Chevron(this));
        Options = options;
    }

    /// <summary>The player chose another option.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<string> Options
    {
        get;
        // The old index is read first and set again after the options are stored, so it is clamped
        // to the new list: index 4 with three options becomes 2.
        set => (field, SelectedIndex) = (value, SelectedIndex);
    }

    public int SelectedIndex
    {
        get;
        set
        {
            // Min comes before Max so that an empty list, whose upper limit is -1, still ends at
            // 0. The label is then null.
            field = Math.Max(Math.Min(value, Options.Count - 1), 0);
            Label.Text = Options.ElementAtOrDefault(field);
        }
    }

    public bool IsOpen => _list is not null;

    protected override void OnActivated()
    {
        base.OnActivated();
        if (IsOpen || Options.Count == 0)
            return;

        var choices = new Column(0);
        for (var i = 0; i < Options.Count; i++)
            choices.Add(CreateChoice(i));

        var backdrop = new Backdrop { Color = Color.Clear };
        backdrop.Clicked += Close;
        var panel = new Panel { new ScrollView(choices) }.Padded(Theme.Edge).With(it => it.MaxHeight = TallestList);
        _list = Stage.Scene.Add(new OptionList { backdrop, Beside(panel) });
        // Laid out at once, because focusing the selected row also scrolls to it.
        _list.UpdateLayout();
        choices.FindAll<Button>().ElementAt(SelectedIndex).FocusByKeyboard();
    }

    protected override void OnDisabled()
    {
        // The list hangs from the scene, so it would not go away with the dropdown by itself.
        Close();
        base.OnDisabled();
    }

    private Panel Beside(Panel panel)
    {
        var own = ScreenBounds;
        // The width is set before measuring, as the height can depend on it. If the button ends at
        // 600 of 720 and the gap is 8, a panel of 150 would reach 758, so it opens above.
        panel.Width = own.Width;
        var fitsBelow = own.Bottom + Theme.SmallGap + panel.Measure().Y <= Stage.Size.Y;
        return fitsBelow
            ? panel.At(Anchor.TopLeft, new(own.X, own.Bottom + Theme.TinyGap, 0, 0))
            : panel.At(Anchor.BottomLeft, new(own.X, 0, 0, Stage.Size.Y - own.Top + Theme.SmallGap));
    }

    private Button CreateChoice(int index)
    {
        var choice = new Button(Options[index], ButtonStyle.Flat) { ButtonSize = ButtonSize.Small, Spacer = { Active = true } };
        choice.Clicked += () =>
        {
            Close();
            if (index == SelectedIndex)
                return;

            SelectedIndex = index;
            Changed?.Invoke(index);
        };
        return choice;
    }

    private void Close()
    {
        if (_list is null)
            return;

        _list.Destroy();
        _list = null;
        if (ActiveInHierarchy)
            Input.Focus = this;
    }

    private sealed class OptionList : Stack
    {
        public OptionList() => SortingOrder = Theme.ChooserOrder;

        /// <summary>
        /// A focused row leaves Up and Down unused, so they come to this parent.
        /// </summary>
        protected override bool OnKeyDown(KeyEvent key)
        {
            if (key.Key is not (Key.Up or Key.Down))
                return false;

            Navigation.Move(backwards: key.Key == Key.Up);
            return true;
        }
    }

    private sealed class Chevron(Dropdown owner) : Widget
    {
        protected override Vector2 MeasureContent(float width) => new(Theme.Gap, Theme.SmallGap);

        protected override void Draw(DrawContext context)
        {
            var tip = new Vector2(Size.X / 2, Size.Y);
            context.DrawLine(Vector2.Zero, tip, owner.EdgeColor, Theme.Edge);
            context.DrawLine(tip, new(Size.X, 0), owner.EdgeColor, Theme.Edge);
        }
    }
}
