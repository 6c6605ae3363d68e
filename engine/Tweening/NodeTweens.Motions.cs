/*
 * Makes nodes hop, punch and shake. A jump is an ordinary value tween whose interpolator, built by
 * Arcs, adds height to the straight path. Punches and shakes are built by Swings from a strength,
 * duration and vibrato, then played on the node's position, scale or rotation.
 */
namespace Quillmark.Engine.Tweening;

// A vibrato is the number of swings in a second. Punches and shakes end where they began.
public static partial class NodeTweens
{
    extension(Node node)
    {
        /// <summary>Hops to a place in the world, each arc as high as the power.</summary>
        public Tween JumpWorld(Vector2 to, float power, int jumps, float duration) =>
            Tweens.Value(node, () => node.WorldPosition, value => node.WorldPosition = value, _ => to, duration, Arcs(power, jumps))
                .Claiming(TweenProperty.Position);

        /// <summary>Hops to a position in the parent, each arc as high as the power.</summary>
        public Tween JumpLocal(Vector2 to, float power, int jumps, float duration)
        {
            // Height must be added towards the top of the screen: y grows upwards in world units
            // and downwards in interface units. IsWorldRoot is asked first because a scene has
            // interface units, yet its world children are placed in the world.
            var up = node.IsWorldRoot || node.Parent?.Units == Units.World ? 1 : -1;
            return Tweens.Value(node, () => node.Position, value => node.Position = value, _ => to, duration, Arcs(power * up, jumps))
                .Claiming(TweenProperty.Position);
        }

        public Tween PunchPosition(Vector2 punch, float duration, int vibrato = 10, float elasticity = 1, bool snapping = false) =>
            Swings.Punch(punch, duration, vibrato, elasticity).Move(node, snapping);

        public Tween PunchScale(Vector2 punch, float duration, int vibrato = 10, float elasticity = 1) =>
            Swings.Punch(punch, duration, vibrato, elasticity).Play(node, () => node.Scale, value => node.Scale = value);

        public Tween PunchScale(float punch, float duration, int vibrato = 10, float elasticity = 1) =>
            node.PunchScale(new Vector2(punch), duration, vibrato, elasticity);

        // The angle travels in X of a vector, as Swings works on vectors. The getter fills both
        // parts, but only X is written back.
        public Tween PunchRotation(float degrees, float duration, int vibrato = 10, float elasticity = 1) =>
            Swings.Punch(new(degrees, 0), duration, vibrato, elasticity)
                .Play(node, () => new(node.Rotation), value => node.Rotation = value.X);

        public Tween ShakePosition(
            float duration, Vector2 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true, bool snapping = false) =>
            Swings.Shake(strength, duration, vibrato, randomness, fadeOut).Move(node, snapping);

        // The one strength applies to both axes.
        public Tween ShakePosition(
            float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true, bool snapping = false) =>
            node.ShakePosition(duration, new Vector2(strength), vibrato, randomness, fadeOut, snapping);

        public Tween ShakeScale(float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
            Swings.Shake(new(strength), duration, vibrato, randomness, fadeOut).Play(node, () => node.Scale, value => node.Scale = value);

        public Tween ShakeRotation(float duration, float degrees, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
            Swings.Shake(new(degrees, 0), duration, vibrato, randomness, fadeOut)
                .Play(node, () => new(node.Rotation), value => node.Rotation = value.X);
    }

    /// <summary>
    /// Builds an interpolator that follows the line from start to end and adds a parabola for each
    /// hop. The height goes to Y alone, so its sign decides which way the arc bends.
    /// </summary>
    private static Func<Vector2, Vector2, float, Vector2> Arcs(float height, int jumps) => (from, to, progress) =>
    {
        // How far along the current hop is, from 0 up to 1. With two jumps, progress 0.25 gives
        // 0.5, the top, where 4 * 0.5 * 0.5 is the full height; progress 0.5 gives 0, the landing
        // between hops. Fewer than one jump counts as one. The clamp keeps an ease that overshoots
        // from adding height, though the Lerp below still carries the node past its end.
        var within = Math.Clamp(progress, 0, 1) * Math.Max(jumps, 1) % 1;
        return Vector2.Lerp(from, to, progress) + new Vector2(0, 4 * height * within * (1 - within));
    };
}
