namespace Quillmark.Engine.Tweening;

/// <summary>
/// What of its node a tween sets. A tween that begins takes over what it sets from the tweens that began before it: they go on
/// with the rest, and end as killed when nothing is left to them. Position is one property for each axis, whether local, in
/// the world or on the screen, and so is scale.
/// </summary>
/// <remarks>
/// Punches and shakes swing about where they begin and end there, so they neither take over nor are taken over; nor are the
/// parts of a sequence, whose timing is the sequence's, nor tweens of a value that is not a node's.
/// </remarks>
[Flags]
internal enum TweenProperty
{
    None = 0,
    X = 1,
    Y = 2,
    Position = X | Y,
    ScaleX = 4,
    ScaleY = 8,
    Scale = ScaleX | ScaleY,
    Rotation = 16,
    Alpha = 32,
    Color = 64,
}

internal static class TweenPropertyExtensions
{
    public static Tween Claiming(this Tween tween, TweenProperty property)
    {
        tween.Property = property;
        Tweens.Made(tween);
        return tween;
    }

    /// <summary>The value with only the axes that are still the tween's changed.</summary>
    public static Vector2 Keeping(this TweenProperty owned, Vector2 current, Vector2 value) => new(
        (owned & (TweenProperty.X | TweenProperty.ScaleX)) != 0 ? value.X : current.X,
        (owned & (TweenProperty.Y | TweenProperty.ScaleY)) != 0 ? value.Y : current.Y);
}
