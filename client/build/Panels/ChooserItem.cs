namespace Quillmark.Scripts.Behaviours.Build.Hangar;

/// <summary>One option of the <see cref="Chooser"/>.</summary>
public sealed class ChooserItem : Widget
{
    private const string FinePrintLead = "\n<size=20%>\n<size=80%><color=#999999>";

    public ChooserItem(ChoiceOptionModel option)
    {
        Model = option;
        var texts = new Column(Theme.TinyGap) { TextName, TextBody };
        Button = Add(new ButtonBase(new Row { ImageLeft, texts.Grown(), ImageRight }.Padded(Theme.SmallGap)));
        if (option.Minion is { } minion)
            SetMinionModel(minion);
    }

    public ChoiceOptionModel Model { get; }
    public ButtonBase Button { get; }
    public Image ImageLeft { get; } = new(size: Theme.Tile);
    public Image ImageRight { get; } = new(size: Theme.Tile) { Scale = new(-1, 1) };
    public TextBlock TextName { get; } = new Heading().Colored(Theme.OrangeText);
    public TextBlock TextBody { get; } = new();

    private void SetMinionModel(MinionModel minion)
    {
        var finePrint = minion.GetFinePrintLocalized(board: null);
        TextName.Text = minion.GetNameLocalized();
        TextBody.Text = minion.GetAbilityLocalized() + (finePrint == "" ? "" : FinePrintLead + finePrint);
        ImageLeft.Picture = ImageRight.Picture = minion.Enum.ToAsset().Sprite2x;
    }
}
