/*
 * These tests cover how waiting for the server locks the interface, how errors reach the player,
 * and how the server clock is measured. A panel that is locked while the service is busy serves as
 * the probe: its Interactable tells whether a request or a pretended one is under way. Replies
 * come from the test network, and time passes only as the test advances it.
 */
namespace Quillmark.Client.Tests;

public sealed class ServiceBridgeTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Widget _panel;

    public ServiceBridgeTests() => _panel = _game.Add(new Stack().LockedWhileBusy());

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_locks_the_interface_unless_it_is_quiet_and_its_error_becomes_a_toast(bool showLoading)
    {
        _game.Network.Answer("stats", new ServiceError { Message = "No figures today." }, 409);
        var request = _game.Web.GetHttpRequestAsync<object>("stats", new() { ShowLoading = showLoading });
        // Read before any frame runs, so the lock has to be set by the call itself and not when
        // the reply arrives.
        Assert.Equal(!showLoading, _panel.Interactable);

        _game.Run(request);
        Assert.True(_panel.Interactable);
        Assert.Equal("No figures today.", _game.Toast);
    }

    [Fact]
    public void Pretending_is_counted_and_never_goes_below_nothing()
    {
        // The count goes 1, 2, 1, 0, stays at 0, then 1 and 0. Had the fifth step taken it to -1,
        // the sixth would only reach 0 and leave the panel free.
        foreach (var (step, isFree) in new[] { (1, false), (1, false), (-1, false), (-1, true), (-1, true), (1, false), (-1, true) })
        {
            (step > 0 ? (Action)Service.Instance.IncreasePretend : Service.Instance.DecreasePretend)();
            Assert.Equal(isFree, _panel.Interactable);
        }

        Assert.True(_game.HasLogged("Service Active Pretend went below 0."));
    }

    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(1.1f, 1)]
    public void The_loader_shows_only_for_a_long_wait(float seconds, float alpha)
    {
        // After 0.3 s of waiting the indicator is still invisible, and after 1.1 s it is fully
        // shown. Once the wait ends it has 0.6 s to fade and switch itself off.
        var loader = _game.Add(ServiceBehaviourLoader.CreateIndicator());
        Service.Instance.IncreasePretend();
        _game.Advance(seconds);
        Assert.Equal(alpha, loader.Alpha);

        Service.Instance.DecreasePretend();
        _game.Advance(0.6f);
        Assert.Equal((false, 0), (loader.Active, loader.Alpha));
    }

    [Fact]
    public void The_server_clock_takes_the_median_of_five_samples_once()
    {
        // Sorted, the samples are -500, 1400, 2000, 2600 and 9000, so the median is 2000. A mean
        // would be 2900, pulled up by the one outlier.
        var ahead = new Queue<double>([9000, 2000, -500, 2600, 1400]);
        _game.Network.LatencyMilliseconds = 200;
        _game.Network.Answer("versus/datetime", () => new FetchVersusDateTimeResponse(Clock.UtcNow.AddMilliseconds(100 + ahead.Dequeue())));
        // Until a sync has succeeded, the server time is simply the local time.
        Assert.Equal(Clock.UtcNow, TimeU.GetServerDateTime());

        var sync = TimeU.SyncAsync();
        _game.Advance(0.25f);
        Assert.False(_panel.Interactable);
        // The second sync succeeds without asking again, which is why only five requests are
        // counted below.
        Assert.True(_game.Run(sync) && _game.Run(TimeU.SyncAsync()));

        // Each reply takes a frame or two to arrive.
        Assert.Equal(1800, (TimeU.GetServerDateTime() - Clock.UtcNow).TotalMilliseconds, tolerance: 30);
        Assert.Equal(5, _game.Network.Requests.Count);
        Assert.True(_panel.Interactable);
    }

    [Fact]
    public void A_failed_measurement_of_the_clock_leaves_no_offset_and_no_lock()
    {
        // No answer is set up, so the request fails and the sync returns false instead of
        // throwing.
        Assert.False(_game.Run(TimeU.SyncAsync()));
        Assert.True(_panel.Interactable);

        // A reply that is not a date does throw, and the lock must be released on that path too.
        _game.Network.Answer("versus/datetime", "noon");
        Assert.ThrowsAny<Exception>(() => _game.Run(TimeU.SyncAsync()));
        Assert.True(_panel.Interactable);
        Assert.Null(TimeU.ServerOffsetMilliseconds);
        _game.ExpectError("could not be read");
        _game.ExpectError("noon");
    }
}
