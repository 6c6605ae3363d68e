/*
 * Defines the Star tier 5 pet abilities through one CreateAbility chain each. Level may scale an
 * amount, a trigger limit or, for one pet, the wording and the power of the effect. Gold and shop
 * buffs are global effects, while the rest select pets through target queries narrowed by perk,
 * health or count. Values in the text are computed apart from those in the effects and must change
 * with them.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateStarTier5()
    {
        // Each roll gives 1 gold at any level; level raises only the limit, to 2, 4 and 6. The tag
        // marks the ability as a source of gold, as with the other gold-giving pets.
        CreateAbility(AbilityEnum.HamsterAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ShopRolled())
            .AddGlobalEffect(CreateEffect.GainGold(1))
            .SetTriggerLimit(2 * level)
            .SetTags(BoardTag.GainsGold)
            .SetAbout($"Gain {Text.GainGold(1)}."));

        CreateAbility(AbilityEnum.ZebraAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Composite(CreateTrigger.ThisBought(), CreateTrigger.ThisSold()))
            .AddEffect(CreateTargets.OtherFriendly(1), CreateEffect.GiveBuff(2 * level, 2 * level))
            .SetAbout($"Give one random friend {Text.GainBuff(2 * level, 2 * level)}."));

        // Level 1 passes no power, so the food is stolen unboosted. Above that the power is level
        // - 1: 1 at level 2 and 2 at level 3. Both text and fine print branch on the same test,
        // and the fine print is null once the hint about level 2 no longer applies.
        CreateAbility(AbilityEnum.FoxAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.Self(), CreateEffect.StealSpell().SetPower(level == 1 ? null : level - 1))
            .SetFinePrint(level == 1 ? "Will double health and attack effects at level 2." : null)
            .SetAbout(level == 1
                ? "Steal one random shop food."
                : $"Steal one random shop food and {Text.Double(level, capitalize: false)} its attack and health effects."));

        // The argument is a multiple of the pet's attack: with 10 attack, level 2 deals 20 to the
        // enemy and 20 to itself. The cast to decimal makes the level a share like the fractions
        // given to Text.Percent elsewhere.
        CreateAbility(AbilityEnum.SwordFishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.HighestHealthEnemy(), CreateEffect.DamageWithAttack(level))
            .AddEffect(CreateTargets.Self(), CreateEffect.DamageWithAttack(level))
            .SetAbout($"Deal {Text.Percent((decimal)level)} attack {{DamageIcon}} damage to the most healthy enemy and itself."));

        // WithFrozen(true) narrows the choice to frozen pets and WithLimit(1) takes one of them;
        // level 2 gives it 8/8.
        CreateAbility(AbilityEnum.PolarBearAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartTurn())
            .AddGlobalEffect(CreateEffect.GiveShopBuff(4 * level, 4 * level).WithFrozen(true).WithLimit(1))
            .SetAbout($"Give one random frozen shop pet {Text.GainBuff(4 * level, 4 * level)}."));

        CreateAbility(AbilityEnum.SiberianHuskyAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.Friendly().Other().WithNoPerk(), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give friends with no food perks {Text.GainBuff(level, level)}."));

        CreateAbility(AbilityEnum.ShoebillAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn().AddCondition(CreateCondition.HasStrawberryFriend()))
            .AddEffect(CreateTargets.Friendly().Other().WithPerk(Perk.Strawberry), CreateEffect.GiveBuff(level, 2 * level))
            .SetAbout($"Give Strawberry friends {Text.GainBuff(level, 2 * level)}."));

        // Both amounts are shares of current stats, not flat numbers: 0.5 at level 1, 1 at level 2
        // and 1.5 at level 3. The tier condition appears only in the trigger and not in the
        // SetAbout text.
        CreateAbility(AbilityEnum.LionAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle().AddCondition(CreateCondition.IsHighestFriendlyTier().SetFumble().SetExplicit()))
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.GiveBuff(
                    new ParameterMinionAttack().SetMultiplier(0.5m * level),
                    new ParameterMinionHealth().SetMultiplier(0.5m * level)))
            .SetAbout($"Gain +{Text.Percent(0.5m * level)} {{AttackIcon}} attack and {{HealthIcon}} health."));

        CreateAbility(AbilityEnum.TriceratopsAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisHurt())
            .AddEffect(CreateTargets.OtherFriendly(1), CreateEffect.GiveBuff(3 * level, 3 * level))
            .SetAbout($"Give one random friend {Text.GainBuff(3 * level, 3 * level)}."));

        // Friend deaths are counted as charges, and the ability fires on being charged, not on
        // each death. The charge count of 2 and TriggerEnum.TwoFriendsDied describe the same rule,
        // so they have to change together.
        CreateAbility(AbilityEnum.VultureAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisCharged(TriggerEnum.TwoFriendsDied))
            .SetCharges(2, CreateTrigger.FriendDied())
            .AddEffect(CreateTargets.Enemies(1), CreateEffect.Damage(4 * level))
            .SetAbout($"Deal {Text.Damage(4 * level)} to one random enemy."));
    }
}
