namespace Quillmark.Server;

internal static class VersusEndpoints
{
    public static void Map(Api api) => api.Get("versus/datetime", call => new FetchVersusDateTimeResponse(call.Db.Now));
}
