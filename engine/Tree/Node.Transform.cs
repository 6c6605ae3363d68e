namespace Quillmark.Engine.Tree;

/// <summary>The units in which a node draws itself and places its children.</summary>
public enum Units
{
    /// <summary>Slots, with y up.</summary>
    World,

    /// <summary>Design pixels, with y down.</summary>
    Interface,
}

public partial class Node
{
    /// <summary>Design pixels to a slot, where a widget sits in a world node or a world node in a widget.</summary>
    public const float PixelsPerUnit = 100;

    public virtual Units Units => Units.World;

    /// <summary>
    /// In the parent's units. For a widget it is the offset from where layout put it; for a world node inside a widget, the
    /// offset from that widget's centre; for a world node directly in a scene, its place in the world.
    /// </summary>
    public Vector2 Position { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, anticlockwise on the screen.</summary>
    public float Rotation { get; set; }

    /// <summary>Where the node appears in the camera's world, be it a sprite or a widget.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Position, PositionToWorld);
        set => Position = Untransform(value, PositionToWorld) ?? Position;
    }

    /// <summary>Where the node appears on the screen, in design pixels from the top left.</summary>
    public Vector2 ScreenPosition
    {
        get => Vector2.Transform(Position, PositionToScreen);
        set => Position = Untransform(value, PositionToScreen) ?? Position;
    }

    public Vector2 WorldScale => Scale * (Parent?.WorldScale ?? Vector2.One);

    public float WorldRotation
    {
        get => (Parent?.WorldRotation ?? 0) + Rotation * Handedness;
        set => Rotation = (value - (Parent?.WorldRotation ?? 0)) * Handedness;
    }

    /// <summary>What the node covers, in its own coordinates: the area that is hit, and that clips.</summary>
    public virtual Rect Bounds => default;

    public Rect ScreenBounds => Bounds.Transform(LocalToScreen);

    public Rect WorldBounds => Bounds.Transform(LocalToWorld);

    /// <summary>Where layout puts the <see cref="Origin"/> in the parent. <see cref="Position"/> is added to it.</summary>
    protected virtual Vector2 LayoutPosition => default;

    /// <summary>The point of the node, in its own coordinates, that is positioned, and about which it scales and turns.</summary>
    protected virtual Vector2 Origin => default;

    /// <summary>Whether the node's position is in the camera's world rather than in a parent's coordinates.</summary>
    internal bool IsWorldRoot => Units == Units.World && Parent is null or Scene;

    internal Matrix3x2 LocalToParent
    {
        get
        {
            var outer = IsWorldRoot ? Units.World : Parent?.Units ?? Units;
            var scale = outer == Units ? Scale : Scale * new Vector2(1, -1) * (Units == Units.World ? PixelsPerUnit : 1 / PixelsPerUnit);
            var matrix = Matrix3x2.CreateScale(scale);
            matrix.Translation = -Origin * scale;
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(outer == Units.World ? Rotation : -Rotation));
            matrix.Translation += Anchor + Position;
            return matrix;
        }
    }

    private Vector2 Anchor =>
        Units == Units.World && Parent is { Units: Units.Interface } and not Scene ? Parent.Bounds.Center : LayoutPosition;

    private float Handedness => Parent?.WorldScale is { } scale && scale.X * scale.Y < 0 ? -1 : 1;

    private Matrix3x2 ParentToScreen => IsWorldRoot ? Camera.Main.WorldToScreenMatrix : Parent?.LocalToScreen ?? Matrix3x2.Identity;

    private Matrix3x2 ParentToWorld => IsWorldRoot ? Matrix3x2.Identity : Parent?.LocalToWorld ?? Camera.Main.ScreenToWorldMatrix;

    private Matrix3x2 LocalToScreen => LocalToParent * ParentToScreen;

    internal Matrix3x2 LocalToWorld => LocalToParent * ParentToWorld;

    private Matrix3x2 PositionToScreen => Matrix3x2.CreateTranslation(Anchor) * ParentToScreen;

    private Matrix3x2 PositionToWorld => Matrix3x2.CreateTranslation(Anchor) * ParentToWorld;

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    public Vector2 FromScreen(Vector2 screen) => Untransform(screen, LocalToScreen) ?? default;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 FromWorld(Vector2 world) => Untransform(world, LocalToWorld) ?? default;

    public void ResetTransform() => (Position, Scale, Rotation) = (Vector2.Zero, Vector2.One, 0);

    /// <summary>None when a scale of zero has collapsed the space.</summary>
    internal static Vector2? Untransform(Vector2 point, Matrix3x2 matrix) =>
        Matrix3x2.Invert(matrix, out var inverse) ? Vector2.Transform(point, inverse) : null;
}
