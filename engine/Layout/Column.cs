/*
 * Sums the children's heights to measure, then shares the real height out among them by their
 * claims and places each below the last, all at the width already settled.
 */
namespace Quillmark.Engine.Layout;

/// <summary>Children from top to bottom, by default each as wide as the column.</summary>
public class Column(float gap = Theme.Gap, Align justify = Align.Start, Align alignItems = Align.Stretch)
    : LinearLayout(gap, justify, alignItems)
{
    protected override Vector2 MeasureContent(float width) => Flow
        .Select(child => child.Measure(width))
        .Aggregate(new Vector2(0, Gaps), (total, size) => new(MathF.Max(total.X, size.X), total.Y + size.Y));

    protected override void ArrangeContent(Rect area)
    {
        var heights = Share(area.Height, child => ClaimOf(child, area.Width));
        var y = area.Y + LeadOf(area.Height, heights);
        for (var i = 0; i < heights.Length; i++)
        {
            Flow[i].Place(area with { Y = y, Height = heights[i] }, new(AlignItems, Align.Stretch));
            y += heights[i] + Gap;
        }
    }

    private static Claim ClaimOf(Widget child, float width)
    {
        var wanted = child.Measure(width).Y;
        // Only a child that yields height may shrink, down to its minimum plus margin. With room
        // for 90, a fixed 80 and a yielding 60 without a minimum get 80 and 10.
        return new(wanted, child.YieldsHeight ? child.MinHeight + child.Margin.Size.Y : wanted, child.Grow);
    }
}
