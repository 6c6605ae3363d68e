namespace Quillmark.Core.Enums;

/// <summary>Temporary stats and abilities end at the start of the next turn.</summary>
public enum Duration
{
    Perm = 0,
    Temp = 1,
}

public enum Location
{
    Shop = 0,
    Team = 1,
    Graveyard = 2,
    Sold = 3,
    Relic = 4,
}

/// <summary>Whether a bought pet goes into an empty slot or onto a copy of itself.</summary>
public enum PlayType
{
    Play = 0,
    Stack = 1,
}

public enum TribeEnum
{
    Fire = 0,
    Grass = 1,
    Water = 2,
    Thunder = 3,
}

/// <summary>A descriptive play style. No rule reads it.</summary>
public enum Archetype
{
    Standard = 0,
    Foodie = 1,
    Shooter = 2,
    Banker = 3,
    Spawner = 4,
    Cycler = 5,
    Cutter = 6,
    Diva = 7,
    Comeback = 8,
    Scaler = 9,
    Tempo = 10,
    Guard = 11,
    Trumpet = 12,
    Tech = 13,
}

public enum MinionType
{
    Minion = 0,
    Relic = 1,
}

public enum SpellType
{
    Meat = 0,
    Plant = 1,
    Drink = 2,
    Processed = 3,
}
