using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging;

namespace Quillmark.Server;

/// <summary>
/// The transport's listening sockets, which close a connection that the service would turn away as soon as it is accepted.
/// Handed to the server, such a connection would wait with its socket open until a thread ran it only to close it: under a
/// flood from a sender that holds its share already, thousands waited so, and the accepting stopped while they did.
/// </summary>
/// <param name="turnsAway">Whether a connection from the address would be turned away now.</param>
internal sealed class ScreenedSockets(SocketTransportOptions options, ILoggerFactory logs, Func<IPAddress?, bool> turnsAway)
    : IConnectionListenerFactory, IConnectionListenerFactorySelector
{
    public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
    {
        if (endpoint is not IPEndPoint)
            throw new NotSupportedException($"The service listens on IP addresses only, not on {endpoint}.");
        var listening = options.CreateBoundListenSocket(endpoint);
        try
        {
            listening.Listen(options.Backlog);
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            listening.Dispose();
            throw new AddressInUseException(error.Message, error);
        }

        var made = new SocketConnectionContextFactory(new()
        {
            IOQueueCount = options.IOQueueCount,
            WaitForDataBeforeAllocatingBuffer = options.WaitForDataBeforeAllocatingBuffer,
            MaxReadBufferSize = options.MaxReadBufferSize,
            MaxWriteBufferSize = options.MaxWriteBufferSize,
            UnsafePreferInlineScheduling = options.UnsafePreferInlineScheduling,
        }, logs.CreateLogger("Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets"));
        return new(new Listener(listening, made, options.NoDelay, turnsAway));
    }

    public bool CanBind(EndPoint endpoint) => endpoint is IPEndPoint;

    private sealed class Listener(Socket listening, SocketConnectionContextFactory made, bool noDelay, Func<IPAddress?, bool> turnsAway)
        : IConnectionListener
    {
        private static readonly TimeSpan AfterFault = TimeSpan.FromMilliseconds(50);

        public EndPoint EndPoint { get; } = listening.LocalEndPoint!;

        /// <returns>The next connection let in, or none once the listener is unbound.</returns>
        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            while (true)
            {
                Socket accepted;
                try
                {
                    accepted = await listening.AcceptAsync(cancellationToken);
                }
                catch (ObjectDisposedException)
                {
                    return null;
                }
                catch (SocketException error) when (error.SocketErrorCode == SocketError.OperationAborted)
                {
                    return null;
                }
                catch (SocketException error) when (error.SocketErrorCode is SocketError.ConnectionReset or SocketError.ConnectionAborted)
                {
                    // Gone while it waited to be accepted: the next one, then.
                    continue;
                }
                catch (SocketException)
                {
                    // Out of files or buffers for a moment: those waiting stay queued until some are let go, and accepting again
                    // at once would only spin.
                    await Task.Delay(AfterFault, cancellationToken);
                    continue;
                }

                // A client that is gone by now fails as it is asked for its address or set up: the next one, then, for a fault
                // that got out of here would end the server's accepting for good.
                try
                {
                    if (!turnsAway((accepted.RemoteEndPoint as IPEndPoint)?.Address))
                    {
                        accepted.NoDelay = noDelay;
                        return made.Create(accepted);
                    }
                }
                catch (SocketException)
                {
                }

                accepted.Dispose();
            }
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
        {
            listening.Dispose();
            return ValueTask.CompletedTask;
        }

        public ValueTask DisposeAsync()
        {
            listening.Dispose();
            made.Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
