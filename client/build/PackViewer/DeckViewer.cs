/*
 * Creates one row for each tier once, in the constructor, and refills those rows whenever SetModel
 * runs. SetModel destroys the old items, stores its arguments, groups the pets and foods by tier
 * and spawns an item for each, whose pointer events fill and show the one shared codec card. The
 * achievements button flips a stored setting and runs SetModel again with the stored arguments. A
 * click on the backdrop or the close button only calls OnClick.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>Every pet and food of a pack, in a row for each tier. It is hidden at first, and its owner shows and hides it.</summary>
public sealed class DeckViewer : Widget
{
    private readonly TextBlock _legend = new TextBlock(Texts.PackViewer.Legend, Theme.SmallText).AlignedRight();

    public DeckViewer()
    {
        (Active, SortingOrder) = (false, HangarLayers.Sheet);
        var rows = new Column(Theme.SmallGap);
        ItemRows.ForEach(row => rows.Add(row));
        var header = new Row { Title, new Spacer(), _legend, AchievementsButton, CloseButton }.Padded(new(Theme.SmallGap, 0));
        var paper = new Panel(Theme.TinyGap) { header, new ScrollView(rows) }.Padded(Theme.Gap);
        Add(Button).Clicked += HandleClick;
        Add(paper.At(new(Align.Stretch, Align.Center), Theme.Gap));
        Add(CodecContainer);

        Codec.OnSubmit = _ => ShowCodec(false);
        CloseButton.OnSubmit = _ => HandleClick();
        AchievementsButton.OnSubmit = _ => HandleAchievementsSubmit();
    }

    /// <summary>The player wants the viewer closed.</summary>
    public Action<DeckViewer>? OnClick { get; set; }

    public Backdrop Button { get; } = new();
    public TextBlock Title { get; } = new Heading().Colored(Theme.OrangeText).Plain().OneLine();
    public ButtonBase CloseButton { get; } = new(icon: "icons/Close");
    public ButtonBase AchievementsButton { get; } = new(Texts.PackViewer.Achievements);
    /// <summary>
    /// Index 0 holds tier 1, so a tier's row is found at tier - 1.
    /// </summary>
    public List<DeckViewerRow> ItemRows { get; } = [.. Enumerable.Range(1, GameConstants.TierMax).Select(_ => new DeckViewerRow())];
    public List<DeckViewerItem> Items { get; } = [];
    public CodecPopup CodecContainer { get; } = new(hasButton: true);
    public CodecEntry Codec => CodecContainer.Codec;
    public Pack Pack { get; private set; }
    public DeckModel? Deck { get; private set; }
    public int? Tier { get; private set; }

    /// <summary>
    /// Read from storage on each call, so the rows and items see a flipped setting without being
    /// told of it.
    /// </summary>
    internal static bool ShowsAchievements => Persist.Get<bool>(PersistKey.GlobalShowAchivementsInGame);

    public void SetModel(BoardModel board) => SetModel(board.Pack, board.Deck, board.Tier);

    /// <param name="tier">The highest that is open. Without one, all are.</param>
    public void SetModel(Pack pack, DeckModel? deck, int? tier)
    {
        Clear();
        (Pack, Deck, Tier) = (pack, deck, tier);
        // The deck's own title is used only when the pack is a deck and the title is not blank;
        // otherwise the name comes from the library.
        Title.Text = (pack.IsDeck() ? deck?.Title.UnlessBlank() : null) ?? PackLibrary.Instance.Get(pack).Name.Value;
        AchievementsButton.Icon.Picture = Pictures.Get(ShowsAchievements ? "icons/CheckboxChecked" : "icons/Checkbox");
        _legend.Active = ShowsAchievements;

        // Listed reads the Pack property, so the new pack must be stored before this point.
        var minions = Listed(deck?.Minions.Select(MinionConstants.GetMinion), MinionConstants.GetMinions());
        var spells = Listed(deck?.Spells.Select(SpellConstants.GetSpell), SpellConstants.GetSpells());
        for (var rowTier = 1; rowTier <= ItemRows.Count; rowTier++)
        {
            var row = ItemRows[rowTier - 1];
            row.SetTier(rowTier, unlocked: tier is null || rowTier <= tier);
            foreach (var minion in minions[rowTier])
                SpawnItem(row.PetContainer, () => Codec.Open(minion)).SetMinion(minion.Enum);
            // A lookup gives an empty sequence for a tier it lacks, so a tier without foods needs
            // no check.
            foreach (var spell in spells[rowTier])
                SpawnItem(row.FoodContainer, () => Codec.Open(spell)).SetSpell(spell.Enum);
        }

        // The item whose pointer exit would have closed an open card was destroyed by Clear, so
        // the card is closed here.
        ShowCodec(false);
    }

    public void Clear()
    {
        Items.ForEach(item => item.Destroy());
        Items.Clear();
    }

    /// <summary>Under a mouse the card comes and goes with the pointer; a finger closes it with a tap on it.</summary>
    public void ShowCodec(bool value) => CodecContainer.Show(value, hover: !App.TouchFriendly());

    /// <summary>
    /// Keeps a card that was open when the viewer was hidden from being there when it returns.
    /// </summary>
    protected override void OnDisabled() => ShowCodec(false);

    /// <summary>
    /// A deck lists just what it names, and nothing if it is null; the rollable and pack filters
    /// apply only to other packs. Items with a tier outside the rows are grouped too, but no row
    /// asks for them.
    /// </summary>
    private ILookup<int, T> Listed<T>(IEnumerable<T>? ofDeck, List<T> catalogue) where T : ItemTemplate =>
        (Pack.IsDeck() ? ofDeck ?? [] : catalogue.Where(item => item.Rollable && item.Packs.Contains(Pack))).ToLookup(item => item.Tier);

    /// <summary>
    /// The card is shared, so fillCard runs each time it is shown, not when the item is spawned.
    /// </summary>
    private DeckViewerItem SpawnItem(Widget container, Action fillCard)
    {
        var item = container.Add(new DeckViewerItem());
        item.Button.OnSubmit = _ => ShowCard();
        item.Button.OnPointerEnter = _ => UnlessTouchFriendly(ShowCard);
        item.Button.OnPointerExit = _ => UnlessTouchFriendly(() => ShowCodec(false));
        Items.Add(item);
        return item;

        void ShowCard()
        {
            fillCard();
            ShowCodec(true);
        }

        static void UnlessTouchFriendly(Action hover)
        {
            if (!App.TouchFriendly())
                hover();
        }
    }

    private void HandleClick() => OnClick?.Invoke(this);

    private void HandleAchievementsSubmit()
    {
        // Must be stored before SetModel, which reads the setting for the checkbox, the legend,
        // the rows and the items.
        Persist.Set(PersistKey.GlobalShowAchivementsInGame, !ShowsAchievements);
        SetModel(Pack, Deck, Tier);
    }
}
