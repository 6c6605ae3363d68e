namespace Quillmark.Core.System;

/// <summary>The source of every random decision. Upper bounds are exclusive.</summary>
public interface IRandom
{
    int Next();
    int Next(int maxValue);
    int Next(int minValue, int maxValue);
    void NextBytes(byte[] buffer);
    double NextDouble();
}

public static class Randomizer
{
    public static int PositiveInteger(this IRandom random) => random.Next(1, int.MaxValue);
    public static bool FiftyFifty(this IRandom random) => random.Next(2) == 1;
}
