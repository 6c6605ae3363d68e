namespace Quillmark.Client.Tests;

/// <summary>A board and its controller, without the screen around them.</summary>
public sealed class BoardScene : Scene
{
    public BoardScene(BoardLayout layout, IHangarView? hangar = null)
    {
        var camera = Add(new BestCamera());
        camera.Frame(BoardLayout.FrameBottomLeft, BoardLayout.FrameTopRight);
        camera.Snap();
        camera.Active = false;

        Grid = Add(new BattleGrid(new BoardView(layout), camera));
        Cards = Add(new CardController(View));
        Controller = Add(new BoardController(View, camera, Cards, hangar));
    }

    public BattleGrid Grid { get; }
    public CardController Cards { get; }
    public BoardController Controller { get; }
    public BoardView View => Grid.View;
}
