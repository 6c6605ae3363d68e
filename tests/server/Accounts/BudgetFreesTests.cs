using Microsoft.Extensions.Time.Testing;

namespace Quillmark.Server.Tests;

/// <summary>
/// What waits for a budget whose tries are held is woken once time alone has made one more whole: the wait that the budget tells
/// must be long enough for that try to be held, or a wake finds it held still, and the timer is armed again for no time at all.
/// </summary>
public sealed class BudgetFreesTests
{
    [Theory]
    [InlineData(128, 10_000, 5, 1)]
    [InlineData(256, 5_000, 7, 3)]
    [InlineData(512, 2_500, 11, 13)]
    public void The_wait_told_while_tries_are_held_is_enough_for_one_more_to_be_held(int whole, int eachMs, int holders, int stepMs)
    {
        var each = TimeSpan.FromMilliseconds(eachMs);
        var failures = new List<string>();
        for (var start = 0; start < 400 && failures.Count < 3; start++)
        {
            var time = new FakeTimeProvider();
            var budget = new Budget<int>(whole, each, time);
            for (var spent = 0; spent < whole - holders; spent++)
            {
                Assert.True(budget.TrySpend(0, out _));
                time.Advance(TimeSpan.FromMilliseconds(stepMs * (start % 17 + 1)) + TimeSpan.FromTicks(start * 7919 % 10_000));
            }

            for (var held = 0; budget.TryHold(0, out _); held++)
            {
            }

            if (budget.Frees(0) is not { } frees)
                continue;
            time.Advance(frees);
            if (frees <= TimeSpan.Zero || !budget.TryHold(0, out _))
                failures.Add($"start {start}: told {frees.Ticks} ticks, and then no try could be held, {budget.Frees(0)?.Ticks} more told");
        }

        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }
}
