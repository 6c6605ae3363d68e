namespace Quillmark.Engine.Layout;

/// <summary>
/// A rectangle of the interface. It is as large as its content unless it is told otherwise or stretched. A plain widget lays its
/// children over one another, each filling it unless the child has an <see cref="Anchor"/>; a scene does the same. Inside a world
/// node a widget takes its own size, with its <see cref="Pivot"/> at its position.
/// </summary>
public partial class Widget : Node
{
    public sealed override Units Units => Units.Interface;

    public float? Width { get; set => SetAndLayOut(ref field, value); }
    public float? Height { get; set => SetAndLayOut(ref field, value); }
    public float MinWidth { get; set => SetAndLayOut(ref field, value); }
    public float MinHeight { get; set => SetAndLayOut(ref field, value); }
    public float MaxWidth { get; set => SetAndLayOut(ref field, value); } = float.PositiveInfinity;
    public float MaxHeight { get; set => SetAndLayOut(ref field, value); } = float.PositiveInfinity;
    public Insets Margin { get; set => SetAndLayOut(ref field, value); }
    public Insets Padding { get; set => SetAndLayOut(ref field, value); }
    public Anchor Anchor { get; set => SetAndLayOut(ref field, value); }

    /// <summary>The widget's share of the room that is left over in a row or column.</summary>
    public float Grow { get; set => SetAndLayOut(ref field, value); }

    /// <summary>A floating widget takes no room: it lies over its parent, padding and all, by its anchor.</summary>
    public bool IsFloating { get; set => SetAndLayOut(ref field, value); }

    /// <summary>The point about which the widget scales and turns, from (0, 0) at its top left to (1, 1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>What is drawn behind the widget's content.</summary>
    public Plate Plate { get; set; }

    /// <summary>The widget's own switch. When it is off, no control beneath the widget takes input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Lets the pointer through this widget and every widget beneath it.</summary>
    public bool IgnoresPointer { get; set; }

    public bool IsInteractable => Interactable && Outer?.IsInteractable != false;

    /// <summary>As last laid out. <see cref="UpdateLayout"/> brings it up to date within a frame.</summary>
    public Vector2 Size { get; private set; }

    public override Rect Bounds => new(Vector2.Zero, Size);

    protected Rect ContentBounds => Padding.Inside(new(Vector2.Zero, Size));

    protected sealed override Vector2 Origin => Pivot * Size;

    protected sealed override Vector2 LayoutPosition => Parent is { Units: Units.Interface } ? _corner + Origin : default;

    private Widget? Outer => Parent?.FindAbove<Widget>();

    private bool LetsPointerThrough => IgnoresPointer || Outer?.LetsPointerThrough == true;

    public override bool HitTest(Vector2 local) => base.HitTest(local) && !LetsPointerThrough;

    protected override void Draw(DrawContext context) => Plate.Draw(context, Bounds);
}
