using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Microsoft.Data.Sqlite;
using Quillmark.Server;

namespace Quillmark.Bench;

/// <summary>
/// A bystander beside a start of a long log: crowds play aside, one begun every few seconds, while a reader outside the service
/// keeps the log from starting over, as a copy of the files being taken would, until it is longer than the length at which the
/// service starts it over. Then the reader lets go, just after a guest has asked to delete its account or alone, and the log is
/// started over at once.
/// </summary>
internal static partial class ReadsBench
{
    private const int RestartCrowd = 200;
    private const int MostCrowds = 8;
    private const long RestartFrom = 1_100L << 20;
    private static readonly TimeSpan CrowdsEvery = TimeSpan.FromSeconds(6);
    private static readonly TimeSpan BystanderPause = TimeSpan.FromMilliseconds(5);
    private static readonly TimeSpan AfterRelease = TimeSpan.FromSeconds(5);

    /// <param name="args">How many players a crowd has; how many runs, each on a service started anew; and "erase" or "length".</param>
    private static int Restart(string[] args)
    {
        var crowd = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : RestartCrowd;
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var erases = args.Length <= 2 || args[2] == "erase";
        var name = $"restart_{(erases ? "erase" : "length")}_{crowd}";
        List<(double Slowest, double Deletion)> measured = [];
        for (var run = 1; run <= runs; run++)
        {
            var load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            var (slowest, p99, deletion, log, left) = RestartRunAsync(crowd, erases).GetAwaiter().GetResult();
            measured.Add((slowest, deletion));
            Report.Line(
                $"{name}_run_{run}",
                $"bystander slowest {slowest:0} ms, p99 {p99:0} ms after the release; deletion {deletion:0} ms; log {log:0} MB, {left:0} MB a second after; load {load}");
        }

        Report.Line($"{name}_bystander_slowest_median_ms", measured.Select(run => run.Slowest).Median());
        if (erases)
            Report.Line($"{name}_deletion_median_ms", measured.Select(run => run.Deletion).Median());
        return 0;
    }

    private static async Task<(double Slowest, double P99, double Deletion, double LogMegabytes, double LeftMegabytes)> RestartRunAsync(
        int crowd, bool erases)
    {
        var folder = Directory.CreateTempSubdirectory("fabblemoor-");
        using var service = await ServiceProcess.StartAsync(folder, keep: false);
        var path = Path.Combine(folder.FullName, Database.FileName);
        using var bystander = await GuestAsync(service.Address, IPAddress.Parse("127.0.8.2"));
        using var leaving = await GuestAsync(service.Address, IPAddress.Parse("127.0.8.3"));

        using var reader = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        reader.Open();
        var reading = reader.BeginTransaction(deferred: true);
        using (var read = reader.CreateCommand())
        {
            read.CommandText = "SELECT count(*) FROM accounts";
            read.ExecuteScalar();
        }

        using var over = new CancellationTokenSource();
        var crowds = Task.Run(async () =>
        {
            List<Task<int>> playing = [];
            for (var index = 0; index < MostCrowds && !over.IsCancellationRequested; index++)
            {
                playing.Add(Task.Run(() => ServiceBench.PlayAside([ServiceBench.CrowdCommand, service.Address, $"{service.Id}", $"{crowd}"])));
                try
                {
                    await Task.Delay(CrowdsEvery, over.Token);
                }
                catch (OperationCanceledException)
                {
                    break;
                }
            }

            return (await Task.WhenAll(playing)).Sum();
        });

        var log = new FileInfo(path + "-wal");
        while (Length(log) < RestartFrom && !crowds.IsCompleted)
            await Task.Delay(20);
        var longest = Length(log);

        var deletion = erases ? Task.Run(() => TimeAsync(leaving, client => client.PostAsJsonAsync("user/delete", new { }))) : Task.FromResult(0.0);
        if (erases)
            await Task.Delay(50);
        reading.Dispose();
        var released = Stopwatch.StartNew();
        double? left = null;
        List<double> beside = [];
        while (released.Elapsed < AfterRelease)
        {
            beside.Add(await TimeAsync(bystander, client => client.GetAsync("user/current")));
            if (left is null && released.Elapsed > TimeSpan.FromSeconds(1))
                left = Length(log);
            await Task.Delay(BystanderPause);
        }

        await over.CancelAsync();
        var took = await deletion;
        if (await crowds != 0)
            throw new InvalidOperationException("Players of the crowds failed.");
        beside.Sort();
        return (beside[^1], beside[(int)(0.99 * (beside.Count - 1))], took, longest / 1048576.0, (left ?? 0) / 1048576.0);
    }

    private static long Length(FileInfo file)
    {
        file.Refresh();
        return file.Exists ? file.Length : 0;
    }
}
