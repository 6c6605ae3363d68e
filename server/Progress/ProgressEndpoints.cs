/*
 * Three reads and one claim, each for the caller alone: the handlers hand call.Caller to call.Db
 * and take no request body.
 */
namespace Quillmark.Server;

internal static class ProgressEndpoints
{
    public static void Map(Api api)
    {
        api.Get("stats/all", call => new FetchStatsResponse(call.Db.GetMetrics(call.Caller)));
        api.Get("history/fetch", call => call.Db.GetHistory(call.Caller));
        api.Get("achievement/fetch", call => call.Db.GetAchievements(call.Caller));
        api.Post("product/claim", call => call.Db.ClaimReward(call.Caller));
    }
}
