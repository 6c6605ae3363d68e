using System.Net;
using System.Net.Sockets;

namespace Quillmark.Client.Tests;

public sealed record SentRequest(string Path, string Body);

/// <summary>How long a reply takes, and what the client gets in its place if it is lost on the way.</summary>
public readonly record struct Delivery(int Milliseconds, Exception? Loss = null);

/// <summary>
/// Lies between the client and its service. It notes every request, can answer in the service's place, and makes each take the same
/// time on the game's clock however busy the machine is. The hub's own traffic passes untouched.
/// </summary>
public sealed class TestNetwork(bool reachesServer) : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
{
    // Far longer than the service ever takes on a busy machine: one that does not answer fails the test rather than hang it.
    private static readonly TimeSpan ServicePatience = TimeSpan.FromSeconds(60);

    private readonly Dictionary<string, Func<Task<HttpResponseMessage>>> _answers = [];

    /// <summary>Paths are those below the API's root, such as "arena/queue".</summary>
    public List<SentRequest> Requests { get; } = [];

    public IEnumerable<string> Paths => Requests.Select(request => request.Path);

    public int LatencyMilliseconds { get; set; } = 30;

    /// <summary>Takes the place of the fixed latency. It is asked once the service has done the work and given this status.</summary>
    public Func<SentRequest, HttpStatusCode, Delivery>? Route { get; set; }

    /// <summary>Refuses every connection.</summary>
    public bool IsDown { get; set; }

    public bool IsHubDown { get; set; }

    /// <summary>From now on answers the paths that start like this with the record as JSON, and does not pass them on.</summary>
    public void Answer(string path, object? body, int status = 200) => Answer(path, () => body, status);

    /// <inheritdoc cref="Answer(string, object?, int)"/>
    public void Answer<T>(string path, Func<T> body, int status = 200) => _answers[path] = () =>
    {
        var content = new StringContent(body() is { } record ? CoreJson.Write(record) : "");
        return Task.FromResult(new HttpResponseMessage((HttpStatusCode)status) { Content = content });
    };

    /// <summary>From now on lets the requests whose paths start like this end without a reply.</summary>
    public void Fail(string path, Exception failure) => _answers[path] = () => Task.FromException<HttpResponseMessage>(failure);

    public void StopAnswering(string path) => _answers.Remove(path);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri?.PathAndQuery.Split("/api/", 2)[^1] ?? "";
        if (path.StartsWith("match/hub"))
        {
            return reachesServer && !IsDown && !IsHubDown
                ? base.SendAsync(request, cancellationToken)
                : Task.FromException<HttpResponseMessage>(Refusal());
        }

        Requests.Add(new(path, request.Content?.ReadAsStringAsync(cancellationToken).Result ?? ""));
        var reply = Task.Run(Responder(path, request), CancellationToken.None);
        if (!((IAsyncResult)reply).AsyncWaitHandle.WaitOne(ServicePatience))
            throw new TimeoutException($"The service took longer than {ServicePatience.TotalSeconds} s to answer {path}.");

        var (milliseconds, loss) = reply.IsCompletedSuccessfully && Route is { } route
            ? route(Requests[^1], reply.Result.StatusCode)
            : new(LatencyMilliseconds);
        var delivery = new TaskCompletionSource<HttpResponseMessage>();
        var arrival = loss is null ? reply : Task.FromException<HttpResponseMessage>(loss);
        DeliverAsync(arrival, milliseconds, delivery, cancellationToken).Forget();
        return delivery.Task;
    }

    private static HttpRequestException Refusal() => new("Connection refused", new SocketException((int)SocketError.ConnectionRefused));

    private Func<Task<HttpResponseMessage>> Responder(string path, HttpRequestMessage request)
    {
        if (IsDown)
            return () => throw Refusal();

        var answer = _answers.Keys.Where(path.StartsWith).MaxBy(key => key.Length) is { } match ? _answers[match]() : null;
        return answer is not null ? () => answer : async () =>
        {
            var reply = reachesServer ? await base.SendAsync(request, CancellationToken.None) : new(HttpStatusCode.NotFound);
            await reply.Content.LoadIntoBufferAsync();
            return reply;
        };
    }

    private static async Task DeliverAsync(
        Task<HttpResponseMessage> reply, int milliseconds, TaskCompletionSource<HttpResponseMessage> delivery, CancellationToken token)
    {
        var aborted = await Clock.DelayUnscaled(milliseconds, token).WasCancelled();

        // Under a context the HTTP client would go on in the thread pool, and the reply would arrive in no particular frame.
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        delivery.SetFromTask(aborted ? Task.FromCanceled<HttpResponseMessage>(token) : reply);
        SynchronizationContext.SetSynchronizationContext(context);
    }
}
