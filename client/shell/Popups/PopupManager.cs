namespace Quillmark.Client;

/// <summary>The banner that slides a short message in from the left. A new message replaces the one that is shown.</summary>
public sealed class PopupManager : ScreenSingleton<PopupManager>
{
    private const float SlideSeconds = 0.25f;
    private const float NoticeSeconds = 3;

    public PopupManager()
    {
        SortingOrder = Layers.Toast;
        MessageBox = Add(new Row { new Image("icons/Info", Theme.Icon), TextRender })
            .On(Plate.Paper)
            .Padded(Theme.Gap)
            .At(Anchor.TopLeft, new(Theme.Gap, Theme.Tile, 0, 0))
            .Hidden();
    }

    public Widget MessageBox { get; }
    public TextBlock TextRender { get; } = new TextBlock { MaxWidth = Theme.FormWidth }.AlignedLeft();

    /// <param name="seconds">How long it stays between sliding in and sliding out.</param>
    public void AddMessage(string? text, float seconds = NoticeSeconds)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;

        this.KillTweens();
        (TextRender.Text, MessageBox.Active) = (text, true);
        MessageBox.UpdateLayout();
        var offScreen = -2 * MessageBox.Size.X;
        MessageBox.Position = new(offScreen, 0);
        Tweens.Sequence(this)
            .Append(MessageBox.TweenPositionX(0, SlideSeconds).SetEase(Ease.OutQuad))
            .AppendInterval(seconds)
            .Append(MessageBox.TweenPositionX(offScreen, SlideSeconds).SetEase(Ease.InQuad))
            .SetUnscaled()
            .OnKill(() => MessageBox.Active = false);
    }
}
