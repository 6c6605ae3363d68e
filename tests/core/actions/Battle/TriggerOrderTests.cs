/*
 * Checks when abilities fire, in what order, and how often. Most tests set up a board, start a
 * battle or knock a pet out, and then turn the finished AbilityTriggered events into a line of
 * names with Reactions, or read the damage from the lineup. Choosing the order matters because an
 * early ability can hurt or kill a pet whose own ability is still waiting. Repeats by Tiger,
 * trigger limits and charge counters are covered by setting an ability's counters directly.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Core.Tests.Actions;

public class TriggerOrderTests
{
    /// <summary>
    /// With plain start abilities the attack decides: 6, 5, 4 gives Crocodile, Mosquito, Dolphin.
    /// Peacock has 1 attack, yet its hurt reaction comes before the waiting Dolphin, though after
    /// both shots of a level 2 Dolphin. A Mosquito knocked out by Crocodile still gets its turn.
    /// Cricket's faint waits for Dolphin in spite of its 9 attack, but comes before Shark's answer
    /// to that faint.
    /// </summary>
    [Theory]
    [InlineData("Dolphin 4/9, Crocodile 6/9", "Mosquito 5/50", "Crocodile Mosquito Dolphin")]
    [InlineData("Dolphin 7/9, Crocodile 6/9", "Mosquito 5/50", "Dolphin Crocodile Mosquito")]
    [InlineData("Dolphin 4/9, Crocodile 6/9", "Peacock 1/50", "Crocodile Peacock Dolphin Peacock")]
    [InlineData("Dolphin 4/9 L2, Crocodile 1/9", "Peacock 1/50", "Dolphin Peacock Peacock Crocodile Peacock")]
    [InlineData("Crocodile 6/9", "Bee 1/9, Mosquito 1/1", "Crocodile Mosquito")]
    [InlineData("Crocodile 6/9, Dolphin 1/9", "Bee 1/9, Cricket 9/1", "Crocodile Dolphin Cricket")]
    [InlineData("Crocodile 6/9", "Shark 9/9, Cricket 1/1", "Crocodile Cricket Shark")]
    public void Pets_react_in_order_of_hurt_then_own_event_then_attack_and_faint_last(string player, string opponent, string order) =>
        Assert.Equal(order, Reactions(Battlefield(player, opponent).Play(new StartBattle())));

    [Fact]
    public void A_tie_of_attack_goes_to_the_higher_world_draw_and_idle_pets_draw_too()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            // The candidates draw in grid order: the bee at the back, the dolphin, then the enemy's crocodile.
            var world = new CoreRandom(seed);
            // The first draw belongs to the bee. It has no reaction to the start of battle, but
            // leaving its draw out would shift the two compared numbers by one place.
            var (_, dolphin, crocodile) = (world.Next(), world.Next(), world.Next());

            var events = Battlefield("Dolphin 4/50, Bee 9/50", "Crocodile 4/50").Play(new StartBattle(), seed);
            Assert.Equal(dolphin > crocodile ? "Dolphin Crocodile" : "Crocodile Dolphin", Reactions(events));
        }
    }

    /// <summary>
    /// Dolphin's three shots of 3 kill the 3 health Bee, then take the 4 health Bee to 1 and finish
    /// it, so the last Bee stays whole. Crocodile does 8 a shot: a level 1 Tiger right behind adds
    /// one more (50 - 16 = 34), a level 2 Tiger two more (26), even across a gap. A Bee between
    /// them or a Tiger in front means no repeat. Hawk does 7, and 21 more through a level 3 Tiger.
    /// </summary>
    [Theory]
    [InlineData("Dolphin 1/1 L3", "Bee 1/3, Bee 1/4, Bee 1/9", "-, -, Bee 1/9")]
    [InlineData("Crocodile 1/1, Tiger 1/1", "Bee 1/50", "Bee 1/34")]
    [InlineData("Crocodile 1/1, -, Tiger 1/1 L2", "Bee 1/50", "Bee 1/26")]
    [InlineData("Crocodile 1/1, Bee, Tiger 1/1", "Bee 1/50", "Bee 1/42")]
    [InlineData("Tiger 1/1, Crocodile 1/1", "Bee 1/50", "Bee 1/42")]
    [InlineData("Hawk 1/1, Tiger 1/1 L3", "Bee 1/50", "Bee 1/22")]
    [InlineData("-, Hawk 1/1", "Bee 1/50", "Bee 1/50")]
    public void A_repeat_picks_its_target_anew_and_a_tiger_repeats_the_friend_ahead_at_its_own_level(
        string player, string opponent, string after)
    {
        var board = Battlefield(player, opponent);
        board.Play(new StartBattle());
        Assert.Equal(after, board.Lineup(Owner.Opponent));
    }

    /// <summary>
    /// 12 is the gold after one payout from Pig; a level 3 repeat would have raised it further.
    /// </summary>
    [Fact]
    public void A_tiger_repeats_nothing_in_the_shop()
    {
        var board = Shop("Pig, Tiger L3");
        board.Play(new SellMinion(Owner.Player, Author.Player, board.At(4).Id).Try());
        Assert.Equal(12, board.Gold);
    }

    /// <summary>
    /// Both friends are 1/1, so the friend's kind is the one thing that differs between a Doberman
    /// that gains stats and Coconut and one that stays as it was.
    /// </summary>
    [Theory]
    [InlineData("Doberman 4/5, Tiger 1/1", "Doberman 14/15 Coconut, Tiger 1/1")]
    [InlineData("Doberman 4/5, Bee 1/1", "Doberman 4/5, Bee 1/1")]
    public void An_ability_fires_only_when_its_condition_holds(string team, string after)
    {
        var board = Battlefield(team, "Bee");
        board.Play(new StartBattle());
        Assert.Equal(after, board.Lineup());
    }

    [Fact]
    public void An_ability_past_its_limit_fails_instead_of_firing()
    {
        var board = Battlefield("Bee, Fly 1/9", "Bee");
        var fly = board.At(3).Abilities[0];
        // Sets the count one below the limit, so the next faint is the last that Fly may answer.
        fly.TriggerCount = fly.Template.TriggerLimit.GetValueOrDefault() - 1;
        Assert.Equal("Fly", Reactions(KnockOut(board, 4)));

        // A fresh Bee is needed as the second victim. It is put straight on the board at cell 0,
        // the far end from the first knock-out, without playing a summon event.
        board.SummonMinion(board.GenerateMinion(MinionEnum.Bee, 1, Owner.Player, Location.Team), Cell(0));
        var refusal = Assert.Single(KnockOut(board, 0).OfType<IFail<AbilityTriggered>>());
        Assert.Equal(TriggerStatus.TriggerLimitReached, refusal.Event.FailCause.Status);
    }

    /// <summary>
    /// Vulture stands on cell 0 behind the four Bees and does 4 damage on each second faint: 50,
    /// 46, 46, 42. The count therefore starts again after it fires.
    /// </summary>
    [Fact]
    public void A_charged_ability_fires_each_time_its_count_is_full()
    {
        var board = Battlefield("Bee, Bee, Bee, Bee, Vulture", "Bee 1/50");
        // The tuple knocks the pet out before it reads the health, because its parts are evaluated
        // from left to right. Select is lazy, so this happens while the assertion walks the
        // sequence.
        var health = Enumerable.Range(1, 4).Select(x => (KnockOut(board, x), board.At(5).Health.Total).Total);
        Assert.Equal([50, 46, 46, 42], health);
    }

    /// <summary>
    /// The ability fires when the running total passes a multiple of 7. From 5 to 15 it passes 7
    /// and 14 and fires twice; from 12 to 15 it passes only 14. The total is kept, not reset. A
    /// partial count is reported just when nothing fired, as with 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 2, null)]
    [InlineData(6, 1, 1, null)]
    [InlineData(0, 3, 0, 3)]
    [InlineData(12, 3, 1, null)]
    public void Gold_spent_charges_by_the_amount_and_fires_once_for_each_full_count(int counter, int spent, int fired, int? shown)
    {
        var board = Shop("ParadiseBird, Bee 1/1, Bee 1/1, Bee 1/1");
        board.At(4).Abilities[0].Charges = counter;
        var events = board.Play(new SpendGold(Owner.Player, spent).Try());

        Assert.Equal(counter + spent, board.At(4).Abilities[0].Charges);
        Assert.Equal(fired, events.Finished<ChargedMinion>().Count);
        Assert.Equal(shown, events.OfType<ChargedMinionPartially>().SingleOrDefault() is { } partial ? partial.Current : null);
        Assert.Equal($"ParadiseBird 3/3, {string.Join(", ", Enumerable.Repeat($"Bee {1 + fired}/{1 + fired}", 3))}", board.Lineup());
    }

    /// <summary>
    /// The first candidate has a fresh id that belongs to no pet. It comes before Dolphin to show
    /// that the missing pet does not end the round.
    /// </summary>
    [Fact]
    public void A_candidate_that_has_left_the_board_is_passed_over()
    {
        var board = Battlefield("Dolphin", "Bee 1/9");
        var start = new TriggerEvent.StartBattle();
        var events = board.Play(new TriggerMinions(start.GetType(), [(board.GenerateItemId(), start), (board.At(4).Id, start)]));
        Assert.Equal("Dolphin", Reactions(events));
    }

    /// <summary>
    /// Makes the player's pet at x faint without a fight, so the events hold just what follows from
    /// the faint. The cell must be occupied.
    /// </summary>
    private static List<IBoardEvent> KnockOut(BoardModel board, int x) =>
        board.Play(new MinionAbilityDestroy(Owner.Player, board.At(x).Id, null, DestroyType.Standard).Try());

    /// <summary>
    /// Keeps finished triggers in the order they happened and cuts "Ability" from their names, so
    /// DolphinAbility reads Dolphin. Failed triggers are left out and must be looked for
    /// separately.
    /// </summary>
    private static string Reactions(List<IBoardEvent> events) =>
        string.Join(' ', events.Finished<AbilityTriggered>().Select(triggered => triggered.Ability.ToString().Replace("Ability", "")));
}
