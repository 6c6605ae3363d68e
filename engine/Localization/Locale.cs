namespace Quillmark.Engine.Localization;

/// <summary>One language's text table.</summary>
public sealed class Locale
{
    private readonly Dictionary<string, string> _entries = [];

    /// <summary>
    /// Reads a table of <c>Key = text</c> lines under <c>[Section]</c> headings; an entry is found as <c>Section.Key</c>.
    /// <c>#</c> starts a comment line. In a text, <c>\n</c> is a line break and <c>\s</c> a space that is kept at either end.
    /// </summary>
    public Locale(string code, string table)
    {
        Code = code;
        var section = "";
        foreach (var line in table.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (line is ['[', .. var heading, ']'])
                section = heading + ".";
            else if (line[0] != '#')
                Add(section, line);
        }
    }

    public string Code { get; }

    /// <summary>The language's name in English, such as "Portuguese (Brazil)".</summary>
    public string Name => Find("Locale.Name") ?? Code;

    public string NativeName => Find("Locale.NativeName") ?? Name;

    public string? Find(string key) => _entries.GetValueOrDefault(key);

    private void Add(string section, string line)
    {
        if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [var key, var text])
            throw new FormatException($"The text table '{Code}' has a line without '=': {line}");

        if (!_entries.TryAdd(section + key, text.Replace(@"\n", "\n").Replace(@"\s", " ")))
            throw new FormatException($"The text table '{Code}' has '{section}{key}' twice.");
    }
}
