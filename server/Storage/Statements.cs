using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quillmark.Server;

/// <summary>The statements that one connection has prepared, kept for the next time that the same one is run. Disposing of them leaves the connection open.</summary>
internal sealed class Statements(SqliteConnection connection) : IDisposable
{
    private readonly Dictionary<string, SqliteCommand> _prepared = [];

    public SqliteConnection Connection => connection;

    /// <summary>The transaction that the statements now run in.</summary>
    public SqliteTransaction? Transaction { get; set; }

    /// <summary>The statement, with the values in its holes as parameters.</summary>
    public SqliteCommand Prepare(FormattableString sql)
    {
        if (!_prepared.TryGetValue(sql.Format, out var command))
        {
            command = connection.CreateCommand();
            var names = new object[sql.ArgumentCount];
            for (var index = 0; index < names.Length; index++)
                names[index] = command.Parameters.Add(new SqliteParameter { ParameterName = $"$p{index}" }).ParameterName;
            command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
            _prepared[sql.Format] = command;
        }

        command.Transaction = Transaction;
        for (var index = 0; index < sql.ArgumentCount; index++)
            command.Parameters[index].Value = sql.GetArgument(index) ?? DBNull.Value;
        return command;
    }

    public void Dispose()
    {
        foreach (var command in _prepared.Values)
            command.Dispose();
    }
}
