/*
 * Plays bots through arena runs and checks the boards they end with. Twenty seeds for each pack
 * must give late teams that are strong and varied, and one seed played twice must give the same
 * bot.
 */
namespace Quillmark.Server.Tests;

public sealed class BotTests
{
    [Theory]
    [InlineData(Pack.Pack1)]
    [InlineData(Pack.Pack2)]
    [InlineData(Pack.Pack3)]
    [InlineData(Pack.Pack4)]
    [InlineData(Pack.Custom)]
    public void Bots_field_full_grown_teams_that_differ(Pack pack)
    {
        const int Turn = 12;
        // Made a list so that each bot is played once, though the checks below go through them
        // several times.
        var bots = Enumerable.Range(1, 20).Select(seed => BotRun.PlayArena(seed, pack, null, Turn, StrictLogger.Instance).Board).ToList();

        Assert.All(bots, board =>
        {
            Assert.Equal(pack, board.Pack);
            Assert.True(board is { Turn: Turn, State: BoardState.Ready, Lives: > 0, Victories: < 10, Noun: not null });
            Assert.InRange(board.FindLiveMinions().Count, 4, 5);
        });
        // An average, so a single bot may hold more: the twenty together may keep up to 20 gold.
        Assert.InRange(bots.Average(board => board.Gold), 0, 1);
        Assert.InRange(bots.Average(board => board.FindLiveMinions().Sum(pet => pet.Attack.Total + pet.Health.Total)), 70, 500);
        Assert.InRange(bots.SelectMany(board => board.FindLiveMinions()).DistinctBy(pet => pet.Enum).Count(), 25, 100);
        Assert.InRange(bots.DistinctBy(board => (board.Cosmetic, board.Background, board.Adjective)).Count(), 18, 20);
    }

    [Fact]
    public void The_seed_decides_the_bot()
    {
        Assert.Equal(Describe(seed: 7), Describe(seed: 7));

        static string Describe(int seed)
        {
            var (name, board) = BotRun.PlayArena(seed, Pack.Custom, null, turn: 9, StrictLogger.Instance);
            // Written as JSON because the pets are a lazy sequence, which would otherwise be
            // compared by reference.
            return CoreJson.Write((name, board.Noun, board.FindLiveMinions().Select(pet => (pet.Enum, pet.Attack, pet.Health, pet.Perk))));
        }
    }
}
