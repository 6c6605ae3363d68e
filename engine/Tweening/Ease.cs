/*
 * Turns a tween's elapsed fraction into its progress. At holds formulas for the ease-ins, Linear
 * and OutElastic, and gets the other curves by mirroring an ease-in through Out or InOut. Times
 * outside 0 to 1 give exactly 0 or 1, but back and elastic curves leave that range in between.
 */
namespace Quillmark.Engine.Tweening;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InQuint,
    OutQuint,
    InOutQuint,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,
}

public static class EaseExtensions
{
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>
    /// The fraction of the tween's time that one swing takes.
    /// </summary>
    private const float ElasticPeriod = 0.3f;

    /// <summary>How far along the way a tween is at a fraction of its time. The overshoot is that of the back eases.</summary>
    public static float At(this Ease ease, float time, float overshoot = DefaultOvershoot) => time <= 0 ? 0 : time >= 1 ? 1 : ease switch
    {
        Ease.Linear => time,
        Ease.InQuad => time * time,
        Ease.InQuint => MathF.Pow(time, 5),
        Ease.InBack => time * time * ((overshoot + 1) * time - overshoot),
        Ease.OutQuad => Out(Ease.InQuad, time, overshoot),
        Ease.OutQuint => Out(Ease.InQuint, time, overshoot),
        Ease.OutBack => Out(Ease.InBack, time, overshoot),
        Ease.InOutQuad => InOut(Ease.InQuad, time, overshoot),
        Ease.InOutQuint => InOut(Ease.InQuint, time, overshoot),
        Ease.InOutBack => InOut(Ease.InBack, time, overshoot * 1.525f),
        Ease.OutElastic => 1 - MathF.Pow(2, -10 * time) * MathF.Cos(time * MathF.Tau / ElasticPeriod),
        _ => throw new ArgumentOutOfRangeException(nameof(ease)),
    };

    /// <summary>
    /// The ease-in run backwards and upside down: OutQuad at 0.25 is 1 - 0.75² = 0.4375.
    /// </summary>
    private static float Out(Ease easeIn, float time, float overshoot) => 1 - easeIn.At(1 - time, overshoot);

    /// <summary>
    /// Each half runs the ease-in at double speed and half height: InOutQuad gives 0.125 at 0.25
    /// and 0.875 at 0.75.
    /// </summary>
    private static float InOut(Ease easeIn, float time, float overshoot) =>
        time < 0.5f ? easeIn.At(2 * time, overshoot) / 2 : 1 - easeIn.At(2 - 2 * time, overshoot) / 2;
}
