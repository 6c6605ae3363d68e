namespace Quillmark.Client.Views;

internal static class SlotGrids
{
    /// <summary>Makes a slot for every point of a grid, row by row, and lays it out under the parent.</summary>
    public static Grid<T> AddSlots<T>(this Node parent, Point size, Func<Point, T> create) where T : Node
    {
        var grid = new Grid<T>(size);
        for (var index = 0; index < grid.Items.Count; index++)
        {
            var point = new Point(index % size.x, index / size.x);
            var slot = grid.Items[index] = parent.Add(create(point));
            slot.Position = point.ToVector2() * ItemView.Size;
        }

        return grid;
    }

    public static void DestroySlots<T>(this Grid<T> grid) where T : Node
    {
        grid.Items.ForEach(slot => slot?.Destroy());
        grid.Clear();
    }
}
