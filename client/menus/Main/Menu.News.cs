/*
 * Shows two kinds of news: a one-line button in the lobby and an announcement in a window. The
 * line is redrawn when the lobby opens or the service reports a change, and a click on it opens
 * the announcement. CheckAnnouncement runs after the player's data is in, and compares the
 * announcement's time of change with the one saved on this device.
 */
using System.Globalization;

namespace Quillmark.Client;

public sealed partial class Menu
{
    public const string SaveFileKey = "Announcement";
    public const string SaveFilePath = "FBM_Announcement.es3";

    public Announcement Announcement { get; } = new();

    public ButtonBase OneLinerButton { get; } =
        new(icon: "icons/News") { ButtonSize = ButtonSize.Small, MaxWidth = Theme.PageWidth, Active = false };

    public TextBlock OneLiner => OneLinerButton.Label;

    public void OpenAnnouncement()
    {
        if (Web.NewsAnnouncement?.Model is { } news)
            Announcement.Open(news);
    }

    public void UpdateNewsOneLiner()
    {
        // Any other page needs the room.
        if (Web.NewsOneLiner is { } news && Lobby.Active)
            ShowOneLiner(news.Model?.Text);
    }

    private void SetUpNews()
    {
        OneLiner.Weight = FontWeight.SemiBold;
        OneLinerButton.OnSubmit = _ => OpenAnnouncement();
        Announcement.DismissButton.OnSubmit = _ => HandleAnnouncementDismiss();
        Announcement.OnClose = _ => HandleAnnouncementDismiss();
    }

    /// <summary>
    /// A missing or blank text hides the button.
    /// </summary>
    private void ShowOneLiner(string? text) => (OneLiner.Text, OneLinerButton.Active) = (text, !string.IsNullOrWhiteSpace(text));

    private void HandleNewsOneLineChanged(ServiceWeb web) => UpdateNewsOneLiner();

    private void HandleAnnouncementDismiss() => Announcement.Active = false;

    /// <summary>Shows each announcement once, unasked.</summary>
    private void CheckAnnouncement()
    {
        // An announcement that has been withdrawn also closes the window, should it still be open.
        if (Web.NewsAnnouncement?.Model is not { } news)
        {
            HandleAnnouncementDismiss();
            return;
        }

        try
        {
            // The O format keeps the full precision of the time, so even a small later edit gives
            // a new stamp and shows the announcement again. The invariant culture keeps the stamp
            // the same in each language.
            var (file, stamp) = (new SaveFile(SaveFilePath), news.UpdatedOn.ToString("O", CultureInfo.InvariantCulture));
            if (file.Load(SaveFileKey, whenMissing: "") == stamp)
                return;

            if (!string.IsNullOrWhiteSpace(news.Text))
                OpenAnnouncement();
            // Saved for a blank text as well, which counts as seen without being opened.
            file.Save(SaveFileKey, stamp);
        }
        catch (Exception exception)
        {
            // A failure of the save file is logged and closes the window, but does not keep the
            // player from the menu.
            HandleAnnouncementDismiss();
            Log.Exception(exception);
        }
    }
}
