namespace Quillmark.Client.Behaviours.Build;

// Each action is resolved twice with one seed: at once on the live board, so that the next input is judged against its result,
// and again on a copy of the board as it was, at the pace of its animation.
public sealed partial class HangarMain
{
    private const int BadRequest = 400;

    private readonly Queue<ResolveEvent> _eventQueue = [];

    /// <summary>An action is being animated.</summary>
    public bool IsResolving { get; private set; }

    /// <summary>The service wants the team's order and the freezes with every request.</summary>
    public static bool IsBoardAlwaysDirty => Web.ClientConfig?.BoardAlwaysDirty == true;

    /// <summary>Rearranges the team. The service hears of it with the next request.</summary>
    public void ResolveLocally(IBoardEvent boardEvent)
    {
        Board.DirtyPositions = true;
        Resolve(seed: 0, hash: null, boardEvent);
        KeepUnsent();
    }

    /// <param name="hash">What the board must come to, if the service has said.</param>
    public void Resolve(int seed, int? hash, IBoardEvent boardEvent)
    {
        var before = Board.Copy();
        BoardController.ResolveEventImmediately(boardEvent, Board, seed);

        // The previous hash is part of what is hashed, so it is replaced only afterwards.
        var agrees = hash is null || hash == Board.Hash();
        if (agrees)
            Board.Hash = hash ?? Board.Hash;
        State?.OnResolvedImmediately();
        if (!agrees)
        {
            Desync();
            return;
        }

        UpdateOverlay();
        _eventQueue.Enqueue(new(before, boardEvent, seed));
        if (!IsResolving)
            ResolveAsync().Forget();
    }

    /// <summary>The reply of an accepted action, or none. A flow whose shop has closed meanwhile ends here.</summary>
    private T? PreResolve<T>(ServiceResponse<T> response) where T : BuildResponse
    {
        if (IsDestroyed)
            throw new OperationCanceledException();
        if (response.Success)
            return response.Data;

        if (response is { Response.StatusCode: BadRequest } or { Error.Code: ErrorCode.BuildHashNotMatching })
            Desync();
        return null;
    }

    private void Resolve(BuildResponse response, IBoardEvent boardEvent)
    {
        Accept();
        Resolve(response.Data.Seed, response.Data.Hash, boardEvent);
        // The service has resolved the same action on the same board.
        _taken = TakenBoard.Of(Board);
    }

    private async Task ResolveAsync()
    {
        IsResolving = true;
        Tutorial.SetOpen(false);
        while (_eventQueue.TryDequeue(out var next))
            await AnimateAsync(next);

        IsResolving = false;
        BoardView.ResetModel(Board);
        if (Board.State == BoardState.Build)
            ResumeShopping();
        else
            OnEndTurn?.Invoke(this, BuildModel);

        UpdateOverlay();
        UpdatePlayerAction();
    }

    private async Task AnimateAsync(ResolveEvent action)
    {
        try
        {
            await BoardController.PlayEvent(action.Event, action.Board, action.Seed);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // The live board is sound whatever went wrong with its picture, and the turn must go on.
            Log.Exception(exception);
            ShowBoard(_eventQueue.TryPeek(out var next) ? next.Board : Board);
            Overlay.Roll.Button.SetInteractable(true);
        }

        DestroyToken.ThrowIfCancellationRequested();
    }

    private void ResumeShopping()
    {
        MinionShop.RestoreFreezes(Board);
        SpellShop.RestoreFreezes(Board);
        MinionShop.ResetModel(Board);
        SpellShop.ResetModel(Board);
        State?.OnResolvedAll();
        Tutorial.SetModel(Board);
        Tutorial.SetOpen(true);
    }

    private void Desync() => DesyncAlert.Active = true;
}
