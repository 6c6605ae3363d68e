using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

/// <summary>
/// Decides at the start whether the database file may be used. One row's content never refuses the whole file: a record that is
/// not JSON, or larger than play makes one, is logged as damaged, and its reads refuse it as they refuse any damaged record. A
/// file that is refused is looked at without being changed, and no file appears beside it. A new database is made whole beside
/// its place and then moved there, so that a start that was cut short leaves no half-made one for the next start to refuse.
/// </summary>
internal static class StartCheck
{
    /// <summary>SQLite keeps these beside the file while it is open, and leaves them after a kill.</summary>
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <exception cref="InvalidDataException">The file holds no database of this game, or a newer one, or a damaged one.</exception>
    /// <exception cref="IOException">The folder cannot be written, a file in it is read-only, or a folder is in the file's place.</exception>
    /// <param name="logger">Where each damaged record is told of.</param>
    public static void Run(string path, ICoreLogger logger)
    {
        Admit(path);
        if (File.Exists(path))
            Inspect(path, logger);
        else
            Create(path);
    }

    /// <summary>Runs the steps that the database lacks, one transaction for them all.</summary>
    public static void Upgrade(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        for (var version = ReadVersion(connection); version < Schema.Steps.Count; version++)
            Run(connection, $"{Schema.Steps[version]} PRAGMA user_version = {version + 1};");
        transaction.Commit();
    }

    /// <summary>
    /// Refuses, before anything is opened, what SQLite would trip over after it had changed the folder: it opens a file that it
    /// cannot write as read-only, makes its log and shared memory beside it with the same rights, and only then fails, and the
    /// read-only shared memory that it leaves refuses the next start too. Each reason is said as a player can act on it.
    /// </summary>
    private static void Admit(string path)
    {
        if (Directory.Exists(path))
            throw new IOException("A folder stands where the file should be.");
        if (!CanAddTo(Path.GetDirectoryName(path)!))
            throw new IOException("The folder that holds it cannot be written.");
        if (File.Exists(path) && !CanWrite(path))
            throw new IOException("The file is read-only.");
        foreach (var companion in Companions.Select(suffix => path + suffix))
        {
            if (Directory.Exists(companion) || (File.Exists(companion) && !CanWrite(companion)))
                throw new IOException($"The file {Path.GetFileName(companion)} beside it is read-only.");
        }
    }

    // The file goes as it is closed, so the folder is left as it was.
    private static bool CanAddTo(string folder) => Tries(() => new FileStream(
        Path.Combine(folder, $".{Guid.NewGuid():N}.check"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose));

    private static bool CanWrite(string file) =>
        Tries(() => new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete));

    private static bool Tries(Func<FileStream> open)
    {
        try
        {
            open().Dispose();
            return true;
        }
        catch (Exception error) when (error is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    private static void Inspect(string path, ICoreLogger logger)
    {
        // Without a log to replay, the file is all there is, and opening it as unchangeable leaves the folder alone. A log is
        // there after a kill, and holds acknowledged work that the check must see.
        var immutable = !File.Exists(path + "-wal");
        var source = immutable ? $"{new Uri(path).AbsoluteUri}?immutable=1" : path;
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();

        var version = ReadVersion(connection);
        if (version > Schema.Steps.Count)
            throw new InvalidDataException("A newer version of the game has written it.");
        if (version <= 0)
            throw new InvalidDataException("It holds no database of this game.");

        // The structure of the pages and the indexes, and then the records, whose JSON the pages' own checks do not read.
        if (Run(connection, "PRAGMA integrity_check(1)") is not "ok")
            throw new InvalidDataException("It is damaged.");
        LogUnreadableRecords(connection, logger);
    }

    private static void Create(string path)
    {
        var draft = path + ".new";
        string[] drafts = [draft, draft + "-wal", draft + "-shm", draft + "-journal"];
        Array.ForEach(drafts, File.Delete);
        try
        {
            using (var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = draft, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString()))
            {
                connection.Open();
                Run(connection, "PRAGMA journal_mode = WAL");
                Upgrade(connection);
            }

            File.Move(draft, path);
        }
        catch
        {
            Array.ForEach(drafts, File.Delete);
            throw;
        }
    }

    /// <summary>
    /// Logs each stored JSON value that is not JSON, or is larger than its table's bound: the records, and the replies kept for a
    /// repeated request. Each is named by its row's primary key, as a read that meets it names it.
    /// </summary>
    private static void LogUnreadableRecords(SqliteConnection connection, ICoreLogger logger)
    {
        var tables = TableMap.Read(connection);
        var columns = TableMap.Query(connection, """
            SELECT tables.name, columns.name FROM sqlite_schema AS tables, pragma_table_info(tables.name) AS columns
            WHERE tables.type = 'table' AND columns.name IN ('record', 'watch_reply', 'reply')
            """, row => (Table: row.GetString(0), Column: row.GetString(1)));
        foreach (var (table, column) in columns)
        {
            // The names come from the file that is being judged. A key that is a hash is told in hex.
            var keys = tables.PrimaryKeys.GetValueOrDefault(table) is { Count: > 0 } named
                ? string.Join(" || ',' || ", named.Select(TableMap.Quote).Select(key => $"iif(typeof({key}) = 'blob', hex({key}), {key})"))
                : "rowid";
            var (quoted, bound) = (TableMap.Quote(column), RecordSizes.MaxBytesOf(table));
            var faults = TableMap.Query(connection, $"""
                SELECT {keys},
                    iif(octet_length({quoted}) > {bound}, 'it is larger than any record that play makes', 'it is not JSON that can be read')
                FROM {TableMap.Quote(table)} WHERE octet_length({quoted}) > {bound} OR NOT json_valid({quoted})
                """, row => (Key: row.IsDBNull(0) ? "?" : row.GetString(0), Fault: row.GetString(1)));
            foreach (var (key, fault) in faults)
                _ = Transaction.Damaged(logger, table, key, new UnusableRecordException(fault));
        }
    }

    private static int ReadVersion(SqliteConnection connection) => Convert.ToInt32(Run(connection, "PRAGMA user_version"));

    private static object? Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
