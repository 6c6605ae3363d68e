/*
 * Keeps a board in one flat list, where Size.x is the length of a row. Size and Items have to
 * agree, since indexes are computed from Size and then used on Items. Reads through Get tolerate
 * points outside, while writes go through Set and GetIndex, which throws for them. The searches
 * run on the enumerator, so the first match is the one with the lowest x, then the lowest y.
 */
using System.Collections;

namespace Quillmark.Core.System;

/// <summary>Cells stored row by row and visited column by column. An empty cell holds the default value.</summary>
[JsonObject]
public sealed class Grid<T> : IEnumerable<GridItem<T>>
{
#pragma warning disable CS8618 // A grid without a size has no list, and the board's JSON says so.
    /// <summary>
    /// Until Size is set it is (0, 0), so reads give the default and enumeration yields nothing,
    /// without touching the list.
    /// </summary>
    public Grid() { }
#pragma warning restore CS8618

    public Grid(Point size) => (Size, Items) = (size, [.. new T?[size.x * size.y]]);

    public Point Size { get; set; }
    public List<T?> Items { get; set; }

    public T? this[int x, int y]
    {
        get => Get(new(x, y));
        set => Set(new(x, y), value);
    }

    public bool HasPoint(Point point) => point.IsWithinBounds(default, Size);

    /// <summary>
    /// In a grid of size (5, 3), point (2, 1) has index 1 * 5 + 2 = 7.
    /// </summary>
    public int GetIndex(Point point) => HasPoint(point)
        ? point.y * Size.x + point.x
        : throw new ArgumentOutOfRangeException(null, $"Point {point} is outside the range of the ({Size.x},{Size.y}) Grid.");

    /// <summary>Everything outside the grid reads as empty.</summary>
    public T? Get(Point point) => HasPoint(point) ? Items[point.y * Size.x + point.x] : default;

    public void Set(Point point, T? item) => Items[GetIndex(point)] = item;

    public void SetAll(Func<T?> factory)
    {
        // The factory runs once per cell, so it can give each cell an object of its own.
        for (var index = 0; index < Size.x * Size.y; index++)
            Items[index] = factory();
    }

    public void Clear() => SetAll(() => default);
    /// <summary>
    /// Reversing the flat list turns the board by half a circle: with size (5, 3), index 0 becomes
    /// 14, so (0, 0) moves to (4, 2). A single row is simply mirrored.
    /// </summary>
    public void Reverse() => Items.Reverse();
    /// <summary>
    /// A target equal to the default value finds the first empty cell.
    /// </summary>
    public Point? PointOf(T target) => Find(cell => EqualityComparer<T>.Default.Equals(cell.Item, target))?.Point;
    public bool Any(Func<GridItem<T>, bool> predicate) => Find(predicate) is not null;
    public List<GridItem<T>> FindAll(Func<GridItem<T>, bool> predicate) => [.. this.Where(predicate)];

    public GridItem<T>? Find(Func<GridItem<T>, bool> predicate)
    {
        foreach (var cell in this)
        {
            if (predicate(cell))
                return cell;
        }
        return null;
    }

    public List<GridAdjacent<T>> GetAdjacent(Point point)
    {
        var neighbours = new List<GridAdjacent<T>>();
        foreach (var direction in DirectionConstants.Directions)
        {
            var neighbour = point + DirectionUtility.ToPoint(direction);
            // Get alone can't tell an empty cell from one beyond the edge, so the bounds are
            // tested first. A corner of a larger grid therefore has fewer neighbours than its
            // centre.
            if (HasPoint(neighbour))
                neighbours.Add(new(Get(neighbour), neighbour, direction));
        }
        return neighbours;
    }

    /// <summary>The cells from the point itself to the edge.</summary>
    public List<GridItem<T>> GetLine(Point point, DirectionEnum direction, bool includeNullParts = false)
    {
        var line = new List<GridItem<T>>();
        // A start outside the grid gives an empty list.
        for (var step = DirectionUtility.ToPoint(direction); HasPoint(point); point += step)
        {
            var item = Get(point);
            if (includeNullParts || item is not null)
                line.Add(new(item, point));
        }
        return line;
    }

    public IEnumerator<GridItem<T>> GetEnumerator()
    {
        for (var x = 0; x < Size.x; x++)
        {
            for (var y = 0; y < Size.y; y++)
                yield return new(this[x, y], new(x, y));
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
