namespace Quillmark.Server.Tests;

/// <summary>The steps of a versus match that many tests take.</summary>
internal static class VersusTable
{
    public const string Name = "Moor";

    /// <summary>What a standard turn may take at the very most: watching, shopping and the grace after the deadline.</summary>
    public const int LongestTurn = 30 + 90 + 10;

    /// <summary>
    /// A round that is not drawn costs a life, and the longest match here, a player's ten lives against bots, ends in some 26
    /// turns: a match that goes on for twice as long never ends.
    /// </summary>
    private const int MostTurnsOfAMatch = 50;

    public static Action<CreatePrivateVersusRequest> Lives(int lives) => rules =>
        (rules.StartLivesMode, rules.StartLivesAmount, rules.LossLivesMode) = (StartLivesMode.Custom, lives, LossPointsMode.Single);

    extension(TestService service)
    {
        /// <summary>Players in a private queue. The first is its host.</summary>
        public async Task<RemotePlayer[]> GatherAsync(int count, Action<CreatePrivateVersusRequest>? rules = null, int seats = 64)
        {
            var players = new RemotePlayer[count];
            for (var index = 0; index < count; index++)
            {
                var player = players[index] = await service.JoinAsync(seed: index);
                var entry = index == 0 ? player.Web.CreateVersusAsync(Name, seats, rules) : player.Web.JoinVersusAsync(Name);
                player.Match = await entry.Granted();
            }

            return players;
        }

        public async Task<RemotePlayer[]> StartMatchAsync(int count, Action<CreatePrivateVersusRequest>? rules = null)
        {
            var players = await service.GatherAsync(count, rules);
            await players[0].Web.StartVersusAsync(Name).Granted();
            await Task.WhenAll(players.Select(player => player.ReloadAsync()));
            return players;
        }

        /// <summary>Moves the clock, and waits for whatever the service does about it.</summary>
        public async Task PassAsync(double seconds)
        {
            service.Time.Advance(TimeSpan.FromSeconds(seconds));
            await service.Server.Clock.Idle;
        }

        public double SecondsLeft(RemotePlayer player) =>
            (Assert.NotNull(player.Match.Versus?.TurnEndTime) - service.Time.GetUtcNow().UtcDateTime).TotalSeconds;

        /// <summary>From now on the player buys nothing. A team of giants beats every ordinary one.</summary>
        public Task RigAsync(RemotePlayer player, int giants)
        {
            player.Shopper = _ => null;
            return service.EditBoardAsync(player, board =>
            {
                for (var x = 0; x < giants; x++)
                {
                    var giant = board.AddPet(MinionEnum.Fish, x);
                    (giant.Attack, giant.Health) = (new(50), new(50));
                }
            });
        }

        /// <summary>Asserts that nothing is left of the match, and that each battle and each verdict was counted once.</summary>
        public async Task AssertSettledAsync(params RemotePlayer[] players)
        {
            Assert.DoesNotContain(await service.DumpAsync(), row => row.StartsWith("versus_matches"));
            foreach (var player in players)
            {
                var user = await player.Web.GetCurrentUserAsync().Granted();
                Assert.Equal((0, 1), (user.VersusMatches.Count, user.MatchesStarted));
                await service.AsUserAsync(player, (db, account) =>
                {
                    var run = db.GetParticipation(account, player.Match.ParticipationId);
                    var outcomes = db.Records<BattleModel>($"SELECT record, id FROM battles WHERE participation = {run.Id}")
                        .ConvertAll(battle => battle.Outcome);
                    var won = outcomes.Count(outcome => outcome == BattleOutcome.PlayerWon);
                    Assert.Equal((won, won), (run.Board.Victories, Sum(MetricEnum.BattlesWon)));
                    Assert.Equal(outcomes.Count, Sum(MetricEnum.BattlesWon, MetricEnum.BattlesLost, MetricEnum.BattlesTied));
                    Assert.Equal(1, Sum(MetricEnum.MatchesWon, MetricEnum.MatchesLost, MetricEnum.MatchesAbandon));
                    Assert.Equal(user.Points, Sum(MetricEnum.PointsWon));

                    int Sum(params MetricEnum[] kinds) =>
                        db.GetMetrics(account).Where(metric => kinds.Contains(metric.PrimaryMetric)).Sum(metric => metric.Value);
                });
            }
        }
    }

    public static async Task ShopAndReadyAsync(params RemotePlayer[] players)
    {
        foreach (var player in players)
        {
            await player.ShopAsync();
            await player.ReadyAsync();
        }
    }

    /// <summary>Each learns of the battle by asking, as without a hub.</summary>
    public static async Task<List<MatchOutcome>> WatchAsync(params RemotePlayer[] players)
    {
        List<MatchOutcome> outcomes = [];
        foreach (var player in players)
        {
            await player.ReloadAsync();
            outcomes.Add((await player.WatchAsync()).WatchResult.Outcome);
        }

        return outcomes;
    }

    public static async Task<List<MatchOutcome>> PlayTurnAsync(params RemotePlayer[] players)
    {
        await ShopAndReadyAsync(players);
        return await WatchAsync(players);
    }

    /// <returns>The verdicts, in the order of the players.</returns>
    public static async Task<List<MatchOutcome>> PlayToEndAsync(params RemotePlayer[] players)
    {
        var verdicts = players.ToDictionary(player => player, _ => MatchOutcome.Continue);
        for (var turn = 0; Array.FindAll(players, player => verdicts[player] == MatchOutcome.Continue) is [_, ..] alive; turn++)
        {
            if (turn == MostTurnsOfAMatch)
                throw new TimeoutException($"The match did not end within {MostTurnsOfAMatch} turns.");
            foreach (var (player, outcome) in alive.Zip(await PlayTurnAsync(alive)))
                verdicts[player] = outcome;
        }

        return [.. players.Select(player => verdicts[player])];
    }
}
