/*
 * Stands in for the network and the host of a connection, so that tests run without either. The
 * fake is itself the message handler: it records each request, then takes the next step from a
 * queue that the chainable methods fill. Steps are used up strictly in order, so a test must
 * script them in the order of its requests. The fake host likewise notes waits, upgrades and
 * achievements for the test to read.
 */
using System.Net;

namespace Quillmark.Web.Tests;

/// <summary>A connection whose network answers from a script, and whose waits are noted and end at once.</summary>
internal sealed class FakeService : HttpMessageHandler
{
    /// <summary>
    /// Cut from the recorded lines, which then read like "POST build/start". Requests to any other
    /// address keep it in full.
    /// </summary>
    public const string Address = "https://service.test/0.25/api/";

    private readonly Queue<Func<CancellationToken, Task<HttpResponseMessage>>> _script = [];

    public FakeService(string? address = Address, ILoginStore? logins = null)
    {
        Web = new(address, Host, Settings, logins, this);
        Web.OnStartRunning += _ => Events.Add("start");
        Web.OnStopRunning += _ => Events.Add("stop");
        Web.OnError += (_, text) => Events.Add(text);
    }

    public ServiceWeb Web { get; }
    public FakeHost Host { get; } = new() { SlowNotice = "slow", VerySlowNotice = "very slow" };
    public ServiceSettings Settings { get; } = new();
    public List<string> Events { get; } = [];
    public List<SentRequest> Sent { get; } = [];

    /// <summary>
    /// Puts the connection in the signed-in state without a request, so it uses up no step of the
    /// script.
    /// </summary>
    public FakeService SignIn(UserModel? user = null)
    {
        Web.SaveLogin("me@mail.test", "old password", "old token", user?.Guest ?? false);
        Web.User = user ?? new();
        return this;
    }

    /// <summary>
    /// The record is written to JSON at once, so later changes to it do not reach the reply. A
    /// plain number such as 500 goes to the overload with a status instead.
    /// </summary>
    public FakeService Answer(object record) => Answer(200, CoreJson.Write(record));
    public FakeService Refuse(ErrorCode code) => Answer(422, CoreJson.Write(new ServiceError("refused", code)));

    /// <summary>
    /// The response is made inside the step, so each repetition gets one of its own.
    /// </summary>
    public FakeService Answer(int status, string text = "", int times = 1) =>
        Then(times, _ => Task.FromResult(new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(text) }));

    public FakeService Fail(Exception error, int times = 1) => Then(times, _ => Task.FromException<HttpResponseMessage>(error));
    /// <summary>
    /// Never answers, and ends only when the request is cancelled.
    /// </summary>
    public FakeService Hang() => Then(1, cancellation => new TaskCompletionSource<HttpResponseMessage>().Task.WaitAsync(cancellation));

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var headers = request.Headers.NonValidated.ToDictionary(header => header.Key, header => header.Value.ToString());
        // Content headers are kept apart from the request's own, so the type is added by hand, and
        // only when there is a body.
        if (request.Content is { } content)
            headers["Content-Type"] = content.Headers.NonValidated["Content-Type"].ToString();
        var body = request.Content is null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
        // Recorded before the step runs, so requests that fail or hang are listed too.
        Sent.Add(new($"{request.Method} {request.RequestUri}".Replace(Address, ""), headers, body));
        // Throws when the script has run out.
        return await _script.Dequeue()(cancellationToken);
    }

    private FakeService Then(int times, Func<CancellationToken, Task<HttpResponseMessage>> step)
    {
        for (var count = 0; count < times; count++)
            _script.Enqueue(step);
        return this;
    }
}

internal sealed record SentRequest(string Line, Dictionary<string, string> Headers, string? Body)
{
    public string? Authorization => Headers.GetValueOrDefault("Authorization");
}

internal sealed class FakeHost : DetachedHost
{
    public List<int> Waits { get; } = [];
    public List<AchievementCollection> Shown { get; } = [];
    /// <summary>
    /// Completes at once unless a test puts its own wait here.
    /// </summary>
    public Func<CancellationToken, Task> Wait { get; set; } = _ => Task.CompletedTask;
    public int Upgrades { get; private set; }

    /// <summary>
    /// One code has a text, with a place for a value. The others give null, as for a host that has
    /// no text for them.
    /// </summary>
    public override string? GetErrorText(ErrorCode code) => code == ErrorCode.UserPasswordTooShort ? "At least {0} letters." : null;
    public override void LoadUpgradeClient() => Upgrades++;
    public override void ShowAchievements(AchievementCollection unlocked) => Shown.Add(unlocked);

    public override Task Delay(int milliseconds, CancellationToken cancellation)
    {
        Waits.Add(milliseconds);
        return Wait(cancellation);
    }
}
