namespace Quillmark.Core.Enums;

/// <summary>The animation that brings a team onto the battle board.</summary>
public enum Entrance
{
    Standard = 0,
    RocketLanding = 1,
    BusDelivery = 2,
    MeteorRain = 3,
    RandomRoll = 4,
    SpaceTeleporter = 5,
    WormHole = 6,
    StealthHats = 7,
    PetChoir = 8,
}
