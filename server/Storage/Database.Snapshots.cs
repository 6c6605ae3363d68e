using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

// A request's work is first tried on a snapshot of its own, beside the writer and the other snapshots. What only reads ends
// there; the writer checks the rest, and writes it or does it again.
internal sealed partial class Database
{
    private static readonly int SnapshotCount = Environment.ProcessorCount;

    private readonly ConcurrentBag<Statements> _idleSnapshots = [];
    private readonly SemaphoreSlim _snapshotSlots = new(SnapshotCount);

    /// <summary>
    /// Does the work as <see cref="CommitAsync"/> does, but first on a snapshot, outside the writer. Work that only reads is done then.
    /// Otherwise the writer reads again what the work read, and if nothing of it has changed since, it writes what the work wrote,
    /// and if something has, it does the work anew.
    /// </summary>
    public async Task<T> SnapshotFirstAsync<T>(Func<Transaction, T> work)
    {
        // Alone, the work is done soonest by the writer itself: nothing would be gained by reading it all twice.
        if (Volatile.Read(ref _waitingJobs) == 0)
            return await CommitAsync(work);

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
            return await JoinGroupCommitAsync(work);

        var (speculation, result, notices) = tried.Value;

        if (!speculation.Writes && notices.Count == 0)
        {
            await AwaitSyncedAsync();
            return result;
        }

        return await JoinGroupCommitAsync(db =>
        {
            if (!speculation.Holds(db, _options.VerifiesTrust))
                return work(db);

            speculation.Apply(db);
            db.Notices.AddRange(notices);
            return result;
        });
    }

    /// <summary>The work done on a snapshot, or nothing if only the writer can do it.</summary>
    private async Task<(Speculation Speculation, T Result, List<Notice> Notices)?> SpeculateAsync<T>(Func<Transaction, T> work)
    {
        while (_logRestart is { } restart)
            await restart.Task;
        await _snapshotSlots.WaitAsync();
        var statements = _idleSnapshots.TryTake(out var idle) ? idle : OpenSnapshot();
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

    private Statements OpenSnapshot()
    {
        var connection = new SqliteConnection(_snapshots);
        connection.Open();
        return new(connection);
    }
}
