using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

/// <summary>
/// The service's whole state, in one file. One writer does the transactions one at a time, so what runs inside them needs no
/// locks; the work of a request is first tried on a snapshot of its own, beside the others (see <see cref="SnapshotFirstAsync"/>).
/// </summary>
internal sealed partial class Database : IDisposable
{
    public const string FileName = "service.db";

    private const long DefaultLogKeptBytes = 64L << 20;

    private readonly SqliteConnection _connection;
    private readonly ServerOptions _options;
    private readonly string _snapshots;
    private readonly Statements _statements;
    private readonly SharedDice _dice;
    private long _logKeptBytes;

    private Database(string path, SqliteOpenMode mode, ServerOptions options)
    {
        _options = options;
        Logger = new FaultLogger(options.Log);
        _connection = new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        _snapshots = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        _statements = new(_connection);
        _dice = new(options.Random);
        _writing = new(StartWriter);
    }

    /// <summary>Raised for the notices of each transaction once it is committed and synced, in the order of the commits.</summary>
    public event Action<Notice>? Noticed;

    public ICoreLogger Logger { get; }

    /// <summary>
    /// How much of the log's file is kept when SQLite starts the log over by itself, once all of it has been copied into the
    /// database and nobody reads it: the file is then cut back to this beside the writer (see <see cref="CutLog"/>). Without it,
    /// the file keeps the size that it once reached, up to about 1 GB (see <see cref="LogRestartFrames"/>), beside a database of
    /// a few MB.
    /// </summary>
    internal long LogKeptBytes
    {
        get => Volatile.Read(ref _logKeptBytes);
        set => Volatile.Write(ref _logKeptBytes, value);
    }

    /// <summary>
    /// Stops SQLite counting its allocations, which it does under one lock that every connection in the process shares: the
    /// snapshots that read beside the writer kept the writer waiting on it. Only heap limits need the count, and none is set.
    /// For a process that serves many, before its first connection; afterwards the call is refused and changes nothing.
    /// </summary>
    public static void CountNoAllocations()
    {
        SQLitePCL.Batteries_V2.Init();
        _ = SQLitePCL.raw.sqlite3_config(SQLitePCL.raw.SQLITE_CONFIG_MEMSTATUS, 0);
    }

    public static Database Open(ServerOptions options)
    {
        var path = Path.GetFullPath(Path.Combine(options.DataFolder, FileName));
        var database = new Database(path, SqliteOpenMode.ReadWrite, options);
        try
        {
            Directory.CreateDirectory(options.DataFolder);
            StartCheck.Run(path, database.Logger);
            database.Prepare();
            return database;
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            database.Dispose();
            throw new ServerStartException($"The database {path} cannot be used. {error.Message}", error);
        }
    }

    private void Prepare()
    {
        _connection.Open();
        Run("PRAGMA journal_mode = WAL");
        Run("PRAGMA foreign_keys = ON");

        // What is deleted is zeroed, in its page and in the pages set free, so that nothing of it stays in the file's free space.
        Run("PRAGMA secure_delete = ON");

        // A commit writes the log without syncing it: the writer's thread goes on while the log is synced aside, and no request
        // replies before that (see SyncCommitted). The log is still synced before it is copied into the file.
        Run("PRAGMA synchronous = NORMAL");

        // What a request's savepoint would undo stays in memory: in a file, it was opened and written for every transaction.
        Run("PRAGMA temp_store = MEMORY");

        // The log is copied into the file beside the writer (see CopyLogUntilClosedAsync).
        Run("PRAGMA wal_autocheckpoint = 0");
        CountLogFrames();
        LogKeptBytes = DefaultLogKeptBytes;
        StartCheck.Upgrade(_connection);
        _changes = new(TableMap.Read(_connection), _options.VerifiesTrust);
        if (_changes.ChecksKeys)
            KeyCheck.Prepare(_connection);
        OpenLog();
    }

    private object? Run(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
