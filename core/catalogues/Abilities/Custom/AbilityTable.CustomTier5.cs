/*
 * Registers abilities for the fifth custom tier: one limited per battle, one that behaves
 * differently at each level, and one that scales with the shop.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateCustomTier5()
    {
        // Requiring a living target that is not yet weak keeps the ability from being aimed at an
        // enemy it cannot change. Level is the number of uses per battle.
        CreateAbility(AbilityEnum.LionfishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFriendAttacks().AddCondition(CreateCondition.IsTargetAliveWithoutWeak()))
            .AddEffect(CreateTargets.TriggerTarget(), CreateEffect.GivePerk(Perk.Weak))
            .SetTriggerLimit(level, TriggerLimitType.Battle)
            .SetExplainPerk(Perk.Weak)
            .SetAbout($"Make the enemy target {Text.Perk(Perk.Weak)}."));

        // Uses the overload with one configurator per level, because the levels differ in kind and
        // not just in number. Each branch receives its own template and so has to set the trigger
        // again. Level 2 replaces the swap with a shuffle; only level 3 does both.
        CreateAbility(AbilityEnum.HyenaAbility,
            level1 => level1
                .SetTrigger(CreateTrigger.StartBattle())
                .AddEffect(CreateTargets.All(), CreateEffect.SwapStats())
                .SetFinePrint("Will shuffle positions of all pets at level 2.")
                .SetAbout("Swap attack and health of all pets."),
            level2 => level2
                .SetTrigger(CreateTrigger.StartBattle())
                .AddEffect(CreateTargets.All(), CreateEffect.Shuffle())
                .SetFinePrint("Will swap stats and shuffe positions of all pets at level 3.")
                .SetAbout("Shuffle positions of all pets."),
            level3 => level3
                .SetTrigger(CreateTrigger.StartBattle())
                .AddEffect(CreateTargets.All(), CreateEffect.Shuffle())
                .AddEffect(CreateTargets.All(), CreateEffect.SwapStats())
                .SetAbout("Swap attack and health and shuffle positions of all pets."));

        // Level sets the number of friends, not the size of the buff, which equals the lowest tier
        // among the shop pets. If that tier is 3, level 2 gives 3 attack and 3 health to two
        // friends. Unfreezing is a global effect, so it does not depend on those targets.
        CreateAbility(AbilityEnum.MooseAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(
                CreateTargets.OtherFriendly(level),
                CreateEffect.GiveBuff(
                    new ParameterLowestShopMinionTier().SetMultiplier(1),
                    new ParameterLowestShopMinionTier().SetMultiplier(1)))
            .AddGlobalEffect(CreateEffect.UnfreezeShop())
            .SetAbout($"Unfreeze shop and give {Text.GainBuffShort(1, 1)} to {Text.Number(level, "one")} random "
                + $"{Text.Plural(level, "friend", "friends")}. Multiply with the lowest tier in the pet shop."));
    }
}
