using System.Runtime.CompilerServices;

namespace Quillmark.Server.Tests;

public sealed class DamagedRecordTests : IDisposable
{
    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    [Theory]
    [InlineData("accounts", "\"PasswordHash\":\"")]
    [InlineData("accounts", "\"Looks\":{")]
    [InlineData("participations", "\"Board\":{")]
    public async Task A_stored_record_that_does_not_read_refuses_the_requests_that_need_it_and_says_where_it_is(string table, string member)
    {
        var (player, other) = (await _service.JoinShopAsync(), await _service.JoinAsync(2));
        var login = player.Web.UserLogin ?? throw new InvalidOperationException("The guest has no login.");
        var id = table == "accounts" ? player.Web.User?.Id : player.Match.ParticipationId;
        var hash = await _service.Server.Database.CommitAsync(db => db.FindAccount(player.Web.User?.Id ?? default)?.PasswordHash ?? "");
        await _service.Server.Database.CommitAsync(db =>
        {
            db.Execute(FormattableStringFactory.Create($$"""
                UPDATE {{table}} SET record = substr(record, 1, instr(record, {0}) + length({0}) + 3) || '#%&*!#' ||
                    substr(record, instr(record, {0}) + length({0}) + 10)
                WHERE id = {1}
                """, member, id));
            return true;
        });

        await _service.AssertRefusedAsync<ServiceResponse>(409, ErrorCode.Generic, async () => table == "accounts"
            ? await _service.Connect().LoginAsync(login.Email, login.Password)
            : await player.Web.GetCurrentUserAsync());

        var fault = Assert.Single(_service.Faults);
        Assert.Contains($"row {id} of the table {table}", fault, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(hash[^12..], fault);
        _service.Faults.Clear();
        await other.Web.GetCurrentUserAsync().Granted();
    }
}
