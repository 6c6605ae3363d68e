/*
 * Derives one cell width from the width on offer, and each row's height from its cells at that
 * width. Measuring asks for no more than the widest child needs, while arranging spreads the cells
 * over the whole area.
 */
namespace Quillmark.Engine.Layout;

/// <summary>Children in columns of equal width, row by row. Each row is as tall as its tallest cell.</summary>
public class GridLayout(int columns, float gap = Theme.Gap) : Widget
{
    public int Columns { get; set => SetAndLayOut(ref field, value); } = columns;

    public float Gap { get; set => SetAndLayOut(ref field, value); } = gap;

    protected override Vector2 MeasureContent(float width)
    {
        // Max throws on an empty sequence, so an empty grid has to leave here.
        if (Flow.Count == 0)
            return default;

        var cell = MathF.Min(Flow.Max(child => child.Measure().X), CellWidth(width));
        return new Vector2(Columns * (cell + Gap), Flow.Chunk(Columns).Sum(row => HeightOf(row, cell) + Gap)) - new Vector2(Gap);
    }

    protected override void ArrangeContent(Rect area)
    {
        var (cell, y) = (CellWidth(area.Width), area.Y);
        // Rounding cells down leaves a few pixels, split between both sides: width 325, gap 10 and
        // 3 columns give cells of 101, 323 in all, and a lead of 1.
        var left = area.X + (area.Width + Gap - Columns * (cell + Gap)) / 2;
        foreach (var row in Flow.Chunk(Columns))
        {
            var height = HeightOf(row, cell);
            for (var i = 0; i < row.Length; i++)
                row[i].Place(new(left + i * (cell + Gap), y, cell, height), Anchor.Fill);
            y += height + Gap;
        }
    }

    private static float HeightOf(Widget[] row, float cell) => row.Max(child => child.Measure(cell).Y);

    private float CellWidth(float width) => MathF.Max(MathF.Floor((width + Gap) / Columns - Gap), 0);
}
