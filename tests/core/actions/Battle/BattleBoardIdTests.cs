namespace Quillmark.Core.Tests.Actions;

/// <summary>
/// Client and service each merge a battle board of their own, under an id that neither shares. Whether that id sorts before,
/// between or after the ids of the two boards that were merged, every battle of a few random runs must come out the same.
/// </summary>
public class BattleBoardIdTests
{
    private static readonly Guid Lowest = Guid.Parse("00000000-0000-0000-0000-000000000001");
    private static readonly Guid Highest = Guid.Parse("ffffffff-ffff-ffff-ffff-fffffffffffe");

    [Theory]
    [InlineData(5)]
    [InlineData(23)]
    public void No_order_in_a_battle_depends_on_the_id_of_its_board(int seed)
    {
        var battles = 0;
        new RandomRun(seed) { BeforeBattle = battle => battles += Compare(battle) }.Play();
        Assert.True(battles > 10, $"only {battles} battles");
    }

    private static int Compare(BattleModel battle)
    {
        var merged = battle.UserBoard.Copy().Merge(battle.OpponentBoard.Copy().MirrorHorizontally());
        var expected = Fight(battle, merged, merged.Id);
        foreach (var id in new[] { Lowest, Between(battle.UserBoard.Id, battle.OpponentBoard.Id), Highest })
            Assert.Equal(expected, Fight(battle, merged, id));
        return 1;
    }

    private static List<string> Fight(BattleModel battle, BoardModel merged, Guid id)
    {
        var board = merged.Copy();
        board.Id = id;
        foreach (var minion in board.Minions.Items.Concat(board.Relics.Items ?? []).OfType<MinionModel>())
        {
            if (minion.Id.BoardId == merged.Id)
                minion.Id = minion.Id with { BoardId = id };
        }

        var state = new BoardResolver(StrictLogger.Instance).RunBattle(
            board, battle.Seed, BoardResolver.CalculateUserSeed(battle.User.Id, battle.Seed),
            BoardResolver.CalculateUserSeed(battle.Opponent.Id, battle.Seed));
        var name = id.ToString();
        return
        [
            .. state.EventLog.Select(boardEvent => CoreJson.Write(boardEvent).Replace(name, "battle", StringComparison.Ordinal)),
            CoreJson.Write(board).Replace(name, "battle", StringComparison.Ordinal),
            $"{state.Outcome} {state.EndResult}",
        ];
    }

    /// <summary>An id that sorts strictly between the two, or after both when they are equal.</summary>
    private static Guid Between(Guid one, Guid other)
    {
        var (low, high) = one.CompareTo(other) <= 0 ? (one, other) : (other, one);
        var random = new CoreRandom(low.GetHashCode());
        var bytes = new byte[16];
        for (var attempt = 0; attempt < 10_000; attempt++)
        {
            random.NextBytes(bytes);
            var candidate = new Guid(bytes);
            if (candidate.CompareTo(low) > 0 && (candidate.CompareTo(high) < 0 || low == high))
                return candidate;
        }

        throw new InvalidOperationException($"No id lies between {low} and {high}.");
    }
}
