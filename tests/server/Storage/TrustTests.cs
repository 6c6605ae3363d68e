using System.Runtime.CompilerServices;

namespace Quillmark.Server.Tests;

/// <summary>
/// The writer trusts rows that a snapshot read while nothing of their key has changed since. The tests run it in the mode where
/// each statement that names a key is checked to change only that key's rows, and trusted rows are read again.
/// </summary>
public sealed class TrustTests : IDisposable
{
    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    // Each statement names the key of the first player; the second is the other.
    [Theory]
    [InlineData("UPDATE accounts SET record = json_set(record, '$.Points', 5) WHERE id = {0}", true)]
    [InlineData("UPDATE accounts SET record = json_set(record, '$.Points', 5) WHERE id = {1}", false)]
    [InlineData("UPDATE accounts SET record = json_set(record, '$.Points', 5)", false)]
    [InlineData("INSERT INTO surveys VALUES ({0}, '{{}}')", true)]
    [InlineData("INSERT INTO surveys VALUES ({1}, '{{}}')", false)]
    [InlineData("DELETE FROM tokens WHERE account = {0}", true)]
    [InlineData("DELETE FROM tokens WHERE account != {0}", false)]
    [InlineData("UPDATE battles SET watch_reply = '{{}}' WHERE participation IN (SELECT id FROM participations WHERE account = {0})", true)]
    [InlineData("UPDATE battles SET watch_reply = '{{}}'", false)]
    [InlineData("INSERT INTO versus_matches VALUES (lower(hex(randomblob(16))), NULL, 0, NULL, 0, '{{}}')", false)]
    public async Task A_statement_that_names_a_key_may_change_only_that_keys_rows(string statement, bool sound)
    {
        var players = await Task.WhenAll(_service.JoinAsync(1), _service.JoinAsync(2));
        foreach (var player in players)
        {
            await player.QueueAsync();
            await player.PlayTurnAsync();
        }

        var (first, second) = (players[0].Web.User?.Id ?? default, players[1].Web.User?.Id ?? default);

        var run = _service.Server.Database.CommitAsync(db =>
        {
            db.Execute(FormattableStringFactory.Create(statement, first, second), first);
            return true;
        });

        if (sound)
            Assert.True(await run);
        else
            await Assert.ThrowsAsync<BrokenTrustException>(() => run);
    }
}
