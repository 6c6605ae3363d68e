using System.Runtime.InteropServices;

namespace Quillmark.Client;

/// <summary>A button that opens an address in the browser or the mail program. Without an address it is not shown.</summary>
public sealed class Link : ButtonBase
{
    public Link(LocalizedString text, string url, string? icon = null) : base(text, icon: icon) =>
        (URL, Active, OnSubmit) = (url, url != "", _ => App.OpenURL(url));

    public string URL { get; }
}

/// <summary>The addresses that buttons lead to. They are settings, and empty by default.</summary>
public static class Links
{
    private const string Rule = "---------------------";

    public static string Chat => Setting("FABBLEMOOR_CHAT");

    public static string Social => Setting("FABBLEMOOR_SOCIAL");

    /// <summary>The page on which players manage what analytics know of them.</summary>
    public static string DataPrivacy => Setting("FABBLEMOOR_DATA_PRIVACY");

    /// <summary>A mail that leaves room to write in, above what the makers need to know of the player's game.</summary>
    public static string FeedbackEmail
    {
        get
        {
            var model = $"{Device.Platform} {RuntimeInformation.OSArchitecture}";
            var body = $"\n\n\n\n{Rule}\nVersion: {App.GetVersionLabel()}\nModel: {model}\nOS: {RuntimeInformation.OSDescription}\n{Rule}";
            return Setting("FABBLEMOOR_FEEDBACK") is { Length: > 0 } address
                ? $"mailto:{address}?subject=&body={Uri.EscapeDataString(body.ReplaceLineEndings("\r\n"))}"
                : "";
        }
    }

    private static string Setting(string name) => Environment.GetEnvironmentVariable(name)?.Trim() ?? "";
}
