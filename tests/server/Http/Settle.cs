using System.Diagnostics;

namespace Quillmark.Server.Tests;

/// <summary>Waits for what the server does beside a test, within a bound.</summary>
internal static class Settle
{
    public static readonly TimeSpan Within = TimeSpan.FromSeconds(10);

    /// <param name="what">What did not settle in time, for the failure.</param>
    public static async Task UntilAsync(Func<bool> condition, string what)
    {
        var started = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(started.Elapsed < Within, $"The {what} did not settle in time.");
            await Task.Delay(5, TestContext.Current.CancellationToken);
        }
    }
}
