/*
 * Fills the catalogue of battle entrances through the base class, which runs the parameterless
 * Create on the first access to Singleton.
 */
namespace Quillmark.Core.Constants;

public sealed class EntranceConstants : ProductConstants<EntranceConstants, Entrance, EntranceTemplate>
{
    protected override void Create()
    {
        // The only row with Free set; the configure action runs before the row is stored.
        Create(Entrance.Standard, "standard", "Standard", row => row.Free = true);
        Create(Entrance.RocketLanding, "rocketlanding", "Rocket Drop");
        Create(Entrance.BusDelivery, "busdelivery", "Bus Delivery");
        Create(Entrance.MeteorRain, "meteorrain", "Meteor Rain");
        Create(Entrance.RandomRoll, "randomroll", "Random Roll");
        Create(Entrance.SpaceTeleporter, "spaceteleporter", "Space Teleporter");
        Create(Entrance.WormHole, "wormhole", "Magic Portal");
        Create(Entrance.StealthHats, "stealthhats", "Hat Trick");
        Create(Entrance.PetChoir, "petchoir", "Pet Choir");
    }
}
