using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

// The writer commits the transactions of all requests that are waiting together, with one sync, and only then lets them reply.
internal sealed partial class Database
{
    private const int MaxGroup = 128;

    private static readonly TimeSpan CheckpointPause = TimeSpan.FromMilliseconds(100);

    private static readonly int SnapshotCount = Environment.ProcessorCount;

    private readonly Channel<Job> _jobs = Channel.CreateUnbounded<Job>(new() { SingleReader = true });
    private readonly Lazy<Task> _writing;
    private readonly ConcurrentBag<Statements> _idleSnapshots = [];
    private readonly SemaphoreSlim _snapshotSlots = new(SnapshotCount);
    private int _unfinished;

    // Tells the checkpoints that there is something new to copy. They take one at a time, at most one after another waits.
    private readonly Channel<bool> _committed = Channel.CreateBounded<bool>(new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite });

    /// <summary>Commits the work and syncs it to the disk. If the work throws, nothing of it remains.</summary>
    public Task<T> RunAsync<T>(Func<Transaction, T> work) => SubmitAsync(work, new RecordedDice(_options.Random));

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

        var dice = new RecordedDice(_options.Random);
        var speculation = new Speculation();
        T result;
        List<Notice> notices;
        await _snapshotSlots.WaitAsync();
        var statements = _idleSnapshots.TryTake(out var idle) ? idle : OpenSnapshots();
        try
        {
            using var snapshot = statements.Transaction = statements.Connection.BeginTransaction(deferred: true);
            var db = new Transaction(statements, _options.Time.GetUtcNow(), dice, Logger, speculation);
            result = work(db);
            notices = db.Notices;
        }
        catch (Exception error) when (error is SpeculationFailedException or SqliteException)
        {
            return await SubmitAsync(work, dice.Replay());
        }
        finally
        {
            _idleSnapshots.Add(statements);
            _snapshotSlots.Release();
        }

        if (!speculation.Writes && notices.Count == 0)
            return result;

        return await SubmitAsync(db =>
        {
            if (!speculation.Holds(db))
                return work(db);

            speculation.Apply(db);
            db.Notices.AddRange(notices);
            return result;
        }, dice.Replay());
    }

    public void Dispose()
    {
        _jobs.Writer.TryComplete();
        if (_writing.IsValueCreated)
            _writing.Value.GetAwaiter().GetResult();
        _connection.Dispose();
        foreach (var statements in _idleSnapshots)
        {
            statements.Dispose();
            statements.Connection.Dispose();
        }
    }

    private Statements OpenSnapshots()
    {
        var connection = new SqliteConnection(_snapshots);
        connection.Open();
        return new(connection);
    }

    private async Task<T> SubmitAsync<T>(Func<Transaction, T> work, IRandom dice)
    {
        var job = new Job(db => work(db), dice);
        _ = _writing.Value;
        Interlocked.Increment(ref _unfinished);
        try
        {
            if (!_jobs.Writer.TryWrite(job))
                throw new ObjectDisposedException(nameof(Database));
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
        using var statements = new Statements(_connection);
        Run("PRAGMA wal_autocheckpoint = 0");
        var checkpoints = Task.Run(CheckpointAsync);
        while (_jobs.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            List<Job> group = [];
            Job? current = null;
            try
            {
                using var transaction = statements.Transaction = _connection.BeginTransaction();
                while (group.Count < MaxGroup && _jobs.Reader.TryRead(out current))
                {
                    transaction.Save(nameof(current));
                    var db = new Transaction(statements, _options.Time.GetUtcNow(), current.Dice, Logger);
                    try
                    {
                        (current.Result, current.Notices) = (current.Work(db), db.Notices);
                        transaction.Release(nameof(current));
                        group.Add(current);
                    }
                    catch (Exception error)
                    {
                        // If even this fails, the transaction is lost, and the group goes with it.
                        transaction.Rollback(nameof(current));
                        transaction.Release(nameof(current));
                        current.Done.SetException(error);
                    }
                }

                current = null;
                transaction.Commit();
                _committed.Writer.TryWrite(true);
            }
            catch (Exception error)
            {
                current?.Done.TrySetException(error);
                group.ForEach(job => job.Done.TrySetException(error));
                continue;
            }

            foreach (var job in group)
            {
                job.Notices.ForEach(notice => Noticed?.Invoke(notice));
                job.Done.SetResult(job.Result);
            }
        }

        _committed.Writer.TryComplete();
        checkpoints.GetAwaiter().GetResult();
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
                checkpoint.ExecuteNonQuery();
            }
            catch (SqliteException error)
            {
                Logger.Exception(error, "The log could not be copied into the database.");
            }

            await Task.Delay(CheckpointPause);
        }
    }

    private sealed class Job(Func<Transaction, object?> work, IRandom dice)
    {
        public Func<Transaction, object?> Work => work;
        public IRandom Dice => dice;
        public TaskCompletionSource<object?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public object? Result { get; set; }
        public List<Notice> Notices { get; set; } = [];
    }
}
