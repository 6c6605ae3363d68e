namespace Quillmark.Server;

// While snapshots are open, the log cannot be copied whole; past a length, it is started over while they are held back.
internal sealed partial class Database
{
    private int _logRestartFrames = 262_144;

    // Set while the log is started over: new snapshots wait for it, and the open ones end.
    private volatile TaskCompletionSource? _logRestart;

    /// <summary>
    /// How long the log may grow, in pages, before it is started over: by default about 1 GB, at 4 KB a page. Each start stops
    /// the writer for some 25 to 55 ms, as long as the disk takes to sync the database file, and every request in flight waits
    /// with it. With 200 players at once, the log grows by some 130 MB a second: a quarter of this size was started over every
    /// two seconds, and two requests in a hundred waited for it; this size is started over every eight, and fewer than one in a
    /// hundred waits. The log's file is then cut back beside the writer, a slice at a time. A service that was killed reads all
    /// of the log again as it starts: some 3 s for a log of this size.
    /// </summary>
    internal int LogRestartFrames
    {
        get => Volatile.Read(ref _logRestartFrames);
        set => Volatile.Write(ref _logRestartFrames, value);
    }

    /// <summary>
    /// Copies the rest of the log into the database and starts it over. While snapshots stay open, the copies beside the writer
    /// can never take the whole log, and at a steady load it would grow without end: now and then new snapshots are held back
    /// until the open ones have ended, while the writer goes on, and then the writer waits while the rest is copied.
    /// </summary>
    private async Task RestartLogAsync()
    {
        var restart = _logRestart = new(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            for (var held = 0; held < SnapshotCount; held++)
                await _snapshotSlots.WaitAsync();
            try
            {
                lock (_writer)
                {
                    if (!_disposed)
                        StartLogOver();
                }
            }
            finally
            {
                _snapshotSlots.Release(SnapshotCount);
            }
        }
        finally
        {
            _logRestart = null;
            restart.SetResult();
        }
    }
}
