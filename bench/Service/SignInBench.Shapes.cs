using System.Net;

namespace Quillmark.Bench;

/// <summary>
/// What one sender keeps open or waiting, against a service held to 4,096 open files, beside players elsewhere: an address that
/// is a place of each of many accounts of its own; many addresses that each keep as many sign-ins waiting as they may; guests
/// parked behind a /56 whose budget has room for one try; right sign-ins from each of many /64s of one /48; and registrations
/// that their clients give up a second after sending them. The IPv6 shapes must run where 2001:db8::1 and all of
/// 2001:db8:1::/48 are this machine's, as for blocks.
/// </summary>
internal static partial class SignInBench
{
    /// <summary>The files that the service may open in these shapes, as under a common default limit.</summary>
    private const int ServiceFiles = 4_096;

    /// <summary>
    /// An address signs in once to each of the given number of accounts of its own, which makes it a place of each, and then
    /// keeps 32 right sign-ins waiting for each, while 8 loops elsewhere keep the slots busy and a player elsewhere signs in
    /// with its proof every 2 seconds.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task KnownAsync(int accounts, int seconds, string? server)
    {
        using var service = await ServiceProcess.ListeningAsync("http://127.0.0.1:0", server, ServiceFiles);
        using var sender = Client(service.Address, IPAddress.Parse("127.0.20.1"));
        var own = await MakeManyAsync(service.Address, accounts, "own");
        await EachAsync(own, email => SignInAsync(sender, email, Password));
        await ShapeAsync($"signin_known_{accounts}", service, seconds, stop =>
            [.. own.SelectMany(email => Enumerable.Range(0, 32).Select(_ => RepeatAsync(stop, () => SignInAsync(sender, email, Password, cancel: stop), kept: true)))]);
    }

    /// <summary>
    /// The given number of addresses each keep the given number of right sign-ins waiting, to accounts that are new there, while 8
    /// loops elsewhere keep the slots busy and a player elsewhere signs in with its proof every 2 seconds.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task CrowdAsync(int addresses, int each, int seconds, string? server)
    {
        using var service = await ServiceProcess.ListeningAsync("http://127.0.0.1:0", server, ServiceFiles);
        var targets = await MakeManyAsync(service.Address, each, "target");
        var senders = Enumerable.Range(0, addresses).Select(index => Client(service.Address, IPAddress.Parse($"127.0.21.{index + 1}"))).ToList();
        await ShapeAsync($"signin_crowd_{addresses}x{each}", service, seconds, stop =>
            [.. senders.SelectMany(sender => targets.Select(email => RepeatAsync(stop, () => SignInAsync(sender, email, Password, cancel: stop), kept: true)))]);
        senders.ForEach(sender => sender.Dispose());
    }

    /// <summary>
    /// Beside the sender's attempts, 8 loops of right sign-ins keep the slots busy from four addresses of their own, and a player
    /// elsewhere signs in with its proof every 2 seconds: whether the service stays up, the player's waits, and the memory and the
    /// files that the service holds meanwhile.
    /// </summary>
    private static async Task ShapeAsync(string name, ServiceProcess service, int seconds, Func<CancellationToken, List<Task<Tally>>> attack)
    {
        var (player, email, device) = await PlayerAsync(service.Address);
        var busy = await MakeManyAsync(service.Address, 8, "busy");
        var busyFrom = Enumerable.Range(0, 4).Select(index => Client(service.Address, IPAddress.Parse($"127.0.22.{index + 1}"))).ToList();
        for (var loop = 0; loop < busy.Count; loop++)
            await SignInAsync(busyFrom[loop % 4], busy[loop], Password);

        var load = LoadAverage();
        await using var watch = new Watch(service);
        using var stop = new CancellationTokenSource();
        var loops = busy.Select((account, loop) => RepeatAsync(stop.Token, () => SignInAsync(busyFrom[loop % 4], account, Password, cancel: stop.Token), kept: true)).ToList();
        var attempts = attack(stop.Token);
        var signIns = await PacedTimesAsync(seconds, () => SignInAsync(player, email, Password, device));
        await stop.CancelAsync();
        var answers = Tally.Of(await Task.WhenAll(attempts));
        await Task.WhenAll(loops);

        Report.Line($"{name}_service", service.State);
        Report.Line($"{name}_player_let_in", signIns.Let.Describe(200));
        Report.Line($"{name}_player_median_ms", signIns.Times.Median());
        Report.Line($"{name}_player_slowest_ms", signIns.Times.Max());
        Report.Line($"{name}_memory_rise_mb", watch.PeakMegabytes - watch.BeforeMegabytes);
        Report.Line($"{name}_open_files_peak", watch.PeakFiles);
        Report.Line($"{name}_sent", $"{attempts.Count} kept waiting; answers {answers.Describe()} (0: the connection closed); load {load} to {LoadAverage()}");
        player.Dispose();
        busyFrom.ForEach(client => client.Dispose());
    }

    /// <summary>
    /// 39 wrong passwords from the /64s of one /56, then one every 2.5 seconds, leave its budget room for one try, which a
    /// strangers' right sign-ins from the /56 keep held; then each of the given number of its /64s keeps 256 sign-ins of guests
    /// waiting, whose made-up passwords need no hash. Meanwhile a signed-in bystander asks for its user every 50 ms, and a player
    /// elsewhere signs in with its proof every 2 seconds; 5 seconds after the guests stop, the connections still open.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task ParkedAsync(int blocks, int seconds, string? server)
    {
        const int each = 256;
        using var service = await ServiceProcess.ListeningAsync("http://[::]:0", server, ServiceFiles);
        var port = new Uri(service.Address).Port;
        var (v4, v6) = ($"http://127.0.0.1:{port}", $"http://[2001:db8::1]:{port}");
        var targets = await MakeManyAsync(v4, 40, "target");
        var strangers = await MakeManyAsync(v4, 8, "stranger");
        List<(string Email, string Password)> guests = [];
        while (guests.Count < each)
        {
            using var home = Client(v4, NextAddress());
            guests.AddRange(await Task.WhenAll(Enumerable.Range(0, MadePerAddress).Select(_ => RegisterGuestAsync(home))));
        }

        using var bystander = Client(v4, IPAddress.Parse("127.0.24.1"));
        var token = (string)(await SignInAsync(bystander, await MakeAccountAsync(bystander, "bystander"), Password)).Body!["Token"]!;
        bystander.DefaultRequestHeaders.Authorization = new("Bearer", token);
        var (player, email, device) = await PlayerAsync(v4);

        var wrongFrom = Enumerable.Range(0, 40).Select(index => Client(v6, IPAddress.Parse($"2001:db8:1:1{index:x2}::1"))).ToList();
        var guessed = new Tally();
        for (var index = 0; index < 39; index++)
            guessed.Add(await SignInAsync(wrongFrom[index], targets[index], Wrong));
        using var stop = new CancellationTokenSource();
        var trickle = Task.Run(async () =>
        {
            for (var index = 39; !stop.IsCancellationRequested; index++)
            {
                await Task.Delay(2500, CancellationToken.None);
                guessed.Add(await AnsweredAsync(() => SignInAsync(wrongFrom[index % 40], targets[index % 40], Wrong)));
            }
        });
        // Enough of them that one nearly always holds the try while its password is hashed, each from the next of more /64s
        // than an account remembers as its places, so that each stays a stranger.
        var strangersFrom = Enumerable.Range(0, 64).Select(index => Client(v6, IPAddress.Parse($"2001:db8:1:1{0xc0 + index:x2}::1"))).ToList();
        var strangerSent = 0;
        var holding = Task.WhenAll(strangers.Select(stranger => RepeatAsync(stop.Token, () =>
            SignInAsync(strangersFrom[Interlocked.Increment(ref strangerSent) % strangersFrom.Count], stranger, Password, cancel: stop.Token), kept: true)));
        await Task.Delay(1000);

        var load = LoadAverage();
        var before = service.Open;
        using var parking = new CancellationTokenSource();
        var parkFrom = Enumerable.Range(0, blocks).Select(index => Client(v6, IPAddress.Parse($"2001:db8:1:1{index:x2}::2"))).ToList();
        var parked = parkFrom.SelectMany(from => guests.Take(each).Select(guest =>
            RepeatAsync(parking.Token, () => SignInAsync(from, guest.Email, guest.Password, cancel: parking.Token), kept: true))).ToList();
        var (looks, looked) = (new List<double>(), new Tally());
        var looking = Task.Run(async () =>
        {
            while (!parking.IsCancellationRequested)
            {
                var started = Stopwatch.GetTimestamp();
                looked.Add(await AnsweredAsync(async () =>
                {
                    using var reply = await bystander.GetAsync("user/current", CancellationToken.None);
                    return new((int)reply.StatusCode, null);
                }));
                looks.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                await Task.Delay(50, CancellationToken.None);
            }
        });
        var signIns = await PacedTimesAsync(seconds, () => SignInAsync(player, email, Password, device));
        await parking.CancelAsync();
        var answers = Tally.Of(await Task.WhenAll(parked));

        // As when the sender's processes end.
        parkFrom.ForEach(client => client.Dispose());
        await looking;
        await Task.Delay(5000);
        var after = service.Open;
        await stop.CancelAsync();
        await Task.WhenAll(trickle, holding);

        var name = $"signin_parked_{blocks}x{each}";
        Report.Line($"{name}_service", service.State);
        Report.Line($"{name}_bystander_median_ms", looks.Median());
        Report.Line($"{name}_bystander_slowest_ms", looks.Max());
        Report.Line($"{name}_bystander_answers", looked.Describe());
        Report.Line($"{name}_player_let_in", signIns.Let.Describe(200));
        Report.Line($"{name}_player_median_ms", signIns.Times.Median());
        Report.Line($"{name}_player_slowest_ms", signIns.Times.Max());
        Report.Line($"{name}_sockets_before_and_5_s_after", $"{before.Sockets} {after.Sockets}");
        Report.Line($"{name}_sent", $"{parked.Count} kept waiting; answers {answers.Describe()}; wrong {guessed.Describe()}; load {load} to {LoadAverage()}");
        wrongFrom.Concat(strangersFrom).Append(player).ToList().ForEach(client => client.Dispose());
    }

    /// <summary>
    /// One loop of right sign-ins from each of the given number of /64s of one /48, each to an account of its own that signed in
    /// there before, while a player elsewhere signs in with its proof every 2 seconds, and a newcomer at another address elsewhere,
    /// new to its account there, does too.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task SiteAsync(int blocks, int seconds, string? server)
    {
        using var service = await ServiceProcess.ListeningAsync("http://[::]:0", server, ServiceFiles);
        var port = new Uri(service.Address).Port;
        var (v4, v6) = ($"http://127.0.0.1:{port}", $"http://[2001:db8::1]:{port}");
        var own = await MakeManyAsync(v4, blocks, "own");
        var senders = Enumerable.Range(0, blocks).Select(index => Client(v6, IPAddress.Parse($"2001:db8:1:{index:x}::1"))).ToList();
        await EachAsync(Enumerable.Range(0, blocks).ToList(), index => SignInAsync(senders[index], own[index], Password));
        var (player, email, device) = await PlayerAsync(v4);
        var newcomer = (await MakeManyAsync(v4, 1, "newcomer"))[0];
        using var newcomerFrom = Client(v4, IPAddress.Parse("127.0.25.1"));

        var load = LoadAverage();
        using var stop = new CancellationTokenSource();
        var loops = senders.Select((sender, index) => RepeatAsync(stop.Token, () => SignInAsync(sender, own[index], Password, cancel: stop.Token), kept: true)).ToList();
        await Task.Delay(2000);
        var timed = await Task.WhenAll(
            PacedTimesAsync(seconds, () => SignInAsync(player, email, Password, device)), PacedTimesAsync(seconds, () => SignInAsync(newcomerFrom, newcomer, Password)));
        var (owner, anew) = (timed[0], timed[1]);
        await stop.CancelAsync();
        var answers = Tally.Of(await Task.WhenAll(loops));

        var name = $"signin_site_{blocks}";
        Report.Line($"{name}_player_let_in", owner.Let.Describe(200));
        Report.Line($"{name}_player_median_ms", owner.Times.Median());
        Report.Line($"{name}_player_slowest_ms", owner.Times.Max());
        Report.Line($"{name}_newcomer_let_in", anew.Let.Describe(200));
        Report.Line($"{name}_newcomer_median_ms", anew.Times.Median());
        Report.Line($"{name}_newcomer_slowest_ms", anew.Times.Max());
        Report.Line($"{name}_sent", $"answers {answers.Describe()}; load {load} to {LoadAverage()}");
        senders.Append(player).ToList().ForEach(client => client.Dispose());
    }

    /// <summary>
    /// 128 registrations from one address, each given up a second after it was sent, and one more every 9 seconds; meanwhile a
    /// newcomer there registers every 3 seconds for the given seconds: let in or refused, and how long each took.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task LeftRegistrationsAsync(int seconds, string? server)
    {
        using var service = await ServiceProcess.ListeningAsync("http://127.0.0.1:0", server, ServiceFiles);
        var shared = IPAddress.Parse("127.0.26.1");
        var made = 0;
        async Task LeaveAsync()
        {
            // A connection of its own, closed as the request is given up.
            using var client = Client(service.Address, shared);
            using var soon = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            try
            {
                await RegisterAsync(client, $"left{Interlocked.Increment(ref made)}", soon.Token);
            }
            catch (OperationCanceledException) when (soon.IsCancellationRequested)
            {
            }
        }

        var load = LoadAverage();
        using var stop = new CancellationTokenSource();
        var left = Enumerable.Range(0, Server.SignInBudget.PerAddress.Made).Select(_ => LeaveAsync()).ToList();
        var trickle = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                await Task.Delay(9000, CancellationToken.None);
                await LeaveAsync();
            }
        });

        await Task.Delay(200);
        using var newcomer = Client(service.Address, shared);
        var (times, statuses) = (new List<string>(), new Tally());
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(seconds);)
        {
            var pause = Task.Delay(3000);
            var started = Stopwatch.GetTimestamp();
            var reply = await RegisterAsync(newcomer, $"newcomer{times.Count}");
            statuses.Add(reply);
            times.Add($"{reply.Status} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
            await pause;
        }

        await stop.CancelAsync();
        await Task.WhenAll([.. left, trickle]);
        Report.Line("signin_left_registrations_newcomer_let_in", statuses.Describe(200));
        Report.Line("signin_left_registrations_newcomer", string.Join(", ", times));
        Report.Line("signin_left_registrations_load", $"{load} to {LoadAverage()}");
    }

    /// <summary>A player elsewhere who signed in before and keeps its proof.</summary>
    private static async Task<(HttpClient Client, string Email, string? Device)> PlayerAsync(string address)
    {
        var player = Client(address, Player);
        var email = await MakeAccountAsync(player, $"player{Interlocked.Increment(ref _addresses)}");
        return (player, email, (await SignInAsync(player, email, Password)).Device);
    }

    /// <summary>The attempt every 2 seconds for the given seconds: the answers, and how long each took.</summary>
    private static async Task<(Tally Let, List<double> Times)> PacedTimesAsync(int seconds, Func<Task<Reply>> attempt)
    {
        var (tally, times) = (new Tally(), new List<double>());
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(seconds);)
        {
            var pause = Task.Delay(2000);
            var started = Stopwatch.GetTimestamp();
            tally.Add(await AnsweredAsync(attempt));
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            await pause;
        }

        return (tally, times);
    }

    /// <summary>The attempt's answer, or status 0 if its connection was closed, could not be made, or had no answer in time.</summary>
    private static async Task<Reply> AnsweredAsync(Func<Task<Reply>> attempt)
    {
        try
        {
            return await attempt();
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            return new(0, null);
        }
    }

    /// <summary>Accounts with the right password, made at once over many addresses, a few at each.</summary>
    private static async Task<List<string>> MakeManyAsync(string address, int count, string name)
    {
        var chunks = Enumerable.Range(0, count).Chunk(MadePerAddress).ToList();
        var made = new string[count];
        await Parallel.ForEachAsync(chunks, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (chunk, _) =>
        {
            using var home = Client(address, NextAddress());
            foreach (var index in chunk)
                made[index] = await MakeAccountAsync(home, $"{name}{index}");
        });
        return [.. made];
    }

    /// <summary>Sends one attempt for each item, 16 at a time.</summary>
    private static Task EachAsync<T>(List<T> items, Func<T, Task<Reply>> attempt) =>
        Parallel.ForEachAsync(items, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (item, _) => await attempt(item));

    /// <summary>The service's memory and files, every quarter of a second from its making to its disposal.</summary>
    private sealed class Watch : IAsyncDisposable
    {
        private readonly CancellationTokenSource _stop = new();
        private readonly Task _sampling;

        public Watch(ServiceProcess service)
        {
            BeforeMegabytes = PeakMegabytes = service.ResidentMegabytes;
            _sampling = Task.Run(async () =>
            {
                while (!_stop.IsCancellationRequested && service.State == "up")
                {
                    try
                    {
                        PeakMegabytes = Math.Max(PeakMegabytes, service.ResidentMegabytes);
                    }
                    catch (IOException)
                    {
                    }

                    PeakFiles = Math.Max(PeakFiles, service.Open.Files);
                    await Task.WhenAny(Task.Delay(250, CancellationToken.None), Task.Delay(-1, _stop.Token));
                }
            });
        }

        public double BeforeMegabytes { get; }
        public double PeakMegabytes { get; private set; }
        public int PeakFiles { get; private set; }

        public async ValueTask DisposeAsync()
        {
            await _stop.CancelAsync();
            await _sampling;
            _stop.Dispose();
        }
    }
}
