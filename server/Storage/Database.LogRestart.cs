using Microsoft.Data.Sqlite;
using Microsoft.Win32.SafeHandles;

namespace Quillmark.Server;

// While snapshots are open, the log cannot be copied whole; past a length, it is started over while they are held back.
internal sealed partial class Database
{
    private int _logRestartFrames = 262_144;

    // Set while the log is started over: new snapshots wait for it, and the open ones end.
    private volatile TaskCompletionSource? _logRestart;

    /// <summary>
    /// How long the log may grow, in pages, before it is started over: by default about 1 GB, at 4 KB a page. Each start stops
    /// the writer for some 25 to 55 ms, as long as the disk takes to sync the database file (up to 380 ms under load), and every
    /// write in flight waits with it; reads wait only while the last of the log is copied. With 200 players at once, the log
    /// grows by some 130 MB a second: a quarter of this size was started over every two seconds, and two requests in a hundred
    /// waited for it; this size is started over every eight, and fewer than one in a hundred waits. The log's file is then cut
    /// back beside the writer, a slice at a time. A service that was killed reads all of the log again as it starts: some 3 s
    /// for a log of this size.
    /// </summary>
    internal int LogRestartFrames
    {
        get => Volatile.Read(ref _logRestartFrames);
        set => Volatile.Write(ref _logRestartFrames, value);
    }

    /// <summary>Called under the writer's lock as the log is about to be started over. Tests look at what is left to copy then.</summary>
    internal Action? LogStarting { get; set; }

    // A reader that holds the log until the database file, into which all of it was copied, is synced. Only the copies use it.
    private SqliteTransaction? _unsyncedHold;

    /// <summary>Syncs the database file to the disk. Tests hold it up, to see who waits for it, and how a kill leaves the files meanwhile.</summary>
    internal Action<SafeFileHandle> SyncDatabase { get; set; } = RandomAccess.FlushToDisk;

    /// <summary>
    /// Copies the rest of the log into the database and starts it over. While snapshots stay open, the copies beside the writer
    /// can never take the whole log, and at a steady load it would grow without end: now and then new snapshots are held back
    /// until the open ones have ended, while the writer goes on, and then the writer waits while the rest is copied.
    /// </summary>
    /// <param name="copyUnsynced">A copy of the log into the database that syncs neither file.</param>
    /// <param name="hold">A connection that reads, to hold the log while the database file is not yet synced.</param>
    /// <remarks>
    /// The database file must be on the disk with all of the log in it before the log starts over, or a power cut would lose
    /// what the log held: the writer waits for that sync. The snapshots do not: once all of the log is copied, a new one reads
    /// the database file alone, which keeps no start from coming. A sync of the file took up to 380 ms under load, even with
    /// only a few pages copied, and every read waited for it when the checkpoint made it.
    /// </remarks>
    private async Task RestartLogAsync(SqliteCommand copyUnsynced, SqliteConnection hold)
    {
        var restart = _logRestart = new(TaskCreationOptions.RunContinuationsAsynchronously);
        var held = 0;
        try
        {
            for (; held < SnapshotCount; held++)
                await _snapshotSlots.WaitAsync();
            lock (_writer)
            {
                if (_disposed)
                    return;
                LogStarting?.Invoke();

                // What is copied into the database file must be on the disk in the log first, as the checkpoint would have it.
                RandomAccess.FlushToDisk(_log!);

                // Once all of the log is copied, the writer would start it over by itself at its next commit: a reader that began
                // before keeps it from doing so until the database file is synced, even if that sync fails.
                var reading = BeginHold(hold);
                try
                {
                    var (log, copied) = CopyLog(copyUnsynced);
                    if (copied != log)
                    {
                        reading.Dispose();
                        return;
                    }
                }
                catch
                {
                    reading.Dispose();
                    throw;
                }

                _snapshotSlots.Release(held);
                held = 0;
                _logRestart = null;
                restart.SetResult();

                _unsyncedHold = reading;
                SyncUnsyncedDatabase();
                StartLogOver();
            }
        }
        finally
        {
            if (held > 0)
                _snapshotSlots.Release(held);
            _logRestart = null;
            restart.TrySetResult();
        }
    }

    /// <summary>Syncs the database file, if a copy into it is not synced yet, and then lets go of the log that was held for it.</summary>
    private void SyncUnsyncedDatabase()
    {
        if (_unsyncedHold is not { } reading)
            return;
        SyncDatabase(_file!);
        reading.Dispose();
        _unsyncedHold = null;
    }

    private static SqliteTransaction BeginHold(SqliteConnection hold)
    {
        var reading = hold.BeginTransaction(deferred: true);
        using var read = hold.CreateCommand();
        read.Transaction = reading;
        read.CommandText = "SELECT count(*) FROM sqlite_schema";
        read.ExecuteScalar();
        return reading;
    }
}
