namespace Quillmark.Client;

/// <summary>A pet's tile. Pressing it asks for a vote, or takes back the vote that it has.</summary>
public sealed class SurveyFormItem : Widget
{
    private const float PictureSize = 72;

    // Room for two lines, so that all tiles are alike.
    private const float NameHeight = 44;

    private static readonly Color Greyed = new(0.5f, 0.5f, 0.5f);

    public SurveyFormItem(MinionEnum minion)
    {
        var asset = minion.ToAsset();
        (Minion, Plate, Image) = (minion, Plate.Well, new(asset.Sprite, PictureSize));
        var name = new Heading(asset.Name, Theme.SmallText) { Height = NameHeight, MinFontSize = Theme.BadgeText };
        Button = Add(new ButtonBase(new Column(0) { Image, name }, ButtonStyle.Flat));
        (Button.PickerTitle, Button.PickerItems) = (asset.Name, [ChoiceOf(SurveyWant.Stronger), ChoiceOf(SurveyWant.Weaker)]);
        Add(Want.Floating(Anchor.TopRight, Theme.TinyGap));
    }

    public MinionEnum Minion { get; }
    public Image Image { get; }
    public ButtonBase Button { get; }
    public Image Want { get; } = new(size: Theme.Icon);

    public void SetWant(SurveyWant? want)
    {
        (Want.Picture, Button.PickerEnabled) = (want?.Arrow, want is null);
        Plate = want is null ? Plate.Well : Plate.Well with { Fill = Theme.Gold.Lighten(0.5f), Edge = Theme.ThinEdge };

        // The picker would otherwise tick a vote that has been taken back.
        Button.PickerItems.ForEach(choice => choice.Picked = false);
    }

    public void SetAvailable(bool isAvailable)
    {
        Button.SetInteractable(isAvailable);
        Image.Color = isAvailable ? Color.White : Greyed;
    }

    private static PickerItem ChoiceOf(SurveyWant want) => new() { Label = want.Name, Icon = want.Arrow, Value = $"{want}" };
}

public static class SurveyWantExtensions
{
    extension(SurveyWant want)
    {
        public LocalizedString Name => want == SurveyWant.Stronger ? Texts.Surveys.Stronger : Texts.Surveys.Weaker;

        public Picture Arrow => Pictures.Get(want == SurveyWant.Stronger ? "icons/Stronger" : "icons/Weaker");
    }
}
