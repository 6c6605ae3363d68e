namespace Quillmark.Engine.Widgets;

/// <summary>A rounded background with an edge and a shadow, either of which it may lack.</summary>
public readonly record struct Plate(Color Fill, float Radius = 0, float Edge = 0, bool HasShadow = false)
{
    public static readonly Plate Paper = new(Theme.Paper, Theme.Radius, Theme.Edge, HasShadow: true);

    /// <summary>For counters and notices that stand on a backdrop.</summary>
    public static readonly Plate Pill = Paper with { Radius = float.PositiveInfinity };

    /// <summary>For the rows of a list, and other groups on paper.</summary>
    public static readonly Plate Well = new(Theme.PaperShade, Theme.ControlRadius);

    public static readonly Plate Badge = new(Theme.Ink, float.PositiveInfinity);

    public Color EdgeColor { get; init; } = Theme.Ink;

    public void Draw(DrawContext context, Rect area)
    {
        if (area.IsEmpty || (Fill.A <= 0 && Edge <= 0))
            return;

        var shape = area.Inflate(-Edge / 2);
        var radius = Math.Clamp(Radius - Edge / 2, 0, MathF.Max(MathF.Min(shape.Width, shape.Height) / 2, 0));

        // Only the rim of a shadow shows, and a line is far cheaper than a second fill.
        if (HasShadow)
            context.StrokeRect(area.Inflate(-Theme.Edge / 2).Offset(new(0, Theme.Edge)), Theme.Shadow, Theme.Edge, radius);
        if (Fill.A > 0)
            context.FillRect(shape, Fill, radius);
        if (Edge > 0)
            context.StrokeRect(shape, EdgeColor, Edge, radius);
    }
}
