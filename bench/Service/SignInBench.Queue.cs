using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json;

namespace Quillmark.Bench;

/// <summary>
/// The queue for the hashing slots from outside: an owner's sign-ins while guesses for its account are kept waiting, a proof
/// holder behind a busy address while quiet addresses guess at it, and sign-ins whose clients close their sockets as soon as
/// they have sent them.
/// </summary>
internal static partial class SignInBench
{
    /// <summary>
    /// Right sign-ins keep the slots busy, in the given number of loops over four addresses, while guesses for a player come from
    /// elsewhere; the player signs in every 2 seconds with its proof, and from its place. Kept: 32 guesses from one address kept
    /// in flight for the given seconds. Burst: 64 guesses for a fresh player sent at once, from one address or from 32, and the
    /// player's sign-ins for 30 seconds.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task WaitingAsync(int loops, int seconds, string? server)
    {
        foreach (var shape in new[] { "kept", "burst_1", "burst_32" })
        {
            var name = $"signin_waiting_{shape}_{loops}_loops";
            using var service = await ServiceProcess.ListeningAsync("http://127.0.0.1:0", server);
            var flooders = Enumerable.Range(0, 4).Select(index => Client(service.Address, IPAddress.Parse($"127.0.14.{index + 1}"))).ToList();
            var own = await MakeAccountsAsync(service.Address, loops, "own");
            for (var loop = 0; loop < loops; loop++)
                await SignInAsync(flooders[loop % 4], own[loop], Password);

            using var player = Client(service.Address, Player);
            using var place = Client(service.Address, Proofless);
            var email = await MakeAccountAsync(player, "player");
            var device = (await SignInAsync(player, email, Password)).Device;
            await SignInAsync(place, email, Password);

            using var stop = new CancellationTokenSource();
            var flood = Enumerable.Range(0, loops).Select(loop =>
                RepeatAsync(stop.Token, () => SignInAsync(flooders[loop % 4], own[loop], Password, cancel: stop.Token))).ToList();
            await Task.Delay(1000);

            var guessers = Enumerable.Range(0, shape == "burst_32" ? 32 : 1)
                .Select(index => Client(service.Address, IPAddress.Parse($"127.0.11.{index + 1}"))).ToList();
            using var guessing = new CancellationTokenSource();
            List<Task<Tally>> guesses = shape == "kept"
                ? [.. Enumerable.Range(0, 32).Select(_ => RepeatAsync(guessing.Token, () => SignInAsync(guessers[0], email, Wrong, cancel: guessing.Token)))]
                : [.. Enumerable.Range(0, 64).Select(index => Task.Run(async () =>
                {
                    // Those still unanswered when the player is done are given up.
                    var tally = new Tally();
                    try
                    {
                        tally.Add(await SignInAsync(guessers[index % guessers.Count], email, Wrong, cancel: guessing.Token));
                    }
                    catch (OperationCanceledException) when (guessing.IsCancellationRequested)
                    {
                    }

                    return tally;
                }))];
            await Task.Delay(200);

            var (times, statuses, firsts) = (new List<double>(), new Tally(), new List<int>());
            using var timing = new CancellationTokenSource(TimeSpan.FromSeconds(shape == "kept" ? seconds : 30));
            async Task OwnerAsync(HttpClient from, string? proof)
            {
                for (var first = true; !timing.IsCancellationRequested; first = false)
                {
                    var started = Stopwatch.GetTimestamp();
                    var pause = Task.Delay(2000);
                    var reply = await SignInAsync(from, email, Password, proof);
                    lock (times)
                    {
                        times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                        statuses.Add(reply);
                        if (first)
                            firsts.Add(reply.Status);
                    }

                    await pause;
                }
            }

            await Task.WhenAll(OwnerAsync(player, device), OwnerAsync(place, null));
            await guessing.CancelAsync();
            var guessed = Tally.Of(await Task.WhenAll(guesses));
            await stop.CancelAsync();
            await Task.WhenAll(flood);
            Report.Line($"{name}_owner_let_in", statuses.Describe(200));
            Report.Line($"{name}_owner_first_statuses", string.Join(' ', firsts));
            Report.Line($"{name}_owner_median_ms", times.Median());
            Report.Line($"{name}_owner_slowest_ms", times.Max());
            Report.Line($"{name}_guesses", guessed.Describe());
            if (shape != "kept")
                Report.Line($"{name}_guesses_unanswered", 64 - guessed.Count);
            Report.Line($"{name}_compared", guessed.Of(422));
            guessers.ForEach(guesser => guesser.Dispose());
            flooders.ForEach(flooder => flooder.Dispose());
        }
    }

    /// <summary>
    /// 250 loops of right sign-ins at one address, each on an account of its own that signed in there before, as behind a proxy;
    /// a player there with its proof signs in every 2 seconds, first alone, then while 32 quiet addresses each keep a wrong
    /// password for it in flight, then alone again.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task BehindAsync(string? server)
    {
        const int loops = 250;
        using var service = await ServiceProcess.ListeningAsync("http://127.0.0.1:0", server);
        using var busy = Client(service.Address, Shared);
        var email = await MakeAccountAsync(busy, "player");
        var device = (await SignInAsync(busy, email, Password)).Device;
        var own = await MakeAccountsAsync(service.Address, loops, "own");
        await Task.WhenAll(own.Chunk(16).Select(async chunk =>
        {
            foreach (var account in chunk)
                await SignInAsync(busy, account, Password);
        }));

        using var stop = new CancellationTokenSource();
        var flood = own.Select(account => RepeatAsync(stop.Token, () => SignInAsync(busy, account, Password, cancel: stop.Token))).ToList();
        await Task.Delay(3000);

        async Task<(Tally Let, double Slowest)> OwnerAsync()
        {
            var (tally, slowest) = (new Tally(), 0.0);
            for (var index = 0; index < 10; index++)
            {
                var started = Stopwatch.GetTimestamp();
                var pause = Task.Delay(2000);
                tally.Add(await SignInAsync(busy, email, Password, device));
                slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                await pause;
            }

            return (tally, slowest);
        }

        var alone = await OwnerAsync();
        var guessers = Enumerable.Range(0, 32).Select(index => Client(service.Address, IPAddress.Parse($"127.0.12.{index + 1}"))).ToList();
        using var guessing = new CancellationTokenSource();
        var guesses = guessers.Select(guesser => RepeatAsync(guessing.Token, () => SignInAsync(guesser, email, Wrong, cancel: guessing.Token))).ToList();
        var guessed = await OwnerAsync();
        await guessing.CancelAsync();
        var tally = Tally.Of(await Task.WhenAll(guesses));

        // Alone again, for how the flood's own turns drift over the minute.
        var after = await OwnerAsync();
        await stop.CancelAsync();
        await Task.WhenAll(flood);
        Report.Line("signin_behind_alone_let_in", alone.Let.Describe(200));
        Report.Line("signin_behind_alone_slowest_ms", alone.Slowest);
        Report.Line("signin_behind_guessed_let_in", guessed.Let.Describe(200));
        Report.Line("signin_behind_guessed_slowest_ms", guessed.Slowest);
        Report.Line("signin_behind_alone_again_slowest_ms", after.Slowest);
        Report.Line("signin_behind_guesses", tally.Describe());
        guessers.ForEach(guesser => guesser.Dispose());
    }

    /// <summary>
    /// Sign-ins with the right password, from the given number of addresses, each sent on a socket of its own that is closed
    /// 100 ms after the request is written: to 100 accounts, or all to one guest. Meanwhile a signed-in bystander asks for its user
    /// every 50 ms. How long the service goes on working once they are sent, what it spends, and its memory.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task AbandonAsync(int count, int addresses, bool guest, string? server)
    {
        var name = $"signin_abandon_{(guest ? "guest_" : "")}{count}_from_{addresses}";
        using var service = await ServiceProcess.ListeningAsync("http://127.0.0.1:0", server);
        using var guestHome = Client(service.Address, IPAddress.Parse("127.0.13.1"));
        List<(string Email, string Password)> targets = guest
            ? [await RegisterGuestAsync(guestHome)]
            : [.. (await MakeAccountsAsync(service.Address, Math.Min(100, count), "own")).Select(email => (email, Password))];

        using var bystander = Client(service.Address, Player);
        var email = await MakeAccountAsync(bystander, "bystander");
        var token = (string)(await SignInAsync(bystander, email, Password)).Body!["Token"]!;
        bystander.DefaultRequestHeaders.Authorization = new("Bearer", token);

        var uri = new Uri(service.Address + "/api/user/login");
        var before = service.ResidentMegabytes;
        var (peak, slowest) = (before, 0.0);
        using var watching = new CancellationTokenSource();
        var watcher = Task.Run(async () =>
        {
            while (!watching.IsCancellationRequested)
            {
                var started = Stopwatch.GetTimestamp();
                using (await bystander.GetAsync("user/current"))
                    slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                peak = Math.Max(peak, service.ResidentMegabytes);
                await Task.Delay(50);
            }
        });

        var cpu = CpuSeconds(service.Id);
        var clock = Stopwatch.StartNew();
        var next = 0;
        await Task.WhenAll(Enumerable.Range(0, 256).Select(_ => Task.Run(async () =>
        {
            while (Interlocked.Increment(ref next) - 1 is var index && index < count)
            {
                var (target, password) = targets[index % targets.Count];
                await SendAndCloseAsync(uri, new([127, 2, (byte)((index % addresses) >> 8), (byte)(index % addresses + 1)]), target, password);
            }
        })));
        var sent = clock.Elapsed.TotalSeconds;

        // Idle: less than 20 ms of the processor in half a second.
        var last = CpuSeconds(service.Id);
        var idleAfter = double.NaN;
        while (clock.Elapsed < TimeSpan.FromSeconds(sent + 120))
        {
            await Task.Delay(500);
            var now = CpuSeconds(service.Id);
            if (now - last < 0.02)
            {
                idleAfter = clock.Elapsed.TotalSeconds - 0.5 - sent;
                break;
            }

            last = now;
        }

        await watching.CancelAsync();
        await watcher;
        Report.Line($"{name}_sent_s", sent);
        Report.Line($"{name}_busy_after_sent_s", Math.Max(0, idleAfter));
        Report.Line($"{name}_cpu_s", CpuSeconds(service.Id) - cpu);
        Report.Line($"{name}_memory_before_mb", before);
        Report.Line($"{name}_memory_peak_mb", peak);
        Report.Line($"{name}_bystander_slowest_ms", slowest);
    }

    /// <summary>Writes a sign-in on a connection of its own from the address, and closes it soon after without reading the answer.</summary>
    private static async Task SendAndCloseAsync(Uri uri, IPAddress from, string email, string password)
    {
        var body = JsonConvert.SerializeObject(new { Email = email, Password = password, Version = CoreConstants.Version });
        var request = Encoding.UTF8.GetBytes(
            $"POST {uri.AbsolutePath} HTTP/1.1\r\nHost: {uri.Authority}\r\nContent-Type: application/json; charset=utf-8\r\n"
            + $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\n\r\n{body}");
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(uri.Host, uri.Port);
        await socket.SendAsync(request);

        // Once the service has read it and it waits for a slot, as when a client stops waiting for the answer.
        await Task.Delay(100);
        socket.Shutdown(SocketShutdown.Both);
    }

    /// <summary>The processor time that the process has spent, in seconds.</summary>
    private static double CpuSeconds(int process)
    {
        var stat = File.ReadAllText($"/proc/{process}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }
}
