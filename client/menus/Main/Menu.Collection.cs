/*
 * Owns the pages for customizing, for packs and for building decks, and wires them to the lobby
 * and to each other. The lobby leads to Customize and PackShop; the deck builder is reached from
 * the shop and returns to it.
 */
namespace Quillmark.Client;

public sealed partial class Menu
{
    public Customize Customize { get; } = new();
    public PetCustomizer PetCustomizer { get; } = new();
    public PackShop PackShop { get; } = new() { ShopBar = { PointContainer = { Active = false } } };
    public DeckBuilder DeckBuilder { get; } = new();

    public void StartCustomize() => PageManager.Open(Customize);

    public void StartPetCustomizer() => PageManager.Open(PetCustomizer);

    public void StartPackShop() => PageManager.Open(PackShop);

    /// <summary>Without an identifier, for a new pack.</summary>
    public void StartDeckBuilder(Guid? deckId = null)
    {
        PageManager.Open(DeckBuilder);
        // The page is opened first and then given its deck, so both calls are needed, in this
        // order.
        DeckBuilder.Open(deckId);
    }

    private void AddCollectionPages()
    {
        PageManager.AddRange(Customize, PetCustomizer, PackShop, DeckBuilder);
        Lobby.OnCustomize = _ => StartCustomize();
        Lobby.OnPack = _ => StartPackShop();
        Customize.OnBack = _ => StartLobby();
        Customize.OnGuestUpgrade = _ => StartGuestUpgrade();
        Customize.OnPetCustomizer = _ => StartPetCustomizer();
        // Applies a background at once, while the shop is still open.
        Customize.BackgroundShop.OnChanged = () => ChangeBackgroundByUser(force: false);
        PetCustomizer.OnClose = _ => StartLobby();
        PackShop.OnBack = _ => StartLobby();
        PackShop.OnGuestUpgrade = _ => StartGuestUpgrade();
        PackShop.OnAddPack = _ => StartDeckBuilder();
        PackShop.OnEditPack = (_, deckId) => StartDeckBuilder(deckId);
        DeckBuilder.OnBack = _ => StartPackShop();
    }

    /// <summary>
    /// Used by FetchDataAsync for a player who comes back from an entrance showcase, to land in the
    /// shop they left.
    /// </summary>
    private void StartEntranceShop()
    {
        StartCustomize();
        Customize.OpenEntranceShop();
    }
}
