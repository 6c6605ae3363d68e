namespace Quillmark.Engine.Geometry;

/// <summary>Randomness for looks and sounds. The rules never draw from it.</summary>
public static class Chance
{
    private static Random _random = new();

    public static float Value => _random.NextSingle();

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static int Range(int min, int maxExclusive) => _random.Next(min, maxExclusive);

    public static Vector2 InsideUnitCircle() => Vector2.UnitX.Rotated(Range(0f, 360f)) * MathF.Sqrt(Value);

    internal static void Seed(int seed) => _random = new(seed);
}
