namespace Quillmark.Engine.Tree;

/// <summary>The root of a screen. Its world children are seen through the camera; its widgets lie on the screen, above them.</summary>
public class Scene : Node
{
    public Scene() => Stage.NoteConstructing(this);

    public sealed override Units Units => Units.Interface;

    public sealed override Rect Bounds => new(Vector2.Zero, Stage.Size);

    private protected sealed override bool IsOnStage => this == Stage.Scene || this == Stage.Persistent;
}
