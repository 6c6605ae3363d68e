/*
 * Registers the routes whose answers hold nothing of a player's: liveness, version, settings,
 * news, the product list and the weekly pack, along with the intake for client error reports. Map
 * ties each path to a handler, and most answers are constants or built from them. Both news routes
 * go through News, so they share one date and version; only the weekly pack depends on the day.
 */
namespace Quillmark.Server;

/// <summary>What is the same for every player.</summary>
internal static class ContentEndpoints
{
    /// <summary>
    /// Counted in characters before the report is quoted, so escapes can make the logged text
    /// longer.
    /// </summary>
    private const int LoggedReportLength = 4000;

    private const string Announcement =
        "Welcome to Fabblemoor!\n\nBuy pets, feed them and line them up, then watch them battle. "
        + "Win ten battles before your lives run out.\n\nA new weekly pack arrives every Monday.";

    private const string OneLiner = "A new weekly pack arrives every Monday.";

    // Clients show the announcement again whenever this changes, so change it with the texts.
    private static readonly DateTimeOffset NewsUpdatedOn = new(2025, 1, 6, 0, 0, 0, TimeSpan.Zero);

    public static void Map(Api api)
    {
        api.OpenGet("ping", () => "pong");
        api.OpenGet(
            "version/current",
            () => new VersionResponse(CoreConstants.MajorVersion, CoreConstants.Version, CoreConstants.ApiPatch, MinimumClientPatch: 0));
        api.OpenPost<string>("ClientError", LogReport);
        api.Get("clientconfig", _ => new ClientConfigResponse(new() { VersusMaintenance = false }));
        api.Get("news/0", _ => News(NewsType.NewsAnnouncement, Announcement));
        api.Get("news/1", _ => News(NewsType.NewsOneliner, OneLiner));
        api.Get("product/all", _ => Products.All);
        api.Get("challenge/current", call => Challenge.Of(call.Db.Today));
    }

    /// <summary>
    /// The id comes from the type alone, so editing a text keeps its id and only UpdatedOn tells
    /// clients of the change.
    /// </summary>
    private static NewsResponse News(NewsType type, string text) => new(new()
    {
        Id = StableId.Of($"news/{type}"),
        Type = type,
        Version = CoreConstants.Version,
        UpdatedOn = NewsUpdatedOn,
        Text = text,
        LanguageCode = "en",
    });

    /// <summary>
    /// Math.Min keeps the range within a short report: 12 characters are logged whole, 10,000 are
    /// cut to the first 4000.
    /// </summary>
    private static object LogReport(Transaction db, string report)
    {
        // Quoted, so that a stranger's text cannot pass for lines of the log.
        db.Logger.Error($"A client reports: {CoreJson.Write(report[..Math.Min(report.Length, LoggedReportLength)])}");
        return new();
    }
}
