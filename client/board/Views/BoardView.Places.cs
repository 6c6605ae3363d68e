namespace Quillmark.Client;

public sealed partial class BoardView
{
    public static int GetDirection(Owner owner) => owner.IsPlayer() ? 1 : -1;

    /// <param name="size">How many of the row's slots are the player's.</param>
    public Vector2 GetLocalPosition(Point point, int? size = null) =>
        point.ToVector2() + new Vector2(!SeperateBoards ? 0 : point.x < (size ?? TeamSlots) ? -HalfGap : HalfGap, 0);

    public Vector2 GetWorldPosition(Point point) => WorldPosition + GetLocalPosition(point);

    /// <summary>Where the pet is drawn at this moment; without a view, where the board has it.</summary>
    public Vector2 FindMinionPosition(ItemId id) =>
        FindMinionView(id)?.WorldPosition ?? (Model?.FindMinion(id) is { } minion ? GetWorldPosition(minion.Point) : Vector2.Zero);

    /// <summary>The bottom corner of the screen on the owner's side.</summary>
    public Vector2 GetCameraEdgePosition(Owner owner)
    {
        var screen = (Camera?.Camera ?? Engine.World.Camera.Main).Bounds;
        return owner.IsPlayer() ? screen.Min : screen.Min.WithX(screen.Right);
    }

    public Vector2 GetOutsideCameraPositionX(Vector2 position, Owner owner) =>
        position.WithX(GetCameraEdgePosition(owner).X - GetDirection(owner));
}
