/*
 * Works out the offsets of a punch or shake up front, then plays them as one tween that moves from
 * each offset to the next. The last offset is left at zero, so the motion ends where it began.
 */
namespace Quillmark.Engine.Tweening;

/// <summary>The turning points of a punch or a shake, as offsets from where it starts.</summary>
internal sealed class Swings(Vector2[] offsets, float duration, bool slowsDown)
{
    /// <summary>
    /// With a punch of 10, four swings and an elasticity of 0.5, the offsets are 10, -3.75, 5 and
    /// 0.
    /// </summary>
    public static Swings Punch(Vector2 punch, float duration, int vibrato, float elasticity)
    {
        var offsets = new Vector2[Count(duration, vibrato)];
        for (var i = 0; i < offsets.Length - 1; i++)
            offsets[i] = punch * Fade(i, offsets.Length) * (i % 2 == 0 ? 1 : -Math.Clamp(elasticity, 0, 1));
        return new(offsets, duration, slowsDown: true);
    }

    public static Swings Shake(Vector2 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        var offsets = new Vector2[Count(duration, vibrato)];
        var angle = Chance.Range(0f, 360f);
        for (var i = 0; i < offsets.Length - 1; i++)
        {
            offsets[i] = Vector2.UnitX.Rotated(angle) * strength * (fadeOut ? Fade(i, offsets.Length) : 1);
            angle += 180 + Chance.Range(-randomness, randomness);
        }

        return new(offsets, duration, slowsDown: fadeOut);
    }

    /// <summary>
    /// Linear, because At does its own easing within each swing. The end value is the start value
    /// itself, set exactly at progress 1.
    /// </summary>
    public Tween Play(Node node, Func<Vector2> get, Action<Vector2> set) =>
        Tweens.Value(node, get, set, from => from, duration, (from, _, progress) => from + At(progress)).SetEase(Ease.Linear);

    /// <param name="snapping">Whether the node keeps to whole units.</param>
    public Tween Move(Node node, bool snapping) =>
        Play(node, () => node.Position, value => node.Position = snapping ? Vector2.Round(value) : value);

    private static int Count(float duration, int vibrato) => Math.Max((int)(vibrato * duration), 2);

    private static float Fade(int swing, int count) => 1 - (float)swing / count;

    private Vector2 At(float progress)
    {
        progress = Math.Clamp(progress, 0, 1);

        // When it slows down, the nth swing takes n times as long as the first.
        var count = offsets.Length;
        // Solves s(s + 1) = progress * count * (count + 1) for s. With three swings, half the time
        // gives 2: the third takes as long as the first two.
        var swings = slowsDown ? (MathF.Sqrt(1 + 4 * progress * count * (count + 1)) - 1) / 2 : progress * count;
        // At progress 1 swings equals count, which would be past the last offset.
        var index = Math.Min((int)swings, count - 1);
        return Vector2.Lerp(index == 0 ? Vector2.Zero : offsets[index - 1], offsets[index], Ease.OutQuad.At(swings - index));
    }
}
