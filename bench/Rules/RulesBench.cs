namespace Quillmark.Bench;

/// <summary>Times the battles and shop actions of the middle turns of random runs.</summary>
internal static class RulesBench
{
    private const int SampleBattles = 500;
    private const int Rounds = 15;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly int Cores = Environment.ProcessorCount;

    public static int Run()
    {
        var (battles, actions) = Sample();
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < WarmUp;)
        {
            Fight(battles);
            TimeActions(actions);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var events = Fight(battles);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        var cpuBefore = Environment.CpuUsage.TotalTime;
        var alone = MedianSeconds(() => Time(() => Fight(battles)));
        var cpu = Environment.CpuUsage.TotalTime - cpuBefore;
        var together = MedianSeconds(() => Time(() => FightOnEveryCore(battles)));

        Report.Line("battles_per_second", battles.Count / alone);
        Report.Line("cpu_us_per_battle", cpu.TotalMicroseconds / Rounds / battles.Count);
        Report.Line("bytes_per_battle", (double)allocated / battles.Count);
        Report.Line("events_per_battle", (double)events / battles.Count);
        Report.Line("cores", Cores);
        Report.Line("parallel_speedup", Cores * alone / together);
        Report.Line("shop_action_us", MedianSeconds(() => TimeActions(actions)) * 1e6 / actions.Count);
        return 0;
    }

    private static (List<BattleModel>, List<ShopAction>) Sample()
    {
        List<BattleModel> battles = [];
        List<ShopAction> actions = [];
        for (var seed = 1; battles.Count < SampleBattles; seed++)
            new RandomRun(seed) { BeforeBattle = KeepBattle, BeforeAction = KeepAction }.Play();

        return (battles, actions);

        void KeepBattle(BattleModel battle)
        {
            if (IsFullMidGameTeam(battle.UserBoard) && IsFullMidGameTeam(battle.OpponentBoard))
                battles.Add(CoreJson.Copy(battle));
        }

        void KeepAction(IBoardEvent action, BoardModel board, int actionSeed)
        {
            if (IsFullMidGameTeam(board) && actionSeed % 8 == 0)
                actions.Add(new ShopAction(action, board.Copy(), actionSeed));
        }
    }

    private static bool IsFullMidGameTeam(BoardModel board) =>
        board.Turn is >= 7 and <= 11 && board.GetCapacityFilled() == BoardConstants.DefaultArmySize;

    /// <returns>The number of events. Copying and merging the two boards is part of the cost.</returns>
    private static int Fight(BattleModel battle)
    {
        var resolver = new BoardResolver(StrictLogger.Instance);
        resolver.Resolve(battle);
        return resolver.State.EventLog.Count;
    }

    private static int Fight(List<BattleModel> battles) => battles.Sum(Fight);

    private static void FightOnEveryCore(List<BattleModel> battles) => Parallel.For(
        0, Cores * battles.Count, new ParallelOptions { MaxDegreeOfParallelism = Cores }, index => Fight(battles[index % battles.Count]));

    private static TimeSpan TimeActions(List<ShopAction> actions)
    {
        var resolver = new BoardResolver(StrictLogger.Instance);
        var fresh = actions.ConvertAll(action => action with { Board = action.Board.Copy() });
        return Time(() => fresh.ForEach(action =>
        {
            _ = resolver.PlayEvent(action.Event, action.Board, action.Seed).Count();
            action.Board.Hash = action.Board.Hash();
        }));
    }

    private static TimeSpan Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start);
    }

    private static double MedianSeconds(Func<TimeSpan> round) => Enumerable.Range(0, Rounds).Select(_ => round().TotalSeconds).Median();

    private sealed record ShopAction(IBoardEvent Event, BoardModel Board, int Seed);
}
