/*
 * Registers the tier 1 star pet abilities, using the CreateAbility callback to turn a level into
 * trigger, targets, effect and text. They cover both halves of the game: some act on the shop when
 * the pet is sold or the shop is upgraded, others at the start of battle. Perk-based entries check
 * for a suitable friend in the trigger and filter for it again in the targets. Level usually
 * scales an amount, but in the last entry it selects the trigger itself.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateStarTier1()
    {
        // The buff goes to a pet still for sale, not to the team, so it is a global effect limited
        // to the left-most one. Level 2 gives 4 health.
        CreateAbility(AbilityEnum.BabyDuckAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddGlobalEffect(CreateEffect.GiveShopBuff(0, 2 * level).WithLeftmost(1))
            .SetAbout($"Give left-most shop pet {Text.GainBuff(0, 2 * level)}."));

        // Attack is replaced, not increased: shop tier 3 at level 2 gives 3 + 2 = 5, even if it
        // was higher before. The null leaves health unchanged.
        CreateAbility(AbilityEnum.CockroachAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartTurn())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.SetStats(attack: new ParameterShopTier().SetAddition(level), health: null).SetPositive())
            .SetAbout($"Set {{AttackIcon}} attack to the current shop tier + {level}."));

        CreateAbility(AbilityEnum.SeahorseAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.EnemyLast(1), CreateEffect.Push(RelativeDirection.Backwards, level))
            .SetAbout($"Push the last enemy {Text.Number(level, "one")} {Text.Plural(level, "space", "spaces")} forward."));

        // The condition stops the trigger when no Strawberry friend exists, and the perk filter
        // then picks one of them. Both have to refer to the same perk.
        CreateAbility(AbilityEnum.HummingbirdAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle().AddCondition(CreateCondition.HasStrawberryFriend()))
            .AddEffect(CreateTargets.OtherFriendly(1).WithPerk(Perk.Strawberry), CreateEffect.GiveBuff(2 * level, level))
            .SetAbout($"Give {Text.GainBuff(2 * level, level)} to one random Strawberry friend."));

        CreateAbility(AbilityEnum.KiwiAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold().AddCondition(CreateCondition.HasStrawberryFriend()))
            .AddEffect(CreateTargets.OtherFriendly().WithPerk(Perk.Strawberry).WithLimit(1), CreateEffect.GiveBuff(level, 2 * level))
            .SetAbout($"Give one random Strawberry friend {Text.GainBuff(level, 2 * level)}."));

        // Summoned and pushed enemies are joined into one trigger with its own enum value. In
        // either case TriggerSource is the enemy that appeared or moved, so the damage goes to it.
        CreateAbility(AbilityEnum.IguanaAbility, (ability, level) => ability
            .SetTrigger(
                CreateTrigger.Composite(CreateTrigger.EnemySummoned().Enemy(), CreateTrigger.EnemyPushed().Enemy())
                    .SetEnum(TriggerEnum.CompositeEnemySummonedOrPushed))
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.Damage(level))
            .SetAbout($"Deal {Text.Damage(level)} to it."));

        // Level is the number of apples, not their strength, so the text keeps 1/1 throughout. The
        // new price of 0 makes them free, and the text branches for singular and plural.
        CreateAbility(AbilityEnum.MouseAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddGlobalEffect(
                CreateEffect.ReplaceShopSpells(new SpellCatalogueList(SpellEnum.Apple), level).SetClearMinions().SetNewPrice(0))
            .SetAbout(level == 1
                ? $"Replace food shop with 1 free apple that gives {Text.GainBuff(1, 1)}."
                : $"Replace food shop with {level} free apples that give {Text.GainBuff(1, 1)}."));

        // Distance is counted from this pet, so the filter accepts the places one and two behind
        // it. A friend three places back gets nothing, even if a nearer place is empty.
        CreateAbility(AbilityEnum.PillbugAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ShopUpgrade())
            .AddEffect(
                CreateTargets.Friendly().Other().ByDirection(RelativePosition.Behind).ByDistance(2, Operator.LessThanOrEqual),
                CreateEffect.GiveBuff(0, level))
            .SetAbout($"Give the two nearest pets behind {Text.GainBuff(0, level)}."));

        // ByLevel picks by position: start of battle at level 1, selling at level 2, end of turn
        // at level 3. The type argument names the common base of the triggers. The fine print
        // announces the next level's trigger, so it is one step ahead and null at level 3;
        // reordering the triggers means rewriting it.
        CreateAbility(AbilityEnum.FrogAbility, (ability, level) => ability
            .SetTrigger(ByLevel<TriggerBase>(level, CreateTrigger.StartBattle(), CreateTrigger.ThisSold(), CreateTrigger.EndTurn()))
            .AddEffect(CreateTargets.Adjacent().Friendly(), CreateEffect.ExchangeStats())
            .SetFinePrint(ByLevel(level, "Will trigger on sell at level 2.", "Will trigger on end of turn at level 3.", null))
            .SetAbout("Swap stats of the two adjacent friends."));
    }
}
