using System.Buffers;
using Newtonsoft.Json;

namespace Quillmark.Server;

/// <summary>The JSON reader's buffers, rented from the shared pool: bodies are read in the thousands a second under a flood.</summary>
internal sealed class PooledChars : IArrayPool<char>
{
    public static readonly PooledChars Shared = new();

    public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

    public void Return(char[]? array)
    {
        if (array is not null)
            ArrayPool<char>.Shared.Return(array);
    }
}
