using System.Collections;

namespace Quillmark.Scripts.Collections;

/// <summary>A table that keeps its order, and in which a missing key is no error.</summary>
public sealed class BestDictionary<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>> where TKey : notnull where TValue : class
{
    private readonly OrderedDictionary<TKey, TValue> _items = [];

    public BestDictionary()
    {
    }

    public BestDictionary(IEnumerable<TKey> keys, Func<TKey, TValue> valueOf)
    {
        foreach (var key in keys)
            Add(key, valueOf(key));
    }

    public int Count => _items.Count;

    public IReadOnlyList<TValue> Values => _items.Values;

    public bool ContainsKey(TKey key) => _items.ContainsKey(key);

    /// <summary>Replaces the value of a key that is already there.</summary>
    public void Add(TKey key, TValue value) => _items[key] = value;

    public TValue? GetValue(TKey key) => _items.GetValueOrDefault(key);

    public void Remove(TKey key) => _items.Remove(key);

    public void Clear() => _items.Clear();

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
