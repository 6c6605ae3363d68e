/*
 * Checks what an ability or a food yields when activated: which effects come out, in what order,
 * and where the activation stops. A test builds an ability or a Spell step by step, activates it
 * on a Lineup, whose string places pets named by letters, and compares the results, often as type
 * names through Kinds. The first five slots are the player's side and any after them the enemy's.
 * The lineup's random source notes its draws, so a test can count them.
 */
namespace Quillmark.Core.Tests.Abilities;

public sealed class ActivationTests
{
    [Theory]
    [InlineData(false, "GainRolls GainGold")]
    [InlineData(true, "GainRolls GainGold BuffMinion")]
    public void A_step_without_targets_runs_its_global_part_and_ends_the_ability(bool always, string expected)
    {
        var ability = Lineup.AtBattleStart()
            .AddGlobalEffect(CreateEffect.GainRolls(1))
            .AddEffect(CreateTargets.OtherFriendly(), CreateEffect.GainGold(1))
            .AddEffect(CreateTargets.Self(), CreateEffect.GiveBuff(1, 1))
            .SetAlwaysActivateAllPairs(always);

        // OtherFriendly finds nobody beside 'a', so the gold, a global effect, still comes, but
        // the buff in the next step follows only with always set.
        Assert.Equal(expected, Kinds(new Lineup().Activate(ability, 'a')?.Effects));
    }

    [Fact]
    public void A_composite_step_gives_one_result_per_part_globals_first_then_target_by_target()
    {
        var effect = CreateEffect.Composite(CreateEffect.Damage(1), CreateEffect.SpendTrumpets(2), CreateEffect.GiveExp(1));
        var results = new Lineup("....abc...").Activate(Lineup.AtBattleStart().AddEffect(CreateTargets.Enemies(), effect), 'a')?.Effects;

        // The trumpets come once and first; b and c then each get damage and experience, so there
        // are 1 + 2 × 2 = 5 results. Spending is recorded as a gain of -2.
        Assert.Equal("GainTrumpets MinionAbilityDamage GiveMinionExp MinionAbilityDamage GiveMinionExp", Kinds(results));
        Assert.Equal(5, results?.Count);
        Assert.Equal(-2, Lineup.Records<GainTrumpets>(results).Single().Points);
    }

    [Fact]
    public void A_nested_composite_applies_only_when_all_its_parts_do()
    {
        var whole = CreateEffect.Composite(CreateEffect.SwapStats(), CreateEffect.GiveExp(1));
        // Gold is global while balancing needs a target, so no run can apply both, and the
        // balancing is dropped as well.
        var broken = CreateEffect.Composite(CreateEffect.BalanceStats(), CreateEffect.GainGold(1));
        var ability = Lineup.AtBattleStart().AddEffect(CreateTargets.Self(), CreateEffect.Composite(whole, broken));

        // The nested composite that applies stays together as one result with two records.
        Assert.Equal("SwapStats GiveMinionExp", Kinds([Assert.Single(new Lineup().Activate(ability, 'a')?.Effects ?? [])]));
    }

    [Theory]
    [InlineData("....ab....", "LoseMinionPerk PushMinion")]
    [InlineData("....a.b...", "")]
    public void Facing_an_empty_slot_voids_the_whole_activation_without_an_error(string slots, string expected)
    {
        var eggplant = AbilityConstants.GetAbility(AbilityEnum.EggPlantAbility, 1);

        // With b at slot 6, the slot facing a is empty, and even the perk effect is left out.
        Assert.Equal(expected, Kinds(new Lineup(slots).Activate(eggplant, 'a')?.Effects));
    }

    [Fact]
    public void A_trigger_that_fails_on_activation_gives_its_result_and_no_effects()
    {
        var ability = Lineup.AtBattleStart().AddGlobalEffect(CreateEffect.GainGold(1));

        // The ability waits for the start of battle, not the end of a turn; an activation still
        // comes back, to carry the status.
        var activation = new Lineup().Activate(ability, 'a', new TriggerEvent.EndTurn());

        Assert.Equal((TriggerStatus.WrongTrigger, 0), (activation?.TriggerResult.Status, activation?.Effects.Count));
    }

    [Fact]
    public void A_perk_marks_the_effects_added_after_it_but_not_the_parts_of_a_composite()
    {
        var ability = Lineup.AtBattleStart()
            .AddEffect(CreateTargets.Self(), CreateEffect.Damage(1))
            .SetPerk(Perk.Egg)
            .AddEffect(CreateTargets.Self(), CreateEffect.Damage(1))
            .AddEffect(CreateTargets.Self(), CreateEffect.Composite(CreateEffect.Damage(1)));

        var hits = Lineup.Records<MinionAbilityDamage>(new Lineup().Activate(ability, 'a')?.Effects);

        // The mark sits on the composite, and the damage inside does not take it over.
        Assert.Equal([null, Perk.Egg, null], hits.Select(hit => hit.SourcePerk));
    }

    [Fact]
    public void A_food_marks_its_buffs_and_grows_with_cats_and_its_own_power()
    {
        var lineup = new Lineup("abc..");
        lineup['a'].Abilities = [new MinionAbilityModel(AbilityEnum.CatAbility, 2, true, Duration.Perm)];
        var pizza = lineup.Food(SpellEnum.Pizza);
        pizza.Power = 1;

        var activation = pizza.Template.Activate(lineup.Board, pizza, null, lineup.Random);

        var buffs = Lineup.Records<BuffMinion>(activation.Effects);
        Assert.Equal("bc", lineup.Names(buffs.Select(buff => buff.TargetId)));
        Assert.All(buffs, buff => Assert.Equal((8, 8, SpellEnum.Pizza), (buff.Attack, buff.Health, buff.SourceSpell)));
        Assert.Equal("bc", lineup.Names(activation.PlayedOnEvents.Cast<Done<PlayedSpellOn>>().Select(done => done.Event.TargetId)));
    }

    [Fact]
    public void A_food_stops_at_its_first_step_without_targets()
    {
        var lineup = new Lineup("a....");
        var food = new Spell(SpellEnum.Apple)
            .AddGlobalEffect(CreateEffect.GainGold(1))
            .SetAim(CreateTargets.Friendly())
            .AddAimEffect(CreateEffect.GiveExp(1));

        var activation = food.Activate(lineup.Board, lineup.Food(SpellEnum.Apple), lineup['a'].Id, lineup.Random);

        // The global step has no targets, so the food ends there: 'a' is aimed at but gets neither
        // experience nor a played-on event.
        Assert.Equal("GainGold", Kinds(activation.Effects));
        Assert.Empty(activation.PlayedOnEvents);
        // An aimed effect needs an aim set before it.
        Assert.Throws<InvalidOperationException>(() => new Spell(SpellEnum.Apple).AddAimEffect(CreateEffect.GiveExp(1)));
    }

    [Fact]
    public void A_composite_food_runs_its_parts_twice_and_keeps_the_second_run()
    {
        var lineup = new Lineup("a....");
        var food = new Spell(SpellEnum.Apple)
            .AddAllEffect(CreateTargets.Friendly(), CreateEffect.Composite(CreateEffect.Random(CreateEffect.SwapStats())));

        var activation = food.Activate(lineup.Board, lineup.Food(SpellEnum.Apple), null, lineup.Random);

        // One draw for the global run, which does not apply, and two for the target.
        Assert.Equal("0..1 0..1 0..1", lineup.Random.Draws);
        // A part inside a composite does not name its food, unlike the buffs of the pizza above.
        Assert.Null(Lineup.Records<SwapStats>(activation.Effects).Single().SourceSpell);
    }

    /// <summary>
    /// Flattens the results into the type names of their records, in order, so how the records were
    /// grouped is lost; tests that care about it count the results too.
    /// </summary>
    private static string Kinds(List<EffectResult>? results) =>
        string.Join(' ', Lineup.Records<object>(results).Select(record => record.GetType().Name));
}
