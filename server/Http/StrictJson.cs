/*
 * Holds the serializer that RequestBody.Parse uses to turn a body into a request record. While it
 * reads, the contract resolver settles which members must be present, and the converter settles
 * which JSON token each simple type accepts. A mismatch surfaces as a JSON exception, or as an
 * overflow for a number too large, and Parse turns both into a refusal.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Quillmark.Server;

/// <summary>Reads the wire's JSON without guessing: no value changes its type, and none that a request needs may be missing.</summary>
internal static class StrictJson
{
    /// <summary>
    /// Text after the first JSON value is an error, strings that look like dates stay strings, and
    /// names such as $type are read as ordinary members.
    /// </summary>
    public static readonly JsonSerializer Serializer = JsonSerializer.Create(new()
    {
        CheckAdditionalContent = true,
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        ContractResolver = new RequiredValues(),
        Converters = [new ExactValues()],
    });

    private sealed class RequiredValues : DefaultContractResolver
    {
        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            // A missing int would otherwise be read as 0, which looks like a sent value. Nullable
            // and reference members keep what the base resolver gave them.
            var isValue = property is { Ignored: false, PropertyType: { IsValueType: true } type }
                && Nullable.GetUnderlyingType(type) is null;

            // A pack's id is the service's to give.
            if (isValue && member.DeclaringType != typeof(DeckModel))
                property.Required = Required.Always;
            return property;
        }
    }

    private sealed class ExactValues : JsonConverter
    {
        public override bool CanWrite => false;

        /// <summary>
        /// Nullable forms are unwrapped, so int? is held to the same rules as int.
        /// </summary>
        public override bool CanConvert(Type objectType) => (Nullable.GetUnderlyingType(objectType) ?? objectType) is var type
            && (type.IsEnum || type == typeof(int) || type == typeof(bool) || type == typeof(string) || type == typeof(Guid));

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
            // A null passes for string or int?, but not for int. The text "5" for an int matches
            // no arm and is refused, 3000000000 overflows the checked cast, and an enum is taken
            // only as a number that it defines.
            return (reader.TokenType, reader.Value) switch
            {
                (JsonToken.Null, _) when type != objectType || !type.IsValueType => null,
                (JsonToken.Boolean, var flag) when type == typeof(bool) => flag,
                (JsonToken.String, var text) when type == typeof(string) => text,
                (JsonToken.String, string text) when type == typeof(Guid) && Guid.TryParse(text, out var id) => id,
                (JsonToken.Integer, long number) when type == typeof(int) => checked((int)number),
                (JsonToken.Integer, long number) when type.IsEnum && Enum.IsDefined(type, checked((int)number)) =>
                    Enum.ToObject(type, number),
                _ => throw new JsonSerializationException($"The value is no {type.Name}."),
            };
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
    }
}
