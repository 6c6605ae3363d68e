using Quillmark.Server;
using Quillmark.Server.Tests;
using System.Globalization;
using System.Net;
using Quillmark.Web;

namespace Quillmark.Bench;

/// <summary>Plays against real services on the loopback, each with a synced database of its own.</summary>
internal static class ServiceBench
{
    /// <summary>The command of the process in which the crowd plays.</summary>
    public const string CrowdCommand = "crowd";

    private const int RunsPerPack = 10;
    private const int LateTurn = 15;
    private const int LateReadies = 300;
    private const int DefaultCrowd = 100;

    // A small crowd plays more runs each, so that its figures rest on enough actions.
    private const int CrowdRuns = 10;
    private const int WarmUpRuns = 10;

    // The paced crowd's word on the crowd's command line.
    private const string Paced = "paced";

    // At about one action a second each, 200 players make some 5,000 actions in this time: the p99 then rests on some fifty.
    private static readonly TimeSpan PacedPlay = TimeSpan.FromSeconds(30);

    // They come in over this time, not all in one moment, as people sign in.
    private static readonly TimeSpan PacedArrivals = TimeSpan.FromSeconds(5);

    private static readonly int[] SignInLoops = [4, 16];
    private const int SignedInRequests = 200;

    // A service that takes a second for each of them would otherwise keep the bench for minutes.
    private static readonly TimeSpan SignedInWindow = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan SignInWindow = TimeSpan.FromSeconds(2);

    private static readonly List<Pack> Packs = [Pack.Pack1, Pack.Pack2, Pack.Pack3, Pack.Pack4, Pack.Challenge];

    /// <param name="args">How many players play at once.</param>
    public static int Run(string[] args)
    {
        var crowd = args is [var count, ..] ? int.Parse(count, CultureInfo.InvariantCulture) : DefaultCrowd;
        return crowd > 0 ? RunAsync(crowd).GetAwaiter().GetResult() : throw new ArgumentOutOfRangeException(nameof(args));
    }

    private static async Task<int> RunAsync(int crowd)
    {
        var randomPlayer = await OnNewService(server => PlayAlone(server, seed => new RandomShopper(new CoreRandom(seed)).NextAction));
        var botLikePlayer = await OnNewService(server => PlayAlone(server, BotLike));

        var readies = await OnNewService(TimeLateReadies);
        Report.Line("ready_median_ms", Percentile(readies, 50));
        Report.Line("ready_p99_ms", Percentile(readies, 99));

        // The service inside the game serves its one player, in the game's own process.
        Report.Line("in_game_action_median_ms", Percentile(botLikePlayer.ActionTimes, 50));
        Report.Line("in_game_action_p99_ms", Percentile(botLikePlayer.ActionTimes, 99));

        // The service that many share runs on its own, as it is shipped.
        int failures;
        using (var shared = await ServiceProcess.StartAsync())
        {
            failures = PlayAside([CrowdCommand, shared.Address, $"{shared.Id}", $"{crowd}"]);
            failures += PlayAside([CrowdCommand, shared.Address, $"{shared.Id}", $"{crowd}", Paced]);
        }

        await OnNewService(TimeSignedInDuringSignIns);
        ReportBattles("random", randomPlayer);
        ReportBattles("bot_like", botLikePlayer);
        return failures == 0 ? 0 : 1;
    }

    public static Func<BoardModel, IBoardEvent?> BotLike(int seed) => new ShopBot(new CoreRandom(seed)).NextAction;

    public static Task<T> OnNewService<T>(Func<GameServer, Task<T>> play) => OnNewService(new ServerOptions(""), play);

    public static async Task<T> OnNewService<T>(ServerOptions options, Func<GameServer, Task<T>> play)
    {
        var folder = Directory.CreateTempSubdirectory("fabblemoor-");
        try
        {
            using var server = GameServer.Start(options with { DataFolder = folder.FullName });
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

    private static async Task WarmUp(string address)
    {
        var player = await new RemotePlayer(address).JoinAsGuestAsync();
        for (var run = 0; run < WarmUpRuns; run++)
        {
            player.Shopper = BotLike(-1 - run);
            await player.Web.CustomizePackAsync(Packs.TakeWrap(run)).Granted();
            await player.PlayRunAsync();
        }
    }

    private static async Task<List<TimeSpan>> TimeLateReadies(GameServer server)
    {
        var player = await new RemotePlayer(server.Address).JoinAsGuestAsync();
        List<TimeSpan> times = [];
        for (var round = 0; round < LateReadies; round++)
        {
            await player.QueueAsync();
            await server.Database.CommitAsync(db =>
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

    /// <summary>
    /// The crowd plays in a process of its own, with a heap for each core, as many players' games would not stop all at once: in
    /// the one heap of this process, the collections of 200 players paused them all for some 40% of the time, and replies that
    /// came during a pause were timed as if the service had been slow. Even there, the crowd's collections still paused all 200
    /// players at once, six times while they played, for 9 to 40 ms each: its heaps are given room enough to play without one,
    /// at some 1.5 GB more of memory.
    /// </summary>
    /// <param name="arguments">The bench's command for the players, and what it takes.</param>
    /// <param name="runtime">Further settings of the players' runtime, by the names of their environment variables.</param>
    /// <returns>The exit code of the players' process.</returns>
    public static int PlayAside(string[] arguments, params (string Name, string Value)[] runtime)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host, [typeof(ServiceBench).Assembly.Location, .. arguments])
        {
            Environment =
            {
                ["DOTNET_gcServer"] = "1",
                ["DOTNET_GCDynamicAdaptationMode"] = "0",
                ["DOTNET_GCgen0size"] = "0x10000000",
            },
        };
        foreach (var (name, value) in runtime)
            start.Environment[name] = value;
        using var players = Process.Start(start) ?? throw new InvalidOperationException("The players did not start.");
        players.WaitForExit();
        return players.ExitCode;
    }

    /// <param name="args">The service's address, its process, how many players play at once, and whether at a person's pace.</param>
    public static int RunCrowd(string[] args)
    {
        using var service = Process.GetProcessById(int.Parse(args[1], CultureInfo.InvariantCulture));
        var crowd = int.Parse(args[2], CultureInfo.InvariantCulture);

        // One player first warms up the code of both ends.
        WarmUp(args[0]).GetAwaiter().GetResult();
        var failures = args is [.., Paced] ? PlayPacedCrowd(args[0], crowd).GetAwaiter().GetResult() : PlayCrowd(args[0], crowd, () =>
        {
            service.Refresh();
            return service.TotalProcessorTime;
        }).GetAwaiter().GetResult();
        return failures == 0 ? 0 : 1;
    }

    /// <summary>The players all register at once, then play whole runs without pause.</summary>
    /// <param name="serviceTime">The processor time that the service has used so far.</param>
    private static async Task<int> PlayCrowd(string address, int crowd, Func<TimeSpan> serviceTime)
    {
        var runs = Math.Max(1, CrowdRuns / crowd);
        var started = Stopwatch.GetTimestamp();
        var busy = serviceTime();
        var players = await Task.WhenAll(Enumerable.Range(0, crowd).Select(seed => Task.Run(async () =>
        {
            var player = new RemotePlayer(address, PlayerAddress(0, seed));
            try
            {
                var sent = Stopwatch.GetTimestamp();
                await player.Web.RegisterGuestAsync().Granted();
                var registered = Stopwatch.GetElapsedTime(sent);
                await player.Web.GetCurrentUserAsync().Granted();
                await player.Web.GetAchievementAsync().Granted();
                for (var run = 0; run < runs; run++)
                {
                    player.Shopper = BotLike(seed * runs + run);
                    await player.Web.CustomizePackAsync(Packs.TakeWrap(seed + run)).Granted();
                    await player.PlayRunAsync();
                }

                return (player, registered, failed: false);
            }
            catch (InvalidOperationException error)
            {
                Console.Error.WriteLine(error.Message);
                return (player, registered: TimeSpan.Zero, failed: true);
            }
        })));

        var elapsed = Stopwatch.GetElapsedTime(started);
        var cores = (serviceTime() - busy) / elapsed;
        var actions = players.SelectMany(played => played.player.ActionTimes).ToList();
        var registrations = players.Select(played => played.registered).ToList();
        Report.Line("players_at_once", crowd);
        Report.Line("all_runs_s", elapsed.TotalSeconds);
        Report.Line("actions", actions.Count);
        Report.Line("actions_per_s", actions.Count / elapsed.TotalSeconds);
        Report.Line("service_cores", cores);
        Report.Line("action_median_ms", Percentile(actions, 50));
        Report.Line("action_p99_ms", Percentile(actions, 99));
        Report.Line("register_median_ms", Percentile(registrations, 50));
        Report.Line("register_p99_ms", Percentile(registrations, 99));
        var failures = players.Count(played => played.failed);
        Report.Line("failures", failures);
        return failures;
    }

    /// <summary>
    /// The players wait before each action as a person takes a moment to choose it, and play for a while, each beginning at a
    /// moment of its own: what the players of a host feel. Readies and watches follow at once, as if nobody watched the battles.
    /// </summary>
    private static async Task<int> PlayPacedCrowd(string address, int crowd)
    {
        using var over = new CancellationTokenSource();
        var started = Stopwatch.GetTimestamp();
        var players = Enumerable.Range(0, crowd).Select(seed => Task.Run(async () =>
        {
            var dice = new CoreRandom(seed);
            var player = new RemotePlayer(address, PlayerAddress(1, seed)) { Shopper = BotLike(seed), Pause = () => Task.Delay(PersonsPause(dice), over.Token) };
            try
            {
                await Task.Delay(PacedArrivals * dice.NextDouble(), over.Token);
                await player.JoinAsGuestAsync();
                await player.Web.CustomizePackAsync(Packs.TakeWrap(seed)).Granted();
                await player.QueueAsync();
                while (true)
                {
                    if (await player.PlayTurnAsync() is { WatchResult.Outcome: not MatchOutcome.Continue })
                        await player.QueueAsync();
                }
            }
            catch (OperationCanceledException) when (over.IsCancellationRequested)
            {
                return (player, failed: false);
            }
            catch (InvalidOperationException error)
            {
                Console.Error.WriteLine(error.Message);
                return (player, failed: true);
            }
        })).ToList();

        await Task.Delay(PacedPlay);
        await over.CancelAsync();
        var played = await Task.WhenAll(players);
        var elapsed = Stopwatch.GetElapsedTime(started);
        var actions = played.SelectMany(one => one.player.ActionTimes).ToList();
        Report.Line("paced_players", crowd);
        Report.Line("paced_actions", actions.Count);
        Report.Line("paced_actions_per_s", actions.Count / elapsed.TotalSeconds);
        Report.Line("paced_action_median_ms", Percentile(actions, 50));
        Report.Line("paced_action_p99_ms", Percentile(actions, 99));
        var failures = played.Count(one => one.failed);
        Report.Line("paced_failures", failures);
        return failures;
    }

    /// <summary>Each player of a crowd at a computer of its own, as it would be: an address makes only so many accounts.</summary>
    private static IPAddress PlayerAddress(int crowd, int seed) => IPAddress.Parse($"127.{2 + crowd}.{seed / 250}.{seed % 250 + 1}");

    /// <summary>From half a second to one and a half, evenly.</summary>
    private static TimeSpan PersonsPause(IRandom dice) => TimeSpan.FromSeconds(0.5 + dice.NextDouble());

    /// <summary>A signed-in player's plain requests, first on a quiet service, then while others try wrong passwords without pause.</summary>
    private static async Task<int> TimeSignedInDuringSignIns(GameServer server)
    {
        var player = await new RemotePlayer(server.Address).JoinAsGuestAsync();
        var target = new ServiceWeb(server.Address, settings: new ServiceSettings());
        await target.RegisterAsync("Target", "target@example.com", "the right password").Granted();

        using var http = new HttpClient { BaseAddress = new($"{server.Address}/api/") };
        Task Current() => player.Web.GetCurrentUserAsync().Granted();
        async Task Ping() => (await http.GetAsync("ping")).EnsureSuccessStatusCode();
        Report.Line("current_quiet_median_ms", await TimeAsync(Current));
        Report.Line("ping_quiet_median_ms", await TimeAsync(Ping));

        foreach (var loops in SignInLoops)
            await TimeDuringSignInsAsync(server, loops, Current, Ping);
        return 0;
    }

    private static async Task TimeDuringSignInsAsync(GameServer server, int loops, Func<Task> current, Func<Task> ping)
    {
        using var stop = new CancellationTokenSource();
        var attempts = 0;
        var strangers = Enumerable.Range(0, loops).Select(_ => Task.Run(async () =>
        {
            var stranger = new ServiceWeb(server.Address, settings: new ServiceSettings());
            while (!stop.IsCancellationRequested)
            {
                await stranger.LoginAsync("target@example.com", "a wrong password");
                Interlocked.Increment(ref attempts);
            }
        })).ToList();

        await Task.Delay(SignInWindow);
        var started = Stopwatch.GetTimestamp();
        var before = attempts;
        Report.Line($"current_during_{loops}_sign_in_loops_median_ms", await TimeAsync(current));
        Report.Line($"ping_during_{loops}_sign_in_loops_median_ms", await TimeAsync(ping));
        await Task.Delay(SignInWindow);
        Report.Line($"wrong_sign_ins_per_s_with_{loops}_loops", (attempts - before) / Stopwatch.GetElapsedTime(started).TotalSeconds);
        await stop.CancelAsync();
        await Task.WhenAll(strangers);
    }

    private static async Task<double> TimeAsync(Func<Task> request)
    {
        List<TimeSpan> times = [];
        var started = Stopwatch.GetTimestamp();
        for (var count = 0; count < SignedInRequests && Stopwatch.GetElapsedTime(started) < SignedInWindow; count++)
        {
            var sent = Stopwatch.GetTimestamp();
            await request();
            times.Add(Stopwatch.GetElapsedTime(sent));
        }

        return Percentile(times, 50);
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
