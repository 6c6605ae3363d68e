/*
 * Times the checks and the start of the service on one database file in a temporary folder. A
 * first start of the server creates the tables, and Fill then adds rows until the file is large
 * enough. After that, Median runs each of the four operations on that same file several times, and
 * the folder is deleted at the end, even after an error.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Quillmark.Server;

namespace Quillmark.Bench;

/// <summary>How long the service takes to start on a large database, and what its start check costs beside the cheaper ones.</summary>
internal static class StartBench
{
    private const int Rounds = 3;
    /// <summary>
    /// Serves both as the turn given to the bot's runs and as the number of battles and ghosts per
    /// account, so 100 accounts add 1,000 rows of each.
    /// </summary>
    private const int Turn = 10;

    public static int Run(string[] args)
    {
        // The size is in millions of bytes, so the default of 300 fills up to 300,000,000. A size
        // of 0 leaves the tables as the first start made them.
        var megabytes = args is [var size, ..] ? int.Parse(size, CultureInfo.InvariantCulture) : 300;
        var folder = Directory.CreateTempSubdirectory("fabblemoor-");
        try
        {
            var path = Path.Combine(folder.FullName, Database.FileName);
            // Must come before Fill, which only inserts and relies on the tables being there.
            GameServer.Start(new(folder.FullName)).Dispose();
            Fill(path, megabytes * 1_000_000L);
            Report.Line("database_mb", new FileInfo(path).Length / 1e6);
            Report.Line("quick_check_ms", Median(() => Ask(path, "PRAGMA quick_check(1)")));
            Report.Line("integrity_check_ms", Median(() => Ask(path, "PRAGMA integrity_check(1)")));
            Report.Line("start_check_ms", Median(() => StartCheck.Run(path, new FaultLogger(Console.Error.WriteLine))));
            Report.Line("start_ms", Median(() => GameServer.Start(new(folder.FullName)).Dispose()));
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Accounts with runs, battles and ghosts of real boards, as a service that many have played on holds them.</summary>
    private static void Fill(string path, long bytes)
    {
        var logger = new FaultLogger(Console.Error.WriteLine);
        List<string> boards =
            [.. Enumerable.Range(1, 8).Select(seed => CoreJson.Write(BotRun.PlayArena(seed, Pack.Pack1, null, Turn, logger).Board))];
        using var connection = new SqliteConnection($"Data Source={path};Pooling=false");
        connection.Open();
        // The size is read again only after a batch of 100 accounts is committed, so the file can
        // end somewhat above the target. The inner loop counts the account on, which keeps names
        // and mails distinct across batches.
        for (var account = 0; new FileInfo(path).Length < bytes;)
        {
            using var transaction = connection.BeginTransaction();
            for (var more = 0; more < 100; more++, account++)
            {
                var (user, run) = (Guid.NewGuid(), Guid.NewGuid());
                Insert(connection, "INSERT INTO accounts VALUES ($1, $2, $3, $4)", user, $"Player{account}", $"{account}@mail.test", "{}");
                var own = boards[account % boards.Count];
                Insert(connection, "INSERT INTO participations VALUES ($1, $2, $3, 0, 0, $4)", run, user, Guid.NewGuid(), own);
                for (var turn = 1; turn <= Turn; turn++)
                {
                    // Shifts through the eight boards by turn: account 3 owns board 3 and meets
                    // board 0 on turn 5.
                    var board = boards[(account + turn) % boards.Count];
                    Insert(
                        connection, "INSERT INTO battles (id, participation, turn, opponent_board, record) VALUES ($1, $2, $3, $4, $5)",
                        Guid.NewGuid(), run, turn, Guid.NewGuid(), $"[{own},{board}]");
                    Insert(
                        connection, "INSERT INTO ghosts VALUES ($1, $2, $3, $4, 0, NULL, $5)",
                        Guid.NewGuid(), user, Guid.NewGuid(), turn, own);
                }
            }

            transaction.Commit();
        }
    }

    private static void Insert(SqliteConnection connection, string sql, params object[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Parameters are numbered from 1, so values[0] fills $1, and the order of the arguments
        // must follow the SQL.
        for (var index = 0; index < values.Length; index++)
            command.Parameters.AddWithValue($"${index + 1}", values[index]);
        command.ExecuteNonQuery();
    }

    private static void Ask(string path, string sql)
    {
        // The URI form is needed to pass immutable=1, with which SQLite takes no locks and looks
        // for no changes. That holds only while nothing writes to the file, so Fill must have
        // finished.
        using var connection = new SqliteConnection($"Data Source={new Uri(path).AbsoluteUri}?immutable=1;Mode=ReadOnly;Pooling=false");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteScalar();
    }

    private static double Median(Action work) => Enumerable.Range(0, Rounds).Select(_ =>
    {
        var watch = Stopwatch.StartNew();
        work();
        return watch.Elapsed.TotalMilliseconds;
    }).Median();
}
