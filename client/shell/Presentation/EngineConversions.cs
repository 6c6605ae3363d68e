namespace Quillmark.Client.Extensions;

/// <summary>Between the rules' value types and the engine's.</summary>
public static class EngineConversions
{
    public static Vector2 ToVector2(this Point point) => new(point.x, point.y);

    public static Vector2 ToVector2(this PointF point) => new(point.x, point.y);

    public static Vector2 ToVector2(this DirectionEnum direction) => direction.ToPoint().ToVector2();

    public static PointF ToPointF(this Vector2 vector) => new(vector.X, vector.Y);

    public static Area ToArea(this Rect rect) => Area.FromPoints(rect.Min.ToPointF(), rect.Max.ToPointF());

    /// <summary>The degrees that turn an upright sprite to point in the direction.</summary>
    public static float ToRotation(this DirectionEnum direction) => Rotate2D.LookRotationUp(direction.ToVector2());

    public static Color ToAlpha(this Color color, float alpha) => color.WithAlpha(alpha);

    public static Color ToZeroAlpha(this Color color) => color.WithAlpha(0);
}
