/*
 * Chooses the service that the game talks to, and shows or sets what the client knows of its user
 * and clock. The named connect commands build or look up an address and pass it to
 * ConnectServerRaw, the one place here that checks and stores it. The rest work on the shared Web
 * object or on TimeU.
 */
using System.Globalization;

namespace Quillmark.Client;

public static partial class ConsoleUtility
{
    [Command("connect-server-to-prod", "Plays on the service that the game started with.")]
    public static void ConnectServerToProd() => ConnectServerRaw(ServiceWebGlobal.ProdEndpoint);

    /// <summary>
    /// A blank setting is turned into null first, so that it gives this message and not the one
    /// about a bad address.
    /// </summary>
    [Command("connect-server-to-stag", "Plays on the staging service.")]
    public static void ConnectServerToStag() => ConnectServerRaw(
        ServiceWebGlobal.StagingEndpoint.UnlessBlank() ?? throw new CommandException("FABBLEMOOR_STAGING names no staging service."));

    [Command("connect-server-to-local", "Plays on a development service on this machine.")]
    public static void ConnectServerToLocalhost() => ConnectServerRaw(ServiceWebGlobal.LocalEndpoint);

    /// <summary>
    /// The scheme is fixed to http and the path to /api/; a service that differs in either needs
    /// connect-server-raw.
    /// </summary>
    [Command("connect-server-ip", "Plays on the service at this host.", Aliases = ["csrvip"])]
    public static void ConnectServerIP(string ip, string port = "5000") => ConnectServerRaw($"http://{ip}:{port}/api/");

    /// <summary>
    /// The throw comes before the assignment, so a refused address leaves the endpoint as it was.
    /// Relative addresses fail in TryCreate, and other schemes, such as ftp, in the pattern. Uri
    /// gives the scheme in lower case, so capitals pass.
    /// </summary>
    [Command("connect-server-raw", "Plays on the API at this address.", Aliases = ["csrvraw"])]
    public static void ConnectServerRaw(string address) =>
        ServiceWebGlobal.Endpoint = Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? address
            : throw new CommandException($"'{address}' is not an http or https address.");

    [Command("change-token", "Sends this bearer token from now on.", IsSecret = true)]
    public static void ChangeToken(string value) => Web.ChangeToken(value);

    [Command("service-queue-arena", "Asks the service for an arena run.")]
    public static void ServiceQueueArena() => Web.QueueArenaAsync().Forget();

    [Command("user-info", "Shows who is signed in.")]
    public static void UserInfo()
    {
        // With nobody signed in, the command ends without a line.
        if (Web.User is not { } user)
            return;

        Log.Info($"User ID: {user.Id}");
        Log.Info($"User Email: {Web.UserLogin?.Email}");
        Log.Info($"User Username: {user.DisplayName}");
        // Comparing with true turns a missing login into False, where the email line above is left
        // blank.
        Log.Info($"User Guest: {Web.UserLogin?.Guest == true}");
    }

    /// <summary>
    /// Logs an empty line while the offset is unknown, so that this is not mistaken for an offset
    /// of 0.
    /// </summary>
    [Command("server-date-time-offset", "Shows how many milliseconds the service's clock is ahead, once that is known.")]
    public static void ServerDateTimeOffset() => Log.Info(TimeU.ServerOffsetMilliseconds?.ToString(CultureInfo.InvariantCulture) ?? "");

    [Command("update-server-date-time-offset", "Sets how far the service's clock is taken to be ahead.")]
    public static void SetServerDateTimeOffset(double offsetMilliseconds) => TimeU.SetServerOffset(offsetMilliseconds);
}
