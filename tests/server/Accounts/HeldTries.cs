namespace Quillmark.Server.Tests;

/// <summary>Compares a password as a hashing slot does: with the attempt's tries held, so that a wrong one spends them.</summary>
internal static class HeldTries
{
    public static Func<bool, HashingTurns.ITries, Task<T>> Compare<T>(Func<bool, T> result) => (known, tries) =>
        tries.TryHold(out _) ? Task.FromResult(result(known)) : throw new InvalidOperationException("Another attempt holds the tries.");
}
