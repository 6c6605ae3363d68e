namespace Quillmark.Client;

/// <summary>Asks a development service on this machine, whichever service the game is playing on.</summary>
/// <param name="network">Takes the place of the real network.</param>
public sealed class TestService(HttpMessageHandler? network = null)
{
    private const int Retries = 5;

    public async Task Request(string endPoint)
    {
        var local = new ServiceWeb(ServiceWebGlobal.LocalEndpoint, handler: network) { HttpLogger = ServiceWeb.Instance.HttpLogger };
        local.HttpLogger.Level = HttpLogLevel.Information;
        for (var retried = 0; ; retried++)
        {
            try
            {
                Log.Info($"{(await local.GetPlainAsync(endPoint)).StatusCode}");
                return;
            }
            catch (HttpRequestException) when (retried < Retries)
            {
                // The HTTP log has the reason.
            }
        }
    }
}
