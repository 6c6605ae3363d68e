/*
 * Registers abilities for the second golden tier. Several pair a trigger condition with a cost or
 * a threshold, so that the effect starts only when it can be paid for or has something to do.
 * Others fix one quantity, such as a target count or an amount removed, and let the level scale
 * the other.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateGoldenTier2()
    {
        // SetPower makes the pet's power its count of fought battles, and OwnPower then uses that
        // as the length of the scan, so the two belong together. Wrapping lets a count larger than
        // the team go round again and buff the same friends repeatedly. Other keeps the sold pet
        // out.
        CreateAbility(AbilityEnum.HerculesBeetleAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .SetPower(PowerEnum.FoughtBattles)
            .AddEffect(CreateTargets.Scan(RelativeDirection.Backwards, OwnPower(), wrap: true).Other(), CreateEffect.GiveBuff(level, 0))
            .SetAbout($"Give friends front-to-back {Text.GainBuff(level, 0)} for each battle this has been in."));

        // The search draws from the current shop tier and excludes Stoat, so that selling one
        // cannot summon another. The processors set the stats to 1/1 at all levels; only the pet's
        // level follows the ability.
        CreateAbility(AbilityEnum.StoatAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(RandomPetOfTier(new ParameterShopTier(), except: MinionEnum.Stoat))
                    .SetLevel(level)
                    .SetAmount(1)
                    .SetProcessors(SetAttack(1), SetHealth(1)))
            .SetAbout($"Summon one level {level} pet from your current tier as a {Text.Stats(1, 1)}."));

        CreateAbility(AbilityEnum.BlackNeckedStiltAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddGlobalEffect(CreateEffect.GainTrumpets(2 * level))
            .SetAbout($"Gain {Text.GainTrumpets(2 * level)}."));

        // The second condition looks for a living enemy without Ink, so a trumpet is not spent for
        // nothing. Spending is a global effect of its own, which keeps the cost at one trumpet
        // even when level 3 reaches three enemies. Ordering by least distance makes the picks the
        // nearest enemies instead of random ones.
        CreateAbility(AbilityEnum.SquidAbility, (ability, level) => ability
            .SetTrigger(
                CreateTrigger.BeforeFaint()
                    .AddCondition(CreateCondition.HasTrumpets(1).SetFumble())
                    .AddCondition(CreateCondition.IsEnemyAnywhereAliveWithoutPerk(Perk.Ink)))
            .AddGlobalEffect(CreateEffect.SpendTrumpets(1))
            .AddEffect(CreateTargets.Enemies(level).WithOrder(Order.LeastDistance).WithoutPerk(Perk.Ink), CreateEffect.GivePerk(Perk.Ink))
            .SetExplainPerk(Perk.Ink)
            .SetAbout(level == 1
                ? $"Spend {Text.Trumpets(1)} to give the first enemy {Text.Perk(Perk.Ink)}."
                : $"Spend {Text.Trumpets(1)} to give the {Text.Number(level, "one")} first enemies {Text.Perk(Perk.Ink)}."));

        // Level lengthens the scan while the loss stays at 5. Health is set to the reduced value
        // with a floor of 1, so this cannot kill: 12 becomes 7, and 4 becomes 1.
        CreateAbility(AbilityEnum.SeaUrchinAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(
                CreateTargets.Scan(RelativeDirection.Forward, level, wrap: false).Enemy(),
                CreateEffect.SetStats(attack: null, health: new ParameterMinionHealth().SetAddition(-5).SetMin(1)))
            .SetAbout(level == 1
                ? $"Remove {Text.Health(5)} from the first enemy."
                : $"Remove {Text.Health(5)} from the first {Text.Number(level, "one")} enemies."));

        // The push distance is the same at all levels; only the health grows, to 8 at level 2.
        CreateAbility(AbilityEnum.DoorHeadAntAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EmptyFrontSpace())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Composite(CreateEffect.Push(RelativeDirection.Forward, 5), CreateEffect.GiveBuff(0, 4 * level)))
            .SetAbout($"Push this to the front and gain {Text.GainBuff(0, 4 * level)}."));

        // The processors overwrite the token's stats, giving 6/2 at level 2, and have to agree
        // with the numbers in the text. The token also takes this pet's level.
        CreateAbility(AbilityEnum.LizardAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisHurt())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(MinionEnum.LizardToken)
                    .SetLevel(level)
                    .SetPushDirection(RelativeDirection.Backwards)
                    .SetProcessors(SetAttack(3 * level), SetHealth(level)))
            .SetAbout($"Summon one {Text.Stats(3 * level, level)} Lizard Tail."));

        // Friends can be summoned in the shop too, as Stoat does when sold, so the condition
        // narrows this to battle.
        CreateAbility(AbilityEnum.SeaTurtleAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendSummoned().AddCondition(CreateCondition.IsBattle().SetExplicit()))
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.GiveBuff(0, 3 * level))
            .SetAbout($"Give it {Text.GainBuff(0, 3 * level)}."));

        // The early addition takes off 10 before the multiplier applies: 13 gold at level 2 gives
        // (13 - 10) * 2 = 6. Subtracting afterwards would give 16. Requiring 11 gold matches that
        // offset and keeps the result above zero. Duration.Temp ends the buff with the battle.
        CreateAbility(AbilityEnum.GazelleAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartTurn().AddCondition(CreateCondition.HasGold(11).SetFumble()))
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.GiveBuff(
                    new ParameterGold().SetEarlyAddition(-10).SetMultiplier(level),
                    new ParameterGold().SetEarlyAddition(-10).SetMultiplier(level),
                    Duration.Temp))
            .SetAbout($"Gain {Text.GainBuff(level, level)} until end of battle for each gold over 10."));

        // Three friends at all levels; only the attack they get follows the level.
        CreateAbility(AbilityEnum.AfricanPenguinAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisBought())
            .AddEffect(CreateTargets.OtherFriendly(3), CreateEffect.GiveBuff(level, 0))
            .SetAbout($"Give three random friends {Text.GainBuff(level, 0)}."));
    }
}
