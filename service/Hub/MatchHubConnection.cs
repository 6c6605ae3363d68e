using System.Net;
using Microsoft.AspNetCore.SignalR.Client;

namespace Quillmark.Web;

/// <summary>One connection to the match hub, with the token it was made with. Once closed, it stays closed.</summary>
public sealed class MatchHubConnection
{
    private readonly HubConnection _connection;
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;
    private readonly TaskCompletionSource<Exception?> _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal MatchHubConnection(Uri address, string token, HttpMessageHandler? handler)
    {
        _connection = new HubConnectionBuilder().WithUrl(address, options =>
        {
            options.Headers["Authorization"] = $"Bearer {token}";
            if (address.IsLoopback)
                options.Proxy = new WebProxy();
            if (handler is not null)
                options.HttpMessageHandlerFactory = _ => new BorrowedHandler(handler);
        }).Build();
        _connection.Closed += error => Task.FromResult(_closed.TrySetResult(error));
    }

    public bool IsConnected => _connection.State == HubConnectionState.Connected && !IsClosed;
    public bool IsClosed => Closed.IsCompleted;

    /// <summary>Ends when the connection does or fails to open, with the error if there was one.</summary>
    internal Task<Exception?> Closed => _closed.Task;

    /// <summary>The handler runs in the synchronization context that made the connection.</summary>
    internal void On(string message, Action<string> handler) => _connection.On<string>(message, text =>
    {
        if (_context is null)
            handler(text);
        else
            _context.Post(_ => handler(text), null);
    });

    internal async Task OpenAsync()
    {
        try
        {
            await _connection.StartAsync();
        }
        catch (Exception error)
        {
            _closed.TrySetResult(error);
            throw;
        }
    }

    // Away from the caller's context, which may have stopped running by the time the socket is shut.
    internal void Close() => Task.Run(async () =>
    {
        try
        {
            await _connection.DisposeAsync();
        }
        finally
        {
            _closed.TrySetResult(null);
        }
    });

    /// <summary>Keeps the hub client from disposing of a handler that others use too.</summary>
    private sealed class BorrowedHandler(HttpMessageHandler handler) : HttpMessageHandler
    {
        private readonly HttpMessageInvoker _invoker = new(handler, disposeHandler: false);

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            _invoker.SendAsync(request, cancellationToken);
    }
}
