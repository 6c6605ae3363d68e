/*
 * Registers the tier 6 abilities of the Turtle set. Most rows join a trigger to targets and an
 * effect, with level scaling the amount, the number of targets or the trigger limit. Tiger and Cat
 * instead declare an aura, with no trigger or effect: the row only states which aura applies and
 * how far it reaches, and the code that reads the aura does the work.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateTurtleTier6()
    {
        CreateAbility(AbilityEnum.DragonAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendBoughtWithTier1())
            .AddEffect(CreateTargets.Friendly().Other(), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give other pets {Text.GainBuff(level, level)}."));

        // Level adds targets while the share of attack stays at half: with 20 attack at level 3,
        // three enemies take 10 each. The doubled braces print a literal {DamageIcon}.
        CreateAbility(AbilityEnum.LeopardAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.Enemies(level), CreateEffect.DamageWithAttack(0.5m))
            .SetAbout(
                $"Deal 50% attack {{DamageIcon}} damage to {Text.Number(level, "one")} random {Text.Plural(level, "enemy", "enemies")}."));

        CreateAbility(AbilityEnum.MammothAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.OtherFriendly(), CreateEffect.GiveBuff(2 * level, 2 * level))
            .SetAbout($"Give all friends {Text.GainBuff(2 * level, 2 * level)}."));

        // Level changes only how many times the perk can be regained through the trigger limit;
        // the perk itself is the same.
        CreateAbility(AbilityEnum.GorillaAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisHurt())
            .AddEffect(CreateTargets.Self(), CreateEffect.GivePerk(Perk.Coconut))
            .SetTriggerLimit(level)
            .SetExplainPerk(Perk.Coconut)
            .SetAbout($"Gain {Text.Perk(Perk.Coconut)} perk."));

        // The buff comes before the attack, so that same attack already profits from it.
        CreateAbility(AbilityEnum.BoarAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeAttack())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(4 * level, 2 * level))
            .SetAbout($"Gain {Text.GainBuff(4 * level, 2 * level)}."));

        // The aura reaches one place forward. Level appears here only in the text and is not
        // handed to SetAura.
        CreateAbility(AbilityEnum.TigerAbility, (ability, level) => ability
            .SetAura(Aura.DoubleAbilityAhead, RelativeDirection.Forward, 1)
            .SetAbout($"The friend ahead repeats their ability in battle as if they were level {level}."));

        CreateAbility(AbilityEnum.SnakeAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendAheadAttacks())
            .AddEffect(CreateTargets.Enemies(1), CreateEffect.Damage(5 * level))
            .SetAbout($"Deal {Text.Damage(5 * level)} to one random enemy."));

        // Excluding FlyToken keeps a dying fly from calling up another one. TriggerSource makes
        // the summon take the dead friend's place, and without an empty space the trigger's
        // condition fails. At level 2 the fly is 8/8.
        CreateAbility(AbilityEnum.FlyAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendDied().Excluding(MinionEnum.FlyToken).AddCondition(CreateCondition.HasEmptySpace()))
            .AddEffect(
                CreateTargets.TriggerSource(),
                CreateEffect.Summon(MinionEnum.FlyToken).SetLevel(level).SetProcessors(SetAttack(4 * level), SetHealth(4 * level)))
            .SetTriggerLimit(3)
            .SetAbout($"Summon one {Text.Stats(4 * level, 4 * level)} fly in its place."));

        // Distance 0 confines the aura to the Cat itself. The factor in the text is level + 1, so
        // level 1 doubles and level 3 gives four times.
        CreateAbility(AbilityEnum.CatAbility, (ability, level) => ability
            .SetAura(Aura.DoubleSpellPower, distance: 0)
            .SetAbout($"Food with health and attack effects are {Text.Doubled(level + 1)}."));

        CreateAbility(AbilityEnum.ChickenAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendBoughtWithTier1())
            .AddGlobalEffect(CreateEffect.GiveShopPermanentBuff(level, level))
            .SetAbout($"Give current and future shop pets {Text.GainBuff(level, level)}."));

        // Gold per food equals the level, and the limit of three caps it: 9 gold at level 3.
        CreateAbility(AbilityEnum.SauropodAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FoodBought())
            .AddGlobalEffect(CreateEffect.GainGold(level))
            .SetTriggerLimit(3)
            .SetTags(BoardTag.GainsGold)
            .SetAbout($"Gain {Text.GainGold(level)}."));

        // The 3 in the condition and the 3 in SetGoldPrompt are the same threshold and must change
        // together.
        CreateAbility(AbilityEnum.TyrannosaurusAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn().AddCondition(CreateCondition.HasGold(3).SetFumble().SetExplicit()))
            .AddEffect(CreateTargets.OtherFriendly(), CreateEffect.GiveBuff(2 * level, level))
            .SetGoldPrompt(3)
            .SetAbout($"Give other pets {Text.GainBuff(2 * level, level)}."));

        // Each hit stays at 6; level 3 reaches three enemies for 18 in total.
        CreateAbility(AbilityEnum.OctopusAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeAttack())
            .AddEffect(CreateTargets.Enemies(level), CreateEffect.Damage(6))
            .SetAbout($"Deal {Text.Damage(6)} to {Text.Number(level, "one")} random {Text.Plural(level, "enemy", "enemies")}."));
    }
}
