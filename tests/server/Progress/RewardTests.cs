namespace Quillmark.Server.Tests;

public sealed class RewardTests : IDisposable
{
    private readonly TestService _service = new();

    public void Dispose() => _service.Dispose();

    [Fact]
    public async Task The_quests_pay_once_a_day()
    {
        var player = await _service.JoinAsync();

        var first = (await _service.WinRunAsync(player)).WatchResult;
        Assert.Equal([3, 3, 4, 5, 5, 10, 10, 15, 15, 30], first.MatchPoints);
        Assert.Equal(new() { [QuestEnum.DailyGame] = 20, [QuestEnum.DailyWin] = 50 }, first.QuestPoints);
        Assert.Equal((170, 170), (first.PointsGained, first.PlayerPoints));

        var second = (await _service.WinRunAsync(player)).WatchResult;
        Assert.Equal((100, 270, 0), (second.PointsGained, second.PlayerPoints, second.QuestPoints.Count));
        Assert.Equivalent(new { DailyGameDone = true, DailyWinDone = true }, await player.Web.GetCurrentUserAsync().Granted());

        _service.Time.Advance(TimeSpan.FromHours(12));
        Assert.Equivalent(new { DailyGameDone = false, DailyWinDone = false }, await player.Web.GetCurrentUserAsync().Granted());
        Assert.Equal(170, (await _service.WinRunAsync(player)).WatchResult.PointsGained);
    }

    [Fact]
    public async Task A_claim_needs_a_finished_match_and_the_points_and_is_paid_once()
    {
        var player = await _service.JoinAsync();
        await _service.AsUserAsync(player, (_, account) => account.Points = 1000);
        await _service.AssertRefusedAsync(409, ErrorCode.MatchNotFound, player.Web.ClaimProductAsync);

        await _service.WinRunAsync(player);
        var product = await _service.AssertRepeatableAsync(() => player.Web.ClaimProductAsync().Granted());
        Assert.Equal(product.Cosmetic, Assert.IsType<CosmeticTemplate>(product.GetTemplate()).Enum);
        Assert.Equivalent(
            new { Points = 1165, RewardClaims = 1, RewardPrice = 10, RewardMissing = Products.Rewards.Count - 1 },
            await player.Web.GetCurrentUserAsync().Granted());

        await _service.WinRunAsync(player);
        await _service.AsUserAsync(player, (_, account) => account.Points = 9);
        await _service.AssertRefusedAsync(409, ErrorCode.Generic, player.Web.ClaimProductAsync);
    }

    [Fact]
    public async Task Every_reward_is_granted_once_and_of_the_kind_that_is_due_while_there_is_one()
    {
        var player = await _service.JoinAsync();
        var left = (await player.Web.GetAllProductsAsync().Granted()).FindAll(product => product.Reward)
            .ConvertAll(product => new UserProductModel { NameId = product.NameId }.GetTemplate()).RemoveNulls();
        Assert.Equal(player.Web.User?.RewardMissing, left.Count);
        Assert.DoesNotContain(left, template => template.Free || template.Unreleased || template is PackTemplate or MascotTemplate);

        await _service.AsUserAsync(player, (db, account) =>
        {
            account.Points = 1_000_000;
            for (var claims = 0; left.Count > 0; claims++)
            {
                account.LastFinished = Guid.NewGuid();
                var due = left.FindAll(template => Products.TypeOf(template) == ProductUtility.GetRewardType(claims));
                var granted = db.ClaimReward(account).GetTemplate();
                Assert.Contains(granted, due.Count > 0 ? due : left);
                left.RemoveAll(template => template == granted);
            }

            account.LastFinished = Guid.NewGuid();
        });

        await _service.AssertRefusedAsync(409, ErrorCode.ProductRewardAllClaimed, player.Web.ClaimProductAsync);
        Assert.Equal(0, (await player.Web.GetCurrentUserAsync().Granted()).RewardMissing);
    }
}
