/*
 * Groups the builder's items of one tier and keeps their heading in step with the pack. OfMinions
 * and OfSpells each supply a name and a tally function, so the rest of the class works the same
 * for both kinds. Nothing here watches the pack or the search text, so UpdateView has to be called
 * after either changes.
 */
namespace Quillmark.Client;

/// <summary>The pets, or the foods, of one tier, under a band that counts how many of them the pack holds.</summary>
public sealed class DeckBuilderTier : Column
{
    private static readonly Color Complete = new(0.33f, 0.73f, 0.35f);
    private static readonly Picture ProgressSprite = Pictures.Get("icons/TierUnfinished");
    private static readonly Picture CompleteSprite = Pictures.Get("icons/TierComplete");

    private readonly Wrap _container = new(Theme.TinyGap, Align.Start);
    private readonly int _tier;
    private readonly LocalizedString _name;
    private readonly Func<DeckModel, (int Count, int Max)> _tally;

    private DeckBuilderTier(int tier, LocalizedString name, Func<DeckModel, (int Count, int Max)> tally) : base(Theme.SmallGap)
    {
        (_tier, _name, _tally) = (tier, name, tally);
        var band = new Row(Theme.SmallGap) { new Image(MiscLibrary.Instance.Tiers[tier], Theme.Icon), Label, Image };
        Add(band.On(Plate.Badge with { Radius = Theme.ControlRadius }).Padded(new(Theme.SmallGap, Theme.TinyGap)).At(Anchor.Left));
        Add(_container);
        (Plate, Padding) = (Plate.Well, Theme.SmallGap);
    }

    public Image Image { get; } = new(size: Theme.SmallIcon);
    public TextBlock Label { get; } = new Heading(size: Theme.BodyText);
    public List<DeckBuilderItem> Items { get; } = [];

    public static DeckBuilderTier OfMinions(int tier) =>
        new(tier, Texts.Packs.TierPets, deck => (deck.CountMinions(tier), deck.GetMinionMax(tier)));

    public static DeckBuilderTier OfSpells(int tier) =>
        new(tier, Texts.Packs.TierFood, deck => (deck.CountSpells(tier), deck.GetSpellMax(tier)));

    /// <summary>
    /// The item goes into both the layout and the list: missing from the first it would not be
    /// seen, missing from the second it would not be updated.
    /// </summary>
    public void AddItem(DeckBuilderItem item) => Items.Add(_container.Add(item));

    public void UpdateView(DeckModel deck, string search)
    {
        // Only an exact match counts as complete: 3 of 3 turns the heading and icon green, while 2
        // of 3 leaves them white with the unfinished icon.
        var (count, max) = _tally(deck);
        Label.Text = $"{_name.Format(_tier)} ( {count} / {max} )";
        (Label.Color, Image.Picture) = count == max ? (Complete, CompleteSprite) : (Color.White, ProgressSprite);
        Image.Color = Label.Color;
        Items.ForEach(item => item.UpdateView(deck, search));
        // Has to follow the items' update, which sets the flags read here. A tier without items is
        // hidden too.
        Active = Items.Exists(item => item.Active);
    }
}
