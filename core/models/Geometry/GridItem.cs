namespace Quillmark.Core.System;

/// <summary>What a cell holds, and where it is.</summary>
public record struct GridItem<T>(T? Item, Point Point);

/// <summary>A neighbouring cell, and the direction in which it lies.</summary>
public record struct GridAdjacent<T>(T? Item, Point Point, DirectionEnum Direction);

public static class GridItemExtensions
{
    public static GridItem<TTo> Cast<TFrom, TTo>(this GridItem<TFrom> cell) =>
        new(cell.Item is null ? default : (TTo)(object)cell.Item, cell.Point);
}
