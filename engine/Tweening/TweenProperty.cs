namespace Quillmark.Engine.Tweening;

/// <summary>
/// What of its node a tween sets. When a tween begins, it ends the tweens that have begun before it on a property that it sets
/// too, as a kill does. Position is one property for each axis, whether local, in the world or on the screen, and so is scale.
/// </summary>
/// <remarks>
/// Punches and shakes swing about where they begin and end there, so they neither end nor are ended; nor are the parts of a
/// sequence, whose timing is the sequence's, nor tweens of a value that is not a node's.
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
        return tween;
    }
}
