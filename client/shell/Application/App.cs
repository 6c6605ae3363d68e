/*
 * Answers questions about the running program: its versions, its platform and the arguments it was
 * started with. Most answers come from Device or CoreConstants, and the only state is
 * TouchFriendlyForced, which a process reset clears.
 */
namespace Quillmark.Client;

/// <summary>Facts about the running application.</summary>
public static class App
{
    public const string Title = "Fabblemoor";
    public const string Identifier = "com.quillmark.fabblemoor";

    public static readonly Version ClientVersion = new(CoreConstants.MajorVersion, CoreConstants.Version, CoreConstants.ClientPatch);

    static App() => ProcessState.OnReset(() => TouchFriendlyForced = null);

    public static string? Version => typeof(App).Assembly.GetName().Version?.ToString(2);

    /// <summary>
    /// Null leaves the decision to the device, while true or false overrules it.
    /// </summary>
    public static bool? TouchFriendlyForced { get; set; }

    public static bool IsPublicTesting => false;

    public static bool IsWeb => Device.Platform == DevicePlatform.Web;

    public static void OpenURL(string url) => Device.OpenLink(url);

    public static bool TouchFriendly() => TouchFriendlyForced ?? Device.IsHandheld;

    /// <summary>
    /// Client version 1.2.3 with assembly version 4.5 gives "1.2.3-4.5 BETA", and on iOS
    /// "1.2.3-4.5".
    /// </summary>
    public static string GetVersionLabel() => $"{ClientVersion}-{Version}{(Device.Platform == DevicePlatform.IOS ? "" : " BETA")}";

    public static float GetBuildZoom() => 1;

    public static bool HasArg(string name) => Device.Arguments.Contains(name);

    /// <summary>The argument that follows the name.</summary>
    public static string? GetArg(string name) => Device.Arguments.SkipWhile(argument => argument != name).ElementAtOrDefault(1);
}
