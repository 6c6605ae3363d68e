namespace Quillmark.Client.Behaviours.Build;

// From the end of the turn to the battle, which a reply, a hub notice or a reload may be the first to bring.
public sealed partial class BuildMain
{
    private const float FailureSeconds = 10;
    private const int RetryMilliseconds = 5_000;
    private const int PollMilliseconds = 10_000;
    private const int ShortestSearchMilliseconds = 1_000;

    /// <summary>Readiness was refused, and has had its one reload.</summary>
    private bool _blockReload;

    private bool _blockLoadBattle;
    private bool _blockVersusReload;

    public static Task<ServiceResponse<UserMatchModel>> ReadyRequestAsync(UserMatchModel match)
    {
        var quietly = new ServiceRequestSettings { ShowErrorMessage = false };
        return match.Mode switch
        {
            Mode.Arena => Web.ReadyArenaAsync(match, quietly),
            Mode.Versus => Web.ReadyVersusAsync(match, quietly),
            _ => throw new NotImplementedException($"A match of mode '{match.Mode}' cannot be readied."),
        };
    }

    protected override void Update()
    {
        if (!_blockVersusReload && MatchModel is { Mode: Mode.Versus, Ready: true, Versus.TurnEndTime: not null }
            && Web.RequestGroups.Count == 0)
            ReloadVersusAsync().Forget();
    }

    private async Task ReadyAsync()
    {
        if (!Web.HasUser || BuildModel.Board.State != BoardState.Ready)
            return;

        var held = Web.User.GetMatch(MatchModel.ParticipationId) ?? MatchModel;
        if (held.Ready)
        {
            // Back from a replay, the scene's own record is older than the readiness, and would never start the polling.
            MatchModel.Ready = true;
            return;
        }

        var reply = await ReadyRequestAsync(held);
        DestroyToken.ThrowIfCancellationRequested();
        if (!reply.Success)
        {
            ReloadAsync().Forget();
            _blockReload = true;
            return;
        }

        _blockReload = false;
        if (reply.Data.BattleId == MatchModel.BattleId)
        {
            MatchModel = reply.Data;
            return;
        }

        // An arena opponent is found at once, which would leave no time to read that one is being looked for.
        if (MatchModel.Mode == Mode.Arena && !Device.IsEditor)
            await Clock.Delay(Chance.Range(ShortestSearchMilliseconds, 2 * ShortestSearchMilliseconds), DestroyToken);
        await LoadBattleAsync(reply.Data);
    }

    /// <summary>Tells whether the participation had a battle to go to.</summary>
    private async Task<bool> LoadBattleAsync(UserMatchModel participation)
    {
        if (FindBattleToLoad(participation) is not { } battleId)
            return false;

        Web.StopHub();
        (_blockLoadBattle, Memory.UserMatch) = (true, participation);
        Service.Instance.SetPretend(1);

        ServiceResponse<BattleModel>? reply;
        while ((reply = await Web.GetBattleAsync(battleId)) is not { Success: true })
            await Clock.Delay(RetryMilliseconds, DestroyToken);

        DestroyToken.ThrowIfCancellationRequested();
        Service.Instance.SetPretend(1);
        ShowHangar(HangarMode.Backdrop);
        Memory.Battle = reply.Data;
        SceneU.LoadBattleScene(cover: Camera.TransitionOutAsync);
        return true;
    }

    private Guid? FindBattleToLoad(UserMatchModel participation)
    {
        if (_blockLoadBattle)
            Log.Info("Loading battle was blocked.");
        else if (participation.BattleId is null)
            Log.Warning("No battle id was found.");
        else if (participation.BattleWatchedOn is not null)
            Log.Warning($"Battle with id ({participation.BattleId}) was already watched.");
        else if (participation.ParticipationId != Memory.UserMatch?.ParticipationId)
            Log.Warning("Wrong participation.");
        else
            return participation.BattleId;
        return null;
    }

    private async Task ReloadAsync()
    {
        if (_blockReload)
        {
            PopupManager.Instance.AddMessage(Texts.Shop.NeedsFixing, FailureSeconds);
            return;
        }

        var reply = await Web.GetParticipationAsync(MatchModel);
        DestroyToken.ThrowIfCancellationRequested();
        if (!reply.Success || reply.Data.Kicked == true)
        {
            PopupManager.Instance.AddMessage(reply.Success ? Texts.Shop.TimedOut : Texts.Shop.MatchGone, FailureSeconds);
            return;
        }

        if (await LoadBattleAsync(reply.Data))
            return;

        MatchModel = reply.Data;
        Web.StartHub();
        MoveOn(MatchModel.Build ?? BuildModel);
    }

    /// <summary>Finds the battle even if the hub's notice of it is lost.</summary>
    private async Task ReloadVersusAsync()
    {
        _blockVersusReload = true;
        while (true)
        {
            await ReloadAsync();
            await Clock.Delay(MatchModel.IsOutOfTime() ? RetryMilliseconds : PollMilliseconds, DestroyToken);
        }
    }

    private void HandleMatchChanged(ServiceWeb web, UserMatchModel newMatch, UserMatchModel oldMatch)
    {
        var isNew = newMatch.BattleId != oldMatch.BattleId;
        Log.Info(isNew ? "New battle was found." : "No new battle was found.");
        if (isNew)
            LoadBattleAsync(newMatch).Forget();
        if (newMatch.BattleId == MatchModel.BattleId && MatchModel.Versus is { } shown && newMatch.Versus?.TurnEndTime > shown.TurnEndTime)
        {
            // The service was down for a while, and has made up for it.
            shown.TurnEndTime = newMatch.Versus.TurnEndTime;
            Hangar.Overlay.SetMatchModel(MatchModel);
        }
    }

    private void HandleMatchChangedVersusPlayerCount(ServiceWeb web, UserMatchModel match, UserMatchChangeVersusPlayerCount change) =>
        Hangar.SetModelForWaitingMessage(match);
}
