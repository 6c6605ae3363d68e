using Microsoft.Data.Sqlite;

namespace Quillmark.Server.Tests;

public sealed class ConcurrencyTests : IDisposable
{
    private const int Crowd = 12;

    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    [Fact]
    public async Task Players_who_play_at_once_have_every_action_counted_once_and_in_step()
    {
        var players = await Task.WhenAll(Enumerable.Range(1, Crowd).Select(seed => Task.Run(async () =>
        {
            var player = await _service.JoinAsync(seed);
            await player.PlayRunAsync();
            return player;
        })));

        foreach (var player in players)
        {
            var metrics = (await player.Web.GetStatsAsync().Granted()).Metrics;
            var bought = metrics.Where(metric => metric.PrimaryMetric == MetricEnum.MinionBought);
            Assert.Equal(player.BoughtPets.Count, bought.Sum(metric => metric.Value));
            Assert.Equal(1, (await player.Web.GetCurrentUserAsync().Granted()).MatchesStarted);
        }
    }

    [Theory]
    [InlineData(8, 0)]
    [InlineData(4, 4)]
    [InlineData(1, 7)]
    public async Task Actions_on_one_board_sent_at_once_change_it_once(int rolls, int ends)
    {
        var player = await _service.JoinShopAsync();
        var before = player.Board.Copy();
        var sent = Enumerable.Repeat(true, rolls).Concat(Enumerable.Repeat(false, ends)).Select(roll => Task.Run(() =>
        {
            var (web, build) = (new ServiceWeb(_service.Server.Address, handler: BoundedReplies.Over()) { AuthToken = player.Web.AuthToken, User = player.Web.User }, CoreJson.Copy(player.Build));
            return roll ? Outcome(web.RollShopAsync(build)) : Outcome(web.EndTurnAsync(build));
        }));
        var replies = await Task.WhenAll(sent);

        // The first to be committed wins. The same request again is a repeat of it; any other is out of step.
        var granted = replies.Where(reply => reply.Code is null).ToList();
        Assert.Single(granted.Select(reply => reply.Json).Distinct());
        Assert.All(replies.Except(granted), reply => Assert.Equal(ErrorCode.BuildHashNotMatching, reply.Code));

        await player.ReloadAsync();
        Assert.NotEqual(before.Hash, player.Board.Hash);
        Assert.InRange(before.Gold - player.Board.Gold, 0, 1);
        Assert.Equal(granted[0].Hash, player.Board.Hash);
    }

    [Fact]
    public async Task A_post_sent_many_times_at_once_as_a_client_repeats_it_counts_once_and_answers_alike()
    {
        var player = await _service.JoinAsync();
        player.Match = await AtOnceAsync(player, web => web.QueueArenaAsync());
        await _service.EditBoardAsync(player, board =>
        {
            board.Victories = ArenaConstants.Victories - 1;
            var giant = board.AddPet(MinionEnum.Hippo, 0);
            (giant.Attack, giant.Health) = (new(50), new(50));
        });
        await player.ShopAsync();
        player.Match = await AtOnceAsync(player, web => web.ReadyArenaAsync(player.Match));
        var won = await AtOnceAsync(player, async web => (await web.WatchArenaAsync(player.Match))!);
        var product = await AtOnceAsync(player, web => web.ClaimProductAsync());

        Assert.Equal(MatchOutcome.Victory, won.WatchResult.Outcome);
        Assert.NotNull(product.NameId);
        Assert.Equivalent(
            new { MatchesStarted = 1, RewardClaims = 1, Points = won.WatchResult.PlayerPoints - ProductUtility.GetRewardPrice(0) },
            await player.Web.GetCurrentUserAsync().Granted());
        Assert.Single((await player.Web.GetHistoryAsync().Granted()).History);
    }

    // A service that did all work in turn would never answer here: the limit turns that into a failure.
    [Fact(Timeout = 60_000)]
    public async Task Work_held_up_on_its_snapshot_holds_up_no_other_player_and_is_done_again_if_its_own_player_has_moved_on()
    {
        var (mover, other) = (await _service.JoinShopAsync(seed: 1), await _service.JoinShopAsync(seed: 2));
        var id = mover.Web.User?.Id ?? default;
        var cancel = TestContext.Current.CancellationToken;
        using var writer = new ManualResetEventSlim();
        using var snapshot = new FirstTry(cancel);

        // With the writer held, what only reads is still answered, on a snapshot.
        var holding = await _service.HoldWriterAsync(writer, cancel);
        await mover.Web.GetCurrentUserAsync().Granted();
        await other.ReloadAsync();
        var bumping = AddPoints(db => db.FindAccount(id) ?? throw new InvalidOperationException("The mover has no account."), snapshot);
        await snapshot.Begun;
        Assert.False(holding.IsCompleted);
        writer.Set();
        await holding;

        // While that work is held, both players are served, even the one whose account it has read.
        await other.ActAsync(ShopRules.Roll(other.Board));
        await mover.Web.CustomizeCosmeticAsync(Cosmetic.TopHat).Granted();
        Assert.False(bumping.IsCompleted);
        snapshot.Release();

        Assert.Equal(7, await bumping);
        Assert.Equal(2, snapshot.Tries);
        Assert.Equivalent(new { Points = 7, Cosmetic = Cosmetic.TopHat }, await mover.Web.GetCurrentUserAsync().Granted());
    }

    // Each request of the hub, its negotiation and its connection, only reads here.
    [Fact(Timeout = 60_000)]
    public async Task The_hub_connects_while_the_writer_is_busy()
    {
        var player = await _service.JoinShopAsync();
        var cancel = TestContext.Current.CancellationToken;
        using var writer = new ManualResetEventSlim();
        var holding = await _service.HoldWriterAsync(writer, cancel);

        var connecting = player.Web.StartHubAsync();
        await Task.WhenAny(connecting, Task.Delay(TimeSpan.FromSeconds(10), cancel));
        Assert.True(connecting.IsCompletedSuccessfully, "The hub waited for the writer.");
        writer.Set();
        await holding;
        player.Web.StopHub();
    }

    // The writer trusts a run that it has not changed since the snapshot, without reading it again: a commit in between must count.
    [Fact(Timeout = 60_000)]
    public async Task Work_on_a_snapshot_of_a_run_that_a_later_commit_changed_is_done_again()
    {
        var player = await _service.JoinShopAsync();
        var cancel = TestContext.Current.CancellationToken;
        using var writer = new ManualResetEventSlim();
        using var snapshot = new FirstTry(cancel);
        var holding = await _service.HoldWriterAsync(writer, cancel);
        var paying = Task.Run(() => AddSpent(player, 100, before: snapshot.Enter), cancel);
        await snapshot.Begun;
        writer.Set();
        await holding;

        await player.ActAsync(ShopRules.Roll(player.Board));
        snapshot.Release();

        Assert.Equal(player.Board.GoldSpent + 100, await paying);
        Assert.Equal(2, snapshot.Tries);
    }

    // The writer trusts the sign-in of a snapshot while nothing of its user has changed: a token dropped since must count.
    [Fact(Timeout = 60_000)]
    public async Task Work_on_a_snapshot_signed_in_with_a_token_that_has_been_dropped_since_is_refused()
    {
        var player = await _service.JoinAsync();
        var (database, header) = (_service.Server.Database, $"Bearer {player.Web.AuthToken}");
        var cancel = TestContext.Current.CancellationToken;
        using var writer = new ManualResetEventSlim();
        using var snapshot = new FirstTry(cancel);
        var holding = await _service.HoldWriterAsync(writer, cancel);
        var paying = AddPoints(db => db.Authenticate(header), snapshot);
        await snapshot.Begun;
        writer.Set();
        await holding;

        // Each sign-in keeps only the newest tokens of its user.
        await database.CommitAsync(db =>
        {
            var account = db.Authenticate(header);
            return Enumerable.Range(0, 20).Select(_ => db.IssueToken(account)).ToList();
        });
        snapshot.Release();

        // The snapshot found the token, so only the writer's own look can refuse it.
        Assert.Equal(401, (await Assert.ThrowsAsync<Refusal>(() => paying)).Status);
    }

    // Past a bound, the writer forgets which rows it changed when: a row that it changed before then counts as changed since.
    [Fact(Timeout = 60_000)]
    public async Task Work_on_a_snapshot_of_a_row_changed_before_the_writer_forgot_when_is_done_again()
    {
        var player = await _service.JoinAsync();
        var (database, id, cancel) = (_service.Server.Database, player.Web.User?.Id ?? default, TestContext.Current.CancellationToken);
        using var writer = new ManualResetEventSlim();
        using var snapshot = new FirstTry(cancel);
        var holding = await _service.HoldWriterAsync(writer, cancel);
        var bumping = AddPoints(db => db.FindAccount(id) ?? throw new InvalidOperationException("The player has no account."), snapshot);
        await snapshot.Begun;
        writer.Set();
        await holding;

        await database.CommitAsync(db =>
        {
            var account = db.FindAccount(id)!;
            account.Points += 100;
            db.Save(account);
            return account.Points;
        });
        await database.CommitAsync(db =>
        {
            for (var key = 0; key <= Changes.MaxKept; key++)
                db.Execute($"UPDATE surveys SET record = record WHERE account = {Guid.NewGuid()}", Guid.NewGuid());
            return true;
        });
        snapshot.Release();

        Assert.Equal(107, await bumping);
        Assert.Equal(2, snapshot.Tries);
    }

    // A battle read on a snapshot is trusted while nothing of its user's rows has changed: its being watched since must count.
    [Fact(Timeout = 60_000)]
    public async Task Work_on_a_snapshot_of_a_battle_that_has_been_watched_since_is_done_again()
    {
        var player = await _service.JoinShopAsync();
        await player.ShopAsync();
        await player.ReadyAsync();
        var (id, battle) = (player.Web.User?.Id ?? default, player.Match.BattleId ?? default);
        var cancel = TestContext.Current.CancellationToken;
        using var writer = new ManualResetEventSlim();
        using var snapshot = new FirstTry(cancel);
        var holding = await _service.HoldWriterAsync(writer, cancel);
        var looking = Task.Run(() => _service.Server.Database.SnapshotFirstAsync(db =>
        {
            var account = db.FindAccount(id)!;
            var watched = db.FindWatchReply(account, battle) is not null;
            snapshot.Enter();
            db.Execute($"INSERT INTO surveys VALUES ({id}, {watched.ToString()}) ON CONFLICT DO UPDATE SET record = excluded.record");
            return watched;
        }), cancel);
        await snapshot.Begun;
        writer.Set();
        await holding;

        await _service.Server.Database.CommitAsync(db =>
        {
            var account = db.FindAccount(id)!;
            var reply = new WatchMatchResponse(new(), new(MatchOutcome.Continue, null));
            db.SaveWatched(account, db.GetBattle(account, battle), reply);
            return account;
        });
        snapshot.Release();

        Assert.True(await looking);
        Assert.Equal(2, snapshot.Tries);
    }

    // Both wait for the writer, which does them in this order in one transaction: what the first wrote is not committed yet
    // when the second is checked, and may never be.
    [Theory(Timeout = 60_000)]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Work_on_a_snapshot_of_a_run_that_the_same_transaction_changed_before_it_sees_that_change(bool undone)
    {
        var player = await _service.JoinShopAsync();
        var spent = player.Board.GoldSpent;
        using var writer = new ManualResetEventSlim();
        var holding = await _service.HoldWriterAsync(writer, TestContext.Current.CancellationToken);
        var first = _service.Server.Database.CommitAsync(db =>
        {
            var run = db.GetParticipationByBuild(db.FindAccount(player.Web.User?.Id ?? default)!, player.Build.Id);
            run.Board.GoldSpent += 1;
            db.Save(run);
            return undone ? throw Refusal.Conflict("Undone after it wrote.") : run.Board.GoldSpent;
        });
        var second = AddSpent(player, 100);
        writer.Set();
        await holding;

        if (undone)
            await Assert.ThrowsAsync<Refusal>(() => first);
        else
            Assert.Equal(spent + 1, await first);
        Assert.Equal(spent + (undone ? 100 : 101), await second);
        await player.ReloadAsync();
        Assert.Equal(spent + (undone ? 100 : 101), player.Board.GoldSpent);
    }

    [Fact]
    public async Task Work_on_a_snapshot_that_deletes_rows_does_not_see_what_they_took_with_them()
    {
        var player = await _service.JoinAsync();
        await player.QueueAsync();
        await player.PlayTurnAsync();
        var database = _service.Server.Database;
        var run = player.Match.ParticipationId;
        using var writer = new ManualResetEventSlim();
        var cancel = TestContext.Current.CancellationToken;
        var holding = await _service.HoldWriterAsync(writer, cancel);

        // The writer is busy, so the work is tried on a snapshot first.
        var left = database.SnapshotFirstAsync(db =>
        {
            var before = db.Count($"SELECT count(*) FROM battles WHERE participation = {run}");
            db.Execute($"DELETE FROM participations WHERE id = {run}");
            return (before, after: db.Count($"SELECT count(*) FROM battles WHERE participation = {run}"));
        });
        writer.Set();
        await holding;

        Assert.Equal((1, 0), await left);
    }

    // A full disk or a failing file makes the database drop the whole transaction at once; work that ends it itself stands in for that.
    [Fact(Timeout = 60_000)]
    public async Task Work_that_loses_the_transaction_of_its_group_fails_alone_and_the_rest_of_the_group_is_committed()
    {
        var player = await _service.JoinAsync();
        var id = player.Web.User?.Id ?? default;
        var database = _service.Server.Database;
        using var writer = new ManualResetEventSlim();
        var holding = await _service.HoldWriterAsync(writer, TestContext.Current.CancellationToken);

        // While the writer is held, these wait for it, and are then done as one group.
        var before = Bump(1);
        var losing = database.CommitAsync(db =>
        {
            db.Execute($"ROLLBACK");
            return 0;
        });
        var after = Bump(10);
        writer.Set();
        await holding;

        await Assert.ThrowsAnyAsync<Exception>(() => losing);
        Assert.Equal((1, 11), (await before, await after));
        Assert.Equal(11, (await player.Web.GetCurrentUserAsync().Granted()).Points);
        Assert.True(_service.Faults.TryDequeue(out var logged) && logged.Contains("3 requests"), logged);

        Task<int> Bump(int points) => database.CommitAsync(db =>
        {
            var account = db.FindAccount(id) ?? throw new InvalidOperationException("The player has no account.");
            account.Points += points;
            db.Save(account);
            return account.Points;
        });
    }

    /// <summary>Adds to the gold that the player's run has spent, as a request would, on a snapshot first if the writer is busy.</summary>
    private Task<int> AddSpent(RemotePlayer player, int gold, Action? before = null) => _service.Server.Database.SnapshotFirstAsync(db =>
    {
        var account = db.FindAccount(player.Web.User?.Id ?? default) ?? throw new InvalidOperationException("The player has no account.");
        var run = db.GetParticipationByBuild(account, player.Build.Id);
        before?.Invoke();
        run.Board.GoldSpent += gold;
        db.Save(run);
        return run.Board.GoldSpent;
    });

    // Under a steady load some snapshot is nearly always open, so the copies beside the writer never take the whole log, and it
    // would grow with everything ever written.
    [Fact(Timeout = 60_000)]
    public async Task Under_a_steady_load_the_log_is_started_over_and_stays_small()
    {
        const int Writers = 8;
        const int Writes = 60;
        var database = _service.Server.Database;
        database.LogRestartFrames = 64;
        var players = await Task.WhenAll(Enumerable.Range(1, Writers).Select(seed => _service.JoinShopAsync(seed)));
        var record = new string('x', 64 * 1024);
        var cancel = TestContext.Current.CancellationToken;

        await Task.WhenAll(players.Select((player, index) => Task.Run(async () =>
        {
            var id = player.Web.User?.Id ?? default;
            for (var write = 0; write < Writes; write++)
            {
                await database.SnapshotFirstAsync(db =>
                {
                    var account = db.FindAccount(id) ?? throw new InvalidOperationException("The player has no account.");

                    // Of lengths that differ, so that the writers' snapshots overlap and some commit always comes during one.
                    Thread.Sleep(2 + (4 * index));
                    db.Execute($"INSERT INTO surveys VALUES ({account.Id}, {record + write}) ON CONFLICT DO UPDATE SET record = excluded.record");
                    return write;
                });
            }
        }, cancel)));

        // A page of 4 KB each, and a group of writes takes the record's pages once for each writer.
        var restarted = (database.LogRestartFrames + (Writers * ((record.Length / 4096) + 1))) * 4096;
        var log = new FileInfo(Path.Combine(_service.Folder, Database.FileName + "-wal")).Length;
        Assert.InRange(log, 0, 2 * restarted);
    }

    [Fact(Timeout = 60_000)]
    public async Task Once_the_log_is_started_over_its_file_is_cut_back()
    {
        // A few pages: the commits that came since the restart.
        const int Kept = 64 * 1024;
        var player = await _service.JoinAsync();
        var (database, id, cancel) = (_service.Server.Database, player.Web.User?.Id ?? default, TestContext.Current.CancellationToken);
        database.LogRestartFrames = 64;
        var log = new FileInfo(Path.Combine(_service.Folder, Database.FileName + "-wal"));
        var record = new string('x', 256 * 1024);
        long longest = 0;
        for (var write = 0; write < 8; write++)
        {
            await Write(record + write);
            log.Refresh();
            longest = Math.Max(longest, log.Length);
        }

        Assert.True(longest > 4 * Kept, $"The log held at most {longest} bytes.");

        // Started over beside the writer, and cut back by the next commit after that.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        do
        {
            await Task.Delay(50, cancel);
            await Write("small");
            log.Refresh();
        }
        while (log.Length > Kept && DateTime.UtcNow < deadline);
        Assert.InRange(log.Length, 0, Kept);

        Task<bool> Write(string text) => WriteSurvey(database, id, text);
    }

    // SQLite starts the log over by itself once all of it has been copied and nobody reads it, and the rest of its file is then
    // cut beside the writer. Nothing is cut while a reader holds the log, for all of it is then still to be copied.
    [Fact(Timeout = 60_000)]
    public async Task A_log_started_over_by_SQLite_is_cut_back_but_never_into_what_it_holds()
    {
        var player = await _service.JoinAsync();
        var (database, id, cancel) = (_service.Server.Database, player.Web.User?.Id ?? default, TestContext.Current.CancellationToken);
        database.LogKeptBytes = 0;
        var path = Path.Combine(_service.Folder, Database.FileName);
        var log = new FileInfo(path + "-wal");
        using (new LogReader(_service.Folder))
        {
            // Some slices' worth, each of new pages: SQLite writes again only the pages of a record that change.
            for (var write = 0; write < 40; write++)
                await Write(Record(write));
            await Task.Delay(500, cancel);
            log.Refresh();
            Assert.True(log.Length > 32 << 20, $"The log held {log.Length} bytes.");
            Assert.Equal(Record(39), Read());
        }

        // Small writes that change something, for SQLite starts the log over only as it writes.
        var (deadline, small) = (DateTime.UtcNow + TimeSpan.FromSeconds(20), 0);
        do
        {
            await Task.Delay(100, cancel);
            await Write($"small {++small}");
            log.Refresh();
        }
        while (log.Length > 1 << 20 && DateTime.UtcNow < deadline);
        Assert.InRange(log.Length, 0, 1 << 20);
        Assert.Equal($"small {small}", Read());

        Task<bool> Write(string text) => WriteSurvey(database, id, text);

        static string Record(int write) => new((char)('a' + write), 1 << 20);

        // On a connection of its own, which has none of the pages in memory.
        string? Read()
        {
            using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=false");
            connection.Open();
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT record FROM surveys";
            return (string?)read.ExecuteScalar();
        }
    }

    // A kill leaves the files as they are at that moment, and the next start reads the log again. Once the service has started a
    // long log over, its file is cut back a slice at a time: at every cut, what the files hold is all that was committed, whole.
    [Fact(Timeout = 60_000)]
    public async Task The_files_as_a_kill_leaves_them_in_the_midst_of_cutting_a_log_started_over_hold_all_that_was_committed()
    {
        var player = await _service.JoinAsync();
        var (database, id, cancel) = (_service.Server.Database, player.Web.User?.Id ?? default, TestContext.Current.CancellationToken);
        var path = Path.Combine(_service.Folder, Database.FileName);
        var log = new FileInfo(path + "-wal");
        var copy = Directory.CreateTempSubdirectory("fabblemoor-").FullName;
        try
        {
            // Each write of the record puts its pages at the end of the log again, which a reader keeps whole.
            using (new LogReader(_service.Folder))
            {
                for (var write = 0; write < 40; write++)
                    await Write(Record(write));
            }

            // Under the writer's lock, as the cut is made: nothing else writes either file meanwhile.
            List<string> found = [];
            database.CutLogFile = (file, length) =>
            {
                RandomAccess.SetLength(file, length);
                var seen = AsAfterAKill(path, copy);
                lock (found)
                    found.Add(seen);
            };
            database.LogRestartFrames = 64;
            await Write(Record(40));
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
            while (Length() > 1 << 20 && DateTime.UtcNow < deadline)
                await Task.Delay(50, cancel);

            Assert.InRange(Length(), 0, 1 << 20);
            lock (found)
            {
                Assert.True(found.Count >= 4, $"The log was cut {found.Count} times.");
                Assert.All(found, seen => Assert.Equal($"ok, {Record(40)[0]} x {1 << 20}", seen));
            }
        }
        finally
        {
            database.CutLogFile = RandomAccess.SetLength;
            await PassWriterAsync(database);
            Directory.Delete(copy, recursive: true);
        }

        long Length()
        {
            log.Refresh();
            return log.Length;
        }

        static string Record(int write) => new((char)('A' + write), 1 << 20);

        Task<bool> Write(string text) => WriteSurvey(database, id, text);
    }

    // A reader outside the service, as a copy of its files being taken would, keeps the whole log uncopied. Were the log started
    // over just as the reader lets go, the start would copy all of it and sync it while the writer waits: it is copied beside the
    // writer first, and the start copies only what came since. What the files then hold, at the start and at every cut after it,
    // is all that was committed.
    [Fact(Timeout = 60_000)]
    public async Task A_log_that_a_reader_kept_is_copied_before_the_writer_waits_to_start_it_over_and_a_kill_meanwhile_loses_nothing()
    {
        var player = await _service.JoinAsync();
        var (database, id, cancel) = (_service.Server.Database, player.Web.User?.Id ?? default, TestContext.Current.CancellationToken);
        var path = Path.Combine(_service.Folder, Database.FileName);
        var log = new FileInfo(path + "-wal");
        var copy = Directory.CreateTempSubdirectory("fabblemoor-").FullName;
        var acknowledged = -1;

        // Each seen under the writer's lock, when nothing else writes either file, beside the last write acknowledged by then.
        List<(int Left, string Seen, int Acknowledged)> starts = [];
        List<(string Seen, int Acknowledged)> cuts = [];
        try
        {
            database.LogStarting = () =>
            {
                var left = LeftToCopy(path);
                var seen = (left, AsAfterAKill(path, copy), Volatile.Read(ref acknowledged));
                lock (starts)
                    starts.Add(seen);
            };
            database.CutLogFile = (file, length) =>
            {
                RandomAccess.SetLength(file, length);
                var seen = (AsAfterAKill(path, copy), Volatile.Read(ref acknowledged));
                lock (cuts)
                    cuts.Add(seen);
            };

            var written = 0;
            using (new LogReader(_service.Folder))
            {
                while (written < 40)
                    await Write(written++);

                // Long enough to be started over, while the copies beside the writer go round.
                database.LogRestartFrames = 64;
                while (written < 45)
                {
                    await Task.Delay(100, cancel);
                    await Write(written++);
                }
            }

            await Write(written);
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
            while (Length() > 1 << 20 && DateTime.UtcNow < deadline)
                await Task.Delay(50, cancel);

            Assert.InRange(Length(), 0, 1 << 20);
            lock (starts)
            {
                Assert.NotEmpty(starts);
                Assert.All(starts, start => Assert.InRange(start.Left, 0, 1_024));
                Assert.All(starts, start => Assert.True(Holds(start.Seen, start.Acknowledged), $"{start.Seen}, {start.Acknowledged}"));
            }

            lock (cuts)
            {
                Assert.NotEmpty(cuts);
                Assert.All(cuts, cut => Assert.True(Holds(cut.Seen, cut.Acknowledged), $"{cut.Seen}, {cut.Acknowledged}"));
            }
        }
        finally
        {
            database.LogStarting = null;
            database.CutLogFile = RandomAccess.SetLength;
            await PassWriterAsync(database);
            Directory.Delete(copy, recursive: true);
        }

        long Length()
        {
            log.Refresh();
            return log.Length;
        }

        // Whole, and as new as the last write acknowledged, or the one after it, committed but not acknowledged yet.
        static bool Holds(string seen, int acknowledged) =>
            seen == $"ok, {Record(acknowledged)[0]} x {1 << 20}" || seen == $"ok, {Record(acknowledged + 1)[0]} x {1 << 20}";

        static string Record(int write) => new((char)('a' + write), 1 << 20);

        async Task Write(int write)
        {
            await WriteSurveyAsync(database, id, Record(write));
            Volatile.Write(ref acknowledged, write);
        }
    }

    // The database file is synced before the log is started over, and the writer waits for that; a read does not, once all of the
    // log is in the file. A kill meanwhile leaves files that hold all that was committed.
    [Fact(Timeout = 60_000)]
    public async Task While_the_database_file_is_synced_to_start_the_log_over_reads_go_on_and_writes_wait()
    {
        var player = await _service.JoinAsync();
        var (database, id, cancel) = (_service.Server.Database, player.Web.User?.Id ?? default, TestContext.Current.CancellationToken);
        var path = Path.Combine(_service.Folder, Database.FileName);
        var copy = Directory.CreateTempSubdirectory("fabblemoor-").FullName;
        using var gate = new ManualResetEventSlim();
        var syncing = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            database.SyncDatabase = file =>
            {
                if (syncing.TrySetResult(AsAfterAKill(path, copy)))
                    gate.Wait(TimeSpan.FromSeconds(20), cancel);
                RandomAccess.FlushToDisk(file);
            };
            database.LogRestartFrames = 64;
            await WriteSurveyAsync(database, id, new string('a', 1 << 20));
            Assert.Equal($"ok, a x {1 << 20}", await syncing.Task.WaitAsync(TimeSpan.FromSeconds(20), cancel));

            // A write waits for the writer, and so the read is tried on a snapshot of its own.
            var writing = WriteSurveyAsync(database, id, new string('b', 1 << 20));
            var read = await database.SnapshotFirstAsync(db => db.Text($"SELECT record FROM surveys WHERE account = {id}", id))
                .WaitAsync(TimeSpan.FromSeconds(10), cancel);
            Assert.Equal(new string('a', 1 << 20), read);
            Assert.False(writing.IsCompleted);

            gate.Set();
            await writing.WaitAsync(TimeSpan.FromSeconds(20), cancel);
        }
        finally
        {
            gate.Set();
            database.SyncDatabase = RandomAccess.FlushToDisk;
            Directory.Delete(copy, recursive: true);
        }

    }

    // Until the database file holds all of the log on the disk, the log must not start over: a power cut would lose what it held.
    [Fact(Timeout = 60_000)]
    public async Task A_database_file_that_cannot_be_synced_keeps_the_log_from_starting_over_until_it_is()
    {
        const int Faults = 2;
        var player = await _service.JoinAsync();
        var (database, id, cancel) = (_service.Server.Database, player.Web.User?.Id ?? default, TestContext.Current.CancellationToken);
        var path = Path.Combine(_service.Folder, Database.FileName);
        var log = new FileInfo(path + "-wal");
        var (syncs, starts) = (0, new List<string>());
        try
        {
            // A commit just before the writer waits, as under load: some of the log is left for the start to copy.
            database.LogStarting = () =>
            {
                using var connection = new SqliteConnection($"Data Source={path};Pooling=false");
                connection.Open();
                using var write = connection.CreateCommand();
                write.CommandText = "PRAGMA user_version";
                write.CommandText = $"PRAGMA user_version = {Convert.ToInt64(write.ExecuteScalar())}";
                write.ExecuteNonQuery();
            };
            database.SyncDatabase = file =>
            {
                lock (starts)
                    starts.Add(LogStart(path));
                if (Interlocked.Increment(ref syncs) <= Faults)
                    throw new IOException("planted");
                RandomAccess.FlushToDisk(file);
            };
            database.LogRestartFrames = 64;
            for (var write = 0; Volatile.Read(ref syncs) <= Faults && write < 200; write++)
            {
                await WriteSurveyAsync(database, id, new string((char)('a' + (write % 26)), 1 << 20));
                await Task.Delay(50, cancel);
            }

            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
            while (log.Length > 1 << 20 && DateTime.UtcNow < deadline)
            {
                await Task.Delay(50, cancel);
                await WriteSurveyAsync(database, id, "small");
                log.Refresh();
            }

            Assert.InRange(log.Length, 0, 1 << 20);
            lock (starts)
            {
                // The log as it was at the first failed sync, still the same when the sync is tried again, many writes later.
                Assert.True(starts.Count > Faults, $"Synced {starts.Count} times.");
                Assert.All(starts.Take(Faults + 1), start => Assert.Equal(starts[0], start));
            }

            Assert.Equal(Faults, _service.Faults.Count(said => said.Contains("planted", StringComparison.Ordinal)));
            _service.Faults.Clear();
        }
        finally
        {
            database.LogStarting = null;
            database.SyncDatabase = RandomAccess.FlushToDisk;
        }

    }

    /// <summary>What tells one start of the log from another: the salts in its header, which each start draws anew.</summary>
    private static string LogStart(string path)
    {
        using var file = new FileStream(path + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var header = new byte[24];
        file.ReadExactly(header);
        return Convert.ToHexString(header, 16, 8);
    }

    /// <summary>
    /// Once the writer's lock has been taken after a seam is put back, no call of the old one is still looking at the files:
    /// the seams of a start and of a cut are called under it.
    /// </summary>
    private static Task PassWriterAsync(Database database) => database.CommitAsync(_ => true).WaitAsync(TimeSpan.FromSeconds(20));

    private static Task<bool> WriteSurveyAsync(Database database, Guid id, string text) => database.CommitAsync(db =>
    {
        db.Execute($"INSERT INTO surveys VALUES ({id}, {text}) ON CONFLICT DO UPDATE SET record = excluded.record", id);
        return true;
    });

    /// <summary>The database and its log copied as they are, and opened anew: SQLite then reads what the log holds, as at a start.</summary>
    private static string AsAfterAKill(string path, string copy)
    {
        var copied = Path.Combine(copy, Database.FileName);
        File.Copy(path, copied, overwrite: true);
        File.Copy(path + "-wal", copied + "-wal", overwrite: true);
        using var connection = new SqliteConnection($"Data Source={copied};Pooling=false");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "PRAGMA integrity_check";
        var integrity = (string?)read.ExecuteScalar();
        read.CommandText = "SELECT record FROM surveys";
        var record = (string?)read.ExecuteScalar();
        return $"{integrity}, {record?[0]} x {record?.Length}";
    }

    /// <summary>
    /// The pages that the log holds beyond what has been copied into the database, as the log's index in shared memory tells:
    /// the last frame that a commit wrote, 16 bytes into the index's header, less the last one copied, at 96.
    /// </summary>
    private static int LeftToCopy(string path)
    {
        using var index = new FileStream(path + "-shm", FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var header = new byte[100];
        index.ReadExactly(header);
        return (int)(BitConverter.ToUInt32(header, 16) - BitConverter.ToUInt32(header, 96));
    }

    /// <summary>Gives the account that the work finds seven points, once its first try has been let go.</summary>
    private Task<int> AddPoints(Func<Transaction, Account> find, FirstTry snapshot) => Task.Run(() => _service.Server.Database.SnapshotFirstAsync(db =>
    {
        var account = find(db);
        snapshot.Enter();
        account.Points += 7;
        db.Save(account);
        return account.Points;
    }));

    /// <summary>Sends the same request from several connections at once. Every one of them must get the same reply.</summary>
    private async Task<T> AtOnceAsync<T>(RemotePlayer player, Func<ServiceWeb, Task<ServiceResponse<T>>> call)
    {
        var replies = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() =>
            call(new ServiceWeb(_service.Server.Address, handler: BoundedReplies.Over()) { AuthToken = player.Web.AuthToken, User = player.Web.User is { } user ? CoreJson.Copy(user) : null }).Granted())));
        Assert.Single(replies.Select(reply => CoreJson.Write(reply)).Distinct());
        return replies[0];
    }

    private static async Task<(string? Json, int? Hash, ErrorCode? Code)> Outcome<T>(Task<ServiceResponse<T>> call) where T : BuildResponse =>
        await call is { Success: true, Data: { } reply } ? (CoreJson.Write(reply), reply.Data.Hash, null) : (null, null, (await call).Error?.Code);

    /// <summary>Holds the first try of a work, on its snapshot, until released. The tries after it, by the writer, go on at once.</summary>
    private sealed class FirstTry(CancellationToken cancel) : IDisposable
    {
        private readonly ManualResetEventSlim _released = new();
        private readonly TaskCompletionSource _begun = new();
        private int _tries;

        public Task Begun => _begun.Task;
        public int Tries => Volatile.Read(ref _tries);

        public void Enter()
        {
            if (Interlocked.Increment(ref _tries) != 1)
                return;
            _begun.SetResult();
            _released.Wait(cancel);
        }

        public void Release() => _released.Set();

        public void Dispose() => _released.Dispose();
    }

    /// <summary>Writes the player's survey row, a record of the given text, in a commit of its own.</summary>
    private static Task<bool> WriteSurvey(Database database, Guid id, string text) => database.CommitAsync(db =>
    {
        db.Execute($"INSERT INTO surveys VALUES ({id}, {text}) ON CONFLICT DO UPDATE SET record = excluded.record", id);
        return true;
    });
}
