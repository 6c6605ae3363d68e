using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Quillmark.Bench;

/// <summary>
/// A party whose waits a shape reports, in a process of its own: the attacker's loops, its sockets and its garbage stay in the
/// process that runs them, and what is timed here is the service alone, as a player's own computer would see it.
/// </summary>
internal static partial class SignInBench
{
    /// <summary>The command with which the bench starts such a process of its own.</summary>
    public const string PartyCommand = "signin-party";

    /// <summary>
    /// <c>login|current|connect|register address from every-ms seconds [email device|-] [token] [name]</c>: once it is told to go, one
    /// attempt each period for the given seconds, each printed as its status and milliseconds, then <c>done</c>.
    /// </summary>
    public static int RunParty(string[] args)
    {
        if (args is not [var kind, var address, var from, var every, var seconds, .. var rest])
        {
            Console.Error.WriteLine($"{PartyCommand} login|current|connect|register <address> <from> <every ms> <seconds> [...]");
            return 2;
        }

        var source = IPAddress.Parse(from);
        using var client = Client(address, source);
        client.Timeout = PartyAttemptWithin;
        Func<Task<Reply>>? attempt = (kind, rest) switch
        {
            ("login", [var email, var device]) => () => SignInAsync(client, email, Password, device == "-" ? null : device),
            ("current", [var token]) => () => CurrentAsync(client, token),
            ("connect", []) => () => ConnectAsync(new Uri(address), source),
            ("register", [var name]) => () => RegisterAsync(client, $"{name}{Interlocked.Increment(ref _addresses)}"),
            _ => null,
        };
        if (attempt is null)
        {
            Console.Error.WriteLine($"{PartyCommand}: no such party as {kind} with {rest.Length} more arguments");
            return 2;
        }

        // The runtime's first request compiles the client: not the service's time.
        AnsweredAsync(kind == "connect" ? attempt : () => PingAsync(client)).GetAwaiter().GetResult();
        Console.WriteLine("ready");
        var told = Task.Run(Console.In.ReadLine);
        if (!told.Wait(PartyReadyWithin) || told.Result != "go")
            return 3;

        var (period, clock) = (int.Parse(every, CultureInfo.InvariantCulture), Stopwatch.StartNew());
        while (clock.Elapsed < TimeSpan.FromSeconds(int.Parse(seconds, CultureInfo.InvariantCulture)))
        {
            var pause = Task.Delay(period);
            var started = Stopwatch.GetTimestamp();
            var reply = AnsweredAsync(attempt).GetAwaiter().GetResult();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"took {reply.Status} {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1}"));
            pause.GetAwaiter().GetResult();
        }

        Console.WriteLine("done");
        return 0;
    }

    /// <summary>Each attempt of a party has its answer within this, or counts as none.</summary>
    private static readonly TimeSpan PartyAttemptWithin = TimeSpan.FromSeconds(30);

    /// <summary>How long a party waits to be told to go, and is given to say that it is ready.</summary>
    private static readonly TimeSpan PartyReadyWithin = TimeSpan.FromSeconds(120);

    private static async Task<Reply> CurrentAsync(HttpClient client, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "user/current") { Headers = { Authorization = new("Bearer", token) } };
        using var reply = await client.SendAsync(request);
        return new((int)reply.StatusCode, null);
    }

    private static async Task<Reply> PingAsync(HttpClient client)
    {
        using var reply = await client.GetAsync("ping");
        return new((int)reply.StatusCode, null);
    }

    /// <summary>A fresh connection from the address, as a computer elsewhere makes one: 200 once it is made, and closed at once.</summary>
    private static async Task<Reply> ConnectAsync(Uri service, IPAddress from)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        using var within = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(service.Host.Trim('[', ']'), service.Port, within.Token);
        return new(200, null);
    }

    /// <summary>The parent's side of a party: started, told to go, and read.</summary>
    private sealed class Party(string role, string[] args) : IDisposable
    {
        private readonly Child _process = new(role, [PartyCommand, .. args]);

        /// <summary>Signs in every 2 seconds, with the device's proof if it has one.</summary>
        public static Party SigningIn(string role, string address, IPAddress from, int seconds, string email, string? device) =>
            new(role, ["login", address, $"{from}", "2000", $"{seconds}", email, device ?? "-"]);

        /// <summary>Asks for its user every period.</summary>
        public static Party Looking(string address, IPAddress from, int every, int seconds, string token) =>
            new("bystander", ["current", address, $"{from}", $"{every}", $"{seconds}", token]);

        /// <summary>Makes a fresh connection every period, and closes it.</summary>
        public static Party Connecting(string address, IPAddress from, int every, int seconds) =>
            new("fresh connection", ["connect", address, $"{from}", $"{every}", $"{seconds}"]);

        /// <summary>Registers a new account every period, each under the next name.</summary>
        public static Party Registering(string address, IPAddress from, int every, int seconds, string name) =>
            new("newcomer", ["register", address, $"{from}", $"{every}", $"{seconds}", name]);

        /// <summary>Waits until each has made its first request.</summary>
        public static Task ReadyAsync(params Party[] parties) =>
            Task.WhenAll(parties.Select(party => party._process.Ready)).WaitAsync(PartyReadyWithin);

        /// <summary>Lets it begin.</summary>
        public void Go() => _process.Tell("go");

        /// <summary>
        /// The answers and their times, and each answer as it came, once the party is done; what it did until then if it died or
        /// ran over.
        /// </summary>
        public async Task<(Tally Answers, List<double> Times, List<string> Each)> DoneAsync(TimeSpan within)
        {
            var (answers, times, each) = (new Tally(), new List<double>(), new List<string>());
            foreach (var took in (await _process.DoneAsync(within)).Where(line => line.StartsWith("took ", StringComparison.Ordinal)).Select(line => line.Split(' ')))
            {
                var (status, milliseconds) = (int.Parse(took[1], CultureInfo.InvariantCulture), double.Parse(took[2], CultureInfo.InvariantCulture));
                answers.Add(new(status, null));
                times.Add(milliseconds);
                each.Add(string.Create(CultureInfo.InvariantCulture, $"{status} in {milliseconds:F0} ms"));
            }

            return (answers, times, each);
        }

        public void Dispose() => _process.Dispose();
    }

    /// <summary>
    /// The bench started again as a process of its own, with a command of its own: told what to do on its input, and read line by
    /// line, until it says <c>done</c>. Whether it died, or ran over its time, is said plainly.
    /// </summary>
    private sealed class Child : IDisposable
    {
        private readonly Process _process;
        private readonly List<string> _lines = [];
        private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly Task _reading;
        private readonly string _role;

        public Child(string role, string[] args)
        {
            _role = role;
            var bench = typeof(SignInBench).Assembly.Location;
            var host = Environment.ProcessPath ?? "dotnet";
            string[] command = Path.GetFileNameWithoutExtension(host) == "dotnet" ? [host, bench] : [host];
            _process = Process.Start(new ProcessStartInfo(command[0], [.. command[1..], .. args])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }) ?? throw new InvalidOperationException($"The {role} did not start.");
            _reading = Task.Run(async () =>
            {
                while (await _process.StandardOutput.ReadLineAsync() is { } line)
                {
                    if (line == "ready")
                        _ready.TrySetResult();
                    else
                        _lines.Add(line);
                }

                _ready.TrySetResult();
            });
        }

        /// <summary>Done once it has made what it needs ready, or has ended.</summary>
        public Task Ready => _ready.Task;

        public void Tell(string what)
        {
            try
            {
                _process.StandardInput.WriteLine(what);
                _process.StandardInput.Flush();
            }
            catch (IOException)
            {
                // It has ended, which its lines say.
            }
        }

        /// <summary>What it said once it has ended; what it said until then if it died, or ran over and was ended.</summary>
        public async Task<List<string>> DoneAsync(TimeSpan within)
        {
            var name = $"bench_{_role.Replace(' ', '_')}_process";
            try
            {
                await _process.WaitForExitAsync().WaitAsync(within);
            }
            catch (TimeoutException)
            {
                _process.Kill();
                Report.Line(name, $"killed after {within.TotalSeconds:0} s");
            }

            await _reading.WaitAsync(TimeSpan.FromSeconds(10));
            if (_process.HasExited && !_lines.Contains("done"))
                Report.Line(name, $"DIED, {ServiceProcess.Ending(_process.ExitCode)}");
            return _lines;
        }

        public void Dispose()
        {
            if (!_process.HasExited)
                _process.Kill();
            _process.Dispose();
        }
    }
}
