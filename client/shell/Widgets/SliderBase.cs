namespace Quillmark.Client;

/// <summary>A row with a name, a slider and, if it is given one, the value in words.</summary>
public sealed class SliderBase : SelectableBase
{
    // Wide enough for "100%", so that the slider keeps its length while it is dragged.
    private const float ValueWidth = 64;

    public SliderBase(LocalizedString label, float min = 0, float max = 1, float step = 0) : this(new Slider(min, max, step)) =>
        LocalizedTextMesh.LocalizedString = label;

    private SliderBase(Slider slider) : base(slider)
    {
        (Slider, LocalizedTextMesh) = (slider, new(Label));
        var row = new Row { Icon, Label.Grown(), slider.Grown(2), RightLabel };
        Add(row.On(Plate.Well).Padded(new(Theme.Gap, Theme.SmallGap))).SendToBack();
    }

    public Slider Slider { get; }
    public Image Icon { get; } = new(size: Theme.Icon) { CollapsesWhenEmpty = true };
    public TextBlock Label { get; } = new Heading(size: Theme.ButtonText).OneLine().AlignedLeft();

    public TextBlock RightLabel { get; } =
        new Heading(size: Theme.ButtonText) { MinWidth = ValueWidth }.Colored(Theme.OrangeText).AlignedRight().Hidden();

    public BestLocalizeTextMesh LocalizedTextMesh { get; }

    /// <summary>Shows the label at the left and a value at the right.</summary>
    public void SetLabelValuePair(string text)
    {
        LocalizedTextMesh.Refresh();
        (Icon.Active, RightLabel.Active, RightLabel.Text) = (false, true, text);
    }
}
