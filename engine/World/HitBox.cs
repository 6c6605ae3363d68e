namespace Quillmark.Engine.World;

/// <summary>An unseen box in the world that receives the pointer while <see cref="Node.ReceivesPointer"/> is set.</summary>
public class HitBox : Node
{
    public HitBox() => ReceivesPointer = true;

    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Center { get; set; }

    public override Rect Bounds => Rect.Around(Center, Size);
}
