using System.Collections.Concurrent;
using System.Globalization;
using Quillmark.Server.Tests;
using Quillmark.Web;

namespace Quillmark.Bench;

/// <summary>
/// Damaged rows against the service in a process of its own, each made with sqlite3 while the service is stopped, as anyone who
/// has the data folder can: what the owner of the row is answered, how long another player waits meanwhile, how much memory the
/// service takes, whether it shows one account's name to another, and how long SIGTERM takes to stop it while the owner asks on.
/// </summary>
internal static class DamageBench
{
    // The owner asks in this many loops at once, as a game that repeats what was not answered, and as someone who means harm.
    private const int OwnerLoops = 4;
    private const int OwnerRounds = 3;

    private static readonly TimeSpan StopWithin = TimeSpan.FromSeconds(10);

    // 1,001 levels: SQLite's own check of JSON goes 1,000 deep.
    private const string Nested = """
        UPDATE participations SET record = substr(record, 1, length(record) - 1) || ',"Noun":'
            || replace(hex(zeroblob(1001)), '00', '[') || replace(hex(zeroblob(1001)), '00', ']') || '}'
        WHERE account = '{owner}' AND held = 1
        """;

    private static readonly Dictionary<string, string> Cases = new()
    {
        ["nested"] = Nested,
        ["sold"] = Copies("participations", "$.Match.Build.Board", "MinionSold", 200_000, "account = '{owner}' AND held = 1"),
        ["graveyard"] = Copies("ghosts", "$", "MinionGraveyard", 200_000, "account = '{owner}'"),
        ["abilities"] = """
            UPDATE participations SET record = json_set(record, '$.Match.Build.Board.Minions.Items[0].Abilities', json((
                WITH RECURSIVE copies(n, ability) AS (
                    SELECT 1, json_extract(record, '$.Match.Build.Board.Minions.Items[0].Abilities[0]')
                    UNION ALL SELECT n + 1, ability FROM copies WHERE n < 50000)
                SELECT json_group_array(json(ability)) FROM copies)))
            WHERE account = '{owner}' AND held = 1
            """,
        ["names"] = """
            UPDATE accounts SET record = json_set(record,
                '$.Name', (SELECT name FROM accounts WHERE id = '{other}'), '$.Email', (SELECT email FROM accounts WHERE id = '{other}'))
            WHERE id = '{owner}'
            """,
    };

    /// <param name="args">The cases, all if none, and the build of the service to damage if not this one's, as its DLL.</param>
    public static int Run(string[] args)
    {
        var server = args.FirstOrDefault(arg => arg.EndsWith(".dll", StringComparison.Ordinal));
        var chosen = args.Where(arg => arg != server).DefaultIfEmpty().Select(name => name ?? "").ToList();
        var failures = 0;
        foreach (var (name, damage) in Cases.Where(entry => chosen is [""] || chosen.Contains(entry.Key)))
            failures += RunAsync(name, damage, server).GetAwaiter().GetResult();
        return failures == 0 ? 0 : 1;
    }

    private static string Copies(string table, string board, string list, int count, string where) => $"""
        UPDATE {table} SET record = json_set(record, '{board}.{list}', json((
            WITH RECURSIVE copies(n, pet) AS (
                SELECT 1, (SELECT value FROM json_each(record, '{board}.Minions.Items') WHERE type = 'object' LIMIT 1)
                UNION ALL SELECT n + 1, pet FROM copies WHERE n < {count})
            SELECT json_group_array(json(pet)) FROM copies)))
        WHERE {where}
        """;

    private static async Task<int> RunAsync(string name, string damage, string? server)
    {
        var folder = Directory.CreateTempSubdirectory("fabblemoor-damage-");
        try
        {
            var (owner, other) = await PrepareAsync(folder, server);
            var sql = damage.Replace("{owner}", owner.Id, StringComparison.Ordinal).Replace("{other}", other.Id, StringComparison.Ordinal);
            using (var sqlite = Process.Start(new ProcessStartInfo("sqlite3", [Path.Combine(folder.FullName, "service.db"), sql])
            { RedirectStandardError = true }) ?? throw new InvalidOperationException("sqlite3 did not start."))
            {
                var said = await sqlite.StandardError.ReadToEndAsync();
                await sqlite.WaitForExitAsync();
                if (sqlite.ExitCode != 0)
                    throw new InvalidOperationException($"sqlite3 failed: {said}");
            }

            Report.Line($"{name}_record_mb", LargestRecordMegabytes(folder));
            var (service, said2) = await ServiceProcess.StartAsync(folder, server);
            if (service is null)
            {
                Report.Line($"{name}_start", $"refused: {said2}");
                return 1;
            }

            using (service)
                return await PlayAsync(name, service, owner, other);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The owner plays a turn, which leaves its board as the one ghost of that turn, and is in the shop of the next; the other has
    /// an account and nothing more, and meets that ghost first when it plays.
    /// </summary>
    private static async Task<(Party Owner, Party Other)> PrepareAsync(DirectoryInfo folder, string? server)
    {
        var (service, said) = await ServiceProcess.StartAsync(folder, server);
        using var started = service ?? throw new InvalidOperationException($"The service did not start: {said}");
        var owner = await new RemotePlayer(started.Address) { Shopper = ServiceBench.BotLike(1) }.JoinAsGuestAsync();
        await owner.QueueAsync();
        await owner.PlayTurnAsync();
        await owner.ShopAsync();
        var other = await new RemotePlayer(started.Address).JoinAsGuestAsync();
        if (started.Terminate(StopWithin) is not { ExitCode: 0 })
            throw new InvalidOperationException("The service did not stop cleanly before the damage.");
        return (Party.Of(owner), Party.Of(other, inRun: false));
    }

    private static double LargestRecordMegabytes(DirectoryInfo folder)
    {
        using var sqlite = Process.Start(new ProcessStartInfo("sqlite3", [
            Path.Combine(folder.FullName, "service.db"),
            """
            SELECT max(m) FROM (
                SELECT max(length(record)) AS m FROM participations UNION ALL SELECT max(length(record)) FROM ghosts
                UNION ALL SELECT max(length(record)) FROM accounts)
            """,
        ])
        { RedirectStandardOutput = true }) ?? throw new InvalidOperationException("sqlite3 did not start.");
        var text = sqlite.StandardOutput.ReadToEnd().Trim();
        sqlite.WaitForExit();
        return double.Parse(text, CultureInfo.InvariantCulture) / 1024 / 1024;
    }

    private static async Task<int> PlayAsync(string name, ServiceProcess service, Party owner, Party other)
    {
        var startMegabytes = service.ResidentMegabytes;
        var peak = startMegabytes;
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                peak = Math.Max(peak, service.ResidentMegabytes);
                await Task.Delay(50);
            }
        });

        ConcurrentBag<(string Path, int Status, double Ms)> ownerReplies = [];
        ConcurrentBag<(string Path, int Status, double Ms)> otherReplies = [];
        var asking = Enumerable.Range(0, OwnerLoops)
            .Select(_ => Task.Run(() => AskAsOwnerAsync(service.Address, owner, ownerReplies, OwnerRounds))).ToList();
        var playing = Task.Run(() => PlayAsOtherAsync(service.Address, other, otherReplies));
        await Task.WhenAll([.. asking, playing]);
        var shown = await playing;

        // Stopped while the owner asks on.
        using var stopping = new CancellationTokenSource();
        var asked = Enumerable.Range(0, OwnerLoops)
            .Select(_ => Task.Run(() => AskAsOwnerAsync(service.Address, owner, [], int.MaxValue, stopping.Token))).ToList();
        await Task.Delay(500);
        await sampling.CancelAsync();
        await sampler;
        var (exit, took) = service.Terminate(StopWithin);
        await stopping.CancelAsync();
        await Task.WhenAll(asked).ContinueWith(_ => { }, TaskScheduler.Default);

        var owners = ownerReplies.ToList();
        var others = otherReplies.ToList();
        var fifth = owners.Concat(others).Count(reply => reply.Status >= 500 || reply.Status == 0);
        var kinds = owners.GroupBy(reply => $"{reply.Path} {reply.Status}").OrderBy(group => group.Key, StringComparer.Ordinal);
        Report.Line($"{name}_owner_replies", string.Join(", ", kinds.Select(group => $"{group.Key} x{group.Count()}")));
        Report.Line($"{name}_owner_slowest_ms", owners.Max(reply => reply.Ms));
        var refused = owners.Where(reply => reply.Status is >= 400 and < 500).Select(reply => reply.Ms).DefaultIfEmpty(double.NaN);
        Report.Line($"{name}_owner_refused_within_ms", refused.Min());
        Report.Line($"{name}_other_slowest_ms", others.Max(reply => reply.Ms));
        Report.Line($"{name}_other_refused", others.Count(reply => reply.Status >= 400 || reply.Status == 0));
        Report.Line($"{name}_5xx_or_unanswered", fifth);
        Report.Line($"{name}_memory_start_mb", startMegabytes);
        Report.Line($"{name}_memory_rise_mb", peak - startMegabytes);
        Report.Line($"{name}_other_sees_own_name", shown == other.Name ? "yes" : $"no: {shown}");
        Report.Line($"{name}_sigterm", $"exit {exit?.ToString(CultureInfo.InvariantCulture) ?? "none"} after {took.TotalSeconds:0.00} s");
        var sound = fifth == 0 && exit == 0 && took < StopWithin && shown == other.Name && peak - startMegabytes < 300
            && owners.Exists(reply => reply.Status is >= 400 and < 500 && reply.Ms < 10_000)
            && others.TrueForAll(reply => reply.Ms < 3_000);
        Report.Line($"{name}_sound", sound ? "yes" : "no");
        return sound ? 0 : 1;
    }

    /// <summary>What the owner's game asks at its start and in its run, each request once per round.</summary>
    private static async Task AskAsOwnerAsync(
        string address, Party owner, ConcurrentBag<(string, int, double)> replies, int rounds, CancellationToken stop = default)
    {
        var web = new ServiceWeb(address, handler: new Timed(replies, BoundedReplies.Over())) { AuthToken = owner.Token };
        for (var round = 0; round < rounds && !stop.IsCancellationRequested; round++)
        {
            try
            {
                await web.LoginAsync(owner.Email, owner.Password);
                if ((await web.GetCurrentUserAsync()).Data?.DisplayName is { } shown && shown != owner.Name)
                    replies.Add(($"user/current showed the name {shown}", 0, 0));
                await web.GetParticipationAsync(owner.Match);
                await web.RollShopAsync(owner.Build);
                await web.ReadyArenaAsync(owner.Match);
                await web.QueueArenaAsync();

                // Given up, as the owner of a damaged run may, and begun again.
                await web.AbandonArenaAsync(owner.Match);
                await web.QueueArenaAsync();
            }
            catch (Exception error) when (error is HttpRequestException or TimeoutException or OperationCanceledException)
            {
                replies.Add(("unanswered", 0, BoundedReplies.Within.TotalMilliseconds));
            }
        }
    }

    /// <returns>The name that the other player's menu shows.</returns>
    private static async Task<string?> PlayAsOtherAsync(string address, Party other, ConcurrentBag<(string, int, double)> replies)
    {
        var player = new RemotePlayer(address) { Shopper = ServiceBench.BotLike(2) };
        player.Web = new(address, handler: new Timed(replies, BoundedReplies.Over())) { AuthToken = other.Token };
        var shown = (await player.Web.GetCurrentUserAsync()).Data?.DisplayName;
        await player.QueueAsync();
        await player.PlayTurnAsync();
        await player.PlayTurnAsync();
        return shown;
    }

    /// <summary>What a player needs to go on after the restart: its token, its login and its run as it stood.</summary>
    private sealed record Party(string Id, string Name, string Email, string Password, string Token, UserMatchModel? Run)
    {
        public UserMatchModel Match => Run ?? throw new InvalidOperationException("The player has no run.");
        public BuildModel Build => Match.Build ?? throw new InvalidOperationException("The run has no build.");

        public static Party Of(RemotePlayer player, bool inRun = true) => new(
            $"{player.Web.User?.Id.ToString("D").ToUpperInvariant()}",
            player.Web.User?.DisplayName ?? "",
            player.Web.UserLogin?.Email ?? "",
            player.Web.UserLogin?.Password ?? "",
            player.Web.AuthToken ?? "",
            inRun ? player.Match : null);
    }

    /// <summary>Notes the path, the status and the time of every request.</summary>
    private sealed class Timed(ConcurrentBag<(string, int, double)> replies, HttpMessageHandler network) : DelegatingHandler(network)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var sent = Stopwatch.GetTimestamp();
            var path = request.RequestUri?.AbsolutePath.Split("/api/")[^1] ?? "";
            try
            {
                var response = await base.SendAsync(request, cancellationToken);
                replies.Add((path, (int)response.StatusCode, Stopwatch.GetElapsedTime(sent).TotalMilliseconds));
                return response;
            }
            catch
            {
                replies.Add((path, 0, Stopwatch.GetElapsedTime(sent).TotalMilliseconds));
                throw;
            }
        }
    }
}
