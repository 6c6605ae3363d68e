using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmark.Engine.Logging;

namespace Quillmark.Engine.Saves;

/// <summary>
/// A file of keyed values in the data folder, encrypted when it has a password. Nothing is cached: every call reads or
/// writes the disk. The call that finds the file damaged sets it aside and throws, and the next one starts afresh.
/// </summary>
public sealed class SaveFile(string name, string? password = null)
{
    public const string Extension = ".es3";

    private static readonly JsonSerializerSettings Json = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    // A lenient decoder turns damaged bytes into replacement characters, and damage inside names then still parses.
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static SaveFile Default { get; } = new("Default" + Extension);

    public string Name => name;

    public bool Exists => File.Exists(FullPath);

    private string FullPath => DataFolder.PathOf(name);

    /// <summary>Deletes the save files in the data folder, and nothing else that lives there.</summary>
    public static void DeleteAll()
    {
        if (!Directory.Exists(DataFolder.Root))
            return;

        foreach (var path in Directory.GetFiles(DataFolder.Root).Where(path => Path.GetExtension(path) == Extension))
            File.Delete(path);
    }

    public bool Has(string key) => Read().ContainsKey(key);

    public List<string> GetKeys() => [.. Read().Properties().Select(property => property.Name)];

    /// <summary>
    /// Throws when the key is missing or holds another type. As <see cref="object"/>, any value can be loaded and saved again.
    /// </summary>
    public T? Load<T>(string key) =>
        Read().TryGetValue(key, out var value) ? Convert<T>(value) : throw new KeyNotFoundException($"'{name}' has no key '{key}'.");

    public T Load<T>(string key, T whenMissing) => Read().TryGetValue(key, out var value) ? Convert<T>(value) ?? whenMissing : whenMissing;

    public void Save(string key, object? value) => Save([new(key, value)]);

    /// <summary>Stores several values in one write.</summary>
    public void Save(IEnumerable<KeyValuePair<string, object?>> entries)
    {
        var contents = Read();
        foreach (var (key, value) in entries)
            contents[key] = value is null ? JValue.CreateNull() : JToken.FromObject(value);

        Write(contents);
    }

    public void DeleteKey(string key)
    {
        var contents = Read();
        if (contents.Remove(key))
            Write(contents);
    }

    public void Delete()
    {
        if (Exists)
            File.Delete(FullPath);
    }

    /// <summary>Renames the file to a name that nothing reads, and gives that name.</summary>
    public string SetAside()
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{name}.{n}.old").First(free => !File.Exists(DataFolder.PathOf(free)));
        File.Move(FullPath, DataFolder.PathOf(aside));
        return aside;
    }

    private static T? Convert<T>(JToken value) => value.ToObject<T>(JsonSerializer.Create(Json));

    private JObject Read()
    {
        if (!Exists)
            return [];

        var bytes = File.ReadAllBytes(FullPath);
        try
        {
            var text = Strict.GetString(password is null ? bytes : SaveCipher.Open(bytes, password)).TrimStart('\uFEFF');
            return JObject.Load(new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None });
        }
        catch (Exception exception) when (exception is JsonException or CryptographicException or DecoderFallbackException)
        {
            var message = $"'{name}' is damaged and was set aside as '{SetAside()}'.";
            Log.Warning(message);
            throw new InvalidDataException(message, exception);
        }
    }

    private void Write(JObject contents)
    {
        var bytes = Encoding.UTF8.GetBytes(contents.ToString());
        AtomicFile.Write(FullPath, password is null ? bytes : SaveCipher.Seal(bytes, password));
    }
}
