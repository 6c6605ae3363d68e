/*
 * Builds the button for one option, with a name and a body text between two pictures, and fills
 * them when the option carries a pet. Chooser attaches the submit handler and passes Model on as
 * the player's pick.
 */
namespace Quillmark.Scripts.Behaviours.Build.Hangar;

/// <summary>One option of the <see cref="Chooser"/>.</summary>
public sealed class ChooserItem : Widget
{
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
    /// <summary>
    /// The negative horizontal scale mirrors the picture, so the two copies of the pet face
    /// opposite ways.
    /// </summary>
    public Image ImageRight { get; } = new(size: Theme.Tile) { Scale = new(-1, 1) };
    public TextBlock TextName { get; } = new Heading().Colored(Theme.OrangeText);
    public TextBlock TextBody { get; } = new();

    private void SetMinionModel(MinionModel minion)
    {
        TextName.Text = minion.GetNameLocalized();
        TextBody.Text = ItemTexts.WithFinePrint(minion.GetAbilityLocalized(), minion.GetFinePrintLocalized(board: null));
        ImageLeft.Picture = ImageRight.Picture = minion.Enum.ToAsset().Sprite2x;
    }
}
