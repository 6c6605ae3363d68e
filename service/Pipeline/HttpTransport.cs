using System.Net.Sockets;
using System.Text;

namespace Quillmark.Web;

/// <summary>A reply, read to its end. The message is the status line's reason phrase.</summary>
public sealed record HttpReply(int StatusCode, string? Message, string Text)
{
    public bool IsSuccess => StatusCode is (>= 200 and < 300) or 304;

    // The text may hold a token or a guest's password.
    public override string ToString() => $"{StatusCode} {Message}";
}

/// <summary>Sends one request. Its log never holds a header or a body, so no token or password can reach it.</summary>
internal sealed class HttpTransport(HttpMessageHandler? handler, HttpsLogger logger)
{
    private const string Division = "HTTP";

    // A proxy named in the environment cannot reach a service on this machine.
    private static readonly HttpClient Local = CreateClient(useProxy: false);
    private static readonly HttpClient Remote = CreateClient(useProxy: true);

    private readonly HttpClient? _client = handler is null ? null : new(handler, disposeHandler: false);

    public HttpsLogger Logger { get; set; } = logger;

    public static bool IsTimeout(Exception error) => error.IsOrHasInner<TimeoutException>(out _);

    public static bool IsTransient(Exception error) =>
        IsTimeout(error)
        || error.IsOrHasInner<SocketException>(out _)
        || error is HttpRequestException { HttpRequestError: HttpRequestError.ResponseEnded };

    /// <summary>The method and the address, without any credentials in it.</summary>
    public static string Describe(HttpMethod method, Uri address) =>
        $"{(method == HttpMethod.Get ? "Get" : "Post")} {address.GetComponents(UriComponents.HttpRequestUrl, UriFormat.UriEscaped)}";

    public async Task<HttpReply> SendAsync(
        HttpMethod method, Uri address, IEnumerable<(string Name, string Value)> headers, (string Json, string Type)? body,
        CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(method, address);
        foreach (var (name, value) in headers)
            request.Headers.TryAddWithoutValidation(name, value);
        if (body is var (json, type))
        {
            // The protocol's media type is not well formed, so it must get past the validation.
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
            request.Content.Headers.TryAddWithoutValidation("Content-Type", type);
        }

        var description = Describe(method, address);
        Logger.Verbose(Division, $"Sending {description}");
        try
        {
            using var response = await (_client ?? (address.IsLoopback ? Local : Remote)).SendAsync(request, cancellation);
            var text = await response.Content.ReadAsStringAsync(cancellation);
            Logger.Information(Division, $"{description} gave {(int)response.StatusCode} with {text.Length} characters");
            return new((int)response.StatusCode, response.ReasonPhrase, text);
        }
        catch (Exception error) when (!cancellation.IsCancellationRequested)
        {
            Logger.Exception(Division, $"{description} failed", error);
            throw;
        }
    }

    private static HttpClient CreateClient(bool useProxy) => new(new SocketsHttpHandler
    {
        UseProxy = useProxy,
        UseCookies = false,
        ConnectTimeout = TimeSpan.FromSeconds(60),
        PooledConnectionLifetime = TimeSpan.FromMinutes(10),
    });
}
