/*
 * Defines the Turtle tier 3 pet abilities in the same builder style, most with one lambda that
 * scales by level. Two forms depart from it: a block body that shares a condition between trigger
 * and highlight, and a call with one lambda for each of three levels, for a pet whose timing and
 * kind of effect change as it grows. Effects refer to pets by position, health or their role in
 * the trigger. Text and effect values are computed apart and must be edited together.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateTurtleTier3()
    {
        // Level repeats a fixed hit of 3, so level 3 can deal 9 in all. The target is described by
        // lowest health instead of at random.
        CreateAbility(AbilityEnum.DolphinAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.LowestHealthEnemy(), CreateEffect.Damage(3))
            .SetRepeat(level)
            .SetAbout($"Deal {Text.Damage(3)} to the lowest health enemy."));

        // TriggerTarget() is the pet that ate the food, which may be any pet, and it receives the
        // health. Pills are filtered out, so feeding one gives nothing.
        CreateAbility(AbilityEnum.RabbitAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ShopFoodEatenByAny().WithoutgSpells(SpellEnum.Pill))
            .AddEffect(CreateTargets.TriggerTarget(), CreateEffect.GiveBuff(0, level))
            .SetAbout($"Give them {Text.GainBuff(0, level)}."));

        // The summoned friend only sets this off; the buff goes to Self(). It is temporary, so two
        // summons at level 2 give 4/4 until the battle ends.
        CreateAbility(AbilityEnum.DogAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendSummoned())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(level, level, Duration.Temp))
            .SetAbout($"Gain {Text.GainBuff(level, level)} until end of battle."));

        // The shop lights the pet up by the very condition that lets it trigger.
        CreateAbility(AbilityEnum.SnailAbility, (ability, level) =>
        {
            var lost = CreateCondition.WasPreviousOutcomeLost().SetFumble().SetExplicit();
            return ability
                .SetTrigger(CreateTrigger.ThisBought().AddCondition(lost))
                .AddEffect(CreateTargets.Find().Other().Friendly(), CreateEffect.GiveBuff(level, level))
                .SetHighlight(lost)
                .SetAbout($"Give all friends {Text.GainBuff(level, level)}.");
        });

        // Each hurt picks one enemy and there is no trigger limit, so level 3 answers each one
        // with 6 damage.
        CreateAbility(AbilityEnum.BlowfishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisHurt())
            .AddEffect(CreateTargets.Enemies(1), CreateEffect.Damage(2 * level))
            .SetAbout($"Deal {Text.Damage(2 * level)} to one random enemy."));

        // The Rams get only a level, not stats. The text promises twice the level, 4/4 at level 2,
        // and that depends on how the Ram's own stats are defined.
        CreateAbility(AbilityEnum.SheepAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(CreateTargets.Self(), CreateEffect.Summon(MinionEnum.Ram).SetLevel(level).SetAmount(2))
            .SetAbout($"Summon two {Text.Stats(2 * level, 2 * level)} Rams."));

        // Adjacent() has no Friendly() filter, and the text says pets to match. Damage is a share
        // of the pet's attack: with 10 attack it deals 5, 10 or 15 at levels 1 to 3.
        CreateAbility(AbilityEnum.BadgerAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.Adjacent(), CreateEffect.DamageWithAttack(0.5m * level))
            .SetAbout($"Deal {Text.Percent(0.5m * level)} attack {{DamageIcon}} damage to adjacent pets."));

        // The trigger follows the friend ahead, not this pet's own attacks, and has no limit: two
        // such attacks at level 2 add up to 8/8.
        CreateAbility(AbilityEnum.KangarooAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendAheadAttacks())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(2 * level, 2 * level))
            .SetAbout($"Gain {Text.GainBuff(2 * level, 2 * level)}."));

        CreateAbility(AbilityEnum.CamelAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisHurt())
            .AddEffect(CreateTargets.Behind(1).Friendly(), CreateEffect.GiveBuff(2 * level, 2 * level))
            .SetAbout($"Give the nearest friend behind {Text.GainBuff(2 * level, 2 * level)}."));

        // The composite gives the perk and the attack to the same target in one effect. Only the
        // attack grows with level; the Melon perk is the same at each.
        CreateAbility(AbilityEnum.OxAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendAheadDied())
            .AddEffect(CreateTargets.Self(), CreateEffect.Composite(CreateEffect.GivePerk(Perk.Melon), CreateEffect.GiveBuff(level, 0)))
            .SetExplainPerk(Perk.Melon)
            .SetAbout($"Gain {Text.Perk(Perk.Melon)} perk and {Text.GainBuff(level, 0)}."));

        // Level bounds both the number of friends and their distance: level 2 takes up to two
        // friends no more than two places ahead, each getting 1/1. The distance bound is what
        // makes them the nearest ones. The text branches because the singular form drops the
        // number.
        CreateAbility(AbilityEnum.GiraffeAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(
                CreateTargets.Find(level).Friendly().ByDirection(RelativePosition.Ahead).ByDistance(level, Operator.LessThanOrEqual),
                CreateEffect.GiveBuff(1, 1))
            .SetAbout(level == 1
                ? $"Give the nearest friend ahead {Text.GainBuff(1, 1)}."
                : $"Give the nearest {Text.Number(level, "one")} friends ahead {Text.GainBuff(1, 1)}."));

        CreateAbility(AbilityEnum.OwnAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddEffect(CreateTargets.OtherFriendly().WithLimit(1), CreateEffect.GiveBuff(2 * level, 2 * level))
            .SetAbout($"Give one random friend {Text.GainBuff(2 * level, 2 * level)}."));

        // No friend is chosen at random here; position decides, so at most the pets on either side
        // gain health.
        CreateAbility(AbilityEnum.TropicalFishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.Adjacent(), CreateEffect.GiveBuff(0, level))
            .SetAbout($"Give adjacent friends {Text.GainBuff(0, level)}."));

        // Each level has its own lambda because the ability changes in kind, not just in size.
        // Level 1 gives a temporary 4/4 at end of turn, level 2 a smaller but permanent 2/2, and
        // level 3 gives 1 experience at start of turn. The fine print at levels 1 and 2 announces
        // the next change, so editing one level may mean editing the hint in the level below.
        CreateAbility(AbilityEnum.HatchingChickAbility,
            level1 => level1
                .SetTrigger(CreateTrigger.EndTurn())
                .AddEffect(CreateTargets.InFront(1).Friendly(), CreateEffect.GiveBuff(4, 4, Duration.Temp))
                .SetFinePrint("Will give permanent stats at level 2.")
                .SetAbout($"Give the nearest friend ahead {Text.GainBuff(4, 4)} until end of battle."),
            level2 => level2
                .SetTrigger(CreateTrigger.EndTurn())
                .AddEffect(CreateTargets.InFront(1).Friendly(), CreateEffect.GiveBuff(2, 2))
                .SetFinePrint("Will give experience at level 3.")
                .SetAbout($"Give the nearest friend ahead {Text.GainBuff(2, 2)}."),
            level3 => level3
                .SetTrigger(CreateTrigger.StartTurn())
                .AddEffect(CreateTargets.InFront(1), CreateEffect.GiveExp(1))
                .SetAbout($"Give the nearest friend ahead {Text.GainExperience(1)}."));

        // The sum of 2 gold appears in both the condition and the prompt, so the two have to be
        // changed together. The chain only checks for the gold and has no effect that spends it.
        // At level 3 the gain is 6/3.
        CreateAbility(AbilityEnum.PuppyAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn().AddCondition(CreateCondition.HasGold(2).SetFumble().SetExplicit()))
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(2 * level, level))
            .SetGoldPrompt(2)
            .SetAbout($"Gain {Text.GainBuff(2 * level, level)}."));
    }
}
