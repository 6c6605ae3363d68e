using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

// The writer commits the transactions of all requests that are waiting together, and they reply once the commit is synced.
// A request that finds nobody else waiting is done at once, by its own thread, as a group of one.
internal sealed partial class Database
{
    private const int MaxGroup = 128;

    private static readonly TimeSpan CheckpointPause = TimeSpan.FromMilliseconds(100);

    private static readonly int SnapshotCount = Environment.ProcessorCount;

    // Whoever writes wakes the writer itself: a hop through the pool would make every request wait for a free thread.
    private readonly Channel<Job> _jobs = Channel.CreateUnbounded<Job>(new() { SingleReader = true, AllowSynchronousContinuations = true });

    /// <summary>Held while the connection writes, by the writer, by a request that writes alone, or to start the log over.</summary>
    private readonly Lock _writer = new();
    private readonly Lazy<Task> _writing;
    private Changes _changes = null!;
    private readonly ConcurrentBag<Statements> _idleSnapshots = [];
    private readonly SemaphoreSlim _snapshotSlots = new(SnapshotCount);
    private int _unfinished;
    private int _logRestartFrames = 262_144;

    // Set while the log is started over: new snapshots wait for it, and the open ones end.
    private volatile TaskCompletionSource? _heldBack;
    private bool _disposed;

    // Tells the checkpoints that there is something new to copy. They take one at a time, at most one after another waits.
    private readonly Channel<bool> _committed = Channel.CreateBounded<bool>(new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite });

    /// <summary>
    /// How long the log may grow, in pages, before it is started over: by default about 1 GB, at 4 KB a page. Each start stops
    /// the writer for some 25 to 55 ms, as long as the disk takes to sync the database file, and every request in flight waits
    /// with it. With 200 players at once, the log grows by some 130 MB a second: a quarter of this size was started over every
    /// two seconds, and two requests in a hundred waited for it; this size is started over every eight, and fewer than one in a
    /// hundred waits. Starting over empties the log's file. A service that was killed reads all of the log again as it starts:
    /// some 3 s for a log of this size.
    /// </summary>
    internal int LogRestartFrames
    {
        get => Volatile.Read(ref _logRestartFrames);
        set => Volatile.Write(ref _logRestartFrames, value);
    }

    /// <summary>
    /// For tests: the writer reads again even the rows that it trusts to be unchanged since a snapshot, and a statement that names
    /// a key is checked to change no other key's rows. Either fails the work, so that a statement that breaks the trust fails a test.
    /// </summary>
    internal static bool VerifiesTrust { get; set; }

    /// <summary>Commits the work and syncs it to the disk. If the work throws, nothing of it remains.</summary>
    public Task<T> RunAsync<T>(Func<Transaction, T> work) => SubmitAsync(work);

    /// <summary>
    /// Does the work as <see cref="RunAsync"/> does, but first on a snapshot, outside the writer. Work that only reads is done then.
    /// Otherwise the writer reads again what the work read, and if nothing of it has changed since, it writes what the work wrote,
    /// and if something has, it does the work anew.
    /// </summary>
    public async Task<T> AnswerAsync<T>(Func<Transaction, T> work)
    {
        // Alone, the work is done soonest by the writer itself: nothing would be gained by reading it all twice.
        if (Volatile.Read(ref _unfinished) == 0)
            return await RunAsync(work);

        // Given up only once the snapshot has ended, for the writer may be waiting for every snapshot to end.
        (Speculation Speculation, T Result, List<Notice> Notices)? tried;
        try
        {
            tried = await SpeculateAsync(work);
        }
        catch
        {
            // A refusal decided on the snapshot may rest on a commit that is not synced yet, as an answer may.
            await AwaitSyncedAsync();
            throw;
        }

        if (tried is null)
            return await SubmitAsync(work);

        var (speculation, result, notices) = tried.Value;

        if (!speculation.Writes && notices.Count == 0)
        {
            await AwaitSyncedAsync();
            return result;
        }

        return await SubmitAsync(db =>
        {
            if (!speculation.Holds(db, VerifiesTrust))
                return work(db);

            speculation.Apply(db);
            db.Notices.AddRange(notices);
            return result;
        });
    }

    /// <summary>The work done on a snapshot, or nothing if only the writer can do it.</summary>
    private async Task<(Speculation Speculation, T Result, List<Notice> Notices)?> SpeculateAsync<T>(Func<Transaction, T> work)
    {
        while (_heldBack is { } heldBack)
            await heldBack.Task;
        await _snapshotSlots.WaitAsync();
        var statements = _idleSnapshots.TryTake(out var idle) ? idle : OpenSnapshots();
        try
        {
            // Counted before the snapshot begins, with its first read.
            var speculation = new Speculation(_changes.Committed, _changes.Tables);
            using var snapshot = statements.Transaction = statements.Connection.BeginTransaction(deferred: true);
            var db = new Transaction(statements, _options.Time.GetUtcNow(), _dice, Logger, speculation);
            return (speculation, work(db), db.Notices);
        }
        catch (Exception error) when (error is SpeculationFailedException or SqliteException)
        {
            return null;
        }
        finally
        {
            _idleSnapshots.Add(statements);
            _snapshotSlots.Release();
        }
    }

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
        }
    }

    private Statements OpenSnapshots()
    {
        var connection = new SqliteConnection(_snapshots);
        connection.Open();
        return new(connection);
    }

    private async Task<T> SubmitAsync<T>(Func<Transaction, T> work)
    {
        var job = new Job(db => work(db));
        _ = _writing.Value;
        var alone = Interlocked.Increment(ref _unfinished) == 1;
        try
        {
            if (alone && _writer.TryEnter())
            {
                try
                {
                    Commit([job]);
                }
                finally
                {
                    _writer.Exit();
                }

                SyncAfterCommit();
            }
            else if (!_jobs.Writer.TryWrite(job))
            {
                throw new ObjectDisposedException(nameof(Database));
            }

            return (T)(await job.Done.Task)!;
        }
        finally
        {
            Interlocked.Decrement(ref _unfinished);
        }
    }

    // A thread of its own: on the pool, every wake-up would queue behind the requests that it holds up.
    private Task StartWriting()
    {
        var finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        StartSyncing();
        new Thread(WriteUntilDisposed) { IsBackground = true, Name = "Database writer" }.Start();
        return finished.Task;

        void WriteUntilDisposed()
        {
            try
            {
                Write();
                finished.SetResult();
            }
            catch (Exception error)
            {
                finished.SetException(error);
            }
        }
    }

    private void Write()
    {
        var checkpoints = Task.Run(CheckpointAsync);
        List<Job> waiting = [];
        while (_jobs.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            lock (_writer)
            {
                while (waiting.Count < MaxGroup && _jobs.Reader.TryRead(out var job))
                    waiting.Add(job);
                Commit(waiting);
            }

            _toSync.Writer.TryWrite(true);
            waiting.Clear();
        }

        _committed.Writer.TryComplete();
        checkpoints.GetAwaiter().GetResult();
    }

    /// <summary>Does the jobs in one transaction, each undone alone if it fails, and queues what is committed for its sync.</summary>
    private void Commit(List<Job> jobs)
    {
        if (_disposed)
        {
            jobs.ForEach(job => job.Done.TrySetException(new ObjectDisposedException(nameof(Database))));
            return;
        }

        // A job alone needs no point to go back to: if it fails, its transaction is not committed.
        var alone = jobs.Count == 1;
        List<Job> group = [];
        try
        {
            _changes.Forget();
            using var transaction = _statements.Transaction = _connection.BeginTransaction();
            foreach (var job in jobs)
            {
                if (!alone)
                    _statements.Prepare($"SAVEPOINT job").ExecuteNonQuery();
                var db = new Transaction(_statements, _options.Time.GetUtcNow(), _dice, Logger, changes: _changes);
                try
                {
                    (job.Result, job.Notices) = (job.Work(db), db.Notices);
                    if (!alone)
                        _statements.Prepare($"RELEASE job").ExecuteNonQuery();
                    group.Add(job);
                }
                catch (Exception error)
                {
                    // If even this fails, the transaction is lost, and the group goes with it.
                    if (!alone)
                        _statements.Prepare($"ROLLBACK TO job; RELEASE job").ExecuteNonQuery();
                    job.Done.SetException(error);
                }
            }

            if (group.Count == 0)
                return;

            var (number, wrote) = (BeginCommit(), _changes.Wrote);
            try
            {
                transaction.Commit();
            }
            catch
            {
                // Nothing to sync, but whoever waits for this number is let go.
                _unsynced.Enqueue(new(number, [], Wrote: false));
                throw;
            }

            _changes.Commit();
            _unsynced.Enqueue(new(number, group, wrote));
            _committed.Writer.TryWrite(true);
        }
        catch (Exception error) when (jobs.Count > 1)
        {
            // Nothing of the group was committed, and the fault may be one job's alone: each is done again on its own, so that it
            // neither takes the others down nor leaves them waiting. A job refused in the group keeps its refusal.
            Logger.Exception(error, $"A transaction of {jobs.Count} requests failed, and is done again one by one.");
            jobs.FindAll(job => !job.Done.Task.IsCompleted).ForEach(job => Commit([job]));
            return;
        }
        catch (Exception error)
        {
            jobs[0].Done.TrySetException(error);
        }
    }

    /// <summary>
    /// Copies what the log holds into the database file, beside the writer: done by the writer after a commit, as by default,
    /// it would hold up every request that waits for it.
    /// </summary>
    private async Task CheckpointAsync()
    {
        using var connection = new SqliteConnection(_connection.ConnectionString);
        connection.Open();
        using var checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        while (await _committed.Reader.WaitToReadAsync())
        {
            _committed.Reader.TryRead(out _);
            try
            {
                // What came during the copy is copied too, so that little is left for the writer to wait for.
                if (Copy(checkpoint) >= LogRestartFrames)
                {
                    Copy(checkpoint);
                    await StartLogOverAsync();
                }
            }
            catch (SqliteException error)
            {
                Logger.Exception(error, "The log could not be copied into the database.");
            }

            // A service that closes does not wait out the pause. The jobs' channel ends once it is closed and emptied, as the
            // commits' may not: a commit made during the pause is still in it.
            await Task.WhenAny(Task.Delay(CheckpointPause), _jobs.Reader.Completion);
        }
    }

    /// <summary>Copies what it can of the log into the database, and tells how long the log is, in pages.</summary>
    private static int Copy(SqliteCommand checkpoint)
    {
        using var result = checkpoint.ExecuteReader();
        return result.Read() ? result.GetInt32(1) : 0;
    }

    /// <summary>
    /// Copies the rest of the log into the database and starts it over, in an empty file. While snapshots stay open, the copies beside the writer can
    /// never take the whole log, and at a steady load it would grow without end: now and then new snapshots are held back until
    /// the open ones have ended, while the writer goes on, and then the writer waits while the rest is copied.
    /// </summary>
    private async Task StartLogOverAsync()
    {
        var heldBack = _heldBack = new(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            for (var held = 0; held < SnapshotCount; held++)
                await _snapshotSlots.WaitAsync();
            try
            {
                lock (_writer)
                {
                    if (!_disposed)
                        Run("PRAGMA wal_checkpoint(TRUNCATE)");
                }
            }
            finally
            {
                _snapshotSlots.Release(SnapshotCount);
            }
        }
        finally
        {
            _heldBack = null;
            heldBack.SetResult();
        }
    }

    private sealed class Job(Func<Transaction, object?> work)
    {
        public Func<Transaction, object?> Work => work;
        public TaskCompletionSource<object?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public object? Result { get; set; }
        public List<Notice> Notices { get; set; } = [];
    }
}
