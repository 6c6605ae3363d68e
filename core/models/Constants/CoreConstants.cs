namespace Quillmark.Core.Constants;

/// <summary>The version that client and service share, and the game's store pages: empty where it has none.</summary>
public static class CoreConstants
{
    public const int MajorVersion = 0;
    public const int Version = 25;
    public const int ClientPatch = 2;
    public const int ApiPatch = 6;

    public const string AndroidPackageName = "com.quillmark.fabblemoor";
    public const string AndroidLink = "";
    public const string SteamLink = "";
    public const string IOSLink = "";
}
