/*
 * Starts tweens of single properties. Each method hands Tweens a getter, a setter and an end, then
 * claims the property it writes, which is how a newer tween finds the older one to end. Local,
 * world and screen moves share the Position claim because all of them write Position.
 * TweenRotation restates its start within half a turn of the end: from 350 to 10 degrees it starts
 * at -10 and turns by 20.
 */
namespace Quillmark.Engine.Tweening;

/// <summary>Tweens of a node's properties. Durations are in seconds. A newer tween of a property ends the older one.</summary>
public static partial class NodeTweens
{
    public static Tween TweenColor(this IColored target, Color to, float duration) =>
        Tweens.Color(target, () => target.Color, value => target.Color = value, to, duration).Claiming(TweenProperty.Color);

    extension(Node node)
    {
        public int KillTweens(bool complete = false) => Tweens.Kill(node, complete);

        public Tween TweenPosition(Vector2 to, float duration) =>
            Tweens.Vector(node, () => node.Position, value => node.Position = value, to, duration).Claiming(TweenProperty.Position);

        // The end is worked out from the tween's own start value: a start of (10, 0) and an offset
        // of (5, 0) end at (15, 0).
        public Tween TweenPositionBy(Vector2 offset, float duration) =>
            Tweens.Value(node, () => node.Position, value => node.Position = value, from => from + offset, duration, Vector2.Lerp)
                .Claiming(TweenProperty.Position);

        // The setter reads the position afresh and replaces only X, so whatever else moves Y
        // meanwhile is kept. The other single-axis tweens work the same way.
        public Tween TweenPositionX(float to, float duration) =>
            Tweens.Float(node, () => node.Position.X, x => node.Position = node.Position.WithX(x), to, duration)
                .Claiming(TweenProperty.X);

        public Tween TweenPositionY(float to, float duration) =>
            Tweens.Float(node, () => node.Position.Y, y => node.Position = node.Position.WithY(y), to, duration)
                .Claiming(TweenProperty.Y);

        // Each step converts the world place through the parent's current transform, so the node
        // reaches its goal even if the parent moves during the tween. If a zero scale above makes
        // that impossible, the setter leaves Position as it was.
        public Tween TweenWorldPosition(Vector2 to, float duration) =>
            Tweens.Vector(node, () => node.WorldPosition, value => node.WorldPosition = value, to, duration)
                .Claiming(TweenProperty.Position);

        // X is the world's axis, not the parent's. Under a parent turned by 90 degrees, this
        // changes the node's local Y.
        public Tween TweenWorldPositionX(float to, float duration) =>
            Tweens.Float(node, () => node.WorldPosition.X, x => node.WorldPosition = node.WorldPosition.WithX(x), to, duration)
                .Claiming(TweenProperty.X);

        public Tween TweenWorldPositionY(float to, float duration) =>
            Tweens.Float(node, () => node.WorldPosition.Y, y => node.WorldPosition = node.WorldPosition.WithY(y), to, duration)
                .Claiming(TweenProperty.Y);

        // For a world node directly in a scene, the conversion goes through the camera, so its
        // path holds on the screen while the camera moves.
        public Tween TweenScreenPosition(Vector2 to, float duration) =>
            Tweens.Vector(node, () => node.ScreenPosition, value => node.ScreenPosition = value, to, duration)
                .Claiming(TweenProperty.Position);

        public Tween TweenScale(Vector2 to, float duration) =>
            Tweens.Vector(node, () => node.Scale, value => node.Scale = value, to, duration).Claiming(TweenProperty.Scale);

        // Both axes go to the same scale, so a node stretched unevenly ends up even.
        public Tween TweenScale(float to, float duration) => node.TweenScale(new Vector2(to), duration);

        public Tween TweenScaleX(float to, float duration) =>
            Tweens.Float(node, () => node.Scale.X, x => node.Scale = node.Scale.WithX(x), to, duration).Claiming(TweenProperty.ScaleX);

        public Tween TweenScaleY(float to, float duration) =>
            Tweens.Float(node, () => node.Scale.Y, y => node.Scale = node.Scale.WithY(y), to, duration).Claiming(TweenProperty.ScaleY);

        /// <summary>Turns to an angle by the shorter way.</summary>
        public Tween TweenRotation(float degrees, float duration) => Tweens.Float(
                node, () => degrees + MathF.IEEERemainder(node.Rotation - degrees, 360), value => node.Rotation = value, degrees, duration)
            .Claiming(TweenProperty.Rotation);

        /// <summary>Turns by an angle, which may be several full turns.</summary>
        public Tween TweenRotationBy(float degrees, float duration) =>
            Tweens.Value(node, () => node.Rotation, value => node.Rotation = value, from => from + degrees, duration, float.Lerp)
                .Claiming(TweenProperty.Rotation);

        // Claimed apart from Color, so a fade and a TweenColor do not count as tweens of one
        // property.
        public Tween TweenAlpha(float to, float duration) =>
            Tweens.Float(node, () => node.Alpha, value => node.Alpha = value, to, duration).Claiming(TweenProperty.Alpha);
    }
}
