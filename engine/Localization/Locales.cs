namespace Quillmark.Engine.Localization;

/// <summary>The available text tables and the selected one. English stands in for whatever another table lacks.</summary>
public static class Locales
{
    public const string FallbackCode = "en";

    private static List<Locale> _available = [];
    private static Locale? _fallback;

    public static event Action? SelectedChanged;

    public static IReadOnlyList<Locale> Available => _available;

    /// <summary>Null until the tables are loaded.</summary>
    public static Locale? Selected { get; private set; }

    /// <summary>Loads every <c>code.txt</c> in a folder, and selects English.</summary>
    public static void Load(string folder) =>
        Load(Directory.GetFiles(folder, "*.txt")
            .Select(path => new Locale(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path))));

    public static void Load(IEnumerable<Locale> locales)
    {
        _available = [.. locales.OrderBy(locale => locale.Code, StringComparer.Ordinal)];
        Selected = _fallback = Get(FallbackCode);
    }

    public static Locale? Get(string? code) => _available.Find(locale => locale.Code == code);

    public static void Select(Locale locale)
    {
        if (Selected == locale)
            return;

        Selected = locale;
        SelectedChanged?.Invoke();
    }

    public static string? Find(string key) => Selected?.Find(key) ?? _fallback?.Find(key);
}
