namespace Quillmark.Client;

public enum ShootOffSpeedType
{
    Slow = 0,
    Fast = 1,
}

public static class TransformAnimations
{
    /// <summary>Sends the node flying out of the picture, and destroys it.</summary>
    public static void ShootOff(this Node node, ShootOffSpeedType speed, Vector2 direction)
    {
        var distance = speed == ShootOffSpeedType.Fast ? 15 : 10;
        node.TweenPositionBy(distance * direction.Normalized(), 1f).OnComplete(node.Destroy);
        if (speed == ShootOffSpeedType.Slow)
            node.TweenRotationBy(360, 5f).SetEase(Ease.Linear).SetLoops(Tweens.Forever);
    }
}

/// <summary>Rotations in the plane, as the degrees that a node takes.</summary>
public static class Rotate2D
{
    public static float LookRotationUp(Vector2 up) => LookRotation(Rotate90(up));

    public static float LookRotation(Vector2 right) => right.Angle();

    /// <summary>A quarter turn clockwise.</summary>
    public static Vector2 Rotate90(Vector2 vector) => new(vector.Y, -vector.X);
}
