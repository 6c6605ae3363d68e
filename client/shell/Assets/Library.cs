namespace Quillmark.Client;

/// <summary>Content that fills itself from the catalogues and the assets folder when it is first asked for.</summary>
public abstract class Library<TSelf> where TSelf : Library<TSelf>, new()
{
    private static TSelf? _instance;

    static Library() => ProcessState.OnReset(() => _instance = null);

    public static TSelf Instance => _instance ??= new();
}

/// <summary>A library with an asset for each row of a catalogue, and a default that stands in for any other value.</summary>
public abstract class AssetLibrary<TSelf, TEnum, TAsset>(IEnumerable<TEnum> values, Func<TEnum, TAsset> create) : Library<TSelf>
    where TSelf : AssetLibrary<TSelf, TEnum, TAsset>, new()
    where TEnum : struct, Enum
    where TAsset : class
{
    public BestDictionary<TEnum, TAsset> Assets { get; } = new(values, create);

    public abstract TAsset Default { get; }

    public TAsset Get(TEnum value)
    {
        if (Assets.GetValue(value) is { } asset)
            return asset;

        ReportMissing(value);
        return Default;
    }

    public void Clear() => Assets.Clear();

    protected abstract void ReportMissing(TEnum value);
}
