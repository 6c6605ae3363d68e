namespace Quillmark.Engine.Layout;

// Widths are settled first, and heights follow from them. Nothing is worked out again until something has changed.
public partial class Widget
{
    private readonly List<Widget> _flow = [];
    private bool _isFlowStale = true;
    private bool _isArranged;
    private Vector2? _natural;
    private (float Width, Vector2 Size)? _narrowed;
    private Vector2 _corner;

    /// <summary>Whether the widget makes do with less height than it asked for, as a scroll view does.</summary>
    protected internal virtual bool YieldsHeight => Height is null && Flow.Exists(static child => child.YieldsHeight);

    /// <summary>Whether the widget has nothing to show, and should take neither room nor a gap.</summary>
    protected virtual bool IsCollapsed => false;

    /// <summary>The children that take room, in order.</summary>
    protected List<Widget> Flow
    {
        get
        {
            if (_isFlowStale)
            {
                _flow.Clear();
                _flow.AddRange(Children.OfType<Widget>().Where(child => child is { Active: true, IsFloating: false, IsCollapsed: false }));
                _isFlowStale = false;
            }

            return _flow;
        }
    }

    /// <summary>The size that the widget asks for, margin included, when it may be so wide.</summary>
    public Vector2 Measure(float width = float.PositiveInfinity)
    {
        var natural = _natural ??= MeasureAnew(float.PositiveInfinity);
        if (width >= natural.X)
            return natural;

        if (_narrowed is not { } known || width > known.Width || width < MathF.Min(known.Width, known.Size.X))
            _narrowed = known = (width, MeasureAnew(width));
        return known.Size;
    }

    /// <summary>Lays out the widget and those around it now, rather than at the end of the frame.</summary>
    public void UpdateLayout()
    {
        if (Parent is Widget parent)
            parent.UpdateLayout();
        else
            Place(Parent is { Units: Units.Interface } ? Parent.Bounds : new(Vector2.Zero, Measure()), Anchor.Fill);
    }

    /// <summary>For containers: puts the widget into a slot, by its own anchor or else by the given one.</summary>
    public void Place(Rect slot, Anchor fallback)
    {
        var anchor = Anchor.Or(fallback);
        var room = Margin.Inside(slot);
        var width = Width ?? Clamp(anchor.X == Align.Stretch ? room.Width : Measure(slot.Width).X - Margin.Size.X, MinWidth, MaxWidth);
        var height = Height ?? Clamp(anchor.Y == Align.Stretch ? room.Height : HeightWithin(width, room.Height), MinHeight, MaxHeight);
        var corner = room.Min + new Vector2(anchor.X.Lead(room.Width - width), anchor.Y.Lead(room.Height - height));

        // Whole pixels keep edges and letters sharp.
        _corner = Vector2.Round(corner);
        var size = Vector2.Round(new(width, height));
        if (_isArranged && size == Size)
            return;

        (Size, _isArranged) = (size, true);
        ArrangeContent(ContentBounds);
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { Active: true, IsFloating: true } floating)
                floating.Place(new(Vector2.Zero, Size), Anchor.Fill);
        }
    }

    /// <summary>The size of what is inside the padding, when it may be so wide.</summary>
    protected virtual Vector2 MeasureContent(float width) =>
        Flow.Aggregate(Vector2.Zero, (size, child) => Vector2.Max(size, child.Measure(width)));

    protected virtual void ArrangeContent(Rect area)
    {
        foreach (var child in Flow)
            child.Place(area, Anchor.Fill);
    }

    protected void InvalidateLayout()
    {
        for (var widget = this; widget is not null; widget = widget.Parent as Widget)
            (widget._natural, widget._narrowed, widget._isArranged, widget._isFlowStale) = (null, null, false, true);
    }

    /// <summary>For the setter of a property on which the layout depends. Returns whether the value changed.</summary>
    protected bool SetAndLayOut<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;

        field = value;
        InvalidateLayout();
        return true;
    }

    protected override void OnChildrenChanged() => InvalidateLayout();

    protected sealed override void OnLayout()
    {
        if (Parent is not Widget)
            UpdateLayout();
    }

    private static float Clamp(float length, float min, float max) => MathF.Max(min, MathF.Min(length, max));

    private float HeightWithin(float width, float room)
    {
        var wanted = Measure(width + Margin.Size.X).Y - Margin.Size.Y;
        return wanted > room && YieldsHeight ? room : wanted;
    }

    private Vector2 MeasureAnew(float available)
    {
        var room = Width ?? Clamp(available - Margin.Size.X, MinWidth, MaxWidth);
        var content = MeasureContent(MathF.Max(room - Padding.Size.X, 0)) + Padding.Size;
        var width = Width ?? Clamp(MathF.Ceiling(content.X), MinWidth, room);
        return new Vector2(width, Height ?? Clamp(MathF.Ceiling(content.Y), MinHeight, MaxHeight)) + Margin.Size;
    }
}
