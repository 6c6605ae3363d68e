using System.Globalization;

namespace Quillmark.Engine.Platform;

public enum DevicePlatform
{
    Linux,
    Windows,
    MacOS,
    Android,
    IOS,
    Web,
}

/// <summary>What the game runs on. Tests may set any of it; a host puts it back when it starts.</summary>
public static class Device
{
    public static DevicePlatform Platform { get; set; } = DetectPlatform();

    public static bool IsHandheld => Platform is DevicePlatform.Android or DevicePlatform.IOS;

    public static CultureInfo Language { get; set; } = CultureInfo.CurrentUICulture;

    /// <summary>Whether the developers' tools are switched on.</summary>
    public static bool IsEditor { get; set; }

    public static IReadOnlyList<string> Arguments { get; set; } = [];

    public static bool IsFullScreen { get; set; }

    /// <summary>What a notch and rounded corners take from the edges of the screen, in design pixels.</summary>
    public static Insets SafeAreaInsets { get; set; }

    /// <summary>
    /// A handheld's screen is drawn at its own resolution divided by this. A window always has the size that it is given.
    /// </summary>
    public static int ResolutionDivisor { get; set; } = 1;

    public static string Clipboard
    {
        get => Desktop.Clipboard;
        set => Desktop.Clipboard = value;
    }

    internal static IDesktop Desktop { get; private set; } = new RecordingDesktop();

    /// <summary>Opens a web or mail address. Anything else is refused, since the system would as gladly run a file.</summary>
    public static void OpenLink(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme is "http" or "https" or "mailto")
            Desktop.Open(link);
        else
            Log.Warning($"Refused to open the link {address}");
    }

    internal static void Reset(IDesktop desktop, CultureInfo language)
    {
        (Desktop, Platform, Language) = (desktop, DetectPlatform(), language);
        (IsEditor, Arguments, IsFullScreen, SafeAreaInsets) = (false, [], false, default);
    }

    private static DevicePlatform DetectPlatform() =>
        OperatingSystem.IsWindows() ? DevicePlatform.Windows : OperatingSystem.IsMacOS() ? DevicePlatform.MacOS : DevicePlatform.Linux;
}
