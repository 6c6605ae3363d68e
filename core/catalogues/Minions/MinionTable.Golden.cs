/*
 * Registers the Pack4 minions, tier by tier from 1 to 6, followed by the tokens that belong with
 * them. Each StartGroup call sets the tier and pack for the Create rows beneath it, so a row's
 * position in the method decides where the minion is filed. Create hands back an object on which a
 * row can chain an archetype, and rows that chain none leave it unset here. The closing token
 * group names neither tier nor pack.
 */
using static Quillmark.Core.Models.Abilities.AbilityEnum;

namespace Quillmark.Core.Enums;

internal sealed partial class MinionTable
{
    /// <summary>
    /// Holds 62 tiered minions, split 9, 10, 11, 11, 11 and 10 over tiers 1 to 6, and then 4
    /// tokens. Moving a row across a StartGroup line changes its tier without any edit to the row
    /// itself, so check the nearest heading above before reordering.
    /// </summary>
    private void CreatePack4Golden()
    {
        // This group differs from the later ones in having three rows without an archetype:
        // Bulldog, ConeSnail and Goose. The archetype is optional, and the code compiles and runs
        // the same call to Create either way.
        StartGroup(tier: 1, Pack.Pack4);
        Create(MinionEnum.Bulldog, "Bulldog", 1, 3, BulldogAbility);
        Create(MinionEnum.Chipmunk, "Chipmunk", 3, 2, ChipmunkAbility).SetArchetype(Archetype.Foodie);
        Create(MinionEnum.Groundhog, "Groundhog", 2, 1, GroundhogAbility).SetArchetype(Archetype.Trumpet);
        Create(MinionEnum.ConeSnail, "Cone Snail", 1, 2, ConeSnailAbility);
        Create(MinionEnum.Goose, "Goose", 2, 2, GooseAbility);
        Create(MinionEnum.PiedTamarin, "Pied Tamarin", 1, 2, PiedTamarinAbility).SetArchetype(Archetype.Trumpet);
        Create(MinionEnum.Opossum, "Opossum", 2, 3, OpossumAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.Silkmoth, "Silkmoth", 3, 1, SilkmothAbility).SetArchetype(Archetype.Guard);
        Create(MinionEnum.Magpie, "Magpie", 1, 4, MagpieAbility).SetArchetype(Archetype.Banker);

        // A new group is needed here because Create has no tier parameter. Without this line, the
        // rows below would follow directly on the tier 1 heading.
        StartGroup(tier: 2, Pack.Pack4);
        Create(MinionEnum.HerculesBeetle, "Hercules Beetle", 3, 4, HerculesBeetleAbility);
        Create(MinionEnum.Stoat, "Stoat", 2, 2, StoatAbility);
        Create(MinionEnum.BlackNeckedStilt, "Black Necked Stilt", 3, 2, BlackNeckedStiltAbility).SetArchetype(Archetype.Trumpet);
        Create(MinionEnum.Squid, "Squid", 5, 2, SquidAbility).SetArchetype(Archetype.Trumpet);
        Create(MinionEnum.SeaUrchin, "Sea Urchin", 3, 2, SeaUrchinAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.DoorHeadAnt, "Door Head Ant", 2, 2, DoorHeadAntAbility).SetArchetype(Archetype.Guard);
        Create(MinionEnum.Lizard, "Lizard", 1, 4, LizardAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.SeaTurtle, "Sea Turtle", 2, 5, SeaTurtleAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.Gazelle, "Gazelle", 2, 3, GazelleAbility).SetArchetype(Archetype.Banker);
        Create(MinionEnum.AfricanPenguin, "African Penguin", 1, 3, AfricanPenguinAbility).SetArchetype(Archetype.Cycler);

        StartGroup(tier: 3, Pack.Pack4);
        Create(MinionEnum.MuskOx, "Musk Ox", 2, 4, MuskOxAbility).SetArchetype(Archetype.Guard);
        // Archetype.Tech is used on this row and the next one, and on no other minion in this
        // roster.
        Create(MinionEnum.Flea, "Flea", 3, 1, FleaAbility).SetArchetype(Archetype.Tech);
        Create(MinionEnum.RoyalFlycatcher, "Royal Flycatcher", 2, 4, RoyalFlycatcherAbility).SetArchetype(Archetype.Tech);
        Create(MinionEnum.SurgeonFish, "Surgeon Fish", 3, 3, SurgeonFishAbility).SetArchetype(Archetype.Trumpet);
        Create(MinionEnum.Weasel, "Weasel", 3, 4, WeaselAbility).SetArchetype(Archetype.Banker);
        // The key and the displayed text differ: code must refer to FowlBird, while the name given
        // to the table is Guineafowl. Search by key when tracing uses, since the display string
        // appears only in this row.
        Create(MinionEnum.FowlBird, "Guineafowl", 2, 5, FowlBirdAbility).SetArchetype(Archetype.Trumpet);
        Create(MinionEnum.BettaFish, "Betta Fish", 2, 3, BettaFishAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.Meerkat, "Meerkat", 1, 3, MeerkatAbility).SetArchetype(Archetype.Banker);
        Create(MinionEnum.FlyingFish, "Flying Fish", 1, 2, FlyingFishAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.Baboon, "Baboon", 1, 2, BaboonAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Osprey, "Osprey", 3, 3, OspreyAbility);

        StartGroup(tier: 4, Pack.Pack4);
        Create(MinionEnum.Manatee, "Manatee", 2, 11, ManateeAbility);
        // Another pair that must not be aligned carelessly: the key and ability are spelled
        // Cuddlefish, and the display name is Cuttlefish. Renaming the key means changing the enum
        // and its uses, while the string can be edited alone.
        Create(MinionEnum.Cuddlefish, "Cuttlefish", 8, 4, CuddlefishAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.EgyptianVulture, "Egyptian Vulture", 5, 4, EgyptianVultureAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.SaigaAntelope, "Saiga Antelope", 4, 3, SaigaAntelopeAbility).SetArchetype(Archetype.Trumpet);
        Create(MinionEnum.Sealion, "Sealion", 3, 6, SealionAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Vaquita, "Vaquita", 3, 4, VaquitaAbility).SetArchetype(Archetype.Trumpet);
        Create(MinionEnum.Slug, "Slug", 4, 4, SlugAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.PoisonDartFrog, "Poison Dart Frog", 5, 2, PoisonDartFrogAbility).SetArchetype(Archetype.Guard);
        Create(MinionEnum.SecretaryBird, "Secretary Bird", 2, 5, SecretaryBirdAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.Falcon, "Falcon", 5, 5, FalconAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.MantaRay, "Manta Ray", 5, 4, MantaRayAbility).SetArchetype(Archetype.Banker);

        StartGroup(tier: 5, Pack.Pack4);
        Create(MinionEnum.Macaque, "Macaque", 2, 2, MacaqueAbility);
        Create(MinionEnum.Nyala, "Nyala", 3, 4, NyalaAbility).SetArchetype(Archetype.Trumpet);
        Create(MinionEnum.NurseShark, "Nurse Shark", 4, 6, NurseSharkAbility).SetArchetype(Archetype.Trumpet);
        // Passes two abilities instead of one, the second being WhiteWhaleAbilityExtra, and it is
        // the only row in this roster to do so. Dropping the last argument would still leave a
        // valid one-ability call, so the compiler would not flag the loss. The display name also
        // departs from the key.
        Create(MinionEnum.WhiteWhale, "Beluga Whale", 3, 8, WhiteWhaleAbility, WhiteWhaleAbilityExtra).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.Wolf, "Wolf", 4, 4, WolfAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.SilverFox, "Silver Fox", 3, 6, SilverFoxAbility).SetArchetype(Archetype.Banker);
        Create(MinionEnum.FireAnt, "Fire Ant", 6, 4, FireAntAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.Cockatoo, "Cockatoo", 4, 2, CockatooAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.BlueRingedOctopus, "Blue Ringed Octopus", 2, 4, BlueRingedOctopusAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Crane, "Crane", 9, 2, CraneAbility).SetArchetype(Archetype.Guard);
        Create(MinionEnum.Emu, "Emu", 3, 4, EmuAbility).SetArchetype(Archetype.Guard);

        StartGroup(tier: 6, Pack.Pack4);
        Create(MinionEnum.Wildebeest, "Wildebeest", 8, 6, WildebeestAbility).SetArchetype(Archetype.Trumpet);
        Create(MinionEnum.HighlandCow, "Highland Cow", 4, 12, HighlandCowAbility).SetArchetype(Archetype.Trumpet);
        Create(MinionEnum.Catfish, "Catfish", 3, 3, CatfishAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Pteranodon, "Pteranodon", 5, 3, PteranodonAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.Warthog, "Warthog", 9, 6, WarthogAbility);
        Create(MinionEnum.Cobra, "Cobra", 12, 6, CobraAbility).SetArchetype(Archetype.Guard);
        Create(MinionEnum.GrizzlyBear, "Grizzly Bear", 6, 6, GrizzlyBearAbility).SetArchetype(Archetype.Spawner);
        // The spelling GermanShepard is shared by the key and the ability, while the display
        // string reads German Shepherd.
        Create(MinionEnum.GermanShepard, "German Shepherd", 10, 4, GermanShepardAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.ParadiseBird, "Bird of Paradise", 3, 3, ParadiseBirdAbility).SetArchetype(Archetype.Banker);
        Create(MinionEnum.Oyster, "Oyster", 2, 10, OysterAbility).SetArchetype(Archetype.Banker);

        // Ends the run of tier 6 rows. The entries below must stay under this call, because
        // placing one higher up would give it a tier and Pack4 like an ordinary minion.
        StartTokenGroup();
        // Omits the ability argument, which Create permits. LizardToken and SlugToken2 are
        // registered this way, while GoldenRetriever and SlugToken come with abilities.
        Create(MinionEnum.LizardToken, "Lizard Tail", 1, 1);
        Create(MinionEnum.GoldenRetriever, "Golden Retriever", 1, 1, GoldenRetrieverAbility);
        // Numbers fall along the slug entries: Slug has 4 and 4, this token 2 and 2, and
        // SlugToken2 1 and 1 with no ability.
        Create(MinionEnum.SlugToken, "Smaller Slug", 2, 2, SlugTokenAbility);
        Create(MinionEnum.SlugToken2, "Smallest Slug", 1, 1);
    }
}
