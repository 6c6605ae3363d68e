namespace Quillmark.Bench;

/// <summary>Animates many random battles without a window, and reports those after which the screen and the board differ.</summary>
internal static class RenderSoak
{
    private const int FailuresShown = 20;

    public static int Run(string[] args)
    {
        var count = args is [var battles, ..] ? int.Parse(battles) : 1000;
        var firstSeed = args is [_, var first, ..] ? int.Parse(first) : 1;
        using var host = new HeadlessHost { FrameTime = 1 / 30f };
        Game.Prepare("http://localhost/", embedded: true);

        var failures = 0;
        List<double> frameTimes = [];
        HashSet<Pack> packs = [];
        foreach (var (seed, index, battle) in BattlesFrom(firstSeed).Take(count))
        {
            var (start, firstFrame) = (Stopwatch.GetTimestamp(), Clock.Frame);
            var faults = RandomPlayback.Faults(host, battle);
            frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds / (Clock.Frame - firstFrame));
            packs.Add(battle.UserBoard.Pack);
            host.Sounds.Clear();
            if (faults.Count > 0 && ++failures <= FailuresShown)
                Report.Line("failure", $"{string.Join("; ", faults)} (the last of: render {index + 1} {seed})");
        }

        Report.Line("battles", count);
        Report.Line("packs", string.Join(' ', packs.Order()));
        Report.Line("undrawn_frame_us", frameTimes.Median());
        Report.Line("failures", failures);
        return failures == 0 ? 0 : 1;
    }

    private static IEnumerable<(int Seed, int Index, BattleModel Battle)> BattlesFrom(int firstSeed) => Enumerable
        .InfiniteSequence(firstSeed, 1)
        .SelectMany(seed => RandomPlayback.BattlesOf(seed).Select((battle, index) => (seed, index, battle)));
}
