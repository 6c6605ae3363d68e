/*
 * Shows one piece of news, with a picture if it has one. Open activates the modal, sets the text
 * and hides the picture, and LoadImage brings the picture back only if the address is found.
 */
namespace Quillmark.Client;

public sealed class Announcement : Modal
{
    private const float PictureHeight = 176;

    public Announcement()
    {
        (Active, Container.Width) = (false, Theme.DialogWidth);
        Content = new Column
        {
            new PaperTitle(Texts.Lobby.News),
            new ScrollView(new Column { Image, TextMesh }),
            DismissButton.At(Anchor.Center),
        };
    }

    public TextBlock TextMesh { get; } = new();
    public Image Image { get; } = new() { Height = PictureHeight, Anchor = Anchor.Center };
    public ButtonBase DismissButton { get; } = new(Texts.Common.Ok, ButtonStyle.Green);

    public void Open(NewsModel news)
    {
        (Active, TextMesh.Text, Image.Active) = (true, news.Text, false);
        // The picture is already hidden here, so news without an address does not show the one
        // before.
        if (news.ImageAddress is { } address)
            LoadImage(address, news.ImageRatio);
    }

    /// <param name="address">Only ever the key of one of the game's own pictures, since it comes from the service.</param>
    /// <param name="ratio">Width over height.</param>
    public void LoadImage(string address, float? ratio)
    {
        Image.Picture = Pictures.Find(address);
        Image.Active = Image.Picture is not null;
        // A ratio of 2 gives a width of 352, capped at the form's width. Null, zero and negative
        // ratios fail the test, so no width is set and the picture is fitted whole.
        Image.Width = ratio > 0 ? MathF.Min(PictureHeight * ratio.Value, Theme.FormWidth) : null;
        Image.Fit = ratio > 0 ? ImageFit.Cover : ImageFit.Contain;
    }
}
