/*
 * Forwards each draw to a generator that belongs to the calling thread, so threads share no state
 * and need no lock.
 */
namespace Quillmark.Core.System;

/// <summary>Draws that need not be reproducible, safe on any thread.</summary>
public sealed class ThreadRandom : IRandom
{
    /// <summary>
    /// Starts as null on each thread, so GetRandom creates it on first use.
    /// </summary>
    [ThreadStatic] private static SubtractiveGenerator? _local;

    public static SubtractiveGenerator GetRandom() => _local ??= new();

    public int Next() => GetRandom().Next();
    public int Next(int maxValue) => GetRandom().Next(maxValue);
    public int Next(int minValue, int maxValue) => GetRandom().Next(minValue, maxValue);
    public void NextBytes(byte[] buffer) => GetRandom().NextBytes(buffer);
    public double NextDouble() => GetRandom().NextDouble();
}
