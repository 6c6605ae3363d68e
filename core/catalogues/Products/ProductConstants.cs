namespace Quillmark.Core.Constants;

/// <summary>The catalogue of one kind of cosmetic product, built on first use and only read afterwards.</summary>
public abstract class ProductConstants<TCatalogue, TEnum, TTemplate>
    where TCatalogue : ProductConstants<TCatalogue, TEnum, TTemplate>, new()
    where TEnum : struct, Enum
    where TTemplate : ProductTemplateG<TEnum>, new()
{
    private static readonly Lazy<TCatalogue> Instance = new(() =>
    {
        var catalogue = new TCatalogue();
        catalogue.Create();
        return catalogue;
    });

    private readonly OrderedDictionary<TEnum, TTemplate> _items = [];

    public static TCatalogue Singleton => Instance.Value;

    /// <summary>Enumerates in the order of creation.</summary>
    public IReadOnlyDictionary<TEnum, TTemplate> Items => _items;

    /// <summary>Every row in the order of creation, the unreleased ones too.</summary>
    public IReadOnlyList<TTemplate> Released => _items.Values;

    public bool Has(TEnum value) => _items.ContainsKey(value);
    public TTemplate Get(TEnum value) => Items.GetValueOrDefault(value) ?? throw new KeyNotFoundException($"{value} has no template.");
    public TTemplate? Get(string? nameId) => Released.FirstOrDefault(template => template.NameId == nameId);

    protected abstract void Create();

    protected TTemplate Create(TEnum value, string nameId, string name, Action<TTemplate>? configure = null)
    {
        var template = new TTemplate { Enum = value, NameId = nameId, Name = name };
        configure?.Invoke(template);
        return _items.TryAdd(value, template) ? template : throw new InvalidOperationException($"{value} already exists.");
    }
}
