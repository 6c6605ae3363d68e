namespace Quillmark.Server;

// A user's runs are named by the user in every statement, so that the writer can tell when they last changed.
internal static class Participations
{
    private const int ReleasedKept = 20;

    public static Participation GetParticipation(this Transaction db, Account owner, Guid id, Mode? mode = null) =>
        db.Record<Participation>(
            $"SELECT record FROM participations WHERE id = {id} AND account = {owner.Id} AND mode = ifnull({mode}, mode)", owner.Id)
        ?? throw Refusal.NotFound(ErrorCode.ParticipationNotFoundWithId);

    public static Participation GetParticipationByBuild(this Transaction db, Account owner, Guid buildId) =>
        db.Record<Participation>($"SELECT record FROM participations WHERE build = {buildId} AND account = {owner.Id} AND held", owner.Id)
        ?? throw Refusal.NotFound(ErrorCode.BuildNotFoundWithId);

    public static List<Participation> HeldParticipations(this Transaction db, Account owner) =>
        db.Records<Participation>($"SELECT record FROM participations WHERE account = {owner.Id} AND held = 1 ORDER BY rowid", owner.Id);

    /// <remarks>
    /// The columns that rows are looked up by are set only when they change: setting them rewrote two indexes at every save, some
    /// 30% of the pages that a save writes.
    /// </remarks>
    public static void Save(this Transaction db, Participation run)
    {
        var (build, held) = (run.Match.Build?.Id, run.Held);
        db.Execute($"""
            UPDATE participations SET build = {build}, held = {held} WHERE id = {run.Id} AND (build IS NOT {build} OR held != {held})
            """, run.AccountId);
        db.Execute($"""
            INSERT INTO participations VALUES ({run.Id}, {run.AccountId}, {build}, {run.Match.Mode}, {held}, {CoreJson.Write(run)})
            ON CONFLICT (id) DO UPDATE SET record = excluded.record
            """, run.AccountId);
    }

    /// <summary>Drops the runs that ended long ago, with their battles. The history keeps its own copy of each last battle.</summary>
    public static void ForgetOldParticipations(this Transaction db, Account owner, Mode mode) => db.Execute($"""
        DELETE FROM participations WHERE rowid IN (
            SELECT rowid FROM participations WHERE account = {owner.Id} AND held = 0 AND mode = {mode}
            ORDER BY rowid DESC LIMIT -1 OFFSET {ReleasedKept})
        """, owner.Id);
}
