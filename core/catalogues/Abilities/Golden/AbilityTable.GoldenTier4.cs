/*
 * Registers the golden tier 4 pet abilities, with two helper entries for the tokens that a
 * fainting Slug leaves behind. Callbacks receive the level and derive amounts, counts or trigger
 * limits from it, then repeat those numbers in the description. Some entries depend on others: the
 * Slug passes its level to its token, whose own ability reads it again. Charged abilities combine
 * a counting trigger with a separate firing trigger, and the two must describe the same event and
 * count.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateGoldenTier4()
    {
        // Two target and effect pairs are added in order, first the buff for the friend directly
        // ahead, then the damage to itself. Only the buff grows: level 3 gives 6 attack and 3
        // health for the same 5 damage.
        CreateAbility(AbilityEnum.ManateeAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .SetAlwaysActivateAllPairs()
            .AddEffect(
                CreateTargets.Find(1).Friendly().ByDirection(RelativePosition.Ahead).ByDistance(1, Operator.LessThanOrEqual),
                CreateEffect.GiveBuff(2 * level, level))
            .AddEffect(CreateTargets.Self(), CreateEffect.Damage(5))
            .SetAbout($"Take {Text.Damage(5)} and give the nearest friend ahead {Text.GainBuff(2 * level, level)}."));

        // Ordering by most distance starts from the far end of the enemy line. Enemies that
        // already have Ink are passed over, so a second use reaches others instead of repeating
        // itself.
        CreateAbility(AbilityEnum.CuddlefishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.Enemies(level).WithOrder(Order.MostDistance).WithoutPerk(Perk.Ink), CreateEffect.GivePerk(Perk.Ink))
            .SetExplainPerk(Perk.Ink)
            .SetAbout(level == 1
                ? $"Give the last enemy {Text.Perk(Perk.Ink)}."
                : $"Give the last {Text.Number(level, "one")} enemies {Text.Perk(Perk.Ink)}."));

        // Level changes how often this works in a battle, not what it does. The death trigger
        // filter keeps out friends that have nothing to activate. The {0} in the text is filled
        // from the TriggerEnum argument, which is why this string is not interpolated.
        CreateAbility(AbilityEnum.EgyptianVultureAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisKilled())
            .SetTriggerLimit(level, TriggerLimitType.Battle)
            .AddEffect(CreateTargets.Behind(1).WithDeathTrigger(), CreateEffect.ForceActivateAbility())
            .SetAbout("Activate {0} ability on the nearest friend behind.", TriggerEnum.ThisDied));

        CreateAbility(AbilityEnum.SaigaAntelopeAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendDied().AddCondition(CreateCondition.IsTrumpetNotDone()))
            .AddGlobalEffect(CreateEffect.GainTrumpets(level))
            .SetAbout($"Gain {Text.GainTrumpets(level)}."));

        // The two pairs split the team by direction: at level 2 friends behind gain 2 attack and
        // friends ahead gain 2 health.
        CreateAbility(AbilityEnum.SealionAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .SetAlwaysActivateAllPairs()
            .AddEffect(CreateTargets.Friendly().ByDirection(RelativePosition.Behind), CreateEffect.GiveBuff(level, 0))
            .AddEffect(CreateTargets.Friendly().ByDirection(RelativePosition.Ahead), CreateEffect.GiveBuff(0, level))
            .SetAbout($"Give friends behind {Text.GainBuff(level, 0)} and friends ahead {Text.GainBuff(0, level)}."));

        // The gain is a share of the trumpets already held, 50% per level. With 10 trumpets that
        // is 5 at level 1, 10 at level 2 and 15 at level 3.
        CreateAbility(AbilityEnum.VaquitaAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddGlobalEffect(CreateEffect.GainTrumpets(new ParameterTrumpets().SetMultiplier(0.5m * level)))
            .SetAbout($"Gain {Text.GainTrumpetsPercent(0.5m * level)}."));

        // The token must receive the level, because its own faint ability computes the next summon
        // from it. At level 2 this gives a 4/4 Smaller Slug and later a 2/2 Smallest Slug. The
        // text describes both steps, so it also depends on the token's entry.
        CreateAbility(AbilityEnum.SlugAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(MinionEnum.SlugToken).SetLevel(level).SetProcessors(SetAttack(2 * level), SetHealth(2 * level)))
            .SetAbout(
                $"Summon one {Text.Stats(2 * level, 2 * level)} Smaller Slug that summons one {Text.Stats(level, level)} Smallest Slug."));

        // Here level is the token's own level, as set by the Slug that summoned it. Its stats are
        // half of the token's starting ones.
        CreateAbility(AbilityEnum.SlugTokenAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(MinionEnum.SlugToken2).SetLevel(level).SetProcessors(SetAttack(level), SetHealth(level)))
            .SetAbout($"Summon one {Text.Stats(level, level)} Smallest Slug."));

        CreateAbility(AbilityEnum.PoisonDartFrogAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendAheadDied())
            .AddEffect(CreateTargets.HighestHealthEnemy(), CreateEffect.Damage(3 * level))
            .SetAbout($"Deal {Text.Damage(3 * level)} to the highest health enemy."));

        // SetCharges counts deaths of other friends, and ThisCharged fires once 2 have been
        // counted. The number has to match the TwoFriendsDied enum value, which names the trigger.
        CreateAbility(AbilityEnum.SecretaryBirdAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisCharged(TriggerEnum.TwoFriendsDied))
            .SetCharges(2, CreateTrigger.FriendDied().Other())
            .AddEffect(CreateTargets.InFront(1).Friendly(), CreateEffect.GiveBuff(3 * level, 3 * level))
            .SetAbout($"Give the nearest friend ahead {Text.GainBuff(3 * level, 3 * level)}."));

        // The catalogue supplies the kind of pet that was knocked out, while the processors
        // replace its stats. A level 2 owner therefore gets a 6/6 level 2 copy, however strong the
        // victim was.
        CreateAbility(AbilityEnum.FalconAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisKilled())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(new MinionCatalogueTriggerTarget())
                    .SetPushDirection(RelativeDirection.Backwards)
                    .SetLevel(level)
                    .SetProcessors(SetAttack(3 * level), SetHealth(3 * level)))
            .SetAbout($"Summon one {Text.Stats(3 * level, 3 * level)} level {level} copy of the knocked out pet."));

        // Requires an empty space on the team when the turn ends, so a full team earns nothing.
        // The gold is deferred to the next turn: 4 at level 2.
        CreateAbility(AbilityEnum.MantaRayAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn().AddCondition(CreateCondition.HasEmptySpace().SetFumble().SetExplicit()))
            .AddEffect(CreateTargets.Self(), CreateEffect.GainGold(2 * level).SetFuture())
            .SetTags(BoardTag.GainsGold)
            .SetAbout($"Gain {Text.GainGold(2 * level)} next turn."));
    }
}
