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

    // Elsewhere: a computer that only makes connections, and one new to its account.
    private static readonly IPAddress FreshFrom = IPAddress.Parse("127.0.30.1");
    private static readonly IPAddress NewcomerFrom = IPAddress.Parse("127.0.25.1");

    // The sender that is a place of each of its own accounts.
    private static readonly IPAddress KnownFrom = IPAddress.Parse("127.0.20.1");

    /// <summary>
    /// An address signs in once to each of the given number of accounts of its own, which makes it a place of each, and then
    /// keeps 32 right sign-ins waiting for each, while 8 loops elsewhere keep the slots busy and a player elsewhere signs in
    /// with its proof every 2 seconds.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task KnownAsync(int accounts, int seconds, string? server)
    {
        using var service = await ServiceProcess.ListeningAsync("http://127.0.0.1:0", server, ServiceFiles);
        using var sender = Client(service.Address, KnownFrom);
        var own = await MakeManyAsync(service.Address, accounts, "own");
        await EachAsync(own, email => SignInAsync(sender, email, Password));
        await ShapeAsync($"signin_known_{accounts}", service, seconds, [.. own.SelectMany(email => Enumerable.Repeat((KnownFrom, email, Password), 32))]);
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
        var senders = Enumerable.Range(0, addresses).Select(index => IPAddress.Parse($"127.0.21.{index + 1}"));
        await ShapeAsync($"signin_crowd_{addresses}x{each}", service, seconds, [.. senders.SelectMany(sender => targets.Select(email => (sender, email, Password)))]);
    }

    /// <summary>
    /// Beside the sender's attempts, 8 loops of right sign-ins keep the slots busy from four addresses of their own, and a player
    /// elsewhere signs in with its proof every 2 seconds: whether the service stays up, the player's waits, and the memory and the
    /// files that the service holds meanwhile.
    /// </summary>
    /// <param name="attack">Each of the sender's loops: the address it is sent from, the account and the password.</param>
    private static async Task ShapeAsync(string name, ServiceProcess service, int seconds, List<(IPAddress From, string Email, string Password)> attack)
    {
        var (player, email, device) = await PlayerAsync(service.Address);
        var busy = await MakeManyAsync(service.Address, 8, "busy");
        var busyFrom = Enumerable.Range(0, 4).Select(index => Client(service.Address, IPAddress.Parse($"127.0.22.{index + 1}"))).ToList();
        for (var loop = 0; loop < busy.Count; loop++)
            await SignInAsync(busyFrom[loop % 4], busy[loop], Password);

        using var proofHolder = Party.SigningIn("player", service.Address, Player, seconds, email, device);
        using var fresh = Party.Connecting(service.Address, FreshFrom, 250, seconds);
        using var attempts = new Attackers(service.Address, attack);
        await Party.ReadyAsync(proofHolder, fresh);
        await attempts.ReadyAsync();

        var load = LoadAverage();
        await using var watch = new Watch(service);
        using var stop = new CancellationTokenSource();
        var loops = busy.Select((account, loop) => RepeatAsync(stop.Token, () => SignInAsync(busyFrom[loop % 4], account, Password, cancel: stop.Token), kept: true)).ToList();
        attempts.Go();
        proofHolder.Go();
        fresh.Go();
        var signIns = await proofHolder.DoneAsync(PartyDoneWithin(seconds));
        var connections = await fresh.DoneAsync(PartyDoneWithin(seconds));
        await stop.CancelAsync();
        var answers = await attempts.StopAsync();
        await Task.WhenAll(loops).WaitAsync(StoppedWithin);

        Report.Line($"{name}_service", service.State);
        Report.Line($"{name}_player_let_in", signIns.Answers.Describe(200));
        Report.Line($"{name}_player_median_ms", MedianOf(signIns.Times));
        Report.Line($"{name}_player_slowest_ms", SlowestOf(signIns.Times));
        ReportConnections(name, connections);
        Report.Line($"{name}_memory_rise_mb", watch.PeakMegabytes - watch.BeforeMegabytes);
        Report.Line($"{name}_open_files_peak", watch.PeakFiles);
        Report.Line($"{name}_sent", $"{attempts.Count} kept waiting; answers {answers.Describe()} (0: the connection closed); load {load} to {LoadAverage()}");
        player.Dispose();
        busyFrom.ForEach(client => client.Dispose());
    }

    /// <summary>
    /// Wrong passwords from the /64s of one /56 leave its budget room for one try, and keep it so: the next one is sent whenever
    /// the budget has filled enough for two. Strangers' right sign-ins from the /56 hold that try while they are hashed, and the
    /// given number of its /64s each keep the given number of sign-ins of guests waiting behind it, whose made-up passwords need
    /// no hash. By default the guests and the strangers together fill what one block may keep waiting: more are refused at once,
    /// and the strangers with them, and then nobody holds the try for long. Meanwhile a signed-in bystander asks for its user
    /// every 50 ms, a player elsewhere signs in with its proof every 2 seconds, and a computer elsewhere makes a fresh connection
    /// every 250 ms, each in a process of its own; 5 seconds after the guests stop, the connections still open.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task ParkedAsync(int blocks, int seconds, int each, string? server)
    {
        const int strangerLoops = 8;
        using var service = await ServiceProcess.ListeningAsync("http://[::]:0", server, ServiceFiles);
        var port = new Uri(service.Address).Port;
        var (v4, v6) = ($"http://127.0.0.1:{port}", $"http://[2001:db8::1]:{port}");
        var targets = await MakeManyAsync(v4, 40, "target");
        var strangers = await MakeManyAsync(v4, strangerLoops, "stranger");
        List<(string Email, string Password)> guests = [];
        while (guests.Count < each)
        {
            using var home = Client(v4, NextAddress());
            guests.AddRange(await Task.WhenAll(Enumerable.Range(0, MadePerAddress).Select(_ => RegisterGuestAsync(home))));
        }

        using var bystander = Client(v4, IPAddress.Parse("127.0.24.1"));
        var token = (string)(await SignInAsync(bystander, await MakeAccountAsync(bystander, "bystander"), Password)).Body!["Token"]!;
        var (player, email, device) = await PlayerAsync(v4);

        using var stop = new CancellationTokenSource();
        var wrongFrom = Enumerable.Range(0, 40).Select(index => Client(v6, IPAddress.Parse($"2001:db8:1:1{index:x2}::1"))).ToList();
        var home56 = new HomeBudget();
        var guessed = new Tally();
        var guessing = Task.Run(async () =>
        {
            for (var index = 0; !stop.IsCancellationRequested; index++)
            {
                // Sent one at a time, as the budget is filled: a wrong one compared while another is held would leave no room.
                while (home56.Room() > 1 && !stop.IsCancellationRequested)
                {
                    var reply = await AnsweredAsync(() => SignInAsync(wrongFrom[index % 40], targets[index % 40], Wrong, cancel: stop.Token));
                    guessed.Add(reply);
                    if (reply.Status == 422)
                        home56.Spend();
                    index++;
                }

                await Task.WhenAny(Task.Delay(20, CancellationToken.None), Task.Delay(-1, stop.Token));
            }
        });
        for (var clock = Stopwatch.StartNew(); home56.Room() > 1 && clock.Elapsed < TimeSpan.FromSeconds(30);)
            await Task.Delay(20);

        // Each from the next of more /64s than an account remembers as its places, so that each stays a stranger.
        var strangersFrom = Enumerable.Range(0, 64).Select(index => Client(v6, IPAddress.Parse($"2001:db8:1:1{0xc0 + index:x2}::1"))).ToList();

        // Each with its connection open before the sockets are first counted, as the guessers' are: they stay open throughout.
        await Task.WhenAll(strangersFrom.Select(PingAsync));
        var strangerSent = 0;
        var holding = Task.WhenAll(strangers.Select(stranger => RepeatAsync(stop.Token, () =>
            SignInAsync(strangersFrom[Interlocked.Increment(ref strangerSent) % strangersFrom.Count], stranger, Password, cancel: stop.Token), kept: true)));
        await Task.Delay(1000);

        using var looking = Party.Looking(v4, IPAddress.Parse("127.0.24.1"), 50, seconds, token);
        using var proofHolder = Party.SigningIn("player", v4, Player, seconds, email, device);
        using var fresh = Party.Connecting(v4, FreshFrom, 250, seconds);
        var parkFrom = Enumerable.Range(0, blocks).Select(index => IPAddress.Parse($"2001:db8:1:1{index:x2}::2")).ToList();
        using var parked = new Attackers(v6, [.. parkFrom.SelectMany(from => guests.Take(each).Select(guest => (from, guest.Email, guest.Password)))]);
        await Party.ReadyAsync(looking, proofHolder, fresh);
        await parked.ReadyAsync();

        var load = LoadAverage();
        var before = service.Sockets();
        parked.Go();
        var parkedAt = Stopwatch.StartNew();
        looking.Go();
        proofHolder.Go();
        fresh.Go();
        var looks = await looking.DoneAsync(PartyDoneWithin(seconds));
        var signIns = await proofHolder.DoneAsync(PartyDoneWithin(seconds));
        var connections = await fresh.DoneAsync(PartyDoneWithin(seconds));

        // Its processes end, and their connections with them.
        var answers = await parked.StopAsync();
        var parkedFor = parkedAt.Elapsed;
        await Task.Delay(5000);
        var after = service.Sockets();
        await stop.CancelAsync();
        var held = Tally.Of(await holding.WaitAsync(StoppedWithin));
        await guessing.WaitAsync(StoppedWithin);

        // The sender's own, apart from the parties' and the setting's, which stay open as their clients do.
        var guestAddresses = parkFrom.Select(from => from.ToString()).ToHashSet();
        string Sockets(List<(string State, string Peer)> sockets) =>
            $"{sockets.Count} ({sockets.Count(socket => guestAddresses.Contains(socket.Peer))} the guests'; "
            + string.Join(", ", sockets.GroupBy(socket => (socket.State, Of: PeerGroup(socket.Peer, guestAddresses)))
                .OrderByDescending(group => group.Count()).Select(group => $"{group.Key.State} {group.Key.Of} x{group.Count()}")) + ")";

        var name = $"signin_parked_{blocks}x{each}";
        Report.Line($"{name}_service", service.State);
        Report.Line($"{name}_bystander_median_ms", MedianOf(looks.Times));
        Report.Line($"{name}_bystander_slowest_ms", SlowestOf(looks.Times));
        Report.Line($"{name}_bystander_answers", looks.Answers.Describe());
        Report.Line($"{name}_player_let_in", signIns.Answers.Describe(200));
        Report.Line($"{name}_player_median_ms", MedianOf(signIns.Times));
        Report.Line($"{name}_player_slowest_ms", SlowestOf(signIns.Times));
        ReportConnections(name, connections);
        Report.Line($"{name}_sockets_before_and_5_s_after", $"{before.Count} {after.Count}");
        Report.Line($"{name}_sockets_before", Sockets(before));
        Report.Line($"{name}_sockets_5_s_after", Sockets(after));
        Report.Line($"{name}_guests_let_in_a_second", answers.Of(200) / parkedFor.TotalSeconds);
        Report.Line($"{name}_strangers_answers", held.Describe());
        Report.Line($"{name}_sent", $"{parked.Count} kept waiting; answers {answers.Describe()}; wrong {guessed.Describe()}; load {load} to {LoadAverage()}");
        wrongFrom.Concat(strangersFrom).Append(player).ToList().ForEach(client => client.Dispose());
    }

    /// <summary>Who is at the other end of one of the service's sockets, in the parked shape.</summary>
    private static string PeerGroup(string peer, HashSet<string> guests) => peer switch
    {
        _ when guests.Contains(peer) => "guests",
        "::" or "0.0.0.0" => "none",
        _ when peer.StartsWith("2001:db8:1:1c", StringComparison.Ordinal) || peer.StartsWith("2001:db8:1:1d", StringComparison.Ordinal)
            || peer.StartsWith("2001:db8:1:1e", StringComparison.Ordinal) || peer.StartsWith("2001:db8:1:1f", StringComparison.Ordinal) => "strangers",
        _ when peer.StartsWith("2001:db8:1:1", StringComparison.Ordinal) => "wrong passwords",
        _ when peer.EndsWith("127.0.24.1", StringComparison.Ordinal) => "bystander",
        _ when peer.EndsWith("127.0.0.2", StringComparison.Ordinal) => "player",
        _ => peer,
    };

    /// <summary>
    /// What the /56's budget has left, as the service counts it: each wrong password compared spends a try, and the budget fills
    /// again by one try each period, continuously.
    /// </summary>
    private sealed class HomeBudget
    {
        private readonly Lock _lock = new();
        private double _spent;
        private long _at = Stopwatch.GetTimestamp();

        /// <summary>How many tries may be held at once now.</summary>
        public int Room()
        {
            lock (_lock)
                return (int)Math.Floor(Server.SignInBudget.PerHomeBlock.Wrong - Spent());
        }

        public void Spend()
        {
            lock (_lock)
                (_spent, _at) = (Spent() + 1, Stopwatch.GetTimestamp());
        }

        private double Spent() => Math.Max(0, _spent - (Stopwatch.GetElapsedTime(_at) / Server.SignInBudget.PerHomeBlock.Each));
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

        using var proofHolder = Party.SigningIn("player", v4, Player, seconds, email, device);
        using var anewFrom = Party.SigningIn("newcomer", v4, NewcomerFrom, seconds, newcomer, null);
        using var fresh = Party.Connecting(v4, FreshFrom, 250, seconds);
        await Party.ReadyAsync(proofHolder, anewFrom, fresh);

        var load = LoadAverage();
        using var stop = new CancellationTokenSource();
        var loops = senders.Select((sender, index) => RepeatAsync(stop.Token, () => SignInAsync(sender, own[index], Password, cancel: stop.Token), kept: true)).ToList();
        await Task.Delay(2000);
        proofHolder.Go();
        anewFrom.Go();
        fresh.Go();
        var owner = await proofHolder.DoneAsync(PartyDoneWithin(seconds));
        var anew = await anewFrom.DoneAsync(PartyDoneWithin(seconds));
        var connections = await fresh.DoneAsync(PartyDoneWithin(seconds));
        await stop.CancelAsync();
        var answers = Tally.Of(await Task.WhenAll(loops).WaitAsync(StoppedWithin));

        var name = $"signin_site_{blocks}";
        Report.Line($"{name}_service", service.State);
        Report.Line($"{name}_player_let_in", owner.Answers.Describe(200));
        Report.Line($"{name}_player_median_ms", MedianOf(owner.Times));
        Report.Line($"{name}_player_slowest_ms", SlowestOf(owner.Times));
        Report.Line($"{name}_newcomer_let_in", anew.Answers.Describe(200));
        Report.Line($"{name}_newcomer_median_ms", MedianOf(anew.Times));
        Report.Line($"{name}_newcomer_slowest_ms", SlowestOf(anew.Times));
        ReportConnections(name, connections);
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

        using var newcomer = Party.Registering(service.Address, shared, 3000, seconds, "newcomer");
        await Party.ReadyAsync(newcomer);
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
        newcomer.Go();
        var (statuses, _, times) = await newcomer.DoneAsync(PartyDoneWithin(seconds));
        await stop.CancelAsync();
        await Task.WhenAll([.. left, trickle]).WaitAsync(StoppedWithin);
        Report.Line("signin_left_registrations_service", service.State);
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

    /// <summary>How long a party that times the given seconds may take, its last attempt's wait and its start included.</summary>
    private static TimeSpan PartyDoneWithin(int seconds) => TimeSpan.FromSeconds(seconds) + PartyAttemptWithin + TimeSpan.FromSeconds(30);

    /// <summary>How long the attacker's loops take at most to end once they are stopped: each request is given up at once.</summary>
    private static readonly TimeSpan StoppedWithin = TimeSpan.FromSeconds(60);

    // None if the party died before its first answer.
    private static double MedianOf(List<double> times) => times.Count > 0 ? times.Median() : double.NaN;

    private static double SlowestOf(List<double> times) => times.Count > 0 ? times.Max() : double.NaN;

    /// <summary>The fresh connections made elsewhere meanwhile: how many were made, and the slowest to be.</summary>
    private static void ReportConnections(string name, (Tally Answers, List<double> Times, List<string> Each) connections)
    {
        Report.Line($"{name}_fresh_connections_made", connections.Answers.Describe(200));
        Report.Line($"{name}_fresh_connection_slowest_ms", SlowestOf(connections.Times));
        Report.Line($"{name}_fresh_connections_over_1_s", connections.Times.Count(took => took >= 1000));
    }

    /// <summary>The attempt's answer, or status 0 if its connection was closed, could not be made, or had no answer in time.</summary>
    private static async Task<Reply> AnsweredAsync(Func<Task<Reply>> attempt)
    {
        try
        {
            return await attempt();
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or System.Net.Sockets.SocketException)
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
