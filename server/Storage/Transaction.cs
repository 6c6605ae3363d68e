using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

/// <summary>
/// One indivisible piece of work: its view of the database, the moment it happens at, and its dice. The values in a statement's
/// holes become parameters, never text of the statement. Each topic's tables are reached through extensions of this class.
/// </summary>
/// <param name="speculation">Set when the work runs on a snapshot, whose writes wait for the writer.</param>
internal sealed class Transaction(
    Statements statements, DateTimeOffset now, IRandom random, ICoreLogger logger, Speculation? speculation = null)
{
    public DateTimeOffset Now => now;
    public DateOnly Today => DateOnly.FromDateTime(now.UtcDateTime);
    public IRandom Random => random;
    public ICoreLogger Logger => logger;
    public List<Notice> Notices { get; } = [];

    public void Execute(FormattableString sql)
    {
        if (speculation is not null)
        {
            speculation.Write(sql);
            return;
        }

        statements.Prepare(sql).ExecuteNonQuery();
    }

    public List<T> Rows<T>(FormattableString sql, Func<SqliteDataReader, T> read) => Rows(sql, read, isChoice: false);

    /// <summary>
    /// Rows to pick from. What the work picks stays a sound pick when rows have come or gone since, as long as what it then
    /// reads of its pick is still there.
    /// </summary>
    public List<T> Choices<T>(FormattableString sql, Func<SqliteDataReader, T> read) => Rows(sql, read, isChoice: true);

    public int Count(FormattableString sql) => Rows(sql, row => row.GetInt32(0)).Single();

    /// <summary>The first column of the first row, if there is one.</summary>
    public string? Text(FormattableString sql) => Rows(sql, row => row.IsDBNull(0) ? null : row.GetString(0)).FirstOrDefault();

    /// <summary>Reads the first column of each row as JSON.</summary>
    public List<T> Records<T>(FormattableString sql) where T : class =>
        Rows(sql, row => CoreJson.Read<T>(row.GetString(0)) ?? throw new InvalidDataException($"A stored {typeof(T).Name} is empty."));

    public T? Record<T>(FormattableString sql) where T : class => Records<T>(sql).FirstOrDefault();

    private List<T> Rows<T>(FormattableString sql, Func<SqliteDataReader, T> read, bool isChoice)
    {
        var command = statements.Prepare(sql);
        if (speculation is not null)
            return speculation.Read(command, sql, read, isChoice);

        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }
}
