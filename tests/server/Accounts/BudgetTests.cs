using Microsoft.Extensions.Time.Testing;

namespace Quillmark.Server.Tests;

public sealed class BudgetTests
{
    private static readonly TimeSpan Each = TimeSpan.FromMinutes(1);

    // A try that is never held leaves its attempt to wait for good, and every sign-in behind it: the budget's own checks fail at once.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Every_try_of_a_whole_budget_is_held_at_once_the_next_is_held_back_and_only_wrong_ones_are_spent(int whole)
    {
        var time = new FakeTimeProvider();
        var budget = new Budget<string>(whole, Each, time);
        for (var hold = 0; hold < whole; hold++)
            Assert.True(budget.TryHold("key", out var refused) && refused is null, $"try {hold + 1} of {whole}");
        Assert.True(budget.TryHold("other", out _));

        // Every try is held, and any of them may prove right: the next is held back, not refused.
        Assert.False(budget.TryHold("key", out var busy));
        Assert.Null(busy);
        budget.Settle("key", wrong: false);
        Assert.True(budget.TryHold("key", out _));

        // Spent once all of them prove wrong, and filled again by one try each period.
        for (var settled = 0; settled < whole; settled++)
            budget.Settle("key", wrong: true);
        Assert.False(budget.TryHold("key", out var spent));
        Assert.Equal((Each, Each), (spent, budget.Refuses("key")));
        Assert.False(budget.TrySpend("key", out var wait));
        Assert.Equal(Each, wait);
        time.Advance(Each);
        Assert.Null(budget.Refuses("key"));
        Assert.True(budget.TryHold("key", out _));
    }
}
