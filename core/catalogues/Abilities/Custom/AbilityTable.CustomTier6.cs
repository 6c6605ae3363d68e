/*
 * Registers abilities for the last custom tier, mixing lasting shop buffs, experience, perks and
 * summons; the level may set an amount, a target count or the level of a summoned pet.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateCustomTier6()
    {
        CreateAbility(AbilityEnum.LionessAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddGlobalEffect(CreateEffect.GiveShopPermanentBuff(2 * level, 2 * level))
            .SetAbout($"Give current and future shop pets {Text.GainBuff(2 * level, 2 * level)}."));

        // The limit stays at 2 on all levels and only the experience grows. Excluding Alpaca from
        // the trigger stops one Alpaca from feeding experience to another.
        CreateAbility(AbilityEnum.AlpacaAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendSummoned().Excluding(MinionEnum.Alpaca))
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.GiveExp(level))
            .SetTriggerLimit(2)
            .SetAbout($"Give it {Text.GainExperience(level)}. Except other Alpacas!"));

        // Friends that already hold Peanut are filtered out, so the random picks are not spent on
        // them. If fewer friends qualify than the level asks for, fewer receive the perk.
        CreateAbility(AbilityEnum.WalrusAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.OtherFriendly(level).WithoutPerk(Perk.Peanut), CreateEffect.GivePerk(Perk.Peanut))
            .SetExplainPerk(Perk.Peanut)
            .SetAbout(
                $"Give {Text.Perk(Perk.Peanut)} perk to {Text.Number(level, "one")} random {Text.Plural(level, "friend", "friends")}."));

        // The experience is a fixed 3; level decides how many friends behind receive it.
        CreateAbility(AbilityEnum.WhiteTigerAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.Behind(level).Friendly(), CreateEffect.GiveExp(3))
            .SetAbout(level == 1
                ? $"Give the nearest friend behind {Text.GainExperience(3)}."
                : $"Give the {Text.Number(level, "one")} nearest friends behind {Text.GainExperience(3)}."));

        // The inner finder picks one friendly pet to copy and leaves out Tapirs, so a Tapir cannot
        // keep bringing back its own kind. SetLevel gives the copy this pet's level, not that of
        // the pet it was copied from.
        CreateAbility(AbilityEnum.TapirAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(
                        new MinionCatalogueTargetCopy(
                            new TargetsFind(new MinionFinder { Team = Team.Friendly, Exclude = MinionEnum.Tapir }, limit: 1)))
                    .SetLevel(level))
            .SetAbout($"Summon one level {level} copy of a random friendly pet. Except other Tapirs!"));
    }
}
