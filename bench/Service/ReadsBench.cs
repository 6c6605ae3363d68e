using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Quillmark.Server;
using Quillmark.Server.Tests;

namespace Quillmark.Bench;

/// <summary>
/// What one player's read costs beside the rows that everybody else has stored: the service runs on its own, on a database that
/// holds that many other players' rows, and is asked from outside, alone and by loops beside a bystander.
/// </summary>
internal static partial class ReadsBench
{
    private const int Loops = 8;
    private const int QuietAsks = 30;
    private static readonly TimeSpan LoadFor = TimeSpan.FromSeconds(10);

    /// <param name="args">
    /// What is measured: the survey's tally; "current", the signed-in user beside the same votes, which shows what the loops alone
    /// cost; or "matches", a change of looks beside running matches. Then the numbers of other players' rows. Or "stored", the
    /// tally just after the votes were stored through the service (see <see cref="Stored"/>).
    /// </param>
    public static int Run(string[] args)
    {
        if (args is ["stored", .. var given])
            return Stored(given);
        if (args is ["restart", .. var crowd])
            return Restart(crowd);

        var (kind, rest) = args is [("matches" or "current") and var named, .. var sizes] ? (named, sizes) : ("survey", args);
        var counts = rest.Length > 0 ? rest.Select(arg => int.Parse(arg, CultureInfo.InvariantCulture)).ToArray()
            : kind == "matches" ? [500, 5_000] : [2_000, 20_000];
        foreach (var count in counts)
        {
            var measuring = kind switch
            {
                "matches" => MeasureAsync(
                    "customize_beside_matches", count, FillMatches, client => client.PostAsJsonAsync("customize/background", "Field")),
                "current" => MeasureAsync("current_beside_surveys", count, FillSurveys, client => client.GetAsync("user/current")),
                _ => MeasureAsync("survey_fetch", count, FillSurveys, client => client.GetAsync("survey/fetch")),
            };
            measuring.GetAwaiter().GetResult();
        }

        return 0;
    }

    /// <summary>
    /// Other players' versus matches in mid-turn, two seats each with a board of a real run, whose deadlines are far off: nothing
    /// that the measured player does touches them, but the service keeps their time.
    /// </summary>
    private static void FillMatches(SqliteConnection connection, int matches)
    {
        var logger = new FaultLogger(Console.Error.WriteLine);
        List<BoardModel> boards = [.. Enumerable.Range(1, 4).Select(seed => BotRun.PlayArena(seed, Pack.Pack1, null, 6, logger).Board)];
        var deadline = new DateTimeOffset(2100, 1, 1, 0, 0, 0, TimeSpan.Zero);
        List<Guid> pair = [];
        FillAccounts(connection, 2 * matches, (account, insert) =>
        {
            pair.Add(account);
            if (pair.Count < 2)
                return;

            var match = new VersusMatch
            {
                State = MatchState.Active,
                Deadline = deadline,
                Seats =
                [
                    .. pair.Select((player, index) => new Seat
                    {
                        Id = Guid.NewGuid(),
                        AccountId = player,
                        Standing = new() { DisplayName = $"Other{player:N}", Lives = 3 },
                        Build = new() { Id = Guid.NewGuid(), Board = boards[(pair.Count + index) % boards.Count] },
                    }),
                ],
            };
            insert(
                "INSERT INTO versus_matches VALUES ($1, NULL, $2, $3, 0, $4)",
                [match.Id, (int)match.State, match.Due!.Value.UtcTicks, CoreJson.Write(match)]);
            pair.Clear();
        });
    }

    /// <summary>Every other player has voted on one to three pets, as the form lets them, some with a message.</summary>
    private static void FillSurveys(SqliteConnection connection, int players)
    {
        var random = new Random(players);
        var pets = MinionConstants.GetReleasedMinions()
            .Where(pet => pet.Rollable && pet.Type == MinionType.Minion).Select(pet => pet.Enum).ToList();
        FillAccounts(connection, players, (account, insert) =>
        {
            var votes = pets.OrderBy(_ => random.Next()).Take(random.Next(1, 4))
                .Select(pet => new SubmitSurveyItem(pet, (SurveyWant)random.Next(2))).ToList();
            var message = random.Next(4) == 0 ? new string('x', random.Next(10, 200)) : null;
            insert("INSERT INTO surveys VALUES ($1, $2)", [account, CoreJson.Write(new SubmitSurveyRequest(message, votes))]);
        });
    }

    /// <summary>Accounts that nobody signs in to, each with what the fill gives it, a hundred to a transaction.</summary>
    private static void FillAccounts(SqliteConnection connection, int players, Action<Guid, Action<string, object[]>> fill)
    {
        for (var account = 0; account < players;)
        {
            using var transaction = connection.BeginTransaction();
            for (var more = 0; more < 100 && account < players; more++, account++)
            {
                var id = Guid.NewGuid();
                Insert(
                    connection, "INSERT INTO accounts VALUES ($1, $2, $3, $4)", [id, $"Other{account}", $"other{account}@mail.test", "{}"]);
                fill(id, (sql, values) => Insert(connection, sql, values));
            }

            transaction.Commit();
        }
    }

    private static void Insert(SqliteConnection connection, string sql, object[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var index = 0; index < values.Length; index++)
            command.Parameters.AddWithValue($"${index + 1}", values[index]);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The read's median alone; then <see cref="Loops"/> loops of it for <see cref="LoadFor"/>, what the service's memory rose by,
    /// and how long a bystander's <c>user/current</c> took beside them.
    /// </summary>
    private static async Task MeasureAsync(
        string name, int size, Action<SqliteConnection, int> fill, Func<HttpClient, Task<HttpResponseMessage>> ask)
    {
        var folder = Directory.CreateTempSubdirectory("fabblemoor-");
        try
        {
            GameServer.Start(new(folder.FullName)).Dispose();
            using (var connection = new SqliteConnection($"Data Source={Path.Combine(folder.FullName, Database.FileName)};Pooling=false"))
            {
                connection.Open();
                fill(connection, size);
            }

            var starting = Stopwatch.StartNew();
            using var service = await ServiceProcess.StartAsync(folder, keep: false);
            var prefix = $"{name}_{size}";
            Report.Line($"{prefix}_start_ms", starting.Elapsed.TotalMilliseconds);
            using var asker = await GuestAsync(service.Address, IPAddress.Parse("127.0.8.1"));
            using var bystander = await GuestAsync(service.Address, IPAddress.Parse("127.0.8.2"));
            var before = service.ResidentMegabytes;
            for (var warm = 0; warm < 5; warm++)
                await TimeAsync(asker, ask);
            List<double> quiet = [];
            for (var index = 0; index < QuietAsks; index++)
                quiet.Add(await TimeAsync(asker, ask));
            Report.Line($"{prefix}_quiet_median_ms", quiet.Median());
            Report.Line($"{prefix}_quiet_max_ms", quiet.Max());

            var peak = service.ResidentMegabytes;
            using var stop = new CancellationTokenSource(LoadFor);
            var sampler = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    peak = Math.Max(peak, service.ResidentMegabytes);
                    await Task.Delay(100, CancellationToken.None);
                }
            });
            var loops = Enumerable.Range(0, Loops).Select(loop => Task.Run(async () =>
            {
                using var client = await GuestAsync(service.Address, IPAddress.Parse($"127.0.9.{loop + 1}"));
                List<double> times = [];
                while (!stop.IsCancellationRequested)
                    times.Add(await TimeAsync(client, ask));
                return times;
            })).ToList();
            List<double> beside = [];
            while (!stop.IsCancellationRequested)
            {
                beside.Add(await TimeAsync(bystander, client => client.GetAsync("user/current")));
                await Task.Delay(50, CancellationToken.None);
            }

            var loaded = (await Task.WhenAll(loops)).SelectMany(times => times).ToList();
            await sampler;
            loaded.Sort();
            Report.Line($"{prefix}_loaded_median_ms", loaded.Median());
            Report.Line($"{prefix}_loaded_p99_ms", loaded[(int)(0.99 * (loaded.Count - 1))]);
            Report.Line($"{prefix}_loaded_max_ms", loaded[^1]);
            Report.Line($"{prefix}_loaded_asks", loaded.Count);
            Report.Line($"{prefix}_memory_before_mb", before);
            Report.Line($"{prefix}_memory_rise_mb", peak - before);
            Report.Line($"{prefix}_bystander_median_ms", beside.Median());
            Report.Line($"{prefix}_bystander_max_ms", beside.Max());
        }
        finally
        {
            if (folder.Exists)
                folder.Delete(recursive: true);
        }
    }

    private static async Task<double> TimeAsync(HttpClient client, Func<HttpClient, Task<HttpResponseMessage>> ask)
    {
        var started = Stopwatch.GetTimestamp();
        using var reply = await ask(client);
        _ = await reply.Content.ReadAsByteArrayAsync();
        return reply.IsSuccessStatusCode
            ? Stopwatch.GetElapsedTime(started).TotalMilliseconds
            : throw new InvalidOperationException($"{reply.RequestMessage?.RequestUri} was answered {(int)reply.StatusCode}.");
    }

    /// <summary>A client signed in as a new guest.</summary>
    private static async Task<HttpClient> GuestAsync(string address, IPAddress from)
    {
        var client = AddressedClient.From(from, address);
        client.Timeout = TimeSpan.FromMinutes(2);
        using var reply = await client.PostAsJsonAsync("user/register-guest", new { Version = CoreConstants.Version });
        var guest = JObject.Parse(await reply.Content.ReadAsStringAsync());
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", (string?)guest["Token"]);
        return client;
    }
}
