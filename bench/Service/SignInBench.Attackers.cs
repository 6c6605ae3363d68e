using System.Globalization;
using System.Net;

namespace Quillmark.Bench;

/// <summary>
/// The attacker's loops of a shape, in processes of their own, a few thousand to each: one process that held 22,400 of them once
/// ended with "Out of memory.", and took the shape's figures with it.
/// </summary>
internal static partial class SignInBench
{
    /// <summary>The command with which the bench starts such a process of its own.</summary>
    public const string AttackersCommand = "signin-attackers";

    // What one process holds at most.
    private const int LoopsPerAttacker = 6_000;

    /// <summary>
    /// <c>address loops-file</c>: a loop of sign-ins for each line of the file (the address it is sent from, the account and the
    /// password), each sent again as soon as it is answered, from once it is told to go until it is told to stop; then how they
    /// were answered, one status and count to a line, and <c>done</c>.
    /// </summary>
    public static int RunAttackers(string[] args)
    {
        if (args is not [var address, var file])
        {
            Console.Error.WriteLine($"{AttackersCommand} <address> <loops file>");
            return 2;
        }

        var loops = File.ReadLines(file).Select(line => line.Split('\t')).ToList();
        var clients = loops.Select(loop => loop[0]).Distinct().ToDictionary(from => from, from => Client(address, IPAddress.Parse(from)));
        Console.WriteLine("ready");
        if (!Task.Run(Console.In.ReadLine).Wait(PartyReadyWithin))
            return 3;

        using var stop = new CancellationTokenSource();
        var running = loops.Select(loop => RepeatAsync(stop.Token, () => SignInAsync(clients[loop[0]], loop[1], loop[2], cancel: stop.Token), kept: true)).ToList();

        // Told to stop, or else given up once a shape could not have lasted longer.
        Task.Run(Console.In.ReadLine).Wait(TimeSpan.FromMinutes(10));
        stop.Cancel();
        var answers = Tally.Of(Task.WhenAll(running).WaitAsync(StoppedWithin).GetAwaiter().GetResult());
        foreach (var client in clients.Values)
            client.Dispose();
        foreach (var (status, count) in answers.Each)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"answered {status} {count}"));
        Console.WriteLine("done");
        return 0;
    }

    /// <summary>The parent's side: the loops shared out over processes, started, let go, stopped and read.</summary>
    private sealed class Attackers : IDisposable
    {
        private readonly List<(Child Process, string File)> _children = [];

        /// <param name="loops">Each loop's address, account and password.</param>
        public Attackers(string address, IReadOnlyList<(IPAddress From, string Email, string Password)> loops)
        {
            Count = loops.Count;
            foreach (var share in loops.Chunk(LoopsPerAttacker))
            {
                var file = Path.GetTempFileName();
                File.WriteAllLines(file, share.Select(loop => $"{loop.From}\t{loop.Email}\t{loop.Password}"));
                _children.Add((new Child($"attacker {_children.Count + 1}", [AttackersCommand, address, file]), file));
            }
        }

        public int Count { get; }

        public Task ReadyAsync() => Task.WhenAll(_children.Select(child => child.Process.Ready)).WaitAsync(PartyReadyWithin);

        public void Go() => _children.ForEach(child => child.Process.Tell("go"));

        /// <summary>Stops every loop, and waits until each process has said how its loops were answered, and ended.</summary>
        public async Task<Tally> StopAsync()
        {
            _children.ForEach(child => child.Process.Tell("stop"));
            var answers = new Tally();
            foreach (var (child, _) in _children)
            {
                foreach (var answered in (await child.DoneAsync(StoppedWithin)).Where(line => line.StartsWith("answered ", StringComparison.Ordinal)))
                {
                    var (status, count) = (answered.Split(' ')[1], answered.Split(' ')[2]);
                    answers.Add(int.Parse(status, CultureInfo.InvariantCulture), int.Parse(count, CultureInfo.InvariantCulture));
                }
            }

            return answers;
        }

        public void Dispose()
        {
            foreach (var (child, file) in _children)
            {
                child.Dispose();
                File.Delete(file);
            }
        }
    }
}
