namespace Quillmark.Client.Tests;

/// <summary>Shows the battles of seeded random runs, and audits the screen after each.</summary>
public static class RandomPlayback
{
    /// <summary>The longest that an effect outlasts the event that made it.</summary>
    private const float RestSeconds = 2.2f;
    private const float LongestBattleSeconds = 3600;

    public static List<BattleModel> BattlesOf(int seed)
    {
        List<BattleModel> battles = [];
        new RandomRun(seed) { BeforeBattle = battle => battles.Add(CoreJson.Copy(battle)) }.Play();
        return battles;
    }

    /// <summary>Every other battle is played fast.</summary>
    public static List<string> Faults(HeadlessHost host, BattleModel battle)
    {
        Settings.SetBattle();
        Settings.Resolver.Resolver.AutoPlay = true;
        var scene = host.Load("Board", () => new BoardScene(BoardLayout.Battle));
        var board = battle.UserBoard.Copy().Merge(battle.OpponentBoard.Copy().MirrorHorizontally());
        scene.Grid.SetModel(board);
        host.ClearLogs();

        // Most faults would be hidden again by the next hit, so each turn is audited too, once its clean-up has been shown.
        List<string> faults = [];
        scene.Controller.OnBoardStateUpdate += state =>
        {
            if (state.LastEvent is PhaseEmptyFront && scene.Controller.RenderEvents is [.., PhaseCleanup] && faults.Count == 0)
                faults.AddRange(BoardAudit.Differences(board, scene.View).Select(line => $"turn {state.Turn}, {line}"));
        };

        Clock.TimeScale = battle.Seed % 2 == 0 ? 1 : 2.5f;
        var (player, opponent) = (SeedOf(battle.User), SeedOf(battle.Opponent));
        host.Run(scene.Controller.PlayBattle(scene.Grid, battle.Seed, player, opponent), LongestBattleSeconds);
        host.Advance(RestSeconds);
        faults.AddRange([.. BoardAudit.Differences(board, scene.View), .. BoardAudit.Leftovers(scene)]);

        scene.View.Clear();
        host.Step();
        faults.AddRange(scene.View.FindAll<MinionView>(includeInactive: true).Select(view => $"not cleared: {view.Mini.MinionName}"));
        faults.AddRange(Global.Singleton.PoolFx.Spawned.Select(effect => $"not cleared: {effect.GetType().Name}"));
        if (Tweens.KillAll() is > 0 and var tweens)
            faults.Add($"not cleared: {tweens} tweens");
        return [.. faults, .. host.Errors.Select(error => error.ToString())];

        int SeedOf(BattleUserModel user) => BoardResolver.CalculateUserSeed(user.Id, battle.Seed);
    }
}
