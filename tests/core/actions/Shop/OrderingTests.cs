using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Core.Tests.Actions;

public class OrderingTests
{
    [Theory]
    [InlineData(4, 2, "Fish, Pig, Ant", "Pig, Fish, Ant")]
    [InlineData(2, 4, "Fish, Pig, Ant", "Fish, Ant, Pig")]
    [InlineData(3, 0, "Ant, -, Fish, -, Pig", "Ant, -, Fish, -, Pig")]
    public void Ordering_swaps_two_cells_and_reordering_shifts_the_pets_between(int from, int to, string ordered, string reordered)
    {
        var (first, second) = (Shop("Ant, Pig, Fish"), Shop("Ant, Pig, Fish"));
        first.Play(new OrderMinion(Owner.Player, first.At(from).Id, Cell(to)).Try());
        second.Play(new ReorderMinion(Owner.Player, second.At(from).Id, Cell(to)).Try());
        Assert.Equal((ordered, reordered), (first.Kinds(), second.Kinds()));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_pet_cannot_be_moved_off_the_grid(int x)
    {
        var board = Shop("Ant");
        AssertIgnored(board, new OrderMinion(Owner.Player, board.At(4).Id, Cell(x)).Try());
        AssertIgnored(board, new ReorderMinion(Owner.Player, board.At(4).Id, Cell(x)).Try());
    }

    [Fact]
    public void A_relic_cannot_be_sold_or_moved_like_a_pet()
    {
        var board = Shop("Bee, Bee, Bee, Bee, RelicTricycle");
        var relic = Assert.Single(board.Relics.Occupants()).Id;
        AssertIgnored(board, new SellMinion(Owner.Player, Author.Player, relic).Try());
        AssertIgnored(board, new OrderMinion(Owner.Player, relic, Cell(0)).Try());
        AssertIgnored(board, new ReorderMinion(Owner.Player, relic, Cell(0)).Try());
        Assert.Null(board.OrderMinions([new BoardOrder(relic, Cell(0))]));
    }

    [Theory]
    [InlineData(3, 4, 2, "Pig, Ant, Fish")]
    [InlineData(0, 4, 2, "Pig, -, Fish, -, Ant")]
    [InlineData(0, 0, null, "Ant, Pig, Fish")]
    [InlineData(2, 4, null, "Ant, Pig, Fish")]
    [InlineData(0, 5, null, "Ant, Pig, Fish")]
    public void A_list_of_orders_is_carried_out_whole_or_not_at_all(int antTo, int pigTo, int? moved, string after)
    {
        var board = Shop("Ant, Pig, Fish");
        var (ant, pig) = (board.At(4).Id, board.At(3).Id);
        BoardOrder?[] orders = [new(ant, Cell(antTo)), null, new(ItemId.Empty, Cell(1)), new(pig, Cell(pigTo)), new(ant, Cell(1))];
        Assert.Equal((moved, after), (board.OrderMinions(orders), board.Kinds()));
        Invariants.Check(board);
    }
}
