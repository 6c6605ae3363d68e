using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Quillmark.Server.Tests;

/// <summary>A real service on a folder of its own, with seeded dice and a manual clock. Any fault that it logs fails the test.</summary>
internal sealed class TestService : IDisposable
{
    private static readonly TimeSpan StopWithin = TimeSpan.FromSeconds(10);

    private readonly ServerOptions _options;

    private bool _stopped;

    /// <param name="passwordIterations">More, for a hash that takes as long as in play.</param>
    /// <param name="dice">Other dice than the seeded ones.</param>
    /// <param name="connections">Fewer connections open at once than the files that the process may open allow.</param>
    /// <param name="sockets">Fewer sockets open at once than the files that the process may open allow.</param>
    /// <param name="signIns">The hashing slots, their clock and the clients' addresses of a simulation, if any.</param>
    public TestService(int seed = 1, int passwordIterations = 2, IRandom? dice = null, int? connections = null, int? sockets = null,
        SimulatedSignIns? signIns = null)
    {
        _options = new(Folder)
        {
            Time = Time,
            Random = dice ?? new CoreRandom(seed),
            // More than a made-up password gets, so that only those are checked without a slot, as in play.
            PasswordIterations = passwordIterations,
            Log = Faults.Enqueue,
            // Every statement that names a key is checked against what the rows are.
            VerifiesTrust = true,
            Connections = connections,
            Sockets = sockets,
            Simulated = signIns,
        };
        Server = GameServer.Start(_options);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("fabblemoor-").FullName;

    /// <summary>Starts at noon on a Wednesday.</summary>
    public FakeTimeProvider Time { get; } = new(new(2030, 1, 2, 12, 0, 0, TimeSpan.Zero));

    public ConcurrentQueue<string> Faults { get; } = [];
    public GameServer Server { get; private set; }

    public ServiceWeb Connect() => new(Server.Address, handler: BoundedReplies.Over());

    /// <summary>A connection of its own for the player, as from a second device.</summary>
    public ServiceWeb Connect(RemotePlayer player) =>
        new(Server.Address, handler: BoundedReplies.Over()) { AuthToken = player.Web.AuthToken, User = player.Web.User };

    /// <summary>Stops the service before the test ends. A service that does not stop fails the test rather than hang it.</summary>
    public void Stop()
    {
        if (_stopped)
            return;
        _stopped = true;
        Stop(Server);
    }

    /// <inheritdoc cref="Stop()"/>
    public static void Stop(GameServer server)
    {
        if (!Task.Run(server.Dispose).Wait(StopWithin))
            throw new TimeoutException($"The service did not stop within {StopWithin}.");
    }

    /// <returns>Once the writer is held up by work that waits for the gate, the end of that work.</returns>
    public async Task<Task> HoldWriterAsync(ManualResetEventSlim gate, CancellationToken cancel)
    {
        var held = new TaskCompletionSource();
        var holding = Task.Run(() => Server.Database.CommitAsync(_ =>
        {
            held.SetResult();
            return gate.Wait(-1, cancel);
        }), cancel);
        await held.Task.WaitAsync(StopWithin, cancel);
        return holding;
    }

    /// <summary>Stops the service, and after a while starts it again on another port. The players are led there.</summary>
    public void Restart(TimeSpan downtime, params RemotePlayer[] players)
    {
        Stop();
        Time.Advance(downtime);
        Server = GameServer.Start(_options);
        _stopped = false;
        foreach (var player in players)
            player.Web = Connect(player);
    }

    /// <summary>
    /// Stops the service, changes its file as anyone could who has the data folder, and starts it again. The players are led there.
    /// </summary>
    public void Tamper(FormattableString sql, params RemotePlayer[] players)
    {
        Server.Dispose();
        using (var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = Path.Combine(Folder, Database.FileName), Pooling = false }.ToString()))
        {
            connection.Open();
            using var statements = new Statements(connection);
            Assert.NotEqual(0, statements.Prepare(sql).ExecuteNonQuery());
        }

        Server = GameServer.Start(_options);
        foreach (var player in players)
            player.Web = Connect(player);
    }

    /// <summary>A guest who shops like a bot.</summary>
    public Task<RemotePlayer> JoinAsync(int seed = 1) =>
        new RemotePlayer(Server.Address) { Shopper = new ShopBot(new CoreRandom(seed)).NextAction }.JoinAsGuestAsync();

    /// <summary>A guest in the shop of an arena run's first turn.</summary>
    public async Task<RemotePlayer> JoinShopAsync(int seed = 1)
    {
        var player = await JoinAsync(seed);
        await player.QueueAsync();
        await player.ActAsync(new StartTurn(Owner.Player, null).Try());
        return player;
    }

    /// <summary>Changes the stored board, and has the player load it again.</summary>
    public async Task EditBoardAsync(RemotePlayer player, Action<BoardModel> edit)
    {
        await AsUserAsync(player, (db, account) =>
        {
            var run = db.GetParticipation(account, player.Match.ParticipationId);
            edit(run.Board);
            db.Save(run);
        });
        await player.ReloadAsync();
    }

    /// <summary>Gives the player's run, or a new one, nine victories and a giant hippo, and plays the last turn.</summary>
    public async Task<WatchMatchResponse> WinRunAsync(RemotePlayer player)
    {
        await player.QueueAsync();
        await EditBoardAsync(player, board =>
        {
            board.Victories = ArenaConstants.Victories - 1;
            var giant = board.AddPet(MinionEnum.Hippo, 0);
            (giant.Attack, giant.Health) = (new(50), new(50));
        });
        player.Shopper = _ => null;
        return await player.PlayTurnAsync();
    }

    public Task AsUserAsync(RemotePlayer player, Action<Transaction, Account> work) => Server.Database.CommitAsync(db =>
    {
        var account = db.Authenticate($"Bearer {player.Web.AuthToken}");
        work(db, account);
        db.Save(account);
        return account;
    });

    /// <summary>Every stored row as text, under the name of its table.</summary>
    public Task<List<string>> DumpAsync() => Server.Database.CommitAsync(db => db
        .Rows($"SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite%'", row => row.GetString(0))
        .SelectMany(table => db.Rows(
            FormattableStringFactory.Create($"SELECT * FROM {table}"),
            row => $"{table}: {string.Join('|', Enumerable.Range(0, row.FieldCount).Select(column => CoreJson.Write(row[column])))}"))
        .ToList());

    public void Dispose()
    {
        Stop();
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(Faults);
    }
}
