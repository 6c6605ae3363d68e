/*
 * Checks single effects by casting them on a small board and reading the records that come back:
 * who gives and who receives, amounts, slots and shop stock. Lineup.Cast picks out the records of
 * one type, so a test can go straight to their fields. Several tests also compare the noted draws,
 * because one draw more or fewer shifts all later ones of a seeded source.
 */
namespace Quillmark.Core.Tests.Abilities;

public sealed class EffectTests
{
    [Fact]
    public void Copies_and_thefts_go_from_the_target_to_the_source()
    {
        var lineup = new Lineup();
        var enemy = CreateTargets.EnemyFirst();

        var stats = lineup.Cast<CopyMinionStats>(CreateEffect.CopyStats(attack: false, health: true), 'a', enemy).Single();
        var ability = lineup.Cast<CopyMinionAbility>(CreateEffect.CopyAbility(level: 2), 'a', enemy).Single();
        var perk = lineup.Cast<StealMinionPerk>(CreateEffect.StealPerk(), 'a', enemy).Single();

        // Read in pairs: each goes from b to a, and in a theft the target is the one robbed.
        Assert.Equal("bababa", lineup.Names([stats.CopyFrom, stats.CopyTo, ability.CopyFrom, ability.CopyTo, perk.Target, perk.Source]));
        Assert.Equal((2, Duration.Temp), (ability.Level, ability.Duration));
    }

    [Fact]
    public void Forcing_picks_the_first_ability_and_is_still_cast_when_there_is_none()
    {
        var lineup = new Lineup();
        lineup['a'].Abilities = [.. MinionConstants.GetMinion(MinionEnum.Whale).Abilities];
        lineup['b'].Abilities = [];
        var ability = Lineup.AtBattleStart().AddEffect(CreateTargets.All(), CreateEffect.ForceActivateAbility());

        var results = lineup.Activate(ability, 'a')?.Effects ?? [];

        Assert.Equal(2, results.Count);
        Assert.Equal(AbilityEnum.WhaleAbility, Assert.IsType<ForceActivateAbility>(Assert.Single(results[0].Events ?? [])).Ability);
        // 'b' has nothing to force, yet keeps its place in the results with an empty list of
        // events.
        Assert.Equal(0, results[1].Events?.Count);
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(7, 4)]
    [InlineData(1, 1)]
    public void Half_a_parents_attack_rounds_to_even_and_stays_above_zero(int attack, int expected)
    {
        var lineup = new Lineup();
        lineup['a'].SetAttack(attack);
        var summon = CreateEffect.Summon(MinionEnum.Chick).SetProcessors(new EffectSummonProcessorCopyAttack { Multiplier = 0.5m });

        // An attack of 5 gives 2.5 and so 2, 7 gives 3.5 and so 4, and 1 gives 0.5, which rounds
        // to 0 and is raised to 1.
        Assert.Equal(expected, lineup.Cast<SummonMinion>(summon).Single().Minion.Attack.Total);
    }

    [Theory]
    [InlineData('a', Owner.Opponent, 5)]
    [InlineData('b', Owner.Player, 4)]
    public void Each_pet_for_the_enemy_is_drawn_anew_and_summoned_at_its_front(char owner, Owner side, int slot)
    {
        var lineup = new Lineup("a........b");
        var effect = CreateEffect.SummonEnemy(MinionEnum.RatToken).SetAmount(2).SetProcessors(new EffectSummonProcessorMakeEnemy());

        var summons = lineup.Cast<SummonMinion>(effect, owner);

        // Slots 4 and 5 face each other across the middle, so the front of the other side is 5 for
        // 'a' and 4 for 'b'. Both pets are sent to the same slot.
        Assert.Equal([(side, slot), (side, slot)], summons.Select(summon => (summon.Owner, summon.TargetPoint.x)));
        Assert.Equal("0..1 0..1", lineup.Random.Draws);
    }

    [Theory]
    [InlineData(true, "Ant 2 Fish 3")]
    [InlineData(false, "Ant 2")]
    public void Only_a_single_pass_summons_all_remembered_pets(bool singlePass, string expected)
    {
        var lineup = new Lineup();
        lineup['a'].MinionMemory = new MinionMemory { MinionEnum = MinionEnum.Ant };
        lineup['a'].MinionMemories = [new MinionMemory(), new MinionMemory { MinionEnum = MinionEnum.Fish, Level = 3 }];
        var effect = CreateEffect.Summon(new MinionCatalogueMemory { CopyLevel = true }).SetLevel(2).SetSinglePass(singlePass);

        // The ant remembers no level and takes the effect's 2, the fish keeps its own 3, and the
        // empty memory between them gives no pet.
        Assert.Equal(expected, string.Join(' ', lineup.Cast<SummonMinion>(effect).Select(s => $"{s.Minion.Enum} {s.Minion.Level}")));
    }

    [Theory]
    [InlineData("left", new[] { 0, 1 }, "")]
    [InlineData("right", new[] { 2 }, "")]
    [InlineData("frozen", new[] { 1 }, "0..1")]
    [InlineData("faint", new[] { 0, 2 }, "")]
    public void A_shop_buff_finds_its_pets_and_draws_for_any_limit(string filter, int[] slots, string draws)
    {
        var lineup = new Lineup();
        lineup.StockShop(MinionEnum.Ant, MinionEnum.Pig, MinionEnum.Cricket);
        lineup.Board.MinionShop[1].Frozen = true;
        var buff = CreateEffect.GiveShopBuff(1, 1);
        var effect = filter switch
        {
            "left" => buff.WithLeftmost(2),
            "right" => buff.WithRightmost(1),
            "frozen" => buff.WithFrozen().WithLimit(1),
            _ => buff.WithDeathTrigger(),
        };

        Assert.Equal(slots.Select(slot => lineup.Board.MinionShop[slot].Id), lineup.Cast<BuffShopMinion>(effect).Single().TargetIds);
        // Only the limit draws, and it does so even with one frozen pet to choose from; leftmost
        // and rightmost go by position alone.
        Assert.Equal(draws, lineup.Random.Draws);
    }

    [Fact]
    public void Stocking_food_keeps_the_old_first_and_prices_only_the_new()
    {
        var lineup = new Lineup();
        lineup.Board.SpellShop = [lineup.Food(SpellEnum.Pear)];
        var effect = CreateEffect.AddShopSpells(new SpellCatalogueList(SpellEnum.Apple), 2).SetNewPrice(1);

        var stock = lineup.Cast<ReplaceSpellShop>(effect).Single().Spells;

        Assert.Equal([(SpellEnum.Pear, 3), (SpellEnum.Apple, 1), (SpellEnum.Apple, 1)], stock.Select(food => (food.Enum, food.Price)));
        // One draw for each new food, though the list offers only apples.
        Assert.Equal("0..1 0..1", lineup.Random.Draws);
        // The cast only returns the new stock; the board still holds the single pear.
        Assert.Single(lineup.Board.SpellShop);
    }

    [Theory]
    [InlineData(Perk.Honey, 1)]
    [InlineData(Perk.Weak, 0)]
    [InlineData(null, 0)]
    public void The_shop_is_left_alone_unless_the_perk_has_a_food(Perk? perk, int restocks)
    {
        var lineup = new Lineup();
        lineup['a'].Perk = perk;

        // Without a food for the perk no record comes back at all, rather than one with an empty
        // shop.
        Assert.Equal(restocks, lineup.Cast<ReplaceSpellShop>(CreateEffect.ReplaceShopSpells(new SpellCataloguePerk(), 1)).Count);
    }
}
