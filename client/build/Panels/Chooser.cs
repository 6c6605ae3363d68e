/*
 * Turns the board's current choice into a list of items and reports a picked option through
 * OnChoose, without sending it. SetModel empties the list, stops there if no choice is pending,
 * and otherwise fills it, unlocks the panel and plays the entry. The fold button toggles Visible,
 * which holds the shade and the list.
 */
namespace Quillmark.Scripts.Behaviours.Build.Hangar;

/// <summary>Lists the options of the board's pending choice. It is hidden at first, and folds away for a look at the board.</summary>
public sealed class Chooser : Widget
{
    private const float EntrySeconds = 0.6f;
    private const float ShadeAlpha = 0.8f;
    private const float ListWidth = 880;
    private const float FoldWidth = 280;
    private const float BarHeight = HangarCounter.PillHeight + Theme.LargeGap;

    public Chooser()
    {
        (Active, SortingOrder) = (false, HangarLayers.Choice);
        Layout = new Column(Theme.SmallGap) { Label, new ScrollView(ItemContainer) }.Sized(ListWidth).At(Anchor.Center, new(0, BarHeight));
        Visible = Add(new Stack { Background, Layout });
        // The button is a child of the panel and not of Visible, or folding would hide the only
        // way to unfold.
        Add(VisibleButton.Sized(FoldWidth).At(Anchor.Bottom, Theme.Gap)).OnSubmit = _ => SetUnfolded(!Visible.Active);
        // Gives the button its first label and style, which are set nowhere else.
        SetUnfolded(true);
    }

    public Action<Chooser, ChoiceOptionModel>? OnChoose { get; set; }

    /// <summary>Whose <see cref="Widget.Interactable"/> locks the whole panel.</summary>
    public Widget Group => this;

    public Widget Visible { get; }
    public Widget Layout { get; }
    public Backdrop Background { get; } = new();
    public TextBlock Label { get; } = new Heading(size: Theme.TitleText).Outlined();
    public Column ItemContainer { get; } = new();
    public ButtonBase VisibleButton { get; } = new();
    public List<ChooserItem> Items { get; } = [];

    public void SetModel(BoardModel board)
    {
        // Runs before the check, so a board without a choice leaves no old options behind.
        Clear();
        if (board.GetCurrentChoice() is not { } choice)
            return;

        if (choice.Type == ChoiceType.HardMode)
            Label.Localized = Texts.Choices.HardMode;
        foreach (var option in choice.Options)
        {
            var item = ItemContainer.Add(new ChooserItem(option));
            item.Button.OnSubmit = _ => OnChoose?.Invoke(this, item.Model);
            Items.Add(item);
        }

        // Sending the previous choice locked the panel.
        Group.Interactable = true;
        ResetView();
    }

    public void Clear()
    {
        Items.Clear();
        ItemContainer.DestroyChildren();
    }

    private void ResetView()
    {
        // The entry plays only for a panel that is already active, so the owner has to activate it
        // before calling SetModel to get the animation.
        if (!ActiveInHierarchy || Items.Count == 0)
            return;

        // An entry still running would go on moving the same shade and list, so it is stopped
        // before the start values are set.
        this.KillTweens();
        (Background.Color, Layout.Position) = (Background.Color.WithAlpha(0), new(0, Stage.Size.Y));
        // Over 0.6 seconds the shade goes from alpha 0 to 0.8 while the list moves from one stage
        // height away to 0, slightly overshooting on the way because of OutBack.
        Tweens.Sequence(this)
            .Join(Background.TweenColor(Background.Color.WithAlpha(ShadeAlpha), EntrySeconds))
            .Join(Layout.TweenPositionY(0, EntrySeconds).SetEase(Ease.OutBack));
    }

    private void SetUnfolded(bool unfolded)
    {
        Visible.Active = unfolded;
        (VisibleButton.Label.Localized, VisibleButton.Style) =
            unfolded ? (Texts.Choices.ShowBoard, ButtonStyle.Paper) : (Texts.Choices.ShowChoices, ButtonStyle.Green);
    }
}
