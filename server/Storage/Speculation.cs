using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

/// <summary>
/// Work done on a snapshot, outside the writer: what it read, to be read again, and what it would write, to be written once what
/// it read is found unchanged. Its results are then those of the same work done at that moment.
/// </summary>
internal sealed partial class Speculation
{
    private static readonly string[] Tables = [.. Schema.Steps.SelectMany(step => TableName().Matches(step)).Select(match => match.Groups[1].Value)];
    private static readonly ConcurrentDictionary<string, string[]> TablesOfStatements = [];

    // A row deleted from one of these takes rows of the others with it.
    private static readonly ILookup<string, string> Cascades = Schema.Steps.SelectMany(step => Table().Matches(step))
        .SelectMany(table => Cascade().Matches(table.Groups[2].Value).Select(parent => (Parent: parent.Groups[1].Value, Child: table.Groups[1].Value)))
        .ToLookup(pair => pair.Parent, pair => pair.Child);

    private readonly List<(FormattableString Sql, List<object[]> Rows)> _reads = [];
    private readonly List<FormattableString> _writes = [];
    private readonly HashSet<string> _written = [];

    public bool Writes => _writes.Count > 0;

    /// <summary>Runs a query on the snapshot, and notes what it found unless it is only a choice.</summary>
    public List<T> Read<T>(SqliteCommand command, FormattableString sql, Func<SqliteDataReader, T> read, bool isChoice)
    {
        // The snapshot does not hold the work's own writes.
        if (TablesOf(sql).Any(_written.Contains))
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
            _reads.Add((sql, seen));
        return rows;
    }

    public void Write(FormattableString sql)
    {
        _writes.Add(sql);
        var tables = new Queue<string>(TablesOf(sql));
        var deletes = sql.Format.TrimStart().StartsWith("DELETE", StringComparison.OrdinalIgnoreCase);
        HashSet<string> followed = [];
        while (tables.TryDequeue(out var table))
        {
            _written.Add(table);
            if (deletes && followed.Add(table))
                Cascades[table].ToList().ForEach(tables.Enqueue);
        }
    }

    /// <summary>Whether every query still finds what it found on the snapshot.</summary>
    public bool Holds(Transaction db) => _reads.TrueForAll(read =>
    {
        var now = db.Rows(read.Sql, ValuesOf);
        return now.Count == read.Rows.Count && now.Zip(read.Rows).All(pair => pair.First.SequenceEqual(pair.Second, ValueComparer.Instance));
    });

    public void Apply(Transaction db) => _writes.ForEach(db.Execute);

    private static object[] ValuesOf(SqliteDataReader reader)
    {
        var values = new object[reader.FieldCount];
        reader.GetValues(values);
        return values;
    }

    private static string[] TablesOf(FormattableString sql) => TablesOfStatements.GetOrAdd(
        sql.Format, format => [.. Tables.Where(table => Regex.IsMatch(format, $@"\b{table}\b", RegexOptions.IgnoreCase))]);

    [GeneratedRegex(@"CREATE TABLE (\w+)")]
    private static partial Regex TableName();

    [GeneratedRegex(@"CREATE TABLE (\w+) \((.*?)\)( WITHOUT ROWID)?;", RegexOptions.Singleline)]
    private static partial Regex Table();

    [GeneratedRegex(@"REFERENCES (\w+) ON DELETE CASCADE")]
    private static partial Regex Cascade();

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
