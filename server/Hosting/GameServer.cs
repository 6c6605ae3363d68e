/*
 * Assembles the whole service in one constructor and runs it until it is disposed of. A connection
 * passes the bounded and screened sockets, then the guard on the endpoint, then the middleware,
 * and ends at an endpoint, the match hub or the fallback. Start builds the server, brings the
 * database and the clock up, and opens the address last; Dispose takes them down with the database
 * last. Both block their caller until the asynchronous work is done.
 */
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace Quillmark.Server;

/// <summary>The running web service. Disposing of it stops it and closes its database.</summary>
public sealed class GameServer : IDisposable
{
    /// <summary>
    /// Everything is mapped once under each root, so a client may put the version before the path
    /// or leave it out.
    /// </summary>
    private static readonly string[] Roots = ["/api", $"/{CoreConstants.MajorVersion}.{CoreConstants.Version}/api"];

    private readonly WebApplication _web;
    private readonly SignInBudget _signIns;

    private GameServer(ServerOptions options)
    {
        Database = Database.Open(options);
        // A simulation replaces only the slots and the hashing hook; iterations and time come from
        // the options either way.
        Passwords = options.Simulated is { } simulated
            ? new(options.PasswordIterations, options.Time) { Slots = new(simulated.Slots, options.Time), Hashing = simulated.Hashing }
            : new(options.PasswordIterations, options.Time);
        Clock = new(Database, options.Time);
        _signIns = new(options.Time);

        // The limit is raised before it is measured. With 1,024 files and 8 processors, 424 are
        // reserved and 600 remain: 18 for closing, 435 connections, 453 accepted and 145 upgraded,
        // so 598 sockets.
        var bounds = EdgeBounds.For(OpenFiles.Raise(), Environment.ProcessorCount);
        // The option changes only the clients' shares: the server's own limits below still follow
        // the bounds.
        Connections = new(options.Connections ?? bounds.Connections);

        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls.Split(';')).ConfigureKestrel(kestrel =>
        {
            var limits = kestrel.Limits;
            (limits.MaxConcurrentConnections, limits.MaxConcurrentUpgradedConnections) = (bounds.Accepted, bounds.Upgraded);
            limits.RequestHeadersTimeout = EdgeBounds.HeadersWithin;
            limits.MinRequestBodyDataRate = new(EdgeBounds.BodyRate.BytesPerSecond, EdgeBounds.BodyRate.Grace);
            kestrel.ConfigureEndpointDefaults(listen => listen.Use(Connections.Guard));
        }).UseSockets(sockets => sockets.Backlog = EdgeBounds.Queued);
        // Comes after UseKestrelCore and UseSockets, whose own transport it removes, so that no
        // listener gets round the screening and the count. Sockets is set only when the container
        // first makes the factory.
        builder.Services.RemoveAll<IConnectionListenerFactory>().AddSingleton<IConnectionListenerFactory>(services => Sockets = new(
            new ScreenedSockets(services.GetRequiredService<IOptions<SocketTransportOptions>>().Value, services.GetRequiredService<ILoggerFactory>(), Connections.TurnsAway),
            options.Sockets ?? bounds.Sockets));
        // The container does not dispose of an instance handed to it, so Dispose closes the
        // database itself.
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>().AddSingleton(Database).AddSignalR();
        builder.Services.AddSingleton(new HubOwners(options.Time));
        // Bounds how long stopping waits for requests and hub connections still open.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));
        _web = builder.Build();

        if (options.Simulated is { } clients)
        {
            // Before anything reads the address, so that it is counted as in play.
            _web.Use((http, next) =>
            {
                http.Connection.RemoteIpAddress = clients.ClientOf(http.Connection);
                return next(http);
            });
        }

        // Middleware runs in the order added: after the simulated address is set, and before an
        // endpoint does any work.
        _web.Use(Connections.Busy);
        MatchHub.Serve(_web, Database);
        foreach (var root in Roots)
        {
            MapEndpoints(new Api(_web.MapGroup(root), Database), Passwords);
            _web.MapHub<MatchHub>($"{root}/{MatchHub.Path}");
        }

        // The pattern is given because the default one passes over paths that look like file
        // names, such as "/a.png".
        _web.MapFallback("{*path}", http => Api.Refuse(http, Refusal.NotFound("The service has no such endpoint.")));
    }

    /// <summary>Where clients reach the service, such as "http://127.0.0.1:40123".</summary>
    public string Address => _web.Urls.First();

    internal Database Database { get; }
    internal ConnectionShares Connections { get; }

    /// <summary>The transport's sockets, counted from the server's start.</summary>
    internal BoundedSockets? Sockets { get; private set; }
    internal VersusClock Clock { get; }
    internal Passwords Passwords { get; }
    internal SignInBudget SignIns => _signIns;
    internal HubOwners HubOwners => _web.Services.GetRequiredService<HubOwners>();

    /// <summary>Returns once requests are being answered.</summary>
    /// <exception cref="ServerStartException">The database or the address cannot be used.</exception>
    public static GameServer Start(ServerOptions options)
    {
        var server = new GameServer(options);
        try
        {
            // Wait rethrows the task's own exception, not an AggregateException, so the filter
            // below can match its type.
            Wait(() => server.Database.CommitAsync(db => db.CountVotes()));
            Wait(server.Clock.StartAsync);
            // Last, so that no request is answered before the votes are counted and the clock has
            // started.
            Wait(() => server._web.StartAsync());
            return server;
        }
        catch (Exception error) when (error is IOException or SocketException or FormatException or InvalidOperationException)
        {
            // Dispose must therefore cope with a clock or a web server that never started.
            server.Dispose();
            throw new ServerStartException($"The service cannot listen on {options.Urls}. {error.Message}", error);
        }
    }

    public void Dispose() => Wait(async () =>
    {
        // The clock and the requests both use the database, so they end before it is closed.
        await Clock.DisposeAsync();
        await _web.StopAsync();
        await _web.DisposeAsync();
        _signIns.Dispose();
        Database.Dispose();
    });

    private void MapEndpoints(Api api, Passwords passwords)
    {
        // Made anew for each root, but with the same passwords and budget, so that changing roots
        // gains a client no fresh allowance.
        new AccountEndpoints(passwords, _signIns, Database).Map(api);
        CustomizeEndpoints.Map(api);
        DeckEndpoints.Map(api);
        ContentEndpoints.Map(api);
        SurveyEndpoints.Map(api);
        ProgressEndpoints.Map(api);
        MatchEndpoints.Map(api);
        ShopEndpoints.Map(api);
        ArenaEndpoints.Map(api);
        QueueEndpoints.Map(api);
        VersusEndpoints.Map(api);
    }

    // On the pool, because the caller's own context may be a frame loop that cannot turn while it waits here.
    private static void Wait(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Leaves the process's signals to whoever started the service.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
