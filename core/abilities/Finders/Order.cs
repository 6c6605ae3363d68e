namespace Quillmark.Core.Enums;

/// <summary>The order in which a search returns its pets.</summary>
public enum Order
{
    Unordered = 0,
    Random = 1,
    MostHealth = 2,
    LeastHealth = 3,
    MostDistance = 4,
    LeastDistance = 5,
}
