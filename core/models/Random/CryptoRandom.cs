using System.Security.Cryptography;

namespace Quillmark.Core.System;

// The one source of the core that is meant to be unpredictable; no rule draws from it.
#pragma warning disable RS0030

/// <summary>Draws from the operating system's secure generator.</summary>
public sealed class CryptoRandom : IRandom
{
    public int Next() => (int)(NextBits() & int.MaxValue);
    public double NextDouble() => NextBits() / (uint.MaxValue + 1.0);

    public int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return Next(0, maxValue);
    }

    public int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        return minValue == maxValue ? minValue : RandomNumberGenerator.GetInt32(minValue, maxValue);
    }

    public void NextBytes(byte[] buffer) => RandomNumberGenerator.Fill(buffer ?? throw new ArgumentNullException(nameof(buffer)));

    private static uint NextBits() => BitConverter.ToUInt32(RandomNumberGenerator.GetBytes(sizeof(uint)));
}
#pragma warning restore RS0030
