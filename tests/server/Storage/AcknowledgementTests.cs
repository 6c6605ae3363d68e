namespace Quillmark.Server.Tests;

/// <summary>Nothing that a killed service could lose reaches a client: every answer waits for the sync of what it holds.</summary>
public sealed class AcknowledgementTests : IDisposable
{
    // Long enough for an answer that does not wait to arrive; an answer that waits arrives only once the sync is let go.
    private static readonly TimeSpan Unanswered = TimeSpan.FromMilliseconds(300);

    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    [Theory(Timeout = 60_000)]
    [InlineData("the write")]
    [InlineData("a read of it")]
    [InlineData("a refusal decided beside it")]
    [InlineData("its notice")]
    public async Task Nothing_reaches_a_client_before_the_sync_of_a_commit_that_it_may_hold(string answer)
    {
        var player = await _service.JoinAsync();
        var database = _service.Server.Database;
        List<Notice> noticed = [];
        database.Noticed += notice => { lock (noticed) noticed.Add(notice); };
        using var sync = new HeldSync(database);

        // A request alone syncs on its own thread, so the work is given another.
        var write = answer is "its notice"
            ? Task.Run(() => database.CommitAsync(db =>
            {
                var account = db.Authenticate($"Bearer {player.Web.AuthToken}");
                db.Notices.Add(new(account.Id, "Changed", "{}"));
                db.Save(account);
                return true;
            }))
            : _service.Connect(player).CustomizeCosmeticAsync(Cosmetic.TopHat).ContinueWith(reply => reply.Result.Success);
        await sync.Entered.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        // The commit is made and its sync has begun: what reads beside it now finds it.
        Task<bool> pending = answer switch
        {
            "a read of it" => _service.Connect(player).GetCurrentUserAsync().ContinueWith(reply => reply.Result.Data?.Cosmetic == Cosmetic.TopHat),
            "a refusal decided beside it" => _service.Connect(player).GetBattleAsync(Guid.NewGuid()).ContinueWith(reply => reply.Result?.Response?.StatusCode == 404),
            _ => write,
        };
        await Task.WhenAny(pending, Task.Delay(Unanswered, TestContext.Current.CancellationToken));
        Assert.False(pending.IsCompleted, $"{answer} was answered before the sync.");
        Assert.Empty(noticed);

        sync.Release();
        Assert.True(await pending);
        Assert.True(await write);
        Assert.Equal(answer is "its notice" ? 1 : 0, noticed.Count);
    }

    [Fact]
    public async Task A_sync_that_fails_acknowledges_nothing_that_it_covers()
    {
        var player = await _service.JoinAsync();
        var database = _service.Server.Database;
        var sync = database.SyncLog;
        database.SyncLog = _ =>
        {
            database.SyncLog = sync;
            throw new IOException("The disk has gone.");
        };

        Assert.False((await player.Web.CustomizeCosmeticAsync(Cosmetic.TopHat)).Success);
        Assert.Contains(_service.Faults, fault => fault.Contains("could not be synced", StringComparison.Ordinal));
        _service.Faults.Clear();
        await player.Web.CustomizeCosmeticAsync(Cosmetic.TopHat).Granted();
    }

    [Fact]
    public async Task Work_that_is_undone_sends_none_of_its_notices()
    {
        var player = await _service.JoinAsync();
        var (database, id) = (_service.Server.Database, player.Web.User?.Id ?? default);
        List<Notice> noticed = [];
        database.Noticed += notice => { lock (noticed) noticed.Add(notice); };

        await Assert.ThrowsAsync<Refusal>(() => database.CommitAsync<bool>(db =>
        {
            db.Notices.Add(new(id, "Changed", "{}"));
            db.Save(db.FindAccount(id)!);
            throw Refusal.Conflict("Undone after it wrote.");
        }));

        // A later commit is synced and lets go of every notice before it.
        await database.CommitAsync(db =>
        {
            db.Save(db.FindAccount(id)!);
            return true;
        });
        Assert.Empty(noticed);
    }

    /// <summary>Holds every sync of the log until released, and tells when the first has begun.</summary>
    /// <remarks>Disposing of it lets go, so that a failed test does not hold up the service's stop.</remarks>
    private sealed class HeldSync : IDisposable
    {
        private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _entered = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public HeldSync(Database database)
        {
            var sync = database.SyncLog;
            database.SyncLog = log =>
            {
                _entered.TrySetResult();
                _released.Task.Wait();
                sync(log);
            };
        }

        public Task Entered => _entered.Task;

        public void Release() => _released.TrySetResult();

        public void Dispose() => Release();
    }
}
