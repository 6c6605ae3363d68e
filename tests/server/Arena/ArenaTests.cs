/*
 * Plays arena runs through a player's web client against a test service, and checks both the
 * answers and the refusals around each step. A run is queued, shopped, readied into a battle,
 * watched, and then continued, won or abandoned; a call out of that order must fail with a given
 * status and error code. The later tests pair players through the boards that earlier battles
 * leave on the service, so the order in which players fight decides who can be met.
 */
namespace Quillmark.Server.Tests;

public sealed class ArenaTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so players, boards and clock
    /// changes never carry over from one case to another.
    /// </summary>
    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    [Fact]
    public async Task A_turn_goes_from_ready_to_watched_and_each_step_can_be_repeated()
    {
        var player = await _service.JoinAsync();
        var web = player.Web;
        player.Match = await _service.AssertRepeatableAsync(() => web.QueueArenaAsync().Granted());
        Assert.Equal((Mode.Arena, 25, LossPointsMode.SingleRegain), (player.Match.Mode, player.Match.Version, player.Board.LossPointsMode));
        // Nothing has been shopped for yet, so readying is a conflict (409), while watching finds
        // no battle at all (404).
        await _service.AssertRefusedAsync(409, ErrorCode.Generic, () => web.ReadyArenaAsync(player.Match));
        await _service.AssertRefusedAsync(404, ErrorCode.BattleNotFoundWithParticipationId, () => web.WatchArenaAsync(player.Match));

        await player.ShopAsync();
        // Taken before readying, so that the battle's copy of the board can be compared with what
        // the player had at that moment.
        var fielded = CoreJson.Write(player.Board);
        var ready = await _service.AssertRepeatableAsync(() => web.ReadyArenaAsync(player.Match).Granted());
        Assert.Equal((false, null, BoardState.Complete), (ready.Ready, ready.BattleWatchedOn, ready.Build?.Board.State));

        var battle = await _service.AssertRepeatableAsync(() => web.GetBattleAsync(ready.BattleId.GetValueOrDefault()).Granted());
        Assert.Equal((fielded, null, web.User?.DisplayName), (CoreJson.Write(battle.UserBoard), battle.WatchedOn, battle.User.DisplayName));
        // The battle shows the player's display name but must carry a different user id from the
        // account's.
        Assert.NotEqual(web.User?.Id, battle.User.Id);

        var watched = (await _service.AssertRepeatableAsync(() => web.WatchArenaAsync(ready).Granted())).UserMatch;
        // Read after the watch yet compared for exact equality, so this relies on the service
        // clock standing still between calls.
        var now = _service.Time.GetUtcNow();
        Assert.Equal((battle.Id, now.UtcDateTime), (watched.BattleId, watched.BattleWatchedOn));
        Assert.Equal(BoardState.PreBuild, watched.Build?.Board.State);
        Assert.Equal(now, (await web.GetBattleAsync(battle.Id).Granted()).WatchedOn);
        // Watching puts the board back to PreBuild, so the next turn must be shopped before it can
        // be readied.
        await _service.AssertRefusedAsync(409, ErrorCode.Generic, () => web.ReadyArenaAsync(watched));
    }

    [Fact]
    public async Task A_finished_run_leaves_the_user_but_its_last_watch_is_still_answered()
    {
        var player = await _service.JoinAsync();
        var last = await _service.WinRunAsync(player);

        var repeated = await _service.AssertRepeatableAsync(() => player.Web.WatchArenaAsync(last.UserMatch).Granted());
        Assert.Equal(CoreJson.Write(last), CoreJson.Write(repeated));
        await _service.AssertRefusedAsync(404, ErrorCode.ArenaMatchNotFound, () => player.Web.ReadyArenaAsync(last.UserMatch));
        await _service.AssertRefusedAsync(400, ErrorCode.BuildNotFoundWithId, () => player.Web.StartTurnAsync(player.Build));
    }

    [Fact]
    public async Task An_abandoned_run_counts_once_and_pays_nothing()
    {
        var player = await _service.JoinShopAsync();
        await player.ShopAsync();
        await player.ReadyAsync();

        await _service.AssertRepeatableAsync(() => player.Web.AbandonArenaAsync(player.Match).Granted());

        // The battle was made by readying, so the refusal is a 409 for a battle that can't be
        // watched, not a 404.
        await _service.AssertRefusedAsync(409, ErrorCode.BattleCantWatch, () => player.Web.WatchArenaAsync(player.Match));
        await _service.AssertRefusedAsync(404, ErrorCode.ParticipationNotFoundWithId, () => player.Web.GetParticipationAsync(player.Match));
        Assert.Null((await player.Web.GetCurrentUserAsync().Granted()).ArenaMatch);
        var statistics = await player.Web.GetStatsAsync().Granted();
        Assert.Contains(statistics.Metrics, metric => metric is { PrimaryMetric: MetricEnum.MatchesAbandon, Value: 1 });
    }

    /// <summary>
    /// With allPacks, a Pack1 player meets a Pack3 board, but a Challenge board is met only from
    /// Challenge. An Easy or Hard board is missed even when the packs match.
    /// </summary>
    [Theory]
    [InlineData(Pack.Pack1, Difficulty.Standard, Pack.Pack1, false, true)]
    [InlineData(Pack.Pack3, Difficulty.Standard, Pack.Pack1, false, false)]
    [InlineData(Pack.Pack3, Difficulty.Standard, Pack.Pack1, true, true)]
    [InlineData(Pack.Challenge, Difficulty.Standard, Pack.Pack1, true, false)]
    [InlineData(Pack.Challenge, Difficulty.Standard, Pack.Challenge, true, true)]
    [InlineData(Pack.Pack1, Difficulty.Easy, Pack.Pack1, false, false)]
    [InlineData(Pack.Pack1, Difficulty.Hard, Pack.Pack1, false, false)]
    public async Task Another_players_board_is_met_once_if_it_fits(Pack theirs, Difficulty difficulty, Pack mine, bool allPacks, bool met)
    {
        var (other, me) = (await _service.JoinAsync(), await _service.JoinAsync());
        (other.Settings.ArenaDifficulty, me.Settings.ArenaOpponentAllPacks) = (difficulty, allPacks);
        // The other player must fight first, since this battle leaves the board that may be met
        // below.
        var left = await FightFirstBattleAsync(other, theirs);

        var (first, second) = (await FightFirstBattleAsync(me, mine), await FightFirstBattleAsync(me, mine));

        Assert.Equal(met, CoreJson.Write(first.OpponentBoard) == CoreJson.Write(left.UserBoard));
        Assert.Equal(met, first.Opponent.DisplayName == left.User.DisplayName);
        // The second battle must bring neither the other player's board again nor the player's own
        // board from the first.
        Assert.DoesNotContain(second.OpponentBoard.Id, new[] { left.UserBoard.Id, first.UserBoard.Id });
    }

    [Fact]
    public async Task A_weekly_board_is_not_met_in_another_week()
    {
        var left = await FightFirstBattleAsync(await _service.JoinAsync(), Pack.Challenge);
        // Moves the clock between the two battles, so the decks must differ by week while both
        // sides of the later battle share one.
        _service.Time.Advance(TimeSpan.FromDays(7));

        var battle = await FightFirstBattleAsync(await _service.JoinAsync(), Pack.Challenge);

        Assert.NotEqual(left.UserBoard.Deck?.Id, battle.UserBoard.Deck?.Id);
        Assert.Equal(battle.UserBoard.Deck?.Id, battle.OpponentBoard.Deck?.Id);
    }

    /// <summary>
    /// Plays one turn of a new run and returns its battle, the last in the player's list.
    /// Abandoning the run at the end lets the same player call this again.
    /// </summary>
    private static async Task<BattleModel> FightFirstBattleAsync(RemotePlayer player, Pack pack)
    {
        await player.Web.CustomizePackAsync(pack).Granted();
        await player.QueueAsync();
        await player.PlayTurnAsync();
        await player.Web.AbandonArenaAsync(player.Match).Granted();
        return player.Battles[^1];
    }
}
