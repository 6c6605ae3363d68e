namespace Quillmark.Web;

/// <summary>One call and its options. Retries share it.</summary>
public sealed class ServiceRequest(HttpMethod method, string uri, object? body, ServiceRequestSettings? settings = null)
{
    public HttpMethod Method => method;
    public string Uri => uri;
    public object? Body => body;
    public bool LoginAfter401 => settings?.LoginAfter401 ?? true;
    public bool ShowErrorMessage => settings?.ShowErrorMessage ?? true;
    public bool ShowErrorMessage401 => settings?.ShowErrorMessage401 ?? false;
    public bool ShowLoading => settings?.ShowLoading ?? true;
    public int Delay => settings?.Delay ?? 0;
    public int? Retries => settings?.Retries;
}

/// <summary>What a caller may change about one call.</summary>
public sealed record ServiceRequestSettings
{
    /// <summary>On a 401, sign in with the saved login and repeat the call once.</summary>
    public bool? LoginAfter401 { get; init; }

    public bool? ShowErrorMessage { get; init; }
    public bool? ShowErrorMessage401 { get; init; }

    /// <summary>Lock the interface while the call runs.</summary>
    public bool? ShowLoading { get; init; }

    /// <summary>Milliseconds for which the reply is held back.</summary>
    public int? Delay { get; init; }

    /// <summary>Immediate resends within each attempt, after a lost connection.</summary>
    public int? Retries { get; init; }
}

/// <summary>A call that is running.</summary>
public sealed class ServiceRequestGroup(ServiceRequest request, Uri address)
{
    public ServiceRequest ServiceRequest => request;
    public Uri Address => address;
    public HttpReply? HttpResponse { get; internal set; }

    internal bool TimedOut { get; set; }

    /// <summary>Why no reply came, when none did.</summary>
    internal Exception? Failure { get; set; }
    internal CancellationTokenSource Abort { get; } = new();
}
