/*
 * Draws one figure in either of two shapes, set by the constructor: a total with a fixed picture
 * and a caption, or a place for a tier whose picture arrives with its number. Both start at a
 * question mark; SetCount fills a total, SetExtreme fills a place, and Reset takes either back to
 * the start.
 */
namespace Quillmark.Client;

/// <summary>One number of the statistics, with a picture of what it counts.</summary>
public sealed class StatsItem : Widget
{
    private const float PictureSize = 60;
    private const string Unknown = "?";

    /// <summary>A total.</summary>
    public StatsItem(LocalizedString label, string icon)
    {
        (Plate, Padding) = (Plate.Well, new(Theme.Gap, Theme.SmallGap));
        Image = new(icon, Theme.LargeIcon);
        Value = new Heading(Unknown).Colored(Theme.OrangeText).AlignedLeft().OneLine();
        var caption = new TextBlock(label, Theme.SmallText).AlignedLeft().OneLine();
        Add(new Row(Theme.SmallGap) { Image, new Column(0) { Value, caption }.Grown() });
    }

    /// <summary>The place of a pet or a food of the tier.</summary>
    public StatsItem(int tier)
    {
        (Plate, Padding) = (Plate.Well, new(Theme.TinyGap, Theme.Gap, Theme.TinyGap, Theme.SmallGap));
        Image = new(size: PictureSize);
        Icon = new(MiscLibrary.Instance.Tiers.TakeCeilOrDefault(tier), Theme.SmallIcon);
        Value = new Heading(Unknown, Theme.ButtonText).OneLine(Theme.BadgeText);
        Add(new Row(0) { Image, Value.Grown().Padded(new(0, Theme.SmallGap, 0, 0)) });
        Add(Icon.Floating(Anchor.TopRight, Theme.TinyGap));
    }

    public Image Image { get; }

    /// <summary>The badge of the tier. A total has none.</summary>
    public Image? Icon { get; }

    public TextBlock Value { get; }

    public void SetCount(int count) => Value.Text = $"{count}";

    /// <summary>
    /// With null the picture goes and the text becomes empty, since a missing count formats as
    /// nothing, not as 0.
    /// </summary>
    public void SetExtreme((Picture? Picture, int Count)? extreme)
    {
        if (extreme is null)
            Log.Info("Missing secondary metric.");
        (Image.Picture, Value.Text) = (extreme?.Picture, $"{extreme?.Count}");
    }

    public void Reset()
    {
        Value.Text = Unknown;
        // Only a place has an Icon; a total must keep its picture, which SetCount would not bring
        // back.
        if (Icon is not null)
            Image.Picture = null;
    }
}
