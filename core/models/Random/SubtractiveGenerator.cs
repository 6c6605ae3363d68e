using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Quillmark.Core.System;

/// <summary>Knuth's subtractive generator. Client and service replay its draws, so every step here is part of the protocol.</summary>
public class SubtractiveGenerator
{
    private const int Big = int.MaxValue;
    private const int GoldenSeed = 161_803_398;
    private const int Length = 55;
    private const int Lag = 21;

    // Multiplying by this and dividing by Big differ in the last bit for some draws.
    private const double Scale = 1.0 / Big;

    private Table _seeds;
    private int _index;
    private int _laggedIndex = Lag;

    // Unseeded is meant to be unpredictable: nothing reproducible may come from such a generator.
#pragma warning disable RS0030
    public SubtractiveGenerator() : this(RandomNumberGenerator.GetInt32(int.MaxValue)) { }
#pragma warning restore RS0030

    public SubtractiveGenerator(int seed)
    {
        Span<int> seeds = _seeds;
        var previous = seeds[Length] = GoldenSeed - (seed == int.MinValue ? Big : Math.Abs(seed));
        for (int count = 1, index = 0, next = 1; count < Length; count++)
        {
            index += index < Length - Lag ? Lag : Lag - Length;
            seeds[index] = next;
            (previous, next) = (next, Wrap(previous - next));
        }

        // Each entry takes away the one 31 places on. Two runs spare a remainder for every entry.
        for (var pass = 0; pass < 4; pass++)
        {
            for (var index = 1; index <= 24; index++)
                seeds[index] = Wrap(seeds[index] - seeds[index + 31]);
            for (var index = 25; index <= Length; index++)
                seeds[index] = Wrap(seeds[index] - seeds[index - 24]);
        }
    }

    public int Next()
    {
        _index = _index == Length ? 1 : _index + 1;
        _laggedIndex = _laggedIndex == Length ? 1 : _laggedIndex + 1;
        var draw = _seeds[_index] - _seeds[_laggedIndex];
        return _seeds[_index] = draw == Big ? Big - 1 : Wrap(draw);
    }

    public int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return (int)(NextDouble() * maxValue);
    }

    public int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        var range = (long)maxValue - minValue;
        return (int)((long)((range <= Big ? NextDouble() : NextWideDouble()) * range) + minValue);
    }

    public double NextDouble() => Next() * Scale;

    public void NextBytes(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (var index = 0; index < buffer.Length; index++)
            buffer[index] = (byte)Next();
    }

    // Adds Big to a negative value, without a branch that would be mispredicted half the time.
    private static int Wrap(int value) => value + ((value >> 31) & Big);

    private double NextWideDouble()
    {
        var draw = Next();
        return ((Next() % 2 == 0 ? -draw : draw) + (Big - 1.0)) / (2.0 * Big - 1);
    }

    [InlineArray(Length + 1)]
    private struct Table
    {
        private int _first;
    }
}
