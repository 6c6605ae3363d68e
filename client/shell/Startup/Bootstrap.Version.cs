/*
 * Talks to the service in two steps, which StartInitAsync awaits in turn. The ping only leaves
 * traces in the log and does not hold start-up back by failing, while the version check repeats
 * until a request succeeds and then hands the answer to Accepts. Each failed round shows its
 * reason through Stop and waits before the next. A request that throws is also reported to the
 * service, until one report has been delivered.
 */
using System.Text.RegularExpressions;

namespace Quillmark.Client;

// Reaching the service, and finding out whether it still speaks to this version of the game.
public sealed partial class Bootstrap
{
    private const int ConnectMilliseconds = 500;
    private const int RetryMilliseconds = 10_000;

    /// <summary>
    /// Set only when the service has accepted a report, so one that could not be sent is tried
    /// again after the next failed request.
    /// </summary>
    private bool _hasReportedError;

    /// <summary>Takes the folders above the game's own, which may hold the player's name, out of quoted paths.</summary>
    internal static string Anonymize(string log) => new[] { App.Identifier, App.Title }.Aggregate(
        log.Replace("\0", ""), (text, name) => Regex.Replace(text, $"(?<=')[^'\n]*(?={Regex.Escape(name)})", "anonymous/"));

    private async Task PingAsync()
    {
        Cmd.Localized = Texts.Startup.Pinging;
        try
        {
            if (await ServiceWeb.Instance.GetPlainAsync("ping", DestroyToken) is { IsSuccess: false } reply)
            {
                Log.Error("Ping error.");
                Log.Error(reply.ToString());
            }
        }
        catch (Exception exception) when (!IsDestroyed)
        {
            Log.Error("Ping exception.");
            Log.Error(exception.Message);
        }
    }

    /// <summary>Asks until the service answers, and tells whether it accepts this client.</summary>
    private async Task<bool> CheckVersionAsync()
    {
        while (true)
        {
            Cmd.Localized = Texts.Startup.ConnectingToServers;
            await Clock.Delay(ConnectMilliseconds, DestroyToken);
            try
            {
                var reply = await GetServerCoreVersion();
                // Success ends the loop even with an empty text: that becomes null, which Accepts
                // refuses, so the player is told to update instead of seeing another try.
                if (reply.IsSuccess)
                    return Accepts(reply.Text is "" ? null : CoreJson.Read<VersionResponse>(reply.Text));

                Stop($"<size=75%>{Markup.Escape(reply.ExtractErrorMessage(ServiceWeb.Instance.Host))}");
            }
            catch (Exception exception) when (!IsDestroyed)
            {
                var reason = exception.ToUserFriendlyMessage(new(ServiceWeb.Instance.Endpoint));
                Stop($"<size=75%>{Texts.Startup.NoConnection}\n<size=60%>{Markup.Escape(reason)}");
            }

            await Clock.Delay(RetryMilliseconds, DestroyToken);
            // Holds back the next try while the console is open or testing. With no console
            // neither pattern matches, and the loop goes on at once.
            await Clock.WaitWhile(() => Global.Singleton.Console is { IsOpen: true } or { IsTestingHttps: true }, DestroyToken);
            (Text.Localized, LoaderIcon.Active) = (Texts.Startup.Loading, true);
        }
    }

    private bool Accepts(VersionResponse? service)
    {
        if (service is null)
            return false;
        // Minor must match exactly. The patch counts only in public testing, where a client at
        // patch 3 passes a minimum of 3 but not of 4.
        if (service.Minor == CoreConstants.Version && (!App.IsPublicTesting || service.MinimumClientPatch <= CoreConstants.ClientPatch))
            return true;

        // Goes to Cmd because the caller's Stop replaces only Text, so both versions stay readable
        // beside its message.
        Cmd.Text = Texts.Startup.VersionMismatch.Format(App.ClientVersion, $"{service.Major}.{service.Minor}.{service.MinimumClientPatch}");
        return false;
    }

    /// <summary>Records the request's HTTP log, to report it should no reply come.</summary>
    private async Task<HttpReply> GetServerCoreVersion()
    {
        var (web, console) = (ServiceWeb.Instance, new EngineLogger());
        var previous = web.HttpLogger;
        var capture = new HttpsLoggerOutput(console);
        if (!_hasReportedError)
            web.HttpLogger = new(console) { Level = HttpLogLevel.All, ExcludeStacktrace = true, Output = capture };
        try
        {
            return await web.GetPlainAsync("version/current", DestroyToken);
        }
        catch (Exception exception) when (!IsDestroyed && !_hasReportedError)
        {
            _hasReportedError = await TryReportAsync(capture.GetString());
            if (_hasReportedError)
                Log.Exception(exception);
            throw;
        }
        finally
        {
            // While the capturing logger stood in, the file output got nothing, so it is given the
            // captured text here, whether the request succeeded or threw.
            if (previous.Output is HttpFileOutput file)
                file.Write(HttpLogLevel.All, capture.GetString().TrimEnd());
            web.HttpLogger = new(console) { Level = previous.Level };
        }
    }

    private async Task<bool> TryReportAsync(string log)
    {
        try
        {
            // A failure to send becomes false, since an exception from here would take the place
            // of the connection error that the caller is about to rethrow.
            return (await ServiceWeb.Instance.PostPlainAsync("ClientError", Anonymize(log), DestroyToken)).IsSuccess;
        }
        catch (Exception exception) when (!IsDestroyed)
        {
            Log.Warning($"The error report could not be sent: {exception.Message}");
            return false;
        }
    }
}
