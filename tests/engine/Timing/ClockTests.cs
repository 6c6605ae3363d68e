/*
 * Checks the waits of `Clock` against a host that advances time frame by frame, 60 to the second
 * by default. `Host.Run` steps frames until a task ends, while tests that need to look between
 * frames call `Host.Step`. Flows resume on the main thread, and an error left in the log fails the
 * test when `StageTest` is disposed.
 */
namespace Quillmark.Engine.Tests.Timing;

public sealed class ClockTests : StageTest
{
    /// <summary>
    /// 500 ms is 30 frames of 1/60 s. At five times the speed it lasts 100 ms, or 6 frames, and a
    /// delay of zero still ends in frame 1.
    /// </summary>
    [Theory]
    [InlineData(1, 500, 30)]
    [InlineData(5, 500, 6)]
    [InlineData(1, 0, 1)]
    public void A_delay_takes_game_time(float timeScale, int milliseconds, int frames)
    {
        Clock.TimeScale = timeScale;
        Host.Run(Clock.Delay(milliseconds, CancellationToken.None));

        Assert.Equal(frames, Clock.Frame);
    }

    [Fact]
    public void A_pause_holds_delays_but_not_unscaled_ones()
    {
        Clock.TimeScale = 0;
        var scaled = Clock.Delay(100, CancellationToken.None);
        // The unscaled wait gives the scaled one ten times its length to finish, and it still must
        // not.
        Host.Run(Clock.DelayUnscaled(1000, CancellationToken.None));

        Assert.False(scaled.IsCompleted);
    }

    [Fact]
    public void Cancelling_resumes_a_flow_at_once_and_is_no_error()
    {
        using var source = new CancellationTokenSource();
        // The flow runs up to its first await inside this call, so "began" is heard before the
        // cancellation.
        Flow().Forget();
        source.Cancel();

        // No frame has run since the cancellation, so "ended" proves that the flow resumed inside
        // `Cancel`. The step afterwards gives a wrongly logged error the chance to appear.
        AssertHeard("began ended");
        Host.Step();

        async Task Flow()
        {
            Heard.Add("began");
            try
            {
                await Clock.WaitUntil(() => false, source.Token);
                Heard.Add("waited");
            }
            finally
            {
                Heard.Add("ended");
            }
        }
    }

    [Fact]
    public void A_forgotten_failure_is_logged()
    {
        // The condition throws only from frame 1 on, so the failure arises inside the stepped
        // frame and not in this call.
        Clock.WaitUntil(() => Clock.Frame > 0 ? throw new InvalidOperationException("Oops") : false, CancellationToken.None).Forget();
        Host.Step();

        AssertLoggedError("Oops");
    }

    [Fact]
    public void Waits_that_end_together_resume_their_flow_in_that_frame()
    {
        // The longer delay, 200 ms, takes 12 frames. A continuation put off to the next frame
        // would give 13.
        Assert.Equal(12, Host.Run(Flow()));

        static async Task<long> Flow()
        {
            await Task.WhenAll(Clock.Delay(100), Clock.Delay(200));
            return Clock.Frame;
        }
    }

    [Fact]
    public void Work_on_another_thread_comes_back_to_the_main_one()
    {
        Assert.Equal(Environment.CurrentManagedThreadId, Host.Run(Flow()));

        static async Task<int> Flow()
        {
            // `Task.Delay` ends on a pool thread, so the flow needs the synchronization context to
            // bring it back to the main one.
            await Task.Delay(5);
            return Environment.CurrentManagedThreadId;
        }
    }
}
