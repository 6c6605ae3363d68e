namespace Quillmark.Client;

public enum PrivacyRegion
{
    Unknown = 0,
    InEEA = 1,
    NotInEEA = 2,
}

/// <summary>What a phone would offer: the privacy region check and push notifications. Nothing stands behind either.</summary>
public static class MobileServices
{
    static MobileServices() => ProcessState.OnReset(() =>
    {
        RegionCheck = AnswerOutside;
        (NotificationsInitialized, HasGlobalConsent, HasNotificationConsent) = (false, false, false);
    });

    /// <summary>Finds out where the device is, and calls back with the answer if it ever gets one.</summary>
    public static Action<Action<PrivacyRegion>> RegionCheck { get; set; } = AnswerOutside;

    public static bool HasGlobalConsent { get; set; }

    public static bool HasNotificationConsent
    {
        get;
        set
        {
            var changed = field != value;
            field = value;
            if (changed && NotificationsInitialized)
                Log.Info($"Data consent status: {ConsentStatus}");
        }
    }

    public static bool NotificationsInitialized { get; private set; }

    private static string ConsentStatus => HasNotificationConsent ? "Granted" : "Revoked";

    /// <summary>Leaves the consent as the player chose it. Does nothing the second time.</summary>
    public static void InitializeNotifications()
    {
        if (NotificationsInitialized)
            return;

        NotificationsInitialized = true;
        Log.Info($"Data privacy consent: {ConsentStatus}");
        Log.Info($"Notifications initialized: {NotificationsInitialized}");
        Log.Info("No push token is known.");
    }

    private static void AnswerOutside(Action<PrivacyRegion> answer) => answer(PrivacyRegion.NotInEEA);
}
