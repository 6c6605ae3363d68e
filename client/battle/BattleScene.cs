/*
 * Builds the battle screen: a camera framed on the board, one board view shared by the cards,
 * grid, pointer and playback, and last the controller, which is handed the finished parts and runs
 * the battle through them.
 */
namespace Quillmark.Client.Behaviours.Battle;

public sealed class BattleScene : Scene
{
    public BattleScene()
    {
        var camera = new BestCamera();
        camera.Frame(BoardLayout.FrameBottomLeft, BoardLayout.FrameTopRight);
        camera.Snap();

        var view = new BoardView(BoardLayout.Battle);
        var cards = new CardController(view);
        var ui = new UIBattle(view);
        var background = Add(new BackgroundBattleView());
        Add(ui.MoveNextButton);
        Add(ui.Intro);
        var grid = Add(new BattleGrid(view, camera));
        Add(new BattlePointerController(view, cards));
        var playback = Add(new BoardController(view, camera, cards));
        Add(ui);
        Add(cards);
        Add(camera);
        Add(new BattleController(camera, grid, background, playback, ui));
    }
}
