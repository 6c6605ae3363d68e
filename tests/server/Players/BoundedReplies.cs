namespace Quillmark.Server.Tests;

/// <summary>
/// A connection whose every request fails once it has waited longer than any reply of the service takes, so that a test whose
/// request is never answered fails within seconds, not at the runner's time-out. The game's own client waits 100 s.
/// </summary>
public sealed class BoundedReplies(HttpMessageHandler network) : DelegatingHandler(network)
{
    /// <summary>A reply that the writer holds for its commit still comes within a few seconds on a loaded machine.</summary>
    public static readonly TimeSpan Within = TimeSpan.FromSeconds(20);

    // One pool of connections for all, as the game's own client keeps.
    private static readonly BoundedReplies Loopback = new(new SocketsHttpHandler { UseProxy = false, UseCookies = false });

    /// <summary>Over this machine's loopback, or over the given network.</summary>
    public static BoundedReplies Over(HttpMessageHandler? network = null) => network is null ? Loopback : new(network);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        using var bound = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        bound.CancelAfter(Within);
        try
        {
            return await base.SendAsync(request, bound.Token);
        }
        catch (OperationCanceledException error) when (!cancellationToken.IsCancellationRequested)
        {
            throw new UnansweredException($"{request.Method} {request.RequestUri} had no answer within {Within.TotalSeconds:0} s.", error);
        }
    }

    /// <summary>Not a time-out, which the game's client would try again ten times, as a player's game does on a slow network.</summary>
    public sealed class UnansweredException(string message, Exception inner) : Exception(message, inner);
}
