namespace Quillmark.Server.Tests;

public sealed class ConcurrencyTests : IDisposable
{
    private const int Crowd = 12;

    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    [Fact]
    public async Task Players_who_play_at_once_have_every_action_counted_once_and_in_step()
    {
        var players = await Task.WhenAll(Enumerable.Range(1, Crowd).Select(seed => Task.Run(async () =>
        {
            var player = await _service.JoinAsync(seed);
            await player.PlayRunAsync();
            return player;
        })));

        foreach (var player in players)
        {
            var metrics = (await player.Web.GetStatsAsync().Granted()).Metrics;
            var bought = metrics.Where(metric => metric.PrimaryMetric == MetricEnum.MinionBought);
            Assert.Equal(player.BoughtPets.Count, bought.Sum(metric => metric.Value));
            Assert.Equal(1, (await player.Web.GetCurrentUserAsync().Granted()).MatchesStarted);
        }
    }

    [Theory]
    [InlineData(8, 0)]
    [InlineData(4, 4)]
    [InlineData(1, 7)]
    public async Task Actions_on_one_board_sent_at_once_change_it_once(int rolls, int ends)
    {
        var player = await _service.JoinShopAsync();
        var before = player.Board.Copy();
        var sent = Enumerable.Repeat(true, rolls).Concat(Enumerable.Repeat(false, ends)).Select(roll => Task.Run(() =>
        {
            var (web, build) = (new ServiceWeb(_service.Server.Address) { AuthToken = player.Web.AuthToken, User = player.Web.User }, CoreJson.Copy(player.Build));
            return roll ? Outcome(web.RollShopAsync(build)) : Outcome(web.EndTurnAsync(build));
        }));
        var replies = await Task.WhenAll(sent);

        // The first to be committed wins. The same request again is a repeat of it; any other is out of step.
        var granted = replies.Where(reply => reply.Code is null).ToList();
        Assert.Single(granted.Select(reply => reply.Json).Distinct());
        Assert.All(replies.Except(granted), reply => Assert.Equal(ErrorCode.BuildHashNotMatching, reply.Code));

        await player.ReloadAsync();
        Assert.NotEqual(before.Hash, player.Board.Hash);
        Assert.InRange(before.Gold - player.Board.Gold, 0, 1);
        Assert.Equal(granted[0].Hash, player.Board.Hash);
    }

    private static async Task<(string? Json, int? Hash, ErrorCode? Code)> Outcome<T>(Task<ServiceResponse<T>> call) where T : BuildResponse =>
        await call is { Success: true, Data: { } reply } ? (CoreJson.Write(reply), reply.Data.Hash, null) : (null, null, (await call).Error?.Code);
}
