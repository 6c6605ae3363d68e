/*
 * Registers relic abilities that fire at the start of a battle, in one method for the main set and
 * one for a practice relic. Most weaken the player's friends, while a few strengthen enemies. Many
 * pick targets with a scan that walks from front to back for a number of steps, which may be fixed
 * or come from the turn or shop tier. The wrap argument decides whether a scan longer than the
 * line starts again at the front. Level is discarded unless a buff uses it.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateRelicsAtBattleStart()
    {
        CreateAbility(AbilityEnum.RelicPillBottleAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.FriendlyFront(), CreateEffect.Destroy().SetType(DestroyType.Pill))
            .SetAbout("Knock out the front-most friend."));

        // The 2 damage is for a single hit and the hits are repeated by turn number, so turn 4
        // means four hits and 8 damage in total.
        CreateAbility(AbilityEnum.RelicRockBagAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.Friendly(1), CreateEffect.Damage(2))
            .SetRepeatTurn()
            .SetAbout($"Deal {Text.Damage(2)} to a random friend for each turn."));

        CreateAbility(AbilityEnum.RelicDiceCupAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.Friendly(), CreateEffect.Shuffle())
            .SetAbout("Shuffle positions of all friends."));

        // The scan takes two steps from the front and does not wrap, so a short team is not
        // visited twice. A null attack leaves attack as it is.
        CreateAbility(AbilityEnum.RelicBoxingGloveAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.Scan(RelativeDirection.Backwards, 2, wrap: false).Friendly(),
                CreateEffect.SetStats(attack: null, health: 1))
            .SetAbout("Set health of the two front friends to 1 {HealthIcon}."));

        // Front and back are separate pairs. With one friend left both choose it, which does no
        // extra harm because setting health to 1 twice gives the same result.
        CreateAbility(AbilityEnum.RelicScissorsAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.FriendlyFront(), CreateEffect.SetStats(attack: null, health: 1))
            .AddEffect(CreateTargets.FriendlyBack(), CreateEffect.SetStats(attack: null, health: 1))
            .SetAbout("Set {HealthIcon} health of front-most and back-most friends to 1."));

        CreateAbility(AbilityEnum.RelicDodgeballAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.LowestHealthFriendly(), CreateEffect.Damage(new ParameterTurn().SetMultiplier(30)))
            .SetRepeat(2)
            .SetAbout($"Deal {Text.Damage(30)} to the lowest health friend."));

        CreateAbility(AbilityEnum.RelicBoomerangAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.HighestHealthFriend(), CreateEffect.Damage(new ParameterTurn().SetMultiplier(30)))
            .SetRepeat(2)
            .SetAbout($"Deal {Text.Damage(30)} to the highest health friend."));

        // The number of steps is the shop tier, so at tier 3 the first three places are covered.
        // Without wrapping, a tier beyond the end of the line has no further effect.
        CreateAbility(AbilityEnum.RelicPenAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.Scan(RelativeDirection.Backwards, new ParameterShopTier(), wrap: false).Friendly(),
                CreateEffect.GivePerk(Perk.Ink))
            .SetAbout($"Give friends front-to-back {Text.Perk(Perk.Ink)} for each shop tier."));

        // Uses the same scan as the Ink relic, so a change to how shop tier maps to targets
        // probably belongs in both.
        CreateAbility(AbilityEnum.RelicHandkerchiefAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.Scan(RelativeDirection.Backwards, new ParameterShopTier(), wrap: false).Friendly(),
                CreateEffect.GivePerk(Perk.Weak))
            .SetAbout($"Make friends front-to-back {Text.Perk(Perk.Weak)} for each shop tier."));

        // Wrapping lets the buff stack once the turn number exceeds the line: on turn 7 against
        // five enemies, the first two get it twice and the others once. This is one of the entries
        // that use level, for both attack and health.
        CreateAbility(AbilityEnum.RelicUnicycleAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.Scan(RelativeDirection.Backwards, new ParameterTurn(), wrap: true).Enemy(),
                CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give enemies front-to-back {Text.GainBuff(level, level)} for each turn."));

        // The scan covers as many steps as the shop tier and returns to the front when it runs
        // past the last enemy.
        CreateAbility(AbilityEnum.RelicActionFigureAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.Scan(RelativeDirection.Backwards, new ParameterShopTier(), wrap: true).Enemy(),
                CreateEffect.GivePerk(Perk.Coconut))
            .SetAbout($"Give {Text.Perk(Perk.Coconut)} to enemies front-to-back for each shop tier."));

        CreateAbility(AbilityEnum.RelicPogoStickAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.LowestHealthEnemy(),
                CreateEffect.GiveBuff(new ParameterMinionAttack().SetMultiplier(3), new ParameterMinionHealth().SetMultiplier(3)))
            .SetAbout("Triple attack {AttackIcon} and health {HealthIcon} of the lowest health enemy."));

        // Health is set, not reduced, so a friend with 2 health rises to 5 while one with 30 drops
        // to 5. Attack is left alone by the null.
        CreateAbility(AbilityEnum.RelicGlassesAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.Friendly(), CreateEffect.SetStats(attack: null, health: 5))
            .SetAbout("Set health of all friends to 5 {HealthIcon}."));
    }

    private void CreateRelicsPractice()
    {
        // The friendly counterpart of the wrapping enemy buff: on turn 3 at level 1 the first
        // three friends get 1 attack and 1 health, and later turns wrap round to the front again.
        CreateAbility(AbilityEnum.RelicTricycleAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.Scan(RelativeDirection.Backwards, new ParameterTurn(), wrap: true).Friendly(),
                CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give {Text.GainBuff(level, level)} to friends for each turn, front to back"));
    }
}
