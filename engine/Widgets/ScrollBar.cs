namespace Quillmark.Engine.Widgets;

internal sealed class ScrollBar : Widget
{
    public const float Thickness = 14;

    private const float ShortestThumb = 40;

    private readonly ScrollView _view;
    private float _grip;
    private bool _isPressRefused;

    public ScrollBar(ScrollView view) => (_view, ReceivesDrag) = (view, true);

    private float Length => _view.Along(Size);

    private float ThumbLength => MathF.Min(Length, MathF.Max(ShortestThumb, Length * Length / (Length + _view.MaxOffset)));

    private float ThumbStart => _view.Progress * (Length - ThumbLength);

    protected override Vector2 MeasureContent(float width) => new(Thickness);

    // A bar that comes up under a clicking hand, as a list grows past its room, does not move the list for clicks meant for what
    // stood there: the player would lose their place in it without having touched it.
    protected override void OnPointerDown(PointerEvent pointer)
    {
        _isPressRefused = Input.RefusesPress(this);
        if (_isPressRefused)
            return;

        var withinThumb = _view.Along(FromScreen(pointer.Position)) - ThumbStart;
        _grip = withinThumb >= 0 && withinThumb <= ThumbLength ? withinThumb : ThumbLength / 2;
        OnPointerDrag(pointer);
    }

    protected override void OnPointerDrag(PointerEvent pointer)
    {
        if (_isPressRefused)
            return;

        var progress = (_view.Along(FromScreen(pointer.Position)) - _grip) / MathF.Max(Length - ThumbLength, 1);
        _view.ScrollByHand(MathF.Round(progress * _view.MaxOffset));
    }

    protected override void Draw(DrawContext context)
    {
        if (_view.MaxOffset <= 0)
            return;

        var thumb = new Rect(_view.Direction * ThumbStart, Size - _view.Direction * (Length - ThumbLength));
        var isLit = Input.Hovered == this || Input.Dragged == this;
        context.FillRect(Bounds.Inflate(-2), Theme.Ink.WithAlpha(0.12f), Thickness / 2 - 2);
        new Plate(isLit ? Theme.Gold : Theme.Wood, Thickness, Theme.ThinEdge).Draw(context, thumb);
    }
}
