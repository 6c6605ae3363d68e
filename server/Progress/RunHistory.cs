/*
 * Stores a record of each run handed to AddToHistory and lists a user's latest ones. Mode and
 * outcome are also written to columns of their own, so that GetHistory can filter in SQL without
 * reading the records.
 */
namespace Quillmark.Server;

/// <summary>A user's finished runs. The won ones are that user's hall of fame.</summary>
internal static class RunHistory
{
    // For each mode and list. Every entry carries two whole boards.
    private const int RunsShown = 50;

    private static readonly Mode[] Modes = [Mode.Arena, Mode.Versus];

    public static void AddToHistory(this Transaction db, Participation run, BattleModel lastBattle, bool won)
    {
        var entry = new HistoryModel
        {
            Id = run.Id,
            Version = run.Match.Version,
            Mode = run.Match.Mode,
            Victories = run.Board.Victories,
            Lives = run.Board.Lives,
            Battle = lastBattle,
            CreatedOn = db.Now.UtcDateTime,
        };
        db.Execute($"INSERT INTO history VALUES ({entry.Id}, {run.AccountId}, {entry.Mode}, {won}, {CoreJson.Write(entry)})");
    }

    /// <summary>
    /// The account is part of the condition, so the id of another user's run gives null.
    /// </summary>
    public static HistoryModel? FindHistory(this Transaction db, Account account, Guid id) =>
        db.Record<HistoryModel>($"SELECT record, id, mode FROM history WHERE id = {id} AND account = {account.Id}");

    public static HistoryResponse GetHistory(this Transaction db, Account account)
    {
        return new(Latest(onlyWon: false), Latest(onlyWon: true));

        // The limit holds for each mode, so a list has at most 2 x 50 entries, Arena before Versus
        // and the highest rowid first in each. As false is 0 and true is 1, won >= 0 takes every
        // run and won >= 1 the won ones.
        List<HistoryModel> Latest(bool onlyWon) =>
        [
            .. Modes.SelectMany(mode => db.RecordsPassingDamage(
                $"""
                SELECT record, id, mode FROM history WHERE account = {account.Id} AND mode = {mode} AND won >= {onlyWon}
                ORDER BY rowid DESC LIMIT {RunsShown}
                """,
                id => db.FindHistory(account, id))),
        ];
    }
}
