using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Web;

/// <summary>The addresses that the game talks to. Those of services end in a slash; one that is not set is empty.</summary>
public static class ServiceWebGlobal
{
    public const string LocalEndpoint = "http://localhost:5000/api/";

    /// <summary>The name of the service inside the game, whatever port it gets.</summary>
    public const string EmbeddedService = "embedded";

    private static string? _embeddedEndpoint;

    public static string ProdEndpoint { get; private set; } = LocalEndpoint;

    /// <summary>The address in use: the production one, unless a developer has switched it.</summary>
    [AllowNull]
    public static string Endpoint { get => field ?? ProdEndpoint; set => field = value is null ? null : WithSlash(value); }

    public static string StagingEndpoint => Setting("FABBLEMOOR_STAGING") is { } address
        ? $"{address}{CoreConstants.MajorVersion}.{CoreConstants.Version}.{CoreConstants.ClientPatch}/api/"
        : "";

    public static string WebsiteEndpoint => Setting("FABBLEMOOR_WEBSITE") ?? "";
    public static string LinkPrivacyPolicy => WebsiteEndpoint is "" ? "" : WebsiteEndpoint + "privacy";

    /// <summary>Makes the service at this address the production one, and the one in use.</summary>
    public static void UseService(string address, bool embedded)
    {
        (ProdEndpoint, Endpoint) = (ApiAddressOf(address), null);
        _embeddedEndpoint = embedded ? ProdEndpoint : null;
    }

    /// <summary>Adds the path of this version's API to a service's address, unless it names an API already.</summary>
    public static string ApiAddressOf(string address)
    {
        var root = WithSlash(address);
        return root.EndsWith("/api/", StringComparison.Ordinal) ? root : $"{root}{CoreConstants.MajorVersion}.{CoreConstants.Version}/api/";
    }

    internal static string ServiceOf(string endpoint) => endpoint == _embeddedEndpoint ? EmbeddedService : endpoint;

    private static string WithSlash(string address) => address.Trim().TrimEnd('/') + "/";

    private static string? Setting(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? WithSlash(value) : null;
}
