namespace Quillmark.Core.Enums;

/// <summary>The side that an item, an event or a random source belongs to. The world is neither side.</summary>
public enum Owner
{
    World = 0,
    Player = 1,
    Opponent = 2,
}

/// <summary>A side as seen from an ability's owner.</summary>
public enum Team
{
    Friendly = 0,
    Enemy = 1,
}

public enum DirectionEnum
{
    Up = 0,
    Right = 1,
    Down = 2,
    Left = 3,
}

public enum RelativeDirection
{
    Forward = 0,
    Backwards = 1,
}

public enum RelativePosition
{
    Ahead = 0,
    Behind = 1,
    Both = 2,
}
