/*
 * Loads the consent record, asks through ConsentWindow when there is none, and passes the result
 * to MobileServices. Data is the shared state: each path sets it first, then applies it, and saves
 * it if the player changed it.
 */
namespace Quillmark.Client;

/// <summary>Asks for the player's privacy consent once, and keeps the answer.</summary>
public sealed class ConsentManager : ScreenSingleton<ConsentManager>
{
    private static readonly SaveFile File = new(ConsentConstants.ConsentFilePath);

    public ConsentManager()
    {
        Add(Window);
        if (LoadConsent())
            ApplyConsent();
    }

    public ConsentWindow Window { get; } = new();

    /// <summary>Null as long as the player has never been asked.</summary>
    public ConsentData? Data { get; private set; }

    public async Task CheckAsync()
    {
        if (LoadConsent())
        {
            ApplyConsent();
            return;
        }

        // The window writes the toggle into this same object, so Data already holds the choice
        // when it is applied and saved below.
        Window.Open(Data = new());
        await Clock.WaitUntil(() => Window.Result is not null, DestroyToken);
        Window.Active = false;
        ApplyConsent();
        SaveConsent();
    }

    public void SetNotifications(bool allowed)
    {
        (Data ??= new()).Notifications = allowed;
        ApplyConsent();
        SaveConsent();
    }

    /// <summary>A record that cannot be read counts as none.</summary>
    public bool LoadConsent()
    {
        try
        {
            // A missing key gives null, which makes CheckAsync ask the player.
            Data = File.Load<ConsentData?>(ConsentConstants.ConsentFileKey, whenMissing: null);
        }
        catch (Exception exception)
        {
            Log.Warning($"The consent could not be read: {exception.Message}");
            Data = null;
        }

        return Data is not null;
    }

    public void ApplyConsent()
    {
        // Set whatever the player chose; only the notification consent follows the record, and no
        // record counts as refusal.
        MobileServices.HasGlobalConsent = true;
        MobileServices.HasNotificationConsent = Data?.Notifications == true;
    }

    public void SaveConsent()
    {
        try
        {
            File.Save(ConsentConstants.ConsentFileKey, Data);
        }
        catch (Exception)
        {
            // A failed save is only logged, so the choice holds for this session and the player
            // may be asked again.
            Log.Error("Could not persist consent.");
        }
    }
}
