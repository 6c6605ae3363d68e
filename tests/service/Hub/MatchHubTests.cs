/*
 * Drives the client's side of the live match hub through ServiceWeb. The first test answers with
 * scripted 503s and releases each retry wait by hand. The second runs a real SignalR server on the
 * loopback address, where ScriptedHub hands each new connection to the test through a channel so
 * that the test can push notices or cut the line. Events raised by the client come back through
 * another channel, so the tests wait for what happens and not for time to pass.
 */
using System.Threading.Channels;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Quillmark.Web.Tests;

public sealed class MatchHubTests
{
    /// <summary>
    /// Cancelled when the running test times out, so a channel read whose item never comes ends
    /// instead of hanging.
    /// </summary>
    private static CancellationToken Cancellation => TestContext.Current.CancellationToken;

    [Fact(Timeout = 60_000)]
    public async Task An_unreachable_hub_is_retried_after_growing_waits_until_it_is_stopped()
    {
        using var fake = new FakeService().SignIn().Answer(503, times: 20);
        var waits = Channel.CreateUnbounded<TaskCompletionSource>();
        // Each wait the client asks for becomes a task that stays open until the test completes
        // it, so the growing delays cost no real time.
        fake.Host.Wait = _ =>
        {
            var wait = new TaskCompletionSource();
            waits.Writer.TryWrite(wait);
            return wait.Task;
        };

        await Assert.ThrowsAsync<HttpRequestException>(() => fake.Web.StartHubAsync());
        for (var retry = 0; retry < 5; retry++)
            (await waits.Reader.ReadAsync(TestContext.Current.CancellationToken)).SetResult();
        // The sixth wait starts only after the sixth send has failed. Stopping before it is
        // released shows that a stop holds during a wait: six sends and six waits, with no seventh
        // send.
        var last = await waits.Reader.ReadAsync(Cancellation);
        fake.Web.StopHub();
        last.SetResult();

        Assert.Equal([250, 500, 1000, 2000, 4000, 4000], fake.Host.Waits);
        Assert.Equal(Enumerable.Repeat("Bearer old token", 6), fake.Sent.Select(sent => sent.Authorization));
        Assert.True(fake.Web is { HubConnection: null, HubConnectionEstablished: false });
    }

    [Fact(Timeout = 60_000)]
    public async Task Notices_update_the_held_match_and_a_dropped_connection_comes_back_with_a_refetch()
    {
        var id = Guid.NewGuid();
        var (callers, notices) = (Channel.CreateUnbounded<Caller>(), Channel.CreateUnbounded<string>());
        await using var service = await StartServiceAsync(callers, Match(id, players: 3));
        var held = Match(id, players: 1);
        held.Build = new();
        var web = new ServiceWeb(service.Urls.Single(), new FakeHost()) { User = new() { VersusMatches = [held] } };
        web.OnHubMatchChanged += (_, match, old) => notices.Writer.TryWrite($"{old.Players} to {match.Players}");
        web.OnHubMatchChangedVersusPlayerCount += (_, match, _) => notices.Writer.TryWrite($"{match.Versus?.ReadyPlayerCount} ready");
        web.OnHubDisconnected += _ => notices.Writer.TryWrite("disconnected");

        Assert.Single((await Task.WhenAll(web.StartHubAsync(), web.StartHubAsync())).Distinct());
        var caller = await callers.Reader.ReadAsync(TestContext.Current.CancellationToken);
        // An unknown id and a text that is no match must both pass without a notice. The channel
        // keeps order, so reading "1 to 2" first proves it.
        await caller.Send("Changed", Match(Guid.NewGuid(), players: 9));
        await caller.Send("Changed", "not a match");
        await caller.Send("Changed", Match(id, players: 2));
        Assert.Equal("1 to 2", await notices.Reader.ReadAsync(Cancellation));
        await caller.Send("ChangedPlayerCount", new UserMatchChangeVersusPlayerCount { ParticipationId = id, ReadyPlayerCount = 2 });
        Assert.Equal("2 ready", await notices.Reader.ReadAsync(Cancellation));
        Assert.False(web.RestartHub());

        caller.Context.Abort();
        // No pushed notice said 3. Only the participation route answers with it, so this shows a
        // refetch after the drop, with no "disconnected" before it.
        Assert.Equal("2 to 3", await notices.Reader.ReadAsync(Cancellation));
        Assert.True(web.HubConnected);
        // The service's copy has no Build, so the held one must be carried over when the match is
        // updated.
        Assert.Same(held.Build, web.User.VersusMatches[0].Build);

        web.StopHub();
        Assert.Equal("disconnected", await notices.Reader.ReadAsync(Cancellation));
    }

    private static UserMatchModel Match(Guid id, int players) => new(id, new UserMatchModelVersus()) { Players = players };

    private static async Task<WebApplication> StartServiceAsync(Channel<Caller> callers, UserMatchModel match)
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port; the real address can be read from Urls once the
        // service has started.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton(callers).AddSignalR();
        var service = builder.Build();
        service.MapHub<ScriptedHub>("/0.25/api/match/hub");
        service.MapGet($"/0.25/api/user/participation/{match.ParticipationId}", () => CoreJson.Write(match));
        await service.StartAsync(Cancellation);
        return service;
    }

    private sealed record Caller(HubCallerContext Context, IClientProxy Client)
    {
        public Task Send(string message, object notice) => Client.SendAsync(message, CoreJson.Write(notice), Cancellation);
    }

    private sealed class ScriptedHub(Channel<Caller> callers) : Hub
    {
        /// <summary>
        /// SignalR creates hub objects per call, so the context and the client proxy are handed out
        /// here for use after this one is gone.
        /// </summary>
        public override async Task OnConnectedAsync() => await callers.Writer.WriteAsync(new(Context, Clients.Caller));
    }
}
