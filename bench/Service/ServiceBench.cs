using Quillmark.Server;
using Quillmark.Server.Tests;

namespace Quillmark.Bench;

/// <summary>Plays against real services on the loopback, each with a synced database of its own.</summary>
internal static class ServiceBench
{
    private const int RunsPerPack = 10;
    private const int LateTurn = 15;
    private const int LateReadies = 300;
    private const int CrowdSize = 100;

    private static readonly List<Pack> Packs = [Pack.Pack1, Pack.Pack2, Pack.Pack3, Pack.Pack4, Pack.Challenge];

    public static int Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<int> RunAsync()
    {
        var randomPlayer = await OnNewService(server => PlayAlone(server, seed => new RandomShopper(new CoreRandom(seed)).NextAction));
        var botLikePlayer = await OnNewService(server => PlayAlone(server, BotLike));

        // The first player has warmed the code up.
        Report.Line("actions", botLikePlayer.ActionTimes.Count);
        Report.Line("action_median_ms", Percentile(botLikePlayer.ActionTimes, 50));
        Report.Line("action_p99_ms", Percentile(botLikePlayer.ActionTimes, 99));

        var readies = await OnNewService(TimeLateReadies);
        Report.Line("ready_median_ms", Percentile(readies, 50));
        Report.Line("ready_p99_ms", Percentile(readies, 99));

        var failures = await OnNewService(PlayCrowd);
        Report.Line("failures", failures);
        ReportBattles("random", randomPlayer);
        ReportBattles("bot_like", botLikePlayer);
        return failures == 0 ? 0 : 1;
    }

    public static Func<BoardModel, IBoardEvent?> BotLike(int seed) => new ShopBot(new CoreRandom(seed)).NextAction;

    public static async Task<T> OnNewService<T>(Func<GameServer, Task<T>> play)
    {
        var folder = Directory.CreateTempSubdirectory("fabblemoor-");
        try
        {
            using var server = GameServer.Start(new(folder.FullName));
            return await play(server);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Nobody else has left a board on the service, so every opponent is a bot.
    private static async Task<RemotePlayer> PlayAlone(GameServer server, Func<int, Func<BoardModel, IBoardEvent?>> shopper)
    {
        var player = await new RemotePlayer(server.Address).JoinAsGuestAsync();
        for (var run = 0; run < RunsPerPack * Packs.Count; run++)
        {
            player.Shopper = shopper(run);
            await player.Web.CustomizePackAsync(Packs.TakeWrap(run)).Granted();
            await player.PlayRunAsync();
        }

        return player;
    }

    private static async Task<List<TimeSpan>> TimeLateReadies(GameServer server)
    {
        var player = await new RemotePlayer(server.Address).JoinAsGuestAsync();
        List<TimeSpan> times = [];
        for (var round = 0; round < LateReadies; round++)
        {
            await player.QueueAsync();
            await server.Database.RunAsync(db =>
            {
                var run = db.GetParticipation(db.Authenticate($"Bearer {player.Web.AuthToken}"), player.Match.ParticipationId);
                run.Build.Board = BotRun.PlayArena(round, Packs[round % 4], deck: null, LateTurn, db.Logger).Board;
                db.Save(run);
                return run;
            });

            var sent = Stopwatch.GetTimestamp();
            await player.ReadyAsync();
            times.Add(Stopwatch.GetElapsedTime(sent));
            await player.Web.AbandonArenaAsync(player.Match).Granted();
        }

        return times;
    }

    private static async Task<int> PlayCrowd(GameServer server)
    {
        var started = Stopwatch.GetTimestamp();
        var finished = await Task.WhenAll(Enumerable.Range(0, CrowdSize).Select(seed => Task.Run(async () =>
        {
            try
            {
                var player = await new RemotePlayer(server.Address) { Shopper = BotLike(seed) }.JoinAsGuestAsync();
                await player.Web.CustomizePackAsync(Packs.TakeWrap(seed)).Granted();
                await player.PlayRunAsync();
                return true;
            }
            catch (InvalidOperationException error)
            {
                Console.Error.WriteLine(error.Message);
                return false;
            }
        })));
        Report.Line("players_at_once", CrowdSize);
        Report.Line("all_runs_s", Stopwatch.GetElapsedTime(started).TotalSeconds);
        return finished.Count(success => !success);
    }

    private static void ReportBattles(string name, RemotePlayer player)
    {
        Report.Line($"{name}_battles", player.Battles.Count);
        Report.Line($"{name}_won_percent", Share(BattleOutcome.PlayerWon));
        Report.Line($"{name}_lost_percent", Share(BattleOutcome.EnemyWon));

        double Share(BattleOutcome outcome) => 100.0 * player.Battles.Count(battle => battle.Outcome == outcome) / player.Battles.Count;
    }

    private static double Percentile(List<TimeSpan> times, int percent) =>
        times.Order().ElementAt((times.Count - 1) * percent / 100).TotalMilliseconds;
}
