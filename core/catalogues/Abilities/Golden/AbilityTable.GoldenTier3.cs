/*
 * Registers the golden tier 3 pet abilities by passing CreateAbility an enum key and a callback
 * that builds the ability for a given level. A callback chains a trigger, optional conditions, an
 * effect with its targets or a global effect without any, and the description. Amounts are worked
 * out from level inside the callback, and the description repeats the arithmetic instead of
 * reading it from the effect, so both have to be changed together. Nothing fires here; the calls
 * only describe what should happen.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateGoldenTier3()
    {
        // GiveBuff takes attack first and health second, so level 3 gives 3 attack and 6 health.
        CreateAbility(AbilityEnum.MuskOxAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendAheadDied())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(level, 2 * level))
            .SetAbout($"Gain {Text.GainBuff(level, 2 * level)}."));

        // Enemies that already have Weak are filtered out, so the picks go to enemies that can
        // still gain it. At level 2 these are the two with the most health among the rest. The
        // text branches only to drop the count at level 1.
        CreateAbility(AbilityEnum.FleaAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.Enemies(level).WithoutPerk(Perk.Weak).WithOrder(Order.MostHealth), CreateEffect.GivePerk(Perk.Weak))
            .SetExplainPerk(Perk.Weak)
            .SetAbout(level == 1
                ? $"Make the most healthy enemy {Text.Perk(Perk.Weak)}."
                : $"Make the {Text.Number(level, "one")} most healthy enemies {Text.Perk(Perk.Weak)}."));

        CreateAbility(AbilityEnum.RoyalFlycatcherAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EnemySummoned())
            .AddEffect(CreateTargets.Enemies(1), CreateEffect.Damage(3 * level))
            .IgnoreRenderOrder()
            .SetAbout($"Deal {Text.Damage(3 * level)} to one random enemy."));

        // The condition asks for the same 2 trumpets that the composite spends, so the buff is
        // never offered without its price. Change the condition, the cost and the text together.
        // Level 3 still costs 2 but gives 18 health.
        CreateAbility(AbilityEnum.SurgeonFishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeAttack().AddCondition(CreateCondition.HasTrumpets(2)))
            .AddEffect(
                CreateTargets.Behind(1),
                CreateEffect.Composite(CreateEffect.SpendTrumpets(2), CreateEffect.GiveBuff(0, 6 * level)))
            .SetAbout($"Spend {Text.Trumpets(2)} to give the nearest friend behind {Text.GainBuff(0, 6 * level)}."));

        // SetFuture moves the gold to the next turn, since a faint in battle comes too late for
        // the current shop.
        CreateAbility(AbilityEnum.WeaselAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddGlobalEffect(CreateEffect.GainGold(level).SetFuture())
            .SetTags(BoardTag.GainsGold)
            .SetAbout($"Gain {Text.GainGold(level)} on next turn."));

        CreateAbility(AbilityEnum.FowlBirdAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisHurt())
            .AddGlobalEffect(CreateEffect.GainTrumpets(2 * level))
            .SetAbout($"Gain {Text.GainTrumpets(2 * level)}."));

        CreateAbility(AbilityEnum.BettaFishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.Behind(1).Other(), CreateEffect.GiveBuff(4 * level, 2 * level))
            .SetAbout($"Give the nearest friend behind {Text.GainBuff(4 * level, 2 * level)}."));

        // Attack is gold spent times level divided by 3: 9 gold at level 2 gives 6 attack. The
        // health parameter has a multiplier of 0, so it comes to nothing whatever was spent.
        CreateAbility(AbilityEnum.MeerkatAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.Adjacent(),
                CreateEffect.GiveBuff(
                    new ParameterGoldSpent().SetMultiplier(level).SetDivider(3),
                    new ParameterGoldSpent().SetMultiplier(0).SetDivider(3)))
            .SetShowGoldSpent()
            .SetAbout($"Give adjacent friends {Text.GainBuff(level, 0)} for every {Text.Gold(3)} spent this turn."));

        // The battle condition keeps summons in the shop from using up the two triggers.
        // TriggerSource is the friend that was just summoned, not the owner of the ability.
        CreateAbility(AbilityEnum.FlyingFishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendSummoned().AddCondition(CreateCondition.IsBattle().SetExplicit()))
            .SetTriggerLimit(2)
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.GiveExp(2 * level))
            .SetAbout($"Give it {Text.GainExperience(2 * level)}."));

        // The callback has a block body so that one shop tier parameter serves both the condition
        // and the target filter. They must agree, or the ability could trigger with nobody to
        // buff. The match is exact: at shop tier 3 a tier 2 friend does not count.
        CreateAbility(AbilityEnum.BaboonAbility, (ability, level) =>
        {
            var shopTier = new ParameterShopTier();
            return ability
                .SetTrigger(
                    CreateTrigger.EndTurn()
                        .AddCondition(CreateCondition.HasMinion().Friendly().Other().WithTier(shopTier, Operator.Equal).SetFumble()))
                .AddEffect(CreateTargets.OtherFriendly(1).WithTier(shopTier, Operator.Equal), CreateEffect.GiveBuff(level, 2 * level))
                .SetAbout($"Give one random friend from the current shop tier {Text.GainBuff(level, 2 * level)}.");
        });

        // Level raises the number of Groundhogs, not their level, which stays at 1. The 2/1 in the
        // text is written by hand, so it must be edited if the Groundhog's own stats change.
        CreateAbility(AbilityEnum.OspreyAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(CreateTargets.Self(), CreateEffect.Summon(MinionEnum.Groundhog).SetAmount(level).SetLevel(1))
            .SetAbout($"Summon {Text.Number(level, "one")} {Text.Stats(2, 1)} {Text.Plural(level, "Groundhog", "Groundhogs")}."));
    }
}
