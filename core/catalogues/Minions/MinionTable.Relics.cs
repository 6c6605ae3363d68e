/*
 * Registers relics, which go through CreateRelic instead of Create and so carry a name and an
 * ability but no pair of numbers. The three methods split them by status: an easy practice relic,
 * the hard set, and inactive drafts. Each method begins by giving StartProcessor the settings its
 * relics have in common, then lists the relics. Tiers are handled differently in each: set in the
 * processor for practice, chained on every row for the hard set, and not given for drafts.
 */
using static Quillmark.Core.Models.Abilities.AbilityEnum;

namespace Quillmark.Core.Enums;

internal sealed partial class MinionTable
{
    private void CreateRelicsPractice()
    {
        // Both tier and difficulty sit in the processor, so the row below needs no chained call. A
        // second practice relic added here would be meant for tier 1 and Easy as well.
        StartProcessor(relic => relic.SetTier(1).SetDifficulty(Difficulty.Easy));
        CreateRelic(MinionEnum.RelicTricycle, "Tricycle", RelicTricycleAbility);
    }

    /// <summary>
    /// Covers 28 relics. Only difficulty and localization are common to them, which is why the tier
    /// is left to the individual rows.
    /// </summary>
    private void CreateRelicsHard()
    {
        StartProcessor(relic => relic.SetDifficulty(Difficulty.Hard).SkipLocalization());
        // The two arguments read as a lowest and a highest tier, so 1, 6 spans the full range of
        // tiers used by the minion groups. In each row of this method the first value is no
        // greater than the second, an order to keep when editing.
        CreateRelic(MinionEnum.RelicActionFigure, "Action Figure", RelicActionFigureAbility).SetTier(1, 6);
        CreateRelic(MinionEnum.RelicBoomerang, "Boomerang", RelicBoomerangAbility).SetTier(1, 6);
        CreateRelic(MinionEnum.RelicBoot, "Boot", RelicBootAbility).SetTier(5, 6);
        CreateRelic(MinionEnum.RelicBowlingBall, "Bowling Ball", RelicBowlingBallAbility).SetTier(3, 4);
        CreateRelic(MinionEnum.RelicCardboardBox, "Cardboard Box", RelicCardboardBoxAbility).SetTier(1, 6);
        CreateRelic(MinionEnum.RelicDiceCup, "Dice Cup", RelicDiceCupAbility).SetTier(1, 6);
        CreateRelic(MinionEnum.RelicDodgeball, "Dodgeball", RelicDodgeballAbility).SetTier(1, 6);
        CreateRelic(MinionEnum.RelicGlasses, "Glasses", RelicGlassesAbility).SetTier(4, 6);
        CreateRelic(MinionEnum.RelicHandkerchief, "Handkerchief", RelicHandkerchiefAbility).SetTier(1, 6);
        // Equal bounds pin a relic to one tier, here tier 3. Seven relics in this list are pinned
        // like this, while a row such as BowlingBall, with 3, 4, covers two neighbouring tiers.
        CreateRelic(MinionEnum.RelicLunchbox, "Lunchbox", RelicLunchboxAbility).SetTier(3, 3);
        CreateRelic(MinionEnum.RelicPen, "Pen", RelicPenAbility).SetTier(1, 6);
        CreateRelic(MinionEnum.RelicPillBottle, "Pill Bottle", RelicPillBottleAbility).SetTier(1, 6);
        CreateRelic(MinionEnum.RelicPogoStick, "Pogo Stick", RelicPogoStickAbility).SetTier(1, 6);
        CreateRelic(MinionEnum.RelicRingPyramid, "Ring Pyramid", RelicRingPyramidAbility).SetTier(5, 6);
        CreateRelic(MinionEnum.RelicRockBag, "Rock Bag", RelicRockBagAbility).SetTier(1, 6);
        CreateRelic(MinionEnum.RelicRockingHorse, "Rocking Horse", RelicRockingHorseAbility).SetTier(5, 5);
        CreateRelic(MinionEnum.RelicRubberDuck, "Rubber Duck", RelicRubberDuckAbility).SetTier(2, 2);
        CreateRelic(MinionEnum.RelicScissors, "Scissors", RelicScissorsAbility).SetTier(1, 6);
        CreateRelic(MinionEnum.RelicSlinky, "Slinky", RelicSlinkyAbility).SetTier(3, 3);
        CreateRelic(MinionEnum.RelicSpinningTop, "Spinning Top", RelicSpinningTopAbility).SetTier(1, 2);
        CreateRelic(MinionEnum.RelicTeddyBear, "Teddy Bear", RelicTeddyBearAbility).SetTier(6, 6);
        CreateRelic(MinionEnum.RelicToyMouse, "Toy Mouse", RelicToyMouseAbility).SetTier(6, 6);
        CreateRelic(MinionEnum.RelicTrampoline, "Trampoline", RelicTrampolineAbility).SetTier(4, 4);
        CreateRelic(MinionEnum.RelicUnicycle, "Unicycle", RelicUnicycleAbility).SetTier(1, 6);
        CreateRelic(MinionEnum.RelicYoYo, "Yo-Yo", RelicYoYoAbility).SetTier(1, 6);
        CreateRelic(MinionEnum.RelicDice, "Dice", RelicDiceAbility).SetTier(2, 6);
        CreateRelic(MinionEnum.RelicPaperShredder, "Paper Shredder", RelicPaperShredderAbility).SetTier(3, 6);
        CreateRelic(MinionEnum.RelicOpenPiggyBank, "Open Piggy Bank", RelicOpenPiggyBankAbility).SetTier(2, 6);
    }

    private void CreateRelicsDraft()
    {
        // Inactive status is applied to the 14 drafts as a group, and no difficulty or tier is
        // stated. Moving a draft into the hard list therefore also means chaining a SetTier call
        // onto its row, as the rows there do.
        StartProcessor(relic => relic.SetActive(false).SkipLocalization());
        CreateRelic(MinionEnum.RelicBoardGame, "Board Game", RelicBoardGameAbility);
        CreateRelic(MinionEnum.RelicCardDeck, "Deck of Cards", RelicCardDeckAbility);
        CreateRelic(MinionEnum.RelicTinyHouse, "Tiny House", RelicTinyHouseAbility);
        CreateRelic(MinionEnum.RelicKite, "Kite", RelicKiteAbility);
        CreateRelic(MinionEnum.RelicBook, "Book", RelicBookAbility);
        CreateRelic(MinionEnum.RelicMirror, "Mirror", RelicMirrorAbility);
        CreateRelic(MinionEnum.RelicBackPack, "Backpack", RelicBackPackAbility);
        CreateRelic(MinionEnum.RelicToiletPaper, "Toilet Paper", RelicToiletPaperAbility);
        CreateRelic(MinionEnum.RelicSmartphone, "Smartphone", RelicSmartphoneAbility);
        CreateRelic(MinionEnum.RelicBroom, "Broom", RelicBroomAbility);
        CreateRelic(MinionEnum.RelicOvenMitts, "Oven Mitts", RelicOvenMittsAbility);
        CreateRelic(MinionEnum.RelicSkateboard, "Skateboard", RelicSkateboardAbility);
        CreateRelic(MinionEnum.RelicLaptop, "Laptop", RelicLaptopAbility);
        CreateRelic(MinionEnum.RelicRemoteCar, "RC Car", RelicRemoteCarAbility);
    }
}
