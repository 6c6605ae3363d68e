/*
 * Defines the Star tier 3 pet abilities as a run of CreateAbility calls, each building trigger,
 * targets, effects and text from the level. Effects aimed at pets go through AddEffect with a
 * target query, while those aimed at the shop go through AddGlobalEffect without one. Where a
 * trigger concerns another pet, TriggerSource() hands that pet on to the effect.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateStarTier3()
    {
        // The Strawberry requirement sits only in the trigger condition; the text passed to
        // SetAbout leaves it out.
        CreateAbility(AbilityEnum.CassowaryAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn().AddCondition(CreateCondition.HasStrawberryFriend().SetFumble().SetExplicit()))
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Gain {Text.GainBuff(level, level)}."));

        // Level raises the number of repeats, not the damage: level 3 deals 2 three times instead
        // of 6 once. The targets have no Friendly() filter, so the text speaks of pets, not
        // friends.
        CreateAbility(AbilityEnum.WoodpeckerAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.InFront(2), CreateEffect.Damage(2))
            .SetRepeat(level)
            .SetAbout($"Deal {Text.Damage(2)} to the nearest two pets ahead."));

        CreateAbility(AbilityEnum.CapybaraAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ShopRolled())
            .AddGlobalEffect(CreateEffect.GiveShopBuff(2 * level, level).WithFrozen(false))
            .SetAbout($"Give unfrozen shop pets {Text.GainBuff(2 * level, level)}."));

        CreateAbility(AbilityEnum.ClownFishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendlyLeveledUp())
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.GiveBuff(2 * level, 2 * level))
            .SetAbout($"Give it {Text.GainBuff(2 * level, 2 * level)}."));

        // The limit of 5 does not grow with level. At level 2 five rolls add up to 10/10, and
        // Duration.Temp ends the buff after the battle.
        CreateAbility(AbilityEnum.OkapiAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ShopRolled())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(level, level, Duration.Temp))
            .SetTriggerLimit(5)
            .SetAbout($"Gain {Text.GainBuff(level, level)} until end of battle."));

        // The two effects are separate, and the second targets the pet itself. The friend-ahead
        // condition on the trigger is what ties the health gain to having someone to damage.
        CreateAbility(AbilityEnum.LeechAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn().AddCondition(CreateCondition.IsFriendAhead()))
            .AddEffect(CreateTargets.InFront(1).Friendly(), CreateEffect.Damage(1))
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(0, level))
            .SetAbout($"Deal {Text.Damage(1)} to the nearest pet ahead and gain {Text.GainBuff(0, level)}."));

        // The condition rejects hurt enemies that are dead or already Weak, so the trigger is kept
        // for enemies the perk can change. The limit is 2, 4 or 6 per battle at levels 1 to 3.
        CreateAbility(AbilityEnum.ToadAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EnemyHurt().AddCondition(CreateCondition.IsSourceAliveAndWithoutWeak()))
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.GivePerk(Perk.Weak))
            .SetTriggerLimit(2 * level, TriggerLimitType.Battle)
            .SetExplainPerk(Perk.Weak)
            .SetAbout($"Make it {Text.Perk(Perk.Weak)}."));

        // WithSellTrigger() looks at the sold friend's own ability, and TriggerEnum.ThisSold fills
        // the {0} in the text with that same trigger.
        CreateAbility(AbilityEnum.StarfishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendSold().WithSellTrigger())
            .AddEffect(CreateTargets.OtherFriendly(1), CreateEffect.GiveBuff(level, level))
            .SetAbout($"If it was a {{0}} pet, give one random friend {Text.GainBuff(level, level)}.", TriggerEnum.ThisSold));

        CreateAbility(AbilityEnum.BlobfishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(
                CreateTargets.Behind(1).Friendly(),
                CreateEffect.Composite(CreateEffect.GiveBuff(level, level), CreateEffect.GiveExp(level)))
            .SetAbout($"Give the nearest friend behind {Text.GainBuff(level, level)} and {Text.GainExperience(level)}."));
    }
}
