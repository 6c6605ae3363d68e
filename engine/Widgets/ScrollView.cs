namespace Quillmark.Engine.Widgets;

public enum ScrollAxis
{
    Vertical,
    Horizontal,
}

/// <summary>As large as its content while there is room, and a window onto it when there is not. Only what shows is drawn.</summary>
public class ScrollView : Widget
{
    private const float WheelStep = 96;
    private const float GlideTime = 0.06f;
    private const float FlingTime = 0.15f;

    private readonly ScrollBar _bar;
    private float _target;
    private float _speed;
    private float? _pendingProgress;

    // Whether the content is on its way to where the player sent it, with the wheel, a drag or the bar.
    private bool _isPlayers;

    public ScrollView(Widget content, ScrollAxis axis = ScrollAxis.Vertical)
    {
        // The padding keeps shadows and focus rings from being cut off.
        (ClipsChildren, ReceivesPointer, Padding) = (true, true, Theme.SmallGap);
        Direction = axis == ScrollAxis.Vertical ? Vector2.UnitY : Vector2.UnitX;
        Content = Add(content);
        _bar = Add(new ScrollBar(this));
    }

    public Widget Content { get; }

    /// <summary>How far the content has been scrolled from its start.</summary>
    public float Offset
    {
        get => -Along(Content.Position);
        set
        {
            _isPlayers = false;
            Show(_target = Math.Clamp(value, 0, MaxOffset));
        }
    }

    public float MaxOffset { get; private set; }

    /// <summary>0 at the top or left, 1 at the end. It may be set before the content has been laid out.</summary>
    public float Progress
    {
        get => _pendingProgress ?? (MaxOffset > 0 ? Offset / MaxOffset : 0);
        set
        {
            _pendingProgress = Math.Clamp(value, 0, 1);
            InvalidateLayout();
        }
    }

    internal Vector2 Direction { get; }

    protected internal override bool YieldsHeight => IsVertical && Height is null;

    private bool IsVertical => Direction == Vector2.UnitY;

    private Vector2 Gutter => (Vector2.One - Direction) * (ScrollBar.Thickness + Theme.TinyGap);

    public void ScrollToStart() => Progress = 0;

    /// <summary>Scrolls no further than it takes to show a widget of the content.</summary>
    public void Reveal(Widget widget)
    {
        UpdateLayout();
        var area = Rect.Between(FromScreen(widget.ScreenBounds.Min), FromScreen(widget.ScreenBounds.Max));
        var before = Along(area.Min - ContentBounds.Min);
        Offset += MathF.Min(before, MathF.Max(Along(area.Max - ContentBounds.Max), 0));
    }

    internal float Along(Vector2 vector) => Vector2.Dot(vector, Direction);

    /// <summary>Scrolls there at once, as the player's drag does.</summary>
    internal void ScrollByHand(float offset)
    {
        Offset = offset;
        _isPlayers = true;
        Input.ScrolledByPlayer(this);
    }

    protected override Vector2 MeasureContent(float width) =>
        Content.Measure(IsVertical ? MathF.Max(width - Gutter.X, 0) : float.PositiveInfinity) + Gutter;

    protected override void ArrangeContent(Rect area)
    {
        var overflows = Along(ContentSize(area.Size) - area.Size) > 0;
        var size = ContentSize(overflows ? area.Size - Gutter : area.Size);
        Content.Place(new(area.Min, size), Anchor.Fill);
        _bar.Place(Bounds.Inflate(-Theme.TinyGap), IsVertical ? new(Align.End, Align.Stretch) : Anchor.BottomBar);

        MaxOffset = Along(size - area.Size);
        ReceivesDrag = _bar.ReceivesPointer = overflows;
        if (_pendingProgress is { } progress)
            Offset = progress * MaxOffset;
        (_pendingProgress, _target) = (null, MathF.Min(_target, MaxOffset));
        Show(MathF.Min(Offset, MaxOffset));
    }

    protected override void Update()
    {
        var fade = MathF.Exp(-Clock.UnscaledDeltaTime / GlideTime);
        _speed *= fade;
        var (left, before) = ((_target - Offset) * fade, Offset);
        Show(_target - MathF.Truncate(left));
        if (_isPlayers && Offset != before)
            Input.ScrolledByPlayer(this);
    }

    protected override void OnPointerWheel(PointerEvent pointer)
    {
        var notches = IsVertical ? -pointer.Wheel.Y : pointer.Wheel.X - pointer.Wheel.Y;
        if (MaxOffset > 0 && notches != 0)
            GlideBy(notches * WheelStep);
        else
            base.OnPointerWheel(pointer);
    }

    protected override void OnPointerDrag(PointerEvent pointer)
    {
        var moved = -Along(FromScreen(pointer.Position) - FromScreen(pointer.Position - pointer.Delta));
        ScrollByHand(Offset + moved);
        _speed += moved / GlideTime;
    }

    protected override void OnPointerDragEnd(PointerEvent pointer) => GlideBy(_speed * FlingTime);

    private Vector2 ContentSize(Vector2 window) => IsVertical
        ? window.WithY(MathF.Max(window.Y, Content.Measure(window.X).Y))
        : window.WithX(MathF.Max(window.X, Content.Measure().X));

    private void GlideBy(float distance) => (_target, _isPlayers) = (Math.Clamp(MathF.Round(_target + distance), 0, MaxOffset), true);

    private void Show(float offset) => Content.Position = -offset * Direction;
}
