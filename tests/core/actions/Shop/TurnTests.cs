/*
 * Plays turn starts and turn ends on a shop board and checks what changes in tier, stock, gold,
 * abilities, lives, state and relic choices. A test sets up a board, changes the fields it cares
 * about, sends commands through Play, then reads either the board or the events that Play
 * returned. Tests that need a further turn go through NextTurn, which also prepares the board's
 * state.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Core.Tests.Actions;

public class TurnTests
{
    [Theory]
    [InlineData(2, 1, 3, 1)]
    [InlineData(3, 2, 3, 2)]
    [InlineData(5, 3, 4, 2)]
    [InlineData(8, 4, 4, 2)]
    [InlineData(9, 5, 5, 2)]
    [InlineData(11, 6, 5, 2)]
    [InlineData(13, 6, 5, 2)]
    public void The_shop_grows_on_fixed_turns(int turn, int tier, int pets, int foods)
    {
        var board = Shop();
        // Turns are played one by one, so stock and tier are the outcome of each turn start on the
        // way and not of a jump to the wanted turn.
        while (board.Turn < turn)
            NextTurn(board);
        Assert.Equal((tier, pets, foods, 10), (board.Tier, board.MinionShop.Count, board.SpellShop.Count, board.Gold));
    }

    [Fact]
    public void The_first_turn_keeps_the_shop_that_the_board_was_made_with()
    {
        var board = BoardUtility.TestBoard(new CoreRandom(1));
        // The story holds nothing between the try and the done, so this first start sets off no
        // restock or other event.
        Assert.Equal("Try<StartTurn> Done<StartTurn>", board.Play(new StartTurn(Owner.Player, null).Try()).Story());
        Assert.Equal((1, BoardState.Build), (board.Turn, board.State));
    }

    /// <summary>
    /// Unspent gold is lost: with 4 left and 5 promised the new turn has 10 + 5 = 15, not 19. The
    /// total stops at 30, so 25 promised gives 30 and not 35.
    /// </summary>
    [Theory]
    [InlineData("Bee", 5, 15)]
    [InlineData("Bee", 25, 30)]
    [InlineData("Swan L2", null, 12)]
    [InlineData("Bee Grapes", null, 11)]
    public void A_turn_pays_ten_gold_and_what_was_promised(string team, int? promised, int gold)
    {
        var board = Shop(team);
        (board.Gold, board.GoldSpent, board.FutureGold) = (4, 6, promised);
        NextTurn(board);
        // FutureGold must return to null, or the same promise would be paid again a turn later.
        Assert.Equal((gold, 0, null), (board.Gold, board.GoldSpent, board.FutureGold));
    }

    [Fact]
    public void What_was_temporary_ends_with_the_next_turn()
    {
        var board = Shop("Sheep 2/2, Parrot 4/2");
        // The first pet named stands in cell 4 and the next in cell 3, so this raises the Sheep
        // from 2 to 5 attack until the next turn, while At(3) below is the Parrot.
        board.At(4).AddAttack(3, Duration.Temp);
        board.Play(new EndTurn(Owner.Player).Try());
        Assert.Equal([AbilityEnum.SheepAbility], board.At(3).Abilities.Select(ability => ability.Enum));

        NextTurn(board);
        Assert.Equal("Sheep 2/2, Parrot 4/2", board.Lineup());
        Assert.Equal([AbilityEnum.ParrotAbility], board.At(3).Abilities.Select(ability => ability.Enum));
    }

    /// <summary>
    /// Only the step from turn 2 to 3 in SingleRegain mode gives a life back: 2 lost become 1, and
    /// 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(LossPointsMode.SingleRegain, 2, 2, 1)]
    [InlineData(LossPointsMode.SingleRegain, 2, 0, 0)]
    [InlineData(LossPointsMode.SingleRegain, 3, 2, 2)]
    [InlineData(LossPointsMode.Single, 2, 2, 2)]
    public void An_arena_run_wins_one_life_back_on_turn_three(LossPointsMode mode, int turnBefore, int lost, int lostAfter)
    {
        var board = Shop();
        (board.LossPointsMode, board.Turn, board.LossPoints) = (mode, turnBefore, lost);
        NextTurn(board);
        Assert.Equal((lostAfter, lost - lostAfter), (board.LossPoints, board.Recovery ?? 0));
    }

    [Theory]
    [InlineData(null, BoardState.ChooseName)]
    [InlineData("Pets", BoardState.Ready)]
    public void Ending_the_turn_runs_its_abilities_and_asks_for_a_missing_name(string? noun, BoardState state)
    {
        var board = Shop("Bee 1/1 Carrot");
        (board.Adjective, board.Noun) = ("Brave", noun);
        Assert.IsType<Done<EndTurn>>(board.Play(new EndTurn(Owner.Player).Try())[^1]);
        Assert.Equal((state, "Bee 2/2 Carrot"), (board.State, board.Lineup()));
    }

    [Fact]
    public void A_pet_stocked_after_the_turn_is_over_arrives_frozen()
    {
        var board = Shop();
        board.Play(new EndTurn(Owner.Player).Try());
        board.Play(new AddMinionToShop(Owner.Player, board.GenerateMinion(MinionEnum.Ant, 1, Owner.Player, Location.Shop)).Try());
        Assert.True(Assert.Single(board.MinionShop).Frozen);
    }

    [Fact]
    public void A_hard_run_must_choose_a_new_relic_on_odd_turns_before_doing_anything_else()
    {
        var board = Shop("Bee, RelicTricycle");
        board.Difficulty = Difficulty.Hard;
        Assert.Empty(NextTurn(board).Finished<OfferChoice>());

        var choice = Assert.Single(NextTurn(board).Finished<OfferChoice>()).Choice;
        Assert.Empty(board.Relics.Occupants());
        // Ids are compared by their distance from the choice's own id, which pins the order they
        // are handed out in: if the choice is 10, the two relics are 6 and 7 and their options 8
        // and 9.
        Assert.Equal([(4, 2), (3, 1)], choice.Options
            .Select(option => (choice.Id.Unique - option.Minion.Id.Unique, choice.Id.Unique - option.OptionId.Unique)));
        AssertIgnored(board, new EndTurn(Owner.Player).Try());
        AssertIgnored(board, new SellMinion(Owner.Player, Author.Player, board.At(4).Id).Try());
        // The choice's own id is no answer; only the id of one of its options is.
        AssertIgnored(board, new Choose(Owner.Player, Author.Player, choice.Id).Try());

        board.Play(new Choose(Owner.Player, Author.Player, choice.Options[1].OptionId).Try());
        Assert.Same(choice.Options[1].Minion, board.FindRelic(Cell(1)));
        Assert.True(board.CanEndTurn());
    }

    private static List<IBoardEvent> NextTurn(BoardModel board)
    {
        // No battle is played between turns here, so the state that precedes a turn start is set
        // by hand.
        board.State = BoardState.PreBuild;
        return board.Play(new StartTurn(Owner.Player, BattleOutcome.Draw).Try());
    }
}
