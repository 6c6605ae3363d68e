/*
 * Registers the Pack7 pets: one tier 1 group in which every pet starts at 1/1 and differs by its
 * ability. The method first sets a processor and a group, and the Create calls after them rely on
 * both, so those two calls must stay on top. The static using lets the ability names stand without
 * their enum's name. The order of the calls is the order in which the catalogue lists the pets.
 */
using static Quillmark.Core.Models.Abilities.AbilityEnum;

namespace Quillmark.Core.Enums;

internal sealed partial class MinionTable
{
    private void CreatePack7Color()
    {
        // The processor marks the pets created after it, which saves repeating the two calls on
        // each row. Unreleased pets are left out of GetReleasedMinions but can still be in the
        // active list, and without localization the client shows the names written here.
        StartProcessor(pet => pet.SetUnreleased().SkipLocalization());
        StartGroup(tier: 1, Pack.Pack7);
        // Display names such as "Ant" may match those of other pets, but the enum key must be
        // unique: a second row with the same key makes the catalogue throw on first use.
        // SetTribeElements is chained on the Tribe rows one by one, so a new Tribe pet needs it as
        // well.
        Create(MinionEnum.TribeAnt, "Ant", 1, 1, TribeAntAbility).SetTribeElements();
        Create(MinionEnum.TribeFish, "Fish", 1, 1, TribeFishAbility).SetTribeElements();
        Create(MinionEnum.TribeMouse, "Mouse", 1, 1, TribeMouseAbility).SetTribeElements();
        Create(MinionEnum.TribePig, "Pig", 1, 1, TribePigAbility).SetTribeElements();
        Create(MinionEnum.TribeSheep, "Sheep", 1, 1, TribeSheepAbility).SetTribeElements();
        Create(MinionEnum.TribeSnail, "Snail", 1, 1, TribeSnailAbility).SetTribeElements();
        Create(MinionEnum.TribeChicken, "Chicken", 1, 1, TribeChickenAbility).SetTribeElements();
        Create(MinionEnum.TribeOwl, "Owl", 1, 1, TribeOwlAbility).SetTribeElements();
        Create(MinionEnum.TribeRabbit, "Rabbit", 1, 1, TribeRabbitAbility).SetTribeElements();
        Create(MinionEnum.TribeCat, "Cat", 1, 1, TribeCatAbility).SetTribeElements();
        Create(MinionEnum.TribeCow, "Cow", 1, 1, TribeCowAbility).SetTribeElements();
        Create(MinionEnum.TribeDog, "Dog", 1, 1, TribeDogAbility).SetTribeElements();
        Create(MinionEnum.TribeDolphin, "Dolphin", 1, 1, TribeDolphinAbility).SetTribeElements();
        Create(MinionEnum.TribeHorse, "Horse", 1, 1, TribeHorseAbility).SetTribeElements();
        Create(MinionEnum.TribeMonkey, "Monkey", 1, 1, TribeMonkeyAbility).SetTribeElements();
        Create(MinionEnum.TribeBear, "Bear", 1, 1, TribeBearAbility).SetTribeElements();
        Create(MinionEnum.TribeShark, "Shark", 1, 1, TribeSharkAbility).SetTribeElements();
        Create(MinionEnum.TribeTiger, "Tiger", 1, 1, TribeTigerAbility).SetTribeElements();
        // From here on the Neutral pets follow, which are created without SetTribeElements.
        Create(MinionEnum.NeutralCrocodile, "Albino Crocodile", 1, 1, NeutralCrocodileAbility);
        Create(MinionEnum.NeutralPenguin, "Albino Penguin", 1, 1, NeutralPenguinAbility);
        Create(MinionEnum.NeutralSnake, "Albino Snake", 1, 1, NeutralSnakeAbility);
        Create(MinionEnum.NeutralDeer, "Albino Deer", 1, 1, NeutralDeerAbility);
        Create(MinionEnum.NeutralElephant, "Albino Elephant", 1, 1, NeutralElephantAbility);
        Create(MinionEnum.NeutralKangaroo, "Albino Kangaroo", 1, 1, NeutralKangarooAbility);
        Create(MinionEnum.NeutralTurtle, "Albino Turtle", 1, 1, NeutralTurtleAbility);
        Create(MinionEnum.NeutralWhale, "Albino Whale", 1, 1, NeutralWhaleAbility);
        Create(MinionEnum.NeutralSquirrel, "Albino Squirrel", 1, 1, NeutralSquirrelAbility);
        Create(MinionEnum.NeutralRaccoon, "Albino Raccoon", 1, 1, NeutralRaccoonAbility);
        Create(MinionEnum.NeutralFrog, "Albino Frog", 1, 1, NeutralFrogAbility);
        Create(MinionEnum.NeutralLion, "Albino Lion", 1, 1, NeutralLionAbility);
        Create(MinionEnum.NeutralHedgehog, "Albino Hedgehog", 1, 1, NeutralHedgehogAbility);
        Create(MinionEnum.NeutralRhino, "Albino Rhino", 1, 1, NeutralRhinoAbility);
        Create(MinionEnum.NeutralRat, "Albino Rat", 1, 1, NeutralRatAbility);
        Create(MinionEnum.NeutralBat, "Albino Bat", 1, 1, NeutralBatAbility);
    }
}
