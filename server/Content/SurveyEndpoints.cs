namespace Quillmark.Server;

/// <summary>The vote on which pets should be stronger or weaker.</summary>
internal static class SurveyEndpoints
{
    private const int MaxVotes = 3;
    private const int MaxMessageLength = 1000;

    public static void Map(Api api)
    {
        api.Get("survey/has", call => FindSubmission(call) is not null);
        api.Get("survey/fetch", call => Tally(call.Db));
        api.Post<SubmitSurveyRequest>("survey/submit", Submit);
    }

    // Only compared with a repeat, never read: one larger than any that is taken is told by its size alone, and is no repeat.
    private static string? FindSubmission(Call call) => call.Db.Text($"""
        SELECT iif(octet_length(record) <= {RecordSizes.MaxBytes}, record, '') FROM surveys WHERE account = {call.Caller.Id}
        """);

    private static SubmitSurveyResponse Submit(Call call, SubmitSurveyRequest request)
    {
        var submission = CoreJson.Write(request);
        if (FindSubmission(call) is { } earlier)
            return earlier == submission ? new() : throw Refusal.Conflict(ErrorCode.SurveyAlreadySubmitted);

        if (request.Message?.Length > MaxMessageLength)
            throw Refusal.Invalid(ErrorCode.SurveyMessageMustBeAtMost, MaxMessageLength);
        if (request.Items is not { Count: > 0 and <= MaxVotes } votes
            || !votes.TrueForAll(vote => vote is not null && MinionConstants.HasMinion(vote.Minion))
            || votes.DistinctBy(vote => vote.Minion).Count() < votes.Count)
        {
            throw Refusal.Invalid($"Vote on 1 to {MaxVotes} different pets.");
        }

        call.Db.Execute($"INSERT INTO surveys VALUES ({call.Caller.Id}, {submission})");
        for (var place = 0; place < votes.Count; place++)
        {
            // Only written, never read first: votes that come together neither wait for each other nor undo each other's work.
            call.Db.Execute($"""
                INSERT INTO survey_tally VALUES (
                    {votes[place].Minion}, {votes[place].Want}, 1, (SELECT rowid FROM surveys WHERE account = {call.Caller.Id}), {place})
                ON CONFLICT DO UPDATE SET count = count + 1
                """);
        }

        return new();
    }

    /// <summary>
    /// Takes the account's vote out of the tally, before the account goes with its rows. A vote that cannot be read was not counted.
    /// </summary>
    public static void ForgetVote(this Transaction db, Guid account)
    {
        var survey = UsableRecords.UnlessDamaged(
            () => db.Record<SubmitSurveyRequest>($"SELECT record FROM surveys WHERE account = {account}"));
        foreach (var vote in survey?.Items ?? [])
        {
            db.Execute($"UPDATE survey_tally SET count = count - 1 WHERE minion = {vote.Minion} AND want = {vote.Want}");
            db.Execute($"DELETE FROM survey_tally WHERE minion = {vote.Minion} AND want = {vote.Want} AND count <= 0");
        }
    }

    /// <summary>
    /// Counts the tally again from the votes, as the start does: a file that was changed while the service was stopped, or that an
    /// earlier version wrote without a tally, then still gives what its votes say. A vote that cannot be read counts for nothing.
    /// </summary>
    /// <returns>How many lines the tally has.</returns>
    public static int CountVotes(this Transaction db)
    {
        Dictionary<SubmitSurveyItem, (int Count, long Row, int Place)> tally = [];
        db.EachRecordPassingDamage<SubmitSurveyRequest>($"SELECT record, account FROM surveys ORDER BY rowid", (survey, row) =>
        {
            for (var place = 0; place < survey.Items!.Count; place++)
            {
                var vote = survey.Items[place];
                tally[vote] = tally.TryGetValue(vote, out var counted) ? counted with { Count = counted.Count + 1 } : (1, row, place);
            }
        });

        // A tally that is right already is left as it is: a start then writes nothing, and waits for no sync.
        var kept = db.Rows(
            $"SELECT minion, want, count, first_row, first_place FROM survey_tally",
            row => (new SubmitSurveyItem((MinionEnum)row.GetInt32(0), (SurveyWant)row.GetInt32(1)), (row.GetInt32(2), row.GetInt64(3), row.GetInt32(4))));
        if (kept.Count == tally.Count && kept.All(line => tally.TryGetValue(line.Item1, out var counted) && counted == line.Item2))
            return tally.Count;

        db.Execute($"DELETE FROM survey_tally");
        foreach (var (vote, (count, row, place)) in tally)
            db.Execute($"INSERT INTO survey_tally VALUES ({vote.Minion}, {vote.Want}, {count}, {row}, {place})");
        return tally.Count;
    }

    private static FetchSurveyResponse Tally(Transaction db) => new(db.Rows(
        $"SELECT minion, want, count FROM survey_tally ORDER BY first_row, first_place",
        row => new FetchSurveyItem((MinionEnum)row.GetInt32(0), (SurveyWant)row.GetInt32(1), row.GetInt32(2))));
}
