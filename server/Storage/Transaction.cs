using System.Globalization;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Quillmark.Server;

/// <summary>
/// One indivisible piece of work: its view of the database, the moment it happens at, and its dice. The values in a statement's
/// holes become parameters, never text of the statement. Each topic's tables are reached through extensions of this class.
/// </summary>
internal sealed class Transaction(SqliteConnection connection, DateTimeOffset now, IRandom random, ICoreLogger logger)
{
    public DateTimeOffset Now => now;
    public DateOnly Today => DateOnly.FromDateTime(now.UtcDateTime);
    public IRandom Random => random;
    public ICoreLogger Logger => logger;
    public List<Notice> Notices { get; } = [];

    /// <returns>How many rows were changed.</returns>
    public int Execute(FormattableString sql)
    {
        using var command = Prepare(sql);
        return command.ExecuteNonQuery();
    }

    public List<T> Rows<T>(FormattableString sql, Func<SqliteDataReader, T> read)
    {
        using var command = Prepare(sql);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public int Count(FormattableString sql) => Rows(sql, row => row.GetInt32(0)).Single();

    /// <summary>The first column of the first row, if there is one.</summary>
    public string? Text(FormattableString sql) => Rows(sql, row => row.IsDBNull(0) ? null : row.GetString(0)).FirstOrDefault();

    /// <summary>Reads the first column of each row as JSON. A row that does not read is damaged, and refuses the request.</summary>
    public List<T> Records<T>(FormattableString sql) where T : class => Rows(sql, row =>
    {
        var text = row.GetString(0);
        try
        {
            return CoreJson.Read<T>(text) ?? throw new JsonSerializationException($"A stored {typeof(T).Name} is empty.");
        }
        catch (JsonException error)
        {
            var table = row.GetSchemaTable().Rows[0]["BaseTableName"] as string ?? "";
            throw Damaged(table, KeyOf(table, row.GetName(0), text), error);
        }
    });

    public T? Record<T>(FormattableString sql) where T : class => Records<T>(sql).FirstOrDefault();

    /// <summary>Logs where the damage is, but nothing of what is stored there: it may be a password's hash.</summary>
    public Refusal Damaged(string table, string key, Exception error)
    {
        logger.Error($"The row {key} of the table {table} is damaged ({error.GetType().Name}). Requests that need it are refused.");
        return Refusal.Damaged();
    }

    private string KeyOf(string table, string column, string record)
    {
        var keys = Rows($"SELECT name FROM pragma_table_info({table}) WHERE pk > 0 ORDER BY pk", row => row.GetString(0));
        if (keys.Count == 0)
            return "?";
        var columns = string.Join(" || ',' || ", keys.Select(Quote));
        return Text(FormattableStringFactory.Create($"SELECT {columns} FROM {Quote(table)} WHERE {Quote(column)} = {{0}}", record)) ?? "?";

        static string Quote(string name) => $"\"{name.Replace("\"", "\"\"", StringComparison.Ordinal)}\"";
    }

    private SqliteCommand Prepare(FormattableString sql)
    {
        var command = connection.CreateCommand();
        var names = new object[sql.ArgumentCount];
        for (var index = 0; index < names.Length; index++)
            names[index] = command.Parameters.AddWithValue($"$p{index}", sql.GetArgument(index) ?? DBNull.Value).ParameterName;
        command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
        return command;
    }
}
