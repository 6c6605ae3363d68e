/*
 * Checks how ServiceWeb sends a request and what it does with the answer: headers, retries, token
 * renewal, error texts, aborting and logging. Each test queues answers or failures on the fake
 * service, makes a call, then compares what was sent, which waits were asked for and which events
 * the player would see. Answers are used up in the order they were queued, so that order is the
 * script of the test.
 */
using System.Net.Sockets;
using Newtonsoft.Json;

namespace Quillmark.Web.Tests;

public sealed class PipelineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test object for each case, so the script, the sent requests and the
    /// events start empty every time.
    /// </summary>
    private readonly FakeService _fake = new();

    private ServiceWeb Web => _fake.Web;

    public void Dispose() => _fake.Dispose();

    [Fact]
    public async Task A_request_carries_the_language_the_token_and_the_version()
    {
        _fake.Answer(200, times: 3).Host.LanguageCode = "pt-BR";

        await Web.GetHttpRequestAsync<bool>("ping");
        _fake.SignIn();
        await Web.PostHttpRequestAsync<bool>("a", new QueuePublicVersusRequest(true) { Version = 1 });
        await Web.PostHttpRequestAsync<bool>("b", new DeleteUserRequest());

        // The whole header set is compared, which proves that a call made before signing in
        // carries no token.
        Assert.Equal(new() { ["Language"] = "pt-BR" }, _fake.Sent[0].Headers);
        Assert.Equal(("Bearer old token", "application/json; utf-8"), (_fake.Sent[1].Authorization, _fake.Sent[1].Headers["Content-Type"]));
        // The GET has no body. The caller's Version 1 is overwritten with 25, and a request
        // without a version stays "{}".
        Assert.Equal([null, """{"SamePack":true,"Version":25}""", "{}"], _fake.Sent.Select(sent => sent.Body));
    }

    [Fact]
    public async Task A_busy_service_is_retried_as_one_running_call()
    {
        _fake.Answer(503, times: 4).Answer(200, "true");

        var response = await Web.GetHttpRequestAsync<bool>("a", new() { ShowErrorMessage = false, Delay = 70 });

        Assert.True(response is { Success: true, Data: true });
        Assert.Equal(["start", "slow", "stop"], _fake.Events);
        // Four busy answers give four waits of 500 before the fifth send succeeds; the requested
        // delay of 70 is then waited once, at the end.
        Assert.Equal([500, 500, 500, 500, 70], _fake.Host.Waits);
    }

    [Theory]
    [InlineData("timeout", 11, true, "The service took too long to answer. Please try again.")]
    [InlineData("socket", 11, false, "Nothing answers at service.test. The service may not be running.")]
    [InlineData("closed", 11, false, "The service closed the connection before it answered. Please try again.")]
    [InlineData("certificate", 1, false, "A secure connection to service.test could not be made.")]
    public async Task Only_passing_transport_failures_are_retried(string kind, int sends, bool timedOut, string told)
    {
        // Twenty failures are more than the call can use, so the 11 sends, one first try and ten
        // retries, come from the pipeline's own limit. A certificate failure ends after one send
        // because repeating it isn't attempted.
        _fake.Fail(times: 20, error: kind switch
        {
            "timeout" => new TaskCanceledException("", new TimeoutException()),
            "socket" => new HttpRequestException("", new IOException("", new SocketException((int)SocketError.ConnectionRefused))),
            "closed" => new HttpRequestException(HttpRequestError.ResponseEnded),
            _ => new HttpRequestException(HttpRequestError.SecureConnectionError),
        });

        var response = await Web.GetHttpRequestAsync<bool>("a");

        Assert.Equal((false, timedOut, sends), (response.Success, response.TimedOut, _fake.Sent.Count));
        // The slowness events appear only when there were retries, and the text is shown after the
        // running state has stopped.
        Assert.Equal(sends > 1 ? ["start", "slow", "very slow", "stop", told] : ["start", "stop", told], _fake.Events);
    }

    [Fact]
    public async Task A_service_that_stays_busy_counts_as_timed_out()
    {
        var response = await _fake.Answer(503, times: 20).Web.GetHttpRequestAsync<bool>("a");

        Assert.Equal((false, true, 11), (response.Success, response.TimedOut, _fake.Sent.Count));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(401)]
    public async Task An_expired_token_is_renewed_once_and_the_call_repeated_silently(int repeatStatus)
    {
        // With 401 as the last answer the renewed token is refused as well. That answer must go
        // back to the caller without a second login, or the call could loop.
        _fake.SignIn().Answer(401).Answer(new LoginResponse("new token")).Answer(repeatStatus);

        var response = await Web.GetHttpRequestAsync<bool>("a");

        Assert.Equal(repeatStatus, response.Response?.StatusCode);
        Assert.Equal(["GET a", "POST user/login", "GET a"], _fake.Sent.Select(sent => sent.Line));
        Assert.Equal("Bearer new token", _fake.Sent[2].Authorization);
        // Three start and stop pairs, one for each request, and no text: the player isn't told
        // about the first 401.
        Assert.Equal(["start", "stop", "start", "stop", "start", "stop"], _fake.Events);
    }

    [Fact]
    public async Task A_refused_renewal_is_shown_and_ends_the_call()
    {
        _fake.SignIn().Answer(401).Answer(401, """{"Message":"Wrong password."}""");

        var response = await Web.GetHttpRequestAsync<bool>("a");

        // Response is null although the service did answer, so a caller can't read a status from a
        // failed renewal.
        Assert.True(response is { Success: false, Response: null, Error: null });
        Assert.Equal((2, "Wrong password."), (_fake.Sent.Count, _fake.Events[^1]));
    }

    [Fact]
    public async Task Without_a_saved_login_a_401_is_returned_and_a_426_opens_the_upgrade()
    {
        // There is no SignIn here, so the 401 can't lead to a renewal and its error code reaches
        // the caller.
        _fake.Answer(401, """{"Code":15}""").Answer(426);

        Assert.Equal(ErrorCode.UserInvalidToken, (await Web.GetHttpRequestAsync<bool>("a")).Error?.Code);
        Assert.Equal(["start", "stop"], _fake.Events);
        Assert.False((await Web.GetHttpRequestAsync<bool>("a")).Success);
        Assert.Equal(1, _fake.Host.Upgrades);
    }

    /// <summary>
    /// A body that is no JSON is shown as it stands for 500, but replaced by a status text for 502.
    /// JSON without a message falls back to the reason phrase. A known code builds its own text
    /// from Args, so 20 with [8] gives "At least 8 letters."; with no Args, or an unknown code,
    /// Message is used.
    /// </summary>
    [Theory]
    [InlineData(404, "", "Error happened with error code 404.")]
    [InlineData(502, "<html>", "Error happened with error code 502. Something is wrong with our servers. Please try again later.")]
    [InlineData(500, "<html>", "<html>")]
    [InlineData(404, "null", "Not Found")]
    [InlineData(404, "{}", "Not Found")]
    [InlineData(422, """{"Message":"x","Code":12345}""", "x")]
    [InlineData(422, """{"Message":"x","Code":20,"Args":[8]}""", "At least 8 letters.")]
    [InlineData(422, """{"Message":"x","Code":20,"Args":[]}""", "x")]
    public async Task A_failure_is_explained_to_the_player(int status, string body, string text)
    {
        await _fake.Answer(status, body).Web.GetHttpRequestAsync<bool>("a");

        Assert.Equal(["start", "stop", text], _fake.Events);
    }

    [Fact]
    public async Task An_unreadable_success_throws_and_stops_running_once()
    {
        _fake.Answer(200, "<html>");

        // A success that can't be parsed is thrown to the caller, not turned into a failed
        // response, and the running state must still end exactly once.
        await Assert.ThrowsAnyAsync<JsonException>(Web.GetCurrentUserAsync);
        Assert.Equal(["start", "stop"], _fake.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_aborted_call_fails_without_a_popup_or_a_retry(bool betweenAttempts)
    {
        // Aborting with nothing running raises no event and must not spoil the call that follows.
        Web.AbortAllRequests();
        Assert.Empty(_fake.Events);
        // Never ends by itself, so in the case between attempts only the abort can free the call
        // from its retry wait.
        _fake.Host.Wait = cancellation => Task.Delay(Timeout.Infinite, cancellation);
        var call = (betweenAttempts ? _fake.Answer(503) : _fake.Hang()).Web.GetHttpRequestAsync<bool>("a");

        Web.AbortAllRequests();

        Assert.True(await call is { Success: false, TimedOut: false });
        // Two stops belong to one start here, so a listener has to bear a stop when nothing is
        // running.
        Assert.Equal(["start", "stop", "stop"], _fake.Events);
        Assert.Single(_fake.Sent);
    }

    [Fact]
    public async Task The_fullest_http_log_holds_no_token_and_no_password()
    {
        var output = new HttpsLoggerOutput(_fake.Host.Logger);
        Web.HttpLogger = new(_fake.Host.Logger) { Level = HttpLogLevel.All, Output = output, ExcludeStacktrace = true };
        // The first login send fails and the second succeeds, so both an exception and an answer
        // pass through the log. The old token, the new token and the password all contain one of
        // the words searched for below.
        _fake.SignIn().Fail(new HttpRequestException("outer", new SocketException(1, "inner"))).Answer(new LoginResponse("new token"));

        await Web.LoginAsync("me@mail.test", "new password");

        Assert.Contains($"Message: 1: outer null{Environment.NewLine}2: inner null  StackTrace: null", output.GetString());
        Assert.Contains("user/login gave 200", output.GetString());
        Assert.DoesNotMatch("token|password", output.GetString());
    }
}
