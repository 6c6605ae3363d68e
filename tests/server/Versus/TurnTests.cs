/*
 * Plays started versus matches turn by turn: players shop and report ready, the service resolves
 * the turn's battles once all are ready or the time is up, and each player then watches their
 * battle to move on to the next turn. The tests cover pairing, lives, deadlines, idling, leaving,
 * dropping out and restarts. Time passes only through the test's clock, so every count of seconds
 * is exact. Most matches are played to their end and then checked to be settled.
 */
using System.Threading.Channels;
using static Quillmark.Core.Enums.MatchOutcome;
using static Quillmark.Server.Tests.VersusTable;

namespace Quillmark.Server.Tests;

public sealed class TurnTests : IDisposable
{
    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    // The battles of a turn are fought side by side, and one that fails fails the turn as it would alone: a battle without end
    // refuses the request, where anything wrapped around it would be a fault of the service.
    [Fact]
    public void A_battle_that_fails_among_the_turns_battles_fails_with_its_own_error()
    {
        // Four boards make two battles: the first takes boards 0 and 1, the second boards 2 and 3.
        var boards = Enumerable.Range(1, 4).Select(seed => BotRun.PlayArena(seed, Pack.Pack1, null, 3, StrictLogger.Instance).Board).ToList();
        var battles = Enumerable.Range(0, 2).Select(pair => new BattleModel
        {
            Seed = pair + 1,
            User = new() { Id = Guid.NewGuid(), DisplayName = "User" },
            UserBoard = boards[2 * pair],
            Opponent = new() { Id = Guid.NewGuid(), DisplayName = "Opponent" },
            OpponentBoard = boards[(2 * pair) + 1],
        }).ToList();

        // Shows first that these battles do end, so that the failure below comes from the logger
        // alone.
        Assert.Equal(2, Turns.Resolve(battles, StrictLogger.Instance).Length);
        // Assert.Throws accepts only this exact type, so an AggregateException around it, as
        // parallel work tends to throw, would fail the test.
        Assert.Throws<EndlessLoopException>(() => Turns.Resolve(battles, new EndlessLogger()));
    }

    [Fact]
    public async Task Two_players_fight_one_battle_from_both_sides_and_repeats_count_nothing()
    {
        var players = await _service.StartMatchAsync(2, Lives(2));
        var (first, second) = (players[0], players[1]);

        await first.ShopAsync();
        var waiting = await _service.AssertRepeatableAsync(() => first.Web.ReadyVersusAsync(first.Match).Granted());
        // The first to be ready gets no battle yet, as the turn is resolved only when the second
        // is ready too.
        Assert.True(waiting is { Ready: true, BattleId: null, Versus.ReadyPlayerCount: 1 });

        await ShopAndReadyAsync(second);
        await _service.PassAsync(7);
        first.Match = await _service.AssertRepeatableAsync(() => first.Web.ReadyVersusAsync(first.Match).Granted());
        // The turn closed the moment the second player was ready, so seven seconds later its end
        // lies seven seconds back, although its full time has not run out.
        Assert.Equal((false, -7), (first.Match.Ready, _service.SecondsLeft(first)));

        await WatchAsync(players);
        await _service.AssertRepeatableAsync(() => first.Web.WatchVersusAsync(first.Match).Granted());
        var (mine, theirs) = (first.Battles[0], second.Battles[0]);
        // One seed with the sides swapped: each player is the user in their own copy of the battle
        // and the opponent in the other's.
        Assert.Equal((mine.Seed, mine.User.Id, mine.Opponent.Id), (theirs.Seed, theirs.Opponent.Id, theirs.User.Id));
        Assert.Equal((first.Board.Id, second.Board.Id), (mine.UserBoard.Id, theirs.UserBoard.Id));
        var rival = Assert.Single(first.Match.Versus?.Opponents ?? []);
        Assert.Equal((second.Board.Lives, second.Board.Noun, theirs.Outcome), (rival.Lives, rival.BoardNoun, rival.Outcome));
        // An opponent's minions are listed without empty places and in the reverse of the order on
        // their own board.
        Assert.Equal(theirs.UserBoard.Minions.Occupants().Reverse().Select(CoreJson.Write), rival.Minions.Select(CoreJson.Write));

        Assert.Contains(Victory, await PlayToEndAsync(players));
        await _service.AssertRepeatableAsync(() => first.Web.WatchVersusAsync(first.Match).Granted());
        await _service.AssertSettledAsync(players);
    }

    /// <summary>
    /// Every turn after the first adds 30 seconds for watching the battle. Fixed 15 gives 15, then
    /// 15 + 30 = 45. Scaling starts at 45 and grows by 5 a turn up to the amount: 52 gives 45, 50 +
    /// 30 = 80, then 52 + 30 = 82 rather than 85. With 300 it stops growing at 120, hence 150 twice
    /// at the end. Standard ignores the amount.
    /// </summary>
    [Theory]
    [InlineData(TurnDurationMode.Standard, 1, new[] { 90, 120, 120 })]
    [InlineData(TurnDurationMode.Fixed, 15, new[] { 15, 45, 45 })]
    [InlineData(TurnDurationMode.Scaling, 52, new[] { 45, 80, 82 })]
    [InlineData(TurnDurationMode.Scaling, 300, new[] { 45, 80, 85, 90, 95, 100, 105, 110, 115, 120, 125, 130, 135, 140, 145, 150, 150 })]
    public async Task A_deadline_allows_for_watching_and_for_the_turn(TurnDurationMode mode, int amount, int[] expected)
    {
        var players = await _service.StartMatchAsync(
            2, Lives(30) + (rules => (rules.TurnDuration, rules.TurnDurationAmount) = (mode, amount)));
        // Nobody acts in the shop, and thirty lives let the match outlast the longest list of
        // turns.
        Array.ForEach(players, player => player.Shopper = _ => null);
        foreach (var seconds in expected)
        {
            Assert.Equal(seconds, _service.SecondsLeft(players[0]));
            await PlayTurnAsync(players);
        }
    }

    /// <summary>
    /// Out of 20 lives, Single takes one for each of three defeats and SingleRegain gives one of
    /// them back. PerMinion takes one for each of the four giants in each turn, 3 * 4 = 12, which
    /// leaves 8. The other two modes take four in all.
    /// </summary>
    [Theory]
    [InlineData(LossPointsMode.Single, 17)]
    [InlineData(LossPointsMode.SingleRegain, 18)]
    [InlineData(LossPointsMode.PerTier, 16)]
    [InlineData(LossPointsMode.CappedPerMinion, 16)]
    [InlineData(LossPointsMode.PerMinion, 8)]
    public async Task Three_defeats_cost_what_the_loss_mode_says(LossPointsMode mode, int left)
    {
        var players = await _service.StartMatchAsync(2, Lives(20) + (rules => rules.LossLivesMode = mode));
        await _service.RigAsync(players[0], giants: 0);
        await _service.RigAsync(players[1], giants: 4);

        for (var turn = 0; turn < 3; turn++)
            await PlayTurnAsync(players);

        Assert.Equal((left, 20), (players[0].Board.Lives, players[0].Match.Versus?.MaxLives));
    }

    [Fact]
    public async Task A_player_who_idles_is_played_for_and_removed_at_the_third_turn_in_a_row()
    {
        var players = await _service.StartMatchAsync(2);
        var (busy, idle) = (players[0], players[1]);

        await ShopAndReadyAsync(busy);
        // At 99 seconds the turn is still open, and one second more closes it without the idle
        // player.
        await _service.PassAsync(99);
        await busy.ReloadAsync();
        Assert.Null(busy.Match.BattleId);
        await _service.PassAsync(1);
        await WatchAsync(players);
        // The service picks the first of the offered nouns for a player who has not chosen one.
        Assert.Equal((idle.Build.AvailableNouns?[0], 1), (idle.Board.Noun, idle.Board.Turn));
        // A turn that the idle player does play starts the count afresh. Otherwise the turn missed
        // before it would have them removed one turn earlier in the loop below.
        await PlayTurnAsync(players);

        foreach (var expected in new[] { Continue, Continue, Victory })
        {
            await ShopAndReadyAsync(busy);
            await _service.PassAsync(LongestTurn);
            Assert.Equal([expected], await WatchAsync(busy));
        }

        await idle.ReloadAsync();
        // The board of the one removed still fights in the turn of the removal, so the winner has
        // a last battle to watch.
        Assert.Equal((true, idle.Board.Id), (idle.Match.Kicked, busy.Battles[^1].OpponentBoard.Id));
        await _service.AssertSettledAsync(players);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(false, 1)]
    [InlineData(true, 10)]
    public async Task The_board_of_one_who_leaves_fights_once_more_to_tell_the_winner(bool deletesAccount, int lives)
    {
        var players = await _service.StartMatchAsync(2, Lives(lives));
        var (stayer, leaver) = (players[0], players[1]);
        // The giant lets the leaver's board win the battle, so the stayer's victory must come from
        // the leaving. With one life, the lost battle must not knock the stayer out either.
        await _service.RigAsync(leaver, giants: 1);
        await ShopAndReadyAsync(stayer);

        if (deletesAccount)
            await leaver.Web.DeleteUserAsync().Granted();
        else
            await _service.AssertRepeatableAsync(() => leaver.Web.AbandonVersusAsync(leaver.Match).Granted());

        // No time has passed: the leaver no longer holds up the turn, and the stayer was already
        // ready.
        Assert.Equal([Victory], await WatchAsync(stayer));
        Assert.Equal((BattleOutcome.EnemyWon, 0), (stayer.Battles[0].Outcome, stayer.Match.Versus?.Opponents[0].Lives));
        // A deleted account can no longer be asked, so only the stayer is checked then.
        await _service.AssertSettledAsync(deletesAccount ? [stayer] : players);
    }

    [Fact]
    public async Task A_player_who_drops_and_returns_is_led_through_the_battles_to_the_present()
    {
        var players = await _service.StartMatchAsync(2, Lives(4));
        var (steady, dropper) = (players[0], players[1]);
        await ShopAndReadyAsync(steady, dropper);
        await WatchAsync(steady);
        // The dropper has not watched the first battle and now misses the second turn, so two
        // battles are waiting for them.
        await ShopAndReadyAsync(steady);
        await _service.PassAsync(LongestTurn);
        await WatchAsync(steady);

        var late = await dropper.WatchAsync();
        Assert.Equal((Continue, 1, BoardState.PreBuild), (late.WatchResult.Outcome, dropper.Board.Turn, dropper.Board.State));
        // The deadline shown belongs to the turn that the dropper has yet to catch up with, which
        // is already over.
        Assert.True(_service.SecondsLeft(dropper) < 0);
        Assert.NotNull((await dropper.Web.GetBattleAsync(dropper.Battles[0].Id).Granted()).WatchedOn);
        // Until the second battle is watched, the dropper's build is not the present one and
        // cannot start a turn.
        await _service.AssertRefusedAsync(400, ErrorCode.BuildHashNotMatching, () => dropper.Web.StartTurnAsync(dropper.Build));

        await WatchAsync(dropper);
        Assert.Equal((2, 120), (dropper.Board.Turn, _service.SecondsLeft(dropper)));
        Assert.Contains(Victory, await PlayToEndAsync(players));
        await _service.AssertSettledAsync(players);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public async Task Nobody_meets_the_same_board_twice_in_a_row_and_an_odd_one_meets_a_copy(int count)
    {
        var players = await _service.StartMatchAsync(count, Lives(9));
        List<(Guid, Guid)> last = [];
        for (var turn = 0; turn < 8; turn++)
        {
            await PlayTurnAsync(players);
            var meetings = players.Select(player => (player.Board.Id, player.Battles[^1].OpponentBoard.Id)).ToList();
            // A pair is mutual when each met the other's board. A meeting with oneself is ruled
            // out first, as it would count as its own mirror image.
            var mutual = meetings.FindAll(meeting => meeting.Item1 != meeting.Item2 && meetings.Contains((meeting.Item2, meeting.Item1)));
            // Integer division drops the odd player: 5 / 2 * 2 = 4 mutual meetings, while the
            // fifth meets a copy of a board that is fighting someone else.
            Assert.Equal(count / 2 * 2, mutual.Count);
            Assert.Empty(meetings.Intersect(last));
            // Only mutual meetings are carried over, so the next turn is compared with the real
            // pairs and not with a fight against a copy.
            last = mutual;
        }

        Assert.Contains(Victory, await PlayToEndAsync(players));
        await _service.AssertSettledAsync(players);
    }

    [Fact]
    public async Task When_the_last_two_fall_together_both_win()
    {
        var players = await _service.StartMatchAsync(2, Lives(1));
        // One battle cannot be lost by both sides, so each gets a loss point beforehand, which
        // uses up their only life whatever the outcome.
        foreach (var player in players)
            await _service.EditBoardAsync(player, board => board.LossPoints = 1);

        Assert.Equal([Victory, Victory], await PlayTurnAsync(players));
        await _service.AssertSettledAsync(players);
    }

    [Fact]
    public async Task A_restart_in_mid_turn_keeps_who_was_ready_and_the_time_that_was_left()
    {
        var players = await _service.StartMatchAsync(2, Lives(3));
        await ShopAndReadyAsync(players[0]);
        // Leaves the second player in the middle of shopping, so that the restart also has an
        // unfinished turn to bring back.
        await players[1].ActAsync(new StartTurn(Owner.Player, null).Try());
        await _service.PassAsync(50);

        _service.Restart(TimeSpan.FromHours(3), players);

        await _service.PassAsync(1);
        await players[0].ReloadAsync();
        // Of the first turn's 90 seconds, 50 passed before the restart and 1 after it, which
        // leaves 39. The three hours of downtime do not count.
        Assert.Equal((true, 39), (players[0].Match.Ready, _service.SecondsLeft(players[0])));
        await players[1].ActAsync(ShopRules.Roll(players[1].Board));
        // Ten seconds more than the 39 left, as the service closes a turn only ten seconds after
        // the deadline that players see.
        await _service.PassAsync(49);
        await WatchAsync(players);
        Assert.Contains(Victory, await PlayToEndAsync(players));
        await _service.AssertSettledAsync(players);
    }

    [Fact]
    public async Task The_hub_tells_of_the_connection_a_join_the_start_each_ready_and_the_battle()
    {
        var (host, guest) = ((await _service.GatherAsync(1))[0], await _service.JoinAsync());
        var heard = Channel.CreateUnbounded<string>();
        var pets = new List<MinionModel>();
        host.Web.OnHubMatchChanged += (_, match, _) =>
        {
            // Set before the notice is written, so that whoever has read the notice of the battle
            // also finds its minions here.
            pets = [.. match.Versus?.Opponents.SelectMany(opponent => opponent.Minions) ?? []];
            heard.Writer.TryWrite($"{match.MatchState} players {match.Players} ready {match.Ready} battle {match.BattleId is not null}");
        };
        host.Web.OnHubMatchChangedVersusPlayerCount += (_, _, count) =>
            heard.Writer.TryWrite($"{count.ReadyPlayerCount}/{count.ActivePlayerCount}");

        await host.Web.StartHubAsync();
        await Hears("Queue players 1 ready False battle False");
        guest.Match = await guest.Web.JoinVersusAsync(Name).Granted();
        await Hears("Queue players 2 ready False battle False");
        // The refused start must send nothing, or the next notice heard would not be that of the
        // host's start.
        Assert.False((await guest.Web.StartVersusAsync(Name)).Success);
        await host.Web.StartVersusAsync(Name).Granted();
        await Hears("Active players 2 ready False battle False");
        await ShopAndReadyAsync(host, guest);
        await Hears("1/2");
        await Hears("2/2");
        await Hears("Active players 2 ready False battle True");
        // Stopped before the minions are compared, as every further notice would replace them.
        host.Web.StopHub();
        Assert.Equal(guest.Board.Minions.Occupants().Reverse().Select(pet => pet.Id), pets.Select(pet => pet.Id));
        Assert.All(pets, pet => Assert.NotEmpty(pet.Abilities));

        // Notices must come in exactly this order. The minute is real time and not the test's
        // clock, so a missing notice fails the test instead of hanging it.
        async Task Hears(string notice) => Assert.Equal(notice, await heard.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromMinutes(1)));
    }
}

/// <summary>Has every battle that it is told of run on without end, as soon as the resolver goes round again.</summary>
file sealed class EndlessLogger : ICoreLogger
{
    /// <summary>
    /// Claims that tracing is on, so that code which asks before it traces does reach the throw
    /// below.
    /// </summary>
    public bool IsTraceEnabled => true;

    public void Trace(string message) => throw new EndlessLoopException();
    public void Debug(string message) { }
    public void Info(string message) { }
    public void Warn(string message) { }
    public void Error(string message) { }
    public void Exception(Exception error, string message) { }
    public void Fatal(string message) { }
}
