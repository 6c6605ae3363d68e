using Microsoft.Data.Sqlite;

namespace Quillmark.Server.Tests;

/// <summary>
/// A reader outside the service, as a copy of its files being taken would be, that has begun to read: until it is disposed of,
/// the log can be neither copied past what it read nor started over, and keeps all that is written.
/// </summary>
internal sealed class LogReader : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteTransaction _reading;

    public LogReader(string folder)
    {
        _connection = new($"Data Source={Path.Combine(folder, Database.FileName)};Mode=ReadOnly;Pooling=False");
        _connection.Open();
        _reading = _connection.BeginTransaction(deferred: true);
        using var read = _connection.CreateCommand();
        read.CommandText = "SELECT count(*) FROM accounts";
        read.ExecuteScalar();
    }

    public void Dispose()
    {
        _reading.Dispose();
        _connection.Dispose();
    }
}
