namespace Quillmark.Server.Tests;

/// <summary>What the service takes for a request, it gives back: a service that runs for weeks must not fill up.</summary>
public sealed class LeakTests : IDisposable
{
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(10);

    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    [Fact(Timeout = 60_000)]
    public async Task Snapshots_are_used_again_and_all_closed_when_the_service_stops_which_leaves_only_the_database()
    {
        var player = await _service.JoinAsync();
        var (database, id, cancel) = (_service.Server.Database, player.Web.User?.Id ?? default, TestContext.Current.CancellationToken);
        using var writer = new ManualResetEventSlim();
        var holding = await _service.HoldWriterAsync(writer, cancel);

        // With the writer held, each of these reads on a snapshot, many of them at once.
        for (var burst = 0; burst < 4; burst++)
        {
            await Task.WhenAll(Enumerable.Range(0, 2 * Environment.ProcessorCount)
                .Select(_ => Task.Run(() => database.SnapshotFirstAsync(db => db.FindAccount(id)), cancel)));
        }

        // A connection holds the file, its log and the log's index: the writer, the copier of the log and one for each core.
        Assert.InRange(OpenFiles(), 1, 3 * (Environment.ProcessorCount + 3));
        writer.Set();
        await holding;
        _service.Stop();
        Assert.Equal(0, OpenFiles());

        // The log and its index go with the last connection, which must be one that may write.
        Assert.Equal([Database.FileName], Directory.GetFiles(_service.Folder).Select(Path.GetFileName));
    }

    [Fact(Timeout = 60_000)]
    public async Task Work_given_up_on_its_snapshot_leaves_the_snapshots_to_others()
    {
        var player = await _service.JoinAsync();
        var (database, id, cancel) = (_service.Server.Database, player.Web.User?.Id ?? default, TestContext.Current.CancellationToken);
        using var writer = new ManualResetEventSlim();
        var holding = await _service.HoldWriterAsync(writer, cancel);
        var tries = 0;

        // More of them than there are snapshots. A snapshot does not hold the work's own writes, so each is left to the writer.
        var givenUp = Enumerable.Range(0, Environment.ProcessorCount + 1).Select(_ => database.SnapshotFirstAsync(db =>
        {
            Interlocked.Increment(ref tries);
            db.Execute($"INSERT INTO surveys VALUES ({id}, '{{}}') ON CONFLICT DO UPDATE SET record = excluded.record");
            return db.Text($"SELECT record FROM surveys WHERE account = {id}");
        })).ToList();
        var deadline = DateTime.UtcNow + Within;
        while (Volatile.Read(ref tries) < givenUp.Count && DateTime.UtcNow < deadline)
            await Task.Delay(10, cancel);
        Assert.Equal(givenUp.Count, Volatile.Read(ref tries));

        // Still read on a snapshot, beside the writer that is held.
        Assert.NotNull(await database.SnapshotFirstAsync(db => db.FindAccount(id)).WaitAsync(Within, cancel));
        writer.Set();
        await holding;
        Assert.All(await Task.WhenAll(givenUp), Assert.NotNull);
    }

    [Fact(Timeout = 60_000)]
    public async Task A_hub_connection_that_has_closed_is_forgotten()
    {
        var players = await Task.WhenAll(Enumerable.Range(1, 3).Select(seed => _service.JoinAsync(seed)));
        foreach (var player in players)
            await player.Web.StartHubAsync();
        Assert.Equal(players.Length, _service.Server.HubOwners.Count);

        foreach (var player in players)
            player.Web.StopHub();
        var deadline = DateTime.UtcNow + Within;
        while (_service.Server.HubOwners.Count > 0 && DateTime.UtcNow < deadline)
            await Task.Delay(20, TestContext.Current.CancellationToken);
        Assert.Equal(0, _service.Server.HubOwners.Count);
    }

    /// <summary>How many files of the service's folder this process holds open.</summary>
    private int OpenFiles() => Directory.GetFiles("/proc/self/fd")
        .Count(fd => new FileInfo(fd).LinkTarget?.StartsWith(_service.Folder + "/", StringComparison.Ordinal) is true);
}
