/*
 * Fixes which abilities the catalogue holds and in what order they are registered, apart from what
 * they do. Groups is a static list built once, and each AbilityGroup pairs a run of AbilityEnum
 * values with one flag about their texts. The behaviour is set elsewhere in the class, by methods
 * such as CreatePerks and CreateMisc that call CreateAbility with the same value, so the place of
 * such a call does not move an ability in this order. CreateMisc, for example, configures four
 * abilities that stand in four different groups. The static import lets the values be listed
 * without their type name.
 */
using static Quillmark.Core.Models.Abilities.AbilityEnum;

namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    /// <summary>
    /// Every ability in the order of registration, group by group. An ability without a configurator is registered empty: it can be
    /// looked up but never fires. A group that is not localized shows the texts stored in its templates.
    /// </summary>
    private static readonly AbilityGroup[] Groups =
    [
        // Odds and ends that every build has.
        new(Localized: true, [None]),
        // The pets of the base packs.
        new(Localized: true, [
            OtterAbility, DogAbility, BisonAbility, BlowfishAbility, ButterflyAbility, SnailAbility, DodoAbility, PoodleAbility,
            CowAbility, CowAbilityExtra, OxAbility, CricketAbility, DolphinAbility, CrocodileAbility, LeopardAbility, DeerAbility,
            CrabAbility, DragonAbility, ScorpionAbility, FishAbility, AntAbility, FlyAbility, GiraffeAbility, HedgehogAbility,
            HippoAbility, HorseAbility, KangarooAbility, RatAbility, SharkAbility, FlamingoAbility, MammothAbility, MonkeyAbility,
            BluebirdAbility, MosquitoAbility, DuckAbility, OctopusAbility, BeaverAbility, ParrotAbility, PeacockAbility,
            RhinoAbility, SheepAbility, CatAbility, TigerAbility, PigAbility, SnakeAbility, RoosterAbility, RabbitAbility,
            SealAbility, TabbyCatAbility, WormAbility, HatchingChickAbility, ShrimpAbility, BadgerAbility, SpiderAbility,
            SquirrelAbility, SwanAbility, DromedaryAbility, TurkeyAbility, LobsterAbility, TurtleAbility, WhaleAbility,
            WhaleAbilityExtra, ElephantAbility, BoarAbility, Joke, PenguinAbility, SkunkAbility, CamelAbility, GorillaAbility,
            BuffaloAbility, GoatAbility, OwnAbility, LadybugAbility, BeetleAbility, SauropodAbility, ChickenAbility,
            TropicalFishAbility, PuppyAbility, TyrannosaurusAbility, LlamaAbility, CaterpillarAbility, MicrobeAbility,
            EagleAbility, BatAbility, AnteaterAbility, PlatypusAbility, FrogAbility, KiwiAbility, ToucanAbility, FoxAbility,
            PandaAbility, PolarBearAbility, GuineaPigAbility, HamsterAbility, DonkeyAbility, KoalaAbility, BabyDuckAbility,
            LionessAbility, VelociraptorAbility, OrcaAbility, ClownFishAbility, PiranhaAbility, SwordFishAbility, EelAbility,
            GoldFishAbility, JellyfishAbility, HammersharkAbility, KomodoAbility, OstrichAbility, PrayingMantisAbility,
            HawkAbility, SeagullAbility, PelicanAbility, OkapiAbility, AtlanticPuffinAbility, CassowaryAbility, ShoebillAbility,
            VultureAbility, StorkAbility, FrigatebirdAbility, HummingbirdAbility, BearAbility, MothAbility, MouseAbility,
            CockroachAbility, TriceratopsAbility, SpinosaurusAbility, StegosaurusAbility, PugAbility, SiberianHuskyAbility,
            IguanaAbility, SabertoothTigerAbility, PillbugAbility, BlobfishAbility, SeahorseAbility, StarfishAbility,
            CapybaraAbility, ZebraAbility, WoodpeckerAbility, OrangutanAbility, RacoonAbility, DoveAbility, TigerCubAbility,
            ChinchillaAbility, ToadAbility, YakAbility, SalamanderAbility, LeechAbility, ArmadilloAbility, HyenaAbility,
            MoleAbility, PorcupineAbility, WaspAbility, LionAbility, AardvarkAbility, AlpacaAbility, CrowAbility, DragonflyAbility,
            EmperorTamarinAbility, FrilledDragonAbility, JerboaAbility, LynxAbility, LionfishAbility, MooseAbility,
            DobermanAbility, MarmosetAbility, ReindeerAbility, WhiteTigerAbility, WombatAbility, TapirAbility, WalrusAbility]),
        // The golden pack.
        new(Localized: true, [
            OysterAbility, FowlBirdAbility, DoorHeadAntAbility, EgyptianVultureAbility, OspreyAbility, EmuAbility,
            PoisonDartFrogAbility, AfricanPenguinAbility, MeerkatAbility, HighlandCowAbility, CatfishAbility,
            BlackNeckedStiltAbility, CobraAbility, CockatooAbility, CraneAbility, FalconAbility, FleaAbility, FlyingFishAbility,
            WeaselAbility, OpossumAbility, GooseAbility, HerculesBeetleAbility, SeaTurtleAbility, LizardAbility, MacaqueAbility,
            ConeSnailAbility, MagpieAbility, MantaRayAbility, MuskOxAbility, BettaFishAbility, PiedTamarinAbility,
            PteranodonAbility, GroundhogAbility, ManateeAbility, NyalaAbility, SaigaAntelopeAbility, SeaUrchinAbility,
            SecretaryBirdAbility, SilkmothAbility, SilverFoxAbility, StoatAbility, SurgeonFishAbility, VaquitaAbility,
            WarthogAbility, WildebeestAbility, WolfAbility, GermanShepardAbility, BlueRingedOctopusAbility, FireAntAbility,
            GrizzlyBearAbility, NurseSharkAbility, RoyalFlycatcherAbility, BaboonAbility, SealionAbility, SquidAbility,
            CuddlefishAbility, ChipmunkAbility, GazelleAbility, GoldenRetrieverAbility, BulldogAbility, SlugAbility,
            SlugTokenAbility, ParadiseBirdAbility, WhiteWhaleAbility, WhiteWhaleAbilityExtra]),
        // Perks; the resolver always runs them at level 1.
        new(Localized: true, [
            MushroomAbility, HoneyAbility, BananaAbility, PopcornAbility, GrapesAbility, CarrotAbility, CroissantAbility,
            CucumberAbility, EggPlantAbility, EggAbility, TomatoAbility, PancakesAbility, SkewerAbility, PitaBreadAbility,
            ChocolateCakeAbility, CherriesAbility, OnionAbility]),
        // Drafted pets that never reached a shop.
        new(Localized: false, [
            GeckoAbility, LemurAbility, AlligatorAbility, ChameleonAbility, ElephantSealAbility, FlyingSquirrelAbility,
            GharialAbility, PangolinAbility, StonefishAbility, PantherAbility, PumaAbility, WhaleSharkAbility, WolverineAbility,
            MosasaurusAbility, SnappingJawTurtleAbility, BelugaSturgeonAbility, ShrimpMantisAbility, HoopoeBirdAbility,
            AxolotlAbility, StingrayAbility, RobinAbility]),
        // A pet for trying out faint abilities.
        new(Localized: true, [OnDeathSummonTest]),
        // The hard relics.
        new(Localized: false, [
            RelicYoYoAbility, RelicCardboardBoxAbility, RelicRubberDuckAbility, RelicLunchboxAbility, RelicSlinkyAbility,
            RelicTrampolineAbility, RelicRockingHorseAbility, RelicTeddyBearAbility, RelicToyMouseAbility,
            RelicOpenPiggyBankAbility, RelicDiceAbility, RelicPaperShredderAbility, RelicSpinningTopAbility,
            RelicBowlingBallAbility, RelicBootAbility, RelicRingPyramidAbility, RelicPillBottleAbility, RelicRockBagAbility,
            RelicDiceCupAbility, RelicBoxingGloveAbility, RelicScissorsAbility, RelicDodgeballAbility, RelicBoomerangAbility,
            RelicPenAbility, RelicHandkerchiefAbility, RelicUnicycleAbility, RelicActionFigureAbility, RelicPogoStickAbility,
            RelicGlassesAbility]),
        // The practice relic.
        new(Localized: true, [RelicTricycleAbility]),
        // Drafted relics.
        new(Localized: false, [
            RelicBoardGameAbility, RelicCardDeckAbility, RelicTinyHouseAbility, RelicKiteAbility, RelicBookAbility,
            RelicMirrorAbility, RelicBackPackAbility, RelicToiletPaperAbility, RelicSmartphoneAbility, RelicBroomAbility,
            RelicOvenMittsAbility, RelicSkateboardAbility, RelicLaptopAbility, RelicRemoteCarAbility]),
        // The packs to come.
        new(Localized: false, [
            AntLionAbility, AnubisAbility, BasiliskAbility, BehemothAbility, BigfootAbility, CthuluAbility, CalygreyhoundAbility,
            CerberusAbility, ChimeraAbility, ChupacabraAbility, CockatriceAbility, DropBearAbility, FairyAbility, FirePupAbility,
            FrostWolfAbility, GargoyleAbility, GhostKittenAbility, GiantSpiderAbility, GriffinAbility, HeadcrabAbility,
            HippocampusAbility, HippogriffAbility, HydraAbility, JackalopeAbility, KitsuneAbility, KrakenAbility, LeviathanAbility,
            MandrakeAbility, ManticoreAbility, MimicAbility, MinotaurAbility, MochaDickAbility, MurlocAbility, NessieAbility,
            OuroborosAbility, PegasusAbility, PhoenixAbility, QuetzalcoatlAbility, RedDragonAbility, RocAbility,
            SalmonofWisdomAbility, SandwormAbility, SeaserpentAbility, ShoggothAbility, SkeletonDogAbility, SlimeAbility,
            SphinxAbility, TheAxehandleHoundAbility, TreeEntAbility, TsuchinokoAbility, UnicornAbility, VampireBatAbility,
            WargAbility, WerewolfAbility, WhiteKillerRabbitAbility, WyvernAbility, XenomorphAbility, YetiAbility]),
        new(Localized: false, [
            AfricanWildDogAbility, AmamiRabbitAbility, AmazonRiverDolphinAbility, AmsterdamAlbatrossAbility, AngelsharkAbility,
            ArabianTahrAbility, AraripeManakinAbility, AyeAyeAbility, BanggaiCardinalfishAbility, BayCatAbility, BlackRhinoAbility,
            BlueWhaleAbility, BlueThroatedMacawAbility, BombusVelmoriiAbility, BonoboAbility, CaliforniaCondorAbility,
            VarnelsFoxAbility, DrillAbility, EthiopianWolfAbility, EuropeanMinkAbility, FanmusselAbility, GeometricTortoiseAbility,
            GiantOtterAbility, GiantPangasiusAbility, GiantTortoiseAbility, GreenSeaTurtleAbility, HawaiianMonkSealAbility,
            HelmetedhornbillAbility, HumpheadWrasseAbility, IliPikaAbility, IriomoteCatAbility, KakapoAbility,
            LongcombSawfishAbility, MalayTapirAbility, MonkeyFacedBatAbility, PaintedTerrapinAbility, PhilippineEagleAbility,
            ProboscisMonkeyAbility, PygmyHippoAbility, PygmyHogAbility, RedPandaAbility, RolowayMonkeyAbility, SakerFalconAbility,
            SaolaAbility, SilkySifakaAbility, SpoonBilledSandpiperAbility, SumatranTigerAbility, TaitaShrewAbility,
            TaitaTrushAbility, TasmanianDevilAbility, ToothBilledPigeonAbility, TucuxiAbility, VolcanoSnailAbility,
            WhiteBelliedHeronAbility]),
        new(Localized: false, [
            TribeAntAbility, TribeFishAbility, TribeMouseAbility, TribePigAbility, TribeSheepAbility, TribeSnailAbility,
            TribeChickenAbility, TribeOwlAbility, TribeRabbitAbility, TribeCatAbility, TribeCowAbility, TribeDogAbility,
            TribeDolphinAbility, TribeHorseAbility, TribeMonkeyAbility, TribeBearAbility, TribeSharkAbility, TribeTigerAbility,
            NeutralCrocodileAbility, NeutralPenguinAbility, NeutralSnakeAbility, NeutralDeerAbility, NeutralElephantAbility,
            NeutralKangarooAbility, NeutralTurtleAbility, NeutralWhaleAbility, NeutralSquirrelAbility, NeutralRaccoonAbility,
            NeutralFrogAbility, NeutralLionAbility, NeutralHedgehogAbility, NeutralRhinoAbility, NeutralTigerAbility,
            NeutralRatAbility, NeutralBatAbility]),
    ];

    /// <summary>
    /// A run of abilities under one Localized flag, in the order of Kinds. The flag holds for the
    /// whole run, so an ability whose text is treated differently from its neighbours needs a group
    /// of its own, as RelicTricycleAbility has between two groups of relics that are not localized.
    /// A value belongs in one group only: the catalogue is keyed by AbilityEnum and has an error
    /// text for a value that already exists. Two groups with the same values are still not equal,
    /// because a record compares an array by reference.
    /// </summary>
    private sealed record AbilityGroup(bool Localized, AbilityEnum[] Kinds);
}
