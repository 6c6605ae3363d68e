/*
 * Plays many seeded runs and adds up their results. A small count is played in this process. A
 * larger one is cut into shares, each handed to a child process that runs the same assembly, and
 * the lines the children print are merged into one PlayTotals, whose Print gives the exit code.
 */
namespace Quillmark.Bench;

/// <summary>Each seed is one run in a game of its own, so that it can be played again alone. A long sitting measures memory.</summary>
internal static class PlaySoak
{
    private const int RunsInAShare = 20;

    public static int Run(string[] args)
    {
        // The arguments are count, first seed and number of processes, each optional from the
        // right: "40 7" plays seeds 7 to 46 in up to three processes.
        var count = args is [var runs, ..] ? int.Parse(runs) : 200;
        var firstSeed = args is [_, var first, ..] ? int.Parse(first) : 1;
        var processes = args is [_, _, var most, ..] ? int.Parse(most) : 3;
        var seeds = Enumerable.Range(firstSeed, count);
        var totals = new PlayTotals();
        if (count <= RunsInAShare)
        {
            Play(seeds, totals);
            return totals.Print();
        }

        // A process has one stage.
        string[] commands =
            [$"sitting {RunsInAShare} {firstSeed}", .. seeds.Chunk(RunsInAShare).Select(share => $"play {share.Length} {share[0]}")];
        // The defaults give eleven commands: "sitting 20 1", then "play 20 1", "play 20 21" and so
        // on to "play 20 181".
        var options = new ParallelOptions { MaxDegreeOfParallelism = processes };
        Parallel.ForEachAsync(commands, options, (command, _) => RunInChildAsync(command, totals)).Wait();
        return totals.Print();
    }

    private static void Play(IEnumerable<int> seeds, PlayTotals totals)
    {
        foreach (var seed in seeds)
        {
            using var sitting = new Sitting(seed, totals);
            if (sitting.PlayRun() is { } fault)
                totals.Fail($"play 1 {seed}", fault);
        }
    }

    private static async ValueTask RunInChildAsync(string command, PlayTotals totals)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(PlaySoak).Assembly.Location, .. command.Split(' ')])
        {
            RedirectStandardOutput = true,

            // The game runs with one heap.
            Environment = { ["DOTNET_gcServer"] = "0" },
        };
        using var child = Process.Start(start) ?? throw new InvalidOperationException("No process could be started.");
        // Read before the wait, since a child blocks once the pipe is full and would then not
        // exit.
        var output = await child.StandardOutput.ReadToEndAsync();
        await child.WaitForExitAsync();
        // Children end on different threads, and PlayTotals has no lock of its own.
        lock (totals)
        {
            foreach (var line in output.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
                totals.Merge(line);
            // A child ends with 1 when it has counted failures, and those came in with its lines.
            // Another code means that it broke off, so the whole command is counted as one
            // failure.
            if (child.ExitCode is not (0 or 1))
                totals.Fail(command, $"The process ended with code {child.ExitCode}.");
        }
    }
}
