/*
 * Registers abilities for the first golden tier, many of them built around trumpets, gold and
 * stats that are set rather than added. For SetStats the parameter computes the final value, and a
 * null argument stands for the stat that is not being set. Trumpet, gold and shop changes mostly
 * go through AddGlobalEffect, which takes no targets.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateGoldenTier1()
    {
        // Attack is replaced, not raised: a pet with 7 health at level 2 ends up with 9 attack,
        // whatever it had before.
        CreateAbility(AbilityEnum.BulldogAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisHurt())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.SetStats(attack: new ParameterMinionHealth().SetAddition(level), health: null).SetPositive())
            .SetAbout($"Set attack equal to health + {level}."));

        // The trigger demands a perk, as there would be no food to copy without one. Level sets
        // the number of copies, and the new price of 0 makes them free.
        CreateAbility(AbilityEnum.ChipmunkAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold().WithPerk(true))
            .AddGlobalEffect(CreateEffect.ReplaceShopSpells(new SpellCataloguePerk(), level).SetClearMinions().SetNewPrice(0))
            .SetAbout($"Replace shop food with {Text.Number(level, "one")} free "
                + $"{Text.Plural(level, "copy", "copies")} of this pet's food perk."));

        CreateAbility(AbilityEnum.GroundhogAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddGlobalEffect(CreateEffect.GainTrumpets(level))
            .SetAbout($"Gain {Text.GainTrumpets(level)}."));

        CreateAbility(AbilityEnum.ConeSnailAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.Behind(1).Other(), CreateEffect.GiveBuff(0, 2 * level))
            .SetAbout($"Give the nearest friend behind {Text.GainBuff(0, 2 * level)}."));

        // The parameter reads the target's own attack, subtracts the level and stops at 1. At
        // level 3, an enemy with 5 attack drops to 2 and one with 2 attack to 1. Without wrapping,
        // the scan runs forward only.
        CreateAbility(AbilityEnum.GooseAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.Scan(RelativeDirection.Forward, 1, wrap: false).Enemy(),
                CreateEffect.SetStats(attack: new ParameterMinionAttack().SetAddition(-level).SetMin(1), health: null))
            .SetAbout($"Remove {Text.Attack(level)} from the first enemy."));

        // The damage stays at 3 and level adds more enemies. The condition requires at least one
        // trumpet to pay with.
        CreateAbility(AbilityEnum.PiedTamarinAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint().AddCondition(CreateCondition.HasTrumpets(1).SetFumble()))
            .AddEffect(CreateTargets.Enemies(level), CreateEffect.Composite(CreateEffect.Damage(3), CreateEffect.SpendTrumpets(1)))
            .SetAbout($"Spend {Text.Trumpets(1)} to deal {Text.Damage(3)} to {Text.Number(level, "one")} "
                + $"random {Text.Plural(level, "enemy", "enemies")}."));

        // Limit and filter work together: one shop pet is picked, and only from those with a faint
        // ability.
        CreateAbility(AbilityEnum.OpossumAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddGlobalEffect(CreateEffect.GiveShopBuff(level, level).WithLimit(1).WithDeathTrigger())
            .SetAbout($"Give one random {{0}} pet in the shop {Text.GainBuff(level, level)}.", TriggerEnum.ThisDied));

        // Alive leaves out a friend that the hit has killed, which could not use the health. Two
        // uses is the limit on all levels; the health grows with the level.
        CreateAbility(AbilityEnum.SilkmothAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendAheadHurt().Alive())
            .SetTriggerLimit(2)
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.GiveBuff(0, level))
            .SetAbout($"Give it {Text.GainBuff(0, level)}."));

        // The refund is the gold held, capped at the level: with 2 gold at level 3 it is 2, with 8
        // gold it is 3. It is listed before the spending because it is sized from the gold still
        // in hand, and SetFuture moves it to the next turn. The condition skips a player without
        // gold.
        CreateAbility(AbilityEnum.MagpieAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn().AddCondition(CreateCondition.HasGold(1)))
            .AddGlobalEffect(
                CreateEffect.Composite(
                    CreateEffect.GainGold(new ParameterGold().SetMax(level)).SetFuture(),
                    CreateEffect.SpendGold(level)))
            .SetTags(BoardTag.GainsGold)
            .SetCompoundGoldPrompt(level)
            .SetAbout($"Spend up to {Text.LoseGold(level)} and gain it back next turn."));
    }
}
