using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json.Linq;
using Quillmark.Server.Tests;

namespace Quillmark.Bench;

/// <summary>
/// Changed requests against the service in a process of its own: what real players sent, in arena runs and a versus match, each
/// sent again with its body, its path or its token changed at random, as a stranger tries what the service does with them. No
/// request may give a 5xx or go unanswered, and the players still play afterwards.
/// </summary>
internal static class FuzzBench
{
    private const int DefaultRequests = 50_000;
    private const int Loops = 16;

    private static readonly string[] Reads =
    [
        "user/current", "clientconfig", "news/0", "news/1", "product/all", "challenge/current", "deck/all", "survey/has", "survey/fetch",
        "stats/all", "history/fetch", "achievement/fetch", "versus/datetime", "ping", "version/current",
    ];

    /// <param name="args">How many requests, and the seed.</param>
    public static int Run(string[] args)
    {
        var count = args is [var first, ..] ? int.Parse(first, CultureInfo.InvariantCulture) : DefaultRequests;
        var seed = args is [_, var second, ..] ? int.Parse(second, CultureInfo.InvariantCulture) : 1;
        return RunAsync(count, seed).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int count, int seed)
    {
        using var service = await ServiceProcess.StartAsync();
        ConcurrentBag<Sent> corpus = [];
        List<string> tokens = [];
        for (var run = 0; run < 4; run++)
        {
            var player = new RemotePlayer(service.Address) { Shopper = ServiceBench.BotLike(run) };
            player.Web = new(service.Address, handler: new Recording(corpus, BoundedReplies.Over()));
            await player.JoinAsGuestAsync();
            await player.PlayRunAsync();
            await player.QueueAsync();
            await player.PlayTurnAsync();
            tokens.Add(player.Web.AuthToken ?? "");
        }

        var samples = corpus.ToList();
        Report.Line("fuzz_corpus_requests", samples.Count);
        Report.Line("fuzz_corpus_paths", samples.Select(sent => sent.Path).Distinct().Count());
        var statuses = new ConcurrentDictionary<int, int>();
        ConcurrentBag<string> faults = [];
        using var http = new HttpClient(BoundedReplies.Over()) { BaseAddress = new(service.Address + "/api/") };
        var next = -1;
        var timer = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, Loops).Select(_ => Task.Run(async () =>
        {
            while (Interlocked.Increment(ref next) < count)
            {
                var random = new Random(HashCode.Combine(seed, next));
                var (method, path, body, token) = Mutate(samples[random.Next(samples.Count)], tokens, random);
                using var request = new HttpRequestMessage(method, path);
                if (body is not null)
                    request.Content = new StringContent(body, Encoding.UTF8, "application/json");
                if (token is not null)
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
                int status;
                try
                {
                    using var response = await http.SendAsync(request);
                    status = (int)response.StatusCode;
                }
                catch (Exception error) when (error is HttpRequestException or TimeoutException or TaskCanceledException)
                {
                    status = 0;
                }

                statuses.AddOrUpdate(status, 1, (_, counted) => counted + 1);
                if (status is 0 or >= 500)
                    faults.Add($"{status} {method} {path} {body?[..Math.Min(body.Length, 300)]}");
            }
        })));

        Report.Line("fuzz_requests", count);
        Report.Line("fuzz_requests_per_s", count / timer.Elapsed.TotalSeconds);
        var counted = statuses.OrderBy(entry => entry.Key).Select(entry => $"{entry.Key} x{entry.Value}");
        Report.Line("fuzz_statuses", string.Join(", ", counted));
        Report.Line("fuzz_5xx_or_unanswered", faults.Count);
        foreach (var fault in faults.Take(10))
            Console.WriteLine($"  {fault}");

        // Afterwards, a new player still plays a run.
        var after = await new RemotePlayer(service.Address) { Shopper = ServiceBench.BotLike(99) }.JoinAsGuestAsync();
        await after.PlayRunAsync();
        Report.Line("fuzz_player_after", "played a run");
        return faults.IsEmpty ? 0 : 1;
    }

    private static (HttpMethod, string, string?, string?) Mutate(Sent sent, List<string> tokens, Random random)
    {
        var token = random.Next(10) switch
        {
            0 => null,
            1 => "nonsense",
            2 => tokens[random.Next(tokens.Count)],
            _ => sent.Token,
        };
        var path = random.Next(12) switch
        {
            0 => Reads[random.Next(Reads.Length)],
            1 => sent.Path + "/" + Guid.NewGuid(),
            2 when sent.Path.Contains('/', StringComparison.Ordinal) => sent.Path[..sent.Path.LastIndexOf('/')] + "/" + Word(random),
            _ => sent.Path,
        };
        var method = random.Next(20) == 0 ? (sent.Method == HttpMethod.Get ? HttpMethod.Post : HttpMethod.Get) : sent.Method;
        var body = sent.Body is null ? null : random.Next(8) switch
        {
            0 => Spoil(sent.Body, random),
            _ => MutateJson(sent.Body, random),
        };
        return (method, path, body, token);
    }

    private static string Spoil(string body, Random random) => random.Next(5) switch
    {
        0 => body[..random.Next(body.Length + 1)],
        1 => body + body,
        2 => new string('[', random.Next(1, 3000)) + new string(']', random.Next(0, 3000)),
        3 => body.Insert(random.Next(body.Length + 1), Word(random)),
        _ => "",
    };

    private static string MutateJson(string body, Random random)
    {
        JToken root;
        try
        {
            root = JToken.Parse(body);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return Spoil(body, random);
        }

        var nodes = Nodes(root);
        for (var changes = random.Next(1, 4); changes > 0; changes--)
        {
            var node = nodes[random.Next(nodes.Count)];
            var replacement = Value(random);
            if (node == root)
                return replacement.ToString(Newtonsoft.Json.Formatting.None);
            switch (random.Next(4))
            {
                case 0 when node.Parent is JProperty property:
                    property.Remove();
                    break;
                case 1 when node.Parent is JArray array:
                    array.Add(node.DeepClone());
                    break;
                default:
                    node.Replace(replacement);
                    break;
            }

            nodes = Nodes(root);
        }

        return root.ToString(Newtonsoft.Json.Formatting.None);
    }

    private static List<JToken> Nodes(JToken root) =>
        root is JContainer container
            ? [.. container.DescendantsAndSelf().Where(node => node is JValue or JContainer and not JProperty)]
            : [root];

    private static JToken Value(Random random) => random.Next(14) switch
    {
        0 => JValue.CreateNull(),
        1 => new JValue(-1),
        2 => new JValue(int.MaxValue),
        3 => new JValue(long.MinValue),
        4 => new JValue(1e308),
        5 => new JValue(""),
        6 => new JValue(Word(random)),
        7 => new JValue(Guid.NewGuid()),
        8 => new JArray(),
        9 => new JObject(),
        10 => new JValue(true),
        11 => new JValue(new string('x', random.Next(1, 100_000))),
        12 => new JArray(Enumerable.Range(0, random.Next(1, 1000)).Select(_ => new JObject())),
        _ => new JValue(random.Next(-5, 100)),
    };

    private static string Word(Random random) =>
        random.Next(6) switch
        {
            0 => "'; DROP TABLE accounts; --",
            1 => "../../etc/passwd",
            2 => "\u0000\uffff",
            3 => "%00%2e%2e",
            4 => "9999999999999999999999",
            _ => Guid.NewGuid().ToString("N"),
        };

    private sealed record Sent(HttpMethod Method, string Path, string? Body, string? Token);

    /// <summary>Notes every request as it was sent.</summary>
    private sealed class Recording(ConcurrentBag<Sent> sent, HttpMessageHandler network) : DelegatingHandler(network)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var body = request.Content is null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
            var path = request.RequestUri?.AbsolutePath.Split("/api/")[^1] ?? "";
            sent.Add(new(request.Method, path, body, request.Headers.Authorization?.Parameter));
            return await base.SendAsync(request, cancellationToken);
        }
    }
}
