/*
 * Pins down the basic rules of the board model: its hash, how pets are looked up, how distances
 * and searches run, and how a showcase team is bought. The tests call the board's methods directly
 * and play no events. Pets are placed by text from the front cell 4 down to cell 0, and the
 * expected values depend on that numbering.
 */
using System.Security.Cryptography;
using System.Text;
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Core.Tests.Actions;

public class BoardRulesTests
{
    // The digest is taken as the text is written, in chunks: pairs of surrogates that a chunk's end splits, and lone ones.
    [Theory]
    [InlineData("Äpfel")]
    [InlineData("\U0001F43E")]
    [InlineData("\uD83D")]
    [InlineData("\uDC3E\uD83D")]
    public void The_hash_is_the_first_four_bytes_of_the_digest_of_the_json(string noun)
    {
        var board = Shop("Ant");
        // Each step moves the noun one character further along in the JSON, so the end of a chunk
        // falls before, inside and after it in turn. The digest of the text taken in one piece is
        // the reference.
        foreach (var padding in Enumerable.Range(0, 1_100))
        {
            board.Noun = new string('a', padding) + noun;
            Assert.Equal(BitConverter.ToInt32(MD5.HashData(Encoding.UTF8.GetBytes(CoreJson.Write(board)))), board.Hash());
        }
    }

    /// <summary>
    /// The flags are set on the board but the hash is read from its copy, so this also shows that
    /// copying keeps the hashed state. Storing a hash changes the next one; a stored hash must be
    /// compared with a value taken before it was stored.
    /// </summary>
    [Fact]
    public void The_hash_covers_the_stored_hash_but_no_local_flags()
    {
        var board = Shop("Ant");
        var hash = board.Hash();
        board.DirtyPositions = board.TurnOver = true;
        Assert.Equal(hash, board.Copy().Hash());

        board.Hash = hash;
        Assert.NotEqual(hash, board.Hash());
    }

    /// <summary>
    /// Dead and sold are different states. The dead pet still blocks cell 4 and is listed when dead
    /// pets are asked for. The sold one is missing from that list even with both filters off, yet
    /// its id still leads to the same object. Lists run from low to high cells until
    /// ReverseMinionAccess turns them round.
    /// </summary>
    [Fact]
    public void A_dead_pet_holds_its_cell_and_a_sold_one_is_found_only_by_its_id()
    {
        var board = Shop("Ant, Pig, Fish");
        var (dead, sold, live) = (board.At(4), board.At(3), board.At(2));
        board.MarkAsDead(dead.Id);
        board.SellMinion(Author.Player, sold.Id);

        Assert.Equal((true, null), (board.IsOccupied(Cell(4)), board.FindLiveMinion(dead.Id)));
        Assert.Same(sold, board.FindMinion(sold.Id));
        Assert.Equal([live, dead], board.FindMinions(ignoreDestroyed: false, ignoreDead: false));
        board.ReverseMinionAccess = true;
        Assert.Equal([dead, live], board.FindMinions(ignoreDestroyed: false, ignoreDead: false));
    }

    /// <summary>
    /// Ant stands on cell 1, so there are 4 - 1 = 3 cells ahead of it whatever they hold. Passing
    /// true counts those cells, passing false just the pets on them.
    /// </summary>
    [Theory]
    [InlineData("Bee, Bee, Bee, Ant", 3, 3)]
    [InlineData("-, -, Bee, Ant", 2, 3)]
    [InlineData("-, -, -, Ant", 1, 3)]
    public void Distance_counts_pets_or_cells(string team, int pets, int cells)
    {
        var board = Shop(team);
        Assert.Equal((pets, cells), (board.GetFrontDistance(board.At(1), false), board.GetFrontDistance(board.At(1), true)));
    }

    /// <summary>
    /// Ant on 3 is right next to the start, but the search first runs over 1 to 0 and finds Pig
    /// there. Callers must not take the result for the nearest match. The pattern also turns down
    /// null, so empty cells do not match.
    /// </summary>
    [Fact]
    public void A_search_from_a_cell_goes_left_to_the_edge_before_it_goes_right()
    {
        var board = Shop("-, Ant, Bee, -, Pig");
        Assert.Equal(MinionEnum.Pig, board.GetBreadthFirst(Cell(2), pet => pet is { Enum: not MinionEnum.Bee })?.Enum);
    }

    [Theory]
    [InlineData(false, new[] { DirectionEnum.Up, DirectionEnum.Right, DirectionEnum.Down, DirectionEnum.Left })]
    [InlineData(true, new[] { DirectionEnum.Up, DirectionEnum.Left, DirectionEnum.Down, DirectionEnum.Right })]
    public void Directions_turn_either_way(bool counterClockwise, DirectionEnum[] turns) =>
        Assert.Equal(turns, DirectionEnum.Up.RotationList(counterClockwise));

    /// <summary>
    /// With 2 gold nothing can be bought, and the count of 0 shows that the Bee already there is
    /// removed as well. 15 gold gives five different kinds at their template stats. 22 gold gives
    /// the same number of kinds with 4 points above the templates, attack and health added
    /// together.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(15, 5, 0)]
    [InlineData(22, 5, 4)]
    public void A_showcase_team_spends_its_gold_on_pets_then_levels_then_stats(int gold, int pets, int extraStats)
    {
        var board = Shop("Bee");
        board.PopulateArmy(turn: 1, Pack.Pack1, gold);
        var team = board.FindLiveMinions();
        Assert.Equal(pets, team.DistinctBy(pet => pet.Enum).Count());
        Assert.Equal(extraStats, team.Sum(pet => pet.Attack.Total + pet.Health.Total - pet.Template.Attack - pet.Template.Health));
        Invariants.Check(board);
    }
}
