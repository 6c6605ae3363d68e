/*
 * Converts command words to typed values by reflection, and describes parameters for usage texts.
 * Callers first ask CountFits whether the number of words suits a method, then Read converts each
 * word by its parameter's type. Nullables, simple types, enums, arrays and records are tried in
 * that order, and the last two split their word and recurse into the same Read. A word that does
 * not fit ends in a CommandException.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Quillmark.Engine.Commands;

/// <summary>Turns words into the values that a method takes. A record is written as its constructor's arguments, in brackets.</summary>
internal static class Arguments
{
    private const int MostSuggestions = 12;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// A reader returns null for a word that does not fit, which Read turns into an error carrying
    /// the type's name here.
    /// </summary>
    private static readonly Dictionary<Type, (string Name, Func<string, object?> Read)> Simple = new()
    {
        [typeof(string)] = ("text", text => text),
        [typeof(bool)] = ("true|false", text => bool.TryParse(text, out var value) ? value : null),
        [typeof(int)] = ("integer", text => int.TryParse(text, Invariant, out var value) ? value : null),
        [typeof(double)] = ("number", text =>
            double.TryParse(text, NumberStyles.Float, Invariant, out var value) && double.IsFinite(value) ? value : null),
        [typeof(DateTime)] = ("date", text =>
            DateTime.TryParse(text, Invariant, DateTimeStyles.RoundtripKind, out var value) ? value : null),
    };

    /// <summary>
    /// With two required parameters and one optional, counts of 2 and 3 fit, but 1 and 4 do not.
    /// </summary>
    public static bool CountFits(MethodBase method, int count) =>
        method.GetParameters() is var parameters && count <= parameters.Length && parameters.Skip(count).All(left => left.IsOptional);

    /// <summary>
    /// Type.Missing makes the reflective call fill in the parameter's default. Words beyond the
    /// last parameter would be dropped silently, so CountFits must have passed.
    /// </summary>
    public static object?[] Read(MethodBase method, IReadOnlyList<string> words) =>
        [.. method.GetParameters().Select((parameter, i) => i < words.Count ? Read(parameter.ParameterType, words[i]) : Type.Missing)];

    public static string Describe(MethodBase method, string separator = " ") =>
        string.Join(separator, method.GetParameters().Select(Describe));

    private static string Describe(ParameterInfo parameter)
    {
        var text = $"{parameter.Name}: {NameOf(parameter.ParameterType)}";
        return parameter.IsOptional ? $"[{text}]" : $"<{text}>";
    }

    private static object? Read(Type type, string word)
    {
        // Unwrapped first, because the table and the enum check know only the underlying type.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return word == "null" ? null : Read(inner, word);
        if (Simple.TryGetValue(type, out var simple))
            return simple.Read(Words.Unquote(word)) ?? throw new CommandException($"Expected {simple.Name}, but got '{word}'.");
        if (type.IsEnum)
            return ReadName(type, Words.Unquote(word));

        return type.GetElementType() is { } element ? ReadList(element, word) : ReadRecord(type, word);
    }

    // The framework's own parsing would take any number, too.
    private static object ReadName(Type type, string text)
    {
        var names = Enum.GetNames(type);
        if (Array.Find(names, name => name.Equals(text, StringComparison.OrdinalIgnoreCase)) is { } match)
            return Enum.Parse(type, match);

        // Names sharing the longest beginning with the typed text come first, and the stable sort
        // leaves ties in the enum's own order.
        var closest = names.OrderByDescending(name => name.ToUpperInvariant().AsSpan().CommonPrefixLength(text.ToUpperInvariant()));
        var more = names.Length > MostSuggestions ? " and more" : "";
        throw new CommandException($"{type.Name} has no '{text}'. It has {string.Join(", ", closest.Take(MostSuggestions))}{more}.");
    }

    /// <summary>
    /// The array must have the exact element type, since an object array could not be passed for,
    /// say, an int[] parameter.
    /// </summary>
    private static Array ReadList(Type element, string word) =>
        new ArrayList(Words.Items(word).ConvertAll(item => Read(element, item))).ToArray(element);

    private static object ReadRecord(Type type, string word)
    {
        // Only the first public constructor is considered. For two integers, '(1, 2)' splits into
        // '1' and '2', each read by its parameter's type.
        var (constructor, items) = (type.GetConstructors()[0], Words.Items(word));
        return CountFits(constructor, items.Count)
            ? constructor.Invoke(Read(constructor, items))
            : throw new CommandException($"Write {type.Name} as ({Describe(constructor, ", ")}).");
    }

    private static string NameOf(Type type) => type switch
    {
        _ when Nullable.GetUnderlyingType(type) is { } inner => NameOf(inner),
        _ when type.GetElementType() is { } element => $"[{NameOf(element)}, ...]",
        _ => Simple.TryGetValue(type, out var simple) ? simple.Name : type.Name,
    };
}
