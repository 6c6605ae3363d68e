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

    private TableMap(string[] tables, ILookup<string, string> cascades) => (_tables, _cascades) = (tables, cascades);

    public IReadOnlyList<string> Tables => _tables;

    /// <summary>The tables whose rows a deleted row of this one changes or takes with it, directly.</summary>
    public IEnumerable<string> CascadesFrom(string table) => _cascades[table];

    public static TableMap Read(SqliteConnection connection)
    {
        var tables = Query(connection, """
            SELECT name FROM pragma_table_list WHERE schema = 'main' AND type = 'table' AND name NOT LIKE 'sqlite\_%' ESCAPE '\'
            """, row => row.GetString(0)).ToArray();

        // A foreign key may name its table in another case than the table's own name.
        var cascades = Query(connection, """
            SELECT DISTINCT tables.name, keys."table" FROM pragma_table_list AS tables, pragma_foreign_key_list(tables.name) AS keys
            WHERE tables.schema = 'main' AND tables.type = 'table' AND keys.on_delete IN ('CASCADE', 'SET NULL', 'SET DEFAULT')
            """, row => (Child: row.GetString(0), Parent: row.GetString(1)));
        var parents = tables.ToDictionary(table => table, StringComparer.OrdinalIgnoreCase);
        return new(tables, cascades.Where(pair => parents.ContainsKey(pair.Parent)).ToLookup(pair => parents[pair.Parent], pair => pair.Child));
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

    private static List<T> Query<T>(SqliteConnection connection, string sql, Func<SqliteDataReader, T> read)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }
}
