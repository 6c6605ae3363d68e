using System.Net;
using System.Net.Sockets;

namespace Quillmark.Server.Tests;

/// <summary>
/// An HTTP client whose connections come from the given address, as another computer's would. Loopback answers on all of
/// 127.0.0.0/8, so a service on 127.0.0.1 sees each such client at an address of its own.
/// </summary>
public static class AddressedClient
{
    public static HttpClient From(IPAddress address, string baseAddress) =>
        new(Handler(address)) { BaseAddress = new(baseAddress + "/api/"), Timeout = TimeSpan.FromSeconds(20) };

    /// <summary>Connects from the given address.</summary>
    public static SocketsHttpHandler Handler(IPAddress address) => new()
    {
        UseProxy = false,
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(address, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    };
}
