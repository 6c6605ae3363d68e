/*
 * Puts a build and its match on the shop's views, and switches those views between the modes of
 * the shop. SetModel has to run before SetMode, because ShowShip reads Board, which throws until a
 * build is set. ShowBoard paints whichever board it is given, so the resolving code can also use
 * it to recover from a failed animation. UpdateOverlay and UpdatePlayerAction read the live board
 * instead, and are called again as actions resolve.
 */
namespace Quillmark.Client.Behaviours.Build;

public sealed partial class HangarMain
{
    /// <summary>
    /// The limit is inclusive: a player with 10 started matches still gets the tutorial, one with
    /// 11 does not.
    /// </summary>
    private const int TutoredMatches = 10;

    public HangarMode Mode { get; private set; }

    /// <summary>
    /// The fields come first, since everything below reads Board through _build. The right side
    /// uses build.Board because Board would still mean the former build there, or throw if there
    /// was none. _taken is recorded before kept changes can go back onto the board, so it holds
    /// what the service has and not what the player changed.
    /// </summary>
    public void SetModel(BuildModel build, UserMatchModel match)
    {
        (_build, MatchModel, _taken) = (build, match, TakenBoard.Of(build.Board));
        // Not awaited, so the views below are filled without waiting for the disk.
        if (Web.HasUser)
            RestoreUnsentAsync(build).Forget();
        if (IsBoardAlwaysDirty)
            Board.DirtyPositions = Board.DirtyFreezes = true;

        Tutorial.SetModel(Board);
        Tutorial.SetOpen(true);
        MinionArmy.SetModel(Board);
        MinionArmy.SetInteractable(TakesInput);
        RelicArmy.SetModel(Board);
        ShowBoard(Board);
        Overlay.SetMatchModel(match);
        // Hidden for every match first, so that one left from a versus match does not stay up in
        // another mode.
        Scoreboard.Active = false;
        if (match.Mode == Core.Enums.Mode.Versus)
            Scoreboard.SetModel(match);

        SetModelForWaitingMessage(match);
        // The press that ended the former turn may have left these buttons resting.
        SetTurnButtonsInteractable(true);
        StateMachine.SetStateDefault();
        UpdateOverlay();
        UpdatePlayerAction();
    }

    public void SetMode(HangarMode mode)
    {
        Mode = mode;
        MinionShop.SetCanOverWhileInactive(mode == HangarMode.WaitingRoom);
        SpellShop.SetCanOverWhileInactive(mode == HangarMode.WaitingRoom);
        ShowShip();
        SetInteractableMode(mode == HangarMode.Build);
        Overlay.SetMode(mode);
        // Without a signed-in user the comparison is null <= 10, which is false, so the tutorial
        // stays off.
        Tutorial.Active = mode == HangarMode.Build && !Device.IsEditor && Web.User?.MatchesStarted <= TutoredMatches;
        Overlay.WaitingMessageContainer.Active = mode == HangarMode.WaitingRoom;
        // Passing false spares a tooltip that is locked; ResetEverything passes true and closes
        // that one too.
        if (mode != HangarMode.Build)
            Overlay.CloseTooltip(false);
    }

    /// <summary>
    /// Only writes the text; SetMode decides whether it is seen. A versus match with 1 of 2 players
    /// ready ends in "(1/2)". A versus match without its Versus data, or any other mode, gives null
    /// and leaves the former text in place.
    /// </summary>
    public void SetModelForWaitingMessage(UserMatchModel match)
    {
        var message = match switch
        {
            { Mode: Core.Enums.Mode.Versus, Versus: { } versus } =>
                $"{Texts.Shop.WaitingForOpponent} ({versus.ReadyPlayerCount}/{versus.ActivePlayerCount})",
            { Mode: Core.Enums.Mode.Arena } => Texts.Shop.LookingForOpponent.Value,
            _ => null,
        };
        if (message is not null)
            Overlay.WaitingMessage.Text = $"<bounce>{message}...</bounce>";
    }

    public void NotifyBoard(string text) => BoardNotification.Show(text);

    /// <summary>Takes away whatever an input state has put on the screen.</summary>
    public void ResetEverything()
    {
        // The views are reset from the live board, so a card that was being dragged or aimed goes
        // back to where the board has it.
        MinionArmy.ResetModel(Board);
        MinionShop.ResetModel(Board);
        SpellShop.ResetModel(Board);
        RelicArmy.ResetModel(Board);
        MinionDragger.StopFollow();
        Overlay.CloseTooltip(true);
        Overlay.SellButton.Active = Overlay.Freeze.Active = false;
        Arrow.StopFollow();
        SpellZone.Active = false;
    }

    /// <summary>Roll and end turn, which rest from the press that ends the turn until it is called off or refused.</summary>
    public void SetTurnButtonsInteractable(bool value)
    {
        Overlay.Roll.Button.SetInteractable(value);
        Overlay.DoneButton.SetInteractable(value);
    }

    private void ShowShip()
    {
        Camera.Frame(BoardLayout.FrameBottomLeft, BoardLayout.FrameTopRight);
        Overlay.SetCaptain(Board.Captain);
    }

    /// <summary>
    /// Takes the board as a parameter because it is not always the live one: after a failed
    /// animation AnimateAsync passes the copy that the next queued action starts from, so that its
    /// animation begins on the right picture.
    /// </summary>
    private void ShowBoard(BoardModel board)
    {
        MinionShop.SetModel(board);
        SpellShop.SetModel(board);
        BoardView.SetModel(board);
        DeckViewer.SetModel(board);
        Overlay.SetGold(board.Gold);
        Overlay.SetTier(board.Tier);
        Overlay.SetFreeRolls(board.FreeRolls);
        Overlay.SetTurn(board.Turn);
        Overlay.SetName(board.GetNameLocalized());
        Overlay.SetLives(board.Lives, board.LivesMax);
        Overlay.SetLoss(board.LossPointsMode, board.GetLossPointsMax());
        // A board without a victory goal has no such counter.
        Overlay.Victories.Active = board.VictoriesMax is not null;
        if (board.VictoriesMax is { } goal)
            Overlay.SetVictories(board.Victories, goal);
    }

    /// <summary>
    /// Resolve calls this as soon as the live board has changed, before the animation, so a choice
    /// that has just come up hides the bottom bar at once.
    /// </summary>
    private void UpdateOverlay() => Overlay.SetBoardModel(Board);

    /// <summary>
    /// ResolveAsync calls this after its queue has run empty, so the chooser opens on a finished
    /// picture although the live board has had the choice for longer.
    /// </summary>
    private void UpdatePlayerAction()
    {
        Chooser.Active = Board.HasChoices();
        if (Chooser.Active)
            Chooser.SetModel(Board);
    }
}
