/*
 * Gathers the ways to reach the makers: a survey, raised as a callback for the owner, and four
 * links. The links need no wiring here, as each Link opens its own address and hides itself if it
 * has none.
 */
namespace Quillmark.Client;

public sealed class CommunityFeedback : PaperPage
{
    public CommunityFeedback() : base(Texts.Lobby.Feedback)
    {
        Content.Add(new Image("pets/Parrot", Theme.Tile));
        Content.Add(new TextBlock(Texts.Lobby.FeedbackAbout));
        Content.Add(SurveyButton);
        Content.Add(new Column(Theme.SmallGap) { DiscordButton, TwitterButton, WebsiteButton, EmailButton });
        // The &= keeps the button hidden if Link hid it for lack of an address. Otherwise it is
        // hidden on Windows, except in the editor.
        WebsiteButton.Active &= Device.Platform != DevicePlatform.Windows || Device.IsEditor;
        SurveyButton.OnSubmit = _ => OnSurvey?.Invoke(this);
        BackButton.OnSubmit = _ => OnBack?.Invoke(this);
    }

    public Action<CommunityFeedback>? OnBack { get; set; }
    public Action<CommunityFeedback>? OnSurvey { get; set; }

    public ButtonBase SurveyButton { get; } = new(Texts.Lobby.Survey, ButtonStyle.Green, "icons/Chart");
    public Link DiscordButton { get; } = new(Texts.Lobby.Chat, Links.Chat, "icons/People");
    public Link TwitterButton { get; } = new(Texts.Lobby.Social, Links.Social, "icons/News");
    public Link WebsiteButton { get; } = new(Texts.Lobby.Website, ServiceWebGlobal.WebsiteEndpoint, "icons/Globe");
    /// <summary>
    /// Link keeps the address it is built with, so the mail's text is put together once, when this
    /// page is created.
    /// </summary>
    public Link EmailButton { get; } = new(Texts.Lobby.WriteToUs, Links.FeedbackEmail, "icons/Mail");
}
