namespace Quillmark.Core.System;

/// <summary>What a cell holds, and where it is.</summary>
public record struct GridItem<T>(T? Item, Point Point)
{
    public readonly GridItem<TOther> Cast<TOther>() => new(Item is null ? default : (TOther)(object)Item, Point);
}

/// <summary>A neighbouring cell, and the direction in which it lies.</summary>
public record struct GridAdjacent<T>(T? Item, Point Point, DirectionEnum Direction);
