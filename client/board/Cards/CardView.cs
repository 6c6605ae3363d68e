namespace Quillmark.Client.Card;

/// <summary>A sheet of paper that pops up to explain something. The controller places the view; its animations move the sheet.</summary>
public abstract class CardView : Widget
{
    private const float MoveSeconds = 0.3f;

    private readonly Tail _tail = new();
    private Vector2? _place;

    protected CardView(float width)
    {
        (Anchor, Width) = (Anchor.Center, width);
        Add(Card).Add(_tail);
    }

    public Column Card { get; } =
        new(Theme.TinyGap) { Plate = Plate.Paper, Padding = new(Theme.Gap, Theme.SmallGap, Theme.Gap, Theme.Gap) };

    public TextBlock CardText { get; } = new();
    public ItemId ItemId { get; protected set; }
    public bool IsShowing { get; private set; }

    private static TweenSettings.Card Popup => Settings.Tweening.Cards;

    /// <summary>Pops up in real time, so that a card can be read in a battle that is paused.</summary>
    public async Task Bounce()
    {
        Stop();
        (Card.Active, IsShowing, Card.Scale) = (true, true, new(Popup.PopupStartScale));
        await Card.TweenScale(1, Popup.PopupScaleDuration).SetEase(Popup.PopupScaleEase, Popup.PopupScaleOvershoot).SetUnscaled();
    }

    public async Task MoveTo(Vector2 position)
    {
        Stop();
        await Card.TweenWorldPosition(position, MoveSeconds);
    }

    /// <summary>Pulses the whole view, so that the sheet can still be popping up.</summary>
    public void HighlightCard() => this.TweenScale(1.05f, 0.5f).SetLoops(Tweens.Forever, LoopType.Yoyo);

    public async Task HideCard()
    {
        Stop();
        IsShowing = false;
        await Tweens.Sequence(Card)
            .Join(Card.TweenScale(0, 0.5f).SetEase(Popup.PopupScaleEase))
            .Join(Card.TweenPositionY(0, MoveSeconds).SetEase(Popup.PopupMoveEase))
            .OnComplete(() => Card.Active = false);
    }

    public void Reset()
    {
        (IsShowing, Card.Active) = (false, false);
        Stop();
    }

    /// <summary>What the card would cover at full size, with its middle at a place in the world.</summary>
    internal Area AreaAt(Vector2 position)
    {
        Card.Active = true;
        UpdateLayout();
        return Rect.Around(position, WorldBounds.Size).ToArea();
    }

    /// <summary>Puts the card there. When it lies directly over or under its item, it points at it.</summary>
    internal void Place(Area area, Area? item)
    {
        _place = area.center.ToVector2();
        KeepPlace();
        _tail.Active = false;
        if (item is not { } target)
            return;

        var (isAbove, x) = (area.center.y > target.center.y, FromWorld(target.center.ToVector2()).X);
        var gap = isAbove ? area.Bottom - target.Top : target.Bottom - area.Top;
        if (gap >= 0 && gap <= 2 * Popup.MinionMargin && x > Theme.HugeGap && x < Size.X - Theme.HugeGap)
            _tail.PointFrom(new(x - Size.X / 2, (isAbove ? 1 : -1) * (Size.Y - Theme.Edge) / 2), isAbove);
    }

    protected override void OnEnabled() => (Card.Position, Card.Scale) = (Vector2.Zero, Vector2.Zero);

    protected override void OnDisabled() => Reset();

    protected override void LateUpdate() => KeepPlace();

    // The camera may move while the card is up. Whole pixels keep the letters sharp.
    private void KeepPlace()
    {
        if (_place is { } place)
            ScreenPosition = Vector2.Round(Camera.Main.WorldToScreen(place) - Size / 2) + Size / 2;
    }

    private void Stop()
    {
        Scale = Vector2.One;
        this.KillTweens();
        Card.KillTweens();
    }

    private sealed class Tail : Widget
    {
        private const float Side = 42;

        private static readonly Picture Shape = Pictures.Get("effects/CardTail");

        public Tail() => (IsFloating, Anchor, Width, Height, Active) = (true, Anchor.Center, Side, Side, false);

        public void PointFrom(Vector2 edge, bool down) => (Position, Scale, Active) = (Vector2.Round(edge), new(1, down ? 1 : -1), true);

        protected override void Draw(DrawContext context) => context.DrawPicture(Shape, Bounds);
    }
}
