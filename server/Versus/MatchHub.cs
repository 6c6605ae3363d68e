using System.Security.Claims;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;

namespace Quillmark.Server;

/// <summary>Pushes notices to the users who are connected. Clients never send anything over it.</summary>
internal sealed class MatchHub(Database database, HubOwners owners) : Hub
{
    public const string Path = "match/hub";

    /// <summary>Lets only signed-in users connect, and passes them the notices of every transaction that is committed.</summary>
    public static void Serve(WebApplication web, Database database)
    {
        var clients = web.Services.GetRequiredService<IHubContext<MatchHub>>().Clients;
        var owners = web.Services.GetRequiredService<HubOwners>();

        // Not awaited: one slow connection must not hold up the service. Each connection still gets its notices in order.
        database.Noticed += notice => _ = clients.User(notice.AccountId.ToString()).SendAsync(notice.Message, notice.Json);
        web.Use(async (HttpContext http, RequestDelegate next) =>
        {
            if (http.GetEndpoint()?.Metadata.GetMetadata<HubMetadata>() is null)
                await next(http);
            else if (await Admit(http, database) is { } account)
                await PassAsync(http, next, owners, account);
        });
    }

    /// <summary>
    /// The match may have changed while the client was not connected. Read on a snapshot, but told through the writer, so that
    /// it goes out in the order of the commits, after what the client may have been told before.
    /// </summary>
    public override Task OnConnectedAsync()
    {
        owners.Connected(Context.ConnectionId);
        return database.SnapshotFirstAsync(db =>
        {
            // A damaged run or match is logged as it is read, and told of when the client asks for it.
            var account = db.FindAccount(Guid.Parse(Context.UserIdentifier ?? ""));
            var run = account is null ? null : db.HeldRuns(account).Find(held => held.Mode == Mode.Versus)?.Run;
            if (run is not null && UsableRecords.UnlessDamaged(() => db.FindMatch(run.Match.MatchId)) is { } match)
                db.Announce(match, run);
            return run;
        });
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        owners.Closed(Context.ConnectionId);
        return base.OnDisconnectedAsync(exception);
    }

    private static async Task<Guid?> Admit(HttpContext http, Database database)
    {
        try
        {
            var account = await database.SnapshotFirstAsync(db => db.Authenticate(http.Request.Headers.Authorization));
            http.User = new(new ClaimsIdentity([new(ClaimTypes.NameIdentifier, account.Id.ToString())], "Bearer"));
            return account.Id;
        }
        catch (Refusal refusal)
        {
            await Api.Refuse(http, refusal);
            return null;
        }
    }

    /// <summary>Lets a request name only a connection that its own user negotiated, and notes who negotiates which.</summary>
    private static async Task PassAsync(HttpContext http, RequestDelegate next, HubOwners owners, Guid account)
    {
        if (http.Request.Query["id"].ToString() is { Length: > 0 } token)
        {
            if (owners.Serves(token, account))
                await next(http);
            else
                await Api.Refuse(http, Refusal.NotFound("The hub has no such connection."));
            return;
        }

        if (http.Request.Path.Value?.EndsWith("/negotiate", StringComparison.Ordinal) is not true)
        {
            await next(http);
            return;
        }

        var (body, reply) = (http.Response.Body, new MemoryStream());
        await using (reply)
        {
            http.Response.Body = reply;
            try
            {
                await next(http);
            }
            finally
            {
                http.Response.Body = body;
            }

            if (http.Response.StatusCode == 200 && JObject.Parse(Encoding.UTF8.GetString(reply.ToArray())) is var negotiated
                && negotiated.Value<string>("connectionId") is { } id)
            {
                // Without a version, the id is the token too.
                owners.Negotiated(negotiated.Value<string>("connectionToken") ?? id, id, account);
            }

            reply.Position = 0;
            await reply.CopyToAsync(body);
        }
    }
}
