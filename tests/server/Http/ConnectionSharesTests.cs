using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http;

namespace Quillmark.Server.Tests;

public sealed class ConnectionSharesTests
{
    private const int Most = 8;
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(10);

    [Theory]
    // One address holds them all: another gets in at its cost, and it gets no more.
    [InlineData("127.0.0.2*8", "127.0.0.3", "127.0.0.2")]
    [InlineData("127.0.0.2*8", "127.0.0.2", null)]
    // Each of two holds its share already; one that holds less gets in.
    [InlineData("127.0.0.2*4 127.0.0.3*4", "127.0.0.3", null)]
    [InlineData("127.0.0.2*6 127.0.0.3*2", "127.0.0.3", "127.0.0.2")]
    // The /64s of one /56 are one sender to an address elsewhere, and many within it.
    [InlineData("2001:db8:1:1::1*2 2001:db8:1:2::1*2 2001:db8:1:3::1*2 2001:db8:1:4::1*2", "127.0.0.9", "2001:db8:1:1::1")]
    [InlineData("2001:db8:1:1::1*2 2001:db8:1:2::1*3 2001:db8:1:3::1*3", "2001:db8:1:5::1", "2001:db8:1:2::1")]
    // Within a /48, a /56 that holds less takes from the /56 that holds the most, and a /64 counts as one however it is addressed.
    [InlineData("2001:db8:1:1::1*7 2001:db8:1:100::1*1", "2001:db8:1:101::1", "2001:db8:1:1::1")]
    [InlineData("2001:db8:1:1::1*7 2001:db8:1:100::1*1", "2001:db8:1:1::2", null)]
    [InlineData("127.0.0.2*7 2001:db8:1:1::1*1", "2001:db8:2:1::1", "127.0.0.2")]
    public async Task When_all_are_taken_a_newcomer_holding_less_than_its_share_gets_in_at_the_cost_of_the_largest_holder(
        string holders, string newcomer, string? loses)
    {
        var clients = new Clients(Most);
        foreach (var holder in holders.Split(' '))
        {
            var (address, count) = (holder.Split('*')[0], int.Parse(holder.Split('*')[1], CultureInfo.InvariantCulture));
            for (var index = 0; index < count; index++)
                Assert.True(clients.Connect(address).LetIn);
        }

        var before = clients.Holding();
        Assert.Equal(loses is not null, clients.Connect(newcomer).LetIn);
        await clients.SettledAsync();

        var after = clients.Holding();
        Assert.Equal(Most, clients.Shares.Open);
        Assert.Equal(Most, after.Values.Sum());
        foreach (var address in before.Keys.Union(after.Keys))
        {
            var change = after.GetValueOrDefault(address) - before.GetValueOrDefault(address);
            var expected = address == loses ? -1 : address == newcomer && loses is not null ? 1 : 0;
            Assert.True(expected == change, $"{address} changed by {change}, not {expected}");
        }
    }

    [Fact]
    public async Task Of_the_largest_holder_s_connections_the_idle_one_goes_first_and_then_the_one_whose_request_began_last()
    {
        var clients = new Clients(4);
        var held = Enumerable.Range(0, 4).Select(_ => clients.Connect("127.0.0.2")).ToList();
        var requests = new[] { 0, 1, 3 }.Select(index => clients.RequestAsync(held[index])).ToList();
        await clients.WaitForAsync(() => requests.All(request => !request.Task.IsCompleted) && clients.Busy == 3);

        Assert.True(clients.Connect("127.0.0.3").LetIn);
        await clients.SettledAsync();
        Assert.Equal([false, false, true, false], held.Select(one => one.Closed));

        Assert.True(clients.Connect("127.0.0.4").LetIn);
        await clients.SettledAsync();
        Assert.Equal([false, false, true, true], held.Select(one => one.Closed));
        foreach (var request in requests)
            request.End.SetResult();
    }

    /// <param name="holders">Each address's connections in the order that they open: idle (i), or with a request under way (b), begun
    /// in that order once all are open.</param>
    /// <param name="closed">The address and the number among its own of the connection closed for the newcomer, if it gets in.</param>
    [Theory]
    // Of those that hold equally many, one whose choice is idle loses first, then the one that came first; and the largest
    // loses even a busy one before one that holds fewer loses an idle one.
    [InlineData("127.0.0.2=bb 127.0.0.3=bi", "127.0.0.4", "127.0.0.3#2")]
    [InlineData("127.0.0.2=ib 127.0.0.3=ib", "127.0.0.4", "127.0.0.2#1")]
    [InlineData("127.0.0.2=bb 127.0.0.3=bb", "127.0.0.4", "127.0.0.2#2")]
    [InlineData("127.0.0.2=bbb 127.0.0.3=i", "127.0.0.4", "127.0.0.2#3")]
    // So it goes down the blocks: a block's choice is that of the largest inside it, idle if one of those can close an idle one.
    [InlineData("2001:db8:1:100::1=bb 2001:db8:1:200::1=bi 127.0.0.2=i", "127.0.0.9", "2001:db8:1:200::1#2")]
    [InlineData("2001:db8:1:100::1=bb 2001:db8:1:200::1=i 2001:db8:2:100::1=bbi", "127.0.0.9", "2001:db8:2:100::1#3")]
    [InlineData("2001:db8:1:100::1=bb 2001:db8:1:200::1=i 2001:db8:2:100::1=bbb", "127.0.0.9", "2001:db8:1:100::1#2")]
    // At its share it is turned away; below it, it gets in.
    [InlineData("127.0.0.2=ii 127.0.0.3=ii", "127.0.0.3", null)]
    [InlineData("127.0.0.2=iib 127.0.0.3=i", "127.0.0.3", "127.0.0.2#1")]
    public async Task Of_the_largest_holders_one_that_can_lose_an_idle_connection_loses_it_before_any_loses_a_busy_one(
        string holders, string newcomer, string? closed)
    {
        await Task.Run(() =>
        {
            var connections = holders.Split(' ').Select(holder => holder.Split('=')).ToList();
            var drive = new Drive(connections.Sum(holder => holder[1].Length));
            var opened = connections.ConvertAll(holder => holder[1].Select(_ => drive.Open(holder[0])).ToList());
            foreach (var (holder, index) in connections.Select((holder, index) => (holder, index)))
            {
                foreach (var (state, number) in holder[1].Select((state, number) => (state, number)))
                    if (state == 'b')
                        drive.Begin(opened[index][number]);
            }

            var lost = drive.Open(newcomer) is { LetIn: true } ? drive.LastClosed : null;
            var named = lost is null ? null : $"{lost.From}#{opened[connections.FindIndex(holder => holder[0] == lost.From)].IndexOf(lost) + 1}";
            Assert.Equal(closed, named);
        }, Cancel);
    }

    /// <summary>Opens, closes and requests drawn from the seed, checked after every step against what they imply.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public async Task However_connections_come_and_go_every_count_is_what_they_imply_and_each_newcomer_is_let_in_or_not_as_they_imply(int seed)
    {
        // Hosts of one /64, the /64s of one /56 and of one /48, another /48, IPv4 addresses however they come, a link, the loopback.
        string[] addresses = ["127.0.0.2", "::ffff:127.0.0.2", "127.0.0.3", "2001:db8:1:100::1", "2001:db8:1:100::2", "2001:db8:1:101::1",
            "2001:db8:1:200::1", "2001:db8:2:100::1", "fe80::1%2", "::1"];
        var dice = new Random(seed);
        await Task.Run(() =>
        {
            var drive = new Drive(4 + dice.Next(12));
            for (var step = 0; step < 3_000; step++)
            {
                var open = drive.All.Where(connection => connection.LetIn).ToList();
                var busy = open.Where(connection => connection.Requests.Count > 0).ToList();
                switch (dice.Next(10))
                {
                    case < 4:
                        drive.Open(addresses[dice.Next(addresses.Length)]);
                        break;
                    case < 6 when open.Count > 0:
                        drive.Close(open[dice.Next(open.Count)]);
                        break;
                    case < 8 when open.Count > 0:
                        drive.Begin(open[dice.Next(open.Count)]);
                        break;
                    case < 10 when busy.Count > 0:
                        drive.End(busy[dice.Next(busy.Count)]);
                        break;
                }
            }

            foreach (var connection in drive.All.Where(connection => connection.LetIn).ToList())
                drive.Close(connection);
            Assert.Equal(0, drive.Shares.Open);
        }, Cancel);
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("waiting")]
    public async Task One_sender_that_holds_every_connection_shuts_nobody_out_and_holds_no_more(string kind)
    {
        using var service = new TestService(connections: Most);
        var address = new Uri(service.Server.Address);
        var attacker = IPAddress.Parse("127.0.4.1");
        var shares = service.Server.Connections;
        List<Socket> sockets = [];
        using var slots = service.Server.Passwords.Slots.HoldAll();
        try
        {
            // Twice as many as may be open: those past the number are closed at once, unread.
            for (var index = 0; index < 2 * Most; index++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                sockets.Add(socket);
                socket.Bind(new IPEndPoint(attacker, 0));
                await socket.ConnectAsync(address.Host, address.Port, Cancel);
                var body = $"{{\"DisplayName\":\"Flood{index}\",\"Email\":\"flood{index}@mail.test\",\"Password\":\"correct horse\"}}";
                await socket.SendAsync(Encoding.ASCII.GetBytes(kind == "idle"
                    ? $"POST /api/user/register HTTP/1.1\r\nHost: {address.Authority}\r\n"
                    : $"POST /api/user/register HTTP/1.1\r\nHost: {address.Authority}\r\nContent-Length: {body.Length}\r\n\r\n{body}"), Cancel);
                Assert.InRange(shares.Open, 0, Most);
            }

            await WaitForAsync(() => sockets.Count(Closed) == Most && shares.Open == Most);
            if (kind == "waiting")
                await WaitForAsync(() => service.Server.Passwords.Slots.Waiting == Most);

            // A player elsewhere is answered, and the sender loses a connection for it, and the request on it, if any.
            using (var player = AddressedClient.From(IPAddress.Parse("127.0.0.2"), service.Server.Address))
            {
                using var pong = await player.GetAsync("ping", Cancel).WaitAsync(Within, Cancel);
                Assert.Equal(HttpStatusCode.OK, pong.StatusCode);
                Assert.InRange(shares.Open, 0, Most);
            }

            await WaitForAsync(() => sockets.Count(Closed) == Most + 1);
            if (kind == "waiting")
                await WaitForAsync(() => service.Server.Passwords.Slots.Waiting == Most - 1);
            shares.Verify();
        }
        finally
        {
            sockets.ForEach(socket => socket.Dispose());
        }
    }

    private static bool Closed(Socket socket)
    {
        try
        {
            return socket.Poll(0, SelectMode.SelectRead) && socket.Receive(new byte[1], SocketFlags.Peek) == 0;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    private static Task WaitForAsync(Func<bool> condition) => Settle.UntilAsync(condition, "connections");

    private static CancellationToken Cancel => TestContext.Current.CancellationToken;

    /// <summary>Connections from the given addresses, each held open by its server until it is closed.</summary>
    private sealed class Clients
    {
        private readonly List<Client> _all = [];
        private readonly ConnectionDelegate _guard;

        public Clients(int most)
        {
            Shares = new(most);
            _guard = Shares.Guard(HoldAsync);
        }

        public ConnectionShares Shares { get; }
        public int Busy { get; private set; }

        public Client Connect(string address)
        {
            var connection = new DefaultConnectionContext($"c{_all.Count}") { RemoteEndPoint = new IPEndPoint(IPAddress.Parse(address), 1) };
            var client = new Client(address, connection, _guard(connection));
            _all.Add(client);
            Shares.Verify();
            return client;
        }

        /// <summary>A request under way on the connection until it is ended.</summary>
        public (Task Task, TaskCompletionSource End) RequestAsync(Client client)
        {
            var end = new TaskCompletionSource();
            var http = new DefaultHttpContext();
            http.Connection.Id = client.Connection.ConnectionId;
            Busy++;
            var request = Shares.Busy(http, _ => end.Task);
            Shares.Verify();
            return (request, end);
        }

        /// <summary>The connections open from each address.</summary>
        public Dictionary<string, int> Holding() =>
            _all.Where(client => !client.Closed).GroupBy(client => client.Address).ToDictionary(group => group.Key, group => group.Count());

        /// <summary>Waits until those closed by the server have ended, so that each one open is one that it holds.</summary>
        public async Task SettledAsync()
        {
            await WaitForAsync(() => _all.Count(client => !client.Served.IsCompleted) == Shares.Open);
            Shares.Verify();
        }

        public Task WaitForAsync(Func<bool> condition) => ConnectionSharesTests.WaitForAsync(condition);

        private static async Task HoldAsync(ConnectionContext connection)
        {
            var closed = new TaskCompletionSource();
            using (connection.ConnectionClosed.Register(() => closed.TrySetResult()))
                await closed.Task.WaitAsync(Within);
        }
    }

    /// <summary>
    /// Connections driven a step at a time, each step done when it returns, and the shares checked after every one of them: their
    /// own counts, how many they hold, and whether a newcomer gets in and which connection goes for it, as found from the
    /// connections alone.
    /// </summary>
    private sealed class Drive
    {
        private readonly ConnectionDelegate _guard;
        private readonly List<Connection> _all = [];

        // When each block that holds connections now began to, by its path.
        private readonly Dictionary<string, long> _opened = [];
        private long _clock;

        public Drive(int most)
        {
            (Most, Shares) = (most, new(most));
            _guard = Shares.Guard(connection => ((Connection)connection).Left.Task);
        }

        public int Most { get; }
        public ConnectionShares Shares { get; }
        public IReadOnlyList<Connection> All => _all;

        /// <summary>The connection closed for the last one let in, if any.</summary>
        public Connection? LastClosed { get; private set; }

        public Connection Open(string address)
        {
            var connection = new Connection($"c{_all.Count}", address);
            _all.Add(connection);
            var held = Held();
            var loses = held.Count < Most ? null : Choose(connection.Path, held);
            var letIn = held.Count < Most || loses is not null;

            connection.Served = _guard(connection);
            var closed = _all.SingleOrDefault(other => other is { Aborted: true, IsHeld: true });
            Assert.Equal((letIn, loses?.ConnectionId), (connection.LetIn, closed?.ConnectionId));
            LastClosed = closed;
            if (closed is not null)
                Let(closed);
            if (letIn)
            {
                foreach (var block in connection.Path.Where(block => !_opened.ContainsKey(block)))
                    _opened[block] = ++_clock;
                (connection.IsHeld, connection.Stamp) = (true, ++_clock);
            }

            Check();
            return connection;
        }

        /// <summary>Ends the connection's requests, and then the connection, as its client or the server does.</summary>
        public void Close(Connection connection)
        {
            while (connection.Requests.Count > 0)
                End(connection);
            connection.Left.TrySetResult();
            Assert.True(connection.Served.Wait(Within), "The connection was not let go.");
            if (connection.IsHeld)
                Let(connection);
            Check();
        }

        public void Begin(Connection connection)
        {
            var end = new TaskCompletionSource();
            var http = new DefaultHttpContext();
            http.Connection.Id = connection.ConnectionId;
            connection.Requests.Add((Shares.Busy(http, _ => end.Task), end));
            if (connection.Requests.Count == 1)
                connection.Stamp = ++_clock;
            Check();
        }

        public void End(Connection connection)
        {
            var (request, end) = connection.Requests[0];
            connection.Requests.RemoveAt(0);
            end.SetResult();
            Assert.True(request.Wait(Within), "The request did not end.");
            if (connection.Requests.Count == 0)
                connection.Stamp = ++_clock;
            Check();
        }

        private List<Connection> Held() => _all.FindAll(connection => connection.IsHeld);

        private void Let(Connection connection)
        {
            connection.IsHeld = false;
            foreach (var block in connection.Path.Where(block => !_all.Any(other => other.IsHeld && other.Path.Contains(block))))
                _opened.Remove(block);
        }

        private void Check()
        {
            Shares.Verify();
            Assert.Equal(Held().Count, Shares.Open);
        }

        /// <summary>Going down the newcomer's blocks, the first where its own holds fewer than its share, and what the largest beside it loses.</summary>
        private Connection? Choose(string[] path, List<Connection> held)
        {
            var level = held;
            for (var depth = 0; depth < path.Length; depth++)
            {
                var blocks = level.GroupBy(connection => connection.Path[depth]).ToList();
                var own = level.FindAll(connection => connection.Path[depth] == path[depth]);
                if (own.Count * (blocks.Count + (own.Count == 0 ? 1 : 0)) < level.Count)
                    return Loses(blocks, depth);
                if (own.Count == 0)
                    return null;
                level = own;
            }

            return null;
        }

        /// <summary>
        /// Of blocks beside each other, the largest's choice: of those that hold the most, one whose choice is idle, then the one
        /// that began to hold first; at an address, its longest idle, or else the one whose request began last.
        /// </summary>
        private Connection Loses(List<IGrouping<string, Connection>> blocks, int depth)
        {
            var choices = blocks.Select(block => (Block: block, Choice: ChoiceOf([.. block], depth + 1)));
            return choices.OrderByDescending(one => one.Block.Count()).ThenByDescending(one => one.Choice.Requests.Count == 0)
                .ThenBy(one => _opened[one.Block.Key]).First().Choice;
        }

        private Connection ChoiceOf(List<Connection> block, int depth) => depth < block[0].Path.Length
            ? Loses([.. block.GroupBy(connection => connection.Path[depth])], depth)
            : block.Where(connection => connection.Requests.Count == 0).MinBy(connection => connection.Stamp) ?? block.MaxBy(connection => connection.Stamp)!;
    }

    /// <summary>A connection that the server serves until its client leaves, and that hears at once if the server aborts it.</summary>
    private sealed class Connection : DefaultConnectionContext
    {
        public Connection(string id, string from)
            : base(id)
        {
            From = from;
            var address = IPAddress.Parse(from);
            RemoteEndPoint = new IPEndPoint(address, 1);
            var blocks = ClientAddress.Path(ClientAddress.Counted(address));
            Path = [.. blocks.Select((_, depth) => string.Join('/', blocks.Take(depth + 1)))];
        }

        public string From { get; }

        /// <summary>The blocks that hold it, the largest first, each named by its own path.</summary>
        public string[] Path { get; }

        public TaskCompletionSource Left { get; } = new();
        public Task Served { get; set; } = Task.CompletedTask;
        public bool LetIn => !Served.IsCompleted;
        public bool Aborted { get; private set; }

        /// <summary>Whether the shares hold it, as found from the steps alone.</summary>
        public bool IsHeld { get; set; }

        /// <summary>When it last became idle or busy.</summary>
        public long Stamp { get; set; }

        public List<(Task Request, TaskCompletionSource End)> Requests { get; } = [];

        public override void Abort(ConnectionAbortedException abortReason) => Aborted = true;
    }

    private sealed record Client(string Address, DefaultConnectionContext Connection, Task Served)
    {
        /// <summary>Whether it was let in, which leaves it open until the server closes it.</summary>
        public bool LetIn => !Served.IsCompleted;

        public bool Closed => Served.IsCompleted;
    }
}
