using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

// The log is copied into the database file beside the writer, now and then, by a connection of its own.
internal sealed partial class Database
{
    private static readonly TimeSpan CheckpointPause = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// The most of the log that may be left to copy for it to be started over: what the snapshots open meanwhile hold, some
    /// milliseconds of commits. A reader outside the service, as a copy of the files being taken, holds far more.
    /// </summary>
    private const int RestartLeftFrames = 4_096;

    /// <summary>The longest pause after rounds that failed one after another.</summary>
    private static readonly TimeSpan FaultPauseMost = TimeSpan.FromSeconds(10);

    // Tells the checkpoints that there is something new to copy. They take one at a time, at most one after another waits.
    private readonly Channel<bool> _toCopy = Channel.CreateBounded<bool>(new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite });

    /// <summary>
    /// Copies what the log holds into the database file, beside the writer: done by the writer after a commit, as by default,
    /// it would hold up every request that waits for it.
    /// </summary>
    private async Task CopyLogUntilClosedAsync()
    {
        using var connection = new SqliteConnection(_connection.ConnectionString);
        connection.Open();
        using var checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var unsynced = new SqliteConnection(_connection.ConnectionString);
        unsynced.Open();
        using var copyUnsynced = unsynced.CreateCommand();
        copyUnsynced.CommandText = "PRAGMA synchronous = OFF";
        copyUnsynced.ExecuteNonQuery();
        copyUnsynced.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var hold = new SqliteConnection(_snapshots);
        hold.Open();
        var faults = 0;
        while (await _toCopy.Reader.WaitToReadAsync())
        {
            _toCopy.Reader.TryRead(out _);
            try
            {
                // A database file whose sync failed holds the log until it is synced.
                SyncUnsyncedDatabase();

                // What came during the copy is copied too, so that little is left for the writer to wait for. A reader outside
                // the service that holds the log keeps the rest from being copied, and the log is not started over then: were the
                // reader to let go meanwhile, the start would copy all of the rest, and sync it, while the writer waits.
                if (CopyLog(checkpoint).Log >= LogRestartFrames || ErasureDue)
                {
                    var (log, copied) = CopyLog(checkpoint);
                    if (log - copied <= RestartLeftFrames)
                        await RestartLogAsync(copyUnsynced, hold);
                }

                // The rest is cut after the pause, whether or not anything is written meanwhile; what erasures wait for, a
                // slice after another, with the writer let in between. A service that closes deletes the log.
                var left = CutLog();
                while (left == LogCutLeft.Erased && !_jobs.Reader.Completion.IsCompleted)
                {
                    LetWriterIn();
                    left = CutLog();
                }

                if (left != LogCutLeft.Nothing)
                    _toCopy.Writer.TryWrite(true);
                faults = 0;
            }
            catch (Exception error)
            {
                // Whatever the fault, the copies go on: a log that is never copied nor cut again grows without end, and every
                // read with it. What the round left undone is tried again after the pause, which grows while the fault repeats.
                faults++;
                Logger.Exception(error, "The log could not be copied into the database, or its file cut back; it is tried again.");
                if (!_jobs.Reader.Completion.IsCompleted)
                    _toCopy.Writer.TryWrite(true);
            }

            // A service that closes does not wait out the pause. The jobs' channel ends once it is closed and emptied, as the
            // commits' may not: a commit made during the pause is still in it.
            await Task.WhenAny(Task.Delay(PauseAfter(faults)), _jobs.Reader.Completion);
            // An erasure that waits is not left for the next commit. A service that closes is left by the last connection with
            // its log copied and deleted.
            if (Volatile.Read(ref _erasure) is not null && !_jobs.Reader.Completion.IsCompleted)
                _toCopy.Writer.TryWrite(true);
        }
    }

    /// <summary>The pause after a round, twice as long after each fault in a row, up to <see cref="FaultPauseMost"/>.</summary>
    private static TimeSpan PauseAfter(int faults) =>
        TimeSpan.FromTicks(Math.Min(FaultPauseMost.Ticks, CheckpointPause.Ticks << Math.Min(faults, 16)));

    /// <summary>Copies what it can of the log into the database, and tells how long the log is and how much of it is copied, in pages.</summary>
    private static (int Log, int Copied) CopyLog(SqliteCommand checkpoint)
    {
        using var result = checkpoint.ExecuteReader();
        return result.Read() ? (result.GetInt32(1), result.GetInt32(2)) : (0, 0);
    }
}
