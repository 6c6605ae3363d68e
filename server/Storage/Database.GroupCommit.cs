using System.Threading.Channels;

namespace Quillmark.Server;

// The writer commits the transactions of all requests that are waiting together, and they reply once the commit is synced.
// A request that finds nobody else waiting is done at once, by its own thread, as a group of one.
internal sealed partial class Database
{
    private const int MaxGroup = 128;

    // Whoever writes wakes the writer itself: a hop through the pool would make every request wait for a free thread.
    private readonly Channel<Job> _jobs = Channel.CreateUnbounded<Job>(new() { SingleReader = true, AllowSynchronousContinuations = true });

    /// <summary>Held while the connection writes, by the writer, by a request that writes alone, or to start the log over.</summary>
    private readonly Lock _writer = new();
    private readonly Lazy<Task> _writing;
    private Changes _changes = null!;
    private int _waitingJobs;
    private bool _disposed;

    /// <summary>Commits the work and syncs it to the disk. If the work throws, nothing of it remains.</summary>
    public Task<T> CommitAsync<T>(Func<Transaction, T> work) => JoinGroupCommitAsync(work);

    private async Task<T> JoinGroupCommitAsync<T>(Func<Transaction, T> work)
    {
        var job = new Job(db => work(db));
        _ = _writing.Value;
        var alone = Interlocked.Increment(ref _waitingJobs) == 1;
        try
        {
            if (alone && _writer.TryEnter())
            {
                try
                {
                    CommitGroup([job]);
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

            var result = (T)(await job.Done.Task)!;
            await AwaitErasedAsync(job);
            return result;
        }
        finally
        {
            Interlocked.Decrement(ref _waitingJobs);
        }
    }

    // A thread of its own: on the pool, every wake-up would queue behind the requests that it holds up.
    private Task StartWriter()
    {
        var finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        StartSyncing();
        new Thread(RunWriter) { IsBackground = true, Name = "Database writer" }.Start();
        return finished.Task;

        void RunWriter()
        {
            try
            {
                CommitGroupsUntilClosed();
                finished.SetResult();
            }
            catch (Exception error)
            {
                finished.SetException(error);
            }
        }
    }

    private void CommitGroupsUntilClosed()
    {
        var checkpoints = Task.Run(CopyLogUntilClosedAsync);
        List<Job> waiting = [];
        while (_jobs.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            lock (_writer)
            {
                while (waiting.Count < MaxGroup && _jobs.Reader.TryRead(out var job))
                    waiting.Add(job);
                CommitGroup(waiting);
            }

            _toSync.Writer.TryWrite(true);
            waiting.Clear();
        }

        _toCopy.Writer.TryComplete();
        checkpoints.GetAwaiter().GetResult();
    }

    /// <summary>Does the jobs in one transaction, each undone alone if it fails, and queues what is committed for its sync.</summary>
    private void CommitGroup(List<Job> jobs)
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
            _changes.DropPending();
            using var transaction = _statements.Transaction = _connection.BeginTransaction();
            foreach (var job in jobs)
            {
                if (!alone)
                    _statements.Prepare($"SAVEPOINT job").ExecuteNonQuery();
                var db = new Transaction(_statements, _options.Time.GetUtcNow(), _dice, Logger, changes: _changes);
                try
                {
                    (job.Result, job.Notices, job.Erases) = (job.Work(db), db.Notices, db.Erases);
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
            AwaitLogStart(group);
            _unsynced.Enqueue(new(number, group, wrote));
            _toCopy.Writer.TryWrite(true);
        }
        catch (Exception error) when (jobs.Count > 1)
        {
            // Nothing of the group was committed, and the fault may be one job's alone: each is done again on its own, so that it
            // neither takes the others down nor leaves them waiting. A job refused in the group keeps its refusal.
            Logger.Exception(error, $"A transaction of {jobs.Count} requests failed, and is done again one by one.");
            jobs.FindAll(job => !job.Done.Task.IsCompleted).ForEach(job => CommitGroup([job]));
            return;
        }
        catch (Exception error)
        {
            jobs[0].Done.TrySetException(error);
        }
    }

    private sealed class Job(Func<Transaction, object?> work)
    {
        public Func<Transaction, object?> Work => work;
        public TaskCompletionSource<object?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public object? Result { get; set; }
        public List<Notice> Notices { get; set; } = [];
        public bool Erases { get; set; }
        public Task? Erased { get; set; }
    }
}
