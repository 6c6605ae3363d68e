namespace Quillmark.Client;

/// <summary>The banner that slides a short message in from the left. A new message replaces the one that is shown.</summary>
public sealed class PopupManager : ScreenSingleton<PopupManager>
{
    private const float SlideSeconds = 0.25f;
    private const float NoticeSeconds = 3;

    private readonly ToastPlacement _placement;

    public PopupManager()
    {
        SortingOrder = Layers.Toast;
        MessageBox = new Row { new Image("icons/Info", Theme.Icon), TextRender }
            .On(Plate.Paper)
            .Padded(Theme.Gap)
            .At(Anchor.TopLeft)
            .Hidden();
        _placement = new(MessageBox, TextRender);
        Add(_placement.Runway);
    }

    public Widget MessageBox { get; }
    public TextBlock TextRender { get; } = new TextBlock { MaxWidth = Theme.FormWidth }.AlignedLeft();

    /// <summary>Where the toast stands once it has slid in.</summary>
    public Rect Place => _placement.Area;

    /// <param name="seconds">How long it stays between sliding in and sliding out.</param>
    public void AddMessage(string? text, float seconds = NoticeSeconds)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;

        this.KillTweens();
        (TextRender.Text, MessageBox.Active) = (text, true);
        _placement.Restart();
        _placement.Update();
        Tweens.Sequence(this)
            .Append(_placement.TweenSlide(0, SlideSeconds).SetEase(Ease.OutQuad))
            .AppendInterval(seconds)
            .Append(_placement.TweenSlide(1, SlideSeconds).SetEase(Ease.InQuad))
            .SetUnscaled()
            .OnKill(() => MessageBox.Active = false);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (MessageBox.Active)
            _placement.Update();
    }
}
