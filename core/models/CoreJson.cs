using System.Buffers;
using System.Globalization;
using System.Text;

namespace Quillmark.Core.Models;

/// <summary>The one JSON form of boards, events and wire records. Board hashes are taken of this text.</summary>
/// <remarks>
/// Texts are written into a buffer that each thread keeps, and the reader and the writer borrow theirs: new ones for every record
/// were a good third of all that the service allocated, and its collections came that much more often.
/// </remarks>
public static class CoreJson
{
    // A buffer that grew past this, for a rare large record, is let go rather than kept by its thread.
    private const int MaxKeptChars = 128 * 1024;

    // Unlike JsonConvert, this ignores any process-wide default settings.
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings { CheckAdditionalContent = true });

    [ThreadStatic] private static StringBuilder? t_kept;

    public static string Write(object? value)
    {
        // Taken away while in use, so that a write within a write has a buffer of its own.
        var buffer = t_kept ?? new StringBuilder(1024);
        t_kept = null;
        try
        {
            Write(new StringWriter(buffer, CultureInfo.InvariantCulture), value);
            return buffer.ToString();
        }
        finally
        {
            if (buffer.Capacity <= MaxKeptChars)
                t_kept = buffer.Clear();
        }
    }

    public static void Write(TextWriter text, object? value)
    {
        using var writer = new JsonTextWriter(text) { ArrayPool = SharedChars.Instance, CloseOutput = false };
        Serializer.Serialize(writer, value);
    }

    /// <summary>Gives nothing for an empty text and for the JSON null.</summary>
    public static T? Read<T>(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { ArrayPool = SharedChars.Instance };
        return Serializer.Deserialize<T>(reader);
    }

    /// <summary>A copy as the other end of the wire would see it, with every unwritten member at its default.</summary>
    public static T Copy<T>(T value) where T : class => Read<T>(Write(value)) ?? throw new ArgumentNullException(nameof(value));

    private sealed class SharedChars : IArrayPool<char>
    {
        public static readonly SharedChars Instance = new();

        public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array is not null)
                ArrayPool<char>.Shared.Return(array);
        }
    }
}
