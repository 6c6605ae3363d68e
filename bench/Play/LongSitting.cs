namespace Quillmark.Bench;

/// <summary>Plays run after run without a restart, and weighs what is still held after each.</summary>
internal static class LongSitting
{
    /// <summary>Buffer pools and the JSON contracts move the heap by megabytes. A longer sitting shows a smaller leak.</summary>
    private const int NoiseKilobytes = 4096;

    public static int Run(string[] args)
    {
        var count = args is [var runs, ..] ? int.Parse(runs) : 20;
        var seed = args is [_, var first, ..] ? int.Parse(first) : 1;
        var totals = new PlayTotals();
        if (Play(count, seed, totals) is { } fault)
            totals.Fail($"sitting {count} {seed}", fault);
        return totals.Print();
    }

    private static string? Play(int count, int seed, PlayTotals totals)
    {
        using var sitting = new Sitting(seed, new()) { MayRestart = false };

        // Otherwise the pictures would be parsed as they turn up, over many runs.
        foreach (var folder in Directory.GetDirectories(Pictures.Folder))
            Pictures.PreloadAsync(Pictures.In(Path.GetFileName(folder))).Wait();

        List<double> kilobytes = [];
        while (kilobytes.Count < count)
        {
            if (sitting.PlayRun() is { } fault)
                return fault;
            kilobytes.Add(GC.GetTotalMemory(forceFullCollection: true) / 1024);
        }

        // Caches fill during the first runs, and pools come and go. The median slope between the later runs shrugs off both.
        var later = kilobytes.Index().Skip(count / 3).ToList();
        var growth = (from a in later from b in later where a.Index < b.Index select (b.Item - a.Item) / (b.Index - a.Index))
            .DefaultIfEmpty().Median();
        totals.Add("memory_runs", count);
        totals.Add("memory_first_run_kb", (int)kilobytes[0]);
        totals.Add("memory_last_run_kb", (int)kilobytes[^1]);
        totals.Add("memory_growth_per_run_kb", (int)growth);
        totals.Add("memory_of_the_process_mb", (int)(Environment.WorkingSet >> 20));
        return growth * later.Count > NoiseKilobytes ? $"Memory: it grows by {growth:0} KB from run to run." : null;
    }
}
