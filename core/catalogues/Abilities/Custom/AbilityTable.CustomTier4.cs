/*
 * Registers abilities for the fourth custom tier. Most react to a single event, while Armadillo
 * joins two in a composite trigger and Doberman joins two effects in a composite effect. Amounts
 * are either multiples of the level or, for Lynx, computed from the board.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateCustomTier4()
    {
        // Here the trigger's target is the pet that dealt the hurt. The condition limits the
        // reaction to hurt that comes from a pet, since the damage needs one to land on. Level 2
        // returns 12.
        CreateAbility(AbilityEnum.PorcupineAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisHurt().AddCondition(CreateCondition.IsTargetMinion()))
            .AddEffect(CreateTargets.TriggerTarget(), CreateEffect.Damage(6 * level))
            .SetAbout($"Deal {Text.Damage(6 * level)} back to the pet that hurt this."));

        // Being hurt and being about to faint lead to the same effect, so one configurator serves
        // both events.
        CreateAbility(AbilityEnum.ArmadilloAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Composite(CreateTrigger.ThisHurt(), CreateTrigger.BeforeFaint()))
            .AddEffect(CreateTargets.OtherFriendly(), CreateEffect.GiveBuff(0, level))
            .SetAbout($"Give friends {Text.GainBuff(0, level)}."));

        CreateAbility(AbilityEnum.MoleAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisBought())
            .AddEffect(CreateTargets.Adjacent(), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give adjacent friends {Text.GainBuff(level, level)}."));

        // Level sets how many enemies are hit, while the damage comes from the level sum. Friends
        // of levels 1, 2 and 3 make it 6 per enemy.
        CreateAbility(AbilityEnum.LynxAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.Enemies(level), CreateEffect.Damage(new ParameterLevelSum()))
            .SetAbout($"Deal {{DamageIcon}} damage to {Text.Number(level, "one")} random "
                + $"{Text.Plural(level, "enemy", "enemies")} equal to the sum of all friendly levels."));

        // The unique-level filter keeps one friend per level, and the random order decides which
        // one when several share it. Friends of levels 1, 1 and 3 yield two buffs.
        CreateAbility(AbilityEnum.DragonflyAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.Find().Other().WithUniqueLevels().WithOrder(Order.Random), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give {Text.GainBuff(level, level)} to one friend of each level."));

        CreateAbility(AbilityEnum.JerboaAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ApplyEatenByThis())
            .AddEffect(CreateTargets.Friendly().Other(), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give other pets {Text.GainBuff(level, level)}."));

        // Perk and buff form one composite effect on the same target, both behind the lowest-tier
        // condition. Level 2 gives 10 attack and 10 health.
        CreateAbility(AbilityEnum.DobermanAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle().AddCondition(CreateCondition.IsLowestFriendlyTier().SetFumble().SetExplicit()))
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Composite(CreateEffect.GivePerk(Perk.Coconut), CreateEffect.GiveBuff(5 * level, 5 * level)))
            .SetExplainPerk(Perk.Coconut)
            .SetAbout($"Gain {Text.Perk(Perk.Coconut)} perk and {Text.GainBuff(5 * level, 5 * level)}."));
    }
}
