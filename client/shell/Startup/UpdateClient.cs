/*
 * Shows that the client is outdated, with advice picked by platform in the constructor, and on
 * Android lets a click open the store address taken from the environment.
 */
namespace Quillmark.Client;

/// <summary>Where the game ends up when the service refuses its version. There is no way back.</summary>
public sealed class UpdateClient : Scene
{
    public UpdateClient()
    {
        var advice = Device.Platform switch
        {
            DevicePlatform.Android => Texts.Startup.ClickAnywhereGooglePlayUpdate,
            DevicePlatform.Web => Texts.Startup.PressKeysBrowserUpdate,
            _ => Texts.Startup.PleaseUpdateGame,
        };
        Add(new TitleScreen { ReceivesPointer = true }).Text.Text = $"{Texts.Startup.ClientOutdated} {advice}";
    }

    protected override void OnPointerClick(PointerEvent pointer)
    {
        // An unset variable and an empty one both fail the length pattern, and the click is then
        // merely logged.
        if (Device.Platform == DevicePlatform.Android && Environment.GetEnvironmentVariable("FABBLEMOOR_STORE") is { Length: > 0 } store)
            App.OpenURL(store);
        else
            Log.Info("Click");
    }
}
