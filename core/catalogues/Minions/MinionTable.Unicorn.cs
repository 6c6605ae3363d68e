/*
 * Adds one row for each pet of the fifth pack to the table that MinionTable builds. The method
 * first sets two pieces of state, a processor and a group, and each Create call after that reads
 * both: the group gives the tier and the pack, and the processor marks the row once it is filled.
 * The rows thus come out as rollable 1/1 pets of tier 1 in Pack5, unreleased and with Localization
 * off. The static using lets the rows name AbilityEnum members directly.
 */
using static Quillmark.Core.Models.Abilities.AbilityEnum;

namespace Quillmark.Core.Enums;

internal sealed partial class MinionTable
{
    /// <summary>
    /// Runs as one entry of Builders, on a fresh table, so the state it sets ends with it. Its rows
    /// stand after those of the nine builders before it and ahead of those of Pack6 and Pack7, so a
    /// row inserted here moves the later ones along.
    /// </summary>
    private void CreatePack5Unicorn()
    {
        // Create invokes the processor while it makes a row, so this call must come before the
        // first Create; a row made earlier would not be marked. Unreleased also makes
        // CanAppearWeekly false, whatever the other flags say.
        StartProcessor(pet => pet.SetUnreleased().SkipLocalization());
        // Without this call the group would still be the initial (0, [], true), and the rows would
        // have tier 0 and belong to no pack.
        StartGroup(tier: 1, Pack.Pack5);
        // This row, for example, gets attack 1, health 1 and one native level 1 ability,
        // AntLionAbility. The enum member and the name differ in word order.
        Create(MinionEnum.AntLion, "Lion Ant", 1, 1, AntLionAbility);
        Create(MinionEnum.Anubis, "Anubis", 1, 1, AnubisAbility);
        Create(MinionEnum.Basilisk, "Basilisk", 1, 1, BasiliskAbility);
        Create(MinionEnum.Behemoth, "Behemoth", 1, 1, BehemothAbility);
        Create(MinionEnum.Bigfoot, "Bigfoot", 1, 1, BigfootAbility);
        Create(MinionEnum.Cthulu, "Cthulu", 1, 1, CthuluAbility);
        Create(MinionEnum.Calygreyhound, "Calygreyhound", 1, 1, CalygreyhoundAbility);
        Create(MinionEnum.Cerberus, "Cerberus", 1, 1, CerberusAbility);
        Create(MinionEnum.Chimera, "Chimera", 1, 1, ChimeraAbility);
        Create(MinionEnum.Chupacabra, "Chupacabra", 1, 1, ChupacabraAbility);
        Create(MinionEnum.Cockatrice, "Cockatrice", 1, 1, CockatriceAbility);
        Create(MinionEnum.DropBear, "Drop Bear", 1, 1, DropBearAbility);
        Create(MinionEnum.Fairy, "Fairy", 1, 1, FairyAbility);
        Create(MinionEnum.FirePup, "Fire Pup", 1, 1, FirePupAbility);
        Create(MinionEnum.FrostWolf, "Frost Wolf", 1, 1, FrostWolfAbility);
        Create(MinionEnum.Gargoyle, "Gargoyle", 1, 1, GargoyleAbility);
        Create(MinionEnum.GhostKitten, "Ghost Kitten", 1, 1, GhostKittenAbility);
        Create(MinionEnum.GiantSpider, "Giant Spider", 1, 1, GiantSpiderAbility);
        Create(MinionEnum.Griffin, "Griffin", 1, 1, GriffinAbility);
        Create(MinionEnum.Headcrab, "Headcrab", 1, 1, HeadcrabAbility);
        Create(MinionEnum.Hippocampus, "Hippocampus", 1, 1, HippocampusAbility);
        Create(MinionEnum.Hippogriff, "Hippogriff", 1, 1, HippogriffAbility);
        Create(MinionEnum.Hydra, "Hydra", 1, 1, HydraAbility);
        Create(MinionEnum.Jackalope, "Jackalope", 1, 1, JackalopeAbility);
        Create(MinionEnum.Kitsune, "Kitsune", 1, 1, KitsuneAbility);
        Create(MinionEnum.Kraken, "Kraken", 1, 1, KrakenAbility);
        Create(MinionEnum.Leviathan, "Leviathan", 1, 1, LeviathanAbility);
        Create(MinionEnum.Mandrake, "Mandrake", 1, 1, MandrakeAbility);
        Create(MinionEnum.Manticore, "Manticore", 1, 1, ManticoreAbility);
        Create(MinionEnum.Mimic, "Mimic", 1, 1, MimicAbility);
        Create(MinionEnum.Minotaur, "Minotaur", 1, 1, MinotaurAbility);
        Create(MinionEnum.MochaDick, "Mocha Dick", 1, 1, MochaDickAbility);
        Create(MinionEnum.Murloc, "Murloc", 1, 1, MurlocAbility);
        Create(MinionEnum.Nessie, "Nessie", 1, 1, NessieAbility);
        Create(MinionEnum.Ouroboros, "Ouroboros", 1, 1, OuroborosAbility);
        Create(MinionEnum.Pegasus, "Pegasus", 1, 1, PegasusAbility);
        Create(MinionEnum.Phoenix, "Phoenix", 1, 1, PhoenixAbility);
        Create(MinionEnum.Quetzalcoatl, "Quetzalcoatl", 1, 1, QuetzalcoatlAbility);
        Create(MinionEnum.RedDragon, "Red Dragon", 1, 1, RedDragonAbility);
        Create(MinionEnum.Roc, "Roc", 1, 1, RocAbility);
        Create(MinionEnum.SalmonofWisdom, "Salmon of Wisdom", 1, 1, SalmonofWisdomAbility);
        Create(MinionEnum.Sandworm, "Sandworm", 1, 1, SandwormAbility);
        Create(MinionEnum.SeaSerpent, "Sea Serpent", 1, 1, SeaserpentAbility);
        Create(MinionEnum.Shoggoth, "Shoggoth", 1, 1, ShoggothAbility);
        Create(MinionEnum.SkeletonDog, "Skeleton Dog", 1, 1, SkeletonDogAbility);
        Create(MinionEnum.Slime, "Slime", 1, 1, SlimeAbility);
        Create(MinionEnum.Sphinx, "Sphinx", 1, 1, SphinxAbility);
        Create(MinionEnum.TheAxehandleHound, "The Axehandle Hound", 1, 1, TheAxehandleHoundAbility);
        Create(MinionEnum.TreeEnt, "Tree Ent", 1, 1, TreeEntAbility);
        Create(MinionEnum.Tsuchinoko, "Tsuchinoko", 1, 1, TsuchinokoAbility);
        Create(MinionEnum.Unicorn, "Unicorn", 1, 1, UnicornAbility);
        Create(MinionEnum.VampireBat, "Vampire Bat", 1, 1, VampireBatAbility);
        Create(MinionEnum.Warg, "Warg", 1, 1, WargAbility);
        Create(MinionEnum.Werewolf, "Werewolf", 1, 1, WerewolfAbility);
        Create(MinionEnum.WhiteKillerRabbit, "White Killer Rabbit", 1, 1, WhiteKillerRabbitAbility);
        Create(MinionEnum.Wyvern, "Wyvern", 1, 1, WyvernAbility);
        Create(MinionEnum.Xenomorph, "Xenomorph", 1, 1, XenomorphAbility);
        Create(MinionEnum.Yeti, "Yeti", 1, 1, YetiAbility);
    }
}
