/*
 * Defines the Turtle tier 1 pet abilities with one CreateAbility chain each, giving trigger,
 * targets, effects and text for a level. Level scales either the size of an effect or the number
 * of pets it reaches, and the text follows the same choice. Gold and shop buffs are global effects
 * because they have no target on the board.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateTurtleTier1()
    {
        // The pet is still there when BeforeFaint fires, so Other() is needed to keep it from
        // choosing itself.
        CreateAbility(AbilityEnum.AntAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.Find(1).Other().Friendly(), CreateEffect.GiveBuff(2 * level, level))
            .SetAbout($"Give one random friend {Text.GainBuff(2 * level, level)}."));

        // Gold has no pet as its target, so this is a global effect. The amount equals the level,
        // from 1 to 3.
        CreateAbility(AbilityEnum.PigAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddGlobalEffect(CreateEffect.GainGold(level))
            .SetTags(BoardTag.GainsGold)
            .SetAbout($"Gain {Text.GainGold(level)}."));

        // It fires after the level has risen, so each text announces what the next level gives.
        CreateAbility(AbilityEnum.FishAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.LeveledUpThis().SetEnum(level == 3 ? TriggerEnum.None : null))
            .AddEffect(CreateTargets.Find().Other().Friendly(), CreateEffect.GiveBuff(level - 1, level - 1))
            .SetAbout(level == 3 ? "No ability." : $"Give all friends {Text.GainBuff(level, level)}."));

        // Only the level is passed on, with no processors for stats. The stats in the text
        // therefore rely on the token being 1/1 at level 1, 2/2 at level 2 and so on; a change to
        // the token has to be carried over here.
        CreateAbility(AbilityEnum.CricketAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(CreateTargets.Self(), CreateEffect.Summon(MinionEnum.CricketToken).SetLevel(level))
            .SetAbout($"Summon one {Text.Stats(level, level)} Cricket."));

        // Level adds targets, not damage: level 3 deals 1 damage to each of up to three enemies.
        // Text.Number and Text.Plural take the same level so the wording follows the count.
        CreateAbility(AbilityEnum.MosquitoAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.Enemies(level), CreateEffect.Damage(1))
            .SetAbout($"Deal {Text.Damage(1)} to {Text.Number(level, "one")} random {Text.Plural(level, "enemy", "enemies")}."));

        // Here the number of friends is fixed at two and the health grows, so level 3 gives 3
        // health to each.
        CreateAbility(AbilityEnum.BeaverAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddEffect(CreateTargets.OtherFriendly().WithLimit(2), CreateEffect.GiveBuff(0, level))
            .SetAbout($"Give two random friends {Text.GainBuff(0, level)}."));

        // The buff stays at 1/1 and level sets how many friends get it, so level 3 gives 3/3 in
        // total spread over three friends.
        CreateAbility(AbilityEnum.OtterAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisBought())
            .AddEffect(CreateTargets.OtherFriendly().WithLimit(level), CreateEffect.GiveBuff(1, 1))
            .SetAbout($"Give {Text.Number(level, "one")} random {Text.Plural(level, "friend", "friends")} {Text.GainBuff(1, 1)}."));

        // With no frozen, leftmost or limit filter, the buff is meant for the shop pets as a
        // whole.
        CreateAbility(AbilityEnum.DuckAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisSold())
            .AddGlobalEffect(CreateEffect.GiveShopBuff(0, level))
            .SetAbout($"Give shop pets {Text.GainBuff(0, level)}."));

        // TriggerSource() is the friend just summoned, so the newcomer gets the attack and not
        // this pet. It lasts until the battle ends.
        CreateAbility(AbilityEnum.HorseAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendSummoned())
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.GiveBuff(level, 0, Duration.Temp))
            .SetAbout($"Give it {Text.GainBuff(level, 0)} until end of battle."));

        // The food has to be eaten by this pet itself, and the health then goes to the shop, not
        // to the eater.
        CreateAbility(AbilityEnum.BeetleAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ShopFoodEatenByThis())
            .AddGlobalEffect(CreateEffect.GiveShopBuff(0, level).WithLeftmost(1))
            .SetAbout($"Give left-most shop pet {Text.GainBuff(0, level)}."));

        // Buying food is what counts, whichever pet it is for. The attack is temporary, so three
        // foods at level 2 add 12 for the coming battle only.
        CreateAbility(AbilityEnum.LadybugAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FoodBought())
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(2 * level, 0, Duration.Temp))
            .SetAbout($"Gain {Text.GainBuff(2 * level, 0)} until end of battle."));

        CreateAbility(AbilityEnum.BluebirdAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.Friendly().Other().WithLimit(1), CreateEffect.GiveBuff(level, 0))
            .SetAbout($"Give one random friend {Text.GainBuff(level, 0)}."));
    }
}
