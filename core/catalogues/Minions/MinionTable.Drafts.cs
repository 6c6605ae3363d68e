/*
 * Registers two sets of minions kept apart from the pack rosters: drafts, which are switched off
 * together through a processor, and a few special entries, whose flags are chained row by row.
 * Both methods feed the same table through Create, and neither names a pack.
 */
using static Quillmark.Core.Models.Abilities.AbilityEnum;

namespace Quillmark.Core.Enums;

internal sealed partial class MinionTable
{
    private void CreateDraft()
    {
        // Switches the drafts off in one place, so a row below shows no sign of being inactive. No
        // group is opened in this method, so no tier is given for these rows either.
        StartProcessor(pet => pet.SetActive(false));
        Create(MinionEnum.Wolverine, "Wolverine", 10, 4, WolverineAbility);
        Create(MinionEnum.ShrimpMantis, "Mantis Shrimp", 1, 1, ShrimpMantisAbility);
        Create(MinionEnum.BelugaSturgeon, "Beluga Sturgeon", 4, 12, BelugaSturgeonAbility);
        Create(MinionEnum.Alligator, "Alligator", 1, 1, AlligatorAbility);
        Create(MinionEnum.Chameleon, "Chameleon", 1, 1, ChameleonAbility);
        Create(MinionEnum.Gharial, "Gharial", 1, 1, GharialAbility);
        Create(MinionEnum.Panther, "Panther", 1, 1, PantherAbility);
        Create(MinionEnum.Puma, "Puma", 1, 1, PumaAbility);
        Create(MinionEnum.WhaleShark, "Whale Shark", 1, 1, WhaleSharkAbility);
        Create(MinionEnum.Stonefish, "Stonefish", 3, 4, StonefishAbility);
        Create(MinionEnum.HoopoeBird, "Hoopoe Bird", 3, 2, HoopoeBirdAbility);
        Create(MinionEnum.Robin, "Robin", 2, 1, RobinAbility);
        Create(MinionEnum.Lemur, "Lemur", 1, 2, LemurAbility);
        Create(MinionEnum.Axolotl, "Axolotl", 2, 1, AxolotlAbility);
        Create(MinionEnum.SnappingJawTurtle, "Snapping Jaw Turtle", 4, 7, SnappingJawTurtleAbility);
        // Carries the unreleased mark on top of the shared inactive setting, so activating the
        // drafts would not by itself clear it.
        Create(MinionEnum.FlyingSquirrel, "Flying Squirrel", 4, 3, FlyingSquirrelAbility).SetUnreleased();
        Create(MinionEnum.ElephantSeal, "Elephant Seal", 2, 8, ElephantSealAbility);
        Create(MinionEnum.Mosasaurus, "Mosasaurus", 10, 6, MosasaurusAbility).SetArchetype(Archetype.Spawner);
        Create(MinionEnum.Stingray, "Sting Ray", 2, 5, StingrayAbility);
        Create(MinionEnum.Pangolin, "Pangolin", 2, 5, PangolinAbility);
        Create(MinionEnum.Gecko, "Gecko", 1, 1, GeckoAbility);
        Create(MinionEnum.Ferret, "Ferret", 2, 1, FerretAbility);
        Create(MinionEnum.Anglerfish, "Anglerfish", 5, 4, AnglerfishAbility);
        Create(MinionEnum.Mongoose, "Mongoose", 5, 4, MongooseAbility);
    }

    private void CreateMisc()
    {
        // Passes a tier but no pack.
        StartGroup(tier: 1);
        Create(MinionEnum.Sloth, "Sloth", 1, 1, Joke).SetRollable(false);
        // Both test entries are inactive and not rollable, whereas Sloth above is only made not
        // rollable.
        Create(MinionEnum.Test, "Tester", 5, 99, OnDeathSummonTest).SetActive(false).SetRollable(false);
        Create(MinionEnum.TestToken, "TesterToken", 2, 2).SetActive(false).SetRollable(false);
    }
}
