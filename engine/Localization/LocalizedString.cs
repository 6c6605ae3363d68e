using System.Globalization;
using Quillmark.Engine.Logging;

namespace Quillmark.Engine.Localization;

/// <summary>A reference to an entry of the text tables. Reading it yields the text in the selected locale.</summary>
/// <param name="Fallback">The text where no table has the key, for content that brings its own English.</param>
public sealed record LocalizedString(string Key, string? Fallback = null)
{
    public string Value => Locales.Find(Key) ?? Fallback ?? ReportMissing();

    public static implicit operator string(LocalizedString text) => text.Value;

    /// <summary>Fills in <c>{0}</c>, <c>{1}</c> and so on. A text that does not fit its arguments is given as it stands.</summary>
    public string Format(params ReadOnlySpan<object?> args)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, Value, args);
        }
        catch (FormatException)
        {
            Log.Warning($"The text '{Key}' does not fit its {args.Length} argument(s).");
            return Value;
        }
    }

    public override string ToString() => Value;

    private string ReportMissing()
    {
        Log.Error($"No text table has '{Key}'.");
        return Key;
    }
}
