namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The merged board of a battle, with the view and the camera that show it.</summary>
public sealed class BattleGrid : Node
{
    public BattleGrid(BoardView view, BestCamera camera) => (View, Camera) = (Add(view), camera);

    public BoardView View { get; }

    public BestCamera Camera { get; }

    /// <summary>An empty board until a battle is set up.</summary>
    public BoardModel Model { get; private set; } = new();

    public void SetModel(BoardModel model)
    {
        Model = model;
        View.SetModel(model);
        View.SetCamera(Camera);
    }
}
