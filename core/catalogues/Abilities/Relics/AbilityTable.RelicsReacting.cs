/*
 * Registers relic abilities that punish the player for ordinary events: buying, rolling the shop,
 * summoning a friend or losing one. The shop relics take gold through a global effect, and the
 * others damage or destroy friends. Those that react to a death also require a minion to be
 * present, so they do not look for a target on an empty team. Amounts are fixed and level is
 * ignored.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateRelicsReacting()
    {
        // Buying a pet and buying food are separate triggers, joined so that either one costs 1
        // gold. SetEnum gives the pair a single identity, BuyFromShop.
        CreateAbility(AbilityEnum.RelicOpenPiggyBankAbility, (ability, _) => ability
            .SetTrigger(
                CreateTrigger.Composite(CreateTrigger.FriendBought(), CreateTrigger.FoodBought()).SetEnum(TriggerEnum.BuyFromShop))
            .AddGlobalEffect(CreateEffect.SpendGold(1))
            .SetAbout($"Lose {Text.LoseGold(1)}."));

        CreateAbility(AbilityEnum.RelicDiceAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.ShopRolled())
            .AddGlobalEffect(CreateEffect.SpendGold(1))
            .SetAbout($"Lose {Text.LoseGold(1)}."));

        // TriggerSource is the newly summoned friend, so the rest of the team is untouched.
        CreateAbility(AbilityEnum.RelicPaperShredderAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.FriendSummoned())
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.Destroy())
            .SetAbout("Make it faint."));

        // The target is chosen from the friends that remain after the death, which is why the
        // condition checks that there is one.
        CreateAbility(AbilityEnum.RelicSpinningTopAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.FriendDied().AddCondition(CreateCondition.HasMinion()))
            .AddEffect(CreateTargets.OtherFriendly(1), CreateEffect.Damage(2))
            .SetAbout($"Deal {Text.Damage(2)} to one random friend."));

        CreateAbility(AbilityEnum.RelicBowlingBallAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.FriendDied().AddCondition(CreateCondition.HasMinion()))
            .AddEffect(CreateTargets.FriendlyFront(), CreateEffect.Damage(3))
            .SetAbout($"Deal {Text.Damage(3)} to the friend behind."));

        // With one friend left, the back-most is also the front-most, so it takes the full 10.
        CreateAbility(AbilityEnum.RelicBootAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.FriendDied().AddCondition(CreateCondition.HasMinion()))
            .AddEffect(CreateTargets.FriendlyBack(), CreateEffect.Damage(10))
            .SetAbout($"Deal {Text.Damage(10)} to the back-most friend."));

        // Friends killed by this damage are friend deaths too and can set it off again. The minion
        // condition ends such a chain when nobody is left.
        CreateAbility(AbilityEnum.RelicRingPyramidAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.FriendDied().AddCondition(CreateCondition.HasMinion()))
            .AddEffect(CreateTargets.Friendly(), CreateEffect.Damage(2))
            .SetAbout($"Deal {Text.Damage(2)} to all friends."));
    }
}
