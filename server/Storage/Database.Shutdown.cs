namespace Quillmark.Server;

// A database that is disposed of lets the writer finish what is queued, lets go of the last syncs, and closes its connections.
internal sealed partial class Database
{
    public void Dispose()
    {
        _jobs.Writer.TryComplete();
        if (_writing.IsValueCreated)
            _writing.Value.GetAwaiter().GetResult();
        lock (_writer)
        {
            _disposed = true;
            StopSyncing();

            // The last connection to close copies the log into the file and deletes it with its index, unless it only reads.
            foreach (var statements in _idleSnapshots)
            {
                statements.Dispose();
                statements.Connection.Dispose();
            }

            _statements.Dispose();
            _connection.Dispose();
            _file?.Dispose();
        }
    }

    /// <summary>Ends the syncs once no commit can come, and lets go of the last of them.</summary>
    private void StopSyncing()
    {
        _toSync.Writer.TryComplete();
        if (_writing.IsValueCreated)
            _syncerDone.Task.GetAwaiter().GetResult();
        lock (_syncing)
        {
            SyncCommitted();
            _log?.Dispose();
        }
    }
}
