/*
 * Checks how a TableMap read from a live SQLite schema answers three questions: which tables
 * exist, which tables a statement names, and which lose or change rows when a statement deletes.
 * Each test builds its schema in a fresh in-memory database, which lasts only as long as its
 * connection stays open, and reads the map after the tables exist.
 */
using Microsoft.Data.Sqlite;

namespace Quillmark.Server.Tests;

public sealed class TableMapTests
{
    // A parent whose deleted rows take those of a child with them, and a statement for each table that names it as it is stored.
    [Theory]
    [InlineData("CREATE TABLE runs (id TEXT PRIMARY KEY); CREATE TABLE fights (run TEXT REFERENCES runs ON DELETE CASCADE);")]
    [InlineData("CREATE TABLE IF NOT EXISTS runs (id TEXT PRIMARY KEY); CREATE TABLE IF NOT EXISTS fights (run TEXT REFERENCES runs ON DELETE CASCADE);")]
    [InlineData("""CREATE TABLE "runs" (id TEXT PRIMARY KEY); CREATE TABLE [fights] (run TEXT REFERENCES "runs" ON DELETE CASCADE);""")]
    [InlineData("CREATE TABLE runs(id TEXT PRIMARY KEY); CREATE TABLE fights(run TEXT REFERENCES runs(id) ON DELETE CASCADE);")]
    [InlineData("create table Runs (id text primary key);\ncreate table fights (\n  run text primary key,\n  foreign key (run) references RUNS (id)\n    on delete cascade\n) without rowid;")]
    [InlineData("CREATE TABLE runs (id TEXT PRIMARY KEY); CREATE TABLE fights (run TEXT REFERENCES runs ON DELETE SET NULL);")]
    public void Tables_and_what_a_delete_takes_with_it_are_found_however_the_schema_spells_them(string schema)
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using (var command = connection.CreateCommand())
        {
            // A table without foreign keys, which must be listed but never appear among the
            // cascades.
            command.CommandText = schema + " CREATE TABLE notes (text TEXT);";
            command.ExecuteNonQuery();
        }

        var map = TableMap.Read(connection);

        Assert.Equal(["fights", "notes", "runs"], map.Tables.Select(table => table.ToLowerInvariant()).Order());
        Assert.Equal(["fights"], map.CascadesOf($"DELETE FROM runs WHERE id = {"a"}"));
        // REPLACE deletes the row whose key it collides with, so it cascades as a DELETE does. A
        // child under ON DELETE SET NULL counts too, as its rows change.
        Assert.Equal(["fights"], map.CascadesOf($"""INSERT OR REPLACE INTO "Runs" VALUES ({"a"})"""));
        Assert.Empty(map.CascadesOf($"UPDATE runs SET id = {"b"}"));
        Assert.Equal(["fights", "notes"], map.TablesOf($"SELECT * FROM [fights] JOIN notes ON text = run").Order());
        // Names match only as whole identifiers: fights_run and notes_by_run merely contain table
        // names.
        Assert.Empty(map.TablesOf($"SELECT fights_run FROM notes_by_run"));
    }

    [Fact]
    public void A_delete_takes_with_it_what_the_rows_that_it_takes_take_in_turn()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = """
                CREATE TABLE players (id TEXT PRIMARY KEY);
                CREATE TABLE runs (id TEXT PRIMARY KEY, player TEXT REFERENCES players ON DELETE CASCADE);
                CREATE TABLE fights (id TEXT PRIMARY KEY, run TEXT REFERENCES runs ON DELETE CASCADE);
                CREATE TABLE blows (fight TEXT REFERENCES fights ON DELETE CASCADE);
                """;
            command.ExecuteNonQuery();
        }

        var map = TableMap.Read(connection);

        // The chain is followed to its end, from players through runs and fights to blows, but
        // never upwards: deleting from fights leaves runs out.
        Assert.Equal(["blows", "fights", "runs"], map.CascadesOf($"DELETE FROM players WHERE id = {"a"}").Order());
        Assert.Equal(["blows"], map.CascadesOf($"DELETE FROM fights WHERE id = {"a"}"));
    }
}
