using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

// The log is copied into the database file beside the writer, now and then, by a connection of its own.
internal sealed partial class Database
{
    private static readonly TimeSpan CheckpointPause = TimeSpan.FromMilliseconds(100);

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
        while (await _toCopy.Reader.WaitToReadAsync())
        {
            _toCopy.Reader.TryRead(out _);
            try
            {
                // What came during the copy is copied too, so that little is left for the writer to wait for.
                if (CopyLog(checkpoint) >= LogRestartFrames || ErasureDue)
                {
                    CopyLog(checkpoint);
                    await RestartLogAsync();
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
            }
            catch (SqliteException error)
            {
                Logger.Exception(error, "The log could not be copied into the database.");
            }

            // A service that closes does not wait out the pause. The jobs' channel ends once it is closed and emptied, as the
            // commits' may not: a commit made during the pause is still in it.
            await Task.WhenAny(Task.Delay(CheckpointPause), _jobs.Reader.Completion);
            // An erasure that waits is not left for the next commit. A service that closes is left by the last connection with
            // its log copied and deleted.
            if (Volatile.Read(ref _erasure) is not null && !_jobs.Reader.Completion.IsCompleted)
                _toCopy.Writer.TryWrite(true);
        }
    }

    /// <summary>Copies what it can of the log into the database, and tells how long the log is, in pages.</summary>
    private static int CopyLog(SqliteCommand checkpoint)
    {
        using var result = checkpoint.ExecuteReader();
        return result.Read() ? result.GetInt32(1) : 0;
    }
}
