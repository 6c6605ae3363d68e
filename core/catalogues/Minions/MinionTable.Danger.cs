/*
 * Registers the Pack6 minions in the table, with the whole roster filed under tier 1 and marked
 * unreleased. A single method does this in two stages: it first sets up a shared processor and a
 * group, then issues one Create row per minion. A row supplies an enum key, a display name, two
 * numbers and an ability, but no tier, pack or release flag, so the rows depend on the two Start
 * calls placed before them. The static import is what lets the ability constants appear without
 * the AbilityEnum prefix.
 */
using static Quillmark.Core.Models.Abilities.AbilityEnum;

namespace Quillmark.Core.Enums;

internal sealed partial class MinionTable
{
    /// <summary>
    /// Takes nothing and returns nothing, so its effect lies wholly in what the Start and Create
    /// calls do to the table. Tracing the first row: AfricanWildDog brings its name, 1, 1 and
    /// AfricanWildDogAbility, the group brings tier 1 and Pack6, and the processor brings the
    /// unreleased and skip-localization settings.
    /// </summary>
    private void CreatePack6Danger()
    {
        // States once what would otherwise be chained onto 54 separate rows. Changing this lambda
        // therefore changes the release and localization treatment of the roster as a whole, not
        // of one minion.
        StartProcessor(pet => pet.SetUnreleased().SkipLocalization());
        // The tier is a named argument followed by a positional one, which C# accepts only while
        // tier stays in its own first position.
        StartGroup(tier: 1, Pack.Pack6);
        // The numbers are 1 and 1 on this row and on the 53 below it, so the rows differ only in
        // key, name and ability.
        Create(MinionEnum.AfricanWildDog, "African Wild Dog", 1, 1, AfricanWildDogAbility);
        Create(MinionEnum.AmamiRabbit, "Amami Rabbit", 1, 1, AmamiRabbitAbility);
        Create(MinionEnum.AmazonRiverDolphin, "AmazonRiverDolphin", 1, 1, AmazonRiverDolphinAbility);
        Create(MinionEnum.AmsterdamAlbatross, "Amsterdam Albatross", 1, 1, AmsterdamAlbatrossAbility);
        Create(MinionEnum.Angelshark, "Angelshark", 1, 1, AngelsharkAbility);
        Create(MinionEnum.ArabianTahr, "Arabian Tahr", 1, 1, ArabianTahrAbility);
        Create(MinionEnum.AraripeManakin, "Araripe Manakin", 1, 1, AraripeManakinAbility);
        Create(MinionEnum.AyeAye, "Aye-Aye", 1, 1, AyeAyeAbility);
        Create(MinionEnum.BanggaiCardinalfish, "Banggai Cardinalfish", 1, 1, BanggaiCardinalfishAbility);
        Create(MinionEnum.BayCat, "Bay Cat", 1, 1, BayCatAbility);
        Create(MinionEnum.BlackRhino, "Black Rhino", 1, 1, BlackRhinoAbility);
        Create(MinionEnum.BlueWhale, "Blue Whale", 1, 1, BlueWhaleAbility);
        Create(MinionEnum.BlueThroatedMacaw, "Blue-Throated Macaw", 1, 1, BlueThroatedMacawAbility);
        Create(MinionEnum.BombusVelmorii, "Bombus Velmorii", 1, 1, BombusVelmoriiAbility);
        Create(MinionEnum.Bonobo, "Bonobo", 1, 1, BonoboAbility);
        Create(MinionEnum.CaliforniaCondor, "California Condor", 1, 1, CaliforniaCondorAbility);
        Create(MinionEnum.VarnelsFox, "Varnel's Fox", 1, 1, VarnelsFoxAbility);
        Create(MinionEnum.Drill, "Drill", 1, 1, DrillAbility);
        Create(MinionEnum.EthiopianWolf, "Ethiopian Wolf", 1, 1, EthiopianWolfAbility);
        Create(MinionEnum.EuropeanMink, "European Mink", 1, 1, EuropeanMinkAbility);
        // The ability is spelled with a lower-case m, unlike the FanMussel key. C# is
        // case-sensitive, so copying the key's casing here would not resolve to the same constant.
        Create(MinionEnum.FanMussel, "Fan Mussel", 1, 1, FanmusselAbility);
        Create(MinionEnum.GeometricTortoise, "Geometric Tortoise", 1, 1, GeometricTortoiseAbility);
        Create(MinionEnum.GiantOtter, "Giant Otter", 1, 1, GiantOtterAbility);
        Create(MinionEnum.GiantPangasius, "Giant Pangasius", 1, 1, GiantPangasiusAbility);
        Create(MinionEnum.GiantTortoise, "Giant Tortoise", 1, 1, GiantTortoiseAbility);
        Create(MinionEnum.GreenSeaTurtle, "Green Sea Turtle", 1, 1, GreenSeaTurtleAbility);
        Create(MinionEnum.HawaiianMonkSeal, "Hawaiian Monk Seal", 1, 1, HawaiianMonkSealAbility);
        // Here too the casing departs from the key: HelmetedhornbillAbility against
        // HelmetedHornbill.
        Create(MinionEnum.HelmetedHornbill, "Helmeted Hornbill", 1, 1, HelmetedhornbillAbility);
        Create(MinionEnum.HumpheadWrasse, "Humphead Wrasse", 1, 1, HumpheadWrasseAbility);
        Create(MinionEnum.IliPika, "Ili Pika", 1, 1, IliPikaAbility);
        Create(MinionEnum.IriomoteCat, "Iriomote Cat", 1, 1, IriomoteCatAbility);
        Create(MinionEnum.Kakapo, "Kakapo", 1, 1, KakapoAbility);
        Create(MinionEnum.LongcombSawfish, "Longcomb Sawfish", 1, 1, LongcombSawfishAbility);
        Create(MinionEnum.MalayTapir, "Malay Tapir", 1, 1, MalayTapirAbility);
        Create(MinionEnum.MonkeyFacedBat, "Monkey-Faced Bat", 1, 1, MonkeyFacedBatAbility);
        Create(MinionEnum.PaintedTerrapin, "Painted Terrapin", 1, 1, PaintedTerrapinAbility);
        Create(MinionEnum.PhilippineEagle, "Philippine Eagle", 1, 1, PhilippineEagleAbility);
        Create(MinionEnum.ProboscisMonkey, "Proboscis Monkey", 1, 1, ProboscisMonkeyAbility);
        Create(MinionEnum.PygmyHippo, "Pygmy Hippo", 1, 1, PygmyHippoAbility);
        Create(MinionEnum.PygmyHog, "Pygmy Hog", 1, 1, PygmyHogAbility);
        Create(MinionEnum.RedPanda, "Red Panda", 1, 1, RedPandaAbility);
        Create(MinionEnum.RolowayMonkey, "Roloway Monkey", 1, 1, RolowayMonkeyAbility);
        Create(MinionEnum.SakerFalcon, "Saker Falcon", 1, 1, SakerFalconAbility);
        Create(MinionEnum.Saola, "Saola", 1, 1, SaolaAbility);
        Create(MinionEnum.SilkySifaka, "Silky Sifaka", 1, 1, SilkySifakaAbility);
        Create(MinionEnum.SpoonBilledSandpiper, "Spoon-Billed Sandpiper", 1, 1, SpoonBilledSandpiperAbility);
        Create(MinionEnum.SumatranTiger, "Sumatran Tiger", 1, 1, SumatranTigerAbility);
        Create(MinionEnum.TaitaShrew, "Taita Shrew", 1, 1, TaitaShrewAbility);
        Create(MinionEnum.TaitaTrush, "Taita Trush", 1, 1, TaitaTrushAbility);
        Create(MinionEnum.TasmanianDevil, "Tasmanian Devil", 1, 1, TasmanianDevilAbility);
        Create(MinionEnum.ToothBilledPigeon, "Tooth-Billed Pigeon", 1, 1, ToothBilledPigeonAbility);
        Create(MinionEnum.Tucuxi, "Tucuxi", 1, 1, TucuxiAbility);
        Create(MinionEnum.VolcanoSnail, "Volcano Snail", 1, 1, VolcanoSnailAbility);
        Create(MinionEnum.WhiteBelliedHeron, "White-Bellied Heron", 1, 1, WhiteBelliedHeronAbility);
    }
}
