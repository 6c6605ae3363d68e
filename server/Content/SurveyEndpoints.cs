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
        return new();
    }

    private static FetchSurveyResponse Tally(Transaction db) => new(
    [
        .. db.RecordsPassingDamage(
                $"SELECT record, account FROM surveys ORDER BY rowid",
                account => db.Record<SubmitSurveyRequest>($"SELECT record FROM surveys WHERE account = {account}"))
            .SelectMany(submission => submission.Items ?? [])
            .CountBy(vote => vote)
            .Select(tally => new FetchSurveyItem(tally.Key.Minion, tally.Key.Want, tally.Value)),
    ]);
}
