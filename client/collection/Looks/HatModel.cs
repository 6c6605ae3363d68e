/*
 * Draws a turtle with a hat image placed where the turtle's picture says its head is, and makes
 * the pair breathe by scaling them every frame.
 */
namespace Quillmark.Client;

/// <summary>The turtle who tries the hats on.</summary>
public sealed class HatModel : Widget
{
    private const float BreathSpeed = 2.5f;

    private static readonly Vector2 Breath = new(-0.015f, 0.03f);

    /// <summary>
    /// A random start within one full wave keeps several turtles from breathing in step.
    /// </summary>
    private readonly float _phase = Chance.Range(0, MathF.Tau);

    public HatModel(float size)
    {
        (Width, Height, Pivot) = (size, size, new(0.5f, 1 - MinionSkinAsset.Feet.Y));
        RealMinion = Add(new Image(MinionEnum.Turtle.ToAsset().Sprite));
        RealHat = new(size: size * CosmeticAsset.WornSize.X) { Pivot = new(CosmeticAsset.Brim.X, 1 - CosmeticAsset.Brim.Y) };
        Add(RealHat.Floating(Anchor.TopLeft));
        if (RealMinion.Picture is not { Hat: { } head } turtle)
            return;

        // Puts the hat's pivot on the head. If size were 200, the head halfway across, WornSize.X
        // 0.5 and the pivot 0.5, x would be 200 * (0.5 - 0.25) = 50, and the pivot of the 100-wide
        // hat would land at 100.
        RealHat.Position = size * (head.Position / turtle.Size - CosmeticAsset.WornSize * RealHat.Pivot);
        RealHat.Rotation = -head.Degrees;
    }

    public Image RealMinion { get; }
    public Image RealHat { get; }

    /// <summary>
    /// At the top of the wave the scale is (0.985, 1.03): slightly narrower as it grows taller.
    /// </summary>
    protected override void Update() => Scale = Vector2.One + Breath * MathF.Sin(BreathSpeed * Clock.UnscaledTime + _phase);
}
