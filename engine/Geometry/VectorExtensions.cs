namespace Quillmark.Engine.Geometry;

public static class VectorExtensions
{
    public static Vector2 WithX(this Vector2 vector, float x) => new(x, vector.Y);

    public static Vector2 WithY(this Vector2 vector, float y) => new(vector.X, y);

    /// <summary>The vector at length one, or zero when it is too short to have a direction.</summary>
    public static Vector2 Normalized(this Vector2 vector) => vector.Length() > 0.00001f ? Vector2.Normalize(vector) : Vector2.Zero;

    public static Vector2 Rotated(this Vector2 vector, float degrees) =>
        Vector2.Transform(vector, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));

    /// <summary>Degrees from the x axis towards the y axis.</summary>
    public static float Angle(this Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));
}
