using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillmark.Server;

/// <summary>A board that is ready to fight, and the name of whoever built it.</summary>
internal sealed record Fighter(string Name, BoardModel Board);

internal static class Battles
{
    /// <summary>A battle still to be resolved, on copies of the two boards.</summary>
    public static BattleModel Arrange(this Transaction db, Fighter user, Fighter opponent)
    {
        // The two ids alone decide who starts, so an account's own id would favour it or hold it back for life.
        var userId = DrawId(db.Random, rival: Guid.Empty);
        return new()
        {
            Seed = db.Random.PositiveInteger(),
            ResolvedOn = db.Now,
            User = new() { Id = userId, DisplayName = user.Name },
            UserBoard = CoreJson.Copy(user.Board),
            Opponent = new() { Id = DrawId(db.Random, userId), DisplayName = opponent.Name },
            OpponentBoard = CoreJson.Copy(opponent.Board),
        };
    }

    /// <summary>Resolves the battle, counts it on the run's board, and leaves it for the player to watch.</summary>
    public static void Fight(this Transaction db, Account account, Participation run, BattleModel battle) =>
        db.Count(account, run, battle, new BoardResolver(db.Logger).Resolve(battle));

    /// <summary>Counts a resolved battle on the run's board, and leaves it for the player to watch.</summary>
    /// <param name="battleBoard">The board that the resolution ended with.</param>
    public static void Count(this Transaction db, Account account, Participation run, BattleModel battle, BoardModel battleBoard)
    {
        run.Build.Complete(battleBoard, battle.Outcome);
        (run.Match.BattleId, run.Match.BattleWatchedOn, run.Match.Ready) = (battle.Id = Guid.NewGuid(), null, false);

        db.Save(run);
        db.Execute($"""
            INSERT INTO battles (id, participation, turn, opponent_board, record)
            VALUES ({battle.Id}, {run.Id}, {battle.UserBoard.Turn}, {battle.OpponentBoard.Id}, {CoreJson.Write(battle)})
            """, run.AccountId);
        db.Tally(account, run.Board, battle.Outcome switch
        {
            BattleOutcome.PlayerWon => MetricEnum.BattlesWon,
            BattleOutcome.EnemyWon => MetricEnum.BattlesLost,
            _ => MetricEnum.BattlesTied,
        });
    }

    /// <summary>Finds one of the user's own battles, by its id or by its running number.</summary>
    public static BattleModel GetBattle(this Transaction db, Account owner, Guid? id = null, long? number = null) =>
        db.Record<BattleModel>($"""
            SELECT battles.record, battles.id, battles.turn, opponent_board
            FROM battles JOIN participations ON participations.id = participation
            WHERE (battles.id = {id} OR number = {number}) AND account = {owner.Id}
            """, owner.Id)
        ?? throw Refusal.NotFound(ErrorCode.BattleNotFoundWithId);

    /// <param name="owner">Whose run the battle was fought in.</param>
    public static void SaveWatched(this Transaction db, Account owner, BattleModel battle, object reply) => db.Execute(
        $"UPDATE battles SET record = {CoreJson.Write(battle)}, watch_reply = {CoreJson.Write(reply)} WHERE id = {battle.Id}", owner.Id);

    /// <summary>What was answered when one of the user's own battles was reported as watched, if it has been.</summary>
    /// <remarks>It is sent as it was stored, but first read, so that a damaged one is refused as any damaged record is.</remarks>
    public static JRaw? FindWatchReply(this Transaction db, Account owner, Guid battleId)
    {
        var found = db.Rows(
            $"""
            SELECT number, octet_length(watch_reply), CASE WHEN octet_length(watch_reply) <= {RecordSizes.MaxBytes} THEN watch_reply END
            FROM battles JOIN participations ON participations.id = participation
            WHERE battles.id = {battleId} AND account = {owner.Id}
            """,
            row => (Number: row.GetInt64(0), Stored: !row.IsDBNull(1), Reply: row.IsDBNull(2) ? null : row.GetString(2)),
            owner.Id);
        if (found is not [(var number, true, var reply)])
            return null;

        try
        {
            if (reply is null)
                throw new UnusableRecordException("it is larger than any reply that play makes");
            var read = CoreJson.Read<WatchMatchResponse>(reply) ?? throw new JsonSerializationException("A stored reply is empty.");
            return UsableRecords.FaultOf(read) is { } fault
                ? throw new UnusableRecordException(fault)
                : new(reply);
        }
        catch (JsonException error)
        {
            throw db.Damaged("battles", number.ToString(CultureInfo.InvariantCulture), error);
        }
    }

    // A generator ignores the sign of its seed, and two sides with one stream never settle who starts.
    private static Guid DrawId(IRandom random, Guid rival)
    {
        var bytes = new byte[16];
        do
            random.NextBytes(bytes);
        while (Magnitude(new(bytes)) is var seed && (seed == 0 || seed == Magnitude(rival)));
        return new(bytes);

        static long Magnitude(Guid id) => Math.Min(int.MaxValue, Math.Abs((long)id.ToLossyInt()));
    }
}
