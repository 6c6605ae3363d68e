/*
 * Measures the game from outside, in processes started one after another. TimeLaunch starts the
 * game itself and polls its log for the first menu page, while PlaySitting runs this program's
 * sitting command and parses the figures it prints. Run collects all of both first, then reduces
 * them to medians, with the frame times grouped by phase.
 */
using System.Globalization;

namespace Quillmark.Bench;

/// <summary>Every figure is the median over fresh processes, so that each pays for its own first uses.</summary>
internal static class WindowBench
{
    private const int Launches = 5;
    private const string FirstMenuPage = "\"screen_name\":\"sign_in\"";

    /// <summary>
    /// These phases also make up the combined "frame" figures; "menus" and "changes" are only
    /// reported by themselves.
    /// </summary>
    private static readonly string[] JudgedPhases = ["shop", "battle", "list", "hats", "pets"];
    private static readonly string AppPath = Path.Combine(AppContext.BaseDirectory, App.Title);

    public static int Run(string[] args)
    {
        var launches = Enumerable.Range(0, Launches).Select(_ => TimeLaunch()).ToList();
        // The list is made at once because it is read for many reports, and a lazy query would
        // play the sittings anew for each.
        var sittings = Enumerable.Range(0, args is [var count, ..] ? int.Parse(count) : 3).Select(_ => PlaySitting()).ToList();
        ReportFrames("frame", [.. sittings.Select(sitting => JudgedPhases.SelectMany(phase => sitting[phase]))]);
        foreach (var phase in JudgedPhases.Append("menus").Append("changes"))
            ReportFrames(phase, [.. sittings.Select(sitting => sitting[phase])]);
        Report.Line("menu_seconds", launches.Median());
        Report.Line("peak_mb", sittings.SelectMany(sitting => sitting["peak_mb"]).Median());
        return 0;
    }

    private static void ReportFrames(string name, List<IEnumerable<double>> sittings)
    {
        Report.Line($"{name}_count", sittings.Select(frames => (double)frames.Count()).Median());
        foreach (var (figure, share) in new[] { ("median", 0.5), ("p99", 0.99), ("worst", 1) })
        {
            // Takes the nearest rank within one sitting: of 150 frames, p99 is ceil(148.5) - 1,
            // index 148 of the sorted times. A phase without frames would give index -1 and throw,
            // so each sitting must print at least one for every phase.
            var each = sittings.Select(frames => frames.Order().ElementAt((int)Math.Ceiling(share * frames.Count()) - 1));
            Report.Line($"{name}_{figure}_ms", each.Median());
        }
    }

    /// <summary>The seconds from starting the game itself, on an empty data folder, until its log tells of the first menu page.</summary>
    private static double TimeLaunch()
    {
        var data = Directory.CreateTempSubdirectory("quillmark-");
        var log = Path.Combine(data.FullName, "game.log");
        var watch = Stopwatch.StartNew();
        // The null keeps a FABBLEMOOR_SERVICE set for this process from reaching the game.
        using var game = Start(new(AppPath) { Environment = { ["FABBLEMOOR_DATA"] = data.FullName, ["FABBLEMOOR_SERVICE"] = null } });
        try
        {
            // The wait of 10 ms paces the polling and also notices a game that has quit, which
            // fails at once instead of after a minute.
            while (!File.Exists(log) || !ReadShared(log).Contains(FirstMenuPage))
                Assert.False(game.WaitForExit(10) || watch.Elapsed.TotalMinutes > 1, "The game did not reach its menu.");
            return watch.Elapsed.TotalSeconds;
        }
        finally
        {
            game.Kill();
            // Kill does not wait for the end, and the folder should go only once the game has let
            // go of its log.
            game.WaitForExit();
            data.Delete(recursive: true);
        }
    }

    /// <summary>This program again, but with the game's settings for the collector and the compiler.</summary>
    private static ILookup<string, double> PlaySitting()
    {
        string[] arguments =
            ["exec", "--runtimeconfig", $"{AppPath}.runtimeconfig.json", typeof(WindowBench).Assembly.Location, WindowSitting.Command];
        using var sitting = Start(new("dotnet", arguments) { RedirectStandardOutput = true });
        // Output is read to its end before waiting, or a full pipe could block both processes. The
        // query is lazy, so lines are parsed only after the exit code has passed.
        var lines = sitting.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(": "));
        sitting.WaitForExit();
        Assert.True(sitting.ExitCode == 0, "The sitting failed.");
        return lines.ToLookup(line => line[0], line => double.Parse(line[1], CultureInfo.InvariantCulture));
    }

    private static Process Start(ProcessStartInfo start)
    {
        // Sounds are made and mixed only for a speaker, which a virtual display lacks.
        start.Environment.TryAdd("SDL_AUDIO_DRIVER", "dummy");
        return Assert.IsType<Process>(Process.Start(start));
    }

    private static string ReadShared(string path)
    {
        // The game still has the log open for writing, so the reader must share write access to
        // open it.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
