/*
 * Registers the tier 4 abilities of the Turtle set, one CreateAbility call per AbilityEnum key.
 * The lambda gets a builder and a pet level and describes the ability for that level: a trigger
 * says when it fires, AddEffect pairs targets with an effect, AddGlobalEffect takes an effect
 * without targets, and SetAbout gives the card text. Amounts are written once in the effect and
 * again in the text, so change both together. Some rows hand over to another one: Whale to
 * WhaleAbilityExtra, and Caterpillar to Butterfly.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateTurtleTier4()
    {
        // The multiplier is the share of health that stays, so it runs opposite to the percentages
        // in the text. An enemy with 100 health goes to 66 at level 1 and 33 at level 2; at level
        // 3 the product is 0 and SetMin(1) lifts it to 1. Attack is null because only health is
        // set.
        CreateAbility(AbilityEnum.SkunkAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.HighestHealthEnemy(),
                CreateEffect.SetStats(
                    attack: null,
                    health: new ParameterMinionHealth().SetMultiplier(ByLevel(level, 0.66m, 0.33m, 0m)).SetMin(1)))
            .SetAbout($"Reduce the highest health enemy by {Text.Health(ByLevel(level, "33%", "66%", "99%"))}."));

        // WithoutPerk leaves out friends that already hold Melon, so the perk is not spent on
        // them. Level sets how many friends are reached, not a strength. Level 1 has its own text
        // because the other sentence is plural.
        CreateAbility(AbilityEnum.TurtleAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.Behind(level).SetKeepFinding().WithoutPerk(Perk.Melon), CreateEffect.GivePerk(Perk.Melon))
            .SetExplainPerk(Perk.Melon)
            .SetAbout(level == 1
                ? $"Give {Text.Perk(Perk.Melon)} perk to the nearest friend behind."
                : $"Give {Text.Perk(Perk.Melon)} perk to the {Text.Number(level, "one")} nearest friends behind."));

        // The tier filter admits foods up to the shop's tier. The food is added ahead of the
        // discount, which covers all shop foods; keep that order so the new food is discounted
        // too.
        CreateAbility(AbilityEnum.SquirrelAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartTurn())
            .AddGlobalEffect(
                CreateEffect.Composite(
                    CreateEffect.AddShopSpells(
                        new SpellCatalogueFind { Tier = new ParameterShopTier(), TierOperator = Operator.LessThanOrEqual },
                        1),
                    CreateEffect.DiscountSpell(level).SetDiscountAllSpells()))
            .SetAbout($"Add one shop food and discount them by {Text.Discount(level)}."));

        // Level scales both the Bus's level and its stats: 5/5, 10/10, 15/15. The processors set
        // those stats on the summoned pet in place of its template's own.
        CreateAbility(AbilityEnum.DeerAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(MinionEnum.Bus)
                    .SetAmount(1)
                    .SetLevel(level)
                    .SetProcessors(SetAttack(5 * level), SetHealth(5 * level)))
            .SetExplainPerk(Perk.Chili)
            .SetAbout($"Summon one {Text.Stats(5 * level, 5 * level)} Bus with Chili."));

        CreateAbility(AbilityEnum.WormAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ShopFoodEatenByThis())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Gain {Text.GainBuff(level, level)}."));

        CreateAbility(AbilityEnum.BisonAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn().AddCondition(CreateCondition.HasLevel3Pet().SetFumble().SetExplicit()))
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(2 * level, 2 * level))
            .SetAbout($"Gain {Text.GainBuff(2 * level, 2 * level)}."));

        // Level raises both the number of Chicks and their level. A level 2 Rooster with 8 attack
        // leaves two level 2 Chicks with 4 attack and 1 health.
        CreateAbility(AbilityEnum.RoosterAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(MinionEnum.Chick)
                    .SetAmount(level)
                    .SetLevel(level)
                    .SetProcessors(SetHealth(1), new EffectSummonProcessorCopyAttack { Multiplier = 0.5m }))
            .SetAbout($"Summon {Text.Number(level, "one")} {Text.Plural(level, "Chick", "Chicks")} with "
                + $"{Text.Health(1)} and 50% {Text.Attack()} of this."));

        // Remember has to come before Destroy, since the friend must be recorded while it is still
        // there. The summoning promised in the text is done by WhaleAbilityExtra.
        CreateAbility(AbilityEnum.WhaleAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.InFront(1).Friendly(),
                CreateEffect.Composite(
                    CreateEffect.Remember().RememberEnum().RememberMany(),
                    CreateEffect.Destroy().SetType(DestroyType.Swallow)))
            .SetAbout($"Swallow the nearest friend ahead and summon a new level {level} after fainting."));

        // Second half of WhaleAbility: on fainting it summons from the remembered pet, keeping
        // that pet's attack, health and perk but using the Whale's level. It is hidden with an
        // empty text because WhaleAbility's card already describes it.
        CreateAbility(AbilityEnum.WhaleAbilityExtra, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(new MinionCatalogueMemory { CopyAttack = true, CopyHealth = true, CopyPerk = true })
                    .SetSinglePass()
                    .SetLevel(level))
            .SetHidden()
            .SetAbout(""));

        // The filter of level 2 or higher matches "level 2 and 3" in the text. Random order comes
        // with a limit of two, so with three matching friends chance decides who misses out, and
        // with one only that friend gains.
        CreateAbility(AbilityEnum.PenguinAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(
                CreateTargets.Friendly().Other().WithOrder(Order.Random).WithLevel(2, Operator.GreaterThanOrEqual).WithLimit(2),
                CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give two level 2 and 3 friends {Text.GainBuff(level, level)}."));

        CreateAbility(AbilityEnum.HippoAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisKilled())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(3 * level, 3 * level))
            .SetAbout($"Gain {Text.GainBuff(3 * level, 3 * level)}."));

        // The level passed on is the Parrot's own, so a level 1 Parrot copying a level 3 pet gets
        // the level 1 form of the ability.
        CreateAbility(AbilityEnum.ParrotAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.InFront(1), CreateEffect.CopyAbility(null, level))
            .SetRegain()
            .SetAbout($"Copy ability from the nearest pet ahead as level {level} until end of battle."));

        CreateAbility(AbilityEnum.LlamaAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn().AddCondition(CreateCondition.HasEmptySpace().SetFumble().SetExplicit()))
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(2 * level, 2 * level))
            .SetAbout($"Gain {Text.GainBuff(2 * level, 2 * level)}."));

        // TriggerSource is the friend just summoned, so the buff goes there and not to the
        // Lobster. The IsBuild condition keeps summons during battle from counting; TurkeyAbility
        // in tier 5 has the same trigger without it.
        CreateAbility(AbilityEnum.LobsterAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendSummoned().AddCondition(CreateCondition.IsBuild().SetExplicit()))
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.GiveBuff(2 * level, 2 * level))
            .SetAbout($"Give it {Text.GainBuff(2 * level, 2 * level)}."));

        // The text states the gain of a single purchase. With the limit of three, a level 2
        // Buffalo gains at most 2/2 three times, 6/6 in all, before the limit stops it.
        CreateAbility(AbilityEnum.BuffaloAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendBought())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(level, level))
            .SetTriggerLimit(3)
            .SetAbout($"Gain {Text.GainBuff(level, level)}."));

        // The level selects a whole different ability, not just other numbers. Below 3 the pet
        // earns experience each turn; at 3 it becomes a 1/1 Butterfly at the start of battle,
        // whose ThisTransformed trigger then does the copying the text promises. The IsAlive
        // condition stops a Caterpillar that died earlier in that phase from transforming.
        CreateAbility(AbilityEnum.CaterpillarAbility, (ability, level) => level < 3
            ? ability
                .SetTrigger(CreateTrigger.StartTurn())
                .AddEffect(CreateTargets.Self(), CreateEffect.GiveExp(1))
                .SetFinePrint("Will copy a friend's stats at level 3.")
                .SetAbout($"Gain {Text.GainExperience(1)}.")
            : ability
                .SetTrigger(CreateTrigger.StartBattle().AddCondition(CreateCondition.IsAlive()))
                .AddEffect(
                    CreateTargets.Self(),
                    CreateEffect.Transform(MinionEnum.Butterfly).SetLevel(3).SetProcessors(SetAttack(1), SetHealth(1)))
                .SetAbout("Transform into a Butterfly, then copy stats of the strongest friend."));

        // The target here is the friend copied from, while the Butterfly receives the stats. A
        // Caterpillar's Butterfly is level 3 and so copies at the full factor of 1. In the text,
        // the doubled braces yield a literal {AttackIcon} because that string is interpolated; the
        // second string is not, so its single braces are right as they stand.
        CreateAbility(AbilityEnum.ButterflyAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisTransformed())
            .AddEffect(
                CreateTargets.HighestStatsFriend(),
                CreateEffect.CopyStats(attack: true, health: true, ByLevel(level, 0.33m, 0.66m, 1m), ByLevel(level, 0.33m, 0.66m, 1m)))
            .SetAbout($"Copy {Text.Percent(ByLevel(level, 0.33m, 0.66m, 1m))} {{AttackIcon}} attack and "
                + "{HealthIcon} health from the strongest friend."));
    }
}
