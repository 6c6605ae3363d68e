/*
 * Defines the Star tier 6 pet abilities, each as a builder chain keyed by AbilityEnum. Amounts are
 * either plain multiples of the level or parameter objects that depend on the game, such as the
 * turn number or the pets in the shop. Summons pick from a filtered catalogue and may have level,
 * stats and push direction overridden. One ability uses a block body so that two parameters can
 * share a finder.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateStarTier6()
    {
        // The perk comes before the pet's own attack, and level gives the number of times per
        // battle: once at level 1, three times at level 3.
        CreateAbility(AbilityEnum.ReindeerAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.BeforeAttack())
            .AddEffect(CreateTargets.Self(), CreateEffect.GivePerk(Perk.Melon))
            .SetTriggerLimit(level, TriggerLimitType.Battle)
            .SetExplainPerk(Perk.Melon)
            .SetAbout($"Gain {Text.Perk(Perk.Melon)} perk."));

        // The summoner is hurt but may still hold its place, so the trigger asks for an empty
        // space. The summoned pet stays at level 1 at each level of this ability; only its stats
        // grow, to 8/8, 16/16 and 24/24.
        CreateAbility(AbilityEnum.SabertoothTigerAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisHurt().AddCondition(CreateCondition.HasEmptySpace()))
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(RandomPetOfTier(Flat(1)))
                    .SetPushDirection(RelativeDirection.Backwards)
                    .SetLevel(1)
                    .SetProcessors(SetAttack(8 * level), SetHealth(8 * level)))
            .SetAbout($"Summon one random tier 1 pet as a {Text.Stats(8 * level, 8 * level)}."));

        // Level widens the choice instead of strengthening the perk: up to two Strawberry friends
        // at level 2. A single Strawberry friend is enough for the trigger at any level.
        CreateAbility(AbilityEnum.VelociraptorAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle().AddCondition(CreateCondition.HasStrawberryFriend()))
            .AddEffect(CreateTargets.OtherFriendly(level).WithPerk(Perk.Strawberry), CreateEffect.GivePerk(Perk.Coconut))
            .SetExplainPerk(Perk.Coconut)
            .SetAbout($"Give {Text.Perk(Perk.Coconut)} perk to {Text.Number(level, "one")} random "
                + $"Strawberry {Text.Plural(level, "friend", "friends")}."));

        CreateAbility(AbilityEnum.PiranhaAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Composite(CreateTrigger.ThisHurt(), CreateTrigger.Faint()))
            .AddEffect(CreateTargets.OtherFriendly(), CreateEffect.GiveBuff(3 * level, 0))
            .SetAbout($"Give friends {Text.GainBuff(3 * level, 0)}."));

        // The finder shuffles the pets that have a death trigger, ignores packs and leaves out the
        // Orca, so it can't summon its own kind. Level sets how many appear, not their level,
        // which stays 1. TriggerEnum.ThisDied fills the {0} in the text.
        CreateAbility(AbilityEnum.OrcaAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.Summon(
                    new MinionCatalogueFind { Shuffle = true, Exclude = MinionEnum.Orca, IgnorePacks = true, WithDeathTrigger = true })
                    .SetAmount(level)
                    .SetLevel(1)
                    .SetPushDirection(RelativeDirection.Backwards))
            .SetAbout($"Summon {Text.Number(level, "one")} random {{0}} "
                + $"{Text.Plural(level, "pet", "pets")} from any pack.", TriggerEnum.ThisDied));

        CreateAbility(AbilityEnum.SpinosaurusAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendDied())
            .AddEffect(CreateTargets.Friendly().Other().WithLimit(1), CreateEffect.GiveBuff(3 * level, 2 * level))
            .SetAbout($"Give one random friend {Text.GainBuff(3 * level, 2 * level)}."));

        // Each AddEffect takes its own target query, so the same one is written twice. Keep the
        // two alike, or the pets that are buffed will differ from those that are shuffled.
        CreateAbility(AbilityEnum.KomodoAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.Friendly().Other().ByDirection(RelativePosition.Ahead), CreateEffect.GiveBuff(level, level))
            .AddEffect(CreateTargets.Friendly().Other().ByDirection(RelativePosition.Ahead), CreateEffect.Shuffle())
            .SetAbout($"Give friends ahead {Text.GainBuffShort(level, level)} and then shuffle their positions."));

        CreateAbility(AbilityEnum.HammersharkAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartTurn().AddCondition(CreateCondition.HasLevel3Pet().SetFumble().SetExplicit()))
            .AddGlobalEffect(CreateEffect.GainGold(3 * level))
            .SetTags(BoardTag.GainsGold)
            .SetAbout($"Gain {Text.GainGold(3 * level)}."));

        // Each stat is the turn number times the level, so turn 8 at level 2 gives 16/16. The text
        // shows only the amount per turn and leaves the multiplication to the player.
        CreateAbility(AbilityEnum.StegosaurusAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(
                CreateTargets.Friendly(1).Other().WithNoPerk(),
                CreateEffect.GiveBuff(new ParameterTurn().SetMultiplier(level), new ParameterTurn().SetMultiplier(level)))
            .SetAbout($"Give one random friend without food perk {Text.GainBuffShort(level, level)}. Multiply with turn number."));

        CreateAbility(AbilityEnum.OstrichAbility, (ability, level) =>
        {
            // The operator makes this match tier 5 and above, not tier 5 alone. Attack and health
            // both count with it, so they rise together: three matching shop pets at level 2 give
            // 6/6.
            var highTiers = new ShopMinionFinder { Tier = 5, TierOperator = Operator.GreaterThanOrEqual };
            return ability
                .SetTrigger(CreateTrigger.EndTurn())
                .AddEffect(
                    CreateTargets.Self(),
                    CreateEffect.GiveBuff(
                        new ParameterPerShopMinion(highTiers).SetMultiplier(level),
                        new ParameterPerShopMinion(highTiers).SetMultiplier(level)))
                .SetAbout($"Gain {Text.GainBuff(level, level)} for each tier 5 pet or higher in the shop.");
        });
    }
}
