using System.Threading.Channels;
using Quillmark.Server;
using Quillmark.Server.Tests;

namespace Quillmark.Bench;

/// <summary>
/// Plays the largest private match to its end. The players learn of each battle from the hub alone. Friends share the service
/// that runs on its own, so the match is played there, as it is shipped, by players in a process of their own, as the crowd is.
/// </summary>
internal static class VersusBench
{
    /// <summary>The command of the process in which the players play.</summary>
    public const string PlayersCommand = "versus-players";

    private const string Name = "Bench";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static int Run()
    {
        using var shared = ServiceProcess.StartAsync().GetAwaiter().GetResult();

        // Each record of a round holds every other team whole, some 200 KB, and here all the players read theirs at once, on the
        // cores that the service has: with the game's own settings, which compile without profiling and conserve memory, their
        // reading alone made a round up to twice as long. A player's game reads only its own.
        return ServiceBench.PlayAside([PlayersCommand, shared.Address], ("DOTNET_TieredPGO", "1"), ("DOTNET_GCConserveMemory", "0"));
    }

    /// <param name="args">The service's address.</param>
    public static int RunPlayers(string[] args) => PlayAsync(args[0]).GetAwaiter().GetResult();

    private static async Task<int> PlayAsync(string address)
    {
        List<Listener> alive = [];
        for (var seed = 0; seed < VersusConstants.MaxPlayers; seed++)
        {
            var player = await new RemotePlayer(address) { Shopper = ServiceBench.BotLike(seed) }.JoinAsGuestAsync();
            var web = player.Web;
            var entry = seed == 0 ? web.CreateVersusAsync(Name, VersusConstants.MaxPlayers) : web.JoinVersusAsync(Name);
            player.Match = await entry.Granted();
            alive.Add(new(player));
            await web.StartHubAsync();
        }

        await alive[0].Player.Web.StartVersusAsync(Name).Granted();
        await Task.WhenAll(alive.Select(listener => listener.HearAsync(match => match.MatchState == MatchState.Active)));

        var (failures, winners) = (0, 0);
        List<double> fullRounds = [];
        try
        {
            while (alive.Count > 0)
            {
                var milliseconds = await EndRoundAsync(alive);
                if (alive.Count == VersusConstants.MaxPlayers)
                    fullRounds.Add(milliseconds);

                var replies = await Task.WhenAll(alive.Select(listener => Task.Run(listener.Player.WatchAsync)));
                winners += replies.Count(reply => reply.WatchResult.Outcome == MatchOutcome.Victory);
                foreach (var listener in alive.FindAll(listener => listener.Player.Match.MatchState == MatchState.Inactive))
                {
                    listener.Player.Web.StopHub();
                    alive.Remove(listener);
                }
            }
        }
        catch (Exception error) when (error is InvalidOperationException or OperationCanceledException)
        {
            Console.Error.WriteLine(error.Message);
            failures += alive.Count;
        }

        failures += winners == 0 ? 1 : 0;
        Report.Line("players", VersusConstants.MaxPlayers);
        Report.Line("winners", winners);
        Report.Line("failures", failures);
        if (failures > 0)
            return 1;

        // Later rounds have fewer players, and would flatter the figures.
        Report.Line("full_rounds", fullRounds.Count);
        Report.Line("round_ms", fullRounds.Median());
        Report.Line("round_max_ms", fullRounds.Max());
        return 0;
    }

    /// <returns>The milliseconds from sending the last ready until the last player has read the notice of the battle.</returns>
    private static async Task<double> EndRoundAsync(List<Listener> alive)
    {
        var fought = alive.ConvertAll(listener => listener.Player.Match.BattleId);
        await Task.WhenAll(alive.Select(listener => Task.Run(listener.Player.ShopAsync)));
        await Task.WhenAll(alive.Skip(1).Select(listener => listener.Player.ReadyAsync()));

        var sent = Stopwatch.GetTimestamp();
        await alive[0].Player.ReadyAsync();
        await Task.WhenAll(alive.Select((listener, index) => listener.HearAsync(match => match.BattleId != fought[index])));
        return Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
    }

    private sealed class Listener
    {
        private readonly Channel<UserMatchModel> _notices = Channel.CreateUnbounded<UserMatchModel>();

        public Listener(RemotePlayer player)
        {
            Player = player;
            player.Web.OnHubMatchChanged += (_, match, _) => _notices.Writer.TryWrite(match);
        }

        public RemotePlayer Player { get; }

        public async Task HearAsync(Func<UserMatchModel, bool> isAwaited)
        {
            using var patience = new CancellationTokenSource(Patience);
            do
                Player.Match = await _notices.Reader.ReadAsync(patience.Token);
            while (!isAwaited(Player.Match));
        }
    }
}
