using Newtonsoft.Json;

namespace Quillmark.Client;

/// <summary>The player's settings, read from a cache and written through to one file.</summary>
public static partial class Persist
{
    public static readonly SaveFile File = new("FBM_Settings.es3");

    private static readonly Dictionary<PersistKey, Func<object?>> DefaultValues = [];
    private static readonly Dictionary<PersistKey, object?> CachedValues = [];
    private static readonly HashSet<PersistKey> UncommitedValues = [];

    static Persist() => ProcessState.OnReset(DropCache);

    public static bool Ensured { get; private set; }

    public static string Stringify(PersistKey key) => key switch
    {
        PersistKey.BattleFastForward => "Fastfowarding",
        PersistKey.BattleAutoPlay => "Autoplaying",
        _ => key.ToString(),
    };

    /// <summary>A stored value that cannot be read as the type gives the default. Ask for the language as a nullable string.</summary>
    public static T Get<T>(PersistKey key)
    {
        EnsureAll();
        var cached = CachedValues[key];
        if (cached is T value)
            return value;

        if (cached is not null)
            Log.Info($"The setting {key} is no {typeof(T).Name}.");
        return (T)DefaultValues[key]()!;
    }

    /// <param name="commit">Whether to write the file now, rather than at the next <see cref="Commit"/>.</param>
    public static void Set<T>(PersistKey key, T value, bool commit = true)
    {
        EnsureAll();
        try
        {
            if (commit)
                File.Save(Stringify(key), value);
            else
                UncommitedValues.Add(key);
            CachedValues[key] = value;
        }
        catch (Exception exception)
        {
            Log.Info($"The setting {key} could not be written: {exception.Message}");
        }

        Update(key);
    }

    /// <summary>Stores what the function makes of the current value, and returns it.</summary>
    public static T Set<T>(PersistKey key, Func<T, T> change)
    {
        var value = change(Get<T>(key));
        Set(key, value, commit: true);
        return value;
    }

    public static void Reset(PersistKey key)
    {
        EnsureAll();
        Set(key, DefaultValues[key](), commit: true);
    }

    public static void Commit()
    {
        if (UncommitedValues.Count > 0)
            File.Save(UncommitedValues.Select(key => KeyValuePair.Create(Stringify(key), CachedValues[key])));
        UncommitedValues.Clear();
    }

    /// <summary>Reads every setting, and writes the defaults of those that the file lacks. Throws when it cannot.</summary>
    public static void EnsureAll()
    {
        if (Ensured)
            return;

        CachedValues.Clear();
        UncommitedValues.Clear();
        EnsureEach();
        Commit();
        Ensured = true;
    }

    /// <summary>Makes the next use read the file again.</summary>
    public static void DropCache() => Ensured = false;

    public static void Verify()
    {
        EnsureAll();
        var stored = File.GetKeys();
        foreach (var key in Enum.GetValues<PersistKey>())
        {
            if (!stored.Contains(Stringify(key)))
                throw new InvalidDataException($"Missing PersistKey '{key}'. Please use Ensure in Bootstrap.");
        }
    }

    private static void Ensure<T>(PersistKey key, T defaultValue)
    {
        // Each use gets a copy, so that a caller who changes a collection cannot change the default.
        var json = JsonConvert.SerializeObject(defaultValue);
        DefaultValues[key] = () => JsonConvert.DeserializeObject<T>(json);
        if (!IsStored(key))
        {
            CachedValues[key] = defaultValue;
            UncommitedValues.Add(key);
            return;
        }

        try
        {
            CachedValues[key] = File.Load(Stringify(key), defaultValue);
        }
        catch (Exception exception) when (exception is not (IOException or UnauthorizedAccessException))
        {
            Log.Info($"The setting {key} holds another type of value: {exception.Message}");
            CachedValues[key] = defaultValue;
        }
    }

    private static bool IsStored(PersistKey key)
    {
        try
        {
            return File.Has(Stringify(key));
        }
        catch (InvalidDataException)
        {
            // The damaged file has been set aside, so the game starts afresh from the defaults.
            return false;
        }
    }
}
