using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

/// <summary>
/// For tests: checks that a statement which names a key changes no rows but that key's, as the writer trusts. A digest of every
/// other row of the tables that it names is taken before and after it.
/// </summary>
internal static class KeyCheck
{
    private const string Digest = "others_digest";

    /// <summary>Gives the writer's connection the digest that the check takes.</summary>
    public static void Prepare(SqliteConnection connection) => connection.CreateAggregate(
        Digest, 0L, (long sum, string row) => unchecked(sum + (31L * row.Length) + row.GetHashCode(StringComparison.Ordinal)), isDeterministic: true);

    /// <exception cref="BrokenTrustException">The statement changed rows of another key, or of a table whose rows have none.</exception>
    public static void Run(Statements statements, TableMap tables, FormattableString sql, Guid key, Action execute)
    {
        var named = tables.TablesOf(sql);
        var before = named.Select(table => OthersOf(statements, tables, table, key)).ToList();
        execute();
        if (!named.Select(table => OthersOf(statements, tables, table, key)).SequenceEqual(before))
            throw new BrokenTrustException(sql.Format);
    }

    /// <summary>A digest of the table's rows that belong to another key than this, or of all if its rows belong to none.</summary>
    private static long OthersOf(Statements statements, TableMap tables, string table, Guid key)
    {
        var columns = statements.Prepare(FormattableStringFactory.Create($"SELECT name FROM pragma_table_info({{0}})", table));
        List<string> names = [];
        using (var reader = columns.ExecuteReader())
        {
            while (reader.Read())
                names.Add($"quote(t0.{TableMap.Quote(reader.GetString(0))})");
        }

        var others = tables.Owners.TryGetValue(table, out var owner) ? $"WHERE {owner} IS NOT {{0}}" : "";
        var digest = $"SELECT ifnull({Digest}({string.Join(" || ',' || ", names)}), 0) FROM {TableMap.Quote(table)} AS t0 {others}";
        return Convert.ToInt64(statements.Prepare(FormattableStringFactory.Create(digest, key)).ExecuteScalar());
    }
}
