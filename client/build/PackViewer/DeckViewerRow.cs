/*
 * Lays out one tier's badge, turn label and two containers, with a translucent cover that carries
 * a lock. SetTier sets only the badge, label and cover; DeckViewer fills the containers and
 * destroys their items, which lets a row serve one pack after another.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>The pets and foods of one tier, and the turn in which they come to the shop.</summary>
public sealed class DeckViewerRow : Widget
{
    private const float LabelWidth = 80;
    private const float RowHeight = 80;

    public DeckViewerRow()
    {
        (Plate, MinHeight) = (Plate.Well, RowHeight);
        Add(new Row(Theme.SmallGap) { Image, Text.Sized(LabelWidth), PetContainer.Grown(), FoodContainer }.Padded(new(Theme.SmallGap, 0)));
        Add(Conceal).Add(new Image("icons/Lock", Theme.Icon).At(Anchor.Left, Theme.Gap));
    }

    public Image Image { get; } = new(size: Theme.LargeIcon);
    public TextBlock Text { get; } = new Heading(size: Theme.BodyText).AlignedLeft().OneLine();
    public Wrap PetContainer { get; } = new(0, Align.Start);
    public Wrap FoodContainer { get; } = new(0, Align.End);
    public Widget Conceal { get; } = new Box(Theme.Disabled.WithAlpha(0.55f), Theme.ControlRadius);

    public void SetTier(int tier, bool unlocked)
    {
        // Tier 1 gives turn 1, tier 2 turn 3 and tier 3 turn 5.
        Text.Text = $"{Texts.PackViewer.Turn} {2 * tier - 1}";
        Image.Picture = TierBadge.PictureOf(tier);
        // The achievement view lifts the cover from locked tiers too.
        Conceal.Active = !unlocked && !DeckViewer.ShowsAchievements;
    }
}
