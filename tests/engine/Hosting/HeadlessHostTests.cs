/*
 * Checks the headless host itself: how its clock relates to real work, what a reset clears, how
 * long a quit is held, and which links are opened. The host runs frames on a simulated clock, so
 * seconds of game time pass without being waited for. Quit tests register work through HoldQuit
 * and then measure the time that went by on that clock.
 */
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests.Hosting;

public sealed class HeadlessHostTests : StageTest
{
    [Fact]
    public void Time_does_not_race_ahead_of_real_work()
    {
        // The request takes 100 real milliseconds, while the timeout counts 50 seconds of game
        // time. While IsBusy is true the game clock must not run ahead, or the timeout would end
        // before the request does.
        var request = Task.Delay(100, TestContext.Current.CancellationToken);
        var timeout = Clock.Delay(50_000, CancellationToken.None);
        Host.IsBusy = () => !request.IsCompleted;
        Host.Run(request);

        Assert.False(timeout.IsCompleted);
    }

    [Fact]
    public void A_reset_leaves_nothing_of_the_run_before()
    {
        var state = 1;
        ProcessState.OnReset(() => state = 0);
        var kept = Stage.Persistent.Add(new Node());
        Stage.Quitting += () => Heard.Add("quitting");
        Stage.SceneChanged += () => Heard.Add("changed");
        var reply = new TaskCompletionSource();
        Flow().Forget();
        Clock.TimeScale = 5;

        Host.Reset();
        // The reply comes after the reset, so the flow that waited for it must not resume in the
        // new run.
        reply.SetResult();
        Host.Load("Next", () => new Scene());

        // The reset itself raises Quitting, and dropping the handlers keeps the Load above from
        // adding changed.
        AssertHeard("quitting");
        Assert.Equal((0, 1f, true), (state, Clock.TimeScale, kept.IsDestroyed));

        async Task Flow()
        {
            await reply.Task;
            Heard.Add("resumed");
        }
    }

    /// <summary>
    /// Work of 300 ms releases the quit after 0.3 seconds, while work that never finishes is cut
    /// off at its bound of 1,000 ms.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 1f)]
    public void A_quit_runs_frames_for_the_work_that_holds_it_and_no_longer_than_its_bound(bool finishes, float seconds)
    {
        Stage.QuitAsked += () => Stage.HoldQuit(finishes ? Clock.DelayUnscaled(300) : new TaskCompletionSource().Task, 1_000);

        Stage.Quit();
        var start = Clock.UnscaledTime;
        Host.RunUntil(() => Stage.IsQuitDue, timeout: 5f);

        Assert.Equal(seconds, Clock.UnscaledTime - start, 0.05f);
    }

    /// <summary>
    /// A negative time stands for work that never finishes. The wait is then the smaller of its own
    /// bound and ten seconds, so a bound of 60,000 ms still ends at 10.
    /// </summary>
    [Theory]
    [InlineData(300, 1_000, 0.3f)]
    [InlineData(-1, 1_000, 1f)]
    [InlineData(-1, 60_000, 10f)]
    public void A_lost_display_runs_the_frames_that_hold_the_quit_within_their_bound_and_ten_seconds(int workMs, int boundMs, float seconds)
    {
        var counter = Stage.Persistent.Add(new FrameCounter());
        Stage.QuitAsked += () => Stage.HoldQuit(workMs < 0 ? new TaskCompletionSource().Task : Clock.DelayUnscaled(workMs), boundMs);

        var passed = Host.LoseDisplay();

        Assert.Equal(seconds, passed, 0.05f);
        // About 60 frames a second must really have run. Time that merely jumped ahead would leave
        // the count too low.
        Assert.InRange(counter.Frames, seconds * 50, seconds * 70);
        Assert.Contains(Host.Logs, entry => entry.Message.StartsWith("The game has ended without its display", StringComparison.Ordinal));
        Assert.False(Stage.IsQuitRequested);
    }

    [Theory]
    [InlineData("https://example.com/news", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Only_web_and_mail_links_are_opened(string link, bool opens)
    {
        Device.OpenLink(link);

        Assert.Equal(opens, Host.OpenedLinks.Contains(link));
    }

    /// <summary>
    /// Added to Stage.Persistent so that it belongs to no scene while it counts.
    /// </summary>
    private sealed class FrameCounter : Node
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }
}
