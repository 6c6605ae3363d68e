/*
 * Settles the children's widths through Share first, since each height depends on the width its
 * child ends up with.
 */
namespace Quillmark.Engine.Layout;

/// <summary>Children from left to right, by default centred both ways.</summary>
public class Row(float gap = Theme.Gap, Align justify = Align.Center, Align alignItems = Align.Center)
    : LinearLayout(gap, justify, alignItems)
{
    protected override Vector2 MeasureContent(float width)
    {
        // Growth is switched off so that the row asks only for what its children want, not for all
        // the width on offer.
        var widths = Share(width, child => ClaimOf(child) with { Grow = 0 });
        return new(widths.Sum() + Gaps, Flow.Select((child, i) => child.Measure(widths[i]).Y).DefaultIfEmpty().Max());
    }

    protected override void ArrangeContent(Rect area)
    {
        var widths = Share(area.Width, ClaimOf);
        var x = area.X + LeadOf(area.Width, widths);
        for (var i = 0; i < widths.Length; i++)
        {
            Flow[i].Place(area with { X = x, Width = widths[i] }, new(Align.Stretch, AlignItems));
            x += widths[i] + Gap;
        }
    }

    /// <summary>
    /// A fixed width cannot give way; otherwise the minimum is the floor. With room for 90, wishes
    /// of 80 and 40 without minimums become 50 and 40.
    /// </summary>
    private static Claim ClaimOf(Widget child) => new(child.Measure().X, (child.Width ?? child.MinWidth) + child.Margin.Size.X, child.Grow);
}
