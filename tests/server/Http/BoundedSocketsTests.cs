/*
 * Checks that BoundedSockets keeps no more than a set number of accepted connections open, making
 * a further accept wait until a place is free. The first three tests put it over an in-memory
 * transport, which is both factory and listener and answers at once, so what it made and disposed
 * of can be compared with the count of open sockets. The last test opens real loopback sockets
 * against a running service. A place is taken by an accept that yields a connection and given back
 * when that connection is disposed of, not when it is aborted.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;

namespace Quillmark.Server.Tests;

public sealed class BoundedSocketsTests
{
    /// <summary>
    /// Bounds the waits for something expected to happen, so that an accept left waiting fails its
    /// test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(10);
    private static readonly IPEndPoint Anywhere = new(IPAddress.Loopback, 0);

    [Fact]
    public async Task Past_its_number_a_connection_is_accepted_only_once_an_open_socket_is_let_go()
    {
        var transport = new Transport();
        var sockets = new BoundedSockets(transport, 2);
        await using var listener = await sockets.BindAsync(Anywhere, Cancel);
        var first = (await listener.AcceptAsync(Cancel))!;
        var second = (await listener.AcceptAsync(Cancel))!;

        // The transport is not even asked: what it would accept is a file that the process may need for a thread.
        var third = listener.AcceptAsync(Cancel).AsTask();
        // The transport completes every accept before it returns, so a task still pending here can
        // only be held back by the bound.
        Assert.False(third.IsCompleted);
        Assert.Equal((2, 2), (transport.Accepted, sockets.Open));

        // Closed for another client, a socket stays counted until it is let go, and one let go twice frees one place.
        first.Abort();
        Assert.Equal((false, 2, true), (third.IsCompleted, sockets.Open, transport.Made[0].Aborted));
        await first.DisposeAsync();
        await first.DisposeAsync();
        var accepted = (await third.WaitAsync(Within, Cancel))!;
        // Two open, less the one let go, plus the third accepted makes 2. Had the second disposal
        // freed a place as well, the count would be 1.
        Assert.Equal((3, 2, 1), (transport.Accepted, sockets.Open, transport.Disposed));
        Assert.Equal(transport.Made[2].ConnectionId, accepted.ConnectionId);

        await second.DisposeAsync();
        await accepted.DisposeAsync();
        Assert.Equal(0, sockets.Open);
    }

    [Theory]
    [InlineData("unbound")]
    [InlineData("failed")]
    public async Task An_accept_that_yields_no_connection_leaves_its_place_free(string outcome)
    {
        var transport = new Transport { Next = outcome };
        var sockets = new BoundedSockets(transport, 1);
        await using var listener = await sockets.BindAsync(Anywhere, Cancel);
        if (outcome == "failed")
            await Assert.ThrowsAsync<SocketException>(() => listener.AcceptAsync(Cancel).AsTask());
        else
            Assert.Null(await listener.AcceptAsync(Cancel));

        Assert.Equal(0, sockets.Open);
        // With room for only one, a place lost to the accept before would keep this one waiting
        // until the time runs out. The transport has cleared its outcome by now, so it gives a
        // connection.
        Assert.NotNull(await listener.AcceptAsync(Cancel).AsTask().WaitAsync(Within, Cancel));
    }

    [Fact]
    public async Task Unbound_while_every_socket_is_open_it_ends_the_wait_with_no_connection_as_the_transport_does()
    {
        var transport = new Transport();
        var sockets = new BoundedSockets(transport, 1);
        await using var listener = await sockets.BindAsync(Anywhere, Cancel);
        var open = await listener.AcceptAsync(Cancel);
        var waiting = listener.AcceptAsync(Cancel).AsTask();

        // The transport's own unbinding does nothing, so the waiting accept has to be ended by the
        // bounded listener itself.
        await listener.UnbindAsync(Cancel);
        Assert.Null(await waiting.WaitAsync(Within, Cancel));
        // The ended wait neither reached the transport nor took a place: both counts are still
        // those of the first connection.
        Assert.Equal((1, 1), (transport.Accepted, sockets.Open));
    }

    [Fact(Timeout = 60_000)]
    public async Task The_service_holds_its_sockets_to_the_number_and_answers_one_that_waited_once_another_closes()
    {
        const int Most = 2;
        var cancel = TestContext.Current.CancellationToken;
        using var service = new TestService(sockets: Most);
        var address = new Uri(service.Server.Address);
        var sockets = service.Server.Sockets!;
        List<Socket> idle = [];
        try
        {
            for (var index = 0; index < Most; index++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                idle.Add(socket);
                await socket.ConnectAsync(address.Host, address.Port, cancel);
            }

            // A client's connect can complete while the connection is still in the system's queue,
            // so the test waits until the server has accepted both.
            await Settle.UntilAsync(() => sockets.Open == Most, "sockets");

            // Made, but left in the system's queue until a socket is let go.
            using var player = AddressedClient.From(IPAddress.Parse("127.0.0.2"), service.Server.Address);
            var pong = player.GetAsync("ping", cancel);
            Assert.Equal(Most, sockets.Open);
            idle[0].Dispose();
            using var answer = await pong.WaitAsync(Within, cancel);
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            // The idle socket still open accounts for the lower bound; the answered connection may
            // or may not be counted by now.
            Assert.InRange(sockets.Open, 1, Most);
        }
        finally
        {
            idle.ForEach(socket => socket.Dispose());
        }
    }


    /// <summary>
    /// Read anew at each use, because the token belongs to the test that is running.
    /// </summary>
    private static CancellationToken Cancel => TestContext.Current.CancellationToken;

    /// <summary>A transport that has a connection ready whenever it is asked, unless told to answer its next accept otherwise.</summary>
    private sealed class Transport : IConnectionListenerFactory, IConnectionListener
    {
        public List<Connection> Made { get; } = [];
        public int Accepted => Made.Count;
        public int Disposed => Made.Count(connection => connection.Disposed);

        /// <summary>How the next accept ends: with no connection, as once unbound; or failed, as at the limit of files.</summary>
        public string? Next { get; set; }

        public EndPoint EndPoint => Anywhere;

        /// <summary>
        /// Returns itself, so that the test holds the very listener that is being wrapped and can
        /// read its counts.
        /// </summary>
        public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) => new(this);

        public ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            // Taken and cleared before it is acted on, so an outcome applies to one accept even
            // when that accept throws.
            var next = Next;
            Next = null;
            if (next == "failed")
                throw new SocketException((int)SocketError.TooManyOpenSockets);
            if (next == "unbound")
                return new((ConnectionContext?)null);
            // Numbered by those made before it, so an id matches its index: Made[2] is "c2".
            var made = new Connection($"c{Made.Count}");
            Made.Add(made);
            return new(made);
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => ValueTask.CompletedTask;
        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }

    private sealed class Connection(string id) : DefaultConnectionContext(id)
    {
        public bool Aborted { get; private set; }
        public bool Disposed { get; private set; }

        // Only marked: the default one cancels on the pool a token that its disposal may have disposed of by then.
        public override void Abort(ConnectionAbortedException abortReason) => Aborted = true;

        public override ValueTask DisposeAsync()
        {
            // Makes a repeated disposal throw, so the test that lets a socket go twice also shows
            // that the second call does not reach the transport's connection.
            Assert.False(Disposed, "The transport's connection was disposed of twice.");
            Disposed = true;
            return base.DisposeAsync();
        }
    }
}
