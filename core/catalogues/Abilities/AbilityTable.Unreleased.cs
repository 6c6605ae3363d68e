using static Quillmark.Core.Models.Abilities.AbilityEnum;

namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateDrafts()
    {
        CreateEmpty(
            GeckoAbility, LemurAbility, AlligatorAbility, ChameleonAbility, ElephantSealAbility, FlyingSquirrelAbility, GharialAbility,
            PangolinAbility, StonefishAbility, PantherAbility, PumaAbility, WhaleSharkAbility, WolverineAbility, MosasaurusAbility,
            SnappingJawTurtleAbility, BelugaSturgeonAbility, ShrimpMantisAbility, HoopoeBirdAbility, AxolotlAbility, StingrayAbility,
            RobinAbility);
    }

    private void CreateRelicsDraft()
    {
        CreateEmpty(
            RelicBoardGameAbility, RelicCardDeckAbility, RelicTinyHouseAbility, RelicKiteAbility, RelicBookAbility, RelicMirrorAbility,
            RelicBackPackAbility, RelicToiletPaperAbility, RelicSmartphoneAbility, RelicBroomAbility, RelicOvenMittsAbility,
            RelicSkateboardAbility, RelicLaptopAbility, RelicRemoteCarAbility);
    }

    private void CreatePack5Unicorn()
    {
        CreateEmpty(
            AntLionAbility, AnubisAbility, BasiliskAbility, BehemothAbility, BigfootAbility, CthuluAbility, CalygreyhoundAbility,
            CerberusAbility, ChimeraAbility, ChupacabraAbility, CockatriceAbility, DropBearAbility, FairyAbility, FirePupAbility,
            FrostWolfAbility, GargoyleAbility, GhostKittenAbility, GiantSpiderAbility, GriffinAbility, HeadcrabAbility,
            HippocampusAbility, HippogriffAbility, HydraAbility, JackalopeAbility, KitsuneAbility, KrakenAbility, LeviathanAbility,
            MandrakeAbility, ManticoreAbility, MimicAbility, MinotaurAbility, MochaDickAbility, MurlocAbility, NessieAbility,
            OuroborosAbility, PegasusAbility, PhoenixAbility, QuetzalcoatlAbility, RedDragonAbility, RocAbility, SalmonofWisdomAbility,
            SandwormAbility, SeaserpentAbility, ShoggothAbility, SkeletonDogAbility, SlimeAbility, SphinxAbility,
            TheAxehandleHoundAbility, TreeEntAbility, TsuchinokoAbility, UnicornAbility, VampireBatAbility, WargAbility, WerewolfAbility,
            WhiteKillerRabbitAbility, WyvernAbility, XenomorphAbility, YetiAbility);
    }

    private void CreatePack6Danger()
    {
        CreateEmpty(
            AfricanWildDogAbility, AmamiRabbitAbility, AmazonRiverDolphinAbility, AmsterdamAlbatrossAbility, AngelsharkAbility,
            ArabianTahrAbility, AraripeManakinAbility, AyeAyeAbility, BanggaiCardinalfishAbility, BayCatAbility, BlackRhinoAbility,
            BlueWhaleAbility, BlueThroatedMacawAbility, BombusVelmoriiAbility, BonoboAbility, CaliforniaCondorAbility, VarnelsFoxAbility,
            DrillAbility, EthiopianWolfAbility, EuropeanMinkAbility, FanmusselAbility, GeometricTortoiseAbility, GiantOtterAbility,
            GiantPangasiusAbility, GiantTortoiseAbility, GreenSeaTurtleAbility, HawaiianMonkSealAbility, HelmetedhornbillAbility,
            HumpheadWrasseAbility, IliPikaAbility, IriomoteCatAbility, KakapoAbility, LongcombSawfishAbility, MalayTapirAbility,
            MonkeyFacedBatAbility, PaintedTerrapinAbility, PhilippineEagleAbility, ProboscisMonkeyAbility, PygmyHippoAbility,
            PygmyHogAbility, RedPandaAbility, RolowayMonkeyAbility, SakerFalconAbility, SaolaAbility, SilkySifakaAbility,
            SpoonBilledSandpiperAbility, SumatranTigerAbility, TaitaShrewAbility, TaitaTrushAbility, TasmanianDevilAbility,
            ToothBilledPigeonAbility, TucuxiAbility, VolcanoSnailAbility, WhiteBelliedHeronAbility);
    }

    private void CreatePack7Color()
    {
        CreateAbility(TribeAntAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.Find(1).Other().Friendly().SameTribe(), CreateEffect.GiveBuff(2 * level, level))
            .SetAbout($"Give one random {{Tribe}} friend {Text.GainBuff(2 * level, level)}."));

        CreateEmpty(
            TribeFishAbility, TribeMouseAbility, TribePigAbility, TribeSheepAbility, TribeSnailAbility, TribeChickenAbility,
            TribeOwlAbility, TribeRabbitAbility, TribeCatAbility, TribeCowAbility, TribeDogAbility, TribeDolphinAbility,
            TribeHorseAbility, TribeMonkeyAbility, TribeBearAbility, TribeSharkAbility, TribeTigerAbility, NeutralCrocodileAbility,
            NeutralPenguinAbility, NeutralSnakeAbility, NeutralDeerAbility, NeutralElephantAbility, NeutralKangarooAbility,
            NeutralTurtleAbility, NeutralWhaleAbility, NeutralSquirrelAbility, NeutralRaccoonAbility, NeutralFrogAbility,
            NeutralLionAbility, NeutralHedgehogAbility, NeutralRhinoAbility, NeutralTigerAbility, NeutralRatAbility, NeutralBatAbility);
    }
}
