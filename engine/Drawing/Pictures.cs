using System.Collections.Concurrent;

namespace Quillmark.Engine.Drawing;

/// <summary>The SVG files of the assets folder, by keys such as "pets/Ant".</summary>
public static class Pictures
{
    private const string BlankSvg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256"/>""";

    private static readonly Lazy<Dictionary<string, Picture>> Index = new(Scan);
    private static readonly ConcurrentDictionary<string, Picture> Missing = new();

    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static bool Exists(string key) => Index.Value.ContainsKey(key);

    public static Picture? Find(string key) => Index.Value.GetValueOrDefault(key);

    /// <summary>The picture, or a blank one and a warning when there is no such file.</summary>
    public static Picture Get(string key) => Find(key) ?? Missing.GetOrAdd(key, missing =>
    {
        Log.Warning($"There is no picture {missing}.");
        return new(missing, () => BlankSvg);
    });

    /// <summary>The pictures in a folder such as "pets" and beneath it, ordered by key.</summary>
    public static List<Picture> In(string folder) =>
    [
        .. Index.Value.Values
            .Where(picture => picture.Key.StartsWith(folder + '/', StringComparison.Ordinal))
            .OrderBy(picture => picture.Key, StringComparer.Ordinal),
    ];

    /// <summary>Parses the pictures one after another off the main thread.</summary>
    public static async Task PreloadAsync(IEnumerable<Picture> pictures)
    {
        foreach (var picture in pictures.ToList())
            await picture.PreloadAsync().ConfigureAwait(false);
    }

    /// <summary>The parser's first use takes a quarter of a second, which is better spent while the window opens.</summary>
    internal static Task WarmUpAsync() => Picture.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8">
          <linearGradient id="a"><stop stop-color="#fff"/></linearGradient>
          <g stroke="#000" transform="rotate(1)"><path d="M0 0q4 8 8 0z" fill="url(#a)"/><ellipse rx="1" ry="2"/></g>
        </svg>
        """).PreloadAsync();

    private static Dictionary<string, Picture> Scan()
    {
        var files = Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*.svg", SearchOption.AllDirectories) : [];
        return files.Select(file => new Picture(KeyOf(file), () => File.ReadAllText(file))).ToDictionary(picture => picture.Key);
    }

    private static string KeyOf(string file) => Path.ChangeExtension(Path.GetRelativePath(Folder, file), null).Replace('\\', '/');
}
