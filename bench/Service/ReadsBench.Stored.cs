using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Quillmark.Server.Tests;

namespace Quillmark.Bench;

/// <summary>
/// A crowd that comes just after many players stored their votes through the service itself, so that its log is as long as
/// their writes made it: a bystander who has asked for itself all along, and loops of the survey's tally that begin together,
/// each on a connection of its own.
/// </summary>
internal static partial class ReadsBench
{
    private const int Voters = 16;
    private static readonly TimeSpan StoredFor = TimeSpan.FromSeconds(3);

    /// <param name="args">How many runs, each on a service started anew; then how many players vote in each.</param>
    private static int Stored(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        var players = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20_000;
        List<double> slowest = [];
        for (var run = 1; run <= runs; run++)
        {
            var (filled, max, at) = StoredRunAsync(players).GetAwaiter().GetResult();
            slowest.Add(max);
            var load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            Report.Line($"stored_{players}_run_{run}", $"bystander slowest {max:0} ms, {at:0} ms into the loops; filled in {filled:0} s; load {load}");
        }

        Report.Line($"stored_{players}_bystander_slowest_median_ms", slowest.Median());
        Report.Line($"stored_{players}_bystander_slowest_max_ms", slowest.Max());
        return 0;
    }

    private static async Task<(double FilledSeconds, double Max, double At)> StoredRunAsync(int players)
    {
        using var service = await ServiceProcess.StartAsync();
        var filling = Stopwatch.StartNew();
        await VoteAsync(service.Address, players);
        var filled = filling.Elapsed.TotalSeconds;

        using var bystander = await GuestAsync(service.Address, IPAddress.Parse("127.0.8.2"));
        List<HttpClient> askers = [];
        for (var loop = 0; loop < Loops; loop++)
            askers.Add(await GuestAsync(service.Address, IPAddress.Parse($"127.0.9.{loop + 1}")));
        for (var warm = 0; warm < 20; warm++)
            await TimeAsync(bystander, client => client.GetAsync("user/current"));

        var started = Stopwatch.StartNew();
        using var stop = new CancellationTokenSource(StoredFor);
        var loops = askers.Select((asker, loop) => Task.Run(async () =>
        {
            // A connection of its own, begun with the loop.
            using var client = AddressedClient.From(IPAddress.Parse($"127.0.9.{loop + 1}"), service.Address);
            client.DefaultRequestHeaders.Authorization = asker.DefaultRequestHeaders.Authorization;
            asker.Dispose();
            while (!stop.IsCancellationRequested)
                await TimeAsync(client, ask => ask.GetAsync("survey/fetch"));
        })).ToList();
        var (max, at) = (0.0, 0.0);
        while (!stop.IsCancellationRequested)
        {
            var began = started.Elapsed.TotalMilliseconds;
            var took = await TimeAsync(bystander, client => client.GetAsync("user/current"));
            if (took > max)
                (max, at) = (took, began);
        }

        await Task.WhenAll(loops);
        return (filled, max, at);
    }

    /// <summary>That many new guests vote on one to three pets each, as the form lets them, some with a message, from many addresses.</summary>
    private static async Task VoteAsync(string address, int players)
    {
        var pets = MinionConstants.GetReleasedMinions()
            .Where(pet => pet.Rollable && pet.Type == MinionType.Minion).Select(pet => pet.Enum).ToList();
        var next = -1;
        await Task.WhenAll(Enumerable.Range(0, Voters).Select(voter => Task.Run(async () =>
        {
            var random = new Random(voter);
            int player;
            while ((player = Interlocked.Increment(ref next)) < players)
            {
                // Sixteen guests to an address, fewer than an address may make at once.
                using var client = await GuestAsync(address, IPAddress.Parse($"127.{20 + (player >> 12)}.{(player >> 4) & 255}.{(player & 15) + 1}"));
                var votes = pets.OrderBy(_ => random.Next()).Take(random.Next(1, 4))
                    .Select(pet => new SubmitSurveyItem(pet, (SurveyWant)random.Next(2))).ToList();
                var message = random.Next(4) == 0 ? new string('x', random.Next(10, 200)) : null;
                using var reply = await client.PostAsJsonAsync("survey/submit", new SubmitSurveyRequest(message, votes));
                if (!reply.IsSuccessStatusCode)
                    throw new InvalidOperationException($"survey/submit was answered {(int)reply.StatusCode}.");
            }
        })));
    }
}
