namespace Quillmark.Core.System;

/// <summary>One side's random source in a resolution. Sources that share a generator advance one stream.</summary>
public sealed class BoardRandom(int seed, string systemName, Owner owner, ICoreLogger logger, SubtractiveGenerator? random = null) : IRandom
{
    private readonly SubtractiveGenerator _generator = random ?? new(seed);

    public string SystemName => systemName;
    public Owner Owner => owner;
    public ICoreLogger Logger => logger;

    // Recording a draw takes a further draw, which would put client and service out of step. So nothing is recorded.
    public IReadOnlyList<RandomRoll> Rolls => [];
    public int TotalRolls => Rolls.Count;

    public int Next() => _generator.Next();
    public int Next(int maxValue) => _generator.Next(maxValue);
    public int Next(int minValue, int maxValue) => _generator.Next(minValue, maxValue);
    public void NextBytes(byte[] buffer) => _generator.NextBytes(buffer);
    public double NextDouble() => _generator.NextDouble();
}

public readonly record struct RandomRoll(string Roll, int RollNumber, string SystemName, DateTimeOffset Time, Owner Owner, int RandomState);
