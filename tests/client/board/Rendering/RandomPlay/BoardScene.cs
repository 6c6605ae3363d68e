/*
 * Builds the grid, the cards and the controller around one framed camera, so that tests can play
 * events on a board.
 */
namespace Quillmark.Client.Tests;

/// <summary>A board and its controller, without the screen around them.</summary>
public sealed class BoardScene : Scene
{
    public BoardScene(BoardLayout layout, IHangarView? hangar = null)
    {
        Hangar = hangar;
        var camera = Camera = Add(new BestCamera());
        camera.Frame(BoardLayout.FrameBottomLeft, BoardLayout.FrameTopRight);
        camera.Snap();
        camera.Active = false;

        Grid = Add(new BattleGrid(new BoardView(layout), camera));
        // View reads Grid.View, so Grid must be set before this line and the next, or they would
        // throw on null.
        Cards = Add(new CardController(View));
        Controller = Add(new BoardController(View, camera, Cards, hangar));
    }

    public BestCamera Camera { get; }
    public IHangarView? Hangar { get; }
    public BattleGrid Grid { get; }
    public CardController Cards { get; }
    public BoardController Controller { get; }
    public BoardView View => Grid.View;
}
