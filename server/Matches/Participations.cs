namespace Quillmark.Server;

// A user's runs are named by the user in every statement, so that the writer can tell when they last changed.
internal static class Participations
{
    private const int ReleasedKept = 20;

    public static Participation GetParticipation(this Transaction db, Account owner, Guid id, Mode? mode = null) =>
        db.FindParticipation(owner, id, mode) ?? throw Refusal.NotFound(ErrorCode.ParticipationNotFoundWithId);

    public static Participation? FindParticipation(this Transaction db, Account owner, Guid id, Mode? mode = null) =>
        db.Read(
                $"SELECT record, mode FROM participations WHERE id = {id} AND account = {owner.Id} AND mode = ifnull({mode}, mode)",
                owner,
                id)
            .FirstOrDefault();

    public static Participation GetParticipationByBuild(this Transaction db, Account owner, Guid buildId) =>
        db.Read($"SELECT record, mode FROM participations WHERE build = {buildId} AND account = {owner.Id} AND held", owner, build: buildId)
            .FirstOrDefault() ?? throw Refusal.NotFound(ErrorCode.BuildNotFoundWithId);

    public static List<Participation> HeldParticipations(this Transaction db, Account owner) =>
        db.Read($"SELECT record, mode FROM participations WHERE account = {owner.Id} AND held = 1 ORDER BY rowid", owner);

    /// <summary>The user's runs, where one that is damaged is only its id and mode, so that the user can still see it and abandon it.</summary>
    public static List<HeldRun> HeldRuns(this Transaction db, Account owner)
    {
        try
        {
            return db.HeldParticipations(owner).ConvertAll(run => new HeldRun(run.Id, run.Match.Mode, run));
        }
        catch (Refusal refusal) when (refusal.IsDamage)
        {
            return db.Rows(
                $"SELECT id, mode FROM participations WHERE account = {owner.Id} AND held = 1 ORDER BY rowid",
                row => (Id: row.GetGuid(0), Mode: (Mode)row.GetInt32(1)),
                owner.Id).ConvertAll(held => new HeldRun(held.Id, held.Mode, UsableRecords.UnlessDamaged(() => db.GetParticipation(owner, held.Id))));
        }
    }

    /// <summary>
    /// The user's run of the mode, if any. One that is damaged is refused as damaged; a damaged run of another mode is passed over.
    /// </summary>
    public static Participation? FindHeld(this Transaction db, Account owner, Mode mode) =>
        db.HeldRuns(owner).Find(held => held.Mode == mode) is { } held ? held.Run ?? throw Refusal.Damaged() : null;

    /// <summary>Takes a damaged run out of the user's matches, which needs nothing of its record.</summary>
    /// <remarks>
    /// A change to any column of a row writes the whole row anew, in memory first: a record larger than any that play makes is
    /// not written again, but left as the empty record that it could as well be, which is as damaged.
    /// </remarks>
    public static void ReleaseDamaged(this Transaction db, Account owner, Guid id, Mode mode) => db.Execute($"""
        UPDATE participations SET held = 0, record = iif(octet_length(record) > {RecordSizes.MaxBytes}, {"{}"}, record)
        WHERE id = {id} AND account = {owner.Id} AND mode = {mode} AND held = 1
        """, owner.Id);

    /// <remarks>
    /// The columns that rows are looked up by are set only when they change: setting them rewrote two indexes at every save, some
    /// 30% of the pages that a save writes. The work knows them as it read them, and looks for a change itself only if it did not.
    /// </remarks>
    public static void Save(this Transaction db, Participation run)
    {
        var (build, held) = ColumnsOf(run);
        if (!db.RunColumns.TryGetValue(run.Id, out var known) || known != (build, held))
        {
            db.Execute($"""
                UPDATE participations SET build = {build}, held = {held} WHERE id = {run.Id} AND (build IS NOT {build} OR held != {held})
                """, run.AccountId);
        }

        db.Execute($"""
            INSERT INTO participations VALUES ({run.Id}, {run.AccountId}, {build}, {run.Match.Mode}, {held}, {CoreJson.Write(run)})
            ON CONFLICT (id) DO UPDATE SET record = excluded.record
            """, run.AccountId);
        db.RunColumns[run.Id] = (build, held);
    }

    /// <param name="id">The run that the query names, if it names one.</param>
    /// <param name="build">The build that the query names, if it names one.</param>
    private static List<Participation> Read(this Transaction db, FormattableString sql, Account owner, Guid? id = null, Guid? build = null)
    {
        // A record of another row's would be written back to that row, under another user's name.
        var runs = db.Records<Participation>(sql, owner.Id);
        if (runs.Find(run => run.AccountId != owner.Id || run.Id != (id ?? run.Id) || run.Match.Build?.Id != (build ?? run.Match.Build?.Id)) is { } stray)
            throw db.Damaged("participations", (id ?? stray.Id).ToString(), new UnusableRecordException("it tells of another row"));

        runs.ForEach(run => db.RunColumns[run.Id] = ColumnsOf(run));
        return runs;
    }

    private static (Guid? Build, bool Held) ColumnsOf(Participation run) => (run.Match.Build?.Id, run.Held);

    /// <summary>Drops the runs that ended long ago, with their battles. The history keeps its own copy of each last battle.</summary>
    public static void ForgetOldParticipations(this Transaction db, Account owner, Mode mode) => db.Execute($"""
        DELETE FROM participations WHERE rowid IN (
            SELECT rowid FROM participations WHERE account = {owner.Id} AND held = 0 AND mode = {mode}
            ORDER BY rowid DESC LIMIT -1 OFFSET {ReleasedKept})
        """, owner.Id);
}

/// <summary>One of a user's runs, and its record unless that is damaged.</summary>
internal sealed record HeldRun(Guid Id, Mode Mode, Participation? Run)
{
    /// <summary>What the client is sent: of a damaged run, only enough to show it and abandon it.</summary>
    public UserMatchModel Present(Transaction db) => Run is { } run ? db.Present(run) : Mode == Mode.Versus
        ? new(Id, new UserMatchModelVersus()) { MatchState = MatchState.Active, Version = CoreConstants.Version }
        : new(Id, new UserMatchModelArena()) { MatchState = MatchState.Active, Version = CoreConstants.Version, Players = 1, PlayersMax = 1 };
}
