/*
 * Runs the service on a data folder of its own, ends it in several ways, and checks what the next
 * start finds there. Tests that need a real death start a separate process through LaunchAsync and
 * end it with Kill or Terminate; tests of refused or complaining starts call GameServer.Start
 * inside the test process, mostly on a database that SpoilAsync has made and then damaged. The
 * folder and _process are shared by the helpers. LaunchAsync overwrites _process, so a running
 * process must be ended before the next launch.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Quillmark.Server.Tests;

public sealed class DurabilityTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fabblemoor-").FullName;
    private Process? _process;

    private string DatabasePath => Path.Combine(_folder, Database.FileName);

    public void Dispose()
    {
        // The process goes first, or it could still hold or write files in the folder being
        // deleted.
        Kill();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task A_killed_service_goes_on_from_the_last_action_that_it_acknowledged()
    {
        var player = await new RemotePlayer(await LaunchAsync()) { Shopper = new ShopBot(new CoreRandom(1)).NextAction }.JoinAsGuestAsync();
        await player.QueueAsync();
        await player.PlayTurnAsync();
        // The kill comes right after these two single actions, so the comparison below depends on
        // their having been stored, not just the whole turn before them.
        await player.ActAsync(new StartTurn(Owner.Player, null).Try());
        await player.ActAsync(ShopRules.Roll(player.Board));

        Kill();
        // The new process listens on a port of its own, so the player needs a new client; the old
        // token carries the same account over.
        player.Web = new(await LaunchAsync(), handler: BoundedReplies.Over()) { AuthToken = player.Web.AuthToken };

        var user = await player.Web.GetCurrentUserAsync().Granted();
        Assert.Equal(CoreJson.Write(player.Build), CoreJson.Write(user.ArenaMatch?.Build));
        // Playing on under the same participation shows that the match was resumed and not
        // replaced by a new one.
        Assert.Equal(user.ArenaMatch?.ParticipationId, (await player.PlayRunAsync()).UserMatch.ParticipationId);
    }

    /// <summary>
    /// SIGTERM, as a host's service manager sends it, stops the service as it means to stop: its work finished, the log copied
    /// into the file and gone. A process that the signal ended at once would leave the log and its shared memory behind.
    /// </summary>
    [Fact]
    public async Task A_service_told_to_stop_by_SIGTERM_ends_cleanly_and_leaves_only_its_file()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no SIGTERM.");
        var player = await new RemotePlayer(await LaunchAsync()) { Shopper = new ShopBot(new CoreRandom(1)).NextAction }.JoinAsGuestAsync();
        await player.QueueAsync();
        await player.PlayTurnAsync();
        // Without a log at this point, finding none after the stop would prove nothing.
        Assert.True(File.Exists(DatabasePath + "-wal"), "The service keeps no log while it runs.");

        var process = _process ?? throw new InvalidOperationException("The service has no process.");
        var stopping = Stopwatch.StartNew();
        Assert.Equal(0, Terminate(process.Id));
        using (var bound = CancellationTokenSource.CreateLinkedTokenSource(TestContext.Current.CancellationToken))
        {
            bound.CancelAfter(TimeSpan.FromSeconds(10));
            await process.WaitForExitAsync(bound.Token);
        }

        // .NET reports a process that died of a signal as 128 plus the signal's number, 143 here,
        // so zero means that the service ended by itself.
        Assert.Equal(0, process.ExitCode);
        Assert.InRange(stopping.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(10));
        Assert.Equal([Database.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));

        player.Web = new(await LaunchAsync(), handler: BoundedReplies.Over()) { AuthToken = player.Web.AuthToken };
        Assert.Equal(CoreJson.Write(player.Build), CoreJson.Write((await player.Web.GetCurrentUserAsync().Granted()).ArenaMatch?.Build));
    }

    [Fact]
    public async Task A_service_killed_while_many_players_write_at_once_keeps_all_that_it_acknowledged()
    {
        const int Players = 8;
        var address = await LaunchAsync();
        var players = await Task.WhenAll(Enumerable.Range(0, Players).Select(_ => new RemotePlayer(address).JoinAsGuestAsync()));
        List<Cosmetic> looks = [.. CosmeticConstants.Singleton.Items.Keys];
        var acknowledged = new int[Players];
        // Each loop writes its own slot of the array alone, so the counts need no lock. A count
        // rises after a successful reply, and the loop ends at the first request that fails, which
        // the kill brings about.
        var writing = players.Select((player, index) => Task.Run(async () =>
        {
            while ((await player.Web.CustomizeCosmeticAsync(looks.TakeWrap(acknowledged[index] + 1))).Success)
                acknowledged[index]++;
        })).ToList();

        await Task.Delay(TimeSpan.FromMilliseconds(500), TestContext.Current.CancellationToken);
        Kill();
        // The counts are final once the loops have ended, so they are read after this.
        await Task.WhenAll(writing);
        address = await LaunchAsync();

        // The last request may have been committed without its reply getting out; nothing before it may be missing.
        for (var index = 0; index < Players; index++)
        {
            var web = new ServiceWeb(address, handler: BoundedReplies.Over()) { AuthToken = players[index].Web.AuthToken };
            var stored = (await web.GetCurrentUserAsync().Granted()).Cosmetic;
            Assert.True(acknowledged[index] > 0);
            // With 5 writes acknowledged, the request under way at the kill was number 6, so the
            // stored look must be that of 5 or of 6.
            Assert.Contains(stored, new[] { looks.TakeWrap(acknowledged[index]), looks.TakeWrap(acknowledged[index] + 1) });
        }
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("newer")]
    [InlineData("foreign")]
    [InlineData("garbage header")]
    [InlineData("overwritten")]
    [InlineData("cut short")]
    public async Task A_database_that_cannot_be_trusted_stops_the_start_and_the_folder_is_left_as_it_was(string fault)
    {
        await SpoilAsync(fault);
        // Taken after the damage, so that any difference later comes from the refused start,
        // including a file it added.
        var folder = Snapshot();

        Assert.Contains(DatabasePath, Assert.Throws<ServerStartException>(() => GameServer.Start(new(_folder))).Message);
        Assert.Equal(folder, Snapshot());
    }

    /// <summary>One row's content refuses that row alone, as its reads do: the others play on.</summary>
    [Theory]
    [InlineData("garbage in a record", "accounts")]
    [InlineData("garbage in a kept reply", "voided_tokens")]
    public async Task A_row_that_does_not_read_is_told_of_at_the_start_and_the_service_starts(string fault, string table)
    {
        var login = await SpoilAsync(fault);
        ConcurrentQueue<string> faults = [];

        var server = GameServer.Start(new(_folder) { PasswordIterations = 1, Log = faults.Enqueue });
        try
        {
            Assert.Contains($"of the table {table} is damaged", Assert.Single(faults), StringComparison.Ordinal);
            // In the other case the account was deleted before the damage, so there is no login to
            // try.
            if (fault is "garbage in a record")
            {
                var web = new ServiceWeb(server.Address, handler: BoundedReplies.Over());
                Assert.Equal(409, (await web.LoginAsync(login.Email, login.Password)).Response?.StatusCode);
            }

            var player = await new RemotePlayer(server.Address) { Shopper = new ShopBot(new CoreRandom(2)).NextAction }.JoinAsGuestAsync();
            await player.QueueAsync();
            await player.PlayTurnAsync();
        }
        finally
        {
            // The server must let go of the folder before Dispose deletes it, even when an
            // assertion has failed.
            TestService.Stop(server);
        }
    }

    /// <returns>The login of the guest whose rows are spoilt.</returns>
    private async Task<UserLoginModel> SpoilAsync(string fault)
    {
        var server = GameServer.Start(new(_folder) { PasswordIterations = 1, VerifiesTrust = true });
        var web = new ServiceWeb(server.Address, handler: BoundedReplies.Over());
        await web.RegisterGuestAsync().Granted();
        var login = web.UserLogin ?? throw new InvalidOperationException("The guest has no login.");
        // The deletion leaves the row in voided_tokens that the update below spoils.
        if (fault is "garbage in a kept reply")
            await web.DeleteUserAsync().Granted();
        // The stop copies the log into the file, so the bytes read below are the whole database
        // and no log is left to cover the damage.
        TestService.Stop(server);
        if (fault is "newer" or "foreign" or "garbage in a kept reply")
        {
            // Without pooling the file is really closed at the end of the block, before its bytes
            // are replaced.
            using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=false");
            connection.Open();
            // A second opening brace makes the reply unreadable as JSON while the table stays
            // sound. For the version, with 5 schema steps "newer" writes 6; "foreign" writes 0,
            // which SQLite gives a file whose version was never set.
            new SqliteCommand(fault is "garbage in a kept reply"
                ? "UPDATE voided_tokens SET reply = '{' || reply"
                : $"PRAGMA user_version = {(fault is "newer" ? Schema.Steps.Count + 1 : 0)}", connection).ExecuteNonQuery();
        }

        var bytes = File.ReadAllBytes(DatabasePath);
        // A fixed pattern that wraps at 256: 0, 37, 74 and so on, with index 7 giving 259, stored
        // as 3.
        var garbage = Enumerable.Range(0, 64).Select(index => (byte)(index * 37)).ToArray();
        // At offset 0 the garbage destroys SQLite's file header; at the key's position it lands
        // within an account's record. If the key were not found, the offset of -1 would make the
        // copy throw, so the case cannot pass undamaged.
        if (fault is "garbage header" or "garbage in a record")
            garbage.CopyTo(bytes, fault is "garbage header" ? 0 : bytes.AsSpan().IndexOf("\"PasswordHash\""u8));
        // Fills the third quarter: of 40,960 bytes, the 10,240 from offset 20,480 on. The header
        // stays intact.
        if (fault is "overwritten")
            Array.Fill(bytes, (byte)'x', bytes.Length / 2, bytes.Length / 4);
        bytes = fault switch { "empty" => [], "cut short" => bytes[..(bytes.Length / 2)], _ => bytes };
        File.WriteAllBytes(DatabasePath, bytes);
        return login;
    }

    [Fact]
    public void A_new_database_is_made_whole_before_it_takes_its_place()
    {
        // The leftover has the name under which a new database is prepared, so the first start
        // must get past it.
        File.WriteAllText(DatabasePath + ".new", "left by a start that was cut short");

        TestService.Stop(GameServer.Start(new(_folder)));
        // The second start opens the database that the first one made.
        TestService.Stop(GameServer.Start(new(_folder)));

        Assert.Equal([Database.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    // The refused start stops what it had begun: if that never ended, the limit turns it into a failure.
    [Fact(Timeout = 60_000)]
    public async Task An_address_in_use_stops_the_start()
    {
        using var other = new TestService();

        // The start blocks its thread, so it runs on another one and leaves the test free to time
        // out.
        var error = await Task.Run(
            () => Assert.Throws<ServerStartException>(() => GameServer.Start(new(_folder) { Urls = other.Server.Address })),
            TestContext.Current.CancellationToken);

        Assert.Contains(other.Server.Address, error.Message);
    }

    /// <returns>The address that the new process reports.</returns>
    private async Task<string> LaunchAsync()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // Port 0 lets the system pick a free port, so the address is known only from what the
        // process prints.
        _process = Process.Start(new ProcessStartInfo(host, [typeof(GameServer).Assembly.Location, "--urls", "http://127.0.0.1:0"])
        {
            RedirectStandardOutput = true,
            Environment = { ["FABBLEMOOR_DATA"] = _folder },
        });
        Assert.NotNull(_process);
        // A process that ends without a word gives null, which the type check below turns into a
        // failure. Otherwise the address is the last word of the line.
        var greeting = await _process.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask()
            .WaitAsync(BoundedReplies.Within, TestContext.Current.CancellationToken);
        return Assert.IsType<string>(greeting).Split(' ')[^1];
    }

    /// <summary>The name and the bytes of every file in the folder.</summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(_folder).ToDictionary(file => Path.GetFileName(file), file => Convert.ToHexString(File.ReadAllBytes(file)));

    /// <summary>
    /// 15 is SIGTERM. Process.Kill cannot stand in for it, as it sends SIGKILL on Unix.
    /// </summary>
    private static int Terminate(int process) => Signal(process, 15);

    /// <summary>
    /// Returns 0 when the signal was sent and -1 when it was not.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Signal(int process, int signal);

    // This is SIGKILL where there are signals: the process gets no chance to tidy up.
    private void Kill()
    {
        _process?.Kill();
        // The wait lets the system release the process's files before the folder is used again or
        // deleted.
        _process?.WaitForExit(BoundedReplies.Within);
        _process?.Dispose();
        // With the field cleared, a further call does nothing, so Dispose can follow a test that
        // has already killed its process.
        _process = null;
    }
}
