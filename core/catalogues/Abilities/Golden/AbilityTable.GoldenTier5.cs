/*
 * Registers the golden tier 5 pet abilities through CreateAbility callbacks that turn a level into
 * triggers, targets, effects and text. Several effects are composites whose parts share a target
 * and are listed in the order they should apply. The White Whale needs two entries, one that
 * swallows a shop pet and a hidden one that summons it again on fainting. Where a description
 * needs a placeholder to survive string interpolation, its braces are doubled.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateGoldenTier5()
    {
        // SetAttack and SetHealth replace the Orangutan's own stats, 24/24 at level 2, and
        // CopyPerk carries over the perk of the summoning pet.
        CreateAbility(AbilityEnum.MacaqueAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(MinionEnum.Orangutan)
                    .SetLevel(level)
                    .SetPushDirection(RelativeDirection.Backwards)
                    .SetProcessors(SetAttack(12 * level), SetHealth(12 * level), CopyPerk()))
            .SetAbout($"Summon one {Text.Stats(12 * level, 12 * level)} Orangutan with the same food perk as this."));

        CreateAbility(AbilityEnum.NyalaAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddGlobalEffect(CreateEffect.GainTrumpets(8 * level))
            .SetAbout($"Gain {Text.GainTrumpets(8 * level)}."));

        // Spending is written as a negative gain: 7 trumpets give -7, while 14 give -14, which
        // SetMin raises to -10. SetMinionPower records the amount for OwnPower, which the damage
        // part then triples, so the spending must stay first in the composite. The doubled braces
        // leave {DamageIcon} in the text as a placeholder.
        CreateAbility(AbilityEnum.NurseSharkAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint().AddCondition(CreateCondition.HasTrumpet().SetFumble()))
            .AddEffect(
                CreateTargets.Enemies(level),
                CreateEffect.Composite(
                    CreateEffect.GainTrumpets(new ParameterTrumpets().SetMultiplier(-1).SetMin(-10)).SetMinionPower(),
                    CreateEffect.Damage(OwnPower().SetMultiplier(3))))
            .SetAbout($"Spend up to {Text.Trumpets(10)} and deal triple as {{DamageIcon}} damage to "
                + $"{Text.Number(level, "one")} random {Text.Plural(level, "enemy", "enemies")}."));

        // This is the first half of the ability: it takes the left-most shop pet away. The release
        // promised in the text is done by the hidden entry that follows, so change the two
        // together.
        CreateAbility(AbilityEnum.WhiteWhaleAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ShopFoodEatenByThis())
            .AddGlobalEffect(CreateEffect.SwallowShop().WithLeftmost(1))
            .SetAbout($"Swallow the left-most shop pet and release it as level {level} after fainting."));

        // Summons whatever pet is held in memory, at the level of the whale and not at the level
        // it had in the shop. It is hidden because the visible entry already describes it.
        CreateAbility(AbilityEnum.WhiteWhaleAbilityExtra, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(CreateTargets.Self(), CreateEffect.Summon(new MinionCatalogueMemory()).SetLevel(level))
            .SetHidden());

        // The count is fixed at three and level goes into strength: level 2 leaves three 6/4 Pigs
        // that are level 2 themselves.
        CreateAbility(AbilityEnum.WolfAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(MinionEnum.Pig)
                    .SetAmount(3)
                    .SetLevel(level)
                    .SetProcessors(SetAttack(3 * level), SetHealth(2 * level)))
            .SetAbout($"Summon three {Text.Stats(3 * level, 2 * level)} Pigs."));

        // The limit caps the income at three attacks a battle, so level 2 earns at most 6 gold
        // from it, paid next turn.
        CreateAbility(AbilityEnum.SilverFoxAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeAttack())
            .AddGlobalEffect(CreateEffect.GainGold(level).SetFuture())
            .SetTriggerLimit(3, TriggerLimitType.Battle)
            .SetTags(BoardTag.GainsGold)
            .SetAbout($"Gain {Text.GainGold(level)} on next turn."));

        // The amount is the attack of the fainting pet, read through a parameter, and Flat(0) is
        // the matching parameter for no health. Level raises the number of friends, each of whom
        // gets the attack.
        CreateAbility(AbilityEnum.FireAntAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.OtherFriendly(level), CreateEffect.GiveBuff(OwnAttack(), Flat(0)))
            .SetAbout($"Give {{AttackIcon}} attack to {Text.Number(level, "one")} random {Text.Plural(level, "friend", "friends")}."));

        // The team is filtered to pets with a death trigger before the limit of 3 applies, so
        // other pets never take a place. The doubled braces turn into {0}, which the TriggerEnum
        // argument fills.
        CreateAbility(AbilityEnum.CockatooAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisBought())
            .AddEffect(CreateTargets.Friendly().WithDeathTrigger().WithLimit(3), CreateEffect.GiveBuff(2 * level, level))
            .SetAbout($"Give three random {{0}} friends {Text.GainBuff(2 * level, level)}.", TriggerEnum.ThisDied));

        CreateAbility(AbilityEnum.BlueRingedOctopusAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisBought())
            .AddEffect(CreateTargets.Friendly().Other(), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give all friends {Text.GainBuff(level, level)}."));

        // The friend ahead must be alive and lack Melon, so that a limited use is not spent on a
        // perk it already has. Level sets the number of uses; the 5 attack stays the same.
        CreateAbility(AbilityEnum.CraneAbility, (ability, level) => ability
            .SetTrigger(
                CreateTrigger.FriendAheadHurt()
                    .AddCondition(CreateCondition.IsFriendAheadAlive(ConditionEnum.None).WithoutPerk(Perk.Melon)))
            .SetTriggerLimit(level)
            .AddEffect(
                CreateTargets.TriggerSource(),
                CreateEffect.Composite(CreateEffect.GivePerk(Perk.Melon), CreateEffect.GiveBuff(5, 0)))
            .SetExplainPerk(Perk.Melon)
            .SetAbout($"Give it {Text.Perk(Perk.Melon)} perk and {Text.GainBuff(5, 0)}."));

        // Needs a friend ahead, since an empty front with nobody to push would have no target. The
        // composite pushes that friend first and then adds the health, 12 at level 3.
        CreateAbility(AbilityEnum.EmuAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EmptyFrontSpace().AddCondition(CreateCondition.IsAnyFriendAhead()))
            .AddEffect(
                CreateTargets.InFront(1).Friendly(),
                CreateEffect.Composite(CreateEffect.Push(RelativeDirection.Forward, 5), CreateEffect.GiveBuff(0, 4 * level)))
            .SetAbout($"Push the nearest friend ahead to the front and give it {Text.GainBuff(0, 4 * level)}."));
    }
}
