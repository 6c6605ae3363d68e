namespace Quillmark.Core.Enums;

/// <summary>
/// Rows by key, in registration order. They are built once, on first use, and then read from any thread without a lock.
/// A build that failed fails again at every lookup, so a half-built catalogue is never seen.
/// </summary>
internal sealed class Catalogue<TKey, TRow>(Func<IEnumerable<TRow>> build, Func<TRow, TKey> keyOf, Func<TKey, string> duplicateMessage)
    where TKey : struct, Enum
    where TRow : class
{
    private readonly Lazy<Contents> _contents = new(() =>
    {
        var contents = new Contents([.. build()], []);
        foreach (var row in contents.Rows)
        {
            if (!contents.ByKey.TryAdd(keyOf(row), row))
                throw new InvalidOperationException(duplicateMessage(keyOf(row)));
        }

        return contents;
    });

    public List<TRow> Rows => _contents.Value.Rows;

    public TRow? Find(TKey key) => _contents.Value.ByKey.TryGetValue(key, out var row) ? row : null;

    private sealed record Contents(List<TRow> Rows, Dictionary<TKey, TRow> ByKey);
}
