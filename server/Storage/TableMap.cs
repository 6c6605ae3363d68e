using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

/// <summary>
/// The database's tables as SQLite itself knows them, however the schema spells them, and which tables a statement touches: those
/// that it names, and for a delete those whose rows go with the rows that it deletes.
/// </summary>
internal sealed class TableMap
{
    private readonly string[] _tables;
    private readonly ILookup<string, string> _cascades;
    private readonly ConcurrentDictionary<string, string[]> _named = [];
    private readonly ConcurrentDictionary<string, string[]> _cascaded = [];

    private TableMap(
        string[] tables, ILookup<string, string> cascades, Dictionary<string, List<string>> primaryKeys, Dictionary<string, string> owners) =>
        (_tables, _cascades, PrimaryKeys, Owners) = (tables, cascades, primaryKeys, owners);

    public IReadOnlyList<string> Tables => _tables;

    /// <summary>The columns of each table's primary key, in their order.</summary>
    public IReadOnlyDictionary<string, List<string>> PrimaryKeys { get; }

    /// <summary>
    /// For each table whose rows belong to one key, what tells that key for a row "t0" of it: the primary key of a table that
    /// hangs from none, or else the key of the row that it hangs from, the one that deletes it with itself.
    /// </summary>
    public IReadOnlyDictionary<string, string> Owners { get; }

    /// <summary>The tables whose rows a deleted row of this one changes or takes with it, directly.</summary>
    public IEnumerable<string> CascadesFrom(string table) => _cascades[table];

    public static TableMap Read(SqliteConnection connection)
    {
        var tables = Query(connection, """
            SELECT name FROM pragma_table_list WHERE schema = 'main' AND type = 'table' AND name NOT LIKE 'sqlite\_%' ESCAPE '\'
            """, row => row.GetString(0)).ToArray();

        // A foreign key may name its table in another case than the table's own name, and its column only by default.
        var keys = Query(connection, """
            SELECT tables.name, keys."table", keys."from", keys."to", keys.on_delete
            FROM pragma_table_list AS tables, pragma_foreign_key_list(tables.name) AS keys
            WHERE tables.schema = 'main' AND tables.type = 'table' AND keys.on_delete IN ('CASCADE', 'SET NULL', 'SET DEFAULT')
            """, row => new ForeignKey(row.GetString(0), row.GetString(1), row.GetString(2), row.IsDBNull(3) ? null : row.GetString(3), row.GetString(4)));
        var named = tables.ToDictionary(table => table, StringComparer.OrdinalIgnoreCase);
        keys = [.. keys.Where(key => named.ContainsKey(key.Parent)).Select(key => key with { Parent = named[key.Parent] })];
        var primaryKeys = tables.ToDictionary(table => table, table => Query(
            connection, $"SELECT name FROM pragma_table_info('{table.Replace("'", "''", StringComparison.Ordinal)}') WHERE pk > 0 ORDER BY pk", row => row.GetString(0)));
        return new(tables, keys.ToLookup(key => key.Parent, key => key.Child), primaryKeys, OwnersOf(tables, keys, primaryKeys));
    }

    /// <summary>The tables that the statement names. A word of its text that is a table's name counts, which may be too many, never too few.</summary>
    public string[] TablesOf(FormattableString sql) => _named.GetOrAdd(sql.Format, format =>
        [.. _tables.Where(table => Regex.IsMatch(format, $@"(?<![\w$]){Regex.Escape(table)}(?![\w$])", RegexOptions.IgnoreCase))]);

    /// <summary>The tables whose rows a delete changes or takes with it, beside those that it names. A replace deletes too.</summary>
    public string[] CascadesOf(FormattableString sql) => _cascaded.GetOrAdd(sql.Format, format =>
    {
        if (!Regex.IsMatch(format, @"\b(DELETE|REPLACE)\b", RegexOptions.IgnoreCase))
            return [];

        var named = TablesOf(sql);
        var tables = new Queue<string>(named);
        HashSet<string> followed = [];
        while (tables.TryDequeue(out var table))
        {
            if (followed.Add(table))
                CascadesFrom(table).ToList().ForEach(tables.Enqueue);
        }

        return [.. followed.Except(named)];
    });

    private static Dictionary<string, string> OwnersOf(string[] tables, List<ForeignKey> keys, Dictionary<string, List<string>> primaryKeys)
    {
        Dictionary<string, string> owners = [];
        foreach (var table in tables)
            _ = OwnerOf(table, "t0", 0);
        return owners;

        // The expression that gives the owner of the row aliased so; none for a table of two or more keys that hangs from none.
        string? OwnerOf(string table, string alias, int depth)
        {
            var parent = keys.FirstOrDefault(key => key.Child == table && key.OnDelete == "CASCADE");
            string? owner;
            if (parent is null || depth > tables.Length)
            {
                owner = primaryKeys[table] is [var only] ? $"{alias}.{Quote(only)}" : null;
            }
            else
            {
                var to = parent.To ?? (primaryKeys[parent.Parent] is [var only] ? only : null);
                var above = $"t{depth + 1}";
                var ofParent = to is null ? null : OwnerOf(parent.Parent, above, depth + 1);
                owner = ofParent is null || to is null ? null
                    : ofParent == $"{above}.{Quote(to)}" ? $"{alias}.{Quote(parent.From)}"
                    : $"(SELECT {ofParent} FROM {Quote(parent.Parent)} AS {above} WHERE {above}.{Quote(to)} = {alias}.{Quote(parent.From)})";
            }

            if (alias == "t0" && owner is not null)
                owners[table] = owner;
            return owner;
        }
    }

    /// <summary>A name of a table or a column as a statement writes it, whatever it holds.</summary>
    public static string Quote(string name) => $"\"{name.Replace("\"", "\"\"", StringComparison.Ordinal)}\"";

    public static List<T> Query<T>(SqliteConnection connection, string sql, Func<SqliteDataReader, T> read)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <param name="To">The parent's column, none for its primary key.</param>
    private sealed record ForeignKey(string Child, string Parent, string From, string? To, string OnDelete);
}
