/*
 * Break splits the children into lines for a given width, and both measuring and arranging go
 * through it, so equal widths give equal lines.
 */
namespace Quillmark.Engine.Layout;

/// <summary>Children at their own sizes from left to right, going on to a new line when one is full.</summary>
public class Wrap(float gap = Theme.Gap, Align justify = Align.Center) : Widget
{
    public float Gap { get; set => SetAndLayOut(ref field, value); } = gap;

    public Align Justify { get; set => SetAndLayOut(ref field, value); } = justify;

    protected override Vector2 MeasureContent(float width)
    {
        var lines = Break(width).ToList();
        // Every line adds a gap and the last one is taken off again; without lines that would
        // leave a negative height, and Max would throw.
        return lines.Count == 0 ? default : new(lines.Max(line => line.Size.X), lines.Sum(line => line.Size.Y + Gap) - Gap);
    }

    protected override void ArrangeContent(Rect area)
    {
        var y = area.Y;
        foreach (var (children, size) in Break(area.Width))
        {
            var x = area.X + Justify.Lead(area.Width - size.X);
            foreach (var child in children)
            {
                // This must be the width that Break measured with, or the children would not add
                // up to the line's size.
                var width = child.Measure(area.Width).X;
                child.Place(new(x, y, width, size.Y), Anchor.Fill);
                x += width + Gap;
            }

            y += size.Y + Gap;
        }
    }

    private IEnumerable<(List<Widget> Children, Vector2 Size)> Break(float width)
    {
        // A line takes its first child unconditionally, so even one that is too wide gets placed
        // and the loop moves on. With width 100 and gap 10, children of 40, 40 and 30 break after
        // the second, at 90.
        for (int start = 0, end = 1; start < Flow.Count; start = end++)
        {
            var line = Flow[start].Measure(width);
            for (; end < Flow.Count && Flow[end].Measure(width) is var next && line.X + Gap + next.X <= width; end++)
                line = new(line.X + Gap + next.X, MathF.Max(line.Y, next.Y));
            yield return (Flow[start..end], line);
        }
    }
}
