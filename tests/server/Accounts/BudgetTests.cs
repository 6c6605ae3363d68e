using Microsoft.Extensions.Time.Testing;

namespace Quillmark.Server.Tests;

public sealed class BudgetTests
{
    private static readonly TimeSpan Each = TimeSpan.FromMinutes(1);

    // A try that is never held keeps its attempt waiting for good, and every sign-in behind it: the budget's own checks fail at once.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task Every_try_of_a_whole_budget_is_held_at_once_the_next_waits_for_one_and_only_wrong_ones_are_spent(int whole)
    {
        var time = new FakeTimeProvider();
        var budget = new Budget<string>(whole, Each, time);
        var held = Enumerable.Range(0, whole).Select(_ => budget.HoldAsync("key")).ToList();
        Assert.All(held, hold => Assert.True(hold is { IsCompletedSuccessfully: true, Result: null }));
        Assert.True((await budget.HoldAsync("other")) is null);

        var waiting = budget.HoldAsync("key");
        Assert.False(waiting.IsCompleted);
        budget.Settle("key", wrong: false);
        Assert.Null(await waiting.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));

        // Spent once all of them prove wrong, and filled again by one try each period.
        for (var settled = 0; settled < whole; settled++)
            budget.Settle("key", wrong: true);
        Assert.Equal(Each, await budget.HoldAsync("key"));
        Assert.False(budget.TrySpend("key", out var wait));
        Assert.Equal(Each, wait);
        time.Advance(Each);
        Assert.Null(await budget.HoldAsync("key"));

        // One that waits for the last try is refused once that proves wrong.
        var last = budget.HoldAsync("key");
        Assert.False(last.IsCompleted);
        budget.Settle("key", wrong: true);
        Assert.Equal(Each, await last.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
    }
}
