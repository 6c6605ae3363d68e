namespace Quillmark.Core.System;

/// <summary>A random source with a stream of its own: reproducible with a seed, unpredictable without.</summary>
public sealed class CoreRandom : SubtractiveGenerator, IRandom
{
    public CoreRandom() { }

    public CoreRandom(int seed) : base(seed) { }
}
