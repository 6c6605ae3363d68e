using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Options;
using Newtonsoft.Json.Linq;
using Quillmark.Server.Tests;

namespace Quillmark.Bench;

/// <summary>
/// Sign-ins under attack, against the service in a process of its own, each party on a loopback address of its own: a player
/// who signed in before, while guessers elsewhere try its password; players behind one address, one of them guessing at its
/// own guests; one address spraying a password over many accounts; many players at once behind one address; another player's
/// sign-in while one address, or several together, flood the service with wrong passwords, right ones or registrations; an
/// account whose stored hash claims a cost that the service never gives; and the service's memory before, during and after a
/// flood.
/// </summary>
internal static partial class SignInBench
{
    private const string Password = "the right password";
    private const string Wrong = "a wrong password";

    // Fewer than an address may make before it is held.
    private const int MadePerAddress = 30;

    private static readonly IPAddress Player = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress OldGame = IPAddress.Parse("127.0.0.3");
    private static readonly IPAddress Proofless = IPAddress.Parse("127.0.0.4");
    private static readonly IPAddress Shared = IPAddress.Parse("127.0.3.1");

    private static int _addresses;

    public static int Run(string[] args)
    {
        var (name, values) = args is [var first, ..] && !int.TryParse(first, out _) ? (first, args[1..]) : ("all", args);
        int Value(int index, int otherwise) => values.Length > index ? int.Parse(values[index], CultureInfo.InvariantCulture) : otherwise;
        Func<Task>? chosen = name switch
        {
            "guessers" => () => GuessersAsync(Value(0, 60)),
            "shared" => () => SharedAsync(Value(0, 30)),
            "together" => () => TogetherAsync(values.Length > 0 ? [.. values.Select(int.Parse)] : [16, 24, 40]),
            "flood" => () => FloodAsync(values.Length > 0 ? [.. values.Select(int.Parse)] : [16, 64]),
            "spray" => () => SprayAsync(Value(0, 60), Value(1, 400)),
            "fairness" => () => FairnessAsync(values.Length > 0 ? [.. values.Select(int.Parse)] : [2, 5, 20]),
            "busy" => () => BusyAsync(values.Contains("cold"), values.Where(value => value != "cold").Select(int.Parse).ToArray() is { Length: > 0 } shapes ? shapes : [1, 8]),
            "hash" => DamagedHashAsync,
            "places" => () => PlacesAsync(Value(0, 101_000), values.ElementAtOrDefault(1)),
            "rotate" => () => RotateAsync(Value(0, 400), Value(1, 200), values.ElementAtOrDefault(2)),
            "blocks" => () => BlocksAsync(Value(0, 60), Value(1, 48), Value(2, 3), values.ElementAtOrDefault(3)),
            "memory" => () => MemoryAsync(Value(0, 100_000), Value(1, 1_000_000), Value(2, 5)),
            "heap" => () => HeapAsync(Value(0, 100_000), Value(1, 1_000_000), Value(2, 5)),
            "waiting" => () => WaitingAsync(Value(0, 8), Value(1, 20), values.ElementAtOrDefault(2)),
            "behind" => () => BehindAsync(values.ElementAtOrDefault(0)),
            "abandon" => () => AbandonAsync(Value(0, 1000), Value(1, 100), guest: false, values.ElementAtOrDefault(2)),
            "abandon-guest" => () => AbandonAsync(Value(0, 15_000), Value(1, 1), guest: true, values.ElementAtOrDefault(2)),
            "known" => () => KnownAsync(Value(0, 160), Value(1, 30), values.ElementAtOrDefault(2)),
            "crowd" => () => CrowdAsync(Value(0, 20), Value(1, 256), Value(2, 30), values.ElementAtOrDefault(3)),
            "parked" => () => ParkedAsync(Value(0, 31), Value(1, 44), Value(2, 8), values.ElementAtOrDefault(3)),
            "site" => () => SiteAsync(Value(0, 1024), Value(1, 30), values.ElementAtOrDefault(2)),
            "left-registrations" => () => LeftRegistrationsAsync(Value(0, 30), values.ElementAtOrDefault(1)),
            "made" => () => MadeAsync(Value(0, 1024), Value(1, 60), values.ElementAtOrDefault(2)),
            "steps" => () => StepsAsync(Value(0, 2000), values.Length > 1 ? [.. values[1..].Select(int.Parse)] : [1_000, 10_000, 100_000]),
            "all" => () => AllAsync(values.Length > 0 ? [.. values.Select(int.Parse)] : [16, 64]),
            _ => null,
        };

        if (chosen is null)
        {
            Console.Error.WriteLine(
                "signin [guessers [s] | shared [s] | spray [s] [accounts] | together [players...] | flood [loops...] | fairness [addresses...]"
                + " | busy [cold] [loops on each of the heavy accounts...] | hash | memory [accounts] [wrong] [min] | places [guests] [service DLL]"
                + " | heap [accounts] [wrong] [min] | rotate [wrong] [guests] [service DLL] | blocks [s] [loops] [rounds] [service DLL]"
                + " | waiting [loops] [s] [service DLL] | behind [service DLL] | abandon [sign-ins] [addresses] [service DLL]"
                + " | abandon-guest [sign-ins] [addresses] [service DLL] | known [accounts] [s] [service DLL]"
                + " | crowd [addresses] [each] [s] [service DLL] | parked [64s] [s] [guests at each] [service DLL] | site [64s] [s] [service DLL]"
                + " | left-registrations [s] [service DLL] | made [64s] [s] [service DLL] | steps [steps] [waiting...]");
            return 2;
        }

        chosen().GetAwaiter().GetResult();
        return 0;
    }

    private static async Task AllAsync(int[] loops)
    {
        await GuessersAsync(60);
        await SharedAsync(30);
        await TogetherAsync([16, 24, 40]);
        await SprayAsync(60, 400);
        await FloodAsync(loops);
        await FairnessAsync([2, 5, 20]);
        await BusyAsync(cold: false, [1, 8]);
        await BusyAsync(cold: true, [1, 8]);
        await DamagedHashAsync();
    }

    /// <summary>Ten guessers send wrong passwords for the player's address as fast as the answers come.</summary>
    private static async Task GuessersAsync(int seconds)
    {
        using var service = await ServiceProcess.StartAsync();
        using var player = Client(service.Address, Player);
        using var oldGame = Client(service.Address, OldGame);
        var email = await MakeAccountAsync(player, "player");
        var device = (await SignInAsync(player, email, Password)).Device;

        // A game written from the text, which keeps no proof: it has signed in from its place before.
        using var proofless = Client(service.Address, Proofless);
        await SignInAsync(proofless, email, Password);

        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var guessers = Enumerable.Range(0, 10).Select(index => Client(service.Address, IPAddress.Parse($"127.0.1.{index + 1}"))).ToList();
        var guesses = guessers.Select(guesser => RepeatAsync(stop.Token, () => SignInAsync(guesser, email, Wrong, cancel: stop.Token))).ToList();
        var victim = RepeatAsync(stop.Token, () => PacedAsync(500, SignInAsync(player, email, Password, device)));
        // A game on a computer new to the account, once the guessers have spent its budget: the design holds it back.
        var older = LaterAsync(2000, () => RepeatAsync(stop.Token, () => PacedAsync(2000, SignInAsync(oldGame, email, Password))));
        var atItsPlace = RepeatAsync(stop.Token, () => PacedAsync(2000, SignInAsync(proofless, email, Password)));

        var tallies = await Task.WhenAll(guesses);
        Report.Line("signin_guessers_player_let_in", (await victim).Describe(200));
        Report.Line("signin_guessers_new_computer_let_in", (await older).Describe(200));
        Report.Line("signin_guessers_no_proof_at_its_place_let_in", (await atItsPlace).Describe(200));
        Report.Line("signin_guessers_guesses", tallies.Sum(tally => tally.Count));
        Report.Line("signin_guessers_compared", tallies.Sum(tally => tally.Of(422)));
        guessers.ForEach(guesser => guesser.Dispose());
    }

    /// <summary>
    /// Guests sign in, each from an address of its own, and then ten guessers send wrong passwords for a player while its game,
    /// which keeps no proof, signs in 30 times from where it signed in before the guests.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task PlacesAsync(int guests, string? server)
    {
        using var service = await ServiceProcess.ListeningAsync("http://127.0.0.1:0", server);
        using var proofless = Client(service.Address, Proofless);
        var email = await MakeAccountAsync(proofless, "player");
        await SignInAsync(proofless, email, Password);

        var clock = Stopwatch.StartNew();
        var (next, signedIn) = (0, 0);
        var loops = Enumerable.Range(0, 32).Select(_ => Task.Run(async () =>
        {
            while (Interlocked.Increment(ref next) is var index && index <= guests && clock.Elapsed < TimeSpan.FromMinutes(20))
            {
                using var home = Client(service.Address, new([127, (byte)(10 + (index >> 16)), (byte)(index >> 8), (byte)index]));
                var (guest, password) = await RegisterGuestAsync(home);
                if ((await SignInAsync(home, guest, password)).Status == 200)
                    Interlocked.Increment(ref signedIn);
            }
        })).ToList();
        await Task.WhenAll(loops);
        Report.Line("signin_places_guests_signed_in", signedIn);
        Report.Line("signin_places_guests_s", clock.Elapsed.TotalSeconds);

        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        var guessers = Enumerable.Range(0, 10).Select(index => Client(service.Address, IPAddress.Parse($"127.0.1.{index + 1}"))).ToList();
        var guesses = guessers.Select(guesser => RepeatAsync(stop.Token, () => SignInAsync(guesser, email, Wrong, cancel: stop.Token))).ToList();

        // Long enough for the guessers to spend the account's budget.
        await Task.Delay(2000);
        var atItsPlace = new Tally();
        for (var attempt = 0; attempt < 30 && !stop.IsCancellationRequested; attempt++)
            atItsPlace.Add(await PacedAsync(2000, SignInAsync(proofless, email, Password, cancel: stop.Token)));
        await stop.CancelAsync();
        var tallies = await Task.WhenAll(guesses);
        Report.Line("signin_places_no_proof_at_its_place_let_in", atItsPlace.Describe(200));
        Report.Line("signin_places_guesses", tallies.Sum(tally => tally.Count));
        Report.Line("signin_places_compared", tallies.Sum(tally => tally.Of(422)));
        guessers.ForEach(guesser => guesser.Dispose());
    }

    /// <summary>
    /// Wrong passwords over many guests made over IPv4, one after another: from one IPv6 address, from addresses rotated within its
    /// /64, and from a /64 each, each against a service of its own that listens on IPv6 as well. The addresses must be this
    /// machine's: the service's 2001:db8::1, 2001:db8:1:1::1 and as many more of that /64 as there are passwords, and
    /// 2001:db8:2:N::1 for each. Then another player's sign-in with its proof beside right passwords from the same addresses.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task RotateAsync(int wrong, int guests, string? server)
    {
        foreach (var (name, from) in new (string, Func<int, string>)[]
        {
            ("one_address", _ => "2001:db8:1:1::1"),
            ("one_64", index => $"2001:db8:1:1::{index + 1:x}"),
            ("a_64_each", index => $"2001:db8:2:{index + 1:x}::1"),
        })
        {
            using var service = await ServiceProcess.ListeningAsync("http://[::]:0", server);
            var port = new Uri(service.Address).Port;
            var address = $"http://[2001:db8::1]:{port}";
            List<string> made = [];
            while (made.Count < guests)
            {
                using var home = Client($"http://127.0.0.1:{port}", NextAddress());
                for (var index = 0; index < MadePerAddress && made.Count < guests; index++)
                    made.Add((await RegisterGuestAsync(home)).Email);
            }

            var tally = new Tally();
            Dictionary<string, HttpClient> clients = [];
            for (var attempt = 0; attempt < wrong; attempt++)
            {
                var source = from(attempt);
                if (!clients.TryGetValue(source, out var client))
                    clients[source] = client = Client(address, IPAddress.Parse(source));
                tally.Add(await SignInAsync(client, made[attempt % made.Count], Wrong));
            }

            Report.Line($"signin_rotate_{name}_addresses", clients.Count);
            Report.Line($"signin_rotate_{name}_compared", tally.Of(422));
            Report.Line($"signin_rotate_{name}_answers", tally.Describe());

            // Right passwords of accounts of their own, with their proofs, each from the next address, beside a player elsewhere.
            const int loops = 64;
            var v4 = $"http://127.0.0.1:{port}";
            using var player = Client(v4, Player);
            var email = await MakeAccountAsync(player, "player");
            var device = (await SignInAsync(player, email, Password)).Device;
            var own = await MakeAccountsAsync(v4, loops, "own");
            var devices = new List<string?>();
            foreach (var account in own)
            {
                using var home = Client(v4, NextAddress());
                devices.Add((await SignInAsync(home, account, Password)).Device);
            }

            var quiet = await MeasureAsync(player, email, device);
            using var stop = new CancellationTokenSource();
            var sent = 0;
            var flood = Enumerable.Range(0, loops).Select(loop => RepeatAsync(stop.Token, () =>
                SignInAsync(clients[from(Interlocked.Increment(ref sent) % wrong)], own[loop], Password, devices[loop], stop.Token))).ToList();
            await ReportBesideAsync($"signin_rotate_{name}_right", flood, stop, player, email, device, quiet);
            foreach (var client in clients.Values)
                client.Dispose();
        }
    }

    /// <summary>
    /// Loops of wrong passwords over 300 accounts made over IPv4, each attempt from the next of many IPv6 addresses: 256 within one
    /// /64, a /64 each of the 256 of one /56, or a /64 each of 1,024 of one /48, against a service of its own for each. The addresses
    /// must be this machine's, as for rotate: the service's 2001:db8::1 and those of 2001:db8:1::/48. Each round reports the 1-minute
    /// load beside what was compared, and the last line of each the median of the rounds. Beside the guesses, a player inside the
    /// block signs in every 2 seconds with its proof and from its place, and from 10 seconds on, once the guesses have had time to
    /// spend the budgets, so does a newcomer to another account in a quiet /64 of the /48, until it is let in. Another player, far
    /// from the block on IPv4, signs in with its proof every 2 seconds all along, and its slowest wait is reported.
    /// </summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task BlocksAsync(int seconds, int loops, int rounds, string? server)
    {
        const int accounts = 300;
        foreach (var (name, count, from) in new (string, int, Func<int, string>)[]
        {
            ("one_64", 256, index => $"2001:db8:1:1::{index + 1:x}"),
            ("one_56", 256, index => $"2001:db8:1:{index:x}::1"),
            ("one_48", 1024, index => $"2001:db8:1:{index:x}::1"),
        })
        {
            List<double> compared = [];
            for (var round = 1; round <= rounds; round++)
            {
                using var service = await ServiceProcess.ListeningAsync("http://[::]:0", server);
                var port = new Uri(service.Address).Port;
                var (v4, v6) = ($"http://127.0.0.1:{port}", $"http://[2001:db8::1]:{port}");
                var targets = await MakeAccountsAsync(v4, accounts, $"block{round}");
                var clients = Enumerable.Range(0, count).Select(index => Client(v6, IPAddress.Parse(from(index)))).ToList();
                using var home = Client(v4, NextAddress());
                var (email, newcomer) = (await MakeAccountAsync(home, "player"), await MakeAccountAsync(home, "newcomer"));
                using var elsewhere = Client(v4, Player);
                var away = await MakeAccountAsync(elsewhere, "away");
                var awayDevice = (await SignInAsync(elsewhere, away, Password)).Device;
                using var place = Client(v6, IPAddress.Parse("2001:db8:1:1::ffff"));
                using var proven = Client(v6, IPAddress.Parse("2001:db8:1:2::ffff"));
                using var quiet = Client(v6, IPAddress.Parse("2001:db8:1:ff00::1"));
                await SignInAsync(place, email, Password);
                var device = (await SignInAsync(proven, email, Password)).Device;

                var load = LoadAverage();
                using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
                var sent = 0;
                var guesses = Enumerable.Range(0, loops).Select(_ => RepeatAsync(stop.Token, () =>
                {
                    var attempt = Interlocked.Increment(ref sent);
                    return SignInAsync(clients[attempt % count], targets[attempt % accounts], Wrong, cancel: stop.Token);
                })).ToList();
                var owner = RepeatAsync(stop.Token, () => PacedAsync(2000, SignInAsync(proven, email, Password, device, stop.Token)));
                var atItsPlace = RepeatAsync(stop.Token, () => PacedAsync(2000, SignInAsync(place, email, Password, cancel: stop.Token)));
                List<double> awayTimes = [];
                async Task<Reply> AwayAsync()
                {
                    var started = Stopwatch.GetTimestamp();
                    var reply = await SignInAsync(elsewhere, away, Password, awayDevice, stop.Token);
                    awayTimes.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                    return reply;
                }

                var farAway = RepeatAsync(stop.Token, () => PacedAsync(2000, AwayAsync()));
                var clock = Stopwatch.StartNew();
                var newcomerIn = LaterAsync(10_000, async () =>
                {
                    while (clock.Elapsed < TimeSpan.FromSeconds(seconds + 60))
                    {
                        if ((await PacedAsync(2000, SignInAsync(quiet, newcomer, Password))).Status == 200)
                            return $"{clock.Elapsed.TotalSeconds:F1} s";
                    }

                    return "never";
                });

                var tally = Tally.Of(await Task.WhenAll(guesses));
                compared.Add(tally.Of(422));
                Report.Line($"signin_blocks_{name}_round{round}", $"{tally.Of(422)} compared, {tally.Describe()}, load {load} to {LoadAverage()}");
                Report.Line($"signin_blocks_{name}_round{round}_player_let_in", $"with its proof {(await owner).Describe(200)}, at its place {(await atItsPlace).Describe(200)}");
                Report.Line($"signin_blocks_{name}_round{round}_elsewhere_let_in", $"with its proof {(await farAway).Describe(200)}, slowest {awayTimes.DefaultIfEmpty(double.NaN).Max():F0} ms");
                Report.Line($"signin_blocks_{name}_round{round}_newcomer_let_in_after", $"{await newcomerIn}, first tried at 10 s, the guesses ending at {seconds} s");
                clients.ForEach(client => client.Dispose());
            }

            Report.Line($"signin_blocks_{name}_compared_median", compared.Median());
        }
    }

    private static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    /// <summary>Ten players behind one address, who signed in there before, while one of them guesses at its own guests and at made-up addresses.</summary>
    private static async Task SharedAsync(int seconds)
    {
        using var service = await ServiceProcess.StartAsync();
        using var shared = Client(service.Address, Shared);
        List<(string Email, string? Device)> players = [];
        for (var index = 0; index < 10; index++)
        {
            using var home = Client(service.Address, IPAddress.Parse($"127.0.4.{index + 1}"));
            var email = await MakeAccountAsync(home, $"member{index}");
            players.Add((email, (await SignInAsync(shared, email, Password)).Device));
        }

        List<string> guests = [];
        for (var index = 0; index < 10; index++)
            guests.Add((await RegisterGuestAsync(shared)).Email);

        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var guesses = Enumerable.Range(0, 4).Select(loop =>
        {
            var attempt = 0;
            return RepeatAsync(stop.Token, () => attempt++ % 2 == 0
                ? SignInAsync(shared, guests[attempt % guests.Count], Wrong, cancel: stop.Token)
                : SignInAsync(shared, $"made-up{loop}.{attempt}@mail.test", Wrong, cancel: stop.Token));
        }).ToList();
        var signIns = players.Select(player =>
            RepeatAsync(stop.Token, () => PacedAsync(1000, SignInAsync(shared, player.Email, Password, player.Device)))).ToList();

        var tallies = await Task.WhenAll(guesses);
        Report.Line("signin_shared_players_let_in", Tally.Of(await Task.WhenAll(signIns)).Describe(200));
        Report.Line("signin_shared_guesses", tallies.Sum(tally => tally.Count));
    }

    /// <summary>
    /// One address tries one common password over many accounts with 16 loops, while ten players behind that same address, who
    /// signed in there before, sign in with their proofs.
    /// </summary>
    private static async Task SprayAsync(int seconds, int accounts)
    {
        using var service = await ServiceProcess.StartAsync();
        var targets = await MakeAccountsAsync(service.Address, accounts, "target");
        using var shared = Client(service.Address, IPAddress.Parse("127.0.8.1"));
        List<(string Email, string? Device)> players = [];
        for (var index = 0; index < 10; index++)
        {
            using var home = Client(service.Address, IPAddress.Parse($"127.0.8.{index + 10}"));
            var email = await MakeAccountAsync(home, $"neighbour{index}");
            players.Add((email, (await SignInAsync(shared, email, Password)).Device));
        }

        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var next = 0;
        var spray = Enumerable.Range(0, 16).Select(_ => RepeatAsync(stop.Token, () =>
            SignInAsync(shared, targets[Interlocked.Increment(ref next) % targets.Count], "Summer2026!", cancel: stop.Token))).ToList();
        var signIns = players.Select(player =>
            RepeatAsync(stop.Token, () => PacedAsync(1000, SignInAsync(shared, player.Email, Password, player.Device)))).ToList();

        var tallies = Tally.Of(await Task.WhenAll(spray));
        Report.Line("signin_spray_tried", tallies.Count);
        Report.Line("signin_spray_compared", tallies.Of(422));
        Report.Line("signin_spray_answers", tallies.Describe());
        Report.Line("signin_spray_players_let_in", Tally.Of(await Task.WhenAll(signIns)).Describe(200));
    }

    /// <summary>
    /// Another player's correct sign-in while 64 loops of right passwords, to the flooders' own accounts, come from a few addresses
    /// together.
    /// </summary>
    private static async Task FairnessAsync(int[] addresses)
    {
        const int loops = 64;
        using var service = await ServiceProcess.StartAsync();
        using var player = Client(service.Address, Player);
        var email = await MakeAccountAsync(player, "player");
        var device = (await SignInAsync(player, email, Password)).Device;
        var own = await MakeAccountsAsync(service.Address, loops, "own");
        var devices = new List<string?>();
        foreach (var account in own)
        {
            using var home = Client(service.Address, NextAddress());
            devices.Add((await SignInAsync(home, account, Password)).Device);
        }

        var quiet = await MeasureAsync(player, email, device);
        Report.Line("signin_fairness_quiet_median_ms", quiet);
        foreach (var count in addresses)
        {
            var flooders = Enumerable.Range(0, count).Select(index => Client(service.Address, IPAddress.Parse($"127.0.9.{index + 1}"))).ToList();
            using var stop = new CancellationTokenSource();
            var flood = Enumerable.Range(0, loops).Select(loop =>
                RepeatAsync(stop.Token, () => SignInAsync(flooders[loop % count], own[loop], Password, devices[loop], stop.Token))).ToList();
            await ReportBesideAsync($"signin_fairness_{count}_addresses", flood, stop, player, email, device, quiet);
            flooders.ForEach(flooder => flooder.Dispose());
        }
    }

    /// <summary>
    /// 250 loops at one address sign the accounts that they share in, with right passwords: either one loop on each of 250
    /// accounts, or the given number on each of 16 and one on each of the rest. Beside it, a newcomer's first sign-in there, a
    /// guest made there and its sign-in; then a player signing in elsewhere, with its proof and from its place, while one wrong
    /// password a second for it comes from the busy address.
    /// </summary>
    /// <param name="cold">Whether the accounts sign in there for the first time as the flood begins, rather than before it.</param>
    private static async Task BusyAsync(bool cold, int[] shapes)
    {
        const int loops = 250, heavy = 16, tries = 3;
        foreach (var each in shapes)
        {
            var name = $"signin_busy_{(cold ? "cold_" : "")}{each}";
            var accounts = each == 1 ? loops : heavy + loops - heavy * each;
            using var service = await ServiceProcess.StartAsync();
            using var player = Client(service.Address, Player);
            var email = await MakeAccountAsync(player, "player");
            var device = (await SignInAsync(player, email, Password)).Device;
            using var place = Client(service.Address, Proofless);
            await SignInAsync(place, email, Password);
            var own = await MakeAccountsAsync(service.Address, accounts, "own");
            var newcomers = await MakeAccountsAsync(service.Address, tries, "newcomer");
            using var busy = Client(service.Address, IPAddress.Parse("127.0.10.1"));

            // Each account has signed in there before, as its player's game does at every start.
            await Task.WhenAll(own.Chunk(16).Where(_ => !cold).Select(async chunk =>
            {
                foreach (var account in chunk)
                    await SignInAsync(busy, account, Password);
            }));
            var quiet = await MeasureAsync(player, email, device);
            Report.Line($"{name}_quiet_median_ms", quiet);

            using var stop = new CancellationTokenSource();
            var flood = Enumerable.Range(0, loops)
                .Select(loop => RepeatAsync(stop.Token, () => SignInAsync(busy, own[loop < heavy * each ? loop / each : loop - heavy * each + heavy], Password, cancel: stop.Token)))
                .ToList();
            await Task.Delay(3000);

            List<string> newcomer = [], guest = [], guestSignIn = [];
            for (var index = 0; index < tries; index++)
            {
                newcomer.Add(await TimedAsync(cancel => SignInAsync(busy, newcomers[index], Password, cancel: cancel)));
                (string Email, string Password)? made = null;
                guest.Add(await TimedAsync(async cancel =>
                {
                    var reply = await PostAsync(busy, "user/register-guest", new { Version = CoreConstants.Version }, cancel);
                    if (reply.Body is { } body)
                        made = ((string)body["Email"]!, (string)body["Password"]!);
                    return reply;
                }));
                if (made is { } madeUp)
                    guestSignIn.Add(await TimedAsync(cancel => SignInAsync(busy, madeUp.Email, madeUp.Password, cancel: cancel)));
            }

            Report.Line($"{name}_newcomer", string.Join(", ", newcomer));
            Report.Line($"{name}_guest_made", string.Join(", ", guest));
            Report.Line($"{name}_guest_signed_in", string.Join(", ", guestSignIn));

            using var guessing = new CancellationTokenSource(TimeSpan.FromSeconds(26));
            var guesses = Task.Run(async () =>
            {
                // One a second, whether or not the last has been answered.
                List<Task<Reply>> sent = [];
                while (!guessing.IsCancellationRequested)
                {
                    sent.Add(SignInAsync(busy, email, Wrong));
                    await Task.Delay(1000);
                }

                return Tally.Of(await Task.WhenAll(sent));
            });
            await Task.Delay(2000);
            var times = new List<double>();
            var statuses = new Tally();
            async Task TimeAsync(HttpClient from, string? proof)
            {
                for (var index = 0; index < 12; index++)
                {
                    var started = Stopwatch.GetTimestamp();
                    var pause = Task.Delay(2000);
                    statuses.Add(await SignInAsync(from, email, Password, proof));
                    lock (times)
                        times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                    await pause;
                }
            }

            await Task.WhenAll(TimeAsync(player, device), TimeAsync(place, null));
            Report.Line($"{name}_player_let_in", statuses.Describe(200));
            Report.Line($"{name}_player_median_ms", times.Median());
            Report.Line($"{name}_player_slowest_ms", times.Max());
            Report.Line($"{name}_guesses", (await guesses).Describe());
            await stop.CancelAsync();
            Report.Line($"{name}_flood_answers", Tally.Of(await Task.WhenAll(flood)).Describe());
        }
    }

    /// <summary>The status of the attempt and how long it took, or that it had no answer within a minute.</summary>
    private static async Task<string> TimedAsync(Func<CancellationToken, Task<Reply>> attempt)
    {
        using var within = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var clock = Stopwatch.StartNew();
        try
        {
            return $"{(await attempt(within.Token)).Status} in {clock.Elapsed.TotalMilliseconds:F0} ms";
        }
        catch (OperationCanceledException)
        {
            return $"no answer in {clock.Elapsed.TotalSeconds:F0} s";
        }
    }

    /// <summary>
    /// An account whose stored hash claims 2^31-1 iterations, made on the stopped service: three sign-ins to it from three
    /// addresses, and meanwhile another player's with its proof. Beside it, one whose hash has the cost of an earlier setting,
    /// 10,000 iterations: a wrong password and the right one, and the cost that is stored afterwards.
    /// </summary>
    private static async Task DamagedHashAsync()
    {
        const int earlier = 10_000;
        var folder = Directory.CreateTempSubdirectory("fabblemoor-");
        string owner, other, older;
        string? device;
        using (var service = await ServiceProcess.StartAsync(folder))
        {
            using var home = Client(service.Address, Player);
            owner = await MakeAccountAsync(home, "owner");
            other = await MakeAccountAsync(home, "other");
            older = await MakeAccountAsync(home, "older");
            device = (await SignInAsync(home, other, Password)).Device;
        }

        var database = Path.Combine(folder.FullName, Server.Database.FileName);
        SetHash(database, older, new PasswordHasher<object>(Options.Create(new PasswordHasherOptions { IterationCount = earlier }))
            .HashPassword(new(), Password));

        var hash = new byte[61];
        hash[0] = 1;
        BinaryPrimitives.WriteUInt32BigEndian(hash.AsSpan(1), 2);
        BinaryPrimitives.WriteUInt32BigEndian(hash.AsSpan(5), int.MaxValue);
        BinaryPrimitives.WriteUInt32BigEndian(hash.AsSpan(9), 16);
        SetHash(database, owner, Convert.ToBase64String(hash));

        using (var service = await ServiceProcess.StartAsync(folder))
        {
            using var olderHome = Client(service.Address, OldGame);
            Report.Line("signin_earlier_cost_wrong", (await SignInAsync(olderHome, older, Wrong)).Status);
            Report.Line("signin_earlier_cost_right", (await SignInAsync(olderHome, older, Password)).Status);
        }

        Report.Line("signin_earlier_cost_stored", BinaryPrimitives.ReadUInt32BigEndian(Convert.FromBase64String(HashOf(database, older)).AsSpan(5)));

        using (var service = await ServiceProcess.StartAsync(folder, keep: false))
        {
            var ownerHomes = Enumerable.Range(0, 3).Select(index => Client(service.Address, IPAddress.Parse($"127.0.0.{index + 5}"))).ToList();
            using var otherHome = Client(service.Address, Player);
            var owners = ownerHomes.Select(home => TimedAsync(cancel => SignInAsync(home, owner, Password, cancel: cancel))).ToList();
            await Task.Delay(500);
            Report.Line("signin_damaged_hash_other_player", await TimedAsync(cancel => SignInAsync(otherHome, other, Password, device, cancel)));
            Report.Line("signin_damaged_hash_owner", string.Join(", ", await Task.WhenAll(owners)));
            ownerHomes.ForEach(home => home.Dispose());
        }
    }

    private static void SetHash(string database, string email, string hash)
    {
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE accounts SET record = json_set(record, '$.PasswordHash', $hash) WHERE email = $email";
        command.Parameters.AddWithValue("$hash", hash);
        command.Parameters.AddWithValue("$email", email);
        if (command.ExecuteNonQuery() != 1)
            throw new InvalidOperationException($"The row of {email} was not changed.");
    }

    private static string HashOf(string database, string email)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT json_extract(record, '$.PasswordHash') FROM accounts WHERE email = $email";
        command.Parameters.AddWithValue("$email", email);
        return (string?)command.ExecuteScalar() ?? throw new InvalidOperationException($"{email} has no row.");
    }

    /// <summary>Players who have accounts sign in at once, all from one address.</summary>
    private static async Task TogetherAsync(int[] counts)
    {
        using var service = await ServiceProcess.StartAsync();
        var emails = await MakeAccountsAsync(service.Address, counts.Max(), "member");
        foreach (var count in counts)
        {
            using var shared = Client(service.Address, IPAddress.Parse($"127.0.3.{count}"));
            var clock = Stopwatch.StartNew();
            var replies = await Task.WhenAll(emails.Take(count).Select(email => SignInAsync(shared, email, Password)));
            Report.Line($"signin_together_{count}_let_in", Tally.Of(replies).Describe(200));
            Report.Line($"signin_together_{count}_all_in_ms", clock.Elapsed.TotalMilliseconds);
        }
    }

    /// <summary>Another player's correct sign-in while one address sends wrong passwords, right ones or registrations.</summary>
    private static async Task FloodAsync(int[] loops)
    {
        using var service = await ServiceProcess.StartAsync();
        using var player = Client(service.Address, Player);
        var email = await MakeAccountAsync(player, "player");
        var device = (await SignInAsync(player, email, Password)).Device;
        var victims = await MakeAccountsAsync(service.Address, loops.Max(), "victim");
        using var attacker = Client(service.Address, Shared);

        // The attacker's own accounts, which it has signed in to before.
        var own = await MakeAccountsAsync(service.Address, loops.Max(), "own");
        var devices = new List<string?>();
        foreach (var account in own)
            devices.Add((await SignInAsync(attacker, account, Password)).Device);

        var quiet = await MeasureAsync(player, email, device);
        Report.Line("signin_quiet_median_ms", quiet);

        var made = 0;
        foreach (var kind in new[] { "wrong", "right", "register" })
        {
            foreach (var count in loops)
            {
                using var stop = new CancellationTokenSource();
                var flood = Enumerable.Range(0, count).Select(loop =>
                {
                    var attempt = loop;
                    return RepeatAsync(stop.Token, () => kind switch
                    {
                        "wrong" => SignInAsync(attacker, victims[attempt++ % victims.Count], Wrong, cancel: stop.Token),
                        "right" => SignInAsync(attacker, own[loop], Password, devices[loop], stop.Token),
                        _ => RegisterAsync(attacker, $"flood{Interlocked.Increment(ref made)}", stop.Token),
                    });
                }).ToList();

                await ReportBesideAsync($"signin_{kind}_{count}", flood, stop, player, email, device, quiet);
            }
        }
    }

    /// <summary>Wrong passwords over many accounts, and the service's resident memory before, at the peak, and for minutes after.</summary>
    private static async Task MemoryAsync(int accounts, int wrong, int minutes)
    {
        using var service = await ServiceProcess.StartAsync();
        await FloodMemoryAsync(service.Address, accounts, wrong, minutes, "memory", () => ResidentMegabytes(service), () => ResidentMegabytes(service));
    }

    /// <summary>
    /// The same with the service in this process, and what its heap holds, collected: what the service keeps, apart from what the
    /// runtime keeps of the room that it once needed.
    /// </summary>
    private static Task HeapAsync(int accounts, int wrong, int minutes) => ServiceBench.OnNewService(async server =>
    {
        static double Megabytes(bool collect) => GC.GetTotalMemory(collect) / 1024.0 / 1024;
        await FloodMemoryAsync(server.Address, accounts, wrong, minutes, "heap", () => Megabytes(collect: true), () => Megabytes(collect: false));
        return 0;
    });

    /// <param name="settled">Measures at rest.</param>
    /// <param name="busy">Measures during the flood.</param>
    private static async Task FloodMemoryAsync(
        string address, int accounts, int wrong, int minutes, string name, Func<double> settled, Func<double> busy)
    {
        List<string> guests = [];
        while (guests.Count < accounts)
        {
            using var home = Client(address, NextAddress());
            var batch = await Task.WhenAll(Enumerable.Range(0, Math.Min(MadePerAddress, accounts - guests.Count)).Select(_ => RegisterGuestAsync(home)));
            guests.AddRange(batch.Select(guest => guest.Email));
        }

        Report.Line($"signin_{name}_accounts_made", guests.Count);
        Report.Line($"signin_{name}_before_mb", settled());
        var peak = 0.0;
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                peak = Math.Max(peak, busy());
                await Task.Delay(250);
            }
        });

        var clock = Stopwatch.StartNew();
        var sent = 0;
        var loops = Enumerable.Range(0, 64).Select(loop => Task.Run(async () =>
        {
            using var client = Client(address, IPAddress.Parse($"127.0.7.{loop + 1}"));
            while (Interlocked.Increment(ref sent) is var attempt && attempt <= wrong)
                await SignInAsync(client, guests[attempt % guests.Count], Wrong);
        })).ToList();
        await Task.WhenAll(loops);
        Report.Line($"signin_{name}_flood_s", clock.Elapsed.TotalSeconds);
        await sampling.CancelAsync();
        await sampler;
        Report.Line($"signin_{name}_peak_mb", peak);
        Report.Line($"signin_{name}_after_0_min_mb", settled());
        for (var minute = 1; minute <= minutes; minute++)
        {
            await Task.Delay(TimeSpan.FromMinutes(1));
            Report.Line($"signin_{name}_after_{minute}_min_mb", settled());
        }
    }

    /// <summary>The median of fifteen sign-ins, one after another.</summary>
    /// <summary>Times the player's sign-in beside a flood, against its quiet median, and then stops the flood.</summary>
    private static async Task ReportBesideAsync(
        string name, List<Task<Tally>> flood, CancellationTokenSource stop, HttpClient player, string email, string? device, double quiet)
    {
        // Long enough for the flood to reach the slots, and to spend whatever budget it is given.
        await Task.Delay(2000);
        var median = await MeasureAsync(player, email, device);
        await stop.CancelAsync();
        var tallies = await Task.WhenAll(flood);
        Report.Line($"{name}_median_ms", median);
        Report.Line($"{name}_times_quiet", median / quiet);
        Report.Line($"{name}_answers", Tally.Of(tallies).Describe());
    }

    private static async Task<double> MeasureAsync(HttpClient player, string email, string? device)
    {
        List<double> times = [];
        for (var index = 0; index < 15; index++)
        {
            var started = Stopwatch.GetTimestamp();
            var reply = await SignInAsync(player, email, Password, device);
            if (reply.Status != 200)
                throw new InvalidOperationException($"The player's sign-in was answered {reply.Status}.");
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        return times.Median();
    }

    /// <summary>Accounts with the right password, made a few at each of many addresses as a town's players would.</summary>
    private static async Task<List<string>> MakeAccountsAsync(string address, int count, string name)
    {
        List<string> emails = [];
        while (emails.Count < count)
        {
            using var home = Client(address, NextAddress());
            var batch = Math.Min(MadePerAddress, count - emails.Count);
            for (var index = 0; index < batch; index++)
                emails.Add(await MakeAccountAsync(home, $"{name}{emails.Count}"));
        }

        return emails;
    }

    private static IPAddress NextAddress()
    {
        var index = Interlocked.Increment(ref _addresses);
        return IPAddress.Parse($"127.1.{index / 250}.{index % 250 + 1}");
    }

    /// <param name="kept">Whether a connection that the service closes, or cannot take, counts as an answer of status 0, and the
    /// next attempt waits a second, as a client's retry would; otherwise its fault ends the loop.</param>
    private static async Task<Tally> RepeatAsync(CancellationToken stop, Func<Task<Reply>> attempt, bool kept = false)
    {
        var tally = new Tally();
        while (!stop.IsCancellationRequested)
        {
            try
            {
                tally.Add(await attempt());
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
            }
            // A connection that the service closed as it was made can fail as the client asks for its address, unwrapped.
            catch (Exception error) when (kept && error is HttpRequestException or OperationCanceledException or System.Net.Sockets.SocketException)
            {
                tally.Add(new(0, null));
                await Task.WhenAny(Task.Delay(1000, CancellationToken.None), Task.Delay(-1, stop));
            }
        }

        return tally;
    }

    private static async Task<T> LaterAsync<T>(int milliseconds, Func<Task<T>> work)
    {
        await Task.Delay(milliseconds);
        return await work();
    }

    private static async Task<Reply> PacedAsync(int milliseconds, Task<Reply> attempt)
    {
        var pause = Task.Delay(milliseconds);
        var reply = await attempt;
        await pause;
        return reply;
    }

    private static string EmailOf(string name) => $"{name}@mail.test";

    private static Task<Reply> RegisterAsync(HttpClient client, string name, CancellationToken cancel = default) =>
        PostAsync(client, "user/register", new { DisplayName = name, Email = EmailOf(name), Password }, cancel);

    /// <returns>The new account's address.</returns>
    private static async Task<string> MakeAccountAsync(HttpClient client, string name) =>
        (await RegisterAsync(client, name)).Status == 200 ? EmailOf(name) : throw new InvalidOperationException($"{name} was not made.");

    private static async Task<(string Email, string Password)> RegisterGuestAsync(HttpClient client)
    {
        var reply = await PostAsync(client, "user/register-guest", new { Version = CoreConstants.Version }, default);
        return reply.Body is { } guest
            ? ((string)guest["Email"]!, (string)guest["Password"]!)
            : throw new InvalidOperationException($"A guest was answered {reply.Status}.");
    }

    private static Task<Reply> SignInAsync(
        HttpClient client, string email, string password, string? device = null, CancellationToken cancel = default) =>
        PostAsync(client, "user/login", new { Email = email, Password = password, Device = device, Version = CoreConstants.Version }, cancel);

    private static async Task<Reply> PostAsync(HttpClient client, string path, object body, CancellationToken cancel)
    {
        using var reply = await client.PostAsJsonAsync(path, body, cancel);
        var text = await reply.Content.ReadAsStringAsync(cancel);
        return new((int)reply.StatusCode, reply.IsSuccessStatusCode ? JObject.Parse(text) : null);
    }

    private static double ResidentMegabytes(ServiceProcess service) => service.ResidentMegabytes;

    private static HttpClient Client(string address, IPAddress from)
    {
        var client = AddressedClient.From(from, address);
        client.Timeout = TimeSpan.FromMinutes(5);
        return client;
    }

    private sealed record Reply(int Status, JObject? Body)
    {
        public string? Device => (string?)Body?["Device"];
    }

    /// <summary>How many replies came with each status.</summary>
    private sealed class Tally
    {
        private readonly Dictionary<int, int> _statuses = [];

        public int Count => _statuses.Values.Sum();

        public static Tally Of(IEnumerable<Tally> tallies)
        {
            var all = new Tally();
            foreach (var (status, count) in tallies.SelectMany(tally => tally._statuses))
                all._statuses[status] = all._statuses.GetValueOrDefault(status) + count;
            return all;
        }

        public static Tally Of(IEnumerable<Reply> replies)
        {
            var all = new Tally();
            foreach (var reply in replies)
                all.Add(reply);
            return all;
        }

        /// <summary>Each status with its count.</summary>
        public IEnumerable<(int Status, int Count)> Each => _statuses.Select(pair => (pair.Key, pair.Value));

        public void Add(Reply reply) => Add(reply.Status, 1);

        public void Add(int status, int count) => _statuses[status] = _statuses.GetValueOrDefault(status) + count;

        public int Of(int status) => _statuses.GetValueOrDefault(status);

        /// <summary>As "12/15" of one status, or as every status with its count.</summary>
        public string Describe(int? status = null) => status is { } one
            ? $"{Of(one)}/{Count}"
            : string.Join(' ', _statuses.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key}x{pair.Value}"));
    }
}
