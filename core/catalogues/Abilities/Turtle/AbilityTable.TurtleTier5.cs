/*
 * Registers the tier 5 abilities of the Turtle set as rules built per level from a trigger,
 * targets, effects and a card text. Level acts in different ways: it scales amounts for Rhino and
 * Shark, picks a food for Cow, sets the repeats for Crocodile and the summoned pet's level for
 * Eagle. Scorpion and Microbe ignore it. Before changing a number, check which of these roles it
 * has and whether the card text repeats it.
 */
namespace Quillmark.Core.Models.Abilities;

internal sealed partial class AbilityTable
{
    private void CreateTurtleTier5()
    {
        // The level is discarded because a perk has no amount to scale, so the ability is the same
        // at each level.
        CreateAbility(AbilityEnum.ScorpionAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.ThisSummoned())
            .AddEffect(CreateTargets.Self(), CreateEffect.GivePerk(Perk.Peanut))
            .SetExplainPerk(Perk.Peanut)
            .SetElite()
            .SetAbout($"Gain {Text.Perk(Perk.Peanut)} perk."));

        // The damage is chosen by the target's tier: at level 2 a tier 1 enemy takes 16 and others
        // take 8. The text prints only the lower number, so "Double" stays true only while the
        // first amount is twice the second.
        CreateAbility(AbilityEnum.RhinoAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisKilled())
            .AddEffect(
                CreateTargets.EnemyFirst(),
                CreateEffect.Damage(
                    new ParameterWhenTarget(
                        new MinionFinder { Tier = Flat(1), TierOperator = Operator.Equal },
                        Flat(8 * level),
                        Flat(4 * level))))
            .SetAbout($"Deal {Text.Damage(4 * level)} to the first enemy. Double against tier 1 pets."));

        CreateAbility(AbilityEnum.SealAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ShopFoodEatenByThis())
            .AddEffect(CreateTargets.Friendly().WithLimit(2).Other(), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give two random friends {Text.GainBuff(level, level)}."));

        // Level picks which Milk food is offered, and the number offered stays at two. The buff is
        // not set here: the text's amounts, 3 and 6 at level 3, have to agree with what the Milk
        // foods themselves give, and so does the word "free".
        CreateAbility(AbilityEnum.CowAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.ThisBought())
            .AddGlobalEffect(
                CreateEffect.ReplaceShopSpells(
                    new SpellCatalogueList(ByLevel(level, SpellEnum.Milk, SpellEnum.Milk2, SpellEnum.Milk3)),
                    2))
            .SetAbout($"Replace shop food with 2 free Milk that gives {Text.GainBuff(level, 2 * level)}."));

        // No pet holds this ability.
        CreateAbility(AbilityEnum.CowAbilityExtra, (ability, level) => ability
            .SetTrigger(CreateTrigger.ShopFoodEatenByThis().WithSpells(SpellEnum.Chocolate, SpellEnum.Chocolate2, SpellEnum.Chocolate3))
            .AddGlobalEffect(
                CreateEffect.ReplaceShopSpells(
                    new SpellCatalogueList(ByLevel(level, SpellEnum.ChocolateMilk, SpellEnum.ChocolateMilk2, SpellEnum.ChocolateMilk3)),
                    2))
            .SetHiddenAbilityCard()
            .SetHidden()
            .SetAbout(""));

        // The front of the line is the right-most place on screen, which is why the text says
        // "right-most" for FriendlyFront.
        CreateAbility(AbilityEnum.MonkeyAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.FriendlyFront(), CreateEffect.GiveBuff(2 * level, 3 * level))
            .SetAbout($"Give right-most friend {Text.GainBuff(2 * level, 3 * level)}."));

        // ParameterWhenBattle takes the battle amount first and the amount outside battle second.
        // At level 2 a friend's death gives 2/4 in battle and 4/8 outside; the text prints the
        // battle pair.
        CreateAbility(AbilityEnum.SharkAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendDied())
            .AddEffect(
                CreateTargets.Self(),
                CreateEffect.GiveBuff(
                    new ParameterWhenBattle(Flat(level), Flat(2 * level)),
                    new ParameterWhenBattle(Flat(2 * level), Flat(4 * level))))
            .SetAbout($"Gain {Text.GainBuff(level, 2 * level)}. Double outside battle."));

        CreateAbility(AbilityEnum.TurkeyAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendSummoned())
            .AddEffect(CreateTargets.TriggerSource(), CreateEffect.GiveBuff(3 * level, 3 * level))
            .SetAbout($"Give it {Text.GainBuff(3 * level, 3 * level)}."));

        // Damage stays at 8 and level adds repeats, so a level 3 Crocodile deals 8 three times, 24
        // in total, as separate hits.
        CreateAbility(AbilityEnum.CrocodileAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.StartBattle())
            .AddEffect(CreateTargets.EnemyLast(1), CreateEffect.Damage(8))
            .SetRepeat(level)
            .SetAbout($"Deal {Text.Damage(8)} to the last enemy."));

        // With the limit of two, the most it pays is twice the level: 6 gold at level 3. The tag
        // marks the ability as a gold source.
        CreateAbility(AbilityEnum.GoatAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.FriendBought())
            .AddGlobalEffect(CreateEffect.GainGold(level))
            .SetTriggerLimit(2)
            .SetTags(BoardTag.GainsGold)
            .SetAbout($"Gain {Text.GainGold(level)}."));

        // The tier is fixed at 6, so levelling the Eagle improves the level of the summoned pet
        // and not the pool it is drawn from.
        CreateAbility(AbilityEnum.EagleAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.Faint())
            .AddEffect(CreateTargets.Self(), CreateEffect.Summon(RandomPetOfTier(Flat(6))).SetLevel(level))
            .SetAbout($"Summon one level {level} tier 6 pet."));

        // Unique tiers allow one pet per tier, and random order decides between pets that share
        // one. With friends of tiers 1, 1 and 3, two are buffed: one of the tier 1 pair and the
        // tier 3.
        CreateAbility(AbilityEnum.PoodleAbility, (ability, level) => ability
            .SetTrigger(CreateTrigger.EndTurn())
            .AddEffect(CreateTargets.Find().Other().WithUniqueTiers().WithOrder(Order.Random), CreateEffect.GiveBuff(level, level))
            .SetAbout($"Give {Text.GainBuff(level, level)} to one friend of each tier."));

        // All() takes in both sides, so the owner's team is weakened along with the enemies. A
        // perk has no amount, hence the unused level.
        CreateAbility(AbilityEnum.MicrobeAbility, (ability, _) => ability
            .SetTrigger(CreateTrigger.BeforeFaint())
            .AddEffect(CreateTargets.All(), CreateEffect.GivePerk(Perk.Weak))
            .SetExplainPerk(Perk.Weak)
            .SetElite()
            .SetAbout($"Make all pets {Text.Perk(Perk.Weak)}."));
    }
}
