namespace Quillmark.Server;

/// <summary>The boards that players took into battle, kept for other players to meet at the same turn.</summary>
internal static class Ghosts
{
    private const int KeptPerTurnAndPack = 100;

    public static void LeaveGhost(this Transaction db, Account account, BoardModel board)
    {
        if (board.IsGhostsDisabled() || board.FindLiveMinions().Count == 0)
            return;

        db.Execute($"""
            INSERT INTO ghosts
            VALUES ({Guid.NewGuid()}, {account.Id}, {board.Id}, {board.Turn}, {board.Pack}, {ChallengeOf(board)}, {CoreJson.Write(board)})
            """);
        db.Execute($"""
            DELETE FROM ghosts WHERE rowid IN (
                SELECT rowid FROM ghosts WHERE turn = {board.Turn} AND pack = {board.Pack}
                ORDER BY rowid DESC LIMIT -1 OFFSET {KeptPerTurnAndPack})
            """);
    }

    /// <summary>Passes over the boards that the player has met lately. Among a few friends, every run would else be the same.</summary>
    public static Fighter? FindGhost(this Transaction db, Participation run, List<Pack> packs)
    {
        var board = run.Board;
        if (board.IsGhostsDisabled())
            return null;

        var candidates = db.Choices(
            $"""
            SELECT ghosts.id, name FROM ghosts JOIN accounts ON accounts.id = account
            WHERE turn = {board.Turn} AND pack IN (SELECT value FROM json_each({CoreJson.Write(packs)}))
                AND challenge IS {ChallengeOf(board)} AND account != {run.AccountId}
                AND NOT EXISTS (
                    SELECT 1 FROM battles CROSS JOIN participations ON participations.id = participation
                    WHERE opponent_board = ghosts.board AND battles.turn = ghosts.turn AND participations.account = {run.AccountId})
            ORDER BY ghosts.rowid
            """,
            row => (Id: row.GetGuid(0), Name: row.GetString(1)));
        // A damaged board is passed over for another.
        while (candidates.Count > 0)
        {
            var (id, name) = candidates.TakeRandom(db.Random);
            var ghost = UsableRecords.UnlessDamaged(
                () => db.Records<BoardModel>($"SELECT record, board, turn, pack, challenge FROM ghosts WHERE id = {id}").Single());
            if (ghost is not null)
                return new(name, ghost);
            candidates.Remove((id, name));
        }

        return null;
    }

    /// <summary>Finds one by its own id, or by its board's id and turn.</summary>
    public static BoardModel GetOwnGhost(this Transaction db, Account owner, Guid? id = null, Guid? boardId = null, int? turn = null) =>
        db.Record<BoardModel>(
            $"""
            SELECT record, board, turn, pack FROM ghosts WHERE account = {owner.Id} AND (id = {id} OR board = {boardId} AND turn = {turn})
            """)
        ?? throw Refusal.NotFound(ErrorCode.OpponentNotFound);

    // A weekly board is a fair opponent only in its own week.
    internal static Guid? ChallengeOf(BoardModel board) => board.Pack == Pack.Challenge ? board.Deck?.Id : null;
}
