using System.Security.Claims;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;

namespace Quillmark.Server;

/// <summary>Pushes notices to the users who are connected. Clients never send anything over it.</summary>
internal sealed class MatchHub(Database database) : Hub
{
    public const string Path = "match/hub";

    /// <summary>Lets only signed-in users connect, and passes them the notices of every transaction that is committed.</summary>
    public static void Serve(WebApplication web, Database database)
    {
        var clients = web.Services.GetRequiredService<IHubContext<MatchHub>>().Clients;

        // Not awaited: one slow connection must not hold up the service. Each connection still gets its notices in order.
        database.Noticed += notice => _ = clients.User(notice.AccountId.ToString()).SendAsync(notice.Message, notice.Json);
        web.Use(async (HttpContext http, RequestDelegate next) =>
        {
            if (http.GetEndpoint()?.Metadata.GetMetadata<HubMetadata>() is null || await Admit(http, database))
                await next(http);
        });
    }

    /// <summary>The match may have changed while the client was not connected.</summary>
    public override Task OnConnectedAsync() => database.RunAsync(db =>
    {
        var run = db.FindAccount(Guid.Parse(Context.UserIdentifier ?? "")) is { } account ? db.FindHeldVersus(account) : null;
        if (run is not null)
            db.Announce(db.GetMatch(run), run);
        return run;
    });

    private static async Task<bool> Admit(HttpContext http, Database database)
    {
        try
        {
            var account = await database.RunAsync(db => db.Authenticate(http.Request.Headers.Authorization));
            http.User = new(new ClaimsIdentity([new(ClaimTypes.NameIdentifier, account.Id.ToString())], "Bearer"));
            return true;
        }
        catch (Refusal refusal)
        {
            await Api.Refuse(http, refusal);
            return false;
        }
    }
}
