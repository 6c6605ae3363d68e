namespace Quillmark.Server;

/// <summary>The packs that players compose.</summary>
internal static class DeckEndpoints
{
    public static void Map(Api api)
    {
        api.Get("deck/all", call =>
            call.Db.Records<DeckModel>($"SELECT record FROM decks WHERE account = {call.Caller.Id} ORDER BY rowid"));
        api.Post<AddOrUpdateDeckRequest>("deck/add-or-update", Store);
        api.Post<DeleteDeckRequest>("deck/delete", Delete);
    }

    public static DeckModel GetDeck(this Transaction db, Account owner, Guid? id) =>
        db.Record<DeckModel>($"SELECT record FROM decks WHERE id = {id} AND account = {owner.Id}")
        ?? throw Refusal.NotFound(ErrorCode.CustomPackNotFoundWithId);

    /// <summary>A draft need not be full, but a pack to play with must.</summary>
    public static DeckModel RequireValid(this DeckModel deck, bool full) =>
        deck.Validate(full) is { Error: { } code, Args: var args } ? throw Refusal.Invalid(code, args ?? []) : deck;

    private static AddOrUpdateDeckResponse Store(Call call, AddOrUpdateDeckRequest request)
    {
        var (db, owner) = (call.Db, call.Caller);
        if (request.Model is not { Minions: not null, Spells: not null } deck)
            throw Refusal.Invalid("The request holds no pack.");

        deck.RequireValid(full: false);
        if (request.Id is { } id && id != Guid.Empty)
            deck.Id = db.GetDeck(owner, id).Id;
        else if (db.Count($"SELECT count(*) FROM decks WHERE account = {owner.Id}") < DeckModel.MaxPerUser)
            deck.Id = Guid.NewGuid();
        else
            throw Refusal.Conflict(ErrorCode.CustomPackLimitReached);

        db.Execute($"""
            INSERT INTO decks VALUES ({deck.Id}, {owner.Id}, {CoreJson.Write(deck)})
            ON CONFLICT (id) DO UPDATE SET record = excluded.record
            """);
        return new(deck.Id);
    }

    private static DeleteDeckResponse Delete(Call call, DeleteDeckRequest request)
    {
        var (db, owner) = (call.Db, call.Caller);
        if (owner.LastDeletedDeck == request.Id)
            return new();

        owner.LastDeletedDeck = db.GetDeck(owner, request.Id).Id;
        db.Execute($"DELETE FROM decks WHERE id = {request.Id}");
        if (owner.DeckId == request.Id)
            (owner.Pack, owner.DeckId) = (Pack.Pack1, null);
        db.Save(owner);
        return new();
    }
}
