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

    private static async Task WaitForAsync(Func<bool> condition)
    {
        var started = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(started.Elapsed < Within, "The connections did not settle in time.");
            await Task.Delay(5, Cancel);
        }
    }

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
            return client;
        }

        /// <summary>A request under way on the connection until it is ended.</summary>
        public (Task Task, TaskCompletionSource End) RequestAsync(Client client)
        {
            var end = new TaskCompletionSource();
            var http = new DefaultHttpContext();
            http.Connection.Id = client.Connection.ConnectionId;
            Busy++;
            return (Shares.Busy(http, _ => end.Task), end);
        }

        /// <summary>The connections open from each address.</summary>
        public Dictionary<string, int> Holding() =>
            _all.Where(client => !client.Closed).GroupBy(client => client.Address).ToDictionary(group => group.Key, group => group.Count());

        /// <summary>Waits until those closed by the server have ended, so that each one open is one that it holds.</summary>
        public Task SettledAsync() => WaitForAsync(() => _all.Count(client => !client.Served.IsCompleted) == Shares.Open);

        public Task WaitForAsync(Func<bool> condition) => ConnectionSharesTests.WaitForAsync(condition);

        private static async Task HoldAsync(ConnectionContext connection)
        {
            var closed = new TaskCompletionSource();
            using (connection.ConnectionClosed.Register(() => closed.TrySetResult()))
                await closed.Task.WaitAsync(Within);
        }
    }

    private sealed record Client(string Address, DefaultConnectionContext Connection, Task Served)
    {
        /// <summary>Whether it was let in, which leaves it open until the server closes it.</summary>
        public bool LetIn => !Served.IsCompleted;

        public bool Closed => Served.IsCompleted;
    }
}
