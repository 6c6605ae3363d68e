namespace Quillmark.Client.Behaviours.Build;

/// <summary>
/// Where a hint stands: the patches of the screen in which it covers no slot and no button. A hint about the board measures them
/// from the board's frame, so that on a window of another shape it still stands by the board.
/// </summary>
public sealed record PromptPlace(Anchor Anchor, Insets Margin, float Width)
{
    private const float AboveBottombar = 144;

    public static readonly PromptPlace LeftOfShop = new(Anchor.BottomLeft, new(Theme.SmallGap, AboveBottombar), Width: 200);
    public static readonly PromptPlace RightOfShop = new(Anchor.BottomRight, new(Theme.Gap, AboveBottombar), Width: 200);
    public static readonly PromptPlace RightOfTeam = new(Anchor.Right, new(0, 0, Theme.LargeGap, 288), Width: 296);
    public static readonly PromptPlace BesideSell = new(Anchor.BottomRight, new(272, Theme.SmallGap), Width: 232);
}

/// <summary>A hint, and an arrow that bobs over what the hint is about. It is hidden until it is opened.</summary>
public sealed class HangarTutorialPrompt : Widget
{
    private const float ArrowSize = 56;
    private const float BoxOffset = 60;
    private const float FadeSeconds = 0.1f;
    private const float SlideSeconds = 0.25f;
    private const float BobSpeed = 4;

    public HangarTutorialPrompt(LocalizedString title, LocalizedString text, PromptPlace place)
    {
        Active = false;
        var hint = new Column(0) { new Heading(title, Theme.BodyText).Colored(Theme.OrangeText), new TextBlock(text, Theme.SmallText) };
        Button = new(hint.Padded(Theme.TinyGap)) { OnSubmit = _ => OnClick?.Invoke(this) };
        var dismiss = new Image("icons/Close", Theme.Icon).On(Plate.Pill with { Edge = Theme.ThinEdge, HasShadow = false });
        Button.Button.Face.Add(dismiss.Padded(Theme.SmallGap).Floating(Anchor.TopRight, -Theme.SmallGap));
        Box = Add(new Stack { Button }.Sized(place.Width).At(place.Anchor, place.Margin));
        Box.Alpha = 0;
        Add(Arrow);
    }

    public Action<HangarTutorialPrompt>? OnClick { get; set; }

    /// <summary>Finds the area of the screen that the arrow points down at. With none, there is no arrow.</summary>
    public Func<Rect?>? Target { get; set; }

    public Widget Box { get; }
    public ButtonBase Button { get; }
    public Image Arrow { get; } = new("icons/Arrow", ArrowSize) { Anchor = Anchor.TopLeft, Pivot = new(0.5f, 1), Alpha = 0 };

    public void Open()
    {
        this.KillTweens();
        (Active, Arrow.Active, Box.IgnoresPointer, Box.Position) = (true, true, false, new(0, -BoxOffset));
        Tweens.Sequence(this).Join(Box.TweenAlpha(1, FadeSeconds)).Join(Box.TweenPositionY(0, SlideSeconds));
    }

    public void Close()
    {
        this.KillTweens();

        // The second click of a double click would dismiss the next lesson unseen.
        (Arrow.Active, Box.IgnoresPointer) = (false, true);
        Tweens.Sequence(this).Join(Box.TweenAlpha(0, FadeSeconds)).OnComplete(() => Active = false);
    }

    protected override void LateUpdate()
    {
        Arrow.Alpha = 0;
        if (Target?.Invoke() is not { } target)
            return;

        Margin = MarginAbout(target);
        var lift = Theme.Gap * MathF.Abs(MathF.Sin(BobSpeed * Clock.Time));
        (Arrow.Alpha, Arrow.ScreenPosition) = (Box.Alpha, new(target.Center.X, target.Top - lift));
    }

    private static Insets MarginAbout(Rect target)
    {
        var camera = Engine.World.Camera.Main;
        var screen = new Rect(Vector2.Zero, Stage.Size);
        var board = Rect.Between(camera.WorldToScreen(BoardLayout.FrameBottomLeft), camera.WorldToScreen(BoardLayout.FrameTopRight))
            .Intersect(screen);
        return board.Contains(target.Center)
            ? new(board.Left, board.Top, screen.Right - board.Right, screen.Bottom - board.Bottom)
            : default;
    }
}
