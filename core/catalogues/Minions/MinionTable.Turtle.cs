/*
 * Registers the minions of Pack1 and Pack2 together, since the two packs have many in common.
 * Every tier is written as three groups: one naming both packs, one for Pack1 alone and one for
 * Pack2 alone. A Create row takes its tier and its pack membership from the StartGroup call above
 * it, so a shared minion is written once and not repeated per pack. Archetypes are chained onto
 * most rows, and tokens follow at the end in a group without tier or pack.
 */
using static Quillmark.Core.Models.Abilities.AbilityEnum;

namespace Quillmark.Core.Enums;

internal sealed partial class MinionTable
{
    /// <summary>
    /// Lists 36 shared minions, 22 for Pack1 alone and 22 for Pack2 alone, so each pack ends up
    /// with 58. Moving a row between the groups of one tier alters these totals: shifting a shared
    /// row to the Pack1 group, for example, would leave Pack2 with 57.
    /// </summary>
    private void CreatePack1Turtle()
    {
        // Naming both packs makes the six rows below count for each of them. With the three
        // exclusive rows that each pack gets next, both packs have 9 minions at tier 1.
        StartGroup(tier: 1, Pack.Pack1, Pack.Pack2);
        Create(MinionEnum.Ant, "Ant", 2, 1, AntAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.Pig, "Pig", 4, 1, PigAbility).SetArchetype(Archetype.Banker);
        Create(MinionEnum.Fish, "Fish", 2, 2, FishAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Cricket, "Cricket", 1, 2, CricketAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.Mosquito, "Mosquito", 2, 2, MosquitoAbility).SetArchetype(Archetype.Shooter);
        Create(MinionEnum.Beaver, "Beaver", 3, 2, BeaverAbility).SetArchetype(Archetype.Cycler);

        // The tier is repeated because each StartGroup call states its full setting. Only the pack
        // list narrows here, from both packs to Pack1.
        StartGroup(tier: 1, Pack.Pack1);
        Create(MinionEnum.Otter, "Otter", 1, 2, OtterAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Duck, "Duck", 2, 3, DuckAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Horse, "Horse", 2, 1, HorseAbility).SetArchetype(Archetype.Spawner);

        // Same tier again, now for Pack2 alone. The two exclusive groups must stay separate, since
        // joining them under one heading would put all six minions in both packs.
        StartGroup(tier: 1, Pack.Pack2);
        Create(MinionEnum.Beetle, "Beetle", 2, 3, BeetleAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Ladybug, "Ladybug", 1, 3, LadybugAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Bluebird, "Bluebird", 2, 1, BluebirdAbility).SetArchetype(Archetype.Standard);

        // Seven shared rows and three exclusive ones per pack give 10 each at tier 2.
        StartGroup(tier: 2, Pack.Pack1, Pack.Pack2);
        Create(MinionEnum.Rat, "Rat", 4, 5, RatAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Shrimp, "Shrimp", 2, 3, ShrimpAbility).SetArchetype(Archetype.Cycler);
        Create(MinionEnum.Hedgehog, "Hedgehog", 3, 2, HedgehogAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Flamingo, "Flamingo", 4, 2, FlamingoAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.Spider, "Spider", 2, 2, SpiderAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.Swan, "Swan", 1, 3, SwanAbility).SetArchetype(Archetype.Banker);
        Create(MinionEnum.Peacock, "Peacock", 2, 5, PeacockAbility).SetArchetype(Archetype.Cutter);

        StartGroup(tier: 2, Pack.Pack1);
        Create(MinionEnum.Dodo, "Dodo", 3, 3, DodoAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Elephant, "Elephant", 3, 5, ElephantAbility).SetArchetype(Archetype.Cutter);
        Create(MinionEnum.Crab, "Crab", 3, 1, CrabAbility).SetArchetype(Archetype.Standard);

        StartGroup(tier: 2, Pack.Pack2);
        Create(MinionEnum.Bat, "Bat", 1, 2, BatAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.TabbyCat, "Tabby Cat", 5, 3, TabbyCatAbility).SetArchetype(Archetype.Standard);
        // No archetype is chained here. Of the minions limited to one pack, only Pack2 ones lack
        // it; those limited to Pack1 all have one.
        Create(MinionEnum.Dromedary, "Dromedary", 2, 4, DromedaryAbility);

        // The packs part in size at this tier: six shared rows plus five make 11 for Pack1, while
        // six plus four make 10 for Pack2.
        StartGroup(tier: 3, Pack.Pack1, Pack.Pack2);
        Create(MinionEnum.Dolphin, "Dolphin", 4, 3, DolphinAbility).SetArchetype(Archetype.Shooter);
        Create(MinionEnum.Rabbit, "Rabbit", 1, 2, RabbitAbility).SetArchetype(Archetype.Foodie);
        Create(MinionEnum.Dog, "Dog", 3, 4, DogAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Snail, "Snail", 2, 2, SnailAbility).SetArchetype(Archetype.Comeback);
        Create(MinionEnum.Blowfish, "Blowfish", 3, 5, BlowfishAbility).SetArchetype(Archetype.Cutter);
        Create(MinionEnum.Sheep, "Sheep", 2, 2, SheepAbility).SetArchetype(Archetype.Spawner);

        StartGroup(tier: 3, Pack.Pack1);
        Create(MinionEnum.Badger, "Badger", 5, 3, BadgerAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Kangaroo, "Kangaroo", 1, 2, KangarooAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Camel, "Camel", 2, 6, CamelAbility).SetArchetype(Archetype.Cutter);
        Create(MinionEnum.Ox, "Ox", 1, 3, OxAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Giraffe, "Giraffe", 1, 3, GiraffeAbility).SetArchetype(Archetype.Scaler);

        StartGroup(tier: 3, Pack.Pack2);
        // The ability constant is written OwnAbility, so it does not follow the key-plus-Ability
        // pattern of its neighbours. A text search for the key's name will not find it.
        Create(MinionEnum.Owl, "Owl", 5, 3, OwnAbility).SetArchetype(Archetype.Cycler);
        Create(MinionEnum.TropicalFish, "Tropical Fish", 2, 4, TropicalFishAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.HatchingChick, "Hatching Chick", 2, 2, HatchingChickAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Puppy, "Puppy", 1, 2, PuppyAbility);

        // Seven shared rows plus four exclusive ones bring each pack to 11 at tier 4.
        StartGroup(tier: 4, Pack.Pack1, Pack.Pack2);
        Create(MinionEnum.Skunk, "Skunk", 3, 5, SkunkAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Turtle, "Turtle", 2, 5, TurtleAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.Squirrel, "Squirrel", 2, 5, SquirrelAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Deer, "Deer", 1, 1, DeerAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.Worm, "Worm", 3, 3, WormAbility).SetArchetype(Archetype.Foodie);
        Create(MinionEnum.Bison, "Bison", 4, 4, BisonAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Rooster, "Rooster", 5, 3, RoosterAbility).SetArchetype(Archetype.Spawner);

        StartGroup(tier: 4, Pack.Pack1);
        // Supplies a second ability, WhaleAbilityExtra, through an additional argument. Both
        // constants belong to the one minion, so keep them together if the row is moved or copied.
        Create(MinionEnum.Whale, "Whale", 3, 8, WhaleAbility, WhaleAbilityExtra).SetArchetype(Archetype.Diva);
        Create(MinionEnum.Penguin, "Penguin", 2, 4, PenguinAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Hippo, "Hippo", 4, 5, HippoAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Parrot, "Parrot", 4, 2, ParrotAbility).SetArchetype(Archetype.Standard);

        StartGroup(tier: 4, Pack.Pack2);
        Create(MinionEnum.Llama, "Llama", 3, 6, LlamaAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Lobster, "Lobster", 3, 3, LobsterAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Buffalo, "Buffalo", 4, 4, BuffaloAbility);
        Create(MinionEnum.Caterpillar, "Caterpillar", 2, 2, CaterpillarAbility);

        // The smallest tier for both packs: four shared rows and four exclusive ones make 8 each.
        StartGroup(tier: 5, Pack.Pack1, Pack.Pack2);
        Create(MinionEnum.Scorpion, "Scorpion", 1, 1, ScorpionAbility).SetArchetype(Archetype.Comeback);
        Create(MinionEnum.Rhino, "Rhino", 5, 8, RhinoAbility).SetArchetype(Archetype.Shooter);
        Create(MinionEnum.Seal, "Seal", 3, 8, SealAbility).SetArchetype(Archetype.Foodie);
        Create(MinionEnum.Cow, "Cow", 4, 6, CowAbility).SetArchetype(Archetype.Foodie);

        StartGroup(tier: 5, Pack.Pack1);
        Create(MinionEnum.Monkey, "Monkey", 1, 2, MonkeyAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Shark, "Shark", 4, 2, SharkAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Turkey, "Turkey", 3, 4, TurkeyAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.Crocodile, "Crocodile", 8, 4, CrocodileAbility).SetArchetype(Archetype.Shooter);

        StartGroup(tier: 5, Pack.Pack2);
        Create(MinionEnum.Goat, "Goat", 4, 6, GoatAbility).SetArchetype(Archetype.Banker);
        Create(MinionEnum.Eagle, "Eagle", 6, 5, EagleAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.Poodle, "Poodle", 2, 2, PoodleAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Microbe, "Microbe", 1, 1, MicrobeAbility).SetArchetype(Archetype.Diva);

        // Six shared rows, then three for Pack1 and four for Pack2, give 9 and 10. This evens out
        // tier 3, where Pack1 has the one extra.
        StartGroup(tier: 6, Pack.Pack1, Pack.Pack2);
        Create(MinionEnum.Dragon, "Dragon", 6, 8, DragonAbility).SetArchetype(Archetype.Cycler);
        Create(MinionEnum.Leopard, "Leopard", 10, 4, LeopardAbility).SetArchetype(Archetype.Shooter);
        Create(MinionEnum.Mammoth, "Mammoth", 3, 10, MammothAbility).SetArchetype(Archetype.Diva);
        Create(MinionEnum.Gorilla, "Gorilla", 6, 9, GorillaAbility).SetArchetype(Archetype.Cutter);
        // The only shared minion in this method without an archetype.
        Create(MinionEnum.Boar, "Boar", 10, 6, BoarAbility);
        Create(MinionEnum.Tiger, "Tiger", 4, 3, TigerAbility).SetArchetype(Archetype.Standard);

        StartGroup(tier: 6, Pack.Pack1);
        Create(MinionEnum.Snake, "Snake", 6, 6, SnakeAbility).SetArchetype(Archetype.Standard);
        Create(MinionEnum.Fly, "Fly", 5, 5, FlyAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.Cat, "Cat", 4, 5, CatAbility).SetArchetype(Archetype.Foodie);

        StartGroup(tier: 6, Pack.Pack2);
        Create(MinionEnum.Chicken, "Chicken", 3, 4, ChickenAbility);
        Create(MinionEnum.Sauropod, "Sauropod", 4, 12, SauropodAbility);
        Create(MinionEnum.Tyrannosaurus, "Tyrannosaurus", 9, 4, TyrannosaurusAbility).SetArchetype(Archetype.Scaler);
        Create(MinionEnum.Octopus, "Octopus", 8, 8, OctopusAbility);

        // The eight entries below state no tier and no pack, so nothing here ties a token to one
        // pack or the other.
        StartTokenGroup();
        Create(MinionEnum.RatToken, "Dirty Rat", 1, 1);
        Create(MinionEnum.Bee, "Bee", 1, 1);
        Create(MinionEnum.CricketToken, "Zombie Cricket", 1, 1);
        // Token numbers are set by hand and not computed from the related minion: Fly has 5 and 5,
        // and FlyToken has 4 and 4.
        Create(MinionEnum.FlyToken, "Zombie Fly", 4, 4);
        // SetPerk gives this token a perk as part of its definition. No other row in this method
        // sets one.
        Create(MinionEnum.Bus, "Bus", 5, 5).SetPerk(Perk.Chili);
        Create(MinionEnum.Chick, "Chick", 1, 1);
        Create(MinionEnum.Ram, "Ram", 2, 2);
        // The only token in this group with an ability; the seven above it use the shorter call.
        Create(MinionEnum.Butterfly, "Butterfly", 1, 1, ButterflyAbility);
    }
}
