using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

/// <summary>The service's whole state, in one file. Transactions run one at a time, so what runs inside them needs no locks.</summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "service.db";

    private readonly SemaphoreSlim _turn = new(1);
    private readonly SqliteConnection _connection;
    private readonly ServerOptions _options;

    private Database(string path, SqliteOpenMode mode, ServerOptions options)
    {
        _options = options;
        Logger = new FaultLogger(options.Log);
        _connection = new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
    }

    /// <summary>Raised for the notices of a committed transaction, before the next one begins.</summary>
    public event Action<Notice>? Noticed;

    public ICoreLogger Logger { get; }

    public static Database Open(ServerOptions options)
    {
        var path = Path.GetFullPath(Path.Combine(options.DataFolder, FileName));
        var database = new Database(path, SqliteOpenMode.ReadWrite, options);
        try
        {
            Directory.CreateDirectory(options.DataFolder);
            StartCheck.Run(path);
            database.Prepare();
            return database;
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            database.Dispose();
            throw new ServerStartException($"The database {path} cannot be used. {error.Message}", error);
        }
    }

    /// <summary>Commits the work and syncs it to the disk. If the work throws, nothing of it remains.</summary>
    public async Task<T> RunAsync<T>(Func<Transaction, T> work)
    {
        await _turn.WaitAsync();
        try
        {
            using var transaction = _connection.BeginTransaction();
            var db = new Transaction(_connection, _options.Time.GetUtcNow(), _options.Random, Logger);
            var result = work(db);
            transaction.Commit();
            db.Notices.ForEach(notice => Noticed?.Invoke(notice));
            return result;
        }
        finally
        {
            _turn.Release();
        }
    }

    public void Dispose()
    {
        _turn.Wait();
        _connection.Dispose();
        _turn.Release();
    }

    private void Prepare()
    {
        _connection.Open();
        Run("PRAGMA journal_mode = WAL");
        Run("PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON");
        StartCheck.Upgrade(_connection);
    }

    private object? Run(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
