/*
 * Lets a caller list, store and delete their own packs. Store and Delete both look a given id up
 * under the caller's account before they write, because the writes themselves go by id alone.
 */
namespace Quillmark.Server;

internal static class DeckEndpoints
{
    public static void Map(Api api)
    {
        api.Get("deck/all", call => call.Db.GetDecks(call.Caller));
        api.Post<AddOrUpdateDeckRequest>("deck/add-or-update", Store);
        api.Post<DeleteDeckRequest>("deck/delete", Delete);
    }

    private static AddOrUpdateDeckResponse Store(Call call, AddOrUpdateDeckRequest request)
    {
        var (db, owner) = (call.Db, call.Caller);
        if (request.Model is not { Minions: not null, Spells: not null } deck)
            throw Refusal.Invalid("The request holds no pack.");

        deck.RequireValid(full: false);
        // A given id must name a pack of the caller's, or GetDeck refuses; a missing or all-zero
        // one means a new pack.
        deck.Id = request.Id is { } id && id != Guid.Empty ? db.GetDeck(owner, id).Id : NewId(owner, deck);
        // The pack being stored is left out of the count, so a player at the limit can still
        // change one.
        if (db.GetDecks(owner).Count(other => other.Id != deck.Id) >= DeckModel.MaxPerUser)
            throw Refusal.Conflict(ErrorCode.CustomPackLimitReached);

        db.Save(owner, deck);
        return new(deck.Id);
    }

    // A new pack comes with a provisional id, so that a repeat leads to the same row. The owner's keeps it clear of other users' rows.
    private static Guid NewId(Account owner, DeckModel deck) =>
        deck.Id == Guid.Empty ? Guid.NewGuid() : StableId.Of($"pack/{owner.Id}/{deck.Id}");

    private static DeleteDeckResponse Delete(Call call, DeleteDeckRequest request)
    {
        var (db, owner) = (call.Db, call.Caller);
        // A repeat of the latest deletion succeeds here, where GetDeck would refuse it as not
        // found.
        if (owner.LastDeletedDeck == request.Id)
            return new();

        db.Delete(db.GetDeck(owner, request.Id));
        owner.LastDeletedDeck = request.Id;
        // The account must not go on naming a deleted pack, so it falls back to Pack1.
        if (owner.DeckId == request.Id)
            (owner.Pack, owner.DeckId) = (Pack.Pack1, null);
        db.Save(owner);
        return new();
    }
}
