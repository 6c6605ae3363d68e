namespace Quillmark.Engine.Widgets;

/// <summary>A column on a sheet of paper.</summary>
public class Panel : Column
{
    public Panel(float gap = Theme.Gap) : base(gap) => (Plate, Padding, ReceivesPointer) = (Plate.Paper, Theme.LargeGap, true);
}

/// <summary>A patch of colour, with children on it if need be.</summary>
public class Box : Widget, IColored
{
    public Box(Color color, float radius = 0) => Plate = new(color, radius);

    public Color Color
    {
        get => Plate.Fill;
        set => Plate = Plate with { Fill = value };
    }
}

/// <summary>A soft line between the parts of a panel.</summary>
public sealed class Divider : Box
{
    public Divider() : base(Theme.Rule, Theme.ThinEdge) => Height = Theme.ThinEdge;
}
