namespace Quillmark.Client;

/// <summary>Announces unlocked achievements one after another. A click dismisses them all.</summary>
public sealed class AchievementManager : ScreenSingleton<AchievementManager>
{
    private const float LeadInSeconds = 1;
    private const float SlideSeconds = 0.5f;
    private const float HoldSeconds = 4;

    private readonly Queue<AchievementItem> _backlog = [];
    private readonly Stack _slider;
    private readonly ToastPlacement _placement;

    public AchievementManager()
    {
        SortingOrder = Layers.Toast;
        var title = new Heading(Texts.Alerts.AchievementUnlocked, Theme.ButtonText).Colored(Theme.OrangeText).AlignedLeft();
        var words = new Column(Theme.TinyGap, Align.Center) { title, TextAboutRender }.Padded(new(Theme.SmallGap, 0));
        Button = new(new Row { new Stack { IconImage, BadgeImage }, words }.Padded(Theme.SmallGap)) { OnSubmit = _ => Dismiss() };
        _slider = new Stack { Button }.At(Anchor.TopLeft).Hidden();
        _placement = new(_slider, TextAboutRender);
        Add(_placement.Runway);
    }

    public ButtonBase Button { get; }
    // Small enough to find room beside a page's panel.
    public Image IconImage { get; } = new(size: Theme.LargeIcon + Theme.Gap);
    public Image BadgeImage { get; } = new Image(size: Theme.Icon).At(Anchor.BottomRight, -Theme.SmallGap);
    public TextBlock TextAboutRender { get; } = new TextBlock { MaxWidth = Theme.FormWidth }.AlignedLeft();

    public AchievementItem? CurrentItem { get; private set; }

    /// <summary>Where the toast stands once it has slid in.</summary>
    public Rect Place => _placement.Area;

    /// <summary>Achievements that arrive while others are showing join their run.</summary>
    public void UnlockAchievement(AchievementCollection collection)
    {
        collection.GetItems().ForEach(_backlog.Enqueue);
        TryShowAchievement();
    }

    /// <summary>Starts a run of toasts unless one is showing, and tells whether it did.</summary>
    public bool TryShowAchievement() => CurrentItem is null && ShowNext(startsRun: true);

    // A translation leaves out a kind of toast with an empty text or an underscore.
    private static string? Describe(AchievementItem item) => item.Type switch
    {
        AchievementType.MinionsMax => Texts.Alerts.AchievementMaxLevel.Value,
        AchievementType.MinionsVictory => Texts.Alerts.AchievementVictory.Value,
        AchievementType.MinionsVictoryHard when Persist.Get<bool>(PersistKey.GlobalHiddenAchievements) =>
            Texts.Alerts.AchievementVictoryHard.Value,
        _ => null,
    } is { Length: > 0 } text and not "_" ? text : null;

    private static Picture? BadgeOf(AchievementItem item) => item.Type switch
    {
        AchievementType.MinionsVictory => Pictures.Get("icons/Ribbon"),
        AchievementType.MinionsVictoryHard => Pictures.Get("icons/Medal"),
        _ => null,
    };

    private bool ShowNext(bool startsRun)
    {
        (CurrentItem, _slider.Active) = (null, false);
        while (_backlog.TryDequeue(out var item))
        {
            if (Describe(item) is not { } about)
                continue;

            (CurrentItem, _slider.Active) = (item, true);
            (IconImage.Picture, BadgeImage.Picture, TextAboutRender.Text) = (item.Minion.ToAsset().Sprite2x, BadgeOf(item), about);
            Slide(startsRun);
            return true;
        }

        return false;
    }

    private void Slide(bool startsRun)
    {
        _placement.Restart();
        _placement.Update();
        Button.Rotation = 0;

        var toast = Tweens.Sequence(this);
        if (startsRun)
            toast.AppendInterval(LeadInSeconds).AppendCallback(() => AudioManager.Play(Sounds.AchievementUnlocked));
        toast.Append(_placement.TweenSlide(0, SlideSeconds).SetEase(Ease.OutBack));
        if (startsRun)
            toast.Join(Button.PunchRotation(30, 0.75f, vibrato: 30));
        toast.AppendInterval(HoldSeconds)
            .Append(_placement.TweenSlide(1, SlideSeconds).SetEase(Ease.InQuad))
            .SetUnscaled()
            .OnComplete(() => ShowNext(startsRun: false));
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!_slider.Active)
            return;

        // On its way in or out the toast crosses the page, and a click or a drop meant for what it passes over is not for it.
        _placement.Update();
        Button.Button.ReceivesPointer = _placement.IsInPlace;
    }

    private void Dismiss()
    {
        _backlog.Clear();
        this.KillTweens(complete: true);
    }
}
