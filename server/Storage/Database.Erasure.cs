namespace Quillmark.Server;

// What work deletes stays in the files' free space unless it is wiped: SQLite zeroes what is deleted (see Prepare), but the log's
// older pages keep what was there before, until the log is started over in an empty file. Work that erases, as an account's
// deletion does, has the log started over soon after its commit, and its request replies once that is done.
internal sealed partial class Database
{
    /// <summary>How long a request that erases waits for the log to start over, before it replies all the same.</summary>
    private static readonly TimeSpan EraseWithin = TimeSpan.FromSeconds(5);

    /// <summary>The least time between two starts of the log for erasures: a flood of them stops the writer only now and then.</summary>
    private const long ErasureSpacingMs = 1_000;

    // Whatever was committed to be erased and waits for the log to start over. The next start lets it go.
    private TaskCompletionSource? _erasure;
    private long _logStartedMs;

    /// <summary>Whether erasures wait, and the last start of the log was long enough ago.</summary>
    private bool ErasureDue =>
        Volatile.Read(ref _erasure) is not null && Environment.TickCount64 - Volatile.Read(ref _logStartedMs) >= ErasureSpacingMs;

    /// <summary>Under the writer's lock, once the group is committed: its jobs that erase wait for the next start of the log.</summary>
    private void AwaitLogStart(List<Job> group)
    {
        foreach (var job in group.Where(job => job.Erases))
            job.Erased = (_erasure ??= new(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
    }

    /// <summary>
    /// Under the writer's lock, with no snapshot open: copies the rest of the log into the database and empties its file.
    /// Tells the erasures that it covers, if it could.
    /// </summary>
    private TaskCompletionSource? StartLogOver()
    {
        // A reader that still holds the log keeps it, and the erasures wait for the next start.
        if (Convert.ToInt64(Run("PRAGMA wal_checkpoint(TRUNCATE)")) != 0)
            return null;
        Volatile.Write(ref _logStartedMs, Environment.TickCount64);
        return Interlocked.Exchange(ref _erasure, null);
    }

    /// <summary>After the job's commit is synced: if it erased, until the log has started over, or for a while at most.</summary>
    private async Task AwaitErasedAsync(Job job)
    {
        if (job.Erased is not { } erased)
            return;
        try
        {
            await erased.WaitAsync(EraseWithin);
        }
        catch (TimeoutException)
        {
            Logger.Error($"The log was not started over within {EraseWithin.TotalSeconds} s of a deletion; it is wiped later.");
        }
    }
}
