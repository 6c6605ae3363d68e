using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Quillmark.Server;

/// <summary>
/// Accepts a connection only while fewer than a number of the transport's sockets are open, those being turned away or closed
/// for another included. Each is a file, and a process that can open no more files cannot start a thread or load an assembly:
/// the runtime ends it when its thread pool cannot make a thread that it needs. The server accepts as fast as connections
/// come and turns the surplus away only once a thread has run it, so under a flood the sockets waiting for that outgrew every
/// limit of the server's own. Past the number, a new connection waits in the system's queue, which costs no file, until a
/// socket is let go.
/// </summary>
internal sealed class BoundedSockets(IConnectionListenerFactory transport, int most) : IConnectionListenerFactory, IConnectionListenerFactorySelector
{
    private readonly SemaphoreSlim _free = new(most, most);

    /// <summary>How many of the transport's sockets are open now.</summary>
    public int Open => most - _free.CurrentCount;

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
        new Listener(await transport.BindAsync(endpoint, cancellationToken), _free);

    public bool CanBind(EndPoint endpoint) => transport is not IConnectionListenerFactorySelector selector || selector.CanBind(endpoint);

    private sealed class Listener(IConnectionListener listener, SemaphoreSlim free) : IConnectionListener
    {
        private readonly CancellationTokenSource _unbound = new();

        public EndPoint EndPoint => listener.EndPoint;

        /// <returns>The next connection, or none once the listener is unbound, as the transport's own does.</returns>
        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            using (var either = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, _unbound.Token))
            {
                try
                {
                    await free.WaitAsync(either.Token);
                }
                catch (OperationCanceledException) when (_unbound.IsCancellationRequested && !cancellationToken.IsCancellationRequested)
                {
                    return null;
                }
            }

            ConnectionContext? accepted = null;
            try
            {
                accepted = await listener.AcceptAsync(cancellationToken);
            }
            finally
            {
                if (accepted is null)
                    free.Release();
            }

            return accepted is null ? null : new Counted(accepted, free);
        }

        public async ValueTask UnbindAsync(CancellationToken cancellationToken = default)
        {
            await _unbound.CancelAsync();
            await listener.UnbindAsync(cancellationToken);
        }

        public async ValueTask DisposeAsync()
        {
            await _unbound.CancelAsync();
            await listener.DisposeAsync();
            _unbound.Dispose();
        }
    }

    /// <summary>A connection as the transport made it, whose socket is counted until the connection is disposed of.</summary>
    private sealed class Counted(ConnectionContext connection, SemaphoreSlim free) : ConnectionContext
    {
        private int _disposed;

        public override string ConnectionId { get => connection.ConnectionId; set => connection.ConnectionId = value; }
        public override IFeatureCollection Features => connection.Features;
        public override IDictionary<object, object?> Items { get => connection.Items; set => connection.Items = value; }
        public override IDuplexPipe Transport { get => connection.Transport; set => connection.Transport = value; }
        public override EndPoint? LocalEndPoint { get => connection.LocalEndPoint; set => connection.LocalEndPoint = value; }
        public override EndPoint? RemoteEndPoint { get => connection.RemoteEndPoint; set => connection.RemoteEndPoint = value; }
        public override CancellationToken ConnectionClosed { get => connection.ConnectionClosed; set => connection.ConnectionClosed = value; }

        public override void Abort(ConnectionAbortedException abortReason) => connection.Abort(abortReason);

        public override void Abort() => connection.Abort();

        // The socket is closed once the transport's own disposal is done.
        public override async ValueTask DisposeAsync()
        {
            if (Interlocked.Exchange(ref _disposed, 1) != 0)
                return;
            try
            {
                await connection.DisposeAsync();
            }
            finally
            {
                free.Release();
            }
        }
    }
}
