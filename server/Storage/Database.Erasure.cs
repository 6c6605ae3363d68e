namespace Quillmark.Server;

// What work deletes stays in the files' free space unless it is wiped: SQLite zeroes what is deleted (see Prepare), but the log's
// older pages keep what was there before, until the log has started over and its file holds nothing but what was written since.
// Work that erases, as an account's deletion does, has the log started over soon after its commit, and its request replies once
// the rest of the file has been cut away (see CutLog).
internal sealed partial class Database
{
    /// <summary>How long a request that erases waits for the log to be wiped, before it replies all the same.</summary>
    private static readonly TimeSpan EraseWithin = TimeSpan.FromSeconds(5);

    /// <summary>The least time between two starts of the log for erasures: a flood of them stops the writer only now and then.</summary>
    private const long ErasureSpacingMs = 1_000;

    // Erasures whose log has started over, which wait until nothing of the log before is left in its file. Under the writer's lock.
    private readonly List<TaskCompletionSource> _wiping = [];

    // Whatever was committed to be erased and waits for the log to start over. The next start has it wait for the cut.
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
    /// Under the writer's lock, with no snapshot open: copies the rest of the log into the database and starts it over, at the
    /// head of its file. The rest of the file is cut away afterwards, beside the writer: at once, 1 GB took some 400 ms, for which
    /// every read waited. The erasures that the start covers then wait for that cut.
    /// </summary>
    private void StartLogOver()
    {
        // A reader that still holds the log keeps it, and the erasures wait for the next start.
        if (Convert.ToInt64(Run("PRAGMA wal_checkpoint(RESTART)")) != 0)
            return;

        // SQLite would start the log over only at the next write, and until then the old log's header stands: a kill in the midst
        // of the cut would leave a part of the old log that is read again as if it were whole, and puts older pages over newer
        // ones. A write that changes nothing has the header written anew now, before anything is cut.
        Run($"PRAGMA user_version = {Convert.ToInt64(Run("PRAGMA user_version"))}");

        // Unless that write went to the end of the old log, which some reader then still held.
        if (Volatile.Read(ref _logFrames) != 1)
            return;
        (_logStartUnsynced, _cutToFrames) = (true, true);
        Volatile.Write(ref _logStartedMs, Environment.TickCount64);
        if (Interlocked.Exchange(ref _erasure, null) is { } erased)
            _wiping.Add(erased);
    }

    /// <summary>Under the writer's lock, once nothing of the log before its last start is left in its file.</summary>
    private void TellWiped()
    {
        _wiping.ForEach(wiped => wiped.SetResult());
        _wiping.Clear();
    }

    /// <summary>After the job's commit is synced: if it erased, until the log has been wiped, or for a while at most.</summary>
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
