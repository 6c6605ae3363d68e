/*
 * Defines the Star tier 2 pet abilities, each through one CreateAbility call that pairs an
 * AbilityEnum key with a lambda taking an ability builder and a level. The lambda chains a trigger
 * (when), targets with effects (who and what) and a text for the player. Effect amounts and text
 * amounts are worked out separately from the same level, so a balance change has to be made in
 * both places or the text will misstate the effect.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateStarTier2()
    {
        // The share is 0.5 per level, so a pet with 6 attack gives 3 at level 1, 6 at level 2 and
        // 9 at level 3. The amounts come from the pet's own stats, and the buff is added ahead of
        // Destroy to match the order the text promises.
        CreateAbility(AbilityEnum.PandaAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.InFront(1).Friendly(),
                CreateEffect.GiveBuff(
                    OwnAttack().SetMultiplier(0.5m * level).SetMin(0),
                    OwnHealth().SetMultiplier(0.5m * level).SetMin(0)))
            .AddEffect(CreateTargets.Self(), CreateEffect.Destroy())
            .SetAlwaysActivateAllPairs()
            .SetAbout($"Give {Text.Percent(0.5m * level)} of {{AttackIcon}} attack and {{HealthIcon}} "
                + "health to the nearest friend ahead, then faint."));

        // The processors set the summoned pet's attack and health to the level, so level 2 summons
        // a 2/2 whatever the pet's usual stats are.
        CreateAbility(AbilityEnum.GuineaPigAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisBought())
            .AddEffect(CreateTargets.Self(), CreateEffect.Summon(MinionEnum.GuineaPig).SetProcessors(SetAttack(level), SetHealth(level)))
            .SetAbout($"Summon one {Text.Stats(level, level)} Guinea Pig."));

        CreateAbility(AbilityEnum.JellyfishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.AnyLeveledUp())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Gain {Text.GainBuff(level, level)}."));

        // Alive() leaves out friends that the damage killed, and TriggerSource() is the hurt
        // friend, not the owner of the ability. The limit stays at 1 at each level; only the buff
        // grows.
        CreateAbility(AbilityEnum.KoalaAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendHurt().Alive())
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.GiveBuff(level, level))
            .SetTriggerLimit(1)
            .SetAbout($"Give it {Text.GainBuff(level, level)}."));

        // The doubled braces leave a literal {0} in the interpolated string, which the extra
        // TriggerEnum argument fills. That argument has to name the same trigger that
        // WithStartBattleTrigger() filters on.
        CreateAbility(AbilityEnum.SalamanderAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendBought().WithStartBattleTrigger())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(2 * level, 0))
            .SetAbout($"If it was a {{0}} pet, gain {Text.GainBuff(2 * level, 0)}.", TriggerEnum.StartBattle));

        CreateAbility(AbilityEnum.PugAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.InFront(1).Friendly(), CreateEffect.GiveExp(level))
            .SetAbout($"Give the nearest friend ahead {Text.GainExperience(level)}."));

        // The tier is the shop tier minus one, held at 1 or above: shop tier 4 gives tier 3, and
        // shop tier 1 gives tier 1 instead of 0. The exception keeps the pet from summoning its
        // own kind.
        CreateAbility(AbilityEnum.StorkAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(RandomPetOfTier(new ParameterShopTier().SetAddition(-1).SetMin(1), except: MinionEnum.Stork))
                    .SetLevel(level))
            .SetAbout($"Summon one level {level} pet from the previous shop tier."));

        CreateAbility(AbilityEnum.YakAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.Self(), CreateEffect.Composite(CreateEffect.Damage(1), CreateEffect.GiveBuff(level, 0)))
            .SetAbout($"Deal {Text.Damage(1)} to itself and gain {Text.GainBuff(level, 0)}."));

        // Damage is 2 for each other friend with the Strawberry perk, dead ones included, so three
        // of them make 6. Level changes only how many enemies are hit.
        CreateAbility(AbilityEnum.AtlanticPuffinAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle().AddCondition(CreateCondition.HasStrawberryFriend()))
            .AddEffect(
                CreateTargets.Enemies(level),
                CreateEffect.Damage(new ParameterPerMinion().Other().Friendly().IncludeDead().WithPerk(Perk.Strawberry).SetMultiplier(2)))
            .SetAbout($"Deal {Text.Damage(2)} for each strawberry friend to {Text.Number(level, "one")} "
                + $"random {Text.Plural(level, "enemy", "enemies")}."));

        // The count of two is fixed while the buff grows, so level 2 gives 4/4 to each of up to
        // two Strawberry friends.
        CreateAbility(AbilityEnum.DoveAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint().AddCondition(CreateCondition.HasStrawberryFriend()))
            .AddEffect(
                CreateTargets.Friendly().Other().WithLimit(2).WithPerk(Perk.Strawberry),
                CreateEffect.GiveBuff(2 * level, 2 * level))
            .SetAbout($"Give two Strawberry friends {Text.GainBuff(2 * level, 2 * level)}."));
    }
}
