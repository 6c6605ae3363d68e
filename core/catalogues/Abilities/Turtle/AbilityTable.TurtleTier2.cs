/*
 * Defines the Turtle tier 2 pet abilities, one builder chain per pet. Damage, buffs and perks
 * reach pets through target queries, while enemy summons and shop buffs are global effects. Some
 * abilities grow by repeating a fixed effect, others by a larger amount, more targets or a larger
 * share of a stat. Whichever it is, the text is computed separately and has to describe the same
 * rule.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateTurtleTier2()
    {
        // The summon lands on the opponent's side, so it is a global effect and MakeEnemy() is
        // among the processors. Stats are fixed at 1/1 and level sets the number, so level 3 gives
        // the opponent three rats.
        CreateAbility(AbilityEnum.RatAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddGlobalEffect(
                CreateEffect.SummonEnemy(MinionEnum.RatToken).SetAmount(level).SetProcessors(MakeEnemy(), SetAttack(1), SetHealth(1)))
            .SetAbout($"Summon {Text.Number(level, "one")} {Text.Stats(1, 1)} Dirty "
                + $"{Text.Plural(level, "Rat", "Rats")} up front for the opponent."));

        CreateAbility(AbilityEnum.ShrimpAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendSold())
            .AddEffect(CreateTargets.Find(1).Other().Friendly(), CreateEffect.GiveBuff(0, level))
            .SetAbout($"Give one random friend {Text.GainBuff(0, level)}."));

        // All() takes both sides, so friends are hurt as well: 2, 4 or 6 damage at levels 1 to 3.
        CreateAbility(AbilityEnum.HedgehogAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.All(), CreateEffect.Damage(2 * level))
            .SetAbout($"Deal {Text.Damage(2 * level)} to all."));

        // The reach of two is fixed and the buff grows with level. BeforeFaint runs while the pet
        // still has its place, from which "behind" can be measured.
        CreateAbility(AbilityEnum.FlamingoAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.Behind(2).Other(), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give the two nearest friends behind {Text.GainBuff(level, level)}."));

        // The tier is fixed at 3 instead of following the shop. The summoned pet takes this
        // ability's level, but the processors replace its stats with twice the level, so level 2
        // gives a level 2 pet at 4/4.
        CreateAbility(AbilityEnum.SpiderAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(RandomPetOfTier(Flat(3)))
                    .SetLevel(level)
                    .SetAmount(1)
                    .SetProcessors(SetAttack(2 * level), SetHealth(2 * level)))
            .SetAbout($"Summon one level {level} tier 3 pet as a {Text.Stats(2 * level, 2 * level)}."));

        // Gold needs no pet, so the effect is paired with the Empty() target.
        CreateAbility(AbilityEnum.SwanAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartTurn())
            .AddEffect(CreateTargets.Empty(), CreateEffect.GainGold(level))
            .SetTags(BoardTag.GainsGold)
            .SetAbout($"Gain {Text.GainGold(level)}."));

        // No trigger limit is set, so the gain adds up with each hurt: three hits at level 2 come
        // to 24 attack.
        CreateAbility(AbilityEnum.PeacockAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisHurt())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(4 * level, 0))
            .SetAbout($"Gain {Text.GainBuff(4 * level, 0)}."));

        // The share is a little above the one in the text, so that a third of 3 attack is 1 after flooring.
        CreateAbility(AbilityEnum.DodoAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.InFront(1).Friendly(),
                CreateEffect.GiveBuff(OwnAttack().SetMultiplier(ByLevel(level, 0.34m, 0.67m, 1m)), Flat(0)))
            .SetAbout($"Give {Text.Percent(ByLevel(level, 0.33m, 0.66m, 1m))} of {{AttackIcon}} attack to the nearest friend ahead."));

        // The damage stays at 1 and level repeats the effect, so level 3 deals three separate hits
        // of 1, which is not the same as one hit of 3 for anything that reacts to being hurt.
        CreateAbility(AbilityEnum.ElephantAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeAttack())
            .AddEffect(CreateTargets.Behind(1), CreateEffect.Damage(1))
            .SetRepeat(level)
            .SetAbout($"Deal {Text.Damage(1)} to the nearest friend behind."));

        // Shares are passed for both stats, but the attack flag is false, so only health is
        // copied. A friend with 20 health gives 10 at level 1, 20 at level 2 and 30 at level 3.
        CreateAbility(AbilityEnum.CrabAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.HighestHealthFriend(),
                CreateEffect.CopyStats(attack: false, health: true, 0.5m * level, 0.5m * level))
            .SetAbout($"Copy {Text.Percent(0.5m * level)} of {{HealthIcon}} health from the most healthy friend."));

        // Enemies that are already Weak are filtered out, so none of the level's picks is spent on
        // a pet the perk would not change.
        CreateAbility(AbilityEnum.BatAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.Enemies(level).WithoutPerk(Perk.Weak), CreateEffect.GivePerk(Perk.Weak))
            .SetExplainPerk(Perk.Weak)
            .SetAbout($"Make {Text.Number(level, "one")} random {Text.Plural(level, "enemy", "enemies")} {Text.Perk(Perk.Weak)}."));

        // This pet eats, but its friends gain: OtherFriendly() leaves the eater out. Having no
        // limit, the effect reaches the other friends together.
        CreateAbility(AbilityEnum.TabbyCatAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ShopFoodEatenByThis())
            .AddEffect(CreateTargets.OtherFriendly(), CreateEffect.GiveBuff(level, 0, Duration.Temp))
            .SetAbout($"Give friends {Text.GainBuff(level, 0)} until end of battle."));

        // WithLeftmost(2) selects by shop position, so the choice is not random and the player can
        // foresee it. Level 3 gives 3/3 to each of the two.
        CreateAbility(AbilityEnum.DromedaryAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartTurn())
            .AddGlobalEffect(CreateEffect.GiveShopBuff(level, level).WithLeftmost(2))
            .SetAbout($"Give the two left-most shop pets {Text.GainBuff(level, level)}."));
    }
}
