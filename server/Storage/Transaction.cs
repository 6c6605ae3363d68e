using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Quillmark.Server;

/// <summary>
/// One indivisible piece of work: its view of the database, the moment it happens at, and its dice. The values in a statement's
/// holes become parameters, never text of the statement. Each topic's tables are reached through extensions of this class.
/// </summary>
/// <param name="speculation">Set when the work runs on a snapshot, whose writes wait for the writer.</param>
/// <param name="changes">Set when the writer does the work: it is told what the statements change.</param>
/// <remarks>
/// A statement may name the key of the rows that it reads or changes, when it touches no others: a user's runs are named by the
/// user. The writer can then tell that rows which a snapshot read are unchanged without reading them again.
/// </remarks>
internal sealed class Transaction(
    Statements statements, DateTimeOffset now, IRandom random, ICoreLogger logger, Speculation? speculation = null, Changes? changes = null)
{
    public DateTimeOffset Now => now;
    public DateOnly Today => DateOnly.FromDateTime(now.UtcDateTime);
    public IRandom Random => random;
    public ICoreLogger Logger => logger;
    public List<Notice> Notices { get; } = [];

    /// <summary>The columns that each run is looked up by, as the work has read or written them, so that it writes them only anew.</summary>
    public Dictionary<Guid, (Guid? Build, bool Held)> RunColumns { get; } = [];

    /// <summary>Whether what the work deletes is to be gone from the files too, before the work's request replies.</summary>
    public bool Erases { get; private set; }

    /// <summary>
    /// Has what the work deletes wiped from the files as well, the log's older pages included (see <see cref="Database"/>). Only
    /// the writer does such work: a snapshot gives it up.
    /// </summary>
    public void Erase() => Erases = speculation is null ? true : throw new SpeculationFailedException();

    public void Execute(FormattableString sql, Guid? key = null)
    {
        if (speculation is not null)
        {
            speculation.Write(sql, key);
            return;
        }

        if (changes is { ChecksKeys: true } && key is { } owner)
            KeyCheck.Run(statements, changes.Tables, sql, owner, () => statements.Prepare(sql).ExecuteNonQuery());
        else
            statements.Prepare(sql).ExecuteNonQuery();
        changes?.Change(sql, key);
    }

    /// <summary>Whether nothing of the key's rows in the table has changed since that many commits.</summary>
    public bool Unchanged(string table, Guid key, long since) => changes?.Unchanged(table, key, since) ?? false;

    public List<T> Rows<T>(FormattableString sql, Func<SqliteDataReader, T> read, Guid? key = null) => Rows(sql, read, isChoice: false, key);

    /// <summary>
    /// Rows to pick from. What the work picks stays a sound pick when rows have come or gone since, as long as what it then
    /// reads of its pick is still there.
    /// </summary>
    public List<T> Choices<T>(FormattableString sql, Func<SqliteDataReader, T> read) => Rows(sql, read, isChoice: true, key: null);

    public int Count(FormattableString sql) => Rows(sql, row => row.GetInt32(0)).Single();

    /// <summary>The first column of the first row, if there is one.</summary>
    public string? Text(FormattableString sql, Guid? key = null) =>
        Rows(sql, row => row.IsDBNull(0) ? null : row.GetString(0), key).FirstOrDefault();

    /// <summary>
    /// Reads the first column of each row as JSON. A row that does not read, or cannot be used, is damaged, and refuses the request.
    /// A record that tells its own key is read with the row's key as the second column, and is damaged unless the two agree: else
    /// what is done for it would be done to another row.
    /// </summary>
    /// <remarks>
    /// A record larger than its table's bound is not read at all: the query is given in a form that tells only its size then.
    /// Columns beside the record that it repeats, such as an account's name, must be what the record says.
    /// </remarks>
    public List<T> Records<T>(FormattableString sql, Guid? key = null) where T : class
    {
        var (bounded, table) = RecordSizes.Bound(sql);
        return Rows(bounded, row => ReadRecord<T>(row, table), isChoice: false, key);
    }

    /// <summary>
    /// Hands each record that the query finds to the use, with the number of its row, as <see cref="Records{T}"/> reads them, and
    /// passes over those that are damaged, as each is logged. One record at a time is held.
    /// </summary>
    public void EachRecordPassingDamage<T>(FormattableString sql, Action<T, long> use) where T : class
    {
        var (bounded, table) = RecordSizes.Bound(sql);
        _ = Rows(bounded, row =>
        {
            if (UsableRecords.UnlessDamaged(() => ReadRecord<T>(row, table)) is { } record)
                use(record, row.GetInt64(row.GetOrdinal(RecordSizes.RowColumn)));
            return false;
        }, isChoice: false, key: null);
    }

    private T ReadRecord<T>(SqliteDataReader row, string table) where T : class
    {
        var text = row.IsDBNull(0) ? null : row.GetString(0);
        try
        {
            if (text is null)
                throw new UnusableRecordException("it is larger than any record that play makes");
            var record = CoreJson.Read<T>(text) ?? throw new JsonSerializationException($"A stored {typeof(T).Name} is empty.");
            if (UsableRecords.FaultOf(record) is { } fault)
                throw new UnusableRecordException(fault);
            if (UsableRecords.RowOf(record) is { } named && named != RowKeyOf(row))
                throw new UnusableRecordException("it tells of another row");
            if (UsableRecords.FaultOfColumns(record, row) is { } repeated)
                throw new UnusableRecordException(repeated);
            return record;
        }
        catch (JsonException error)
        {
            throw Damaged(table, KeyOf(table, row.GetInt64(row.GetOrdinal(RecordSizes.RowColumn))), error);
        }
    }

    public T? Record<T>(FormattableString sql, Guid? key = null) where T : class => Records<T>(sql, key).FirstOrDefault();

    /// <summary>
    /// The record of the one row that the query finds, where only the record tells the key of what it found: as long as nothing
    /// of that key's rows changes, nor could any other row be found instead, the query finds the same.
    /// </summary>
    public T? Record<T>(FormattableString sql, Func<T, Guid> keyOf) where T : class
    {
        var found = Records<T>(sql);
        if (found is not [var only])
            return found.FirstOrDefault();

        speculation?.KeyLastRead(keyOf(only));
        return only;
    }

    private static Guid RowKeyOf(SqliteDataReader row) => row.FieldCount > 1
        ? row.GetGuid(1)
        : throw new InvalidOperationException($"A query of a record that tells its key reads no key beside it: {row.GetName(0)}.");

    /// <summary>Logs where the damage is, but nothing of what is stored there: it may be a password's hash.</summary>
    public Refusal Damaged(string table, string key, Exception error) => Damaged(logger, table, key, error);

    /// <inheritdoc cref="Damaged(string, string, Exception)"/>
    public static Refusal Damaged(ICoreLogger logger, string table, string key, Exception error)
    {
        var fault = error is UnusableRecordException ? error.Message : error.GetType().Name;
        logger.Error($"The row {key} of the table {table} is damaged ({fault}), and cannot be used.");
        return Refusal.Damaged();
    }

    private string KeyOf(string table, long row)
    {
        var tables = changes?.Tables ?? speculation?.Tables;
        if (tables?.PrimaryKeys.GetValueOrDefault(table) is not { Count: > 0 } keys)
            return "?";
        var columns = string.Join(" || ',' || ", keys.Select(TableMap.Quote));
        return Text(FormattableStringFactory.Create($"SELECT {columns} FROM {TableMap.Quote(table)} WHERE rowid = {{0}}", row)) ?? "?";
    }

    private List<T> Rows<T>(FormattableString sql, Func<SqliteDataReader, T> read, bool isChoice, Guid? key)
    {
        var command = statements.Prepare(sql);
        if (speculation is not null)
            return speculation.Read(command, sql, read, isChoice, key);

        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }
}
