namespace Quillmark.Client;

/// <summary>Makes the objects that exist once and survive every change of scene.</summary>
public static class InitGlobal
{
    public static bool Initialized => Global.HasInstance;

    /// <summary>Makes the test bot.</summary>
    public static Func<Node>? Bot { get; set; }

    public static void Wake()
    {
        if (Initialized)
            return;

        GameAudio.Register();
        Node[] globals =
        [
            new Global(),
            new Service(),
            new ConsentManager(),
            new AchievementManager(),
            new PopupManager(),
            new AnalyticsManager(),
            new SoundManager(),
        ];
        foreach (var node in globals)
            Stage.Persistent.Add(node);

        try
        {
            Persist.UpdateAll();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Start-up meets the same failure, and has a screen to explain it on.
            Log.Warning($"The settings could not be applied: {exception.Message}");
        }
    }

    public static void StartBot()
    {
        if (Device.IsEditor && Bot is not null)
            Stage.Persistent.Add(Bot());
    }
}
