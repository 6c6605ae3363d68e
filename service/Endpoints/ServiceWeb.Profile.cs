/*
 * Changes the user's look, packs and rewards on the service, then brings the local User and Decks
 * into line from the reply callbacks. The Customize methods share one helper that replaces User
 * with the record the service returns. ShuffleUser builds on them, picking an item for each
 * enabled kind and equipping it through the matching method. Upsert keeps lists free of a second
 * entry for the same item and also serves the versus matches.
 */
namespace Quillmark.Web;

public sealed partial class ServiceWeb
{
    /// <summary>The user's custom packs: none until they have been fetched.</summary>
    public List<DeckModel> Decks { get; set; } = [];

    public Task<ServiceResponse<UserModel>> CustomizeCosmeticAsync(Cosmetic value) => Customize("cosmetic", value.ToString());
    public Task<ServiceResponse<UserModel>> CustomizeBackgroundAsync(Background value) => Customize("background", value.ToString());
    public Task<ServiceResponse<UserModel>> CustomizeMascotAsync(Mascot value) => Customize("mascot", value.ToString());
    public Task<ServiceResponse<UserModel>> CustomizeEntranceAsync(Entrance value) => Customize("entrance", value.ToString());

    public Task<ServiceResponse<UserModel>> CustomizePackAsync(Pack pack, Guid? customPackId = null) =>
        Customize("pack", new ChangePackRequest(pack, customPackId));

    public Task<ServiceResponse<List<DeckModel>>> GetAllDecksAsync() => Get<List<DeckModel>>("deck/all", decks => Decks = decks);

    public Task<ServiceResponse<AddOrUpdateDeckResponse>> AddOrUpdateDeckAsync(Guid? deckId, DeckModel model)
    {
        // By its provisional id the service tells a repeat of this request from a second pack with the same contents.
        var sent = CoreJson.Copy(model);
        // Null and the empty id both mean a new pack. The id is put on the copy, so the caller's
        // model keeps its own until the reply names the final one.
        if (deckId.GetValueOrDefault() == Guid.Empty)
            sent.Id = Guid.NewGuid();

        return Post<AddOrUpdateDeckResponse>("deck/add-or-update", new AddOrUpdateDeckRequest(deckId, sent), reply =>
        {
            model.Id = reply.DeckId;
            // The search uses the id that the caller passed, not the one just assigned. With a
            // null deckId no pack matches and the model is added at the end; with the id of a held
            // pack it takes that pack's place. The list then holds the caller's own object.
            Upsert(Decks, model, deck => deck.Id == deckId);
        });
    }

    public Task<ServiceResponse<DeleteDeckResponse>> DeleteDeckAsync(Guid deckId) =>
        Post<DeleteDeckResponse>("deck/delete", new DeleteDeckRequest(deckId), () =>
        {
            Decks.RemoveAll(deck => deck.Id == deckId);
            // Deleting the equipped pack would leave the user pointing at nothing, so the local
            // record falls back to Pack1 with no deck id.
            if (HasUser && User.DeckId == deckId)
                (User.Pack, User.DeckId) = (Pack.Pack1, null);
        });

    public Task<ServiceResponse<UserProductModel>> ClaimProductAsync() => Post<UserProductModel>("product/claim", null, () =>
    {
        User?.RewardClaims += 1;
        User?.RewardMissing -= 1;
    });

    /// <summary>Equips another item, at random, of each kind for which the player wants that. Never fails.</summary>
    public async Task ShuffleUser()
    {
        try
        {
            // The kinds run one after another because each equip may replace User, which the next
            // one reads. An exception ends the whole run: if the background throws, mascot and
            // entrance are not tried.
            await Shuffle(Settings.RandomCosmetic, CosmeticConstants.Singleton, user => user.Cosmetic, CustomizeCosmeticAsync);
            await Shuffle(Settings.RandomBackground, BackgroundConstants.Singleton, user => user.Background, CustomizeBackgroundAsync);
            await Shuffle(Settings.RandomMascot, MascotConstants.Singleton, user => user.Mascot, CustomizeMascotAsync);
            await Shuffle(Settings.RandomEntrance, EntranceConstants.Singleton, user => user.Entrance, CustomizeEntranceAsync);
        }
        catch (Exception error)
        {
            Logger.Exception(error, "The user's look could not be shuffled.");
        }
    }

    private static void Upsert<T>(List<T> list, T item, Predicate<T> replaces)
    {
        // FindIndex gives -1 when nothing matches. Only the first match is replaced, and it keeps
        // its position.
        if (list.FindIndex(replaces) is >= 0 and var index)
            list[index] = item;
        else
            list.Add(item);
    }

    private Task<ServiceResponse<UserModel>> Customize(string kind, object body) =>
        Post<UserModel>($"customize/{kind}", body, user => User = user);

    private async Task Shuffle<TCatalogue, T, TTemplate>(
        RandomLook<T> look, ProductConstants<TCatalogue, T, TTemplate> catalogue, Func<UserModel, T> equipped, Func<T, Task> equip)
        where TCatalogue : ProductConstants<TCatalogue, T, TTemplate>, new()
        where T : struct, Enum
        where TTemplate : ProductTemplateG<T>, new()
    {
        if (!look.Enabled)
            return;

        var current = equipped(User ?? throw new InvalidOperationException("Nobody is signed in."));
        var offered = catalogue.Released.Where(item => !item.Unreleased).Select(item => item.Enum);
        // The current item is left out so that the draw brings a change. With A, B and C offered,
        // A equipped and B excluded, only C can be drawn; were C excluded too, the list would be
        // empty and A would stay.
        var candidates = offered.Except([current, .. look.Exclusions ?? []]).ToList();
        if (candidates.Count > 0)
            await equip(candidates.TakeRandom());
    }
}
