/*
 * Drives the versus queue through real web calls, from joining or creating a match to its start,
 * against a service whose clock moves only when a test moves it. Public queues start when full or
 * when their countdown ends, with bots in the empty seats, while private ones wait for their host.
 * Each test has a service of its own, and disposing it also checks that nothing was logged as a
 * fault. Many steps rely on the state that the ones before them left, so their order matters.
 */
using static Quillmark.Server.Tests.VersusTable;

namespace Quillmark.Server.Tests;

public sealed class QueueTests : IDisposable
{
    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    [Theory]
    [InlineData(Pack.Pack2)]
    [InlineData(Pack.Challenge)]
    public async Task One_player_gets_seven_bots_after_fifteen_seconds_and_plays_them_to_the_end(Pack pack)
    {
        var player = await _service.JoinAsync();
        await player.Web.CustomizePackAsync(pack).Granted();
        player.Settings.VersusOpponentAllPacks = false;
        // With opponents of all packs declined, the bots must play the player's own pack, which
        // the battles are checked for at the end.
        player.Match = await _service.AssertRepeatableAsync(() => player.Web.QueuePublicVersusAsync().Granted());
        Assert.Equal((15, DateTimeKind.Utc), (_service.SecondsLeft(player), player.Match.Versus?.TurnEndTime?.Kind));

        // The countdown is 15 seconds. At 14.5 the match is still a queue, so starting a turn is
        // refused, and the last half second starts it.
        await _service.PassAsync(14.5);
        await _service.AssertRefusedAsync(400, ErrorCode.Generic, () => player.Web.StartTurnAsync(player.Build));
        await _service.PassAsync(0.5);
        await player.ReloadAsync();
        Assert.Equal((MatchState.Active, 10, null), (player.Match.MatchState, player.Board.Lives, player.Board.VictoriesMax));
        // Eight are active, the player and seven bots. The bots are ready at once, so the turn
        // waits for the player alone.
        Assert.True(player.Match.Versus is { Opponents.Count: 7, ActivePlayerCount: 8, ReadyPlayerCount: 7, MaxLives: 10, CurrentTurn: 1 });

        await PlayToEndAsync(player);
        Assert.All(player.Battles, battle =>
            Assert.Equal((pack, battle.UserBoard.Turn), (battle.OpponentBoard.Pack, battle.OpponentBoard.Turn)));
        Assert.All(player.Match.Versus?.Opponents ?? [], bot => Assert.NotEmpty(bot.Minions));
        await _service.AssertSettledAsync(player);
    }

    [Fact]
    public async Task A_public_queue_takes_those_who_are_willing_to_meet_and_starts_when_it_is_full()
    {
        List<UserMatchModel> matches = [];
        foreach (var index in Enumerable.Range(0, 9))
        {
            var player = await _service.JoinAsync();
            // Only the second player insists on their own pack, and nobody else has Pack3, so they
            // wait in a queue of their own.
            player.Settings.VersusOpponentAllPacks = index != 1;
            await player.Web.CustomizePackAsync(index == 1 ? Pack.Pack3 : index % 2 == 0 ? Pack.Pack1 : Pack.Pack2).Granted();
            matches.Add(await player.Web.QueuePublicVersusAsync().Granted());
        }

        // The second 1 is the player who waits apart. The other eight fill one match, counting 1
        // to 8 in the order they joined.
        Assert.Equal([1, 1, 2, 3, 4, 5, 6, 7, 8], matches.Select(match => match.Players));
        // The clock has not moved, so it is the eighth seat that starts the match and not the
        // countdown.
        Assert.Equal(matches[^1], Assert.Single(matches, match => match.MatchState == MatchState.Active));
    }

    /// <summary>
    /// The numbers lie one step outside their ranges: 2 to 64 seats, 1 to 30 lives and 15 to 300
    /// seconds. The message must name the limit that was broken.
    /// </summary>
    [Theory]
    [InlineData(" ", 2, 10, 60, ErrorCode.VersusNameMissing, "missing")]
    [InlineData("A name that nobody would want to type", 2, 10, 60, ErrorCode.Generic, "24")]
    [InlineData(Name, 1, 10, 60, ErrorCode.VersusCantStartWithOnePlayer, "2")]
    [InlineData(Name, 65, 10, 60, ErrorCode.VersusPlayersMustBeAtMost, "64")]
    [InlineData(Name, 2, 0, 60, ErrorCode.VersusLivesMustBeAtLeast, "1")]
    [InlineData(Name, 2, 31, 60, ErrorCode.VersusLivesMustBeAtMost, "30")]
    [InlineData(Name, 2, 10, 14, ErrorCode.VersusDurationMustBeAtLeast, "15")]
    [InlineData(Name, 2, 10, 301, ErrorCode.VersusDurationMustBeAtMost, "300")]
    public async Task Rules_beyond_the_limits_are_refused(string name, int seats, int lives, int seconds, ErrorCode? code, string said)
    {
        var web = (await _service.JoinAsync()).Web;

        await _service.AssertRefusedAsync(422, code, Create);
        Assert.Contains(said, (await Create()).Error?.Message);

        // Adding the two delegates makes one that runs both in turn, so the lives are set first
        // and then the duration. It is called twice, which works because a refused call creates
        // nothing that the second could collide with.
        Task<ServiceResponse<UserMatchModel>> Create() => web.CreateVersusAsync(name, seats, Lives(lives) + (rules =>
            (rules.TurnDuration, rules.TurnDurationAmount) = (TurnDurationMode.Fixed, seconds)));
    }

    [Fact]
    public async Task Each_step_of_a_private_queue_is_refused_to_the_wrong_player_and_at_the_wrong_time()
    {
        // The host sits alone in a private queue of two seats, so the first refusal below is for
        // want of a second player.
        var host = (await _service.GatherAsync(1, seats: 2))[0];
        var (guest, stranger) = (await _service.JoinAsync(), (await _service.JoinAsync()).Web);
        await Refused(ErrorCode.VersusCantStartWithOnePlayer, () => host.Web.StartVersusAsync(Name));
        await Refused(ErrorCode.MatchAlreadyJoined, () => host.Web.CreateVersusAsync("Fen", 2));
        // Names are compared without regard to case, and the join below shows that spaces around
        // them do not count either.
        await Refused(ErrorCode.MatchNameAlreadyTaken, () => stranger.CreateVersusAsync("MOOR", 2));
        // Also shows that the host's refused attempt to create this match left nothing behind.
        await _service.AssertRefusedAsync(404, ErrorCode.VersusNotFoundWithName, () => stranger.JoinVersusAsync("Fen"));

        // A pack unlike the host's is what later makes publicizing fail for the host. The guest
        // also takes the last seat, so the stranger finds the queue full.
        await guest.Web.CustomizePackAsync(Pack.Challenge).Granted();
        guest.Match = await _service.AssertRepeatableAsync(() => guest.Web.JoinVersusAsync(" moor ").Granted());
        // A private queue has no deadline, even when full. It waits for its host to start it.
        Assert.Null(guest.Match.Versus?.TurnEndTime);
        await Refused(ErrorCode.VersusAlreadyFull, () => stranger.JoinVersusAsync(Name));
        await Refused(ErrorCode.VersusCantStartByNonHost, () => guest.Web.StartVersusAsync(Name));
        await Refused(ErrorCode.VersusCantPublicizeByNonHost, () => guest.Web.PublicizeVersusAsync(Name));
        await Refused(ErrorCode.VersusCantPublicizeWithDifferentPacks, () => host.Web.PublicizeVersusAsync(Name));

        await _service.AssertRepeatableAsync(() => host.Web.StartVersusAsync(Name).Granted());
        await Refused(ErrorCode.MatchAlreadyStarted, () => stranger.JoinVersusAsync(Name));
        await Refused(ErrorCode.MatchAlreadyStarted, () => guest.Web.LeaveVersusAsync(guest.Match));
        await Refused(ErrorCode.MatchAlreadyStarted, () => host.Web.PublicizeVersusAsync(Name));
        await Refused(ErrorCode.Generic, () => guest.Web.ReadyVersusAsync(guest.Match));
        await _service.AssertRefusedAsync(404, ErrorCode.ParticipationNotFoundWithId, () => stranger.AbandonVersusAsync(guest.Match));
        await _service.AssertRefusedAsync(404, ErrorCode.BattleNotFoundWithParticipationId, () => guest.Web.WatchVersusAsync(guest.Match));
        // The participation is the guest's own but the match id is left unset, so the refusal is
        // about the match and not about the participation.
        var elsewhere = new UserMatchModel { ParticipationId = guest.Match.ParticipationId };
        await _service.AssertRefusedAsync(404, ErrorCode.MatchNotFoundWithId, () => guest.Web.AbandonVersusAsync(elsewhere));

        // Leaving frees the host from the match, so the same calls now fail because there is no
        // match of theirs to start or to be ready in.
        await host.Web.AbandonVersusAsync(host.Match).Granted();
        await Refused(ErrorCode.VersusCantStart, () => host.Web.StartVersusAsync(Name));
        await _service.AssertRefusedAsync(404, ErrorCode.MatchNotFound, () => host.Web.ReadyVersusAsync(host.Match));

        await _service.AsUserAsync(guest, (db, account) =>
        {
            var match = db.GetMatch(db.GetParticipation(account, guest.Match.ParticipationId));
            // Makes the stored match one version older than the service expects. The same join was
            // refused as already started while the versions agreed.
            match.Version--;
            db.Save(match);
        });
        await Refused(ErrorCode.MatchVersionNotMatching, () => stranger.JoinVersusAsync(Name));
    }

    [Fact]
    public async Task A_host_who_leaves_hands_the_queue_on_and_the_last_one_out_frees_its_name()
    {
        var players = await _service.GatherAsync(2);

        await _service.AssertRepeatableAsync(() => players[0].Web.LeaveVersusAsync(players[0].Match).Granted());
        await players[1].ReloadAsync();
        // The queue survives its host: the one who stays becomes its creator and the only player
        // counted.
        Assert.Equal((1, players[1].Web.User?.Id), (players[1].Match.Players, players[1].Match.CreatorUserId));

        await players[1].Web.LeaveVersusAsync(players[1].Match).Granted();
        // Works only if the name is free again and the first player is no longer held by the old
        // queue.
        await _service.AssertRepeatableAsync(() => players[0].Web.CreateVersusAsync(Name, 2).Granted());
        // A queue that was left before it started does not count as a match started.
        Assert.Equal(0, (await players[1].Web.GetCurrentUserAsync().Granted()).MatchesStarted);
    }

    [Fact]
    public async Task A_match_made_public_takes_the_standard_rules_and_strangers()
    {
        // One life is far from the standard ten, so the checks after the start can tell whether
        // the host's rules were replaced.
        var host = (await _service.GatherAsync(2, Lives(1)))[0];
        // A private queue does not run out, and the 15 seconds are counted from when it is made
        // public, not from when it was created.
        await _service.PassAsync(60);

        host.Match = (await _service.AssertRepeatableAsync(() => host.Web.PublicizeVersusAsync(Name).Granted())).UserMatch;
        Assert.Equal((false, 8, 15), (host.Match.Private, host.Match.PlayersMax, _service.SecondsLeft(host)));
        await Refused(ErrorCode.VersusCantStartWhenNotPrivate, () => host.Web.StartVersusAsync(Name));
        Assert.Equal(host.Match.MatchId, (await (await _service.JoinAsync()).Web.QueuePublicVersusAsync().Granted()).MatchId);

        await _service.PassAsync(15);
        await host.ReloadAsync();
        Assert.Equal(MatchState.Active, host.Match.MatchState);
        Assert.Equal((10, LossPointsMode.SingleRegain), (host.Board.Lives, host.Board.LossPointsMode));
        // Three people have joined, so five bots fill the eight seats, and the host sees seven
        // opponents with the standard ten lives.
        Assert.Equal(Enumerable.Repeat(10, 7), host.Match.Versus?.Opponents.Select(opponent => opponent.Lives));
    }

    /// <summary>
    /// Under Host the guest plays the host's custom deck. Under Any each keeps their own pack, and
    /// only open decks let the guest see which deck the host plays.
    /// </summary>
    [Theory]
    [InlineData(PackMode.Host, true, Pack.Custom, true)]
    [InlineData(PackMode.Any, true, Pack.Pack1, true)]
    [InlineData(PackMode.Any, false, Pack.Pack1, false)]
    public async Task The_host_decides_whose_pack_is_played_and_who_may_see_it(PackMode mode, bool open, Pack played, bool seen)
    {
        var (host, guest) = ((await _service.JoinAsync()).Web, await _service.JoinAsync());
        var deck = await host.AddOrUpdateDeckAsync(null, DeckExtensions.GenerateRandom(new CoreRandom(1), packs: null)).Granted();
        await host.CustomizePackAsync(Pack.Custom, deck.DeckId).Granted();
        await host.CreateVersusAsync(Name, 2, rules => (rules.PacksMode, rules.OpenDecks) = (mode, open)).Granted();

        guest.Match = await guest.Web.JoinVersusAsync(Name).Granted();

        var checks = (await guest.Web.CheckPrivateVersusAsync(guest.Match).Granted()).Checks;
        Assert.Equal((played, mode == PackMode.Host), (guest.Board.Pack, guest.Board.Deck?.Id == deck.DeckId));
        Assert.Equal([Pack.Custom, played], checks.Select(check => check.Pack));
        // The host comes first in the checks. Their name is shown either way, and only the deck is
        // withheld when decks are closed.
        Assert.Equal((host.User?.DisplayName, seen), (checks[0].DisplayName, checks[0].Deck?.Id == deck.DeckId));
    }

    /// <summary>
    /// Most refusals here are conflicts with the state of a match, hence 409. Those with another
    /// status call the service's helper directly.
    /// </summary>
    private Task Refused<T>(ErrorCode? code, Func<Task<T>> call) where T : ServiceResponse? => _service.AssertRefusedAsync(409, code, call);
}
