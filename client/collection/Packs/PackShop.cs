/*
 * Lays out the standard packs, the challenge and the player's decks, and equips the one that is
 * pressed. Open rebuilds the tiles from the pack templates and the service's data, and Close
 * destroys them, so only the scroll position lasts between visits. SubmitPackAsync refuses an
 * incomplete deck, otherwise asks the service and marks the result. Adding, editing, going back
 * and upgrading a guest are handed to the owner through callbacks, while looking inside a
 * template's pack is done here with DeckViewer.
 */
namespace Quillmark.Client;

/// <summary>Where the player chooses the pack to play with: a standard one, the week's challenge or one of their own.</summary>
public sealed class PackShop : Page
{
    private readonly TextBlock _noDecks = new TextBlock(Texts.Packs.NoDecks).Colored(Theme.Muted).AlignedLeft().Padded(Theme.Gap);

    public PackShop()
    {
        ScrollRect = new(DeckPackLayout, ScrollAxis.Horizontal);
        ButtonAdd = new ChoiceTile(new Image("icons/Plus", Theme.LargeIcon + Theme.Gap)) { Name = { Localized = Texts.Packs.Add } };
        (ButtonAdd.Width, ButtonAdd.Margin) = (PackProduct.TileWidth, Theme.SmallGap);
        ChallengeContainer = Section(Texts.Packs.Challenge, ChallengePackLayout.Padded(Theme.SmallGap));
        DeckContainer = Section(Texts.Packs.Decks, new Row(0, Align.Start, Align.Stretch) { ButtonAdd, _noDecks, ScrollRect });
        var standard = Section(Texts.Packs.Standard, RegularPackLayout.Padded(Theme.SmallGap));
        AddRange(new WidePaper { new Row(0) { standard.Grown(), ChallengeContainer }, DeckContainer }, ShopBar, Codec, DeckViewer);

        DeckViewer.OnClick = _ => PreviewStop();
        ShopBar.OnBack = _ => OnBack?.Invoke(this);
        ShopBar.OnGuestUpgrade = _ => OnGuestUpgrade?.Invoke(this);
        ButtonAdd.OnSubmit = _ => OnAddPack?.Invoke(this);
    }

    public Action<PackShop>? OnAddPack { get; set; }
    public Action<PackShop, Guid?>? OnEditPack { get; set; }
    public Action<PackShop>? OnBack { get; set; }
    public Action<PackShop>? OnGuestUpgrade { get; set; }

    public ShopBar ShopBar { get; } = new();
    public Row RegularPackLayout { get; } = new(justify: Align.Start);
    public Widget ChallengeContainer { get; }
    public Row ChallengePackLayout { get; } = new();
    public Widget DeckContainer { get; }
    public Row DeckPackLayout { get; } = new(justify: Align.Start, alignItems: Align.Start);
    public ScrollView ScrollRect { get; }
    public ButtonBase ButtonAdd { get; }
    public Codec Codec { get; } = new();
    public DeckViewer DeckViewer { get; } = new();

    public List<PackProduct> Products { get; } = [];
    public PackProduct? EquippedProduct { get; private set; }
    /// <summary>
    /// Kept by Close and given back by Open, because the tiles that were scrolled are destroyed in
    /// between.
    /// </summary>
    public float ScrollValue { get; private set; }

    private static ServiceWeb Web => ServiceWeb.Instance;

    public override void Open()
    {
        // Comparing with true keeps the section visible when there is no client config.
        DeckContainer.Active = Web.ClientConfig?.DisableDeckPacks != true;
        // The challenge also needs to exist, or its section would have nothing to offer.
        ChallengeContainer.Active = Web.ClientConfig?.DisableChallengePack != true && Web.Challenge is not null;
        UpdateProducts();
        // Comes after UpdateProducts, since there is nothing to scroll until the deck tiles are
        // back.
        ScrollRect.Progress = ScrollValue;
        AnalyticsManager.Instance.OpenShop("background");
    }

    public override void Close()
    {
        // Read before Clear empties the row.
        ScrollValue = ScrollRect.Progress;
        Clear();
    }

    public void UpdateProducts()
    {
        // Makes the method repeatable: without it a second call would add each tile again.
        Clear();
        // Custom is left out because the player's decks each get a tile of their own below.
        foreach (var template in PackConstants.GetPacks().Where(pack => pack.Enum != Pack.Custom).OrderByDescending(pack => pack.Order))
        {
            // The challenge goes to its own row and brings its deck, which Preview passes to the
            // viewer. Other templates pass null.
            var (layout, deck) = template.Enum == Pack.Challenge ? (ChallengePackLayout, Web.Challenge) : (RegularPackLayout, null);
            Products.Add(layout.Add(new PackProduct(template, deck) { OnPreview = product => Preview(product.Pack, product.Deck) }));
        }

        // A custom pack's lower button edits the deck instead of previewing it, so it reports the
        // deck's id to the owner.
        foreach (var deck in Web.Decks)
            Products.Add(DeckPackLayout.Add(new PackProduct(deck) { OnPreview = product => OnEditPack?.Invoke(this, product.DeckId) }));

        // Equipping works alike for both kinds of tile, so it is attached once all of them are
        // listed.
        Products.ForEach(product => product.OnSubmit = target => SubmitPackAsync(target).Forget());
        (ScrollRect.Active, _noDecks.Active) = (Web.Decks.Count > 0, Web.Decks.Count == 0);
        // At the limit the add tile disappears, and it returns at the next update after a deck is
        // gone.
        ButtonAdd.Active = Web.Decks.Count < DeckModel.MaxPerUser;
        MarkEquipped();
    }

    /// <summary>
    /// The deck id counts only for custom packs. A standard pack is found whatever id is passed,
    /// while two custom packs are told apart by it.
    /// </summary>
    public PackProduct? FindProduct(Pack pack, Guid? deckId = null) =>
        Products.Find(product => product.Pack == pack && (pack != Pack.Custom || product.DeckId == deckId));

    public async Task SubmitPackAsync(PackProduct target)
    {
        if (target == EquippedProduct)
            return;

        // A tile without a DeckId matches no deck, so Find gives null and the check lets it
        // through. Only the player's own decks can be stopped here.
        if (Web.Decks.Find(deck => deck.Id == target.DeckId)?.Validate(hard: true) is { Success: false })
        {
            PopupManager.Instance.AddMessage(Texts.Packs.MustBeComplete);
            return;
        }

        await Web.CustomizePackAsync(target.Pack, target.DeckId);
        MarkEquipped();
    }

    public void Preview(Pack pack, DeckModel? deck)
    {
        DeckViewer.Active = true;
        DeckViewer.SetModel(pack, deck, tier: null);
    }

    public void PreviewStop() => DeckViewer.Active = false;

    private static Column Section(LocalizedString title, Widget content) =>
        new(Theme.SmallGap) { new PaperTitle(title).Padded(new(Theme.SmallGap, 0)), content };

    /// <summary>
    /// The widgets have to be destroyed as well as forgotten, since clearing the list alone would
    /// leave them in their rows.
    /// </summary>
    private void Clear()
    {
        Products.ForEach(product => product.Destroy());
        Products.Clear();
    }

    // The user's record decides, so that a change that the service refused is not shown as made.
    private void MarkEquipped()
    {
        // With no user, or no tile for the user's pack, this is null and the next line unmarks
        // every tile.
        EquippedProduct = Web.User is { } user ? FindProduct(user.Pack, user.DeckId) : null;
        // Sets all tiles rather than the two that changed, because after a rebuild none of them
        // carries a mark yet.
        Products.ForEach(product => product.Button.SetEquipped(product == EquippedProduct));
    }
}
