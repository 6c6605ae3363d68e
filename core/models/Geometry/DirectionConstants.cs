namespace Quillmark.Core.Enums;

public static class DirectionConstants
{
    /// <summary>The order in which a cell's neighbours are visited.</summary>
    public static readonly IReadOnlyList<DirectionEnum> Directions =
        [DirectionEnum.Up, DirectionEnum.Right, DirectionEnum.Down, DirectionEnum.Left];
}
