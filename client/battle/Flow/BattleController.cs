namespace Quillmark.Client.Behaviours.Battle;

/// <summary>Runs the battle scene: set-up, intro, playback, the report to the service, the tallies and the way on.</summary>
public sealed partial class BattleController(
    BestCamera camera, BattleGrid battleGrid, BackgroundBattleView background, BoardController playback, UIBattle ui)
    : SceneSingleton<BattleController>
{
    private const int BreathMilliseconds = 1000;

    // Cancelled by a restart, a skip or the end of the scene. Whatever the flow awaits, it goes no further than that.
    private CancellationToken _flow;

    public bool SkipIntro { get; set; }

    public BestCamera Camera => camera;
    public BattleGrid BattleGrid => battleGrid;
    public UIBattle UI => ui;
    public EngineLogger Logger { get; } = new();

    private static BoardResolverSettings ResolverSettings => Settings.Resolver.Resolver;

    protected override void OnStart() => StartAsync().Forget();

    // The registered waits, the pooled effects and the tweens end with the scene by themselves.
    protected override void OnDestroyed() => ServiceWeb.Instance.AbortAllRequests();

    private async Task StartAsync()
    {
        try
        {
            ui.GameMenuButton.Active = !Memory.BattleHideMenu;
            await ResetAsync();
            Playlists.Start(Playlists.Battle);
            if (!await Setup())
            {
                SceneU.LoadMenuScene();
                return;
            }

            await Within(camera.TransitionInAsync());
            SetupExternals();
            await WaitForBoards();
            await PlayBattleIntro();
            if (Memory.ShowcaseEntrance is not null)
            {
                Leave(SceneU.LoadMenuScene);
                return;
            }

            SetFastfoward(Persist.Get<bool>(PersistKey.BattleFastForward), persist: false);
            await PlayBattleSequence();
        }
        catch (OperationCanceledException)
        {
            Logger.Info("Cancellation invoked");
        }
        catch (Exception exception)
        {
            Logger.Exception(exception, "An exception occured while playing battle");
        }
    }

    private async Task ResetAsync()
    {
        await StopFlow();
        playback.Reset();
        ui.SetupDefault();
    }

    /// <summary>Cancels whatever is playing, and begins a new flow once that has unwound.</summary>
    private Task StopFlow()
    {
        ui.EndBattleEarly();
        var unwinding = OrrinTasks.StopAllAsync();
        _flow = OrrinTasks.GenerateCancellationToken(out _);
        return Within(unwinding);
    }

    private Task PlayBattleIntro() =>
        SkipIntro || Sides is not var (player, opponent) ? Task.CompletedTask : Within(ui.PlayIntro(player, opponent));

    private async Task PlayBattleSequence()
    {
        ui.StartBattle();
        await OrrinTasks.Delay(BreathMilliseconds);
        var state = await Within(playback.PlayBattle(battleGrid, _masterSeed, _playerSeed, _opponentSeed));
        if (_serverBattle is null)
            Logger.Info($"Client end result: {state?.EndResult}");
        else if (_serverBattle.EndResult != 0 && state?.EndResult != _serverBattle.EndResult)
            Logger.Warn($"End result differed between client and server! Client: {state?.EndResult} Server:{_serverBattle.EndResult}");

        await PlayPostBattleSequence(_serverBattle?.Outcome ?? state?.Outcome ?? BattleOutcome.Incomplete);
    }

    // The battle is on its way out from the moment that the bars begin to close over it, as the shop is.
    private void Leave(Action<Func<Task>?> loadScene) => loadScene(camera.TransitionOutAsync);

    /// <summary>Awaits a step, and ends as cancelled if the flow that began it was stopped meanwhile.</summary>
    private async Task Within(Task step)
    {
        var flow = _flow;
        await step;
        flow.ThrowIfCancellationRequested();
    }

    private async Task<T> Within<T>(Task<T> step)
    {
        await Within((Task)step);
        return await step;
    }
}
