/*
 * Registers the Pack3 minions in six tier groups and then a single token. The method alternates
 * between StartGroup, which fixes tier and pack, and runs of Create rows, which rely on the group
 * opened last. No archetypes are assigned in this roster; the only extra setting chained onto rows
 * is a perk affiliation, and where it appears the perk is Strawberry. The order of tiers runs from
 * 1 up to 6, with the token group last.
 */
using static Quillmark.Core.Models.Abilities.AbilityEnum;

namespace Quillmark.Core.Enums;

internal sealed partial class MinionTable
{
    /// <summary>
    /// Adds 57 tiered minions, 9, 10, 9, 9, 10 and 10 by tier, plus one token. To add a minion,
    /// place its row under the heading of the wanted tier; the row has no field in which a tier
    /// could be written.
    /// </summary>
    private void CreatePack3Star()
    {
        StartGroup(tier: 1, Pack.Pack3);
        // The display name, Duckling, is not derived from the key BabyDuck. Both are written by
        // hand, so changing one leaves the other as it was.
        Create(MinionEnum.BabyDuck, "Duckling", 1, 2, BabyDuckAbility);
        Create(MinionEnum.Cockroach, "Cockroach", 1, 4, CockroachAbility);
        Create(MinionEnum.Seahorse, "Seahorse", 2, 3, SeahorseAbility);
        // The affiliation is chained on the result of Create, so it concerns this minion alone and
        // not the group. Eight minions have it, with two each in tiers 1 and 2 and one each in
        // tiers 3 to 6. It is a different call from SetPerk, which the Bus token in the Pack1 and
        // Pack2 roster uses.
        Create(MinionEnum.Hummingbird, "Hummingbird", 2, 2, HummingbirdAbility).SetPerkAffiliation(Perk.Strawberry);
        Create(MinionEnum.Kiwi, "Kiwi", 2, 2, KiwiAbility).SetPerkAffiliation(Perk.Strawberry);
        Create(MinionEnum.Iguana, "Iguana", 1, 3, IguanaAbility);
        Create(MinionEnum.Mouse, "Mouse", 2, 1, MouseAbility);
        Create(MinionEnum.Pillbug, "Pillbug", 2, 2, PillbugAbility);
        Create(MinionEnum.Frog, "Frog", 3, 1, FrogAbility);

        StartGroup(tier: 2, Pack.Pack3);
        Create(MinionEnum.Panda, "Panda", 2, 4, PandaAbility);
        Create(MinionEnum.GuineaPig, "Guinea Pig", 1, 1, GuineaPigAbility);
        Create(MinionEnum.Jellyfish, "Jellyfish", 2, 3, JellyfishAbility);
        Create(MinionEnum.Koala, "Koala", 1, 2, KoalaAbility);
        Create(MinionEnum.Salamander, "Salamander", 2, 4, SalamanderAbility);
        Create(MinionEnum.Pug, "Pug", 5, 2, PugAbility);
        Create(MinionEnum.Stork, "Stork", 2, 1, StorkAbility);
        Create(MinionEnum.Yak, "Yak", 3, 5, YakAbility);
        Create(MinionEnum.AtlanticPuffin, "Atlantic Puffin", 1, 3, AtlanticPuffinAbility).SetPerkAffiliation(Perk.Strawberry);
        Create(MinionEnum.Dove, "Dove", 2, 1, DoveAbility).SetPerkAffiliation(Perk.Strawberry);

        StartGroup(tier: 3, Pack.Pack3);
        Create(MinionEnum.Cassowary, "Cassowary", 2, 4, CassowaryAbility).SetPerkAffiliation(Perk.Strawberry);
        Create(MinionEnum.Woodpecker, "Woodpecker", 4, 3, WoodpeckerAbility);
        Create(MinionEnum.Capybara, "Capybara", 2, 5, CapybaraAbility);
        Create(MinionEnum.ClownFish, "Clownfish", 2, 3, ClownFishAbility);
        Create(MinionEnum.Okapi, "Okapi", 2, 3, OkapiAbility);
        Create(MinionEnum.Leech, "Leech", 4, 2, LeechAbility);
        Create(MinionEnum.Toad, "Toad", 3, 3, ToadAbility);
        Create(MinionEnum.Starfish, "Starfish", 3, 2, StarfishAbility);
        Create(MinionEnum.Blobfish, "Blobfish", 2, 4, BlobfishAbility);

        // Pelican is the one row in this tier with a perk affiliation.
        StartGroup(tier: 4, Pack.Pack3);
        Create(MinionEnum.Donkey, "Donkey", 4, 6, DonkeyAbility);
        Create(MinionEnum.Pelican, "Pelican", 2, 3, PelicanAbility).SetPerkAffiliation(Perk.Strawberry);
        Create(MinionEnum.Orangutan, "Orangutan", 3, 6, OrangutanAbility);
        Create(MinionEnum.Platypus, "Platypus", 5, 2, PlatypusAbility);
        Create(MinionEnum.PrayingMantis, "Praying Mantis", 7, 2, PrayingMantisAbility);
        Create(MinionEnum.Anteater, "Anteater", 3, 2, AnteaterAbility);
        Create(MinionEnum.Eel, "Eel", 5, 4, EelAbility);
        Create(MinionEnum.Hawk, "Hawk", 4, 3, HawkAbility);
        Create(MinionEnum.Crow, "Crow", 3, 3, CrowAbility);

        StartGroup(tier: 5, Pack.Pack3);
        Create(MinionEnum.Hamster, "Hamster", 2, 4, HamsterAbility);
        Create(MinionEnum.Zebra, "Zebra", 3, 5, ZebraAbility);
        Create(MinionEnum.Fox, "Fox", 5, 3, FoxAbility);
        Create(MinionEnum.SwordFish, "Sword Fish", 5, 5, SwordFishAbility);
        Create(MinionEnum.PolarBear, "Polar Bear", 4, 8, PolarBearAbility);
        Create(MinionEnum.SiberianHusky, "Siberian Husky", 4, 3, SiberianHuskyAbility);
        Create(MinionEnum.Shoebill, "Shoebill", 2, 4, ShoebillAbility).SetPerkAffiliation(Perk.Strawberry);
        Create(MinionEnum.Lion, "Lion", 6, 6, LionAbility);
        Create(MinionEnum.Triceratops, "Triceratops", 5, 6, TriceratopsAbility);
        Create(MinionEnum.Vulture, "Vulture", 4, 3, VultureAbility);

        StartGroup(tier: 6, Pack.Pack3);
        Create(MinionEnum.Reindeer, "Reindeer", 6, 4, ReindeerAbility);
        Create(MinionEnum.SabertoothTiger, "Sabertooth Tiger", 8, 6, SabertoothTigerAbility);
        Create(MinionEnum.Velociraptor, "Velociraptor", 3, 2, VelociraptorAbility).SetPerkAffiliation(Perk.Strawberry);
        Create(MinionEnum.Piranha, "Piranha", 10, 2, PiranhaAbility);
        Create(MinionEnum.Orca, "Orca", 4, 8, OrcaAbility);
        Create(MinionEnum.Spinosaurus, "Spinosaurus", 4, 8, SpinosaurusAbility);
        Create(MinionEnum.Komodo, "Komodo", 6, 6, KomodoAbility);
        // The key and ability say Hammershark, while the display name is Hammerhead Shark.
        Create(MinionEnum.Hammershark, "Hammerhead Shark", 5, 5, HammersharkAbility);
        Create(MinionEnum.Stegosaurus, "Stegosaurus", 3, 8, StegosaurusAbility);
        Create(MinionEnum.Ostrich, "Ostrich", 2, 8, OstrichAbility);

        // Takes no tier or pack, so the row below is kept out of the tier 6 group.
        StartTokenGroup();
        // Registered without an ability, unlike GuineaPig itself, which sits in tier 2 with
        // GuineaPigAbility. Its numbers, 1 and 1, equal those of GuineaPig.
        Create(MinionEnum.GuineaPigToken, "Guinea Piglet", 1, 1);
    }
}
