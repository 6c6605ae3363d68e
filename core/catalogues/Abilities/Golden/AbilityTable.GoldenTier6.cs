/*
 * Registers the golden tier 6 pet abilities, many of which scale with live values such as the
 * pet's attack or health instead of level alone. Those amounts are parameters with a multiplier
 * and sometimes a minimum, so the callback describes a formula and does not compute a number.
 * Others react to charges, or force the ability of another pet to run. Costs are guarded by
 * conditions in the trigger, and the description restates the figures by hand.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateGoldenTier6()
    {
        // The required and the spent trumpets must both stay at 4. The limit equals the level, so
        // level 2 can gain Coconut twice in a battle for 8 trumpets in total.
        CreateAbility(AbilityEnum.WildebeestAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeAttack().AddCondition(CreateCondition.HasTrumpets(4)))
            .SetTriggerLimit(level, TriggerLimitType.Battle)
            .AddEffect(CreateTargets.Self(), CreateEffect.Composite(CreateEffect.GivePerk(Perk.Coconut), CreateEffect.SpendTrumpets(4)))
            .SetExplainPerk(Perk.Coconut)
            .SetAbout($"Spend {Text.Trumpets(4)} to gain {Text.Perk(Perk.Coconut)} perk."));

        // Half of the health is multiplied by level: 20 health gives 10 trumpets at level 1 and 30
        // at level 3. The minimum of 0 prevents a negative health value from taking trumpets away.
        CreateAbility(AbilityEnum.HighlandCowAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddGlobalEffect(CreateEffect.GainTrumpets(OwnHealth().SetMultiplier(0.5m * level).SetMin(0)))
            .SetAbout($"Gain {Text.GainTrumpets(level)} for each 2 health this has."));

        // Both conditions must hold before anything happens: at least 1 gold, and a pet with a
        // play trigger exactly one place ahead. Without the second, gold would be spent with
        // nothing to activate.
        CreateAbility(AbilityEnum.CatfishAbility, (ability, level) => ability
            .SetTrigger(
                CreateTrigger.StartTurn()
                    .AddCondition(CreateCondition.HasGold(1))
                    .AddCondition(
                        CreateCondition.HasMinion().ByDirection(RelativePosition.Ahead).ByDistance(1, Operator.Equal).WithPlayTrigger()))
            .AddGlobalEffect(CreateEffect.SpendGold(1))
            .AddEffect(CreateTargets.InFront(1).WithPlayTrigger(), CreateEffect.ForceActivateAbility())
            .SetRepeat(level)
            .SetAbout($"Spend {Text.LoseGold(1)} to activate {{0}} ability on the nearest friend ahead.", TriggerEnum.ThisBought));

        // The condition looks at the friend that died, so pets without a death trigger do not use
        // up the limit. The same friend is then the target, although it has already fainted.
        CreateAbility(AbilityEnum.PteranodonAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendDied().AddCondition(CreateCondition.IsSource().WithDeathTrigger()))
            .SetTriggerLimit(level)
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.ForceActivateAbility())
            .SetAbout("If it was a {0} pet, activate its ability again.", TriggerEnum.ThisDied));

        // 0.34 stands for a third, so that 3 attack gives one repeat after flooring.
        CreateAbility(AbilityEnum.WarthogAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(CreateTargets.OtherFriendly(1), CreateEffect.GiveBuff(level, level))
            .SetRepeat(new ParameterMinionAttack().SetMultiplier(0.34m))
            .SetAbout($"Give random friends {Text.GainBuff(level, level)} for every 3 attack this has."));

        // Damage is 20% of attack per level: 20 attack at level 2 deals 8. The minimum matters for
        // weak pets, as 3 attack at level 1 would give 0.6 and is raised to 1.
        CreateAbility(AbilityEnum.CobraAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendAheadAttacks())
            .AddEffect(CreateTargets.Enemies(1), CreateEffect.Damage(OwnAttack().SetMultiplier(0.2m * level).SetMin(1)))
            .SetAbout($"Deal {Text.Percent(0.2m * level)} {{DamageIcon}} attack damage to one random enemy."));

        // Five friendly attacks fill the charge, and only then does ThisCharged fire. Keep the 5
        // in line with the FiveFriendlyAttacks enum value.
        CreateAbility(AbilityEnum.GrizzlyBearAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisCharged(TriggerEnum.FiveFriendlyAttacks))
            .SetCharges(5, CreateTrigger.FriendAttacked())
            .AddEffect(CreateTargets.Enemies(2), CreateEffect.Damage(6 * level))
            .SetAbout($"Deal {Text.Damage(6 * level)} to two random enemies."));

        // The friend gets 30% of this pet's attack per level, so 10 attack at level 2 gives 6, and
        // never less than 1. The null stands in the health position, leaving the buff to attack
        // only.
        CreateAbility(AbilityEnum.GermanShepardAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendSummoned())
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.GiveBuff(OwnAttack().SetMultiplier(0.3m * level).SetMin(1), null))
            .SetAbout($"Give {Text.Percent(0.3m * level)} of {{AttackIcon}} attack to it."));

        // Charges here come from spent gold, and the 7 must agree with the SpendGold7 enum value.
        // Level changes the buff but not the three targets.
        CreateAbility(AbilityEnum.ParadiseBirdAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisCharged(TriggerEnum.SpendGold7))
            .SetCharges(7, CreateTrigger.GoldSpent())
            .AddEffect(CreateTargets.OtherFriendly(3), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give three random friends {Text.GainBuff(level, level)}."));

        // Selling happens in the shop, so the gold is given at once, without SetFuture: 9 at level
        // 3.
        CreateAbility(AbilityEnum.OysterAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddGlobalEffect(CreateEffect.GainGold(3 * level))
            .SetTags(BoardTag.GainsGold)
            .SetAbout($"Gain {Text.GainGold(3 * level)}."));
    }
}
