/*
 * Checks where pets end up when they are pushed, summoned, transformed or shuffled on a row of ten
 * cells. The player holds cells 0 to 4 and the opponent 5 to 9, with the fronts meeting at 4 and
 * 5. Team texts list a side from its front backwards, so a player's "Ant, -, Pig" puts Ant on 4
 * and Pig on 2. The tests play one event and read the row back as kinds; the Summon helper returns
 * its events so that failures can be examined as well.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Core.Tests.Actions;

public class PlacementTests
{
    /// <summary>
    /// The direction is seen from the pusher. Backwards for the player's pet on 4 means towards
    /// lower cells, so Fish goes from 7 to 6; for an opponent's pet pushing itself it means higher
    /// ones, so Ant goes from 5 to 7. Pets in between shift over when the target cell is taken. A
    /// distance of 9 ends at the last cell of the pushed pet's own half.
    /// </summary>
    [Theory]
    [InlineData("Ant, Pig, Fish", 7, 4, RelativeDirection.Backwards, 1, "Ant, Fish, Pig")]
    [InlineData("Ant, Pig, Fish, Otter, Swan", 9, 4, RelativeDirection.Backwards, 3, "Ant, Swan, Pig, Fish, Otter")]
    [InlineData("Ant, Pig, Fish", 7, 4, RelativeDirection.Backwards, 9, "Fish, Ant, Pig")]
    [InlineData("Ant, Pig", 5, 4, RelativeDirection.Backwards, 2, "Ant, Pig")]
    [InlineData("Ant, Pig", 5, 5, RelativeDirection.Backwards, 2, "-, Pig, Ant")]
    [InlineData("Ant, Pig, Fish, Otter, Swan", 5, 5, RelativeDirection.Backwards, 9, "Pig, Fish, Otter, Swan, Ant")]
    public void A_push_goes_as_the_pusher_faces_and_stays_within_the_pets_half(
        string team, int pushed, int pusher, RelativeDirection direction, int distance, string after)
    {
        var board = Battlefield("Bee", team);
        var pet = board.At(pushed);
        var events = board.Play(new PushMinion(Owner.Player, pet.Id, board.At(pusher).Id, direction, distance).Try());

        Assert.Equal(after, board.Kinds(Owner.Opponent));
        // FinalDelta reports the distance really covered, not the one asked for: Fish pushed by 9
        // from cell 7 stops at 5, which gives -2. The pet was fetched before the push, so its
        // Point now holds the new cell.
        Assert.Equal(Cell(pet.Point.x - pushed), Assert.Single(events.Finished<PushMinion>()).FinalDelta);
        Assert.Empty(events.OfType<TriggerEvent.Summon>());
    }

    /// <summary>
    /// Without a direction, pets move forward if there is a gap ahead, otherwise back. With
    /// Backwards they go back even if the front cell is free. When nothing is free behind, as in
    /// the last case, the friend ahead moves up instead and the Bee lands on cell 3 although cell 2
    /// was asked for.
    /// </summary>
    [Theory]
    [InlineData("Ant, -, Pig", 3, null, "Ant, Bee, Pig")]
    [InlineData("-, Ant, Pig", 2, null, "Ant, Pig, Bee")]
    [InlineData("Ant, Pig, Fish", 3, null, "Ant, Bee, Pig, Fish")]
    [InlineData("-, Ant, Pig", 3, RelativeDirection.Backwards, "-, Bee, Ant, Pig")]
    [InlineData("-, Ant, Pig, Fish, Otter", 2, RelativeDirection.Backwards, "Ant, Bee, Pig, Fish, Otter")]
    public void A_summon_has_the_others_make_room(string team, int x, RelativeDirection? direction, string after)
    {
        var board = Battlefield(team, "Swan");
        Summon(board, x, direction);
        Assert.Equal((after, "Swan"), (board.Kinds(), board.Kinds(Owner.Opponent)));
    }

    /// <summary>
    /// A full team and a cell off the board give the same cause, while an enemy cell has its own
    /// cause in the shop. A failed summon must leave the team as it was.
    /// </summary>
    [Theory]
    [InlineData("Ant, Pig, Fish, Otter, Swan", 2, SummonMinion.FailCauseEnum.NoSpace)]
    [InlineData("Ant", -1, SummonMinion.FailCauseEnum.NoSpace)]
    [InlineData("Ant", 5, SummonMinion.FailCauseEnum.EnemySummonDuringBuild)]
    public void A_summon_without_a_cell_fails_with_its_cause(string team, int x, SummonMinion.FailCauseEnum cause)
    {
        var board = Shop(team);
        Assert.Equal(cause, Assert.Single(Summon(board, x, null).OfType<IFail<SummonMinion>>()).Event.FailCause);
        Assert.Equal(team, board.Kinds());
    }

    /// <summary>
    /// Sheep leaves two Rams, but with four friends alive its own cell is the one free place, so
    /// the second Ram is dropped. With one friend, the Bee is moved back to fit both. A level 2 Rat
    /// puts its two tokens on the enemy's side, in front of Swan.
    /// </summary>
    [Theory]
    [InlineData("Sheep, Bee, Bee, Bee, Bee", "Ram, Bee, Bee, Bee, Bee", "Swan")]
    [InlineData("Sheep, Bee", "Ram, Ram, Bee", "Swan")]
    [InlineData("Rat L2, Bee", "-, Bee", "RatToken, RatToken, Swan")]
    public void A_fainted_pets_summons_take_what_room_there_is(string team, string after, string enemies)
    {
        var board = Battlefield(team, "Swan");
        board.Play(new MinionAbilityDestroy(Owner.Player, board.At(4).Id, null, DestroyType.Standard).Try());
        Assert.Equal((after, enemies), (board.Kinds(), board.Kinds(Owner.Opponent)));
    }

    /// <summary>
    /// Cricket has a faint ability and Turkey stands by to answer a summon, so an empty list of
    /// triggered abilities rules out both readings of the change.
    /// </summary>
    [Fact]
    public void A_transformed_pet_neither_faints_nor_counts_as_summoned()
    {
        var board = Battlefield("Cricket, Turkey", "Bee");
        var into = board.GenerateMinion(MinionEnum.Ram, 1, Owner.Player, Location.Team);
        Assert.Empty(board.Play(new TransformMinion(Owner.Player, board.At(4).Id, into).Try()).Finished<AbilityTriggered>());
        Assert.Equal("Ram, Turkey", board.Kinds());
    }

    /// <summary>
    /// Pets swap places among the cells already in use, so the gap at 3 stays where it is for every
    /// seed tried. Three player pets have 3! = 6 orders, and 60 fixed seeds are enough to meet them
    /// all.
    /// </summary>
    [Fact]
    public void A_shuffle_keeps_each_side_on_its_own_cells()
    {
        HashSet<string> orders = [];
        for (var seed = 0; seed < 60; seed++)
        {
            var board = Battlefield("Ant, -, Pig, Fish", "Otter, Swan");
            board.Play(new ShuffleMinions(Owner.Player, board.FindLiveMinions().ToIDs(), null).Try(), seed);
            Invariants.Check(board);
            Assert.Equal([1, 2, 4, 5, 6], board.FindLiveMinions().Select(pet => pet.Point.x));
            orders.Add(board.Kinds());
        }

        Assert.Equal(6, orders.Count);
    }

    /// <summary>
    /// Tries to summon a level 1 Bee for the player at x. The cell may be taken, off the board or
    /// on the other half; the result is then read from the board or from the failure event. A null
    /// direction leaves the choice of who moves to the rules.
    /// </summary>
    private static List<IBoardEvent> Summon(BoardModel board, int x, RelativeDirection? direction)
    {
        var bee = board.GenerateMinion(MinionEnum.Bee, 1, Owner.Player, Location.Team);
        var summon = new SummonMinion(Owner.Player, bee, SummonType.Ability, SummonSubType.Summon, Cell(x)) { PushDirection = direction };
        return board.Play(summon.Try());
    }
}
