using System.Net;
using System.Net.Http.Json;
using Quillmark.Server.Tests;

namespace Quillmark.Bench;

/// <summary>
/// One player's correct sign-in while others send wrong passwords as fast as the replies come: at one account, each loop from
/// an address of its own, and from one address at many accounts.
/// </summary>
internal static class SignInBench
{
    private const string Password = "the right password";
    private const int SignIns = 15;

    private static readonly IPAddress Player = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress SharedAttacker = IPAddress.Parse("127.0.2.1");

    public static int Run(string[] args)
    {
        int[] loops = args.Length > 0 ? [.. args.Select(int.Parse)] : [0, 4, 16, 64];
        return RunAsync(loops).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int[] loops)
    {
        using var service = await ServiceProcess.StartAsync();
        var address = service.Address;
        using var player = Client(address, Player);
        await RegisterAsync(player, "player");
        var victims = new List<string>();
        for (var index = 0; index < 64; index++)
            victims.Add(await RegisterAsync(player, $"victim{index}"));

        foreach (var count in loops)
        {
            foreach (var (name, manyAccounts) in new[] { ("one_account", false), ("one_address", true) })
            {
                if (count == 0 && manyAccounts)
                    continue;
                var (median, wrong, refused) = await MeasureAsync(address, player, victims, count, manyAccounts);
                var label = count == 0 ? "quiet" : $"{name}_{count}";
                Report.Line($"signin_{label}_median_ms", median);
                if (count > 0)
                {
                    Report.Line($"signin_{label}_wrong_per_s", wrong);
                    Report.Line($"signin_{label}_held_per_s", refused);
                }
            }
        }

        return 0;
    }

    /// <returns>The player's median, and the wrong attempts answered as wrong and as held back, each a second.</returns>
    private static async Task<(double Median, double Wrong, double Held)> MeasureAsync(
        string address, HttpClient player, List<string> victims, int loops, bool manyAccounts)
    {
        using var stop = new CancellationTokenSource();
        var (wrong, held) = (0, 0);
        var clients = Enumerable.Range(0, loops)
            .Select(loop => Client(address, manyAccounts ? SharedAttacker : IPAddress.Parse($"127.0.1.{loop + 1}")))
            .ToList();
        var attackers = clients.Select((client, loop) => Task.Run(async () =>
        {
            for (var attempt = loop; !stop.IsCancellationRequested; attempt++)
            {
                var email = manyAccounts ? victims[attempt % victims.Count] : victims[0];
                try
                {
                    var status = await SignInAsync(client, email, "a wrong password", stop.Token);
                    _ = status == HttpStatusCode.TooManyRequests ? Interlocked.Increment(ref held) : Interlocked.Increment(ref wrong);
                }
                catch (OperationCanceledException)
                {
                }
            }
        })).ToList();

        // Long enough for the flood to reach the slots, and to spend whatever budget it is given.
        await Task.Delay(loops == 0 ? 0 : 2000);
        var clock = Stopwatch.StartNew();
        (wrong, held) = (0, 0);
        List<double> times = [];
        for (var index = 0; index < SignIns; index++)
        {
            var started = Stopwatch.GetTimestamp();
            var status = await SignInAsync(player, "player@mail.test", Password, CancellationToken.None);
            if (status != HttpStatusCode.OK)
                throw new InvalidOperationException($"The player's sign-in was answered {(int)status}.");
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        var seconds = clock.Elapsed.TotalSeconds;
        var counted = (wrong / seconds, held / seconds);
        await stop.CancelAsync();
        await Task.WhenAll(attackers);
        clients.ForEach(client => client.Dispose());
        return (times.Median(), counted.Item1, counted.Item2);
    }

    private static async Task<string> RegisterAsync(HttpClient client, string name)
    {
        var email = $"{name}@mail.test";
        using var reply = await client.PostAsJsonAsync("user/register", new { DisplayName = name, Email = email, Password });
        reply.EnsureSuccessStatusCode();
        return email;
    }

    private static async Task<HttpStatusCode> SignInAsync(HttpClient client, string email, string password, CancellationToken cancel)
    {
        using var reply = await client.PostAsJsonAsync(
            "user/login", new { Email = email, Password = password, Version = CoreConstants.Version }, cancel);
        return reply.StatusCode;
    }

    private static HttpClient Client(string address, IPAddress from)
    {
        var client = AddressedClient.From(from, address);
        client.Timeout = TimeSpan.FromMinutes(5);
        return client;
    }
}
