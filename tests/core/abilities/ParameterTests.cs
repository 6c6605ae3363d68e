/*
 * Checks how the numbers of an ability are worked out: the arithmetic applied to a base value, the
 * pet that a number is read from, the side that a counter belongs to, and the branch that a choice
 * takes. Some tests call GetValue directly; others put the parameter into an effect and read the
 * amount from the records that Lineup.Cast returns.
 */
namespace Quillmark.Core.Tests.Abilities;

public sealed class ParameterTests
{
    /// <summary>
    /// The rows pin the rounding: a product is rounded down (-5 times 0.5 gives -3), a quotient
    /// towards zero (-7 over 2 gives -3). A divider of 0 is ignored, and Max beats a larger Min. In
    /// the full row, 5 plus 2, times 1.5, over 3 and plus 10 gives 13 after rounding.
    /// </summary>
    [Theory]
    [InlineData(5, null, 0.5, null, null, null, null, 2)]
    [InlineData(-5, null, 0.5, null, null, null, null, -3)]
    [InlineData(100, null, 0.29, null, null, null, null, 29)]
    [InlineData(-7, null, null, 2, null, null, null, -3)]
    [InlineData(7, null, null, 0, null, null, null, 7)]
    [InlineData(5, 2, 1.5, 3, 10, null, null, 13)]
    [InlineData(0, null, null, null, null, 1, null, 1)]
    [InlineData(4, null, null, null, null, 5, 3, 3)]
    public void A_value_is_adjusted_in_a_fixed_order(
        int value, int? early, double? multiplier, int? divider, int? addition, int? min, int? max, int expected)
    {
        var parameter = new ParameterFlat(value)
        {
            EarlyAddition = early,
            Multiplier = (decimal?)multiplier,
            Divider = divider,
            Addition = addition,
            Min = min,
            Max = max,
        };

        Assert.Equal(expected, parameter.GetValue(new ParameterArgs(new BoardModel(), null)));
    }

    [Theory]
    [InlineData(Origin.Source, 2)]
    [InlineData(Origin.Target, 3)]
    [InlineData(Origin.TriggerSource, 4)]
    [InlineData(Origin.TriggerTarget, 5)]
    public void A_pet_parameter_reads_the_pet_at_its_origin_even_when_fainted(Origin origin, int expected)
    {
        var lineup = new Lineup("AbcD......");
        lineup.SetHealth("AbcD", 2, 3, 4, 5);
        var kill = new TriggerEvent.Kill(lineup['c'].Id, lineup['D'].Id);
        // The target comes before the source in these arguments: b, with health 3, is the target
        // and the fainted A, with health 2, the source.
        var args = new EffectSingleArgs(lineup.Board, Owner.Player, lineup['b'].Id, lineup['A'].Id, lineup.Random, kill, null);

        Assert.Equal(expected, new ParameterMinionHealth().SetOrigin(origin).GetValue(args));
    }

    [Fact]
    public void A_global_effect_has_no_target_and_takes_its_own_pet_for_the_source_of_the_event()
    {
        var lineup = new Lineup();
        lineup['a'].SetHealth(7);
        var ofEventSource = new ParameterMinionHealth().SetOrigin(Origin.TriggerSource);

        var error = Assert.Throws<ArgumentException>(() => lineup.Cast<GainGold>(CreateEffect.GainGold(new ParameterMinionHealth())));

        Assert.Equal("Tried to get a minion, but no point was given", error.Message);
        // StartBattle names no pet, so TriggerSource falls back to the ability's owner, and a's
        // health of 7 becomes the amount.
        Assert.Equal(7, lineup.Cast<GainGold>(CreateEffect.GainGold(ofEventSource)).Single().Amount);
    }

    [Theory]
    [InlineData('a', 3, 0, 4)]
    [InlineData('c', 6, 9, 1)]
    public void Counters_are_read_for_the_side_of_the_source_pet(char owner, int spent, int trumpets, int levels)
    {
        var lineup = new Lineup("...abc....") { Board = { GoldSpent = 3, OpponentGoldSpent = 6, OpponentTrumpets = 9 } };
        lineup['b'].Level = 3;
        ParameterInt[] parameters = [new ParameterGoldSpent(), new ParameterTrumpets(), new ParameterLevelSum()];

        Assert.Equal([spent, trumpets, levels], parameters.Select(p => p.GetValue(lineup.Board, lineup[owner].Id, lineup[owner].Id, null)));
    }

    [Fact]
    public void A_choice_evaluates_only_the_branch_that_it_takes()
    {
        var lineup = new Lineup("....abc...");
        lineup['c'].Enum = MinionEnum.Dragon;
        var drawing = new ParameterPerMinion().WithOrder(Order.Random).SetMultiplier(2);
        var damage = CreateEffect.Damage(new ParameterWhenTarget(null, drawing, new ParameterFlat(1)).WithTier(6).SetAddition(10));

        // Pet b is below tier 6 and takes the flat 1, plus 10. The Dragon takes three pets times
        // 2, plus 10. The log holds one shuffle of three, so b's hit never touched the drawing
        // branch.
        Assert.Equal([11, 16], lineup.Cast<MinionAbilityDamage>(damage, 'a', CreateTargets.Enemies()).Select(hit => hit.Amount));
        Assert.Equal("0..3 0..2", lineup.Random.Draws);
    }
}
