using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Win32.SafeHandles;

namespace Quillmark.Server;

// A commit only writes the log, and the log is synced to the disk aside, while the writer goes on with the next transaction: a
// sync took most of the writer's time. The requests of a commit reply, and its notices go out, once a sync that began after it
// is done. A sync covers every commit before it, so the commits are let go in their order, and those that come while one sync
// runs share the next. What a snapshot read may hold a commit that is not synced yet: its answer waits in the same way.
internal sealed partial class Database
{
    private readonly ConcurrentQueue<CommittedGroup> _unsynced = [];

    /// <summary>Held while the log is synced and the commits that it covers are let go.</summary>
    private readonly Lock _syncing = new();

    private readonly Channel<bool> _toSync = Channel.CreateBounded<bool>(new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite });
    private readonly TaskCompletionSource _syncerDone = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private SafeFileHandle? _log;
    private SafeFileHandle? _file;
    private long _commitsBegun;
    private long _commitsSynced;
    private TaskCompletionSource _nextSync = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Syncs the log to the disk. Tests hold it up, to see that nothing is answered before it.</summary>
    internal Action<SafeFileHandle> SyncLog { get; set; } = RandomAccess.FlushToDisk;

    /// <summary>
    /// The log that the writer's connection writes, and the database file, held open to be synced: they last as long as that
    /// connection. The file is not closed before it: on Unix, a close of any handle to it lets go of SQLite's locks on it.
    /// </summary>
    private void OpenLog()
    {
        _log = File.OpenHandle(_connection.DataSource + "-wal", FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        _file = File.OpenHandle(_connection.DataSource, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>Takes a number for a commit about to be made, under the writer's lock; the commit is then queued for its sync.</summary>
    private long BeginCommit() => Interlocked.Increment(ref _commitsBegun);

    /// <summary>A request's thread, after its commit, syncs at once unless a sync is running, which then takes the commit too.</summary>
    private void SyncAfterCommit()
    {
        if (!_syncing.TryEnter())
        {
            _toSync.Writer.TryWrite(true);
            return;
        }

        try
        {
            SyncCommitted();
        }
        finally
        {
            _syncing.Exit();
        }
    }

    private void StartSyncing() => new Thread(SyncUntilDisposed) { IsBackground = true, Name = "Database sync" }.Start();

    private void SyncUntilDisposed()
    {
        try
        {
            while (_toSync.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
            {
                _toSync.Reader.TryRead(out _);
                lock (_syncing)
                    SyncCommitted();
            }

            _syncerDone.SetResult();
        }
        catch (Exception error)
        {
            _syncerDone.SetException(error);
        }
    }

    /// <summary>Syncs the log and lets go of what it covers, until no commit waits. Only with <see cref="_syncing"/> held.</summary>
    private void SyncCommitted()
    {
        List<CommittedGroup> batch = [];
        while (!_unsynced.IsEmpty)
        {
            batch.Clear();
            while (_unsynced.TryDequeue(out var group))
                batch.Add(group);

            IOException? failed = null;
            try
            {
                // Commits that wrote nothing, such as those of work that only read, need no sync of their own.
                if (batch.Exists(group => group.Wrote))
                    SyncLog(_log!);
            }
            catch (IOException error)
            {
                failed = error;
                Logger.Exception(error, "The log could not be synced to the disk.");
            }

            foreach (var job in batch.SelectMany(group => group.Jobs))
            {
                if (failed is not null)
                {
                    job.Done.SetException(failed);
                    continue;
                }

                job.Notices.ForEach(notice => Noticed?.Invoke(notice));
                job.Done.SetResult(job.Result);
            }

            // In this order: whoever finds the next sync's signal waits for it, and then finds the count, or finds the count at once.
            Volatile.Write(ref _commitsSynced, batch[^1].Number);
            Interlocked.Exchange(ref _nextSync, new(TaskCreationOptions.RunContinuationsAsynchronously)).SetResult();
        }
    }

    /// <summary>Waits until every commit that has begun so far is synced: what was just read may hold one of them.</summary>
    private async Task AwaitSyncedAsync()
    {
        var begun = Volatile.Read(ref _commitsBegun);
        while (true)
        {
            var next = Volatile.Read(ref _nextSync);
            if (Volatile.Read(ref _commitsSynced) >= begun)
                return;
            await next.Task;
        }
    }

    /// <param name="Wrote">Whether any of its statements wrote.</param>
    private sealed record CommittedGroup(long Number, List<Job> Jobs, bool Wrote);
}
