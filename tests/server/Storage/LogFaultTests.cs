using System.Diagnostics;

namespace Quillmark.Server.Tests;

/// <summary>
/// The log is copied into the database and its file cut back beside the writer, for as long as the service runs: a fault there,
/// whatever it is, is logged and tried again, for a log left alone grows without end, and every read with it.
/// </summary>
public sealed class LogFaultTests : IDisposable
{
    // A few pages: the commits that came since the log was started over.
    private const int Kept = 64 * 1024;

    private readonly TestService _service = new();
    private int _cuts;

    public void Dispose()
    {
        _service.Server.Database.CutLogFile = RandomAccess.SetLength;
        _service.Dispose();
    }

    [Theory(Timeout = 60_000)]
    [InlineData(typeof(ObjectDisposedException))]
    [InlineData(typeof(InvalidOperationException))]
    [InlineData(typeof(UnauthorizedAccessException))]
    public async Task After_faults_in_its_copies_the_log_is_still_started_over_and_cut_back(Type fault)
    {
        const int Faults = 3;
        var cancel = TestContext.Current.CancellationToken;
        var (database, id) = await LongLogAsync();
        database.CutLogFile = (file, length) =>
        {
            if (Interlocked.Increment(ref _cuts) <= Faults)
                throw (Exception)Activator.CreateInstance(fault, "planted")!;
            RandomAccess.SetLength(file, length);
        };

        // Started over and cut back after its faults, and then again, as more is written.
        for (var round = 0; round < 2; round++)
        {
            await WriteAsync(database, id, new string((char)('a' + round), 1 << 20));
            await CutBackAsync(database, id, cancel);
        }

        Assert.True(Volatile.Read(ref _cuts) > Faults + 1, $"The log was cut {_cuts} times.");
        Assert.Equal(Faults, _service.Faults.Count(said => said.Contains(fault.Name, StringComparison.Ordinal)));
        _service.Faults.Clear();

        // What was written after the faults is in the database, which a clean stop leaves without a log.
        _service.Stop();
        Assert.False(File.Exists(Path.Combine(_service.Folder, Database.FileName + "-wal")));
    }

    // A fault that stays is tried again, neither given up for good nor tried over and over, and the stop does not wait for it.
    [Fact(Timeout = 60_000)]
    public async Task A_fault_that_repeats_is_tried_again_less_and_less_often_and_the_service_still_stops_at_once()
    {
        var (database, id) = await LongLogAsync();
        var tries = new List<long>();
        var clock = Stopwatch.StartNew();
        database.CutLogFile = (_, _) =>
        {
            lock (tries)
                tries.Add(clock.ElapsedMilliseconds);
            throw new InvalidOperationException("planted");
        };

        // Nothing more is written: the tries come of the fault alone.
        await WriteAsync(database, id, new string('a', 1 << 20));
        await Task.Delay(4_000, TestContext.Current.CancellationToken);
        List<long> seen;
        lock (tries)
            seen = [.. tries];

        Assert.InRange(seen.Count, 3, 8);
        var gaps = seen.Zip(seen.Skip(1), (first, second) => second - first).ToList();
        Assert.True(gaps[^1] >= 2 * gaps[0], $"Tried at {string.Join(", ", seen)} ms.");

        // The pause after the last try is longer than a second by now.
        var stopping = Stopwatch.StartNew();
        _service.Stop();
        Assert.InRange(stopping.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        Assert.False(File.Exists(Path.Combine(_service.Folder, Database.FileName + "-wal")));
        Assert.All(_service.Faults, said => Assert.Contains("planted", said, StringComparison.Ordinal));
        _service.Faults.Clear();
    }

    /// <summary>A log long enough that, once it is started over, its file is cut back more than one slice.</summary>
    private async Task<(Database Database, Guid Id)> LongLogAsync()
    {
        var player = await _service.JoinAsync();
        var (database, id) = (_service.Server.Database, player.Web.User?.Id ?? default);
        using (new LogReader(_service.Folder))
        {
            for (var write = 0; write < 24; write++)
                await WriteAsync(database, id, new string((char)('A' + write), 1 << 20));
        }

        database.LogRestartFrames = 64;
        return (database, id);
    }

    private async Task CutBackAsync(Database database, Guid id, CancellationToken cancel)
    {
        var log = new FileInfo(Path.Combine(_service.Folder, Database.FileName + "-wal"));
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        do
        {
            await Task.Delay(50, cancel);
            await WriteAsync(database, id, "small");
            log.Refresh();
        }
        while (log.Length > Kept && DateTime.UtcNow < deadline);
        Assert.InRange(log.Length, 0, Kept);
    }

    private static Task<bool> WriteAsync(Database database, Guid id, string text) => database.CommitAsync(db =>
    {
        db.Execute($"INSERT INTO surveys VALUES ({id}, {text}) ON CONFLICT DO UPDATE SET record = excluded.record", id);
        return true;
    });
}
