/*
 * Follows a run through its stages: creation, choosing a captain and a name, finishing a battle,
 * the next turn, copying and wiping. NewBuild makes a run from a fixed seed, and BattleBoard makes
 * the end state of a battle to hand to Complete. Many steps are allowed in just one board state,
 * so tests set the state by hand before calling them. Complete has to come before NewTurn, which
 * carries the outcome and the promised gold over.
 */
namespace Quillmark.Core.Tests.Actions;

public sealed class RunLifecycleTests
{
    /// <summary>
    /// The twin comes from a second call with the same seed, so equal nouns and shop pets show that
    /// these depend on the seed alone. Shop pets are numbered from 1 in order.
    /// </summary>
    [Fact]
    public void A_new_run_has_a_shop_a_captain_and_words_that_its_seed_decides()
    {
        var build = NewBuild();
        var twin = NewBuild();

        Assert.Equal((BoardState.PreBuild, 0, 10, 5), (build.Board.State, build.Board.Turn, build.Board.Gold, build.Board.Lives));
        Assert.Equal([1, 2, 3], build.Board.MinionShop.Select(pet => pet.Id.Unique));
        Assert.Single(build.Board.SpellShop);
        Assert.Equal([CaptainEnum.Generic], build.AvailableCaptains);
        Assert.Equal(3, build.AvailableAdjectives?.Distinct().Count());
        Assert.Equal(twin.AvailableNouns, build.AvailableNouns);
        Assert.Equal(twin.Board.MinionShop.Select(pet => pet.Enum), build.Board.MinionShop.Select(pet => pet.Enum));
    }

    /// <summary>
    /// The same deck is used for Custom and dropped for Pack2, where Deck becomes null. Challenge
    /// is not kept as a pack on the board but turns into Pack1.
    /// </summary>
    [Fact]
    public void A_deck_counts_only_with_a_deck_pack()
    {
        var deck = DeckExtensions.GenerateRandom(new CoreRandom(1), packs: null);

        Assert.Equal(deck.Minions, NewBuild(Pack.Custom, deck).Board.GetAvailableMinions());
        Assert.Null(NewBuild(Pack.Pack2, deck).Board.Deck);
        Assert.Equal(Pack.Pack1, NewBuild(Pack.Challenge).Board.Pack);
        Assert.Equal(8, NewBuild().Board.GetAvailableMinionsByTier(5).Count);
    }

    [Fact]
    public void A_team_is_named_once_and_only_with_offered_words()
    {
        var build = NewBuild();
        var (adjective, noun) = (build.AvailableAdjectives?[1], build.AvailableNouns?[2]);
        // The words are valid here, so the refusal comes from the state, which is still PreBuild.
        Assert.False(build.PickName(adjective, noun));

        build.Board.State = BoardState.ChooseName;
        Assert.False(build.PickName(adjective, "Strangers"));
        Assert.False(build.PickName(null, noun));
        Assert.True(build.PickName(adjective, noun));
        Assert.Equal((BoardState.Ready, adjective, noun), (build.Board.State, build.Board.Adjective, build.Board.Noun));

        // The state is put back so that it cannot be the reason for the refusal: a team that
        // already has a name does not get another.
        build.Board.State = BoardState.ChooseName;
        Assert.False(build.PickName(adjective, noun));
    }

    [Fact]
    public void Picking_a_captain_opens_the_shop()
    {
        var build = NewBuild();
        // A new run is in PreBuild, where picking is refused. The next line then sets the state,
        // clears the captain and empties the gold, so that the 10 gold seen afterwards must come
        // from the pick.
        Assert.False(build.PickCaptain(CaptainEnum.Generic));

        (build.Board.State, build.Board.Captain, build.Board.Gold) = (BoardState.PickCaptain, null, 0);

        Assert.True(build.PickCaptain(CaptainEnum.Generic));
        Assert.Equal((BoardState.Build, 10, 7), (build.Board.State, build.Board.Gold, build.Board.BoardCapacity));
        Assert.Equal([], build.AvailableCaptains);
    }

    /// <summary>
    /// PerTier costs the tier up to 3, so tier 5 costs 3. PerMinion costs one life for each
    /// surviving enemy, whatever the tier. CappedPerMinion takes the smaller of the two: 4
    /// survivors cost 2 at tier 2 and 3 at tier 6, and a single survivor costs 1. SingleRegain and
    /// no mode cost 1.
    /// </summary>
    [Theory]
    [InlineData(LossPointsMode.PerTier, 2, 4, 2)]
    [InlineData(LossPointsMode.PerTier, 5, 1, 3)]
    [InlineData(LossPointsMode.PerMinion, 1, 4, 4)]
    [InlineData(LossPointsMode.CappedPerMinion, 2, 4, 2)]
    [InlineData(LossPointsMode.CappedPerMinion, 6, 4, 3)]
    [InlineData(LossPointsMode.CappedPerMinion, 6, 1, 1)]
    [InlineData(LossPointsMode.SingleRegain, 6, 4, 1)]
    [InlineData(null, 6, 4, 1)]
    public void A_defeat_costs_lives_by_the_mode(LossPointsMode? mode, int tier, int survivors, int lost)
    {
        var build = NewBuild();
        (build.Board.LossPointsMode, build.Board.Tier) = (mode, tier);

        build.Complete(BattleBoard(survivors), BattleOutcome.EnemyWon);

        Assert.Equal((1, lost, 0), (build.Board.Losses, build.Board.LossPoints, build.Board.Victories));
    }

    /// <summary>
    /// Gold promised on the shop's board and in the battle is added up, 3 + 2 = 5, and is still
    /// waiting in FutureGold after the new turn begins. A draw counts neither as a victory nor as
    /// lost lives. The enemy kinds are remembered from the battle board.
    /// </summary>
    [Theory]
    [InlineData(BattleOutcome.PlayerWon, 1)]
    [InlineData(BattleOutcome.Draw, 0)]
    public void A_battle_carries_its_outcome_and_promised_gold_to_the_next_turn(BattleOutcome outcome, int victories)
    {
        var build = NewBuild();
        var battle = BattleBoard(survivors: 1);
        (build.Board.FutureGold, battle.FutureGold) = (3, 2);

        build.Complete(battle, outcome);
        Assert.Equal(BoardState.Complete, build.Board.State);
        build.NewTurn();

        var board = build.Board;
        Assert.Equal((BoardState.PreBuild, outcome, 5), (board.State, board.PreviousOutcome, board.FutureGold));
        Assert.Equal((victories, 0), (board.Victories, board.LossPoints));
        Assert.Equal([MinionEnum.Duck], board.PreviousEnemies);
    }

    /// <summary>
    /// TurnOver differs between the two boards while their JSON is equal, so the flag is not part
    /// of the JSON and a copy starts with it cleared.
    /// </summary>
    [Fact]
    public void A_copy_has_an_equal_board_under_a_new_id()
    {
        var build = NewBuild();
        build.Board.TurnOver = true;

        var copy = build.Copy();

        Assert.NotEqual(build.Id, copy.Id);
        Assert.Equal(CoreJson.Write(build.Board), CoreJson.Write(copy.Board));
        Assert.False(copy.Board.TurnOver);
    }

    /// <summary>
    /// Pet and food are both frozen, so the difference in outcome comes from their kind. The Ant is
    /// placed on the team to give the wipe something to clear.
    /// </summary>
    [Fact]
    public void A_wipe_keeps_only_frozen_food()
    {
        var build = NewBuild();
        var (pet, food) = (build.Board.MinionShop[0], build.Board.SpellShop[0]);
        pet.Frozen = food.Frozen = true;
        build.Board.Minions.Set(new Point(2, 0), Pet(MinionEnum.Ant, Owner.Player));

        build.Wipe(new CoreRandom(2));

        Assert.Empty(build.Board.Minions.Occupants());
        Assert.DoesNotContain(pet, build.Board.MinionShop);
        Assert.Equal([food], build.Board.SpellShop);
    }

    /// <summary>
    /// Starts from seed 7 on each call, so two calls with the same arguments give runs with the
    /// same content. The deck takes effect only with a pack that uses one.
    /// </summary>
    private static BuildModel NewBuild(Pack pack = Pack.Pack1, DeckModel? deck = null) => BuildUtility.GenerateBuild(
        new CoreRandom(7), Mode.Arena, pack, Cosmetic.None, Background.Field, Mascot.None, Entrance.Standard, deck);

    /// <summary>
    /// Builds a row of ten cells with one Ant at the player's front and the given number of Ducks
    /// from cell 5 on. The row has room for at most 5 survivors.
    /// </summary>
    private static BoardModel BattleBoard(int survivors)
    {
        var board = new BoardModel { Minions = new Grid<MinionModel>(new Point(10, 1)) };
        board.Minions.Set(new Point(4, 0), Pet(MinionEnum.Ant, Owner.Player));
        for (var x = 5; x < 5 + survivors; x++)
            board.Minions.Set(new Point(x, 0), Pet(MinionEnum.Duck, Owner.Opponent));

        return board;
    }

    /// <summary>
    /// These pets share the empty id, so tests have to reach them by cell or kind rather than by
    /// id.
    /// </summary>
    private static MinionModel Pet(MinionEnum kind, Owner owner) => new(ItemId.Empty, kind, 1, owner, Location.Team);
}
