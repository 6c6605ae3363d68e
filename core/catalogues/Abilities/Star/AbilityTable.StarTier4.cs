/*
 * Defines the Star tier 4 pet abilities, again one builder chain per pet with amounts scaled by
 * level. Several of them combine parts: a composite trigger fires on more than one event, a
 * composite effect applies several effects to the same target, and repeated AddEffect calls give
 * each effect its own targets. The text is written by hand beside the effects and has to be kept
 * in step with them.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateStarTier4()
    {
        // Friends can also die outside battle, so IsBattle() restricts the trigger. The text
        // promises the front, which means the push distance of 5 has to cover the whole way there
        // from the last place. Level sets only how often this happens per battle.
        CreateAbility(AbilityEnum.DonkeyAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendDied().AddCondition(CreateCondition.IsBattle()))
            .AddEffect(CreateTargets.EnemyLast(1), CreateEffect.Push(RelativeDirection.Backwards, 5))
            .SetTriggerLimit(level, TriggerLimitType.Battle)
            .SetAbout("Push the last enemy to the front."));

        // The condition is added to the composite, not to one of its parts, so it covers both the
        // end of turn and the start of battle.
        CreateAbility(AbilityEnum.PelicanAbility, (ability, level) => ability
            .SetTrigger(
                CreateTrigger.Composite(CreateTrigger.EndTurn(), CreateTrigger.StartBattle())
                    .AddCondition(CreateCondition.HasStrawberryFriend()))
            .AddEffect(CreateTargets.OtherFriendly(1).WithPerk(Perk.Strawberry), CreateEffect.GiveBuff(2 * level, level))
            .SetAbout($"Give one random Strawberry friend {Text.GainBuff(2 * level, level)}."));

        CreateAbility(AbilityEnum.OrangutanAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.LowestHealthFriendly(), CreateEffect.GiveBuff(0, 4 * level))
            .SetAbout($"Give the lowest health friendly pet {Text.GainBuff(0, 4 * level)}."));

        // Both summons carry the ability's level, so selling a level 2 pet yields a level 2 Duck
        // and a level 2 Beaver.
        CreateAbility(AbilityEnum.PlatypusAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Composite(
                    CreateEffect.Summon(MinionEnum.Duck).SetLevel(level),
                    CreateEffect.Summon(MinionEnum.Beaver).SetLevel(level)))
            .SetAbout($"Summon one level {level} Duck and Beaver."));

        // Nothing ties the buff to the knock-outs: no condition asks for a neighbour, and the buff
        // does not grow with the number destroyed.
        CreateAbility(AbilityEnum.PrayingMantisAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartTurn())
            .AddEffect(CreateTargets.Adjacent().Friendly(), CreateEffect.Destroy())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(2 * level, 2 * level))
            .SetAbout($"Knock out adjacent friends and gain {Text.GainBuff(2 * level, 2 * level)}."));

        CreateAbility(AbilityEnum.AnteaterAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(CreateTargets.Self(), CreateEffect.Summon(MinionEnum.Ant).SetLevel(level).SetAmount(2))
            .SetAbout($"Summon two level {level} Ants."));

        // Health comes from a parameter based on the pet's own health, so the unchanged attack is
        // given as Flat(0) beside it. With 10 health, level 3 adds 15.
        CreateAbility(AbilityEnum.EelAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(Flat(0), OwnHealth().SetMultiplier(0.5m * level)))
            .SetAbout($"Gain +{Text.Percent(0.5m * level)} {{HealthIcon}} health."));

        CreateAbility(AbilityEnum.HawkAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.Mirror(), CreateEffect.Damage(7 * level))
            .SetAbout($"Deal {Text.Damage(7 * level)} to the opposite enemy."));

        // ByLevel picks one of the three chocolate spells, so level 2 offers Chocolate2. The
        // experience in the text is the level itself and has to agree with what the chosen spell
        // gives.
        CreateAbility(AbilityEnum.CrowAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddGlobalEffect(
                CreateEffect.ReplaceShopSpells(
                    new SpellCatalogueList(ByLevel(level, SpellEnum.Chocolate, SpellEnum.Chocolate2, SpellEnum.Chocolate3)),
                    1)
                    .SetClearMinions())
            .SetAbout($"Replace food shop with one chocolate that gives {Text.GainExperience(level)}."));
    }
}
