/*
 * Reads and writes the packs' rows, each a JSON record under its id and owner, and refuses packs
 * that break the rules.
 */
namespace Quillmark.Server;

/// <summary>The packs that players compose.</summary>
internal static class Decks
{
    public static List<DeckModel> GetDecks(this Transaction db, Account owner) =>
        db.RecordsPassingDamage($"SELECT record, id FROM decks WHERE account = {owner.Id} ORDER BY rowid", id => db.GetDeck(owner, id));

    /// <summary>
    /// Another account's pack is refused just like one that does not exist.
    /// </summary>
    public static DeckModel GetDeck(this Transaction db, Account owner, Guid? id) =>
        db.Record<DeckModel>($"SELECT record, id FROM decks WHERE id = {id} AND account = {owner.Id}")
        ?? throw Refusal.NotFound(ErrorCode.CustomPackNotFoundWithId);

    /// <summary>
    /// On a known id only the record changes: the row keeps its account and its place in GetDecks'
    /// order. Nothing here compares owners, so settle the id first.
    /// </summary>
    public static void Save(this Transaction db, Account owner, DeckModel deck) => db.Execute($"""
        INSERT INTO decks VALUES ({deck.Id}, {owner.Id}, {CoreJson.Write(deck)})
        ON CONFLICT (id) DO UPDATE SET record = excluded.record
        """);

    /// <summary>
    /// Goes by id alone, so pass a pack that GetDeck found for its owner.
    /// </summary>
    public static void Delete(this Transaction db, DeckModel deck) => db.Execute($"DELETE FROM decks WHERE id = {deck.Id}");

    /// <summary>A draft need not be full, but a pack to play with must.</summary>
    public static DeckModel RequireValid(this DeckModel deck, bool full) =>
        deck.Validate(full) is { Error: { } code, Args: var args } ? throw Refusal.Invalid(code, args ?? []) : deck;
}
