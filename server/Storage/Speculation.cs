using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

/// <summary>
/// Work done on a snapshot, outside the writer: what it read, to be read again, and what it would write, to be written once what
/// it read is found unchanged. Its results are then those of the same work done at that moment.
/// </summary>
/// <param name="since">How many commits the snapshot holds at least.</param>
/// <param name="tables">The database's tables.</param>
internal sealed class Speculation(long since, TableMap tables)
{
    private readonly List<(FormattableString Sql, List<object[]> Rows, Guid? Key)> _reads = [];
    private readonly List<(FormattableString Sql, Guid? Key)> _writes = [];
    private readonly HashSet<string> _written = [];

    public bool Writes => _writes.Count > 0;

    public TableMap Tables => tables;

    /// <summary>Runs a query on the snapshot, and notes what it found unless it is only a choice.</summary>
    /// <param name="key">The key of the only rows that the query can find, if it names one.</param>
    public List<T> Read<T>(SqliteCommand command, FormattableString sql, Func<SqliteDataReader, T> read, bool isChoice, Guid? key)
    {
        // The snapshot does not hold the work's own writes.
        if (tables.TablesOf(sql).Any(_written.Contains))
            throw new SpeculationFailedException();

        List<object[]> seen = [];
        List<T> rows = [];
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            seen.Add(ValuesOf(reader));
            rows.Add(read(reader));
        }

        if (!isChoice)
            _reads.Add((sql, seen, rows.Count > 0 ? key : null));
        return rows;
    }

    /// <summary>Names the key of the rows that the last query found, which only they could tell.</summary>
    public void KeyLastRead(Guid key)
    {
        if (_reads is [.., var last] && last.Rows.Count > 0)
            _reads[^1] = last with { Key = key };
    }

    public void Write(FormattableString sql, Guid? key)
    {
        _writes.Add((sql, key));
        _written.UnionWith(tables.TablesOf(sql));
        _written.UnionWith(tables.CascadesOf(sql));
    }

    /// <summary>
    /// Whether every query still finds what it found on the snapshot: the rows of a key that nothing has changed since are not
    /// read again.
    /// </summary>
    /// <param name="verify">Reads those rows again too, and reads every query, not only up to the first that differs.</param>
    /// <exception cref="BrokenTrustException">With <paramref name="verify"/>, rows trusted to be unchanged have changed.</exception>
    public bool Holds(Transaction db, bool verify)
    {
        var holds = true;
        foreach (var read in _reads)
        {
            var trusted = read.Key is { } key && tables.TablesOf(read.Sql).All(table => db.Unchanged(table, key, since));
            if (!verify && trusted)
                continue;

            var now = db.Rows(read.Sql, ValuesOf);
            var same = now.Count == read.Rows.Count && now.Zip(read.Rows).All(pair => pair.First.SequenceEqual(pair.Second, ValueComparer.Instance));
            if (trusted && !same)
                throw new BrokenTrustException(read.Sql.Format);

            holds &= same;
            if (!verify && !holds)
                return false;
        }

        return holds;
    }

    public void Apply(Transaction db) => _writes.ForEach(write => db.Execute(write.Sql, write.Key));

    // Text is compared as the bytes that are stored, which spares making a string of every record.
    private static object[] ValuesOf(SqliteDataReader reader)
    {
        var values = new object[reader.FieldCount];
        for (var column = 0; column < values.Length; column++)
        {
            values[column] = reader.IsDBNull(column) ? DBNull.Value
                : reader.GetFieldType(column) == typeof(string) ? reader.GetFieldValue<byte[]>(column)
                : reader.GetValue(column);
        }

        return values;
    }

    private sealed class ValueComparer : IEqualityComparer<object>
    {
        public static readonly ValueComparer Instance = new();

        public new bool Equals(object? x, object? y) =>
            x is byte[] first && y is byte[] second ? first.AsSpan().SequenceEqual(second) : object.Equals(x, y);

        public int GetHashCode(object value) => value.GetHashCode();
    }
}

/// <summary>The work must be done by the writer itself.</summary>
internal sealed class SpeculationFailedException : Exception;

/// <summary>
/// A query found other rows than on the snapshot, where nothing of the key that it named had changed: a statement that named
/// that key changed the rows of another, or one that changed them named none.
/// </summary>
internal sealed class BrokenTrustException(string sql)
    : InvalidOperationException($"Rows that were trusted to be unchanged since the snapshot have changed: {sql}");
