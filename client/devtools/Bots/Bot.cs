namespace Quillmark.Client.Bots;

/// <summary>
/// Spends each turn's gold on the real shop screen, as a pointer would, to exercise the whole road of an action. It has no strategy,
/// and leaves ending the turn to the developer.
/// </summary>
public sealed partial class Bot : Node
{
    private const int LeastGold = 3;

    private CancellationTokenSource _loop = new();
    private Task _playing = Task.CompletedTask;

    public int WaitBetweenDecisions { get; set; } = 10;

    public bool IsPlaying => !_playing.IsCompleted;

    protected override void OnStart()
    {
        Stage.SceneChanged += UpdateState;
        Log.Written += HandleLog;
        UpdateState();
    }

    protected override void OnDisabled() => _loop.Cancel();

    protected override void OnDestroyed()
    {
        Stage.SceneChanged -= UpdateState;
        Log.Written -= HandleLog;
    }

    private void UpdateState()
    {
        _loop.Cancel();
        _loop = new();
        if (ActiveInHierarchy && Stage.Scene is BuildMain build)
            (_playing = StartBuild(build.Hangar, _loop.Token)).Forget();
    }

    // An error may be logged on any thread.
    private void HandleLog(LogEntry entry)
    {
        if (entry.Type == LogType.Error)
            MainThread.Post(_loop.Cancel);
    }

    private async Task StartBuild(HangarMain hangar, CancellationToken token)
    {
        while (true)
        {
            await TakesInput();
            await new BotDecision(hangar, token).DecideAction();

            // The gold is not spent until the service has answered.
            await TakesInput();
            if (hangar.DesyncAlert.Active || hangar.Board.Gold < LeastGold)
                return;

            await Clock.Delay(WaitBetweenDecisions, token);
        }

        Task TakesInput() => Clock.WaitUntil(
            () => hangar.HasBuild && (hangar.Overlay.Roll.Button.GetInteractable() || hangar.DesyncAlert.Active), token);
    }
}
