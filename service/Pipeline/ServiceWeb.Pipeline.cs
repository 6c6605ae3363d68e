/*
 * Carries a call to the service from request to outcome. CallAsync stamps the version, sends, and
 * after a 401 may sign in and send once more. SendAsync registers the call in _running, lets
 * AttemptUntilAnsweredAsync retry around TransmitAsync, and has Finish unregister it and build the
 * response. A lost connection or an abort thus comes back as an unsuccessful response, while a
 * success body that cannot be read throws. The number of running calls decides when the start and
 * stop events are raised.
 */
namespace Quillmark.Web;

public sealed partial class ServiceWeb
{
    /// <summary>
    /// Attempts count from 0, so a call gets up to 11, with 10 pauses of 500 ms between them. With
    /// Retries at 2, each attempt may send 3 times, 33 in total.
    /// </summary>
    private const int LastAttempt = 10;
    private const int RetryMilliseconds = 500;

    /// <summary>
    /// With LoginAfter401 off, a sign-in that is itself answered with 401 does not start another
    /// one.
    /// </summary>
    private static readonly ServiceRequestSettings ReloginSettings = new() { ShowErrorMessage401 = true, LoginAfter401 = false };

    private readonly List<ServiceRequestGroup> _running = [];

    public event Action<ServiceWeb>? OnStartRunning;
    public event Action<ServiceWeb>? OnStopRunning;

    /// <summary>A text for the player: an error, or a notice that the service is slow.</summary>
    public event Action<ServiceWeb, string>? OnError;

    /// <summary>The running calls, in the order they started.</summary>
    public IReadOnlyList<ServiceRequestGroup> RequestGroups => _running;

    public Task<ServiceResponse<T>> GetHttpRequestAsync<T>(string path, ServiceRequestSettings? settings = null) =>
        CallAsync<T>(HttpMethod.Get, path, null, settings);

    public Task<ServiceResponse<T>> PostHttpRequestAsync<T>(string path, object? body, ServiceRequestSettings? settings = null) =>
        CallAsync<T>(HttpMethod.Post, path, body, settings);

    /// <summary>One GET outside the pipeline: no token, no retry, no popup. Throws when no reply arrives.</summary>
    public Task<HttpReply> GetPlainAsync(string path, CancellationToken cancellation = default) =>
        _transport.SendAsync(HttpMethod.Get, new(Endpoint + path), [], null, cancellation);

    /// <summary>One POST outside the pipeline: no token, no retry, no popup. Throws when no reply arrives.</summary>
    public Task<HttpReply> PostPlainAsync(string path, object body, CancellationToken cancellation = default) =>
        _transport.SendAsync(HttpMethod.Post, new(Endpoint + path), [], (CoreJson.Write(body), "application/json"), cancellation);

    /// <summary>Each aborted call ends as a failure that the player is not told of.</summary>
    public void AbortAllRequests()
    {
        Host.ClearBusy();
        if (_running.Count == 0)
            return;

        // Cancelling can run a call's continuation at once, and its Finish removes it from
        // _running. The copy keeps that from changing the list during the loop.
        var aborted = _running.ToList();
        _running.Clear();
        aborted.ForEach(call => call.Abort.Cancel());
        OnStopRunning?.Invoke(this);
    }

    private async Task<ServiceResponse<T>> CallAsync<T>(HttpMethod method, string path, object? body, ServiceRequestSettings? settings)
    {
        if (body is BaseRequest versioned)
            versioned.Version = CoreConstants.Version;

        var request = new ServiceRequest(method, path, body, settings);
        var result = await SendAsync<T>(request);
        // The repeat goes through SendAsync, not CallAsync, so a second 401 is returned instead of
        // starting another sign-in. If the sign-in fails, the caller gets an empty response, with
        // Success false and neither Request nor Response set.
        if (result.Response?.StatusCode == 401 && request.LoginAfter401 && UserLogin is { } login)
            return (await LoginAsync(login.Email, login.Password, ReloginSettings)).Success ? await SendAsync<T>(request) : new();

        if (result.Response?.StatusCode == 426)
            Host.LoadUpgradeClient();
        return result;
    }

    private async Task<ServiceResponse<T>> SendAsync<T>(ServiceRequest request)
    {
        // Serialized once, so each attempt sends the same text. An exception here or in building
        // the address reaches the caller, as the try has not begun.
        var json = request.Body is null ? null : CoreJson.Write(request.Body);
        var call = new ServiceRequestGroup(request, new(Endpoint + request.Uri));
        // Drops a login kept for another endpoint and makes _loginService the current service. The
        // name taken next is compared with it on each attempt, in case the endpoint changes while
        // this call is retrying.
        ForgetOtherService();
        var service = ServiceName;
        _running.Add(call);
        try
        {
            if (_running.Count == 1)
                OnStartRunning?.Invoke(this);
            call.HttpResponse = await AttemptUntilAnsweredAsync(call, json, service);
        }
        catch (Exception) when (call.Abort.IsCancellationRequested)
        {
            Logger.Info($"HTTP Request aborted > {Describe(call)}");
        }
        catch (Exception error)
        {
            Logger.Exception(error, $"HTTP Request failed > {Describe(call)}");
            (call.TimedOut, call.Failure) = (HttpTransport.IsTimeout(error), error);
        }
        return Finish<T>(call);
    }

    private async Task<HttpReply> AttemptUntilAnsweredAsync(ServiceRequestGroup call, string? json, string service)
    {
        for (var attempt = 0; ; attempt++)
        {
            // Attempt 3 follows three failed ones and attempt 6 six, so the notices come after 1.5
            // and 3 seconds of pauses, plus the time the sends took.
            if (attempt switch { 3 => Host.SlowNotice, 6 => Host.VerySlowNotice, _ => null } is { } notice)
                OnError?.Invoke(this, notice);
            Logger.Info($"HTTP Request {(attempt == 0 ? "" : $"(attempt {attempt})")}> {Describe(call)}");

            try
            {
                var reply = await TransmitAsync(call, json, service);
                // A 503 is the one status that is retried; other error replies end the loop at
                // once. On attempt 10 the 503 itself is returned, and Finish marks it as timed
                // out.
                if (reply.StatusCode != 503 || attempt == LastAttempt)
                {
                    if (call.ServiceRequest.Delay > 0)
                        await Host.Delay(call.ServiceRequest.Delay, call.Abort.Token);
                    return reply;
                }
            }
            catch (Exception error) when (attempt < LastAttempt && HttpTransport.IsTransient(error))
            {
                Logger.Warn($"{Describe(call)}: {error.Message}");
            }

            call.Abort.Token.ThrowIfCancellationRequested();
            await Host.Delay(RetryMilliseconds, call.Abort.Token);
        }
    }

    private async Task<HttpReply> TransmitAsync(ServiceRequestGroup call, string? json, string service)
    {
        List<(string, string)> headers = [("Language", Host.LanguageCode)];
        // Checked anew on each attempt, so a token renewed in between is used. It goes along only
        // while _loginService is still the service that this call was addressed to.
        if (AuthToken is not "" && service == _loginService)
            headers.Add(("Authorization", $"Bearer {AuthToken}"));

        // Retries of 2 gives three sends, with resends at 2, 1 and 0; the last exception goes on
        // to the outer loop, which pauses before its next attempt. A 503 is a reply, not an
        // exception, so it is not resent here.
        for (var resends = call.ServiceRequest.Retries ?? 0; ; resends--)
        {
            try
            {
                call.Abort.Token.ThrowIfCancellationRequested();
                (string, string)? body = json is null ? null : (json, "application/json; utf-8");
                return await _transport.SendAsync(call.ServiceRequest.Method, call.Address, headers, body, call.Abort.Token);
            }
            catch (Exception error) when (resends > 0 && HttpTransport.IsTransient(error))
            {
                Logger.Debug($"Resending {Describe(call)}");
            }
        }
    }

    private ServiceResponse<T> Finish<T>(ServiceRequestGroup call)
    {
        _running.Remove(call);
        if (_running.Count == 0)
            OnStopRunning?.Invoke(this);

        var (request, reply) = (call.ServiceRequest, call.HttpResponse);
        // No reply counts as 500, which keeps it clear of the rules for 401 and 503 below.
        var status = reply?.StatusCode ?? 500;
        Logger.Info($"HTTP Response > {Describe(call)} > <color={(status is >= 200 and < 300 ? "green" : "red")}>{status}</color>");
        if (reply is { IsSuccess: true })
            return new() { Request = request, Response = reply, Success = true, Data = Read<T>(call, reply) };

        if (request.ShowErrorMessage && (status != 401 || request.ShowErrorMessage401) && !call.Abort.IsCancellationRequested)
            OnError?.Invoke(this, reply is null ? FailureText.Describe(call.Failure, call.Address) : reply.ExtractErrorMessage(Host));
        var timedOut = call.TimedOut || status == 503;
        return new() { Request = request, Response = reply, TimedOut = timedOut, Error = timedOut ? null : reply.ExtractError() };
    }

    private T? Read<T>(ServiceRequestGroup call, HttpReply reply)
    {
        try
        {
            return reply.Text is "" ? default : CoreJson.Read<T>(reply.Text);
        }
        catch (Exception error)
        {
            Logger.Exception(error, $"The reply to {Describe(call)} could not be read.");
            // Finish runs outside the try in SendAsync, so this reaches the caller instead of
            // becoming an unsuccessful response.
            throw;
        }
    }

    private static string Describe(ServiceRequestGroup call) => HttpTransport.Describe(call.ServiceRequest.Method, call.Address);

    private Task<ServiceResponse<T>> Get<T>(string path, Action<T> onSuccess, ServiceRequestSettings? settings = null) =>
        Then(GetHttpRequestAsync<T>(path, settings), onSuccess);

    private Task<ServiceResponse<T>> Post<T>(string path, object? body, Action<T> onSuccess, ServiceRequestSettings? settings = null) =>
        Then(PostHttpRequestAsync<T>(path, body, settings), onSuccess);

    // For replies without members, which may as well come without a body.
    private async Task<ServiceResponse<T>> Post<T>(string path, object? body, Action onSuccess)
    {
        var response = await PostHttpRequestAsync<T>(path, body);
        if (response.Success)
            onSuccess();
        return response;
    }

    private static async Task<ServiceResponse<T>> Then<T>(Task<ServiceResponse<T>> call, Action<T> onSuccess)
    {
        var response = await call;
        // For a reference type, an empty body or a JSON null leaves no data, so the callback is
        // skipped although Success is true. The Post that takes a plain Action runs its callback
        // even then.
        if (response is { Success: true, Data: { } data })
            onSuccess(data);
        return response;
    }
}
