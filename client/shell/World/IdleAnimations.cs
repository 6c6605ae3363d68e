/*
 * Gives nodes idle motion by computing a position, rotation or scale in each Update and assigning
 * it outright, so a value set elsewhere on the same property is overwritten while the component
 * runs. Apart from Loader, the components work from a sine of Clock.Time and store only their
 * settings. Loader instead steps on from the node's current rotation.
 */
namespace Quillmark.Client;

/// <summary>Bobs up and down.</summary>
public sealed class PositionAnimator : Component
{
    public float Amplitude { get; set; } = 1;

    protected override void Update() => Node.Position = new(0, Amplitude * 0.1f * MathF.Sin(5 * Clock.Time));
}

/// <summary>Rocks from side to side.</summary>
public sealed class RotationAnimator : Component
{
    public float AngleRange { get; set; } = 180;

    protected override void Update() => Node.Rotation = AngleRange * MathF.Sin(5 * Clock.Time);
}

/// <summary>A value that swings between two bounds.</summary>
public abstract class Pulse : Component
{
    public float Start { get; set; }
    public float Speed { get; set; } = 1;
    public float Min { get; set; } = -1;
    public float Max { get; set; } = 1;

    /// <summary>
    /// Linear and unclamped: Map(0, -1, 1, 2, 6) is 0.5 * 4 + 2 = 4. The source bounds must differ,
    /// since their difference is the divisor.
    /// </summary>
    public static float Map(float value, float fromMin, float fromMax, float toMin, float toMax) =>
        (value - fromMin) / (fromMax - fromMin) * (toMax - toMin) + toMin;

    /// <summary>
    /// Start is added before Speed multiplies, so it shifts time rather than phase: at Speed 2, a
    /// Start of 1 moves the sine by 2 radians.
    /// </summary>
    public float GetValue() => Map(MathF.Sin((Start + Clock.Time) * Speed), -1, 1, Min, Max);
}

public sealed class PositionPulse : Pulse
{
    /// <summary>
    /// Left at its default of zero, this holds the node at the origin.
    /// </summary>
    public Vector2 Multiplier { get; set; }

    protected override void Update() => Node.Position = Multiplier * GetValue();
}

/// <summary>Squashes and stretches.</summary>
public sealed class ScalePulse : Component
{
    protected override void Update() => Node.Scale = Vector2.One + new Vector2(0.1f, -0.1f) * MathF.Sin(3 * Clock.Time);
}

/// <summary>Swells and shrinks.</summary>
public sealed class SizePulse : Component
{
    public float SizeDelta { get; set; } = 0.2f;

    public float Speed { get; set; } = 1;

    protected override void Update() => Node.Scale = new(1 + SizeDelta * MathF.Sin(Clock.Time * Speed));
}

/// <summary>Spins clockwise, a quarter turn a second at speed 1.</summary>
public sealed class Loader : Component
{
    public float Speed { get; set; } = 1;

    protected override void Update() => Node.Rotation = (Node.Rotation - 90 * Speed * Clock.DeltaTime) % 360;
}
