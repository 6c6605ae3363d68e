namespace Quillmark.Server;

/// <summary>Starts the public queues and ends the turns whose time has come.</summary>
internal sealed class VersusClock : IAsyncDisposable
{
    // Every new deadline is further off than this, so none is overslept.
    private static readonly TimeSpan Beat = TimeSpan.FromSeconds(1);

    private readonly Database _database;
    private readonly ITimer _timer;

    public VersusClock(Database database, TimeProvider time)
    {
        _database = database;
        _timer = time.CreateTimer(_ => Idle = TickAsync(), state: null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Ends when the latest beat has done its work.</summary>
    public Task Idle { get; private set; } = Task.CompletedTask;

    /// <summary>Puts every deadline off by the time that the service was down, and starts to keep them.</summary>
    public Task StartAsync() => _database.CommitAsync(db =>
    {
        // A match was last known to run at its own save, or at the last beat, whichever came later.
        var stopped = db.Rows(
            $"SELECT id, max(seen, ifnull((SELECT seen FROM versus_clock), 0)) FROM versus_matches WHERE due IS NOT NULL",
            row => (row.GetGuid(0), row.GetInt64(1)));
        foreach (var (id, seen) in stopped)
        {
            // A damaged one is put aside at its first beat.
            if (UsableRecords.UnlessDamaged(() => db.FindMatch(id)) is not { } match)
                continue;

            match.Deadline += TimeSpan.FromTicks(db.Now.UtcTicks - seen);
            db.Save(match);
        }

        return _timer.Change(Beat, Timeout.InfiniteTimeSpan);
    });

    public async ValueTask DisposeAsync()
    {
        await _timer.DisposeAsync();
        await Idle;
    }

    /// <summary>
    /// Notes that the service still runs, and finds the deadlines that come before the next beat. Neither reads or writes the
    /// matches whose time is further off, however many are running.
    /// </summary>
    private static List<(Guid Id, TimeSpan Left)> ReadDeadlines(Transaction db)
    {
        db.Execute($"INSERT INTO versus_clock VALUES (1, {db.Now.UtcTicks}) ON CONFLICT DO UPDATE SET seen = excluded.seen");
        return db.Rows(
            $"SELECT id, due FROM versus_matches WHERE due IS NOT NULL AND due <= {(db.Now + Beat).UtcTicks} ORDER BY due",
            row => (row.GetGuid(0), TimeSpan.FromTicks(row.GetInt64(1) - db.Now.UtcTicks)));
    }

    // A request may have moved the match on since it was found to be due. A damaged one is no longer looked at.
    private static bool MoveOn(Transaction db, Guid id)
    {
        if (UsableRecords.UnlessDamaged(() => db.FindMatch(id)) is not { } match)
            return PutAside(db, id);

        if (!(match.Due <= db.Now))
            return false;

        if (match.State == MatchState.Queue)
        {
            db.Start(match);
        }
        else
        {
            try
            {
                db.EndTurn(match);
            }
            catch (Refusal refusal) when (refusal.IsDamage)
            {
                return PutAside(db, id);
            }
        }

        return true;
    }

    private static bool PutAside(Transaction db, Guid id)
    {
        db.Execute($"UPDATE versus_matches SET due = NULL WHERE id = {id} AND due IS NOT NULL");
        return false;
    }

    private async Task TickAsync()
    {
        var pause = Beat;
        foreach (var (id, left) in await Attempt(ReadDeadlines) ?? [])
        {
            if (left <= TimeSpan.Zero)
                await Attempt(db => MoveOn(db, id));
            else if (left < pause)
                pause = left;
        }

        _timer.Change(pause, Timeout.InfiniteTimeSpan);
    }

    /// <summary>What fails is tried again at the next beat, and holds up no other match.</summary>
    private async Task<T?> Attempt<T>(Func<Transaction, T> work)
    {
        try
        {
            return await _database.CommitAsync(work);
        }
        catch (Exception error)
        {
            _database.Logger.Exception(error, "A versus deadline could not be kept.");
            return default;
        }
    }
}
