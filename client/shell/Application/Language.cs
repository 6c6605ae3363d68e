/*
 * Switches the game's language and lists the languages to choose from. Locales holds the available
 * locales and the selected one, and Persist keeps the choice if the caller asks for it. GetLocales
 * narrows the list by the device's language, using CodesFor.
 */
namespace Quillmark.Client;

/// <summary>The supported languages and the switch between them.</summary>
public static class Language
{
    public const string EnglishCode = "en";

    private static readonly string[] Supported = [EnglishCode, "fr", "it", "de", "es", "ja", "ru", "ko", "pt-BR", "zh-Hans", "pl"];

    /// <summary>Does nothing for a code that has no text table.</summary>
    public static void Change(string code, bool persist)
    {
        if (Locales.Get(code) is not { } locale)
            return;

        // Without persist the switch is made but the stored choice stays as it was.
        if (persist)
            Persist.Set(PersistKey.Language, code);
        Locales.Select(locale);
    }

    /// <param name="all">Otherwise only those that the player is likely to want, if the device's language tells.</param>
    public static List<Locale> GetLocales(bool all)
    {
        var locales = Locales.Available
            .Where(locale => Supported.Contains(locale.Code))
            .OrderBy(locale => locale.Name, StringComparer.InvariantCulture)
            .ToList();
        if (all || CodesFor(Device.Language.TwoLetterISOLanguageName) is not { } suggested)
            return locales;

        // The selected locale stays in the list even if the device does not suggest it. On a
        // German device the list holds English, German and the selected one.
        return locales.FindAll(locale => locale == Locales.Selected || locale.Code == EnglishCode || suggested.Contains(locale.Code));
    }

    public static string? GetCurrentCode() => Locales.Selected?.Code;

    public static (string Language, string? Country) GetLanguageAndCountry(string code)
    {
        var locale = Locales.Get(code) ?? throw new ArgumentException($"There is no locale '{code}'.", nameof(code));
        // "Portuguese (Brazil)" splits into "Portuguese" and "Brazil". A name without brackets
        // gives a null country.
        var parts = locale.Name.Replace(")", "").Split(" (");
        return (parts[0], parts.ElementAtOrDefault(1));
    }

    /// <summary>
    /// Null means that the device's language gives no hint, and GetLocales then returns the full
    /// list.
    /// </summary>
    private static string[]? CodesFor(string deviceLanguage) => deviceLanguage switch
    {
        "af" => ["fr"],
        "zh" => ["zh-CN", "zh-TW"],
        "fi" => ["fi", "se"],
        "sv" => ["se"],
        "nb" or "nn" => ["no"],
        "ar" or "cs" or "da" or "de" or "en" or "es" or "fr" or "he" or "id" or "it" or "ja" or "ko" or "nl" or "no" or "pl" or "pt"
            or "ru" or "th" or "vi" => [deviceLanguage],
        _ => null,
    };
}
