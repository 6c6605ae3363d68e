using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

/// <summary>
/// Decides at the start whether the database file may be used. A file that is refused is looked at without being changed, and
/// no file appears beside it. A new database is made whole beside its place and then moved there, so that a start that was
/// cut short leaves no half-made one for the next start to refuse.
/// </summary>
internal static class StartCheck
{
    /// <summary>SQLite keeps these beside the file while it is open, and leaves them after a kill.</summary>
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <exception cref="InvalidDataException">The file holds no database of this game, or a newer one, or a damaged one.</exception>
    /// <exception cref="IOException">The folder cannot be written, a file in it is read-only, or a folder is in the file's place.</exception>
    public static void Run(string path)
    {
        Admit(path);
        if (File.Exists(path))
            Inspect(path);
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

    private static void Inspect(string path)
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
        if (Run(connection, "PRAGMA integrity_check(1)") is not "ok" || Run(connection, UnreadableRecords(connection)) is not 0L)
            throw new InvalidDataException("It is damaged.");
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

    /// <summary>Counts the stored JSON values that are not JSON: the records, and the replies kept for a repeated request.</summary>
    private static string UnreadableRecords(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT tables.name, columns.name FROM sqlite_schema AS tables, pragma_table_info(tables.name) AS columns
            WHERE tables.type = 'table' AND columns.name IN ('record', 'watch_reply', 'reply')
            """;
        using var reader = command.ExecuteReader();
        List<string> counts = ["SELECT 0"];
        while (reader.Read())
        {
            // The names come from the file that is being judged.
            counts.Add($"SELECT count(*) FROM {TableMap.Quote(reader.GetString(0))} WHERE NOT json_valid({TableMap.Quote(reader.GetString(1))})");
        }

        return $"SELECT sum(bad) FROM ({string.Join(" UNION ALL ", counts.Select(count => $"SELECT ({count}) AS bad"))})";
    }

    private static int ReadVersion(SqliteConnection connection) => Convert.ToInt32(Run(connection, "PRAGMA user_version"));

    private static object? Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
