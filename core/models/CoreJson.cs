using System.Globalization;

namespace Quillmark.Core.Models;

/// <summary>The one JSON form of boards, events and wire records. Board hashes are taken of this text.</summary>
public static class CoreJson
{
    // Unlike JsonConvert, this ignores any process-wide default settings.
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings { CheckAdditionalContent = true });

    public static string Write(object? value)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        Write(text, value);
        return text.ToString();
    }

    public static void Write(TextWriter text, object? value) => Serializer.Serialize(text, value);

    /// <summary>Gives nothing for an empty text and for the JSON null.</summary>
    public static T? Read<T>(string text) => Serializer.Deserialize<T>(new JsonTextReader(new StringReader(text)));

    /// <summary>A copy as the other end of the wire would see it, with every unwritten member at its default.</summary>
    public static T Copy<T>(T value) where T : class => Read<T>(Write(value)) ?? throw new ArgumentNullException(nameof(value));
}
