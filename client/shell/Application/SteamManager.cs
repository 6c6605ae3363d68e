namespace Quillmark.Client;

/// <summary>The desktop store's integration, which this build never starts.</summary>
public static class SteamManager
{
    public static bool Initialized => false;
}

public sealed class SteamOverlayManager : SceneSingleton<SteamOverlayManager>;

public sealed class SteamTester : Node;
