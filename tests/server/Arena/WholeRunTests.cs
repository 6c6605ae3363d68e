/*
 * Plays two whole arena runs against a test service for each pairing of pack and difficulty, then
 * holds what the player met on the way against what the service reports. The first run is rigged
 * to be won and the second is shopped at random so that it is lost. The player gathers battles and
 * purchases over both runs, and the three assertion helpers compare these with the statistics, the
 * points and history, and the achievements. The helpers need both runs finished and listed oldest
 * first.
 */
namespace Quillmark.Server.Tests;

public sealed class WholeRunTests
{
    public static MatrixTheoryData<Pack, Difficulty> Settings =>
        new(PackConstants.GetPacks().Select(pack => pack.Enum), Enum.GetValues<Difficulty>());

    [Theory]
    [MemberData(nameof(Settings))]
    public async Task Runs_are_won_and_lost_in_step_with_the_service_and_counted(Pack pack, Difficulty difficulty)
    {
        // Each case gets a seed of its own as long as the difficulty's number stays below 10: pack
        // 2 with difficulty 1 gives 21.
        using var service = new TestService(seed: 10 * (int)pack + (int)difficulty);
        var player = await service.JoinAsync();
        var (web, random) = (player.Web, new CoreRandom(1));
        var deck = await web.AddOrUpdateDeckAsync(null, DeckExtensions.GenerateRandom(random, null)).Granted();
        await web.CustomizePackAsync(pack, deck.DeckId).Granted();
        player.Settings.ArenaDifficulty = difficulty;
        // Has to use the same condition as the expected opponent packs below, which widen only for
        // Hard.
        player.Settings.ArenaOpponentAllPacks = difficulty == Difficulty.Hard;

        // Giants in the shop make the first run a sure thing. Shopping at random loses the second.
        await player.QueueAsync();
        await service.EditBoardAsync(player, board => board.GiveShopMinionPermanentBuff(40, 40));
        var won = await player.PlayRunAsync();

        player.Shopper = new RandomShopper(random).NextAction;
        // The order matters later: the last run is taken for the current points, and the history
        // is compared with this list reversed.
        List<WatchMatchResponse> runs = [won, await player.PlayRunAsync()];
        Assert.Equal([MatchOutcome.Victory, MatchOutcome.Loss], runs.Select(run => run.WatchResult.Outcome));

        var packs = difficulty == Difficulty.Hard ? pack.GetPossibleOpponents() : [pack];
        Assert.All(player.Battles, battle =>
        {
            var board = battle.UserBoard;
            Assert.Equal((pack, difficulty, BoardState.Ready), (board.Pack, board.Difficulty, board.State));
            // An equality, so it works both ways: an Easy board must hold the relic, and a board
            // of another difficulty must not.
            Assert.Equal(difficulty == Difficulty.Easy, board.Relics.Occupants().Any(relic => relic.Enum == MinionEnum.RelicTricycle));
            Assert.Equal(board.Turn, battle.OpponentBoard.Turn);
            Assert.Contains(battle.OpponentBoard.Pack, packs);
        });
        await AssertStatistics(player, runs, pack);
        await AssertPointsAndHistory(player, runs, paid: difficulty != Difficulty.Easy);
        await AssertAchievements(player, runs, difficulty);
    }

    private static bool IsWon(WatchMatchResponse run) => run.WatchResult.Outcome == MatchOutcome.Victory;
    /// <summary>
    /// Fails the test if the run has no build or no board, because a null is not of the asked type.
    /// </summary>
    private static BoardModel BoardOf(WatchMatchResponse run) => Assert.IsType<BoardModel>(run.UserMatch.Build?.Board);

    private static async Task AssertStatistics(RemotePlayer player, List<WatchMatchResponse> runs, Pack pack)
    {
        var metrics = (await player.Web.GetStatsAsync().Granted()).Metrics;
        // With each metric known to be of this mode and pack, the sums below need no filter for
        // either.
        Assert.All(metrics, metric => Assert.Equal((Mode.Arena, pack), (metric.Mode, metric.Pack)));
        Assert.Equal(runs.Count(IsWon), Total(MetricEnum.MatchesWon));
        Assert.Equal(runs.Count - runs.Count(IsWon), Total(MetricEnum.MatchesLost));
        Assert.Equal(runs.Sum(run => BoardOf(run).Victories), Total(MetricEnum.BattlesWon));
        Assert.Equal(runs.Sum(run => BoardOf(run).Losses), Total(MetricEnum.BattlesLost));
        Assert.Equal(player.Battles.Count(battle => battle.Outcome == BattleOutcome.Draw), Total(MetricEnum.BattlesTied));
        Assert.Equal(runs.Sum(run => run.WatchResult.PointsGained), Total(MetricEnum.PointsWon));
        Assert.Equal(player.BoughtPets.Select(pet => (int)pet).Order(), Items(MetricEnum.MinionBought));
        Assert.Equal(player.BoughtFoods.Select(food => (int)food).Order(), Items(MetricEnum.SpellBought));
        // Three to five pets must end a turn per battle on average: 12 battles allow a total from
        // 36 to 60.
        Assert.InRange(Total(MetricEnum.MinionEndTurn), 3 * player.Battles.Count, 5 * player.Battles.Count);

        // Sums the metrics of one kind whatever their secondary value, and gives 0 if there are
        // none.
        int Total(MetricEnum kind) => metrics.Where(metric => metric.PrimaryMetric == kind).Sum(metric => metric.Value);

        // Unfolds counts into single items, to be compared with the list of purchases: secondary 7
        // with value 3 becomes 7, 7, 7. A missing secondary stays in the list as -1 instead of
        // dropping out.
        IEnumerable<int> Items(MetricEnum kind) => metrics
            .Where(metric => metric.PrimaryMetric == kind)
            .SelectMany(metric => Enumerable.Repeat(metric.SecondaryMetric ?? -1, metric.Value))
            .Order();
    }

    private static async Task AssertPointsAndHistory(RemotePlayer player, List<WatchMatchResponse> runs, bool paid)
    {
        const int BothQuests = 70;
        var user = await player.Web.GetCurrentUserAsync().Granted();
        // The quest points are added once for the two runs together, the victory points once per
        // run. An unpaid player must have exactly 0.
        Assert.Equal(paid ? BothQuests + runs.Sum(run => ArenaUtility.GetVictoryPoints(BoardOf(run).Victories)) : 0, user.Points);
        Assert.Equal((runs.Count, user.Points, null), (user.MatchesStarted, runs[^1].WatchResult.PlayerPoints, user.ArenaMatch));
        Assert.All(runs, run => Assert.True(IsWon(run) ? BoardOf(run).Victories == 10 : BoardOf(run).Lives == 0));

        var history = await player.Web.GetHistoryAsync().Granted();
        // History comes newest first, hence the reversal. The cast makes the entry's id nullable
        // like the run's, so that the tuples have one type.
        Assert.Equal(
            runs.Select(run => (run.UserMatch.BattleId, BoardOf(run).Victories, BoardOf(run).Lives)).Reverse(),
            history.History.Select(entry => ((Guid?)entry.Battle.Id, entry.Victories, entry.Lives)));
        Assert.All(history.History, entry => Assert.True(entry is { Version: 25, Mode: Mode.Arena, Battle.WatchedOn: not null }));
        Assert.Equal(runs.Where(IsWon).Select(run => run.UserMatch.ParticipationId).Reverse(), history.HallFame.Select(entry => entry.Id));
    }

    private static async Task AssertAchievements(RemotePlayer player, List<WatchMatchResponse> runs, Difficulty difficulty)
    {
        // Compared as sets, since the order in which achievements were announced does not matter.
        // If the client was told of none at all, this is null and the comparison fails.
        var announced = player.Web.Achievements?.GetItems().Select(item => (item.Type, item.Minion)).ToHashSet();
        var stored = await player.Web.GetAchievementAsync().Granted();
        Assert.Equal(announced, stored.GetItems().Select(item => (item.Type, item.Minion)).ToHashSet());

        var winners = runs.Where(IsWon).SelectMany(run => BoardOf(run).FindLiveMinions()).Select(pet => pet.Enum).Distinct().Order();
        // Easy records no winners, the middle case fills just the first list, and Hard fills both.
        // A missing list fails too, as null does not equal an empty one.
        Assert.Equal(difficulty == Difficulty.Easy ? [] : winners, stored.MinionsVictory?.Minions.Order());
        Assert.Equal(difficulty == Difficulty.Hard ? winners : Enumerable.Empty<MinionEnum>(), stored.MinionsVictoryHard?.Minions.Order());
    }
}
