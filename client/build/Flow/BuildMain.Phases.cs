/*
 * Turns the board's state into what the shop scene shows. MoveOn stores a build and calls
 * NextState, which opens the captain choice, the shop, the naming or the waiting room. The build
 * that a finished view hands back goes through MoveOn again, so its state picks the next phase.
 */
namespace Quillmark.Client.Behaviours.Build;

public sealed partial class BuildMain
{
    private void MoveOn(BuildModel build)
    {
        BuildModel = build;
        NextState();
    }

    private void NextState()
    {
        switch (BuildModel.Board.State)
        {
            case BoardState.PickCaptain:
                PickCaptain();
                break;
            case BoardState.PreBuild or BoardState.Build:
                BuildShip();
                break;
            // Must stand above the plain ChooseName case, which would otherwise take these boards
            // too. A versus match past its deadline, for example, gets a name here without the
            // dock being shown.
            case BoardState.ChooseName when MatchModel.IsOutOfTime() || Persist.Get<bool>(PersistKey.BuildAutoPickName):
                AutoNameAsync().Forget();
                break;
            case BoardState.ChooseName:
                NameShip();
                break;
            default:
                WaitingRoom();
                break;
        }
    }

    private void PickCaptain()
    {
        Academy.Active = true;
        Academy.SetModel(BuildModel);
        Camera.Frame(Academy.CameraBottomLeft, Academy.CameraTopRight);
        Camera.Snap();
    }

    private void BuildShip()
    {
        Hangar.Active = true;
        Hangar.SetModel(BuildModel, MatchModel);
        Hangar.SetMode(HangarMode.Build);
        Hangar.StartTurnAsync().Forget();
    }

    private void NameShip()
    {
        Dock.SetModel(BuildModel);
        Dock.SetOverlay(true);
        ShowHangar(HangarMode.Backdrop);
        Camera.Frame(Dock.CameraBottomLeft, Dock.CameraTopRight);
    }

    private async Task AutoNameAsync()
    {
        var reply = await Web.PickNameAsync(BuildModel, BuildModel.AvailableAdjectives?[0] ?? "", BuildModel.AvailableNouns?[0] ?? "");
        // The scene may have been torn down during the request, and its views must not be touched
        // then.
        if (IsDestroyed)
            return;

        // A failed pick opens the dock directly. Going through NextState would land in the same
        // case and send the request again.
        if (reply.Success)
            MoveOn(reply.Data);
        else
            NameShip();
    }

    private void WaitingRoom()
    {
        ShowHangar(HangarMode.WaitingRoom);
        Hangar.SetModelForWaitingMessage(MatchModel);

        // The battle may have been found just as the player left for a replay.
        if (BuildModel.Board.State == BoardState.Complete)
            LoadBattleAsync(MatchModel).Forget();
        else
            ReadyAsync().Forget();
    }

    /// <summary>Shows the team as the turn left it. The name may have been chosen since.</summary>
    private void ShowHangar(HangarMode mode)
    {
        Hangar.Active = true;
        // A scene that opens straight into naming or waiting has given the hangar no build yet.
        // One that it already holds is kept.
        if (!Hangar.HasBuild)
            Hangar.SetModel(BuildModel, MatchModel);
        Hangar.SetMode(mode);
        Hangar.Overlay.SetName(BuildModel.Board.GetNameLocalized());
    }

    private void HandleAcademyDone(BuildModel build)
    {
        Academy.Active = Hangar.Active = false;
        MoveOn(build);
    }

    private void HandleDockDone(BuildModel build)
    {
        Dock.SetOverlay(false);
        MoveOn(build);
    }
}
